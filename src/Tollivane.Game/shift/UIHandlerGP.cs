using System.Collections;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The kitchen's interface: the top bar (target progress, the countdown of customers or seconds, the target and
/// constraint icons, the cupcake and dazzler counts), the shift timer of timed tiers with its low-time warning,
/// the pause popup, the three rescue offers and the result screens. The shift controllers reach it as their
/// <see cref="IShiftView"/>; its buttons are bound to its public methods by the scene.
/// </summary>
public sealed partial class UIHandlerGP : UIHandler, IShiftView
{
    public delegate void LevelCompleteEvent(bool isCustomerType, bool isAnyConstraintFailed);

    public delegate void CheckBoostConsumption();

    public delegate void Reset();

    /// <summary>A timed tier's countdown ran out; the shift controller judges the shift.</summary>
    public static event LevelCompleteEvent? OnLevelComplete;

    /// <summary>Every enabled, switched-on boost toggle is paid for (once per shift).</summary>
    public static event CheckBoostConsumption? OnCheckBoostConsumption;

    /// <summary>The shift controller clears its shift state.</summary>
    public static event Reset? OnReset;

    public static UIHandlerGP? instance;

    /// <summary>Failed shifts since the app started; never saved.</summary>
    public static int attemptNumber;

    public static UIHandlerGP? Instance => instance is not null && Exists(instance) ? instance : instance = FindObjectOfType<UIHandlerGP>();

    public Button? coins2xButton;
    public GameObject? coins2xPanel;
    public GameObject? plus100CoinsPanel;
    public GameObject? noRewardedVideoAvailablePanel;
    public GameObject? congratsRewardReceivedPanel;
    public GameObject? onCompleteParticles;
    public GameObject? kamTimeRedWarning;
    public Text? targetText;
    public Text? countDownText;
    public Image? countDownImage;
    public Image? conditionIconImage;
    public GameObject? conditionIconGO;
    public GameObject? barFillGO;
    public Sprite?[] countDownTypeSprites = [];
    public Sprite?[] conditionIconSprites = [];
    public GameObject? timerFGGO;
    public Image? timerFGImage;
    public Image? targetTypeImage;
    public Sprite?[] targetTypeSprite = [];
    public GameObject? LevelFailPopupBG;
    public GameObject? LevelFailPopupGO;
    public Text? goalsAchievedText;
    public Image? goalsConditionIcon;
    public GameObject? barFillGOLevelFail;
    public Sprite?[] conditionsSprite = [];
    public Animator? SadChefAnimator;
    public bool isRewardedWatched;
    public GameObject? LevelSuccessPopupBG;
    public GameObject? LevelSuccessPopupGO;
    public GameObject? RewardSpin;
    public GameObject?[] CardsGOArray = new GameObject?[3];
    public GameObject?[] CardsGlowArray = new GameObject?[4];
    public Text? CoinsEarnedTextCard1L_S;
    public Text? ComboEarnedTextCard1L_S;
    public Text? CoinsEarnedTextCard2L_S;
    public Text? ComboEarnedTextCard2L_S;
    public Text? GemEarnedTextCard2L_S;
    public Text? CoinsEarnedTextCard3L_S;
    public Text? ComboEarnedTextCard3L_S;
    public Text? GemEarnedTextCard3L_S;
    public Button? ContinueBackgroundButton;
    public Animator? HappyChefAnimator;
    public RewardArrowRotation? rewardArrowRotation;
    public GameObject? Add3CustomersPopupGO;
    public Text? Add3CustomersCountText;
    public Button? UseAdd3CustomersButton;
    public GameObject? Add30SecondsPopupGO;
    public Text? Add30SecondsCountText;
    public Button? UseAdd30SecondsButton;
    public Animator? customerAnim;
    public Animator? timeClockAnim;
    public GameObject? SecondChancePopupGO;
    public Text? SecondChanceBoostCountText;
    public Button? UseSecondChanceButton;
    public GameObject? PausePopupGO;
    public Button? homeButton;
    public Text? cupCakeQtyText;
    public Text? dazzlerQtyText;
    public int z;
    public bool timerAnimationStarted;

