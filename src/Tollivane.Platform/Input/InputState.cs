using System.Numerics;
using System.Text;

namespace Tollivane.Platform;

/// <summary>
/// Raw input for the next frame, set by the host (or a test) between frames, and the current frame's state with
/// its edges. The mouse acts as one finger: position in screen pixels (y up from the bottom-left) and the primary
/// button. At the start of each frame the engine latches the raw state and works out what went down and up.
/// A press and release that both happen between two frames (a fast click, a touchpad tap) are handed in with
/// <see cref="TapPointer"/>: that frame sees the pointer go down and up, so it is still a tap. The same holds when
/// the host reports the press and the release on two of its own polls with no frame in between (a window drawing
/// faster than the game steps): a press the next frame has not seen yet is never overwritten by the release.
/// </summary>
public sealed class InputState
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;

    // Raw, for the next frame.
    Vector2 rawPointer;
    bool rawHeld;
    bool rawTapped;

    readonly bool[] rawKeysHeld = new bool[keyCount];
    readonly bool[] rawKeysTapped = new bool[keyCount];
    readonly StringBuilder rawText = new();
    float rawScroll;

    // A tap a key asked for: down on one frame and up on the next at one point, whatever the mouse does meanwhile.
    Vector2 keyTapAt;
    int keyTapFrames;

    // This frame.
    readonly bool[] keysHeld = new bool[keyCount];
    readonly bool[] keysDown = new bool[keyCount];
    readonly bool[] keysUp = new bool[keyCount];

    public Vector2 pointerPosition { get; private set; }

    public Vector2 pointerDelta { get; private set; }

    public bool pointerHeld { get; private set; }

    public bool pointerDown { get; private set; }

    public bool pointerUp { get; private set; }

    /// <summary>Characters typed this frame (printable ones; backspace and return come as keys).</summary>
    public string typedText { get; private set; } = string.Empty;

    public bool anyKeyDown { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches; positive is away from the player.</summary>
    public float scrollDelta { get; private set; }

    /// <summary>Turns the wheel by <paramref name="notches"/> before the next frame (turns add up).</summary>
    public void Scroll(float notches) => rawScroll += notches;

    /// <summary>While set, the pointer belongs to a script (the autoplayer) and the host stops feeding it the mouse.</summary>
    public bool pointerScripted { get; set; }

    /// <summary>Where the pointer is and whether the primary button is held, for the next frame.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        if (!held && rawHeld && !pointerHeld)
        {
            // Pressed and released again before any frame took the press (the host polls more often than the
            // game steps): a tap, where it was pressed.
            rawTapped = true;
            rawHeld = false;
            return;
        }
        if (!held && rawTapped)
        {
            // A tap still waiting for its frame keeps its place.
            return;
        }
        rawPointer = screenPosition;
        rawHeld = held;
    }

    /// <summary>The pointer went down and came up again at <paramref name="screenPosition"/> before the next frame.</summary>
    public void TapPointer(Vector2 screenPosition)
    {
        rawPointer = screenPosition;
        rawHeld = false;
        rawTapped = true;
    }

    /// <summary>A key goes down and up in the next frame (a tap).</summary>
    public void PressKey(Key key)
    {
        if (key != Key.None)
        {
            rawKeysTapped[(int)key] = true;
        }
    }

    /// <summary>Holds or releases a key from the next frame on.</summary>
    public void SetKey(Key key, bool held)
    {
        if (key == Key.None)
        {
            return;
        }
        var k = (int)key;
        if (!held && rawKeysHeld[k] && !keysHeld[k])
        {
            // Went down and came up again before a frame took it: still a tap.
            rawKeysTapped[k] = true;
        }
        rawKeysHeld[k] = held;
    }

    public void TypeText(string text)
    {
        foreach (var ch in text)
        {
            if (!char.IsControl(ch))
            {
                rawText.Append(ch);
            }
        }
    }

    /// <summary>
    /// Taps <paramref name="screenPosition"/> as a quick touch would (down on the next frame, up on the one after),
    /// for a key that stands for a touch. Refused while the mouse is held or another such tap is under way.
    /// </summary>
    public bool TapAt(Vector2 screenPosition)
    {
        if (keyTapFrames > 0 || rawHeld || pointerHeld)
        {
            return false;
        }
        keyTapAt = screenPosition;
        keyTapFrames = 2;
        return true;
    }

    /// <summary>A tap asked for with <see cref="TapAt"/> has not finished yet.</summary>
    public bool keyTapBusy => keyTapFrames > 0;

    public bool GetKey(Key key) => keysHeld[(int)key] || keysDown[(int)key];

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetKeyUp(Key key) => keysUp[(int)key];

    /// <summary>Latches the raw state into this frame. Called by the engine at the start of each frame.</summary>
    internal void BeginFrame()
    {
        var wasHeld = pointerHeld;
        if (keyTapFrames > 0)
        {
            // The mouse's own tap, if any, waits for the frame after.
            pointerHeld = keyTapFrames == 2;
            pointerDown = pointerHeld;
            pointerUp = !pointerHeld;
            pointerDelta = keyTapAt - pointerPosition;
            pointerPosition = keyTapAt;
            keyTapFrames--;
        }
        else
        {
            LatchPointer(wasHeld);
        }
        LatchKeys();
    }

    void LatchPointer(bool wasHeld)
    {
        pointerHeld = rawHeld;
        // A tap while already held is only the release; the second press of it came and went unseen.
        pointerDown = (rawHeld || rawTapped) && !wasHeld;
        pointerUp = !rawHeld && (wasHeld || rawTapped);
        rawTapped = false;
        pointerDelta = rawPointer - pointerPosition;
        pointerPosition = rawPointer;
    }

    void LatchKeys()
    {
        var any = false;
        for (var i = 1; i < keyCount; i++)
        {
            var was = keysHeld[i];
            var now = rawKeysHeld[i];
            var tapped = rawKeysTapped[i];
            keysDown[i] = (now && !was) || (tapped && !was);
            keysUp[i] = (!now && was) || (tapped && !now);
            keysHeld[i] = now;
            rawKeysTapped[i] = false;
            any |= keysDown[i];
        }
        anyKeyDown = any;

        scrollDelta = rawScroll;
        rawScroll = 0f;
        typedText = rawText.Length == 0 ? string.Empty : rawText.ToString();
        rawText.Clear();
    }
}
