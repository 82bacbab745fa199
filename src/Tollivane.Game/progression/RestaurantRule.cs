namespace Tollivane.Game;

/// <summary>What opens a restaurant building: levels finished and comment cards owned, both needed.</summary>
public sealed record RestaurantRule(LevelInfo.Kitchen Kitchen, int LevelsNeeded, int CardsNeeded);
