using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Position, rotation (about z; x and y are kept but do not turn the picture) and scale of an object,
/// local to its parent, plus the parent/child tree. World values are worked out through the parent chain.
/// </summary>
public class Transform : Component
{
    internal Vector3 localPos;
    internal Vector3 localEuler;
    internal Vector3 localScl = Vector3.One;
    internal Transform? parentTransform;
    internal readonly List<Transform> childList = [];

    public virtual Vector3 localPosition
    {
        get => localPos;
        set => localPos = value;
    }

    public Vector3 localEulerAngles
    {
        get => localEuler;
        // Wrapped on the way in, so -90 is stored as 270.
        set => localEuler = new Vector3(NormalizeAngle(value.X), NormalizeAngle(value.Y), NormalizeAngle(value.Z));
    }

    public Vector3 localScale
    {
        get => localScl;
        set => localScl = value;
    }

    public Vector3 position
    {
        // The local position is expressed in the parent's space, so the conversion starts at the
        // parent and not at this transform.
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>World rotation: z is the sum of the z angles up the chain.</summary>
    public Vector3 eulerAngles
    {
        get => new(localEuler.X, localEuler.Y, NormalizeAngle(WorldRotationZ()));
        set
        {
            var parentZ = parentTransform?.WorldRotationZ() ?? 0f;
            // Takes off the parents' share of the turn: a world z of 10 under parents adding up to
            // 350 gives -340, stored as 20.
            localEulerAngles = new Vector3(value.X, value.Y, value.Z - parentZ);
        }
    }

    /// <summary>Product of the scales up the chain (ignoring rotation skew).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentTransform; p is not null; p = p.parentTransform)
            {
                s *= p.localScl;
            }
            return s;
        }
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
            {
                t = t.parentTransform;
            }
            return t;
        }
    }

    public int childCount => childList.Count;

    /// <summary>Makes room for <paramref name="count"/> children now, so that adding that many later allocates nothing.</summary>
    public void ReserveChildren(int count) => childList.EnsureCapacity(count);

    public Transform GetChild(int index) => childList[index];

    public IReadOnlyList<Transform> children => childList;

    /// <summary>Finds a direct child by name; "a/b" walks down several levels.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Among children of the same name the first in order wins, and the walk does not go back
        // to try a later one if the rest of the path fails below it.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.childList)
            {
                if (c.go.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent refuse self-parenting with the
    /// same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
        {
            return;
        }
        // A cycle would leave the loops that climb to the root without an end.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{go.name}' under its own descendant '{newParent.go.name}'.");
        }
        // These three follow the current parent chain, so they must be read before the move.
        var worldPos = position;
        var worldZ = WorldRotationZ();
        var worldScale = lossyScale;
        Engine.Current.Reparent(this, newParent);
        // When false, the local values stay as they are and the object shifts with its new parent.
        if (worldPositionStays)
        {
            position = worldPos;
            var parentZ = newParent?.WorldRotationZ() ?? 0f;
            localEulerAngles = new Vector3(localEuler.X, localEuler.Y, worldZ - parentZ);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 3 becomes 2 locally; an axis on which the
            // parent's scale is 0 becomes 0.
            localScl = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
    }

    public int GetSiblingIndex() => parentTransform?.childList.IndexOf(this) ?? Engine.Current.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is not null)
        {
            var list = parentTransform.childList;
            list.Remove(this);
            // The upper bound is read after the removal: with three children, index 5 is clamped
            // to 2, the last place. SetAsLastSibling depends on this clamp.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            return;
        }
        var roots = go.sceneRoot?.roots;
        if (roots is not null)
        {
            roots.Remove(go);
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var t = this;
        while (t is not null)
        {
            p = t.ToParent(p);
            t = t.parentTransform;
        }
        return p;
    }

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Recursion reaches the root first, so the point is converted from the outermost parent
        // inwards, the reverse of TransformPoint.
        var local = parentTransform is null ? world : parentTransform.InverseTransformPoint(world);
        return FromParent(local);
    }

    /// <summary>A direction in this transform's local space, in world space (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 v) => TransformPoint(v) - TransformPoint(Vector3.Zero);

    public void Translate(Vector3 delta) => localPosition += delta;

    internal Vector3 ToParent(Vector3 p) => ToParent(p, localPosition);

    /// <summary>As <see cref="ToParent(Vector3)"/> with the local position already read (a rect transform's read brings it in line with its layout first).</summary>
    internal Vector3 ToParent(Vector3 p, Vector3 pos)
    {
        var x = p.X * localScl.X;
        var y = p.Y * localScl.Y;
        var z = localEuler.Z;
        if (z != 0f)
        {
            var rad = z * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(rad);
            var rx = x * c - y * s;
            y = x * s + y * c;
            x = rx;
        }
        return new Vector3(x + pos.X, y + pos.Y, p.Z * localScl.Z + pos.Z);
    }

    /// <summary>
    /// Undoes ToParent step by step: move back, rotate by -z, divide by the scale. An axis scaled
    /// by 0 comes back as 0, since its value cannot be recovered.
    /// </summary>
    internal Vector3 FromParent(Vector3 p)
    {
        var pos = localPosition;
        var x = p.X - pos.X;
        var y = p.Y - pos.Y;
        var z = localEuler.Z;
        if (z != 0f)
        {
            var rad = -z * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(rad);
            var rx = x * c - y * s;
            y = x * s + y * c;
            x = rx;
        }
        return new Vector3(Div(x, localScl.X), Div(y, localScl.Y), Div(p.Z - pos.Z, localScl.Z));
    }

    /// <summary>
    /// The plain sum, which may pass 360 (350 + 20 gives 370); callers wrap it when they store or
    /// return an angle.
    /// </summary>
    internal float WorldRotationZ()
    {
        var z = 0f;
        for (var t = this; t is not null; t = t.parentTransform)
        {
            z += t.localEuler.Z;
        }
        return z;
    }

    /// <summary>
    /// Copies the stored fields directly, past the virtual localPosition; parent and children are
    /// left alone.
    /// </summary>
    internal virtual void CopyPlacementFrom(Transform other)
    {
        localPos = other.localPos;
        localEuler = other.localEuler;
        localScl = other.localScl;
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Angles are kept in [0, 360).</summary>
    public static float NormalizeAngle(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        // A tiny negative such as -0.000001 rounds to exactly 360 when 360 is added, so it is
        // turned into 0 to stay in range.
        return d >= 360f ? 0f : d;
    }
}
