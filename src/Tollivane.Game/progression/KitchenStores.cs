namespace Tollivane.Game;

/// <summary>
/// A kitchen whose upgrade store has content: its short name (as the tools take it), its kitchen, its item table,
/// its items' pictures and its levels.
/// </summary>
public sealed record KitchenStoreContent(string key, LevelInfo.Kitchen kitchen, Func<KitchenItemTable> load, Func<int, Sprite> icon, Func<LevelCatalog> levels);

/// <summary>The kitchens whose stores the selection screen shows in full; the others arrive with their kitchens.</summary>
public static class KitchenStores
{
    public static IReadOnlyList<KitchenStoreContent> All { get; } = [DonutStations.Store];

    public static KitchenStoreContent? Find(string key) => All.FirstOrDefault(k => string.Equals(k.key, key, StringComparison.OrdinalIgnoreCase));
}
