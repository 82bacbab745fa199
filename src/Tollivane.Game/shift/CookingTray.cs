namespace Tollivane.Game;

/// <summary>A stove: raw items go on its first free position and cook on their own timers.</summary>
public class CookingTray : Tray
{
    public delegate void StartTimer(CookingIngredient ingredient);

    /// <summary>A new item was put on a stove: its own timer starts.</summary>
    public static event StartTimer? OnStartTimer;

    /// <summary>The plates its cooked items go to.</summary>
    public ServingTray? _ServingTray;

    protected static void RaiseStartTimer(CookingIngredient ingredient) => OnStartTimer?.Invoke(ingredient);
}
