/*
 * Serves customers of the loaded donut kitchen without cooking. The first test builds its own
 * tray, plate and dishes, taps the plate once per order, and follows the customer from the served
 * marks and tips to the walk out. The second skips customers and calls CheckCombo on a separate
 * OrderServing to drive the kitchen's combo gauge.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;
using Difficulty = Tollivane.Game.CustomerOrderData.Levels.SubLevels.Difficulty;

namespace Tollivane.Tests.Game;

/// <summary>Serving a real customer of the donut kitchen from a plate put on its counter.</summary>
public sealed class KitchenServingTests : KitchenTest
{
    [Fact]
    public void A_kitchen_customer_served_every_order_gets_its_marks_tips_and_walks_out()
    {
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Easy;
            tier.customerPatience = 60;
            lm.countDown = lm.customerGoneCount = 1;
        });
        var c = WaitForSeated();
        // Codes and marks are collected before any dish is served, because orderCount falls with
        // each serve and the same Take would then return fewer.
        var codes = c.OrderedProductHolders.Take(c.orderCount).Select(h => h.product!.GetComponent<OrderedProduct>()!.orderCode).ToList();
        var marks = c.OrderedProductHolders.Take(c.orderCount).Select(h => h.transform.Find(OrderServing.ServedMarkName)!).ToList();
        var served = new List<Customer>();
        OrderServing.OnOrderServed += served.Add;

        var tray = new GameObject("Plates").AddComponent<ServingTray>();
        tray.empty = GameObject.CreateTemplate("DishBase");
        var plate = new GameObject("Plate", tray.transform);
        plate.transform.position = new Vector3(0f, -3.5f, 0f);
        var h = plate.AddComponent<HolderInfo>();
        // The plate needs a collider for the tap to hit and a SingleOrderServe to act on it.
        plate.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 1.5f);
        plate.AddComponent<SingleOrderServe>().holderInfo = h;
        tray.holders.Add(h);
        Frames(1);
        var price = 0;
        var coinsBefore = Shift.temporaryCoins;

        foreach (var code in codes)
        {
            var dish = GameObject.CreateTemplate("Dish" + code);
            var ing = dish.AddComponent<Ingredient>();
            ing.cumulativeID = code;
            ing.ing_name = "dish";
            ing.isCoreIngredient = true;
            dish.AddComponent<UpgradeCoins>().id = 1;
            tray.GenerateIngredient(dish, HolderInfo.Empty, ing, true, null);
            // Read before the tap, while the dish is still on the plate.
            price += h.totalCost;
            Host.Tap(plate);
            // Gives the serve time to finish before the next dish goes on the same plate.
            Seconds(0.7f);
        }

        Assert.Equal(new[] { c }, served);
        Assert.True(c.isLeaving);
        Assert.All(marks, m => Assert.True(m.gameObject.GetComponent<SpriteRenderer>()!.enabled));
        Seconds(1.5f);
        Assert.All(marks, m => Assert.Equal(0.7f, m.localScale.X, 2));
        // What remains after the dish prices is the tip, which must be between 1 and 10 coins.
        Assert.InRange(Shift.temporaryCoins - coinsBefore - price, 1, 10);
        RunUntil(() => !Desk.CustomersInsideList.Contains(c), 10f, "the customer to walk out");
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 4f)]
    public void The_kitchen_gauge_lights_a_bar_per_serve_and_pays_a_three_serve_window(bool easyCombo, float window)
    {
        Load((lm, _) => lm.isEasyCombo = easyCombo);
        Frames(1);
        var gauge = EngineObject.FindObjectOfType<ComboController>()!;
        var server = new GameObject("Server").AddComponent<OrderServing>();
        Assert.Equal(window, gauge.ComboDuration);

        for (var k = 0; k < 3; k++)
        {
            server.CheckCombo();
            Seconds(0.2f);
        }

        Assert.Equal(new[] { true, true, true, false, false }, gauge.bars.Select(b => b!.activeSelf));
        // The fill counts from the first serve and does not restart: 3 × 0.2 s = 0.6 s, which is
        // 0.3 of a 2 s window or 0.15 of a 4 s one.
        Assert.InRange(gauge.circleImage!.fillAmount, 0.5f / window, 0.7f / window);
        // Another full window takes the gauge past its end, when the combo is paid and the bars go
        // dark.
        Seconds(window);
        Assert.Equal(10, Shift.ComboCoins);
        Assert.All(gauge.bars, b => Assert.False(b!.activeSelf));
    }
}
