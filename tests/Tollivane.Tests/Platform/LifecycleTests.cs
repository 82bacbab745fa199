/*
 * Pins down when the engine calls the hooks of its components: probes record each call, and the
 * tests compare the record before and after stepping frames. Awake, OnEnable and OnDisable come
 * straight from the call that creates, shows or hides something, while Start, Update and
 * LateUpdate wait for a frame run by Step. Destroying also waits, until the end of the next frame.
 * The last tests count calls over small object trees, to check that hiding can be nested and that
 * it allocates nothing.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// Lists its hooks in call order. onUpdate runs inside Update, after the call is recorded, so a
    /// test can change the scene in the middle of a frame.
    /// </summary>
    internal sealed class Probe : Behaviour
    {
        public readonly List<string> calls = [];
        public Action<Probe>? onUpdate;

        protected override void Awake() => calls.Add("Awake");

        protected override void OnEnable() => calls.Add("OnEnable");

        protected override void Start() => calls.Add("Start");

        protected override void Update()
        {
            calls.Add("Update");
            onUpdate?.Invoke(this);
        }

        protected override void LateUpdate() => calls.Add("LateUpdate");

        protected override void OnDisable() => calls.Add("OnDisable");

        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Awake_runs_on_creation_even_when_disabled_and_start_waits_for_enable()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // AddComponent on an active object has already run Awake and OnEnable, so switching off
        // here adds OnDisable and holds back Start.
        p.enabled = false;
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], p.calls);
        Step(2);
        Assert.DoesNotContain("Start", p.calls);
        p.enabled = true;
        // Enabling again repeats OnEnable but not Awake, and the Start still owed comes in this
        // frame, ahead of Update.
        Step();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], p.calls);
    }

    [Fact]
    public void Start_comes_once_before_the_first_update_on_the_next_frame()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], p.calls);
        Step(2);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], p.calls);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_on_the_next_one()
    {
        Probe? child = null;
        var maker = new GameObject("maker").AddComponent<Probe>();
        // The ??= makes a child in the first frame alone; without it the second step would replace
        // the one being checked.
        maker.onUpdate = _ => child ??= new GameObject("child").AddComponent<Probe>();
        Step();
        Assert.NotNull(child);
        // The child was made during Update, yet gets no LateUpdate in that frame either: its frame
        // calls begin with Start in the next one.
        Assert.Equal(["Awake", "OnEnable"], child!.calls);
        Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], child.calls);
    }

    /// <summary>
    /// Runs a callback from Start, so a test can change the scene during the frame's start phase.
    /// </summary>
    sealed class StartSwitch : Behaviour
    {
        public Action? onStart;

        protected override void Start() => onStart?.Invoke();
    }

    [Fact]
    public void What_a_start_switches_on_starts_in_the_same_frame_when_it_was_made_earlier_and_on_the_next_when_made_now()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // The parent object is inactive, so even Awake is held back until the callback activates
        // it. As the component existed before the frame, its Start and updates still fit into that
        // same frame.
        var shown = hidden.AddComponent<Probe>();
        Probe? made = null;
        new GameObject("switch").AddComponent<StartSwitch>().onStart = () =>
        {
            hidden.SetActive(true);
            made = new GameObject("made").AddComponent<Probe>();
        };
        Step();
        // Ready before the frame's updates, so it is ready for the next frame's first touch.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], shown.calls);
        Assert.Equal(["Awake", "OnEnable"], made!.calls);
        Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], made.calls);
    }

    [Fact]
    public void Deactivating_disables_and_destroying_disables_then_destroys_at_the_end_of_the_frame()
    {
        var parent = new GameObject("parent");
        var p = new GameObject("child", parent.transform).AddComponent<Probe>();
        Step();
        p.calls.Clear();

        parent.SetActive(false);
        Assert.Equal(["OnDisable"], p.calls);
        // None of the next three calls may add a hook: the parent is already hidden, the component
        // is switched off while inactive, and showing the parent doesn't bring back a component
        // that is off.
        parent.SetActive(false);
        p.enabled = false;
        parent.SetActive(true);
        Assert.Equal(["OnDisable"], p.calls); // the component itself is still off
        p.enabled = true;
        Assert.Equal(["OnDisable", "OnEnable"], p.calls);

        p.calls.Clear();
        // Destroy just schedules the removal. The object lives through one more frame, with Update
        // and LateUpdate, before OnDisable and OnDestroy close it.
        EngineObject.Destroy(parent);
        Assert.Empty(p.calls);
        Assert.False(parent.IsDestroyed);
        Step();
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], p.calls);
        Assert.True(parent.IsDestroyed && p.IsDestroyed);
        Assert.False(EngineObject.Exists(p));
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        Step();
        Assert.Empty(p.calls);
        go.SetActive(true);
        Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], p.calls);
    }

    [Fact]
    public void Frame_order_is_start_update_routines_lateupdate_tweens_endofframe()
    {
        var log = new List<string>();
        var p = new GameObject("a").AddComponent<OrderProbe>();
        p.log = log;
        Step(2);
        // In the first frame Start begins both coroutines. The end-of-frame wait is over at the
        // end of that same frame, while yield return null waits for the next one and resumes
        // between Update and LateUpdate. So "routine" is missing from the first frame's entries.
        Assert.Equal(["Start", "Update", "LateUpdate", "endOfFrame", "Update", "routine", "LateUpdate", "endOfFrame"], log);
    }

    internal sealed class OrderProbe : Behaviour
    {
        public List<string> log = [];

        protected override void Start()
        {
            log.Add("Start");
            StartCoroutine(Routine());
            StartCoroutine(EndOfFrame());
        }

        protected override void Update() => log.Add("Update");

        protected override void LateUpdate() => log.Add("LateUpdate");

        System.Collections.IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                log.Add("routine");
            }
        }

        System.Collections.IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                log.Add("endOfFrame");
            }
        }
    }

    /// <summary>
    /// Counts hooks instead of listing them, because a growing list would itself allocate and spoil
    /// the allocation test. Hiding hideWithMe from OnDisable starts a second hide while the first
    /// is still running.
    /// </summary>
    internal sealed class Switch : Behaviour
    {
        public int enables;
        public int disables;
        public int destroys;
        public GameObject? hideWithMe;

        protected override void OnEnable() => enables++;

        protected override void OnDisable()
        {
            disables++;
            hideWithMe?.SetActive(false);
        }

        protected override void OnDestroy() => destroys++;
    }

    /// <summary>
    /// Builds a top object with the given number of direct children and a Switch on each. Index 0
    /// of the array is the top and the children follow, so six children give seven switches.
    /// </summary>
    static (GameObject top, Switch[] all) Tree(string name, int children)
    {
        var top = new GameObject(name);
        var all = new List<Switch> { top.AddComponent<Switch>() };
        for (var i = 0; i < children; i++)
        {
            all.Add(new GameObject(name + i, top.transform).AddComponent<Switch>());
        }
        return (top, [.. all]);
    }

    [Fact]
    public void Hiding_showing_and_destroying_a_subtree_allocate_nothing_once_warm()
    {
        var (shown, parts) = Tree("shown", 6);
        var (doomed, doomedParts) = Tree("doomed", 6);
        var (warm, _) = Tree("warm", 6);
        Step(2);
        // Hiding, showing and destroying all run before the measurement, so whatever is allocated
        // on first use isn't counted.
        for (var i = 0; i < 3; i++)
        {
            shown.SetActive(false);
            shown.SetActive(true);
        }
        EngineObject.Destroy(warm);
        Step(2);

        // The count covers the current thread alone, so tests running in parallel don't disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            shown.SetActive(false);
            shown.SetActive(true);
        }
        EngineObject.Destroy(doomed);
        Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enable on creation, 3 in the warm-up and 20 measured make 24; disables lack the one
        // from creation, so 23.
        Assert.All(parts, p => Assert.Equal((24, 23), (p.enables, p.disables)));
        Assert.All(doomedParts, p => Assert.Equal((1, 1, 1), (p.enables, p.disables, p.destroys)));
    }

    [Fact]
    public void A_subtree_hidden_from_inside_another_hide_still_hides_everything_in_both()
    {
        var (outer, outerParts) = Tree("outer", 4);
        var (inner, innerParts) = Tree("inner", 4);
        // The outer walk's first child hides the inner tree from its OnDisable, mid-walk.
        outerParts[1].hideWithMe = inner;
        Step();
        outer.SetActive(false);
        // Exactly one each: the nested hide may neither cut the outer walk short nor make it visit
        // an object twice.
        Assert.All(outerParts, p => Assert.Equal(1, p.disables));
        Assert.All(innerParts, p => Assert.Equal(1, p.disables));
        outer.SetActive(true);
        // Showing the outer tree doesn't undo what its OnDisable hid, so the inner tree is shown
        // by its own call. Creation plus this makes two enables.
        inner.SetActive(true);
        Assert.All(outerParts.Concat(innerParts), p => Assert.Equal(2, p.enables));
    }
}
