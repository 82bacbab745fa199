using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The end of the road: once the first shift of the town's last level is done, the map shows a closing card, once,
/// that every kitchen of the town is open, with what the player has achieved (shifts won, comment cards, goals
/// reached). The map stays as it is behind it, for replays and better stars.
/// </summary>
public sealed class TownComplete : Behaviour
{
    public const string SeenKey = "TownCompleteSeen";
    public const string Title = "The Town Is Complete!";

    public GameObject? card;
    public Text? starsText, cardsText, goalsText;
    public UIHandlerSelection? screen;

    static Data SaveData => DataManager.Instance!._Data;

    static Data.World.Country Country => SaveData._Worlds._Countries[MyConstants.CountryId - 1];

    /// <summary>The player has played past the last level of the last kitchen.</summary>
    public static bool RoadFinished => DataManager.Instance is not null && Country.CurrentLevelNo > KitchenRegistry.LastLevel;

    /// <summary>Shifts won (each level's tiers done) of all there are, comment cards, and achievement goals reached of all.</summary>
    public static (int shifts, int allShifts, int cards, int goals, int allGoals) Tally()
    {
        var c = Country;
        var shifts = 0;
        for (var id = 1; id <= KitchenRegistry.LastLevel && id <= c._Levels.Count; id++)
        {
            shifts += Math.Clamp(c._Levels[id - 1].CurrentTierLevel, 0, LevelCatalog.TiersPerLevel);
        }
        var goals = 0;
        var allGoals = 0;
        foreach (var a in RewardsContent.Shared.Achievements)
        {
            var reached = SaveData._Achievement[a.Id - 1].CurrentAchievementLevel;
            var count = a.IsSingleUpgrade ? 1 : RewardsContent.GoalsPerAchievement;
            goals += Math.Clamp(reached, 0, count);
            allGoals += count;
        }
        return (shifts, KitchenRegistry.LastLevel * LevelCatalog.TiersPerLevel, c.CommentCardCount, goals, allGoals);
    }

    protected override void Start()
    {
        if (!RoadFinished || MyUtils.GetBool(SeenKey, false) || card is null || screen is null)
        {
            return;
        }
        var (shifts, allShifts, cards, goals, allGoals) = Tally();
        Set(starsText, string.Create(CultureInfo.InvariantCulture, $"Shifts won: {shifts} of {allShifts}"));
        Set(cardsText, string.Create(CultureInfo.InvariantCulture, $"Comment cards: {cards}"));
        Set(goalsText, string.Create(CultureInfo.InvariantCulture, $"Goals reached: {goals} of {allGoals}"));
        MyUtils.SetBool(SeenKey, true);
        screen.MoveIn(card);
    }

    static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    /// <summary>The closing card, hidden until the map opens on a finished road.</summary>
    public static TownComplete Build(Transform root, UIHandlerSelection screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var size = new Vector2(980f, 720f);
        var (_, card) = ScreenKit.Popup(root, "TownCompletePopup", Title, size, Palette.Gold);
        ScreenKit.Label(card.transform, "Text", "Every kitchen in town is open.\nThank you for cooking!", new Vector2(860f, 120f), new Vector2(0f, 170f), 40, Palette.Ink);
        var stars = ScreenKit.Label(card.transform, "Shifts", string.Empty, new Vector2(800f, 56f), new Vector2(0f, 50f), 38, Palette.Ink);
        var cards = ScreenKit.Label(card.transform, "Cards", string.Empty, new Vector2(800f, 56f), new Vector2(0f, -10f), 38, Palette.Ink);
        var goals = ScreenKit.Label(card.transform, "Goals", string.Empty, new Vector2(800f, 56f), new Vector2(0f, -70f), 38, Palette.Ink);
        ScreenKit.Label(card.transform, "Replay", "Replay any shift for better stars.", new Vector2(800f, 44f), new Vector2(0f, -140f), 28, Palette.Shade(Palette.PanelRim, 0.2f));
        ScreenKit.Button(card.transform, "OK", "OK", Palette.ButtonGreen, new Vector2(260f, 116f), new Vector2(0f, -250f), () => screen.MoveOut(card));
        // On an object of its own: the card stays hidden until it is shown, and a hidden object does not start.
        var closing = new GameObject(nameof(TownComplete), root).AddComponent<TownComplete>();
        closing.card = card;
        closing.starsText = stars;
        closing.cardsText = cards;
        closing.goalsText = goals;
        closing.screen = screen;
        return closing;
    }
}
