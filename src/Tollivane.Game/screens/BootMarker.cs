using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Stands in the first scene until the real screens exist; logs once so a run shows it started.</summary>
public sealed class BootMarker : Behaviour
{
    protected override void Start() => Log.Info("Tollivane started.");
}
