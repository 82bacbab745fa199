namespace Tollivane.Tools;

/// <summary>A decoded picture: RGBA bytes, rows from the top.</summary>
public sealed record PngPicture(int width, int height, byte[] rgba);
