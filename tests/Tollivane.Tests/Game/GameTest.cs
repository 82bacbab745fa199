using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// An engine test that also puts the game's statics (persistent instances, events) back to their start: the game
/// assembly joins the reset before the first game test builds its engine, so the base's reset covers it.
/// </summary>
public abstract class GameTest : EngineTest
{
    static GameTest() => StaticReset.Include(typeof(Tollivane.Game.CustomerOrderData).Assembly);
}
