using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Small builders for the kitchen's interface: placed rects, pictures, outlined labels, big and round buttons,
/// and popups that wait off screen behind a dimming backdrop for the popup animations to slide them in.
/// </summary>
public static class HudWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>Anchors and pivots <paramref name="rt"/> at <paramref name="anchor"/> of its parent and offsets it by <paramref name="position"/>.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A picture centred at <paramref name="position"/>; it lets touches through.</summary>
    public static Image Picture(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 position, Color? colour = null)
    {
        var img = UIFactory.CreateImage(name, parent, size, colour ?? Color.white, sprite);
        img.rectTransform!.anchoredPosition = position;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A centred, bold label with an outline, which lets touches through.</summary>
    public static Text Label(string name, Transform parent, string text, Vector2 size, Vector2 position, int fontSize, Color colour, Color? outline = null)
        => ScreenKit.Label(parent, name, text, size, position, fontSize, colour, outline);

    /// <summary>
    /// A wooden bar frame centred at <paramref name="at"/> and its fill, which grows from the frame's left edge as
    /// the returned holder's horizontal scale goes from 0 to 1.
    /// </summary>
    public static GameObject Bar(Transform parent, Vector2 frameSize, Vector2 at, Color fillColour)
    {
        Picture("BarFrame", parent, UiArt.BarFrame(), frameSize, at);
        var fillW = frameSize.X * (UiArt.BarWidth - 2f * UiArt.BarInset) / UiArt.BarWidth;
        var fillH = frameSize.Y * (UiArt.BarHeight - 2f * UiArt.BarInset - 4f) / UiArt.BarHeight;
        var holder = UIFactory.Create("BarFill", parent, new Vector2(fillW, fillH));
        holder.pivot = new Vector2(0f, 0.5f);
        holder.anchoredPosition = new Vector2(at.X - fillW * 0.5f, at.Y - 2f);
        holder.localScale = new Vector3(0f, 1f, 1f);
        var fill = UIFactory.CreateImage("Fill", holder, new Vector2(fillW, fillH), fillColour, UiArt.BarFill());
        fill.rectTransform!.Stretch();
        fill.raycastTarget = false;
        return holder.gameObject;
    }

    /// <summary>A light label on a dark outline, the HUD's usual number style.</summary>
    public static Text Light(string name, Transform parent, string text, Vector2 size, Vector2 position, int fontSize)
        => Label(name, parent, text, size, position, fontSize, Palette.TextLight, Palette.Ink);

    /// <summary>A dark label for text on cream panels.</summary>
    public static Text Dark(string name, Transform parent, string text, Vector2 size, Vector2 position, int fontSize)
        => Label(name, parent, text, size, position, fontSize, Palette.TextDark);

    /// <summary>A chunky button with a label (and an icon to its left when given) that sinks when pressed.</summary>
    public static Button BigButton(string name, Transform parent, string label, Color colour, Vector2 size, Vector2 position, Action onClick, Sprite? icon = null)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        var img = UIFactory.CreateImage(name, parent, size, Color.white, UiArt.Button(colour));
        img.rectTransform!.anchoredPosition = position;
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.pressedSprite = UiArt.Button(colour, pressed: true);
        button.onClick.AddListener(onClick);
        var fontSize = (int)(size.Y * 0.34f);
        var textX = 0f;
        if (icon is not null)
        {
            var h = size.Y * 0.52f;
            Picture("Icon", img.transform, icon, new Vector2(h, h), new Vector2(-size.X * 0.5f + h * 0.5f + size.X * 0.1f, size.Y * 0.06f));
            textX = h * 0.45f;
        }
        Label("Label", img.transform, label, new Vector2(size.X * 0.9f, size.Y * 0.7f), new Vector2(textX, size.Y * 0.06f), fontSize, Palette.TextLight, Palette.Outline(colour));
        return button;
    }

    /// <summary>A round button with a symbol on it.</summary>
    public static Button RoundButton(string name, Transform parent, Sprite symbol, Color colour, float size, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        var img = UIFactory.CreateImage(name, parent, new Vector2(size, size), Color.white, HudArt.RoundButton(colour));
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.pressedSprite = HudArt.RoundButton(colour, pressed: true);
        button.onClick.AddListener(onClick);
        Picture("Symbol", img.transform, symbol, new Vector2(size * 0.62f, size * 0.62f), new Vector2(0f, size * 0.04f));
        return button;
    }

    /// <summary>A small round count bubble at <paramref name="position"/> of <paramref name="parent"/>; returns its text.</summary>
    public static Text CountBubble(Transform parent, Vector2 position, float size, Color colour)
    {
        var bubble = Picture("CountBubble", parent, HudArt.RoundButton(colour), new Vector2(size, size), position);
        var t = Light("Count", bubble.transform, "0", new Vector2(size, size), new Vector2(0f, size * 0.04f), (int)(size * 0.5f));
        t.outlineColor = Palette.Outline(colour);
        return t;
    }

    /// <summary>
    /// A popup: a dimming backdrop over the whole screen (off until the popup slides in) holding a card with a
    /// title ribbon, parked off the left edge. Returns the card, the object the popup animations move.
    /// </summary>
    public static RectTransform Popup(string name, Transform canvas, Vector2 size, string title, Color ribbon)
    {
        var backdrop = UIFactory.CreateImage(name + "BG", canvas, Vector2.Zero, new Color(0.12f, 0.06f, 0.04f, 0.6f));
        backdrop.rectTransform!.Stretch();
        backdrop.enabled = false;
        var card = UIFactory.CreateImage(name, backdrop.transform, size, Color.white, UiArt.Card((int)size.X, (int)size.Y));
        card.transform.localPosition = new Vector3(KitchenHud.ParkX, 0f, 0f);
        var rt = card.rectTransform!;
        var band = Picture("Ribbon", rt, UiArt.Ribbon(ribbon), new Vector2(MathF.Min(size.X * 0.9f, 720f), 140f), new Vector2(0f, size.Y * 0.5f - 30f));
        Light("Title", band.transform, title, new Vector2(520f, 80f), new Vector2(0f, 16f), 48).outlineColor = Palette.Outline(ribbon);
        return rt;
    }

    /// <summary>A plain message box (no slide): a dimmed screen, a card with a line of text and an OK button that closes it.</summary>
    public static GameObject MessageBox(string name, Transform canvas, string message, Sprite? icon)
    {
        var backdrop = UIFactory.CreateImage(name, canvas, Vector2.Zero, new Color(0.12f, 0.06f, 0.04f, 0.55f));
        backdrop.rectTransform!.Stretch();
        var card = UIFactory.CreateImage("Card", backdrop.transform, new Vector2(640f, 400f), Color.white, UiArt.Card(640, 400));
        if (icon is not null)
        {
            Picture("Icon", card.transform, icon, new Vector2(96f, 96f), new Vector2(0f, 90f));
        }
        var text = Dark("Message", card.transform, message, new Vector2(520f, 110f), new Vector2(0f, -10f), 34);
        text.wrap = true;
        var go = backdrop.gameObject;
        BigButton("OkButton", card.transform, "OK", Palette.ButtonGreen, new Vector2(240f, 96f), new Vector2(0f, -120f), () =>
        {
            SoundController.Instance?.TapSound();
            go.SetActive(false);
        });
        PopupBack.On(go, () => go.SetActive(false), modalWhileActive: true);
        go.SetActive(false);
        return go;
    }
}
