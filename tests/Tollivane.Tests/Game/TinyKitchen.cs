/*
 * Supplies a complete small kitchen as data: a definition with its station layout, and string
 * tables for store, menu, levels and orders. WriteContent copies the default content and writes
 * the tables beside it, and a test passes the returned folder on together with Definition. The
 * parts are tied by plain names and numbers, so a station, bin, item or dish renamed in one table
 * has to be renamed wherever the others mention it.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A kitchen of the tests' own, made only of a definition, its layout and its content: one stove, one plate, two
/// dishes. It stands in the place of kitchen 2 and owns level 11.
/// </summary>
internal static class TinyKitchen
{
    /// <summary>
    /// The level range must match the rows in Levels and Orders, and both file paths must lie in
    /// folder under the names WriteContent uses.
    /// </summary>
    public static readonly KitchenDefinition Definition = new()
    {
        id = 2,
        sceneName = "TinyGP",
        title = "Tiny Grill",
        firstLevel = 11,
        lastLevel = 11,
        folder = "kitchens/tiny",
        levelsFile = "kitchens/tiny/levels.txt",
        menuFile = "kitchens/tiny/menu.txt",
        palette = new KitchenColors(Palette.BurgerRed, Palette.BurgerMustard),
        playMusic = s => s.PlayBurgerBG(),
        paintEmblem = KitchenEmblems.Burger,
        layout = new Layout(),
    };

    sealed class Layout : IKitchenLayout
    {
        public void DressRoom(KitchenRoom room) { }

        public void PlaceStations(StationKit kit)
        {
            // The plates come first because the stove takes them as its last argument. One-element
            // position arrays give each station a single holder.
            var plate = kit.Plates("Plate", "Plate", "PlateLock", [1f], -2.4f, StationArt.Plate(), new Vector2(1.6f, 0.96f));
            kit.Stove("Stove", "StoveSlot", "StoveLock", [-3f], -2.4f, StationArt.Fryer(), new Vector2(1.45f, 1.09f), plate);
            kit.Bin("DoughBin", new Vector3(-3f, -4.15f, 0f), new Vector2(1.5f, 1.125f), Palette.DoughRaw, false);
            kit.Bin("GlazeBin", new Vector3(1f, -4.15f, 0f), new Vector2(1.5f, 1.125f), Palette.Chocolate, false);
        }
    }

    /// <summary>
    /// Each item line is followed by its level line. The stove's cook 2 and burn 8 turn up as its
    /// current timer and burn timer values.
    /// </summary>
    public static readonly string[] Store =
    [
        "item 1 | Stove | QuantityAndTimer", "level | capacity 1 | cook 2 | burn 8",
        "item 2 | Plate | Quantity", "level | capacity 1",
        "item 3 | Dough | Coins", "level | coins 6",
        "item 4 | Glaze | Coins", "level | coins 4",
    ];

    /// <summary>
    /// Bins and stations carry the names Layout gives them, and items the numbers and names from
    /// Store. Dish BG is dish B's dough from the stove with glaze added on the plate.
    /// </summary>
    public static readonly string[] Menu =
    [
        "station Stove | stove | item 1 Stove",
        "station Plate | plates | item 2 Plate",
        "layer bun | number 1 | item 3 Dough | on empty | picture donut.cooked | raw donut.raw | burned donut.burned",
        "layer glaze | number 2 | item 4 Glaze | on bun | picture donut.chocolate",
        "bin DoughBin | Stove | bun",
        "bin GlazeBin | Plate | glaze",
        "dish B | code 11 | Plain bun | picture donut.cooked | steps Stove:DoughBin",
        "dish BG | code 12 | Glazed bun | picture donut.chocolate | steps Stove:DoughBin > Plate:GlazeBin",
    ];

    /// <summary>
    /// The second field is the tier: level 11 has one row for each of tiers 1 to 3.
    /// </summary>
    public static readonly string[] Levels =
    [
        "kitchen TinyGP", "orders kitchens/tiny/orders.txt",
        "11 | 1 | 20,c | 60 | Easy | no", "11 | 2 | 20,c | 60 | Easy | no", "11 | 3 | 3,D | 60 | Easy | no",
    ];

    /// <summary>
    /// Rows start with level and tier and end with dish codes from Menu; B+BG orders both dishes at
    /// once.
    /// </summary>
    public static readonly string[] Orders =
    [
        "11,1,3,B", "11,1,3,BG", "11,1,3,B+BG",
        "11,2,3,BG", "11,2,3,B", "11,2,3,BG",
        "11,3,3,B", "11,3,3,BG", "11,3,3,B",
    ];

    /// <summary>The shipped content with the tiny kitchen's files beside it, in <paramref name="root"/>/content.</summary>
    public static string WriteContent(string root)
    {
        var folder = Path.Combine(root, "content");
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, and overwriting lets a fixed root be filled
            // again on a later run.
            var to = Path.Combine(folder, Path.GetRelativePath(GameContent.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
        var tiny = Path.Combine(folder, Definition.folder);
        Directory.CreateDirectory(tiny);
        // Written after the copy, so these tables win over copied files of the same name.
        File.WriteAllLines(Path.Combine(tiny, "store.txt"), Store);
        File.WriteAllLines(Path.Combine(tiny, "menu.txt"), Menu);
        File.WriteAllLines(Path.Combine(tiny, "levels.txt"), Levels);
        File.WriteAllLines(Path.Combine(tiny, "orders.txt"), Orders);
        return folder;
    }
}
