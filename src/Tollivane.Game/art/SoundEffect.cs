/*
 * Identifies each sound by a value counted from zero in the order listed.
 */
namespace Tollivane.Game;

/// <summary>The game's short sound effects.</summary>
public enum SoundEffect
{
    Tap,
    Pop,
    Sizzle,
    Pour,
    Coin,
    Served,
    ToppingAdd,
    OrderAppears,
    Bin,
    LevelWon,
    LevelLost,
    CounterTick,
    Firework,
    Reward,
}
