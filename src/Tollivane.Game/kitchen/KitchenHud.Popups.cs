/*
 * Builds the popups of a kitchen shift on their own canvas and hands the handler the references it
 * needs to drive them. BuildPopups runs the builders in turn; they make a card, fill it with
 * pictures, labels and buttons, wire the buttons to methods of UIHandlerGP, and store in its
 * fields the popups, labels and bars that change later. The starting texts and numbers therefore
 * just fill the labels until the handler writes the real ones. Colours come from the static
 * accents, which Build sets before it calls in here and which are read during building, so a later
 * change of palette doesn't recolour a finished popup.
 */
using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>The kitchen HUD's popups: pause, the three rescue offers, success, failure, the +100 coins offer and the two notices.</summary>
public static partial class KitchenHud
{
    public const string ResumeButtonName = "ResumeButton";
    public const string HomeButtonName = "HomeButton";
    public const string Coins2xButtonName = "Coins2xButton";
    /// <summary>
    /// Names the success popup's left button after the ContinueClicked it calls, although the
    /// player reads HOME on it.
    /// </summary>
    public const string ContinueButtonName = "ContinueButton";
    public const string FailHomeButtonName = "FailHomeButton";
    /// <summary>
    /// Shared by the NO THANKS buttons of the three rescue offers, so a search by this name must
    /// start from the popup it means.
    /// </summary>
    public const string DeclineButtonName = "DeclineButton";
    public const string RetryButtonName = "RetryButton";
    public const string NextButtonName = "NextButton";
    public const string LeaveShiftPopupName = "LeaveShiftPopup";

    static void BuildPopups(UIHandlerGP hud, Transform canvas)
    {
        BuildPause(hud, canvas);
        BuildOffers(hud, canvas);
        BuildSuccess(hud, canvas);
        BuildFail(hud, canvas);
        BuildPlus100(hud, canvas);
        BuildLeaveShift(hud, canvas);
        // The two notices need no builder of their own: MessageBox makes the whole popup, and the
        // handler just keeps its object.
        hud.noRewardedVideoAvailablePanel = HudWidgets.MessageBox("NoRewardedVideoPanel", canvas, "No video is available right now. Please try again later.", HudArt.Video());
        hud.congratsRewardReceivedPanel = HudWidgets.MessageBox("CongratsRewardPanel", canvas, "Congratulations! Your reward is in.", IconArt.Icon(IconKind.Gem));
    }

    /// <summary>Home from the pause popup asks first, naming the lives leaving costs.</summary>
    static void BuildLeaveShift(UIHandlerGP hud, Transform canvas)
    {
        var card = HudWidgets.Popup(LeaveShiftPopupName, canvas, new Vector2(820f, 520f), "LEAVING?", Palette.Ribbon);
        hud.leaveShiftPopup = card.gameObject;
        HudWidgets.Picture("Heart", card, IconArt.Icon(IconKind.Heart), new Vector2(100f, 100f), new Vector2(0f, 100f));
        // Starts with the wording for one life; the label is kept in leaveShiftText so that the
        // question can be reworded when the cost differs.
        var text = HudWidgets.Dark("Question", card, UIHandlerGP.LeaveShiftQuestion(1), new Vector2(700f, 110f), new Vector2(0f, -10f), 38);
        text.wrap = true;
        hud.leaveShiftText = text;
        HudWidgets.BigButton("Yes", card, "YES", Palette.ButtonRed, new Vector2(260f, 116f), new Vector2(-150f, -160f), hud.HomeClicked, HudArt.Home());
        HudWidgets.BigButton("No", card, "NO", Palette.ButtonGreen, new Vector2(260f, 116f), new Vector2(150f, -160f), hud.CancelLeaveShift);
    }

