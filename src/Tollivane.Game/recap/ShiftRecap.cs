/*
 * Tallies one kitchen shift and writes the result as text beside the result cards. While enabled,
 * the component listens to static serving, cooking, tip and level events, whose handlers raise the
 * counters, and Update polls the desk for what it takes from there: seating, customers who run out
 * of patience, and the combo. Start builds the text panels, so it has to run before the verdict
 * can appear in them. Judged sets the taken flag, which freezes the tallies, then fills both
 * panels from Lines, which ends with Advice.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tollivane.Game;

/// <summary>
/// Counts a shift as it goes (dishes served and thrown away, customers happy, impatient, angry or lost, food
/// burned and thrown away, the best combo, coins from prices, tips and combos, the longest wait) and shows it,
/// with one line of advice drawn from it, beside both result cards once the shift is judged.
/// </summary>
public sealed class ShiftRecap : Behaviour
{
    public const string PanelName = "ShiftRecap";
    static readonly Vector2 PanelSize = new(400f, 720f);

    public int dishesServed;
    public int dishesTrashed;
    public int happy;
    public int impatient;
    public int angry;
    public int customersLost;
    public int burned;
    public int thrownAway;
    public int bestCombo;
    public int priceCoins;
    public int tipCoins;
    /// <summary>
    /// Stays 0 during play; Judged copies it from the level manager in one go, unlike the price and
    /// tip coins, which add up event by event.
    /// </summary>
    public int comboCoins;
    public float longestWait;

    /// <summary>The name of what burned most recently, and where it cooked, for the advice.</summary>
    public string burnedName = string.Empty;
    public string burnedStation = string.Empty;

    /// <summary>The recap was taken when the shift was judged.</summary>
    public bool taken { get; private set; }

    /// <summary>
    /// Means something only once taken is true, since it is false before the verdict as well as
    /// after a loss.
    /// </summary>
    public bool won { get; private set; }

    public Text? successText;
    public Text? failText;

    // By visit: the desk seats the same character again on a later visit.
    readonly Dictionary<(Customer, int), float> seatedAt = new(64);
    /// <summary>
    /// Shared by CustomerServed and Update, so a visit lands in one mood count or in customersLost,
    /// whichever comes first, and not in both.
    /// </summary>
    readonly HashSet<(Customer, int)> counted = new(64);
    ComboController? combo;

    public static ShiftRecap? Instance { get; private set; }

    public static ShiftRecap Attach() => new GameObject(PanelName + "Counter").AddComponent<ShiftRecap>();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here; a recap that woke later has replaced
        // it and must stay reachable.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnEnable()
    {
        // These events are static and keep a reference to this object, so each subscription needs
        // its match in OnDisable; a missing one would leave a dead recap counting, and a
        // re-enabled one counting twice.
        SingleOrderServe.OnCheckDishServe += Served;
        MultipleOrderServe.OnCheckDishServe += Served;
        SingleOrderServe.OnDishTrashed += Trashed;
        OrderServing.OnOrderServed += CustomerServed;
        OrderServing.OnPriceDoubler += Price;
        CustomerController.OnTip += Tip;
        TimerForCooking.OnBurned += Burned;
        CookingIngredient.OnThrownAway += ThrownAway;
        LevelManager.OnLevelComplete += Judged;
    }

    protected override void OnDisable()
    {
        SingleOrderServe.OnCheckDishServe -= Served;
        MultipleOrderServe.OnCheckDishServe -= Served;
        SingleOrderServe.OnDishTrashed -= Trashed;
        OrderServing.OnOrderServed -= CustomerServed;
        OrderServing.OnPriceDoubler -= Price;
        CustomerController.OnTip -= Tip;
        TimerForCooking.OnBurned -= Burned;
        CookingIngredient.OnThrownAway -= ThrownAway;
        LevelManager.OnLevelComplete -= Judged;
    }

    protected override void Start()
    {
        successText = Panel("LevelSuccessPopup", 1060f);
        failText = Panel("LevelFailPopup", 820f);
    }

    void Served()
    {
        if (!taken)
        {
            dishesServed++;
        }
    }

    void Trashed()
    {
        if (!taken)
        {
            dishesTrashed++;
        }
    }

    void Price(int amount)
    {
        if (!taken)
        {
            // The event's amount is counted twice over while the price doubler is on: 15 coins add
            // 30.
            priceCoins += LevelManager.Instance is { isPriceDoubler: true } ? amount << 1 : amount;
        }
    }

    void Tip(int amount)
    {
        if (!taken)
        {
            tipCoins += amount;
        }
    }

    void Burned(CookingIngredient? item)
    {
        if (taken)
        {
            return;
        }
        burned++;
        // With no item or no stove the names become empty, not left over from an earlier burn, and
        // Advice falls back to "item" and "stove".
        burnedName = item?.ing_name ?? string.Empty;
        burnedStation = item?._Stove?.gameObject.name ?? string.Empty;
    }

    void ThrownAway()
    {
        if (!taken)
        {
            thrownAway++;
        }
    }

    void CustomerServed(Customer c)
    {
        // Add returns false for a visit already counted, so a repeated event for the same visit
        // changes nothing.
        if (taken || !counted.Add((c, c.visit)))
        {
            return;
        }
        // The mood the customer showed when served: the band its patience bar was in.
        if (c.tip >= MyConstants.GreenPt)
        {
            happy++;
        }
        else if (c.tip >= MyConstants.YellowPt)
        {
            impatient++;
        }
        else
        {
            angry++;
        }
        NoteWait(c);
    }

    void NoteWait(Customer c)
    {
        // A visit that Update never saw seated has no start time and leaves the longest wait
        // alone.
        if (seatedAt.TryGetValue((c, c.visit), out var since))
        {
            longestWait = MathF.Max(longestWait, Time.time - since);
        }
    }

    protected override void Update()
    {
        if (taken || CustomerController.instance is not { } desk)
        {
            return;
        }
        foreach (var c in desk.CustomersInsideList)
        {
            // Only the first frame on the seat is stored; overwriting it later would restart the
            // wait.
            if (c.isOnSeat && !seatedAt.ContainsKey((c, c.visit)))
            {
                seatedAt[(c, c.visit)] = Time.time;
            }
            // Add must stay last: it marks the visit as counted, so running it before the other
            // tests would mark customers still waiting, and their later serve would be ignored.
            if (c.currentPatience <= 0f && c.orderCount > 0 && seatedAt.ContainsKey((c, c.visit)) && counted.Add((c, c.visit)))
            {
                customersLost++;
                NoteWait(c);
            }
        }
        // Searches the scene each frame until a combo controller turns up, then keeps it.
        combo ??= EngineObject.FindObjectOfType<ComboController>();
        if (combo is not null)
        {
            bestCombo = Math.Max(bestCombo, combo.ComboCount);
        }
    }

    void Judged(bool isSuccess)
    {
        if (taken)
        {
            return;
        }
        // Set before the text is built, so a second verdict cannot replace the first.
        taken = true;
        won = isSuccess;
        // Must come before Lines, which adds it to the coin total.
        comboCoins = LevelManager.Instance?.ComboCoins ?? 0;
        var text = Lines();
        if (successText is not null)
        {
            successText.text = text;
        }
        if (failText is not null)
        {
            failText.text = text;
        }
    }

    /// <summary>The recap as the result cards show it: the figures, then the advice.</summary>
    public string Lines()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"Dishes served: {dishesServed}\n");
        sb.Append(inv, $"Dishes thrown away: {dishesTrashed}\n");
        sb.Append(inv, $"Customers happy: {happy}\n");
        sb.Append(inv, $"Impatient: {impatient}   Angry: {angry}\n");
        sb.Append(inv, $"Walked out: {customersLost}\n");
        sb.Append(inv, $"Burned: {burned}   Thrown away: {thrownAway}\n");
        sb.Append(inv, $"Best combo: {bestCombo}\n");
        // With prices 120, tips 30 and combos 20 this shows 170, and the two lines below split it
        // into 150 and 20.
        sb.Append(inv, $"Coins: {priceCoins + tipCoins + comboCoins}\n");
        sb.Append(inv, $"  prices {priceCoins} + tips {tipCoins} = {priceCoins + tipCoins}\n");
        sb.Append(inv, $"  + combos {comboCoins}\n");
        sb.Append(inv, $"Longest wait: {longestWait:0} s\n\n");
        sb.Append(Advice());
        return sb.ToString();
    }

    /// <summary>One line of advice from the shift's worst habit.</summary>
    public string Advice()
    {
        // The order of the tests is the priority, not the size of the counts: one burned item
        // outranks three customers lost.
        if (burned > 0)
        {
            var what = burnedName.Length > 0 ? burnedName : "item";
            var where = burnedStation.Length > 0 ? KitchenKeys.Words(burnedStation).ToLowerInvariant() : "stove";
            return $"{Count(burned)} {Plural(what, burned)} burned: take {(burned == 1 ? "it" : "them")} off the {where} as soon as the bar turns red.";
        }
        if (customersLost > 0)
        {
            return $"{Count(customersLost)} {Plural("customer", customersLost)} walked out: serve the emptiest patience bar first.";
        }
        if (dishesTrashed > 0)
        {
            return $"{Count(dishesTrashed)} {Plural("dish", dishesTrashed)} thrown away: read the bubbles before you top a dish.";
        }
        // A tie does not count: 2 angry and 1 impatient against 3 happy falls through to the combo
        // test.
        if (angry + impatient > happy)
        {
            return "Most customers waited too long: start the next dish while one cooks.";
        }
        if (bestCombo < 3)
        {
            return "Serve three customers in a row quickly for a combo bonus.";
        }
        return "A clean shift: try the next tier for a bigger target.";
    }

    static readonly string[] Numbers = ["No", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten"];

    /// <summary>
    /// Words cover 0 to 10, and 11 prints as digits; n must not be negative.
    /// </summary>
    static string Count(int n) => n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "dish" becomes "dishes" and "customer" becomes "customers"; a count of 1 keeps the word as
    /// it is.
    /// </summary>
    static string Plural(string word, int n) => n == 1 ? word : word.EndsWith("sh", StringComparison.Ordinal) ? word + "es" : word + "s";

    /// <summary>A recap panel beside the result card <paramref name="card"/> (moving with it), or null when the kitchen has none.</summary>
    static Text? Panel(string card, float cardWidth)
    {
        GameObject? found = null;
        // Inactive images are included because a result card may still be hidden when Start looks
        // for it.
        foreach (var img in EngineObject.FindObjectsOfType<Image>(includeInactive: true))
        {
            if (img.gameObject.name == card)
            {
                found = img.gameObject;
                break;
            }
        }
        if (found is null)
        {
            return null;
        }
        // The offset is half of both widths plus a gap of 10: for the 1060 card, -(1060 + 400) / 2
        // - 10 = -740, which puts the panel to the card's left without overlap.
        var panel = HudWidgets.Picture(PanelName, found.transform, UiArt.Panel((int)PanelSize.X, (int)PanelSize.Y, Palette.Paper, Palette.Cream, 30f), PanelSize,
            new Vector2(-(cardWidth + PanelSize.X) * 0.5f - 10f, 0f));
        var rt = panel.rectTransform!;
        HudWidgets.Label("Title", rt, "SHIFT RECAP", new Vector2(360f, 56f), new Vector2(0f, PanelSize.Y * 0.5f - 46f), 34, Palette.TextDark);
        var text = HudWidgets.Dark("RecapText", rt, string.Empty, new Vector2(350f, 610f), new Vector2(0f, -40f), 24);
        // The advice is one long line without breaks of its own, so it relies on wrapping to fit
        // the 350 width.
        text.wrap = true;
        text.alignment = TextAnchor.UpperLeft;
        return text;
    }
}
