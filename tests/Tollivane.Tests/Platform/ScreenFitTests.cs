/*
 * Shows that a sprite scaled by view size over sprite size fills the camera's view edge to edge at
 * several aspect ratios. The test places camera and picture at the same off-centre point, applies
 * the scale, then compares bounds in world units and again in screen pixels. Vec3Near supplies the
 * tolerance for the pixel comparison.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class ScreenFitTests : EngineTest
{
    // H = 2 x orthographic size; W = H / screen height x screen width; a picture covers the screen when scaled by
    // (W / its width, H / its height, 1).
    [Theory]
    [InlineData(1920, 1080, 1.778f, 2f)]
    [InlineData(1280, 720, 1.778f, 2f)]
    [InlineData(1024, 768, 1.333f, 2f)]
    [InlineData(2560, 1080, 2.370f, 2f)]
    public void A_ten_by_five_picture_scaled_to_the_view_covers_the_screen_exactly(int w, int h, float sx, float sy)
    {
        Screen.SetResolution(w, h);
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0.5f, -1f, -10f);
        var cam = camGo.AddComponent<Camera>();
        var go = new GameObject("Background");
        go.transform.position = new Vector3(0.5f, -1f, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        // 1000 by 500 pixels come out as 10 by 5 units. At 1920 x 1080 the view is 17.78 by 10,
        // which gives the expected scales 1.778 and 2.
        sr.sprite = new Sprite("bg", 1000, 500);

        var view = cam.viewSize;
        Assert.Equal(10f, view.Y, 4);
        Assert.Equal(10f * w / h, view.X, 3);
        var scale = new Vector3(view.X / sr.sprite.worldSize.X, view.Y / sr.sprite.worldSize.Y, 1f);
        Assert.Equal(sx, scale.X, 3);
        Assert.Equal(sy, scale.Y, 4);

        go.transform.localScale = scale;
        var covered = sr.bounds;
        var seen = cam.viewRect;
        Assert.Equal(seen.xMin, covered.xMin, 3);
        Assert.Equal(seen.yMin, covered.yMin, 3);
        Assert.Equal(seen.xMax, covered.xMax, 3);
        Assert.Equal(seen.yMax, covered.yMax, 3);
        // Depth is zeroed because only the pixel position matters. The picture's lower-left corner
        // must land on pixel (0, 0) and its upper-right on (w, h), each within half a pixel.
        Assert.Equal(new Vector3(0f, 0f, 0f), cam.WorldToScreenPoint(new Vector3(covered.min, 0f)) with { Z = 0f }, new Vec3Near(0.5f));
        Assert.Equal(new Vector3(w, h, 0f), cam.WorldToScreenPoint(new Vector3(covered.max, 0f)) with { Z = 0f }, new Vec3Near(0.5f));
    }

    sealed class Vec3Near(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearness gives no finer value
        /// that would guarantee it, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
