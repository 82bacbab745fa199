namespace Tollivane.Game;

/// <summary>
/// The save document: all of the player's progress. Its shape (how many stores, items, stars, levels and
/// achievements) comes from the game data; code addresses every list by 1-based id at position id - 1.
/// Property setters write their one attribute through to the save file at once.
/// </summary>
public sealed partial class Data
{
    public string gameTitle = "";
    public Version _Version = new();
    public MyUserStats _MyUserStats = new();
    public World _Worlds = new();
    public List<Achievement> _Achievement = [];
}
