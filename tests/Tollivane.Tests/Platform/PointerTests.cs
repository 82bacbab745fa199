/*
 * Checks how the pointer state given to the engine's input becomes enter, exit, down, up and click
 * events, and which object a screen point hits. A test builds boxes in the world or graphics on a
 * canvas, turns their positions into screen points and moves the pointer there with Hold and
 * Release, which also run a step so that events are sent. Recorder components write what they
 * receive into one shared list, and Take reads and empties it between phases. Tests of hit order,
 * clipping and shape ask EventSystem for raycast results directly.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class PointerTests : EngineTest
{
    /// <summary>
    /// The recorders of a test all write into this one list, which is what shows the order of
    /// events across objects. xUnit builds a new instance of the class for each test case, so it
    /// starts empty.
    /// </summary>
    readonly List<string> log = [];
    readonly Camera cam;

    /// <summary>
    /// Logs the name of its own object, so after bubbling the list shows who handled an event, not
    /// who was hit.
    /// </summary>
    internal sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Must be assigned right after AddComponent, before a step can send a pointer event,
        /// because the handlers use it without a null check.
        /// </summary>
        public List<string> log = null!;

        public void OnPointerEnter(PointerEventData e) => log.Add("enter " + gameObject.name);

        public void OnPointerExit(PointerEventData e) => log.Add("exit " + gameObject.name);

        public void OnPointerDown(PointerEventData e) => log.Add("down " + gameObject.name);

        public void OnPointerUp(PointerEventData e) => log.Add("up " + gameObject.name);

        /// <summary>
        /// The pressed object can be a child without a handler: a press on Knob that its parent
        /// handles gives "click Stove from Knob".
        /// </summary>
        public void OnPointerClick(PointerEventData e) => log.Add($"click {gameObject.name} from {e.pressedObject?.name}");
    }

    public PointerTests()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // With x and y at 0 the world origin falls in the middle of the screen, where the centre
        // of a canvas is too. The tests that put UI in front of a crate rely on the two meeting
        // there.
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        cam = camGo.AddComponent<Camera>();
    }

    /// <summary>
    /// The box reaches one unit to each side of its position, so boxes at x -3 and 3 leave a gap
    /// from -2 to 2. With record false the object can be hit but has no handler, which leaves the
    /// events to a parent.
    /// </summary>
    GameObject WorldBox(string name, Vector2 at, bool record = true, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        if (record)
        {
            go.AddComponent<Recorder>().log = log;
        }
        return go;
    }

    Vector2 ScreenOf(Vector2 world) => Flat(cam.WorldToScreenPoint(new Vector3(world, 0f)));

    static Vector2 ScreenOf(RectTransform rt) => CanvasMath.CanvasToScreen(rt.canvasRect.center);

    /// <summary>
    /// The new state is acted on in the step, so one call stands for one frame with the button
    /// down. Calling it again at another point is a slide, not a second press.
    /// </summary>
    void Hold(Vector2 screen)
    {
        Engine.Input.SetPointer(screen, true);
        Step();
    }

    void Release(Vector2 screen)
    {
        Engine.Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>
    /// Hands out a copy and clears the list in place: the recorders hold a reference to this same
    /// list, so replacing it would cut them off.
    /// </summary>
    List<string> Take()
    {
        var copy = new List<string>(log);
        log.Clear();
        return copy;
    }

    [Fact]
    public void Hovering_without_the_button_sends_nothing()
    {
        WorldBox("A", new Vector2(-3f, 0f));
        WorldBox("B", new Vector2(3f, 0f));

        // The first two points lie on boxes and the third on neither, so the silence over A and B
        // comes from the button being up, not from a missed hit.
        foreach (var p in new[] { new Vector2(-3f, 0f), new Vector2(3f, 0f), new Vector2(0f, 4f) })
        {
            Engine.Input.SetPointer(ScreenOf(p), false);
            Step();
            Assert.False(EventSystem.IsPointerOverUI());
            Assert.Null(EventSystem.hoveredObject);
        }
        Assert.Empty(log);
    }

    [Fact]
    public void Press_slide_and_release_follow_the_finger()
    {
        WorldBox("A", new Vector2(-3f, 0f));
        WorldBox("B", new Vector2(3f, 0f));
        var a = ScreenOf(new Vector2(-3f, 0f));
        var b = ScreenOf(new Vector2(3f, 0f));

        Hold(a);
        Assert.Equal(["enter A", "down A"], Take());
        // Three pixels further the pointer is still on A, so there is nothing to exit or enter.
        Hold(a + new Vector2(3f, 0f));
        Assert.Empty(Take());
        Hold(b);
        Assert.Equal(["exit A", "enter B"], Take());
        Release(b);
        Assert.Equal(["up A", "exit B"], Take()); // released over another object: no click

        Hold(a);
        Hold(b);
        // Coming back to A before the release restores the click: what counts is where the button
        // goes up, not the way there.
        Hold(a);
        Take();
        Release(a);
        Assert.Equal(["up A", "click A from A", "exit A"], Take());
        // The button is already up, so a second release has no press to end.
        Release(a);
        Assert.Empty(Take());
    }

    [Fact]
    public void Sliding_off_everything_exits_and_release_does_not_click()
    {
        WorldBox("A", new Vector2(-3f, 0f));
        var a = ScreenOf(new Vector2(-3f, 0f));
        var empty = ScreenOf(new Vector2(0f, 4f));

        Hold(a);
        Take();
        Hold(empty);
        Assert.Equal(["exit A"], Take());
        // The up event still goes to A, which was pressed, but no second exit follows because that
        // was sent on sliding off.
        Release(empty);
        Assert.Equal(["up A"], Take());
    }

    [Theory]
    [InlineData(true, "Panel", true)]
    [InlineData(false, "Crate", false)]
    public void A_UI_graphic_in_front_blocks_the_world_behind(bool raycastTarget, string receiver, bool overUI)
    {
        WorldBox("Crate", Vector2.Zero);
        var canvas = UIFactory.CreateCanvas("UI");
        var panel = UIFactory.CreateImage("Panel", canvas.transform, new Vector2(400f, 400f), Color.white);
        // With false the panel stays in front and keeps its recorder, yet the raycast passes
        // through it to the crate.
        panel.raycastTarget = raycastTarget;
        panel.gameObject.AddComponent<Recorder>().log = log;
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);

        Hold(centre);
        // Has to be read while the button is held, since the release sets it back to false.
        Assert.Equal(overUI, EventSystem.IsPointerOverUI());
        Release(centre);

        Assert.Equal([$"enter {receiver}", $"down {receiver}", $"up {receiver}", $"click {receiver} from {receiver}", $"exit {receiver}"], Take());
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler()
    {
        var parent = new GameObject("Stove");
        parent.AddComponent<Recorder>().log = log;
        // Knob has a collider but no handler and Stove a handler but no collider, so a hit on Knob
        // has to climb to Stove to be logged.
        WorldBox("Knob", new Vector2(-3f, 0f), record: false, parent: parent.transform);
        WorldBox("Pan", new Vector2(3f, 0f), record: true, parent: parent.transform);
        var knobScreen = ScreenOf(new Vector2(-3f, 0f));

        Hold(knobScreen);
        Release(knobScreen);
        Assert.Equal(["enter Stove", "down Stove", "up Stove", "click Stove from Knob", "exit Stove"], Take());

        // A child with its own handler takes the events itself.
        var panScreen = ScreenOf(new Vector2(3f, 0f));
        Hold(panScreen);
        Release(panScreen);
        Assert.Equal(["enter Pan", "down Pan", "up Pan", "click Pan from Pan", "exit Pan"], Take());
    }

    [Fact]
    public void Disabled_handlers_and_inactive_objects_get_nothing()
    {
        var a = WorldBox("A", Vector2.Zero);
        var screen = ScreenOf(Vector2.Zero);
        a.GetComponent<Recorder>()!.enabled = false;
        Hold(screen);
        Release(screen);
        Assert.Empty(Take());

        // The handler works again, so now only the disabled collider can explain the silence.
        a.GetComponent<Recorder>()!.enabled = true;
        a.GetComponent<BoxCollider2D>()!.enabled = false;
        Hold(screen);
        Release(screen);
        Assert.Empty(Take());

        a.GetComponent<BoxCollider2D>()!.enabled = true;
        a.SetActive(false);
        Assert.Null(EventSystem.RaycastTop(screen));
    }

    [Theory]
    [InlineData("Back", 5, "Front", 0, "B")]
    [InlineData("Front", 0, "Back", 5, "A")]
    [InlineData("Front", 3, "Front", 2, "A")]
    [InlineData("Front", 2, "Front", 2, "B")] // a tie goes to the later one in the hierarchy
    [InlineData("Nowhere", 1, "Default", 0, "A")] // an unknown layer is Default
    public void World_hits_order_by_sorting_layer_then_order_then_hierarchy(string layerA, int orderA, string layerB, int orderB, string top)
    {
        // Layers are named from back to front. Front with order 0 therefore beats Back with order
        // 5, and the order decides only within one layer.
        SortingLayers.Define("Back", "Front");
        var a = WorldBox("A", Vector2.Zero, record: false);
        var sa = a.AddComponent<SpriteRenderer>();
        sa.sortingLayerName = layerA;
        sa.sortingOrder = orderA;
        var holder = new GameObject("B holder");
        var sb = holder.AddComponent<SpriteRenderer>();
        sb.sortingLayerName = layerB;
        sb.sortingOrder = orderB;
        WorldBox("B", Vector2.Zero, record: false, parent: holder.transform); // order from the nearest parent's renderer

        var results = new List<GameObject>();
        EventSystem.RaycastAll(ScreenOf(Vector2.Zero), results);

        Assert.Equal(2, results.Count);
        Assert.Equal(top, results[0].name);
    }

    [Fact]
    public void UI_hits_order_by_canvas_order_then_hierarchy_and_come_before_world_hits()
    {
        WorldBox("Crate", Vector2.Zero, record: false);
        // High is created before Low, so by hierarchy alone its popup would lie behind; only the
        // sorting order of 10 brings it to the top.
        var high = UIFactory.CreateCanvas("High", sortingOrder: 10);
        var low = UIFactory.CreateCanvas("Low", sortingOrder: 0);
        UIFactory.CreateImage("Popup", high.transform, new Vector2(200f, 200f), Color.white);
        UIFactory.CreateImage("Back", low.transform, new Vector2(200f, 200f), Color.white);
        var front = UIFactory.CreateImage("Front", low.transform, new Vector2(200f, 200f), Color.white);
        // A child lies in front of its parent and a later sibling in front of an earlier one,
        // which gives Child, Front, Back.
        UIFactory.CreateImage("Child", front.transform, new Vector2(50f, 50f), Color.white);

        var results = new List<GameObject>();
        EventSystem.RaycastAll(new Vector2(Screen.width / 2f, Screen.height / 2f), results);

        Assert.Equal(["Popup", "Child", "Front", "Back", "Crate"], results.ConvertAll(g => g.name));
    }

    [Fact]
    public void A_rect_mask_clips_hits_on_its_children()
    {
        var canvas = UIFactory.CreateCanvas("UI");
        var viewport = UIFactory.Create("Viewport", canvas.transform, new Vector2(200f, 200f));
        viewport.gameObject.AddComponent<RectMask>();
        // The row spans x -300 to 300 but the viewport only -100 to 100, so 50 lies in both, while
        // 250 is on the row and outside the mask.
        var row = UIFactory.CreateImage("Row", viewport, new Vector2(600f, 100f), Color.white);
        var inside = CanvasMath.CanvasToScreen(new Vector2(50f, 0f));
        var clipped = CanvasMath.CanvasToScreen(new Vector2(250f, 0f));

        Assert.Same(row.gameObject, EventSystem.RaycastTop(inside));
        Assert.Null(EventSystem.RaycastTop(clipped));

        viewport.GetComponent<RectMask>()!.enabled = false;
        Assert.Same(row.gameObject, EventSystem.RaycastTop(clipped));
    }

    [Fact]
    public void Hits_follow_rotation_scale_and_circle_colliders()
    {
        var canvas = UIFactory.CreateCanvas("UI");
        var bar = UIFactory.CreateImage("Bar", canvas.transform, new Vector2(400f, 40f), Color.white);
        // Turned by 90 degrees the bar covers x -20 to 20 and y -200 to 200, so (0, 150) hits and
        // (150, 0) misses, the reverse of an unturned bar.
        bar.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Same(bar.gameObject, EventSystem.RaycastTop(CanvasMath.CanvasToScreen(new Vector2(0f, 150f))));
        Assert.Null(EventSystem.RaycastTop(CanvasMath.CanvasToScreen(new Vector2(150f, 0f))));
        bar.enabled = false;

        var plate = new GameObject("Plate");
        plate.transform.position = new Vector3(2f, 0f, 0f);
        plate.transform.localScale = new Vector3(2f, 2f, 1f);
        var circle = plate.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        // The scale of 2 doubles radius and offset: the circle has radius 1 around (3, 0). The
        // point (3.9, 0) is 0.9 away and hits; (2, 0.9) is about 1.35 away and misses, though it
        // would hit if the offset were ignored.
        circle.offset = new Vector2(0.5f, 0f);
        Assert.Same(plate, EventSystem.RaycastTop(ScreenOf(new Vector2(3.9f, 0f))));
        Assert.Null(EventSystem.RaycastTop(ScreenOf(new Vector2(2f, 0.9f))));
    }

    [Fact]
    public void Pointer_over_UI_only_while_held_on_an_interface_object()
    {
        WorldBox("Crate", new Vector2(-3f, 0f));
        var canvas = UIFactory.CreateCanvas("UI");
        var button = UIFactory.CreateImage("Hud", canvas.transform, new Vector2(200f, 200f), Color.white);
        var hud = ScreenOf((RectTransform)button.transform);
        var crate = ScreenOf(new Vector2(-3f, 0f));

        Engine.Input.SetPointer(hud, false);
        Step();
        Assert.False(EventSystem.IsPointerOverUI());
        Hold(hud);
        Assert.True(EventSystem.IsPointerOverUI());
        Hold(crate);
        Assert.False(EventSystem.IsPointerOverUI());
        Hold(hud);
        Assert.True(EventSystem.IsPointerOverUI());
        Release(hud);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    /// <summary>
    /// Counts instead of logging, because building log strings would itself allocate and spoil the
    /// measurement.
    /// </summary>
    internal sealed class Counter : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IDragHandler
    {
        public int events;

        public void OnPointerEnter(PointerEventData e) => events++;

        public void OnPointerExit(PointerEventData e) => events++;

        public void OnPointerDown(PointerEventData e) => events++;

        public void OnDrag(PointerEventData e) => events++;
    }

    [Fact]
    public void Holding_and_dragging_allocates_nothing_per_frame()
    {
        var canvas = UIFactory.CreateCanvas("UI");
        var viewport = UIFactory.Create("Viewport", canvas.transform, new Vector2(600f, 600f));
        viewport.gameObject.AddComponent<RectMask>();
        for (var i = 0; i < 20; i++)
        {
            // The cells are 50 wide and 25 apart, so neighbours overlap and a point can hit more
            // than one. They have no handler, so their events bubble to the Counter on the
            // viewport.
            var img = UIFactory.CreateImage("Cell " + i, viewport, new Vector2(50f, 50f), Color.white);
            ((RectTransform)img.transform).anchoredPosition = new Vector2(-250f + i * 25f, 0f);
        }
        var counter = viewport.gameObject.AddComponent<Counter>();
        for (var i = 0; i < 20; i++)
        {
            var w = WorldBox("W" + i, new Vector2(-6f + i * 0.6f, -3f), record: false);
            w.AddComponent<SpriteRenderer>().sortingOrder = i % 3;
        }
        var from = CanvasMath.CanvasToScreen(new Vector2(-250f, 0f));
        Hold(from);
        long Drag()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                // The height switches between 0 and 200 pixels, so the pointer moves in each step
                // of the loop and keeps the drag going.
                Hold(from + new Vector2(i * 10f, (i % 2) * 200f));
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The very drag that is measured is made first, until the code it runs has settled: on a busy machine the
        // runtime may still be swapping in faster builds of it (which allocate once) after the first few rounds.
        // A real allocation per frame shows in every round, the measured one included.
        var warmRounds = new List<long>();
        // Runs at least three rounds, then stops at the first that allocates nothing, or after 20.
        // The check of the last entry is reached only from round 3 on, when the list is filled.
        for (var round = 0; round < 3 || (warmRounds[^1] != 0 && round < 20); round++)
        {
            warmRounds.Add(Drag());
        }
        var eventsBefore = counter.events;
        var allocated = Drag();

        // Guards against a zero that means nothing happened: one event per step would give just
        // 60, so more than drags alone must have arrived.
        Assert.True(counter.events - eventsBefore > 60);
        Assert.True(allocated == 0, $"the measured drag allocated {allocated} B; the rounds before it: {string.Join(", ", warmRounds)} B");
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
