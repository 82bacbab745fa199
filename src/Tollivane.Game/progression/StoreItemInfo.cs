using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// One item button of a kitchen's upgrade store: the item's id, name, kind and upgrade table, its look on the
/// button (picture at its level, price or fully-upgraded stars, lock overlay) and the purchase itself. The item's
/// record is read from and written to the item's own kitchen store, whichever kitchen is current.
/// </summary>
public sealed class StoreItemInfo : Behaviour
{
    /// <summary>What the item's upgrades change.</summary>
    public enum Type
    {
        Quantity = 0,
        QuantityAndTimer = 1,
        Coins = 2,
    }

    /// <summary>One level of the item's table: the price of the step to the next level, the button's picture, the values.</summary>
    public sealed class Upgrade
    {
        /// <summary>One value set of a level; <see cref="finalAmount"/> is -1 on the last level of the table.</summary>
        public sealed class SubItem
        {
            public string type = string.Empty;
            public int initAmount;
            public int finalAmount;
            public int burnTime;
        }

        public int cost;
        public Sprite? sprite;
        public SubItem[] subItem = [];
    }

    public delegate void UpdateUIEvent();

    /// <summary>Raised after every successful purchase: the coin counters refresh.</summary>
    public static event UpdateUIEvent? OnUpdateUI;

    public int id;

    /// <summary>The kitchen store the item belongs to (1-based).</summary>
    public int storeId = 1;

    public new string name = string.Empty;
    public Type type;
    public Upgrade[] upgrade = [];

    // ----- display -----
    public Button? button;
    public Image? picture;
    public GameObject? priceGroup;
    public Text? priceText;
    public GameObject? starsGroup;
    public GameObject? lockOverlay;
    public StoreItemInfoDisplay? _StoreItemInfoDisplay;

    /// <summary>The picture's little hop one second after the button shows its level.</summary>
    public TweenPlayer? attention;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    Data.World.Country.Stores.StoreItem Record => Country._Stores[storeId - 1]._StoreItem[id - 1];

    public int CurrentTotalCoins { get => Country.Coins; set => Country.Coins = value; }

    public int CurrentLevelNo => Country.CurrentLevelNo;

    public int CurrentUpgradeLevel { get => Record.CurrentUpgradeLevel; set => Record.CurrentUpgradeLevel = value; }

    public int UnlockInLevel => Record.UnlockInLevel;

    public int CurrentTimerValue { set => Record.CurrentTimerValue = value; }

    public int CurrentBurnTimerValue { set => Record.CurrentBurnTimerValue = value; }

    public int CurrentCoinValue { set => Record.CurrentCoinValue = value; }

    public int CurrentQuantityValue { set => Record.CurrentQuantityValue = value; }

    /// <summary>The item has reached its table's last level: nothing more to buy.</summary>
    public bool IsFullyUpgraded => CurrentUpgradeLevel >= upgrade.Length - 1;

    public bool IsUnlocked => CurrentLevelNo >= UnlockInLevel;

    /// <summary>The price of the next step, or 0 when there is none.</summary>
    public int NextCost => IsFullyUpgraded || CurrentUpgradeLevel < 0 ? 0 : upgrade[CurrentUpgradeLevel].cost;

    /// <summary>There is a next step and the coins cover it.</summary>
    public bool IsPurchasable() => !IsFullyUpgraded && CurrentUpgradeLevel >= 0 && CurrentTotalCoins >= NextCost;

    public int RequiredAmount() => NextCost - CurrentTotalCoins;

    /// <summary>Fills the fields from a kitchen's item table.</summary>
    public void Author(int storeId, KitchenItemTable.Item item, Func<int, Sprite?>? pictures = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        this.storeId = storeId;
        id = item.id;
        name = item.name;
        type = (Type)item.kind;
        upgrade = KitchenUpgrades.Table(item, pictures);
    }

    /// <summary>Derives the record's current values from its upgrade level.</summary>
    public void UpdateDataStore() => KitchenUpgrades.Derive(Record, type, upgrade);

    /// <summary>Shows the button as the item stands: locked, priced at its level, or fully upgraded with stars.</summary>
    public void UpdateItemInfo()
    {
        if (!IsUnlocked)
        {
            lockOverlay?.SetActive(true);
            priceGroup?.SetActive(false);
            starsGroup?.SetActive(false);
            return;
        }
        picture?.gameObject.SetActive(true);
        priceGroup?.SetActive(true);
        lockOverlay?.SetActive(false);
        var level = Math.Clamp(CurrentUpgradeLevel, 0, Math.Max(upgrade.Length - 1, 0));
        if (picture is not null && upgrade.Length > 0 && upgrade[level].sprite is { } sprite)
        {
            picture.sprite = sprite;
        }
        if (attention is not null)
        {
            Invoke(attention.PlayTween, 1f);
        }
        if (!IsFullyUpgraded)
        {
            if (priceText is not null)
            {
                priceText.text = NextCost.ToString(CultureInfo.InvariantCulture);
            }
            starsGroup?.SetActive(false);
        }
        else
        {
            priceGroup?.SetActive(false);
            starsGroup?.SetActive(true);
        }
        UpdateDataStore();
    }

    /// <summary>
    /// Buys the next step: false, with nothing changed, when there is none or the coins fall short. The step into the
    /// table's last level is the last purchase; that level's own cost is never charged.
    /// </summary>
    public bool OnUpgrade() => OnUpgrade(out _);

    public bool OnUpgrade(out int paid)
    {
        paid = 0;
        if (!IsPurchasable())
        {
            return false;
        }
        paid = NextCost;
        CurrentTotalCoins -= paid;
        CurrentUpgradeLevel += 1;
        UpdateItemInfo();
        OnUpdateUI?.Invoke();
        return true;
    }

    public void OnClick()
    {
        SoundController.Instance?.TapSound();
        _StoreItemInfoDisplay?.DisplayInfo(this);
        // The store's item panel is where an item's upgrade opens, as the item popup does elsewhere.
        GameServices.Tutorial.AdvanceIfTag(UIHandlerSelection.StoreUpgradeTutorialTag);
    }
}
