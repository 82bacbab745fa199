using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Builds a kitchen's HUD: the top bar (target, countdown, constraint, pause), the cupcake and dazzler buttons,
/// the row of the shift's boosts, and on a canvas above it the pause popup, the rescue offers and the result
/// screens, all wired to <see cref="UIHandlerGP"/>.
/// </summary>
public static partial class KitchenHud
{
    public const string CanvasName = "HUDCanvas";
    public const string PopupCanvasName = "PopupCanvas";
    public const string PauseButtonName = "PauseButton";
    public const string CupCakeButtonName = "CupCakeButton";
    public const string DazzlerButtonName = "DazzlerButton";

    /// <summary>
    /// Shared top offset of the target panel, the countdown panel and the pause button, so their
    /// upper edges line up. The red glow's centre is worked out from it too, so moving the bar
    /// means changing only this value.
    /// </summary>
    const float BarTop = -14f;

    /// <summary>Where the kitchen's popups wait, off the left edge even of a very wide window.</summary>
    public const float ParkX = -3200f;

    /// <summary>The colours of the kitchen whose HUD is being built; the HUD's own accents and the result popups take them.</summary>
    static KitchenColors accents = new(Palette.DonutPink, Palette.DonutMint);

    public static UIHandlerGP Build(GameManager gm, KitchenColors palette)
    {
        ArgumentNullException.ThrowIfNull(gm);
        accents = palette;
        // The kitchen's popups are wide: they wait far enough left to be out of sight on any screen.
        var pa = PopupAnimation.Instance ?? new GameObject(nameof(PopupAnimation)).AddComponent<PopupAnimation>();
        pa.startPosX = ParkX;
        var canvas = UIFactory.CreateCanvas(CanvasName, 20);
        var hud = canvas.gameObject.AddComponent<UIHandlerGP>();
        hud.countDownTypeSprites = [IconArt.Icon(IconKind.Customer), IconArt.Icon(IconKind.Clock)];
        hud.targetTypeSprite = [IconArt.Icon(IconKind.Coin), IconArt.Icon(IconKind.Dish), IconArt.Icon(IconKind.Like)];
        hud.conditionsSprite = [HudArt.Constraint(0), HudArt.Constraint(1), HudArt.Constraint(2)];
        hud.conditionIconSprites = hud.conditionsSprite;

        BuildTargetPanel(hud, canvas.transform);
        BuildCountdownPanel(hud, canvas.transform);
        var pause = HudWidgets.RoundButton(PauseButtonName, canvas.transform, HudArt.Pause(), Palette.ButtonOrange, 104f, hud.PauseClick);
        HudWidgets.Place(pause.GetComponent<RectTransform>()!, HudWidgets.TopRight, new Vector2(-20f, BarTop));
        BuildInShiftBoosts(hud, canvas.transform);
        BuildBoostRow(canvas.transform);

        var popups = UIFactory.CreateCanvas(PopupCanvasName, 30);
        BuildPopups(hud, popups.transform);
        return hud;
    }

