/*
 * Drives the menu, the map and the kitchen headless to check which popup is on top, what Esc and
 * taps reach, and what the end-of-shift cards show. Tests put the save into a known state first,
 * load a scene, then let game time pass so that popups can open or leave. PopupAnimation's
 * TopPopup is the main witness: it is read straight after an input to see who has control, and
 * again later to see that the closing animation did not change it. The kitchen tests end a shift
 * through LevelComplete and read the cards from the HUD.
 */
using System.Text.RegularExpressions;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Esc and popups as a desktop player meets them: the newest popup first, a popup blocks what is under it, taps land once it goes.</summary>
public sealed class BackKeyAndModalTests : KitchenTest
{
    /// <summary>
    /// Looked up on each use, so it follows whichever DataManager is current.
    /// </summary>
    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    static PopupAnimation Popups => PopupAnimation.Instance!;

    void Returning()
    {
        // Puts the save past the first shift and its tutorials. Tests call this before loading a
        // scene, so the scene opens for a player already on level 3.
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        Country.CurrentLevelNo = 3;
    }

    void Esc()
    {
        Host.Engine.Input.PressKey(Key.Escape);
        // One frame lets the key be handled, so callers can check the top popup at once.
        Frames(1);
    }

    /// <summary>Every card of the screen built as a popup: a card under a dimmer named after it.</summary>
    static List<GameObject> PopupCards()
    {
        var cards = new List<GameObject>();
        // Inactive images are included because popups that are closed at the time must be found
        // too.
        foreach (var image in EngineObject.FindObjectsOfType<Image>(includeInactive: true))
        {
            var parent = image.transform.parent;
            // Popups are recognised by naming alone: a card called QuitPopup must sit directly
            // under QuitPopupBackdrop. A popup built with other names would be left out.
            if (parent is not null && parent.name == image.name + "Backdrop")
            {
                cards.Add(image.gameObject);
            }
        }
        return cards;
    }

    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(SelectionScene.Name)]
    public void Esc_on_each_popup_closes_only_that_popup_and_then_the_one_under_it(string scene)
    {
        Returning();
        Host.LoadScene(scene);
        Seconds(3f);
        var cards = PopupCards();
        // Guards the loop below, which would pass without checking anything if one card or none
        // were found.
        Assert.True(cards.Count >= (scene == SelectionScene.Name ? 8 : 3), $"{cards.Count} popups found");
        var under = cards[0];
        foreach (var card in cards.Skip(1))
        {
            // The first card is always the lower one, and each other card in turn is opened over
            // it. Every round must end with no popup open, because the next one shows this card
            // again.
            ScreenKit.Show(under);
            Seconds(0.5f);
            ScreenKit.Show(card);
            Seconds(2f);
            Assert.Same(card, Popups.TopPopup);

            Esc();
            // Control passes to the lower popup within a frame, while the closing card still has
            // time to animate; its looks are checked only after the wait.
            Assert.Same(under, Popups.TopPopup);
            Seconds(1.5f);
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
            // A card counts as gone if its dimmer's object is inactive or the dimmer's image is
            // switched off; either is enough.
            Assert.False(card.transform.parent!.gameObject.activeInHierarchy && card.transform.parent.GetComponent<Image>()!.enabled, card.name + " is still up");
            Assert.True(under.transform.parent!.GetComponent<Image>()!.enabled, under.name + " went too");

            Esc();
            Seconds(1.5f);
            Assert.Null(Popups.TopPopup);
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
        }

        // With no popup left, Esc is the screen's own back: the quit question on the menu, the menu from the map.
        Esc();
        Seconds(0.5f);
        if (scene == MainMenuScene.Name)
        {
            Assert.Equal("QuitPopup", Popups.TopPopup?.name);
            Esc(); // No
            Seconds(1.5f);
            Assert.Null(Popups.TopPopup);
            Assert.False(Host.Shell.QuitRequested);
        }
        else
        {
            Assert.Equal(MainMenuScene.Name, SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void A_popup_blocks_the_button_under_it_and_a_tap_right_after_it_closes_lands()
    {
        GameSettings.Current = GameSettings.Load(Path.Combine(Path.GetTempPath(), "tollivane-no-content"), key => key == "TOLLIVANE_EMAIL" ? "help@tollivane.net" : null);
        Host.LoadScene(MainMenuScene.Name);
        Seconds(3f);
        Host.Tap("QuitButton");
        Seconds(2f);
        Assert.Equal("QuitPopup", Popups.TopPopup?.name);

        // The Feedback button was built after the question, but the question's dimmer now covers it.
        var feedbackButton = Host.FindObject("FeedbackButton")!;
        // The tap is aimed at the Feedback button's object, yet the quit question must stay on
        // top.
        Host.Tap(feedbackButton);
        Seconds(0.5f);
        Assert.Equal("QuitPopup", Popups.TopPopup?.name);

        // No, then at once Feedback: the question lets go the moment it starts leaving.
        Host.Tap("No");
        // No wait stands between the two taps, so this one arrives while the question is still
        // leaving.
        Host.Tap(feedbackButton);
        Assert.Equal("FeedbackPopup", Popups.TopPopup?.name);
        Seconds(2f);
        // Checked again after the question has had time to finish closing, which must not clear
        // the newer popup from the top.
        Assert.Equal("FeedbackPopup", Popups.TopPopup?.name);
        Assert.False(Host.Shell.QuitRequested);
    }

    [Fact]
    public void Retry_on_the_fail_card_opens_the_same_levels_popup_on_the_same_shift_and_next_goes_on()
    {
        Returning();
        // Tiers are stored from 0, so 1 is the second shift and the card reads "Shift 2 of 3".
        Country._Levels[1].CurrentTierLevel = 1;
        var stats = DataManager.Instance!._Data._MyUserStats;
        stats.Energy = 5;
        stats.Add3CustomersBoostCount = 0;
        Host.LoadScene(SelectionScene.Name);
        Seconds(1f);
        UIHandlerSelection.Instance!.TapPin(2);
        UIHandlerSelection.Instance.PlayClicked();
        RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.DonutGP && UIHandlerGP.Instance is not null, 10f, "the kitchen");
        Frames(2);
        Assert.Equal((2, 1), (Shift.currentLevel, Shift.currentTierNo));

        // The same arguments bring up the success cards in the combo test, where the target has
        // been reached first. Here no coins were earned, so the shift fails.
        Shift.LevelComplete(true, false);
        Seconds(2f);
        var hud = UIHandlerGP.Instance!;
        Assert.Equal("Level 2  ·  Shift 2 of 3", hud.failShiftText!.text);
        // Failing costs the fail screen's life and the shift controller's: the card says two.
        Assert.Equal(3, stats.Energy);
        Assert.Equal("-2 lives", hud.failLivesText!.text);

        Host.Tap(KitchenHud.RetryButtonName);
        RunUntil(() => SceneManager.GetActiveScene().name == SelectionScene.Name, 10f, "the map");
        Seconds(1f);
        var screen = UIHandlerSelection.Instance!;
        // The map must come back with the level popup already open, and the level and tier must
        // still be those of the failed shift.
        Assert.Same(screen.TargetPopupGO, PopupAnimation.Instance!.TopPopup);
        Assert.Equal((2, 1), (Shift.currentLevel, Shift.currentTierNo));
        Assert.Equal("Shift 2 of 3", screen.shiftOfText!.text);
    }

    [Fact]
    public void A_new_players_retry_of_the_first_shift_goes_straight_back_into_it()
    {
        MyUtils.SetBool(StringsManager.level1Done, false);
        var stats = DataManager.Instance!._Data._MyUserStats;
        stats.Energy = 5;
        stats.Add3CustomersBoostCount = 0;
        Load();
        Seconds(1f);
        Shift.LevelComplete(true, false);
        Seconds(2f);
        var scenes = new List<string>();
        // Subscribed after the kitchen is loaded, so the list holds only what the retry loads. A
        // detour over the map would appear as its first entry.
        SceneManager.sceneLoaded += s => scenes.Add(s.name);

        Host.Tap(KitchenHud.RetryButtonName);
        RunUntil(() => scenes.Count > 0, 10f, "a scene");
        Frames(2);

        Assert.Equal([GameScenes.DonutGP], scenes);
        Assert.Equal((1, 0), (Shift.currentLevel, Shift.currentTierNo));
        Assert.False(GameManager.isGameFinishOrPause);
    }

    [Fact]
    public void The_success_cards_combo_figure_is_the_sum_of_the_combos_that_floated_up()
    {
        Load();
        Seconds(1f);
        // Floats a tip as well, to show that tips stay out of the combo sum.
        Desk.GenerateTip(new System.Numerics.Vector3(1f, 0f, 0f), 4);
        Shift.AddRespectiveComboCount(3);
        Shift.AddRespectiveComboCount(2);
        Shift.AddRespectiveComboCount(5);
        Frames(1);
        var floated = EngineObject.FindObjectsOfType<TextMeshController>().Select(t => t.myText).ToList();
        // The anchored pattern takes the number from "+9 Combo" and skips "+4 Tip". The calls with
        // 3, 2 and 5 float figures totalling 25, not 10, so the card has to add up the figures,
        // not the counts.
        var comboSum = floated.Select(t => Regex.Match(t, @"^\+(\d+) Combo$")).Where(m => m.Success).Sum(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("+4 Tip", floated);
        Assert.Equal(25, comboSum);

        // Adding the whole target makes the shift a success when it completes.
        Shift.AddCoinTemerorily(Shift.target);
        Shift.LevelComplete(true, false);
        Seconds(3f);
        var hud = UIHandlerGP.Instance!;
        Assert.Equal("+" + comboSum + "  COMBO", hud.ComboEarnedTextCard2L_S!.text);
        Assert.True(hud.nextButton!.gameObject.activeSelf);
        // The multiplier offer is up with the cards: no empty band while it comes.
        Assert.True(hud.RewardSpin!.activeSelf);
    }
}
