using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Builds a scene's tutorial manager with its overlay on a canvas of its own: the hole (an image whose
/// transparent middle lets taps through) with four dim edges reaching past the screen, the pulsing circle and
/// the text bubble.
/// </summary>
public static class TutorialOverlay
{
    public static readonly Color Dim = new(0.05f, 0.03f, 0.02f, 0.72f);
    public static readonly Vector2 BubbleSize = new(900f, 120f);
    // Far enough past the hole to cover any window, tall or wide, wherever the hole stands.
    const float Reach = 5000f;

    public static TutorialManager Build(int sortingOrder, Camera? camera, TutorialManager.TutorialSequence[] sequences, Func<bool>? hideWhile = null)
    {
        var canvas = UIFactory.CreateCanvas("TutorialCanvas", sortingOrder);
        var root = (RectTransform)canvas.transform;

        var hole = Hole(root, "TransparencyWithSuraakh");

        var circle = ScreenKit.Picture(root, "HighlightCircle", TutorialArt.Circle(), new Vector2(320f, 320f), Vector2.Zero);
        circle.preserveAspect = false;
        circle.gameObject.AddComponent<Animator>();
        circle.gameObject.AddComponent<PinPulse>().amount = 0.1f;

        var bubble = ScreenKit.Picture(root, "TutorialBubble", UiArt.Panel((int)BubbleSize.X, (int)BubbleSize.Y, Palette.Paper, Palette.Cream, 30f), BubbleSize, Vector2.Zero);
        bubble.preserveAspect = false;
        var text = ScreenKit.Label(bubble.transform, "Text", string.Empty, BubbleSize - new Vector2(40f, 16f), Vector2.Zero, 42, Palette.Ink);
        text.wrap = true;

        var manager = canvas.gameObject.AddComponent<TutorialManager>();
        manager.canvas = root;
        manager.mainCamera = camera;
        manager.transparencyWithSuraakh = hole;
        manager.highlightCircle = circle;
        manager.bubble = bubble.gameObject;
        manager.bubbleText = text;
        manager.tutorialSequences = sequences;
        manager.hideWhile = hideWhile;
        // Authored values are in place: the manager takes them up as it would on creation.
        manager.Setup();
        return manager;
    }

    /// <summary>A dimming with a hole of its own: the hole picture and four dim edges reaching past the screen.</summary>
    public static Image Hole(Transform parent, string name)
    {
        var hole = UIFactory.CreateImage(name, parent, new Vector2(300f, 300f), Dim, TutorialArt.Hole());
        hole.preserveAspect = false;
        Edge(hole.transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(2f * Reach, Reach));
        Edge(hole.transform, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(2f * Reach, Reach));
        Edge(hole.transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(Reach, 0f));
        Edge(hole.transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(Reach, 0f));
        return hole;
    }

    static void Edge(Transform hole, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var edge = UIFactory.CreateImage(name, hole, size, Dim);
        var rt = (RectTransform)edge.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
    }
}
