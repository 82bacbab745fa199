/*
 * Encodes a PixelImage as a PNG: signature, IHDR, one IDAT, IEND. Save opens the file and passes
 * it to Write, which compresses the rows in memory because a chunk's length precedes its data.
 * WriteChunk then frames each part with that length and a CRC. Output is written strictly forward,
 * so the stream need not seek.
 */
using System.IO.Compression;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>Writes a picture as an 8-bit RGBA PNG (no filtering, zlib-compressed), enough to look at art offline.</summary>
public static class PngWriter
{
    static readonly uint[] crcTable = MakeCrcTable();

    public static void Save(PixelImage image, string path)
    {
        using var file = File.Create(path);
        Write(image, file);
    }

    public static void Write(PixelImage image, Stream output)
    {
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)image.width);
        WriteBigEndian(header, 4, (uint)image.height);
        // Bit depth 8 and colour type 6 mean four bytes per pixel, matching the stride below.
        // Bytes 10 to 12 stay zero: deflate, standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing z flushes the last compressed bytes and the zlib checksum, so it must happen
        // before ToArray; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = image.width * 4;
            for (var y = 0; y < image.height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored unchanged.
                z.WriteByte(0);
                z.Write(image.rgba, y * stride, stride);
            }
        }
        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++)
        {
            head[4 + i] = (byte)type[i];
        }
        output.Write(head);
        output.Write(data);
        // The CRC covers type and data but not the length, so one running value passes through
        // both calls and is inverted only at the end.
        var crc = 0xFFFFFFFFu;
        crc = Crc(crc, head.AsSpan(4, 4));
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBigEndian(tail, 0, crc);
        output.Write(tail);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Most significant byte first, as PNG requires: 1920 (0x780) becomes 00 00 07 80.
    /// </summary>
    static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}
