using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A real save file, the shift controller and recorders in place of the HUD and the outside services;
/// helpers configure a tier as the selection screen would and open the kitchen scene's controller.
/// </summary>
public abstract class ShiftTest : GameDataTest
{
    internal readonly RecordingShiftView view = new();
    internal readonly RecordingServices services = new();
    protected readonly List<bool> outcomes = [];

    protected ShiftTest()
    {
        Data = StartDataManager()._Data;
        Lm = new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
        GameServices.ShiftView = view;
        GameServices.Analytics = services;
        GameServices.Tutorial = services;
        GameServices.Ads = services;
        LevelManager.OnLevelComplete += outcomes.Add;
        // Past the first shift: its level costs lives like any other (a new player's level 1 costs none).
        MyUtils.SetBool(StringsManager.level1Done, true);
    }

    protected Data Data { get; }

    protected LevelManager Lm { get; }

    protected Data.MyUserStats Stats => Data._MyUserStats;

    protected Data.World.Country Country => Data._Worlds._Countries[0];

    protected int Achievement(int id) => Data._Achievement[id - 1].CurrentCount;

    protected void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(1f / 60f);
        }
    }

    protected void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>A tier record from a kind letter (c, D, l) and a constraint word (DLC, DT, DB or empty).</summary>
    protected static LevelInfo.Tiers Tier(string kind, int goal, LevelInfo.Tiers.Type type = LevelInfo.Tiers.Type.Customer,
        int countDown = 6, string constraint = "", bool commentCard = false) => new()
        {
            coins = kind == "c",
            dish = kind == "D",
            likes = kind == "l",
            goal = goal,
            type = type,
            countDown = countDown,
            commentCard = commentCard,
            dontLooseCustomer = constraint == "DLC",
            dontTrash = constraint == "DT",
            dontBurn = constraint == "DB",
        };

    /// <summary>The level pin with three tiers (the given one at every tier unless more are given), chosen and configured.</summary>
    protected LevelInfo Configure(int level, params LevelInfo.Tiers[] tiers)
    {
        var pin = new GameObject("Level" + level).AddComponent<LevelInfo>();
        pin.id = level;
        pin.kitchen = LevelInfo.Kitchen.DonutGP;
        pin._Tiers = tiers.Length == 1 ? [tiers[0], tiers[0].Copy(), tiers[0].Copy()] : tiers;
        MyConstants.CurrentLevelNo = level;
        Lm.SetInfo(pin);
        return pin;
    }

    /// <summary>A kitchen scene's controller, started.</summary>
    protected GameManager OpenKitchen()
    {
        var gm = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        Frame();
        return gm;
    }

    /// <summary>Earns <paramref name="amount"/> toward the configured tier's target the way play does.</summary>
    protected void Earn(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            if (Lm.coins)
            {
                Lm.AddDoubleCoins(1);
            }
            else if (Lm.dish)
            {
                Lm.GrabDish();
            }
            else
            {
                Lm.GrabLike(1f);
            }
        }
    }
}
