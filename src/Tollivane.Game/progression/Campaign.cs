using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// Plays a kitchen's levels in order from a fresh save as a player would: each shift until it is won (a few tries at
/// most), upgrades bought between shifts with the coins earned, and energy waited out on a simulated clock when it
/// runs dry. One headless game per try, all on the same save folder, so the save carries everything over.
/// </summary>
public sealed class Campaign
{
    public enum Skill
    {
        Average,
        Careless,
    }

    /// <summary>
    /// One shift as it ended: its last try's result, the tries it took, the coins after buying, the levels then;
    /// whether it earned the level's comment card, the gems after claiming, and what the map gave on the visits
    /// around it (achievement rewards claimed, badges that changed their look).
    /// </summary>
    public sealed record Line(int level, int tier, bool won, int earned, int target, string kind, int retries, int coins, int[] upgradeLevels, IReadOnlyList<string> bought, double waitedSeconds, bool card, int gems, IReadOnlyList<string> rewards);

    public int MaxTries = 4;
    public Skill skill = Skill.Average;
    public int seed = 1;

    /// <summary>Plays every shift with all the assists on.</summary>
    public bool assists;

    /// <summary>The campaign stops after this level; null plays every level the kitchen has.</summary>
    public int? UpToLevel;

    /// <summary>The campaign starts at this level, on a save that has played the road up to it; null starts at the first.</summary>
    public int? FromLevel;

    /// <summary>
    /// The road starts here: the save is first made a player's who has played the first shift of every level
    /// before it (the level counter stands at it; no coins or upgrades are brought along). Null starts at the
    /// campaign's first level on a fresh save.
    /// </summary>
    public int? StartLevel;

    /// <summary>Seconds a player spends on the map between shifts.</summary>
    public double MapSeconds = 20;

    public event Action<Line>? ShiftPlayed;

    readonly int[] kitchenIds;
    readonly DataFolder folder;

    /// <summary>The kitchen of the shift being played (its store is the one shopped in).</summary>
    int kitchenId;
    DateTime now = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>A campaign through the levels of the kitchen with this id.</summary>
    public Campaign(int kitchenId, DataFolder folder)
        : this([kitchenId], folder)
    {
    }

    /// <summary>A campaign through the levels of these kitchens, in level order: one road from the first to the last.</summary>
    public Campaign(IReadOnlyList<int> kitchenIds, DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(kitchenIds);
        if (kitchenIds.Count == 0)
        {
            throw new ArgumentException("a campaign needs a kitchen", nameof(kitchenIds));
        }
        this.kitchenIds = [.. kitchenIds];
        kitchenId = this.kitchenIds[0];
        this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
    }

    /// <summary>Everything the items' purchases cost, in order: "Donut Fryer 2" is the fryer's step to level 2.</summary>
    public List<string> Purchases { get; } = [];

    /// <summary>Every achievement reward claimed on the map, in order.</summary>
    public List<RewardsLedger.ClaimLine> Claims { get; } = [];

    /// <summary>Ids of the levels whose comment card the campaign earned, in order.</summary>
    public List<int> Cards { get; } = [];

    /// <summary>The save's rewards as the campaign left them: cards, each badge's look, goals reached.</summary>
    public string RewardsSummary { get; private set; } = string.Empty;

    readonly Dictionary<int, string> badgeLooks = [];

    public List<Line> Run()
    {
        var lines = new List<Line>();
        List<(int level, int tiers, string[] kinds)> levels = [];
        WithGame(0, _ =>
        {
            foreach (var l in GameKitchens.Shared.Levels.Levels.Where(l => kitchenIds.Contains((int)l.kitchen) && l.id <= (UpToLevel ?? int.MaxValue) && l.id >= (FromLevel ?? 0)).OrderBy(l => l.id))
            {
                levels.Add((l.id, l.tiers.Length, [.. l.tiers.Select(Kind)]));
            }
        });
        if (StartLevel is { } start)
        {
            levels.RemoveAll(l => l.level < start);
            WithGame(0, _ => ReachLevel(start));
        }
        foreach (var (level, tiers, kinds) in levels)
        {
            kitchenId = KitchenRegistry.OfLevel(level)!.id;
            for (var tier = 1; tier <= tiers; tier++)
            {
                var line = PlayShift(level, tier, kinds[tier - 1]);
                lines.Add(line);
                ShiftPlayed?.Invoke(line);
                if (!line.won)
                {
                    // A lost shift closes the road for this player: later levels stay locked.
                    LeaveAsReturningPlayer();
                    return lines;
                }
            }
        }
        LeaveAsReturningPlayer();
        return lines;
    }

