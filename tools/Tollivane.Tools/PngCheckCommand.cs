/*
 * Reads a PNG, unpacks it to RGBA and counts its colours to decide the exit code. Decode walks the
 * chunks, checks the header and gathers the image data, which Inflate decompresses and Unfilter
 * turns into pixels. Problems found in the data surface as InvalidDataException, which Run reports
 * with exit code 2. No state is kept between calls, so Decode and CountColours can be used on
 * their own.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tollivane.Tools;

/// <summary>
/// "png-check FILE": decodes an 8-bit RGB or RGBA PNG (non-interlaced, any of the five row filters) and prints its
/// size and how many distinct colours it holds. Exits 1 for a picture of a single colour (a blank screenshot),
/// 2 for a file that is not such a PNG. The smoke test uses it to tell a drawn frame from an empty window.
/// </summary>
public static class PngCheckCommand
{
    public const string Usage = "usage: tollivane-tools png-check FILE";

    /// <summary>
    /// The eight bytes that open a PNG file; Decode compares them before reading any chunk.
    /// </summary>
    static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length != 1)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(args[0]);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{args[0]}: {ex.Message}");
            return 2;
        }
        PngPicture picture;
        try
        {
            picture = Decode(bytes);
        }
        catch (InvalidDataException ex)
        {
            errors.WriteLine($"{args[0]}: not a readable PNG: {ex.Message}");
            return 2;
        }
        var colours = CountColours(picture);
        output.WriteLine($"{args[0]}: {picture.width}x{picture.height}, {colours} distinct colours");
        if (colours < 2)
        {
            errors.WriteLine($"{args[0]}: the picture is a single colour");
            return 1;
        }
        return 0;
    }

    /// <summary>Distinct RGBA values in the picture.</summary>
    public static int CountColours(PngPicture picture)
    {
        var seen = new HashSet<uint>();
        var px = picture.rgba;
        // Steps by whole pixels of four bytes. Alpha is part of the value, so two pixels with
        // equal RGB but different alpha count as two colours.
        for (var i = 0; i + 3 < px.Length; i += 4)
        {
            seen.Add(BinaryPrimitives.ReadUInt32BigEndian(px.AsSpan(i, 4)));
        }
        return seen.Count;
    }

    /// <summary>Decodes the picture to RGBA bytes, rows from the top; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static PngPicture Decode(byte[] png)
    {
        // The shortest input let through is 20 bytes: the signature plus one empty chunk. Checking
        // the length first also keeps the span slice in range.
        if (png.Length < signature.Length + 12 || !png.AsSpan(0, signature.Length).SequenceEqual(signature))
        {
            throw new InvalidDataException("no PNG signature");
        }
        var pos = signature.Length;
        int width = 0, height = 0, channels = 0;
        var sawHeader = false;
        using var idat = new MemoryStream();
        // The loop ends only by returning at IEND or by throwing, and pos grows by at least 12
        // each round, so it cannot spin on the same chunk.
        while (true)
        {
            // A chunk takes 12 bytes besides its data: length, type and a trailing CRC of four
            // bytes each.
            if (pos + 12 > png.Length)
            {
                throw new InvalidDataException("the file ends inside a chunk");
            }
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos, 4));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            // The length is read as signed, so a value of 2^31 or more turns negative and is
            // refused. The sum uses 12L because a length near int.MaxValue would overflow an int
            // and slip past the test.
            if (length < 0 || pos + 12L + length > png.Length)
            {
                throw new InvalidDataException($"chunk {type} runs past the end of the file");
            }
            var data = png.AsSpan(pos + 8, length);
            pos += 12 + length;
            // Chunk types without a case are skipped, since pos has already moved past them.
            switch (type)
            {
                case "IHDR":
                    if (length != 13)
                    {
                        throw new InvalidDataException("bad header chunk");
                    }
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colourType = data[9];
                    var interlace = data[12];
                    // The product is computed as a long so that it cannot wrap. The cap of 2^28
                    // pixels keeps the RGBA buffer at 2^30 bytes or less, which fits the int
                    // arithmetic in Unfilter.
                    if (width <= 0 || height <= 0 || (long)width * height > 1L << 28)
                    {
                        throw new InvalidDataException($"unreasonable size {width}x{height}");
                    }
                    // Bytes 10 and 11 are the compression and filter methods, for which PNG
                    // defines only 0. Colour type 2 is RGB and 6 is RGBA.
                    if (depth != 8 || colourType is not (2 or 6) || data[10] != 0 || data[11] != 0 || interlace != 0)
                    {
                        throw new InvalidDataException($"only 8-bit RGB or RGBA, non-interlaced pictures are read (depth {depth}, colour type {colourType}, interlace {interlace})");
                    }
                    channels = colourType == 6 ? 4 : 3;
                    sawHeader = true;
                    break;
                case "IDAT":
                    // The compressed stream may be split across IDAT chunks at any byte, so the
                    // pieces are joined in file order and inflated together at IEND.
                    idat.Write(data);
                    break;
                case "IEND":
                    if (!sawHeader)
                    {
                        throw new InvalidDataException("no header chunk");
                    }
                    return Unfilter(Inflate(idat.ToArray()), width, height, channels);
            }
        }
    }

    /// <summary>
    /// Other exceptions from decompression are rethrown as InvalidDataException, the one type Run
    /// catches around Decode.
    /// </summary>
    static byte[] Inflate(byte[] zlib)
    {
        try
        {
            using var z = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            return raw.ToArray();
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("the image data does not decompress: " + ex.Message);
        }
    }

    /// <summary>
    /// Undoes the row filters and widens the pixels to RGBA. Each row in raw is one filter byte
    /// followed by stride bytes, so a 100-pixel RGB row takes 301.
    /// </summary>
    static PngPicture Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        if (raw.Length < (long)(stride + 1) * height)
        {
            throw new InvalidDataException($"the image data is short: {raw.Length} bytes for {width}x{height}");
        }
        var current = new byte[stride];
        // Starts as zeros, which is what PNG prescribes as the row above the first one. The two
        // buffers swap after each row, so no row is copied.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            for (var i = 0; i < stride; i++)
            {
                var x = raw[row + 1 + i];
                // Here a is the same channel one pixel to the left, b the byte above and c the one
                // above a. Left neighbours must already be decoded, so the row runs left to right;
                // before the first pixel they count as 0.
                var a = i >= channels ? current[i - channels] : 0;
                var b = previous[i];
                var c = i >= channels ? previous[i - channels] : 0;
                // The casts wrap modulo 256, as the filters require: x = 200 with a = 100 gives
                // 44. The average is taken in int before the cast, so a = 200 and b = 101 give
                // 150.
                current[i] = filter switch
                {
                    0 => x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + ((a + b) >> 1)),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown row filter {filter} in row {y}"),
                };
            }
            for (var px = 0; px < width; px++)
            {
                var o = (y * width + px) * 4;
                var s = px * channels;
                rgba[o] = current[s];
                rgba[o + 1] = current[s + 1];
                rgba[o + 2] = current[s + 2];
                rgba[o + 3] = channels == 4 ? current[s + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return new PngPicture(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 50, b = 60,
    /// c = 52 the estimate is 58, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
