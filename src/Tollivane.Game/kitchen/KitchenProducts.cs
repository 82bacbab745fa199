namespace Tollivane.Game;

/// <summary>The product templates of a kitchen's menu, one per order tag, as shown in a request bubble.</summary>
public sealed class KitchenProducts
{
    readonly Dictionary<string, GameObject> byTag = [];

    KitchenProducts(GameObject root) => this.root = root;

    /// <summary>The out-of-scene parent of the templates.</summary>
    public GameObject root { get; }

    public IReadOnlyDictionary<string, GameObject> templates => byTag;

    /// <summary>The template of an order tag, or null for a tag the menu does not have.</summary>
    public GameObject? TemplateFor(string tag) => byTag.TryGetValue(tag.Trim(), out var t) ? t : null;

    public static KitchenProducts Create(KitchenMenu menu, string name = "Products")
    {
        ArgumentNullException.ThrowIfNull(menu);
        var products = new KitchenProducts(GameObject.CreateTemplate(name));
        foreach (var dish in menu.Dishes)
        {
            var go = new GameObject("Product_" + dish.tag, products.root.transform);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = dish.picture;
            // Round food sits inside a margin of its picture, a glass fills its own: a picture taller than wide
            // is shown a little smaller, so both read at about the same size.
            var height = KitchenSceneBuilder.DishHeight * MathF.Min(1f, 1.04f * dish.picture.width / dish.picture.height);
            renderer.size = KitchenArt.SizeForHeight(dish.picture, height);
            renderer.sortingLayerName = KitchenLayers.UI;
            renderer.sortingOrder = KitchenLayers.BubbleOrder + 2;
            var product = go.AddComponent<OrderedProduct>();
            product.orderCode = dish.code;
            product.totalIngredients = dish.steps.Count;
            products.byTag[dish.tag] = go;
        }
        return products;
    }
}
