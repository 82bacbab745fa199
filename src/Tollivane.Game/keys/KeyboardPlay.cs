namespace Tollivane.Game;

/// <summary>
/// Turns a kitchen's keys into touches: a key's press taps what it stands for exactly where a finger would, so
/// a key does what the mouse does there and nothing more (a popup over the kitchen stops it as it stops a
/// finger). Two presses of a plate's key in quick succession throw its dish away, as a double tap does.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    public KeyTarget[] targets = [];
    public string scope = string.Empty;

    /// <summary>The kitchen whose stations take the keys, once its scene is up.</summary>
    public KitchenDefinition? kitchen;

    /// <summary>Key presses that became touches, for logs and tests.</summary>
    public int presses { get; private set; }

    // A press that came while a touch was under way waits for it to end.
    KeyTarget? waiting;

    public static KeyboardPlay? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (kitchen is not null && targets.Length == 0)
        {
            KitchenKeys.Bind(this, kitchen);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The target a key stands for here, or null.</summary>
    public KeyTarget? For(Key key)
    {
        foreach (var t in targets)
        {
            if (t.key == key && Exists(t))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The key target an object belongs to (the object itself or the station position it sits on), or null.</summary>
    public KeyTarget? TargetOf(GameObject go)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var k = t.GetComponent<KeyTarget>();
            if (k is not null)
            {
                return k;
            }
        }
        return null;
    }

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (waiting is not null && !input.keyTapBusy)
        {
            var w = waiting;
            waiting = null;
            Touch(w);
        }
        if (!Input.anyKeyDown)
        {
            return;
        }
        foreach (var t in targets)
        {
            if (Input.GetKeyDown(t.key) && Exists(t))
            {
                if (input.keyTapBusy)
                {
                    waiting = t;
                }
                else
                {
                    Touch(t);
                }
                return;
            }
        }
    }

    void Touch(KeyTarget t)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }
        if (t.hud && t.GetComponent<Button>() is { interactable: false })
        {
            return;
        }
        if (Engine.Current.Input.TapAt(ScreenPoints.Of(t.TouchPoint())))
        {
            presses++;
        }
    }
}
