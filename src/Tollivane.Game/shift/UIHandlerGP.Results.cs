using System.Collections;
using System.Globalization;
using System.Text;

namespace Tollivane.Game;

/// <summary>The result screens: the success cards with the coin count-up and the multiplier video, and the fail screen.</summary>
public sealed partial class UIHandlerGP
{
    /// <summary>Real seconds between two steps of the coin count-up.</summary>
    public const float CounterStep = 0.005f;

    static readonly CompositeFormat ComboFormat = CompositeFormat.Parse(MyConstants.comboText);

    /// <summary>Seconds of game time after the level-complete sound before the kitchen's music comes back.</summary>
    const float MusicBackAfter = 1.5f;

    /// <summary>The shift controller has judged the shift.</summary>
    public void UpdateUIOnLevelComplete(bool isSuccess)
    {
        if (isSuccess)
        {
            ShowLevelSucceeded();
        }
        else
        {
            ShowLevelFailed();
        }
        kamTimeRedWarning?.SetActive(false);
    }

    void ShowLevelSucceeded()
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return;
        }
        var set = CardSet(lm);
        SetTexts(set.coins, set.combo, set.gem, 2, MyConstants.GemRewardOnLevelSuccess);
        StartCoroutine(CardRoutine(set.panel));
        lm.CurrentTotalGems += MyConstants.GemRewardOnLevelSuccess;
        HappyChefAnimator?.SetTrigger("LevelClear");
        var sound = SoundController.Instance;
        sound?.StopAllBGMs();
        sound?.LevelCompleteSound();
        StartCoroutine(PlayBGMWapas(lm.kitchen));
        onCompleteParticles?.SetActive(true);
    }

    /// <summary>The fail screen's branch: goal text and bar, one unit of energy, sounds and the delayed adverts.</summary>
    void ShowLevelFailed()
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return;
        }
        var earned = lm.coins ? lm.temporaryCoins : lm.dish || lm.likes ? lm.dishOrLikeCount : 0;
        SetText(goalsAchievedText, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", earned, lm.target));
        if (barFillGOLevelFail is not null)
        {
            barFillGOLevelFail.transform.localScale = BarScale(earned, lm.target);
        }
        lm.ConsumeEnergy();
        if (goalsConditionIcon is not null)
        {
            SetConditionIconSprite(goalsConditionIcon);
        }
        SadChefAnimator?.SetTrigger("LeveFail");
        MyConstants.lastLevelWasFailed = true;
        var sound = SoundController.Instance;
        sound?.PouringSoundStop();
        sound?.StopAllBGMs();
        sound?.LevelFailedSound();
        StartCoroutine(ShowCompleteAdWithDelay());
        GameServices.LevelProgression("FailedTier", lm.currentTierNo + 1, lm.currentLevel);
    }

    /// <summary>A banner on the first, third, fifth failure of the run; an interstitial from level 3 on.</summary>
    public IEnumerator ShowCompleteAdWithDelay()
    {
        yield return Wait.Realtime(4f);
        SoundController.Instance?.PouringSoundStop();
        if (attemptNumber % 2 == 0)
        {
            GameServices.Ads.ShowBigBanner();
        }
        attemptNumber += 1;
        yield return Wait.Realtime(2f);
        if (Country.CurrentLevelNo > 2)
        {
            GameServices.Ads.ShowInterstitial();
        }
    }

    IEnumerator PlayBGMWapas(LevelInfo.Kitchen kitchen)
    {
        yield return Wait.Seconds(MusicBackAfter);
        if (SoundController.Instance is { } sound && kitchen != LevelInfo.Kitchen.None)
        {
            KitchenRegistry.Get(kitchen).playMusic(sound);
        }
    }

    (GameObject? panel, Text? coins, Text? combo, Text? gem, int glow) CardSet(LevelManager lm)
        => lm.isCommentCardLevel
            ? (At(CardsGOArray, 2), CoinsEarnedTextCard3L_S, ComboEarnedTextCard3L_S, GemEarnedTextCard3L_S, 2)
            : (At(CardsGOArray, 1), CoinsEarnedTextCard2L_S, ComboEarnedTextCard2L_S, GemEarnedTextCard2L_S, 0);

    void SetTexts(Text? coinsText, Text? comboText, Text? gemText, int multiplier, int gems)
    {
        var lm = LevelManager.Instance!;
        if (coinsText is not null)
        {
            StartCoroutine(TextCounter(coinsText, multiplier));
        }
        SetText(comboText, string.Format(CultureInfo.InvariantCulture, ComboFormat, lm.ComboCoins));
        SetText(gemText, IntStrings.Of(gems));
    }

    /// <summary>
    /// Counts the coin text up by the shift's coins × (multiplier − 1), one a step, with the tick sound. The shown
    /// value carries on from the last run, so the multiplier's count goes on from the first.
    /// </summary>
    public IEnumerator TextCounter(Text text, int multiplier)
    {
        ArgumentNullException.ThrowIfNull(text);
        yield return Wait.Realtime(MyConstants.PopMoveInTime);
        var sound = SoundController.Instance;
        sound?.CounterTickSound();
        var steps = (LevelManager.Instance?.temporaryCoins ?? 0) * (multiplier - 1);
        for (var i = 1; i <= steps; i++)
        {
            z += 1;
            text.text = IntStrings.Of(z);
            yield return Wait.Realtime(CounterStep);
        }
        sound?.CounterTickSoundStop();
    }

    /// <summary>The card panel after the popup has slid in, then the multiplier offer.</summary>
    public IEnumerator CardRoutine(GameObject? panel)
    {
        yield return Wait.Realtime(MyConstants.PopMoveInTime + 0.5f);
        panel?.SetActive(true);
        SoundController.Instance?.PopupMoveIn();
        yield return Wait.Realtime(2f);
        RewardSpin?.SetActive(true);
    }

    // ----- multiplier video -----

    /// <summary>The multiplier offer was taken: both controls wait while the video is asked for.</summary>
    public void ShowRewardedVideoWithDelay(float delay)
    {
        SetInteractable(coins2xButton, false);
        SetInteractable(ContinueBackgroundButton, false);
        StartCoroutine(RewardedVideoAfter(delay));
    }

    IEnumerator RewardedVideoAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        ShowRewardedVideo_Coins2x();
    }

    public void ShowRewardedVideo_Coins2x() => GameServices.Ads.ShowRewardedAd(Coins2xRewarded, Coins2xFailed, Coins2xClosedEarly);

    /// <summary>The video was closed before its end: nothing is paid, but the offer and continue work again.</summary>
    void Coins2xClosedEarly()
    {
        SetInteractable(coins2xButton, true);
        SetInteractable(ContinueBackgroundButton, true);
        rewardArrowRotation?.glow?.SetActive(false);
        rewardArrowRotation?.StartRotation();
    }

    void Coins2xRewarded()
    {
        isRewardedWatched = true;
        GiveReward_Coins2x();
        SetInteractable(ContinueBackgroundButton, true);
        GameServices.LogEvent("PurchaseEvents", "Coins2xRewVideo", "AdShown");
    }

    void Coins2xFailed()
    {
        noRewardedVideoAvailablePanel?.SetActive(true);
        SetInteractable(coins2xButton, true);
        SetInteractable(ContinueBackgroundButton, true);
        rewardArrowRotation?.glow?.SetActive(false);
        // The arrow swings again, so a later try picks afresh.
        rewardArrowRotation?.StartRotation();
        GameServices.LogEvent("PurchaseEvents", "Coins2xRewVideo", "AdFailed");
    }

    /// <summary>Pays the multiplier: the coin count goes on, the gem text shows the multiplied gems, and the save gains the extra.</summary>
    public void GiveReward_Coins2x()
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return;
        }
        var m = rewardArrowRotation?.currentMultiplierValue ?? 2;
        At(CardsGOArray, 1)?.SetActive(false);
        At(CardsGOArray, 2)?.SetActive(false);
        var set = CardSet(lm);
        SetTexts(set.coins, set.combo, set.gem, m, m * MyConstants.GemRewardOnLevelSuccess);
        StartCoroutine(CardRoutine(set.panel));
        At(CardsGlowArray, set.glow)?.SetActive(true);
        At(CardsGlowArray, set.glow + 1)?.SetActive(true);
        lm.AddCoins(lm.temporaryCoins * (m - 1));
        lm.AddGems(MyConstants.GemRewardOnLevelSuccess * (m - 1));
        congratsRewardReceivedPanel?.SetActive(true);
        coins2xButton?.gameObject.SetActive(false);
        coins2xPanel?.SetActive(false);
        GameServices.LogEvent("PurchaseEvents", "Coins2xRewVideo", "RewardGiven");
    }

    /// <summary>The success screen's continue control, and the fail screen's home: back to the selection screen.</summary>
    public void ContinueClicked()
    {
        SoundController.Instance?.TapSound();
        ChangeSceneTo();
    }

    static GameObject? At(GameObject?[] array, int index) => index >= 0 && index < array.Length ? array[index] : null;

    static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
        {
            button.interactable = on;
        }
    }
}
