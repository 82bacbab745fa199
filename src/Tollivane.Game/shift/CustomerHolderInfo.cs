namespace Tollivane.Game;

/// <summary>One order holder in a customer's request bubble; it carries the picture of the dish ordered there.</summary>
public sealed class CustomerHolderInfo : Behaviour
{
    /// <summary>The clone of the ordered product template placed in this holder; serving looks it up.</summary>
    public GameObject? product;
}
