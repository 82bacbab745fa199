/*
 * Shows one boost card and reads and writes how many boosts of its kind the player owns. The
 * card's own fields hold its kind, pack size, price and first level, while the owned counts live
 * in the save's user stats, so cards of the same kind show the same number. Start draws the card
 * once, and between OnEnable and OnDisable it listens to a static UIHandlerSelection event that
 * redraws it through Refresh. Refresh sets the lock and the pack texts first, then the owned
 * count, and changes nothing in the save.
 */
using System.Globalization;

namespace Tollivane.Game;

/// <summary>A boost-shop card: a pack of one boost kind for gems, on sale from a level on.</summary>
public sealed class ShopBoostInfo : Behaviour
{
    /// <summary>
    /// Count, SetCount and Title each need an arm for a new kind: a value they don't list falls to
    /// their last arm and is treated as SecondChance.
    /// </summary>
    public enum BoostName
    {
        PriceDoubler = 0,
        InstaCook = 1,
        BurnProofer = 2,
        Waiter = 3,
        EasyCombo = 4,
        Add3Customers = 5,
        Add30Seconds = 6,
        Dazzler = 7,
        SecondChance = 8,
    }

    /// <summary>The cards on sale: kind, pack size, gem price, first level.</summary>
    public static readonly (BoostName kind, int quantity, int cost, int unlockLevel)[] Cards =
    [
        (BoostName.PriceDoubler, 3, 30, 1),
        (BoostName.InstaCook, 3, 25, 2),
        (BoostName.BurnProofer, 3, 20, 3),
        (BoostName.Waiter, 3, 35, 4),
        (BoostName.EasyCombo, 3, 25, 5),
        (BoostName.Add3Customers, 2, 20, 5),
        (BoostName.Add30Seconds, 2, 20, 6),
        (BoostName.Dazzler, 3, 40, 7),
        (BoostName.SecondChance, 1, 45, 8),
    ];

    public BoostName boostName;
    public int quantity = 1;
    public int cost;
    /// <summary>
    /// The first level at which the card is open, itself included: with 5 here, level 4 is locked
    /// and level 5 is not.
    /// </summary>
    public int BoostUnlockInLevel;
    public GameObject? LockGO;
    public GameObject? BoostPanelGO;
    public Text? qtyText;
    public Text? costText;
    public Text? currentQtyText;

