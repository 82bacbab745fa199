/*
 * Paints the whole art kit onto one sheet and saves it as a PNG, then prints how long the painting
 * took. Run reads the arguments, hands the kit's rows to Compose, saves the result and ends with
 * ReportSlowest, which paints each sprite again to time it alone. Compose works in two passes: it
 * resamples the sprites and measures the rows, then creates the sheet at the measured size and
 * blends the pictures onto it. Bad arguments print the usage text and return 2 before anything is
 * painted.
 */
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>
/// "art-sheet OUT.png [--scale S]": paints every sprite of the art kit, row by row, onto the game's backdrop colour
/// and saves it, so the pictures can be judged as a player sees them (a scale below 1 shows them small).
/// </summary>
public static class ArtSheetCommand
{
    public const string Usage = "usage: tollivane-tools art-sheet OUT.png [--scale S]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? path = null;
        var scale = 1f;
        for (var i = 0; i < args.Length; i++)
        {
            // A scale counts only above 0 and up to 4, and is parsed with the invariant culture,
            // so "0.5" reads the same on a machine that writes decimals with a comma. If the
            // option is repeated, the last value wins.
            if (args[i] == "--scale" && i + 1 < args.Length
                && float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && s <= 4f)
            {
                scale = s;
            }
            else if (path is null && !args[i].StartsWith('-'))
            {
                path = args[i];
            }
            else
            {
                errors.WriteLine(Usage);
                return 2;
            }
        }
        if (path is null)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        // The clock covers collecting the rows and composing the sheet, and it is read before the
        // save, so PNG encoding and disk time stay out of the printed figure.
        var started = System.Diagnostics.Stopwatch.StartNew();
        var sheet = Compose(ArtKit.Rows(), scale);
        var painted = started.Elapsed.TotalMilliseconds;
        PngWriter.Save(sheet, path);
        output.WriteLine($"{path}: {sheet.width}x{sheet.height}, painted in {painted:0} ms");
        ReportSlowest(output);
        return 0;
    }

    /// <summary>Paints every sprite again (warm this time) and names the slowest, to keep painting cheap.</summary>
    static void ReportSlowest(TextWriter output)
    {
        var times = new List<(double ms, Sprite sprite)>();
        foreach (var sprite in ArtKit.All())
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // A sprite without a rasterize delegate is still listed, with a time near zero, so the
            // printed count covers the whole kit.
            sprite.rasterize?.Invoke();
            times.Add((watch.Elapsed.TotalMilliseconds, sprite));
        }
        // Comparing b with a sorts in descending order, which puts the slowest sprites first for
        // the loop that prints at most five.
        times.Sort((a, b) => b.ms.CompareTo(a.ms));
        var total = 0.0;
        foreach (var t in times)
        {
            total += t.ms;
        }
        output.Write($"{times.Count} sprites repainted in {total:0.0} ms; slowest:");
        for (var i = 0; i < Math.Min(5, times.Count); i++)
        {
            output.Write($" {times[i].sprite.name} {times[i].ms:0.0} ms;");
        }
        output.WriteLine();
    }

    /// <summary>Lays the rows out top to bottom with a gap, each sprite scaled by <paramref name="scale"/>.</summary>
    public static PixelImage Compose(IReadOnlyList<ArtKit.Row> rows, float scale)
    {
        const int gap = 12;
        // Both sizes start at one gap for the left and top margins, and each sprite or row adds
        // its own size plus a gap. Two sprites 100 and 50 wide need 12 + 100 + 12 + 50 + 12 = 186.
        // With no rows the sheet is 12 by 12.
        var width = gap;
        var height = gap;
        var scaled = new List<List<PixelImage>>();
        foreach (var row in rows)
        {
            var list = new List<PixelImage>();
            var w = gap;
            var h = 0;
            foreach (var sprite in row.sprites)
            {
                var img = Resample(sprite.Pixels!, scale);
                list.Add(img);
                w += img.width + gap;
                h = Math.Max(h, img.height);
            }
            scaled.Add(list);
            // The sheet is as wide as its widest row, while the heights of the rows add up.
            width = Math.Max(width, w);
            height += h + gap;
        }
        var sheet = new PixelImage(width, height);
        var painter = new Painter(sheet);
        // The backdrop has to go down before the sprites, because Blit blends them over whatever
        // is already there.
        painter.Fill(Shape.Rect(0f, 0f, width, height), Fill.Vertical(Palette.Tint(Palette.Backdrop, 0.3f), Palette.Backdrop, 0f, height));
        var y = gap;
        foreach (var list in scaled)
        {
            var x = gap;
            // The row height is found again from the same scaled images as in the first pass, so
            // the rows land exactly in the space that was measured for them.
            var h = 0;
            foreach (var img in list)
            {
                Blit(painter, img, x, y);
                x += img.width + gap;
                h = Math.Max(h, img.height);
            }
            y += h + gap;
        }
        return sheet;
    }

    static void Blit(Painter target, PixelImage img, int ox, int oy)
    {
        // Clipping is done at the right and bottom edges only, so the offsets must not be
        // negative; Compose starts both at the gap.
        for (var y = 0; y < img.height && oy + y < target.height; y++)
        {
            for (var x = 0; x < img.width && ox + x < target.width; x++)
            {
                var c = img.GetPixel(x, y);
                target.Blend(ox + x, oy + y, c, 1f);
            }
        }
    }

    /// <summary>Box-filtered resize with premultiplied averaging, so edges do not go dark when shrunk.</summary>
    static PixelImage Resample(PixelImage src, float scale)
    {
        // At a scale of practically 1 the source image itself is returned, not a copy, so callers
        // must only read the result.
        if (MathF.Abs(scale - 1f) < 1e-3f)
        {
            return src;
        }
        // Sizes never fall below one pixel: a sprite 3 pixels wide at scale 0.1 would otherwise
        // round to 0.
        var w = Math.Max(1, (int)MathF.Round(src.width * scale));
        var h = Math.Max(1, (int)MathF.Round(src.height * scale));
        var dst = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
        {
            // Each target row averages a band of source rows. At scale 0.5, row 3 covers source
            // rows 6 and 7; at scale 2 the band would be empty or a single row, so it is held to
            // at least one, and enlarging simply repeats pixels.
            var sy0 = (int)(y / scale);
            var sy1 = Math.Max(sy0 + 1, Math.Min(src.height, (int)((y + 1) / scale)));
            for (var x = 0; x < w; x++)
            {
                var sx0 = (int)(x / scale);
                var sx1 = Math.Max(sx0 + 1, Math.Min(src.width, (int)((x + 1) / scale)));
                float r = 0f, g = 0f, b = 0f, a = 0f;
                var n = 0;
                for (var sy = sy0; sy < sy1 && sy < src.height; sy++)
                {
                    for (var sx = sx0; sx < sx1 && sx < src.width; sx++)
                    {
                        var c = src.GetPixel(sx, sy);
                        // Colours are weighted by alpha, so transparent pixels add none of their
                        // hidden colour. One opaque red and one fully transparent pixel average to
                        // pure red at half alpha.
                        r += c.r * c.a;
                        g += c.g * c.a;
                        b += c.b * c.a;
                        a += c.a;
                        n++;
                    }
                }
                // Skipping a fully transparent block avoids dividing by a zero alpha and leaves
                // the target pixel as the new image had it.
                if (n == 0 || a <= 0f)
                {
                    continue;
                }
                dst.SetPixel(x, y, new Color(r / a, g / a, b / a, a / n));
            }
        }
        return dst;
    }
}
