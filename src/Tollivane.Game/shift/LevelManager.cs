using System.Collections;
using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The shift of the level being played: target, countdown, what has been earned, the tier's constraints and
/// the boosts chosen for it. Lives for the whole run (the selection screen configures it before the kitchen
/// loads) and judges the shift when an outcome event arrives.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    public static LevelManager? Instance;

    public delegate void UpdateUI(int amount);

    public delegate void LevelCompleteEvent(bool isSuccess);

    public delegate void ResetEvent();

    /// <summary>The target progress changed; the amount is the new progress.</summary>
    public static event UpdateUI? OnUpdateUI;

    /// <summary>The shift's outcome is decided.</summary>
    public static event LevelCompleteEvent? OnLevelComplete;

    /// <summary>Raised at the start of <see cref="Reset"/>.</summary>
    public static event ResetEvent? OnResetEvent;

    public int currentCountryId = 1;
    public int currentLevel;
    public LevelInfo.Kitchen kitchen;
    public int currentTierNo;
    public int target;
    public int countDown;
    public string type = string.Empty;
    public int customerGoneCount;
    public int ComboCoins;
    public int temporaryCoins;
    public int dishOrLikeCount;
    public bool isCommentCardLevel;
    public bool coins;
    public bool likes;
    public bool dish;
    public bool dontBurn;
    public bool dontTrash;
    public bool dontLooseCustomer;
    public bool isInstaCook;
    public bool isPriceDoubler;
    public bool isBurnProofer;
    public bool isWaiter;
    public bool isEasyCombo;
    public bool isAdd30SecondsBoostUsed;
    public bool isAdd3CustomersBoostUsed;
    public bool isDazzlerUsed;

    // Set once the shift is booked as a success or a failure. An outcome that arrives later (a customer whose
    // delayed check was already running, a burn in the same frame) must not book anything a second time.
    bool shiftJudged;

    // A rescue offer is on screen: the shift's judgement waits for the player's answer, and outcomes that
    // arrive meanwhile wait with it.
    bool offerOpen;
    readonly Queue<(bool isCustomerType, bool isAnyConstraintFailed)> waitingOutcomes = new();

    // ----- values of the save document (every setter writes through to the file) -----

    static Data SaveData => DataManager.Instance!._Data;

    static Data.MyUserStats Stats => SaveData._MyUserStats;

    static Data.World.Country CurrentCountry => SaveData._Worlds._Countries[MyConstants.CountryId - 1];

    static Data.World.Country.Level CurrentLevelRecord => CurrentCountry._Levels[MyConstants.CurrentLevelNo - 1];

    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = value; }

    /// <summary>UTC.</summary>
    public DateTime LastEnergyTimeSaved { get => Stats.LastEnergyTimeSaved; set => Stats.LastEnergyTimeSaved = value; }

    public int SecondChanceBoostCount { get => Stats.SecondChanceBoostCount; set => Stats.SecondChanceBoostCount = value; }

    public int CurrentTotalGems { get => Stats.Gems; set => Stats.Gems = value; }

    public int CurrentAdd3CustomersCount { get => Stats.Add3CustomersBoostCount; set => Stats.Add3CustomersBoostCount = value; }

    public int CurrentAdd30SecondsCount { get => Stats.Add30SecondsBoostCount; set => Stats.Add30SecondsBoostCount = value; }

    public int CurrentCountryId => CurrentCountry.id;

    public int CurrentTotalCoins { get => CurrentCountry.Coins; set => CurrentCountry.Coins = value; }

    /// <summary>The next level to play.</summary>
    public int CurrentLevelNo { get => CurrentCountry.CurrentLevelNo; set => CurrentCountry.CurrentLevelNo = value; }

    /// <summary>
    /// The saved tier of the chosen level. Unlike the field <see cref="currentTierNo"/>, which keeps the tier being
    /// played, this advances when the shift succeeds.
    /// </summary>
    public int CurrentTierNo { get => CurrentLevelRecord.CurrentTierLevel; set => CurrentLevelRecord.CurrentTierLevel = value; }

    public int TemporaryLevelCoins => temporaryCoins;

    public int DishOrLikeCount
    {
        get => dishOrLikeCount;
        set
        {
            dishOrLikeCount = value;
            OnUpdateUI?.Invoke(value);
        }
    }

    /// <summary>The shift has been booked as a success or a failure; later outcome events are ignored until the next shift.</summary>
    public bool IsShiftJudged => shiftJudged;

    /// <summary>A rescue offer waits for the player's answer; the shift stands still until then.</summary>
    public bool IsOfferOpen => offerOpen;

    // ----- lifetime -----

    protected override void Awake()
    {
        if (Exists(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        if (Instance != this)
        {
            return;
        }
        GameManager.OnReset += Reset;
        ConnectEvents(true);
    }

    protected override void OnDisable()
    {
        GameManager.OnReset -= Reset;
        ConnectEvents(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // ----- configuring and clearing -----

    /// <summary>Configures the shift for the level pin's saved tier.</summary>
    public void SetInfo(LevelInfo levelInfo)
    {
        Reset();
        currentCountryId = 1;
        currentLevel = levelInfo.id;
        kitchen = levelInfo.kitchen;
        currentTierNo = levelInfo.CurrentTierNo;
        var tier = levelInfo._Tiers[currentTierNo];
        target = tier.goal;
        countDown = tier.countDown;
        customerGoneCount = tier.countDown;
        // The tier's own flag decides, even when the level already holds its card.
        isCommentCardLevel = tier.commentCard;
        dontBurn = tier.dontBurn;
        dontTrash = tier.dontTrash;
        dontLooseCustomer = tier.dontLooseCustomer;
        type = tier.type.ToString();
        coins = tier.coins;
        dish = tier.dish;
        likes = tier.likes;
    }

    /// <summary>Clears the shift: back to idle, kitchen None, every flag off, progress 0.</summary>
    public void Reset()
    {
        OnResetEvent?.Invoke();
        currentTierNo = 0;
        target = 0;
        currentLevel = 0;
        countDown = 0;
        kitchen = LevelInfo.Kitchen.None;
        coins = likes = dish = false;
        dontBurn = dontTrash = dontLooseCustomer = false;
        isCommentCardLevel = false;
        isInstaCook = isPriceDoubler = isBurnProofer = isWaiter = isEasyCombo = false;
        isAdd30SecondsBoostUsed = isAdd3CustomersBoostUsed = isDazzlerUsed = false;
        type = string.Empty;
        customerGoneCount = 0;
        ComboCoins = 0;
        temporaryCoins = 0;
        shiftJudged = false;
        CloseOffer();
        DishOrLikeCount = 0;
    }

    /// <summary>The kitchen scene has started a shift: it may be judged again.</summary>
    internal void OpenShift()
    {
        shiftJudged = false;
        CloseOffer();
    }

    void CloseOffer()
    {
        offerOpen = false;
        waitingOutcomes.Clear();
    }

    /// <summary>
    /// The player took the rescue offer and the shift runs again. An outcome that arrived while the offer was
    /// open is judged now, unless it was the countdown's end and the offer gave the countdown more.
    /// </summary>
    public void OfferTaken()
    {
        offerOpen = false;
        while (!offerOpen && !shiftJudged && waitingOutcomes.TryDequeue(out var outcome))
        {
            if (!outcome.isAnyConstraintFailed && !CountdownOver(outcome.isCustomerType))
            {
                continue;
            }
            LevelComplete(outcome.isCustomerType, outcome.isAnyConstraintFailed);
        }
    }

    bool CountdownOver(bool isCustomerType) => isCustomerType ? customerGoneCount <= 0 : countDown < 1;

    // ----- earning -----

    /// <summary>Coins from serving and tips; on a coins tier the target bar follows.</summary>
    public void AddCoinTemerorily(int amount)
    {
        temporaryCoins += amount;
        if (coins)
        {
            OnUpdateUI?.Invoke(temporaryCoins);
        }
    }

    /// <summary>The value of a served order, doubled while the price doubler is on.</summary>
    public void AddDoubleCoins(int amount)
    {
        if (isPriceDoubler)
        {
            amount <<= 1;
        }
        AddCoinTemerorily(amount);
    }

    public void AddComboCoins(int amount) => ComboCoins += amount;

    /// <summary>The reward for a closed combo window of <paramref name="id"/> serves: three, four or five pay out.</summary>
    public void AddRespectiveComboCount(int id)
    {
        int paid;
        switch (id)
        {
            case 3:
                paid = 10;
                CheckAchievement(MyConstants.ThirdTimeCharm, 1);
                break;
            case 4:
                paid = 10;
                CheckAchievement(MyConstants.FourOnTheFloor, 1);
                break;
            case 5:
                paid = 15;
                CheckAchievement(MyConstants.Fiver, 1);
                break;
            default:
                return;
        }
        ComboCoins += paid;
        ShowComboPopup(id, paid);
    }

    /// <summary>The combo pop-up where the last tip appeared; the customer side draws it.</summary>
    public void ShowComboPopup(int id) => ShowComboPopupAtLastTip(id, 0);

    /// <summary>The combo pop-up with the coins the combo paid, the figure the result card adds up.</summary>
    public void ShowComboPopup(int id, int coinsPaid) => ShowComboPopupAtLastTip(id, coinsPaid);

    public void AddDishOrLikeCount(int amount) => DishOrLikeCount += amount;

    /// <summary>
    /// A customer whose last order was served, with the fill of its patience bar then: on a likes tier a bar at
    /// least half full gives a like.
    /// </summary>
    public void GrabLike(float patienceFill)
    {
        if (likes && patienceFill >= MyConstants.GreenPt)
        {
            DishOrLikeCount += 1;
        }
    }

    public void GrabDish()
    {
        if (dish)
        {
            DishOrLikeCount += 1;
        }
    }

    /// <summary>The waiter boost serves a finished dish without a tap.</summary>
    public void InstantServe(IServable order)
    {
        if (isWaiter)
        {
            order.Serve();
            // No finger is on the plate: left marked as touched, a press anywhere else would open its double-tap
            // window, and the player's next tap on it would throw its dish away instead of serving it.
            if (order is SingleOrderServe single)
            {
                single.isClicked = false;
            }
        }
    }

    /// <summary>Adds to an achievement's saved count (1-based id).</summary>
    public void CheckAchievement(int achID, int amount) => SaveData._Achievement[achID - 1].CurrentCount += amount;

    /// <summary>Once per correct order on a likes tier.</summary>
    public void CheckLikeAchievement()
    {
        if (likes)
        {
            CheckAchievement(MyConstants.TopChef, 1);
        }
    }

    public void CallAddCoins() => AddCoins(ComboCoins + temporaryCoins);

    public void AddCoins(int amount)
    {
        CurrentTotalCoins += amount;
        CheckAchievement(MyConstants.RestrauntRoyalty, amount);
    }

    public void AddGems(int amount) => CurrentTotalGems += amount;

    public bool CheckForGemsAvailibility(int amount) => CurrentTotalGems >= amount;

    public void CheckForCommentCardLevel()
    {
        if (isCommentCardLevel)
        {
            CurrentLevelRecord.GotCommentCard = true;
        }
    }

    /// <summary>Combo coins never count toward the target.</summary>
    public int CheckEarnedAccToTargetType() => coins ? temporaryCoins : dishOrLikeCount;

    // ----- judging -----

    /// <summary>
    /// Judges the shift when it ends by its countdown or a broken constraint. Below target a rescue offer is made
    /// when the player owns one (the shift is not booked then: the next outcome judges again), else it fails; at
    /// or above target the success is booked in the save document.
    /// </summary>
    public void LevelComplete(bool isCustomerType, bool isAnyConstraintFailed)
    {
        if (shiftJudged)
        {
            Log.Info("Shift already judged; a late outcome is ignored.");
            return;
        }
        if (offerOpen)
        {
            Log.Info("A rescue offer is open; the outcome waits for the player's answer.");
            waitingOutcomes.Enqueue((isCustomerType, isAnyConstraintFailed));
            return;
        }
        GameManager.isGameFinishOrPause = true;
        var view = GameServices.ShiftView;
        if (CheckEarnedAccToTargetType() < target)
        {
            if (isAnyConstraintFailed)
            {
                // The offer is remembered by the kitchen scene, so it comes once per load of it.
                var gm = GameManager.Instance;
                if (SecondChanceBoostCount > 0 && gm is not null && !gm.availedSecondChanceBoostAlready)
                {
                    gm.availedSecondChanceBoostAlready = true;
                    offerOpen = true;
                    view.ShowSecondChanceOffer();
                }
                else
                {
                    OnLevelFail();
                }
            }
            else if (isCustomerType)
            {
                if (CurrentAdd3CustomersCount <= 0)
                {
                    OnLevelFail();
                }
                else
                {
                    offerOpen = true;
                    view.ShowAdd3CustomersOffer();
                    StartCoroutine(EnableAnimator(view.customerAnim));
                }
            }
            else if (CurrentAdd30SecondsCount <= 0)
            {
                OnLevelFail();
            }
            else
            {
                offerOpen = true;
                view.ShowAdd30SecondsOffer();
                StartCoroutine(EnableAnimator(view.timeClockAnim));
            }
        }
        else
        {
            shiftJudged = true;
            CheckAchievemetnsOnLevelSuccessful();
            CallAddCoins();
            CheckForCommentCardLevel();
            if (CurrentTierNo == 0)
            {
                CurrentLevelNo += 1;
                if (MyConstants.CountryId == 1)
                {
                    CheckAchievement(MyConstants.NewYorksFinestChef, 1);
                }
            }
            if (isCommentCardLevel)
            {
                CurrentCountry.CommentCardCount += 1;
            }
            // A replayed finished level stays finished: the saved tier never runs past the level's last.
            if (CurrentTierNo < LevelCatalog.TiersPerLevel)
            {
                CurrentTierNo += 1;
                if (CurrentTierNo == LevelCatalog.TiersPerLevel)
                {
                    CheckAchievement(MyConstants.BestOfBest, 1);
                }
            }
            OnLevelComplete?.Invoke(true);
            view.ShowSuccess();
        }
        view.CheckBoost();
    }

    /// <summary>Counts the boost achievements of a won shift.</summary>
    public void CheckAchievemetnsOnLevelSuccessful()
    {
        if (isBurnProofer)
        {
            CheckAchievement(MyConstants.MakeNoMistake, 1);
        }
        if (isInstaCook)
        {
            CheckAchievement(MyConstants.FleshInThePan, 1);
        }
        if (isPriceDoubler)
        {
            CheckAchievement(MyConstants.MoneyMaker, 1);
        }
        if (isAdd30SecondsBoostUsed)
        {
            CheckAchievement(MyConstants.BustAMove, 1);
        }
        if (isAdd3CustomersBoostUsed)
        {
            CheckAchievement(MyConstants.MakeThroughTheDoor, 1);
        }
        if (isDazzlerUsed)
        {
            CheckAchievement(MyConstants.RazzleDazzle, 1);
        }
    }

    /// <summary>
    /// The shift is lost. The result screen's own failure handler takes a second unit of energy, so a shift
    /// lost this way costs two (or the one that is left).
    /// </summary>
    public void OnLevelFail()
    {
        if (shiftJudged)
        {
            return;
        }
        shiftJudged = true;
        CloseOffer();
        OnLevelComplete?.Invoke(false);
        ConsumeEnergy();
        GameServices.ShiftView.ShowFail();
    }

    /// <summary>One unit of energy, never below 0; the refill timer counts from now.</summary>
    public void ConsumeEnergy()
    {
        if (EnergyCount > 0)
        {
            EnergyCount -= 1;
            LastEnergyTimeSaved = Clock.UtcNow;
            MyUtils.SetBool(SceneParts.LivesEverLostKey, true);
            // The count restarts now, so the lives-restored message moves with it (the game may be closed before the map opens again).
            LOcalNotification.ScheduleEnergyMessage(LOcalNotification.SecondsUntilFull(EnergyCount, 0, Energy.RefillTimes));
        }
    }

    /// <summary>Lets an offer's popup finish sliding in before its animation starts.</summary>
    public IEnumerator EnableAnimator(Animator? anim)
    {
        yield return Wait.Seconds(MyConstants.PopMoveInTime);
        if (anim is not null && Exists(anim))
        {
            anim.enabled = true;
        }
    }

    internal static void RaiseLevelComplete(bool isSuccess) => OnLevelComplete?.Invoke(isSuccess);
}
