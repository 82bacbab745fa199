namespace Tollivane.Platform;

/// <summary>A label drawn in its rect by the host's font. Sizes are canvas units.</summary>
public sealed class Text : Graphic
{
    public string text = string.Empty;
    public int fontSize = 32;
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Wraps at the rect's width; otherwise lines run on past it.</summary>
    public bool wrap = true;
    public bool bold;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    /// <summary>Drawn around each glyph when set.</summary>
    public Color? outlineColor;
    public float outlineWidth = 2f;
}
