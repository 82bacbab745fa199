/*
 * Drives LevelComplete directly and checks how a shift ends: success, failure or a rescue offer.
 * Each test configures a tier, opens the kitchen, earns toward the target and then reports an
 * outcome, whose two arguments are whether the tier counts customers and whether a constraint was
 * broken. Results are read from the list of outcomes, the calls the view recorded, the player's
 * stats and, in some tests, the written save. The player starts with 50 coins, 5 energy and 3
 * second chances, which the expected numbers build on.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Judging a shift: the target kinds, the rescue offers, the failure path's energy and the booking of a success.</summary>
public sealed class ShiftControlTests : ShiftTest
{
    /// <summary>
    /// With a boost in stock, a shift below its target ends in an offer instead of a failure. Tests
    /// that need an immediate failure call this before LevelComplete.
    /// </summary>
    void NoRescueBoosts()
    {
        Stats.Add3CustomersBoostCount = 0;
        Stats.Add30SecondsBoostCount = 0;
        Stats.SecondChanceBoostCount = 0;
    }

    /// <summary>
    /// Each kind is tried one below, at and one above its goal, which pins the comparison as "at
    /// least". A success moves the level counter on by one and leaves energy at 5; a failure keeps
    /// the counter and takes one unit. In both cases CheckBoost follows the result popup.
    /// </summary>
    [Theory]
    [InlineData("c", 50, 49, false)]
    [InlineData("c", 50, 50, true)]
    [InlineData("c", 50, 51, true)]
    [InlineData("D", 10, 9, false)]
    [InlineData("D", 10, 10, true)]
    [InlineData("D", 10, 12, true)]
    [InlineData("l", 9, 8, false)]
    [InlineData("l", 9, 9, true)]
    [InlineData("l", 9, 10, true)]
    public void Each_target_kind_succeeds_at_or_above_its_goal_and_fails_below(string kind, int goal, int earned, bool success)
    {
        NoRescueBoosts();
        Configure(1, Tier(kind, goal));
        OpenKitchen();
        Earn(earned);

        Lm.LevelComplete(isCustomerType: true, isAnyConstraintFailed: false);

        Assert.Equal([success], outcomes);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(success ? 1 : 0, Country.CurrentLevelNo - 1);
        Assert.Equal(success ? 5 : 4, Stats.Energy);
        Assert.Equal([success ? "ShowSuccess" : "ShowFail", "CheckBoost"], view.calls);
    }

    /// <summary>
    /// The first shift has 30 + 10 = 40 coins against a target of 50. With the 25 combo coins it
    /// would reach 65, so its failure shows that they are left out of the judgement.
    /// </summary>
    [Fact]
    public void Combo_coins_do_not_count_toward_a_coins_target_but_are_paid_on_success()
    {
        NoRescueBoosts();
        Configure(1, Tier("c", 50));
        OpenKitchen();
        Lm.AddDoubleCoins(30);
        Lm.AddCoinTemerorily(10);
        Lm.AddRespectiveComboCount(5);
        Lm.AddRespectiveComboCount(3);
        Assert.Equal(25, Lm.ComboCoins);

        Lm.LevelComplete(true, false);
        Assert.Equal([false], outcomes);
        Assert.Equal(50, Country.Coins);

        // The second shift earns 45 + 5 = 50 and just meets the target, then pays 50 + 25 = 75. A
        // payout of 100 would mean that the first shift's combo coins had survived Configure.
        Configure(1, Tier("c", 50));
        OpenKitchen();
        Lm.AddDoubleCoins(45);
        Lm.AddCoinTemerorily(5);
        Lm.AddRespectiveComboCount(5);
        Lm.AddRespectiveComboCount(3);

        Lm.LevelComplete(true, false);

        Assert.Equal([false, true], outcomes);
        Assert.Equal(50 + 75, Country.Coins);
        Assert.Equal(75, Achievement(MyConstants.RestrauntRoyalty));
        Assert.Equal("125", Single(ReadSave(), "Country").Attribute("coins")!.Value);
    }

    /// <summary>
    /// The saved tier is the number of tiers already won, so 0 means that the first is being
    /// played. Winning that one moves the level counter from 1 to 2, while replaying the level at
    /// saved tier 1 or 2 leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void A_success_books_its_tier_and_only_the_first_tier_moves_the_level_counter(int savedTier, int levelNoAfter)
    {
        Country._Levels[0].CurrentTierLevel = savedTier;
        Configure(1, Tier("D", 3, commentCard: true));
        // These six flags mark boosts as used in this shift, and each must give one of the six
        // achievements checked in the loop below. They are set after Configure and before the win
        // that books them.
        Lm.isBurnProofer = Lm.isInstaCook = Lm.isPriceDoubler = true;
        Lm.isAdd30SecondsBoostUsed = Lm.isAdd3CustomersBoostUsed = Lm.isDazzlerUsed = true;
        OpenKitchen();
        Earn(3);

        Lm.LevelComplete(true, false);

        Assert.Equal(savedTier + 1, Country._Levels[0].CurrentTierLevel);
        // The saved tier has moved on, but currentTierNo still names the tier just played. With a
        // saved tier of 2 the level reads 3 while currentTierNo stays 2.
        Assert.Equal(savedTier, Lm.currentTierNo);
        Assert.Equal(levelNoAfter, Country.CurrentLevelNo);
        Assert.Equal(savedTier == 0 ? 1 : 0, Achievement(MyConstants.NewYorksFinestChef));
        Assert.Equal(savedTier == 2 ? 1 : 0, Achievement(MyConstants.BestOfBest));
        Assert.True(Country._Levels[0].GotCommentCard);
        Assert.Equal(1, Country.CommentCardCount);
        foreach (var id in new[] { MyConstants.MakeNoMistake, MyConstants.FleshInThePan, MyConstants.MoneyMaker, MyConstants.BustAMove, MyConstants.MakeThroughTheDoor, MyConstants.RazzleDazzle })
        {
            Assert.Equal(1, Achievement(id));
        }
        Assert.Equal(0, Achievement(MyConstants.TopChef));
        var level = ReadSave().Descendants("Level").First();
        Assert.Equal((Text(savedTier + 1), "True"), (level.Attribute("currentLevel")!.Value, level.Attribute("gotCommentCard")!.Value));
    }

    static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_shift_without_a_comment_card_and_boosts_books_no_card_and_no_boost_achievement()
    {
        Configure(1, Tier("D", 1));
        OpenKitchen();
        Earn(1);

        Lm.LevelComplete(true, false);

        Assert.False(Country._Levels[0].GotCommentCard);
        Assert.Equal(0, Country.CommentCardCount);
        Assert.Equal(0, Achievement(MyConstants.MoneyMaker) + Achievement(MyConstants.MakeNoMistake) + Achievement(MyConstants.RazzleDazzle));
    }

    /// <summary>
    /// An offer is not a result: no outcome is recorded, no energy is taken and the shift stays
    /// unjudged, though play is halted.
    /// </summary>
    [Fact]
    public void A_broken_constraint_below_target_offers_the_second_chance_once_per_kitchen_load()
    {
        Configure(1, Tier("c", 50, constraint: "DB"));
        OpenKitchen();

        Lm.LevelComplete(true, true);

        Assert.Equal(["ShowSecondChanceOffer", "CheckBoost"], view.calls);
        Assert.Empty(outcomes);
        Assert.Equal(5, Stats.Energy);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.False(Lm.IsShiftJudged);

        // The player takes the offer; the next broken constraint in the same scene fails at once, boosts or not.
        Stats.SecondChanceBoostCount -= 1;
        // The view here just records calls, so the test does the popup's work itself: it spends
        // the boost, lets play run and reports OfferTaken. Without that report the offer would
        // still be open when the next outcome arrives.
        GameManager.isGameFinishOrPause = false;
        Lm.OfferTaken();
        Lm.LevelComplete(true, true);

        Assert.Equal([false], outcomes);
        // CheckBoost is the last call after each outcome, so the popup is the one before it. Two
        // boosts are still in stock, which shows that the refusal comes from the once-per-load
        // rule and not from an empty stock.
        Assert.Equal("ShowFail", view.calls[^2]);
        Assert.Equal(2, Stats.SecondChanceBoostCount);

        // A new load of the kitchen may offer it again.
        EngineObject.Destroy(GameManager.Instance!.gameObject);
        // Destroying the GameManager object first is what makes this count as a new load.
        Configure(1, Tier("c", 50, constraint: "DB"));
        OpenKitchen();
        Lm.LevelComplete(true, true);
        Assert.Equal("ShowSecondChanceOffer", view.calls[^2]);
    }

    [Fact]
    public void A_broken_constraint_with_no_second_chance_left_fails_at_once()
    {
        Stats.SecondChanceBoostCount = 0;
        Configure(1, Tier("c", 50, constraint: "DLC"));
        OpenKitchen();

        Lm.LevelComplete(true, true);

        Assert.Equal([false], outcomes);
        Assert.Equal(["ShowFail", "CheckBoost"], view.calls);
    }

    /// <summary>
    /// The target is weighed before the constraint, so no second chance is offered or spent even
    /// though three are in stock.
    /// </summary>
    [Fact]
    public void A_constraint_broken_after_the_target_was_reached_is_a_success()
    {
        Configure(1, Tier("c", 50, constraint: "DT"));
        OpenKitchen();
        Earn(50);

        Lm.LevelComplete(true, true);

        Assert.Equal([true], outcomes);
        Assert.Equal(3, Stats.SecondChanceBoostCount);
    }

    /// <summary>
    /// The boost that does not fit the tier is stocked with 5 in each case. An offer drawn from the
    /// wrong stock would therefore show up in the rows where the fitting boost is at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "ShowAdd3CustomersOffer")]
    [InlineData(true, 0, "ShowFail")]
    [InlineData(false, 1, "ShowAdd30SecondsOffer")]
    [InlineData(false, 0, "ShowFail")]
    public void Running_out_below_target_offers_more_customers_or_time_when_owned(bool customerTier, int owned, string shown)
    {
        Stats.Add3CustomersBoostCount = customerTier ? owned : 5;
        Stats.Add30SecondsBoostCount = customerTier ? 5 : owned;
        Configure(1, Tier("D", 5, customerTier ? LevelInfo.Tiers.Type.Customer : LevelInfo.Tiers.Type.Timer, customerTier ? 6 : 60));
        OpenKitchen();
        var customerAnim = new GameObject("customerAnim").AddComponent<Animator>();
        var clockAnim = new GameObject("timeClockAnim").AddComponent<Animator>();
        customerAnim.enabled = clockAnim.enabled = false;
        view.customerAnim = customerAnim;
        view.timeClockAnim = clockAnim;

        Lm.LevelComplete(customerTier, false);

        Assert.Equal([shown, "CheckBoost"], view.calls);
        Assert.Equal(owned == 0 ? [false] : [], outcomes);
        Assert.Equal(owned == 0 ? 4 : 5, Stats.Energy);
        var offered = owned == 0 ? null : customerTier ? customerAnim : clockAnim;
        // The matching icon starts to move between 1.4 and 1.6 seconds after the offer. When
        // nothing was offered, offered is null and matches neither animator, so both must stay
        // off.
        Seconds(1.4f);
        Assert.False(customerAnim.enabled || clockAnim.enabled);
        Seconds(0.2f);
        Assert.Equal(offered == customerAnim, customerAnim.enabled);
        Assert.Equal(offered == clockAnim, clockAnim.enabled);
        // Showing the offer spends nothing; the stock drops when the player accepts.
        Assert.Equal(owned, customerTier ? Stats.Add3CustomersBoostCount : Stats.Add30SecondsBoostCount);
    }

    /// <summary>
    /// Starting from 3, the failure leaves 2 and the result screen 1. Starting from 1, the failure
    /// leaves 0 and the second charge finds nothing to take.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    public void The_failure_path_takes_one_unit_of_energy_and_the_result_screen_another_never_below_zero(int energy, int afterFail, int afterResultScreen)
    {
        NoRescueBoosts();
        Stats.Energy = energy;
        var before = Stats.LastEnergyTimeSaved;
        var later = before.AddMinutes(7);
        ((FakeClock)Services.Clock).UtcNow = later;
        Configure(1, Tier("c", 50, LevelInfo.Tiers.Type.Timer, 60));
        OpenKitchen();

        Lm.LevelComplete(false, false);
        Assert.Equal(afterFail, Stats.Energy);
        // The energy time moves to the current clock when a unit was really taken. With no energy
        // at the start, the old time must stay.
        Assert.Equal(energy > 0 ? later : before, Stats.LastEnergyTimeSaved);

        Lm.ConsumeEnergy();
        Assert.Equal(afterResultScreen, Stats.Energy);
        Assert.Equal(Text(afterResultScreen), Single(ReadSave(), "Energy").Attribute("value")!.Value);
    }

    /// <summary>
    /// The first call pays 10 coins on top of 50 and books the tier. The two later calls, a broken
    /// constraint and a timer running out, must change neither the books nor the view.
    /// </summary>
    [Fact]
    public void An_outcome_after_a_success_books_nothing_a_second_time()
    {
        Configure(1, Tier("c", 10));
        OpenKitchen();
        Earn(10);
        Lm.LevelComplete(true, false);

        Lm.LevelComplete(true, true);
        Lm.LevelComplete(false, false);

        Assert.Equal([true], outcomes);
        Assert.Equal(60, Country.Coins);
        Assert.Equal(1, Country._Levels[0].CurrentTierLevel);
        Assert.Equal(2, Country.CurrentLevelNo);
        Assert.Equal(["ShowSuccess", "CheckBoost"], view.calls);
        Assert.Equal(5, Stats.Energy);
    }

    [Fact]
    public void An_outcome_after_a_failure_charges_no_more_energy_and_shows_no_second_popup()
    {
        NoRescueBoosts();
        Configure(1, Tier("c", 10));
        OpenKitchen();
        Lm.LevelComplete(true, false);

        // The target is reached after the failure was recorded, so a second judgement would have
        // found a success. Coins staying at 50 and energy at 4 show that none took place.
        Earn(10);
        Lm.LevelComplete(true, true);

        Assert.Equal([false], outcomes);
        Assert.Equal(4, Stats.Energy);
        Assert.Equal(["ShowFail", "CheckBoost"], view.calls);
        Assert.Equal(50, Country.Coins);
    }

    [Fact]
    public void A_rescue_offer_is_no_judgement_and_a_new_shift_clears_the_guard()
    {
        Configure(1, Tier("D", 2));
        OpenKitchen();
        Lm.LevelComplete(true, false);
        Assert.Equal("ShowAdd3CustomersOffer", view.calls[0]);

        // Three more customers came and the target was reached: the next outcome is judged.
        Lm.customerGoneCount += MyConstants.AdditionalCustomersCount;
        Lm.OfferTaken();
        Earn(2);
        Lm.LevelComplete(true, false);
        Assert.Equal([true], outcomes);
        Assert.True(Lm.IsShiftJudged);

        // The next tier is configured and played: it is judged afresh.
        Configure(1, Tier("D", 2));
        // Configure itself clears the judged state, before the kitchen opens. If it did not, the
        // second win would be ignored and the tier would stay at 1.
        Assert.False(Lm.IsShiftJudged);
        OpenKitchen();
        Earn(2);
        Lm.LevelComplete(true, false);
        Assert.Equal([true, true], outcomes);
        Assert.Equal(2, Country._Levels[0].CurrentTierLevel);
    }
}
