/*
 * Paints small images through Painter.Paint, whose callback issues the drawing calls, then reads
 * single pixels back and checks their alpha and colour. Most sample points are worked out from the
 * geometry: inside a shape, just past its edge, or on its soft border. Fully covered and fully
 * empty pixels are compared exactly, while edges, shadows and blends get ranges that leave room
 * for antialiasing and rounding. The tests share no state, so each one paints what it needs.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class PainterTests
{
    static float Alpha(PixelImage img, int x, int y) => img.GetPixel(x, y).a;

    /// <summary>
    /// Weighted brightness of a colour, ignoring its alpha. The weights add up to 1, so white gives
    /// 1 and pure red 0.299.
    /// </summary>
    static float Luma(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    [Fact]
    public void FilledCircleCoversItsCentreNotTheCornersWithASoftEdge()
    {
        // The circle spans 12 to 52 on both axes, and each corner lies about 45 from the centre,
        // far outside the radius of 20.
        var img = Painter.Paint(64, 64, p => p.FillCircle(new Vector2(32f, 32f), 20f, Color.red));

        Assert.Equal(1f, Alpha(img, 32, 32));
        Assert.Equal(Color.red, img.GetPixel(32, 32));
        foreach (var (x, y) in new[] { (0, 0), (63, 0), (0, 63), (63, 63) })
        {
            Assert.Equal(0f, Alpha(img, x, y));
        }
        // Along the row through the centre the edge passes from full to empty through partial cover.
        var partial = 0;
        // The row crosses the edge twice, left and right, so a count of 2 to 4 means one or two
        // partly covered pixels on each side. A hard edge would count 0, a blurred one more than
        // 4.
        for (var x = 0; x < 64; x++)
        {
            var a = Alpha(img, x, 32);
            if (a > 0f && a < 1f)
            {
                partial++;
            }
        }
        Assert.InRange(partial, 2, 4);
    }

    [Fact]
    public void ShapesCoverWhatTheyDescribe()
    {
        var img = Painter.Paint(100, 100, p =>
        {
            p.FillRing(new Vector2(25f, 25f), 15f, 4f, Color.blue);
            p.FillPolygon(Color.green, new Vector2(60f, 10f), new Vector2(90f, 10f), new Vector2(75f, 40f));
            p.FillRoundedRect(10f, 60f, 30f, 30f, 10f, Color.red);
            p.StrokeQuadratic(new Vector2(55f, 90f), new Vector2(75f, 50f), new Vector2(95f, 90f), 4f, Color.white);
        });

        // The ring is solid at its radius of 15 from (25, 25), and its middle stays empty.
        Assert.Equal(1f, Alpha(img, 25 + 15, 25));
        Assert.Equal(0f, Alpha(img, 25, 25));
        Assert.Equal(1f, Alpha(img, 75, 20));
        // This point is inside the triangle's bounding box but outside the triangle: at y = 38 the
        // sides have closed in to about x = 74 to 76.
        Assert.Equal(0f, Alpha(img, 62, 38));
        Assert.Equal(1f, Alpha(img, 25, 75));
        // The corner's arc is centred on (20, 70) with radius 10, and (10, 60) is about 14 away
        // from it.
        Assert.True(Alpha(img, 10, 60) < 0.5f, "a rounded corner is cut off");
        // The curve passes through its t = 0.5 point (75, 70), has round caps at its ends and leaves its control point bare.
        Assert.Equal(1f, Alpha(img, 75, 70));
        Assert.True(Alpha(img, 55, 90) > 0.9f);
        Assert.Equal(0f, Alpha(img, 75, 52));
    }

    [Fact]
    public void OutlineIsADarkerRimAroundTheFill()
    {
        var fill = Palette.DonutPink;
        var img = Painter.Paint(64, 64, p => p.FillOutlined(Shape.Circle(new Vector2(32f, 32f), 20f), fill, 3f));

        var centre = img.GetPixel(32, 32);
        // A point 21 from the centre is past the fill's radius of 20 but within the 3 wide
        // outline. A point 25 out is past both, so it must be empty.
        var rim = img.GetPixel(32 + 21, 32);
        Assert.Equal(1f, rim.a);
        Assert.True(Luma(rim) < Luma(centre) - 0.2f, $"rim {rim} should be clearly darker than {centre}");
        Assert.Equal(0f, Alpha(img, 32 + 25, 32));
    }

    [Fact]
    public void ShadowIsOffsetSoftAndTranslucent()
    {
        var img = Painter.Paint(64, 64, p => p.Shadow(Shape.Circle(new Vector2(32f, 24f), 12f), new Vector2(0f, 8f), 4f, 0.3f));

        var inside = Alpha(img, 32, 32);
        // The shadow's centre has moved from y = 24 to 32, so this pixel is deep inside it and
        // shows nearly the full 0.3 opacity.
        Assert.InRange(inside, 0.25f, 0.31f);
        // Offset down: it reaches further below the shape than above it.
        Assert.Equal(0f, Alpha(img, 32, 24 - 12 - 2));
        // Row 38 is only 6 below the shadow's centre, while row 10, the same 14 from the shape's
        // own centre, is 22 above it.
        Assert.True(Alpha(img, 32, 24 + 12 + 2) > 0.2f);
        // Blurred: a falloff, not a hard step.
        var soft = 0;
        // Walks down from the shadow's centre across its lower edge near y = 44, counting pixels
        // that are neither full nor empty.
        for (var y = 32; y < 64; y++)
        {
            var a = Alpha(img, 32, y);
            if (a > 0.02f && a < 0.28f)
            {
                soft++;
            }
        }
        Assert.True(soft >= 4, $"{soft} pixels of falloff");
    }

    [Fact]
    public void GradientsRunBetweenTheirEnds()
    {
        var img = Painter.Paint(20, 40, p =>
        {
            // Each gradient's end coordinates match its rectangle, so the first and last pixels
            // come close to the pure end colours and row 20 of 40 is an even mix.
            p.Fill(Shape.Rect(0f, 0f, 10f, 40f), Fill.Vertical(Color.white, Color.black, 0f, 40f));
            p.Fill(Shape.Rect(10f, 0f, 10f, 40f), Fill.Horizontal(Color.red, Color.blue, 10f, 20f));
        });

        Assert.True(img.GetPixel(5, 0).r > 0.95f);
        Assert.True(img.GetPixel(5, 39).r < 0.05f);
        Assert.InRange(img.GetPixel(5, 20).r, 0.45f, 0.55f);
        Assert.True(img.GetPixel(10, 10).r > 0.9f && img.GetPixel(19, 10).b > 0.9f);
    }

    [Fact]
    public void OverCompositingKeepsStraightAlpha()
    {
        var img = Painter.Paint(2, 1, p =>
        {
            // Order matters here: half red over opaque blue gives 0.5 red and 0.5 blue, with alpha
            // 0.5 + 1 × 0.5 = 1.
            p.Blend(0, 0, Color.blue, 1f);
            p.Blend(0, 0, Color.red with { a = 0.5f }, 1f);
            p.Blend(1, 0, Color.red with { a = 0.5f }, 1f);
        });

        var over = img.GetPixel(0, 0);
        Assert.Equal(1f, over.a);
        Assert.InRange(over.r, 0.48f, 0.52f);
        Assert.InRange(over.b, 0.48f, 0.52f);
        // On a transparent pixel the colour stays pure red; only the alpha is partial.
        var alone = img.GetPixel(1, 0);
        Assert.Equal(1f, alone.r);
        Assert.InRange(alone.a, 0.49f, 0.51f);
    }

    [Fact]
    public void PaintingIsDeterministic()
    {
        var sprite = FoodArt.Donut(DonutLook.StrawberrySprinkles);
        // The same sprite is rasterized twice and the pixel data compared element by element, so
        // randomness that differed between runs would fail here.
        var a = sprite.rasterize!();
        var b = sprite.rasterize!();
        Assert.Equal(a.rgba, b.rgba);
    }
}
