/*
 * Checks that LevelCatalog turns level and order files into the levels the game plays, and that
 * malformed content fails with a LevelContentException naming the file, line and reason. The
 * good-path tests load the built-in donut kitchen and compare known values. The failure tests
 * write a nearly correct level file into a temp folder, spoil one row and read the exception. Both
 * go through TemplateFor, which hands the catalog a product template for each order tag it knows
 * and remembers it, so a test can compare the loaded orders with the same objects afterwards.
 */
using Tollivane.Game;
using Tollivane.Platform;
using Tollivane.Tests.Platform;

namespace Tollivane.Tests.Game;

public sealed class LevelCatalogTests : GameTest, IDisposable
{
    /// <summary>
    /// Filled only while a catalog loads, so a test must call LoadDonut before it indexes a tag
    /// here; a tag no order asked for would throw KeyNotFoundException.
    /// </summary>
    readonly Dictionary<string, GameObject> templates = [];
    readonly TempFolder temp = new();

    /// <summary>
    /// Passed to LevelCatalog.Load as the tag lookup. Returning null for an unlisted tag is what
    /// makes the "XL" row fail with "has no product template".
    /// </summary>
    GameObject? TemplateFor(string tag)
    {
        if (tag is not ("J" or "D" or "CD" or "CDC" or "SD" or "SDS"))
        {
            return null;
        }
        // One template per tag, reused on later calls: an order of J+J must hold the same object
        // twice for the order table test to match it.
        if (!templates.TryGetValue(tag, out var t))
        {
            t = GameObject.CreateTemplate("product " + tag);
            t.AddComponent<OrderedProduct>();
            templates[tag] = t;
        }
        return t;
    }

    LevelCatalog LoadDonut() => LevelCatalog.Load(KitchenRegistry.Donut, TemplateFor);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Every_donut_level_has_three_tiers_and_customer_tiers_last_their_customers()
    {
        var catalog = LoadDonut();

        Assert.Equal(Enumerable.Range(1, 10), catalog.Levels.Select(l => l.id));
        // The loop checks rules that hold for all ten levels, so a typing slip in any content row
        // shows up here and not only in the sampled rows further down.
        foreach (var level in catalog.Levels)
        {
            Assert.Equal(LevelInfo.Kitchen.DonutGP, level.kitchen);
            Assert.Equal(3, level.tiers.Length);
            Assert.Equal(3, level.orders.subLevel.Length);
            for (var t = 0; t < 3; t++)
            {
                var tier = level.tiers[t];
                var sub = level.orders.subLevel[t];
                Assert.True(sub.customerPatience > 0);
                Assert.True(Enum.IsDefined(sub.difficulty));
                // The three goal flags exclude each other: the sum is 1 only when exactly one of
                // coins, dishes and likes is set.
                Assert.Equal(1, (tier.coins ? 1 : 0) + (tier.dish ? 1 : 0) + (tier.likes ? 1 : 0));
                // A customer tier ends with its customers, so its countDown must equal the number
                // of customers in the matching order sub-level. Timer tiers carry seconds there
                // instead and are left out.
                if (tier.type == LevelInfo.Tiers.Type.Customer)
                {
                    Assert.Equal(sub.customerCount.Length, tier.countDown);
                    Assert.False(tier.timer);
                }
            }
        }
        // Fixed counts guard against both sides being wrong together: level 1 tier 3 has 9
        // customers, and level 8 tier 1, a timer tier, still lists 21. Ids end at 10, so 11 finds
        // nothing.
        Assert.Equal(9, catalog.Find(1)!.tiers[2].countDown);
        Assert.Equal(21, catalog.Find(8)!.orders.subLevel[0].customerCount.Length);
        Assert.Null(catalog.Find(11));
    }

