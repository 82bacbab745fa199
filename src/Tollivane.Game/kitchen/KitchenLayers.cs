namespace Tollivane.Game;

/// <summary>
/// The kitchen's drawing layers, back to front: the backdrop, customers walking in, the four exit layers (each
/// leaving customer on its own, so two never interleave), seated customers, the counter over their lower bodies,
/// the food on it, and the request bubbles and other world pop-ups on top. The engine keeps "Default" behind them all.
/// </summary>
public static class KitchenLayers
{
    public const string Background = "Background";
    public const string Counter = "Counter";
    public const string Food = "Food";
    public const string UI = "UI";

    /// <summary>Drawing order of a request bubble on the UI layer; its parts sit just above or below it.</summary>
    public const int BubbleOrder = 10;

    public static void Define() => SortingLayers.Define(
        Background,
        MyConstants.CustomerBackLayer,
        MyConstants.CustomerExitLayer1,
        MyConstants.CustomerExitLayer2,
        MyConstants.CustomerExitLayer3,
        MyConstants.CustomerExitLayer4,
        LayerManager.CustomerFrontLayer,
        Counter,
        Food,
        UI);
}
