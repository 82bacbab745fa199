using System.Runtime.InteropServices;
using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Every sprite is turned into a texture once, on first draw, and kept: drawing shapes every frame is far slower on
/// a software-rendered screen than drawing one texture. Rasterized pixels are premultiplied and uploaded; paint
/// routines run once into a render texture. Both get mipmaps and trilinear filtering so they stay smooth at any
/// scale. Main thread only, like every Raylib call.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // Paint routines draw at twice the size (when it fits) and the mipmaps bring the edges down smoothly.
    const float PaintScale = 2f;
    const int MaxTextureSize = 4096;

    // OpenGL blend factors for painting: colour with source alpha, alpha added up, so the result is premultiplied.
    const int GlOne = 1;
    const int GlSrcAlpha = 0x0302;
    const int GlOneMinusSrcAlpha = 0x0303;
    const int GlFuncAdd = 0x8006;

    readonly Dictionary<Sprite, CachedTexture> cache = new(ReferenceEqualityComparer.Instance);
    readonly ILogSink? log;

    public TextureCache(ILogSink? log = null) => this.log = log;

    public int Count => cache.Count;

    /// <summary>The sprite's texture, made now if it is new; false for a sprite with nothing to paint.</summary>
    public bool TryGet(Sprite sprite, out CachedTexture texture)
    {
        if (cache.TryGetValue(sprite, out texture))
        {
            return texture.texture.Id != 0;
        }
        texture = Create(sprite);
        cache[sprite] = texture;
        return texture.texture.Id != 0;
    }

    /// <summary>Whether the sprite already has its texture (so drawing it will not paint).</summary>
    public bool Contains(Sprite sprite) => cache.ContainsKey(sprite);

    CachedTexture Create(Sprite sprite)
    {
        try
        {
            if (sprite.Pixels is { } pixels)
            {
                return Upload(pixels);
            }
            if (sprite.paint is { } paint)
            {
                return Paint(sprite, paint);
            }
        }
        catch (Exception ex)
        {
            // One bad picture must not take the game down: it shows as a plain tinted block instead.
            log?.Write(LogLevel.Error, $"Could not make the picture of sprite '{sprite.name}': {ex.Message}");
        }
        return default;
    }

    /// <summary>Uploads straight-alpha pixels as a premultiplied, mipmapped texture.</summary>
    public static unsafe CachedTexture Upload(PixelImage pixels)
    {
        var w = pixels.width;
        var h = pixels.height;
        var bytes = w * h * 4;
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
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
            var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Smooth(ref texture);
            return new CachedTexture(texture, false, null);
        }
        finally
        {
            NativeMemory.Free(data);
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
    }
}
