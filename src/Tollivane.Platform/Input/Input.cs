using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// This frame's input. The mouse is a single finger: <see cref="touchCount"/> is 1 while the button is held.
/// <see cref="mousePosition"/> is in screen pixels, y up from the bottom-left.
/// </summary>
public static class Input
{
    static InputState S => Engine.Current.Input;

    public static Vector3 mousePosition => new(S.pointerPosition, 0f);

    public static int touchCount => S.pointerHeld ? 1 : 0;

    public static string inputString => S.typedText;

    public static bool anyKeyDown => S.anyKeyDown;

    /// <summary>The mouse wheel's turn this frame in notches (y; positive away from the player).</summary>
    public static Vector2 mouseScrollDelta => new(0f, S.scrollDelta);

    /// <summary>Only button 0 (the primary one) exists.</summary>
    public static bool GetMouseButton(int button) => button == 0 && S.pointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.pointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.pointerUp;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
}
