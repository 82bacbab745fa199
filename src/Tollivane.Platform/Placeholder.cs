/*
 * Declares one static class with no members, state or behaviour.
 */
namespace Tollivane.Platform;

internal static class Placeholder
{
}
