using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Sits on each product picture template: the code serving matches and how many ingredients the dish has.</summary>
public sealed class OrderedProduct : Behaviour
{
    public int orderCode;
    public int totalIngredients;
}
