namespace Tollivane.Game;

/// <summary>A kitchen's upgrade store: its name (the kitchen's title) and its items, as its store file gives them.</summary>
public sealed record StoreContent(string Name, IReadOnlyList<KitchenItemTable.Item> Items);
