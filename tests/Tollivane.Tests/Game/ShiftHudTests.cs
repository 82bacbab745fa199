/*
 * Plays shifts in the donut kitchen and compares what the HUD shows with the state of the shift
 * behind it. Load starts the kitchen, with a callback that adjusts the level first; simulated time
 * then runs by frames or seconds, and the test taps buttons or calls the HUD's click handlers. The
 * flag GameManager.isGameFinishOrPause links the tests: pause, offers and results set it, and
 * resuming or accepting an offer clears it. Boost stocks are set before the outcome that may raise
 * an offer.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The donut kitchen's HUD in play: top bar, countdowns, pause, rescue offers and second chance.</summary>
public sealed class ShiftHudTests : KitchenTest
{
    static UIHandlerGP Hud => UIHandlerGP.Instance!;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    /// <summary>
    /// An active popup is not enough: the Image on its parent must be enabled too. A popup passed
    /// here therefore needs a parent that carries an Image.
    /// </summary>
    static bool Shown(GameObject? popup) => popup is not null && popup.activeInHierarchy && popup.transform.parent!.GetComponent<Image>()!.enabled;

    /// <summary>
    /// The text keeps counting past the target while the bar is capped: 65 of 40 reads "65/40" at
    /// scale 1, not 1.625.
    /// </summary>
    [Theory]
    [InlineData(0, 40, "0/40", 0f)]
    [InlineData(10, 40, "10/40", 0.25f)]
    [InlineData(39, 40, "39/40", 0.975f)]
    [InlineData(40, 40, "40/40", 1f)]
    [InlineData(65, 40, "65/40", 1f)]
    public void Target_text_shows_earned_over_target_and_the_bar_stops_at_full(int coins, int target, string text, float bar)
    {
        Load((lm, _) => lm.target = target);
        Frames(2);
        Assert.Equal("0/" + target, Hud.targetText!.text);
        Assert.Equal(0f, Hud.barFillGO!.transform.localScale.X);

        Shift.AddCoinTemerorily(coins);

        Assert.Equal(text, Hud.targetText.text);
        Assert.Equal(new Vector3(bar, 1f, 1f), Hud.barFillGO.transform.localScale);
    }

    [Fact]
    public void Timer_tier_shows_sixty_for_the_first_second_warns_once_at_a_quarter_and_thirty_more_seconds_start_a_full_clock()
    {
        Stats.Add30SecondsBoostCount = 1;
        Load((lm, _) =>
        {
            lm.type = MyConstants.TimerType;
            lm.countDown = 60;
            lm.target = 1000;
        });
        Frames(1);
        Assert.True(Hud.timerFGGO!.activeSelf);
        Assert.Same(IconArt.Icon(IconKind.Clock), Hud.countDownImage!.sprite);

        // The count starts one second after the load, so 0.9 seconds in it has not moved.
        Seconds(0.9f);
        Assert.Equal("60", Hud.countDownText!.text);
        Seconds(0.6f);
        // Half a second into the count: 59.5 rounds to the even 60, a moment later it reads 59.
        Seconds(0.1f);
        // About 1.6 seconds have passed, 0.6 of them counted, so 59.4 is left and rounds to 59.
        Assert.Equal("59", Hud.countDownText.text);

        // 15 s left is a quarter: no warning a little before, the warning once just after.
        Seconds(44.2f);
        // About 45.8 seconds after the load, 44.8 are counted and 15.2 are left. The next 0.6
        // seconds bring it to 14.6, below the quarter.
        Assert.False(Hud.kamTimeRedWarning!.activeSelf);
        Seconds(0.6f);
        Assert.True(Hud.kamTimeRedWarning.activeSelf);
        Assert.Equal(1, Tweens.Count(Hud.countDownImage.gameObject));
        Seconds(5f);
        // Still one tween after five more seconds under the quarter, so the warning is not started
        // again on later frames.
        Assert.Equal(1, Tweens.Count(Hud.countDownImage.gameObject));

        RunUntil(() => Shown(Hud.Add30SecondsPopupGO), 20f, "the thirty-seconds offer");
        Assert.Equal(0, Shift.countDown);
        Assert.Equal(0f, Hud.timerFGImage!.fillAmount);
        Assert.True(GameManager.isGameFinishOrPause);

        Hud.UseAdd30SecondsBoostClick();
        Assert.Equal(0, Stats.Add30SecondsBoostCount);
        // The boost starts a new clock with its own full length, so the bar is full again and the
        // warning is gone.
        Assert.Equal(MyConstants.AdditionalTimerCount, Shift.countDown);
        Assert.True(Shift.isAdd30SecondsBoostUsed);
        Assert.False(GameManager.isGameFinishOrPause);
        Assert.Equal(1f, Hud.timerFGImage.fillAmount);
        Assert.False(Hud.kamTimeRedWarning.activeSelf);
        // The new clock also holds for one second, so 0.4 seconds are counted and 29.6 rounds to
        // 30.
        Seconds(1.4f);
        Assert.Equal("30", Hud.countDownText.text);
        Seconds(15f);
        Assert.Equal("15", Hud.countDownText.text);
        // After 15 more seconds 14.6 are left: 14.6 / 30 is about 0.49. Measured against the first
        // clock's 60 seconds it would be about 0.24.
        Assert.InRange(Hud.timerFGImage.fillAmount, 0.48f, 0.52f);
    }

    [Fact]
    public void Customer_countdown_reaches_zero_with_the_closed_sign_and_three_more_customers_come_again()
    {
        Stats.Add3CustomersBoostCount = 1;
        Load((lm, _) => lm.countDown = 5);
        var sign = GameManager.Instance!.closedSignboard!;
        Frames(1);
        Assert.Equal("5", Hud.countDownText!.text);
        Assert.Same(IconArt.Icon(IconKind.Customer), Hud.countDownImage!.sprite);

        RunUntil(() => Shift.countDown == 0, 120f, "the fifth customer");
        Assert.Equal("0", Hud.countDownText.text);
        Assert.True(sign.activeSelf);

        // The shift would fail here; the offer brings three more.
        Shift.LevelComplete(true, false);
        Assert.True(Shown(Hud.Add3CustomersPopupGO));
        Hud.UseAdd3CustomerBoostClick();
        Assert.Equal(3, Shift.countDown);
        Assert.Equal("3", Hud.countDownText.text);
        Assert.False(sign.activeSelf);
        Assert.True(Shift.isAdd3CustomersBoostUsed);
        RunUntil(() => Shift.countDown == 2, 60f, "a customer after the offer");
        Assert.Equal("2", Hud.countDownText.text);
    }

    [Fact]
    public void Pause_freezes_patience_and_resume_lets_it_run_again()
    {
        Load();
        var customer = WaitForSeated();
        Seconds(0.5f);

        Host.Tap(KitchenHud.PauseButtonName);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.True(Shown(Hud.PausePopupGO));
        // The value is read after the pause has begun, so any drain in the three seconds that
        // follow breaks the exact comparison.
        var held = customer.currentPatience;
        Seconds(3f);
        Assert.Equal(held, customer.currentPatience);

        Hud.ClosePop();
        Assert.False(GameManager.isGameFinishOrPause);
        Seconds(1f);
        // Patience falls by about one point a second; the 0.9 leaves room for the length of a
        // frame.
        Assert.True(customer.currentPatience < held - 0.9f);
    }

    [Fact]
    public void Home_asks_first_then_charges_the_boosts_and_one_unit_of_energy_and_without_the_selection_screen_stays()
    {
        Stats.Energy = 5;
        Stats.WaiterBoostCount = 2;
        // The waiter boost is marked as in use for this shift, which is why leaving charges it.
        Load((lm, _) => lm.isWaiter = true);
        Frames(2);
        Hud.PauseClick();
        Seconds(2f);
        Host.Tap(KitchenHud.HomeButtonName);
        Seconds(2f);
        // Asking costs nothing yet. Energy and the boost are charged on Yes, and Esc on the
        // question must not close the pause popup below it.
        Assert.Equal(5, Stats.Energy);
        Assert.Equal("Leave the shift? You lose a life.", Hud.leaveShiftText!.text);

        // No (and Esc, which means No) keeps the shift; the pause popup is still there under it.
        Host.Engine.Input.PressKey(Key.Escape);
        Seconds(1.5f);
        Assert.Equal(5, Stats.Energy);
        Assert.True(Hud.isPaused);
        Host.Tap(KitchenHud.HomeButtonName);
        Seconds(2f);
        Host.Tap("Yes");

        Assert.Equal(4, Stats.Energy);
        Assert.Equal(1, Stats.WaiterBoostCount);
        // The button is locked once the charge is made, so a second tap cannot charge again.
        Assert.False(Hud.homeButton!.interactable);
        Assert.Equal(GameScenes.DonutGP, SceneManager.GetActiveScene().name);
        // The scene change does not happen: the kitchen is still the active scene, and the log
        // names the scene that was asked for.
        Assert.True(Host.LogSink.Contains(UIHandlerGP.HomeScene));
    }

    /// <summary>
    /// LevelComplete has already set the finish flag, so PauseClick does not open a pause. ClosePop
    /// then has no pause to end and must leave the flag set, or the finished shift would run on.
    /// </summary>
    [Fact]
    public void A_judged_shift_cannot_be_paused_and_so_not_resumed()
    {
        Load();
        Frames(2);
        Shift.LevelComplete(true, false);
        Hud.PauseClick();
        Assert.False(Hud.isPaused);
        Hud.ClosePop();
        Assert.True(GameManager.isGameFinishOrPause);
    }

    public static TheoryData<string> Offers => ["Add3", "Add30", "SecondChance"];

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_rescue_offer_spends_one_boost_and_resumes_and_does_nothing_with_none_left(string offer)
    {
        Load();
        Frames(2);
        // The delegates let all three offers go through the same steps below; count reads the
        // stock anew at each call.
        Func<int> count;
        Action use;
        switch (offer)
        {
            case "Add3":
                count = () => Stats.Add3CustomersBoostCount;
                Stats.Add3CustomersBoostCount = 1;
                use = Hud.UseAdd3CustomerBoostClick;
                break;
            case "Add30":
                count = () => Stats.Add30SecondsBoostCount;
                Stats.Add30SecondsBoostCount = 1;
                use = Hud.UseAdd30SecondsBoostClick;
                break;
            default:
                count = () => Stats.SecondChanceBoostCount;
                Stats.SecondChanceBoostCount = 1;
                use = Hud.UseSecondChanceBoostClick;
                break;
        }
        // The flag is set by hand because no offer was raised here; clearing it is how the boost
        // shows that play resumes.
        GameManager.isGameFinishOrPause = true;
        use();
        Assert.Equal(0, count());
        Assert.False(GameManager.isGameFinishOrPause);

        GameManager.isGameFinishOrPause = true;
        var countDown = Shift.countDown;
        Seconds(1.1f);
        // The stock is now 0, so the second use must not go below zero, resume play or add to the
        // countdown.
        use();
        Assert.Equal(0, count());
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(countDown, Shift.countDown);
    }

    [Fact]
    public void Second_chance_is_offered_once_per_load_of_the_kitchen()
    {
        // Two boosts, so that one is left when the second constraint breaks. The failure then
        // comes from the once-per-load rule, and the last offer after the new load still has a
        // boost behind it.
        Stats.SecondChanceBoostCount = 2;
        Load();
        Frames(2);
        Shift.LevelComplete(true, true);
        Assert.True(Shown(Hud.SecondChancePopupGO));
        Seconds(2f);
        Host.Tap(Hud.UseSecondChanceButton!.gameObject);
        Assert.Equal(1, Stats.SecondChanceBoostCount);
        Assert.False(GameManager.isGameFinishOrPause);
        Seconds(2f);

        Shift.LevelComplete(true, true);
        Assert.True(Shift.IsShiftJudged);
        Assert.True(Shown(Hud.LevelFailPopupGO));
        Assert.Equal(1, Stats.SecondChanceBoostCount);

        // A new load of the kitchen may offer it again.
        SceneManager.LoadScene(GameScenes.DonutGP);
        Frames(2);
        Shift.LevelComplete(true, true);
        Assert.True(Shown(Hud.SecondChancePopupGO));
    }

    /// <summary>
    /// Declining judges the shift as failed without a further outcome being reported, and the boost
    /// that was offered stays in stock.
    /// </summary>
    [Fact]
    public void Turning_an_offer_down_fails_the_shift()
    {
        Stats.Add3CustomersBoostCount = 1;
        Load();
        Frames(2);
        Shift.LevelComplete(true, false);
        Hud.DeclineOffer(Hud.Add3CustomersPopupGO);
        Assert.True(Shift.IsShiftJudged);
        Assert.True(Shown(Hud.LevelFailPopupGO));
        Assert.Equal(1, Stats.Add3CustomersBoostCount);
    }
}
