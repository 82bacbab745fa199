using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Where things stand on the town map, from the kitchens of the registry, left to right: each restaurant, and
/// after an open one the winding path of its level pins; a closed restaurant stands smaller and takes only its own
/// width, so the street stays short until its kitchen opens. Positions are map units from the map's left edge.
/// </summary>
public sealed class MapLayout
{
    public const float Margin = 120f;
    public const float BuildingWidth = 600f;

    /// <summary>A restaurant under construction stands at this size.</summary>
    public const float ClosedScale = 0.8f;
    public const float PathLead = 100f;
    public const float PinSpacing = 128f;
    public const float PathTail = 78f;
    public const float EndMargin = 50f;

    readonly Dictionary<int, float> buildings = [];
    readonly Dictionary<int, float> pathStarts = [];
    readonly Dictionary<int, KitchenDefinition> owners = [];

    public float width { get; private set; }

    public static MapLayout For(IReadOnlyList<KitchenDefinition> kitchens)
    {
        ArgumentNullException.ThrowIfNull(kitchens);
        var map = new MapLayout();
        var x = Margin;
        foreach (var k in kitchens)
        {
            var w = BuildingWidth * (k.isOpen ? 1f : ClosedScale);
            map.buildings[k.id] = x + w * 0.5f;
            map.owners[k.id] = k;
            x += w;
            if (k.isOpen)
            {
                map.pathStarts[k.id] = x + PathLead;
                x += PathLead + (k.levelCount - 1) * PinSpacing + PathTail;
            }
        }
        map.width = x + EndMargin;
        return map;
    }

    public float BuildingX(KitchenDefinition kitchen) => buildings[kitchen.id];

    /// <summary>The size the restaurant stands at: full when open, <see cref="ClosedScale"/> while under construction.</summary>
    public float BuildingScale(KitchenDefinition kitchen) => owners[kitchen.id].isOpen ? 1f : ClosedScale;

    /// <summary>The kitchen's pins are on the map (it is open).</summary>
    public bool HasPins(KitchenDefinition kitchen) => pathStarts.ContainsKey(kitchen.id);

    /// <summary>Where the pin of <paramref name="level"/> stands: its kitchen's path winds right from the restaurant.</summary>
    public Vector2 PinPosition(int level)
    {
        var kitchen = KitchenRegistry.OfLevel(level) ?? throw new ArgumentOutOfRangeException(nameof(level), $"there is no level {level}");
        if (!pathStarts.TryGetValue(kitchen.id, out var start))
        {
            throw new ArgumentOutOfRangeException(nameof(level), $"level {level} belongs to the {kitchen.title}, which has no pins yet");
        }
        var i = level - kitchen.firstLevel;
        return new Vector2(start + i * PinSpacing, -250f + 130f * MathF.Sin(i * 0.95f + 0.4f));
    }

    /// <summary>
    /// The spot the map opens centred on for the player's current level: its pin, or, for a level whose kitchen
    /// has no pins yet, that kitchen's restaurant.
    /// </summary>
    public float OpenAt(int currentLevel)
    {
        var kitchen = KitchenRegistry.OfLevel(currentLevel) ?? KitchenRegistry.All[^1];
        return HasPins(kitchen) && kitchen.Owns(currentLevel) ? PinPosition(currentLevel).X : BuildingX(kitchen);
    }
}
