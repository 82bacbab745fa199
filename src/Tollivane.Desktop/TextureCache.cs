using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Every sprite is turned into a texture once, when it is first drawn, and kept: drawing shapes every frame is far
/// slower on a software-rendered screen than drawing one texture. Pictures made as pixels are painted on worker
/// threads (or read back from the picture folder, where each is kept after it is first painted, so a later start
/// paints nothing) and uploaded a few a frame, so no frame stalls on a whole scene's pictures; a sprite whose
/// picture is not in yet is simply not drawn. Paint routines (which draw through the graphics card) run on the main
/// thread, counted in the same budget. The pictures of a scene that are not on screen yet are made in the
/// background once everything visible is in. Raylib calls stay on the main thread.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // Paint routines draw at twice the size (when it fits) and the mipmaps bring the edges down smoothly.
    const float PaintScale = 2f;
    const int MaxTextureSize = 4096;

    // At most this long, and this many pictures, go to the graphics card in one frame (always at least one).
    const double UploadBudgetMs = 4.0;
    const int MaxUploadsPerFrame = 8;

    // OpenGL blend factors for painting: colour with source alpha, alpha added up, so the result is premultiplied.
    const int GlOne = 1;
    const int GlSrcAlpha = 0x0302;
    const int GlOneMinusSrcAlpha = 0x0303;
    const int GlFuncAdd = 0x8006;

    // Sized for a whole game's pictures, so a picture first shown in a shift does not grow them on the game's thread.
    readonly Dictionary<Sprite, CachedTexture> cache = new(2048, ReferenceEqualityComparer.Instance);

    // Pictures being painted (or read) on workers, and those finished and waiting for their upload.
    readonly HashSet<Sprite> inFlight = new(256, ReferenceEqualityComparer.Instance);
    readonly ConcurrentQueue<(Sprite sprite, PixelImage? pixels)> finished = new();
    readonly Dictionary<Sprite, PixelImage?> waiting = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Sprite> uploadOrder = new(256);

    // The workers' jobs are kept and handed out again, so starting a picture allocates nothing on the game's thread.
    readonly Stack<PaintJob> spareJobs = new(64);

    // Sprites of the loaded scenes that are not drawn yet, made once nothing visible is waiting.
    readonly Queue<Sprite> later = new();
    readonly Stopwatch frameWatch = new();
    readonly ILogSink? log;
    readonly PictureFolder? folder;
    int uploadsThisFrame;

    /// <param name="pictureFolder">Where painted pictures are kept between runs; null keeps none.</param>
    public TextureCache(ILogSink? log = null, string? pictureFolder = null)
    {
        this.log = log;
        folder = pictureFolder is null ? null : new PictureFolder(pictureFolder, log);
        for (var i = 0; i < 16; i++)
        {
            spareJobs.Push(new PaintJob(this));
        }
    }

    public int Count => cache.Count;

    /// <summary>Pictures asked for this frame that are not in yet (drawn once they are).</summary>
    public int PendingThisFrame { get; private set; }

    /// <summary>Pictures painted in this run (not read back from the picture folder).</summary>
    public int Painted => folder?.Painted ?? paintedWithoutFolder;

    int paintedWithoutFolder;

    /// <summary>Pictures read back from the picture folder in this run.</summary>
    public int ReadBack => folder?.ReadBack ?? 0;

    /// <summary>Starts a frame's budget: uploads what the workers finished, as far as the budget goes.</summary>
    public void BeginFrame()
    {
        frameWatch.Restart();
        uploadsThisFrame = 0;
        PendingThisFrame = 0;
        while (finished.TryDequeue(out var done))
        {
            inFlight.Remove(done.sprite);
            waiting[done.sprite] = done.pixels;
        }
    }

    /// <summary>Ends a frame: when everything asked for is in, the pictures kept for later start and upload.</summary>
    public void EndFrame()
    {
        if (PendingThisFrame > 0)
        {
            return;
        }
        while (later.Count > 0 && inFlight.Count < Environment.ProcessorCount)
        {
            var s = later.Dequeue();
            if (!cache.ContainsKey(s) && !inFlight.Contains(s) && !waiting.ContainsKey(s))
            {
                Start(s);
            }
        }
        // Idle time goes to uploading what is ready, so a popup opening later has its pictures.
        if (waiting.Count > 0)
        {
            uploadOrder.Clear();
            foreach (var s in waiting.Keys)
            {
                uploadOrder.Add(s);
            }
            foreach (var s in uploadOrder)
            {
                if (!HasBudget())
                {
                    break;
                }
                UploadWaiting(s);
            }
            uploadOrder.Clear();
        }
    }

    /// <summary>Pictures to make in the background once the visible ones are in (a scene's hidden popups, say).</summary>
    public void MakeLater(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites)
        {
            if (s.rasterize is not null && !cache.ContainsKey(s))
            {
                later.Enqueue(s);
            }
        }
    }

    /// <summary>
    /// The sprite's texture when it is in. A new sprite is started (painted on a worker, or painted now if it
    /// draws through the graphics card and the frame's budget allows); until then this is false and
    /// <see cref="IsPending"/> true. False and not pending: a sprite with nothing to paint, or whose paint failed.
    /// </summary>
    public bool TryGet(Sprite sprite, out CachedTexture texture)
    {
        if (cache.TryGetValue(sprite, out texture))
        {
            return texture.texture.Id != 0;
        }
        if (waiting.ContainsKey(sprite))
        {
            if (HasBudget())
            {
                UploadWaiting(sprite);
                cache.TryGetValue(sprite, out texture);
                return texture.texture.Id != 0;
            }
            PendingThisFrame++;
            return false;
        }
        if (inFlight.Contains(sprite))
        {
            PendingThisFrame++;
            return false;
        }
        if (sprite.rasterize is not null)
        {
            Start(sprite);
            PendingThisFrame++;
            return false;
        }
        if (sprite.paint is { } paint)
        {
            if (!HasBudget())
            {
                PendingThisFrame++;
                return false;
            }
            uploadsThisFrame++;
            texture = PaintNow(sprite, paint);
            cache[sprite] = texture;
            paintedWithoutFolder++;
            return texture.texture.Id != 0;
        }
        cache[sprite] = default;
        return false;
    }

    /// <summary>Whether the sprite's picture is still being made (so it is left out, not drawn as a plain block).</summary>
    public bool IsPending(Sprite sprite) => !cache.ContainsKey(sprite) && (inFlight.Contains(sprite) || waiting.ContainsKey(sprite) || sprite.paint is not null);

    /// <summary>Whether the sprite already has its texture (so drawing it will not paint).</summary>
    public bool Contains(Sprite sprite) => cache.ContainsKey(sprite);

    /// <summary>Makes the sprite's texture now, waiting for its paint; for benchmarks and tools.</summary>
    public bool GetNow(Sprite sprite, out CachedTexture texture)
    {
        if (!cache.ContainsKey(sprite) && sprite.rasterize is not null && !waiting.ContainsKey(sprite))
        {
            var pixels = folder is null ? PictureFolder.SafePixels(sprite, log) : folder.LoadOrPaint(sprite);
            waiting[sprite] = pixels;
        }
        if (waiting.ContainsKey(sprite))
        {
            UploadWaiting(sprite);
        }
        else if (!cache.ContainsKey(sprite) && sprite.paint is { } paint)
        {
            cache[sprite] = PaintNow(sprite, paint);
        }
        return TryGet(sprite, out texture);
    }

    bool HasBudget() => uploadsThisFrame == 0 || (uploadsThisFrame < MaxUploadsPerFrame && frameWatch.Elapsed.TotalMilliseconds < UploadBudgetMs);

    void Start(Sprite sprite)
    {
        inFlight.Add(sprite);
        PaintJob? job;
        lock (spareJobs)
        {
            spareJobs.TryPop(out job);
        }
        job ??= new PaintJob(this);
        job.sprite = sprite;
        ThreadPool.UnsafeQueueUserWorkItem(job, preferLocal: false);
        if (folder is null)
        {
            paintedWithoutFolder++;
        }
    }

    /// <summary>Paints (or reads back) one picture on a worker, then goes back to the spare jobs.</summary>
    sealed class PaintJob(TextureCache owner) : IThreadPoolWorkItem
    {
        public Sprite? sprite;

        public void Execute()
        {
            var s = sprite!;
            sprite = null;
            var pixels = owner.folder is null ? PictureFolder.SafePixels(s, owner.log) : owner.folder.LoadOrPaint(s);
            owner.finished.Enqueue((s, pixels));
            lock (owner.spareJobs)
            {
                owner.spareJobs.Push(this);
            }
        }
    }

    void UploadWaiting(Sprite sprite)
    {
        var pixels = waiting[sprite];
        waiting.Remove(sprite);
        uploadsThisFrame++;
        try
        {
            cache[sprite] = pixels is null ? default : Upload(pixels);
        }
        catch (Exception ex)
        {
            cache[sprite] = default;
            Failed(sprite, ex);
        }
    }

    // Kept apart from TryGet: a closure over its parameters would be allocated on every call, hit or miss.
    CachedTexture PaintNow(Sprite sprite, Action<IPainter> paint)
    {
        try
        {
            return Paint(sprite, paint);
        }
        catch (Exception ex)
        {
            Failed(sprite, ex);
            return default;
        }
    }

    // One bad picture must not take the game down: it shows as a plain tinted block instead.
    void Failed(Sprite sprite, Exception ex) => log?.Write(LogLevel.Error, $"Could not make the picture of sprite '{sprite.name}': {ex.Message}");

    /// <summary>
    /// Uploads straight-alpha pixels as a premultiplied, mipmapped texture. With <paramref name="mipmapsHere"/>
    /// the mipmaps are made on this side rather than by the card (for a small picture needed before the first
    /// frame: a software-rendered screen's first mipmap pass is slow to start).
    /// </summary>
    public static unsafe CachedTexture Upload(PixelImage pixels, bool mipmapsHere = false)
    {
        var w = pixels.width;
        var h = pixels.height;
        var bytes = w * h * 4;
        // Raylib's own allocation, since making mipmaps grows the buffer in place.
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            var src = pixels.rgba;
            for (var i = 0; i < bytes; i += 4)
            {
                var a = src[i + 3];
                data[i] = (byte)((src[i] * a + 127) / 255);
                data[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                data[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                data[i + 3] = a;
            }
            if (mipmapsHere)
            {
                Raylib.ImageMipmaps(&image);
            }
            var texture = Raylib.LoadTextureFromImage(image);
            if (mipmapsHere)
            {
                Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            }
            else
            {
                Smooth(ref texture);
            }
            return new CachedTexture(texture, false, null);
        }
        finally
        {
            Raylib.MemFree(image.Data);
        }
    }

    static CachedTexture Paint(Sprite sprite, Action<IPainter> paint)
    {
        var scale = Math.Max(sprite.width, sprite.height) * PaintScale <= MaxTextureSize ? PaintScale : 1f;
        var w = (int)MathF.Ceiling(sprite.width * scale);
        var h = (int)MathF.Ceiling(sprite.height * scale);
        var target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target))
        {
            return default;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        try
        {
            paint(new RaylibPainter(sprite.width, sprite.height, scale));
        }
        finally
        {
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        var texture = target.Texture;
        Smooth(ref texture);
        return new CachedTexture(texture, true, target);
    }

    static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var t in cache.Values)
        {
            if (t.target is { } rt)
            {
                Raylib.UnloadRenderTexture(rt);
            }
            else if (t.texture.Id != 0)
            {
                Raylib.UnloadTexture(t.texture);
            }
        }
        cache.Clear();
        waiting.Clear();
        later.Clear();
    }
}
