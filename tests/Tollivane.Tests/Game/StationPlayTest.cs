using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A kitchen played by touch: what its menu asks of the store and the levels, a shift at a given level counter with
/// one unhurried customer, and each dish built step by step at its stations as a player would.
/// </summary>
public abstract class StationPlayTest(KitchenDefinition kitchen) : KitchenTest(kitchen: kitchen)
{
    protected KitchenContent Content => GameKitchens.Shared.For(Kitchen);

    protected KitchenMenu Menu => Content.menu!;

    protected static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    protected int UnlockOf(int item) => Content.store.Items[item - 1].unlockInLevel;

    /// <summary>The store items a station or bin waits for before it stands in the kitchen.</summary>
    protected int ShownFrom(string name)
    {
        if (Menu.FindBin(name) is { } bin)
        {
            return UnlockOf(Menu.FindLayer(bin.layer)!.item);
        }
        var station = Menu.FindStation(name)!;
        var from = UnlockOf(station.item);
        return station.pours is { } pours ? Math.Max(from, UnlockOf(Menu.FindLayer(pours)!.item)) : from;
    }

    /// <summary>Every store item a dish needs: its stations' and the layers' it is built of.</summary>
    protected virtual IEnumerable<int> ItemsOf(KitchenMenu.Dish dish)
    {
        foreach (var step in dish.steps)
        {
            var station = Menu.FindStation(step.station)!;
            yield return station.item;
            var layer = step.bin is { } b ? Menu.FindBin(b)!.layer : station.pours!;
            yield return Menu.FindLayer(layer)!.item;
            if (station.onto is { } onto)
            {
                yield return Menu.FindStation(onto)!.item;
            }
        }
    }

    /// <summary>Each order tag of the kitchen's levels and the first level that orders it.</summary>
    protected Dictionary<string, int> FirstOrdered()
    {
        var first = new Dictionary<string, int>();
        foreach (var level in GameKitchens.Shared.Levels.Of(Kitchen).OrderBy(l => l.id))
        {
            foreach (var tier in level.orders.subLevel)
            {
                foreach (var customer in tier.customerCount)
                {
                    foreach (var order in customer.order)
                    {
                        var tag = Menu.FindByCode(order.item!.GetComponent<OrderedProduct>()!.orderCode)!.tag;
                        first.TryAdd(tag, level.id);
                    }
                }
            }
        }
        return first;
    }

    /// <summary>The shift at the level counter <paramref name="level"/>, one unhurried customer ordering <paramref name="tags"/>.</summary>
    protected void LoadAt(int level, params string[] tags)
        => Load((lm, tier) =>
        {
            Country.CurrentLevelNo = level;
            tier.customerPatience = 600;
            tier.customerCount =
            [
                new() { order = [.. tags.Select(t => new CustomerOrderData.Levels.SubLevels.CustomerCount.Orders { item = Content.products!.TemplateFor(t) })] },
            ];
        });

    /// <summary>Builds <paramref name="dish"/> by touch, step by step, and returns the position that holds it.</summary>
    protected virtual HolderInfo Make(KitchenMenu.Dish dish)
    {
        foreach (var step in dish.steps)
        {
            var station = Menu.FindStation(step.station)!;
            switch (station.kind)
            {
                case KitchenMenu.StationKind.Stove:
                    {
                        var before = new HashSet<CookingIngredient>(Host.FindAll<CookingIngredient>());
                        Host.Tap(step.bin!);
                        var food = Host.FindAll<CookingIngredient>().Single(c => !before.Contains(c));
                        RunUntil(() => food.status == CookingIngredient.Cooked, 20f, "the food to cook");
                        Host.Tap(food.gameObject);
                        Assert.True(StoveFood.Left(food));
                        break;
                    }
                case KitchenMenu.StationKind.Plates:
                    Host.Tap(step.bin!);
                    break;
                case KitchenMenu.StationKind.Machine:
                    {
                        var machine = Host.FindObject(station.name)!.GetComponent<SideOrder>()!;
                        Host.Tap(station.name);
                        RunUntil(() => machine.holders.Any(h => h.isOccupied), 15f, "the machine to pour");
                        break;
                    }
                case KitchenMenu.StationKind.Basket:
                    {
                        var basket = Host.FindObject(station.name)!.GetComponent<SideOrder>()!;
                        RunUntil(() => basket.holders.Any(h => h.isOccupied), 15f, "the basket to fry a portion");
                        Host.Tap(station.name);
                        break;
                    }
            }
        }
        Frames(1);
        // A machine pours into all its slots and a basket's second portion waits in it: the dish is the one served from.
        var made = Host.FindAll<HolderInfo>().Where(h => h.c_id == dish.code && h.isOccupied && h.GetComponentInParent<OrderServing>() is not null).ToList();
        Assert.True(made.Count >= 1, $"dish {dish.tag} should stand where it is served");
        return made[0];
    }
}
