namespace Tollivane.Platform;

/// <summary>The input the host feeds and the frame's view of it; see <see cref="InputState"/>.</summary>
public sealed partial class Engine
{
    public InputState Input { get; } = new();
}
