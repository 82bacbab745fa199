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
