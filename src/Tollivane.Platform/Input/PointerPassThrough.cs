namespace Tollivane.Platform;

/// <summary>
/// While enabled, the pointer goes straight through its object and everything under it in the hierarchy, as if
/// they were not there (a popup on its way out, still drawn but no longer in the way).
/// </summary>
public sealed class PointerPassThrough : Behaviour
{
}
