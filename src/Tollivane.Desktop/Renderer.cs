using System.Numerics;
using Raylib_cs;
using Tollivane.Platform;
using PColor = Tollivane.Platform.Color;
using PImage = Tollivane.Platform.Image;
using RColor = Raylib_cs.Color;

namespace Tollivane.Desktop;

/// <summary>
/// Draws the loaded scenes: world sprites through the main orthographic camera (sorting layer, then order, then
/// hierarchy), world particles over them, then every canvas scaled from its 1920x1080 layout. Work is split in
/// two: <see cref="Prepare"/> walks the scene and makes any missing textures (painting needs its own render
/// target, so it must happen outside the frame's drawing), then <see cref="Draw"/> only issues draw calls.
/// Cached textures hold premultiplied colour and draw with the premultiplied blend; font atlases are straight
/// alpha and draw with the ordinary one. Nothing here allocates once the lists have grown.
/// </summary>
public sealed class Renderer : IDisposable
{
    // The camera a scene without one is seen through.
    const float DefaultOrthographicSize = 5f;

    readonly TextureCache textures;
    readonly FontFace regular;
    readonly FontFace bold;
    readonly TextLayout layout = new();
    readonly Func<char, char, float> measure;
    FontFace measureFace;
    float measureSize;
    float measureSpacing;
    readonly List<SpriteRenderer> found = [];
    readonly List<Canvas> canvases = [];
    readonly List<ParticleSystem> worldParticles = [];
    readonly List<CanvasDrawItem> uiItems = [];

    // The frame's drawables, worked out once in Prepare so drawing only sends quads.
    readonly List<SpriteDraw> sprites = [];
    readonly List<UiDraw> uiDraws = [];
    static readonly Comparison<SpriteDraw> spriteOrder = (a, b) => RenderQueue.CompareSprites(a.sr, b.sr);
    readonly List<Rect> clipRects = [];
    readonly Vector3[] corners = new Vector3[4];
    readonly OutlinedTextPictures outlines = new();
    readonly Action<Text> paintOutlined;
    Particle[] particleBuffer = new Particle[256];
    CachedTexture dot;

    // The view this frame: screen size in pixels and the camera's placement.
    float screenW;
    float screenH;
    Vector2 camCenter;
    /// <summary>
    /// Full width and height of the view in world units, not half extents.
    /// </summary>
    Vector2 camView;

    /// <summary>Runs once before the first frame that can draw text (the fonts' upload, say).</summary>
    public Action? beforeText { get; set; }

    public Renderer(TextureCache textures, FontFace regular, FontFace bold)
    {
        this.textures = textures;
        this.regular = regular;
        this.bold = bold;
        measure = MeasureChar;
        paintOutlined = PaintOutlined;
        measureFace = regular;
        dot = TextureCache.Upload(MakeSoftDot(64), mipmapsHere: true);
    }

    /// <summary>Sprites and canvas items drawn in the last frame, for benchmarks and the log.</summary>
    public int LastSpriteCount => sprites.Count;

    public int LastUiItemCount => uiDraws.Count;

    /// <summary>
    /// When set, every quad the next <see cref="Draw"/> issues is also recorded here (in window pixels), so a
    /// benchmark can replay exactly the frame's quads with nothing else around them.
    /// </summary>
    public List<DrawnQuad>? capture { get; set; }

