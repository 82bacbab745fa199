namespace Tollivane.Game;

/// <summary>One level of the cupcake jar: what the next upgrade costs and the batch size before and after it.</summary>
public sealed class CupCakeDetails
{
    public int costInGems;
    public int qtyBefore;
    public int qtyAfter;
}
