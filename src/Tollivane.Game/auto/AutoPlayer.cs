namespace Tollivane.Game;

/// <summary>
/// A scripted player. It reads the kitchen as a player sees it (who is waiting for what, and how impatient they
/// are; what cooks on the stoves; what stands on the plates and in the drink slots) and touches the screen with
/// one finger, a few times a second: it serves a finished dish to a seated customer who wants it, throws away
/// burned food, moves cooked food onto plates, tops dishes toward what the most impatient customers ordered,
/// starts food and drinks for orders nothing covers yet, and trashes a dish nobody wants when the plates are full.
/// While a tutorial shows its hole, it taps the hole's middle instead. The shift's outcome is reported through
/// <see cref="Finished"/>.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>How often the player makes up its mind, in seconds of game time; each decision is one touch at most.</summary>
    public float thinkInterval = 0.25f;

    /// <summary>A plate or slot just served is left alone this long, so a second touch never throws the next dish away.</summary>
    public float servedRest = MyConstants.OrderFlyDuration + 0.35f;

    /// <summary>A rescue offer left unanswered this long (real seconds) is turned down, so the result is the player's own.</summary>
    public float declineDelay = 1.5f;

    /// <summary>The chance that a decision is a slip: a touch on a topping bin picked at random.</summary>
    public float mistakeChance;

    /// <summary>The chance that a serve waits for the next decision (a late serve).</summary>
    public float hesitateChance;

    /// <summary>Seeds the slips, so a careless run repeats without touching the game's own random numbers.</summary>
    public int slipSeed = 1;

    Random? slips;

    /// <summary>Plays with the kitchen's keys instead of a finger: each touch is the key of what it touches.</summary>
    public bool byKeys;

    /// <summary>Touches made with a finger because nothing there had a key (a popup's button), when playing by keys.</summary>
    public int fingerTaps { get; private set; }

    /// <summary>The shift was judged: won or lost, with what was earned against the target.</summary>
    public event Action<ShiftResult>? Finished;

    public ShiftResult? result { get; private set; }

    /// <summary>Touches made so far, for logs and tests.</summary>
    public int taps { get; private set; }

    /// <summary>Real seconds a tutorial step's line is read before its hole is tapped.</summary>
    public float tutorialReadTime = 1.2f;

    int readingStep = -1;
    float reading;

    /// <summary>Touches made where a tutorial's hole showed what to tap.</summary>
    public int tutorialTaps { get; private set; }

    /// <summary>Customers the player let walk out unserved.</summary>
    public int customersLost => kitchen.customersLost;

    readonly KitchenReader kitchen = new();
    readonly ScriptedFinger finger = new();

    // The second touch of a double tap, made once the first has lifted.
    GameObject? followUp;
    float thinkTimer;
    bool sawShiftRunning;
    float offerWaiting;

    protected override void OnEnable()
    {
        LevelManager.OnLevelComplete += HandleLevelComplete;
        Engine.Current.Input.pointerScripted = true;
    }

    protected override void OnDisable()
    {
        LevelManager.OnLevelComplete -= HandleLevelComplete;
        if (Engine.HasCurrent)
        {
            Engine.Current.Input.pointerScripted = false;
        }
    }

    protected override void Update()
    {
        if (finger.Lift())
        {
            return;
        }
        if (result is not null)
        {
            return;
        }
        var lm = LevelManager.Instance;
        if (lm is null || !Exists(lm))
        {
            return;
        }
        if (GameManager.isGameFinishOrPause)
        {
            followUp = null;
            WatchForOffer(lm);
            return;
        }
        sawShiftRunning = true;
        offerWaiting = 0f;
        if (followUp is not null)
        {
            Press(followUp);
            followUp = null;
            return;
        }
        thinkTimer -= Time.deltaTime;
        if (thinkTimer > 0f)
        {
            return;
        }
        thinkTimer = thinkInterval;
        // A tutorial step with its hole on screen: the player reads its line, then does what it shows.
        if (TutorialManager.instance is { inTutorial: true } manager)
        {
            var step = manager.currentTutorialIndex * 100 + (manager.GetCurrentTutorialSequence()?.currentTutorialPartIndex ?? 0);
            if (step != readingStep)
            {
                readingStep = step;
                reading = Time.unscaledTime;
            }
            if (Time.unscaledTime - reading < tutorialReadTime)
            {
                return;
            }
            if (manager.HoleOnCanvas is { } hole)
            {
                finger.PressAt(CanvasMath.CanvasToScreen(hole.centre));
                taps++;
                tutorialTaps++;
                return;
            }
        }
        kitchen.Refresh();
        slips ??= new Random(slipSeed);
        if (mistakeChance > 0f && slips.NextSingle() < mistakeChance && kitchen.AnyToppingBin(slips.NextSingle()) is { } wrong)
        {
            Press(wrong);
            return;
        }
        var plan = kitchen.Decide(lm, Time.time, servedRest);
        if (plan.serves && hesitateChance > 0f && slips.NextSingle() < hesitateChance)
        {
            return;
        }
        if (plan.first is not null)
        {
            followUp = plan.second;
            Press(plan.first);
        }
    }

    void Press(GameObject target)
    {
        if (byKeys && KeyboardPlay.Instance is { } keys && keys.TargetOf(target) is { } t)
        {
            Engine.Current.Input.PressKey(t.key);
            taps++;
            return;
        }
        if (finger.Press(target))
        {
            taps++;
            fingerTaps += byKeys ? 1 : 0;
        }
    }

    /// <summary>
    /// The shift stopped without a verdict: a rescue offer is on screen. The scripted player turns it down with the
    /// offer's own button, or, in a kitchen without one, by failing the shift as that button would.
    /// </summary>
    void WatchForOffer(LevelManager lm)
    {
        if (!sawShiftRunning || lm.IsShiftJudged)
        {
            return;
        }
        offerWaiting += Time.unscaledDeltaTime;
        if (offerWaiting < declineDelay)
        {
            return;
        }
        var decline = ScriptedFinger.FindShownButton(KitchenHud.DeclineButtonName);
        if (decline is not null)
        {
            offerWaiting = 0f;
            Log.Info("The autoplayer turns the rescue offer down.");
            Press(decline);
        }
        else if (offerWaiting >= declineDelay * 2f)
        {
            offerWaiting = float.NegativeInfinity;
            Log.Info("The autoplayer turns the rescue offer down.");
            lm.OnLevelFail();
        }
    }

    void HandleLevelComplete(bool isSuccess)
    {
        var lm = LevelManager.Instance;
        if (result is not null || lm is null)
        {
            return;
        }
        var r = new ShiftResult(isSuccess, lm.CheckEarnedAccToTargetType(), lm.target, lm.currentLevel, lm.currentTierNo + 1);
        result = r;
        Finished?.Invoke(r);
    }
}
