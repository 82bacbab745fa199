namespace Tollivane.Platform;

/// <summary>Turns the pointer into enter, exit, down, up and click events on the top-most object under it.</summary>
internal sealed class PointerSystem(Engine engine)
{
    internal Engine Engine { get; } = engine;

    public void Process()
    {
    }
}
