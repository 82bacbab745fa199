/*
 * Checks how LevelManager sets up and clears a shift, and how coins, likes, dishes, combos, gems
 * and boosts count while it runs. Configure loads the level's saved tier into the shared manager,
 * the earning calls change its counters, and those that move the target bar raise OnUpdateUI. The
 * constructor subscribes to that event, so progress holds the amounts sent to the bar. The last
 * test covers the objects that outlive scene loads.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Configuring and clearing a shift, and what it earns while it runs.</summary>
public sealed class ShiftEarningTests : ShiftTest
{
    readonly List<int> progress = [];

    public ShiftEarningTests() => LevelManager.OnUpdateUI += progress.Add;

    [Fact]
    public void SetInfo_clears_the_last_shift_and_copies_the_saved_tier_of_the_level()
    {
        // The saved tier is a zero-based index into the tiers given to Configure, so 2 selects the
        // third one. Everything dirtied below must be replaced or cleared by configuring.
        Country._Levels[3].CurrentTierLevel = 2;
        Country._Levels[3].GotCommentCard = true;
        Lm.isPriceDoubler = Lm.isAdd3CustomersBoostUsed = true;
        Lm.temporaryCoins = 33;
        Lm.ComboCoins = 20;
        Lm.currentCountryId = 9;
        var resets = 0;
        LevelManager.OnResetEvent += () => resets++;
        var third = new LevelInfo.Tiers { likes = true, goal = 13, type = LevelInfo.Tiers.Type.Timer, countDown = 80, dontTrash = true, commentCard = true };

        var pin = Configure(4, new LevelInfo.Tiers { coins = true, goal = 1 }, new LevelInfo.Tiers { dish = true, goal = 2 }, third);

        Assert.Equal(1, resets);
        Assert.Equal((1, 4, LevelInfo.Kitchen.DonutGP, 2), (Lm.currentCountryId, Lm.currentLevel, Lm.kitchen, Lm.currentTierNo));
        // customerGoneCount takes the countdown value on a timer tier too, hence 80 twice.
        Assert.Equal((13, 80, 80, "Timer"), (Lm.target, Lm.countDown, Lm.customerGoneCount, Lm.type));
        Assert.Equal((false, false, true), (Lm.coins, Lm.dish, Lm.likes));
        Assert.Equal((false, true, false), (Lm.dontBurn, Lm.dontTrash, Lm.dontLooseCustomer));
        Assert.True(Lm.isCommentCardLevel);
        Assert.False(Lm.isPriceDoubler || Lm.isAdd3CustomersBoostUsed);
        Assert.Equal((0, 0), (Lm.temporaryCoins, Lm.ComboCoins));
        Assert.Equal(2, pin.CurrentTierNo);
        Assert.Equal(2, Lm.CurrentTierNo);
    }

    [Fact]
    public void A_customer_tier_is_typed_Customer_and_counts_its_customers_down()
    {
        // No type is given, and the tier comes out as a customer tier. Its countdown of 7 is then
        // a number of customers, not seconds.
        Configure(2, new LevelInfo.Tiers { dish = true, goal = 10, countDown = 7, dontLooseCustomer = true });

        Assert.Equal((MyConstants.CustomerType, 7, 7), (Lm.type, Lm.countDown, Lm.customerGoneCount));
        Assert.True(Lm.dontLooseCustomer);
        Assert.False(Lm.isCommentCardLevel);
    }

    [Fact]
    public void Reset_raises_its_event_first_then_returns_the_target_bar_to_zero_and_keeps_the_country()
    {
        Configure(3, new LevelInfo.Tiers { likes = true, goal = 5, countDown = 4, dontBurn = true, commentCard = true });
        Earn(3);
        Lm.isWaiter = Lm.isEasyCombo = Lm.isInstaCook = Lm.isBurnProofer = Lm.isDazzlerUsed = Lm.isAdd30SecondsBoostUsed = true;
        Lm.currentCountryId = 9;
        // Both events write to one list, so the order between them can be checked: listeners hear
        // the reset before the bar is sent back to 0.
        var order = new List<string>();
        LevelManager.OnResetEvent += () => order.Add("reset");
        LevelManager.OnUpdateUI += amount => order.Add("ui " + amount);

        Lm.Reset();

        Assert.Equal(["reset", "ui 0"], order);
        Assert.Equal((0, 0, 0, 0, 0), (Lm.currentTierNo, Lm.target, Lm.currentLevel, Lm.countDown, Lm.customerGoneCount));
        Assert.Equal((LevelInfo.Kitchen.None, string.Empty, 0), (Lm.kitchen, Lm.type, Lm.DishOrLikeCount));
        Assert.False(Lm.likes || Lm.dontBurn || Lm.isCommentCardLevel || Lm.isWaiter || Lm.isEasyCombo || Lm.isInstaCook
            || Lm.isBurnProofer || Lm.isDazzlerUsed || Lm.isAdd30SecondsBoostUsed);
        // The country is the one value here that survives a reset; SetInfo is what replaces it, as
        // the first test shows.
        Assert.Equal(9, Lm.currentCountryId);
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.49f, 0)]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void A_like_needs_the_patience_bar_at_least_half_full(float fill, int likes)
    {
        Configure(1, new LevelInfo.Tiers { likes = true, goal = 5 });
        // Configuring can send its own bar update, so the list is emptied to leave only what the
        // call under test sends.
        progress.Clear();

        Lm.GrabLike(fill);

        Assert.Equal(likes, Lm.DishOrLikeCount);
        Assert.Equal(likes == 1 ? [1] : [], progress);
    }

    [Fact]
    public void Likes_and_dishes_count_only_on_their_own_tier_kind()
    {
        // On a coins tier neither call may count. The dish tier below ends at 1 because the dish
        // counts and the like does not.
        Configure(1, new LevelInfo.Tiers { coins = true, goal = 5 });
        Lm.GrabLike(1f);
        Lm.GrabDish();
        Lm.CheckLikeAchievement();
        Assert.Equal(0, Lm.DishOrLikeCount);
        Assert.Equal(0, Achievement(MyConstants.TopChef));

        Configure(1, new LevelInfo.Tiers { dish = true, goal = 5 });
        Lm.GrabDish();
        Lm.GrabLike(1f);
        Assert.Equal(1, Lm.DishOrLikeCount);

        Configure(1, new LevelInfo.Tiers { likes = true, goal = 5 });
        // The achievement depends on the tier kind: no like has been grabbed in this shift, yet it
        // is counted.
        Lm.CheckLikeAchievement();
        Assert.Equal(1, Achievement(MyConstants.TopChef));
    }

    /// <summary>
    /// The id is the size of the combo. Sizes 2 and 6 pay nothing, and the 0 in their last column
    /// matches none of the three achievements.
    /// </summary>
    [Theory]
    [InlineData(3, 10, MyConstants.ThirdTimeCharm)]
    [InlineData(4, 10, MyConstants.FourOnTheFloor)]
    [InlineData(5, 15, MyConstants.Fiver)]
    [InlineData(2, 0, 0)]
    [InlineData(6, 0, 0)]
    public void A_combo_of_three_four_or_five_serves_pays_coins_and_counts_its_achievement(int id, int comboCoins, int achievement)
    {
        Configure(1, new LevelInfo.Tiers { coins = true, goal = 5 });
        progress.Clear();

        Lm.AddRespectiveComboCount(id);

        Assert.Equal(comboCoins, Lm.ComboCoins);
        // Combo coins are kept apart from the shift's coins and leave the target bar alone.
        Assert.Equal(0, Lm.temporaryCoins);
        Assert.Empty(progress);
        foreach (var ach in new[] { MyConstants.ThirdTimeCharm, MyConstants.FourOnTheFloor, MyConstants.Fiver })
        {
            Assert.Equal(ach == achievement ? 1 : 0, Achievement(ach));
        }
    }

    /// <summary>
    /// With the doubler on, 7 is paid as 14, but the 3 added through AddCoinTemerorily stays 3,
    /// giving 17. The bar receives that running total rather than the 14 just paid, and on a dish
    /// tier it receives nothing although the coins are still added.
    /// </summary>
    [Theory]
    [InlineData(true, true, 14)]
    [InlineData(false, true, 7)]
    [InlineData(true, false, 14)]
    public void A_served_order_pays_double_with_the_price_doubler_and_moves_the_bar_only_on_a_coins_tier(bool doubler, bool coinsTier, int paid)
    {
        Configure(1, new LevelInfo.Tiers { coins = coinsTier, dish = !coinsTier, goal = 50 });
        Lm.isPriceDoubler = doubler;
        Lm.AddCoinTemerorily(3);
        progress.Clear();

        Lm.AddDoubleCoins(7);

        Assert.Equal(3 + paid, Lm.TemporaryLevelCoins);
        Assert.Equal(coinsTier ? [3 + paid] : [], progress);
    }

    sealed class CountingServe : IServable
    {
        public int served;

        public void Serve() => served++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_waiter_serves_a_dish_at_once_only_when_it_is_on(bool waiter, int served)
    {
        var order = new CountingServe();
        Lm.isWaiter = waiter;

        Lm.InstantServe(order);

        Assert.Equal(served, order.served);
    }

    [Fact]
    public void Coins_and_gems_go_to_the_save_document()
    {
        Lm.AddCoins(30);
        Lm.AddGems(4);

        // The save starts with 50 coins and 10 gems, so the totals become 80 and 14. The
        // achievement grows by the 30 coins added, not by the balance.
        Assert.Equal((80, 30, 14), (Lm.CurrentTotalCoins, Achievement(MyConstants.RestrauntRoyalty), Lm.CurrentTotalGems));
        // Owning exactly the amount asked for is enough.
        Assert.True(Lm.CheckForGemsAvailibility(14));
        Assert.False(Lm.CheckForGemsAvailibility(15));
        Assert.Equal("14", Single(ReadSave(), "Gems").Attribute("value")!.Value);
    }

    [Fact]
    public void The_first_shift_controller_lives_across_scene_loads_and_a_later_copy_removes_itself()
    {
        // A shift controller exists already, so this call makes a second one; the frame gives the
        // copy time to remove itself before the count.
        GameBootstrap.CreatePersistentObjects();
        Frame();

        Assert.Same(Lm, LevelManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<LevelManager>());
        Assert.NotNull(CustomerOrderData.Instance);
        Assert.NotNull(SoundController.Instance);
        var orders = CustomerOrderData.Instance;
        var sound = SoundController.Instance;

        // The registered scene creates the same objects again on load. The instances noted above
        // must survive, and the new copies must be gone after two frames.
        SceneManager.Register("Kitchen", _ => GameBootstrap.CreatePersistentObjects());
        SceneManager.LoadScene("Kitchen");
        Frame(2);

        Assert.Same(Lm, LevelManager.Instance);
        Assert.Same(orders, CustomerOrderData.Instance);
        Assert.Same(sound, SoundController.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<LevelManager>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());

        // Still listening after the load: the kitchen's home control clears the shift.
        Configure(2, new LevelInfo.Tiers { coins = true, goal = 5 });
        // Finding a single manager does not prove that it still works, so a fresh GameManager's
        // home control must bring currentLevel from 2 back to 0.
        new GameObject(nameof(GameManager)).AddComponent<GameManager>().HomeClicked();
        Assert.Equal(0, Lm.currentLevel);
    }
}
