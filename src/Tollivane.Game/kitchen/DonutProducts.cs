namespace Tollivane.Game;

/// <summary>The product templates of the donut menu, one per order tag, as shown in a request bubble.</summary>
public sealed class DonutProducts
{
    readonly Dictionary<string, GameObject> byTag = [];

    DonutProducts(GameObject root) => this.root = root;

    /// <summary>The out-of-scene parent of the templates.</summary>
    public GameObject root { get; }

    public IReadOnlyDictionary<string, GameObject> templates => byTag;

    /// <summary>The template of an order tag, or null for a tag the menu does not have.</summary>
    public GameObject? TemplateFor(string tag) => byTag.TryGetValue(tag.Trim(), out var t) ? t : null;

    public static DonutProducts Create()
    {
        var products = new DonutProducts(GameObject.CreateTemplate("DonutProducts"));
        foreach (var dish in DonutMenu.All)
        {
            var go = new GameObject("Product_" + dish.tag, products.root.transform);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = dish.sprite;
            // The glass fills its picture, the donuts sit inside a margin: show them at about the same size.
            var height = dish.orderCode == DonutMenu.Juice ? DonutKitchenScene.DishHeight * 0.78f : DonutKitchenScene.DishHeight;
            renderer.size = KitchenArt.SizeForHeight(dish.sprite, height);
            renderer.sortingLayerName = KitchenLayers.UI;
            renderer.sortingOrder = KitchenLayers.BubbleOrder + 2;
            var product = go.AddComponent<OrderedProduct>();
            product.orderCode = dish.orderCode;
            product.totalIngredients = dish.tag.Length;
            products.byTag[dish.tag] = go;
        }
        return products;
    }
}
