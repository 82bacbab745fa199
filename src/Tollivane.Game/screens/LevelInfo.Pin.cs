namespace Tollivane.Game;

/// <summary>A level pin on the selection map: its picture by shifts done, the card badge, and its tap.</summary>
public sealed partial class LevelInfo
{
    public delegate void LevelClicked(LevelInfo levelInfo);

    public delegate void OutOfEnergy(GameObject popup);

    /// <summary>An open pin was tapped with energy left: the screen shows its popup.</summary>
    public static event LevelClicked? OnLevelClicked;

    /// <summary>A pin was tapped with no energy: the screen slides in the popup it is given.</summary>
    public static event OutOfEnergy? OnOutOfEnergy;

    public const string PlayLevelTutorialTag = "PlayLevelTutorial";

    /// <summary>The pin's picture, chosen from the screen's pin pictures by the shifts done.</summary>
    public Image? pinImage;
    public Button? button;

    /// <summary>Per tier, the dishes that shift asks for, as the level popup pictures them.</summary>
    public Sprite[][] dishSprites = [];

    /// <summary>Shown while the pin is locked.</summary>
    public GameObject? lockIcon;

    /// <summary>Switched on for the level the player is up to, so it pulses.</summary>
    public Behaviour? pinAnimation;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    /// <summary>Whether the player has reached this level.</summary>
    public bool IsOpen => id <= Country.CurrentLevelNo;

    protected override void Start() => RefreshPin();

    /// <summary>Shows the pin's saved state: locked above the level reached, its picture by shifts done.</summary>
    public void RefreshPin()
    {
        var record = Country._Levels[id - 1];
        if (!record.GotCommentCard && IsOpen)
        {
            commentCardImg?.SetActive(true);
        }
        var screen = UIHandlerSelection.Instance;
        var sprites = screen?.pinSprites;
        if (pinImage is not null && sprites is { Length: > 0 })
        {
            var t = Math.Min(record.CurrentTierLevel, MyConstants.maxTierCount);
            pinImage.sprite = sprites[Math.Min(t, sprites.Length - 1)];
        }
        if (IsOpen && button is not null)
        {
            button.interactable = true;
        }
        lockIcon?.SetActive(!IsOpen);
    }

    public void OnClick()
    {
        SoundController.Instance?.TapSound();
        if (DataManager.Instance!._Data._MyUserStats.Energy <= 0)
        {
            var popup = UIHandlerSelection.Instance?.OutOfEnergyPopup;
            if (popup is not null)
            {
                OnOutOfEnergy?.Invoke(popup);
            }
            return;
        }
        OnLevelClicked?.Invoke(this);
        GameServices.Tutorial.AdvanceIfTag(PlayLevelTutorialTag);
    }
}
