using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Turns the pointer into enter, exit, down, up, click and drag events on the top-most object under it.
/// The mouse is a finger: nothing is under the pointer unless the button is held, so hovering sends nothing.
///
/// Hit targets are interface graphics with raycastTarget (by their rect, clipped by any <see cref="RectMask"/>
/// above them) and world colliders seen through <see cref="Camera.main"/>. Any interface hit beats every world hit;
/// among interface hits the one drawn last wins (canvas order, then hierarchy); among world hits the higher
/// sorting layer, then order (from the sprite renderer on the object or its nearest parent), then the later one in
/// the hierarchy. An event goes to the nearest object, from the hit upwards, with an enabled handler of its kind.
/// A subtree under an enabled <see cref="PointerPassThrough"/> is not hit at all, and an image with an alpha
/// threshold is not hit where its picture is more transparent than that.
/// </summary>
internal sealed class PointerSystem(Engine engine)
{
    enum Kind { Enter, Exit, Down, Up, Click, BeginDrag, Drag, EndDrag }

    struct Hit
    {
        public GameObject go;
        public bool ui;
        public int primary;
        public int secondary;
        public int sequence;
    }

    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    static readonly Comparison<Hit> order = CompareHits;

    readonly List<Hit> hits = [];
    readonly List<RectMask> masks = [];
    readonly List<GameObject> roots = [];
    bool pressActive;
    Component? dragHandler;
    GameObject? topThisFrame;

    internal Engine Engine { get; } = engine;

    internal PointerEventData Data { get; } = new();

    internal float DragThreshold { get; set; } = 10f;

    public void Process()
    {
        var input = Engine.Input;
        input.BeginFrame();
        var data = Data;
        data.position = input.pointerPosition;
        data.delta = input.pointerDelta;
        topThisFrame = null;

        if (input.pointerDown)
        {
            Press(data);
            if (input.pointerUp)
            {
                // Down and up within one frame: the whole tap, on what was under the pointer.
                Release(data);
            }
        }
        else if (input.pointerHeld && pressActive)
        {
            Move(data);
        }
        else if (input.pointerUp && pressActive)
        {
            Release(data);
        }
    }

    void Press(PointerEventData data)
    {
        var hit = RaycastTop(data.position);
        topThisFrame = hit;
        pressActive = true;
        data.pressPosition = data.position;
        data.pressedObject = hit;
        data.pointerEnter = hit;
        data.eligibleForClick = true;
        data.dragging = false;
        data.pointerDrag = null;
        Send(Find(hit, Kind.Enter), Kind.Enter);
        var down = Find(hit, Kind.Down);
        data.pointerPress = down?.gameObject;
        Send(down, Kind.Down);
        dragHandler = Find(hit, Kind.Drag);
    }

