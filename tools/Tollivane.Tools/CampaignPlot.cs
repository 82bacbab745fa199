/*
 * Draws a finished campaign as one fixed-size picture with three bands that share a horizontal
 * axis, one column per shift. Save computes the column positions and scales, draws the bands from
 * top to bottom, adds the level marks and writes the PNG. The private helpers set pixels directly,
 * and later drawing covers earlier drawing, so the order of calls decides what stays visible. Y
 * grows downwards, which is why each value is subtracted from the bottom of its band.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>
/// The campaign's picture: per shift the target (bar) and what was earned (dot), coins against the left scale and
/// dishes or likes against the right; below, earnings as a share of the target; at the bottom, the retries.
/// </summary>
public static class CampaignPlot
{
    /// <summary>
    /// Sizes are in pixels. The margins hold the scale labels and leave 1400 - 90 - 90 = 1220
    /// pixels for the columns.
    /// </summary>
    const int Width = 1400;
    const int Height = 900;
    const int Left = 90;
    const int Right = 90;

    static readonly Color Back = Color.FromHex("#FFFBF2");
    static readonly Color Ink = Color.FromHex("#4A2C1D");
    static readonly Color Grid = Color.FromHex("#E8DCC8");
    static readonly Color CoinsColour = Color.FromHex("#E0A21A");
    static readonly Color CountColour = Color.FromHex("#3F8FD8");
    static readonly Color Won = Color.FromHex("#4BAE3A");
    static readonly Color Lost = Color.FromHex("#E24B3B");

    public static void Save(IReadOnlyList<Campaign.Line> lines, string path, string title)
    {
        var image = new PixelImage(Width, Height);
        Rect(image, 0, 0, Width, Height, Back);
        // The title is put in upper case because the pixel font has no lower-case letters;
        // characters without a glyph come out as blanks.
        Text(image, 20, 16, title.ToUpperInvariant() + "   TARGET BAR  EARNED DOT  COINS GOLD LEFT  DISHES LIKES BLUE RIGHT", Ink, 2);
        // Counting at least one column avoids a division by zero when no shift was played.
        var n = Math.Max(lines.Count, 1);
        var step = (Width - Left - Right) / (float)n;
        // Gives the centre of a column. With 61 shifts a column is 20 pixels wide, so the first
        // centre is at 90 + 10 = 100.
        int X(int i) => Left + (int)(step * (i + 0.5f));

        // Targets and earnings.
        const int top = 60, bottom = 470;
        // The top of each scale covers both targets and earnings, so neither bars nor dots leave
        // the band. DefaultIfEmpty keeps Max from throwing when no shift is of that kind, and the
        // floor of 1 keeps the later divisions valid.
        var maxCoins = Math.Max(1, lines.Where(l => l.kind == "coins").Select(l => Math.Max(l.target, l.earned)).DefaultIfEmpty(1).Max());
        var maxCount = Math.Max(1, lines.Where(l => l.kind != "coins").Select(l => Math.Max(l.target, l.earned)).DefaultIfEmpty(1).Max());
        maxCoins = RoundUp(maxCoins);
        maxCount = RoundUp(maxCount);
        Axes(image, top, bottom, maxCoins, maxCount);
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var max = l.kind == "coins" ? maxCoins : maxCount;
            var colour = l.kind == "coins" ? CoinsColour : CountColour;
            // The band is 410 pixels high, so a target of 100 on a scale of 120 gives a bar of 341
            // pixels. The cast to float keeps the division from dropping the fraction early.
            var h = (int)((bottom - top) * (float)l.target / max);
            // Bars keep a minimum width of 6 pixels so they stay visible in a long campaign.
            var w = Math.Max(6, (int)(step * 0.55f));
            Rect(image, X(i) - w / 2, bottom - h, w, h, Color.Lerp(colour, Back, 0.55f));
            Frame(image, X(i) - w / 2, bottom - h, w, h, colour);
            var e = (int)((bottom - top) * (float)Math.Min(l.earned, max) / max);
            Dot(image, X(i), bottom - e, 7, l.won ? Won : Lost);
            // Only neighbours of the same kind are joined, because coins and counts are measured
            // on different scales and a line between them would mean nothing.
            if (i > 0 && lines[i - 1].kind == l.kind)
            {
                var prev = lines[i - 1];
                var pe = (int)((bottom - top) * (float)Math.Min(prev.earned, max) / max);
                Line(image, X(i - 1), bottom - pe, X(i), bottom - e, Color.Lerp(l.won ? Won : Lost, Back, 0.5f));
            }
        }

        // Earnings as a share of the target.
        const int mTop = 520, mBottom = 700;
        Text(image, 20, mTop - 26, "EARNED / TARGET %   LINE AT 100", Ink, 2);
        for (var p = 0; p <= 200; p += 50)
        {
            // The band shows 0 to 200 percent over 180 pixels, which puts the 100 line at 700 - 90
            // = 610.
            var y = mBottom - (mBottom - mTop) * p / 200;
            Rect(image, Left, y, Width - Left - Right, 1, p == 100 ? Ink : Grid);
            Text(image, 30, y - 6, p.ToString(System.Globalization.CultureInfo.InvariantCulture), Ink, 2);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            // Shares above 200 are held at the top edge, and a target of zero gives 0 instead of
            // dividing by it. Earning 150 against 100 gives 150 percent and a dot at 700 - 135 =
            // 565.
            var share = l.target > 0 ? Math.Min(200f, 100f * l.earned / l.target) : 0f;
            var y = mBottom - (int)((mBottom - mTop) * share / 200f);
            Dot(image, X(i), y, 6, l.won ? Won : Lost);
        }

        // Retries.
        const int rTop = 750, rBottom = 850;
        Text(image, 20, rTop - 26, "RETRIES", Ink, 2);
        // The scale runs to at least 3, so a single retry does not fill the whole band and the
        // division below never meets a zero.
        var maxRetries = Math.Max(3, lines.Select(l => l.retries).DefaultIfEmpty(0).Max());
        for (var r = 0; r <= maxRetries; r++)
        {
            var y = rBottom - (rBottom - rTop) * r / maxRetries;
            Rect(image, Left, y, Width - Left - Right, 1, Grid);
            Text(image, 40, y - 6, r.ToString(System.Globalization.CultureInfo.InvariantCulture), Ink, 2);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            // Multiplying before the integer division matters: 2 retries out of 5 give 100 * 2 / 5
            // = 40 pixels, while 2 / 5 first would give 0. A shift without retries gets no bar.
            var h = (rBottom - rTop) * lines[i].retries / maxRetries;
            var w = Math.Max(6, (int)(step * 0.5f));
            Rect(image, X(i) - w / 2, rBottom - h, w, h, lines[i].won ? Color.FromHex("#F2A23A") : Lost);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            // Tier 1 marks where a level begins. The label goes under that column, and a thin rule
            // on the column's left edge runs through all three bands.
            if (lines[i].tier == 1)
            {
                Text(image, X(i) - 6, rBottom + 14, "L" + lines[i].level.ToString(System.Globalization.CultureInfo.InvariantCulture), Ink, 2);
                Rect(image, X(i) - (int)(step / 2), top, 1, rBottom - top, Grid);
            }
        }
        PngWriter.Save(image, path);
    }

    /// <summary>
    /// Rounds up to a multiple of 5, of 10 above 40, or of 100 above 200, so 12 becomes 15, 43
    /// becomes 50 and 201 becomes 300. A value already on a multiple stays as it is.
    /// </summary>
    static int RoundUp(int v)
    {
        var unit = v > 200 ? 100 : v > 40 ? 10 : 5;
        return (v + unit - 1) / unit * unit;
    }

    /// <summary>
    /// Both scales share the same five grid lines, with coins labelled on the left and counts on
    /// the right. Labels are cut to whole numbers: a top of 50 reads 0, 12, 25, 37, 50.
    /// </summary>
    static void Axes(PixelImage image, int top, int bottom, int maxCoins, int maxCount)
    {
        for (var k = 0; k <= 4; k++)
        {
            var y = bottom - (bottom - top) * k / 4;
            Rect(image, Left, y, Width - Left - Right, 1, k == 0 ? Ink : Grid);
            Text(image, 10, y - 6, (maxCoins * k / 4).ToString(System.Globalization.CultureInfo.InvariantCulture), CoinsColour, 2);
            Text(image, Width - Right + 10, y - 6, (maxCount * k / 4).ToString(System.Globalization.CultureInfo.InvariantCulture), CountColour, 2);
        }
    }

    /// <summary>
    /// Clips to the image, so callers may pass positions partly or wholly outside it; a width or
    /// height of zero draws nothing. Frame, Line and Text rely on this clipping.
    /// </summary>
    static void Rect(PixelImage image, int x, int y, int w, int h, Color c)
    {
        for (var yy = Math.Max(0, y); yy < Math.Min(image.height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(image.width, x + w); xx++)
            {
                image.SetPixel(xx, yy, c);
            }
        }
    }

    static void Frame(PixelImage image, int x, int y, int w, int h, Color c)
    {
        Rect(image, x, y, w, 2, c);
        Rect(image, x, y + h - 2, w, 2, c);
        Rect(image, x, y, 2, h, c);
        Rect(image, x + w - 2, y, 2, h, c);
    }

    /// <summary>
    /// Fills the pixels within distance r of the centre, so a radius of 7 is 15 pixels across. It
    /// sets pixels itself and therefore does its own bounds check.
    /// </summary>
    static void Dot(PixelImage image, int cx, int cy, int r, Color c)
    {
        for (var y = -r; y <= r; y++)
        {
            for (var x = -r; x <= r; x++)
            {
                if (x * x + y * y <= r * r && cx + x >= 0 && cx + x < image.width && cy + y >= 0 && cy + y < image.height)
                {
                    image.SetPixel(cx + x, cy + y, c);
                }
            }
        }
    }

    static void Line(PixelImage image, int x0, int y0, int x1, int y1, Color c)
    {
        // Stepping along the longer axis leaves no holes in the line. From (0,0) to (10,4) there
        // are 10 steps, and step 5 lands on (5,2). Equal end points give zero steps, and the
        // divisor of at least 1 then draws a single block.
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var s = 0; s <= steps; s++)
        {
            var x = x0 + (x1 - x0) * s / Math.Max(steps, 1);
            var y = y0 + (y1 - y0) * s / Math.Max(steps, 1);
            Rect(image, x, y, 2, 2, c);
        }
    }

    // A 3x5 pixel font: each glyph is five rows of three bits.
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111",
        ['1'] = "010110010010111",
        ['2'] = "111001111100111",
        ['3'] = "111001111001111",
        ['4'] = "101101111001001",
        ['5'] = "111100111001111",
        ['6'] = "111100111101111",
        ['7'] = "111001010010010",
        ['8'] = "111101111101111",
        ['9'] = "111101111001111",
        ['A'] = "010101111101101",
        ['B'] = "110101110101110",
        ['C'] = "011100100100011",
        ['D'] = "110101101101110",
        ['E'] = "111100110100111",
        ['F'] = "111100110100100",
        ['G'] = "011100101101011",
        ['H'] = "101101111101101",
        ['I'] = "111010010010111",
        ['J'] = "001001001101010",
        ['K'] = "101101110101101",
        ['L'] = "100100100100111",
        ['M'] = "101111111101101",
        ['N'] = "110101101101101",
        ['O'] = "010101101101010",
        ['P'] = "110101110100100",
        ['Q'] = "010101101110011",
        ['R'] = "110101110101101",
        ['S'] = "011100010001110",
        ['T'] = "111010010010010",
        ['U'] = "101101101101111",
        ['V'] = "101101101101010",
        ['W'] = "101101111111101",
        ['X'] = "101101010101101",
        ['Y'] = "101101010010010",
        ['Z'] = "111001010100111",
        ['/'] = "001001010100100",
        ['%'] = "101001010100101",
        ['-'] = "000000111000000",
        ['.'] = "000000000000010",
        [' '] = "000000000000000",
    };

    static void Text(PixelImage image, int x, int y, string text, Color c, int scale)
    {
        foreach (var ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var g))
            {
                for (var row = 0; row < 5; row++)
                {
                    for (var col = 0; col < 3; col++)
                    {
                        // Glyph strings are stored row by row, so the bit for a row and column
                        // sits at row * 3 + col.
                        if (g[row * 3 + col] == '1')
                        {
                            Rect(image, x + col * scale, y + row * scale, scale, scale, c);
                        }
                    }
                }
            }
            // Moves on by three columns plus one blank, 8 pixels at scale 2, also for characters
            // without a glyph.
            x += 4 * scale;
        }
    }
}
