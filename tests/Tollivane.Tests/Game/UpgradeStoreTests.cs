/*
 * Drives the town map's upgrade store through a headless game: a test writes levels and coins into
 * the DataManager records, opens the store, taps an item and its Upgrade button, then compares the
 * panel, the records and the saved file. OpenStore has to run before Item, Panel or StorePanel is
 * used, since these go through the StoreManager. The last test leaves the map and checks that the
 * kitchen's stations take their values from the stored levels, also in a second host started on a
 * copy of the save.
 */
using System.Xml.Linq;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The kitchen upgrade store on the town map: buying, the detail panel, locks, and the kitchens reading what was bought.</summary>
public sealed class UpgradeStoreTests : KitchenTest
{
    /// <summary>
    /// Looked up through DataManager.Instance on each access and not cached, so after the restart
    /// in the last test the same helper reads the second game's data.
    /// </summary>
    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// Ids start at 1 and the list at 0, so item 9 is entry 8. This is the saved record; Item
    /// returns the scene object for the same id.
    /// </summary>
    static Data.World.Country.Stores.StoreItem Record(int id) => Country._Stores[0]._StoreItem[id - 1];

    static StoreItemInfo Item(int id) => StoreManager.Instance!.StoreItemm[0].StoreItems[id - 1];

    static GameObject StorePanel => Item(1).transform.parent!.parent!.gameObject;

    static StoreItemInfoDisplay Panel => Item(1)._StoreItemInfoDisplay!;

    /// <summary>
    /// Levels 1 to 4 switch the panel on directly, higher ones go through the popup's button.
    /// Records that a test wants the store to start with, such as an upgrade level, are set before
    /// this call.
    /// </summary>
    void OpenStore(int currentLevelNo, int coins)
    {
        // The flags and the country's numbers go in before LoadScene, so the map starts up with
        // them already in place.
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        Country.CurrentLevelNo = currentLevelNo;
        Country.Coins = coins;
        Host.LoadScene(SelectionScene.Name);
        // From level 5 on the map opens the current level's popup by itself; the store opens from its Upgrade button.
        Seconds(1.5f);
        if (currentLevelNo > 4)
        {
            Host.Tap(UIHandlerSelection.Instance!.TargetPopupGO!.transform.Find("UpgradeButton")!.gameObject);
        }
        else
        {
            StorePanel.SetActive(true);
        }
        Frames(1);
        Assert.True(StorePanel.activeInHierarchy);
        // Over the level popup it was opened from.
        Assert.True(currentLevelNo <= 4 || StorePanel.transform.GetSiblingIndex() > UIHandlerSelection.Instance!.TargetPopupGO!.transform.parent!.GetSiblingIndex());
    }

    void Open(int id)
    {
        Host.Tap(Item(id).gameObject);
        Frames(1);
    }

    void TapUpgrade()
    {
        Host.Tap(Panel.upgradeButton!.gameObject);
        Frames(1);
    }

    static bool Shows(Component? c) => c is not null && c.gameObject.activeInHierarchy;

    static bool Shows(GameObject? go) => go is not null && go.activeInHierarchy;