    void Move(PointerEventData data)
    {
        var hit = RaycastTop(data.position);
        topThisFrame = hit;
        var old = data.pointerEnter;
        if (!ReferenceEquals(hit, old))
        {
            var oldExit = Find(old, Kind.Exit);
            if (oldExit is not null && !ReferenceEquals(oldExit, Find(hit, Kind.Exit)))
            {
                Send(oldExit, Kind.Exit);
            }
            var newEnter = Find(hit, Kind.Enter);
            data.pointerEnter = hit;
            if (newEnter is not null && !ReferenceEquals(newEnter, Find(old, Kind.Enter)))
            {
                Send(newEnter, Kind.Enter);
            }
        }

        if (dragHandler is null || dragHandler.destroyed)
        {
            return;
        }
        if (!data.dragging)
        {
            if (Vector2.Distance(data.position, data.pressPosition) < DragThreshold)
            {
                return;
            }
            data.dragging = true;
            data.pointerDrag = dragHandler.gameObject;
            // Another object taking the drag (a scroll view under a button) cancels the press on the first.
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                Send(Find(data.pointerPress, Kind.Up), Kind.Up);
                data.pointerPress = null;
                data.eligibleForClick = false;
            }
            if (dragHandler is IBeginDragHandler)
            {
                Send(dragHandler, Kind.BeginDrag);
            }
            Send(dragHandler, Kind.Drag);
            return;
        }
        if (data.delta != Vector2.Zero)
        {
            Send(dragHandler, Kind.Drag);
        }
    }

    void Release(PointerEventData data)
    {
        var hit = RaycastTop(data.position);
        if (data.pointerPress is not null)
        {
            Send(Find(data.pointerPress, Kind.Up), Kind.Up);
        }
        if (data.eligibleForClick)
        {
            var pressedClick = Find(data.pressedObject, Kind.Click);
            if (pressedClick is not null && ReferenceEquals(pressedClick, Find(hit, Kind.Click)))
            {
                Send(pressedClick, Kind.Click);
            }
        }
        if (data.dragging && dragHandler is IEndDragHandler && !dragHandler.destroyed)
        {
            Send(dragHandler, Kind.EndDrag);
        }
        Send(Find(data.pointerEnter, Kind.Exit), Kind.Exit);

        pressActive = false;
        dragHandler = null;
        data.pressedObject = null;
        data.pointerEnter = null;
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    internal bool IsPointerOverUI() => (Engine.Input.pointerHeld || Engine.Input.pointerDown) && topThisFrame is { } top && !top.destroyed && top.layer == Layers.UI;

    // ----- hit testing -----

    internal GameObject? RaycastTop(Vector2 screen)
    {
        Raycast(screen);
        return hits.Count > 0 ? hits[0].go : null;
    }

    internal void RaycastAll(Vector2 screen, List<GameObject> results)
    {
        results.Clear();
        Raycast(screen);
        for (var i = 0; i < hits.Count; i++)
        {
            results.Add(hits[i].go);
        }
    }

    void Raycast(Vector2 screen)
    {
        hits.Clear();
        masks.Clear();
        roots.Clear();
        Engine.CollectRoots(roots);
        var canvasPoint = CanvasMath.ScreenToCanvas(screen);
        var cam = Camera.main;
        var world = cam is null ? Vector2.Zero : ToVector2(cam.ScreenToWorldPoint(screen));
        var seq = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].transform, null, 0, canvasPoint, cam is not null, world, ref seq);
        }
        hits.Sort(order);
    }

    void Walk(Transform t, Canvas? canvas, int canvasSeq, Vector2 canvasPoint, bool haveWorld, Vector2 world, ref int seq)
    {
        var go = t.go;
        if (!go.activeSelfFlag || go.destroyed)
        {
            return;
        }
        var mySeq = seq++;
        var comps = go.components;
        var pushedMask = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is PointerPassThrough pass && pass.enabled)
            {
                return;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas cv when cv.isActiveAndEnabled:
                    canvas = cv;
                    canvasSeq = mySeq;
                    break;
                case RectMask m when m.isActiveAndEnabled && !pushedMask:
                    masks.Add(m);
                    pushedMask = true;
                    break;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic g)
            {
                if (canvas is not null && g.raycastTarget && g.isActiveAndEnabled && t is RectTransform rt
                    && rt.ContainsCanvasPoint(canvasPoint) && PassesMasks(canvasPoint)
                    && (g is not Image img || img.PassesAlphaHitTest(rt.CanvasToLocal(canvasPoint))))
                {
                    hits.Add(new Hit { go = go, ui = true, primary = canvas.sortingOrder, secondary = canvasSeq, sequence = mySeq });
                    break;
                }
            }
            else if (c is Collider2D col && haveWorld && col.isActiveAndEnabled && col.OverlapPoint(world))
            {
                var sr = go.GetComponentInParent<SpriteRenderer>();
                hits.Add(new Hit
                {
                    go = go,
                    ui = false,
                    primary = sr?.sortingLayerIndex ?? 0,
                    secondary = sr?.sortingOrder ?? 0,
                    sequence = mySeq,
                });
                break;
            }
        }
        var kids = t.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            Walk(kids[i], canvas, canvasSeq, canvasPoint, haveWorld, world, ref seq);
        }
        if (pushedMask)
        {
            masks.RemoveAt(masks.Count - 1);
        }
    }

    bool PassesMasks(Vector2 canvasPoint)
    {
        for (var i = 0; i < masks.Count; i++)
        {
            if (!masks[i].Passes(canvasPoint))
            {
                return false;
            }
        }
        return true;
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    // ----- dispatch -----

    /// <summary>The nearest enabled handler of a kind on the object or its parents.</summary>
    static Component? Find(GameObject? go, Kind kind)
    {
        if (go is null || go.destroyed)
        {
            return null;
        }
        for (var t = go.transform; t is not null; t = t.parentTransform)
        {
            var comps = t.go.components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.destroyed || (c is Behaviour b && !b.isActiveAndEnabled) || !Handles(c, kind))
                {
                    continue;
                }
                return c;
            }
        }
        return null;
    }

    static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Enter => c is IPointerEnterHandler,
        Kind.Exit => c is IPointerExitHandler,
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        _ => false,
    };

    void Send(Component? handler, Kind kind)
    {
        if (handler is null || handler.destroyed)
        {
            return;
        }
        var data = Data;
        try
        {
            switch (kind)
            {
                case Kind.Enter:
                    ((IPointerEnterHandler)handler).OnPointerEnter(data);
                    break;
                case Kind.Exit:
                    ((IPointerExitHandler)handler).OnPointerExit(data);
                    break;
                case Kind.Down:
                    ((IPointerDownHandler)handler).OnPointerDown(data);
                    break;
                case Kind.Up:
                    ((IPointerUpHandler)handler).OnPointerUp(data);
                    break;
                case Kind.Click:
                    ((IPointerClickHandler)handler).OnPointerClick(data);
                    break;
                case Kind.BeginDrag:
                    ((IBeginDragHandler)handler).OnBeginDrag(data);
                    break;
                case Kind.Drag:
                    ((IDragHandler)handler).OnDrag(data);
                    break;
                case Kind.EndDrag:
                    ((IEndDragHandler)handler).OnEndDrag(data);
                    break;
            }
        }
        catch (Exception ex)
        {
            Engine.ReportException(ex, handler);
        }
    }

    /// <summary>Top-most first: interface before world, then the later-drawn first.</summary>
    static int CompareHits(Hit a, Hit b)
    {
        if (a.ui != b.ui)
        {
            return a.ui ? -1 : 1;
        }
        var c = b.primary.CompareTo(a.primary);
        if (c != 0)
        {
            return c;
        }
        c = b.secondary.CompareTo(a.secondary);
        return c != 0 ? c : b.sequence.CompareTo(a.sequence);
    }
}
