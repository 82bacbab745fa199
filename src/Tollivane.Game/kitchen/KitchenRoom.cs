using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The room every kitchen has, in its colours: the wall behind the customers, the floor strip and the counter
/// front; between the wall and the floor the kitchen's own layout hangs its dressing.
/// </summary>
public sealed class KitchenRoom(KitchenColors palette)
{
    public KitchenColors palette { get; } = palette;

    internal void Build(IKitchenLayout layout)
    {
        var wall = Sprite("Wall", KitchenArt.Wall(palette), KitchenLayers.Background, 0);
        wall.size = new Vector2(19.2f, 10f);
        layout.DressRoom(this);
        var floor = Sprite("Floor", KitchenArt.Floor(palette), KitchenLayers.Background, 1);
        floor.transform.position = new Vector3(0f, -0.7f - 0.6f, 0f);
        var counter = Sprite("Counter", KitchenArt.Counter(palette), KitchenLayers.Counter, 0);
        counter.transform.position = new Vector3(0f, KitchenSceneBuilder.CounterTopY - KitchenArt.Counter(palette).worldSize.Y * 0.5f, 0f);
        strips.Add(floor);
        // Windows of another shape than the frame see the room carried on, not a bare background.
        RoomBands.Around(wall, counter, KitchenArt.CounterBase(palette), [.. strips]);
    }

    readonly List<SpriteRenderer> strips = [];

    /// <summary>A picture running the frame's whole width (an awning, a shelf board): carried on past its sides in wide windows.</summary>
    public SpriteRenderer Strip(string name, Sprite sprite, string layer, int order, Vector3? at = null)
    {
        var r = Sprite(name, sprite, layer, order, at);
        strips.Add(r);
        return r;
    }

    /// <summary>A picture of the room on <paramref name="layer"/> at draw order <paramref name="order"/>.</summary>
    public SpriteRenderer Sprite(string name, Sprite sprite, string layer, int order, Vector3? at = null)
    {
        var r = KitchenSceneBuilder.Sprite(name, null, sprite, layer, order);
        if (at is { } p)
        {
            r.transform.position = p;
        }
        return r;
    }
}
