namespace Tollivane.Game;

/// <summary>A kitchen's two accent colours: the main one for walls and ribbons, the second for trims and buttons.</summary>
public readonly record struct KitchenColors(Color primary, Color secondary);
