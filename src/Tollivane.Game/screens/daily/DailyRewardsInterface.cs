using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The calendar popup of the selection screen: a strip of day cells, the countdown to the next reward, the claim
/// and its opened gift box with fireworks. The map's Daily button opens it and glows for as long as a reward
/// waits.
/// </summary>
public sealed class DailyRewardsInterface : Singleton<DailyRewardsInterface>
{
    public const string ComeBackText = "Come back in {0} for your next reward";
    public const string ClaimNowText = "You can claim your reward!";
    public const string YouGotText = "You got {0}!";
    public const string BoxTrigger = "boxAnim";

    /// <summary>The calendar's root: its dimmer.</summary>
    public GameObject? canvas;

    /// <summary>The opened gift box: a popup card with its animation.</summary>
    public GameObject? panelReward;
    public Text? textReward;
    public Text? textReward2;
    public Text? textHeadline;
    public Button? buttonClaim;
    public Button? buttonClose;
    public Text? textTimeDue;
    public ScrollRect? scrollRect;
    public bool readyToClaim;
    public List<DailyRewardUI> dailyRewardsUI = [];
    public DailyRewards? dailyRewards;

    /// <summary>The calendar card, which slides in and out.</summary>
    public GameObject? calendarPanel;
    public ParticleSystem? fireworks;

    /// <summary>Coins, gems, dazzler.</summary>
    public Sprite?[] rewardSPR = [];
    public Image? rewardInBox;

    /// <summary>The glow behind the map's Daily button, on while a reward waits; the claim puts it out.</summary>
    public GameObject? shopBGFlare;
    public GameObject? shopBtnGO;

    bool subscribed;

    // The box on show was opened by a claim, so closing it goes back to the calendar.
    bool boxAfterClaim;

    // The countdown's text is rewritten only when its second changes.
    long shownSeconds = -1;

    protected override void Awake()
    {
        canvas?.SetActive(false);
        dailyRewards = DailyRewards.instance ?? FindObjectOfType<DailyRewards>();
    }

    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    void Subscribe(bool on)
    {
        dailyRewards ??= DailyRewards.instance;
        if (dailyRewards is null || on == subscribed)
        {
            return;
        }
        if (on)
        {
            dailyRewards.onInitialize += OnInitialize;
        }
        else
        {
            dailyRewards.onInitialize -= OnInitialize;
        }
        subscribed = on;
    }

    protected override void Start()
    {
        Subscribe(true);
        InitializeDailyRewardsUI();
        buttonClose?.gameObject.SetActive(false);
        UpdateUI();
        // The calendar outlives this screen: coming back, its clock is read again here rather than at its start.
        if (dailyRewards is { isInitialized: true })
        {
            dailyRewards.RefreshTime();
            OnInitialize(false, string.Empty);
        }
    }

    public void InitializeDailyRewardsUI()
    {
        if (dailyRewards is null)
        {
            return;
        }
        for (var i = 0; i < dailyRewardsUI.Count && i < dailyRewards.rewards.Count; i++)
        {
            var cell = dailyRewardsUI[i];
            cell.day = i + 1;
            cell.reward = dailyRewards.GetReward(i + 1);
            cell.Initialize();
        }
    }

    public void OnInitialize(bool error, string errorMessage)
    {
        if (error)
        {
            Log.Warning("Daily rewards: " + errorMessage);
            return;
        }
        // The map already opens the current level or a new player's prompts by itself, so a waiting reward
        // does not open a second popup over them: the Daily button glows until it is claimed.
        UpdateUI();
        SnapToReward();
        CheckTimeDifference();
    }

    /// <summary>The Daily button: the calendar as it stands now.</summary>
    public void Open()
    {
        SoundController.Instance?.TapSound();
        UpdateUI();
        SnapToReward();
        if (calendarPanel is not null)
        {
            ShowCalendar();
        }
    }

    void ShowCalendar()
    {
        if (calendarPanel is null)
        {
            return;
        }
        if (UIHandlerSelection.Instance is { } screen)
        {
            screen.MoveIn(calendarPanel);
        }
        else
        {
            ScreenKit.Show(calendarPanel);
        }
    }

    void HideCalendar()
    {
        if (calendarPanel is not null && calendarPanel.activeInHierarchy)
        {
            if (UIHandlerSelection.Instance is { } screen)
            {
                screen.MoveOut(calendarPanel);
            }
            else
            {
                ScreenKit.Hide(calendarPanel);
            }
        }
    }

    protected override void Update()
    {
        dailyRewards?.TickTime();
        CheckTimeDifference();
    }

