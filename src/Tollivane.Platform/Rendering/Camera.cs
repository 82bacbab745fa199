using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// An orthographic 2D camera centred on its world position (rotation is ignored). The view is
/// 2 x <see cref="orthographicSize"/> world units tall and as wide as the screen's aspect ratio makes it; with a
/// <see cref="fitWidth"/> it grows taller on a narrow screen so that it is always at least that wide.
/// Screen points are pixels with y up from the bottom-left; viewport points run (0,0) bottom-left to (1,1) top-right.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>World units the view always spans across (0: no such minimum), so a scene fits narrow windows too.</summary>
    public float fitWidth;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            var list = Engine.Current.cameras;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].gameObject.tag == MainCameraTag)
                {
                    return list[i];
                }
            }
            return list.Count > 0 ? list[0] : null;
        }
    }

    public float aspect => Screen.aspect;

    /// <summary>World units visible across and up the screen.</summary>
    public Vector2 viewSize
    {
        get
        {
            var a = aspect;
            var height = 2f * orthographicSize;
            if (fitWidth > 0f && a > 0f && height * a < fitWidth)
            {
                height = fitWidth / a;
            }
            return new Vector2(height * a, height);
        }
    }

    /// <summary>What the camera sees, in world units.</summary>
    public Rect viewRect
    {
        get
        {
            var s = viewSize;
            var c = transform.position;
            return new Rect(c.X - s.X * 0.5f, c.Y - s.Y * 0.5f, s.X, s.Y);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        var s = viewSize;
        return new Vector3((world.X - c.X) / s.X + 0.5f, (world.Y - c.Y) / s.Y + 0.5f, world.Z - c.Z);
    }

    /// <summary>The world point at a viewport point; z is the camera's z plus the given distance.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        var s = viewSize;
        return new Vector3(c.X + (viewport.X - 0.5f) * s.X, c.Y + (viewport.Y - 0.5f) * s.Y, c.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = Screen.width;
        var h = Screen.height;
        return ViewportToWorldPoint(new Vector3(screen.X / w, screen.Y / h, screen.Z));
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    public Vector3 WorldToScreenPoint(Vector2 world) => WorldToScreenPoint(new Vector3(world, 0f));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.width, screen.Y / Screen.height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z);

    protected override void OnEnable()
    {
        var list = Engine.Current.cameras;
        if (!list.Contains(this))
        {
            list.Add(this);
        }
    }

    protected override void OnDisable() => Engine.Current.cameras.Remove(this);
}
