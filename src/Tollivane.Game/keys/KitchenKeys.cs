using System.Numerics;
using System.Text;

namespace Tollivane.Game;

/// <summary>
/// Gives a kitchen scene its keys once its stations stand: every station position, bin and machine, and the
/// HUD's pause and boost buttons, each get a <see cref="KeyTarget"/>; one <see cref="KeyboardPlay"/> listens.
/// The kitchen's list of keys is kept in the preferences too, so the settings can list and rebind them.
/// </summary>
public static class KitchenKeys
{
    public const string PlayerName = "KeyboardPlay";
    const string CatalogPrefix = "keys.catalog.";

    /// <summary>What a kitchen scene can be touched on, by id: its station positions, its bins and its machines.</summary>
    public static List<(string id, string label, GameObject go)> StationTargets()
    {
        var found = new List<(string id, string label, GameObject go)>();
        var seen = new HashSet<GameObject>();
        foreach (var h in EngineObject.FindObjectsOfType<HolderInfo>(includeInactive: true))
        {
            // Positions belong to a station; a dish's own record of its plate does not.
            if (h.transform.parent is not { } station || station.GetComponent<OpenPositions>() is null || !seen.Add(h.gameObject))
            {
                continue;
            }
            // A basket's slots are never touched one by one: the basket's own key moves a portion out.
            if (station.GetComponent<TapSideOrderIngredient>() is not null)
            {
                continue;
            }
            found.Add((station.gameObject.name + "/" + h.gameObject.name, Words(h.gameObject.name), h.gameObject));
        }
        foreach (var b in EngineObject.FindObjectsOfType<BinController>(includeInactive: true))
        {
            if (seen.Add(b.gameObject))
            {
                found.Add((b.gameObject.name, Words(b.gameObject.name), b.gameObject));
            }
        }
        foreach (var m in EngineObject.FindObjectsOfType<SideOrder>(includeInactive: true))
        {
            if (m.GetComponent<Collider2D>() is not null && seen.Add(m.gameObject))
            {
                found.Add((m.gameObject.name, Words(m.gameObject.name), m.gameObject));
            }
        }
        // A counter served as one group is touched as a whole.
        foreach (var g in EngineObject.FindObjectsOfType<MultipleOrderServe>(includeInactive: true))
        {
            if (g.GetComponent<Collider2D>() is not null && seen.Add(g.gameObject))
            {
                found.Add((g.gameObject.name, Words(g.gameObject.name), g.gameObject));
            }
        }
        return found;
    }

    /// <summary>Gives the kitchen scene being built its keys: they are put on its stations once the scene is up.</summary>
    public static KeyboardPlay Attach(KitchenDefinition kitchen)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        var player = new GameObject(PlayerName).AddComponent<KeyboardPlay>();
        player.kitchen = kitchen;
        return player;
    }

    /// <summary>Puts the keys on the kitchen <paramref name="kitchen"/> now standing in the scene.</summary>
    internal static void Bind(KeyboardPlay player, KitchenDefinition kitchen)
    {
        var scope = KeyBindings.ScopeOf(kitchen);
        var stations = StationTargets();
        var places = new List<(string id, Vector3 at)>(stations.Count);
        foreach (var (id, _, go) in stations)
        {
            places.Add((id, go.transform.position));
        }
        var given = kitchen.layout?.StationKeys ?? new Dictionary<string, Key>();
        var keys = KeyBindings.StationBindings(scope, places, given);
        var targets = new List<KeyTarget>();
        var catalog = new StringBuilder();
        foreach (var (id, label, go) in stations)
        {
            if (!keys.TryGetValue(id, out var key))
            {
                continue;
            }
            var t = go.AddComponent<KeyTarget>();
            t.id = id;
            t.label = label;
            t.key = key;
            targets.Add(t);
            catalog.Append(id).Append('|').Append(label).Append('|').Append(given.TryGetValue(id, out var g) ? g : key).Append(';');
        }
        var hud = KeyBindings.HudBindings();
        foreach (var (id, button, label, _) in KeyBindings.HudKeys)
        {
            var go = FindButton(button);
            if (go is null)
            {
                continue;
            }
            var t = go.AddComponent<KeyTarget>();
            t.id = id;
            t.label = label;
            t.key = hud[id];
            t.hud = true;
            targets.Add(t);
        }
        Prefs.SetString(CatalogPrefix + scope, catalog.ToString());
        player.targets = [.. targets];
        player.scope = scope;
        KeyBadges.Build(player);
    }

    /// <summary>A kitchen's stations as last built: id, label and the key it has without the player's choice.</summary>
    public static List<(string id, string label, Key key)> Catalog(string scope)
    {
        var list = new List<(string id, string label, Key key)>();
        foreach (var entry in Prefs.GetString(CatalogPrefix + scope).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('|');
            if (parts.Length == 3 && Enum.TryParse<Key>(parts[2], out var k))
            {
                list.Add((parts[0], parts[1], k));
            }
        }
        return list;
    }

    static GameObject? FindButton(string name)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (b.gameObject.name == name)
            {
                return b.gameObject;
            }
        }
        return null;
    }

    /// <summary>"ChocolateGlazeBin" → "Chocolate Glaze Bin", "FryerSlot2" → "Fryer Slot 2".</summary>
    public static string Words(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var sb = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            var startsWord = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(name[i - 1])));
            if (startsWord)
            {
                sb.Append(' ');
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
