/*
 * Tests a disk cache for painted pictures by opening several PictureFolder objects on one root,
 * each standing for a new run of the game. Sprites from Picture share a paint counter, so a test
 * can tell a picture read from disk from one painted again. Damage is done to the files directly
 * between two such runs.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

/// <summary>Painted pictures kept on disk between runs.</summary>
public sealed class PictureFolderTests : IDisposable
{
    readonly TempFolder temp = new();
    /// <summary>
    /// Counts the paints of all sprites made by Picture in one test. It is raised through
    /// Interlocked, so the count holds even if a rasterizer runs on another thread.
    /// </summary>
    int paints;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The pixels depend on the size and shade alone, so painting again gives equal bytes and a
    /// repaint can be told only by the counter.
    /// </summary>
    Sprite Picture(string name, int w = 6, int h = 4, byte shade = 90) => new(name, w, h)
    {
        rasterize = () =>
        {
            Interlocked.Increment(ref paints);
            var img = new PixelImage(w, h);
            for (var i = 0; i < img.rgba.Length; i++)
            {
                img.rgba[i] = (byte)(shade + i);
            }
            return img;
        },
    };

    string Root => temp.File("pictures");

    [Fact]
    public void A_second_start_reads_every_picture_back_without_painting()
    {
        var first = new PictureFolder(Root, null);
        var a = first.LoadOrPaint(Picture("donut"))!;
        Assert.Equal((1, 0), (first.Painted, first.ReadBack));

        // A new run makes new sprites with the same names and sizes.
        var second = new PictureFolder(Root, null);
        var b = second.LoadOrPaint(Picture("donut"))!;
        Assert.Equal(1, paints);
        Assert.Equal((0, 1), (second.Painted, second.ReadBack));
        Assert.Equal(a.rgba, b.rgba);
        Assert.Equal((6, 4), (b.width, b.height));
    }

    [Fact]
    public void What_painted_a_picture_names_its_file()
    {
        var folder = new PictureFolder(Root, null);
        var path = folder.PathFor(Picture("donut"));
        // Two separate sprites with equal name and size must share a path, or a later run would
        // never find its file.
        Assert.Equal(path, folder.PathFor(Picture("donut")));
        Assert.NotEqual(path, folder.PathFor(Picture("donut glazed")));
        Assert.NotEqual(path, folder.PathFor(Picture("donut", w: 7)));
        // The build of the painting code is the folder, so a new build of the game paints afresh.
        var build = typeof(PictureFolderTests).Module.ModuleVersionId.ToString("N");
        Assert.Equal(build, Path.GetFileName(Path.GetDirectoryName(path)));
        // A sprite built with a drawing callback in its constructor gets no path, so callers of
        // PathFor have to expect null.
        Assert.Null(folder.PathFor(new Sprite("painted on the card", 4, 4, _ => { })));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("garbage")]
    [InlineData("wrong size")]
    public void A_damaged_file_is_painted_again_and_replaced(string damage)
    {
        var folder = new PictureFolder(Root, null);
        var good = folder.LoadOrPaint(Picture("donut"))!;
        var path = folder.PathFor(Picture("donut"))!;
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "garbage":
                // The first 12 bytes stay intact, so checking the start of the file isn't enough
                // to catch this case.
                File.WriteAllBytes(path, [.. bytes[..12], .. new byte[40]]);
                break;
            default:
                // The file keeps its full length here, so a check of the length alone wouldn't
                // notice the change.
                bytes[4] = 9;
                File.WriteAllBytes(path, bytes);
                break;
        }

        var again = new PictureFolder(Root, null).LoadOrPaint(Picture("donut"))!;
        // One paint made the good file and one replaced the damaged one. The third run then reads
        // the picture back, which shows that the repaired file was saved.
        Assert.Equal(2, paints);
        Assert.Equal(good.rgba, again.rgba);
        var third = new PictureFolder(Root, null);
        third.LoadOrPaint(Picture("donut"));
        Assert.Equal(1, third.ReadBack);
    }

    [Fact]
    public void An_older_build_s_pictures_are_cleared_and_a_failed_paint_gives_nothing()
    {
        // The name has the form of a build id, 32 hex digits, but isn't the current one.
        var old = Directory.CreateDirectory(Path.Combine(Root, "0123456789abcdef0123456789abcdef"));
        File.WriteAllText(Path.Combine(old.FullName, "x.px"), "old");
        var log = new MemoryLogSink();
        var folder = new PictureFolder(Root, log);
        folder.LoadOrPaint(Picture("donut"));
        Assert.False(Directory.Exists(old.FullName));

        var broken = new Sprite("broken", 4, 4) { rasterize = () => throw new InvalidOperationException("no paint") };
        // An exception from the painting code doesn't reach the caller: the result is null and the
        // log line names the sprite.
        Assert.Null(folder.LoadOrPaint(broken));
        Assert.True(log.Contains("broken"));
    }
}
