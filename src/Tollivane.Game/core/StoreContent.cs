namespace Tollivane.Game;

/// <summary>A kitchen's upgrade store in the game data.</summary>
public sealed record StoreContent(string Name, IReadOnlyList<StoreItemContent> Items);
