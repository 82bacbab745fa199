/*
 * Checks the order in which RenderQueue lists sprites and canvases, and the lookups that drawing
 * depends on: sorting layer indices, the main camera and the screen size. The ordering tests build
 * a small scene in a deliberately mixed order, collect into a list and compare object names. Ties
 * in the sorting values fall back to hierarchy order, so the order in which the objects are
 * created is part of these tests.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class DrawOrderTests : EngineTest
{
    static SpriteRenderer Add(string name, Transform? parent, string layer, int order)
    {
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_hierarchy()
    {
        SortingLayers.Define("Floor", "Items", "Overlay");
        var root = new GameObject("Kitchen");
        Add("plate", root.transform, "Items", 0);
        Add("tile", root.transform, "Floor", 9);
        var pan = Add("pan", root.transform, "Items", 0);
        Add("steam", pan.transform, "Items", 0);
        Add("badge", null, "Overlay", -5);
        // An unknown layer counts as Default, which has index 0 and lies beneath the three defined
        // layers. Ghost is therefore drawn first despite its order of 100.
        Add("ghost", null, "Typo", 100);
        Add("burger", null, "Items", -1);
        Add("hidden", root.transform, "Overlay", 0).gameObject.SetActive(false);
        Add("off", root.transform, "Overlay", 0).enabled = false;

        var list = new List<SpriteRenderer>();
        RenderQueue.CollectSprites(list);

        // Tile's order of 9 cannot lift it out of Floor, and badge's -5 cannot sink it below
        // Items. Within Items, burger's -1 goes first, then the three zeros follow the hierarchy,
        // with steam right after its parent pan. The inactive and disabled sprites are left out.
        Assert.Equal(["ghost", "tile", "burger", "plate", "pan", "steam", "badge"], list.ConvertAll(s => s.gameObject.name));
    }

    /// <summary>
    /// Default takes index 0 even when it is not named, moving Items from 1 to 2. If the caller
    /// lists it, it is not added twice, so Floor stays at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Floor", "Items" }, "Items", 2)]
    [InlineData(new[] { "Floor", "Items" }, "Default", 0)]
    [InlineData(new[] { "Floor", "Items" }, "Missing", 0)]
    [InlineData(new[] { "Default", "Floor" }, "Floor", 1)]
    public void Sorting_layer_indices(string[] defined, string name, int index)
    {
        SortingLayers.Define(defined);
        Assert.Equal(index, SortingLayers.IndexOf(name));
        Assert.Equal("Default", SortingLayers.all[0]);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy()
    {
        UIFactory.CreateCanvas("Popup", 5);
        UIFactory.CreateCanvas("Hud", 0);
        UIFactory.CreateCanvas("Fader", 5);
        UIFactory.CreateCanvas("Back", -1);

        var list = new List<Canvas>();
        RenderQueue.CollectCanvases(list);

        // Popup and Fader share order 5, so the one created first is drawn first.
        Assert.Equal(["Back", "Hud", "Popup", "Fader"], list.ConvertAll(c => c.gameObject.name));
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_enabled_one()
    {
        Assert.Null(Camera.main);
        var first = new GameObject("Side").AddComponent<Camera>();
        Assert.Same(first, Camera.main);

        // The tag is set before the Camera is added. The tagged camera wins although the untagged
        // one is older.
        var tagged = new GameObject("Main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        // With the tagged camera disabled and the other's object inactive, no camera is left to
        // fall back on, so the result is null.
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        tagged.enabled = true;
        Assert.Same(tagged, Camera.main);
    }

    [Fact]
    public void Screen_defaults_and_resolution()
    {
        Assert.Equal((1280, 720, 60), (Screen.width, Screen.height, Screen.targetFrameRate));
        Screen.SetResolution(800, 600);
        Assert.Equal(800f / 600f, Screen.aspect, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetResolution(0, 600));
        // The refused call left 800 x 600 in force. Both sides are scaled by 2.4, giving 1920 x
        // 1440 and keeping the 4:3 shape.
        Assert.Equal(new Vector2(1920f, 1440f), CanvasMath.CanvasSize());
    }
}
