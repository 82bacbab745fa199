/*
 * Tests static events and the reset of static state. Listener subscribes to Bus while it is
 * enabled and writes what it hears into a shared log, so the log shows both order and absence. The
 * reset test dirties the three kinds of state in Bus (an event, a plain field and a readonly list)
 * and expects ResetAll to undo them.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class StaticEventTests : EngineTest
{
    internal static class Bus
    {
        public static event Action<int>? OnUpdateUI;

        public static int flag = 3;

        public static readonly List<string> container = [];

        public static void Raise(int v) => OnUpdateUI?.Invoke(v);

        public static bool HasListeners => OnUpdateUI is not null;

        /// <summary>
        /// The list is readonly and so is emptied in place. No code in this class calls the hook;
        /// the reset test expects ResetAll to have run it.
        /// </summary>
        internal static void ResetStatics() => container.Clear();
    }

    internal sealed class Listener : Behaviour
    {
        public string label = "";
        public List<string> log = null!;

        protected override void OnEnable() => Bus.OnUpdateUI += Handle;

        protected override void OnDisable() => Bus.OnUpdateUI -= Handle;

        void Handle(int v) => log.Add($"{label}{v}");
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_disabled_listener_misses_the_event()
    {
        var log = new List<string>();
        var a = AddListener("a", log);
        var b = AddListener("b", log);
        Bus.Raise(1);
        // Subscribing again puts a listener at the end, but by the third event a is inactive, so
        // only b answers. Destroying b must unsubscribe it as well, which leaves the event without
        // handlers.
        b.enabled = false;
        Bus.Raise(2);
        b.enabled = true;
        a.gameObject.SetActive(false);
        Bus.Raise(3);
        Assert.Equal(["a1", "b1", "a2", "b3"], log);
        EngineObject.DestroyImmediate(b.gameObject);
        Assert.False(Bus.HasListeners);
    }

    Listener AddListener(string label, List<string> log)
    {
        var go = new GameObject(label);
        // The object is kept inactive until label and log are set, because OnEnable subscribes and
        // an event arriving earlier would find a null log.
        go.SetActive(false);
        var l = go.AddComponent<Listener>();
        l.label = label;
        l.log = log;
        go.SetActive(true);
        return l;
    }

    [Fact]
    public void Static_reset_restores_fields_clears_events_and_runs_reset_hooks()
    {
        // Makes the types of this test assembly, Bus among them, known to the reset.
        StaticReset.Include(typeof(StaticEventTests).Assembly);
        Bus.OnUpdateUI += _ => { };
        Bus.flag = 99;
        Bus.container.Add("x");
        StaticReset.ResetAll();
        Assert.False(Bus.HasListeners);
        Assert.Equal(3, Bus.flag);
        Assert.Empty(Bus.container);
    }
}
