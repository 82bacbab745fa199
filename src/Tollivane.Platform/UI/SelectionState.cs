namespace Tollivane.Platform;

/// <summary>How a widget looks right now.</summary>
public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
