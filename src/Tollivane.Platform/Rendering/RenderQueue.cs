namespace Tollivane.Platform;

/// <summary>
/// What the host draws, in drawing order: world sprites (sorting layer, then order, then depth-first hierarchy
/// order), then canvases (sorting order, then hierarchy order). Fills caller-owned lists so a frame allocates nothing.
/// </summary>
public static class RenderQueue
{
    // Cached delegates: sorting through an IComparer would wrap it in a new delegate on every call.
    static readonly Comparison<SpriteRenderer> spriteOrder = CompareSprites;
    static readonly Comparison<Canvas> canvasOrder = CompareCanvases;

    /// <summary>Every enabled sprite renderer in an active object of a loaded scene, back to front.</summary>
    public static void CollectSprites(List<SpriteRenderer> into)
    {
        into.Clear();
        var seq = 0;
        var roots = Engine.Current.SceneRootsForWalk();
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].transform, into, null, ref seq);
        }
        into.Sort(spriteOrder);
    }

    /// <summary>Every enabled canvas, back to front.</summary>
    public static void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        var seq = 0;
        var roots = Engine.Current.SceneRootsForWalk();
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].transform, null, into, ref seq);
        }
        into.Sort(canvasOrder);
    }

    static void Walk(Transform t, List<SpriteRenderer>? sprites, List<Canvas>? canvases, ref int seq)
    {
        var go = t.go;
        if (!go.activeSelfFlag || go.destroyed)
        {
            return;
        }
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (sprites is not null && c is SpriteRenderer sr && sr.isActiveAndEnabled)
            {
                sr.drawSequence = seq++;
                sprites.Add(sr);
            }
            else if (canvases is not null && c is Canvas cv && cv.isActiveAndEnabled)
            {
                cv.drawSequence = seq++;
                canvases.Add(cv);
            }
        }
        var kids = t.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            Walk(kids[i], sprites, canvases, ref seq);
        }
    }

    static int CompareSprites(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.sortingLayerIndex.CompareTo(b.sortingLayerIndex);
        if (c != 0)
        {
            return c;
        }
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.drawSequence.CompareTo(b.drawSequence);
    }

    static int CompareCanvases(Canvas a, Canvas b)
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.drawSequence.CompareTo(b.drawSequence);
    }
}
