/*
 * Creates the objects of the daily reward screens and wires them to the components that drive them
 * at run time. Build gets the persistent DailyRewards from Logic, lays out one cell per authored
 * reward, and has BuildBox add the gift box to the same DailyRewardsInterface; ButtonGlow is a
 * separate call. Nothing here decides what can be claimed: cells are made with their changing
 * parts hidden, and the interface later numbers them, fills them and shows what fits their state.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Builds the selection screen's daily rewards: the persistent calendar with its authored days, the calendar
/// popup with a cell per day, the opened gift box with its fireworks, and the glow of the map's Daily button.
/// </summary>
public static class DailyCalendar
{
    public static readonly Vector2 CalendarSize = new(1340f, 760f);
    public static readonly Vector2 BoxSize = new(820f, 720f);
    const float CellWidth = 164f;
    const float CellHeight = 300f;
    const float CellGap = 16f;

    /// <summary>The picture of a reward unit: coins, gems or the dazzler boost.</summary>
    public static Sprite? PictureOf(string unit) => unit switch
    {
        Reward.Coins => IconArt.Icon(IconKind.Coin),
        Reward.Gems => IconArt.Icon(IconKind.Gem),
        Reward.Dazzler => HudArt.Dazzler(),
        _ => null,
    };

    /// <summary>The persistent calendar, created with the first screen that carries it (a later copy removes itself).</summary>
    public static DailyRewards Logic()
    {
        // The calendar outlives a screen, so a second screen must reuse it. Its reward list is
        // filled only on creation; filling it again would append every day twice.
        if (DailyRewards.instance is { } existing)
        {
            return existing;
        }
        var logic = new GameObject(nameof(DailyRewards)).AddComponent<DailyRewards>();
        foreach (var (unit, amount) in RewardsContent.Shared.Daily)
        {
            // List order is the calendar order: the first entry becomes day 1. CheckRewards
            // compares the stored day with the length of this list, so an empty list would make it
            // treat a stored day as out of range.
            logic.rewards.Add(new Reward { unit = unit, reward = amount, sprite = PictureOf(unit) });
        }
        return logic;
    }

    /// <summary>The calendar popup and the box; returns the calendar's interface for the Daily button.</summary>
    public static DailyRewardsInterface Build(Transform root, UIHandlerSelection screen)
    {
        var logic = Logic();
        var (backdrop, card) = ScreenKit.Popup(root, "DailyRewardsPopup", "Daily Rewards", CalendarSize, Palette.ButtonGreen);
        var ui = new GameObject(nameof(DailyRewardsInterface)).AddComponent<DailyRewardsInterface>();
        ui.canvas = backdrop;
        ui.calendarPanel = card;
        ui.dailyRewards = logic;
        // OnClaimPrize picks from this array by position (0 coins, 1 gems, 2 dazzler), so the
        // order must match its switch.
        ui.rewardSPR = [PictureOf(Reward.Coins), PictureOf(Reward.Gems), PictureOf(Reward.Dazzler)];

        var t = card.transform;
        ScreenKit.Label(t, "Intro", "Come back every day for a bigger gift!", new Vector2(1100f, 50f), new Vector2(0f, 250f), 34, Palette.Ink).wrap = false;
        var strip = UIFactory.Create("Days", t, new Vector2(CalendarSize.X - 80f, CellHeight + 20f));
        strip.anchoredPosition = new Vector2(0f, 40f);
        var count = logic.rewards.Count;
        // One gap fewer than cells: seven days give 7 × 164 + 6 × 16 = 1244, which fits the
        // strip's 1260, while an eighth would make 1424 and overflow it.
        var width = count * CellWidth + (count - 1) * CellGap;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the strip: half the width to the left, then half a cell in to
            // reach the first cell's middle. With seven days the cells run from -540 to 540 in
            // steps of 180.
            var x = -width * 0.5f + CellWidth * 0.5f + i * (CellWidth + CellGap);
            ui.dailyRewardsUI.Add(Cell(strip, ui, i + 1, new Vector2(x, 0f)));
        }
        ui.textTimeDue = ScreenKit.Label(t, "TimeDue", DailyRewardsInterface.ClaimNowText, new Vector2(1100f, 60f), new Vector2(0f, -200f), 40, Palette.Shade(Palette.ButtonGreen, 0.3f));
        ui.textTimeDue.wrap = false;
        var close = ScreenKit.CloseButton(card, CalendarSize, () => screen.MoveOut(card));
        // The interface hides this button while a reward waits and shows it when there is nothing
        // to claim.
        ui.buttonClose = close;

        BuildBox(root, screen, ui);
        return ui;
    }

    /// <summary>
    /// Builds one cell with the parts of every state stacked in it, and hands each to the
    /// DailyRewardUI that switches them. The day given here only names and labels the cell;
    /// cell.day is set later by InitializeDailyRewardsUI.
    /// </summary>
    static DailyRewardUI Cell(RectTransform strip, DailyRewardsInterface ui, int day, Vector2 at)
    {
        var bg = ScreenKit.Picture(strip, "Day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture), UiArt.Panel((int)CellWidth, (int)CellHeight, Color.white, Palette.Shade(Color.white, 0.08f), 22f), new Vector2(CellWidth, CellHeight), at);
        bg.preserveAspect = false;
        var cell = bg.gameObject.AddComponent<DailyRewardUI>();
        cell.imageRewardBackground = bg;
        var t = bg.transform;
        var glow = ScreenKit.Picture(t, "Glow", RewardArt.Glow(), new Vector2(220f, 220f), new Vector2(0f, 20f));
        glow.gameObject.AddComponent<Spinner>().degreesPerSecond = 25f;
        cell.glow = glow.gameObject;
        cell.textDay = ScreenKit.Label(t, "DayText", "Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(CellWidth, 44f), new Vector2(0f, 118f), 34, DailyRewardUI.DayTextColor);
        cell.textDay.wrap = false;
        var box = ScreenKit.Picture(t, "Box", ScreenArt.GiftBox(), new Vector2(130f, 130f), new Vector2(0f, 20f));
        cell.box = box.gameObject;
        // The same picture is held twice: Refresh switches it on and off through box and tints it
        // through boxes.
        cell.boxes = [box];
        cell.imageReward = ScreenKit.Picture(t, "RewardImage", null, new Vector2(100f, 100f), new Vector2(0f, 30f));
        cell.textReward = ScreenKit.Label(t, "RewardText", string.Empty, new Vector2(CellWidth - 8f, 70f), new Vector2(0f, -60f), 30, Palette.Ink);
        var status = ScreenKit.Label(t, "Status", "Claimed", new Vector2(CellWidth, 40f), new Vector2(0f, -116f), 26, cell.colorTextClaimed);
        status.wrap = false;
        cell.status = status.gameObject;
        // The handler reads cell.day when pressed, not now, because the cell has not been given
        // its day yet.
        var claim = ScreenKit.Button(t, "ClaimButton", "Claim", Palette.ButtonGreen, new Vector2(148f, 76f), new Vector2(0f, -100f), () => ui.OnClaimPrize(cell.day), 32);
        cell.ClaimBtnGo = claim.gameObject;
        // These parts depend on the state, so they stay hidden until the first Refresh; otherwise
        // a new cell would show its claim button and its claimed mark together.
        cell.glow.SetActive(false);
        claim.gameObject.SetActive(false);
        cell.textReward.gameObject.SetActive(false);
        cell.imageReward.gameObject.SetActive(false);
        status.gameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Builds the gift popup shown after a successful claim and stores its parts in the interface,
    /// whose OnClaimPrize fills in the picture, amount and headline each time.
    /// </summary>
    static void BuildBox(Transform root, UIHandlerSelection screen, DailyRewardsInterface ui)
    {
        var (_, card) = ScreenKit.Popup(root, "DailyRewardBox", "Your Gift", BoxSize, Palette.ButtonGreen);
        ui.panelReward = card;
        // OnClaimPrize looks this component up on the card to fire its BoxTrigger.
        card.AddComponent<Animator>();
        var closer = card.AddComponent<RewardPanelDisable>();
        var t = card.transform;
        var rays = ScreenKit.Picture(t, "Rays", HudArt.Rays(), new Vector2(500f, 500f), new Vector2(0f, 80f));
        rays.gameObject.AddComponent<Spinner>();
        var opened = ScreenKit.Picture(t, "OpenBox", ScreenArt.GiftBox(), new Vector2(120f, 120f), new Vector2(-250f, -190f));
        opened.color = new Color(1f, 1f, 1f, 0.9f);
        // The coin is only the starting picture; a claim replaces it with the one for its unit.
        ui.rewardInBox = ScreenKit.Picture(t, "RewardInBox", PictureOf(Reward.Coins), new Vector2(190f, 190f), new Vector2(0f, 90f));
        ui.rewardInBox.gameObject.AddComponent<PinPulse>().amount = 0.12f;
        ui.textHeadline = ScreenKit.Label(t, "Headline", string.Empty, new Vector2(760f, 70f), new Vector2(0f, 236f), 52, Palette.TextLight, Palette.Ink);
        ui.textHeadline.wrap = false;
        // Amount and unit meet near the middle: this right-aligned box ends at -160 + 150 = -10
        // and the left-aligned unit box starts at 160 - 150 = 10, so the gap stays 20 however many
        // digits there are.
        ui.textReward = ScreenKit.Label(t, "Amount", string.Empty, new Vector2(300f, 90f), new Vector2(-160f, -70f), 80, Palette.Gold, Palette.Ink);
        ui.textReward.wrap = false;
        ui.textReward.alignment = TextAnchor.MiddleRight;
        ui.textReward2 = ScreenKit.Label(t, "Unit", string.Empty, new Vector2(300f, 70f), new Vector2(160f, -74f), 50, Palette.Ink);
        ui.textReward2.wrap = false;
        ui.textReward2.alignment = TextAnchor.MiddleLeft;
        ui.buttonClaim = ScreenKit.Button(t, "CollectButton", "Collect", Palette.ButtonGreen, new Vector2(300f, 116f), new Vector2(0f, -250f), closer.PanelDisable, 46);
        // Uses the same handler as the Collect button, so both ways out run the same closing
        // steps.
        PopupBack.On(card, closer.PanelDisable);

        // Parented beside the card, not under it, so the fireworks do not move with the card when
        // it slides.
        var fire = UIFactory.Create("Fireworks", card.transform.parent!, new Vector2(10f, 10f));
        fire.anchoredPosition = new Vector2(0f, 380f);
        var ps = fire.gameObject.AddComponent<ParticleSystem>();
        // On a canvas a particle's units are canvas units.
        ps.looping = false;
        // 1.6 seconds at 90 a second emits about 144 particles, below the cap of 240. The last
        // ones live 2.6 seconds, so a burst is over after about 4.2.
        ps.duration = 1.6f;
        ps.emissionRate = 90f;
        ps.maxParticles = 240;
        ps.startLifetime = 2.6f;
        ps.startSpeed = 320f;
        ps.startSize = 22f;
        ps.shapeRadius = 420f;
        ps.directionAngle = 270f;
        ps.spreadAngle = 70f;
        ps.gravityModifier = 25f;
        ps.useUnscaledTime = true;
        ps.startColor = Palette.Gold;
        ps.endColor = Palette.ButtonGreen with { a = 0f };
        fire.gameObject.SetActive(false);
        ui.fireworks = ps;
        // The holder and the interface share one particle system: ClaimPrize plays it through the
        // holder, OnClaimPrize through fireworks. Both activate the object first, since it starts
        // inactive.
        ui.gameObject.AddComponent<DailyRewardParticlesHolder>().particles = ps;
        _ = screen;
    }

    /// <summary>The glow behind the map's Daily button, lit while a reward waits.</summary>
    public static GameObject ButtonGlow(Transform button)
    {
        var glow = ScreenKit.Picture(button.parent!, "DailyGlow", RewardArt.Glow(), new Vector2(340f, 260f), ScreenKit.Rect(button.GetComponent<Image>()!).anchoredPosition);
        glow.preserveAspect = false;
        glow.gameObject.AddComponent<PinPulse>().amount = 0.12f;
        // Taking the button's own index pushes the button one place later, so the glow is drawn
        // behind it: with the button at 3, the glow lands at 3 and the button moves to 4.
        glow.transform.SetSiblingIndex(button.GetSiblingIndex());
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }
}
