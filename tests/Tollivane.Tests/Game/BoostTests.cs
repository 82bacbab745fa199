/*
 * Checks when a boost may be used, when it is paid for and what it does to the shift. Toggles set
 * a flag on the shift controller, and their stock goes down only once a kitchen runs with the flag
 * on; the dazzler and cupcake are paid at the tap. Tests set the owned counts in Stats before
 * Load, then add a popup toggle if they need one. Several tests go round the button and call the
 * code behind it, to show that the rule holds there as well as in the interface.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The switchable boost toggles and the dazzler and cupcake of the kitchen.</summary>
public sealed class BoostTests : KitchenTest
{
    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    /// <summary>A toggle on a canvas of its own, as the level popup would carry it.</summary>
    Boost PopupToggle(Boost.BoostName name, int unlockInLevel = 1)
    {
        // Called after Load in these tests, so the shift controller already exists. The two frames
        // let the toggle set itself up before its state is read.
        var canvas = UIFactory.CreateCanvas("TestPopup", 40);
        var boost = BoostToggle.Build(canvas.transform, name, 7, unlockInLevel);
        Frames(2);
        return boost;
    }

    [Fact]
    public void A_toggle_with_none_owned_is_not_usable_and_switched_anyway_sets_no_flag()
    {
        Stats.WaiterBoostCount = 0;
        Load();
        var boost = PopupToggle(Boost.BoostName.Waiter);
        Assert.False(boost.toggle!.interactable);
        Assert.Equal("0", boost.qtyText!.text);

        Host.Tap(boost.gameObject);
        Assert.False(boost.toggle.isOn);

        // Setting isOn directly gets past the disabled control, so the flag must be held back by
        // the boost's own check of the stock.
        boost.toggle.isOn = true;
        Assert.False(Shift.isWaiter);
        Assert.True(boost.qtyText.gameObject.activeSelf);
    }

    [Fact]
    public void An_owned_toggle_switches_the_shift_flag_and_hides_its_count_while_on()
    {
        Stats.InstaCookBoostCount = 2;
        Load();
        var boost = PopupToggle(Boost.BoostName.InstaCook);
        Assert.True(boost.toggle!.interactable);

        Host.Tap(boost.gameObject);
        Assert.True(boost.toggle.isOn);
        Assert.True(Shift.isInstaCook);
        Assert.False(boost.qtyText!.gameObject.activeSelf);

        Host.Tap(boost.gameObject);
        Assert.False(Shift.isInstaCook);
        Assert.True(boost.qtyText.gameObject.activeSelf);
        // Switching on and off costs nothing: both are still owned.
        Assert.Equal(2, Stats.InstaCookBoostCount);
    }

    [Fact]
    public void A_locked_toggle_shows_its_lock_and_a_tap_on_it_names_the_level_that_unlocks_it()
    {
        Load();
        var boost = PopupToggle(Boost.BoostName.EasyCombo, unlockInLevel: 5);
        var told = new List<int>();
        Boost.OnBoostLockClick += told.Add;
        Assert.True(boost.lockGO!.activeSelf);
        Assert.False(boost.toggle!.isOn);

        Host.Tap(boost.lockGO);
        // This id belongs to another toggle and must be ignored, so the list below holds a single
        // 5, from the tap on the lock.
        boost.OnLockClick(boost.id + 1);

        Assert.Equal([5], told);
        Assert.Equal("To Unlock, Reach Level 5", Boost.UnlockMessage(told[0]));
        Assert.False(boost.toggle.isOn);
    }

    [Fact]
    public void A_boost_switched_on_before_the_kitchen_is_paid_once_however_many_checks_the_shift_raises()
    {
        Stats.PriceDoublerBoostCount = 3;
        // The callback sets the flag as part of loading, as if the boost had been chosen before
        // the kitchen opened.
        Load((lm, _) => lm.isPriceDoubler = true);
        Frames(2);
        var kitchenToggle = Host.FindAll<Boost>().Find(b => b.boostName == Boost.BoostName.PriceDoubler)!;
        Assert.True(kitchenToggle.toggle!.isOn);
        // Already on and locked there, so the player cannot take back a boost that is in use.
        Assert.False(kitchenToggle.toggle.interactable);

        var hud = UIHandlerGP.Instance!;
        // Two pauses, the end of the shift and a direct check each give the boost a chance to be
        // paid again. The stock must still go only from 3 to 2.
        hud.PauseClick();
        hud.ClosePop();
        hud.PauseClick();
        hud.ClosePop();
        Shift.LevelComplete(true, false);
        hud.CheckBoost();

        Assert.Equal(2, Stats.PriceDoublerBoostCount);
        Assert.True(kitchenToggle.isPaid);
    }

    [Fact]
    public void A_boost_switched_on_in_the_level_popup_and_left_there_is_not_paid()
    {
        Stats.BurnProoferBoostCount = 1;
        Load();
        var boost = PopupToggle(Boost.BoostName.BurnProofer);
        Host.Tap(boost.gameObject);
        Assert.True(Shift.isBurnProofer);

        // The player closes the popup: the shift controller resets and the toggle goes off.
        Shift.Reset();

        Assert.False(boost.toggle!.isOn);
        Assert.False(Shift.isBurnProofer);
        // The flag was on, but no kitchen started with it, so the one owned is kept.
        Assert.Equal(1, Stats.BurnProoferBoostCount);
    }

    [Fact]
    public void The_dazzler_freezes_patience_for_ten_seconds_and_cannot_run_twice_at_once()
    {
        // Two are owned, so a refused second use is due to the running effect and not to an empty
        // stock.
        Stats.DazzlerBoostCount = 2;
        Load();
        var customer = WaitForSeated();
        Seconds(0.5f);
        var button = Host.FindObject(KitchenHud.DazzlerButtonName)!.GetComponent<Button>()!;
        var dazzler = DazzlerBoostController.Instance!;

        Host.Tap(button.gameObject);
        Assert.Equal(1, Stats.DazzlerBoostCount);
        Assert.Equal("1", UIHandlerGP.Instance!.dazzlerQtyText!.text);
        Assert.True(Shift.isDazzlerUsed);
        Assert.False(button.interactable);
        Assert.True(dazzler.dazzlerPS!.isEmitting);
        var held = customer.currentPatience;

        Host.Tap(button.gameObject);
        // Calls the handler itself after the tap on the disabled button, so both ways in are shown
        // to be blocked.
        dazzler.DazzlerBoostClick(button);
        Assert.Equal(1, Stats.DazzlerBoostCount);

        Seconds(MyConstants.DazzlerEffectDuration - 0.2f);
        // Compared exactly: while the effect lasts, patience must not move at all.
        Assert.Equal(held, customer.currentPatience);
        // The two waits add up to the duration plus 0.2 seconds, which steps just past the end.
        Seconds(0.4f);
        Assert.False(dazzler.isDazzlerActive);
        Assert.True(button.interactable);
        Assert.False(dazzler.dazzlerPS.isEmitting);
        Seconds(1f);
        // Patience runs again after the effect, losing about one unit per second.
        Assert.True(customer.currentPatience < held - 0.9f);
    }

    [Fact]
    public void The_cupcake_refills_the_most_impatient_customer_but_not_while_dazzled_nor_with_nobody_inside()
    {
        Stats.CupCakeBoostCount = 5;
        Stats.DazzlerBoostCount = 1;
        Load();
        var cupcake = Host.Find<CupCakeBoostController>()!;
        // Achievement numbers count from 1 and the list from 0.
        var sweet = DataManager.Instance!._Data._Achievement[MyConstants.SweetVictory - 1];

        // Nobody inside yet: nothing is spent.
        cupcake.CupCakeBoostClick();
        Assert.Equal(5, Stats.CupCakeBoostCount);

        RunUntil(() => Desk.CustomersInsideList.FindAll(c => c.isOnSeat).Count >= 2, 30f, "two seated customers");
        Seconds(2f);
        var first = Desk.CustomersInsideList[0];
        var lowest = Desk.GetCustomerWithMinPatience()!;
        // The first customer in the list has waited longest and so has the least patience left.
        Assert.Same(first, lowest);
        var other = Desk.CustomersInsideList[1];
        var otherPatience = other.currentPatience;
        var achieved = sweet.CurrentCount;

        Host.Tap(KitchenHud.CupCakeButtonName);
        Assert.Equal(4, Stats.CupCakeBoostCount);
        // The tolerance leaves room for the little patience that can run off around the tap.
        Assert.Equal(lowest.patience, lowest.currentPatience, 0.05f);
        Assert.True(lowest.isCupcakeGiven);
        // Only one customer is refilled; the other keeps what was left.
        Assert.Equal(otherPatience, other.currentPatience, 0.05f);
        Assert.Equal(achieved + 1, sweet.CurrentCount);
        Assert.Equal("4", UIHandlerGP.Instance!.cupCakeQtyText!.text);

        Host.Tap(KitchenHud.DazzlerButtonName);
        Host.Tap(KitchenHud.CupCakeButtonName);
        // Four cupcakes remain, so it is the running dazzler that stops this one from being spent.
        Assert.Equal(4, Stats.CupCakeBoostCount);
    }
}
