namespace Tollivane.Game;

/// <summary>
/// The one palette of the game: warm cartoon colours with a pair of accents per kitchen. Outlines are derived by
/// pulling a colour towards a deep warm brown, never black, so rims stay friendly on every fill.
/// </summary>
public static class Palette
{
    // Neutrals.
    public static readonly Color Deep = Color.FromHex("#3A2116");
    /// <summary>
    /// Painter.Shadow falls back to this when no colour is passed, and scales it by its own
    /// opacity.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#3B2414");
    /// <summary>
    /// Painter's Highlight and Glint both use this at partial opacity, so it lightens what lies
    /// beneath instead of covering it.
    /// </summary>
    public static readonly Color Shine = Color.white;
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Paper = Color.FromHex("#FFFBF2");
    /// <summary>
    /// TextDark copies this value, and static fields initialise in textual order, so this line has
    /// to stay above that one.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#4A2C1D");
    public static readonly Color Backdrop = Color.FromHex("#F6C48E");

    // Kitchen accents.
    public static readonly Color DonutPink = Color.FromHex("#F7A8C4");
    public static readonly Color DonutMint = Color.FromHex("#9EE3C8");
    public static readonly Color BurgerRed = Color.FromHex("#E2473B");
    public static readonly Color BurgerMustard = Color.FromHex("#F2B33D");
    /// <summary>
    /// Besides being the breakfast kitchen's main accent, this colours the customer icon.
    /// </summary>
    public static readonly Color BreakfastSky = Color.FromHex("#7CC6F0");
    public static readonly Color BreakfastButter = Color.FromHex("#FBE38A");
    /// <summary>
    /// Tree trunks and the restaurant doors use this too, whichever kitchen is drawn.
    /// </summary>
    public static readonly Color SteakWood = Color.FromHex("#6B4128");
    /// <summary>
    /// Also the colour of the shrub pots and the barrier's cones.
    /// </summary>
    public static readonly Color SteakEmber = Color.FromHex("#F2772E");

    // Food.
    public static readonly Color DoughRaw = Color.FromHex("#F6E6C2");
    public static readonly Color DoughCooked = Color.FromHex("#E39A4A");
    public static readonly Color DoughBand = Color.FromHex("#F6D9A0");
    public static readonly Color DoughBurned = Color.FromHex("#5C3420");
    public static readonly Color Char = Color.FromHex("#261510");
    public static readonly Color Chocolate = Color.FromHex("#6E3B1F");
    public static readonly Color MilkChocolate = Color.FromHex("#B47A4C");
    public static readonly Color Strawberry = Color.FromHex("#F590B8");
    public static readonly Color StrawberryLight = Color.FromHex("#FFC2DA");
    public static readonly Color Juice = Color.FromHex("#FFA629");
    public static readonly Color Smoke = Color.FromHex("#8C8480");
    public static readonly Color Oil = Color.FromHex("#F2C14E");
    /// <summary>
    /// Closed restaurants have their accents mixed 45% towards this, and unlit pin stars are tinted
    /// from it, so it sets how faded those look.
    /// </summary>
    public static readonly Color Steel = Color.FromHex("#9AA3AD");

    /// <summary>Sprinkles, in the order they are scattered.</summary>
    public static readonly Color[] Sprinkles =
    [
        Color.FromHex("#FFFFFF"), Color.FromHex("#FFD84A"), Color.FromHex("#4FC3F7"),
        Color.FromHex("#7ED67A"), Color.FromHex("#FF8A3C"), Color.FromHex("#B07FE8"),
    ];

    // Interface.
    public static readonly Color ButtonGreen = Color.FromHex("#5DC54A");
    public static readonly Color ButtonOrange = Color.FromHex("#FFA23A");
    public static readonly Color ButtonBlue = Color.FromHex("#4AA8F0");

    /// <summary>The dazzler boost's violet.</summary>
    public static readonly Color Dazzler = Color.FromHex("#B07CF0");
    /// <summary>
    /// The clock icon's case and the close button take this colour as well.
    /// </summary>
    public static readonly Color ButtonRed = Color.FromHex("#EF5B4B");
    public static readonly Color Panel = Color.FromHex("#FFF1D6");
    public static readonly Color PanelDeep = Color.FromHex("#F4D7A8");
    public static readonly Color PanelRim = Color.FromHex("#C9864E");
    public static readonly Color Ribbon = Color.FromHex("#E8504A");
    /// <summary>
    /// Marks a finished level pin and its lit stars as well as the coin, star and lock icons.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC531");
    public static readonly Color Gem = Color.FromHex("#45CBEF");
    public static readonly Color HeartRed = Color.FromHex("#F2506A");
    public static readonly Color PatienceGood = Color.FromHex("#6CD14E");
    public static readonly Color PatienceWarn = Color.FromHex("#FFC23A");
    public static readonly Color PatienceBad = Color.FromHex("#F0493E");
    public static readonly Color TextLight = Color.white;
    public static readonly Color TextDark = Ink;

    /// <summary>The rim colour for a fill: the fill pulled well towards <see cref="Deep"/>, alpha kept.</summary>
    public static Color Outline(Color fill) => Shade(fill, 0.6f);

    /// <summary>Darker by <paramref name="amount"/> (0 = same, 1 = <see cref="Deep"/>).</summary>
    public static Color Shade(Color c, float amount) => Color.Lerp(c, Deep with { a = c.a }, amount);

    /// <summary>Lighter by <paramref name="amount"/> (0 = same, 1 = white).</summary>
    public static Color Tint(Color c, float amount) => Color.Lerp(c, Color.white with { a = c.a }, amount);

}