    static void ReachLevel(int start)
    {
        var country = Country;
        for (var id = 1; id < start && id <= country._Levels.Count; id++)
        {
            var record = country._Levels[id - 1];
            record.CurrentTierLevel = Math.Max(record.CurrentTierLevel, 1);
        }
        country.CurrentLevelNo = Math.Max(country.CurrentLevelNo, start);
        DataManager.Instance!.Save();
    }

    /// <summary>The save is left as a returning player's: the first-run prompts are behind them.</summary>
    void LeaveAsReturningPlayer()
        => WithGame(0, _ =>
        {
            MyUtils.SetBool(StringsManager.level1Done, true);
            MyUtils.SetBool(StringsManager.firstTimeSelection, false);
            MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
            RewardsSummary = RewardsLedger.Summary();
        });

    static string Kind(LevelInfo.Tiers t) => t.coins ? "coins" : t.likes ? "likes" : "dishes";

    Line PlayShift(int level, int tier, string kind)
    {
        ShiftResult? result = null;
        var tries = 0;
        var waited = 0.0;
        var bought = new List<string>();
        var rewards = new List<string>();
        while (tries < MaxTries && result is not { won: true })
        {
            tries++;
            WithGame(level * 100 + tier * 10 + tries, host =>
            {
                waited += WaitForEnergy(host);
                VisitMap(bought, rewards);
                if (!ShiftStart.TrySceneFor(level, out var scene, out var error))
                {
                    throw new InvalidOperationException(error);
                }
                ShiftStart.Request(level, tier);
                if (assists)
                {
                    ShiftAssists.SetAll(true);
                }
                using var session = new AutoplaySession { configure = Configure };
                host.LoadScene(scene);
                host.RunUntil(() => session.Result is not null, 900f);
                result = session.Result;
                now = host.Clock.UtcNow.AddSeconds(MapSeconds);
            });
        }
        var coins = 0;
        var gems = 0;
        var card = false;
        int[] levels = [];
        WithGame(0, _ =>
        {
            foreach (var id in RewardsLedger.CardLevels())
            {
                if (!Cards.Contains(id))
                {
                    Cards.Add(id);
                    card |= id == level;
                }
            }
            // Rewards are claimed and coins go on upgrades between shifts, so the next shift starts with them.
            VisitMap(bought, rewards);
            coins = Country.Coins;
            gems = DataManager.Instance!._Data._MyUserStats.Gems;
            levels = [.. Store._StoreItem.Select(i => i.CurrentUpgradeLevel)];
        });
        var r = result ?? new ShiftResult(false, 0, 0, level, tier);
        return new Line(level, tier, r.won, r.earned, r.target, kind, tries - 1, coins, levels, bought, waited, card, gems, rewards);
    }

    /// <summary>
    /// A visit to the map: every achievement reward waiting is claimed, then upgrades are bought; a badge whose
    /// look changed since the last visit is noted.
    /// </summary>
    void VisitMap(List<string> bought, List<string> rewards)
    {
        foreach (var claim in RewardsLedger.ClaimAll())
        {
            Claims.Add(claim);
            rewards.Add(Describe(claim));
        }
        bought.AddRange(BuyUpgrades());
        // An upgrade bought can reach a goal of its own; it is claimed on the next visit, as on the map.
        foreach (var badge in RewardsLedger.Badges())
        {
            var look = RewardsLedger.Look(badge);
            if (!badgeLooks.TryGetValue(badge.first, out var before) ? look != "locked" : before != look)
            {
                rewards.Add(string.Create(CultureInfo.InvariantCulture, $"badge {badge.first}-{badge.last} {look}"));
            }
            badgeLooks[badge.first] = look;
        }
    }

