using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// The root of a screen-space overlay interface: drawn over the world, scaled from a 1920x1080 layout (see
/// <see cref="CanvasMath"/>). Put it on an object whose transform is a <see cref="RectTransform"/>; that rect
/// then always covers the screen, centred on it. Canvases draw by <see cref="sortingOrder"/>, then hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    internal int drawSequence;

    public float scaleFactor => CanvasMath.ScaleFactor();

    /// <summary>The canvas size in canvas units at the current screen size.</summary>
    public Vector2 size => CanvasMath.CanvasSize();

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The canvas root objects that already hang under it are interface objects too.</summary>
    protected override void Awake() => MarkInterface(transform);

    internal static void MarkInterface(Transform t)
    {
        t.go.layer = Layers.UI;
        var kids = t.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            MarkInterface(kids[i]);
        }
    }
}
