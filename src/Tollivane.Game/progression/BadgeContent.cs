namespace Tollivane.Game;

/// <summary>One star badge: its level range (inclusive) and the level and card count that open it.</summary>
public sealed record BadgeContent(int LevelNoStart, int LevelNoEnd, int LevelNeeded, int CardsNeeded);
