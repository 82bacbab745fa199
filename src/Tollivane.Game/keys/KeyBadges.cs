using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A small key-cap badge on everything a key touches, shown while the badge modifier is held (or always, when
/// the settings say so). Badges follow their targets and hide with them (a locked position shows none).
/// </summary>
public sealed class KeyBadges : Behaviour
{
    public const string CanvasName = "KeyBadgeCanvas";
    static readonly Vector2 BadgeSize = new(58f, 58f);

    // Drawn above the food and the HUD, under the popups.
    const int CanvasOrder = 25;

    public KeyboardPlay? player;
    public RectTransform[] badges = [];
    public Text[] labels = [];

    /// <summary>Badges show this frame.</summary>
    public bool shown { get; private set; }

    public static KeyBadges Build(KeyboardPlay player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var canvas = UIFactory.CreateCanvas(CanvasName, CanvasOrder);
        var b = canvas.gameObject.AddComponent<KeyBadges>();
        b.player = player;
        var face = UiArt.Panel((int)BadgeSize.X, (int)BadgeSize.Y, Palette.Panel, Palette.PanelDeep, 14f);
        var n = player.targets.Length;
        b.badges = new RectTransform[n];
        b.labels = new Text[n];
        for (var i = 0; i < n; i++)
        {
            var img = UIFactory.CreateImage("KeyBadge", canvas.transform, BadgeSize, Color.white, face);
            img.raycastTarget = false;
            var rt = img.rectTransform!;
            var text = HudWidgets.Label("Key", rt, KeyBindings.Name(player.targets[i].key), BadgeSize, Vector2.Zero, 34, Palette.Ink);
            b.badges[i] = rt;
            b.labels[i] = text;
            img.gameObject.SetActive(false);
        }
        return b;
    }

    protected override void LateUpdate()
    {
        var show = player is not null && (Input.GetKey(KeyBindings.BadgeModifier) || Input.GetKey(Key.RightShift) || alwaysShow);
        if (!show && !shown)
        {
            return;
        }
        shown = show;
        var targets = player!.targets;
        for (var i = 0; i < badges.Length && i < targets.Length; i++)
        {
            var t = targets[i];
            var on = show && Exists(t) && t.gameObject.activeInHierarchy;
            if (badges[i].gameObject.activeSelf != on)
            {
                badges[i].gameObject.SetActive(on);
            }
            if (!on)
            {
                continue;
            }
            // Over the lower left corner of what it touches, clear of the food in the middle.
            var at = CanvasMath.ScreenToCanvas(ScreenPoints.Of(t.TouchPoint()));
            badges[i].anchoredPosition = at + (t.hud ? new Vector2(-42f, -42f) : new Vector2(-38f, -30f));
        }
    }

    static bool alwaysShow => MyUtils.GetBool(KeyBindings.AlwaysShowBadgesPref, false);
}