    // level, tier, goal, kind, type, countDown, dontLooseCustomer, dontTrash, dontBurn
    [Theory]
    [InlineData(1, 1, 45, 'c', LevelInfo.Tiers.Type.Customer, 6, false, false, false)]
    [InlineData(1, 3, 10, 'D', LevelInfo.Tiers.Type.Customer, 9, false, false, false)]
    [InlineData(2, 3, 140, 'c', LevelInfo.Tiers.Type.Customer, 10, false, false, false)]
    [InlineData(5, 2, 17, 'D', LevelInfo.Tiers.Type.Customer, 10, true, false, false)]
    [InlineData(6, 1, 380, 'c', LevelInfo.Tiers.Type.Timer, 90, false, false, false)]
    [InlineData(6, 3, 450, 'c', LevelInfo.Tiers.Type.Timer, 75, true, false, false)]
    [InlineData(7, 2, 12, 'l', LevelInfo.Tiers.Type.Customer, 14, false, false, false)]
    [InlineData(7, 3, 12, 'l', LevelInfo.Tiers.Type.Customer, 14, false, false, true)]
    [InlineData(8, 1, 800, 'c', LevelInfo.Tiers.Type.Timer, 125, false, false, false)]
    [InlineData(8, 3, 43, 'D', LevelInfo.Tiers.Type.Customer, 20, false, true, false)]
    [InlineData(10, 1, 480, 'c', LevelInfo.Tiers.Type.Customer, 13, false, false, false)]
    public void Built_in_target_rows_become_the_running_games_tiers(
        int level, int tier, int goal, char kind, LevelInfo.Tiers.Type type, int countDown, bool dlc, bool dt, bool db)
    {
        // The rows count tiers from 1 and the array from 0, so tier 3 reads tiers[2].
        var t = LoadDonut().Find(level)!.tiers[tier - 1];

        Assert.Equal(goal, t.goal);
        Assert.Equal((kind == 'c', kind == 'D', kind == 'l'), (t.coins, t.dish, t.likes));
        // The timer flag has to agree with the type: set for Timer rows, where countDown is a time
        // such as 90, and clear for Customer rows.
        Assert.Equal((type, countDown, type == LevelInfo.Tiers.Type.Timer), (t.type, t.countDown, t.timer));
        Assert.Equal((dlc, dt, db), (t.dontLooseCustomer, t.dontTrash, t.dontBurn));
    }

    [Fact]
    public void The_order_table_holds_each_customers_product_templates_patience_and_difficulty()
    {
        // ApplyTo writes into an existing component, as it would on a scene object, so the
        // assertions read data and not the catalog.
        var data = new GameObject("orders").AddComponent<CustomerOrderData>();
        var catalog = LoadDonut();

        catalog.ApplyTo(data);

        Assert.Equal(10, data.levels.Length);
        var first = data.levels[0].subLevel[0];
        Assert.Equal([templates["CD"]], first.customerCount[0].order.Select(o => o.item));
        Assert.Equal([templates["J"], templates["J"]], first.customerCount[2].order.Select(o => o.item));
        Assert.Equal(CustomerOrderData.Levels.SubLevels.Difficulty.Easy, first.difficulty);
        // Compares the easiest sub-level with the hardest instead of fixing numbers, so patience
        // can be retuned as long as the last tier stays stricter than the first.
        Assert.True(first.customerPatience > data.levels[9].subLevel[2].customerPatience);
        // The last level's padded rows carry no stray tag.
        Assert.Equal([templates["CDC"], templates["D"], templates["D"]], data.levels[9].subLevel[2].customerCount[0].order.Select(o => o.item));
        // Index 12 is the thirteenth customer. Checking a customer far down the list as well as
        // the first shows that the rows keep their order.
        Assert.Equal([templates["SDS"], templates["CDC"], templates["J"]], data.levels[9].subLevel[2].customerCount[12].order.Select(o => o.item));
    }

    [Fact]
    public void A_pin_gets_its_own_copies_of_the_tiers()
    {
        var level = LoadDonut().Find(4)!;
        var pin = new GameObject("pin").AddComponent<LevelInfo>();

        level.ApplyTo(pin);
        // Writes through the pin and then reads the catalog: if ApplyTo shared the tier objects,
        // level 4's second goal would read 999 instead of 10 and every later user of the catalog
        // would see it.
        pin._Tiers[1].goal = 999;

        Assert.Equal((4, LevelInfo.Kitchen.DonutGP, 3), (pin.id, pin.kitchen, pin._Tiers.Length));
        Assert.Equal(10, level.tiers[1].goal);
        Assert.True(pin._Tiers[1].likes);
    }

    const string Header = "kitchen DonutGP\norders orders/dataX.txt\n";

    /// <summary>
    /// Builds 30 valid tier lines, level by level. With skipLevel 7 only level 7's third tier is
    /// left out, giving 29; the default 0 matches no level because ids start at 1.
    /// </summary>
    static string DonutLines(int skipLevel = 0)
    {
        var lines = "";
        for (var level = 1; level <= 10; level++)
        {
            for (var tier = 1; tier <= 3; tier++)
            {
                if (level != skipLevel || tier != 3)
                {
                    lines += $"{level} | {tier} | 45,c | 40 | Easy | no |\n";
                }
            }
        }
        return lines;
    }

