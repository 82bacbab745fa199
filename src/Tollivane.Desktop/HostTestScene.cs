/*
 * Registers a scene whose objects are made entirely in code. Register hands SceneManager a
 * callback, and when that runs, Build creates the camera, world sprites and particles, calls
 * BuildCanvas for the interface and ends with the sound source. Pictures are deferred: the Sprite
 * helper only stores a routine that paints when the pixels are wanted, which PictureWarmer may
 * trigger on several threads. The class keeps no state between calls and has no per-frame code;
 * later movement comes from the components it attaches, such as FillPulse.
 */
using System.Numerics;
using Tollivane.Platform;
using PColor = Tollivane.Platform.Color;

namespace Tollivane.Desktop;

/// <summary>
/// A scene for checking the host by eye (start it with --scene HostTest): rasterized, painted and plain sprites
/// in the world, turned, flipped and tinted; a particle fountain; and a canvas with fills, texts in several sizes
/// and alignments and a clipped scroll list. It plays a short tone so the sound path runs too.
/// </summary>
public static class HostTestScene
{
    /// <summary>
    /// options.Scene must equal this exactly, case included, or Program does not register the
    /// scene.
    /// </summary>
    public const string Name = "HostTest";

    /// <summary>
    /// Stores a callback instead of building at once, so the objects are created when the scene is
    /// loaded. Program must therefore call this before host.Run asks for the scene by name.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, _ => Build());

    static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = PColor.FromHex("#F7D9E3");

        // Radius 0 gives square corners, and outline width 0 makes Shade skip the outline, so the
        // transparent outline colour has no effect.
        var wall = Sprite("wall", 1000, 500, img => HostTestPictures.RoundedRect(img, 0f, PColor.FromHex("#FFF3E6"), PColor.FromHex("#F4B6C8"), PColor.FromHex("#00000000"), 0f));
        var counter = new GameObject("Wall");
        counter.AddComponent<SpriteRenderer>().sprite = wall;
        counter.transform.localScale = new Vector3(1.778f, 2f, 1f);

        // Two sprites serve all five donuts. PictureWarmer collects sprites by reference, so each
        // picture is handled once however many renderers share it.
        var donut = Sprite("donut", 256, 256, img => HostTestPictures.Donut(img, PColor.FromHex("#E8A25A"), PColor.FromHex("#7B3F2A")));
        var pink = Sprite("pink donut", 256, 256, img => HostTestPictures.Donut(img, PColor.FromHex("#E8A25A"), PColor.FromHex("#FF7FAF")));
        // Each donut differs in one more way from its neighbour: x runs -6, -4.4, -2.8, -1.2, 0.4
        // and the angle 0 to 80 degrees in steps of 20. Number 3 is also flipped, number 4 tinted
        // and see-through, and only number 0 gets a spin speed other than zero.
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject("Donut " + i);
            go.transform.position = new Vector3(-6f + i * 1.6f, -2.6f, 0f);
            go.transform.localEulerAngles = new Vector3(0f, 0f, i * 20f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = i % 2 == 0 ? donut : pink;
            sr.sortingOrder = 2;
            sr.flipX = i == 3;
            if (i == 4)
            {
                sr.color = new PColor(0.6f, 0.6f, 1f, 0.6f);
            }
            go.AddComponent<Spin>().degreesPerSecond = i == 0 ? 45f : 0f;
        }

        // Painted through the host's painter (a render texture) rather than rasterized.
        var painted = new Sprite("painted badge", 200, 200, p =>
        {
            // Shapes are laid over each other in call order, so this must come first: the 86-pixel
            // circle drawn next covers its middle and leaves a 10-pixel brown rim.
            p.FillCircle(100f, 100f, 96f, PColor.FromHex("#5A3A1E"));
            p.FillCircle(100f, 100f, 86f, PColor.FromHex("#FFD54A"));
            p.FillRoundedRect(50f, 80f, 100f, 40f, 14f, PColor.FromHex("#FFFFFFCC"));
            p.FillPolygon([new Vector2(100f, 20f), new Vector2(120f, 70f), new Vector2(80f, 70f)], PColor.FromHex("#E84A5F"));
            // StrokeLine adds round caps of half the width, so this 8-pixel line from x 40 to 160
            // actually covers 36 to 164.
            p.StrokeLine(new Vector2(40f, 150f), new Vector2(160f, 150f), 8f, PColor.FromHex("#5A3A1E"));
        });
        var badge = new GameObject("Badge");
        badge.transform.position = new Vector3(5.5f, 2.2f, 0f);
        var badgeRenderer = badge.AddComponent<SpriteRenderer>();
        badgeRenderer.sprite = painted;
        badgeRenderer.sortingOrder = 3;

