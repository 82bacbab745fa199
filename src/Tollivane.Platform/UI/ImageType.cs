namespace Tollivane.Platform;

/// <summary>How an image covers its rect: the whole sprite, or a part of it by <see cref="Image.fillAmount"/>.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
