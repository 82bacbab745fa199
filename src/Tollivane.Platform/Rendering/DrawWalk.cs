using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// The walks a drawing host needs beyond <see cref="RenderQueue"/>: particle systems in the world, and what each
/// canvas draws in hierarchy order with the clip boxes of its masks. A particle system under a canvas belongs to
/// that canvas (it is drawn in canvas units, in its place among the graphics); a nested canvas is left out of its
/// parent's list because it draws by its own sorting order. Caller-owned lists keep a frame allocation-free.
/// </summary>
public static class DrawWalk
{
    /// <summary>Playing particle systems outside every canvas, in hierarchy order.</summary>
    public static void CollectWorldParticles(List<ParticleSystem> into)
    {
        into.Clear();
        var roots = Engine.Current.SceneRootsForWalk();
        for (var i = 0; i < roots.Count; i++)
        {
            WalkWorld(roots[i].transform, into);
        }
    }

    /// <summary>
    /// Appends the canvas's graphics and particle systems, back to front, to <paramref name="into"/>; each mask adds
    /// its box (in canvas units, cut to any enclosing mask) to <paramref name="clips"/>. Neither list is cleared, so
    /// several canvases can share them.
    /// </summary>
    public static void CollectCanvas(Canvas canvas, List<CanvasDrawItem> into, List<Rect> clips)
    {
        if (canvas.isActiveAndEnabled)
        {
            WalkCanvas(canvas.transform, into, clips, -1, true);
        }
    }

    /// <summary>Where a particle (in its system's local space) is on the system's canvas, in canvas units.</summary>
    public static Vector2 ParticleCanvasPoint(ParticleSystem system, Vector3 local)
    {
        var t = system.transform;
        var p = t.ToParent(local);
        for (var parent = t.parentTransform; parent is not null; parent = parent.parentTransform)
        {
            if (parent is RectTransform rt)
            {
                return rt.LocalToCanvas(p);
            }
            p = parent.ToParent(p);
        }
        return new Vector2(p.X, p.Y);
    }

    static void WalkWorld(Transform t, List<ParticleSystem> into)
    {
        var go = t.go;
        if (!go.activeSelfFlag || go.destroyed)
        {
            return;
        }
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas { isActiveAndEnabled: true })
            {
                return;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ParticleSystem { isActiveAndEnabled: true } ps && ps.particleCount > 0)
            {
                into.Add(ps);
            }
        }
        var kids = t.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            WalkWorld(kids[i], into);
        }
    }

    static void WalkCanvas(Transform t, List<CanvasDrawItem> into, List<Rect> clips, int clip, bool isRoot)
    {
        var go = t.go;
        if (!go.activeSelfFlag || go.destroyed)
        {
            return;
        }
        var comps = go.components;
        if (!isRoot)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas { isActiveAndEnabled: true })
                {
                    return;
                }
            }
        }
        var childClip = clip;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic { isActiveAndEnabled: true } g:
                    into.Add(new CanvasDrawItem(g, null, clip));
                    break;
                case ParticleSystem { isActiveAndEnabled: true } ps when ps.particleCount > 0:
                    into.Add(new CanvasDrawItem(null, ps, clip));
                    break;
                case RectMask { isActiveAndEnabled: true } mask:
                    // The mask cuts what hangs under it, not its own graphic (which fills the same rect anyway).
                    var box = mask.canvasRect;
                    if (clip >= 0)
                    {
                        var outer = clips[clip];
                        box = Rect.MinMax(
                            MathF.Max(box.xMin, outer.xMin), MathF.Max(box.yMin, outer.yMin),
                            MathF.Max(MathF.Min(box.xMax, outer.xMax), MathF.Max(box.xMin, outer.xMin)),
                            MathF.Max(MathF.Min(box.yMax, outer.yMax), MathF.Max(box.yMin, outer.yMin)));
                    }
                    clips.Add(box);
                    childClip = clips.Count - 1;
                    break;
            }
        }
        var kids = t.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            WalkCanvas(kids[i], into, clips, childClip, false);
        }
    }
}
