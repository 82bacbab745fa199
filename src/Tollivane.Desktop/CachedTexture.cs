using Raylib_cs;

namespace Tollivane.Desktop;

/// <summary>
/// A sprite's picture on the graphics card, premultiplied alpha. Render textures come out upside down, so their
/// rows run from the bottom: <see cref="flipV"/> tells the drawing code to read them the other way up.
/// </summary>
public readonly record struct CachedTexture(Texture2D texture, bool flipV, RenderTexture2D? target);