    /// <summary>
    /// RESUME and the back action share ClosePop, so both leave the pause the same way. HOME goes
    /// to AskLeaveShift, and HomeClicked hangs on the YES button of the leaving popup, which keeps
    /// one mistaken tap from ending the shift.
    /// </summary>
    static void BuildPause(UIHandlerGP hud, Transform canvas)
    {
        var card = HudWidgets.Popup("PausePopup", canvas, new Vector2(760f, 540f), "PAUSED", Palette.Ribbon);
        hud.PausePopupGO = card.gameObject;
        HudWidgets.Picture("Clock", card, IconArt.Icon(IconKind.Clock), new Vector2(120f, 120f), new Vector2(0f, 90f));
        HudWidgets.Dark("Message", card, "The kitchen waits for you.", new Vector2(600f, 60f), new Vector2(0f, -10f), 36);
        HudWidgets.BigButton(ResumeButtonName, card, "RESUME", Palette.ButtonGreen, new Vector2(300f, 120f), new Vector2(-160f, -140f), hud.ClosePop, HudArt.Play());
        hud.homeButton = HudWidgets.BigButton(HomeButtonName, card, "HOME", Palette.ButtonOrange, new Vector2(300f, 120f), new Vector2(160f, -140f), hud.AskLeaveShift, HudArt.Home());
        PopupBack.On(card.gameObject, hud.ClosePop);
    }

    /// <summary>
    /// Offer builds the popup and returns its changing parts, which are copied here into the fields
    /// of that boost. The owned count goes in as a function, not a number, because the USE button
    /// must read it afresh before and after the boost is used.
    /// </summary>
    static void BuildOffers(UIHandlerGP hud, Transform canvas)
    {
        var add3 = Offer(hud, canvas, "Add3CustomersPopup", "OUT OF CUSTOMERS!", IconArt.Icon(IconKind.Customer), "+3",
            "Let three more customers in and reach your goal.", hud.UseAdd3CustomerBoostClick, () => hud.CurrentAdd3CustomersCount);
        hud.Add3CustomersPopupGO = add3.popup;
        hud.Add3CustomersCountText = add3.count;
        hud.UseAdd3CustomersButton = add3.use;
        hud.customerAnim = add3.anim;

        var add30 = Offer(hud, canvas, "Add30SecondsPopup", "TIME'S UP!", IconArt.Icon(IconKind.Clock), "+30s",
            "Thirty more seconds on the clock to reach your goal.", hud.UseAdd30SecondsBoostClick, () => hud.CurrentAdd30SecondsCount);
        hud.Add30SecondsPopupGO = add30.popup;
        hud.Add30SecondsCountText = add30.count;
        hud.UseAdd30SecondsButton = add30.use;
        hud.timeClockAnim = add30.anim;

        // The empty text makes Offer leave out the label of what is added, since a second chance
        // has no amount to show. The badge's animator isn't kept for this offer, so its picture
        // stays still.
        var second = Offer(hud, canvas, "SecondChancePopup", "OOPS!", HudArt.SecondChance(), string.Empty,
            "A kitchen rule was broken. Take a second chance and carry on.", hud.UseSecondChanceBoostClick, () => hud.CurrentSecondChanceBoostCount);
        hud.SecondChancePopupGO = second.popup;
        hud.SecondChanceBoostCountText = second.count;
        hud.UseSecondChanceButton = second.use;
    }

    /// <summary>
    /// One rescue offer: the boost's picture with what it adds, a line saying what it does, how many the player owns,
    /// USE (which closes the offer once a boost was spent) and NO THANKS (which lets the shift fail).
    /// </summary>
    static (GameObject popup, Text count, Button use, Animator anim) Offer(UIHandlerGP hud, Transform canvas, string name, string title, Sprite icon, string adds, string message, Action use, Func<int> owned)
    {
        var card = HudWidgets.Popup(name, canvas, new Vector2(780f, 620f), title, Palette.Ribbon);
        var popup = card.gameObject;
        var badge = HudWidgets.Picture("Badge", card, UiArt.Panel(180, 180, Palette.Tint(accents.secondary, 0.5f), accents.secondary, 40f), new Vector2(180f, 180f), new Vector2(-170f, 80f));
        HudWidgets.Picture("Icon", badge.transform, icon, new Vector2(130f, 130f), new Vector2(0f, 6f));
        // Sits on the badge, the parent of the icon and the added amount, so an animation moves
        // all of them together. It starts disabled so that nothing plays until it is enabled
        // through customerAnim or timeClockAnim.
        var anim = badge.gameObject.AddComponent<Animator>();
        anim.enabled = false;
        if (adds.Length > 0)
        {
            HudWidgets.Label("Adds", badge.transform, adds, new Vector2(160f, 60f), new Vector2(40f, -62f), 46, Palette.TextLight, Palette.Shade(Palette.ButtonGreen, 0.5f));
        }
        var text = HudWidgets.Dark("Message", card, message, new Vector2(340f, 180f), new Vector2(140f, 80f), 32);
        text.wrap = true;
        HudWidgets.Dark("OwnedLabel", card, "You own:", new Vector2(200f, 50f), new Vector2(-60f, -50f), 32);
        var count = HudWidgets.Label("Owned", card, "0", new Vector2(120f, 60f), new Vector2(70f, -50f), 44, Palette.Ink);
        var useButton = HudWidgets.BigButton("UseButton", card, "USE", Palette.ButtonGreen, new Vector2(300f, 120f), new Vector2(-160f, -170f), () =>
        {
            // Tells a spent boost by the count going down. With 2 owned, a use that leaves 1 gives
            // 1 < 2 and the offer moves out; a use that spends nothing leaves 2, the test fails
            // and the offer stays. The count has to drop before use returns, or the popup stays
            // open although the boost was spent.
            var before = owned();
            use();
            if (owned() < before)
            {
                hud.MoveOut(popup);
            }
        });
        // Passes its own popup along, so one handler method can serve the three offers and still
        // know which to close.
        HudWidgets.BigButton(DeclineButtonName, card, "NO THANKS", Palette.ButtonRed, new Vector2(300f, 120f), new Vector2(160f, -170f), () => hud.DeclineOffer(popup));
        return (popup, count, useButton, anim);
    }

