namespace Tollivane.Game;

/// <summary>Two preference keys of the selection screen's tutorials and the names of the game's scenes.</summary>
public static class StringsManager
{
    public const string level1Done = "Level1Done";
    public const string firstTimeSelection = "FirstTimeSelection";

    public const string mainmenuScene = "MainMenu";
    public const string selectionScene = "SelectionScreen";
    public const string donutGPScene = "DonutGP";
    public const string burgerGPScene = "BurgerGP";
    public const string breakfastGPScene = "BreakfastGP";
    public const string steakGPScene = "SteakGP";
}
