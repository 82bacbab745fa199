namespace Tollivane.Game;

/// <summary>What a tap on the jar's upgrade button came to.</summary>
public enum CupCakeUpgradeResult
{
    Upgraded,
    NotEnoughGems,
    AtTopLevel,
}
