/*
 * Walks through the game's scenes in the test host, from boot and splash to the menu, a kitchen
 * and the map, and looks at the loading card between them. The persistent services are not made by
 * the test base here, so the boot path has to create them, and Services checks that the same set
 * lasts to the end. The loading card tests register two small scenes, Card and Empty, and let
 * ActiveLoading lead from one to the other. Seconds, Frames and RunUntil move game time, so a wait
 * is checked just before and just after it ends.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// The road through the scenes as a new player takes it, the loading card's bar, percentage and tips, and the
/// splash's connection check.
/// </summary>
public sealed class SceneFlowTests : KitchenTest
{
    /// <summary>
    /// Passing false leaves the persistent objects to the scenes. With a set made by the base,
    /// finding one of each service would not show that the boot path creates them.
    /// </summary>
    public SceneFlowTests()
        : base(startPersistentObjects: false)
    {
    }

    /// <summary>
    /// Read afresh at each use, so it can serve as the condition inside RunUntil.
    /// </summary>
    static string Active => SceneManager.GetActiveScene().name;

    /// <summary>
    /// The rows follow progress divided by 0.9 and capped at 1: 0.45 / 0.9 gives 0.5 and reads 50
    /// percent, while a progress of 1 would give 1.11 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.45f, 0.5f, 50)]
    [InlineData(0.9f, 1f, 100)]
    [InlineData(1f, 1f, 100)]
    public void Load_progress_fills_the_bar_with_0_9_as_full(float progress, float fill, int percent)
    {
        var fraction = ChangeScene.LoadFraction(progress);
        Assert.Equal(fill, fraction, 4);
        Assert.Equal(percent, ChangeScene.Percent(fraction));
    }

    [Fact]
    public void A_new_player_goes_from_the_splash_through_a_kitchen_and_home_with_one_of_each_service()
    {
        Host.LoadScene(GameScenes.Boot);
        Frames(2);
        Assert.Equal(SplashScene.Name, Active);
        Assert.Equal(SplashScreenManager.FrameRate, Screen.targetFrameRate);
        // Taken before the splash leaves, as the set that the last line of the test compares with.
        var services = Services();

        // The splash goes on by itself after 3 seconds, and the extra 0.1 leaves room for the
        // change to the menu.
        Seconds(3.1f);
        Assert.Equal(MainMenuScene.Name, Active);
        Host.FindObject("PlayButton")!.GetComponent<Button>()!.onClick.Invoke();
        var loading = ChangeScene.Instance!;
        Assert.True(loading.LoadingCanvas!.activeSelf);
        // Pictures count from 0 and store ids from 1, so store 1 shows picture 0, just as id 3
        // shows picture 2 in a later test.
        Assert.True(loading.LoadingGO[0].activeSelf);
        // A new player's first Play is level 1's first shift, behind this one loading card.
        RunUntil(() => Active != MainMenuScene.Name, 5f, "the next scene");
        Assert.Equal(GameScenes.DonutGP, Active);
        Seconds(1f);
        Assert.Equal(1, MyConstants.StoreId);
        Assert.Equal(1, LevelManager.Instance!.currentLevel);
        Assert.Equal(LevelInfo.Kitchen.DonutGP, LevelManager.Instance.kitchen);

        // Leaving the kitchen sets StoreId to 0 at once, before the next scene is in, and it must
        // still be 0 on arrival.
        ChangeScene.Instance!.ChangeSceneTo();
        Assert.Equal(0, MyConstants.StoreId);
        RunUntil(() => Active == SelectionScene.Name, 5f, "home");
        Assert.Equal(0, MyConstants.StoreId);
        // Two more frames let the map's objects start, so a second copy of a service would show up
        // in the count.
        Frames(2);
        Assert.Equal(services, Services());
    }

    /// <summary>
    /// Level 1 with no life lost gives 3 tips. A lost life adds one and reaching level 3 adds one,
    /// so level 4 after a loss gives 3 + 1 + 1 = 5.
    /// </summary>
    [Theory]
    [InlineData(1, false, 3)]
    [InlineData(1, true, 4)]
    [InlineData(3, false, 4)]
    [InlineData(4, true, 5)]
    public void Loading_tips_fit_the_players_stage(int level, bool livesLost, int count)
    {
        var tips = SceneParts.TipsFor(level, livesLost);
        Assert.Equal(count, tips.Length);
        Assert.Equal(livesLost, tips.Any(t => t.StartsWith("Out of lives?", StringComparison.Ordinal)));
        Assert.Equal(level >= 3, tips.Any(t => t.StartsWith("Comment cards", StringComparison.Ordinal)));
        Assert.All(tips, t => Assert.Contains(t, SceneParts.LoadingTips));
        // The kitchen's store tip waits for the store, which opens at level 4.
        Assert.Equal(level >= 4, SceneParts.KitchenTipsFor(KitchenRegistry.Donut, level).Any(t => t.StartsWith("Upgrade", StringComparison.Ordinal)));
    }

    // Each persistent service exactly once, and the same object as before.
    static (DataManager, LevelManager, CustomerOrderData, SoundController) Services()
    {
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
        Assert.Single(EngineObject.FindObjectsOfType<LevelManager>());
        Assert.Single(EngineObject.FindObjectsOfType<CustomerOrderData>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
        // A sound controller without its clips loaded would still pass the count, so one clip is
        // checked as well.
        Assert.NotNull(SoundController.Instance!.tapSound);
        // Tuples compare item by item, so a single replaced service is enough to make two results
        // differ.
        return (DataManager.Instance!, LevelManager.Instance!, CustomerOrderData.Instance!, SoundController.Instance!);
    }

    /// <summary>A scene with only a loading card whose change leads to an empty scene; it shows only the given tips.</summary>
    ChangeScene LoadingCard(params string[] tips)
    {
        SceneManager.Register("Empty", _ => { });
        SceneManager.Register("Card", _ => SceneParts.ChangeScene(ChangeScene.SceneName.SelectionScreen, 1));
        Host.LoadScene("Card");
        var card = ChangeScene.Instance!;
        // The scene load builds the card with its own tips, so the lists are changed after it. A
        // kitchen tip left in place could be shown instead of the test's text.
        card.Tips = [.. tips];
        card.KitchenTips.Clear();
        return card;
    }

    [Fact]
    public void The_loading_card_shows_each_kitchens_own_tips_only_for_that_kitchen()
    {
        SceneManager.Register("Empty", _ => { });
        SceneManager.Register("Card", _ => SceneParts.ChangeScene(ChangeScene.SceneName.SelectionScreen, 1));
        // One call to GenerateTips shows one tip, so 300 calls are made and the distinct texts
        // kept. The exact counts below hold only if the whole pool has come up.
        HashSet<string> Shown(int kitchen)
        {
            Host.LoadScene("Card");
            var card = ChangeScene.Instance!;
            card.ActiveLoading(kitchen, "Empty");
            var seen = new HashSet<string>();
            for (var i = 0; i < 300; i++)
            {
                card.GenerateTips();
                seen.Add(card.tipsText!.text);
            }
            return seen;
        }
        // A tip stores its line break as a backslash and an n, which the card turns into a real
        // break, so the expected text needs the same change.
        var fryerTip = KitchenRegistry.Donut.tips[1].Replace("\\n", "\n", StringComparison.Ordinal);

        var donut = Shown(KitchenRegistry.Donut.id);
        var burger = Shown(KitchenRegistry.Burger.id);

        Assert.Contains(fryerTip, donut);
        Assert.DoesNotContain(fryerTip, burger);
        // This is the card from the burger run, the last one loaded, but its KitchenTips cover
        // both kitchens, indexed by id minus one. Each pool is the shared tips plus that kitchen's
        // own.
        var card = ChangeScene.Instance!;
        Assert.Equal(card.Tips.Count + card.KitchenTips[KitchenRegistry.Burger.id - 1].Count, burger.Count);
        Assert.Equal(card.Tips.Count + card.KitchenTips[KitchenRegistry.Donut.id - 1].Count, donut.Count);
        Assert.True(card.KitchenTips[KitchenRegistry.Donut.id - 1].Count > 0);
    }

    [Fact]
    public void A_single_tip_comes_back_every_two_seconds_and_its_backslash_n_breaks_the_line()
    {
        var card = LoadingCard("Fry first,\\nthen glaze.");
        card.ActiveLoading(1, "Empty");
        Assert.Equal("Fry first,\nthen glaze.", card.tipsText!.text);
        // With a single tip the same words would return unnoticed, so the text is blanked first.
        // Still empty at 1.9 seconds and filled by 2.1 puts the repeat at two seconds.
        card.tipsText.text = string.Empty;
        Seconds(1.9f);
        Assert.Equal(string.Empty, card.tipsText.text);
        Seconds(0.2f);
        Assert.Equal("Fry first,\nthen glaze.", card.tipsText.text);
        RunUntil(() => Active == "Empty", 3f, "the target scene");
    }

    [Fact]
    public void Without_a_tip_text_the_card_shows_picture_bar_and_percentage_and_still_loads()
    {
        var card = LoadingCard("unused");
        card.tipsText = null;
        card.ActiveLoading(3, "Empty");
        Assert.True(card.LoadingGO[2].activeSelf);
        // With no text to fill, the repeating tip call must not be scheduled at all.
        Assert.False(card.IsInvoking());
        // Loading starts after two seconds of game time; until then the bar stays empty.
        Seconds(1.9f);
        Assert.Equal(0f, card.fill!.fillAmount);
        var seen = 0f;
        RunUntil(() =>
        {
            // The condition also runs once Empty has taken over, so the fill is read while the
            // card's scene is active and the last value from there is kept.
            if (Active == "Card")
            {
                seen = card.fill.fillAmount;
            }
            return Active == "Empty";
        }, 3f, "the target scene");
        Assert.True(seen > 0f, "the bar moved while loading");
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void The_connection_check_offers_try_again_offline_and_goes_on_online(NetworkReachability reachability, bool online)
    {
        Host.Shell.Reachability = reachability;
        Host.LoadScene(SplashScene.Name);
        var splash = Host.Find<SplashScreenManager>()!;
        // Start-up goes on by itself after 3 s; stop that to watch the check alone.
        splash.StopAllCoroutines();
        splash.NetworkTestTryAgain();
        Assert.True(splash.networkConnectionTestPanel!.activeSelf);
        // The check holds its panel for 3 seconds; after that the panel closes and, offline, the
        // try-again panel takes its place.
        Seconds(3.05f);
        Assert.False(splash.networkConnectionTestPanel.activeSelf);
        Assert.Equal(!online, splash.networkConnectionTryAgainPanel!.activeSelf);
        // At 3.95 seconds the splash is still there in both cases, and by 4.15 the online row has
        // reached the menu, so the move comes about a second after the check ends.
        Seconds(0.9f);
        Assert.Equal(SplashScene.Name, Active);
        Seconds(0.2f);
        Assert.Equal(online ? MainMenuScene.Name : SplashScene.Name, Active);
    }
}
