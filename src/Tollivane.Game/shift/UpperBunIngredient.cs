namespace Tollivane.Game;

/// <summary>Marks an upper-bun template: the top of a dish that later layers lift.</summary>
public sealed class UpperBunIngredient : Ingredient
{
}
