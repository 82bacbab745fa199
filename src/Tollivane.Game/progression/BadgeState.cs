namespace Tollivane.Game;

/// <summary>The three looks of a star badge, in the order the player meets them.</summary>
public enum BadgeState
{
    Locked,
    Gift,
    Star,
}