    public static string Describe(RewardsLedger.ClaimLine claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        return string.Create(CultureInfo.InvariantCulture, $"{claim.key} goal {claim.goal}: {claim.reward} {claim.type.ToString().ToLowerInvariant()}");
    }

    void Configure(AutoPlayer player)
    {
        player.slipSeed = seed * 7919 + Purchases.Count;
        if (skill == Skill.Careless)
        {
            player.thinkInterval = 0.55f;
            player.mistakeChance = 0.06f;
            player.hesitateChance = 0.35f;
        }
    }

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    Data.World.Country.Stores Store => Country._Stores[kitchenId - 1];

    /// <summary>Opens the map as the selection screen would: catches energy up, and waits while there is none.</summary>
    double WaitForEnergy(HeadlessHost host)
    {
        var stats = DataManager.Instance!._Data._MyUserStats;
        var waited = 0.0;
        while (true)
        {
            var elapsed = (host.Clock.UtcNow - stats.LastEnergyTimeSaved).TotalSeconds;
            var (energy, due) = EnergyController.CatchUp(stats.Energy, elapsed, RefillTime);
            if (energy != stats.Energy)
            {
                stats.Energy = energy;
                stats.LastEnergyTimeSaved = energy < MyConstants.MaxEnergyCount
                    ? host.Clock.UtcNow.AddSeconds(-(RefillTime(energy) - due))
                    : host.Clock.UtcNow;
            }
            if (energy > 0)
            {
                return waited;
            }
            waited += due;
            host.Clock.Advance(TimeSpan.FromSeconds(due));
        }
    }

    static float RefillTime(int position) => Energy.RefillTimes[Math.Clamp(position, 0, Energy.RefillTimes.Length - 1)];

    /// <summary>
    /// A sensible player's shopping: while the coins cover something, the cheapest next step of an unlocked item,
    /// equipment (slots and speed) before prices on a tie.
    /// </summary>
    List<string> BuyUpgrades()
    {
        var table = GameKitchens.Shared.For(kitchenId).store;
        var go = new GameObject("CampaignStore");
        var items = table.Items.Select(item =>
        {
            var info = go.AddComponent<StoreItemInfo>();
            info.Author(kitchenId, item);
            return info;
        }).ToList();
        var bought = new List<string>();
        while (true)
        {
            var next = items.Where(i => i.IsUnlocked && i.IsPurchasable())
                .OrderBy(i => i.NextCost)
                .ThenBy(i => i.type == StoreItemInfo.Type.Coins ? 1 : 0)
                .ThenBy(i => i.id)
                .FirstOrDefault();
            if (next is null || !next.OnUpgrade(out var paid))
            {
                break;
            }
            AchievementInfo.CountPurchase(MyConstants.ToughTechie, paid);
            var text = next.name + " " + next.CurrentUpgradeLevel.ToString(CultureInfo.InvariantCulture);
            bought.Add(text);
            Purchases.Add(text);
        }
        EngineObject.Destroy(go);
        return bought;
    }

    /// <summary>Runs <paramref name="body"/> in a fresh headless game on the campaign's save folder, at the campaign's time.</summary>
    void WithGame(int seedOffset, Action<HeadlessHost> body)
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(Campaign).Assembly);
        StaticReset.ResetAll();
        try
        {
            using var host = new HeadlessHost(seed * 1000 + seedOffset, dataFolder: folder);
            host.Clock.UtcNow = now;
            host.Engine.MakeCurrent();
            GameBootstrap.LoadContent();
            GameScenes.RegisterAll();
            GameBootstrap.CreatePersistentObjects();
            host.Frames(1);
            body(host);
            // The next game opens this save: every change must be on disk first.
            DataManager.FlushSaves();
            now = host.Clock.UtcNow > now ? host.Clock.UtcNow : now;
        }
        finally
        {
            StaticReset.ResetAll();
        }
    }
}
