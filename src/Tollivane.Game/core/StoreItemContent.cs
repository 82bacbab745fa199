namespace Tollivane.Game;

/// <summary>A kitchen item in the game data: its display name and the level from which it is available.</summary>
public sealed record StoreItemContent(string Name, int UnlockInLevel);
