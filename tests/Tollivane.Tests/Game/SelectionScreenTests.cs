/*
 * Opens the town map on prepared progress and checks what it shows and which shift it sets up.
 * Progress and flags are written through DataManager and MyUtils before Open, because the map
 * decides from them which pins are open and which first-visit flow runs. Choosing a level
 * configures the shared LevelManager, so a currentLevel of 0 is the sign that no shift was chosen.
 * The later tests follow the settings tabs, the display card down to the preferences the window
 * reads, the support text and the scenery around the map.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The town map: pin states from the save, the level popup's texts, energy at 0 and the first-visit prompts.</summary>
public sealed class SelectionScreenTests : KitchenTest
{
    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// This name hides the platform's Screen inside the class, which is why the resolution test
    /// writes Tollivane.Platform.Screen in full.
    /// </summary>
    static UIHandlerSelection Screen => UIHandlerSelection.Instance!;

    /// <summary>A returning player: level 1 done and the level-2 prompt seen, so no first-visit flow runs.</summary>
    void Returning(int currentLevelNo)
    {
        // The flags hold back the flows that act by themselves: without level1Done the map starts
        // level 1, and without firstTimeSelection set to false it opens the level 2 prompt. Call
        // this before Open, or those flows may already be under way.
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        Country.CurrentLevelNo = currentLevelNo;
    }

    /// <summary>
    /// The extra frame lets the map's start code run, so whatever it reads from the save has to be
    /// set before this call.
    /// </summary>
    void Open()
    {
        Host.LoadScene(SelectionScene.Name);
        Frames(1);
    }

    /// <summary>
    /// A closed popup may stay active while parked far to the left, so being active is not enough:
    /// its x must also be greater than -1000.
    /// </summary>
    static bool Shown(GameObject? popup) => popup is not null && popup.activeInHierarchy && popup.transform.localPosition.X > -1000f;

    [Fact]
    public void Pins_are_locked_open_or_done_by_the_saved_progress()
    {
        Returning(3);
        // The pin picture follows the finished tiers, so level 1 gets picture 3 and level 2
        // picture 1, while level 3, open but unplayed, keeps picture 0.
        Country._Levels[0].CurrentTierLevel = 3;
        Country._Levels[1].CurrentTierLevel = 1;
        // A collected card disappears from its pin. Levels 2 and 3 are open with theirs still to
        // win, and the locked level 4 shows none.
        Country._Levels[0].GotCommentCard = true;
        Open();
        (int level, int picture, bool open, bool card)[] expected =
        [
            (1, 3, true, false),
            (2, 1, true, true),
            (3, 0, true, true),
            (4, 0, false, false),
        ];
        foreach (var (level, picture, open, card) in expected)
        {
            var pin = Screen.Pin(level)!;
            Assert.Equal(ScreenArt.Pin(picture), pin.pinImage!.sprite);
            Assert.Equal(open, pin.button!.interactable);
            Assert.Equal(!open, pin.lockIcon!.activeSelf);
            Assert.Equal(card, pin.commentCardImg!.activeSelf);
        }
    }

    [Fact]
    public void Tapping_an_open_pin_fills_the_popup_and_configures_the_shift()
    {
        Returning(2);
        Open();
        // The tap goes to the pin itself, where other tests call TapPin, so the pin's wiring to
        // the handler is covered too.
        Host.Tap(Screen.levelsPins[0]!);
        Frames(1);
        Assert.True(Screen.TargetPopupGO!.activeInHierarchy);
        Assert.Equal("Level 1", Screen.levelNoText!.text);
        Assert.Equal("Earn 45", Screen.targetText!.text);
        Assert.Equal(1, LevelManager.Instance!.currentLevel);
        Assert.Equal(45, LevelManager.Instance.target);
        Assert.Equal(IconArt.Icon(IconKind.Coin), Screen.targetTypeImage!.sprite);
        Assert.True(Screen.Dishes[0]!.activeSelf);
        Assert.False(Screen.timerConstraint!.activeSelf);
        Assert.Equal(StringsManager.donutGPScene, Screen.sceneName);
    }

    /// <summary>
    /// Coins and likes are earned and dishes are served. Coins win when the dish flag is set as
    /// well, as in the first row, and with no flag the goal stands alone as a number.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "Earn 45")]
    [InlineData(false, true, false, "Earn 45")]
    [InlineData(false, false, true, "Serve 45")]
    [InlineData(false, false, false, "45")]
    public void The_target_reads_earn_for_coins_or_likes_and_serve_for_dishes(bool coins, bool likes, bool dish, string text)
        => Assert.Equal(text, UIHandlerSelection.TargetText(new LevelInfo.Tiers { coins = coins, likes = likes, dish = dish, goal = 45 }));

    [Fact]
    public void A_finished_level_offers_a_job_elsewhere_and_no_shift()
    {
        Returning(3);
        // Three finished tiers complete the level, so its pin opens the job panel in place of the
        // target panel.
        Country._Levels[0].CurrentTierLevel = 3;
        Open();
        Screen.TapPin(1);
        Assert.True(Screen.FindAJobPanelGO!.activeSelf);
        Assert.False(Screen.TargetPanelGO!.activeSelf);
        Assert.Equal(0, LevelManager.Instance!.currentLevel);
    }

    [Fact]
    public void With_no_energy_a_pin_brings_the_out_of_lives_popup_and_no_shift()
    {
        Returning(2);
        DataManager.Instance!._Data._MyUserStats.Energy = 0;
        Open();
        Screen.TapPin(1);
        // Shown looks at the popup's position, so the popup gets two seconds to come in from where
        // it is parked.
        Seconds(2f);
        Assert.True(Shown(Screen.OutOfEnergyPopup));
        Assert.False(Screen.TargetPopupGO!.activeInHierarchy);
        Assert.Equal(0, LevelManager.Instance!.currentLevel);

        // No video on this machine: the player is told, and nothing is granted.
        Screen.ShowRewardedVideo_OneEnergy();
        Seconds(2f);
        Assert.True(Shown(Screen.noRewardedVideoAvailablePanel));
        Assert.Equal(0, DataManager.Instance._Data._MyUserStats.Energy);
    }

    [Fact]
    public void A_new_player_out_of_energy_sees_the_out_of_lives_popup_and_nothing_starts()
    {
        // Level 1 was never finished, so the map plays it by itself; with no energy it must not.
        DataManager.Instance!._Data._MyUserStats.Energy = 0;
        // Returning is left out here, so the first-visit flow is live when the map opens.
        Open();
        // This waits past the moment when level 1 would start by itself, with 3 seconds more for a
        // popup or a loading card to appear.
        Seconds(UIHandlerSelection.FirstLevelDelay + 3f);

        // An exception that ended up in the log would not fail the test by itself, so the log is
        // searched for one.
        Assert.DoesNotContain(((MemoryLogSink)Host.Engine.Services.Log).Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.True(Shown(Screen.OutOfEnergyPopup));
        Assert.False(Screen.TargetPopupGO!.activeInHierarchy);
        Assert.False(ChangeScene.Instance!.LoadingCanvas!.activeInHierarchy);
        Assert.Equal(SelectionScene.Name, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Pictures are found by id minus one, so 0 and -1 point before the list and 99 past its end.
    /// The card must open all the same, with every picture off.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_loading_card_for_an_id_without_a_picture_shows_none(int id)
    {
        Returning(2);
        Open();
        var change = ChangeScene.Instance!;

        change.ActiveLoading(id, SelectionScene.Name);

        Assert.True(change.LoadingCanvas!.activeInHierarchy);
        Assert.All(change.LoadingGO, picture => Assert.False(picture.activeSelf));
    }

    /// <summary>
    /// The price is 50 gems for all five lives together, not for each. Exactly 50 is enough and
    /// leaves 0; with 49 nothing is taken and nothing is given.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 5)]
    [InlineData(49, 49, 0)]
    public void The_gem_refill_takes_50_gems_for_every_life(int gems, int gemsAfter, int energyAfter)
    {
        Returning(2);
        var stats = DataManager.Instance!._Data._MyUserStats;
        stats.Energy = 0;
        stats.Gems = gems;
        Open();
        Screen.OutOfEnergyPopup!.GetComponent<RestoreEnergy>()!.RestoreCompleteEnergy();
        Frames(1);
        Assert.Equal(gemsAfter, stats.Gems);
        Assert.Equal(energyAfter, stats.Energy);
        // The total on the map must follow the purchase without the scene being opened again.
        Assert.Equal(gemsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.TotalGems!.text);
    }

    /// <summary>
    /// Level 5 opens by itself and level 4 does not, which fixes the limit between them.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Coming_back_past_level_4_opens_the_current_level_by_itself(int currentLevelNo, bool opens)
    {
        Returning(currentLevelNo);
        Open();
        // Nothing is chosen at 0.45 seconds and the level is set by 0.6, so the map waits about
        // half a second before opening it.
        Seconds(0.45f);
        Assert.Equal(0, LevelManager.Instance!.currentLevel);
        Seconds(0.15f);
        Assert.Equal(opens ? currentLevelNo : 0, LevelManager.Instance.currentLevel);
    }

    [Fact]
    public void The_level_2_prompt_opens_level_2_until_play_is_pressed_there()
    {
        // The level 1 flag is set but firstTimeSelection is not switched off as Returning would
        // do, so the prompt runs.
        MyUtils.SetBool(StringsManager.level1Done, true);
        Country.CurrentLevelNo = 2;
        Open();
        Seconds(0.8f);
        Assert.Equal(2, LevelManager.Instance!.currentLevel);
        Seconds(0.5f);
        Assert.True(Screen.playButtonCircle!.activeInHierarchy);
        Screen.PlayClicked();
        // The default passed here is true, so the check passes only if pressing Play really stored
        // false.
        Assert.False(MyUtils.GetBool(StringsManager.firstTimeSelection, true));
        Assert.False(Screen.playButtonCircle.activeSelf);
        Assert.Equal(1, MyConstants.StoreId);
        RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.DonutGP, 5f, "the kitchen");
    }

    [Fact]
    public void The_settings_tabs_swap_panels_and_colours()
    {
        Returning(2);
        Open();
        // One handler swaps the panels both ways: the first call goes from settings to support,
        // the second goes back. The tab in view has its button disabled, so it cannot be chosen
        // again.
        Screen.OnSettingPopTabClicked();
        Assert.True(Screen.SupportPanel!.activeSelf);
        Assert.False(Screen.SettingPanel!.activeSelf);
        Assert.Equal(UIHandlerSelection.ActiveTabColor, Screen.supportTabText!.color);
        Assert.False(Screen.supportTabButton!.interactable);
        Assert.True(Screen.settingTabButton!.interactable);
        Screen.OnSettingPopTabClicked();
        Assert.True(Screen.SettingPanel.activeSelf);
        Assert.Equal(UIHandlerSelection.IdleTabColor, Screen.supportTabText.color);
        Screen.HelpClicked();
        Assert.True(Screen.HelpPanel!.activeSelf);
        Assert.False(Screen.SettingPanel.activeSelf);
        Screen.OnHelpItemClicked(Screen.HelpItemPanels[1]!);
        Assert.True(Screen.HelpItemPanels[1]!.activeSelf);
        // Closing help must also switch off the item opened inside it, not just the panel around
        // it.
        Screen.OnCloseHelpClicked();
        Assert.False(Screen.HelpDescriptionPanel!.activeSelf);
        Assert.False(Screen.HelpItemPanels[1]!.activeSelf);
    }

    [Fact]
    public void The_display_card_sets_the_frame_cap_and_vsync_the_window_reads()
    {
        Returning(2);
        Open();
        var button = EngineObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.name == "DisplayButton");
        button.onClick.Invoke();
        Seconds(1f);
        var card = EngineObject.FindObjectsOfType<DisplaySettings>(includeInactive: true).Single();
        Assert.True(card.gameObject.activeInHierarchy);
        // Joins the caps of all ringed choices, so two rings at once would read "60,144" and no
        // ring would give an empty text; either fails the comparison.
        string Ringed() => string.Join(",", card.choices.Where(c => c.ring.enabled).Select(c => c.cap));
        Assert.Equal("60", Ringed());
        Assert.False(card.note!.gameObject.activeSelf);

        var prefs = Host.Engine.Services.Preferences;
        // These options carry no frame rate, so the cap has to come from the stored preference.
        var plain = new HostOptions();
        card.choices.Single(c => c.cap == 144).button.onClick.Invoke();
        Assert.Equal("144", Ringed());
        Assert.Equal(144, FramePacing.ResolveCap(plain, prefs, 60));
        // Zero is a choice of its own and not a missing value: it must come back as 0 and not as
        // the 60 passed in.
        card.choices.Single(c => c.cap == 0).button.onClick.Invoke();
        Assert.Equal("0", Ringed());
        Assert.Equal(0, FramePacing.ResolveCap(plain, prefs, 60));
        // The command line still wins for its run.
        Assert.Equal(120, FramePacing.ResolveCap(plain with { Fps = 120 }, prefs, 60));

        Assert.True(FramePacing.ResolveVSync(plain, prefs));
        var vsync = card.GetComponentsInChildren<PreferenceToggle>().Single(t => t.key == FramePacing.VSyncKey);
        // The change must reach the preferences at once, as there is no apply step before they are
        // read.
        vsync.toggle!.isOn = false;
        Assert.False(FramePacing.ResolveVSync(plain, prefs));

        // Reopened on a run started with --fps, the card says the command line wins.
        ScreenKit.Hide(card.gameObject);
        Seconds(1f);
        Assert.False(card.gameObject.activeInHierarchy);
        // The flag is static and would outlive this test, so the finally block puts it back even
        // when an assert fails.
        FramePacing.setByCommandLine = true;
        try
        {
            ScreenKit.Show(card.gameObject);
            Frames(1);
            Assert.True(card.note.gameObject.activeSelf);
            // The ring still marks the saved choice, while the note tells that this run does not
            // follow it.
            Assert.Equal("0", Ringed());
        }
        finally
        {
            FramePacing.setByCommandLine = false;
        }
    }

    [Theory]
    [InlineData("help@tollivane.net", SelectionScene.SupportTextWithMail)]
    [InlineData("", SelectionScene.SupportTextWithoutMail)] // no Feedback button on the menu to point at
    public void The_support_tab_points_at_the_feedback_button_only_when_there_is_one(string email, string text)
    {
        // The lookup answers for one key and gives null for the rest, so the row decides whether
        // there is a support address. It is in place before either scene loads.
        GameSettings.Current = GameSettings.Load(Path.Combine(Path.GetTempPath(), "tollivane-no-content"), key => key == "TOLLIVANE_EMAIL" ? email : null);
        Returning(2);
        Open();
        Assert.Equal(text, Screen.SupportPanel!.transform.Find("Text")!.GetComponent<Text>()!.text);

        // The menu takes its button from the same setting, so the map's text and the button it
        // points at are checked against each other.
        Host.LoadScene(MainMenuScene.Name);
        Frames(1);
        Assert.Equal(email.Length > 0, Host.FindObject("FeedbackButton")!.activeInHierarchy);
    }

    /// <summary>
    /// The sizes are a squarish window, an upright one and a very wide one, so the canvas outgrows
    /// the designed frame in different directions.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_map_goes_on_as_sky_and_ground_past_the_designed_frame(int w, int h)
    {
        Returning(2);
        Open();
        Tollivane.Platform.Screen.SetResolution(w, h);
        Frames(2);
        var size = CanvasMath.CanvasSize();
        var scenery = Host.FindObject("MapOrigin")!.GetComponentsInChildren<Image>()
            .Where(i => i.name is "Sky" or "SkyAbove" or "Grass" or "GroundBelow")
            .Select(i => ((RectTransform)i.transform).canvasRect).ToList();
        // The points are shares of the canvas measured from its centre: the four corners and the
        // middles of the top and bottom edges.
        foreach (var (x, y) in new[] { (-0.5f, 0.5f), (0.5f, 0.5f), (-0.5f, -0.5f), (0.5f, -0.5f), (0f, 0.5f), (0f, -0.5f) })
        {
            // The factor pulls the point just inside the edge, where rounding cannot put it
            // outside a picture that ends there. On a canvas 1000 wide the right edge is tested at
            // 499.5 and not at 500.
            var p = new System.Numerics.Vector2(x * size.X * 0.999f, y * size.Y * 0.999f);
            Assert.True(scenery.Any(r => r.Contains(p)), $"{p} is bare backdrop at {w}x{h}");
        }
    }
}
