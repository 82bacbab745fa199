using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// The shift's judgement with the kitchen's own HUD: a rescue offer on screen holds it, and a pause popup closed
/// over a judged shift leaves it finished.
/// </summary>
public sealed class ShiftJudgementTests : KitchenTest
{
    static UIHandlerGP Hud => UIHandlerGP.Instance!;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    static bool Shown(GameObject? popup) => popup is not null && popup.activeInHierarchy && popup.transform.parent!.GetComponent<Image>()!.enabled
        && MathF.Abs(popup.transform.localPosition.X) < 1f;

    static GameObject?[] ResultPopups => [Hud.SecondChancePopupGO, Hud.Add3CustomersPopupGO, Hud.Add30SecondsPopupGO, Hud.LevelFailPopupGO, Hud.LevelSuccessPopupGO];

    static GameObject? Popup(string name) => name switch
    {
        "SecondChance" => Hud.SecondChancePopupGO,
        "Add3" => Hud.Add3CustomersPopupGO,
        "Add30" => Hud.Add30SecondsPopupGO,
        "Fail" => Hud.LevelFailPopupGO,
        _ => null,
    };

    // The outcome that opens each offer, and the one that arrives while it is open.
    static void Raise(string outcome, bool customerTier)
    {
        switch (outcome)
        {
            case "SecondChance":
            case "lost":
                Shift.LevelComplete(customerTier, true);
                break;
            default:
                // The countdown ran out: the last customer left, or the clock reached zero.
                if (customerTier)
                {
                    Shift.customerGoneCount = 0;
                }
                else
                {
                    Shift.countDown = 0;
                }
                Shift.LevelComplete(customerTier, false);
                break;
        }
    }

    [Theory]
    // A customer lost while the second chance is offered: taking it judges the loss afresh, and it fails.
    [InlineData("SecondChance", "lost", "use", "Fail", 3)]
    // Turned down, the shift fails once and energy is charged once.
    [InlineData("SecondChance", "lost", "decline", "Fail", 3)]
    // A customer lost while more customers are offered: taking them judges the loss, which offers the second chance.
    [InlineData("Add3", "lost", "use", "SecondChance", 5)]
    // The countdown's end arriving again while more customers are offered: the new customers keep the shift going.
    [InlineData("Add3", "countdown", "use", "", 5)]
    [InlineData("Add30", "lost", "decline", "Fail", 3)]
    public void A_rescue_offer_holds_the_judgement_until_the_player_answers(string offer, string meanwhile, string answer, string after, int energyAfter)
    {
        Stats.Energy = 5;
        Stats.SecondChanceBoostCount = 1;
        Stats.Add3CustomersBoostCount = 1;
        Stats.Add30SecondsBoostCount = 1;
        var customerTier = offer != "Add30";
        Load((lm, _) =>
        {
            lm.type = customerTier ? MyConstants.CustomerType : MyConstants.TimerType;
            lm.dontLooseCustomer = true;
        });
        Frames(2);
        var offered = Popup(offer)!;

        Raise(offer, customerTier);
        Seconds(2f);
        Raise(meanwhile, customerTier);
        Seconds(2f);

        Assert.True(Shown(offered), offer + " should still be offered");
        Assert.Equal(1, ResultPopups.Count(Shown));
        Assert.False(Shift.IsShiftJudged);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(5, Stats.Energy);

        if (answer == "use")
        {
            Host.Tap(offered.transform.Find("UseButton")!.gameObject);
        }
        else
        {
            Hud.DeclineOffer(offered);
        }
        Seconds(2.5f);

        Assert.True(ResultPopups.Count(Shown) <= 1);
        if (after.Length > 0)
        {
            Assert.True(Shown(Popup(after)), after + " should be shown");
        }
        else
        {
            Assert.Equal(0, ResultPopups.Count(Shown));
            Assert.False(GameManager.isGameFinishOrPause);
        }
        Assert.Equal(after == "Fail", Shift.IsShiftJudged);
        Assert.Equal(energyAfter, Stats.Energy);
    }

    [Theory]
    [InlineData("resume", "fail")]
    [InlineData("esc", "fail")]
    [InlineData("resume", "success")]
    [InlineData("esc", "offer")]
    public void A_shift_judged_under_the_pause_popup_stays_finished_when_the_popup_closes(string close, string outcome)
    {
        Stats.Add3CustomersBoostCount = outcome == "offer" ? 1 : 0;
        Load();
        var customer = WaitForSeated();
        Host.Tap(KitchenHud.PauseButtonName);
        Assert.True(Hud.isPaused);

        if (outcome == "success" && Shift.coins)
        {
            Shift.AddCoinTemerorily(Shift.target);
        }
        else if (outcome == "success")
        {
            Shift.DishOrLikeCount = Shift.target;
        }
        Shift.LevelComplete(true, false);
        Assert.Equal(outcome != "offer", Shift.IsShiftJudged);
        if (close == "resume")
        {
            Hud.ClosePop();
        }
        else
        {
            // Esc goes to the newest popup (the result card or the offer shown over the pause popup), never
            // to a running shift.
            Host.Engine.Input.PressKey(Key.Escape);
            Frames(1);
        }

        Assert.Equal(close == "esc", Hud.isPaused);
        Assert.True(GameManager.isGameFinishOrPause);
        var held = customer.currentPatience;
        Seconds(2f);
        Assert.Equal(held, customer.currentPatience);
    }
}
