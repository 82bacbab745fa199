using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Puts a <see cref="Boost"/> toggle on any canvas: a rounded tile with the boost's badge, its count in a bubble,
/// a green ring and tick while it is on, and a lock over it until the player reaches its level (tapping the lock
/// raises <see cref="Boost.OnBoostLockClick"/>). The toggle starts unusable; the boost makes it usable when the
/// player owns one.
/// </summary>
public static class BoostToggle
{
    public const float DefaultSize = 120f;

    /// <summary>The boosts in their usual order, with the levels from which each can be used.</summary>
    public static readonly (Boost.BoostName name, int unlockInLevel)[] Standard =
    [
        (Boost.BoostName.PriceDoubler, 1),
        (Boost.BoostName.InstaCook, 2),
        (Boost.BoostName.BurnProofer, 3),
        (Boost.BoostName.Waiter, 4),
        (Boost.BoostName.EasyCombo, 5),
    ];

    /// <summary>What each boost is called on its tile.</summary>
    public static string Caption(Boost.BoostName name) => name switch
    {
        Boost.BoostName.PriceDoubler => "Price x2",
        Boost.BoostName.InstaCook => "Insta Cook",
        Boost.BoostName.BurnProofer => "No Burn",
        Boost.BoostName.Waiter => "Waiter",
        _ => "Easy Combo",
    };

    /// <summary>Builds one toggle under <paramref name="parent"/> (centred; place it through the returned boost's rect).</summary>
    public static Boost Build(Transform parent, Boost.BoostName name, int id, int unlockInLevel, bool showOnly = false, float size = DefaultSize)
    {
        var root = UIFactory.Create("Boost" + name, parent, new Vector2(size, size));
        var tile = root.gameObject.AddComponent<Image>();
        tile.sprite = UiArt.Panel(128, 128, Palette.Panel, Palette.PanelDeep, 30f);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = tile;
        toggle.interactable = false;

        var boostGO = UIFactory.Create("BoostIcon", root, new Vector2(size, size));
        var icon = UIFactory.CreateImage("Icon", boostGO, new Vector2(size * 0.72f, size * 0.72f), Color.white, HudArt.Boost(name));
        icon.rectTransform!.anchoredPosition = new Vector2(0f, size * 0.06f);
        icon.raycastTarget = false;

        var badge = UIFactory.CreateImage("QtyBadge", boostGO, new Vector2(size * 0.4f, size * 0.4f), Color.white, HudArt.RoundButton(Palette.ButtonBlue));
        badge.rectTransform!.anchoredPosition = new Vector2(size * 0.36f, -size * 0.34f);
        badge.raycastTarget = false;
        var qty = UIFactory.CreateText("Qty", badge.transform, Vector2.Zero, "0", (int)(size * 0.22f));
        ((RectTransform)qty.transform).Stretch();
        qty.alignment = TextAnchor.MiddleCenter;
        qty.bold = true;
        qty.color = Palette.TextLight;
        qty.outlineColor = Palette.Shade(Palette.ButtonBlue, 0.5f);
        qty.raycastTarget = false;

        var ring = UIFactory.CreateImage("SelectedRing", root, new Vector2(size * 1.25f, size * 1.25f), Color.white, HudArt.SelectedRing());
        ring.raycastTarget = false;
        toggle.graphic = ring;
        ring.enabled = false;

        // The lock covers the tile and takes its taps while the boost is out of reach.
        var lockImage = UIFactory.CreateImage("Lock", root, new Vector2(size, size), Palette.Shade(Palette.PanelDeep, 0.35f) with { a = 0.85f }, UiArt.Panel(128, 128, Color.white, Color.white, 30f));
        var lockIcon = UIFactory.CreateImage("LockIcon", lockImage.transform, new Vector2(size * 0.6f, size * 0.6f), Color.white, IconArt.Icon(IconKind.Lock));
        lockIcon.raycastTarget = false;
        var lockButton = lockImage.gameObject.AddComponent<Button>();
        lockButton.targetGraphic = lockImage;

        var boost = root.gameObject.AddComponent<Boost>();
        boost.id = id;
        boost.unlockInLevel = unlockInLevel;
        boost.boostName = name;
        boost.toggle = toggle;
        boost.boostGO = boostGO.gameObject;
        boost.lockGO = lockImage.gameObject;
        boost.qtyText = qty;
        boost.showOnly = showOnly;
        // Locked until the boost learns the player's level when it starts.
        boostGO.gameObject.SetActive(false);
        lockButton.onClick.AddListener(() => boost.OnLockClick(boost.id));
        return boost;
    }

    /// <summary>
    /// The five toggles in a row under <paramref name="parent"/>, spaced <paramref name="gap"/> apart, ids 0 to 4;
    /// a <paramref name="vertical"/> row runs from the top down.
    /// </summary>
    public static Boost[] BuildRow(Transform parent, bool showOnly = false, float size = DefaultSize, float gap = 16f, bool vertical = false)
    {
        var boosts = new Boost[Standard.Length];
        var step = size + gap;
        for (var i = 0; i < Standard.Length; i++)
        {
            var (name, level) = Standard[i];
            boosts[i] = Build(parent, name, i, level, showOnly, size);
            var offset = (i - (Standard.Length - 1) * 0.5f) * step;
            ((RectTransform)boosts[i].transform).anchoredPosition = vertical ? new Vector2(0f, -offset) : new Vector2(offset, 0f);
        }
        return boosts;
    }
}
