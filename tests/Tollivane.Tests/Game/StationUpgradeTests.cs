/*
 * Checks how the saved store items shape a station in the scene, and how the donut item table
 * fills those store items. The scene tests write an upgrade level into the save, build a station
 * by hand, run one frame so that its component reads the save, and then look at which objects are
 * active. The table tests need no frame: they load or parse text and check the values or the
 * reported error.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>How the donut kitchen's equipment reaches the stations: open positions, looks and the item values.</summary>
public sealed class StationUpgradeTests : ShiftTest
{
    /// <summary>
    /// Item ids start at 1 and the list at 0, so item 5 sits at index 4. The record returned
    /// belongs to the test's save data, so setting its level is what the components later see.
    /// </summary>
    Data.World.Country.Stores.StoreItem Item(int id) => Country._Stores[0]._StoreItem[id - 1];

    /// <summary>
    /// Level 0 already opens one position, so the number open is the level plus one: level 2 opens
    /// positions 0 to 2 and leaves position 3 locked, and level 3 opens all four.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_upgrade_level_opens_that_many_positions_after_the_first_and_hides_their_locks(int level, int open)
    {
        Item(1).CurrentUpgradeLevel = level;
        var (positions, locks) = Station(4);

        Frame();

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i < open, positions[i].activeSelf);
            Assert.Equal(i >= open, locks[i].activeSelf);
        }
    }

    [Fact]
    public void A_station_not_yet_unlocked_opens_nothing()
    {
        Item(9).CurrentUpgradeLevel = 2;
        // One level short of the unlock. The upgrade level of 2 would open three positions if it
        // counted alone, so the test shows that the unlock comes first.
        Country.CurrentLevelNo = Item(9).UnlockInLevel - 1;
        var (positions, locks) = Station(3, id: 9);

        Frame();

        Assert.All(positions, p => Assert.False(p.activeSelf));
        Assert.All(locks, l => Assert.True(l.activeSelf));
    }

    (GameObject[] positions, GameObject[] locks) Station(int count, int id = 1)
    {
        // Positions begin inactive and locks active, the fully closed state. An open position
        // therefore has to be the component's doing, and its fields must be set before the caller
        // runs a frame.
        var go = new GameObject("Station");
        var positions = new GameObject[count];
        var locks = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = new GameObject("Pos" + i, go.transform);
            positions[i].SetActive(false);
            locks[i] = new GameObject("Lock" + i, go.transform);
        }
        var q = go.AddComponent<UpgradeQuantity>();
        q.id = id;
        q.holders = positions;
        q.lockGO = locks;
        return (positions, locks);
    }

    [Fact]
    public void A_station_look_follows_its_upgrade_level_and_tells_its_animation()
    {
        Item(5).CurrentUpgradeLevel = 1;
        var go = new GameObject("JuiceMachine");
        var look = go.AddComponent<SetSprite>();
        look.id = 5;
        look.isUpgradeObject = true;
        var levels = new[] { new GameObject("L0", go.transform), new GameObject("L1", go.transform), new GameObject("L2", go.transform) };
        // Each look has its own animator, so the test can tell that the chosen one is the animator
        // of the active look.
        foreach (var l in levels)
        {
            l.AddComponent<Animator>();
        }
        look.upgradeObjects = levels;

        Frame();

        Assert.Equal([false, true, false], levels.Select(l => l.activeSelf));
        Assert.Same(levels[1].GetComponent<Animator>(), look.currentObjectAnimator);
        Assert.Equal(1, look.currentObjectAnimator!.GetInteger("upgradeId"));
        Assert.True(look.currentObjectAnimator.GetTrigger("setMachine"));
    }

    [Fact]
    public void The_donut_tables_give_every_item_its_first_level_values()
    {
        var table = KitchenItemTable.Load(KitchenRegistry.Donut);
        Assert.Equal(
            ["Donut Fryer", "Serving Plates", "Donut Dough", "Chocolate Glaze", "Juice Machine", "Juice", "Strawberry Glaze", "Chocolate Drizzle", "Sprinkles"],
            table.Items.Select(i => i.name));
        // A cost of -1 marks an item's last level, which has no further upgrade to buy.
        Assert.All(table.Items, i => Assert.Equal(-1, i.levels[^1].cost));

        // Copies the table's values into the first country's store items, where the checks below
        // read them.
        KitchenItemValues.Apply(1, table);

        Assert.Equal((2, 4, 6), (Item(1).CurrentQuantityValue, Item(1).CurrentTimerValue, Item(1).CurrentBurnTimerValue));
        Assert.Equal(2, Item(2).CurrentQuantityValue);
        Assert.Equal((2, 3), (Item(5).CurrentQuantityValue, Item(5).CurrentTimerValue));
        // These six ids are the food items, which carry a coin value. Items 1, 2 and 5 are
        // equipment and are checked by quantity and time above.
        Assert.Equal([7, 5, 5, 5, 4, 4], new[] { 3, 4, 6, 7, 8, 9 }.Select(id => Item(id).CurrentCoinValue));
    }

    /// <summary>
    /// Each case breaks one rule: an unknown kind, a level before its item, a coin item without
    /// coins, a level without a cost that another level follows, and a first item numbered 2.
    /// </summary>
    [Theory]
    [InlineData("item 1 | Fryer | Heater\nlevel capacity 2", "KIND")]
    [InlineData("level cost 5 | coins 3", "before any item")]
    [InlineData("item 1 | Dough | Coins\nlevel cost 5 | capacity 3", "needs \"coins\"")]
    [InlineData("item 1 | Dough | Coins\nlevel | coins 3\nlevel | coins 4", "no cost but is not the last")]
    [InlineData("item 2 | Dough | Coins\nlevel | coins 3", "out of order")]
    public void A_malformed_table_is_reported_with_its_place(string text, string message)
    {
        // The file name passed in must open the message, so that a content error can be traced to
        // its table.
        var e = Assert.Throws<GameContentException>(() => KitchenItemTable.Parse(text.Split('\n'), "t.txt"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("t.txt", e.Message);
    }
}
