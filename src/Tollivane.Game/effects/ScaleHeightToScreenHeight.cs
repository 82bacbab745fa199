using System.Numerics;

namespace Tollivane.Game;

/// <summary>Scales its sprite evenly so it spans the camera's view from top to bottom, again whenever the window changes size.</summary>
public sealed class ScaleHeightToScreenHeight : Behaviour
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
        if (ScreenFit.SpriteSize(sr) is not { } size || Camera.main is not { } cam || size.Y <= 0f)
        {
            return;
        }
        // The height over the sprite's height, as the name says; z stays 1.
        var s = ScreenFit.WorldScreen(cam).Y / size.Y;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
