using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The scripted players' one finger on the engine's input: a tap goes down on one frame and lifts on the next,
/// exactly as the host would report a quick touch.
/// </summary>
internal sealed class ScriptedFinger
{
    Vector2 at;

    /// <summary>Pressed last frame and not lifted yet.</summary>
    public bool isDown { get; private set; }

    /// <summary>Lifts a finger that is down; false when none was.</summary>
    public bool Lift()
    {
        if (!isDown)
        {
            return false;
        }
        Engine.Current.Input.SetPointer(at, false);
        isDown = false;
        return true;
    }

    /// <summary>Puts the finger down on a shown object; false when it is gone or hidden.</summary>
    public bool Press(GameObject target)
    {
        if (!EngineObject.Exists(target) || !target.activeInHierarchy)
        {
            return false;
        }
        at = ScreenPoints.Of(target);
        var input = Engine.Current.Input;
        input.pointerScripted = true;
        input.SetPointer(at, true);
        isDown = true;
        return true;
    }

    /// <summary>Puts the finger down on a point of the screen.</summary>
    public void PressAt(Vector2 screen)
    {
        at = screen;
        var input = Engine.Current.Input;
        input.pointerScripted = true;
        input.SetPointer(at, true);
        isDown = true;
    }

    /// <summary>A usable button of this name that is on screen; popups wait parked off screen until they slide in.</summary>
    public static GameObject? FindShownButton(string name)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            if (b.gameObject.name != name || !b.gameObject.activeInHierarchy || !b.interactable)
            {
                continue;
            }
            var p = ScreenPoints.Of(b.gameObject);
            if (p.X >= 0f && p.X <= Screen.width && p.Y >= 0f && p.Y <= Screen.height)
            {
                return b.gameObject;
            }
        }
        return null;
    }
}
