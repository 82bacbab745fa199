using System.Numerics;

namespace Tollivane.Platform;

/// <summary>Where things show on screen, for scripted players that touch them as a finger would.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The screen point (pixels, y up) of an object: the middle of its rect for an interface object, else the
    /// middle of its touch area (or its position) through the main camera.
    /// </summary>
    public static Vector2 Of(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.transform is RectTransform rt)
        {
            var r = rt.canvasRect;
            return CanvasMath.CanvasToScreen(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        }
        var world = go.transform.position;
        var collider = go.GetComponent<Collider2D>();
        if (collider is not null)
        {
            world += new Vector3(collider.offset * new Vector2(go.transform.lossyScale.X, go.transform.lossyScale.Y), 0f);
        }
        var cam = Camera.main ?? throw new InvalidOperationException("No camera in the scene to find world objects on screen.");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
