using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Loads the interface fonts: a regular and a bold TrueType face found by <see cref="FontLocator"/>, baked large
/// with mipmaps and trilinear filtering so text stays sharp when drawn big and smooth when drawn small. A missing
/// or unreadable file costs one log line and falls back to Raylib's built-in font.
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

    public static (FontFace regular, FontFace bold) Load(FontLocator locator, ILogSink log)
    {
        var regularPath = locator.Find(bold: false);
        var boldPath = locator.Find(bold: true) ?? regularPath;
        var failed = new List<string>();
        var regular = LoadOne(regularPath, failed);
        var bold = boldPath == regularPath ? regular : LoadOne(boldPath, failed);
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

    static FontFace? LoadOne(string? path, List<string> failed)
    {
        if (path is null)
        {
            return null;
        }
        var codepoints = Codepoints();
        // Raylib would print its own warning for a bad file; the caller's one log line says it instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A file that is missing or not a font gives back Raylib's default font (or an empty one), not an error.
        if (!Raylib.IsFontValid(font) || font.BaseSize != BakeSize || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            failed.Add(path);
            return null;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new FontFace(font, builtIn: false);
    }
}
