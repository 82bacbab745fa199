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
    float drifted;
    float unitsPerWorldUnit = 1f;

    protected override void Start()
    {
        startingSize = transform.localScale;
        label = GetComponentInChildren<Text>();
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
            Destroy(gameObject);
        }
    }

    void Rise(float worldUnits) => transform.position += new Vector3(0f, worldUnits * unitsPerWorldUnit, 0f);

    /// <summary>How far above the point it is given (a customer's middle) a text starts: over the head, clear of the face.</summary>
    public const float LiftAboveFace = 1.9f;

    /// <summary>"+10 Combo": the coins a combo paid.</summary>
    public static string ComboText(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture) + " Combo";

    /// <summary>"+4 Tip": the coins a customer left, which are not combo coins.</summary>
    public static string TipText(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture) + " Tip";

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
        return floating;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
