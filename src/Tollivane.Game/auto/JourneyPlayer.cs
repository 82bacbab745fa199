using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// Plays the game from launch as a new player would: waits through the splash, taps Play on the main menu, lets the
/// town map start level 1 by itself, leaves the kitchen to the scripted cook, taps the result screen's way home,
/// and stops once the map shows level 2 open. With a shots folder it keeps a picture of every screen on the way.
/// </summary>
public sealed class JourneyPlayer : Behaviour
{
    /// <summary>Where the pictures go; null keeps none.</summary>
    public string? shotsFolder;

    /// <summary>Real seconds a screen is given before the player acts on it (long enough for popups to settle).</summary>
    public float settle = 2.5f;

    /// <summary>The journey ends on its own after this many real seconds, whatever happened.</summary>
    public float giveUpAfter = 600f;

    /// <summary>How the journey ended: null while it runs.</summary>
    public string? outcome { get; private set; }

    public event Action<string>? Ended;

    /// <summary>The result of the shift played on the way.</summary>
    public ShiftResult? shift { get; private set; }

    /// <summary>Taps the cook made where the first shift's tutorial showed its hole.</summary>
    public int tutorialTaps { get; private set; }

    /// <summary>Tutorial steps seen in the kitchen, in order, as "sequence.step".</summary>
    public List<string> tutorialSteps { get; } = [];

    float inStep;

    readonly HashSet<string> taken = [];
    AutoPlayer? cook;
    string scene = string.Empty;
    float inScene;
    float total;
    int visitsToMap;
    readonly ScriptedFinger finger = new();
    float lastTap = float.NegativeInfinity;
    float waitResult;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        if (outcome is not null)
        {
            return;
        }
        if (finger.Lift())
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        total += dt;
        var now = SceneManager.GetActiveScene().name;
        if (now != scene)
        {
            scene = now;
            inScene = 0f;
            lastTap = float.NegativeInfinity;
            if (scene == GameScenes.SelectionScreen)
            {
                visitsToMap++;
            }
        }
        inScene += dt;
        if (total > giveUpAfter)
        {
            End("journey: gave up in " + scene);
            return;
        }
        switch (scene)
        {
            case GameScenes.Splash:
                Shot("01-splash", 2.6f);
                break;
            case GameScenes.MainMenu:
                Shot("02-main-menu", settle);
                if (inScene > settle + 0.5f)
                {
                    Tap("PlayButton");
                }
                // A new player goes from the menu straight into level 1, behind one loading card.
                Shot("04-loading-card", settle + 2.3f);
                break;
            case GameScenes.SelectionScreen:
                OnMap();
                break;
            default:
                InKitchen();
                break;
        }
    }

    void OnMap()
    {
        if (!MyUtils.GetBool(StringsManager.level1Done, false))
        {
            // A new player's first visit: the map opens level 1 and plays it by itself.
            Shot("03-selection-first-visit", 1.3f);
            Shot("04-loading-card", 2.8f);
            return;
        }
        Shot("08-selection-level-2", settle + 1.5f);
        if (inScene > settle + 2f)
        {
            var level = LevelManager.Instance is { } lm && Exists(lm) ? lm.CurrentLevelNo : 0;
            End(level >= 2
                ? string.Create(CultureInfo.InvariantCulture, $"journey: home again, level {level} open")
                : "journey: home again, but level 2 is still closed");
        }
    }

    void InKitchen()
    {
        if (cook is null || !Exists(cook))
        {
            cook = FindObjectOfType<AutoPlayer>();
            if (cook is not null)
            {
                var c = cook;
                c.Finished += r =>
                {
                    shift = r;
                    tutorialTaps = c.tutorialTaps;
                };
            }
        }
        WatchTutorial();
        Shot("05-kitchen-start", 4f);
        Shot("06-kitchen-mid-shift", 25f);
        if (shift is null)
        {
            return;
        }
        if (!taken.Contains("07-result"))
        {
            // The result screen slides in and counts its coins up first.
            waitResult += Time.unscaledDeltaTime;
            if (waitResult < 5f)
            {
                return;
            }
            Capture("07-result");
        }
        Tap(shift.Value.won ? KitchenHud.ContinueButtonName : KitchenHud.FailHomeButtonName);
    }

    /// <summary>Notes each tutorial step as it begins and keeps a picture of it once its hole has settled.</summary>
    void WatchTutorial()
    {
        if (TutorialManager.instance is not { inTutorial: true } manager || manager.GetCurrentTutorialSequence() is not { } sequence)
        {
            return;
        }
        var step = string.Create(CultureInfo.InvariantCulture, $"{manager.currentTutorialIndex}.{sequence.currentTutorialPartIndex}");
        if (tutorialSteps.Count == 0 || tutorialSteps[^1] != step)
        {
            tutorialSteps.Add(step);
            inStep = 0f;
        }
        inStep += Time.unscaledDeltaTime;
        var name = "05-tutorial-" + step;
        if (inStep >= 0.6f && !taken.Contains(name))
        {
            Capture(name);
        }
    }

    void Shot(string name, float after)
    {
        if (inScene >= after && !taken.Contains(name))
        {
            Capture(name);
        }
    }

    void Capture(string name)
    {
        taken.Add(name);
        if (shotsFolder is null)
        {
            return;
        }
        ScreenCapture.CaptureScreenshot(Path.Combine(shotsFolder, name + ".png"));
    }

    /// <summary>Touches a shown button by name, once per half second at most.</summary>
    void Tap(string name)
    {
        if (inScene < lastTap + 0.5f)
        {
            return;
        }
        var go = ScriptedFinger.FindShownButton(name);
        if (go is not null && finger.Press(go))
        {
            lastTap = inScene;
        }
    }

    void End(string line)
    {
        outcome = line;
        Engine.Current.Input.pointerScripted = false;
        Ended?.Invoke(line);
    }
}
