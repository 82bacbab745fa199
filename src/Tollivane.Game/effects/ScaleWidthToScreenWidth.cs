using System.Numerics;

namespace Tollivane.Game;

/// <summary>Scales its sprite evenly so it spans the camera's view from side to side.</summary>
public sealed class ScaleWidthToScreenWidth : Behaviour
{
    public SpriteRenderer? sr;

    protected override void Start()
    {
        sr ??= GetComponent<SpriteRenderer>();
        Resize();
    }

    public void Resize()
    {
        if (ScreenFit.SpriteSize(sr) is not { } size || Camera.main is not { } cam || size.X <= 0f)
        {
            return;
        }
        var s = ScreenFit.WorldScreen(cam).X / size.X;
        // z stays 1: a flat picture scaled to 0 in depth would be a degenerate transform.
        transform.localScale = new Vector3(s, s, 1f);
    }
}
