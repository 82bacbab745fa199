namespace Tollivane.Game;

/// <summary>
/// The donut kitchen's dishes: the order tag the order rows use, the code serving matches, and the dish's picture.
/// Cooking stations build their dishes against these codes.
/// </summary>
public static class DonutMenu
{
    /// <summary>One dish of the menu.</summary>
    public sealed record Dish(string tag, int orderCode, string title)
    {
        public Sprite sprite => KitchenArt.Dish(tag);
    }

    public const int Donut = 101;
    public const int ChocolateDonut = 102;
    public const int ChocolateDonutChips = 103;
    public const int StrawberryDonut = 104;
    public const int StrawberryDonutSprinkles = 105;
    public const int Juice = 201;

    /// <summary>In the order rows' tag order: "J", "D", "CD", "CDC", "SD", "SDS".</summary>
    public static readonly Dish[] All =
    [
        new("J", Juice, "Orange juice"),
        new("D", Donut, "Glazed donut"),
        new("CD", ChocolateDonut, "Chocolate donut"),
        new("CDC", ChocolateDonutChips, "Chocolate donut with chips"),
        new("SD", StrawberryDonut, "Strawberry donut"),
        new("SDS", StrawberryDonutSprinkles, "Strawberry donut with sprinkles"),
    ];

    public static Dish? Find(string tag)
    {
        foreach (var d in All)
        {
            if (d.tag == tag)
            {
                return d;
            }
        }
        return null;
    }

    public static Dish? FindByCode(int orderCode)
    {
        foreach (var d in All)
        {
            if (d.orderCode == orderCode)
            {
                return d;
            }
        }
        return null;
    }
}
