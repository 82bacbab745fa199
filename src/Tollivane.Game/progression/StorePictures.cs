namespace Tollivane.Game;

/// <summary>
/// What an item looks like in its kitchen's store, read from the kitchen's menu: an ingredient shows the layer it
/// puts on a dish, a station the kind of station it upgrades.
/// </summary>
public static class StorePictures
{
    public static Sprite For(KitchenContent kitchen, int itemId)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        if (kitchen.definition.storePicture?.Invoke(itemId) is { } own)
        {
            return own;
        }
        var menu = kitchen.menu;
        if (menu?.Layers.FirstOrDefault(l => l.item == itemId) is { } layer)
        {
            return layer.picture;
        }
        return menu?.Stations.FirstOrDefault(s => s.item == itemId)?.kind switch
        {
            KitchenMenu.StationKind.Stove => StationArt.Fryer(),
            KitchenMenu.StationKind.Plates => StationArt.Plate(),
            KitchenMenu.StationKind.Machine => KitchenArt.JuiceMachine(),
            _ => IconArt.Icon(IconKind.Dish),
        };
    }

    /// <summary>The open kitchens, whose stores the map shows in full; the others arrive with their content.</summary>
    public static IEnumerable<KitchenContent> OpenKitchens() => GameKitchens.Shared.Kitchens.Where(k => k.definition.isOpen);

    /// <summary>An open kitchen by any of its names (see <see cref="KitchenRegistry.Find"/>), for the tools.</summary>
    public static KitchenContent? Find(string key) => KitchenRegistry.Find(key) is { isOpen: true } kitchen ? GameKitchens.Shared.For(kitchen) : null;

    public static string Key(KitchenContent kitchen) => Path.GetFileName(kitchen?.definition.folder ?? string.Empty);
}
