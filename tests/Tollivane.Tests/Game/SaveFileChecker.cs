/*
 * Parses a save file with the standard XML classes alone and asserts its whole shape, so that the
 * writer's output is judged by something other than the game's own loader. AssertValid walks from
 * the root down, and the helpers Ids, Int, Bool and Float each check one list or one attribute.
 * The first mismatch ends the walk by throwing. When all holds, the parsed document goes back to
 * the caller, who can then look up single values in it.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Tollivane.Tests.Game;

/// <summary>
/// Checks a save file independently of the game's reader: the layout of the shipped game data, ids
/// 1, 2, ... in every list, and a value of the right kind in every attribute.
/// </summary>
public static class SaveFileChecker
{
    /// <summary>
    /// Order counts as well as spelling, because AssertValid compares this array with the element
    /// names as a sequence. A new stat has to be listed at its place in the file, and needs its own
    /// case in the switch unless its value is a whole number.
    /// </summary>
    static readonly string[] UserStats =
    [
        "LastEnergyTimeSaved", "LastCupCakeTimeSaved", "IsCupCakeTimerOn", "Energy", "Gems", "Add30SecondsBoostCount",
        "Add3CustomersBoostCount", "DazzlerBoostCount", "CupCakeBoostCount", "BurnProoferBoostCount", "PrizeDoublerBoostCount",
        "InstaCookBoostCount", "WaiterBoostCount", "EasyComboBoostCount", "SecondChanceBoostCount",
    ];

    public static XDocument AssertValid(string path)
    {
        // Reading everything first means no handle on the file stays open during the checks. A
        // file cut off part way fails at the load below, since its closing tags are missing.
        var bytes = File.ReadAllBytes(path);
        XDocument doc;
        using (var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit }))
        {
            doc = XDocument.Load(reader);
        }
        var root = doc.Root!;
        Assert.Equal("root", root.Name.LocalName);
        Assert.Equal(["Version", "UserStats", "World"], root.Elements().Select(e => e.Name.LocalName));

        var version = root.Element("Version")!;
        Float(version.Element("ConfigVersion")!, "value");
        Bool(version.Element("rewardGiven")!, "value");

        var stats = root.Element("UserStats")!;
        Assert.Equal(UserStats, stats.Elements().Select(e => e.Name.LocalName));
        foreach (var e in stats.Elements())
        {
            switch (e.Name.LocalName)
            {
                case "LastEnergyTimeSaved":
                case "LastCupCakeTimeSaved":
                    // RoundtripKind takes the kind from the text: a trailing Z gives Utc, while a
                    // time without a zone parses as Unspecified and fails the next assertion.
                    Assert.True(DateTime.TryParse(e.Attribute("value")!.Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t), e.ToString());
                    Assert.Equal(DateTimeKind.Utc, t.Kind);
                    break;
                case "IsCupCakeTimerOn":
                    Bool(e, "value");
                    break;
                default:
                    Int(e, "value");
                    break;
            }
        }
        // This element carries a second attribute, and the loop above looked only at its value.
        Int(stats.Element("CupCakeBoostCount")!, "currentLevel");

        var world = root.Element("World")!;
        var country = Assert.Single(world.Element("Countries")!.Elements("Country"));
        Ids([country]);
        Int(country, "currentLevel");
        Int(country, "coins");
        Int(country, "commentcardCount");
        Assert.Equal(["StoresRoot", "StarsRoot", "LevelsRoot"], country.Elements().Select(e => e.Name.LocalName));
        var stores = country.Element("StoresRoot")!.Elements("Store").ToList();
        Ids(stores);
        Assert.Equal([9, 15, 15, 16], stores.Select(s => s.Elements("StoreItem").Count()));
        foreach (var store in stores)
        {
            // Item ids start again at 1 in each store, so an item is identified only by store id
            // and item id together.
            Ids(store.Elements("StoreItem"));
            foreach (var item in store.Elements("StoreItem"))
            {
                Bool(item, "locked");
                Int(item, "currentLevel");
            }
        }
        var stars = country.Element("StarsRoot")!.Elements("Star").ToList();
        // Ids accepts an empty list, so emptiness has to be ruled out separately.
        Assert.NotEmpty(stars);
        Ids(stars);
        stars.ForEach(s => Int(s, "currentLevel"));
        var levels = country.Element("LevelsRoot")!.Elements("Level").ToList();
        Assert.Equal(110, levels.Count);
        Ids(levels);
        foreach (var level in levels)
        {
            Int(level, "currentLevel");
            Bool(level, "gotCommentCard");
            Bool(level, "isExtraShift");
        }
        var achievements = world.Element("AchievementsRoot")!.Elements("Achievement").ToList();
        Assert.Equal(18, achievements.Count);
        Ids(achievements);
        foreach (var a in achievements)
        {
            Assert.False(string.IsNullOrWhiteSpace(a.Attribute("name")?.Value));
            Int(a, "currentLevel");
            Int(a, "currentCount");
            Bool(a, "fullyUpgraded");
            Bool(a, "gotReward");
            Bool(a, "isSingleUpgrade");
        }
        return doc;
    }

    static void Ids(IEnumerable<XElement> list)
    {
        var expected = 1;
        foreach (var e in list)
        {
            Assert.Equal(expected++, int.Parse(e.Attribute("id")!.Value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// A sign is allowed, so -3 passes, but spaces, separators and decimals fail. A missing
    /// attribute gives null, which TryParse rejects.
    /// </summary>
    static void Int(XElement e, string attribute) =>
        Assert.True(int.TryParse(e.Attribute(attribute)?.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _), $"{attribute} of {e}");

    /// <summary>
    /// The match is case-sensitive: True passes as bool.ToString writes it, and the usual XML
    /// spelling true fails.
    /// </summary>
    static void Bool(XElement e, string attribute) =>
        Assert.True(e.Attribute(attribute)?.Value is "True" or "False", $"{attribute} of {e}");

    static void Float(XElement e, string attribute) =>
        Assert.True(float.TryParse(e.Attribute(attribute)?.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out _), $"{attribute} of {e}");
}
