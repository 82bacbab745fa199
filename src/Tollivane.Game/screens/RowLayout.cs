using System.Numerics;

namespace Tollivane.Game;

/// <summary>Lines up the shown children of a row side by side, centred, so a row with fewer items stays balanced.</summary>
public sealed class RowLayout : Behaviour
{
    public float spacing = 24f;

    protected override void LateUpdate()
    {
        var t = transform;
        var width = 0f;
        var shown = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform rt && rt.gameObject.activeSelf)
            {
                width += rt.sizeDelta.X;
                shown++;
            }
        }
        if (shown == 0)
        {
            return;
        }
        var x = -(width + spacing * (shown - 1)) * 0.5f;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform rt && rt.gameObject.activeSelf)
            {
                var w = rt.sizeDelta.X;
                rt.anchoredPosition = new Vector2(x + w * 0.5f, rt.anchoredPosition.Y);
                x += w + spacing;
            }
        }
    }
}
