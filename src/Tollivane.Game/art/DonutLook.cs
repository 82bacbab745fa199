namespace Tollivane.Game;

/// <summary>The donut pictures: the fryer's three states, then the finished dishes.</summary>
public enum DonutLook
{
    Raw,
    Cooked,
    Burned,
    Chocolate,
    Strawberry,
    ChocolateDrizzle,
    StrawberrySprinkles,
}
