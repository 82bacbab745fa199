namespace Tollivane.Game;

/// <summary>How far something on a stove has got.</summary>
public enum CookState
{
    Raw,
    Cooked,
    Burned,
}
