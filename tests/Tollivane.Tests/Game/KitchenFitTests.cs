using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The kitchen on windows of any shape: all of it in view, unstretched, the room carried on into the bands.</summary>
public sealed class KitchenFitTests : KitchenTest
{
    // A player far enough on for every station and bin to stand in the kitchen, so each is checked in view.
    public KitchenFitTests() => DataManager.Instance!._Data._Worlds._Countries[0].CurrentLevelNo = 10;

    [Theory]
    [InlineData(800, 600)] // 4:3
    [InlineData(1680, 1050)] // 16:10
    [InlineData(1280, 720)] // 16:9
    [InlineData(2520, 1080)] // 21:9
    [InlineData(720, 1280)] // tall
    public void Every_station_seat_and_hud_control_is_in_view_and_the_room_fills_the_rest(int w, int h)
    {
        Load();
        Screen.SetResolution(w, h);
        Frames(2);
        var cam = Camera.main!;
        var view = cam.viewRect;

        // Nothing stretched: the view has the window's proportions and at least the designed frame.
        Assert.Equal((float)w / h, view.width / view.height, 3);
        Assert.True(view.width >= KitchenSceneBuilder.FrameWidth - 1e-3f && view.height >= 10f - 1e-3f, $"view {view}");

        var stations = 0;
        foreach (var collider in EngineObject.FindObjectsOfType<Collider2D>())
        {
            if (!collider.gameObject.activeInHierarchy)
            {
                continue;
            }
            var r = collider.GetComponent<SpriteRenderer>() ?? collider.GetComponentInParent<SpriteRenderer>();
            var box = r?.bounds ?? new Rect(collider.transform.position.X, collider.transform.position.Y, 0f, 0f);
            Assert.True(Inside(view, box), $"{collider.gameObject.name} at {box} is outside the view {view} at {w}x{h}");
            stations++;
        }
        Assert.True(stations >= 10, $"the kitchen's tap targets were found: {stations}");
        foreach (var seat in Desk.seatPositions)
        {
            // A seated customer is drawn around the seat: a body's width either side, a head above.
            Assert.True(Inside(view, new Rect(seat.X - 1f, seat.Y - 1f, 2f, 3.2f)), $"seat {seat} at {w}x{h}");
        }

        var canvas = CanvasMath.CanvasSize();
        var screen = new Rect(-canvas.X * 0.5f, -canvas.Y * 0.5f, canvas.X, canvas.Y);
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            var rt = (RectTransform)button.transform;
            // Parked popups wait off screen on purpose; only what is shown now counts.
            if (!button.gameObject.activeInHierarchy || button.GetComponentInParent<Canvas>()?.name != KitchenHud.CanvasName)
            {
                continue;
            }
            Assert.True(Inside(screen, rt.canvasRect), $"{button.name} at {rt.canvasRect} is off the screen {screen} at {w}x{h}");
        }

        // The closed sign is on the room's window, not on the screen's top edge.
        var sign = GameManager.Instance!.closedSignboard!;
        sign.SetActive(true);
        var signAt = cam.ScreenToWorldPoint(CanvasMath.CanvasToScreen(((RectTransform)sign.transform).canvasRect.center));
        var shopWindow = Host.FindObject("Window")!.GetComponent<SpriteRenderer>()!.bounds;
        Assert.True(shopWindow.Contains(new Vector2(signAt.X, signAt.Y)), $"the closed sign at {signAt} is off the window {shopWindow} at {w}x{h}");

        // Whatever lies beyond the frame is still room: each corner and edge middle of the view is on a room picture.
        var room = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.sortingLayerName is KitchenLayers.Background or KitchenLayers.Counter).Select(r => r.bounds).ToList();
        foreach (var p in new[] { view.min, view.max, new Vector2(view.xMin, view.yMax), new Vector2(view.xMax, view.yMin), new Vector2(view.center.X, view.yMin), new Vector2(view.center.X, view.yMax) })
        {
            Assert.True(room.Any(b => b.Contains(p)), $"{p} of the view is bare background at {w}x{h}");
        }
    }

    static bool Inside(Rect outer, Rect inner, float slack = 1e-3f)
        => inner.xMin >= outer.xMin - slack && inner.xMax <= outer.xMax + slack && inner.yMin >= outer.yMin - slack && inner.yMax <= outer.yMax + slack;
}
