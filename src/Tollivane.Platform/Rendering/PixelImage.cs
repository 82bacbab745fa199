namespace Tollivane.Platform;

/// <summary>
/// A picture as pixels: RGBA bytes, straight (not premultiplied) alpha, rows from the top. The art kit
/// rasterizes sprites into these once; the desktop host uploads them as textures.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, not {width}x{height}.");
        }
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
    }

    public int width { get; }

    public int height { get; }

    public byte[] rgba { get; }

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * width + x) * 4;
        rgba[i] = ToByte(c.r);
        rgba[i + 1] = ToByte(c.g);
        rgba[i + 2] = ToByte(c.b);
        rgba[i + 3] = ToByte(c.a);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
