using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Which key touches what. The HUD's buttons have one set of keys for every kitchen; each kitchen's stations
/// take the keys its layout gives them, and any station the layout leaves out gets one by where it stands: the
/// counter's rows, top to bottom, follow the keyboard's rows (Q row, A row, Z row, then the numbers), left to
/// right. A player's own choices are kept in the preferences and win over both; a key already in use is refused.
/// </summary>
public static class KeyBindings
{
    public const string PauseId = "Pause";
    public const string CupCakeId = "CupCake";
    public const string DazzlerId = "Dazzler";
    public const string UndoId = "Undo";

    /// <summary>Held, it shows every key as a badge on what it touches.</summary>
    public const Key BadgeModifier = Key.LeftShift;

    /// <summary>The preference that shows the badges all the time.</summary>
    public const string AlwaysShowBadgesPref = "keys.badges";

    const string PrefPrefix = "keys.";
    const string HudScope = "hud";

    /// <summary>The HUD's buttons: id, the name of the button, its label and its key unless the player chose another.</summary>
    public static readonly IReadOnlyList<(string id, string button, string label, Key key)> HudKeys =
    [
        (PauseId, KitchenHud.PauseButtonName, "Pause", Key.P),
        (CupCakeId, KitchenHud.CupCakeButtonName, "Cupcake boost", Key.Z),
        (DazzlerId, KitchenHud.DazzlerButtonName, "Dazzle boost", Key.X),
        (UndoId, DishUndo.ButtonName, "Undo the last move", Key.Backspace),
    ];

    /// <summary>Keys that mean something else already: back, confirm, fullscreen, the badge modifier.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.Return or Key.Tab or Key.F11
        or Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt;

    /// <summary>The keyboard's rows, in the order the counter's rows take them.</summary>
    static readonly Key[][] Rows =
    [
        [Key.Q, Key.W, Key.E, Key.R, Key.T, Key.Y, Key.U, Key.I, Key.O, Key.P],
        [Key.A, Key.S, Key.D, Key.F, Key.G, Key.H, Key.J, Key.K, Key.L],
        [Key.Z, Key.X, Key.C, Key.V, Key.B, Key.N, Key.M],
        [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0],
    ];

    /// <summary>Two stations closer than this in height stand in one row of the counter.</summary>
    const float RowTolerance = 0.6f;

    /// <summary>How a key shows on a badge and in the settings.</summary>
    public static string Name(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Backspace => "Bksp",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        _ => key.ToString(),
    };

    static string PrefKey(string scope, string id) => PrefPrefix + scope + "." + id;

    /// <summary>The player's own key for <paramref name="id"/> in <paramref name="scope"/>, if one was chosen.</summary>
    static Key? Chosen(string scope, string id)
        => Prefs.HasKey(PrefKey(scope, id)) && Enum.TryParse<Key>(Prefs.GetString(PrefKey(scope, id)), out var k) && !IsReserved(k) ? k : null;

    /// <summary>The HUD's keys as the player has them.</summary>
    public static Dictionary<string, Key> HudBindings()
    {
        var all = new Dictionary<string, Key>();
        foreach (var (id, _, _, key) in HudKeys)
        {
            all[id] = Chosen(HudScope, id) ?? key;
        }
        return all;
    }

    /// <summary>
    /// The keys of a kitchen's stations (id, where it stands): the player's choices, then the layout's
    /// <paramref name="given"/> keys, then one by position; never one of the HUD's keys, never one twice.
    /// </summary>
    public static Dictionary<string, Key> StationBindings(string kitchen, IReadOnlyList<(string id, Vector3 at)> stations, IReadOnlyDictionary<string, Key> given)
    {
        ArgumentNullException.ThrowIfNull(stations);
        ArgumentNullException.ThrowIfNull(given);
        var used = new HashSet<Key>(HudBindings().Values);
        var keys = new Dictionary<string, Key>();
        foreach (var (id, _) in stations)
        {
            if (Chosen(kitchen, id) is { } k && used.Add(k))
            {
                keys[id] = k;
            }
        }
        foreach (var (id, _) in stations)
        {
            if (!keys.ContainsKey(id) && given.TryGetValue(id, out var k) && !IsReserved(k) && used.Add(k))
            {
                keys[id] = k;
            }
        }
        var rest = new List<(string id, Vector3 at)>();
        foreach (var s in stations)
        {
            if (!keys.ContainsKey(s.id))
            {
                rest.Add(s);
            }
        }
        var row = 0;
        foreach (var line in CounterRows(rest))
        {
            foreach (var (id, _) in line)
            {
                if (FreeKey(used, Math.Min(row, Rows.Length - 1)) is { } k)
                {
                    used.Add(k);
                    keys[id] = k;
                }
            }
            row++;
        }
        return keys;
    }

    /// <summary>The stations in rows by height (top row first), each left to right.</summary>
    static List<List<(string id, Vector3 at)>> CounterRows(List<(string id, Vector3 at)> stations)
    {
        stations.Sort((a, b) => b.at.Y.CompareTo(a.at.Y));
        var rows = new List<List<(string id, Vector3 at)>>();
        foreach (var s in stations)
        {
            if (rows.Count == 0 || rows[^1][0].at.Y - s.at.Y > RowTolerance)
            {
                rows.Add([]);
            }
            rows[^1].Add(s);
        }
        foreach (var r in rows)
        {
            r.Sort((a, b) => a.at.X.CompareTo(b.at.X));
        }
        return rows;
    }

    /// <summary>The first free key of keyboard row <paramref name="row"/>, else of the rows after it, else of any row.</summary>
    static Key? FreeKey(HashSet<Key> used, int row)
    {
        for (var r = 0; r < Rows.Length; r++)
        {
            foreach (var k in Rows[(row + r) % Rows.Length])
            {
                if (!used.Contains(k))
                {
                    return k;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Gives <paramref name="target"/> the key <paramref name="key"/> and keeps it in the preferences. Refused
    /// (false, with what holds the key) when the key is reserved or already touches something in
    /// <paramref name="inUse"/>: the bindings of the same kitchen and the HUD's.
    /// </summary>
    public static bool TryRebind(string scope, string id, Key key, IReadOnlyDictionary<string, Key> inUse, IReadOnlyDictionary<string, string>? labels, out string refusal)
    {
        ArgumentNullException.ThrowIfNull(inUse);
        if (IsReserved(key))
        {
            refusal = $"{Name(key)} is kept for the game itself.";
            return false;
        }
        foreach (var (other, k) in inUse)
        {
            if (k == key && other != id)
            {
                var who = labels is not null && labels.TryGetValue(other, out var l) ? l : other;
                refusal = $"{Name(key)} is already {who}.";
                return false;
            }
        }
        Prefs.SetString(PrefKey(scope, id), key.ToString());
        refusal = string.Empty;
        return true;
    }

    /// <summary>The scope a kitchen's station keys are kept under.</summary>
    public static string ScopeOf(KitchenDefinition kitchen)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        return kitchen.sceneName;
    }

    public static string Hud => HudScope;

    /// <summary>Forgets every key the player chose in <paramref name="scope"/>.</summary>
    public static void ResetScope(string scope, IEnumerable<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        foreach (var id in ids)
        {
            Prefs.DeleteKey(PrefKey(scope, id));
        }
    }
}
