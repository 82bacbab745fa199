/*
 * Checks the lists that DrawWalk prepares for drawing. CollectCanvas walks one canvas and fills
 * two lists: the items in drawing order, and the mask rectangles that items refer to by index,
 * with -1 for no mask. CollectWorldParticles gathers the playing systems that no canvas owns, and
 * ParticleCanvasPoint turns a particle's position into canvas units. The tests call Step after
 * building the scene and before collecting.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class DrawWalkTests : EngineTest
{
    /// <summary>
    /// Makes a white image of the given size, placed relative to its parent by anchoredPosition.
    /// </summary>
    static Image Box(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var img = UIFactory.CreateImage(name, parent, size, Color.white);
        img.rectTransform!.anchoredPosition = at;
        return img;
    }

    /// <summary>
    /// Starts the system explicitly, since the walk lists playing systems only; burstCount is set
    /// before Play.
    /// </summary>
    static ParticleSystem Sparks(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 3;
        ps.Play();
        return ps;
    }

    [Fact]
    public void Canvas_items_come_in_hierarchy_order_with_nested_mask_boxes()
    {
        Screen.SetResolution(1920, 1080);
        var canvas = UIFactory.CreateCanvas("UI");
        var back = Box("Back", canvas.transform, new Vector2(100f, 100f), Vector2.Zero);
        var view = Box("View", canvas.transform, new Vector2(400f, 300f), new Vector2(100f, 0f));
        view.gameObject.AddComponent<RectMask>();
        var inner = Box("Inner", view.transform, new Vector2(200f, 600f), new Vector2(150f, 0f));
        inner.gameObject.AddComponent<RectMask>();
        var row = Box("Row", inner.transform, new Vector2(50f, 50f), Vector2.Zero);
        var hidden = Box("Hidden", view.transform, new Vector2(10f, 10f), Vector2.Zero);
        hidden.gameObject.SetActive(false);
        var label = UIFactory.CreateText("Label", view.transform, new Vector2(80f, 20f), "hi");
        var sparks = Sparks("Sparks", view.transform);
        Step();

        var items = new List<CanvasDrawItem>();
        var clips = new List<Rect>();
        DrawWalk.CollectCanvas(canvas, items, clips);

        // A particle entry has a null graphic and carries its system in particles instead. Hidden
        // is inactive and gives no entry.
        Assert.Equal(new Graphic?[] { back, view, inner, row, label, null }, items.Select(i => i.graphic));
        Assert.Same(sparks, items[^1].particles);
        // The view's own picture is not cut; what hangs under it is, and the inner mask is cut to the view.
        Assert.Equal([-1, -1, 0, 1, 0, 0], items.Select(i => i.clip));
        // The view is 400 x 300 and centred on (100, 0), so it spans x from -100 to 300 and y from
        // -150 to 150.
        Assert.Equal(Rect.MinMax(-100f, -150f, 300f, 150f), clips[0]);
        // Inner is centred at x = 100 + 150 = 250 and is 200 x 600, so alone it would span 150 to
        // 350 and -300 to 300. Cutting it to the view leaves 150 to 300 and -150 to 150.
        Assert.Equal(Rect.MinMax(150f, -150f, 300f, 150f), clips[1]);
    }

    [Fact]
    public void A_nested_canvas_and_its_particles_are_left_to_its_own_draw()
    {
        Screen.SetResolution(1280, 720);
        var canvas = UIFactory.CreateCanvas("UI");
        var a = Box("A", canvas.transform, new Vector2(10f, 10f), Vector2.Zero);
        // The popup sits under the outer canvas in the hierarchy but has a Canvas of its own, so
        // the outer walk has to stop there and not descend to B or its sparks.
        var popup = GameObject.CreateWithTransform<RectTransform>("Popup", canvas.transform);
        var popupCanvas = popup.AddComponent<Canvas>();
        popupCanvas.sortingOrder = 5;
        var b = Box("B", popup.transform, new Vector2(10f, 10f), Vector2.Zero);
        var uiSparks = Sparks("UI sparks", popup.transform);
        var worldSparks = Sparks("World sparks", null);
        var idle = new GameObject("Idle").AddComponent<ParticleSystem>();
        Step();

        var items = new List<CanvasDrawItem>();
        var clips = new List<Rect>();
        DrawWalk.CollectCanvas(canvas, items, clips);
        Assert.Equal(new Graphic?[] { a }, items.Select(i => i.graphic));

        // Emptied so that the comparison below holds only what the popup's walk adds.
        items.Clear();
        DrawWalk.CollectCanvas(popupCanvas, items, clips);
        Assert.Equal(new Graphic?[] { b, null }, items.Select(i => i.graphic));
        Assert.Same(uiSparks, items[1].particles);

        // Only playing systems outside every canvas are world particles.
        var world = new List<ParticleSystem>();
        DrawWalk.CollectWorldParticles(world);
        // The UI sparks are playing too, but they hang under a canvas; the idle system is outside
        // every canvas but was never started.
        Assert.Equal([worldSparks], world);
        Assert.DoesNotContain(idle, world);
    }

    [Fact]
    public void Particles_under_a_canvas_are_placed_in_canvas_units()
    {
        Screen.SetResolution(1920, 1080);
        var canvas = UIFactory.CreateCanvas("UI");
        var holder = Box("Holder", canvas.transform, new Vector2(100f, 100f), new Vector2(300f, -200f));
        holder.rectTransform!.localScale = new Vector3(2f, 2f, 1f);
        var ps = Sparks("Sparks", holder.transform);
        ps.transform.localPosition = new Vector3(10f, 0f, 0f);

        var p = DrawWalk.ParticleCanvasPoint(ps, new Vector3(5f, 1f, 0f));
        // The holder's scale of 2 applies to the system's offset and the particle's position
        // together: x is 300 + 2 x (10 + 5) = 330 and y is -200 + 2 x 1 = -198.
        Assert.Equal(300f + 2f * 15f, p.X, 3);
        Assert.Equal(-200f + 2f * 1f, p.Y, 3);
    }
}
