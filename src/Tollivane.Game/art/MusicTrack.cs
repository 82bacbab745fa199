namespace Tollivane.Game;

/// <summary>The looping music: the menu's and one per kitchen.</summary>
public enum MusicTrack
{
    Menu,
    Donut,
    Burger,
    Breakfast,
    Steak,
}
