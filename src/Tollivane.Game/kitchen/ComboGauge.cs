using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The combo gauge of the kitchen HUD: a ring that fills round while a combo window is open and five bars beside
/// it, one lit per serve in the window.
/// </summary>
public static class ComboGauge
{
    const int RingPixels = 128;
    const float RingSize = 84f;
    static readonly Vector2 BarSize = new(24f, 40f);
    const float BarGap = 8f;
    const float Pad = 12f;

    /// <summary>
    /// Puts the gauge in the top-left corner of <paramref name="canvas"/>; its bars run from
    /// <paramref name="accent"/> (the kitchen's second colour) to gold.
    /// </summary>
    public static ComboController Build(Transform canvas, Color accent)
    {
        var width = 2f * Pad + RingSize + 12f + 5f * BarSize.X + 4f * BarGap;
        var height = 2f * Pad + RingSize;
        var root = UIFactory.Create("ComboGauge", canvas, new Vector2(width, height));
        root.anchorMin = root.anchorMax = new Vector2(0f, 1f);
        root.pivot = new Vector2(0f, 1f);
        // Below the awning's scallops, clear of the shelves' top row.
        root.anchoredPosition = new Vector2(16f, -12f);
        var combo = root.gameObject.AddComponent<ComboController>();
        var panel = root.gameObject.AddComponent<Image>();
        panel.sprite = UiArt.Panel((int)width, (int)height, Palette.Panel, Palette.PanelDeep, 24f);

        var ringCentre = new Vector2(Pad + RingSize * 0.5f, -height * 0.5f);
        var back = UIFactory.CreateImage("CircleBG", root, new Vector2(RingSize, RingSize), Palette.PanelRim with { a = 0.35f }, Ring());
        Place(back.rectTransform!, ringCentre);
        var circle = UIFactory.CreateImage("Circle", root, new Vector2(RingSize, RingSize), Palette.Gold, Ring());
        Place(circle.rectTransform!, ringCentre);
        circle.type = ImageType.Filled;
        circle.fillMethod = FillMethod.Radial360;
        circle.fillOrigin = 2;
        circle.fillAmount = 0f;
        combo.circleImage = circle;

        var label = UIFactory.CreateText("Label", root, new Vector2(RingSize, RingSize), "COMBO", 17);
        Place((RectTransform)label.transform, ringCentre);
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = true;
        label.color = Palette.TextDark;

        combo.bars = new GameObject?[ComboController.MaxCount];
        for (var k = 0; k < ComboController.MaxCount; k++)
        {
            var x = Pad + RingSize + 12f + k * (BarSize.X + BarGap) + BarSize.X * 0.5f;
            var slot = UIFactory.CreateImage("BarSlot" + (k + 1), root, BarSize, Palette.PanelRim with { a = 0.3f });
            Place(slot.rectTransform!, new Vector2(x, -height * 0.5f));
            // Later bars glow warmer, so a full gauge reads as a streak.
            var bar = UIFactory.CreateImage("Bar" + (k + 1), slot.transform, BarSize, Color.Lerp(accent, Palette.Gold, k / 4f));
            bar.gameObject.SetActive(false);
            combo.bars[k] = bar.gameObject;
        }
        foreach (var g in root.gameObject.GetComponentsInChildren<Graphic>(true))
        {
            // The gauge only shows; touches go through to the counter.
            g.raycastTarget = false;
        }
        return combo;
    }

    static void Place(RectTransform rt, Vector2 centre)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.anchoredPosition = centre;
    }

    static Sprite Ring() => ArtCache.Get("ui.combo.ring", RingPixels, RingPixels, PaintRing);

    static void PaintRing(Painter p)
    {
        var c = new Vector2(RingPixels * 0.5f, RingPixels * 0.5f);
        p.FillRing(c, RingPixels * 0.5f - 4f, 22f, Color.white);
    }
}
