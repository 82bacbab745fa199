using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Where a street is built: on a canvas (the menu, the town map) as images, or in the world (a kitchen's window
/// view) as sprites cut to the window. Positions and sizes are the street's own units.
/// </summary>
public abstract class StreetSurface
{
    public abstract Transform Group(Transform parent, string name, Vector2 at, float scale = 1f);

    public abstract Behaviour Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 at);

    /// <summary>On a canvas: images that never catch the pointer.</summary>
    public static StreetSurface Canvas() => new CanvasSurface();

    /// <summary>In the world on <paramref name="layer"/> at <paramref name="order"/>, drawn only inside <paramref name="clip"/> (world units).</summary>
    public static StreetSurface World(string layer, int order, Rect? clip) => new WorldSurface(layer, order, clip);

    sealed class CanvasSurface : StreetSurface
    {
        public override Transform Group(Transform parent, string name, Vector2 at, float scale = 1f)
        {
            var rt = UIFactory.Create(name, parent, Vector2.Zero);
            rt.anchoredPosition = at;
            rt.localScale = new Vector3(scale, scale, 1f);
            return rt;
        }

        public override Behaviour Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 at)
        {
            var image = ScreenKit.Picture(parent, name, sprite, size, at);
            image.preserveAspect = false;
            return image;
        }
    }

    sealed class WorldSurface(string layer, int order, Rect? clip) : StreetSurface
    {
        public override Transform Group(Transform parent, string name, Vector2 at, float scale = 1f)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = new Vector3(at, 0f);
            go.transform.localScale = new Vector3(scale, scale, 1f);
            return go.transform;
        }

        public override Behaviour Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 at)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = new Vector3(at, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.size = size;
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            r.clip = clip;
            return r;
        }
    }
}
