/*
 * Tests the tutorial manager from the inside out: first with sequences made by Timed and Manager,
 * then with the overlay and its hole, and last in the donut kitchen and on the town map. A
 * sequence moves from step to step by timer, by tag or by a tap, and a step may hold the clocks
 * through static switches in MyConstants. These outlive a scene, so many tests compare Switches
 * with Normal. Keys that mark a lesson as seen have to be set before the scene loads.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The tutorial engine on its own, its overlay's hole, and the donut kitchen's first shift taught tap by tap.</summary>
public sealed class TutorialTests : KitchenTest
{
    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    /// <summary>
    /// Gathers the held state in one tuple, so a single assert catches a switch left behind: both
    /// clock multipliers, burning and new customers.
    /// </summary>
    static (float, float, bool, bool) Switches()
        => (MyConstants.customerTimerMultiplier, MyConstants.gameplayTimerMultiplier, MyConstants.stopBurnTimer, MyConstants.stopCustomerGeneration);

    static readonly (float, float, bool, bool) Normal = (1f, 1f, false, false);

    /// <summary>
    /// A step that moves on by itself. holdAll sets all four stops together, and shows names an
    /// object that is switched on for the length of the step.
    /// </summary>
    static TutorialManager.TutorialPart Timed(float seconds, bool holdAll = false, GameObject? shows = null) => new()
    {
        autoIncrementAfterTime = true,
        timeBeforeIncrement = seconds,
        stopCustomerTimer = holdAll,
        stopGameplayTimer = holdAll,
        stopBurnTimer = holdAll,
        stopCustomerGeneration = holdAll,
        enableObjects = shows is null ? [] : [shows],
    };

    static TutorialManager Manager(params TutorialManager.TutorialSequence[] sequences)
    {
        var manager = new GameObject(nameof(TutorialManager)).AddComponent<TutorialManager>();
        manager.tutorialSequences = sequences;
        // Setup comes after the sequences are assigned, because it prepares the ones it finds.
        manager.Setup();
        return manager;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Three_timed_steps_of_two_seconds_end_at_six_and_store_the_key_when_asked(bool setPref, bool stored)
    {
        var manager = Manager(new TutorialManager.TutorialSequence
        {
            tutorialTag = "Anything",
            setPlayerPrefAfterDone = setPref,
            playerPrefKey = "ThreeSteps",
            tutorialParts = [Timed(2f), new TutorialManager.TutorialPart { autoIncrementAfterTime = true, timeBeforeIncrement = 2f, setCompletedPrefAtThisStep = true }, Timed(2f)],
        });
        Frames(1);

        Assert.True(manager.StartTutorial(0));
        // At 4.1 s two steps of two seconds are over, so the third, index 2, is running and the
        // middle one has had its chance to store the key.
        Seconds(4.1f);
        Assert.Equal(2, manager.GetCurrentTutorialSequence()!.currentTutorialPartIndex);
        // The step that marks the sequence done only does so in a sequence that keeps its key.
        Assert.Equal(stored, MyUtils.GetBool("ThreeSteps", false));
        // 5.9 s in all, just short of the end; the next 0.2 s cross the six-second mark.
        Seconds(1.8f);
        Assert.True(manager.inTutorial);
        Seconds(0.2f);
        Assert.False(manager.inTutorial);
        Assert.Equal(stored, MyUtils.GetBool("ThreeSteps", false));
        Assert.Null(manager.GetCurrentTutorialSequencePart());
    }

    [Fact]
    public void A_finished_sequence_does_not_start_again_and_bad_indices_are_refused()
    {
        // Stored before the manager is set up, so the sequence counts as finished from the start.
        MyUtils.SetBool("Done", true);
        var manager = Manager(new TutorialManager.TutorialSequence { playerPrefKey = "Done", tutorialParts = [Timed(1f)] });
        Frames(1);

        Assert.False(manager.StartTutorial(0));
        // With one sequence, -1 and 1 lie just outside either end of the list.
        Assert.False(manager.StartTutorial(-1));
        Assert.False(manager.StartTutorial(1));
        Assert.False(manager.inTutorial);
        Assert.Equal(-1, manager.currentTutorialIndex);
        // With nothing running, an advance must neither start a sequence nor throw.
        manager.IncrementCurrentTutorial();
        Assert.False(manager.inTutorial);
    }

    [Fact]
    public void An_action_advance_calls_off_the_steps_timed_advance()
    {
        var manager = Manager(new TutorialManager.TutorialSequence
        {
            tutorialTag = "MakeFood",
            tutorialParts = [Timed(2f), new TutorialManager.TutorialPart(), Timed(1f)],
        });
        Frames(1);
        manager.StartTutorial(0);
        Seconds(1f);

        // The tag belongs to another lesson, so the step stays where it is.
        manager.AdvanceIfTag("BurntFoodTutorial");
        Assert.Equal(0, manager.GetCurrentTutorialSequence()!.currentTutorialPartIndex);
        manager.AdvanceIfTag("MakeFood");
        Assert.Equal(1, manager.GetCurrentTutorialSequence()!.currentTutorialPartIndex);

        // Step 0's two seconds pass: step 1 waits for its own action, not for step 0's timer.
        Seconds(2f);
        Assert.Equal(1, manager.GetCurrentTutorialSequence()!.currentTutorialPartIndex);
        Assert.True(manager.inTutorial);
    }

    [Fact]
    public void A_step_that_holds_everything_lets_go_when_the_next_begins_when_a_new_sequence_starts_or_when_it_ends()
    {
        var shown = new GameObject("Hint");
        shown.SetActive(false);
        var manager = Manager(
            new TutorialManager.TutorialSequence { tutorialParts = [Timed(5f, holdAll: true, shows: shown), Timed(5f)] },
            new TutorialManager.TutorialSequence { tutorialParts = [Timed(5f)] });
        Frames(1);

        manager.StartTutorial(0);
        // The hold applies within StartTutorial itself, with no frame in between.
        Assert.Equal((0f, 0f, true, true), Switches());
        Assert.True(shown.activeSelf);
        manager.IncrementCurrentTutorial();
        Assert.Equal(Normal, Switches());
        Assert.False(shown.activeSelf);

        // The sequence has no key, so it can be started again. Starting the second one over it
        // must first release what the first one holds.
        manager.StartTutorial(0);
        manager.StartTutorial(1);
        Assert.Equal((Normal, false, 1), (Switches(), shown.activeSelf, manager.currentTutorialIndex));

        manager.StartTutorial(0);
        manager.EndCurrentTutorial();
        Assert.Equal((Normal, false, false), (Switches(), shown.activeSelf, manager.inTutorial));
    }

    [Fact]
    public void Leaving_the_kitchen_mid_step_puts_every_switch_back_for_the_next_shift()
    {
        Load();
        Frames(2);
        var manager = TutorialManager.instance!;
        // Replaces the kitchen's own lessons with one sixty-second hold, so the scene is certainly
        // left in the middle of a step.
        manager.tutorialSequences = [new TutorialManager.TutorialSequence { tutorialParts = [Timed(60f, holdAll: true)] }];
        manager.Setup();
        Assert.True(manager.StartTutorial(0));
        Assert.Equal((0f, 0f, true, true), Switches());

        Host.LoadScene(SelectionScene.Name);
        Frames(2);

        Assert.Equal(Normal, Switches());
        // The kitchen's manager left with its scene: the shift asks no destroyed manager about tutorials.
        Assert.True(GameServices.Tutorial is not TutorialManager tm || EngineObject.Exists(tm));
        // The tutorial service still has to answer once the kitchen's manager is gone.
        Assert.False(GameServices.Tutorial.inTutorial);
    }

    [Fact]
    public void Taps_pass_through_the_hole_and_only_there()
    {
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
        var canvas = UIFactory.CreateCanvas("Under", 0);
        var clicks = new List<string>();
        // Each button adds its own name to clicks, so the list shows which taps got through and in
        // what order.
        Button Make(string name, Vector2 at)
        {
            var b = UIFactory.CreateButton(name, canvas.transform, new Vector2(200f, 120f), name, Color.white);
            ((RectTransform)b.transform).anchoredPosition = at;
            b.onClick.AddListener(() => clicks.Add(name));
            return b;
        }
        var inside = Make("Inside", new Vector2(-300f, -200f));
        var outside = Make("Outside", new Vector2(400f, 250f));
        // The overlay sorts at 50 above the buttons' canvas at 0, so it meets a tap first, and a
        // tap reaches a button by way of the hole.
        var manager = TutorialOverlay.Build(50, Camera.main, [new TutorialManager.TutorialSequence
        {
            tutorialParts = [new TutorialManager.TutorialPart { text = "Tap here!", useReferenceHighlight = true, referenceIsOnUI = true, referenceTranform = inside.transform }],
        }]);
        Frames(1);
        manager.StartTutorial(0);
        Frames(1);

        // Pixels of the dimming image with less alpha than this let the pointer through, which is
        // how a transparent hole becomes tappable.
        Assert.Equal(TutorialManager.HitThreshold, manager.transparencyWithSuraakh!.alphaHitTestMinimumThreshold);
        var (centre, size) = manager.HoleOnCanvas!.Value;
        Assert.Equal(new Vector2(-300f, -200f), centre);
        Host.Tap(outside.gameObject);
        // 49% of the width and height from the centre is just inside the corner of the hole's
        // rectangle. This tap must add no click, so the one recorded comes from the tap on the
        // button.
        Host.TapAt(CanvasMath.CanvasToScreen(centre + new Vector2(size.X * 0.49f, size.Y * 0.49f)));
        Host.Tap(inside.gameObject);
        Frames(1);
        Assert.Equal(["Inside"], clicks);
        Assert.True(manager.bubble!.activeSelf);
        Assert.Equal("Tap here!", manager.bubbleText!.text);
    }

    // ----- the donut kitchen's first shift -----

    void Untaught()
    {
        MyUtils.SetBool(DonutTutorials.FirstShiftKey, false);
        MyUtils.SetBool(StringsManager.level1Done, false);
    }

    /// <summary>
    /// Worked out anew on each call because the hole moves with the steps. Tapping here does what a
    /// player following the lesson would do.
    /// </summary>
    static Vector2 HoleScreenCentre() => CanvasMath.CanvasToScreen(TutorialManager.instance!.HoleOnCanvas!.Value.centre);

    /// <summary>
    /// Needs a running tutorial; with no current sequence there is no index to read.
    /// </summary>
    int Step => TutorialManager.instance!.GetCurrentTutorialSequence()!.currentTutorialPartIndex;

    [Fact]
    public void The_first_shift_is_taught_tap_by_tap_through_the_hole_with_the_clocks_held()
    {
        Untaught();
        Load();
        Frames(2);
        var manager = TutorialManager.instance!;
        Assert.True(manager.inTutorial);
        // Step 0 holds the customer and gameplay clocks, so the player can take any time over the
        // first tap.
        Assert.Equal((0, 0f, 0f), (Step, MyConstants.customerTimerMultiplier, MyConstants.gameplayTimerMultiplier));
        var dough = GameObject.Find(DonutStations.DoughBinName)!;
        Assert.True(Vector2.Distance(HoleScreenCentre(), Host.ScreenPointOf(dough)) < 40f, "the hole sits over the dough bin");

        // A tap on the chocolate, outside the hole, does nothing.
        Host.Tap(GameObject.Find(DonutStations.ChocolateBinName)!);
        Assert.Equal(0, Step);
        Assert.Empty(EngineObject.FindObjectsOfType<CookingIngredient>());

        Host.TapAt(HoleScreenCentre());
        Assert.Equal(1, Step);
        // With burning held, the donut can wait on the stove once it is cooked, however long the
        // next tap takes.
        Assert.True(MyConstants.stopBurnTimer);
        var donut = EngineObject.FindObjectsOfType<CookingIngredient>().Single();
        RunUntil(() => donut.status == CookingIngredient.Cooked, 20f, "the donut to fry");
        Host.TapAt(HoleScreenCentre());
        Assert.Equal(2, Step);

        Host.TapAt(HoleScreenCentre());
        Assert.Equal(3, Step);
        // The serving step needs a customer to serve, so the test waits for one to sit down.
        WaitForSeated();
        // Taps the hole again every ten frames until the step changes, since a single tap may come
        // before the customer can take the donut.
        RunUntil(() =>
        {
            Host.TapAt(HoleScreenCentre());
            Frames(10);
            return Step == 4;
        }, 30f, "the chocolate donut served");
        // The closing step holds nothing, so play already runs normally while its time runs out.
        Assert.Equal(Normal, Switches());
        Seconds(2.6f);
        Assert.False(manager.inTutorial);
        Assert.True(MyUtils.GetBool(DonutTutorials.FirstShiftKey, false));

        // Replayed, the first shift teaches nothing.
        Load();
        Frames(2);
        Assert.False(TutorialManager.instance!.inTutorial);
    }

    [Fact]
    public void The_first_burned_donut_shows_the_bin_once()
    {
        MyUtils.SetBool(DonutTutorials.BurntKey, false);
        Load();
        Frames(2);
        Host.Tap(GameObject.Find(DonutStations.DoughBinName)!);
        var donut = EngineObject.FindObjectsOfType<CookingIngredient>().Single();
        // No lesson holds the burn timer here, so the donut is simply left on the stove past
        // cooked.
        RunUntil(() => donut.status == CookingIngredient.Burned, 60f, "the donut to burn");
        Frames(1);
        var manager = TutorialManager.instance!;
        Assert.Equal(CookingIngredient.BurntFoodTag, manager.currentTag);

        Host.TapAt(HoleScreenCentre());
        Frames(1);
        // Holds whether the donut was destroyed or went back to the stock.
        Assert.True(StoveFood.Left(donut));
        Seconds(2.1f);
        Assert.False(manager.inTutorial);
        Assert.True(MyUtils.GetBool(DonutTutorials.BurntKey, false));
    }

    [Fact]
    public void Level_five_points_at_the_combo_meter_for_three_seconds_with_the_shift_held()
    {
        MyUtils.SetBool(DonutTutorials.ComboKey, false);
        // Asks for level 5, tier 1, before loading, as the kitchen takes its level from the
        // request.
        ShiftStart.Request(5, 1);
        Load();
        Frames(2);
        var manager = TutorialManager.instance!;
        Assert.Equal((true, 2, DonutTutorials.ComboTag), (manager.inTutorial, manager.currentTutorialIndex, manager.currentTag));
        // The third switch stays off: this lesson stops the clocks and new customers but not
        // burning.
        Assert.Equal((0f, 0f, false, true), Switches());
        var gauge = (RectTransform)GameObject.Find("ComboGauge")!.transform;
        // The hole must sit on the gauge's exact centre in canvas units, with no tolerance.
        Assert.Equal(gauge.canvasRect.center, manager.HoleOnCanvas!.Value.centre);

        Seconds(3.1f);
        Assert.False(manager.inTutorial);
        Assert.Equal(Normal, Switches());
        Assert.True(MyUtils.GetBool(DonutTutorials.ComboKey, false));
    }

    /// <summary>
    /// Before the first win the five lives stay and the texts say so; after it the same loss takes
    /// two and leaves three.
    /// </summary>
    [Theory]
    [InlineData(false, 5, "Leave the shift?", "No life lost")]
    [InlineData(true, 3, "Leave the shift? You lose a life.", "-2 lives")]
    public void Until_level_one_is_won_once_losing_or_leaving_it_costs_no_life(bool won, int livesLeft, string question, string lost)
    {
        MyUtils.SetBool(StringsManager.level1Done, won);
        Stats.Energy = 5;
        // With both boosts at zero, neither can be spent on the loss.
        Stats.Add3CustomersBoostCount = 0;
        Stats.SecondChanceBoostCount = 0;
        Load();
        Frames(2);
        // A lesson that started with the shift would keep the clocks held, so it is ended first.
        TutorialManager.instance!.EndCurrentTutorial();
        var hud = UIHandlerGP.Instance!;
        hud.AskLeaveShift();
        Frames(1);
        Assert.Equal(question, hud.leaveShiftText!.text);

        // Despite its name, this call ends the shift as a loss, as the lives and the fail text
        // below show.
        Shift.LevelComplete(true, false);
        Seconds(1f);

        Assert.Equal(livesLeft, Stats.Energy);
        Assert.Equal(lost, hud.failLivesText!.text);
    }

    // ----- the town map's first visits -----

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    static UIHandlerSelection Map => UIHandlerSelection.Instance!;

    /// <summary>
    /// The defaults describe a returning player. The store tour's key is cleared each time, so the
    /// tour is free to start when the level calls for it.
    /// </summary>
    void OpenMap(int currentLevelNo, bool level1Done = true, bool firstTimeSelection = false)
    {
        MyUtils.SetBool(StringsManager.level1Done, level1Done);
        MyUtils.SetBool(StringsManager.firstTimeSelection, firstTimeSelection);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", false);
        Country.CurrentLevelNo = currentLevelNo;
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
    }

    [Fact]
    public void A_new_players_first_visit_says_welcome_on_the_way_into_level_one()
    {
        OpenMap(1, level1Done: false, firstTimeSelection: true);
        Assert.True(Map.tutorial1Object!.activeInHierarchy);
        // Nothing is tapped: the map goes into the kitchen by itself after the welcome.
        RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.DonutGP, 5f, "the first shift");
    }

    [Fact]
    public void The_level_two_prompt_lets_only_play_through()
    {
        OpenMap(2, firstTimeSelection: true);
        Seconds(2f);
        Assert.True(Map.transparencyWithSuraakhTut1!.activeInHierarchy);
        Assert.Equal(TutorialManager.HitThreshold, TutorialManager.instance!.transparencyWithSuraakhTut1!.alphaHitTestMinimumThreshold);

        // Both taps land on the dimming and must do nothing, so the popup stays open on level 2.
        Host.Tap(Map.TargetPopupGO!.transform.Find("UpgradeButton")!.gameObject);
        Host.Tap(Map.TargetPopupGO.transform.Find("Close")!.gameObject);
        Seconds(1f);
        Assert.Equal(2, LevelManager.Instance!.currentLevel);

        Host.Tap(Map.TargetPopupGO.transform.Find("TargetPanel")!.Find("PlayButton")!.gameObject);
        RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.DonutGP, 5f, "level 2's kitchen");
        // Going on to play clears the flag that OpenMap had set to true.
        Assert.False(MyUtils.GetBool(StringsManager.firstTimeSelection, true));
    }

    int MapStep => TutorialManager.instance!.GetCurrentTutorialSequence()!.currentTutorialPartIndex;

    [Fact]
    public void At_level_four_the_store_is_shown_by_opening_it_and_buying_the_first_upgrade()
    {
        OpenMap(4);
        // Set after the map has loaded but before the tour begins, with plenty for the upgrade it
        // asks for.
        Country.Coins = 5000;
        Seconds(2.6f);
        var manager = TutorialManager.instance!;
        Assert.True(manager.inTutorial);
        Assert.Equal(0, MapStep);
        Assert.True(MyUtils.GetBool("StoreUpgradeTutorialSeen", false), "marked done as it starts, so a cut-short tour stays done");

        Host.TapAt(HoleScreenCentre());
        Assert.Equal(1, MapStep);
        // Gives the store time to open, so the hole is on the next target before its centre is
        // read again.
        Seconds(0.5f);
        Host.TapAt(HoleScreenCentre());
        Assert.Equal(2, MapStep);
        Seconds(0.5f);
        Host.TapAt(HoleScreenCentre());
        Assert.Equal(3, MapStep);
        // The tap went through the hole to the real button, so the purchase has truly taken coins.
        Assert.True(Country.Coins < 5000, "the upgrade was bought");
        Seconds(2.6f);
        Assert.False(manager.inTutorial);
    }

    [Fact]
    public void Closing_what_a_step_points_at_ends_the_tour_and_leaves_no_dimming()
    {
        OpenMap(4);
        Seconds(2.6f);
        var manager = TutorialManager.instance!;
        Assert.True(manager.inTutorial);

        // Escape closes the popup the first step points at, which leaves the hole without a
        // target, and the tour has to end itself.
        Host.Engine.Input.PressKey(Key.Escape);
        Seconds(1.5f);

        Assert.False(manager.inTutorial);
        Assert.False(manager.transparencyWithSuraakh!.gameObject.activeInHierarchy);
        // A tap on another pin proves that no unseen overlay still catches input.
        Host.Tap(Map.Pin(3)!.gameObject);
        Seconds(1f);
        Assert.Equal(3, LevelManager.Instance!.currentLevel);
    }
}
