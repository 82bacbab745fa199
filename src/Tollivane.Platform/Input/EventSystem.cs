using System.Numerics;

namespace Tollivane.Platform;

/// <summary>Questions about the pointer and what is under it; the events themselves are sent by the engine each frame.</summary>
public static class EventSystem
{
    static PointerSystem P => Engine.Current.Pointer;

    /// <summary>True while the button is held and the top-most thing under the pointer is on layer UI.</summary>
    public static bool IsPointerOverUI() => P.IsPointerOverUI();

    /// <summary>Everything under a screen point, top-most first: interface (last drawn first), then world objects.</summary>
    public static void RaycastAll(Vector2 screenPosition, List<GameObject> results) => P.RaycastAll(screenPosition, results);

    /// <summary>The top-most object under a screen point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 screenPosition) => P.RaycastTop(screenPosition);

    /// <summary>The object hit when the current press began (null when the button is up).</summary>
    public static GameObject? pressedObject => P.Data.pressedObject;

    /// <summary>The object under the held pointer (null when the button is up).</summary>
    public static GameObject? hoveredObject => P.Data.pointerEnter;

    /// <summary>Screen pixels a held pointer must move before it becomes a drag.</summary>
    public static float dragThreshold
    {
        get => P.DragThreshold;
        set => P.DragThreshold = Math.Max(0f, value);
    }
}