    static void BuildSuccess(UIHandlerGP hud, Transform canvas)
    {
        var card = HudWidgets.Popup("LevelSuccessPopup", canvas, new Vector2(1060f, 960f), "SHIFT COMPLETE!", Palette.ButtonGreen);
        hud.LevelSuccessPopupGO = card.gameObject;
        // The card's parent is stored as the background, so Popup must return a card that already
        // has a parent; the same holds for the fail popup.
        hud.LevelSuccessPopupBG = card.parent!.gameObject;

        // Two-card result: coins and gems; three-card result: coins, gems and the comment card.
        var two = UIFactory.Create("TwoCards", card, new Vector2(900f, 320f));
        two.anchoredPosition = new Vector2(0f, 200f);
        var three = UIFactory.Create("ThreeCards", card, new Vector2(900f, 320f));
        three.anchoredPosition = new Vector2(0f, 200f);
        // The index is the number of cards less one: 1 shows two cards, 2 shows three. Slot 0 is
        // null, so code that walks the array has to skip it.
        hud.CardsGOArray = [null, two.gameObject, three.gameObject];
        // Must exist before the cards are built, because they write their rays straight into its
        // slots. Slots 0 and 1 are coins and gems of the two-card row, 2 and 3 the same pair of
        // the three-card row. The comment card has no slot, so its rays stay dark.
        hud.CardsGlowArray = new GameObject?[4];

        var coins2 = CoinsCard(two, new Vector2(-150f, 0f), out hud.CardsGlowArray[0]);
        hud.CoinsEarnedTextCard2L_S = coins2.coins;
        hud.ComboEarnedTextCard2L_S = coins2.combo;
        hud.GemEarnedTextCard2L_S = GemCard(two, new Vector2(150f, 0f), out hud.CardsGlowArray[1]);

        var coins3 = CoinsCard(three, new Vector2(-290f, 0f), out hud.CardsGlowArray[2]);
        hud.CoinsEarnedTextCard3L_S = coins3.coins;
        hud.ComboEarnedTextCard3L_S = coins3.combo;
        hud.GemEarnedTextCard3L_S = GemCard(three, new Vector2(0f, 0f), out hud.CardsGlowArray[3]);
        var comment = ResultCard(three, "CommentCard", new Vector2(290f, 0f), "NEW CARD", IconArt.Icon(IconKind.Star), out _);
        HudWidgets.Dark("Text", comment, "A comment card for your album!", new Vector2(220f, 90f), new Vector2(0f, -70f), 26).wrap = true;
        // Both rows lie at the same spot, so they start hidden and one is to be switched on for a
        // result; with both on they would cover each other.
        two.gameObject.SetActive(false);
        three.gameObject.SetActive(false);

        BuildRewardSpin(hud, card);

        hud.successShiftText = HudWidgets.Dark("ShiftText", card, UIHandlerGP.ShiftOfText(0), new Vector2(700f, 50f), new Vector2(0f, 372f), 30);
        hud.ContinueBackgroundButton = HudWidgets.BigButton(ContinueButtonName, card, "HOME", Palette.ButtonOrange, new Vector2(300f, 120f), new Vector2(-170f, -380f), hud.ContinueClicked, HudArt.Home());
        hud.nextButton = HudWidgets.BigButton(NextButtonName, card, "NEXT", Palette.ButtonGreen, new Vector2(300f, 120f), new Vector2(170f, -380f), hud.NextClicked, HudArt.Play());
        // The back action does the same as the HOME button, so a result can't be left without
        // ContinueClicked running.
        PopupBack.On(card.gameObject, hud.ContinueClicked);
        // Hangs on the canvas, not on the card, so the confetti falls across the screen and
        // doesn't move with the popup.
        hud.onCompleteParticles = Confetti(canvas);
    }

