/*
 * Collects the kit's sprites into titled rows and can flatten those rows into one list. Rows asks
 * the art classes for each picture, and All walks the result and drops repeats. No state is kept
 * here: each call builds new lists, while customer sprites come out of ArtCache as shared
 * instances.
 */
namespace Tollivane.Game;

/// <summary>
/// Every picture of the art kit in showcase order: what the gallery scene presents, what the art sheet tool
/// prints, and what a host may paint ahead of time.
/// </summary>
public static class ArtKit
{
    /// <summary>A labelled group of sprites.</summary>
    public sealed record Row(string title, Sprite[] sprites);

    /// <summary>
    /// Loops over the enums pick up new members by themselves, but the HUD buttons, panels and
    /// kitchen pieces are listed by hand and must be added here.
    /// </summary>
    public static IReadOnlyList<Row> Rows()
    {
        var donuts = new List<Sprite>();
        foreach (var look in Enum.GetValues<DonutLook>())
        {
            donuts.Add(FoodArt.Donut(look));
        }
        donuts.Add(FoodArt.Smoke());
        donuts.Add(FoodArt.Juice());
        var moods = new List<Sprite>();
        var crowd = new List<Sprite>();
        // One calm portrait for each look; LookCount is the bound because Customer throws for any
        // index from there on.
        for (var look = 0; look < CustomerArt.LookCount; look++)
        {
            crowd.Add(CustomerArt.Customer(look, CustomerMood.Calm));
        }
        foreach (var mood in Enum.GetValues<CustomerMood>())
        {
            moods.Add(CustomerArt.Customer(0, mood));
        }
        // The blink frame is a separate sprite, so it has to be asked for explicitly.
        moods.Add(CustomerArt.Customer(0, CustomerMood.Calm, eyesClosed: true));
        for (var look = 1; look < CustomerArt.LookCount; look++)
        {
            // Mixes the moods over the other looks: looks 1 to 5 get the mood values 1, 2, 0, 1,
            // 2. A fourth mood would not be reached by this remainder.
            moods.Add(CustomerArt.Customer(look, (CustomerMood)(look % 3)));
        }
        var icons = new List<Sprite>();
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            icons.Add(IconArt.Icon(kind));
        }
        var hud = new List<Sprite>
        {
            HudArt.RoundButton(Palette.ButtonOrange), HudArt.Pause(), HudArt.Home(), HudArt.Play(), HudArt.Video(),
        };
        foreach (var boost in Enum.GetValues<Boost.BoostName>())
        {
            hud.Add(HudArt.Boost(boost));
        }
        hud.Add(HudArt.Dazzler());
        hud.Add(HudArt.Cupcake());
        hud.Add(HudArt.SecondChance());
        for (var k = 0; k < 3; k++)
        {
            hud.Add(HudArt.Constraint(k));
        }
        hud.Add(HudArt.Dial(HudArt.DialEdges));
        hud.Add(HudArt.Arrow());
        return
        [
            new Row("Donuts", [.. donuts]),
            new Row("Customers", [.. crowd]),
            new Row("Moods", [.. moods]),
            new Row("Icons", [.. icons]),
            new Row("HUD", [.. hud]),
            new Row("Buttons", [UiArt.Button(Palette.ButtonGreen), UiArt.Button(Palette.ButtonGreen, pressed: true), UiArt.Button(Palette.ButtonOrange), UiArt.Button(Palette.ButtonOrange, pressed: true)]),
            new Row("Kitchen", [StationArt.Plate(), StationArt.Fryer(), StationArt.Bin(Palette.Chocolate), StationArt.Bin(Palette.Strawberry), StationArt.Bin(Palette.Paper, speckled: true), UiArt.Bubble(), UiArt.BarFrame(), UiArt.BarFill()]),
            new Row("Panels", [UiArt.Card(), UiArt.Ribbon(Palette.Ribbon), StationArt.Counter(512, 160, Palette.DonutPink), UiArt.Panel(256, 160, Palette.Tint(Palette.DonutMint, 0.4f), Palette.DonutMint)]),
        ];
    }

    /// <summary>All sprites, each once.</summary>
    public static IReadOnlyList<Sprite> All()
    {
        // Repeats do occur: calm customer 0 is in both Customers and Moods, as one cached
        // instance. The set rejects the second, and the list keeps the order of first appearance.
        var seen = new HashSet<Sprite>();
        var list = new List<Sprite>();
        foreach (var row in Rows())
        {
            foreach (var s in row.sprites)
            {
                if (seen.Add(s))
                {
                    list.Add(s);
                }
            }
        }
        return list;
    }
}
