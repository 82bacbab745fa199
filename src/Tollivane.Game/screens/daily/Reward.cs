namespace Tollivane.Game;

/// <summary>One day of the calendar: "Coins", "Gems" or "Dazzler" are granted; another unit is only shown.</summary>
public sealed class Reward
{
    public const string Coins = "Coins";
    public const string Gems = "Gems";
    public const string Dazzler = "Dazzler";

    public string unit = string.Empty;
    public int reward;
    public Sprite? sprite;

    /// <summary>Whether claiming it adds anything to the player's counts.</summary>
    public bool grants => reward >= 1 && unit is Coins or Gems or Dazzler;
}
