/*
 * Follows one seated customer through patience, mood, tipping and leaving. Most tests start with
 * SeatOne, which loads an Easy shift with a single customer and returns it once seated, then let
 * time run or set the patience directly. The patience left, as a share of the full amount, decides
 * the bar colour, mood, face, animation triggers and outline together, so the tests check them as
 * one state. Static events, timers and the pause flag are driven through Customer, MyConstants and
 * GameManager.
 */
using Tollivane.Game;
using Tollivane.Platform;
using Difficulty = Tollivane.Game.CustomerOrderData.Levels.SubLevels.Difficulty;

namespace Tollivane.Tests.Game;

public sealed class CustomerVisitTests : KitchenTest
{
    /// <summary>
    /// With one customer in the shift, nobody else can sit, leave or raise events, so what a test
    /// sees comes from the customer returned here.
    /// </summary>
    Customer SeatOne(int patience, bool dontLooseCustomer = false)
    {
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Easy;
            tier.customerPatience = patience;
            lm.countDown = lm.customerGoneCount = 1;
            lm.dontLooseCustomer = dontLooseCustomer;
        });
        return WaitForSeated();
    }

    static Color BarColor(Customer c) => c.patienceBarFG!.color;

    /// <summary>
    /// Patience is 10, so the fill is a tenth of the number given: 5 gives 0.5 and stays green,
    /// 4.99 gives 0.499 and turns yellow, 3 gives 0.3 and stays yellow, and 2.99 turns red.
    /// </summary>
    [Theory]
    [InlineData(10f, CustomerMood.Calm, "green")]
    [InlineData(5f, CustomerMood.Calm, "green")]
    [InlineData(4.99f, CustomerMood.Impatient, "yellow")]
    [InlineData(3f, CustomerMood.Impatient, "yellow")]
    [InlineData(2.99f, CustomerMood.Angry, "red")]
    public void The_band_follows_the_fill_with_half_and_three_tenths_in_the_upper_band(float left, CustomerMood mood, string band)
    {
        var c = SeatOne(10);
        // Hold the bar still so the fill is exactly what the test sets.
        MyConstants.customerTimerMultiplier = 0f;
        // A frame at 0.9 first puts the customer in the green band, so the tested value is reached
        // as a change of band and no trigger is left over from elsewhere.
        c.currentPatience = 9f;
        Frames(1);
        c.currentPatience = left;
        Frames(1);

        var expected = band switch { "green" => Customer.Green, "yellow" => Customer.Yellow, _ => Customer.Red };
        Assert.Equal(expected, BarColor(c));
        Assert.Equal(mood, c.mood);
        Assert.Same(c.moodSprites[(int)mood], c.faceRenderer!.sprite);
        Assert.Equal(left / 10f, c.patienceBarFG!.fillAmount, 5);
        // Yellow and red may fire either the plain angry idle or one of the listed variants, so
        // any of them counts.
        var angryTriggerSet = c.charAnimator!.GetTrigger(Customer.AngryIdleTrigger)
            || KitchenSceneBuilder.AngryTriggers.Any(c.charAnimator.GetTrigger);
        Assert.Equal(band != "green", angryTriggerSet);
        Assert.Equal(band == "red", c.popupOutline!.gameObject.activeSelf);
    }

    [Fact]
    public void With_twenty_seconds_of_patience_the_bar_turns_yellow_at_ten_red_at_fourteen_and_the_customer_leaves_at_twenty()
    {
        var c = SeatOne(20);
        var seated = Now;

        // Returns the time since seating at which the condition first holds. Calls carry on from
        // the current time, so bands must be waited for in the order they occur.
        float When(Func<bool> condition)
        {
            RunUntil(condition, 25f, "the next band");
            return Now - seated;
        }

        Assert.InRange(When(() => BarColor(c) == Customer.Yellow), 9.95f, 10.05f);
        // Red starts below three tenths of 20, that is with 6 s left, 14 s after sitting down.
        Assert.InRange(When(() => BarColor(c) == Customer.Red), 13.95f, 14.05f);
        Assert.InRange(When(() => c.isLeaving), 19.95f, 20.1f);
        Assert.False(c.patienceBarFG!.gameObject.activeSelf);
    }

    [Fact]
    public void A_pause_adds_nothing_to_the_wait()
    {
        var c = SeatOne(20);
        var seated = Now;
        Seconds(5f);
        GameManager.isGameFinishOrPause = true;
        Seconds(7f);
        GameManager.isGameFinishOrPause = false;

        RunUntil(() => c.isLeaving, 25f, "the customer to leave");

        // The wait is 20 s of patience plus the 7 s pause, so 27 s on the clock.
        Assert.InRange(Now - seated, 26.95f, 27.1f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_customer_lost_on_a_lose_nobody_shift_breaks_it_two_seconds_later_unless_served_in_between(bool servedInGrace, bool broken)
    {
        var c = SeatOne(2, dontLooseCustomer: true);
        var events = new List<(float at, bool customerType, bool constraint)>();
        Customer.OnLevelComplete += (a, b) => events.Add((Now, a, b));
        RunUntil(() => c.isLeaving, 5f, "the customer to leave");
        var left = Now;
        if (servedInGrace)
        {
            // Still inside the two-second grace, so an order count of 0 is found when the check
            // runs and the customer counts as served.
            Seconds(1.5f);
            c.orderCount = 0;
        }

        // Runs past the two-second mark in both cases, so an empty list means the event was
        // withheld, not merely late.
        Seconds(2.5f);

        if (broken)
        {
            var e = Assert.Single(events);
            Assert.InRange(e.at - left, 1.99f, 2.05f);
            Assert.True(e.customerType);
            Assert.True(e.constraint);
        }
        else
        {
            Assert.Empty(events);
        }
    }

    [Fact]
    public void No_one_hears_a_broken_constraint_on_a_shift_without_it()
    {
        var c = SeatOne(1, dontLooseCustomer: false);
        var events = 0;
        Customer.OnLevelComplete += (_, _) => events++;
        RunUntil(() => !Desk.CustomersInsideList.Contains(c), 10f, "the customer to walk off");
        Assert.Equal(0, events);
    }

    [Fact]
    public void The_cupcake_turns_a_red_customer_green_stops_the_blinking_and_a_later_red_spell_blinks_again()
    {
        var c = SeatOne(10);
        var outline = c.popupOutline!;
        RunUntil(() => BarColor(c) == Customer.Red, 12f, "red");
        // Gives the blink time to fade the outline in, since it starts out transparent.
        Seconds(0.6f);
        Assert.True(outline.gameObject.activeSelf);
        Assert.True(outline.color.a > 0.5f);

        c.IncreasePatience();
        Frames(1);
        Assert.Equal(Customer.Green, BarColor(c));
        Assert.Equal(CustomerMood.Calm, c.mood);
        // The flag is cleared on leaving red so that the next red spell can start the blinking
        // anew; it is set again once red returns.
        Assert.False(c.firstTime);

        // The blink routine notices at its next check and fades the outline out for good.
        Seconds(1.5f);
        Assert.False(c.isCupcakeGiven);
        Assert.Equal(0f, outline.color.a);
        // A routine still running would have raised the alpha again within these three seconds.
        Seconds(3f);
        Assert.Equal(0f, outline.color.a);

        RunUntil(() => BarColor(c) == Customer.Red, 10f, "red again");
        Assert.True(c.firstTime);
        Seconds(0.6f);
        Assert.True(outline.color.a > 0.5f);
    }

    [Fact]
    public void The_default_idle_trigger_is_the_one_left_standing()
    {
        var c = SeatOne(10);
        RunUntil(() => BarColor(c) == Customer.Red, 12f, "red");
        c.CallDefaultIdle();

        var animator = c.charAnimator!;
        Assert.True(animator.GetTrigger(KitchenSceneBuilder.DefaultIdleTrigger));
        Assert.DoesNotContain(KitchenSceneBuilder.AngryTriggers, animator.GetTrigger);
        Assert.False(animator.GetTrigger(Customer.AngryIdleTrigger));
        // The default trigger must also be the last one recorded, so no angry trigger was set
        // after it.
        Assert.Equal(KitchenSceneBuilder.DefaultIdleTrigger, c.animationTriggers[^1]);
    }

    /// <summary>
    /// The fifth is taken in whole coins before scaling: 33 gives 6, times 0.8 is 4.8, rounded up
    /// to 5. 25 at half patience gives 2.5 and so 3, 100 gives 20 and is capped at 10, and 0 is
    /// lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(33, 0.8f, 5)]
    [InlineData(12, 0.1f, 1)]
    [InlineData(100, 1f, 10)]
    [InlineData(0, 1f, 1)]
    [InlineData(25, 0.5f, 3)]
    public void The_tip_is_a_fifth_of_the_coins_scaled_by_the_patience_left_rounded_up_within_one_and_ten(int coins, float left, int expected)
    {
        var c = new GameObject("c").AddComponent<Customer>();
        c.coinsSpent = coins;
        c.tip = left;
        Assert.Equal(expected, c.CalculateTip());
    }

    [Fact]
    public void A_served_customer_tips_by_its_patience_and_leaves()
    {
        var c = SeatOne(20);
        Seconds(4f);
        c.coinsSpent = 50;
        c.orderCount = 0;
        var expected = c.CalculateTip();
        // Set again so that Settle starts from the same coins whatever CalculateTip did to them.
        // No frame runs in between, so the patience is the same too.
        c.coinsSpent = 50;

        foreach (var other in Desk.CustomersInsideList)
        {
            other.Settle(c);
        }

        Assert.Equal(expected, Shift.temporaryCoins);
        Assert.True(c.isLeaving);
        Assert.Equal(c.transform.position, Desk.lastCustomerPosition);
    }
}