    public void CheckTimeDifference()
    {
        if (readyToClaim || dailyRewards is null)
        {
            return;
        }
        var left = dailyRewards.GetTimeDifference();
        if (left > TimeSpan.Zero)
        {
            // Counted in whole seconds rounded up: "00:00:00" would read as now while there is still a wait.
            var seconds = (long)Math.Ceiling(left.TotalSeconds);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                SetText(textTimeDue, string.Format(CultureInfo.InvariantCulture, ComeBackText, DailyRewards.GetFormattedTime(TimeSpan.FromSeconds(seconds))));
            }
            return;
        }
        readyToClaim = true;
        UpdateUI();
        SnapToReward();
    }

    public void UpdateUI()
    {
        if (dailyRewards is null)
        {
            return;
        }
        dailyRewards.CheckRewards();
        var available = dailyRewards.availableReward;
        foreach (var cell in dailyRewardsUI)
        {
            cell.state = cell.day == available
                ? DailyRewardUI.DailyRewardState.UNCLAIMED_AVAILABLE
                : cell.day <= dailyRewards.lastReward
                    ? DailyRewardUI.DailyRewardState.CLAIMED
                    : DailyRewardUI.DailyRewardState.UNCLAIMED_UNAVAILABLE;
            cell.Refresh();
        }
        buttonClose?.gameObject.SetActive(available == 0);
        if (available > 0)
        {
            SetText(textTimeDue, ClaimNowText);
        }
        shownSeconds = -1;
        shopBGFlare?.SetActive(available > 0);
        readyToClaim = available > 0;
    }

    public void SnapToReward()
    {
        if (scrollRect is null || dailyRewards is null || dailyRewardsUI.Count < 2)
        {
            return;
        }
        var day = Math.Clamp(dailyRewards.availableReward, 1, dailyRewardsUI.Count);
        scrollRect.horizontalNormalizedPosition = (day - 1) / (float)(dailyRewardsUI.Count - 1);
    }

    /// <summary>A day cell's claim button.</summary>
    public void OnClaimPrize(int day)
    {
        if (dailyRewards is null)
        {
            return;
        }
        SoundController.Instance?.TapSound();
        var available = dailyRewards.availableReward;
        var r = available == day && day >= 1 && day <= dailyRewards.rewards.Count ? dailyRewards.GetReward(day) : null;
        // Nothing on offer: the calendar logs the refused claim. Another day than the one on offer is not claimed.
        var claimed = (r is not null || available == 0) && dailyRewards.ClaimPrize();
        readyToClaim = false;
        UpdateUI();
        if (!claimed || r is null || !r.grants)
        {
            // Nothing was given: no box, no fireworks, no amount.
            return;
        }
        if (panelReward is not null)
        {
            boxAfterClaim = true;
            if (UIHandlerSelection.Instance is { } screen)
            {
                screen.MoveIn(panelReward);
            }
            else
            {
                ScreenKit.Show(panelReward);
            }
            panelReward.GetComponent<Animator>()?.SetTrigger(BoxTrigger);
        }
        shopBGFlare?.SetActive(false);
        if (shopBtnGO is not null)
        {
            if (shopBtnGO.GetComponent<Image>() is { } img)
            {
                img.enabled = false;
            }
            shopBtnGO.transform.localScale = new System.Numerics.Vector3(0.65f, 0.65f, 0f);
        }
        HideCalendar();
        fireworks?.gameObject.SetActive(true);
        fireworks?.Play();
        SoundController.Instance?.FireworkSound();
        var picture = r.unit switch
        {
            Reward.Coins => 0,
            Reward.Gems => 1,
            Reward.Dazzler => 2,
            _ => -1,
        };
        if (rewardInBox is not null && picture >= 0 && picture < rewardSPR.Length)
        {
            rewardInBox.sprite = rewardSPR[picture];
        }
        var amount = r.reward.ToString(CultureInfo.InvariantCulture);
        SetText(textReward, amount);
        SetText(textReward2, r.unit);
        SetText(textHeadline, string.Format(CultureInfo.InvariantCulture, YouGotText, amount + " " + r.unit));
    }

    /// <summary>The opened box closes: the calendar comes back, showing the day just claimed.</summary>
    public void RewardPanelDisable()
    {
        if (DailyRewardParticlesHolder.Instance is { isPlaying: true } confetti)
        {
            confetti.Hide();
        }
        if (fireworks is not null)
        {
            fireworks.Stop();
            fireworks.Clear();
            fireworks.gameObject.SetActive(false);
        }
        SoundController.Instance?.FireworkSoundStop();
        if (panelReward is not null && panelReward.activeInHierarchy)
        {
            if (UIHandlerSelection.Instance is { } screen)
            {
                screen.MoveOut(panelReward);
            }
            else
            {
                ScreenKit.Hide(panelReward);
            }
        }
        var afterClaim = boxAfterClaim;
        boxAfterClaim = false;
        if (afterClaim && dailyRewards is { keepOpen: true })
        {
            UpdateUI();
            ShowCalendar();
        }
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
