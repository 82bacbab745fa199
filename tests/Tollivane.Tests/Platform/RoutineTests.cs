/*
 * Pins down how coroutines and delayed calls behave as frames pass: which clock they follow, how
 * they nest, and what ends them. Host supplies the routines and a log, and most tests start some
 * of them, advance time with Step or StepSeconds from the base class, and compare the log, whose
 * order shows who resumed first. Counter does the same job for calls made by method name.
 */
using System.Collections;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class RoutineTests : EngineTest
{
    internal sealed class Host : Behaviour
    {
        public readonly List<string> log = [];

        public IEnumerator WaitGame(float s)
        {
            yield return new WaitForSeconds(s);
            log.Add("game");
        }

        public IEnumerator WaitReal(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            log.Add("real");
        }

        public IEnumerator Outer()
        {
            log.Add("outer-start");
            yield return Inner();
            log.Add("outer-end");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.5f);
            log.Add("inner-end");
        }

        /// <summary>
        /// Never ends by itself. The finally block runs only when the enumerator is disposed, so
        /// the "disposed" entry proves that the engine disposed of the routine and did not merely
        /// stop advancing it.
        /// </summary>
        public IEnumerator Guarded()
        {
            try
            {
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                log.Add("disposed");
            }
        }
    }

    static Host NewHost(out GameObject go)
    {
        go = new GameObject("host");
        return go.AddComponent<Host>();
    }

    [Fact]
    public void A_game_time_wait_stands_still_at_time_scale_zero_while_a_real_time_wait_runs_on()
    {
        var h = NewHost(out _);
        h.StartCoroutine(h.WaitGame(1f));
        h.StartCoroutine(h.WaitReal(1f));
        // With the scale at zero, two seconds of frames add nothing to game time, so only the
        // real-time wait can end. Afterwards 0.9 s leaves the game wait just short of its second,
        // and 0.2 s more takes it past.
        Time.timeScale = 0f;
        StepSeconds(2f);
        Assert.Equal(["real"], h.log);
        Time.timeScale = 1f;
        StepSeconds(0.9f);
        Assert.Equal(["real"], h.log);
        StepSeconds(0.2f);
        Assert.Equal(["real", "game"], h.log);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent()
    {
        var h = NewHost(out _);
        h.StartCoroutine(h.Outer());
        // No frame has run yet: StartCoroutine itself advances the routine, and the nested one, to
        // the first wait.
        Assert.Equal(["outer-start", "inner"], h.log);
        StepSeconds(0.55f);
        Assert.Equal(["outer-start", "inner", "inner-end", "outer-end"], h.log);
    }

    [Fact]
    public void Wait_until_and_while_follow_their_condition()
    {
        var h = NewHost(out _);
        // Both lambdas capture this local, so setting it later changes what the waiting routines
        // see.
        var flag = false;
        IEnumerator Until()
        {
            yield return new WaitUntil(() => flag);
            h.log.Add("until");
        }
        IEnumerator While()
        {
            yield return new WaitWhile(() => !flag);
            h.log.Add("while");
        }
        h.StartCoroutine(Until());
        h.StartCoroutine(While());
        Step(5);
        Assert.Empty(h.log);
        flag = true;
        Step();
        // Both resume in the first frame after the change, in the order they were started.
        Assert.Equal(["until", "while"], h.log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_stops_and_is_disposed_with_its_owner(string how)
    {
        var h = NewHost(out var go);
        var c = h.StartCoroutine(h.Guarded());
        Step(3);
        Assert.True(c.isRunning);
        if (how == "deactivate")
        {
            go.SetActive(false);
        }
        else
        {
            EngineObject.Destroy(go);
        }
        // One frame runs for either way of ending before the result is checked.
        Step();
        Assert.False(c.isRunning);
        Assert.Equal(["disposed"], h.log);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines()
    {
        var h = NewHost(out _);
        var c = h.StartCoroutine(h.Guarded());
        // Only the component is switched off here; the GameObject stays active, and that is what
        // keeps the routine alive.
        h.enabled = false;
        Step(2);
        Assert.True(c.isRunning);
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var h = NewHost(out _);
        // Yielding a running coroutine's handle holds the waiter until that coroutine has
        // finished, so "game" must be logged before "after".
        var first = h.StartCoroutine(h.WaitGame(0.5f));
        IEnumerator Second()
        {
            yield return first;
            h.log.Add("after");
        }
        h.StartCoroutine(Second());
        StepSeconds(0.6f);
        Assert.Equal(["game", "after"], h.log);
    }

    [Fact]
    public void Repeating_call_fires_after_its_first_delay_then_every_period_in_game_time()
    {
        var h = NewHost(out _);
        var times = new List<float>();
        h.InvokeRepeating(() => times.Add(Time.time), 0.1f, 5f);
        StepSeconds(11f, 0.05f);
        // Calls fall at 0.1, 5.1 and 10.1 s; the next, at 15.1, lies beyond the 11 s run. A call
        // can come up to one 0.05 s frame late, hence the tolerance of 0.051.
        Assert.Equal(3, times.Count);
        Assert.Equal(0.1f, times[0], 0.051f);
        Assert.Equal(5.1f, times[1], 0.051f);
        Assert.Equal(10.1f, times[2], 0.051f);

        Time.timeScale = 0f;
        StepSeconds(10f, 0.05f);
        Assert.Equal(3, times.Count);
    }

    [Fact]
    public void Invoke_by_name_cancel_and_is_invoking()
    {
        var go = new GameObject("c");
        var c = go.AddComponent<Counter>();
        // Two separate entries now exist under one name. CancelInvoke with that name must remove
        // both, which IsInvoking without a name then confirms.
        c.Invoke(nameof(Counter.Tick), 1f);
        c.InvokeRepeating(nameof(Counter.Tick), 0f, 0.5f);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        StepSeconds(1.05f);
        Assert.Equal(4, c.count); // 0, 0.5, 1.0 repeating plus the single call at 1.0
        c.CancelInvoke(nameof(Counter.Tick));
        Assert.False(c.IsInvoking());
        StepSeconds(2f);
        Assert.Equal(4, c.count);
    }

    internal sealed class Counter : Behaviour
    {
        public int count;

        public void Tick() => count++;
    }

    [Fact]
    public void Steady_routines_allocate_nothing_per_frame()
    {
        var h = NewHost(out _);
        for (var i = 0; i < 50; i++)
        {
            h.StartCoroutine(h.Guarded());
        }
        // Start-up may allocate, so ten frames pass before measuring. The counter covers only the
        // current thread, which keeps work on other threads out of the result.
        Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
