/*
 * Exercises a side-order machine from tap to filled slots, together with its timer, door and
 * animator look, sound, and the hand-over of a product to a dish. The constructor wires everything
 * by hand, then runs one frame so the components are started before a test acts. A tap passes the
 * slot check, starts the timer whose id matches, and when the time is up all free slots fill
 * together. Tests steer the machine mainly by changing isOccupied on the shared slots.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A juice machine with three slots, its processing timer and an animated look; products sit on dish bases so
/// each slot carries a price and an identity. The machine works 3 s; a juice is worth 4 coins.
/// </summary>
public sealed class SideOrderTests : ShiftTest
{
    /// <summary>
    /// Ids count from one while the store's item list counts from zero, hence the "- 1" wherever
    /// these are used as an index.
    /// </summary>
    const int MachineId = 5;
    const int JuiceId = 6;

    readonly TapSideOrder machine;
    readonly TimerForProcessing timer;
    readonly Animator look;
    readonly GameObject idleDoor;
    readonly GameObject workingDoor;

    public SideOrderTests()
    {
        Configure(1, Tier("c", 1000));
        var sound = new GameObject("Sound").AddComponent<SoundController>();
        sound.pouringSound = new GameObject("pour", sound.transform).AddComponent<AudioSource>();
        sound.pouringSound.clip = AudioClip.Create("pour", new float[44100], 1, 44100);
        // The working time and the price live in the save, not on the objects; UpgradeTimer and
        // UpgradeCoins below find them through their ids.
        Country._Stores[0]._StoreItem[MachineId - 1].CurrentTimerValue = 3;
        Country._Stores[0]._StoreItem[JuiceId - 1].CurrentCoinValue = 4;

        var go = new GameObject("JuiceMachine");
        machine = go.AddComponent<TapSideOrder>();
        machine.id = MachineId;
        var slots = new HolderInfo[3];
        for (var i = 0; i < 3; i++)
        {
            slots[i] = new GameObject("Slot" + i, go.transform).AddComponent<HolderInfo>();
            slots[i].sortingOrder = 30;
        }
        machine.holders = slots;
        idleDoor = new GameObject("IdleDoor", go.transform);
        workingDoor = new GameObject("WorkingDoor", go.transform);
        // The doors start in the idle state; a running machine swaps which of the two is active.
        workingDoor.SetActive(false);
        machine.binDefDoor = idleDoor;
        machine.binNewDoor = workingDoor;

        var setSprite = go.AddComponent<SetSprite>();
        setSprite.id = MachineId;
        setSprite.isUpgradeObject = true;
        setSprite.changeAnimatorSpeedByTime = true;
        var level0 = new GameObject("Machine0", go.transform);
        look = level0.AddComponent<Animator>();
        setSprite.upgradeObjects = [level0];
        machine.setSprite = setSprite;

        machine.emptyGO = GameObject.CreateTemplate("DishBase");
        var juice = GameObject.CreateTemplate("Juice");
        juice.AddComponent<SpriteRenderer>();
        var side = juice.AddComponent<SideIngredient>();
        // These three values end up on each filled slot: the name as occupiedBy, factoryId in
        // currentlyHoldingList and cumulativeID as c_id. Change one here and the slot checks in
        // the first test must change too.
        side.ing_name = "juice";
        side.factoryId = 50;
        side.cumulativeID = 6;
        juice.AddComponent<UpgradeCoins>().id = JuiceId;
        machine.productToIns = juice;

        timer = new GameObject("JuiceTimer").AddComponent<TimerForProcessing>();
        // The timer answers only to a machine with this id, and it reports back through
        // _SideOrder, so both links have to point at the same machine.
        timer.t_id = MachineId;
        timer._SideOrder = machine;
        var values = timer.gameObject.AddComponent<UpgradeTimer>();
        values.id = MachineId;
        timer._UpgradeTimer = values;
        Frame();
    }

    /// <summary>
    /// Counts the plays of the pour clip since the audio recorder began, so a test that has already
    /// filled the slots must compare with an earlier count.
    /// </summary>
    int Pours()
    {
        var n = 0;
        foreach (var e in ((RecordingAudioBackend)Engine.Audio).Events)
        {
            if (e.Kind == AudioEventKind.Play && e.Clip == "pour")
            {
                n++;
            }
        }
        return n;
    }

    int Filled()
    {
        var n = 0;
        foreach (var h in machine.holders)
        {
            n += h.isOccupied ? 1 : 0;
        }
        return n;
    }

    void FillAll()
    {
        machine.OnTap();
        // Slightly more than the 3 s working time, so that rounding to whole frames cannot leave
        // the last one short.
        Seconds(3.2f);
        Assert.Equal(3, Filled());
    }

    [Fact]
    public void A_tap_runs_the_machine_for_its_time_with_the_working_look_then_fills_every_slot_with_a_priced_dish()
    {
        machine.OnTap();
        Assert.True(timer.isTimerStarted);
        Assert.True(workingDoor.activeSelf);
        Assert.False(idleDoor.activeSelf);
        Assert.True(look.GetBool("working"));
        Assert.Equal(1f / 1.5f, look.speed, 4);
        Assert.Equal(1, Pours());

        // Nothing at 2.8 s and all three at 3.1 s: the slots fill together at the end, not one
        // after another during the run.
        Seconds(2.8f);
        Assert.Equal(0, Filled());
        Seconds(0.3f);

        Assert.Equal(3, Filled());
        Assert.False(timer.isTimerStarted);
        Assert.False(look.GetBool("working"));
        Assert.True(idleDoor.activeSelf);
        Assert.False(workingDoor.activeSelf);
        foreach (var slot in machine.holders)
        {
            Assert.Equal("juice", slot.occupiedBy);
            Assert.Equal(6, slot.c_id);
            Assert.Equal(4, slot.totalCost);
            Assert.Equal([50], slot.currentlyHoldingList);
            // The dish base is itself the created product, and the juice hangs beneath it; taking
            // productCreated therefore takes both.
            Assert.Same(slot.emptyGO, slot.productCreated);
            var product = slot.emptyGO!.GetComponentInChildren<SideIngredient>()!;
            Assert.Same(slot, product.sideOrderHolder);
            Assert.Equal(30, product.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
    }

    [Fact]
    public void A_tap_while_every_slot_is_full_does_nothing_and_keeps_the_idle_look()
    {
        FillAll();
        var pours = Pours();

        machine.OnTap();
        Frame();

        Assert.False(timer.isTimerStarted);
        Assert.True(idleDoor.activeSelf);
        Assert.False(workingDoor.activeSelf);
        Assert.Equal(pours, Pours());
    }

    /// <summary>
    /// Normally one free slot is enough to start. With refillAfterAllEmpty every visible slot must
    /// be empty, so one filled slot blocks the machine, but a hidden slot is ignored even when
    /// marked occupied, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, true, false }, false, true)]
    [InlineData(false, new[] { true, true, true }, false, false)]
    [InlineData(true, new[] { true, false, false }, false, false)]
    [InlineData(true, new[] { false, false, false }, false, true)]
    [InlineData(true, new[] { false, false, true }, true, true)]
    public void The_slot_check_decides_whether_the_machine_may_start(bool refillAfterAllEmpty, bool[] occupied, bool lastSlotHidden, bool allowed)
    {
        machine.refillAfterAllEmpty = refillAfterAllEmpty;
        for (var i = 0; i < 3; i++)
        {
            machine.holders[i].isOccupied = occupied[i];
        }
        machine.holders[2].gameObject.SetActive(!lastSlotHidden);

        Assert.Equal(allowed, machine.CheckSideHolder());
        Assert.Equal(allowed, machine.StartProcessing());
        Assert.Equal(allowed, timer.isTimerStarted);
    }

    [Fact]
    public void Waiting_for_every_slot_to_empty_restarts_only_once_the_last_product_is_taken()
    {
        machine.refillAfterAllEmpty = true;
        FillAll();
        // Two free slots would be enough in the normal mode; here the third still holds the
        // machine back.
        machine.holders[0].isOccupied = false;
        machine.holders[1].isOccupied = false;
        machine.OnTap();
        Assert.False(timer.isTimerStarted);

        machine.holders[2].isOccupied = false;
        machine.OnTap();
        Assert.True(timer.isTimerStarted);
    }

    [Fact]
    public void Instant_cooking_fills_the_slots_on_the_next_frame_without_the_pouring_sound()
    {
        Lm.isInstaCook = true;
        machine.OnTap();
        // Even instant cooking does not fill during the tap itself; the products appear when the
        // next frame runs.
        Assert.Equal(0, Filled());

        Frame();

        Assert.Equal(3, Filled());
        Assert.Equal(0, Pours());
        Assert.False(look.GetBool("working"));
    }

    [Fact]
    public void A_paused_shift_holds_the_machine()
    {
        machine.OnTap();
        GameManager.isGameFinishOrPause = true;
        // Longer than the whole working time, so a timer that ran on through the pause would have
        // filled the slots.
        Seconds(5f);
        Assert.Equal(0, Filled());
        GameManager.isGameFinishOrPause = false;
        Seconds(3.1f);
        Assert.Equal(3, Filled());
    }

    [Fact]
    public void A_timer_of_another_machine_ignores_the_start()
    {
        timer.t_id = MachineId + 1;
        // The result tells only that the slots allowed a start, not that a timer took it up;
        // callers cannot use it to know the machine is running.
        Assert.True(machine.StartProcessing());
        Assert.False(timer.isTimerStarted);
    }
    [Fact]
    public void An_automatic_machine_refills_by_itself_once_a_slot_is_free()
    {
        // The automatic component takes over the same slots, product and timer, and the tapped
        // machine is disabled so that the two do not both work on them. No tap follows: it starts
        // by itself while slots are free.
        var auto = machine.gameObject.AddComponent<AutoSideOrder>();
        auto.id = MachineId;
        auto.holders = machine.holders;
        auto.productToIns = machine.productToIns;
        timer._SideOrder = auto;
        machine.enabled = false;

        Seconds(3.2f);
        Assert.Equal(3, Filled());
        // The test never assigns setSprite on the automatic machine, so the component must have
        // found the one on its own object.
        Assert.Same(machine.setSprite, auto.setSprite);

        // One freed slot is enough to start a new run on the next frame, and that run tops up just
        // the gap.
        machine.holders[1].isOccupied = false;
        Frame();
        Assert.True(timer.isTimerStarted);
        Seconds(3.2f);
        Assert.Equal(3, Filled());
    }

    [Fact]
    public void Moving_a_product_onto_a_dish_offers_the_first_filled_slot_and_a_refusal_leaves_it_full()
    {
        FillAll();
        // With slot 0 marked free, the first filled one is slot 1, so the test tells a real search
        // from simply taking the first slot.
        machine.holders[0].isOccupied = false;
        var plates = new GameObject("Plates").AddComponent<RefusingPlates>();
        var layer = GameObject.CreateTemplate("JuiceLayer");
        layer.AddComponent<Ingredient>().factoryId = 50;
        var tap = new GameObject("JuiceTap").AddComponent<TapSideOrderIngredient>();
        tap.sideHolders = machine.holders;
        tap.productToInstantiate = layer;
        tap.preReq = "donut";
        tap._ServingTray = plates;
        Frame();

        tap.SendToPlate();

        var offer = Assert.Single(plates.offers);
        Assert.Same(machine.holders[1], offer.info);
        Assert.Equal("donut", offer.preReq);
        Assert.Equal(50, offer.ing.factoryId);
        // SendToPlate does not empty the slot itself; that is left to the tray. If it cleared the
        // slot beforehand, a refused juice would be lost.
        Assert.True(machine.holders[1].isOccupied);
        Assert.True(EngineObject.Exists(machine.holders[1].productCreated));
    }

    /// <summary>
    /// Records each offer and never calls the base method, so nothing is placed and the slot is
    /// left untouched, which is how a refusal looks to the caller.
    /// </summary>
    sealed class RefusingPlates : ServingTray
    {
        public readonly List<(string preReq, Ingredient ing, HolderInfo? info)> offers = [];

        public override void GenerateIngredient(GameObject productToInstantiate, string preReq, Ingredient ing, bool isCoreIngredient, HolderInfo? info)
            => offers.Add((preReq, ing, info));
    }
}
