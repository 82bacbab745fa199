namespace Tollivane.Game;

/// <summary>
/// One line under the level popup's boosts saying what a boost does, the first time it is tapped while the popup
/// is open; <see cref="Clear"/> starts afresh for the next shift.
/// </summary>
public sealed class BoostHint : Behaviour
{
    public Text? hintText;
    public Boost[] boosts = [];

    readonly HashSet<Boost.BoostName> explained = [];

    /// <summary>What a boost does, in a line.</summary>
    public static string Explain(Boost.BoostName name) => name switch
    {
        Boost.BoostName.PriceDoubler => "Price x2: every dish you serve pays double.",
        Boost.BoostName.InstaCook => "Insta Cook: everything cooks in an instant.",
        Boost.BoostName.BurnProofer => "No Burn: nothing burns on the stoves.",
        Boost.BoostName.Waiter => "Waiter: finished orders go out by themselves.",
        _ => "Easy Combo: more time to chain serves into combos.",
    };

    protected override void Awake()
    {
        foreach (var boost in boosts)
        {
            var b = boost;
            b.toggle?.onValueChanged.AddListener(_ => Tapped(b));
        }
    }

    public void Tapped(Boost boost)
    {
        ArgumentNullException.ThrowIfNull(boost);
        if (hintText is null || !explained.Add(boost.boostName))
        {
            return;
        }
        hintText.text = Explain(boost.boostName);
        hintText.gameObject.SetActive(true);
    }

    public void Clear()
    {
        explained.Clear();
        hintText?.gameObject.SetActive(false);
    }
}
