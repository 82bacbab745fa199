/*
 * Turns the chosen anchor into a fraction of the view, then into a world point that becomes the
 * object's position. Enabling, starting and a change of window size run the same placement, so a
 * move of the camera alone does not pin the object again.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>Pins its object to a corner, an edge's middle or the centre of the main camera's view, again whenever the window changes size.</summary>
public sealed class MySetAnchor : Behaviour
{
    public enum MyAnchorPoint
    {
        LeftBottom,
        RightBottom,
        TopLeft,
        TopRight,
        CenterBottom,
        CenterTop,
        CenterLeft,
        CenterRight,
        Center,
    }

    public MyAnchorPoint _MyAnchorPoint;

    /// <summary>Kept as authored; never read.</summary>
    public bool canUpdate = true;

    readonly ScreenSizeWatch watch = new();

    protected override void OnEnable() => SetAnchorMethod();

    protected override void Start()
    {
        canUpdate = false;
        SetAnchorMethod();
    }

    protected override void LateUpdate()
    {
        if (watch.Changed())
        {
            SetAnchorMethod();
        }
    }

    /// <summary>
    /// Fractions run from the view's bottom left, so TopRight is (1, 1); Center and any undefined
    /// value take the last arm, (0.5, 0.5).
    /// </summary>
    public static Vector2 Viewport(MyAnchorPoint point) => point switch
    {
        MyAnchorPoint.LeftBottom => new(0f, 0f),
        MyAnchorPoint.RightBottom => new(1f, 0f),
        MyAnchorPoint.TopLeft => new(0f, 1f),
        MyAnchorPoint.TopRight => new(1f, 1f),
        MyAnchorPoint.CenterBottom => new(0.5f, 0f),
        MyAnchorPoint.CenterTop => new(0.5f, 1f),
        MyAnchorPoint.CenterLeft => new(0f, 0.5f),
        MyAnchorPoint.CenterRight => new(1f, 0.5f),
        _ => new(0.5f, 0.5f),
    };

    public void SetAnchorMethod()
    {
        // Without a main camera the object stays where it is until a later call finds one.
        if (Camera.main is { } cam)
        {
            // Replaces the whole position, so a z set in the scene is not kept.
            transform.position = cam.ViewportToWorldPoint(new Vector3(Viewport(_MyAnchorPoint), 10f));
        }
    }
}