    /// <summary>One drawn quad: texture, corners (top-left, bottom-left, bottom-right, top-right), their texture
    /// coordinates' corners, colour as sent and whether it drew with the premultiplied blend.</summary>
    public readonly record struct DrawnQuad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, RColor color, bool premultiplied);

    // Where the label being drawn sits on screen: its top-left and the pixels per layout unit along and down.
    Vector2 textAt;
    Vector2 textAlong;
    Vector2 textDown;
    bool inDraw;
    bool premultipliedNow;

    /// <summary>What was left out of the last frame because it lay wholly outside the view or its clip box, or was invisible.</summary>
    public int LastCulledCount { get; private set; }

    /// <summary>
    /// Collects what this frame draws (one walk of the scenes), leaves out what cannot be seen, places the rest on
    /// screen and makes the textures it lacks (a few new ones a frame; see <see cref="TextureCache"/>). Call before
    /// BeginDrawing; nothing may move between this and <see cref="Draw"/>.
    /// </summary>
    public void Prepare()
    {
        UpdateView();
        localPositions.Clear();
        RenderQueue.CollectFrame(found, canvases, worldParticles);
        uiItems.Clear();
        clipRects.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawWalk.CollectCanvas(canvases[i], uiItems, clipRects);
        }
        var culled = CullSprites();
        culled += CullUiItems();
        LastCulledCount = culled;
        var covered = HideUnderCover();
        // Nothing on top of the block: the whole frame is its colour.
        clearTo = covered && uiDraws.Count == 1 && uiDraws[0].item.graphic is PImage cover ? cover.drawColor : null;
        if (clearTo is null && beforeText is { } ready)
        {
            beforeText = null;
            ready();
        }
        // Back to front, and asked for in that order, so the pictures at the back come in first.
        sprites.Sort(spriteOrder);
        textures.BeginFrame();
        for (var i = 0; i < hiddenPictures.Count; i++)
        {
            _ = Look(hiddenPictures[i]);
        }
        for (var i = 0; i < sprites.Count; i++)
        {
            var d = sprites[i];
            sprites[i] = d with { look = Look(d.sr.sprite) };
        }

        for (var i = 0; i < uiDraws.Count; i++)
        {
            var d = uiDraws[i];
            switch (d.item.graphic)
            {
                case PImage image:
                    uiDraws[i] = d with { look = Look(image.sprite) };
                    break;
                case Text t when HasOutline(t):
                    PrepareOutlined(t, d.place);
                    if (outlines.TryGet(t, out var picture, out var at))
                    {
                        uiDraws[i] = d with { picture = picture, pictureAt = at };
                    }
                    break;
            }
        }
    }

    /// <summary>What a sprite's picture draws with this frame: its texture, a plain block (no picture, or a failed one), or nothing while it is being made.</summary>
    PictureLook Look(Sprite? sprite)
    {
        if (sprite is not null && textures.TryGet(sprite, out var tex))
        {
            return new PictureLook(LookKind.Texture, tex.texture.Id, tex.flipV);
        }
        if (sprite is null || !textures.IsPending(sprite))
        {
            return new PictureLook(LookKind.Plain, Rlgl.GetTextureIdDefault(), false);
        }
        return default;
    }

    enum LookKind : byte
    {
        Waiting,
        Texture,
        Plain,
    }

    readonly record struct PictureLook(LookKind kind, uint texture, bool flipV);

    /// <summary>One sprite to draw, placed, with its picture.</summary>
    readonly record struct SpriteDraw(SpriteRenderer sr, Placement place, PictureLook look);

    /// <summary>One canvas item to draw, placed, with its image's picture or its outlined label's picture (id 0: none).</summary>
    readonly record struct UiDraw(CanvasDrawItem item, Placement place, PictureLook look, Texture2D picture, Rect pictureAt);

    /// <summary>Ends the frame after it is shown: idle time goes to pictures for later, old label pictures are let go.</summary>
    public void EndFrame()
    {
        textures.EndFrame();
        outlines.EndFrame();
    }

    /// <summary>
    /// Whether the last frame drew everything it wanted: no picture was still waiting to be made (the pictures of
    /// what a cover hid count too, as they are asked for all the same).
    /// </summary>
    public bool LastFrameComplete => textures.PendingThisFrame == 0;

    // The pictures of what that block hid.
    readonly List<Sprite?> hiddenPictures = [];

    // The colour of that block when nothing lies on top of it: the frame is drawn as a clear to it, the same pixels.
    PColor? clearTo;

    /// <summary>
    /// A plain opaque block over the whole window (a scene fading in from a solid colour, in its first frame) hides
    /// everything drawn before it: that is left out of the frame, so no picture or label is made for a frame that
    /// cannot show it. Frames with particles under the block are drawn whole. True when something was left out.
    /// </summary>
    bool HideUnderCover()
    {
        hiddenPictures.Clear();
        for (var i = uiDraws.Count - 1; i >= 0; i--)
        {
            if (!Covers(uiDraws[i]))
            {
                continue;
            }
            if (worldParticles.Count > 0 || (i == 0 && sprites.Count == 0))
            {
                return false;
            }
            for (var j = 0; j < i; j++)
            {
                if (uiDraws[j].item.particles is not null)
                {
                    return false;
                }
            }
            // Their pictures are still asked for, in drawing order, so they come in as soon as they would have.
            for (var j = 0; j < sprites.Count; j++)
            {
                hiddenPictures.Add(sprites[j].sr.sprite);
            }
            for (var j = 0; j < i; j++)
            {
                if (uiDraws[j].item.graphic is PImage image)
                {
                    hiddenPictures.Add(image.sprite);
                }
            }
            sprites.Clear();
            uiDraws.RemoveRange(0, i);
            return true;
        }
        return false;
    }

    /// <summary>Whether the item is a plain, opaque, unclipped, unrotated block over the whole window.</summary>
    bool Covers(in UiDraw d)
    {
        if (d.item.clip >= 0 || d.item.particles is not null || d.item.graphic is not PImage { sprite: null, type: ImageType.Simple } image || !(image.drawColor.a >= 1f))
        {
            return false;
        }
        var (o, ex, ey, r) = d.place;
        if (ex.Y != 0f || ey.X != 0f)
        {
            return false;
        }
        var a = o + ex * r.xMin + ey * r.yMin;
        var c = o + ex * r.xMax + ey * r.yMax;
        // Every pixel's centre inside (a stretched block lands within a rounding error of the window's edges).
        return MathF.Min(a.X, c.X) <= 0.5f && MathF.Max(a.X, c.X) >= screenW - 0.5f && MathF.Min(a.Y, c.Y) <= 0.5f && MathF.Max(a.Y, c.Y) >= screenH - 0.5f;
    }

    void UpdateView()
    {
        screenW = Raylib.GetScreenWidth();
        screenH = Raylib.GetScreenHeight();
        var cam = Camera.main;
        var pos = cam?.transform.position ?? Vector3.Zero;
        camCenter = new Vector2(pos.X, pos.Y);
        // The camera's own view, so a camera that fits its width to narrow windows is drawn as it is hit.
        camView = cam is not null && screenH > 0
            ? cam.viewSize
            : new Vector2(2f * DefaultOrthographicSize * (screenH > 0 ? screenW / screenH : 1f), 2f * DefaultOrthographicSize);
    }

    // ---- culling ----

    /// <summary>
    /// Where a drawable sits this frame: its local frame carried to window pixels (origin and the pixels of one local
    /// unit along x and y) and the local rect it draws. Worked out once while culling and used again when drawing,
    /// as walking up the hierarchy is most of what a drawable costs.
    /// </summary>
    readonly record struct Placement(Vector2 o, Vector2 ex, Vector2 ey, Rect r);

    /// <summary>Drops sprites that are invisible or wholly off screen, placing the rest; returns how many.</summary>
    int CullSprites()
    {
        sprites.Clear();
        var screen = new Vector4(0f, 0f, screenW, screenH);
        for (var i = 0; i < found.Count; i++)
        {
            var sr = found[i];
            if (sr.color.a <= 0f)
            {
                continue;
            }
            var t = sr.transform;
            var o = WorldToPixels(t.TransformPoint(Vector3.Zero));
            var ex = WorldToPixels(t.TransformPoint(Vector3.UnitX)) - o;
            var ey = WorldToPixels(t.TransformPoint(Vector3.UnitY)) - o;
            var r = sr.localBounds;
            if (Overlaps(o, ex, ey, r, 0f, screen))
            {
                sprites.Add(new SpriteDraw(sr, new Placement(o, ex, ey, r), default));
            }
        }
        return found.Count - sprites.Count;
    }

    /// <summary>Drops canvas graphics that are invisible or wholly outside the screen and their clip box, placing the rest; returns how many.</summary>
    int CullUiItems()
    {
        uiDraws.Clear();
        var screen = new Vector4(0f, 0f, screenW, screenH);
        for (var i = 0; i < uiItems.Count; i++)
        {
            var item = uiItems[i];
            var place = default(Placement);
            if (item.graphic is { } g && !GraphicShows(g, item.clip >= 0 ? ClipPixels(clipRects[item.clip], screen) : screen, out place))
            {
                if (item.particles is null)
                {
                    continue;
                }
                item = item with { graphic = null };
            }
            uiDraws.Add(new UiDraw(item, place, default, default, default));
        }
        return uiItems.Count - uiDraws.Count;
    }

    bool GraphicShows(Graphic g, Vector4 view, out Placement place)
    {
        place = default;
        if (g.rectTransform is not { } rt || g.drawColor.a <= 0f)
        {
            return false;
        }
        switch (g)
        {
            case PImage image:
                {
                    if (image.type == ImageType.Filled && image.fillAmount <= 0f)
                    {
                        return false;
                    }
                    LocalFrame(rt, out var o, out var ex, out var ey);
                    place = new Placement(o, ex, ey, image.drawRect);
                    return Overlaps(o, ex, ey, place.r, 0f, view);
                }
            case Text text:
                {
                    if (string.IsNullOrEmpty(text.text) || text.fontSize <= 0)
                    {
                        return false;
                    }
                    LocalFrame(rt, out var o, out var ex, out var ey);
                    // Text may run past its rect (an unwrapped line, more lines than fit): allow a generous margin
                    // rather than lay it out twice. Things parked out of view sit far further away than this.
                    var r = rt.rect;
                    place = new Placement(o, ex, ey, r);
                    var margin = MathF.Max(r.width, r.height) + 2f * text.fontSize + (text.outlineColor is null ? 0f : text.outlineWidth);
                    return Overlaps(o, ex, ey, r, margin, view);
                }
            default:
                return true;
        }
    }

    /// <summary>A canvas clip box in window pixels (y down) as min x, min y, max x, max y.</summary>
    Vector4 ClipPixels(Rect canvasRect, Vector4 screen)
    {
        var a = CanvasToPixels(canvasRect.min);
        var b = CanvasToPixels(canvasRect.max);
        return new Vector4(
            MathF.Max(MathF.Min(a.X, b.X), screen.X), MathF.Max(MathF.Min(a.Y, b.Y), screen.Y),
            MathF.Min(MathF.Max(a.X, b.X), screen.Z), MathF.Min(MathF.Max(a.Y, b.Y), screen.W));
    }

    /// <summary>Whether a local rect (grown by <paramref name="margin"/> local units), carried to pixels by the frame, touches the view box.</summary>
    static bool Overlaps(Vector2 o, Vector2 ex, Vector2 ey, Rect r, float margin, Vector4 view)
    {
        var x0 = r.xMin - margin;
        var x1 = r.xMax + margin;
        var y0 = r.yMin - margin;
        var y1 = r.yMax + margin;
        var a = o + ex * x0 + ey * y0;
        var b = o + ex * x1 + ey * y0;
        var c = o + ex * x1 + ey * y1;
        var d = o + ex * x0 + ey * y1;
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // NaN from a degenerate transform fails every test below and is left out too.
        return maxX >= view.X && minX <= view.Z && maxY >= view.Y && minY <= view.W;
    }

    /// <summary>Draws what <see cref="Prepare"/> collected. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        inDraw = true;
        try
        {
            DrawAll();
        }
        finally
        {
            inDraw = false;
        }
    }

    void DrawAll()
    {
        UpdateView();
        if (clearTo is { } only)
        {
            Raylib.ClearBackground(Premultiply(only));
            return;
        }
        var cam = Camera.main;
        var bg = cam?.backgroundColor ?? new PColor(0f, 0f, 0f);
        Raylib.ClearBackground(RaylibPainter.ToRaylib(bg with { a = 1f }));
        Rlgl.DisableBackfaceCulling();

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        premultipliedNow = true;
        for (var i = 0; i < sprites.Count; i++)
        {
            DrawSprite(sprites[i]);
        }
        SpriteScissor(null);
        for (var i = 0; i < worldParticles.Count; i++)
        {
            DrawParticles(worldParticles[i], ui: false);
        }

        var activeClip = -1;
        var premultiplied = true;
        for (var i = 0; i < uiDraws.Count; i++)
        {
            var d = uiDraws[i];
            var item = d.item;
            if (item.clip != activeClip)
            {
                if (activeClip >= 0)
                {
                    Raylib.EndScissorMode();
                }
                activeClip = item.clip;
                if (activeClip >= 0)
                {
                    var b = ToScissor(clipRects[activeClip]);
                    Raylib.BeginScissorMode(b.x, b.y, b.w, b.h);
                }
            }
            // Text draws from the straight-alpha font atlas, except outlined text, which has its own premultiplied picture.
            var wantPremultiplied = item.graphic is not Text || d.picture.Id != 0;
            if (wantPremultiplied != premultiplied)
            {
                Raylib.EndBlendMode();
                Raylib.BeginBlendMode(wantPremultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
                premultiplied = wantPremultiplied;
                premultipliedNow = premultiplied;
            }
            switch (item.graphic)
            {
                case PImage image:
                    DrawImage(image, d.place, d.look);
                    break;
                case Text text:
                    DrawText(text, d);
                    break;
            }
            if (item.particles is { } ps)
            {
                DrawParticles(ps, ui: true);
            }
        }
        if (activeClip >= 0)
        {
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
    }

    /// <summary>A canvas clip box as a scissor box in window pixels (y down), rounded outwards.</summary>
    ScissorBox ToScissor(Rect canvasRect)
    {
        var min = CanvasMath.CanvasToScreen(canvasRect.min, screenW, screenH);
        var max = CanvasMath.CanvasToScreen(canvasRect.max, screenW, screenH);
        var x0 = (int)MathF.Floor(min.X);
        var x1 = (int)MathF.Ceiling(max.X);
        // The canvas maximum becomes the top edge once y is flipped. On a 1080 high screen, y from
        // 100.4 to 300.2 gives a top of floor(779.8) = 779 and a bottom of ceil(979.6) = 980, so
        // the box is 201 high.
        var y0 = (int)MathF.Floor(screenH - max.Y);
        var y1 = (int)MathF.Ceiling(screenH - min.Y);
        // An inverted rect gives an empty box rather than a negative size.
        return new ScissorBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- world ----

    Vector2 WorldToPixels(Vector3 world)
    {
        // Goes through a 0..1 view position with y up, then flips y for the window. With the
        // camera at the origin, size 5 and 1080 rows, world y 5 lands on row 0 and y 0 on row 540.
        var vx = (world.X - camCenter.X) / camView.X + 0.5f;
        var vy = (world.Y - camCenter.Y) / camView.Y + 0.5f;
        return new Vector2(vx * screenW, (1f - vy) * screenH);
    }

    void DrawSprite(in SpriteDraw d)
    {
        var sr = d.sr;
        ScissorBox? box = null;
        if (sr.clip is { } clip)
        {
            // The window's box in window pixels (y down), rounded outwards.
            var a = WorldToPixels(new Vector3(clip.xMin, clip.yMax, 0f));
            var b = WorldToPixels(new Vector3(clip.xMax, clip.yMin, 0f));
            var x0 = (int)MathF.Floor(a.X);
            var y0 = (int)MathF.Floor(a.Y);
            box = new ScissorBox(x0, y0, Math.Max(0, (int)MathF.Ceiling(b.X) - x0), Math.Max(0, (int)MathF.Ceiling(b.Y) - y0));
        }
        SpriteScissor(box);
        var (o, ex, ey, r) = d.place;
        switch (d.look.kind)
        {
            case LookKind.Texture:
                UvFor(d.look.flipV, sr.flipX, sr.flipY, out var u0, out var v0, out var u1, out var v1);
                Quad(d.look.texture, o, ex, ey, r, u0, v0, u1, v1, sr.color);
                break;
            case LookKind.Plain:
                Quad(d.look.texture, o, ex, ey, r, 0f, 0f, 1f, 1f, sr.color);
                break;
        }
    }

    /// <summary>
    /// Cuts the sprites that follow to <paramref name="box"/> (none: not cut). Sprites seen through the same window
    /// come one after another and share one scissor box, as each scissor change costs the batch a flush.
    /// </summary>
    void SpriteScissor(ScissorBox? box)
    {
        if (box == spriteScissor)
        {
            return;
        }
        if (spriteScissor is not null)
        {
            Raylib.EndScissorMode();
        }
        spriteScissor = box;
        if (box is { } b)
        {
            Raylib.BeginScissorMode(b.x, b.y, b.w, b.h);
        }
    }

    ScissorBox? spriteScissor;

    // ---- particles ----

    void DrawParticles(ParticleSystem ps, bool ui)
    {
        var n = ps.particleCount;
        if (particleBuffer.Length < n)
        {
            // At least doubles, so a slowly growing system does not reallocate each frame: 300
            // particles in a buffer of 256 give 512.
            particleBuffer = new Particle[Math.Max(n, particleBuffer.Length * 2)];
        }
        // The count actually copied replaces the earlier one, so the loop does not read stale
        // entries.
        n = ps.GetParticles(particleBuffer);
        var t = ps.transform;
        // Dots are round, so one axis of the scale stands for both, and its sign is dropped to
        // keep the size positive under mirroring.
        var scale = MathF.Abs(t.lossyScale.X);
        float unitPixels;
        if (ui)
        {
            unitPixels = CanvasMath.ScaleFactor(screenW, screenH);
        }
        else
        {
            // Pixels per world unit: 1080 rows over a view 10 units high make 108.
            unitPixels = screenH / camView.Y;
        }
        for (var i = 0; i < n; i++)
        {
            ref readonly var p = ref particleBuffer[i];
            Vector2 at;
            if (ui)
            {
                at = CanvasToPixels(DrawWalk.ParticleCanvasPoint(ps, p.position));
            }
            else
            {
                at = WorldToPixels(t.TransformPoint(p.position));
            }
            var half = 0.5f * p.size * scale * unitPixels;
            // Dots less than half a pixel across are skipped.
            if (half < 0.25f)
            {
                continue;
            }
            // The axes are plain screen directions, so a dot stays upright however its system is
            // turned.
            Quad(dot.texture.Id, at - new Vector2(half, half), new Vector2(2f * half, 0f), new Vector2(0f, 2f * half), 0f, 0f, 1f, 1f, p.color);
        }
    }

    // ---- canvas ----

    Vector2 CanvasToPixels(Vector2 canvas)
    {
        var s = CanvasMath.CanvasToScreen(canvas, screenW, screenH);
        return new Vector2(s.X, screenH - s.Y);
    }

    /// <summary>
    /// The rect's local frame in window pixels: where its origin and unit steps along x and y land, carried up
    /// through its parents exactly as <see cref="RectTransform.LocalToCanvas"/> does, with each parent's local
    /// position read once a frame (reading it lines it up with its layout, a walk up the tree of its own).
    /// </summary>
    void LocalFrame(RectTransform rt, out Vector2 o, out Vector2 ex, out Vector2 ey)
    {
        var a = Vector3.Zero;
        var b = Vector3.UnitX;
        var c = Vector3.UnitY;
        for (var t = rt; !t.isCanvasRoot; t = (RectTransform)t.parentTransform!)
        {
            if (!localPositions.TryGetValue(t, out var pos))
            {
                pos = t.localPosition;
                localPositions.Add(t, pos);
            }
            a = t.ToParent(a, pos);
            b = t.ToParent(b, pos);
            c = t.ToParent(c, pos);
        }
        o = CanvasToPixels(new Vector2(a.X, a.Y));
        ex = CanvasToPixels(new Vector2(b.X, b.Y)) - o;
        ey = CanvasToPixels(new Vector2(c.X, c.Y)) - o;
    }

    // Rect transforms' local positions as read this frame, for LocalFrame; emptied at the start of each frame.
    readonly Dictionary<Tollivane.Platform.Transform, Vector3> localPositions = new(ReferenceEqualityComparer.Instance);

    void DrawImage(PImage image, in Placement place, PictureLook look)
    {
        var color = image.drawColor;
        if (color.a <= 0f)
        {
            return;
        }
        var (o, ex, ey, r) = place;
        uint id;
        float u0, v0, u1, v1;
        switch (look.kind)
        {
            case LookKind.Texture:
                id = look.texture;
                UvFor(look.flipV, false, false, out u0, out v0, out u1, out v1);
                break;
            case LookKind.Plain:
                id = look.texture;
                (u0, v0, u1, v1) = (0f, 0f, 1f, 1f);
                break;
            default:
                // Its picture is still being made: it appears a frame or two later rather than as a plain block.
                return;
        }

        if (image.type != ImageType.Filled)
        {
            Quad(id, o, ex, ey, r, u0, v0, u1, v1, color);
            return;
        }
        var amount = image.fillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                FillHorizontal(id, o, ex, ey, r, u0, v0, u1, v1, color, amount, image.fillOrigin == 1);
                break;
            case FillMethod.Vertical:
                FillVertical(id, o, ex, ey, r, u0, v0, u1, v1, color, amount, image.fillOrigin == 1);
                break;
            case FillMethod.Radial360:
                DrawRadial(id, o, ex, ey, r, u0, v0, u1, v1, color, amount, image.fillOrigin, image.fillClockwise);
                break;
        }
    }

    void FillHorizontal(uint id, Vector2 o, Vector2 ex, Vector2 ey, Rect r, float u0, float v0, float u1, float v1, PColor color, float amount, bool fromRight)
    {
        var w = r.width * amount;
        var part = fromRight ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
        var uA = fromRight ? u1 + (u0 - u1) * amount : u0;
        var uB = fromRight ? u1 : u0 + (u1 - u0) * amount;
        Quad(id, o, ex, ey, part, uA, v0, uB, v1, color);
    }

    void FillVertical(uint id, Vector2 o, Vector2 ex, Vector2 ey, Rect r, float u0, float v0, float u1, float v1, PColor color, float amount, bool fromTop)
    {
        var h = r.height * amount;
        var part = fromTop ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
        // v0 is the picture's top row, v1 its bottom.
        var vTop = fromTop ? v0 : v1 + (v0 - v1) * amount;
        var vBottom = fromTop ? v0 + (v1 - v0) * amount : v1;
        Quad(id, o, ex, ey, part, u0, vTop, u1, vBottom, color);
    }

    /// <summary>
    /// A pie of the rect: from the origin edge's middle, sweeping <paramref name="amount"/> of a turn. Worked out in
    /// a unit square (so corners sit at 45°, as the eye expects of a square dial) and then stretched to the rect.
    /// </summary>
    void DrawRadial(uint id, Vector2 o, Vector2 ex, Vector2 ey, Rect r, float u0, float v0, float u1, float v1, PColor color, float amount, int origin, bool clockwise)
    {
        // Start angles: bottom, right, top, left.
        var start = (origin & 3) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var dir = clockwise ? -1f : 1f;
        var sweep = 360f * amount;
        Span<Vector2> pts = stackalloc Vector2[8];
        var count = 0;
        pts[count++] = SquarePoint(start);
        // The corners the sweep passes, so every triangle lies on one edge of the square.
        var first = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (first == start)
        {
            first += dir * 90f;
        }
        for (var a = first; MathF.Abs(a - start) < sweep && count < 7; a += dir * 90f)
        {
            pts[count++] = SquarePoint(a);
        }
        pts[count++] = SquarePoint(start + dir * sweep);

        var c = Premultiply(color);
        var centre = new Vector2(0.5f, 0.5f);
        // Textured triangles go through the quad batch as quads with a repeated corner: a change to the
        // triangle mode would drop the texture in Raylib's batcher.
        Rlgl.CheckRenderBatchLimit(4 * count);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 1 < count; i++)
        {
            RadialVertex(centre, o, ex, ey, r, u0, v0, u1, v1);
            RadialVertex(pts[i], o, ex, ey, r, u0, v0, u1, v1);
            RadialVertex(pts[i + 1], o, ex, ey, r, u0, v0, u1, v1);
            RadialVertex(pts[i + 1], o, ex, ey, r, u0, v0, u1, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (capture is not null)
        {
            for (var i = 0; i + 1 < count; i++)
            {
                Vector2 P(Vector2 unit) => o + ex * (r.x + unit.X * r.width) + ey * (r.y + unit.Y * r.height);
                capture.Add(new DrawnQuad(id, P(centre), P(pts[i]), P(pts[i + 1]), P(pts[i + 1]), u0, v0, u1, v1, c, premultipliedNow));
            }
        }
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square, as 0..1 from the bottom-left.</summary>
    static Vector2 SquarePoint(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        // Dividing by the larger component pushes the point out to the square's edge: 45 degrees
        // gives (1, 1) and 0 degrees gives (1, 0.5). Sine and cosine are not both zero, so m stays
        // above zero.
        var m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + 0.5f * c / m, 0.5f + 0.5f * s / m);
    }

    static void RadialVertex(Vector2 unit, Vector2 o, Vector2 ex, Vector2 ey, Rect r, float u0, float v0, float u1, float v1)
    {
        var local = new Vector2(r.x + unit.X * r.width, r.y + unit.Y * r.height);
        var p = o + ex * local.X + ey * local.Y;
        // Unit y 1 is the top of the rect and samples v0, the picture's top row.
        Rlgl.TexCoord2f(u0 + (u1 - u0) * unit.X, v1 + (v0 - v1) * unit.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static bool HasOutline(Text text) => text.outlineColor is { a: > 0f } && text.outlineWidth > 0f;

    /// <summary>Lays the label out for drawing: face, size and letter spacing, and the lines in <see cref="layout"/>.</summary>
    FontFace Layout(Text text, Rect r, out float fontSize, out float spacing)
    {
        var face = text.bold ? bold : regular;
        fontSize = text.fontSize;
        spacing = face.builtIn ? fontSize / face.baseSize : 0f;
        measureFace = face;
        measureSize = fontSize;
        measureSpacing = spacing;
        layout.Build(text.text, text.wrap ? r.width : float.PositiveInfinity, measure);
        return face;
    }

    /// <summary>Makes (or keeps) the outlined label's picture at the scale it is shown at this frame.</summary>
    void PrepareOutlined(Text text, in Placement place)
    {
        var (_, ex, ey, r) = place;
        var onScreen = MathF.Max(ex.Length(), ey.Length());
        var canvasScale = CanvasMath.ScaleFactor(screenW, screenH);
        if (!(onScreen > 0f) || !(canvasScale > 0f))
        {
            return;
        }
        // Drawn at the next power of two of its own scale, so a label growing or shrinking in an animation is
        // redrawn a few times, not every frame.
        var own = Math.Clamp(MathF.Pow(2f, MathF.Ceiling(MathF.Log2(onScreen / canvasScale - 1e-3f))), 0.25f, 4f);
        var fill = text.drawColor with { a = 1f };
        var key = new OutlinedTextPictures.Key(text.text, (text.bold ? bold : regular) == bold, text.fontSize, text.outlineWidth, text.outlineColor!.Value, fill,
            r.width, r.height, text.wrap, text.alignment, text.lineSpacing, canvasScale * own);
        // A label whose picture is up to date needs no layout this frame.
        if (outlines.Keep(text, key))
        {
            return;
        }
        var face = Layout(text, r, out var fontSize, out var spacing);
        if (layout.LineCount == 0)
        {
            return;
        }
        var lineHeight = fontSize * text.lineSpacing;
        var y = FirstLineY(text.alignment, r, lineHeight, fontSize);
        var xMin = float.PositiveInfinity;
        var xMax = float.NegativeInfinity;
        for (var li = 0; li < layout.LineCount; li++)
        {
            var line = layout.Line(li);
            var x = LineX(text.alignment, r, line.width);
            xMin = MathF.Min(xMin, x);
            xMax = MathF.Max(xMax, x + line.width);
        }
        var total = layout.LineCount * lineHeight - (lineHeight - fontSize);
        paintFace = face;
        paintSize = fontSize;
        paintSpacing = spacing;
        outlines.Prepare(text, key, Rect.MinMax(xMin, y, xMax, y + total), paintOutlined);
    }

    FontFace paintFace = null!;
    float paintSize;
    float paintSpacing;

    /// <summary>The outline's eight offset passes and the fill, in layout units, at full strength (fades tint the picture).</summary>
    void PaintOutlined(Text text)
    {
        var r = text.rectTransform!.rect;
        var outline = text.outlineColor!.Value;
        var ow = text.outlineWidth;
        var oc = RaylibPainter.ToRaylib(outline);
        for (var k = 0; k < 8; k++)
        {
            var (s, c) = MathF.SinCos(k * (MathF.PI / 4f));
            DrawLines(paintFace, text, r, paintSize, paintSpacing, new Vector2(c * ow, s * ow), oc);
        }
        DrawLines(paintFace, text, r, paintSize, paintSpacing, Vector2.Zero, RaylibPainter.ToRaylib(text.drawColor with { a = 1f }));
    }

    /// <summary>The top of the first line in layout space, for the lines in <see cref="layout"/>.</summary>
    float FirstLineY(TextAnchor align, Rect r, float lineHeight, float fontSize)
    {
        var total = layout.LineCount * lineHeight - (lineHeight - fontSize);
        return align switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (r.height - total) * 0.5f,
            _ => r.height - total,
        };
    }

    static float LineX(TextAnchor align, Rect r, float lineWidth) => align switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (r.width - lineWidth) * 0.5f,
        _ => r.width - lineWidth,
    };

    void DrawText(Text text, in UiDraw d)
    {
        var color = text.drawColor;
        if (color.a <= 0f)
        {
            return;
        }
        var (o, ex, ey, r) = d.place;
        var sx = ex.Length();
        var sy = ey.Length();
        if (sx <= 0f || sy <= 0f)
        {
            return;
        }
        // Text is laid out from the rect's top-left with y down; the matrix carries it to the screen, turned and scaled.
        var topLeft = o + ex * r.xMin + ey * r.yMax;
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        Rlgl.Rotatef(MathF.Atan2(ex.Y, ex.X) * (180f / MathF.PI), 0f, 0f, 1f);
        Rlgl.Scalef(sx, sy, 1f);
        textAt = topLeft;
        textAlong = ex;
        textDown = new Vector2(-ex.Y, ex.X) / sx * sy;
        if (d.picture.Id != 0)
        {
            OutlinedTextPictures.DrawPicture(d.picture, d.pictureAt, color.a);
            if (capture is not null)
            {
                var a = (byte)Math.Clamp((int)MathF.Round(color.a * 255f), 0, 255);
                Record(d.picture.Id, d.pictureAt, 0f, 1f, 1f, 0f, new RColor(a, a, a, a));
            }
            Rlgl.PopMatrix();
            return;
        }
        var face = Layout(text, r, out var fontSize, out var spacing);

        if (HasOutline(text))
        {
            // No picture could be made (too large): the outline the slow way.
            var outline = text.outlineColor!.Value;
            var ow = text.outlineWidth;
            var oc = RaylibPainter.ToRaylib(outline with { a = outline.a * color.a });
            for (var k = 0; k < 8; k++)
            {
                var (s, c) = MathF.SinCos(k * (MathF.PI / 4f));
                DrawLines(face, text, r, fontSize, spacing, new Vector2(c * ow, s * ow), oc);
            }
        }
        DrawLines(face, text, r, fontSize, spacing, Vector2.Zero, RaylibPainter.ToRaylib(color));
        Rlgl.PopMatrix();
    }

    unsafe void DrawLines(FontFace face, Text text, Rect r, float fontSize, float spacing, Vector2 offset, RColor tint)
    {
        var font = face.font;
        var k = fontSize / face.baseSize;
        var lineHeight = fontSize * text.lineSpacing;
        var align = text.alignment;
        var y = FirstLineY(align, r, lineHeight, fontSize);
        var pad = font.GlyphPadding;
        var s = text.text;
        for (var li = 0; li < layout.LineCount; li++, y += lineHeight)
        {
            var line = layout.Line(li);
            var x = LineX(align, r, line.width);
            for (var i = line.start; i < line.end; i++)
            {
                int cp = s[i];
                if (char.IsHighSurrogate(s[i]) && i + 1 < line.end)
                {
                    cp = char.ConvertToUtf32(s[i], s[i + 1]);
                    i++;
                }
                var gi = face.GlyphIndex(cp);
                if (cp != ' ')
                {
                    var g = font.Glyphs[gi];
                    var rec = font.Recs[gi];
                    var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    var dst = new Rectangle(
                        offset.X + x + (g.OffsetX - pad) * k,
                        offset.Y + y + (g.OffsetY - pad) * k,
                        (rec.Width + 2 * pad) * k,
                        (rec.Height + 2 * pad) * k);
                    Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
                    if (capture is not null && inDraw)
                    {
                        float tw = font.Texture.Width, th = font.Texture.Height;
                        Record(font.Texture.Id, new Rect(dst.X, dst.Y, dst.Width, dst.Height), src.X / tw, src.Y / th, (src.X + src.Width) / tw, (src.Y + src.Height) / th, tint);
                    }
                }
                x += face.Advance(gi) * k + spacing;
            }
        }
    }

    float MeasureChar(char ch, char next)
    {
        // The pair's whole width was already given for its first half.
        if (char.IsLowSurrogate(ch))
        {
            return 0f;
        }
        var cp = char.IsHighSurrogate(ch) && char.IsLowSurrogate(next) ? char.ConvertToUtf32(ch, next) : ch;
        return measureFace.Advance(measureFace.GlyphIndex(cp)) * measureSize / measureFace.baseSize + measureSpacing;
    }

    // ---- quads ----

    static void UvFor(bool flipV, bool flipX, bool flipY, out float u0, out float v0, out float u1, out float v1)
    {
        // v0 samples the picture's top row, v1 its bottom row.
        u0 = flipX ? 1f : 0f;
        u1 = flipX ? 0f : 1f;
        var top = flipV ? 1f : 0f;
        var bottom = flipV ? 0f : 1f;
        v0 = flipY ? bottom : top;
        v1 = flipY ? top : bottom;
    }

    /// <summary>Records a quad given in the current label's layout space (top-left origin, y down).</summary>
    void Record(uint texture, Rect local, float u0, float v0, float u1, float v1, RColor color)
    {
        Vector2 At(float x, float y) => textAt + textAlong * x + textDown * y;
        capture!.Add(new DrawnQuad(texture, At(local.xMin, local.yMin), At(local.xMin, local.yMax), At(local.xMax, local.yMax), At(local.xMax, local.yMin),
            u0, v0, u1, v1, color, premultipliedNow));
    }

    /// <summary>A local rect through the frame (origin and axes in pixels), premultiplied colour.</summary>
    void Quad(uint textureId, Vector2 o, Vector2 ex, Vector2 ey, Rect r, float u0, float v0, float u1, float v1, PColor color)
    {
        var tl = o + ex * r.xMin + ey * r.yMax;
        var right = ex * r.width;
        var down = -ey * r.height;
        Quad(textureId, tl, right, down, u0, v0, u1, v1, color);
    }

    void Quad(uint textureId, Vector2 topLeft, Vector2 right, Vector2 down, float u0, float v0, float u1, float v1, PColor color)
    {
        var c = Premultiply(color);
        if (c.A == 0)
        {
            return;
        }
        var bl = topLeft + down;
        var br = bl + right;
        var tr = topLeft + right;
        capture?.Add(new DrawnQuad(textureId, topLeft, bl, br, tr, u0, v0, u1, v1, c, premultipliedNow));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static RColor Premultiply(PColor c)
    {
        // Colour (1, 0.5, 0) at alpha 0.5 becomes (0.5, 0.25, 0) at 0.5. Alpha is clamped first so
        // that it cannot brighten the colour.
        var a = Math.Clamp(c.a, 0f, 1f);
        return RaylibPainter.ToRaylib(new PColor(c.r * a, c.g * a, c.b * a, a));
    }

    static PixelImage MakeSoftDot(int size)
    {
        var img = new PixelImage(size, size);
        // For 64 pixels the centre is 31.5, between the two middle pixels, which keeps the dot
        // symmetric.
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f);
                // A bright core that falls off smoothly to nothing at the edge.
                var a = Math.Clamp(1f - d, 0f, 1f);
                // The smoothstep curve flattens both ends: 0.5 stays 0.5 while 0.25 drops to about
                // 0.16. The pixels are straight alpha, as Upload does the premultiplying.
                img.SetPixel(x, y, new PColor(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        return img;
    }

    public void Dispose()
    {
        outlines.Dispose();
        if (dot.texture.Id != 0)
        {
            Raylib.UnloadTexture(dot.texture);
            dot = default;
        }
    }

    readonly record struct ScissorBox(int x, int y, int w, int h);
}
