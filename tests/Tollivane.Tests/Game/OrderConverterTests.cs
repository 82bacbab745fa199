/*
 * Tests the converter in ExcelDataFetcher, which turns text rows of level, tier, customer count
 * and product tags into nested levels, tiers and customer orders. A test sets dataX, calls
 * MakeLevelsAndSubLevels and looks at the result through Tier and Items. The call returns -1 when
 * all rows parse, or else the zero-based index of the row that stopped it. Set runs the same kind
 * of check over the older table in dataZ.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class OrderConverterTests : GameTest
{
    /// <summary>
    /// The order matters: the constructor puts the template for Tags[k] at DonutTemplates[k], and
    /// Template looks it up by the same index.
    /// </summary>
    static readonly string[] Tags = ["J", "D", "CD", "CDC", "SD", "SDS"];

    readonly ExcelDataFetcher fetcher;

    /// <summary>
    /// Gives each test its own fetcher, with fresh templates in place of whatever the component
    /// starts with.
    /// </summary>
    public OrderConverterTests()
    {
        fetcher = new GameObject("authoring").AddComponent<ExcelDataFetcher>();
        fetcher.DonutTemplates = new GameObject[Tags.Length];
        for (var k = 0; k < Tags.Length; k++)
        {
            fetcher.DonutTemplates[k] = GameObject.CreateTemplate("product " + Tags[k]);
        }
    }

    GameObject Template(string tag) => fetcher.DonutTemplates[Array.IndexOf(Tags, tag)];

    ExcelDataFetcher.Levels.SubLevels Tier(int level, int tier) => fetcher.levels[level - 1].subLevel[tier - 1];

    /// <summary>
    /// Level and tier count from 1 as in the rows, but customer is a zero-based index. An entry is
    /// null where a tag had no template.
    /// </summary>
    GameObject?[] Items(int level, int tier, int customer)
        => Array.ConvertAll(Tier(level, tier).customerCount[customer].order, o => o.item);

    [Fact]
    public void Built_in_rows_fill_ten_levels_of_three_tiers_and_start_with_one_CD()
    {
        fetcher.dataX = ShiftContent.ReadRows(ShiftContent.DataXPath());
        Assert.Equal(370, fetcher.dataX.Length);

        Assert.Equal(-1, fetcher.MakeLevelsAndSubLevels());

        Assert.Equal(10, fetcher.levels.Count);
        Assert.All(fetcher.levels, l => Assert.Equal(3, l.subLevel.Length));
        Assert.Equal([Template("CD")], Items(1, 1, 0));
        Assert.Equal([Template("CD"), Template("D")], Items(1, 2, 0));
        // Every tag of every row found its template, padding or not.
        Assert.Equal(fetcher.linenum, fetcher.ktnibr);
        // The rows carry no patience column, so the conversion leaves it at 0.
        Assert.Equal(0, Tier(1, 1).customerPatience);
    }

    /// <summary>
    /// Each row gives the declared customers of a level's three tiers. All thirty counts add up to
    /// 370, the number of rows in the table, so each customer has one row.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 8, 9)]
    [InlineData(2, 8, 9, 10)]
    [InlineData(3, 10, 12, 12)]
    [InlineData(4, 10, 12, 13)]
    [InlineData(5, 10, 10, 13)]
    [InlineData(6, 10, 11, 17)]
    [InlineData(7, 10, 14, 14)]
    [InlineData(8, 21, 16, 20)]
    [InlineData(9, 14, 15, 15)]
    [InlineData(10, 13, 13, 15)]
    public void Built_in_rows_give_each_tier_its_declared_customers_all_with_orders(int level, int tier1, int tier2, int tier3)
    {
        fetcher.dataX = ShiftContent.ReadRows(ShiftContent.DataXPath());
        fetcher.MakeLevelsAndSubLevels();

        int[] expected = [tier1, tier2, tier3];
        for (var t = 0; t < 3; t++)
        {
            var customers = Tier(level, t + 1).customerCount;
            Assert.Equal(expected[t], customers.Length);
            Assert.All(customers, c => Assert.All(c.order, o => Assert.NotNull(o.item)));
            Assert.All(customers, c => Assert.InRange(c.order.Length, 1, 3));
        }
    }

    [Fact]
    public void Padding_after_the_last_tag_belongs_to_no_tag()
    {
        // The spaces after J must neither spoil the match with its template nor count as another
        // tag.
        fetcher.dataX = ["8,2,16,SD+J            "];

        fetcher.MakeLevelsAndSubLevels();

        // The declared count sizes the list, so one row is enough to get 16 customers; only the
        // first has an order from the data.
        Assert.Equal(16, Tier(8, 2).customerCount.Length);
        Assert.Equal([Template("SD"), Template("J")], Items(8, 2, 0));
        Assert.Same(Template("J"), fetcher.checkname);
        Assert.Equal([Template("J")], fetcher.checknamelist);
    }

    [Fact]
    public void A_group_met_again_after_another_starts_a_fresh_list_that_replaces_the_first()
    {
        // The last row returns to level 1 tier 1 after a tier 2 row, so a new list of 3 replaces
        // the earlier one. SD takes its first place, J and D are gone, and the other two customers
        // have empty orders.
        fetcher.dataX = ["1,1,2,J", "1,1,2,D", "1,2,1,CD", "1,1,3,SD"];

        fetcher.MakeLevelsAndSubLevels();

        var first = Tier(1, 1).customerCount;
        Assert.Equal(3, first.Length);
        Assert.Equal([Template("SD")], Items(1, 1, 0));
        Assert.Empty(first[1].order);
        Assert.Empty(first[2].order);
        Assert.Equal([Template("CD")], Items(1, 2, 0));
    }

    [Fact]
    public void Rows_beyond_the_declared_count_are_dropped_and_unknown_tags_leave_no_item()
    {
        fetcher.dataX = ["3,1,1,J", "3,1,1,D", "3,1,1,CD"];

        Assert.Equal(-1, fetcher.MakeLevelsAndSubLevels());

        // Only level 3 appears in the rows, yet levels 1 and 2 are created so that a level's index
        // stays its number minus one. They have no tiers.
        Assert.Equal(3, fetcher.levels.Count);
        Assert.Empty(fetcher.levels[0].subLevel);
        Assert.Single(Tier(3, 1).customerCount);
        Assert.Equal([Template("J")], Items(3, 1, 0));

        fetcher.dataX = ["1,1,1,J+XX+ CD"];
        fetcher.MakeLevelsAndSubLevels();
        // The unknown XX keeps its place as null, so the order still has three entries, and the
        // space before CD does not stop it from matching.
        Assert.Equal([Template("J"), null, Template("CD")], Items(1, 1, 0));
    }

    [Theory]
    [InlineData("1,x,2,CD")]
    [InlineData("1,2,2.5,CD")]
    [InlineData("1,2,2")]
    [InlineData("")]
    public void A_malformed_row_stops_the_conversion_there_keeping_what_came_before(string bad)
    {
        fetcher.dataX = ["1,1,2,J", "1,1,2,D", bad, "1,3,1,J"];

        // Index 2 is the bad third row. The tier 3 row after it is never converted, so level 1
        // keeps a single tier with both of its customers.
        Assert.Equal(2, fetcher.MakeLevelsAndSubLevels());

        Assert.Single(fetcher.levels[0].subLevel);
        Assert.Equal([Template("D")], Items(1, 1, 1));
    }

    [Fact]
    public void The_check_passes_the_built_in_older_table_and_names_the_first_bad_row()
    {
        fetcher.dataZ = ShiftContent.ReadRows(ShiftContent.DataZPath());
        Assert.Equal(383, fetcher.dataZ.Length);
        Assert.Equal(-1, fetcher.Set());

        fetcher.dataZ = ["1,1,2,J", "1,1,2,D", "1,1,two,J", "x"];
        // Rows 2 and 3 are both malformed; the check reports the first and goes no further.
        Assert.Equal(2, fetcher.Set());
    }

    [Fact]
    public void A_fresh_fetcher_starts_with_the_six_tags_and_the_built_in_tables()
    {
        // Nothing is assigned here, unlike the shared fetcher, so the tags and tables seen are the
        // component's own starting values.
        var fresh = new GameObject("fresh").AddComponent<ExcelDataFetcher>();

        Assert.Equal(Tags, fresh.DonutTags);
        Assert.Equal(370, fresh.dataX.Length);
        Assert.Equal(383, fresh.dataZ.Length);
        // The first 249 rows of the older table are the current ones; padding is kept as written.
        Assert.Equal(fresh.dataX[..249], fresh.dataZ[..249]);
        Assert.Equal("8,2,16,SD+J             ", fresh.dataX[249]);
    }
}
