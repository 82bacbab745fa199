using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// A transform with a rectangle, laid out against its parent rect. Anchors are fractions of the parent rect;
/// the rect's size is the anchor span plus <see cref="sizeDelta"/>; <see cref="anchoredPosition"/> is the pivot's
/// offset from the anchor reference point (the anchors blended by the pivot).
///
/// The stored value is the local position. When the parent rect or the anchors change, the local position moves
/// with the anchor reference point, so the anchored position is kept: a child anchored at the top-right corner
/// stays there at any aspect ratio. That catch-up happens lazily, whenever the placement is read.
///
/// The top rect of a tree (whose parent is not a rect transform) defines canvas units; on a <see cref="Canvas"/>
/// it is the canvas rect, centred on the screen.
/// </summary>
public sealed class RectTransform : Transform
{
    static readonly Vector2 half = new(0.5f, 0.5f);

    Vector2 anchorMinValue = half;
    Vector2 anchorMaxValue = half;
    Vector2 pivotValue = half;
    Vector2 sizeDeltaValue = new(100f, 100f);

    // The anchor reference point the stored local position was last measured against, and for which parent.
    Vector2 refPoint;
    Transform? refParent;
    bool refValid;

    public override Vector3 localPosition
    {
        get
        {
            Sync();
            return localPos;
        }
        set
        {
            Sync();
            localPos = value;
        }
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            Sync();
            anchorMinValue = value;
        }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            Sync();
            anchorMaxValue = value;
        }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            Sync();
            pivotValue = value;
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => sizeDeltaValue = value;
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return new Vector2(localPos.X - refPoint.X, localPos.Y - refPoint.Y);
        }
        set
        {
            Sync();
            localPos = new Vector3(refPoint.X + value.X, refPoint.Y + value.Y, localPos.Z);
        }
    }

    /// <summary>True for the top rect of a tree: it is the frame of canvas units.</summary>
    public bool isCanvasRoot => parentTransform is not RectTransform;

    /// <summary>The rectangle in this transform's own local space (the pivot is at the origin).</summary>
    public Rect rect
    {
        get
        {
            if (isCanvasRoot && go.GetComponent<Canvas>() is not null)
            {
                var c = CanvasMath.CanvasSize();
                return new Rect(-c.X * 0.5f, -c.Y * 0.5f, c.X, c.Y);
            }
            var s = Size();
            return new Rect(-pivotValue.X * s.X, -pivotValue.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = AnchorSpan();
        sizeDeltaValue = axis == 0 ? new Vector2(size - span.X, sizeDeltaValue.Y) : new Vector2(sizeDeltaValue.X, size - span.Y);
    }

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = rect;
        corners[0] = new Vector3(LocalToCanvas(new Vector3(r.xMin, r.yMin, 0f)), 0f);
        corners[1] = new Vector3(LocalToCanvas(new Vector3(r.xMin, r.yMax, 0f)), 0f);
        corners[2] = new Vector3(LocalToCanvas(new Vector3(r.xMax, r.yMax, 0f)), 0f);
        corners[3] = new Vector3(LocalToCanvas(new Vector3(r.xMax, r.yMin, 0f)), 0f);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The axis-aligned box around the rect, in canvas units.</summary>
    public Rect canvasRect
    {
        get
        {
            var r = rect;
            var a = LocalToCanvas(new Vector3(r.xMin, r.yMin, 0f));
            var b = LocalToCanvas(new Vector3(r.xMin, r.yMax, 0f));
            var c = LocalToCanvas(new Vector3(r.xMax, r.yMax, 0f));
            var d = LocalToCanvas(new Vector3(r.xMax, r.yMin, 0f));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>A point in this rect's local space, in canvas units.</summary>
    public Vector2 LocalToCanvas(Vector3 local)
    {
        if (isCanvasRoot)
        {
            return new Vector2(local.X, local.Y);
        }
        return ((RectTransform)parentTransform!).LocalToCanvas(ToParent(local));
    }

    /// <summary>A canvas point in this rect's local space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvas)
    {
        if (isCanvasRoot)
        {
            return canvas;
        }
        var p = ((RectTransform)parentTransform!).CanvasToLocal(canvas);
        var l = FromParent(new Vector3(p, localPos.Z));
        return new Vector2(l.X, l.Y);
    }

    public Vector2 ScreenToLocal(Vector2 screen) => CanvasToLocal(CanvasMath.ScreenToCanvas(screen));

    public bool ContainsScreenPoint(Vector2 screen) => rect.Contains(ScreenToLocal(screen));

    public bool ContainsCanvasPoint(Vector2 canvas) => rect.Contains(CanvasToLocal(canvas));

    internal override void CopyPlacementFrom(Transform other)
    {
        if (other is RectTransform source)
        {
            source.Sync();
        }
        base.CopyPlacementFrom(other);
        if (other is RectTransform r)
        {
            anchorMinValue = r.anchorMinValue;
            anchorMaxValue = r.anchorMaxValue;
            pivotValue = r.pivotValue;
            sizeDeltaValue = r.sizeDeltaValue;
            // The copy is measured against the same layout; its parent is set when it is attached, which re-bases it.
            refPoint = r.refPoint;
            refValid = false;
            refParent = null;
        }
    }

    Rect ParentRect() => parentTransform is RectTransform p ? p.rect : default;

    Vector2 AnchorSpan()
    {
        var pr = ParentRect();
        return (anchorMaxValue - anchorMinValue) * pr.size;
    }

    Vector2 Size() => AnchorSpan() + sizeDeltaValue;

    /// <summary>The anchor reference point in the parent's local space.</summary>
    Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var aMin = pr.min + anchorMinValue * pr.size;
        var aMax = pr.min + anchorMaxValue * pr.size;
        return Vector2.Lerp(aMin, aMax, pivotValue);
    }

    /// <summary>
    /// Brings the stored local position in line with the current layout. A new parent keeps the local position
    /// (and re-bases); a moved reference point under the same parent carries the local position along.
    /// </summary>
    void Sync()
    {
        var r = AnchorReference();
        if (!refValid || !ReferenceEquals(refParent, parentTransform))
        {
            refParent = parentTransform;
            refPoint = r;
            refValid = true;
            return;
        }
        if (r != refPoint)
        {
            localPos = new Vector3(localPos.X + r.X - refPoint.X, localPos.Y + r.Y - refPoint.Y, localPos.Z);
            refPoint = r;
        }
    }
}
