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
            Walk(roots[i].transform, into, null, null, false, ref seq);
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
            Walk(roots[i].transform, null, into, null, false, ref seq);
        }
        into.Sort(canvasOrder);
    }

    /// <summary>
    /// A whole frame's drawables in one walk of the loaded scenes: the sprites <see cref="CollectSprites"/> finds, in
    /// hierarchy order and not yet sorted (a host leaves out what cannot be seen first, then sorts the rest with
    /// <see cref="SortSprites"/>); the canvases of <see cref="CollectCanvases"/>, sorted; and the playing particle
    /// systems of <see cref="DrawWalk.CollectWorldParticles"/>, in hierarchy order.
    /// </summary>
    public static void CollectFrame(List<SpriteRenderer> sprites, List<Canvas> canvases, List<ParticleSystem> worldParticles)
    {
        sprites.Clear();
        canvases.Clear();
        worldParticles.Clear();
        var seq = 0;
        var roots = Engine.Current.SceneRootsForWalk();
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].transform, sprites, canvases, worldParticles, false, ref seq);
        }
        canvases.Sort(canvasOrder);
    }

    /// <summary>Puts sprites found by <see cref="CollectFrame"/> (or a part of them) back to front.</summary>
    public static void SortSprites(List<SpriteRenderer> sprites) => sprites.Sort(spriteOrder);

    /// <summary>The drawing order of two sprites found in the same walk.</summary>
    public static int CompareSprites(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.drawLayer.CompareTo(b.drawLayer);
        if (c != 0)
        {
            return c;
        }
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.drawSequence.CompareTo(b.drawSequence);
    }

    // Particle systems are world particles until the walk enters a canvas (they draw with it, in its units).
    static void Walk(Transform t, List<SpriteRenderer>? sprites, List<Canvas>? canvases, List<ParticleSystem>? particles, bool inCanvas, ref int seq)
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
            if (c is SpriteRenderer sr)
            {
                if (sprites is not null && sr.isActiveAndEnabled)
                {
                    sr.drawSequence = seq++;
                    // Looked up once here rather than by name in every comparison of the sort.
                    sr.drawLayer = sr.sortingLayerIndex;
                    sprites.Add(sr);
                }
            }
            else if (c is Canvas cv && cv.isActiveAndEnabled)
            {
                inCanvas = true;
                if (canvases is not null)
                {
                    cv.drawSequence = seq++;
                    canvases.Add(cv);
                }
            }
        }
        if (particles is not null && !inCanvas)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is ParticleSystem { isActiveAndEnabled: true } ps && ps.particleCount > 0)
                {
                    particles.Add(ps);
                }
            }
        }
        var kids = t.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            Walk(kids[i], sprites, canvases, particles, inCanvas, ref seq);
        }
    }

    static int CompareCanvases(Canvas a, Canvas b)
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.drawSequence.CompareTo(b.drawSequence);
    }
}
