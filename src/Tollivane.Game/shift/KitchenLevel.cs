namespace Tollivane.Game;

/// <summary>
/// One playable level as loaded from content: its kitchen, the targets of its three tiers, and its part of the
/// order table (per tier the patience, difficulty and customers). <paramref name="notes"/> are the authors' notes per tier.
/// </summary>
public sealed record KitchenLevel(int id, LevelInfo.Kitchen kitchen, LevelInfo.Tiers[] tiers, CustomerOrderData.Levels orders, string[] notes)
{
    /// <summary>Gives a level pin this level's id, kitchen and its own copies of the tier targets.</summary>
    public void ApplyTo(LevelInfo pin)
    {
        pin.id = id;
        pin.kitchen = kitchen;
        pin._Tiers = new LevelInfo.Tiers[tiers.Length];
        for (var i = 0; i < tiers.Length; i++)
        {
            pin._Tiers[i] = tiers[i].Copy();
        }
    }
}