    // The fryer's table: 120, 400 and 1200 coins for the steps to levels 1, 2 and 3 (the last).
    [Theory]
    [InlineData(0, 120, 1, 0, "3", "4", "Need 400")]
    [InlineData(0, 119, 0, 119, "2", "3", "Need 1")]
    [InlineData(2, 1200, 3, 0, "4", null, "")]
    [InlineData(3, 5000, 3, 5000, "4", null, "")]
    public void Buying_the_fryer_charges_the_shown_step_and_redraws_the_panel(int level, int coins, int levelAfter, int coinsAfter, string before, string? after, string need)
    {
        // Set before the store opens, so the panel's first drawing already shows this level.
        Record(1).CurrentUpgradeLevel = level;
        OpenStore(6, coins);
        Open(1);

        // The button is hidden when the coins fall short, as with 119 of 120, or when the item is
        // at its last level. Those rows skip the tap and check that nothing changed.
        if (Shows(Panel.upgradeButton))
        {
            TapUpgrade();
        }
        if (levelAfter == 3)
        {
            // Past the table's last entry nothing is bought, whatever the coins.
            Assert.False(Item(1).OnUpgrade());
        }

        // First row traced: 120 coins pay the 120 step, leaving level 1 and 0 coins, and the panel
        // then asks for the full 400 of the next step. With 119 coins nothing is bought and 1 is
        // still needed.
        Assert.Equal(levelAfter, Record(1).CurrentUpgradeLevel);
        Assert.Equal(coinsAfter, Country.Coins);
        Assert.Equal(before, Panel.quantityBefore!.text);
        Assert.Equal(after is not null, Shows(Panel.quantityAfter));
        if (after is not null)
        {
            Assert.Equal(after, Panel.quantityAfter!.text);
        }
        Assert.Equal(need, Panel.requiredText!.text);
        Assert.Equal(need.Length > 0, Shows(Panel.requiredPanel));
        var full = levelAfter == 3;
        // Fully upgraded: stars in place of a price, no Upgrade button and nothing "needed", whatever the coins.
        Assert.Equal(full, Shows(Item(1).starsGroup));
        Assert.Equal(!full, Shows(Item(1).priceGroup));
        // Uses the state after the purchase: level 1 with 0 coins is short of 400 and level 0 with
        // 119 is short of 120, so both rows expect a hidden button.
        Assert.Equal(!full && coinsAfter >= new[] { 120, 400, 1200 }[Math.Min(levelAfter, 2)], Shows(Panel.upgradeButton));
    }

    [Fact]
    public void Two_taps_inside_the_lock_buy_once_and_the_next_tap_buys_what_the_panel_shows()
    {
        OpenStore(6, 1000);
        Open(1);

        TapUpgrade();
        // 880 coins would cover the 400 step, so it is the lock and not the price that stops this
        // second tap.
        TapUpgrade();

        Assert.Equal(1, Record(1).CurrentUpgradeLevel);
        Assert.Equal(880, Country.Coins);
        Assert.Equal("400", Item(1).priceText!.text);

        // Waits a little beyond the lock, so the check doesn't sit on its exact end. The next
        // purchase takes 400 from 880 and leaves 480.
        Seconds(StoreItemInfoDisplay.UpgradeLock + 0.1f);
        Assert.True(Panel.upgradeButton!.interactable, "re-enabled");
        Assert.True(Shows(Panel.upgradeButton), "shown");
        TapUpgrade();

        Assert.Equal(2, Record(1).CurrentUpgradeLevel);
        Assert.Equal(480, Country.Coins);
    }

