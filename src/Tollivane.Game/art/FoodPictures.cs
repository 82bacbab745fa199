/*
 * Turns a dotted picture name into a sprite by trying one family of names after another until one
 * answers. Fixed words come first, then burgers, steaks, breakfasts and donuts; a null from a
 * helper only means the name is not one of its own, so the search goes on. The burger and steak
 * helpers split the name at its dots, pick a case by the first word and the number of parts, and
 * turn later parts into enum values. Words spelled out as literals here must match in case, while
 * enum words may come in any case.
 */
namespace Tollivane.Game;

/// <summary>The food pictures content names: "juice", "smoke", "donut.raw", "donut.chocolate", ...</summary>
public static class FoodPictures
{
    /// <summary>The picture of that name, or null when the art kit has none.</summary>
    public static Sprite? Find(string name)
    {
        switch (name)
        {
            case "juice":
                return FoodArt.Juice();
            case "smoke":
                return FoodArt.Smoke();
        }
        if (Burger(name) is { } burger)
        {
            return burger;
        }
        if (Steak(name) is { } steak)
        {
            return steak;
        }
        if (BreakfastArt.Find(name) is { } breakfast)
        {
            return breakfast;
        }
        const string donut = "donut.";
        if (name.StartsWith(donut, StringComparison.Ordinal))
        {
            // Walks the enum, so a new DonutLook member can be named without a change here. The
            // whole remainder must match: "donut.chocolatedrizzle" finds ChocolateDrizzle, and
            // "donut.chocolate" stops at Chocolate.
            foreach (var look in Enum.GetValues<DonutLook>())
            {
                if (string.Equals(name[donut.Length..], look.ToString(), StringComparison.OrdinalIgnoreCase))
                {
                    return FoodArt.Donut(look);
                }
            }
        }
        return null;
    }

    /// <summary>"burger.beef" (a patty on its bun), "patty.beef.raw", "burger.top.beef", "topping.cheese", "side.fries",
    /// "burgerdish.beef.cheese.lettuce" (a whole burger, patty first).</summary>
    static Sprite? Burger(string name)
    {
        var parts = name.Split('.');
        // A case whose guard fails falls through to the null at the end, so a wrong part count or
        // an unknown word counts as "no such picture" and does not throw.
        switch (parts[0])
        {
            case "burger" when parts.Length == 2 && Layer(parts[1]) is { } patty && IsPatty(patty):
                return BurgerArt.Base(patty);
            case "burger" when parts.Length == 3 && parts[1] == "top" && Layer(parts[2]) is { } patty && IsPatty(patty):
                return BurgerArt.Top(patty);
            case "patty" when parts.Length == 3 && Layer(parts[1]) is { } patty && IsPatty(patty)
                && Enum.TryParse<CookState>(parts[2], ignoreCase: true, out var state) && Enum.IsDefined(state) && !char.IsAsciiDigit(parts[2][0]):
                return BurgerArt.Patty(patty, state);
            case "topping" when parts.Length == 2 && Layer(parts[1]) is { } topping && !IsPatty(topping):
                return BurgerArt.Topping(topping);
            case "burgerdish" when parts.Length >= 2:
                {
                    var layers = new List<BurgerLayer>();
                    for (var i = 1; i < parts.Length; i++)
                    {
                        // The first layer must be a patty and later ones must not be.
                        // "burgerdish.beef.cheese" passes, since beef is a patty at i = 1 and
                        // cheese is not at i = 2; "burgerdish.cheese.beef" fails at once. One bad
                        // layer rejects the whole dish, so no burger is drawn with a part left
                        // out.
                        if (Layer(parts[i]) is not { } l || IsPatty(l) != (i == 1))
                        {
                            return null;
                        }
                        layers.Add(l);
                    }
                    return BurgerArt.Dish(layers);
                }
            case "side" when parts.Length == 2:
                return parts[1] switch
                {
                    "fries" => BurgerArt.FriesPortion(),
                    "onionrings" => BurgerArt.RingsPortion(),
                    "soda" => BurgerArt.Soda(),
                    "sodawhole" => BurgerArt.SodaWhole(),
                    "sodalid" => BurgerArt.SodaLid(),
                    _ => null,
                };
        }
        return null;
    }

    /// <summary>"steak.sirloin.raw" (a cut on the grill), "steakdish.ribeye.mushroom" (a served cut and its sauce),
    /// "steakside.corn" (a side on its plate), "steaksoup.cooked".</summary>
    static Sprite? Steak(string name)
    {
        var parts = name.Split('.');
        switch (parts[0])
        {
            case "steak" when parts.Length == 3 && Cut(parts[1]) is { } cut && State(parts[2]) is { } state:
                return SteakArt.Cut(cut, state);
            case "steakdish" when parts.Length is 2 or 3 && Cut(parts[1]) is { } cut:
                // Two parts mean a cut without sauce, passed as null. An unknown third part gives
                // no picture at all, so a misspelled sauce does not pass for a plain steak.
                return parts.Length == 2 ? SteakArt.Dish(cut, null)
                    : parts[2] is "peppercorn" or "mushroom" ? SteakArt.Dish(cut, parts[2]) : null;
            case "steakside" when parts.Length == 2:
                return SteakArt.Side(parts[1]);
            case "steaksoup" when parts.Length == 2 && State(parts[1]) is { } soup:
                return SteakArt.Soup(soup);
        }
        return null;
    }

    /// <summary>
    /// Enum.TryParse also reads numbers, so the digit check keeps "0" from naming the first cut. An
    /// empty part already fails to parse, which is why name[0] is only reached when there is a
    /// character to read.
    /// </summary>
    static SteakCut? Cut(string name)
        => Enum.TryParse<SteakCut>(name, ignoreCase: true, out var c) && Enum.IsDefined(c) && !char.IsAsciiDigit(name[0]) ? c : null;

    /// <summary>
    /// Follows the same rules as Cut: "cooked" gives Cooked, but "1", which would parse to the same
    /// value, gives null.
    /// </summary>
    static CookState? State(string name)
        => Enum.TryParse<CookState>(name, ignoreCase: true, out var s) && Enum.IsDefined(s) && !char.IsAsciiDigit(name[0]) ? s : null;

    /// <summary>
    /// Compares against the member names themselves, so numbers find nothing and no digit check is
    /// needed.
    /// </summary>
    static BurgerLayer? Layer(string name)
    {
        foreach (var l in Enum.GetValues<BurgerLayer>())
        {
            if (string.Equals(name, l.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return l;
            }
        }
        return null;
    }

    /// <summary>
    /// Splits the layers in two: whatever is not listed here counts as a topping, so a new kind of
    /// patty must be added or its "patty." and "burger." names will find nothing.
    /// </summary>
    static bool IsPatty(BurgerLayer l) => l is BurgerLayer.Beef or BurgerLayer.Chicken;
}
