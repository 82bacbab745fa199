using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The notice that progress is not being saved: a banner at the top of the screen, over every scene, that
/// says why. It stays a while, survives scene changes and lets every tap through to the game below.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Title = "Your progress cannot be saved";
    public const double ShowSeconds = 10.0;

    static SaveNotice? current;

    public Text? reasonText;
    double shownFor;

    /// <summary>Shows (or shows again) the banner with <paramref name="reason"/>.</summary>
    public static void Show(string reason)
    {
        if (current is null || !EngineObject.Exists(current))
        {
            current = Build();
        }
        current.reasonText!.text = reason.Length > 0 ? char.ToUpperInvariant(reason[0]) + reason[1..] : reason;
        current.shownFor = 0;
        current.gameObject.SetActive(true);
    }

    /// <summary>The banner on screen, or null.</summary>
    public static SaveNotice? Visible => current is not null && EngineObject.Exists(current) && current.gameObject.activeSelf ? current : null;

    static SaveNotice Build()
    {
        var canvas = UIFactory.CreateCanvas("SaveNoticeCanvas", 1000);
        DontDestroyOnLoad(canvas.gameObject);
        var size = new Vector2(1000f, 190f);
        var panel = ScreenKit.Picture(canvas.transform, "SaveNotice", UiArt.Panel((int)size.X, (int)size.Y, Palette.ButtonRed, Palette.Shade(Palette.ButtonRed, 0.25f), 26f), size, Vector2.Zero);
        panel.preserveAspect = false;
        panel.raycastTarget = false;
        var rt = ScreenKit.Rect(panel);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, -size.Y * 0.5f - 24f);
        var title = ScreenKit.Label(panel.transform, "Title", Title, new Vector2(940f, 70f), new Vector2(0f, 40f), 44, Palette.TextLight, Palette.Outline(Palette.ButtonRed));
        title.raycastTarget = false;
        var reason = ScreenKit.Label(panel.transform, "Reason", string.Empty, new Vector2(940f, 80f), new Vector2(0f, -38f), 30, Palette.TextLight);
        reason.raycastTarget = false;
        reason.bold = false;
        var notice = canvas.gameObject.AddComponent<SaveNotice>();
        notice.reasonText = reason;
        return notice;
    }

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowSeconds)
        {
            gameObject.SetActive(false);
        }
    }
}
