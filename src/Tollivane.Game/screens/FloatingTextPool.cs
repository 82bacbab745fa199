using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Copies of one floating text (the tip pop-up), made at load and shown again, so that a tip allocates nothing. A
/// copy in use shows as a fresh one would: it appears, and takes its first step, on the frame after it was asked
/// for, and goes back when a fresh one would destroy itself. Made before its copies, so its step comes before theirs.
/// </summary>
public sealed class FloatingTextPool : Behaviour
{
    public const int Copies = 3;

    GameObject? template;
    Transform? canvas;
    readonly List<Copy> copies = [];

    sealed class Copy(TextMeshController text, bool ready)
    {
        public readonly TextMeshController text = text;

        // Has had its first frame and waits hidden; asked for on askedFrame and shown on the frame after.
        public bool ready = ready;
        public bool waiting;
        public int askedFrame = Time.frameCount;
    }

    /// <summary>A pool of <see cref="Copies"/> copies of <paramref name="floatingText"/> under <paramref name="parent"/>.</summary>
    public static FloatingTextPool Create(GameObject floatingText, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(floatingText);
        var pool = new GameObject(nameof(FloatingTextPool)).AddComponent<FloatingTextPool>();
        pool.template = floatingText;
        pool.canvas = parent;
        for (var i = 0; i < Copies; i++)
        {
            pool.Make(shown: false);
        }
        return pool;
    }

    TextMeshController? Make(bool shown)
    {
        var go = Instantiate(template!, canvas);
        var t = go.GetComponent<TextMeshController>();
        if (t is null)
        {
            Destroy(go);
            return null;
        }
        t.pool = this;
        copies.Add(new Copy(t, shown));
        return t;
    }

    /// <summary>Shows <paramref name="text"/> just above a world point, as <see cref="TextMeshController.Spawn(GameObject, Transform?, string, int, Vector3)"/> does.</summary>
    public void Show(string text, int decoration, Vector3 worldPosition)
    {
        for (var i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (c.ready && !c.waiting && !c.text.gameObject.activeSelf)
            {
                c.text.Relaunch(template!, canvas, text, decoration, worldPosition);
                c.waiting = true;
                c.askedFrame = Time.frameCount;
                return;
            }
        }
        // Every copy is showing: one more, made now, starts on the next frame as a fresh one does; kept for later.
        var made = Make(shown: true);
        made?.Relaunch(template!, canvas, text, decoration, worldPosition);
    }

    internal void Return(TextMeshController t) => t.gameObject.SetActive(false);

    protected override void Update()
    {
        var frame = Time.frameCount;
        // By index: a copy shown here may ask for another tip, which can add a copy.
        for (var i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (!c.ready)
            {
                // Made with the kitchen, each copy has its first frame (its Start), then waits hidden.
                if (c.text.begun)
                {
                    c.ready = true;
                    c.text.gameObject.SetActive(false);
                }
                continue;
            }
            if (c.waiting && frame > c.askedFrame)
            {
                c.waiting = false;
                c.text.gameObject.SetActive(true);
            }
        }
    }
}
