using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// The kitchen scene's controller: opens the shift when the scene starts (pause flag, boost display, music,
/// tutorials, analytics), owns the shared pause flag and reacts to the outcome.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public delegate void Reset();

    public delegate void BoostCheck();

    /// <summary>True while the shift is paused or finished: timers, arrivals, patience and serving stand still.</summary>
    public static bool isGameFinishOrPause;

    /// <summary>Raised by the home control; the shift controller resets.</summary>
    public static event Reset? OnReset;

    /// <summary>Raised when the kitchen scene starts; the boost toggles show the boosts that are on.</summary>
    public static event BoostCheck? OnBoostCheck;

    /// <summary>The HUD layer under which combo and tip pop-ups are created.</summary>
    public GameObject? canvas;

    /// <summary>The "closed" sign shown when the countdown reaches 0.</summary>
    public GameObject? closedSignboard;

    /// <summary>The second-chance offer was made in this load of the kitchen scene; a new load starts without it.</summary>
    public bool availedSecondChanceBoostAlready;

    /// <summary>Seconds into the shift before the +100 coins offer may appear.</summary>
    const float Plus100CoinsDelay = 40f;

    static readonly Func<bool> tutorialRuns = static () => GameServices.Tutorial.inTutorial;

    protected override void OnEnable() => LevelManager.OnLevelComplete += LevelComplete;

    protected override void OnDisable() => LevelManager.OnLevelComplete -= LevelComplete;

    protected override void Start()
    {
        var lm = LevelManager.Instance;
        lm?.OpenShift();
        isGameFinishOrPause = false;
        RaiseBoostCheck();
        PlayKitchenMusic(lm is null ? LevelInfo.Kitchen.None : lm.kitchen);
        CheckForTutorials();
        GameServices.Ads.HideCurrentBanner();
        if (lm is not null)
        {
            GameServices.LevelProgression("StartedTier", lm.currentTierNo + 1, lm.currentLevel);
        }
    }

    static void PlayKitchenMusic(LevelInfo.Kitchen kitchen)
    {
        var sound = SoundController.Instance;
        if (sound is null)
        {
            return;
        }
        sound.StopAllBGMs();
        if (kitchen != LevelInfo.Kitchen.None)
        {
            KitchenRegistry.Get(kitchen).playMusic(sound);
        }
    }

    /// <summary>The first shift of the levels that bring something new starts its tutorial; a replayed tier does not.</summary>
    public void CheckForTutorials()
    {
        var lm = LevelManager.Instance;
        if (lm is null || lm.currentTierNo != 0)
        {
            return;
        }
        var index = lm.currentLevel switch
        {
            1 => 0,
            5 => 2,
            11 => 0,
            13 => 1,
            _ => -1,
        };
        if (index >= 0)
        {
            StartCoroutine(StartTutorial(index, 0f));
        }
    }

    public IEnumerator StartTutorial(int index, float delay)
    {
        yield return Wait.Seconds(delay);
        GameServices.Tutorial.StartTutorial(index);
    }

    /// <summary>A won shift is logged, and the first level remembered as done; a lost one changes nothing here.</summary>
    public void LevelComplete(bool isSuccess)
    {
        var lm = LevelManager.Instance;
        if (!isSuccess || lm is null)
        {
            return;
        }
        if (lm.currentLevel == 1)
        {
            MyUtils.SetBool(StringsManager.level1Done, true);
        }
        GameServices.LevelProgression("CompletedTier", lm.currentTierNo + 1, lm.currentLevel);
    }

    public void HomeClicked()
    {
        SoundController.Instance?.TapSound();
        RaiseReset();
    }

    /// <summary>No interstitial after the player chose to watch a rewarded video.</summary>
    public void ShowInterstitialAd()
    {
        if (!GameServices.ShiftView.isRewardedWatched)
        {
            GameServices.Ads.ShowInterstitial();
        }
    }

    public void ShowCompleteAdWithDelay() => StartCoroutine(CompleteAdWithDelay());

    IEnumerator CompleteAdWithDelay()
    {
        yield return Wait.Realtime(1f);
        GameServices.ShiftView.attemptNumber += 1;
        yield return Wait.Realtime(1f);
        ShowInterstitialAd();
    }

    public void ShowPlus100CoinsPanel() => StartCoroutine(Plus100CoinsPanel());

    IEnumerator Plus100CoinsPanel()
    {
        yield return Wait.Seconds(Plus100CoinsDelay);
        yield return new WaitWhile(tutorialRuns);
        if (!isGameFinishOrPause)
        {
            Time.timeScale = 0f;
            GameServices.ShiftView.ShowPlus100CoinsPanel();
        }
    }

    internal static void RaiseBoostCheck() => OnBoostCheck?.Invoke();

    internal static void RaiseReset() => OnReset?.Invoke();
}
