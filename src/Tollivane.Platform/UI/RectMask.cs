namespace Tollivane.Platform;

/// <summary>
/// Clips everything under this object to its rect, for drawing and for the pointer: a child scrolled out of a
/// scroll view can neither be seen nor pressed.
/// </summary>
public sealed class RectMask : Behaviour
{
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The clip box in canvas units.</summary>
    public Rect canvasRect => rectTransform?.canvasRect ?? default;

    /// <summary>Whether a canvas point survives this mask.</summary>
    public bool Passes(System.Numerics.Vector2 canvasPoint) => rectTransform is not { } rt || rt.ContainsCanvasPoint(canvasPoint);
}
