using System.Numerics;

namespace Tollivane.Game;

/// <summary>The steps kitchens' tutorials are made of, and the things in a kitchen they point at.</summary>
public static class TutorialSteps
{
    public static Transform? Named(string name) => GameObject.Find(name)?.transform;

    /// <summary>The position of station <paramref name="stationName"/> holding the dish being made (not one on its way to a customer).</summary>
    public static Transform? DishOn(string stationName)
    {
        var station = GameObject.Find(stationName);
        if (station is null)
        {
            return null;
        }
        foreach (var holder in station.GetComponentsInChildren<HolderInfo>())
        {
            if (holder.isOccupied && !holder.isDishFlying)
            {
                return holder.transform;
            }
        }
        return null;
    }

    /// <summary>
    /// A step that waits for the player's tap on <paramref name="target"/>, with patience and the shift's clock held
    /// (and burning too, when asked); <paramref name="lift"/> raises its line.
    /// </summary>
    public static TutorialManager.TutorialPart Tap(string text, Func<Transform?> target, bool holdBurning = false, float lift = 0f) => new()
    {
        text = text,
        textOffset = new Vector2(0f, lift),
        useReferenceHighlight = true,
        findReference = target,
        stopCustomerTimer = true,
        stopGameplayTimer = true,
        stopBurnTimer = holdBurning,
    };

    /// <summary>A line on its own for <paramref name="seconds"/>; <paramref name="lift"/> raises it.</summary>
    public static TutorialManager.TutorialPart Say(string text, float seconds, float lift = 0f) => new()
    {
        text = text,
        textOffset = new Vector2(0f, lift),
        autoIncrementAfterTime = true,
        timeBeforeIncrement = seconds,
    };
}
