using System.Collections;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The building blocks the menu screens are laid out with: pictures, outlined labels, glossy buttons, icon
/// buttons, and popups (a dimmed backdrop holding a card with a title ribbon, parked until it slides in).
/// </summary>
public static class ScreenKit
{
    public static RectTransform Rect(Component c) => (RectTransform)c.transform;

    public static RectTransform Place(Component c, Vector2 at)
    {
        var rt = Rect(c);
        rt.anchoredPosition = at;
        return rt;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 at, bool catchesPointer = false)
    {
        var image = UIFactory.CreateImage(name, parent, size, Color.white, sprite);
        image.preserveAspect = sprite is not null;
        image.raycastTarget = catchesPointer;
        Place(image, at);
        return image;
    }

    /// <summary>A picture at <paramref name="height"/>, as wide as its proportions make it.</summary>
    public static Image PictureH(Transform parent, string name, Sprite sprite, float height, Vector2 at)
        => Picture(parent, name, sprite, new Vector2(height * sprite.width / sprite.height, height), at);

    public static Text Label(Transform parent, string name, string text, Vector2 size, Vector2 at, int fontSize, Color colour, Color? outline = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.CreateText(name, parent, size, text, fontSize);
        label.alignment = align;
        label.color = colour;
        label.bold = true;
        label.raycastTarget = false;
        if (outline is { } o)
        {
            label.outlineColor = o;
            label.outlineWidth = 3f;
        }
        Place(label, at);
        return label;
    }

    /// <summary>A glossy button that sinks when pressed.</summary>
    public static Button Button(Transform parent, string name, string label, Color face, Vector2 size, Vector2 at, Action onClick, int fontSize = 40)
    {
        var button = UIFactory.CreateButton(name, parent, size, label, Color.white);
        Place(button, at);
        var image = (Image)button.targetGraphic!;
        image.sprite = UiArt.Button(face);
        button.pressedSprite = UiArt.Button(face, pressed: true);
        button.pressedColor = Color.white;
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        text.fontSize = fontSize;
        text.bold = true;
        text.color = Palette.TextLight;
        text.outlineColor = Palette.Outline(face);
        text.outlineWidth = 3f;
        // The face sits above the button's base, so the label does too.
        Rect(text).anchoredPosition = new Vector2(0f, size.Y * 0.06f);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button that is just its picture.</summary>
    public static Button IconButton(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 at, Action onClick)
    {
        var image = Picture(parent, name, sprite, size, at, catchesPointer: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen dimmer, hidden, holding a popup card parked off screen.</summary>
    public static (GameObject backdrop, GameObject card) Popup(Transform canvas, string name, string title, Vector2 size, Color ribbon)
    {
        var dim = UIFactory.CreateImage(name + "Backdrop", canvas, Vector2.Zero, new Color(0.1f, 0.05f, 0.03f, 0.6f));
        Rect(dim).Stretch();
        dim.enabled = false;
        var card = Picture(dim.transform, name, UiArt.Card((int)size.X, (int)size.Y), size, new Vector2(-1337f, 0f), catchesPointer: true);
        card.preserveAspect = false;
        if (title.Length > 0)
        {
            var band = Picture(card.transform, "Ribbon", UiArt.Ribbon(ribbon), new Vector2(620f, 132f), new Vector2(0f, size.Y * 0.5f - 24f));
            var text = Label(band.transform, "Title", title, new Vector2(440f, 80f), new Vector2(0f, 14f), 48, Palette.TextLight, Palette.Outline(ribbon));
            text.wrap = false;
        }
        dim.gameObject.SetActive(false);
        return (dim.gameObject, card.gameObject);
    }

    /// <summary>Slides a popup card in, its backdrop shown behind it.</summary>
    public static void Show(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.transform.parent?.gameObject.SetActive(true);
        PopupAnimation.Instance?.PopUpMoveIn(popup);
    }

    /// <summary>Scales a popup card out and then hides it with its backdrop.</summary>
    public static void Hide(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        PopupAnimation.Instance?.StartCoroutine(ScaleOutAndHide(popup));
    }

    /// <summary>Shrinks a popup away, then hides its backdrop too unless another popup has taken it meanwhile.</summary>
    public static IEnumerator ScaleOutAndHide(GameObject popup)
    {
        var animation = PopupAnimation.Instance;
        if (animation is null)
        {
            yield break;
        }
        yield return animation.PopUpScaleOut(popup);
        var backdrop = popup.transform.parent?.gameObject;
        if (backdrop is not null && EngineObject.Exists(backdrop) && backdrop.GetComponent<Canvas>() is null && backdrop.GetComponent<Image>() is { enabled: false })
        {
            backdrop.SetActive(false);
        }
    }

    /// <summary>The round close button at a card's top right.</summary>
    public static Button CloseButton(GameObject card, Vector2 cardSize, Action onClick)
        => IconButton(card.transform, "Close", ScreenArt.Close(), new Vector2(96f, 96f), new Vector2(cardSize.X * 0.5f - 40f, cardSize.Y * 0.5f - 44f), onClick);

    /// <summary>A volume slider: a dark track, a bright fill and a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var track = Picture(parent, name, UiArt.Panel((int)size.X, (int)size.Y, Palette.Shade(Palette.PanelDeep, 0.35f), Palette.Shade(Palette.PanelDeep, 0.5f), size.Y * 0.45f), size, at, catchesPointer: true);
        track.preserveAspect = false;
        var fill = UIFactory.CreateImage("Fill", track.transform, Vector2.Zero, Color.white, UiArt.Panel((int)size.X, (int)size.Y, Palette.Tint(Palette.ButtonGreen, 0.3f), Palette.ButtonGreen, size.Y * 0.45f));
        fill.raycastTarget = false;
        var fillRect = Rect(fill);
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = new Vector2(0.5f, 1f);
        fillRect.sizeDelta = Vector2.Zero;
        fillRect.pivot = new Vector2(0f, 0.5f);
        var knob = UIFactory.CreateImage("Handle", track.transform, new Vector2(size.Y * 1.5f, size.Y * 1.5f), Color.white, ScreenArt.RoundButton(Palette.Paper));
        knob.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.pressedColor = Color.white;
        slider.fillRect = fillRect;
        slider.handleRect = Rect(knob);
        return slider;
    }
}
