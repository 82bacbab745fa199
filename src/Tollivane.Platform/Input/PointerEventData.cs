using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// The pointer as handlers see it. One instance is reused every frame: read it inside the handler, copy what
/// you need to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, y up.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that was hit when the press began (before bubbling).</summary>
    public GameObject? pressedObject { get; internal set; }

    /// <summary>The object under the pointer now (before bubbling), or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that received the down event.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving drag events, once a drag began.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether releasing now may still count as a click (a drag taken by another object cancels it).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Always 0: the primary button.</summary>
    public int button => 0;
}
