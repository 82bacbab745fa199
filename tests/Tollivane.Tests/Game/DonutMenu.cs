using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The donut kitchen's dishes as its menu content gives them, under the names the tests use.</summary>
internal static class DonutMenu
{
    public sealed record Dish(string tag, int orderCode, string title, Sprite sprite);

    static KitchenMenu Menu => GameKitchens.Shared.For(KitchenRegistry.Donut).menu!;

    public static IReadOnlyList<Dish> All => [.. Menu.Dishes.Select(d => new Dish(d.tag, d.code, d.title, d.picture))];

    public static Dish? Find(string tag) => All.FirstOrDefault(d => d.tag == tag);

    public static int Juice => Find("J")!.orderCode;

    public static int StrawberryDonut => Find("SD")!.orderCode;

    public static int Item(string station) => Menu.FindStation(station)!.item;
}
