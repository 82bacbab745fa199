/*
 * Checks the Animator as a store of parameters, triggers and played states that also logs its
 * calls as text in History. Each test builds its own animator on a fresh game object and reads
 * back through the getters, the log or the TriggerSet event. The log is bounded and separate from
 * the parameters, so a value outlives its log entry.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class AnimatorTests : EngineTest
{
    static Animator NewAnimator() => new GameObject("chef").AddComponent<Animator>();

    [Fact]
    public void History_lists_every_call_in_order_with_culture_independent_numbers()
    {
        var a = NewAnimator();
        // German formatting writes 0.5 as "0,5", so a number formatted with the current culture
        // would break the expected list.
        CultureScope.Run("de-DE", () =>
        {
            a.SetTrigger("Serve");
            a.SetBool("working", true);
            a.SetInteger("upgradeId", 2);
            a.SetFloat("blend", 0.5f);
            a.speed = 1.5f;
            a.ResetTrigger("angryIdle");
            a.SetBool("working", false);
            a.Play("TutorialCircle");
            Assert.Equal(
                ["SetTrigger:Serve", "SetBool:working=True", "SetInteger:upgradeId=2", "SetFloat:blend=0.5", "Speed:1.5",
                 "ResetTrigger:angryIdle", "SetBool:working=False", "Play:TutorialCircle"],
                a.History);
        });
    }

    [Fact]
    public void History_keeps_the_newest_64_calls()
    {
        var a = NewAnimator();
        for (var i = 0; i < 70; i++)
        {
            a.SetInteger("n", i);
        }
        // Of 70 calls the oldest six, 0 to 5, are dropped and 64 remain, so the log runs from 6 to
        // 69.
        Assert.Equal(Animator.HistoryCapacity, a.History.Count);
        Assert.Equal("SetInteger:n=6", a.History[0]);
        Assert.Equal("SetInteger:n=69", a.History[^1]);
        Assert.Equal(69, a.GetInteger("n"));
    }

    [Fact]
    public void A_trigger_stays_set_until_reset_or_consumed_once()
    {
        var a = NewAnimator();
        var raised = new List<string>();
        a.TriggerSet += raised.Add;

        a.SetTrigger("Serve");
        // Read twice to show that GetTrigger leaves the trigger set. ConsumeTrigger returns true
        // once and clears it.
        Assert.True(a.GetTrigger("Serve"));
        Assert.True(a.GetTrigger("Serve"));
        Assert.True(a.ConsumeTrigger("Serve"));
        Assert.False(a.ConsumeTrigger("Serve"));
        Assert.False(a.GetTrigger("Serve"));

        a.SetTrigger("angryIdle");
        a.ResetTrigger("angryIdle");
        Assert.False(a.GetTrigger("angryIdle"));
        Assert.False(a.ConsumeTrigger("angryIdle"));
        // The event fires on each SetTrigger only; reading, consuming and resetting add nothing to
        // the list.
        Assert.Equal(["Serve", "angryIdle"], raised);
    }

    [Fact]
    public void Unknown_parameters_read_as_defaults_and_a_disabled_animator_still_stores()
    {
        var a = NewAnimator();
        Assert.False(a.GetBool("x"));
        Assert.Equal(0, a.GetInteger("x"));
        Assert.Equal(0f, a.GetFloat("x"));
        Assert.False(a.GetTrigger("x"));
        Assert.Equal(1f, a.speed);
        Assert.Equal(string.Empty, a.currentState);

        // Disabling must not block the setters: values written from here on are read back as
        // usual.
        a.enabled = false;
        a.SetBool("working", true);
        a.SetInteger("upgradeId", -3);
        a.SetFloat("mood", 0.25f);
        a.SetTrigger("Serve");
        Assert.True(a.GetBool("working"));
        Assert.Equal(-3, a.GetInteger("upgradeId"));
        Assert.Equal(0.25f, a.GetFloat("mood"));
        Assert.True(a.GetTrigger("Serve"));
    }

    [Fact]
    public void Play_records_the_state_and_the_game_time_it_started()
    {
        var a = NewAnimator();
        a.Play("Idle");
        StepSeconds(0.5f);
        a.Play("Walk");
        Assert.Equal("Walk", a.currentState);
        // No step runs between Play and this check, so the times match exactly. The bound below is
        // under 0.5 to leave room for frame rounding.
        Assert.Equal(Engine.Time.timeAsDouble, a.currentStateStartTime);
        Assert.True(a.currentStateStartTime > 0.45f);
    }

    [Fact]
    public void A_clone_starts_with_the_templates_parameters_but_its_own_tables()
    {
        var template = GameObject.CreateTemplate("customer");
        var original = template.AddComponent<Animator>();
        original.SetBool("happy", true);
        original.SetTrigger("Enter");

        var copy = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        Assert.True(copy.GetBool("happy"));
        Assert.True(copy.GetTrigger("Enter"));
        // Parameters are copied but the log is not, so the clone's history begins with its own
        // calls.
        Assert.Empty(copy.History);

        copy.SetBool("happy", false);
        Assert.True(copy.ConsumeTrigger("Enter"));
        Assert.True(original.GetBool("happy"));
        Assert.True(original.GetTrigger("Enter"));
        // The two entries are the template's own SetBool and SetTrigger. The clone's changes above
        // reached neither its values nor its log.
        Assert.Equal(2, original.History.Count);
    }

    [Fact]
    public void Setting_parameters_every_frame_allocates_nothing()
    {
        var a = NewAnimator();
        // Warm-up: each name is used once and the log is filled to capacity before measuring, so
        // one-time growth of the tables isn't counted.
        a.SetFloat("blend", 0f);
        a.SetBool("working", false);
        a.SetTrigger("Serve");
        for (var i = 0; i < Animator.HistoryCapacity; i++)
        {
            a.SetInteger("n", i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // Each of these calls must get by without building a string, since even one allocation
            // in 1000 rounds would make the difference nonzero. Only this thread's allocations are
            // counted.
            a.SetFloat("blend", i * 0.001f);
            a.SetBool("working", (i & 1) == 0);
            a.SetTrigger("Serve");
            a.ConsumeTrigger("Serve");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
