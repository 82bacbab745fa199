/*
 * Tests the PNG checker against pictures built in memory, so that no image files are needed.
 * Encode turns a pixel function into a complete PNG with the help of Chunk and Paeth, and Gradient
 * supplies varied pixels. One test compares decoded pixels with their source; the others write
 * files to a temporary folder and check the exit codes: 0 for a drawn picture, 1 for a single
 * colour and 2 for unreadable input.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tollivane.Tools;

namespace Tollivane.Tests.Platform;

public class PngCheckCommandTests
{
    /// <summary>Encodes a picture the way encoders do, choosing the row filter by row (0..4 in turn) to cover all five.</summary>
    static byte[] Encode(int w, int h, int channels, Func<int, int, byte[]> pixel, byte depth = 8, byte interlace = 0)
    {
        var stride = w * channels;
        var rows = new byte[h][];
        for (var y = 0; y < h; y++)
        {
            rows[y] = new byte[stride];
            for (var x = 0; x < w; x++)
            {
                pixel(x, y).AsSpan(0, channels).CopyTo(rows[y].AsSpan(x * channels));
            }
        }
        var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the byte above, and c the one
                // above a; neighbours outside the picture count as 0. They come from the
                // unfiltered rows, as a decoder will have rebuilt those by then.
                int a = i >= channels ? rows[y][i - channels] : 0;
                int b = y > 0 ? rows[y - 1][i] : 0;
                int c = i >= channels && y > 0 ? rows[y - 1][i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // The cast wraps modulo 256, so 5 - 10 is stored as 251 and the decoder gets 5
                // back by adding 10.
                raw.WriteByte((byte)(rows[y][i] - predicted));
            }
        }
        var z = new MemoryStream();
        // The stream must be disposed before z is read, since that writes the last compressed
        // block and the checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(zs);
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = depth;
        // PNG colour type 6 is RGB with alpha and 2 is plain RGB. Bytes 10 and 11 stay 0, the only
        // compression and filter methods PNG defines.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        header[12] = interlace;
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        // Split the data over two chunks: readers must join them.
        var data = z.ToArray();
        Chunk(png, "IDAT", data.AsSpan(0, data.Length / 2));
        Chunk(png, "IDAT", data.AsSpan(data.Length / 2));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        // The length covers the data only, not the type or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(data);
        // The checker does not verify CRCs; any four bytes do.
        s.Write(new byte[4]);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and the distances are 8, 2 and 6, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Values wrap in the cast: at x = 8, y = 10 red is 406 - 256 = 150. Callers with three
    /// channels ignore the fourth byte.
    /// </summary>
    static byte[] Gradient(int x, int y) => [(byte)(x * 37 + y * 11), (byte)(200 - y * 23), (byte)(x * y * 7), (byte)(255 - x * 5)];

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Decodes_every_row_filter_exactly(int channels)
    {
        // Eleven rows take the filter cycle of five round twice and start a third.
        var png = Encode(9, 11, channels, Gradient);
        var pic = PngCheckCommand.Decode(png);
        Assert.Equal((9, 11), (pic.width, pic.height));
        for (var y = 0; y < 11; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                var expected = Gradient(x, y);
                // Decoded pixels take four bytes even for an RGB source, where alpha must come out
                // as 255.
                var o = (y * 9 + x) * 4;
                Assert.Equal(expected.AsSpan(0, 3).ToArray(), pic.rgba.AsSpan(o, 3).ToArray());
                Assert.Equal(channels == 4 ? expected[3] : 255, pic.rgba[o + 3]);
            }
        }
    }

    [Fact]
    public void Exit_code_tells_a_drawn_picture_from_a_blank_one()
    {
        using var dir = new TempFolder();
        var drawn = dir.File("drawn.png");
        var blank = dir.File("blank.png");
        File.WriteAllBytes(drawn, Encode(8, 6, 3, Gradient));
        File.WriteAllBytes(blank, Encode(8, 6, 4, (_, _) => [40, 60, 90, 255]));
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(0, PngCheckCommand.Run([drawn], output, errors));
        // Green differs between the six rows and red between the eight columns of a row, so all 8
        // * 6 = 48 pixels have their own colour.
        Assert.Contains("8x6, 48 distinct colours", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, PngCheckCommand.Run([blank], output, errors));
        Assert.Contains("single colour", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Files_it_cannot_read_exit_with_2()
    {
        using var dir = new TempFolder();
        var good = Encode(5, 5, 4, Gradient);
        var cases = new Dictionary<string, byte[]>
        {
            ["text.png"] = Encoding.ASCII.GetBytes("not a picture at all, just some words"),
            ["cut.png"] = good[..(good.Length / 2)],
            ["deep.png"] = Encode(5, 5, 4, Gradient, depth: 16),
            ["laced.png"] = Encode(5, 5, 4, Gradient, interlace: 1),
        };
        foreach (var (name, bytes) in cases)
        {
            var path = dir.File(name);
            File.WriteAllBytes(path, bytes);
            var errors = new StringWriter();
            // Written as a condition with a message so that a failure names the file and shows the
            // checker's own error text.
            Assert.True(PngCheckCommand.Run([path], TextWriter.Null, errors) == 2, name + ": " + errors);
        }
        Assert.Equal(2, PngCheckCommand.Run([dir.File("missing.png")], TextWriter.Null, TextWriter.Null));
        Assert.Equal(2, PngCheckCommand.Run([], TextWriter.Null, TextWriter.Null));
    }
}