    /// <summary>
    /// Called once per row, so the handler holds two sets of labels and has to fill those of the
    /// row it shows. The combo text starts empty, which leaves no stray line when there is no combo
    /// to report.
    /// </summary>
    static (Text coins, Text combo) CoinsCard(Transform parent, Vector2 position, out GameObject? glow)
    {
        var card = ResultCard(parent, "CoinsCard", position, "COINS", IconArt.Icon(IconKind.Coin), out glow);
        var coins = HudWidgets.Label("CoinsText", card, "0", new Vector2(230f, 70f), new Vector2(0f, -40f), 60, Palette.Gold, Palette.Ink);
        var combo = HudWidgets.Label("ComboText", card, string.Empty, new Vector2(230f, 40f), new Vector2(0f, -100f), 28, accents.secondary, Palette.Ink);
        return (coins, combo);
    }

    static Text GemCard(Transform parent, Vector2 position, out GameObject? glow)
    {
        var card = ResultCard(parent, "GemCard", position, "GEMS", IconArt.Icon(IconKind.Gem), out glow);
        return HudWidgets.Label("GemText", card, "1", new Vector2(230f, 70f), new Vector2(0f, -40f), 60, Palette.Gem, Palette.Ink);
    }

    /// <summary>A cream card with a caption and a picture; rays behind it light up when the multiplier pays.</summary>
    static RectTransform ResultCard(Transform parent, string name, Vector2 position, string caption, Sprite icon, out GameObject? glow)
    {
        // Made before the card so that it is drawn behind it. At 380 square behind a card of 250
        // by 300, the rays stick out 65 units at either side and 40 above and below.
        var rays = HudWidgets.Picture(name + "Glow", parent, HudArt.Rays(), new Vector2(380f, 380f), position);
        rays.gameObject.AddComponent<Spinner>();
        rays.gameObject.SetActive(false);
        glow = rays.gameObject;
        var card = HudWidgets.Picture(name, parent, UiArt.Panel(250, 300, Palette.Paper, Palette.Cream, 30f), new Vector2(250f, 300f), position);
        var rt = card.rectTransform!;
        HudWidgets.Label("Caption", rt, caption, new Vector2(230f, 44f), new Vector2(0f, 116f), 30, Palette.TextDark);
        HudWidgets.Picture("Icon", rt, icon, new Vector2(100f, 100f), new Vector2(0f, 44f));
        return rt;
    }