    [Fact]
    public void A_purchase_reports_the_price_paid_and_lands_in_the_items_own_store()
    {
        var reported = new List<(int id, int amount)>();
        // Kept in a variable so that the finally block removes the same delegate it added. The
        // event is static, and a handler left on it would go on receiving purchases made by later
        // tests.
        StoreItemInfoDisplay.StoreItemUpgrade record = (id, amount) => reported.Add((id, amount));
        StoreItemInfoDisplay.onStoreItemUpgrade += record;
        try
        {
            OpenStore(6, 500);
            Open(1);
            // Some other kitchen is current when the purchase is made.
            MyConstants.StoreId = 3;
            TapUpgrade();
        }
        finally
        {
            StoreItemInfoDisplay.onStoreItemUpgrade -= record;
        }

        Assert.Equal([(MyConstants.ToughTechie, 120)], reported);
        // The map counts it toward the upgrade achievement though its list is closed.
        Assert.False(UIHandlerSelection.Instance!.AchievementsPanel!.activeInHierarchy);
        Assert.Equal(120, DataManager.Instance!._Data._Achievement[MyConstants.ToughTechie - 1].CurrentCount);
        // Index 2 is store 3, the one made current before the tap. Its first item must stay at 0,
        // which shows that the purchase follows the item and not StoreId.
        Assert.Equal(0, Country._Stores[2]._StoreItem[0].CurrentUpgradeLevel);
        // Pending saves must reach the disk before the file is parsed, or the levels read below
        // could be old ones.
        DataManager.FlushSaves();
        var saved = XDocument.Load(Path.Combine(Host.Paths.Root, "GameData.dat"));
        var stores = saved.Descendants(MyConstants.Store).ToList();
        // Single throws if a store id is missing or appears twice in the save. The first StoreItem
        // element is taken as item 1.
        string Level(int store) => stores.Single(s => (string?)s.Attribute(MyConstants.id) == store.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Elements(MyConstants.StoreItem).First().Attribute(MyConstants.currentLevel)!.Value;
        Assert.Equal("1", Level(1));
        Assert.Equal("0", Level(3));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void An_item_is_locked_below_its_unlock_level_and_open_from_it(int currentLevelNo, bool locked)
    {
        // With 0 coins an unlocked item is still unaffordable, so the "needed" panel must show at
        // level 6. At level 5 the lock notice takes its place.
        OpenStore(currentLevelNo, 0);
        Open(9);

        Assert.Equal(locked, Shows(Item(9).lockOverlay));
        Assert.Equal(locked, Shows(Panel.unlockPanel));
        Assert.Equal(locked ? "Reach level 6 to unlock" : "Sprinkles", locked ? Panel.unlockText!.text : Panel.nameText!.text);
        Assert.Equal(!locked, Shows(Panel.requiredPanel));
    }

    [Fact]
    public void Upgrade_on_the_level_popup_opens_the_store_from_level_four_only()
    {
        OpenStore(3, 0);
        // The panel was opened directly for level 3, so it is closed again to give UpgradeClicked
        // a known starting state.
        StorePanel.SetActive(false);
        UIHandlerSelection.Instance!.storeId = 1;
        UIHandlerSelection.Instance.store = StorePanel;

        UIHandlerSelection.Instance.UpgradeClicked();
        Assert.False(UIHandlerSelection.Instance.store.activeSelf);

        // Only the level changes between the two calls, so the different outcome comes from the
        // level alone.
        Country.CurrentLevelNo = 4;
        UIHandlerSelection.Instance.UpgradeClicked();
        Assert.True(UIHandlerSelection.Instance.store.activeSelf);
    }

    /// <summary>
    /// Reads the scene's timers and the dough's record as they stand now. First throws when no
    /// timer has the id, so a kitchen without that station fails here.
    /// </summary>
    static (int cook, int burn, int juice, int doughCoins) StationValues()
    {
        var timers = EngineObject.FindObjectsOfType<UpgradeTimer>();
        // Items 1, 5 and 3 of the donut store: the fryer, the juice machine and the dough.
        var fryer = timers.First(t => t.id == 1);
        var juice = timers.First(t => t.id == 5);
        var dough = Country._Stores[0]._StoreItem[2].CurrentCoinValue;
        return (fryer.CurrentTimerValue, fryer.CurrentBurnTimerValue, juice.CurrentTimerValue, dough);
    }

    [Fact]
    public void The_kitchen_reads_the_bought_levels_after_a_scene_load_and_after_a_restart()
    {
        // Set before Load, so the kitchen starts up with the levels already bought. Fryer 2, juice
        // 2 and dough 4 must give 3, 8, 2 and 11.
        Record(1).CurrentUpgradeLevel = 2;
        Record(3).CurrentUpgradeLevel = 4;
        Record(5).CurrentUpgradeLevel = 2;
        Load();
        Frames(2);
        Assert.Equal((3, 8, 2, 11), StationValues());

        // The game is quit and started again on the same save, straight into the kitchen.
        DataManager.FlushSaves();
        var folder = DataFolder.ForTests();
        // The second game gets its own copy and can't write into the first one's folder. Only
        // files at the top level are copied.
        foreach (var file in Directory.GetFiles(Host.Paths.Root))
        {
            File.Copy(file, Path.Combine(folder.Root, Path.GetFileName(file)));
        }
        // Static state is cleared before the second host starts, so the levels checked at the end
        // have to come from the copied files.
        StaticReset.ResetAll();
        try
        {
            using var again = new HeadlessHost(seed: 7, dataFolder: folder);
            again.Engine.MakeCurrent();
            GameBootstrap.LoadContent();
            GameScenes.RegisterAll();
            again.LoadScene(GameScenes.DonutGP);
            again.Frames(2);
            Assert.Equal(2, Record(1).CurrentUpgradeLevel);
            Assert.Equal((3, 8, 2, 11), StationValues());
        }
        finally
        {
            // The second host is disposed when the try block ends, before this runs. The first
            // engine is then made current again for the code that follows the test, and the folder
            // is deleted after its user is gone.
            Host.Engine.MakeCurrent();
            Directory.Delete(folder.Root, recursive: true);
        }
    }
}
