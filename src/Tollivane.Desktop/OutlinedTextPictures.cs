using System.Numerics;
using Raylib_cs;
using Tollivane.Platform;
using PColor = Tollivane.Platform.Color;

namespace Tollivane.Desktop;

/// <summary>
/// Outlined text drawn once into a picture of its own and then shown as one quad: the outline takes eight offset
/// copies of every glyph plus the fill, far too many quads to repeat every frame for a label that rarely changes.
/// A label's picture is redrawn only when what it shows changes (its words, colours, size, font or layout) or its
/// on-screen scale moves to another power of two; fading it only changes the quad's tint. Pictures of labels that
/// have not been drawn for a while are let go. Pictures hold premultiplied colour.
/// </summary>
internal sealed class OutlinedTextPictures : IDisposable
{
    const int MaxSize = 4096;
    const int ForgetAfterFrames = 120;
    const int SweepEveryFrames = 60;

    // OpenGL blend factors: colour with source alpha, alpha added up, so the picture comes out premultiplied.
    const int GlOne = 1;
    const int GlSrcAlpha = 0x0302;
    const int GlOneMinusSrcAlpha = 0x0303;
    const int GlFuncAdd = 0x8006;

    // Sized up front, and entries let go are kept for the next label: a label shown again (a tip popping up over a
    // customer) takes one back rather than allocating during play.
    readonly Dictionary<Text, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Text> stale = new(64);
    readonly Stack<Entry> spare = new(64);
    int frame;

    /// <summary>Pictures made (or remade) so far, for benchmarks.</summary>
    public int Baked { get; private set; }

    public int Count => entries.Count;

    /// <summary>What a picture was made from: when any of it changes, the picture is made again.</summary>
    public readonly record struct Key(
        string text, bool bold, int fontSize, float outlineWidth, PColor outline, PColor fill,
        float width, float height, bool wrap, TextAnchor alignment, float lineSpacing, float pixelsPerUnit);

    sealed class Entry
    {
        public Key key;
        public RenderTexture2D target;
        public int lastFrame;
        public bool ready;

        // Where the picture sits in the label's layout space (top-left origin, y down), and its size there.
        public Rect place;
    }

    /// <summary>Whether <paramref name="text"/> has an up-to-date picture this frame.</summary>
    public bool Has(Text text) => entries.TryGetValue(text, out var e) && e.ready && e.lastFrame == frame;

    public bool TryGet(Text text, out Texture2D texture, out Rect place)
    {
        if (entries.TryGetValue(text, out var e) && e.ready && e.lastFrame == frame)
        {
            texture = e.target.Texture;
            place = e.place;
            return true;
        }
        texture = default;
        place = default;
        return false;
    }

    /// <summary>Marks the label's picture as used this frame when it was made from <paramref name="key"/>; false when it must be made.</summary>
    public bool Keep(Text text, in Key key)
    {
        if (entries.TryGetValue(text, out var e) && e.ready && e.key == key)
        {
            e.lastFrame = frame;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Makes sure the label has its picture for this frame. <paramref name="extent"/> gives the laid-out words'
    /// box in layout space; <paramref name="paint"/> draws the outline and fill passes at the origin, in layout units.
    /// Call outside the frame's drawing.
    /// </summary>
    public void Prepare(Text text, in Key key, Rect extent, Action<Text> paint)
    {
        if (!entries.TryGetValue(text, out var e))
        {
            e = spare.TryPop(out var kept) ? kept : new Entry();
            entries[text] = e;
        }
        e.lastFrame = frame;
        if (e.ready && e.key == key)
        {
            return;
        }
        e.key = key;
        e.ready = false;
        var k = key.pixelsPerUnit;
        var pad = key.outlineWidth + key.fontSize * 0.25f + 2f / k;
        var place = Rect.MinMax(extent.xMin - pad, extent.yMin - pad, extent.xMax + pad, extent.yMax + pad);
        var w = (int)MathF.Ceiling(place.width * k);
        var h = (int)MathF.Ceiling(place.height * k);
        if (w <= 0 || h <= 0 || w > MaxSize || h > MaxSize)
        {
            return;
        }
        if (e.target.Id == 0 || e.target.Texture.Width < w || e.target.Texture.Height < h
            || e.target.Texture.Width > 2 * w + 64 || e.target.Texture.Height > 2 * h + 64)
        {
            if (e.target.Id != 0)
            {
                Raylib.UnloadRenderTexture(e.target);
            }
            // A little room to grow, so a counter ticking up does not need a new picture every time.
            e.target = Raylib.LoadRenderTexture(RoundUp(w), RoundUp(h));
            if (!Raylib.IsRenderTextureValid(e.target))
            {
                e.target = default;
                return;
            }
            Raylib.SetTextureFilter(e.target.Texture, TextureFilter.Bilinear);
        }
        // The picture is the texture's top-left w x h; the rest stays clear and is never shown.
        var tw = e.target.Texture.Width / k;
        var th = e.target.Texture.Height / k;
        e.place = new Rect(place.xMin, place.yMin, tw, th);
        Raylib.BeginTextureMode(e.target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Scalef(k, k, 1f);
        Rlgl.Translatef(-place.xMin, -place.yMin, 0f);
        try
        {
            paint(text);
        }
        finally
        {
            Rlgl.PopMatrix();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        e.ready = true;
        Baked++;
    }

    /// <summary>Ends a frame: every so often, lets go of pictures of labels that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }
        stale.Clear();
        foreach (var (text, e) in entries)
        {
            if (frame - e.lastFrame > ForgetAfterFrames)
            {
                stale.Add(text);
            }
        }
        foreach (var text in stale)
        {
            var e = entries[text];
            Unload(e);
            entries.Remove(text);
            e.key = default;
            e.ready = false;
            e.place = default;
            spare.Push(e);
        }
        stale.Clear();
    }

    static int RoundUp(int n) => (n + 31) & ~31;

    static void Unload(Entry e)
    {
        if (e.target.Id != 0)
        {
            Raylib.UnloadRenderTexture(e.target);
            e.target = default;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            Unload(e);
        }
        entries.Clear();
    }

    /// <summary>The draw-time quad of a picture in layout space: the picture's rect and its source rows flipped.</summary>
    public static void DrawPicture(Texture2D texture, Rect place, float alpha)
    {
        var a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        var src = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dst = new Rectangle(place.x, place.y, place.width, place.height);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, new Raylib_cs.Color(a, a, a, a));
    }
}