    /// <summary>
    /// Lays out the multiplier dial with its turning arrow on the left and the video offer on the
    /// right. The whole group starts hidden and is switched on through RewardSpin.
    /// </summary>
    static void BuildRewardSpin(UIHandlerGP hud, RectTransform card)
    {
        var spin = UIFactory.Create("RewardSpin", card, new Vector2(900f, 420f));
        spin.anchoredPosition = new Vector2(0f, -150f);
        hud.RewardSpin = spin.gameObject;

        const float scale = 0.8f;
        var dialSize = new Vector2(HudArt.DialWidth, HudArt.DialHeight) * scale;
        var dialCentre = new Vector2(-170f, 20f);
        HudWidgets.Picture("Dial", spin, HudArt.Dial(HudArt.DialEdges), dialSize, dialCentre);
        // Turns the hub's place in the picture, measured down from its top edge, into an offset
        // from the dial's centre, where up is positive. For a picture 300 tall with the hub 250
        // down, (150 - 250) * 0.8 puts it 80 units below the centre. Sideways there is no offset,
        // so the hub must lie on the picture's middle line.
        var hub = dialCentre + new Vector2(0f, (HudArt.DialHeight * 0.5f - HudArt.DialHub.Y) * scale);

        var glow = HudWidgets.Picture("Glow", spin, HudArt.Glow(), new Vector2(140f, 140f), Vector2.Zero, Palette.BreakfastButter);
        glow.gameObject.SetActive(false);

        var arrowGo = HudWidgets.Picture("Arrow", spin, HudArt.Arrow(), new Vector2(64f, 240f) * 0.62f, hub);
        var art = arrowGo.rectTransform!;
        // Moves the turning point to a tenth of the arrow's length above its foot, about 15 of its
        // 149 units. The position is set again afterwards because it places the pivot, which now
        // has to rest on the hub.
        art.pivot = new Vector2(0.5f, 0.1f);
        art.anchoredPosition = hub;
        var arrow = arrowGo.gameObject.AddComponent<RewardArrowRotation>();
        arrow.glow = glow.gameObject;
        hud.rewardArrowRotation = arrow;

        // Sector k's label sits in the middle of its slice, in the sector order the arrow reads.
        float[] middles = [54f, 0f, -54f, -88f, 88f];
        // The index k ties an angle to the arrow's value and label of the same index, so the
        // angles can't be reordered alone. They don't run round the dial: sorted from -88 to 88
        // they are sectors 3, 2, 1, 0 and 4. Both arrays of the arrow need at least five entries.
        for (var k = 0; k < middles.Length; k++)
        {
            var dir = HudArt.Direction(middles[k]);
            // The direction counts y downwards as pictures do, so it is negated for the interface,
            // where y goes up. The label sits 42 picture pixels inside the rim, which is 33.6
            // units at this scale.
            var at = hub + new Vector2(dir.X, -dir.Y) * (HudArt.DialRadius - 42f) * scale;
            var label = HudWidgets.Light("Multiplier" + (k + 1), spin, "x" + arrow.multiplierValues[k].ToString(CultureInfo.InvariantCulture), new Vector2(90f, 50f), at, 38);
            arrow.multiplierTexts[k] = label;
        }
        // The hub sits on top of the arrow's foot.
        HudWidgets.Picture("Hub", spin, HudArt.RoundButton(Palette.Gold), new Vector2(56f, 56f), hub);

        var offer = UIFactory.Create("Coins2xPanel", spin, new Vector2(380f, 300f));
        offer.anchoredPosition = new Vector2(260f, 60f);
        hud.coins2xPanel = offer.gameObject;
        HudWidgets.Dark("OfferText", offer, "Stop the arrow and watch a video to multiply your coins!", new Vector2(360f, 130f), new Vector2(0f, 70f), 30).wrap = true;
        hud.coins2xButton = HudWidgets.BigButton(Coins2xButtonName, offer, "MULTIPLY", Palette.ButtonGreen, new Vector2(370f, 120f), new Vector2(0f, -60f), () =>
        {
            // The arrow stops before the video is asked for, so the multiplier the player aimed at
            // is settled before anything plays.
            arrow.StopRotation();
            hud.ShowRewardedVideoWithDelay(0.5f);
        }, HudArt.Video());
        Effects.Shine(hud.coins2xButton, new Vector2(370f, 120f));
        spin.gameObject.SetActive(false);
    }

