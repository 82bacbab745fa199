using System.Collections;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>A short message that shows over the bottom of the screen for a moment ("Could not open the link.").</summary>
public sealed class Toast : Singleton<Toast>
{
    public const float ShowSeconds = 2.5f;
    public const int CanvasOrder = 95;

    public Text? messageText;
    public GameObject? panel;

    Coroutine? hiding;
    readonly HashSet<string> said = [];

    /// <summary>Shows <paramref name="message"/> on the scene's toast, or only logs it where the scene has none.</summary>
    public static void Say(string message)
    {
        Log.Info("Toast: " + message);
        Instance?.Show(message);
    }

    /// <summary>Says <paramref name="message"/> the first time <paramref name="key"/> comes up while this scene lasts (a boost's hint in a shift).</summary>
    public static void SayOnce(string key, string message)
    {
        if (Instance is { } toast && toast.said.Add(key))
        {
            toast.Show(message);
        }
    }

    public void Show(string message)
    {
        if (messageText is null || panel is null)
        {
            return;
        }
        messageText.text = message;
        panel.SetActive(true);
        if (hiding is not null)
        {
            StopCoroutine(hiding);
        }
        hiding = StartCoroutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return Wait.Realtime(ShowSeconds);
        panel?.SetActive(false);
        hiding = null;
    }

    /// <summary>The toast of a scene: a dark rounded band low on the screen, hidden until used. It never takes taps.</summary>
    public static Toast Build()
    {
        var canvas = UIFactory.CreateCanvas("ToastCanvas", CanvasOrder);
        var toast = canvas.gameObject.AddComponent<Toast>();
        var band = ScreenKit.Picture(canvas.transform, "Toast", UiArt.Panel(900, 110, Palette.Shade(Palette.PanelDeep, 0.55f), Palette.Shade(Palette.PanelDeep, 0.7f), 40f), new Vector2(900f, 110f), Vector2.Zero);
        band.preserveAspect = false;
        var rt = ScreenKit.Rect(band);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0f, 150f);
        toast.messageText = ScreenKit.Label(band.transform, "Message", string.Empty, new Vector2(860f, 90f), Vector2.Zero, 38, Palette.TextLight);
        toast.panel = band.gameObject;
        band.gameObject.SetActive(false);
        return toast;
    }
}
