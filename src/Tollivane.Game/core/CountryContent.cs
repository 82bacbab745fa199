namespace Tollivane.Game;

/// <summary>A country of the game data: its kitchen stores in kitchen order, its star slots and how many levels it has.</summary>
public sealed record CountryContent(int Id, string Name, IReadOnlyList<StoreContent> Stores, IReadOnlyList<string> Stars, int LevelCount);
