namespace Tollivane.Game;

/// <summary>A side-order product; remembers the slot it sits in.</summary>
public class SideIngredient : Ingredient
{
    public HolderInfo? sideOrderHolder;
}
