namespace Tollivane.Game;

/// <summary>Notices a change of the window's size between frames, so fitted pictures re-fit on a resize (not on a key).</summary>
public sealed class ScreenSizeWatch
{
    int width = -1;
    int height = -1;

    /// <summary>True the first time it is asked and whenever the size differs from the last time.</summary>
    public bool Changed()
    {
        if (Screen.width == width && Screen.height == height)
        {
            return false;
        }
        width = Screen.width;
        height = Screen.height;
        return true;
    }
}
