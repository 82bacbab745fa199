namespace Tollivane.Game;

/// <summary>The cupcake jar's card threshold and its five upgrade rows.</summary>
public sealed record CupCakeJarContent(int CardsNeeded, CupCakeDetails[] Levels);
