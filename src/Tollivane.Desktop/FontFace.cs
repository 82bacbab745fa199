using Raylib_cs;

namespace Tollivane.Desktop;

/// <summary>
/// A loaded font with its glyph advances looked up once, so measuring text allocates nothing and calls no native
/// code. Sizes here are in the font's own baked pixels; callers scale by drawn size ÷ <see cref="baseSize"/>.
/// </summary>
public sealed unsafe class FontFace
{
    const int AsciiLimit = 128;

    readonly int[] asciiGlyph = new int[AsciiLimit];
    readonly Dictionary<int, int> otherGlyph = [];
    float[] advance = [];

    public FontFace(Font font, bool builtIn) => Use(font, builtIn);

    /// <summary>Takes <paramref name="font"/> in place of the one it had (its atlas once uploaded, or a stand-in).</summary>
    internal void Use(Font font, bool builtIn)
    {
        this.font = font;
        this.builtIn = builtIn;
        Array.Clear(asciiGlyph);
        otherGlyph.Clear();
        advance = new float[Math.Max(font.GlyphCount, 1)];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            if (g.Value is >= 0 and < AsciiLimit)
            {
                asciiGlyph[g.Value] = i;
            }
            else
            {
                otherGlyph[g.Value] = i;
            }
        }
        var question = GlyphIndex('?');
        for (var c = 0; c < AsciiLimit; c++)
        {
            if (asciiGlyph[c] == 0 && c != FirstValue())
            {
                asciiGlyph[c] = question;
            }
        }
        fallback = question;
    }

    int fallback;

    public Font font { get; private set; }

    /// <summary>True for Raylib's small bitmap font, used when no TrueType file was found.</summary>
    public bool builtIn { get; private set; }

    public int baseSize => font.BaseSize;

    /// <summary>The glyph index for a character; characters the font lacks draw as '?'.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < AsciiLimit)
        {
            return asciiGlyph[codepoint];
        }
        return otherGlyph.TryGetValue(codepoint, out var i) ? i : fallback;
    }

    /// <summary>How far the pen moves after this glyph, in baked pixels.</summary>
    public float Advance(int glyphIndex) => advance[glyphIndex];

    int FirstValue() => font.GlyphCount > 0 ? font.Glyphs[0].Value : -1;
}
