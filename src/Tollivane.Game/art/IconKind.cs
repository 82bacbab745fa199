namespace Tollivane.Game;

/// <summary>The interface icons, all drawn in the food's style.</summary>
public enum IconKind
{
    Coin,
    Gem,
    Heart,
    Clock,
    Lock,
    Star,
    Customer,
    Dish,
    Like,
}
