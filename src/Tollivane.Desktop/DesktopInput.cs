using System.Numerics;
using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard to the engine once per frame. The mouse is a finger: its position in
/// the engine's screen pixels (y up) and whether the primary button is held. Keys the game knows are held or
/// tapped; typed characters go to input fields. F11 and Alt+Enter switch fullscreen and do not reach the game.
/// The host samples the window several times between frames (<see cref="Sample"/>), so a click whose press and
/// release both fall between two frames still reaches the game as a tap.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    static readonly string[] asciiStrings = MakeAsciiStrings();
    readonly KeyboardKey[] map;

    public DesktopInput()
    {
        map = new KeyboardKey[Enum.GetValues<Key>().Length];
        Set(Key.Escape, KeyboardKey.Escape);
        Set(Key.Return, KeyboardKey.Enter);
        Set(Key.Backspace, KeyboardKey.Backspace);
        Set(Key.Tab, KeyboardKey.Tab);
        Set(Key.Space, KeyboardKey.Space);
        Set(Key.Delete, KeyboardKey.Delete);
        Set(Key.Insert, KeyboardKey.Insert);
        Set(Key.Home, KeyboardKey.Home);
        Set(Key.End, KeyboardKey.End);
        Set(Key.PageUp, KeyboardKey.PageUp);
        Set(Key.PageDown, KeyboardKey.PageDown);
        Set(Key.Left, KeyboardKey.Left);
        Set(Key.Right, KeyboardKey.Right);
        Set(Key.Up, KeyboardKey.Up);
        Set(Key.Down, KeyboardKey.Down);
        Set(Key.LeftShift, KeyboardKey.LeftShift);
        Set(Key.RightShift, KeyboardKey.RightShift);
        Set(Key.LeftControl, KeyboardKey.LeftControl);
        Set(Key.RightControl, KeyboardKey.RightControl);
        Set(Key.LeftAlt, KeyboardKey.LeftAlt);
        Set(Key.RightAlt, KeyboardKey.RightAlt);
        for (var i = 0; i < 26; i++)
        {
            Set(Key.A + i, KeyboardKey.A + i);
        }
        for (var i = 0; i < 10; i++)
        {
            Set(Key.Alpha0 + i, KeyboardKey.Zero + i);
        }
        for (var i = 0; i < 12; i++)
        {
            Set(Key.F1 + i, KeyboardKey.F1 + i);
        }
    }

    // What the samples since the last frame saw.
    readonly HashSet<KeyboardKey> keysPressed = [];
    readonly List<int> chars = [];
    bool buttonWasDown;
    bool pressedSinceFrame;
    bool releasedSinceFrame;
    Vector2 pressedAt;

    // Clicks the X server reported that the window library may have missed, decided one sample later.
    readonly RawClickListener? raw = RawClickListener.TryOpen();
    bool rawClickPending;
    bool buttonActiveLastSample;

    /// <summary>True when this frame's keys asked to switch fullscreen.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>
    /// Reads what the window's last event poll brought: button edges, pressed keys and typed characters, which
    /// the next poll would forget. Call it after every poll of the window's events.
    /// </summary>
    public void Sample()
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var active = down || buttonWasDown;
        if (down && !buttonWasDown)
        {
            pressedSinceFrame = true;
            pressedAt = MousePosition();
        }
        else if (!down && buttonWasDown)
        {
            releasedSinceFrame = true;
        }
        buttonWasDown = down;
        SampleRawClicks(active);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keysPressed.Add((KeyboardKey)key);
        }
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            chars.Add(cp);
        }
    }

    /// <summary>
    /// A click the X server saw while the window library saw the button neither held nor moving, in this sample,
    /// the one before or the one after, was lost inside a single poll: it becomes a tap here.
    /// </summary>
    void SampleRawClicks(bool active)
    {
        if (raw is null)
        {
            return;
        }
        if (rawClickPending && !active)
        {
            pressedSinceFrame = releasedSinceFrame = true;
            pressedAt = MousePosition();
        }
        rawClickPending = false;
        var (_, releases) = raw.Drain();
        if (releases > 0 && !active && !buttonActiveLastSample && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
        {
            rawClickPending = true;
        }
        buttonActiveLastSample = active;
    }

    public void Poll(InputState input)
    {
        Sample();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var altEnter = alt && keysPressed.Contains(KeyboardKey.Enter);
        FullscreenToggleRequested = keysPressed.Contains(KeyboardKey.F11) || altEnter;

        if (!input.pointerScripted)
        {
            if (pressedSinceFrame && releasedSinceFrame && !buttonWasDown && !input.pointerHeld)
            {
                input.TapPointer(pressedAt);
            }
            else
            {
                input.SetPointer(MousePosition(), buttonWasDown);
            }
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f)
            {
                input.Scroll(wheel);
            }
        }
        pressedSinceFrame = releasedSinceFrame = false;

        for (var k = 1; k < map.Length; k++)
        {
            var rk = map[k];
            if (rk == KeyboardKey.Null || (altEnter && rk == KeyboardKey.Enter) || rk == KeyboardKey.F11)
            {
                continue;
            }
            var down = Raylib.IsKeyDown(rk);
            input.SetKey((Key)k, down);
            if (!down && keysPressed.Contains(rk))
            {
                // Pressed and released between two frames: still a tap.
                input.PressKey((Key)k);
            }
        }
        keysPressed.Clear();

        foreach (var cp in chars)
        {
            if (cp < asciiStrings.Length)
            {
                input.TypeText(asciiStrings[cp]);
            }
            else if (cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF))
            {
                input.TypeText(char.ConvertFromUtf32(cp));
            }
        }
        chars.Clear();
    }

    public void Dispose() => raw?.Dispose();

    static Vector2 MousePosition()
    {
        var m = Raylib.GetMousePosition();
        return new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
    }

    void Set(Key key, KeyboardKey raylibKey) => map[(int)key] = raylibKey;

    static string[] MakeAsciiStrings()
    {
        var s = new string[128];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = ((char)i).ToString();
        }
        return s;
    }
}
