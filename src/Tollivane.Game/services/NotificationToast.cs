/*
 * Shows queued messages one at a time on a single card that is reused for each. Create builds the
 * hidden card and Enqueue adds messages. Enqueue starts the first one itself when the card is
 * hidden; after that Update closes each card when its time is up and asks ShowNext for another,
 * until the queue is empty.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A short card at the top of the screen that shows notifications missed while the game was closed, one
/// after another, each for a few seconds. It never catches the pointer.
/// </summary>
public sealed class NotificationToast : Behaviour
{
    public const int ToastOrder = 120;

    /// <summary>Real seconds each toast stays.</summary>
    public const float ShowSeconds = 4f;

    /// <summary>
    /// Holds only messages not yet shown; ShowNext takes a message out as it puts it on the card,
    /// so Waiting leaves out the visible one.
    /// </summary>
    readonly Queue<(string title, string text)> waiting = new();

    public GameObject? card;
    public Text? titleText;
    public Text? bodyText;
    /// <summary>
    /// Unscaled time at which Update closes the card, so a stopped game clock does not keep it up.
    /// Three messages queued together at 10 s close at about 14, 18 and 22 s.
    /// </summary>
    float hideAt;

    public bool IsShowing => card is not null && card.activeSelf;

    public int Waiting => waiting.Count;

    public void Enqueue(string title, string text)
    {
        waiting.Enqueue((title, text));
        if (!IsShowing)
        {
            ShowNext();
        }
    }

    protected override void Update()
    {
        if (IsShowing && Time.unscaledTime >= hideAt)
        {
            card!.SetActive(false);
            ShowNext();
        }
    }

    void ShowNext()
    {
        // The card is checked first, so without one nothing is dequeued and the messages stay in
        // the queue.
        if (card is null || !waiting.TryDequeue(out var next))
        {
            return;
        }
        titleText!.text = next.title;
        bodyText!.text = next.text;
        card.SetActive(true);
        hideAt = Time.unscaledTime + ShowSeconds;
    }

    /// <summary>Its own canvas above every screen, kept across scene changes.</summary>
    public static NotificationToast Create()
    {
        var canvas = UIFactory.CreateCanvas("NotificationCanvas", ToastOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        // The component sits on the canvas, not on the card, so hiding the card does not switch
        // off the object whose Update runs the queue.
        var toast = canvas.gameObject.AddComponent<NotificationToast>();
        var size = new Vector2(900f, 150f);
        var card = ScreenKit.Picture(canvas.transform, "Toast", UiArt.Panel((int)size.X, (int)size.Y, Palette.Paper, Palette.PanelDeep, 30f), size, Vector2.Zero);
        card.preserveAspect = false;
        var rt = ScreenKit.Rect(card);
        rt.anchorMin = new Vector2(0.5f, 1f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, -110f);
        ScreenKit.Picture(card.transform, "Bell", IconArt.Icon(IconKind.Clock), new Vector2(96f, 96f), new Vector2(-370f, 0f));
        toast.titleText = ScreenKit.Label(card.transform, "Title", "", new Vector2(700f, 56f), new Vector2(60f, 28f), 38, Palette.Ink, align: TextAnchor.MiddleLeft);
        toast.bodyText = ScreenKit.Label(card.transform, "Text", "", new Vector2(700f, 48f), new Vector2(60f, -32f), 28, Palette.Shade(Palette.PanelRim, 0.25f), align: TextAnchor.MiddleLeft);
        toast.bodyText.bold = false;
        // Hidden from the start, so IsShowing is false and the first Enqueue fills the card at
        // once.
        card.gameObject.SetActive(false);
        toast.card = card.gameObject;
        return toast;
    }
}