    // line 1 and 2 are the header, the tier lines start on line 3 (level 1 tier 1).
    [Theory]
    [InlineData("1 | 1 | 45,x | 40 | Easy | no |", 3, "unknown kind letter \"x\"")]
    [InlineData("1 | 1 | 45 | 40 | Easy | no |", 3, "no kind letter")]
    [InlineData("1 | 1 | ab,c | 40 | Easy | no |", 3, "does not start with a goal number")]
    [InlineData("1 | 1 | 45,c, 90,SLT | 40 | Easy | no |", 3, "not followed by \"STL\"")]
    [InlineData("1 | 1 | 45,c, DX | 40 | Easy | no |", 3, "unknown word \"DX\"")]
    [InlineData("11 | 1 | 45,c | 40 | Easy | no |", 3, "level id 11 is out of range")]
    [InlineData("1 | 4 | 45,c | 40 | Easy | no |", 3, "must be 1, 2 or 3")]
    [InlineData("1 | 1 | 45,c | 0 | Easy | no |", 3, "patience")]
    [InlineData("1 | 1 | 45,c | 40 | Medium | no |", 3, "difficulty \"Medium\"")]
    [InlineData("1 | 1 | 45,c | 40 | Easy | maybe |", 3, "comment card")]
    [InlineData("1 | 1 | 45,c | 40 | Easy", 3, "6 or 7 fields")]
    [InlineData("1 | 2 | 45,c | 40 | Easy | no |", 4, "given twice (first on line 3)")]
    public void A_bad_tier_line_is_reported_with_file_line_and_reason(string badLine, int line, string reason)
    {
        var lines = DonutLines().Split('\n');
        lines[0] = badLine;
        var path = temp.File("donut.txt");
        File.WriteAllText(path, Header + string.Join('\n', lines));

        var e = Assert.Throws<LevelContentException>(() => LevelCatalog.Load(path, TemplateFor));

        Assert.StartsWith($"{path}:{line}: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_level_without_three_tiers_is_reported_at_its_last_tier_line()
    {
        var path = temp.File("donut.txt");
        File.WriteAllText(path, Header + DonutLines(skipLevel: 7));

        var e = Assert.Throws<LevelContentException>(() => LevelCatalog.Load(path, TemplateFor));

        // Level 7's tiers 1 and 2 are the 19th and 20th tier lines, after the two header lines.
        Assert.Equal($"{path}:22: level 7 has 2 of its 3 tiers (missing tier 3)", e.Message);
    }

    [Theory]
    [InlineData(5, "1,1,6,CD", "1,1,6,XL", 5, "order tag \"XL\" has no product template")]
    [InlineData(5, "1,1,6,CD", "1,1,six,CD", 5, "does not parse")]
    [InlineData(6, "1,1,6,D", "", 1, "level 1 tier 1 declares 6 customers but has 5 rows")]
    [InlineData(8, "1,2,8,J", "1,2,7,J", 8, "declares 7 customers where its group (line 7) declares 8")]
    [InlineData(24, "2,1,8,D+SD", "1,1,8,D+SD", 24, "rows of level 1 tier 1 resume after another group")]
    [InlineData(3, "1,1,6,J+J", "11,1,6,J+J", 3, "level id 11 is out of range")]
    [InlineData(3, "1,1,6,J+J", "1,1,6,J++J", 3, "empty order tag")]
    [InlineData(3, "1,1,6,J+J", "1,1,6,J+D+CD+SD", 3, "asks for 4 dishes, but a customer holds at most 3")]
    public void A_bad_order_row_is_reported_with_file_line_and_reason(int row, string original, string replacement, int line, string reason)
    {
        var rows = ShiftContent.ReadRows(ShiftContent.DataXPath());
        Assert.Equal(original, rows[row - 1]);
        rows[row - 1] = replacement;
        // The folder and file name have to match the orders path in Header, because temp.Root is
        // passed to Load as the root it is resolved against.
        Directory.CreateDirectory(Path.Combine(temp.Root, "orders"));
        var ordersPath = Path.Combine(temp.Root, "orders", "dataX.txt");
        File.WriteAllLines(ordersPath, rows);
        var levelsPath = temp.File("donut.txt");
        File.WriteAllText(levelsPath, Header + DonutLines());

        var e = Assert.Throws<LevelContentException>(() => LevelCatalog.Load(levelsPath, TemplateFor, temp.Root));

        Assert.StartsWith($"{ordersPath}:{line}: ", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