        var plain = new GameObject("Plain block");
        plain.transform.position = new Vector3(5.5f, -0.2f, 0f);
        var plainRenderer = plain.AddComponent<SpriteRenderer>();
        // Made without the helper, so no rasterize routine is set here and the renderer's colour
        // and the 120 by 60 size are what define the block.
        plainRenderer.sprite = new Sprite("no picture", 120, 60);
        plainRenderer.color = PColor.FromHex("#4CAF7D");
        plainRenderer.sortingOrder = 3;

        var fountain = new GameObject("Sparkles");
        fountain.transform.position = new Vector3(3.2f, -3.2f, 0f);
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.looping = true;
        ps.emissionRate = 40f;
        ps.startLifetime = 1.6f;
        ps.startSpeed = 3f;
        ps.startSize = 0.35f;
        ps.spreadAngle = 50f;
        ps.gravityModifier = 0.25f;
        ps.startColor = PColor.FromHex("#FFE066");
        ps.endColor = PColor.FromHex("#FF6F9100");
        // Called last so that emission starts with the values set above.
        ps.Play();

        BuildCanvas();

        // Nothing here calls Play; the tone depends on playOnAwake to start it.
        var tone = new GameObject("Tone").AddComponent<AudioSource>();
        tone.clip = Beep();
        tone.playOnAwake = true;
    }

    static void BuildCanvas()
    {
        var canvas = UIFactory.CreateCanvas("HUD");
        var root = canvas.transform;

        // Shared by the title card and all the list rows, which are different sizes, so a change
        // to its radius or outline shows in both.
        var panelSprite = Sprite("panel", 300, 200, img => HostTestPictures.RoundedRect(img, 28f, PColor.FromHex("#FFFFFF"), PColor.FromHex("#FFE3EC"), PColor.FromHex("#8A4B5B"), 5f));
        var dial = Sprite("dial", 128, 128, img => HostTestPictures.Disc(img, PColor.FromHex("#47C1A8"), PColor.FromHex("#1E6F5F")));

        // Top-left: a title card.
        var card = UIFactory.CreateImage("Card", root, new Vector2(640f, 200f), PColor.white, panelSprite);
        var cardRt = card.rectTransform!;
        // Anchor and pivot are both the top-left corner, so the offset is the margin itself: 30 to
        // the right and, as y points up, -30 for 30 down.
        cardRt.anchorMin = cardRt.anchorMax = new Vector2(0f, 1f);
        cardRt.pivot = new Vector2(0f, 1f);
        cardRt.anchoredPosition = new Vector2(30f, -30f);
        var title = UIFactory.CreateText("Title", card.transform, Vector2.Zero, "Tollivane host check", 56);
        ((RectTransform)title.transform).Stretch();
        title.alignment = TextAnchor.UpperCenter;
        title.bold = true;
        title.color = PColor.FromHex("#6A2C3E");
        var body = UIFactory.CreateText("Body", card.transform, new Vector2(580f, 110f), "Wrapped text in a card: the quick brown fox jumps over the lazy dog’s bowl… €3 ☺", 30);
        ((RectTransform)body.transform).anchoredPosition = new Vector2(0f, -30f);
        body.color = PColor.FromHex("#3B2A30");

        // Top-right: a radial timer and two bars.
        var timer = UIFactory.CreateImage("Timer", root, new Vector2(160f, 160f), PColor.white, dial);
        var timerRt = timer.rectTransform!;
        timerRt.anchorMin = timerRt.anchorMax = Vector2.One;
        timerRt.anchoredPosition = new Vector2(-120f, -120f);
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 2;
        // The "70%" label below is fixed text, so change the two together.
        timer.fillAmount = 0.7f;
        var timerLabel = UIFactory.CreateText("Timer label", timer.transform, Vector2.Zero, "70%", 40);
        ((RectTransform)timerLabel.transform).Stretch();
        timerLabel.alignment = TextAnchor.MiddleCenter;
        timerLabel.bold = true;
        timerLabel.color = PColor.white;
        timerLabel.outlineColor = PColor.FromHex("#1E4F45");

        var bar = UIFactory.CreateImage("Bar", root, new Vector2(420f, 40f), PColor.FromHex("#E84A5F"));
        var barRt = bar.rectTransform!;
        barRt.anchorMin = barRt.anchorMax = Vector2.One;
        barRt.anchoredPosition = new Vector2(-460f, -80f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // Holds only until FillPulse first updates; from then on it sets the amount each frame,
        // swinging between 0.1 and 0.9 about every 4.2 seconds.
        bar.fillAmount = 0.4f;
        bar.gameObject.AddComponent<FillPulse>();

        var column = UIFactory.CreateImage("Column", root, new Vector2(40f, 200f), PColor.FromHex("#4A90E2"));
        var columnRt = column.rectTransform!;
        columnRt.anchorMin = columnRt.anchorMax = Vector2.One;
        columnRt.anchoredPosition = new Vector2(-300f, -260f);
        column.type = ImageType.Filled;
        column.fillMethod = FillMethod.Vertical;
        column.fillAmount = 0.6f;

        // Bottom-left: a clipped scroll list.
        var view = UIFactory.CreateImage("List view", root, new Vector2(420f, 300f), PColor.FromHex("#FFFFFFB0"));
        var viewRt = view.rectTransform!;
        viewRt.anchorMin = viewRt.anchorMax = Vector2.Zero;
        viewRt.pivot = Vector2.Zero;
        viewRt.anchoredPosition = new Vector2(30f, 30f);
        // Clips the rows to this 420 by 300 view; the content is twice as tall and would otherwise
        // spill out of it.
        view.gameObject.AddComponent<RectMask>();
        var content = UIFactory.Create("Content", view.transform, new Vector2(400f, 600f));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // Lifts the content 50 above the view's top edge, as if already scrolled, so rows are cut
        // at both ends. The view then shows content from y -50 to -350.
        content.anchoredPosition = new Vector2(0f, 50f);
        for (var i = 0; i < 8; i++)
        {
            var row = UIFactory.CreateImage("Row " + i, content, new Vector2(380f, 64f), i % 2 == 0 ? PColor.FromHex("#FFD1DC") : PColor.FromHex("#D1F2EB"), panelSprite);
            row.rectTransform!.anchorMin = row.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            // Rows are 64 tall and 72 apart, leaving gaps of 8. Row 0 sits at -40, just above the
            // visible range, row 4 at -328 is inside it and row 5 at -400 is below it.
            row.rectTransform.anchoredPosition = new Vector2(0f, -40f - i * 72f);
            var label = UIFactory.CreateText("Label", row.transform, Vector2.Zero, $"Row {i + 1}: clipped to the view", 28);
            ((RectTransform)label.transform).Stretch();
            label.alignment = i % 3 == 0 ? TextAnchor.MiddleLeft : i % 3 == 1 ? TextAnchor.MiddleCenter : TextAnchor.MiddleRight;
            label.wrap = false;
            label.color = PColor.FromHex("#3B2A30");
        }

        // Bottom-right: sizes.
        var sizes = UIFactory.CreateText("Sizes", root, new Vector2(600f, 260f), "Small 20\nMedium 36\nLarge 64", 20);
        var sizesRt = (RectTransform)sizes.transform;
        sizesRt.anchorMin = sizesRt.anchorMax = new Vector2(1f, 0f);
        sizesRt.pivot = new Vector2(1f, 0f);
        // The three samples share a bottom-right pivot and stack upwards with gaps of 10: the
        // large one spans 40 to 130, the medium 140 to 190, and this box starts at 200. LowerRight
        // keeps its line at the bottom of the 260-high box, next to the others.
        sizesRt.anchoredPosition = new Vector2(-30f, 200f);
        sizes.alignment = TextAnchor.LowerRight;
        sizes.color = PColor.FromHex("#3B2A30");
        var big = UIFactory.CreateText("Big", root, new Vector2(600f, 90f), "Large 64", 64);
        var bigRt = (RectTransform)big.transform;
        bigRt.anchorMin = bigRt.anchorMax = new Vector2(1f, 0f);
        bigRt.pivot = new Vector2(1f, 0f);
        bigRt.anchoredPosition = new Vector2(-30f, 40f);
        big.alignment = TextAnchor.LowerRight;
        big.bold = true;
        big.color = PColor.FromHex("#E84A5F");
        big.outlineColor = PColor.white;
        big.outlineWidth = 3f;
        var mid = UIFactory.CreateText("Medium", root, new Vector2(600f, 50f), "Medium 36", 36);
        var midRt = (RectTransform)mid.transform;
        midRt.anchorMin = midRt.anchorMax = new Vector2(1f, 0f);
        midRt.pivot = new Vector2(1f, 0f);
        midRt.anchoredPosition = new Vector2(-30f, 140f);
        mid.alignment = TextAnchor.LowerRight;
        mid.color = PColor.FromHex("#3B2A30");
        // Replaces the three lines given at creation. Font size belongs to a whole text object, so
        // the medium and large samples have objects of their own.
        sizes.text = "Small 20";
    }

    /// <summary>
    /// Uses one width and height for both the sprite and its image, so the two agree. The draw
    /// routine can run off the main thread and beside others, so it must write only to the image it
    /// is given and touch no shared state or Raylib call.
    /// </summary>
    static Sprite Sprite(string name, int w, int h, Action<PixelImage> draw) => new(name, w, h)
    {
        rasterize = () =>
        {
            var img = new PixelImage(w, h);
            draw(img);
            return img;
        },
    };

    /// <summary>
    /// Computes a quarter-second mono 660 Hz sine: 22050 / 4 rounds down to 5512 samples.
    /// </summary>
    static AudioClip Beep()
    {
        const int rate = 22050;
        var samples = new float[rate / 4];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            // Peaks at a quiet 0.2 and fades in a straight line, with half the strength left at
            // sample 2756. Ending near zero avoids the click of a wave cut off at full strength.
            samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * 660f * t) * (1f - i / (float)samples.Length);
        }
        return AudioClip.Create("beep", samples, 1, rate);
    }
}