    static void BuildTargetPanel(UIHandlerGP hud, Transform canvas)
    {
        var size = new Vector2(600f, 108f);
        var panel = UIFactory.CreateImage("TargetPanel", canvas, size, Color.white, UiArt.Panel((int)size.X, (int)size.Y, Palette.Panel, Palette.PanelDeep, 30f));
        HudWidgets.Place(panel.rectTransform!, HudWidgets.TopCentre, new Vector2(0f, BarTop));
        panel.raycastTarget = false;
        var root = panel.transform;

        // Across the 600-wide panel, measured from its centre, the icon covers -280 to -200, the
        // bar -190 to 170 and the constraint icon 202 to 278. Widening one of them eats into these
        // gaps.
        hud.targetTypeImage = HudWidgets.Picture("TargetType", root, IconArt.Icon(IconKind.Coin), new Vector2(80f, 80f), new Vector2(-240f, 2f));

        // The bar: a wooden frame, and a gold fill that grows from its left edge.
        const float barW = 360f;
        const float barH = 58f;
        hud.barFillGO = HudWidgets.Bar(root, new Vector2(barW, barH + 8f), new Vector2(-10f, -2f), Palette.Gold);
        hud.targetText = HudWidgets.Light("TargetText", root, "0/0", new Vector2(barW, barH), new Vector2(-10f, 0f), 38);

        var condition = UIFactory.Create("Condition", root, new Vector2(76f, 76f));
        condition.anchoredPosition = new Vector2(240f, 2f);
        hud.conditionIconGO = condition.gameObject;
        hud.conditionIconImage = HudWidgets.Picture("ConditionIcon", condition, HudArt.Constraint(0), new Vector2(76f, 76f), Vector2.Zero);
        // The handler gets the holder to switch and the picture inside it to change, so the icon
        // can be swapped while the holder is hidden.
        condition.gameObject.SetActive(false);
    }

    static void BuildCountdownPanel(UIHandlerGP hud, Transform canvas)
    {
        var size = new Vector2(250f, 108f);
        // Behind the panel: the red glow of the last quarter of a timed tier.
        var warning = UIFactory.CreateImage("TimeWarning", canvas, size + new Vector2(40f, 40f), Palette.PatienceBad, UiArt.Panel(290, 148, Color.white, Color.white, 44f));
        // Placed by its centre, unlike the panel, so half the panel's size is added to the panel's
        // corner: x = -124 - 125 = -249 and y = -14 - 54 = -68. Both centres then coincide and the
        // glow shows 20 units on each side.
        HudWidgets.Place(warning.rectTransform!, HudWidgets.TopRight, new Vector2(-124f - size.X * 0.5f, BarTop - size.Y * 0.5f), HudWidgets.Centre);
        warning.raycastTarget = false;
        warning.gameObject.AddComponent<AlphaPulse>();
        // A child of the glow, so it appears and disappears with it. Its centre is at -54 - 44 =
        // -98 and its top at -73, just where the glow's lower edge ends at -74.
        var hurry = HudWidgets.Label("Hurry", warning.transform, "HURRY UP!", new Vector2(280f, 50f), new Vector2(0f, -size.Y * 0.5f - 44f), 34, Palette.TextLight, Palette.Shade(Palette.PatienceBad, 0.5f));
        hurry.raycastTarget = false;
        warning.gameObject.SetActive(false);
        hud.kamTimeRedWarning = warning.gameObject;

        var panel = UIFactory.CreateImage("CountdownPanel", canvas, size, Color.white, UiArt.Panel((int)size.X, (int)size.Y, Palette.Panel, Palette.PanelDeep, 30f));
        HudWidgets.Place(panel.rectTransform!, HudWidgets.TopRight, new Vector2(-124f, BarTop));
        panel.raycastTarget = false;
        var root = panel.transform;

        // Timed tiers: a clock ring round the icon that empties with the time left.
        var ringBack = HudWidgets.Picture("TimerBG", root, Ring(), new Vector2(92f, 92f), new Vector2(-68f, 0f), Palette.PanelRim with { a = 0.35f });
        var ring = HudWidgets.Picture("TimerFG", ringBack.transform, Ring(), new Vector2(92f, 92f), Vector2.Zero, Palette.ButtonGreen);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillClockwise = false;
        ring.fillAmount = 1f;
        hud.timerFGImage = ring;
        // The object handed over is the dim back ring, which is the parent of the green one, so a
        // single switch shows or hides both.
        hud.timerFGGO = ringBack.gameObject;
        ringBack.gameObject.SetActive(false);

        hud.countDownImage = HudWidgets.Picture("CountDownIcon", root, IconArt.Icon(IconKind.Customer), new Vector2(70f, 70f), new Vector2(-68f, 2f));
        hud.countDownText = HudWidgets.Light("CountDownText", root, "0", new Vector2(130f, 80f), new Vector2(44f, 0f), 56);
    }

