using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Loads the interface fonts: a regular and a bold TrueType face found by <see cref="FontLocator"/>, baked large
/// with mipmaps and trilinear filtering so text stays sharp when drawn big and smooth when drawn small. A missing
/// or unreadable file costs one log line and falls back to Raylib's built-in font. The glyphs are rasterized on a
/// worker (<see cref="Begin"/>, which needs no window), so that work overlaps the window opening; only the atlas
/// upload waits for the window (<see cref="Finish"/>).
/// </summary>
public static class FontLoader
{
    /// <summary>Pixels the glyphs are baked at; text larger than this on screen is magnified, so keep it big.</summary>
    public const int BakeSize = 96;

    // Printable ASCII, Latin-1 letters and the few extra signs the game writes.
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2019, 0x2018, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x263A, 0x20AC, 0x2022, 0x00D7, 0x2605, 0x2665]);
        return list.ToArray();
    }

    // A TrueType face's glyphs and their atlas, made without the graphics card.
    internal sealed unsafe class Baked
    {
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public Raylib_cs.Image atlas;
        public int count;
    }

    /// <summary>Both faces' files and what was rasterized from them, waiting for the window.</summary>
    public sealed class Pending
    {
        internal string? regularPath;
        internal string? boldPath;
        internal Baked? regular;
        internal Baked? bold;
    }

    /// <summary>The faces found by <paramref name="locator"/>, rasterizing on a worker; hand the result to <see cref="Finish"/>.</summary>
    public static Task<Pending> Begin(FontLocator locator) => Task.Run(() =>
    {
        var p = new Pending { regularPath = locator.Find(bold: false) };
        p.boldPath = locator.Find(bold: true) ?? p.regularPath;
        // The two faces side by side.
        var bold = p.boldPath == p.regularPath ? null : Task.Run(() => Bake(p.boldPath));
        p.regular = Bake(p.regularPath);
        p.bold = bold is null ? p.regular : bold.GetAwaiter().GetResult();
        return p;
    });

    public static (FontFace regular, FontFace bold) Load(FontLocator locator, ILogSink log) => Finish(Begin(locator), log);

    /// <summary>Uploads what <see cref="Begin"/> rasterized (on the window's thread) and makes the faces.</summary>
    public static (FontFace regular, FontFace bold) Finish(Task<Pending> begun, ILogSink log)
    {
        var p = begun.GetAwaiter().GetResult();
        var (regularPath, boldPath, regularBaked, boldBaked) = (p.regularPath, p.boldPath, p.regular, p.bold);
        var failed = new List<string>();
        var regular = Upload(regularPath, regularBaked, failed);
        var bold = boldPath == regularPath ? regular : Upload(boldPath, boldBaked, failed);
        if (regular is null && bold is null)
        {
            var why = failed.Count > 0 ? " (could not read " + string.Join(", ", failed) + ")" : string.Empty;
            log.Write(LogLevel.Warning, $"No usable TrueType font{why}; text uses the built-in font.");
            var builtIn = new FontFace(Raylib.GetFontDefault(), builtIn: true);
            return (builtIn, builtIn);
        }
        if (failed.Count > 0)
        {
            log.Write(LogLevel.Warning, $"Could not read the font {failed[0]}; the other face stands in for it.");
        }
        else
        {
            log.Write(LogLevel.Info, $"Fonts: {regularPath}, bold {boldPath}.");
        }
        return (regular ?? bold!, bold ?? regular!);
    }

    /// <summary>
    /// As <see cref="Finish"/>, but the faces only measure until <c>upload</c> runs (on the window's thread, before
    /// any text is drawn), which sends the atlases to the graphics card; a face whose upload fails then takes the
    /// other face, or the built-in font. Faces that could not be rasterized are settled at once.
    /// </summary>
    public static unsafe (FontFace regular, FontFace bold, Action upload) FinishLater(Task<Pending> begun, ILogSink log)
    {
        var p = begun.GetAwaiter().GetResult();
        var sameFace = p.boldPath == p.regularPath;
        if (p.regularPath is null || p.regular is not { atlas.Data: not null } r || (!sameFace && p.bold is not { atlas.Data: not null }))
        {
            var (regularNow, boldNow) = Finish(begun, log);
            return (regularNow, boldNow, static () => { });
        }
        var b = sameFace ? r : p.bold!;
        static Font Measuring(Baked baked) => new() { BaseSize = BakeSize, GlyphCount = baked.count, GlyphPadding = GlyphPadding, Recs = baked.recs, Glyphs = baked.glyphs };
        var regular = new FontFace(Measuring(r), builtIn: false);
        var bold = sameFace ? regular : new FontFace(Measuring(b), builtIn: false);
        var (regularPath, boldPath) = (p.regularPath, p.boldPath);
        void UploadBoth()
        {
            var failed = new List<string>();
            var up = Upload(regularPath, r, failed);
            var upBold = sameFace ? up : Upload(boldPath, b, failed);
            if (up is null && upBold is null)
            {
                log.Write(LogLevel.Warning, $"No usable TrueType font (could not read {string.Join(", ", failed)}); text uses the built-in font.");
                regular.Use(Raylib.GetFontDefault(), builtIn: true);
                if (!sameFace)
                {
                    bold.Use(Raylib.GetFontDefault(), builtIn: true);
                }
                return;
            }
            if (failed.Count > 0)
            {
                log.Write(LogLevel.Warning, $"Could not read the font {failed[0]}; the other face stands in for it.");
            }
            else
            {
                log.Write(LogLevel.Info, $"Fonts: {regularPath}, bold {boldPath}.");
            }
            regular.Use((up ?? upBold)!.font, builtIn: false);
            if (!sameFace)
            {
                bold.Use((upBold ?? up)!.font, builtIn: false);
            }
        }
        return (regular, bold, UploadBoth);
    }

    static unsafe Baked? Bake(string? path)
    {
        if (path is null)
        {
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, BakeSize, cp, codepoints.Length, FontType.Default);
        }
        // Not a font: no glyphs, and the caller's one log line says so.
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BakeSize, GlyphPadding, 0);
        // The mipmaps are made here too: on a software-rendered screen the card's own mipmap pass is slow.
        Raylib.ImageMipmaps(&atlas);
        return new Baked { glyphs = glyphs, recs = recs, atlas = atlas, count = codepoints.Length };
    }

    // As Raylib pads TrueType glyphs in its atlas.
    const int GlyphPadding = 4;

    static unsafe FontFace? Upload(string? path, Baked? baked, List<string> failed)
    {
        if (path is null)
        {
            return null;
        }
        if (baked is null || baked.atlas.Data is null)
        {
            failed.Add(path);
            return null;
        }
        // The atlas comes with its mipmaps, so it is sharp big and smooth small.
        var texture = Raylib.LoadTextureFromImage(baked.atlas);
        Raylib.UnloadImage(baked.atlas);
        if (texture.Id == 0)
        {
            failed.Add(path);
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = BakeSize,
            GlyphCount = baked.count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = baked.recs,
            Glyphs = baked.glyphs,
        };
        return new FontFace(font, builtIn: false);
    }
}
