/*
 * Checks that recycled tweens, routines, delayed calls and prefab copies behave like new ones and
 * carry nothing over from their last use. Tests drive the engine by hand with Step, so what has
 * finished at each assertion follows from the step count times Dt. The allocation tests repeat a
 * round until it settles at zero bytes, then measure one more. The others use something up, let it
 * return to its pool, take it again and look for leftovers such as waits, callbacks, owners, names
 * or places. Spare counts show whether a reuse really took place.
 */
using System.Collections;
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

/// <summary>What the engine recycles by itself: pooled tweens, routines started without a handle, delayed calls.</summary>
public sealed class EnginePoolTests : EngineTest
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so steps add up without rounding: four of them
    /// are exactly 0.25 s.
    /// </summary>
    const float Dt = 1f / 16f;

    /// <summary>A routine object that can run again: counts its frames, then ends.</summary>
    sealed class Countdown : IEnumerator
    {
        int left;
        /// <summary>
        /// Counts over the whole life of the object; Restart leaves it alone, so tests can compare
        /// totals across rounds.
        /// </summary>
        public int ran;

        public object? Current => null;

        /// <summary>
        /// Returns the same object so that it can be started in one expression without allocating a
        /// new enumerator.
        /// </summary>
        public Countdown Restart(int frames)
        {
            left = frames;
            return this;
        }

        public bool MoveNext()
        {
            // The test reads the value before lowering it. After Restart(3) it sees 3, 2 and 1 and
            // goes on, then sees 0 and ends, so ran grows by exactly 3.
            if (left-- <= 0)
            {
                return false;
            }
            ran++;
            return true;
        }

        /// <summary>
        /// Does nothing: IEnumerator demands the method, and rearming goes through Restart, which
        /// needs a frame count.
        /// </summary>
        public void Reset()
        {
        }
    }

    sealed class Host : Behaviour
    {
        public readonly Countdown countdown = new();
        public int calls;
        public Action? call;

        /// <summary>
        /// The delegate is made once and kept. A capturing lambda written at the Invoke call would
        /// allocate each time and spoil the measurement.
        /// </summary>
        protected override void Awake() => call = () => calls++;
    }

    static Host NewHost(string name) => new GameObject(name).AddComponent<Host>();

    [Fact]
    public void A_warm_cycle_of_pooled_tweens_handle_less_routines_and_delayed_calls_allocates_nothing()
    {
        var host = NewHost("host");
        var moved = new GameObject("moved");
        // Fills the pools ahead of time, so that the cycles draw on spares rather than on new
        // objects.
        Engine.ReservePools(tweens: 8, routines: 8, delayedCalls: 8);
        Step(2, Dt);

        // Runs one round of each recycled kind and returns the bytes this thread allocated. The
        // target differs per round, so the position check proves that this round's tween ran.
        // Eight steps are 0.5 s, enough for the longest part: a delay of 0.0625 s plus a move of
        // 0.25 s.
        long Cycle(int round)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var target = new Vector3(round, 2f * round, 0f);
            PooledTweens.MoveTo(moved, target, 0.25f).SetEase(Ease.OutBack).SetDelay(Dt);
            PooledTweens.PunchScale(moved, Vector3.One, 0.25f);
            host.StartRoutine(host.countdown.Restart(3));
            host.Invoke(host.call!, 0.1f);
            Step(8, Dt);
            // Read before the assertion below, whose own allocations must not count.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(target, moved.transform.position);
            return bytes;
        }

        // Warm until the runtime has settled on its code, then one more round must allocate nothing at all.
        var rounds = new List<long>();
        // Runs at least three rounds, then stops after the first that allocated nothing, and gives
        // up after 20. The list grows between rounds, outside the measured stretch.
        for (var i = 1; i <= 20 && (rounds.Count < 3 || rounds[^1] != 0); i++)
        {
            rounds.Add(Cycle(i));
        }
        var measured = Cycle(50);
        Assert.True(measured == 0, $"a warm cycle allocated {measured} B; rounds before: {string.Join(", ", rounds)}");
        // The extra 1 is the measured round, which is not in the list. Each cycle runs the
        // countdown for 3 frames and the delayed call once.
        Assert.Equal(3 * (rounds.Count + 1), host.countdown.ran);
        Assert.Equal(rounds.Count + 1, host.calls);
        Assert.Equal(0, Tweens.Count(moved));
        Assert.Equal(0, Engine.RunningRoutineCount);
    }

    [Fact]
    public void A_handle_kept_past_its_tween_never_reaches_the_run_that_reuses_it()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        // With a single spare, the second tween below has to take the object of the first.
        Engine.ReservePools(tweens: 1, routines: 0, delayedCalls: 0);
        var stale = PooledTweens.MoveTo(a, new Vector3(4f, 0f, 0f), 0.25f);
        Assert.True(stale.isPlaying);
        // Six steps are 0.375 s, past the 0.25 s move, so the tween has ended and gone back to the
        // pool.
        Step(6, Dt);
        Assert.False(stale.isPlaying);
        Assert.Equal(1, PooledTweens.SpareCount);

        // The one spare is the finished tween: the new run reuses it.
        var fresh = PooledTweens.MoveTo(b, new Vector3(0f, 8f, 0f), 0.5f);
        Assert.Equal(0, PooledTweens.SpareCount);
        stale.Kill();
        // Each of these would show if it reached the new run: the delay would hold it at its
        // start, and the callback would throw when it completes.
        stale.SetDelay(10f).SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException("stale callback"));
        // Completing the wrong run would jump b to its target at once; the range check after the
        // next step rules that out.
        stale.Kill(complete: true);
        Assert.False(stale.isPlaying);
        Assert.True(fresh.isPlaying);
        Step(1, Dt);
        // One step into a move of 0.5 s, b must be strictly between start and target.
        Assert.InRange(b.transform.position.Y, 0.01f, 7.99f);
        Step(10, Dt);
        Assert.Equal(new Vector3(0f, 8f, 0f), b.transform.position);
        Assert.Equal(new Vector3(4f, 0f, 0f), a.transform.position);
        Assert.False(fresh.isPlaying);
    }

    /// <summary>
    /// These names are matched in the switch of the test below, where value-pingpong is handled by
    /// the default branch.
    /// </summary>
    public static TheoryData<string> Kinds() => ["move", "scale-local-delayed", "punch", "value-pingpong"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pooled_tween_runs_frame_for_frame_as_a_plain_one(string kind)
    {
        // Two runs through the same pool first, so the pooled tween compared is a recycled one.
        var warm = new GameObject("warm");
        // Leaves a loop and a delay behind for the recycled tween to shed. Two steps are 0.125 s,
        // so it is stopped while still inside its 0.2 s delay.
        PooledTweens.MoveTo(warm, Vector3.One, 0.1f).SetLoop(LoopType.PingPong).SetDelay(0.2f);
        Step(2, Dt);
        Tweens.Stop(warm);
        Step(1, Dt);

        var plain = new GameObject("plain");
        var pooled = new GameObject("pooled");
        // Both objects start at the same place because the loop below compares them for exact
        // equality, without a tolerance.
        plain.transform.position = pooled.transform.position = new Vector3(1f, 1f, 0f);
        float plainValue = 0f, pooledValue = 0f;
        var plainDone = 0;
        var pooledDone = 0;
        switch (kind)
        {
            case "move":
                Tweens.MoveTo(plain, new Vector3(3f, -2f, 0f), 0.5f).SetEase(Ease.InOutElastic).OnComplete(() => plainDone++);
                PooledTweens.MoveTo(pooled, new Vector3(3f, -2f, 0f), 0.5f).SetEase(Ease.InOutElastic).OnComplete(() => pooledDone++);
                break;
            case "scale-local-delayed":
                Tweens.ScaleTo(plain, new Vector3(2f, 0.5f, 1f), 0.3f).SetDelay(0.2f).SetLocal().SetEase(Ease.OutBack).OnComplete(() => plainDone++);
                PooledTweens.ScaleTo(pooled, new Vector3(2f, 0.5f, 1f), 0.3f).SetDelay(0.2f).SetLocal().SetEase(Ease.OutBack).OnComplete(() => pooledDone++);
                break;
            case "punch":
                Tweens.PunchScale(plain, new Vector3(0.4f, 0.4f, 0f), 0.4f).OnComplete(() => plainDone++);
                PooledTweens.PunchScale(pooled, new Vector3(0.4f, 0.4f, 0f), 0.4f).OnComplete(() => pooledDone++);
                break;
            default:
                Tweens.Value(plain, 0f, 5f, 0.25f, v => plainValue = v).SetLoop(LoopType.PingPong);
                PooledTweens.Value(pooled, 0f, 5f, 0.25f, v => pooledValue = v).SetLoop(LoopType.PingPong);
                break;
        }
        // Fourteen steps are 0.875 s. The finite tweens end by 0.5 s at the latest, delay
        // included, so frames after the end are compared too; the ping-pong value turns around
        // several times.
        for (var i = 0; i < 14; i++)
        {
            Step(1, Dt);
            Assert.Equal(plain.transform.position, pooled.transform.position);
            Assert.Equal(plain.transform.localScale, pooled.transform.localScale);
            Assert.Equal(plainValue, pooledValue);
            Assert.Equal(plainDone, pooledDone);
        }
        // The ping-pong case attaches no callback and so stays at 0; the others must complete
        // once, not again in the frames after the end.
        Assert.Equal(kind == "value-pingpong" ? 0 : 1, pooledDone);
        Assert.Equal(Tweens.Count(plain), Tweens.Count(pooled));
    }

    [Fact]
    public void A_handle_less_routine_stops_with_its_owner_and_its_reused_bookkeeping_starts_clean()
    {
        var doomed = NewHost("doomed");
        var other = NewHost("other");
        var kept = NewHost("kept");
        Step(1, Dt);
        var log = new List<string>();

        // The finally block logs whether the routine ends by itself or is cut short, so the log
        // tells an end apart from a mere disposal.
        IEnumerator Waits(string who, float seconds)
        {
            try
            {
                log.Add(who + " start");
                yield return Wait.Seconds(seconds);
                log.Add(who + " end");
            }
            finally
            {
                log.Add(who + " disposed");
            }
        }

        // A routine with a handle is never taken back: its handle keeps telling the truth.
        var handle = kept.StartCoroutine(Waits("kept", 0.1f));
        // Waits far longer than the test runs, so it can only finish by being stopped along with
        // its owner.
        doomed.StartRoutine(Waits("doomed", 5f));
        Step(4, Dt);
        Assert.True(handle.isDone);
        EngineObject.Destroy(doomed.gameObject);
        Step(1, Dt);
        // Destroying the owner disposes the waiting routine: its finally block runs, but there is
        // no "doomed end".
        Assert.Equal(["kept start", "doomed start", "kept end", "kept disposed", "doomed disposed"], log);
        log.Clear();
        Step(1, Dt);

        // The doomed routine's bookkeeping is a spare now; the next routine must not inherit its 5 s wait or owner.
        Assert.Equal(1, Engine.Routines.SpareCount);
        other.StartRoutine(Waits("other", 0.1f));
        Assert.Equal(0, Engine.Routines.SpareCount);
        // Three steps are 0.1875 s, enough for a wait of 0.1 s. With the 5 s of the earlier
        // routine left in place, "other end" would be missing.
        Step(3, Dt);
        Assert.Equal(["other start", "other end", "other disposed"], log);
        Assert.True(handle.isDone);
        other.StartRoutine(Waits("stopped", 1f));
        other.StopAllCoroutines();
        // No step lies between the stop and this check, so stopping must dispose the routine at
        // once.
        Assert.Equal("stopped disposed", log[^1]);
        Step(1, Dt);
        Assert.Equal(0, Engine.RunningRoutineCount);
    }

    /// <summary>
    /// Counts its lifecycle calls so that a test can tell a reused copy from a new one: a reused
    /// one is enabled again but not woken or started again.
    /// </summary>
    sealed class Piece : Behaviour, IPooledReset
    {
        public int awakes, enables, disables, starts, destroys, resets;
        public string state = "fresh";
        public readonly Countdown countdown = new();

        protected override void Awake() => awakes++;

        protected override void OnEnable() => enables++;

        protected override void OnDisable() => disables++;

        protected override void Start() => starts++;

        protected override void OnDestroy() => destroys++;

        /// <summary>
        /// The piece restores its own state here; the pool cannot know which fields a use has
        /// changed.
        /// </summary>
        public void OnTakenAgain()
        {
            resets++;
            state = "fresh";
        }
    }

    /// <summary>
    /// The parent is switched off before the prefab is put under it, so the prefab's own pieces are
    /// never active in the scene. The odd position and scale make it visible whether a taken copy
    /// gets the prefab's placement back.
    /// </summary>
    static GameObject PiecePrefab()
    {
        var templates = new GameObject("templates");
        templates.SetActive(false);
        var prefab = new GameObject("piece", templates.transform);
        prefab.transform.localPosition = new Vector3(0.5f, 0.25f, 0f);
        prefab.transform.localScale = new Vector3(2f, 2f, 1f);
        prefab.AddComponent<Piece>();
        // A second piece one level down shows whether children are told about a reuse as well.
        new GameObject("child", prefab.transform).AddComponent<Piece>();
        return prefab;
    }

    [Fact]
    public void A_pooled_copy_comes_back_placed_named_and_reset_with_nothing_of_its_last_use_running()
    {
        var pool = new PrefabPool(PiecePrefab());
        pool.Fill(1);
        var a = new GameObject("a");
        var b = new GameObject("b");
        var copy = pool.Take(a.transform);
        var piece = copy.GetComponent<Piece>()!;
        var child = copy.transform.GetChild(0).GetComponent<Piece>()!;
        var name = copy.name;
        // Woken and switched on once while filling, switched off to be parked, switched on again now.
        Assert.Equal((1, 2, 1, 0), (piece.awakes, piece.enables, piece.disables, piece.starts));
        Step(1, Dt);
        Assert.Equal(1, piece.starts);

        // A use: moved, renamed, changed, with a tween and a routine still running when it goes back.
        copy.name = "used";
        copy.transform.localPosition = new Vector3(9f, 9f, 0f);
        piece.state = "used";
        child.state = "used";
        Tweens.MoveTo(copy, new Vector3(-5f, 0f, 0f), 10f);
        piece.StartRoutine(piece.countdown.Restart(100));
        piece.Invoke(() => piece.state = "late call", 2f);
        Step(2, Dt);
        var ranBefore = piece.countdown.ran;
        pool.Give(copy);
        // Giving the same copy back twice must count once. Two entries for one object would let
        // two later takes share it.
        pool.Give(copy);
        Assert.Equal(1, pool.SpareCount);
        Assert.False(copy.activeInHierarchy);
        Assert.Equal((2, 2), (piece.enables, piece.disables));
        // Parked for 1.25 s with a tween, a routine and a delayed call from its last use, none of
        // which may go on.
        Step(20, Dt);

        var again = pool.Take(b.transform);
        Assert.Same(copy, again);
        Assert.Same(b.transform, again.transform.parent);
        Assert.Equal(name, again.name);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), again.transform.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), again.transform.localScale);
        // Told on both takes from the parked spares (the filled copy's first take too).
        Assert.Equal(("fresh", "fresh", 2, 2), (piece.state, child.state, piece.resets, child.resets));
        // Since the Invoke, 0.125 + 1.25 + 1.25 = 2.625 s have passed. The late call was due at 2
        // s, while the copy is in use again, so a surviving call would show up in state.
        Step(20, Dt);
        // Nothing of the last use moves it, runs or calls back; Start and Awake do not run again; nothing was destroyed.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), again.transform.localPosition);
        Assert.Equal(ranBefore, piece.countdown.ran);
        Assert.Equal("fresh", piece.state);
        // Enabled three times: while filling and on two takes. Awake and Start stay at 1
        // throughout.
        Assert.Equal((1, 1, 3, 0), (piece.awakes, piece.starts, piece.enables, piece.destroys));

        // A copy destroyed instead of given back leaves the pool; the next take makes a new one.
        EngineObject.Destroy(again);
        Step(1, Dt);
        Assert.Equal(1, piece.destroys);
        var fresh = pool.Take(a.transform);
        Assert.NotSame(copy, fresh);
        Assert.Equal(name, fresh.name);
    }

    [Fact]
    public void Taking_and_giving_back_pooled_copies_allocates_nothing_once_filled()
    {
        var pool = new PrefabPool(PiecePrefab());
        pool.Fill(4);
        var parent = new GameObject("parent");
        // Made outside the round, so that the array itself is not measured.
        var taken = new GameObject[4];
        long Round()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < taken.Length; i++)
            {
                taken[i] = pool.Take(parent.transform);
            }
            Step(1, Dt);
            for (var i = 0; i < taken.Length; i++)
            {
                pool.Give(taken[i]);
            }
            Step(1, Dt);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var rounds = new List<long>();
        // Same settling rule as for the tweens: at least three rounds, at most 20, until one
        // allocates nothing.
        for (var i = 0; i < 20 && (rounds.Count < 3 || rounds[^1] != 0); i++)
        {
            rounds.Add(Round());
        }
        var measured = Round();
        Assert.True(measured == 0, $"a warm round allocated {measured} B; rounds before: {string.Join(", ", rounds)}");
        Assert.Equal(4, pool.SpareCount);
        // Parked copies leave the parent they were taken for, so it ends up with no children.
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void Giving_back_a_copy_hands_the_copies_of_other_pools_inside_it_back_to_their_own_pools()
    {
        var dishes = new PrefabPool(PiecePrefab());
        var layers = new PrefabPool(PiecePrefab());
        dishes.Fill(1);
        layers.Fill(2);
        var plate = new GameObject("plate");
        var dish = dishes.Take(plate.transform);
        var own = dish.transform.GetChild(0).gameObject;
        var first = layers.Take(dish.transform);
        // A pooled copy inside another pooled copy inside the dish, so the search for foreign
        // copies has to go deeper than the direct children.
        var second = layers.Take(first.transform);
        var stranger = new GameObject("stranger", dish.transform);
        Step(1, Dt);

        PrefabPool.GiveBackOrDestroy(dish);
        // The return waits for the frame: right after the call the dish is still active, and it is
        // parked during the next step.
        Assert.True(dish.activeInHierarchy);
        Step(1, Dt);
        Assert.Equal((1, 2), (dishes.SpareCount, layers.SpareCount));
        Assert.False(first.activeInHierarchy);
        // The child that came with the prefab belongs to the dish and must not be taken apart from
        // it.
        Assert.Same(dish.transform, own.transform.parent);
        // What no pool made stays where it was put; only pooled copies leave.
        Assert.Same(dish.transform, stranger.transform.parent);
        Assert.DoesNotContain(first.transform, dish.transform.childList);
        Assert.Same(dishes, PrefabPool.Of(dish));
        Assert.Null(PrefabPool.Of(stranger));
        var again = dishes.Take(plate.transform);
        Assert.Same(dish, again);
        // The dish's own child and the stranger; both layers have left.
        Assert.Equal(2, again.transform.childCount);
        Assert.DoesNotContain(again.GetComponentsInChildren<Piece>(), p => PrefabPool.Of(p.gameObject) == layers);
    }

    sealed class Ticker : Behaviour
    {
        /// <summary>
        /// May be null: Update then records nothing, so a copy stays silent until it is given a
        /// log.
        /// </summary>
        public List<string>? log;

        protected override void Update() => log?.Add(gameObject.name);
    }

    [Fact]
    public void A_taken_copy_updates_after_what_was_made_before_it_was_taken_as_a_new_copy_would()
    {
        var log = new List<string>();
        var templates = new GameObject("templates");
        templates.SetActive(false);
        var prefab = new GameObject("pooled", templates.transform);
        prefab.AddComponent<Ticker>().log = log;
        var pool = new PrefabPool(prefab);
        pool.Fill(1);
        Step(1, Dt);
        var later = new GameObject("made later");
        later.AddComponent<Ticker>().log = log;
        Step(1, Dt);
        // The parked copy is inactive and must not update.
        Assert.Equal(["made later"], log);

        // Taken after "made later" was created, so it must run after it, although the copy itself
        // was made earlier while filling.
        var copy = pool.Take(new GameObject("parent").transform);
        copy.name = "pooled";
        // (A copy gets lists of its own: it is told the shared one.)
        copy.GetComponent<Ticker>()!.log = log;
        // Lets the copy settle in before the log is cleared, so that the check below sees exactly
        // one full frame.
        Step(2, Dt);
        log.Clear();
        Step(1, Dt);
        Assert.Equal(["made later", "pooled"], log);

        // Parked again and taken in the same frame, it is not run twice.
        pool.Give(copy);
        // Taking puts the copy's own name back, so it is renamed again for the log. Its place in
        // the update order must hold a single entry after this.
        pool.Take(later.transform).name = "pooled";
        Step(1, Dt);
        log.Clear();
        Step(1, Dt);
        Assert.Equal(["made later", "pooled"], log);
    }
}
