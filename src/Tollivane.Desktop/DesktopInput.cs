using System.Numerics;
using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard to the engine once per frame. The mouse is a finger: its position in
/// the engine's screen pixels (y up) and whether the primary button is held. Keys the game knows are held or
/// tapped; typed characters go to input fields. F11 and Alt+Enter switch fullscreen and do not reach the game.
/// </summary>
public sealed class DesktopInput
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

    /// <summary>True when this frame's keys asked to switch fullscreen.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    public void Poll(InputState input)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var altEnter = alt && Raylib.IsKeyPressed(KeyboardKey.Enter);
        FullscreenToggleRequested = Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter;

        if (!input.pointerScripted)
        {
            var h = Raylib.GetScreenHeight();
            var m = Raylib.GetMousePosition();
            input.SetPointer(new Vector2(m.X, h - m.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f)
            {
                input.Scroll(wheel);
            }
        }

        for (var k = 1; k < map.Length; k++)
        {
            var rk = map[k];
            if (rk == KeyboardKey.Null || (altEnter && rk == KeyboardKey.Enter) || rk == KeyboardKey.F11)
            {
                continue;
            }
            var down = Raylib.IsKeyDown(rk);
            input.SetKey((Key)k, down);
            if (!down && Raylib.IsKeyPressed(rk))
            {
                // Pressed and released between two frames: still a tap.
                input.PressKey((Key)k);
            }
        }

        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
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
