/*
 * Plays a campaign through one or more kitchens and reports it as text, with a CSV file and a plot
 * on request. Run parses the options, looks the kitchens up in a short-lived probe host, resets
 * static state, picks the save folder and only then builds and runs the Campaign. Format prints
 * each shift as it is reported, while Summary, WriteCsv and CampaignPlot work from the list of
 * lines that Run gets back. Usage mistakes, unknown kitchens and a save folder that does not fit
 * the options return 2 before a shift is played.
 */
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>
/// "campaign [--kitchen NAME[,NAME...]] [--skill average|careless] [--seed N] [--start-level N] [--csv FILE] [--plot FILE.png] [--data-dir DIR] [--assists]":
/// plays a kitchen's levels in order from a fresh save, buying upgrades between shifts, and prints one line per
/// shift and a summary; the plot shows each shift's target and earnings and the retries it took.
/// </summary>
public static class CampaignCommand
{
    public const string Usage = "usage: tollivane-tools campaign [--kitchen NAME[,NAME...]] [--skill average|careless] [--seed N] [--csv FILE] [--plot FILE.png] [--data-dir DIR [--from-level N]] [--start-level N] [--up-to-level N] [--assists]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var kitchenName = "donut";
        var skill = Campaign.Skill.Average;
        var seed = 1;
        int? startLevel = null;
        string? csv = null, plot = null, dataDir = null;
        int? fromLevel = null, upToLevel = null;
        var assists = false;
        // Options are read as pairs of name and value, hence the step of two. The lone flag
        // --assists takes one back: found at index 3, it sets i to 2 and the loop goes on at 4.
        for (var i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--assists")
            {
                assists = true;
                i--;
                continue;
            }
            if (i + 1 >= args.Length)
            {
                errors.WriteLine(Usage);
                return 2;
            }
            var value = args[i + 1];
            switch (args[i])
            {
                case "--kitchen":
                    kitchenName = value;
                    break;
                case "--skill" when Enum.TryParse<Campaign.Skill>(value, ignoreCase: true, out var s):
                    skill = s;
                    break;
                // A seed may carry a sign, whereas the level options below parse with
                // NumberStyles.None, so "-3" or a padded number fails the guard and prints the
                // usage text.
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n):
                    seed = n;
                    break;
                case "--start-level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var first):
                    startLevel = first;
                    break;
                case "--csv":
                    csv = value;
                    break;
                case "--plot":
                    plot = value;
                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--from-level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var from):
                    fromLevel = from;
                    break;
                case "--up-to-level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var upTo):
                    upToLevel = upTo;
                    break;
                default:
                    errors.WriteLine(Usage);
                    return 2;
            }
        }
        var kitchenIds = new List<int>();
        var keys = new List<string>();
        // The probe host exists only to turn names into kitchens and is disposed before the static
        // reset. Only ids and key strings leave this block, so nothing later depends on its
        // objects.
        using (var probe = new HeadlessHost())
        {
            probe.Engine.MakeCurrent();
            // Content is loaded before the first name is looked up, since the lookup and the list
            // of open kitchens in the error message come from the game's own data.
            GameBootstrap.LoadContent();
            // Kitchens joined by commas play as one road, level after level.
            foreach (var name in kitchenName.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (StorePictures.Find(name) is not { } kitchen)
                {
                    errors.WriteLine($"campaign: no open kitchen '{name}' (open: {string.Join(", ", StorePictures.OpenKitchens().Select(StorePictures.Key))})");
                    return 2;
                }
                kitchenIds.Add(kitchen.definition.id);
                keys.Add(StorePictures.Key(kitchen));
            }
        }
        // A value such as "," splits into no names at all, because empty entries are removed; it
        // is treated as a usage mistake.
        if (kitchenIds.Count == 0)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var key = string.Join('+', keys);
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(Campaign).Assembly);
        // Both assemblies are registered before the reset, and the reset comes before the Campaign
        // is made, so the campaign does not start on static state left by the probe.
        StaticReset.ResetAll();
        // Without --data-dir the run uses a test folder that is deleted at the end; a folder named
        // by the user is kept.
        var folder = dataDir is null ? DataFolder.ForTests() : new DataFolder(Path.GetFullPath(dataDir));
        // A campaign starts from a fresh save, or carries on a save of an earlier road from a later level.
        var hasSave = dataDir is not null && Directory.Exists(folder.Root) && Directory.EnumerateFileSystemEntries(folder.Root).Any();
        // The two sides must agree: a filled folder needs --from-level, and --from-level needs a
        // filled folder. This keeps a new campaign from playing over an existing save and a
        // continued one from starting on nothing.
        if (hasSave != fromLevel is not null)
        {
            errors.WriteLine(hasSave
                ? $"campaign: {folder.Root} is not empty; the campaign starts from a fresh save (or give --from-level to carry it on)"
                : "campaign: --from-level carries on a save: give --data-dir with one");
            return 2;
        }
        // Creating the folder waits until the checks have passed, so a refused run does not leave
        // an empty directory behind.
        folder.EnsureCreated();
        var campaign = new Campaign(kitchenIds, folder) { skill = skill, seed = seed, FromLevel = fromLevel, UpToLevel = upToLevel, StartLevel = startLevel, assists = assists };
        output.WriteLine($"campaign: {key} kitchen, {skill.ToString().ToLowerInvariant()} skill, seed {seed}{(assists ? ", every assist on" : string.Empty)}");
        // Subscribed before Run is called, so no shift is missed and progress shows while the
        // campaign is still playing.
        campaign.ShiftPlayed += line => output.WriteLine(Format(line));
        List<Campaign.Line> lines;
        try
        {
            lines = campaign.Run();
        }
        finally
        {
            // Sits in a finally block so that the test folder goes even when the campaign throws.
            // A failed delete raising IOException is ignored, as it would otherwise replace the
            // campaign's own exception or lose the summary.
            if (dataDir is null)
            {
                try
                {
                    Directory.Delete(folder.Root, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
        Summary(lines, campaign, output);
        if (csv is not null)
        {
            WriteCsv(lines, csv);
            output.WriteLine("csv: " + csv);
        }
        if (plot is not null)
        {
            CampaignPlot.Save(lines, plot, $"{key} {skill.ToString().ToLowerInvariant()} seed {seed}");
            output.WriteLine("plot: " + plot);
        }
        return 0;
    }

    /// <summary>
    /// Builds the console line for one shift. The fixed widths, and the blank after "won" that
    /// matches the length of "lost", keep the columns aligned; the parts after the upgrade levels
    /// appear only when there is something to tell.
    /// </summary>
    public static string Format(Campaign.Line l)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"level {l.level,2} tier {l.tier}: {(l.won ? "won " : "lost")} {l.earned,4}/{l.target,-4} {l.kind,-6} retries {l.retries}  coins {l.coins,5}  upgrades {string.Join('.', l.upgradeLevels)}");
        if (l.waitedSeconds > 0)
        {
            text += string.Create(CultureInfo.InvariantCulture, $"  waited {l.waitedSeconds / 60:0} min for lives");
        }
        if (l.card)
        {
            text += "  comment card";
        }
        if (l.bought.Count > 0)
        {
            text += "  bought: " + string.Join(", ", l.bought);
        }
        if (l.rewards.Count > 0)
        {
            text += "  map: " + string.Join(", ", l.rewards);
        }
        return text;
    }

    /// <summary>
    /// Totals come from the shift lines, and purchases, cards and claims from the campaign object,
    /// so this must follow a finished run. An empty list of lines is allowed.
    /// </summary>
    static void Summary(List<Campaign.Line> lines, Campaign campaign, TextWriter output)
    {
        var won = lines.Count(l => l.won);
        var firstTry = lines.Count(l => l.won && l.retries == 0);
        // Max throws on an empty sequence of numbers, so a campaign without shifts reports 0 here.
        var maxRetries = lines.Count == 0 ? 0 : lines.Max(l => l.retries);
        var waited = lines.Sum(l => l.waitedSeconds);
        output.WriteLine("summary:");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  shifts played: {lines.Count}, won: {won}, lost: {lines.Count - won}"));
        // A shift with no retries was won at the first try and one with a single retry at the
        // second, so "within two tries" includes the first-try wins.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  won at the first try: {firstTry}; within two tries: {lines.Count(l => l.won && l.retries <= 1)}; most retries: {maxRetries}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  retries in all: {lines.Sum(l => l.retries)}; minutes waited for lives: {waited / 60:0}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  upgrades bought: {campaign.Purchases.Count}: {string.Join(", ", campaign.Purchases)}"));
        if (lines.Count > 0)
        {
            // The last line holds the final balance, because each line carries the coins, gems and
            // upgrade levels of its own shift.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  coins left: {lines[^1].coins}; gems: {lines[^1].gems}; upgrade levels at the end: {string.Join('.', lines[^1].upgradeLevels)}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  comment cards earned: {campaign.Cards.Count}{(campaign.Cards.Count > 0 ? " (levels " + string.Join(", ", campaign.Cards) + ")" : string.Empty)}"));
        // Coins and gems are added up separately; the claim count printed below covers claims of
        // every reward type.
        var coins = campaign.Claims.Where(c => c.type == AchievementInfo.Upgrade.RewardType.Coins).Sum(c => c.reward);
        var gems = campaign.Claims.Where(c => c.type == AchievementInfo.Upgrade.RewardType.Gems).Sum(c => c.reward);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  achievement rewards claimed: {campaign.Claims.Count} ({coins} coins, {gems} gems){(campaign.Claims.Count > 0 ? ": " + string.Join(", ", campaign.Claims.Select(Campaign.Describe)) : string.Empty)}"));
        output.WriteLine("  at the end: " + campaign.RewardsSummary);
    }

    /// <summary>
    /// Writes one row per shift, replacing an existing file. The header and the row list the same
    /// fourteen fields in the same order, so a new column has to go into both at the same place.
    /// </summary>
    static void WriteCsv(List<Campaign.Line> lines, string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("level,tier,result,earned,target,kind,retries,coins,upgrades,waited_s,bought,card,gems,map");
        foreach (var l in lines)
        {
            // Upgrade levels are joined with dots to stay a single field, and the two lists are
            // quoted because their entries are free text. The invariant culture keeps number
            // formatting independent of the machine.
            w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{l.level},{l.tier},{(l.won ? "won" : "lost")},{l.earned},{l.target},{l.kind},{l.retries},{l.coins},{string.Join('.', l.upgradeLevels)},{l.waitedSeconds:0},\"{string.Join("; ", l.bought)}\",{(l.card ? "yes" : "no")},{l.gems},\"{string.Join("; ", l.rewards)}\""));
        }
    }
}
