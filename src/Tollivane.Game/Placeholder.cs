/*
 * Declares an empty type that holds no state or behaviour.
 */
namespace Tollivane.Game;

internal static class Placeholder
{
}
