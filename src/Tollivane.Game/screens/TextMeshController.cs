using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A short-lived floating text ("+3 Combo"): it grows while it shoots up, drifts on a little and removes itself.
/// The creator sets <see cref="myText"/> before the first frame and switches on the decoration of the amount.
/// Heights are in world units of the kitchen camera, also when the text hangs on the interface canvas, so the
/// text climbs the same distance over the customers whatever the screen size.
/// </summary>
public sealed class TextMeshController : Behaviour
{
    public const float GrowPerFrame = 0.045f;
    public const float FullSize = 1.5f;
    public const float RisePerFrame = 0.1f;
    public const float DriftPerFrame = 0.02f;
    public const float DriftTime = 1.3f;

    public Vector3 startingSize;
    public string myText = string.Empty;
    public int sortOrder;

    /// <summary>One decoration per combo size 1 to 5, off in the template.</summary>
    public GameObject?[] comboTexts = [];

    Text? label;
    bool labelSet;

    /// <summary>Set on a copy kept by a <see cref="FloatingTextPool"/>: it goes back there instead of being destroyed.</summary>
    internal FloatingTextPool? pool;

    /// <summary>Its Start has run.</summary>
    internal bool begun;
    float drifted;
    float unitsPerWorldUnit = 1f;

    protected override void Start()
    {
        begun = true;
        startingSize = transform.localScale;
        label = GetComponentInChildren<Text>();
        Measure();
    }

    void Measure()
    {
        // On the canvas one world unit of the camera spans many canvas units.
        var cam = Camera.main;
        if (cam is not null && GetComponentInParent<Canvas>() is not null)
        {
            unitsPerWorldUnit = CanvasMath.CanvasSize().Y / cam.viewSize.Y;
        }
    }

    protected override void Update()
    {
        if (!labelSet)
        {
            if (label is not null)
            {
                label.text = myText;
            }
            labelSet = true;
        }
        var scale = transform.localScale;
        if (scale.X < FullSize)
        {
            transform.localScale = new Vector3(scale.X + GrowPerFrame, scale.Y + GrowPerFrame, scale.Z);
            Rise(RisePerFrame);
            return;
        }
        Rise(DriftPerFrame);
        drifted += Time.deltaTime;
        // A little slack, as a sum of frame times falls just short of the round figure.
        if (drifted >= DriftTime - 1e-4f)
        {
            if (pool is not null)
            {
                pool.Return(this);
            }
            else
            {
                Destroy(gameObject);
            }
        }
    }

    void Rise(float worldUnits) => transform.position += new Vector3(0f, worldUnits * unitsPerWorldUnit, 0f);

    /// <summary>How far above the point it is given (a customer's middle) a text starts: over the head, clear of the face.</summary>
    public const float LiftAboveFace = 1.9f;

    /// <summary>"+10 Combo": the coins a combo paid.</summary>
    public static string ComboText(int coins)
    {
        if (!ComboTexts.TryGetValue(coins, out var text))
        {
            text = "+" + coins.ToString(CultureInfo.InvariantCulture) + " Combo";
            ComboTexts[coins] = text;
        }
        return text;
    }

    // A combo pays one of a few amounts: each text is made once.
    static readonly Dictionary<int, string> ComboTexts = [];

    /// <summary>"+4 Tip": the coins a customer left, which are not combo coins.</summary>
    public static string TipText(int coins)
        => coins >= 0 && coins < TipTexts.Length ? TipTexts[coins] : MakeTipText(coins);

    // Tips are 1 to 10 coins: their texts are made once.
    static readonly string[] TipTexts = [.. Enumerable.Range(0, 11).Select(MakeTipText)];

    static string MakeTipText(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture) + " Tip";

    /// <summary>"+n Combo" with the decoration of n, as the serve-count pop-up shows it.</summary>
    public static TextMeshController? Spawn(GameObject template, Transform? canvas, int n, Vector3 worldPosition)
        => Spawn(template, canvas, ComboText(n), n, worldPosition);

    /// <summary>
    /// Clones <paramref name="template"/> under <paramref name="canvas"/> just above a world point with
    /// <paramref name="text"/> and the decoration of <paramref name="decoration"/> (1 to 5; others have none).
    /// </summary>
    public static TextMeshController? Spawn(GameObject template, Transform? canvas, string text, int decoration, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(text);
        var n = decoration;
        worldPosition += new Vector3(0f, LiftAboveFace, 0f);
        ArgumentNullException.ThrowIfNull(template);
        var go = Instantiate(template, canvas);
        var floating = go.GetComponent<TextMeshController>();
        if (floating is null)
        {
            return null;
        }
        floating.myText = text;
        if (n >= 1 && n <= floating.comboTexts.Length)
        {
            floating.comboTexts[n - 1]?.SetActive(true);
        }
        Place(go, canvas, worldPosition);
        return floating;
    }

    /// <summary>
    /// A kept copy shown again as <see cref="Spawn(GameObject, Transform?, string, int, Vector3)"/> shows a fresh one:
    /// its template's size, the text set on its first frame, only the decoration of <paramref name="decoration"/>.
    /// </summary>
    internal void Relaunch(GameObject template, Transform? canvas, string text, int decoration, Vector3 worldPosition)
    {
        // Last on its canvas, as a fresh copy is, so it draws over what came before it.
        transform.SetAsLastSibling();
        transform.localScale = template.transform.localScale;
        startingSize = transform.localScale;
        Measure();
        labelSet = false;
        drifted = 0f;
        myText = text;
        for (var i = 0; i < comboTexts.Length; i++)
        {
            comboTexts[i]?.SetActive(i == decoration - 1);
        }
        Place(gameObject, canvas, worldPosition + new Vector3(0f, LiftAboveFace, 0f));
    }

    static void Place(GameObject go, Transform? canvas, Vector3 worldPosition)
    {
        if (go.transform is RectTransform)
        {
            var cam = Camera.main;
            var screen = cam is null ? new Vector2(Screen.width * 0.5f, Screen.height * 0.5f) : Flat(cam.WorldToScreenPoint(worldPosition));
            var local = canvas is RectTransform parentRect ? parentRect.ScreenToLocal(screen) : CanvasMath.ScreenToCanvas(screen);
            go.transform.localPosition = new Vector3(local, 0f);
        }
        else
        {
            go.transform.position = worldPosition;
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
