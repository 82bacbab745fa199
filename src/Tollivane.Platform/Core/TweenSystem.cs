namespace Tollivane.Platform;

/// <summary>Runs the tweens once per frame, after LateUpdate.</summary>
internal sealed class TweenSystem(Engine engine)
{
    internal Engine Engine { get; } = engine;

    public void Update()
    {
    }
}