    /// <summary>The scene the home control and the result screens lead to.</summary>
    public const string HomeScene = StringsManager.selectionScene;

    // The running shift timer, so a restarted timer never runs beside the old one.
    Coroutine? gpTimer;

    // ----- values of the save document (setters write through to the file) -----

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    public int CurrentTotalCoins { get => Country.Coins; set => Country.Coins = value; }

    public int CurrentEnergyCount { get => Stats.Energy; set => Stats.Energy = value; }

    public int CurrentAdd3CustomersCount { get => Stats.Add3CustomersBoostCount; set => Stats.Add3CustomersBoostCount = value; }

    public int CurrentAdd30SecondsCount { get => Stats.Add30SecondsBoostCount; set => Stats.Add30SecondsBoostCount = value; }

    public int CurrentCupcakeBoostCount { get => Stats.CupCakeBoostCount; set => Stats.CupCakeBoostCount = value; }

    public int CurrentDazzlerBoostCount { get => Stats.DazzlerBoostCount; set => Stats.DazzlerBoostCount = value; }

    public int CurrentSecondChanceBoostCount { get => Stats.SecondChanceBoostCount; set => Stats.SecondChanceBoostCount = value; }

    // ----- the shift controllers' view -----

    Animator? IShiftView.customerAnim => customerAnim;

    Animator? IShiftView.timeClockAnim => timeClockAnim;

    bool IShiftView.isRewardedWatched => isRewardedWatched;

    int IShiftView.attemptNumber { get => attemptNumber; set => attemptNumber = value; }

    void IShiftView.ShowSecondChanceOffer() => ShowOffer(SecondChancePopupGO);

    void IShiftView.ShowAdd3CustomersOffer() => ShowOffer(Add3CustomersPopupGO);

    void IShiftView.ShowAdd30SecondsOffer() => ShowOffer(Add30SecondsPopupGO);

    void IShiftView.ShowSuccess() => MoveIn(LevelSuccessPopupGO);

    void IShiftView.ShowFail() => MoveIn(LevelFailPopupGO);

    void IShiftView.ShowPlus100CoinsPanel() => MoveIn(plus100CoinsPanel);

