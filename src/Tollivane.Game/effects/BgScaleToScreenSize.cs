/*
 * Fits the sprite in Start and refits it in LateUpdate, scaling each axis on its own, so the
 * picture's proportions are not kept.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>Stretches its sprite to cover the camera's view exactly, again whenever the window changes size.</summary>
public sealed class BgScaleToScreenSize : Behaviour
{
    public SpriteRenderer? sr;

    readonly ScreenSizeWatch watch = new();

    protected override void Start()
    {
        sr ??= GetComponent<SpriteRenderer>();
        watch.Changed();
        Resize();
    }

    protected override void LateUpdate()
    {
        if (watch.Changed())
        {
            Resize();
        }
    }

    public void Resize()
    {
        // With no sprite size, no main camera or a side of zero or less, the old scale stays; the
        // divisions below need positive sides.
        if (ScreenFit.SpriteSize(sr) is not { } size || Camera.main is not { } cam || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        var screen = ScreenFit.WorldScreen(cam);
        // A 20 by 10 view over a 5 by 4 sprite gives a scale of 4 by 2.5.
        transform.localScale = new Vector3(screen.X / size.X, screen.Y / size.Y, 1f);
    }
}
