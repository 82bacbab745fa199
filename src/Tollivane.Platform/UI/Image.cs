using System.Numerics;

namespace Tollivane.Platform;

/// <summary>A sprite (or a plain colour block when there is none) stretched over its rect, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's proportions inside the rect (letterboxed) instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>
    /// Above 0, the pointer hits this image only where its sprite's alpha reaches the threshold, so a picture
    /// with a transparent hole lets taps through the hole. A sprite with no pixels to read is hit by its rect.
    /// </summary>
    public float alphaHitTestMinimumThreshold;

    /// <summary>Whether a point inside the rect (in the rect's local space) lands on the picture's opaque part.</summary>
    public bool PassesAlphaHitTest(Vector2 local)
    {
        if (!(alphaHitTestMinimumThreshold > 0f) || sprite?.Pixels is not { } pixels)
        {
            return true;
        }
        var r = drawRect;
        if (r.width <= 0f || r.height <= 0f)
        {
            return false;
        }
        var u = (local.X - r.x) / r.width;
        var v = (local.Y - r.y) / r.height;
        if (u < 0f || u > 1f || v < 0f || v > 1f)
        {
            return false;
        }
        // Pixel rows run from the top; the rect's y goes up.
        var px = Math.Clamp((int)(u * pixels.width), 0, pixels.width - 1);
        var py = Math.Clamp((int)((1f - v) * pixels.height), 0, pixels.height - 1);
        return pixels.rgba[(py * pixels.width + px) * 4 + 3] / 255f >= alphaHitTestMinimumThreshold;
    }

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rect to the sprite's pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (sprite is not null && rectTransform is { } rt)
        {
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = sprite.pixelSize;
        }
    }

    /// <summary>The part of the rect the sprite is drawn into, in the rect's local space.</summary>
    public Rect drawRect
    {
        get
        {
            var r = rectTransform?.rect ?? default;
            if (!preserveAspect || sprite is null || r.width <= 0f || r.height <= 0f)
            {
                return r;
            }
            var spriteAspect = sprite.width / (float)sprite.height;
            var rectAspect = r.width / r.height;
            var size = spriteAspect > rectAspect
                ? new Vector2(r.width, r.width / spriteAspect)
                : new Vector2(r.height * spriteAspect, r.height);
            var c = r.center;
            return new Rect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
        }
    }
}
