/*
 * Shows key bindings as a list of buttons and stores the player's changes through KeyBindings.
 * Build lays out the card once, and Fill recreates its rows from the current bindings whenever the
 * card is enabled, the kitchen changes, or a choice is made or cancelled. A click calls Listen,
 * which remembers the row in waitingRow; Update then passes the next key to Choose, which saves it
 * or shows the refusal. A row is known by its index in rows, so that index holds only until the
 * next Fill.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The settings' keys card: the HUD's keys and one kitchen's station keys (a kitchen lists its stations once it
/// has been played), each a button that waits for the next key pressed. A key that already touches something
/// else there is refused with what holds it; Esc leaves the key as it was. "Always show key badges" sits on top.
/// </summary>
public sealed class KeySettings : Behaviour
{
    public const string PopupName = "KeysPopup";
    public const string NoStationsYet = "Play a shift in this kitchen once to list its stations here.";
    static readonly Vector2 CardSize = new(1400f, 960f);
    const int RowsPerColumn = 11;
    const float RowHeight = 52f;
    public const string Hint = "Hold Shift in a kitchen to see each key on its station. Click a key here to change it.";

    public Text? kitchenTitle;
    public Text? message;
    public RectTransform? list;

    readonly List<(string scope, string id, string label, Key key, Text keyText)> rows = [];
    int kitchenIndex;
    /// <summary>
    /// Index into rows of the row waiting for a key, or -1 when none is.
    /// </summary>
    int waitingRow = -1;

    /// <summary>The settings popup's keys card, hidden until its button opens it.</summary>
    public static GameObject Build(Transform root, Action<GameObject> show, Action<GameObject> hide)
    {
        ArgumentNullException.ThrowIfNull(show);
        ArgumentNullException.ThrowIfNull(hide);
        var (_, card) = ScreenKit.Popup(root, PopupName, "Keys", CardSize, Palette.ButtonBlue);
        var ks = card.AddComponent<KeySettings>();
        ScreenKit.CloseButton(card, CardSize, () =>
        {
            // Without this, a row left waiting would take the first key pressed after the card is
            // opened again.
            ks.waitingRow = -1;
            hide(card);
        });
        PreferenceToggle.Row(card.transform, "AlwaysBadges", "Always show key badges", new Vector2(-60f, 330f), KeyBindings.AlwaysShowBadgesPref, false);
        ScreenKit.Button(card.transform, "PrevKitchen", "<", Palette.ButtonOrange, new Vector2(90f, 80f), new Vector2(-330f, 250f), () => ks.Cycle(-1), 44);
        ScreenKit.Button(card.transform, "NextKitchen", ">", Palette.ButtonOrange, new Vector2(90f, 80f), new Vector2(330f, 250f), () => ks.Cycle(1), 44);
        ks.kitchenTitle = ScreenKit.Label(card.transform, "KitchenTitle", string.Empty, new Vector2(520f, 70f), new Vector2(0f, 250f), 40, Palette.Ink);
        ks.list = UIFactory.Create("KeyList", card.transform, new Vector2(1300f, 660f));
        ks.list.anchoredPosition = new Vector2(0f, -110f);
        ks.message = ScreenKit.Label(card.transform, "KeyMessage", string.Empty, new Vector2(1240f, 60f), new Vector2(0f, -405f), 30, Palette.ButtonRed);
        return card;
    }

    /// <summary>
    /// Reads the bindings afresh on each showing; while Build has not yet set list, Fill returns at
    /// once.
    /// </summary>
    protected override void OnEnable() => Fill();

    static List<KitchenDefinition> OpenKitchens()
    {
        var open = new List<KitchenDefinition>();
        foreach (var k in KitchenRegistry.All)
        {
            if (k.isOpen)
            {
                open.Add(k);
            }
        }
        return open;
    }

    public void Cycle(int by)
    {
        var open = OpenKitchens();
        if (open.Count == 0)
        {
            return;
        }
        // The second remainder wraps backwards steps, as % keeps the sign in C#: with 3 open
        // kitchens, 0 - 1 gives -1, then -1 + 3 = 2, the last one.
        kitchenIndex = ((kitchenIndex + by) % open.Count + open.Count) % open.Count;
        // Fill is about to replace the rows, and the old index could point at another kitchen's
        // station.
        waitingRow = -1;
        Fill();
    }

    /// <summary>Lists the HUD's keys and the chosen kitchen's, as they are now.</summary>
    public void Fill()
    {
        if (list is null)
        {
            return;
        }
        // Runs from the end because DestroyImmediate shrinks the child list at once; counting up
        // would skip every second child.
        for (var i = list.transform.childCount - 1; i >= 0; i--)
        {
            DestroyImmediate(list.transform.GetChild(i).gameObject);
        }
        rows.Clear();
        var open = OpenKitchens();
        // The list of open kitchens is rebuilt on each call, so the index is clamped in case it
        // has become shorter; with none open only the HUD's rows are listed.
        var kitchen = open.Count > 0 ? open[Math.Clamp(kitchenIndex, 0, open.Count - 1)] : null;
        if (kitchenTitle is not null)
        {
            kitchenTitle.text = kitchen?.title ?? string.Empty;
        }
        var hud = KeyBindings.HudBindings();
        foreach (var (id, _, label, _) in KeyBindings.HudKeys)
        {
            // The text stays null until the layout loop below has made the row's button.
            rows.Add((KeyBindings.Hud, id, label, hud[id], null!));
        }
        var scope = kitchen is null ? string.Empty : KeyBindings.ScopeOf(kitchen);
        var catalog = kitchen is null ? [] : KitchenKeys.Catalog(scope);
        if (catalog.Count > 0)
        {
            var places = new List<(string id, Vector3 at)>();
            var given = new Dictionary<string, Key>();
            // The catalogue keeps the layout's key for each station in counter order; the player's choices go over it.
            for (var i = 0; i < catalog.Count; i++)
            {
                // All heights are 0 and x is the index, so StationBindings sees one counter row in
                // catalogue order. This matters only for stations whose given key is reserved or
                // taken: they get the first free key, starting at Q.
                places.Add((catalog[i].id, new Vector3(i, 0f, 0f)));
                given[catalog[i].id] = catalog[i].key;
            }
            var keys = KeyBindings.StationBindings(scope, places, given);
            foreach (var (id, label, _) in catalog)
            {
                // A station is missing from keys when no key was left for it, and then gets no
                // row.
                if (keys.TryGetValue(id, out var k))
                {
                    rows.Add((scope, id, label, k, null!));
                }
            }
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // Row 13 falls in column 1 at place 2, so y = 290 - 2 × 52 = 186; the HUD's four keys
            // fill rows 0 to 3 of the left column.
            var column = i / RowsPerColumn;
            var at = new Vector2(column == 0 ? -330f : 330f, 290f - (i % RowsPerColumn) * RowHeight);
            ScreenKit.Label(list, "KeyLabel", r.label, new Vector2(400f, 52f), at + new Vector2(-90f, 0f), 30, Palette.Ink, align: TextAnchor.MiddleLeft).wrap = false;
            // The lambda needs its own copy: a for loop has a single i, which would equal
            // rows.Count by the time a button is clicked.
            var row = i;
            var button = ScreenKit.Button(list, "KeyButton", KeyBindings.Name(r.key), Palette.ButtonBlue, new Vector2(150f, 52f), at + new Vector2(210f, 0f), () => Listen(row), 28);
            // The tuple is a value, so the completed copy has to be written back for Listen to
            // find its text.
            rows[i] = r with { keyText = button.GetComponentInChildren<Text>(includeInactive: true)! };
        }
        if (catalog.Count == 0)
        {
            ScreenKit.Label(list, "NoStations", NoStationsYet, new Vector2(560f, 200f), new Vector2(330f, 200f), 30, Palette.Ink).wrap = true;
        }
        if (message is not null)
        {
            message.text = Hint;
            message.color = Palette.Ink;
        }
    }

    /// <summary>The row whose key the next key pressed becomes.</summary>
    public void Listen(int row)
    {
        waitingRow = row;
        rows[row].keyText.text = "…";
        if (message is not null)
        {
            message.text = "Press a key for " + rows[row].label + " (Esc keeps it).";
            message.color = Palette.Ink;
        }
    }

    protected override void Update()
    {
        if (waitingRow < 0 || !Input.anyKeyDown)
        {
            return;
        }
        // Esc is tested before the search, since Choose would refuse it as reserved and leave the
        // row waiting.
        if (Input.GetKeyDown(Key.Escape))
        {
            Fill();
            waitingRow = -1;
            return;
        }
        // With several keys down in one frame, the first in enum order is taken and the rest are
        // ignored.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (Input.GetKeyDown(key))
            {
                Choose(key);
                return;
            }
        }
    }

    /// <summary>Gives the waiting row <paramref name="key"/>, unless something on this card already has it.</summary>
    public bool Choose(Key key)
    {
        if (waitingRow < 0)
        {
            return false;
        }
        var r = rows[waitingRow];
        var inUse = new Dictionary<string, Key>();
        var labels = new Dictionary<string, string>();
        foreach (var o in rows)
        {
            // The waiting row is included too; TryRebind skips its own id, so pressing the key it
            // already has is accepted.
            inUse[o.id] = o.key;
            labels[o.id] = o.label;
        }
        if (!KeyBindings.TryRebind(r.scope, r.id, key, inUse, labels, out var refusal))
        {
            if (message is not null)
            {
                message.text = refusal;
                message.color = Palette.ButtonRed;
            }
            // waitingRow is kept after a refusal, so the player can press another key without
            // clicking again.
            return false;
        }
        waitingRow = -1;
        // TryRebind has already stored the key, so Fill reads it back from the preferences and
        // puts the hint in place of any refusal.
        Fill();
        return true;
    }
}