    // ----- lifetime -----

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        instance = this;
        // A view set on purpose (a test's recorder) keeps the slot; otherwise the HUD takes it from the stand-in.
        if (GameServices.ShiftView is NoShiftView)
        {
            GameServices.ShiftView = this;
        }
        LevelManager.OnUpdateUI += UpdateTargetUI;
        LevelManager.OnLevelComplete += UpdateUIOnLevelComplete;
        CupCakeBoostController.OnUpdateUI += UpdateCupCakeUI;
        DazzlerBoostController.OnUpdateUI += UpdateDazzlerUI;
        CustomerController.OnUpdateUI += UpdateCountDownUI;
        Application.pauseChanged += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        GameServices.ReleaseShiftView(this);
        LevelManager.OnUpdateUI -= UpdateTargetUI;
        LevelManager.OnLevelComplete -= UpdateUIOnLevelComplete;
        CupCakeBoostController.OnUpdateUI -= UpdateCupCakeUI;
        DazzlerBoostController.OnUpdateUI -= UpdateDazzlerUI;
        CustomerController.OnUpdateUI -= UpdateCountDownUI;
        Application.pauseChanged -= OnApplicationPause;
    }

    /// <summary>The window lost the focus: a running shift pauses itself, unless the player turned that off.</summary>
    void OnApplicationPause(bool paused)
    {
        if (paused && ServiceSettings.AutoPauseOnFocusLoss)
        {
            PauseIfRunning();
        }
    }

    /// <summary>Something covers the kitchen (the window went away, a full-screen card came up): a running shift pauses.</summary>
    public void PauseIfRunning()
    {
        if (LevelManager.Instance is { IsShiftJudged: false })
        {
            PauseClick();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        SetUpTopbar();
        UpdateUI();
        RememberStartingLives();
    }

    protected override void Update()
    {
        // Esc is the back key: a house advert on screen takes it; else the topmost popup takes it first (the pause
        // popup resumes, an offer is declined, a result card goes on); with none open it pauses a running shift.
        if (!Input.GetKeyDown(Key.Escape) || HouseAdView.TakesBackKey || PopupAnimation.Instance?.TryBack() == true)
        {
            return;
        }
        if (PausePopupGO is not null && isPaused)
        {
            ClosePop();
        }
        else
        {
            PauseClick();
        }
    }

    internal static void ResetStatics() => attemptNumber = 0;

    // ----- top bar -----

    public void SetUpTopbar()
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return;
        }
        SetText(targetText, "0/" + IntStrings.Of(lm.target));
        MakeProgressTexts(lm.target);
        SetText(countDownText, IntStrings.Of(lm.countDown));
        if (lm.type == MyConstants.CustomerType)
        {
            SetSprite(countDownImage, countDownTypeSprites, 0);
        }
        else if (lm.type == MyConstants.TimerType)
        {
            timerFGGO?.SetActive(true);
            SetSprite(countDownImage, countDownTypeSprites, 1);
            StartShiftTimer();
        }
    }

    /// <summary>The offers' counts, the constraint and target icons and the in-shift boost counts.</summary>
    public void UpdateUI()
    {
        SetText(Add3CustomersCountText, IntStrings.Of(CurrentAdd3CustomersCount));
        SetText(Add30SecondsCountText, IntStrings.Of(CurrentAdd30SecondsCount));
        SetText(SecondChanceBoostCountText, IntStrings.Of(CurrentSecondChanceBoostCount));
        conditionIconGO?.SetActive(CheckForConditionIconEnable());
        if (conditionIconImage is not null)
        {
            SetConditionIconSprite(conditionIconImage);
        }
        SetTargetTypeSpriteIcon();
        SetText(cupCakeQtyText, IntStrings.Of(CurrentCupcakeBoostCount));
        SetText(dazzlerQtyText, IntStrings.Of(CurrentDazzlerBoostCount));
    }

    public void SetConditionIconSprite(Image img)
    {
        ArgumentNullException.ThrowIfNull(img);
        var lm = LevelManager.Instance;
        if (lm is null || !CheckForConditionIconEnable())
        {
            img.gameObject.SetActive(false);
            return;
        }
        var index = lm.dontBurn ? 0 : lm.dontLooseCustomer ? 1 : 2;
        SetSprite(img, conditionsSprite, index);
        img.preserveAspect = true;
    }

    public static bool CheckForConditionIconEnable()
    {
        var lm = LevelManager.Instance;
        return lm is not null && (lm.dontBurn || lm.dontLooseCustomer || lm.dontTrash);
    }

    public void SetTargetTypeSpriteIcon()
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return;
        }
        if (lm.coins)
        {
            SetSprite(targetTypeImage, targetTypeSprite, 0);
        }
        else if (lm.dish)
        {
            SetSprite(targetTypeImage, targetTypeSprite, 1);
        }
        else if (lm.likes)
        {
            SetSprite(targetTypeImage, targetTypeSprite, 2);
        }
    }

    /// <summary>The earned amount over the target; the bar grows with it and stops at full.</summary>
    public void UpdateTargetUI(int amount)
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return;
        }
        SetText(targetText, Progress(amount, lm.target));
        if (barFillGO is not null)
        {
            barFillGO.transform.localScale = BarScale(amount, lm.target);
        }
    }

    /// <summary>A customer was let in: one fewer to come, never below 0; at 0 the closed sign goes up.</summary>
    public void UpdateCountDownUI()
    {
        var lm = LevelManager.Instance;
        if (lm is null || lm.type != MyConstants.CustomerType)
        {
            return;
        }
        if (lm.countDown > 0)
        {
            lm.countDown -= 1;
        }
        SetText(countDownText, IntStrings.Of(lm.countDown));
        if (lm.countDown == 0)
        {
            GameManager.Instance?.closedSignboard?.SetActive(true);
        }
    }

    public void UpdateCupCakeUI(int qty) => SetText(cupCakeQtyText, IntStrings.Of(qty));

    public void UpdateDazzlerUI(int qty) => SetText(dazzlerQtyText, IntStrings.Of(qty));

    // ----- shift timer of timed tiers -----

    void StartShiftTimer()
    {
        if (gpTimer is not null)
        {
            StopCoroutine(gpTimer);
        }
        gpTimer = StartCoroutine(StartGPTimer());
    }

    /// <summary>
    /// Waits a second of real time, then counts the tier's seconds down in game time while the shift runs; the
    /// clock empties with it and, a quarter from the end, the low-time warning starts. At 0 the shift is judged.
    /// </summary>
    public IEnumerator StartGPTimer()
    {
        yield return Wait.Realtime(1f);
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            yield break;
        }
        float timerCount = lm.countDown;
        var seconds = timerCount;
        if (timerFGImage is not null)
        {
            timerFGImage.fillAmount = 1f;
        }
        while (lm.countDown > 0)
        {
            if (!GameManager.isGameFinishOrPause)
            {
                seconds -= Time.deltaTime * MyConstants.gameplayTimerMultiplier;
            }
            lm.countDown = (int)MathF.Round(seconds, MidpointRounding.ToEven);
            SetText(countDownText, IntStrings.Of(lm.countDown));
            if (lm.countDown == 0)
            {
                GameManager.Instance?.closedSignboard?.SetActive(true);
            }
            var fill = timerCount <= 0f ? 0f : seconds / timerCount;
            if (timerFGImage is not null)
            {
                timerFGImage.fillAmount = fill;
            }
            if (fill < 0.25f && !timerAnimationStarted)
            {
                timerAnimationStarted = true;
                StartLowTimeWarning();
            }
            yield return null;
        }
        if (timerFGImage is not null)
        {
            timerFGImage.fillAmount = 0f;
        }
        gpTimer = null;
        if (lm.countDown < 1 && lm.type == MyConstants.TimerType)
        {
            OnLevelComplete?.Invoke(false, false);
        }
    }

    void StartLowTimeWarning()
    {
        if (countDownImage is not null)
        {
            Tweens.ScaleTo(countDownImage.gameObject, new Vector3(1.25f, 1.25f, 1f), 0.4f).SetEase(Ease.InOutSine).SetLoop(LoopType.PingPong).SetLocal();
        }
        kamTimeRedWarning?.SetActive(true);
    }

    void StopLowTimeWarning()
    {
        timerAnimationStarted = false;
        if (countDownImage is not null)
        {
            Tweens.Stop(countDownImage.gameObject);
            countDownImage.transform.localScale = Vector3.One;
        }
        kamTimeRedWarning?.SetActive(false);
    }

    // ----- pause and quit -----

    /// <summary>The pause popup is in and the shift stands still.</summary>
    public bool isPaused { get; private set; }

    public void PauseClick()
    {
        // A shift that is already stopped (judged, or waiting on an offer) has nothing to pause: resuming it
        // would start a finished shift again.
        if (GameManager.isGameFinishOrPause || isPaused)
        {
            return;
        }
        SoundController.Instance?.TapSound();
        GameManager.isGameFinishOrPause = true;
        isPaused = true;
        MoveIn(PausePopupGO);
    }

    public void ClosePop()
    {
        if (!isPaused)
        {
            return;
        }
        SoundController.Instance?.TapSound();
        isPaused = false;
        // A shift judged (or waiting on a rescue offer) while the popup was up stays stopped behind it.
        var lm = LevelManager.Instance;
        GameManager.isGameFinishOrPause = lm is not null && (lm.IsShiftJudged || lm.IsOfferOpen);
        OnCheckBoostConsumption?.Invoke();
        MoveOut(PausePopupGO);
    }

    public void HomeClicked()
    {
        SoundController.Instance?.TapSound();
        if (homeButton is not null)
        {
            homeButton.interactable = false;
        }
        CheckBoost();
        LevelManager.Instance?.ConsumeEnergy();
        ChangeSceneTo();
    }

    public void CloseClick()
    {
        SoundController.Instance?.TapSound();
        OnReset?.Invoke();
    }

    public void CheckBoost() => OnCheckBoostConsumption?.Invoke();

    public void SetTimeScale(float newTimeScale) => Time.timeScale = newTimeScale;

    /// <summary>Back to the level selection screen; a build without it logs and stays.</summary>
    public static void ChangeSceneTo()
    {
        if (!SceneManager.IsRegistered(HomeScene))
        {
            Log.Warning("No scene \"" + HomeScene + "\" in this build; staying in the kitchen.");
            return;
        }
        Time.timeScale = 1f;
        // The kitchen's own scene change shows the loading card and hands the store back.
        if (ChangeScene.Instance is { } change && Exists(change))
        {
            change.ChangeSceneTo();
            return;
        }
        SceneManager.LoadScene(HomeScene);
    }

    // ----- popups -----

    public void MoveIn(GameObject? popup)
    {
        if (popup is null)
        {
            return;
        }
        popup.SetActive(true);
        PopupAnimation.Instance?.PopUpMoveIn(popup);
    }

    public void MoveOut(GameObject? popup)
    {
        var pa = PopupAnimation.Instance;
        if (popup is null || pa is null)
        {
            return;
        }
        pa.StartCoroutine(pa.PopUpScaleOut(popup));
    }

    public void MoveInSPR(GameObject? popup)
    {
        if (popup is null)
        {
            return;
        }
        popup.SetActive(true);
        PopupAnimation.Instance?.PopUpMoveInSPR(popup, BackgroundOf(popup));
    }

    public void MoveOutSPR(GameObject? popup)
    {
        var pa = PopupAnimation.Instance;
        if (popup is null || pa is null)
        {
            return;
        }
        pa.StartCoroutine(pa.PopUpScaleOutSPR(popup, BackgroundOf(popup)));
    }

    /// <summary>Shows the fail popup and runs the fail screen's own branch (one unit of energy).</summary>
    public void MoveInSPRwithCallback(GameObject? popup)
    {
        if (popup is not null && popup.transform is RectTransform)
        {
            MoveIn(popup);
        }
        else
        {
            MoveInSPR(popup);
        }
        ShowLevelFailed();
    }

    void ShowOffer(GameObject? popup)
    {
        UpdateUI();
        MoveIn(popup);
    }

    // A picture popup's backdrop is its parent.
    static GameObject BackgroundOf(GameObject popup) => popup.transform.parent?.gameObject ?? popup;

    // ----- helpers -----

    /// <summary>"amount/target" as the top bar shows it.</summary>
    public static string ProgressText(int amount, int target) => IntStrings.Of(amount) + "/" + IntStrings.Of(target);

    // The top bar's "amount/target" texts, written out when the shift is set up so that earning allocates nothing.
    string?[] progressTexts = [];
    int progressTarget = -1;

    void MakeProgressTexts(int target)
    {
        var n = Math.Clamp(target * 4 + 64, 64, 4096);
        if (progressTarget == target && progressTexts.Length >= n)
        {
            return;
        }
        progressTarget = target;
        progressTexts = new string?[n];
        for (var i = 0; i < n; i++)
        {
            progressTexts[i] = ProgressText(i, target);
        }
    }

    string Progress(int amount, int target) =>
        target == progressTarget && (uint)amount < (uint)progressTexts.Length ? progressTexts[amount]! : ProgressText(amount, target);

    /// <summary>The target bar's scale: the share of the target earned, full at or above it.</summary>
    public static Vector3 BarScale(int amount, int target)
    {
        var share = target <= 0 ? 1f : (float)amount / target;
        return share < 1f ? new Vector3(MathF.Max(0f, share), 1f, 1f) : Vector3.One;
    }

    static void SetText(Text? t, string s)
    {
        if (t is not null && !ReferenceEquals(t.text, s))
        {
            t.text = s;
        }
    }

    static void SetSprite(Image? img, Sprite?[] sprites, int index)
    {
        if (img is not null && index < sprites.Length)
        {
            img.sprite = sprites[index];
        }
    }
}
