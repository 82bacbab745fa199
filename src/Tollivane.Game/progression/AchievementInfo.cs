using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// One entry of the achievements list: its counter against the next of three goals, the stars and trophy of the
/// goals reached, and the claim button of a reward waiting to be paid. Counting happens where the thing happens
/// (<see cref="LevelManager.CheckAchievement"/>); this entry checks goals and pays rewards.
/// </summary>
public sealed class AchievementInfo : Behaviour
{
    /// <summary>One goal of an achievement.</summary>
    public sealed class Upgrade
    {
        public enum RewardType
        {
            Gems = 0,
            Coins = 1,
        }

        public int target;
        public int reward;
        public RewardType rewardType;
    }

    public delegate void AchievementRewardClaim();

    public delegate void AchievementCounted(int achId);

    /// <summary>A reward was paid: the screen refreshes its coin and gem counters.</summary>
    public static event AchievementRewardClaim? OnAchievementRewardClaim;

    /// <summary>An achievement's counter grew outside a shift (a store purchase): a listed entry refreshes.</summary>
    public static event AchievementCounted? OnAchievementCounted;

    public int id;
    public string description = string.Empty;
    public string descriptionHelper = string.Empty;
    public Upgrade[] upgrade = [];

    /// <summary>Whether the content gives this achievement a single goal.</summary>
    public bool singleGoal;

    public Text? taglineText;
    public Text? descriptionText;
    public Text? targetText;
    public Image? progressBar;
    public GameObject?[] stars = [];
    public Image? trophy;
    public Sprite?[] trophies = [];
    public GameObject? takeRewardGO;
    public Text? rewardText;
    public Image? rewardIcon;
    public Sprite? coinSprite;
    public Sprite? gemSprite;

    Data.Achievement Record => DataManager.Instance!._Data._Achievement[id - 1];

    public int CurrentCount { get => Record.CurrentCount; set => Record.CurrentCount = value; }

    public int CurrentLevel { get => Record.CurrentAchievementLevel; set => Record.CurrentAchievementLevel = value; }

    public bool FullyUpgraded { get => Record.FullyUpgraded; set => Record.FullyUpgraded = value; }

    public bool GotReward { get => Record.GotReward; set => Record.GotReward = value; }

    public bool IsSingleUpgrade => Record.IsSingleUpgrade;

    /// <summary>Takes the texts and goals from content.</summary>
    public void Apply(AchievementContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        id = content.Id;
        description = content.Description;
        descriptionHelper = content.DescriptionHelper;
        upgrade = content.Goals;
        singleGoal = content.IsSingleUpgrade;
    }

    protected override void OnEnable() => OnAchievementCounted += UpdateUI;

    protected override void OnDisable() => OnAchievementCounted -= UpdateUI;

    protected override void Start()
    {
        // An older save may not know which achievements have a single goal; the content does.
        if (Record.IsSingleUpgrade != singleGoal)
        {
            Record.IsSingleUpgrade = singleGoal;
        }
        if (taglineText is not null)
        {
            taglineText.text = Record.tagline;
        }
        UpdateInfo();
    }

    /// <summary>Counts a store purchase toward an achievement, whether or not the list is showing.</summary>
    public static void CountPurchase(int achId, int amount)
    {
        LevelManager.Instance?.CheckAchievement(achId, amount);
        OnAchievementCounted?.Invoke(achId);
    }

    /// <summary>
    /// Checks the next goal and redraws the entry. A reward waiting to be claimed holds the goal count where it
    /// is, so it is never replaced by the next goal; claiming moves on.
    /// </summary>
    public void UpdateInfo()
    {
        if (!GotReward)
        {
            ReachNextGoal();
        }
        Redraw();
    }

    bool ReachNextGoal() => AchievementGoals.ReachNext(Record, upgrade);

    /// <summary>The target shown: the next goal's, or the last one's once all are reached.</summary>
    public int ShownTarget => FullyUpgraded ? upgrade[^1].target : upgrade[CurrentLevel].target;

    /// <summary>How full the bar is, never past full.</summary>
    public float Fill => FullyUpgraded ? 1f : Math.Clamp(CurrentCount / (float)ShownTarget, 0f, 1f);

    /// <summary>The "count/target" text; a counter past the target reads as the target.</summary>
    public string TargetText
    {
        get
        {
            var t = ShownTarget;
            var count = FullyUpgraded ? t : Math.Min(CurrentCount, t);
            return count.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
        }
    }

    public string DescriptionText => description + " " + ShownTarget.ToString(CultureInfo.InvariantCulture) + (descriptionHelper.Length > 0 ? " " + descriptionHelper : string.Empty);

    /// <summary>The goal whose reward waits, or null.</summary>
    public Upgrade? WaitingReward => GotReward && CurrentLevel > 0 ? upgrade[CurrentLevel - 1] : null;

    void Redraw()
    {
        takeRewardGO?.SetActive(GotReward);
        if (WaitingReward is { } waiting)
        {
            if (rewardText is not null)
            {
                rewardText.text = waiting.reward.ToString(CultureInfo.InvariantCulture);
            }
            if (rewardIcon is not null)
            {
                rewardIcon.sprite = waiting.rewardType == Upgrade.RewardType.Coins ? coinSprite : gemSprite;
            }
        }
        if (progressBar is not null)
        {
            progressBar.fillAmount = Fill;
        }
        if (targetText is not null)
        {
            targetText.text = TargetText;
        }
        if (descriptionText is not null)
        {
            descriptionText.text = DescriptionText;
        }
        var level = CurrentLevel;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i]?.SetActive(i < level);
        }
        if (trophy is not null)
        {
            if (level > 0 && level - 1 < trophies.Length)
            {
                trophy.sprite = trophies[level - 1];
            }
            trophy.gameObject.SetActive(level > 0);
        }
    }

    /// <summary>
    /// Pays the waiting reward, then every further goal the counter already covers, each in turn, so no reached
    /// goal goes unpaid.
    /// </summary>
    public void ClaimReward()
    {
        if (!GotReward)
        {
            return;
        }
        var sound = SoundController.Instance;
        sound?.TapSound();
        sound?.TakeRewardSound();
        AchievementGoals.Claim(Record, upgrade, Pay);
        Redraw();
        OnAchievementRewardClaim?.Invoke();
    }

    /// <summary>Pays one goal's reward into the coins or the gems.</summary>
    public static void Pay(Upgrade goal)
    {
        var shift = LevelManager.Instance!;
        if (goal.rewardType == Upgrade.RewardType.Coins)
        {
            shift.CurrentTotalCoins += goal.reward;
        }
        else
        {
            shift.CurrentTotalGems += goal.reward;
        }
    }

    /// <summary>The upgrade store's purchase event: the entry for <paramref name="achId"/> redraws.</summary>
    public void UpdateUI(int achId)
    {
        if (achId == id)
        {
            UpdateInfo();
        }
    }
}
