/*
 * Checks what RenderQueue hands over for drawing and in which order, how sorting layer names
 * become indices, which camera counts as the main one, and the screen defaults. A typical test
 * builds a small object tree, partly through the Add and Sparks helpers, collects into a list and
 * compares names in draw order. Expected orders depend on creation order as well as on the numbers
 * given, because ties fall back to the hierarchy. SortingLayers is static, so tests that rely on
 * named layers define them before any walk.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class DrawOrderTests : EngineTest
{
    /// <summary>
    /// A null parent makes a root object. The layer is given by name and nothing here checks it, so
    /// an undefined name gets through to the sorting.
    /// </summary>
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
        // Default always holds index 0, so these become Floor 1, Items 2 and Overlay 3.
        SortingLayers.Define("Floor", "Items", "Overlay");
        var root = new GameObject("Kitchen");
        Add("plate", root.transform, "Items", 0);
        Add("tile", root.transform, "Floor", 9);
        var pan = Add("pan", root.transform, "Items", 0);
        Add("steam", pan.transform, "Items", 0);
        Add("badge", null, "Overlay", -5);
        // An undefined layer sorts as Default, index 0, so this sprite comes first although its
        // order of 100 is the highest.
        Add("ghost", null, "Typo", 100);
        Add("burger", null, "Items", -1);
        // Switched off in two ways, by object here and by component on the next sprite; neither
        // may show up in the result.
        Add("hidden", root.transform, "Overlay", 0).gameObject.SetActive(false);
        Add("off", root.transform, "Overlay", 0).enabled = false;

        var list = new List<SpriteRenderer>();
        RenderQueue.CollectSprites(list);

        // The layer decides first: badge is last in Overlay despite its order of -5. Within Items,
        // burger leads with -1, then plate, pan and steam tie at 0 and keep hierarchy order, a
        // child after its parent.
        Assert.Equal(["ghost", "tile", "burger", "plate", "pan", "steam", "badge"], list.ConvertAll(s => s.gameObject.name));
    }

    [Fact]
    public void One_frame_walk_finds_what_the_separate_walks_find_and_sorts_any_part_of_it_alike()
    {
        SortingLayers.Define("Floor", "Items", "Overlay");
        var root = new GameObject("Kitchen");
        Add("plate", root.transform, "Items", 0);
        var pan = Add("pan", root.transform, "Floor", 2);
        Add("steam", pan.transform, "Items", 0);
        Add("badge", null, "Overlay", -5);
        Add("burger", null, "Items", -1);
        Add("off", root.transform, "Overlay", 0).enabled = false;
        var hidden = new GameObject("Hidden", root.transform);
        Add("hidden sprite", hidden.transform, "Items", 0);
        Sparks("hidden sparks", hidden.transform);
        // Switching off the parent must take both the sprite and the sparks below it out of the
        // walk.
        hidden.SetActive(false);
        var worldSparks = Sparks("sparks", pan.transform);
        var hud = UIFactory.CreateCanvas("Hud", 2);
        Add("sprite on the hud", hud.transform, "Floor", 0);
        Sparks("hud sparks", hud.transform);
        var popup = GameObject.CreateWithTransform<RectTransform>("Popup", hud.transform);
        popup.AddComponent<Canvas>().sortingOrder = -1;
        Sparks("popup sparks", popup.transform);
        var lateSparks = Sparks("late sparks", null);
        Step();

        var sprites = new List<SpriteRenderer>();
        var canvases = new List<Canvas>();
        var particles = new List<ParticleSystem>();
        RenderQueue.CollectFrame(sprites, canvases, particles);
        // Taken before sorting, so this part is still in the order of the walk. Sorting it alone
        // must give the same relative order as sorting the whole list.
        var everyOther = sprites.Where((_, i) => i % 2 == 0).ToList();
        RenderQueue.SortSprites(sprites);
        RenderQueue.SortSprites(everyOther);

        var separate = new List<SpriteRenderer>();
        RenderQueue.CollectSprites(separate);
        Assert.Equal(separate, sprites);
        Assert.Equal(separate.Where(everyOther.Contains), everyOther);
        var separateCanvases = new List<Canvas>();
        RenderQueue.CollectCanvases(separateCanvases);
        // Popup has order -1 against Hud's 2, so it comes first although it is nested inside Hud.
        Assert.Equal(["Popup", "Hud"], canvases.ConvertAll(c => c.gameObject.name));
        Assert.Equal(separateCanvases, canvases);
        // Sparks below a canvas are left out of this list, as are those below the switched-off
        // object.
        Assert.Equal([worldSparks, lateSparks], particles);

        // A sprite moved to another layer sorts by its new one on the next walk.
        pan.sortingLayerName = "Overlay";
        RenderQueue.CollectFrame(sprites, canvases, particles);
        RenderQueue.SortSprites(sprites);
        // With order 2 in Overlay, pan now follows badge, which has -5 in the same layer.
        Assert.Equal("pan", sprites[^1].gameObject.name);
    }

    static ParticleSystem Sparks(string name, Transform? parent)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.burstCount = 3;
        ps.Play();
        return ps;
    }

    /// <summary>
    /// Defined names follow Default, so Items is 2 in the first case. A list that names Default
    /// itself does not get it twice: Floor is 1 there, not 2. An unknown name gives 0.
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

        // Popup and Fader tie at 5, so the one created first is drawn first and Fader ends up on
        // top.
        Assert.Equal(["Back", "Hud", "Popup", "Fader"], list.ConvertAll(c => c.gameObject.name));
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_enabled_one()
    {
        Assert.Null(Camera.main);
        var first = new GameObject("Side").AddComponent<Camera>();
        Assert.Same(first, Camera.main);

        // The tag is set in the initializer, before the camera is added. The tagged camera must
        // win although the untagged one is older.
        var tagged = new GameObject("Main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);

        // A disabled tagged camera gives way to the untagged one, and with that one's object
        // inactive too there is no main camera. Enabling the tagged one again is enough to bring
        // it back.
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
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
        // The refused width of 0 leaves 800 by 600 in force. The canvas is 1920 wide and takes its
        // height from the aspect: 1920 * 600 / 800 = 1440.
        Assert.Equal(new Vector2(1920f, 1440f), CanvasMath.CanvasSize());
    }
}
