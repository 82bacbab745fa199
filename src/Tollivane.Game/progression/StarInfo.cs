using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// A star badge on the map for a run of levels. Locked until the player reaches <see cref="levelNeeded"/>, a gift
/// until they own <see cref="cardsNeeded"/> comment cards, then a star: bronze, silver or gold once every level of
/// the run has at least one, two or all three shifts done. Nothing of a badge is saved; it is worked out from
/// the level records each time the map is built.
/// </summary>
public sealed class StarInfo : Behaviour
{
    public delegate void StarClick(StarInfo info);

    public static event StarClick? OnStarLockClick;

    public static event StarClick? OnStarGiftClick;

    public static event StarClick? OnStarClick;

    public int levelNeeded;
    public int cardsNeeded;
    public GameObject? lockGO;
    public GameObject? giftGO;
    public GameObject? starGO;
    public int levelNoStart;
    public int levelNoEnd;
    public Image? starImg;
    public Button? starButton;

    /// <summary>Gold, silver, bronze: the pictures the badge takes at grades 3, 2 and 1.</summary>
    public Sprite? goldStar;
    public Sprite? silverStar;
    public Sprite? bronzeStar;

    /// <summary>The grade the badge is working towards, 1 to 3 (3 also when the run is all done).</summary>
    public int starType;

    /// <summary>Levels of the run still below that grade; 0 when the run is all done.</summary>
    public int difference;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    public int CurrentLevel => Country.CurrentLevelNo;

    public int CurrentCommentCardCount => Country.CommentCardCount;

    /// <summary>Levels in the run.</summary>
    public int RangeSize => levelNoEnd - levelNoStart + 1;

    /// <summary>The look the badge shows now.</summary>
    public BadgeState State => StateOf(CurrentLevel, CurrentCommentCardCount, levelNeeded, cardsNeeded);

    /// <summary>The grade fully earned: 0 to 3.</summary>
    public int EarnedGrade => GradeOf(Country, levelNoStart, levelNoEnd);

    public static BadgeState StateOf(int currentLevelNo, int cards, int levelNeeded, int cardsNeeded)
        => currentLevelNo < levelNeeded ? BadgeState.Locked : cards < cardsNeeded ? BadgeState.Gift : BadgeState.Star;

    /// <summary>The fewest shifts done by any level of the run: the grade the whole run has earned.</summary>
    public static int GradeOf(Data.World.Country country, int levelNoStart, int levelNoEnd)
    {
        ArgumentNullException.ThrowIfNull(country);
        var grade = MyConstants.maxTierCount;
        for (var id = levelNoStart; id <= levelNoEnd; id++)
        {
            grade = Math.Min(grade, country._Levels[id - 1].CurrentTierLevel);
        }
        return Math.Max(grade, 0);
    }

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        starType = 0;
        difference = 0;
        var state = State;
        lockGO?.SetActive(state == BadgeState.Locked);
        giftGO?.SetActive(state == BadgeState.Gift);
        starGO?.SetActive(state == BadgeState.Star);
        if (state != BadgeState.Star)
        {
            return;
        }
        CheckForStarBadge();
        NextStarCount();
        CheckForStarLastBadge();
    }

    /// <summary>Whether every level of the run has at least <paramref name="tierLevel"/> shifts done.</summary>
    public bool Checking(int tierLevel)
    {
        for (var id = levelNoStart; id <= levelNoEnd; id++)
        {
            if (Country._Levels[id - 1].CurrentTierLevel < tierLevel)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The picture of the best grade the whole run has; with none, the authored picture stays.</summary>
    public void CheckForStarBadge()
    {
        var picture = EarnedGrade switch
        {
            3 => goldStar,
            2 => silverStar,
            1 => bronzeStar,
            _ => null,
        };
        if (picture is not null && starImg is not null)
        {
            starImg.sprite = picture;
        }
    }

    /// <summary>Finds the lowest grade some level of the run still lacks, and how many lack it.</summary>
    public void NextStarCount()
    {
        for (var grade = 1; grade <= MyConstants.maxTierCount; grade++)
        {
            var d = RangeSize;
            Log.Info("Diff :" + d.ToString(CultureInfo.InvariantCulture));
            for (var id = levelNoStart; id <= levelNoEnd; id++)
            {
                if (Country._Levels[id - 1].CurrentTierLevel >= grade)
                {
                    d--;
                    Log.Info("Diff-- :" + d.ToString(CultureInfo.InvariantCulture));
                }
            }
            starType++;
            if (d > 0)
            {
                difference = d;
                Log.Info("Difference :" + difference.ToString(CultureInfo.InvariantCulture));
                break;
            }
        }
        Log.Info("starType :" + starType.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A gold badge has nothing left to tell: its button stops answering.</summary>
    public void CheckForStarLastBadge()
    {
        if (difference <= 0 && starType == MyConstants.maxTierCount && starButton is not null)
        {
            starButton.interactable = false;
        }
    }

    public void LockClick()
    {
        SoundController.Instance?.TapSound();
        OnStarLockClick?.Invoke(this);
    }

    public void GiftClick()
    {
        SoundController.Instance?.TapSound();
        OnStarGiftClick?.Invoke(this);
    }

    public void StarBadgeClick()
    {
        SoundController.Instance?.TapSound();
        OnStarClick?.Invoke(this);
    }
}