    static GameObject Confetti(Transform canvas)
    {
        var rt = UIFactory.Create("Confetti", canvas, new Vector2(10f, 10f));
        // Placed 40 units above the top edge, so the pieces fall into view and don't pop up on
        // screen.
        HudWidgets.Place(rt, HudWidgets.TopCentre, new Vector2(0f, 40f), HudWidgets.Centre);
        var ps = rt.gameObject.AddComponent<ParticleSystem>();
        // Together with the inactive start below, this makes switching the object on the way to
        // fire the confetti. It doesn't loop, so a further burst needs the object switched off and
        // on again.
        ps.playOnAwake = true;
        ps.looping = false;
        ps.duration = 2.5f;
        // 70 a second for 2.5 seconds makes about 175 pieces, which stays under the cap of 220.
        // Raising the rate or the duration needs a higher cap, or the burst thins out towards its
        // end.
        ps.emissionRate = 70f;
        ps.maxParticles = 220;
        ps.startLifetime = 3.5f;
        ps.startSpeed = 1.5f;
        ps.startSize = 0.2f;
        ps.shapeRadius = 9f;
        ps.directionAngle = 270f;
        ps.spreadAngle = 60f;
        ps.gravityModifier = 0.25f;
        // Keeps the confetti falling even while game time is stopped or slowed.
        ps.useUnscaledTime = true;
        ps.startColor = Palette.Gold;
        ps.endColor = accents.primary with { a = 0f };
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Shows how far the goal was reached, the condition's icon and the lives lost. HOME and the
    /// back action call ContinueClicked, as on the success popup, so a change to that method
    /// affects both results.
    /// </summary>
    static void BuildFail(UIHandlerGP hud, Transform canvas)
    {
        var card = HudWidgets.Popup("LevelFailPopup", canvas, new Vector2(820f, 660f), "SHIFT FAILED", Palette.Shade(Palette.ButtonBlue, 0.15f));
        hud.LevelFailPopupGO = card.gameObject;
        hud.LevelFailPopupBG = card.parent!.gameObject;
        HudWidgets.Dark("Goal", card, "Your goal", new Vector2(400f, 50f), new Vector2(0f, 160f), 34);

        const float barW = 460f;
        const float barH = 64f;
        hud.barFillGOLevelFail = HudWidgets.Bar(card, new Vector2(barW, barH), new Vector2(0f, 80f), Palette.PatienceBad);
        hud.goalsAchievedText = HudWidgets.Light("GoalsText", card, "0 / 0", new Vector2(barW, barH), new Vector2(0f, 80f), 40);
        // Stands just past the bar's right end: the bar ends at 230 and the icon, centred at 290
        // and 80 wide, begins at 250. It follows barW if the bar is resized.
        hud.goalsConditionIcon = HudWidgets.Picture("ConditionIcon", card, HudArt.Constraint(0), new Vector2(80f, 80f), new Vector2(barW * 0.5f + 60f, 80f));

        hud.failShiftText = HudWidgets.Dark("ShiftText", card, UIHandlerGP.ShiftOfText(0), new Vector2(700f, 50f), new Vector2(0f, 226f), 30);
        HudWidgets.Picture("Heart", card, IconArt.Icon(IconKind.Heart), new Vector2(80f, 80f), new Vector2(-120f, -30f));
        hud.failLivesText = HudWidgets.Label("EnergyText", card, UIHandlerGP.LivesLostText(1), new Vector2(260f, 60f), new Vector2(40f, -30f), 38, Palette.HeartRed, Palette.Ink);
        HudWidgets.BigButton(FailHomeButtonName, card, "HOME", Palette.ButtonOrange, new Vector2(300f, 120f), new Vector2(-170f, -180f), hud.ContinueClicked, HudArt.Home());
        HudWidgets.BigButton(RetryButtonName, card, "RETRY", Palette.ButtonGreen, new Vector2(300f, 120f), new Vector2(170f, -180f), hud.RetryClicked, HudArt.Play());
        PopupBack.On(card.gameObject, hud.ContinueClicked);
    }

    /// <summary>
    /// The amount is written out in two labels here, so a different reward means changing both
    /// along with the code that pays it.
    /// </summary>
    static void BuildPlus100(UIHandlerGP hud, Transform canvas)
    {
        var card = HudWidgets.Popup("Plus100CoinsPopup", canvas, new Vector2(740f, 560f), "FREE COINS!", Palette.BurgerMustard);
        hud.plus100CoinsPanel = card.gameObject;
        HudWidgets.Picture("Coin", card, IconArt.Icon(IconKind.Coin), new Vector2(140f, 140f), new Vector2(-90f, 80f));
        HudWidgets.Label("Amount", card, "+100", new Vector2(200f, 80f), new Vector2(90f, 80f), 64, Palette.Gold, Palette.Ink);
        HudWidgets.Dark("Message", card, "Watch a short video for 100 coins.", new Vector2(600f, 50f), new Vector2(0f, -20f), 32);
        Effects.Shine(HudWidgets.BigButton("WatchButton", card, "WATCH", Palette.ButtonGreen, new Vector2(300f, 120f), new Vector2(-160f, -150f), hud.ShowRewardedVideo_Plus100Coins, HudArt.Video()), new Vector2(300f, 120f));
        // Just hides the panel and doesn't go through DeclineOffer, since turning down free coins
        // must not make the shift fail.
        HudWidgets.BigButton("NoThanksButton", card, "NO THANKS", Palette.ButtonRed, new Vector2(300f, 120f), new Vector2(160f, -150f), hud.HidePlus100CoinsPanel);
    }
}
