using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Builds interface objects: each gets a <see cref="RectTransform"/> and layer UI. Children created with
/// <c>GameObject.CreateWithTransform&lt;RectTransform&gt;</c> under a canvas inherit layer UI from their parent as
/// well (a canvas marks its own tree when it wakes); this helper just saves the repetition.
/// </summary>
public static class UIFactory
{
    /// <summary>A root canvas covering the screen.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateWithTransform<RectTransform>(name, null);
        go.layer = Layers.UI;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty interface object centred in its parent.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2? size = null)
    {
        var go = GameObject.CreateWithTransform<RectTransform>(name, parent);
        go.layer = Layers.UI;
        var rt = (RectTransform)go.transform;
        if (size is { } s)
        {
            rt.sizeDelta = s;
        }
        return rt;
    }

    /// <summary>An interface object filling its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rt = Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Create(name, parent, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text CreateText(string name, Transform parent, Vector2 size, string text, int fontSize = 32)
    {
        var label = Create(name, parent, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    /// <summary>A button with a background image and a stretched, centred label that does not catch the pointer.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, string label, Color background)
    {
        var image = CreateImage(name, parent, size, background);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = CreateText("Label", image.transform, Vector2.Zero, label);
        ((RectTransform)text.transform).Stretch();
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return button;
    }
}
