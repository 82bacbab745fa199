using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// A restaurant building on the map. It stands under construction until the player has finished
/// <see cref="levelsNeed"/> levels and owns <see cref="cardsNeed"/> comment cards; then the building replaces the
/// board, its level pins appear and its first pin can be played. The board's bubble and the popup behind a tap
/// both count what is still missing, by the same measure.
/// </summary>
public sealed class NewCategoryUnlock : Behaviour
{
    public delegate void UpdateUI(Sprite? spr, int cardsNeedToUnlock);

    /// <summary>A closed building still wants comment cards: the screen shows how many the player has.</summary>
    public static event UpdateUI? OnUpdateUI;

    public LevelInfo.Kitchen kitchen;

    /// <summary>Levels to finish before the building opens (it opens on reaching the level after).</summary>
    public int levelsNeed;

    /// <summary>Comment cards to own before the building opens.</summary>
    public int cardsNeed;

    public GameObject? buildingGO;
    public GameObject? underConstructionGO;
    public List<GameObject> LevelsToUnlock = [];
    public Text? coinsQtyText;
    public Text? cardsNeedBubbleText;

    /// <summary>The bubble's icon: a pin while levels are missing, a card while cards are.</summary>
    public Image? bubbleIcon;
    public Sprite? levelsIconSpr;
    public Sprite? cardsIconSpr;
    public GameObject? FindCardsPopup;
    public Text? cardsNeedText;
    public Image? thumbnailImg;
    public Sprite? thumbnailSpr;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    public int CurrentCoinsCount => Country.Coins;

    public int CurrentCommentCardCount => Country.CommentCardCount;

    public int currentLevelNo => Country.CurrentLevelNo;

    /// <summary>Levels the player has finished the first shift of.</summary>
    public int LevelsDone => Math.Max(0, currentLevelNo - 1);

    public bool LevelsMet => currentLevelNo > levelsNeed;

    public bool CardsMet => CurrentCommentCardCount >= cardsNeed;

    public bool IsOpen => LevelsMet && CardsMet;

    /// <summary>Takes the opening rule from content.</summary>
    public void Apply(RestaurantRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        kitchen = rule.Kitchen;
        levelsNeed = rule.LevelsNeeded;
        cardsNeed = rule.CardsNeeded;
    }

    protected override void OnEnable() => SelectionManager.OnUpdateUI += UpdateText;

    protected override void OnDisable() => SelectionManager.OnUpdateUI -= UpdateText;

    protected override void Start() => UpdateUIStuff();

    public void UpdateUIStuff()
    {
        UpdateText();
        var open = IsOpen;
        buildingGO?.SetActive(open || underConstructionGO is null);
        underConstructionGO?.SetActive(!open);
        foreach (var pin in LevelsToUnlock)
        {
            pin?.SetActive(open);
        }
        if (open)
        {
            if (LevelsToUnlock.Count > 0 && LevelsToUnlock[0]?.GetComponentInChildren<Button>(includeInactive: true) is { } first)
            {
                first.interactable = true;
            }
        }
        else
        {
            if (cardsNeedBubbleText is not null)
            {
                cardsNeedBubbleText.text = Progress();
            }
            if (bubbleIcon is not null)
            {
                bubbleIcon.sprite = LevelsMet ? cardsIconSpr : levelsIconSpr;
            }
        }
    }

    public void UpdateText()
    {
        if (coinsQtyText is not null)
        {
            coinsQtyText.text = CurrentCoinsCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>What is still missing, as the board's bubble shows it: levels first, then cards.</summary>
    public string Progress() => !LevelsMet
        ? Fraction(LevelsDone, levelsNeed)
        : Fraction(CurrentCommentCardCount, cardsNeed);

    /// <summary>The popup's sentence for the part of the rule that is not met yet.</summary>
    public string LockText() => !LevelsMet
        ? string.Format(CultureInfo.InvariantCulture, MyConstants.starUnlockText, levelsNeed)
        : CardsText(CurrentCommentCardCount, cardsNeed);

    public static string CardsText(int have, int need) => string.Format(CultureInfo.InvariantCulture, MyConstants.starCardsText, have, need);

    static string Fraction(int have, int need) => Math.Min(have, need).ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    /// <summary>A tap on the closed building: the popup says what opens it.</summary>
    public void UnderConstructionOnClick()
    {
        SoundController.Instance?.TapSound();
        if (IsOpen)
        {
            return;
        }
        if (LevelsMet && OnUpdateUI is not null)
        {
            OnUpdateUI(thumbnailSpr, cardsNeed);
            return;
        }
        if (cardsNeedText is not null)
        {
            cardsNeedText.text = LockText();
        }
        if (thumbnailImg is not null)
        {
            thumbnailImg.sprite = thumbnailSpr;
        }
        if (FindCardsPopup is not null)
        {
            if (UIHandlerSelection.Instance is { } screen)
            {
                screen.MoveIn(FindCardsPopup);
            }
            else
            {
                ScreenKit.Show(FindCardsPopup);
            }
        }
    }
}
