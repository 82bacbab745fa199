/*
 * Follows donuts from the bin to the stove and on to a plate or the rubbish. The constructor wires
 * a template donut, its timer, two stove positions and the bin, then runs one frame so the
 * components can start. Tests set the fryer times, tap the bin to copy the template into a free
 * position, and step frames until the item's status changes. Releasing the item offers it to the
 * plates or throws it away. Most tests call the pointer handlers directly; one goes through the
 * camera and colliders.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A stove with two positions fed by a bin of raw donuts, each donut carrying its own timer; the plates are a
/// stand-in that takes or refuses a cooked item. Durations come from the fryer's save record.
/// </summary>
public sealed class CookingStationTests : ShiftTest
{
    const int FryerId = 1;
    const float Frame60 = 1f / 60f;

    // Frame times summed in floats land a hair under the whole second.
    const float Slack = 1e-3f;

    readonly CookingTray stove;
    readonly StandInPlates plates;
    readonly BinCookingItems bin;
    readonly Sprite raw = new("raw", 8, 8);
    readonly Sprite cooked = new("cooked", 8, 8);
    readonly Sprite burned = new("burned", 8, 8);
    readonly Sprite burnBG = new("burnBG", 8, 8);
    readonly Sprite burnFG = new("burnFG", 8, 8);
    readonly List<(bool customerType, bool failed)> burnOutcomes = [];

    public CookingStationTests()
    {
        Configure(1, Tier("c", 1000));
        var stoveGo = new GameObject("Stove");
        stove = stoveGo.AddComponent<CookingTray>();
        var timerValues = stoveGo.AddComponent<UpgradeTimer>();
        // The timer values and the pictures use the same id, which counts from one; SetFryer
        // writes to the store item at FryerId - 1.
        timerValues.id = FryerId;
        var look = stoveGo.AddComponent<SetSprite>();
        look.id = FryerId;
        for (var i = 0; i < 2; i++)
        {
            var h = new GameObject("Pos" + i, stoveGo.transform).AddComponent<HolderInfo>();
            // The positions get 10 and 20. A donut adds its own 3, so it draws at 13 or 23.
            h.sortingOrder = 10 * (i + 1);
            stove.holders.Add(h);
        }
        plates = new GameObject("Plates").AddComponent<StandInPlates>();
        stove._ServingTray = plates;

        // The bin copies this object on a tap, so whatever is added to it before the tap turns up
        // on the donut.
        var template = GameObject.CreateTemplate("RawDonut");
        template.AddComponent<SpriteRenderer>().sprite = raw;
        var item = template.AddComponent<CookingIngredient>();
        item.ing_name = "donut";
        item.sortingOrderAdder = 3;
        item.isCoreIngredient = true;
        var smoke = new GameObject("Smoke", template.transform);
        smoke.SetActive(false);
        item.burnedSmokeParticle = smoke;
        var timerGo = new GameObject("Timer", template.transform);
        // The timer starts at zero scale, which makes it invisible, and returns to that when a
        // cooked donut cannot burn.
        timerGo.transform.localScale = System.Numerics.Vector3.Zero;
        var timer = timerGo.AddComponent<TimerForCooking>();
        timer._UpgradeTimer = timerValues;
        timer._SetSprite = look;
        timer.cookedSprites = [cooked];
        timer.burnedSprites = [burned];
        timer.burnSpriteBG = burnBG;
        timer.burnSpriteFG = burnFG;
        timer.timerBG = new GameObject("BG", timerGo.transform).AddComponent<Image>();
        timer.timerFG = new GameObject("FG", timerGo.transform).AddComponent<Image>();

        bin = new GameObject("DoughBin").AddComponent<BinCookingItems>();
        bin.productToInstantiate = template;
        bin._Tray = stove;
        bin.isCoreIngredient = true;

        TimerForCooking.OnLevelComplete += (c, f) => burnOutcomes.Add((c, f));
        SetFryer(cook: 4, burn: 6);
        Frame();
    }

    /// <summary>
    /// Call this before the tap it should affect. Tests change the values after the constructor's
    /// frame and the donut still follows them, so they are not fixed when the stove starts.
    /// </summary>
    void SetFryer(int cook, int burn)
    {
        var record = Country._Stores[0]._StoreItem[FryerId - 1];
        record.CurrentTimerValue = cook;
        record.CurrentBurnTimerValue = burn;
    }

    void TapBin() => bin.OnPointerEnter(new PointerEventData());

    /// <summary>
    /// Expects a donut on the position; on an empty one the result is null despite the declared
    /// type.
    /// </summary>
    CookingIngredient ItemOn(int position) => stove.holders[position].GetComponentInChildren<CookingIngredient>()!;

    TimerForCooking TimerOf(CookingIngredient item) => item.GetComponentInChildren<TimerForCooking>()!;

    /// <summary>Runs frames until the item shows the status; returns the game time it took.</summary>
    float SecondsUntil(CookingIngredient item, string status, float limit = 30f)
    {
        // Polls once per frame, so the answer can be late by a frame, and is 0 if the status is
        // already there. The limit turns an item that never gets there into a failure naming it,
        // not an endless loop.
        var start = Time.time;
        while (item.status != status)
        {
            Assert.True(Time.time - start < limit, $"{item.name} never became {status}");
            Frame();
        }
        return Time.time - start;
    }

    /// <summary>
    /// The 4 and 6 row cooks at about 4 s and burns 6.5 s after that. The 1 and 0 row shows that
    /// the half second remains even when the burn time is zero.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(2, 3)]
    [InlineData(1, 0)]
    public void A_donut_cooks_for_the_fryer_time_then_burns_half_a_second_plus_the_burn_time_later(int cook, int burn)
    {
        SetFryer(cook, burn);
        TapBin();
        var item = ItemOn(0);
        var picture = item.GetComponent<SpriteRenderer>()!;

        var toCooked = SecondsUntil(item, CookingIngredient.Cooked);
        Assert.InRange(toCooked, cook - Slack, cook + 3 * Frame60);
        Assert.Same(cooked, picture.sprite);
        Assert.False(item.burnedSmokeParticle!.activeSelf);

        // Measured from the frame that showed Cooked, so any lateness in cooking does not add to
        // the burn time.
        var toBurned = SecondsUntil(item, CookingIngredient.Burned);
        Assert.InRange(toBurned, 0.5f + burn - Slack, 0.5f + burn + 4 * Frame60);
        Assert.Same(burned, picture.sprite);
        Assert.True(item.burnedSmokeParticle!.activeSelf);
        Assert.Same(burnFG, TimerOf(item).timerFG!.sprite);
    }

    [Fact]
    public void Pausing_holds_the_fill_and_the_item_cooks_only_as_long_as_play_runs()
    {
        SetFryer(cook: 2, burn: 6);
        TapBin();
        var item = ItemOn(0);
        var fill = TimerOf(item).timerFG!;
        Seconds(1f);
        var held = fill.fillAmount;
        Assert.InRange(held, 0.45f, 0.55f);

        GameManager.isGameFinishOrPause = true;
        // Five seconds is longer than the whole 2 s cook, so a timer that kept running would have
        // finished. About 1 s was played before the pause, which leaves about 1 s after it.
        Seconds(5f);
        Assert.Equal(held, fill.fillAmount);
        Assert.NotEqual(CookingIngredient.Cooked, item.status);

        GameManager.isGameFinishOrPause = false;
        var rest = SecondsUntil(item, CookingIngredient.Cooked);
        Assert.InRange(rest, 0.9f, 1.1f);
    }

    [Fact]
    public void Instant_cooking_shows_the_cooked_picture_on_the_next_frame_and_keeps_the_normal_burn_length()
    {
        Lm.isInstaCook = true;
        SetFryer(cook: 4, burn: 3);
        TapBin();
        var item = ItemOn(0);
        Frame();
        Assert.Equal(CookingIngredient.Cooked, item.status);
        Assert.Same(cooked, item.GetComponent<SpriteRenderer>()!.sprite);

        // The fryer's 4 s is skipped, but burning still takes 0.5 + 3 = 3.5 s.
        var toBurned = SecondsUntil(item, CookingIngredient.Burned);
        Assert.InRange(toBurned, 3.5f - Slack, 3.5f + 4 * Frame60);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Burn_proofing_or_the_tutorial_switch_keeps_a_cooked_donut_cooked(bool burnProofer, bool stopBurnTimer)
    {
        Lm.isBurnProofer = burnProofer;
        MyConstants.stopBurnTimer = stopBurnTimer;
        SetFryer(cook: 1, burn: 1);
        TapBin();
        var item = ItemOn(0);
        SecondsUntil(item, CookingIngredient.Cooked);

        // Without either switch the donut would burn after 0.5 + 1 = 1.5 s, so ten seconds leaves
        // no doubt.
        Seconds(10f);

        Assert.Equal(CookingIngredient.Cooked, item.status);
        var timer = TimerOf(item);
        // The burn background is already in place even though no burning follows; the zero scale
        // is what keeps the timer out of sight.
        Assert.Same(burnBG, timer.timerBG!.sprite);
        Assert.Equal(System.Numerics.Vector3.Zero, timer.transform.localScale);
    }

    [Fact]
    public void Two_bin_taps_fill_both_positions_in_order_with_their_own_timers_and_a_third_does_nothing()
    {
        SetFryer(cook: 2, burn: 6);
        TapBin();
        // The taps are one second apart with a 2 s cook. Counted from the second tap, the first
        // donut is done after about 1 s and the second about 1 s later, which shows that they
        // share no timer.
        Seconds(1f);
        TapBin();
        var first = ItemOn(0);
        var second = ItemOn(1);
        Assert.Equal(first.gameObject.name, stove.holders[0].occupiedBy);
        Assert.Equal(second.gameObject.name, stove.holders[1].occupiedBy);
        Assert.StartsWith("donut", first.gameObject.name);
        Assert.Equal(3 + 10, first.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(3 + 20, second.GetComponent<SpriteRenderer>()!.sortingOrder);

        // Both positions are occupied, so the tap must create nothing. The count of two also shows
        // that the template itself is not found.
        TapBin();
        Assert.Equal(2, EngineObject.FindObjectsOfType<CookingIngredient>().Count);

        var firstDone = SecondsUntil(first, CookingIngredient.Cooked);
        Assert.NotEqual(CookingIngredient.Cooked, second.status);
        var secondDone = SecondsUntil(second, CookingIngredient.Cooked);
        Assert.InRange(firstDone, 0.95f, 1.1f);
        Assert.InRange(secondDone, 0.9f, 1.1f);
    }

    [Fact]
    public void A_cooked_donut_no_plate_takes_stays_on_the_stove_and_still_burns()
    {
        SetFryer(cook: 1, burn: 2);
        TapBin();
        var item = ItemOn(0);
        SecondsUntil(item, CookingIngredient.Cooked);
        plates.accept = false;

        item.OnPointerExit(new PointerEventData());
        Frame();

        Assert.True(EngineObject.Exists(item));
        // The donut was offered once and refused. A refusal has to leave the position occupied and
        // the timer running.
        Assert.Single(plates.offered);
        Assert.True(stove.holders[0].isOccupied);
        SecondsUntil(item, CookingIngredient.Burned);
    }

    [Fact]
    public void A_cooked_donut_a_plate_takes_frees_its_position_and_a_burned_one_is_thrown_away()
    {
        SetFryer(cook: 1, burn: 1);
        // Both donuts start in the same frame. The first is released as soon as it is cooked,
        // while the second stays until it burns.
        TapBin();
        TapBin();
        var toPlate = ItemOn(0);
        var toBin = ItemOn(1);
        SecondsUntil(toPlate, CookingIngredient.Cooked);
        toPlate.OnPointerExit(new PointerEventData());
        SecondsUntil(toBin, CookingIngredient.Burned);
        toBin.OnPointerExit(new PointerEventData());
        Frame();

        // The burned donut is never offered to the plates, yet its position is freed just like the
        // other.
        Assert.Equal([toPlate], plates.offered);
        Assert.False(EngineObject.Exists(toPlate));
        Assert.False(EngineObject.Exists(toBin));
        Assert.All(stove.holders, h => Assert.False(h.isOccupied));
        Assert.All(stove.holders, h => Assert.Equal(HolderInfo.Empty, h.occupiedBy));
    }

    [Fact]
    public void A_cooking_donut_ignores_a_tap_and_the_paused_shift_ignores_bins()
    {
        TapBin();
        var item = ItemOn(0);
        // No frame has passed since the tap, so the donut is still raw; releasing it must neither
        // move it nor offer it.
        item.OnPointerExit(new PointerEventData());
        Frame();
        Assert.True(EngineObject.Exists(item));
        Assert.Empty(plates.offered);

        GameManager.isGameFinishOrPause = true;
        // Position 1 is still free, so the pause is the one thing that can stop this tap.
        TapBin();
        Assert.False(stove.holders[1].isOccupied);
    }

    [Fact]
    public void Burning_on_a_no_burn_tier_raises_the_outcome_and_fails_the_shift_below_target()
    {
        // Replaces the constructor's tier with one that carries a constraint. This has to happen
        // before the tap, and SetFryer follows it so the times are set on the tier in use.
        Configure(1, Tier("c", 1000, constraint: "DB"));
        SetFryer(cook: 1, burn: 1);
        TapBin();
        SecondsUntil(ItemOn(0), CookingIngredient.Burned);

        // The burn reports customerType and failed both true, and the shift then ends once, as not
        // won.
        Assert.Equal([(true, true)], burnOutcomes);
        Assert.Equal([false], outcomes);
    }

    [Fact]
    public void Burning_on_an_ordinary_tier_raises_nothing()
    {
        SetFryer(cook: 1, burn: 1);
        TapBin();
        SecondsUntil(ItemOn(0), CookingIngredient.Burned);
        Assert.Empty(burnOutcomes);
        Assert.Empty(outcomes);
    }

    [Fact]
    public void Real_touches_press_the_bin_and_release_the_cooked_donut_onto_a_plate()
    {
        // Touch looks the camera up through Camera.main, which finds it by this tag. It stands
        // back at z = -10 to see the objects at z = 0.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new System.Numerics.Vector3(0f, 0f, -10f);
        bin.transform.position = new System.Numerics.Vector3(-3f, 0f, 0f);
        bin.gameObject.AddComponent<BoxCollider2D>();
        // The bin at -3 and the stove at 3 are far enough apart that a touch on one does not land
        // on the other.
        stove.transform.position = new System.Numerics.Vector3(3f, 0f, 0f);
        // The collider goes on the template before the bin is touched, so the copied donut can be
        // hit too.
        bin.productToInstantiate!.AddComponent<BoxCollider2D>();
        SetFryer(cook: 1, burn: 6);

        Touch(bin.gameObject);
        var item = ItemOn(0);
        SecondsUntil(item, CookingIngredient.Cooked);
        Touch(item.gameObject);

        Assert.Equal([item], plates.offered);
        Assert.False(EngineObject.Exists(item));
    }

    /// <summary>
    /// Needs a main camera. Turns the object's world position into a screen point, then presses for
    /// one frame and releases in the next, so the game sees two separate pointer states.
    /// </summary>
    void Touch(GameObject go)
    {
        var p = Camera.main!.WorldToScreenPoint(go.transform.position);
        var screen = new System.Numerics.Vector2(p.X, p.Y);
        Engine.Input.SetPointer(screen, true);
        Frame();
        Engine.Input.SetPointer(screen, false);
        Frame();
    }

    [Fact]
    public void The_tutorial_hears_a_donut_started_moved_and_a_burned_one_thrown_away()
    {
        var tutorial = new TagRecorder();
        GameServices.Tutorial = tutorial;
        SetFryer(cook: 1, burn: 1);
        TapBin();
        TapBin();
        SecondsUntil(ItemOn(0), CookingIngredient.Cooked);
        ItemOn(0).OnPointerExit(new PointerEventData());
        var burnt = ItemOn(1);
        SecondsUntil(burnt, CookingIngredient.Burned);
        burnt.OnPointerExit(new PointerEventData());
        Frame();

        // Two taps and the move to a plate each report MakeFood, which makes three; throwing the
        // burned donut away reports the other tag.
        Assert.Equal(["MakeFood", "MakeFood", "MakeFood", "BurntFoodTutorial"], tutorial.asked);
        Assert.False(EngineObject.Exists(burnt));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_finished_layer_is_served_at_once_only_with_the_waiter_boost(bool waiter, int serves)
    {
        Lm.isWaiter = waiter;
        var position = new GameObject("Plate0").AddComponent<CountingServer>();

        // No frame runs between the call and the check, so the serve must happen inside the call.
        stove.CheckWaiterBoost(position);

        Assert.Equal(serves, position.serves);
    }

    /// <summary>
    /// Overrides Serve with a counter, so a serve can be seen without plates or customers.
    /// </summary>
    sealed class CountingServer : OrderServing
    {
        public int serves;

        public override void Serve() => serves++;
    }

    /// <summary>
    /// Claims that a tutorial is running and keeps the tags in the order they were asked, without
    /// ever advancing a step.
    /// </summary>
    sealed class TagRecorder : ITutorialService
    {
        public readonly List<string> asked = [];

        public bool inTutorial => true;

        public string? currentTag => null;

        public bool StartTutorial(int index) => false;

        public void AdvanceIfTag(string tag) => asked.Add(tag);
    }

    sealed class StandInPlates : ServingTray
    {
        public bool accept = true;
        public readonly List<CookingIngredient> offered = [];

        /// <summary>
        /// Records the item before answering, so refused items show up in the list as well. True
        /// tells the caller that the donut was taken.
        /// </summary>
        public override bool GenerateIngredient(CookingIngredient ing, bool isCoreIngredient)
        {
            offered.Add(ing);
            return accept;
        }
    }
}
