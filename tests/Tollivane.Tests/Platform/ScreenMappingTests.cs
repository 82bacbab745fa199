/*
 * Checks the conversions between world, viewport, screen and canvas coordinates, and the layout of
 * rectangles anchored inside a canvas. Tests set a resolution first, where it matters, then build
 * a camera or canvas and compare positions with values worked out by hand. Screen y grows upwards
 * and canvas positions are measured from the canvas centre, so half sizes appear throughout. Near
 * and Flat keep the comparisons tolerant and two-dimensional.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class ScreenMappingTests : EngineTest
{
    const float Eps = 0.01f;

    /// <summary>
    /// Leaves the orthographic size at its default, which the tests rely on to be 5, giving a view
    /// 10 units tall.
    /// </summary>
    static Camera MakeCamera(Vector3 at)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = at;
        return go.AddComponent<Camera>();
    }

    static void Near(Vector2 expected, Vector2 actual, float eps = Eps)
    {
        Assert.True(Vector2.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Camera_maps_world_screen_and_viewport_consistently(int w, int h)
    {
        Screen.SetResolution(w, h);
        var cam = MakeCamera(new Vector3(3f, -2f, -10f));
        // Half the view height is 5, so half the width is 5 times the aspect: about 8.89 at 1920 x
        // 1080 and 6.67 at 1024 x 768.
        var halfW = 5f * w / h;

        // The camera's position is the screen centre; the view is 2 x size tall, the aspect sets the width.
        Near(new Vector2(w / 2f, h / 2f), Flat(cam.WorldToScreenPoint(new Vector3(3f, -2f, 0f))));
        // With the camera at y = -2, the view's top edge is at 3 and its bottom edge at -7.
        Near(new Vector2(3f + halfW, 3f), Flat(cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f))));
        Near(new Vector2(3f - halfW, -7f), Flat(cam.ScreenToWorldPoint(new Vector3(0f, 0f, 0f))));
        // A quarter of the view's width left of centre gives 0.25, and (0.5 + 2) / 10 + 0.5 gives
        // 0.75.
        Near(new Vector2(0.25f, 0.75f), Flat(cam.WorldToViewportPoint(new Vector3(3f - halfW / 2f, 0.5f, 0f))));
        Assert.Equal(2f * halfW, cam.viewSize.X, 3);

        // Screen y is up: a higher world point is higher on screen.
        Assert.True(cam.WorldToScreenPoint(new Vector3(3f, 1f, 0f)).Y > h / 2f);

        var screen = new Vector2(w * 0.3f, h * 0.8f);
        Near(screen, Flat(cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen))));
    }

    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1024, 768, 1920, 1440)]
    [InlineData(2560, 1080, 2560, 1080)]
    public void Canvas_is_never_cut_off(int w, int h, float canvasW, float canvasH)
    {
        Screen.SetResolution(w, h);
        var canvas = UIFactory.CreateCanvas("UI");
        var size = canvas.size;

        // The smaller of w / 1920 and h / 1080 sets the scale. At 1024 x 768 that is 0.533, so the
        // canvas is 1920 wide and 768 / 0.533 = 1440 tall; at 2560 x 1080 it is 1, and the extra
        // width is kept.
        Near(new Vector2(canvasW, canvasH), size, 0.5f);
        Assert.True(size.X >= 1920f - Eps && size.Y >= 1080f - Eps);
        // One side must match the reference size exactly; otherwise the canvas would be larger
        // than it needs to be.
        Assert.True(MathF.Abs(size.X - 1920f) < Eps || MathF.Abs(size.Y - 1080f) < Eps);
        Near(size, canvas.rectTransform!.rect.size, 0.5f);

        // The canvas rect's corners are the screen's corners.
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.rectTransform!.GetWorldCorners(corners);
        // Index 0 is the lower-left corner and index 2 the upper-right.
        Near(Vector2.Zero, CanvasMath.CanvasToScreen(Flat(corners[0])), 0.5f);
        Near(new Vector2(w, h), CanvasMath.CanvasToScreen(Flat(corners[2])), 0.5f);

        var p = new Vector2(w * 0.1f, h * 0.9f);
        Near(p, CanvasMath.CanvasToScreen(CanvasMath.ScreenToCanvas(p)));
    }

    [Fact]
    public void Ten_by_five_unit_sprite_on_a_1080p_screen()
    {
        Screen.SetResolution(1920, 1080);
        var cam = MakeCamera(new Vector3(0f, 0f, -10f));
        var go = new GameObject("Counter");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("counter", 1000, 500);

        Assert.Equal(17.78f, cam.viewSize.X, 2);
        Assert.Equal(10f, cam.viewSize.Y, 3);
        Near(new Vector2(10f, 5f), sr.bounds.size);

        var b = sr.bounds;
        var lo = cam.WorldToScreenPoint(new Vector3(b.min, 0f));
        var hi = cam.WorldToScreenPoint(new Vector3(b.max, 0f));
        // A 10 unit view over 1080 pixels makes 108 pixels per unit, so 10 by 5 units cover 1080
        // by 540 pixels.
        Near(new Vector2(1080f, 540f), Flat(hi - lo), 0.5f);
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_scale_and_size_override()
    {
        var go = new GameObject("Sign");
        go.transform.position = new Vector3(1f, 1f, 0f);
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("sign", 200, 100, pixelsPerUnit: 100f, pivot: new Vector2(0f, 0f));
        // 200 by 100 pixels at 100 per unit make 2 by 1 units, doubled by the scale. The pivot at
        // (0, 0) puts the lower-left corner on the object's position.
        Assert.Equal(new Rect(1f, 1f, 4f, 2f), sr.bounds);

        sr.size = new Vector2(1f, 1f);
        // The size override replaces the 2 by 1 taken from the sprite, but the scale still
        // applies: 1 by 1 becomes 2 by 2.
        Assert.Equal(new Rect(1f, 1f, 2f, 2f), sr.bounds);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Corner_anchored_child_stays_in_its_corner_at_any_aspect(int w, int h)
    {
        Screen.SetResolution(1920, 1080);
        var canvas = UIFactory.CreateCanvas("UI");
        var badge = UIFactory.Create("Badge", canvas.transform, new Vector2(100f, 50f));
        // Anchors and pivot all sit at the top right, so the anchored position is the gap between
        // the badge's corner and the canvas corner.
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;
        badge.anchoredPosition = new Vector2(-20f, -30f);
        var panel = UIFactory.CreateStretched("Panel", canvas.transform);
        panel.sizeDelta = new Vector2(-40f, -40f);
        var tag = UIFactory.Create("Tag", panel, new Vector2(10f, 10f));
        tag.anchorMin = tag.anchorMax = tag.pivot = Vector2.Zero;
        badge.GetWorldCorners(new Vector3[4]); // laid out once at 1080p before the window changes

        Screen.SetResolution(w, h);
        var size = canvas.size;
        var corners = new Vector3[4];
        badge.GetWorldCorners(corners);
        Near(new Vector2(size.X / 2f - 20f, size.Y / 2f - 30f), Flat(corners[2]));
        // The lower-left corner is the badge's own 100 by 50 further in: 20 + 100 = 120 and 30 +
        // 50 = 80.
        Near(new Vector2(size.X / 2f - 120f, size.Y / 2f - 80f), Flat(corners[0]));
        // In pixels the gap shrinks or grows with the canvas: at 1280 x 720 the factor is 0.667,
        // so 20 units become about 13 pixels.
        Near(new Vector2(w - 20f * canvas.scaleFactor, h - 30f * canvas.scaleFactor), CanvasMath.CanvasToScreen(Flat(corners[2])), 0.05f);
        Near(new Vector2(-20f, -30f), badge.anchoredPosition);

        // Stretched anchors resize with the parent; a child anchored to its corner follows.
        Near(size - new Vector2(40f, 40f), panel.rect.size);
        tag.GetWorldCorners(corners);
        // The panel is 40 smaller than the canvas in each direction, 20 on each side, so its
        // lower-left corner lies 20 inside the canvas corner.
        Near(-size / 2f + new Vector2(20f, 20f), Flat(corners[0]));
    }

    [Fact]
    public void Local_and_anchored_position_update_each_other()
    {
        Screen.SetResolution(1920, 1080);
        var canvas = UIFactory.CreateCanvas("UI");
        var r = UIFactory.Create("R", canvas.transform);
        r.anchorMin = r.anchorMax = Vector2.One;

        r.localPosition = new Vector3(900f, 500f, 0f);
        // The canvas is 1920 by 1080 around its centre, which puts the top-right anchor at (960,
        // 540); 900 - 960 = -60 and 500 - 540 = -40.
        Assert.Equal(new Vector2(-60f, -40f), r.anchoredPosition);

        r.anchoredPosition = new Vector2(-100f, -100f);
        Assert.Equal(new Vector3(860f, 440f, 0f), r.localPosition);

        // Wider window: the local position moves with the anchor, the anchored position holds.
        Screen.SetResolution(2560, 1080);
        // The anchor is now at x = 1280, so the local x becomes 1280 - 100 = 1180. The height is
        // unchanged, and so is y.
        Assert.Equal(new Vector3(1180f, 440f, 0f), r.localPosition);
        Assert.Equal(new Vector2(-100f, -100f), r.anchoredPosition);
    }

    [Fact]
    public void Clone_keeps_rect_placement()
    {
        var canvas = UIFactory.CreateCanvas("UI");
        var r = UIFactory.Create("Row", canvas.transform, new Vector2(300f, 40f));
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = new Vector2(1f, 1f);
        r.pivot = new Vector2(0.5f, 1f);
        r.anchoredPosition = new Vector2(5f, -70f);

        // The cast is a check too: it throws if the clone was given a plain transform.
        var copy = (RectTransform)EngineObject.Instantiate(r.gameObject, canvas.transform).transform;

        Assert.Equal(r.anchorMin, copy.anchorMin);
        Assert.Equal(r.anchorMax, copy.anchorMax);
        Assert.Equal(r.pivot, copy.pivot);
        Assert.Equal(r.sizeDelta, copy.sizeDelta);
        Assert.Equal(r.anchoredPosition, copy.anchoredPosition);
        Assert.Equal(r.rect, copy.rect);
        Assert.Equal(Layers.UI, copy.gameObject.layer);
    }

    [Fact]
    public void Objects_under_a_canvas_are_on_the_UI_layer()
    {
        var go = GameObject.CreateWithTransform<RectTransform>("Menu", null);
        // Created before the canvas exists, so its layer can only come from AddComponent<Canvas>
        // reaching down to existing children. The later object takes the layer when it is placed
        // under a parent that already has it.
        var early = GameObject.CreateWithTransform<RectTransform>("Early", go.transform);
        go.AddComponent<Canvas>();
        var late = GameObject.CreateWithTransform<RectTransform>("Late", early.transform);

        Assert.Equal(Layers.UI, go.layer);
        Assert.Equal(Layers.UI, early.layer);
        Assert.Equal(Layers.UI, late.layer);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
