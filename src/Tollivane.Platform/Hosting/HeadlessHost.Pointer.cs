using System.Numerics;

namespace Tollivane.Platform;

/// <summary>Finger input for scripted players: press, slide, release and tap by object name or screen point.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Where an object shows on screen (pixels, y up): the middle of its rect or of its touch area.</summary>
    public Vector2 ScreenPointOf(GameObject go)
    {
        Engine.MakeCurrent();
        return ScreenPoints.Of(go);
    }

    public void PressAt(Vector2 screen)
    {
        Engine.Input.SetPointer(screen, true);
        Frames(1);
    }

    /// <summary>Slides the held pointer to a point.</summary>
    public void MoveTo(Vector2 screen)
    {
        Engine.Input.SetPointer(screen, true);
        Frames(1);
    }

    public void Release()
    {
        Engine.Input.SetPointer(Engine.Input.pointerPosition, false);
        Frames(1);
    }

    public void TapAt(Vector2 screen)
    {
        PressAt(screen);
        Release();
    }

    public void Press(string objectName) => PressAt(ScreenPointOf(Require(objectName)));

    public void Tap(string objectName) => TapAt(ScreenPointOf(Require(objectName)));

    public void Tap(GameObject go) => TapAt(ScreenPointOf(go));

    GameObject Require(string objectName)
    {
        var go = FindObject(objectName) ?? throw new InvalidOperationException($"No object named '{objectName}' to touch.");
        if (!go.activeInHierarchy)
        {
            throw new InvalidOperationException($"'{objectName}' is not shown, so it cannot be touched.");
        }
        return go;
    }
}
