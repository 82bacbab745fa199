namespace Tollivane.Game;

/// <summary>The plates: dishes are built here layer by layer and keep their price and identity.</summary>
public class ServingTray : Tray
{
    /// <summary>The dish base every first layer is put on.</summary>
    public GameObject? empty;

    /// <summary>The identity a dish falls back to when an added layer finds its own prerequisite kind already there.</summary>
    public int defCumID;

    /// <summary>Adds a cooked item to the first plate whose top matches it; false when none does.</summary>
    public virtual bool GenerateIngredient(CookingIngredient ing, bool isCoreIngredient) => false;
}
