using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The settings' display card: how many frames a second the window draws (60, 120, 144 or unlimited) and whether
/// frames wait for the screen's refresh. The window reads both from the preferences every frame, so a choice
/// shows at once; the game itself always moves at the same pace, so a shift plays the same at any choice.
/// A --fps or --vsync given on the command line wins for that run, and the card says so.
/// </summary>
public sealed class DisplaySettings : Behaviour
{
    public const string PopupName = "DisplayPopup";
    public const string Explanation = "The game moves at the same pace at every choice: these decide only how often it is drawn. Fewer frames spare the battery; more look smoother on a fast screen.";
    public const string CommandLineNote = "This run's frame rate or vsync was set on the command line, which wins over these choices until the game starts without it.";
    static readonly Vector2 CardSize = new(1100f, 760f);

    /// <summary>The frame-cap buttons in <see cref="FramePacing.CapChoices"/> order, each with its "chosen" ring.</summary>
    public readonly List<(int cap, Button button, Image ring)> choices = [];
    public Text? note;

    public static GameObject Build(Transform root, Action<GameObject> hide)
    {
        ArgumentNullException.ThrowIfNull(hide);
        var (_, card) = ScreenKit.Popup(root, PopupName, "Display", CardSize, Palette.ButtonBlue);
        var ds = card.AddComponent<DisplaySettings>();
        ScreenKit.CloseButton(card, CardSize, () => hide(card));
        ScreenKit.Label(card.transform, "FrameRateLabel", "Frames a second", new Vector2(860f, 60f), new Vector2(0f, 200f), 36, Palette.Ink);
        var size = new Vector2(200f, 96f);
        var count = FramePacing.CapChoices.Count;
        for (var i = 0; i < count; i++)
        {
            var cap = FramePacing.CapChoices[i];
            var at = new Vector2((i - (count - 1) * 0.5f) * 230f, 110f);
            var ring = ScreenKit.Picture(card.transform, "Chosen" + CapName(cap), UiArt.Panel(224, 120, Palette.ButtonGreen, Palette.Shade(Palette.ButtonGreen, 0.3f), 30f), new Vector2(224f, 120f), at);
            ring.preserveAspect = false;
            var button = ScreenKit.Button(card.transform, "Fps" + CapName(cap), cap == 0 ? "Unlimited" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.ButtonBlue, size, at, () => ds.Choose(cap), cap == 0 ? 32 : 40);
            ds.choices.Add((cap, button, ring));
        }
        PreferenceToggle.Row(card.transform, "VSync", "Wait for the screen's refresh (vsync)", new Vector2(0f, -10f), FramePacing.VSyncKey, true);
        ScreenKit.Label(card.transform, "Explanation", Explanation, new Vector2(860f, 150f), new Vector2(0f, -150f), 30, Palette.Ink).wrap = true;
        ds.note = ScreenKit.Label(card.transform, "CommandLineNote", CommandLineNote, new Vector2(860f, 90f), new Vector2(0f, -270f), 28, Palette.ButtonRed);
        ds.note.wrap = true;
        return card;
    }

    static string CapName(int cap) => cap == 0 ? "Unlimited" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The cap the player has chosen: the saved one, else the game's own 60.</summary>
    public static int ChosenCap()
    {
        if (Prefs.HasKey(FramePacing.FrameCapKey))
        {
            var saved = Prefs.GetInt(FramePacing.FrameCapKey);
            foreach (var cap in FramePacing.CapChoices)
            {
                if (cap == saved)
                {
                    return cap;
                }
            }
        }
        return Screen.targetFrameRate > 0 ? Screen.targetFrameRate : FramePacing.CapChoices[0];
    }

    protected override void OnEnable() => Show();

    public void Choose(int cap)
    {
        SoundController.Instance?.TapSound();
        Prefs.SetInt(FramePacing.FrameCapKey, cap);
        Show();
    }

    void Show()
    {
        var chosen = ChosenCap();
        foreach (var (cap, _, ring) in choices)
        {
            ring.enabled = cap == chosen;
        }
        if (note is not null)
        {
            note.gameObject.SetActive(FramePacing.setByCommandLine);
        }
    }
}