    static void BuildInShiftBoosts(UIHandlerGP hud, Transform canvas)
    {
        var holder = UIFactory.Create("InShiftBoosts", canvas, new Vector2(150f, 340f));
        HudWidgets.Place(holder, HudWidgets.LeftMiddle, new Vector2(24f, 40f), new Vector2(0f, 0.5f));

        var cupcake = holder.gameObject.AddComponent<CupCakeBoostController>();
        var cupButton = HudWidgets.RoundButton(CupCakeButtonName, holder, HudArt.Cupcake(), accents.secondary, 124f, cupcake.CupCakeBoostClick);
        ((RectTransform)cupButton.transform).anchoredPosition = new Vector2(0f, 90f);
        hud.cupCakeQtyText = HudWidgets.CountBubble(cupButton.transform, new Vector2(46f, -44f), 52f, Palette.ButtonBlue);
        HudWidgets.Light("Caption", cupButton.transform, "Cupcake", new Vector2(170f, 36f), new Vector2(0f, -76f), 26);

        var dazzler = holder.gameObject.AddComponent<DazzlerBoostController>();
        Button? dazzleButton = null;
        dazzleButton = HudWidgets.RoundButton(DazzlerButtonName, holder, HudArt.Dazzler(), Palette.Dazzler, 124f, () => dazzler.DazzlerBoostClick(dazzleButton));
        ((RectTransform)dazzleButton.transform).anchoredPosition = new Vector2(0f, -90f);
        hud.dazzlerQtyText = HudWidgets.CountBubble(dazzleButton.transform, new Vector2(46f, -44f), 52f, Palette.ButtonBlue);
        HudWidgets.Light("Caption", dazzleButton.transform, "Dazzle", new Vector2(170f, 36f), new Vector2(0f, -76f), 26);
        dazzler.dazzlerPS = DazzleSparkles();
    }

    /// <summary>Sparkles drifting over the customers' row while the dazzler holds their patience.</summary>
    static ParticleSystem DazzleSparkles()
    {
        // Made without a parent, so the sparkles live in the kitchen's world space and not on the
        // canvas with the button that starts them.
        var go = new GameObject("DazzlerSparkles");
        go.transform.position = new Vector3(0f, 1.4f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = true;
        ps.emissionRate = 70f;
        // At 70 a second, each living 1.8 seconds, about 126 sparkles are alive at once, so the
        // cap does not thin them out. Raising the rate or the lifetime brings it into play at 300.
        ps.maxParticles = 300;
        ps.startLifetime = 1.8f;
        ps.startSpeed = 0.6f;
        ps.startSize = 0.32f;
        ps.shapeRadius = 7.5f;
        ps.startColor = Color.FromHex("#FFF3FF");
        ps.endColor = Palette.Dazzler with { a = 0f };
        ps.gravityModifier = -0.05f;
        return ps;
    }

    /// <summary>The shift's switchable boosts down the right edge: the ones running lit, the rest dimmed.</summary>
    static void BuildBoostRow(Transform canvas)
    {
        var row = UIFactory.Create("ShiftBoosts", canvas, new Vector2(80f, 440f));
        HudWidgets.Place(row, HudWidgets.RightMiddle, new Vector2(-16f, 30f), new Vector2(1f, 0.5f));
        // Five entries of 76 with four gaps of 12 take 428 of the row's 440 units. A sixth would
        // need 516, so the row's height has to grow with it.
        BoostToggle.BuildRow(row, showOnly: true, size: 76f, gap: 12f, vertical: true);
    }

    /// <summary>
    /// Drawn in white so that the tint given to each picture sets its colour. The dim back ring and
    /// the green front ring share this one sprite.
    /// </summary>
    static Sprite Ring() => ArtCache.Get("ui.hud.ring", 128, 128, p => p.FillRing(new Vector2(64f, 64f), 60f, 12f, Color.white));
}
