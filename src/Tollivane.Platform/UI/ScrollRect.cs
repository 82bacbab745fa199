/*
 * Converts between normalised scroll positions and the content's local position, which is where
 * the scroll actually lives. Bounds measures viewport and content in viewport space; GetAxis,
 * SetAxis and Clamp compute from those two boxes, and MoveContent applies the resulting offset.
 * Dragging places the content relative to where the press began and then clamps it. LateUpdate
 * clamps again, and NotifyIfMoved compares with the last seen position, so layout changes can
 * raise onValueChanged just as drags and assignments do.
 */
using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (its own rect when unset) by dragging, on the
/// enabled axes, clamped so the content never leaves a gap at an edge. Content smaller than the viewport sits at
/// the top-left. Normalised positions: x 0 left .. 1 right, y 0 bottom .. 1 top. The content is expected to be a
/// child of the viewport. Put a <see cref="RectMask"/> on the viewport so rows scrolled out are neither drawn
/// nor pressed.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector3 dragStartContent;
    Vector2 dragStartPointer;
    /// <summary>
    /// NaN marks that no position has been seen yet.
    /// </summary>
    Vector2 lastNormalized = new(float.NaN, float.NaN);

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public UIEvent<Vector2> onValueChanged = new();

    public bool isDragging { get; private set; }

    RectTransform? View => viewport ?? transform as RectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Each axis is applied and reported by itself, so one assignment can raise onValueChanged
        // twice, first with the old y.
        set
        {
            SetAxis(0, value.X);
            SetAxis(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetAxis(0);
        set => SetAxis(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetAxis(1);
        set => SetAxis(1, value);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press position, so movement made before the drag was recognised still
        // counts.
        if (content is null || ContentParentPoint(eventData.pressPosition) is not { } start)
        {
            return;
        }
        isDragging = true;
        dragStartContent = content.localPosition;
        dragStartPointer = start;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content is null || ContentParentPoint(eventData.position) is not { } now)
        {
            return;
        }
        // The whole travel since the press is added to the starting position, so clamping builds
        // up no drift: a pointer going from y 100 to 130 asks for content 30 above its start. A
        // disabled axis keeps its present position.
        var d = now - dragStartPointer;
        var p = dragStartContent;
        content.localPosition = new Vector3(horizontal ? p.X + d.X : content.localPosition.X, vertical ? p.Y + d.Y : content.localPosition.Y, p.Z);
        Clamp();
        NotifyIfMoved();
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    /// <summary>
    /// Catches changes that no drag made, such as resized content or a new screen size.
    /// </summary>
    protected override void LateUpdate()
    {
        Clamp();
        NotifyIfMoved();
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        isDragging = false;
        onValueChanged = onValueChanged.Copy();
    }

    /// <summary>
    /// Null unless the content's parent is a RectTransform; both drag handlers then do nothing.
    /// </summary>
    Vector2? ContentParentPoint(Vector2 screen) => content?.parent is RectTransform parent ? parent.ScreenToLocal(screen) : null;

    bool Bounds(out Rect view, out Rect contentBox)
    {
        view = default;
        contentBox = default;
        var v = View;
        if (content is null || v is null || content.destroyed || v.destroyed)
        {
            return false;
        }
        view = v.rect;
        var r = content.rect;
        // Two opposite corners are enough as long as the content is not rotated against the
        // viewport; the min and max below restore their order if a negative scale flips them.
        var a = v.CanvasToLocal(content.LocalToCanvas(new Vector3(r.xMin, r.yMin, 0f)));
        var b = v.CanvasToLocal(content.LocalToCanvas(new Vector3(r.xMax, r.yMax, 0f)));
        contentBox = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }

    float GetAxis(int axis)
    {
        if (!Bounds(out var view, out var box))
        {
            return axis == 0 ? 0f : 1f;
        }
        var hidden = axis == 0 ? box.width - view.width : box.height - view.height;
        // Nothing hidden leaves no range to divide by; the fixed answers match the top-left
        // placement that Clamp gives.
        if (hidden <= 0f)
        {
            return axis == 0 ? 0f : 1f;
        }
        // With view.yMin 0 and 700 units hidden, box.yMin -700 gives 1 (top) and box.yMin 0 gives
        // 0 (bottom).
        var n = axis == 0 ? (view.xMin - box.xMin) / hidden : (view.yMin - box.yMin) / hidden;
        return Math.Clamp(n, 0f, 1f);
    }

    /// <summary>
    /// The horizontal and vertical switches are not consulted, so code can also scroll an axis that
    /// cannot be dragged.
    /// </summary>
    void SetAxis(int axis, float n)
    {
        if (!Bounds(out var view, out var box))
        {
            return;
        }
        n = float.IsNaN(n) ? 0f : Math.Clamp(n, 0f, 1f);
        var hidden = axis == 0 ? box.width - view.width : box.height - view.height;
        if (hidden <= 0f)
        {
            return;
        }
        // Inverts GetAxis: n 0.25 with 700 hidden wants box.yMin at -175, so a box at -700 moves
        // up by 525.
        var offset = axis == 0
            ? new Vector2(view.xMin - n * hidden - box.xMin, 0f)
            : new Vector2(0f, view.yMin - n * hidden - box.yMin);
        MoveContent(offset);
        NotifyIfMoved();
    }

    /// <summary>Pulls the content back so no edge shows a gap.</summary>
    void Clamp()
    {
        if (!Bounds(out var view, out var box))
        {
            return;
        }
        var offset = new Vector2(horizontal ? AxisOffset(view.xMin, view.xMax, box.xMin, box.xMax, alignMin: true) : 0f,
            vertical ? AxisOffset(view.yMin, view.yMax, box.yMin, box.yMax, alignMin: false) : 0f);
        if (offset != Vector2.Zero)
        {
            MoveContent(offset);
        }
    }

    /// <summary>
    /// For a view of 0..300, content at 50..1050 gives -50, content at -800..200 gives 100, and
    /// content at -100..900 covers the view and gives 0.
    /// </summary>
    static float AxisOffset(float viewMin, float viewMax, float min, float max, bool alignMin)
    {
        if (max - min <= viewMax - viewMin)
        {
            // Fits: left-aligned across, top-aligned down.
            return alignMin ? viewMin - min : viewMax - max;
        }
        if (min > viewMin)
        {
            return viewMin - min;
        }
        return max < viewMax ? viewMax - max : 0f;
    }

    /// <summary>Moves the content by an offset measured in the viewport's space.</summary>
    void MoveContent(Vector2 viewOffset)
    {
        // Callers must have passed Bounds first, which rules out a null view or content here.
        var v = View!;
        var parent = content!.parent as RectTransform;
        var delta = viewOffset;
        if (parent is not null && !ReferenceEquals(parent, v))
        {
            // Mapping both ends and subtracting cancels the shift between the two spaces, leaving
            // only scale and rotation to act on the offset.
            var p0 = parent.CanvasToLocal(v.LocalToCanvas(Vector3.Zero));
            var p1 = parent.CanvasToLocal(v.LocalToCanvas(new Vector3(viewOffset, 0f)));
            delta = p1 - p0;
        }
        var lp = content.localPosition;
        content.localPosition = new Vector3(lp.X + delta.X, lp.Y + delta.Y, lp.Z);
    }

    void NotifyIfMoved()
    {
        var n = normalizedPosition;
        if (n == lastNormalized)
        {
            return;
        }
        // The first reading is only recorded, without an event.
        var first = float.IsNaN(lastNormalized.X);
        // Stored before the event, so a listener that scrolls again is compared with this position
        // and not the older one.
        lastNormalized = n;
        if (!first)
        {
            onValueChanged.Invoke(n);
        }
    }
}