    /// <summary>
    /// Looked up through DataManager on each access, not cached, so a read follows whatever save
    /// object is current. The DataManager instance must exist before a count is touched.
    /// </summary>
    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    /// <summary>
    /// CountryId counts from 1 and the list from 0, hence the minus one.
    /// </summary>
    public int CurrentLevelNo => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1].CurrentLevelNo;

    /// <summary>
    /// This property and its siblings below ignore the card's boostName; they reach the same saved
    /// fields as Count and SetCount, so both routes agree.
    /// </summary>
    public int CurrentPriceDoublerCount { get => Stats.PriceDoublerBoostCount; set => Stats.PriceDoublerBoostCount = value; }

    public int CurrentInstaCookCount { get => Stats.InstaCookBoostCount; set => Stats.InstaCookBoostCount = value; }

    public int CurrentBurnProoferCount { get => Stats.BurnProoferBoostCount; set => Stats.BurnProoferBoostCount = value; }

    public int CurrentWaiterCount { get => Stats.WaiterBoostCount; set => Stats.WaiterBoostCount = value; }

    public int CurrentEasyComboCount { get => Stats.EasyComboBoostCount; set => Stats.EasyComboBoostCount = value; }

    public int CurrentAdd3CustomersBoostCount { get => Stats.Add3CustomersBoostCount; set => Stats.Add3CustomersBoostCount = value; }

    public int CurrentAdd30SecondsBoostCount { get => Stats.Add30SecondsBoostCount; set => Stats.Add30SecondsBoostCount = value; }

    public int CurrentDazzlerBoostCount { get => Stats.DazzlerBoostCount; set => Stats.DazzlerBoostCount = value; }

    public int CurrentSecondChanceBoostCount { get => Stats.SecondChanceBoostCount; set => Stats.SecondChanceBoostCount = value; }

    /// <summary>The owned count of this card's kind.</summary>
    public int Owned
    {
        get => Count(boostName);
        // Assigning replaces the total and does not redraw: to add a pack of 3 to 2 owned, write
        // Owned += 3, which stores 5, then call Refresh.
        set => SetCount(boostName, value);
    }

    public bool IsLocked => CurrentLevelNo < BoostUnlockInLevel;

    /// <summary>
    /// Static, so a count can be read by kind without a card on screen.
    /// </summary>
    public static int Count(BoostName kind) => kind switch
    {
        BoostName.PriceDoubler => Stats.PriceDoublerBoostCount,
        BoostName.InstaCook => Stats.InstaCookBoostCount,
        BoostName.BurnProofer => Stats.BurnProoferBoostCount,
        BoostName.Waiter => Stats.WaiterBoostCount,
        BoostName.EasyCombo => Stats.EasyComboBoostCount,
        BoostName.Add3Customers => Stats.Add3CustomersBoostCount,
        BoostName.Add30Seconds => Stats.Add30SecondsBoostCount,
        BoostName.Dazzler => Stats.DazzlerBoostCount,
        _ => Stats.SecondChanceBoostCount,
    };

    /// <summary>
    /// Stores the value as given, with no range check, so the caller passes the final total and not
    /// the change.
    /// </summary>
    static void SetCount(BoostName kind, int value)
    {
        switch (kind)
        {
            case BoostName.PriceDoubler: Stats.PriceDoublerBoostCount = value; break;
            case BoostName.InstaCook: Stats.InstaCookBoostCount = value; break;
            case BoostName.BurnProofer: Stats.BurnProoferBoostCount = value; break;
            case BoostName.Waiter: Stats.WaiterBoostCount = value; break;
            case BoostName.EasyCombo: Stats.EasyComboBoostCount = value; break;
            case BoostName.Add3Customers: Stats.Add3CustomersBoostCount = value; break;
            case BoostName.Add30Seconds: Stats.Add30SecondsBoostCount = value; break;
            case BoostName.Dazzler: Stats.DazzlerBoostCount = value; break;
            default: Stats.SecondChanceBoostCount = value; break;
        }
    }

    /// <summary>The player-facing name of a kind.</summary>
    public static string Title(BoostName kind) => kind switch
    {
        BoostName.PriceDoubler => "Price Doubler",
        BoostName.InstaCook => "Insta-Cook",
        BoostName.BurnProofer => "Burn Proofer",
        BoostName.Waiter => "Waiter",
        BoostName.EasyCombo => "Easy Combo",
        BoostName.Add3Customers => "+3 Customers",
        BoostName.Add30Seconds => "+30 Seconds",
        BoostName.Dazzler => "Dazzler",
        _ => "Second Chance",
    };

    /// <summary>
    /// The handler is tied to the enabled state, so a disabled card does no redrawing.
    /// </summary>
    protected override void OnEnable() => UIHandlerSelection.OnLevelTargetBoostUpdateUI += Refresh;

    /// <summary>
    /// The event is static: a card left subscribed would be kept alive by it and redrawn after
    /// being disabled.
    /// </summary>
    protected override void OnDisable() => UIHandlerSelection.OnLevelTargetBoostUpdateUI -= Refresh;

    /// <summary>
    /// OnEnable just subscribes, so without this call the card would keep its authored look until
    /// the event is next raised.
    /// </summary>
    protected override void Start() => Refresh();

    /// <summary>The card as it stands: its lock and its owned count, after every purchase too.</summary>
    public void Refresh()
    {
        UpdateBoostPanelLayOut();
        updateBoostQuantity();
    }

    public void UpdateBoostPanelLayOut()
    {
        // Read once, so the overlay and the panel get opposite states from the same answer.
        var locked = IsLocked;
        LockGO?.SetActive(locked);
        BoostPanelGO?.SetActive(!locked);
        if (qtyText is not null)
        {
            // A pack of 3 reads "x3". This is the pack size on sale, not the number owned.
            qtyText.text = string.Format(CultureInfo.InvariantCulture, "x{0}", quantity);
        }
        if (costText is not null)
        {
            costText.text = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void updateBoostQuantity()
    {
        if (currentQtyText is not null)
        {
            currentQtyText.text = UIHandlerSelection.BoostQtyPrefix + Owned.ToString(CultureInfo.InvariantCulture);
        }
    }
}
