/*
 * Shows one store item in detail and buys its next upgrade step. DisplayInfo clears the panel with
 * Reset, remembers the item in info, then ends in one of several states: locked, no row to show,
 * last level, too few coins, or ready to buy. Reset leaves the Upgrade button visible, so the
 * states that can't buy hide it with UpdateUI. UpgradeOnClick buys through info and calls
 * DisplayInfo again, which moves the panel on to the following step.
 */
using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The store's detail panel: one item's name, its values now and after the next step, and the Upgrade button, or
/// the level that unlocks it, or what it still costs. It redraws after every purchase, so the next tap buys exactly
/// what it shows.
/// </summary>
public sealed class StoreItemInfoDisplay : Behaviour
{
    public delegate void StoreItemUpgrade(int achievementId, int amount);

    /// <summary>Raised after every purchase with the coins it cost.</summary>
    public static event StoreItemUpgrade? onStoreItemUpgrade;

    /// <summary>
    /// Seconds, used both for the time check on a tap and for the delay before the button is
    /// enabled again.
    /// </summary>
    public const float UpgradeLock = 1.5f;
    /// <summary>
    /// The x position of a value grid whose after value and arrow are hidden; 0 is the place of a
    /// full row.
    /// </summary>
    public const float GridShift = 95f;

    public Text? nameText;
    public GameObject? quantityGroup;
    public GameObject? coinsGroup;
    public GameObject? timerGroup;
    /// <summary>
    /// The x of these grids is overwritten each time an item is shown, so an authored x does not
    /// last; the y is kept.
    /// </summary>
    public RectTransform? quantityGrid;
    public RectTransform? coinsGrid;
    public RectTransform? timerGrid;
    public Text? quantityBefore;
    public Text? quantityAfter;
    public GameObject? quantityArrow;
    public Text? coinBefore;
    public Text? coinAfter;
    public GameObject? coinArrow;
    public Text? timeBefore;
    public Text? timeAfter;
    public GameObject? timeArrow;
    public GameObject? unlockPanel;
    public Text? unlockText;
    public GameObject? requiredPanel;
    public Text? requiredText;
    public Button? upgradeButton;

    /// <summary>The item shown.</summary>
    public StoreItemInfo? info;

    /// <summary>An item was opened.</summary>
    public event Action? shown;

    // Real time before which the Upgrade button stays dead after a tap.
    float lockedUntil = float.NegativeInfinity;

    public void DisplayInfo(StoreItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Log.Info("Store item " + item.id.ToString(CultureInfo.InvariantCulture));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"CurrentLevelNo {item.CurrentLevelNo} - UnlockInLevel {item.UnlockInLevel} - Name {item.gameObject.name} "));
        // The branches below mostly switch on what they need, so leftovers of the previous item
        // have to be cleared first.
        Reset();
        info = item;
        // Raised after info is set, so a handler can read the item. It also fires for locked items
        // and for the redraw after a purchase.
        shown?.Invoke();
        // A locked item leaves here before its name is switched on, so the unlock message stands
        // without it.
        if (!item.IsUnlocked)
        {
            DisplayUnlockInfo(item);
            return;
        }
        nameText?.gameObject.SetActive(true);
        if (nameText is not null)
        {
            nameText.text = item.name;
        }
        var table = item.upgrade;
        // No row matches the level: with a table of 5 rows, level 4 is shown and level 5 stops
        // here with just the name.
        if (table.Length == 0 || item.CurrentUpgradeLevel >= table.Length)
        {
            UpdateUI();
            return;
        }
        // A level below 0 is shown with the first row; the upper bound was checked above.
        var e = table[Math.Max(item.CurrentUpgradeLevel, 0)];
        var last = false;
        switch (item.type)
        {
            case StoreItemInfo.Type.Coins:
                last = Values(e.subItem[0], coinBefore, coinAfter, coinArrow, coinsGrid);
                coinsGroup?.SetActive(true);
                break;
            case StoreItemInfo.Type.QuantityAndTimer:
                last = Values(e.subItem[0], quantityBefore, quantityAfter, quantityArrow, quantityGrid);
                // The timer follows the quantity: on the last level its after value is hidden even
                // if its own final amount is not -1. This type needs two value sets in its row,
                // quantity first.
                Values(e.subItem[1], timeBefore, timeAfter, timeArrow, timerGrid, hideAfter: last);
                quantityGroup?.SetActive(true);
                timerGroup?.SetActive(true);
                break;
            default:
                last = Values(e.subItem[0], quantityBefore, quantityAfter, quantityArrow, quantityGrid);
                quantityGroup?.SetActive(true);
                break;
        }
        if (last)
        {
            // Fully upgraded: the values as they stand, nothing to buy and nothing needed.
            UpdateUI();
            return;
        }
        // A price of 500 against 320 coins shows "Need 180"; with exactly 500 coins the step can
        // be bought and the button stays.
        if (!item.IsPurchasable())
        {
            UpdateUI();
            requiredPanel?.SetActive(true);
            if (requiredText is not null)
            {
                requiredText.text = "Need " + item.RequiredAmount().ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Shows a value set's before and after; true when it is the table's last entry (no after value).</summary>
    bool Values(StoreItemInfo.Upgrade.SubItem sub, Text? before, Text? after, GameObject? arrow, RectTransform? grid, bool hideAfter = false)
    {
        if (before is not null)
        {
            before.text = sub.initAmount.ToString(CultureInfo.InvariantCulture);
        }
        // A final amount of -1 marks the end of the table and is not a value to print.
        var last = sub.finalAmount == -1 || hideAfter;
        if (last)
        {
            after?.gameObject.SetActive(false);
            arrow?.SetActive(false);
            if (grid is not null)
            {
                // With the after value gone, the remaining number is moved across. Otherwise the
                // grid stays at the 0 that Reset gave it.
                SetGridLayout(grid);
            }
        }
        else if (after is not null)
        {
            after.text = sub.finalAmount.ToString(CultureInfo.InvariantCulture);
        }
        return last;
    }

    /// <summary>Bound to the Upgrade button: buys the shown step once, however fast it is tapped.</summary>
    public void UpgradeOnClick()
    {
        // Unscaled time keeps the lock at its real length whatever the game's time scale. A tap at
        // 10.0 blocks further ones until 11.5, and one at 11.5 goes through.
        if (Time.unscaledTime < lockedUntil)
        {
            return;
        }
        lockedUntil = Time.unscaledTime + UpgradeLock;
        if (upgradeButton is not null)
        {
            upgradeButton.interactable = false;
        }
        // Scheduled before the purchase is tried, so the button comes back even when the next
        // check returns early.
        Invoke(ReEnableUpgradeButton, UpgradeLock);
        // OnUpgrade checks the price again, takes the coins and raises the level; on false nothing
        // was bought, and neither the event nor the redraw follows.
        if (info is null || !info.OnUpgrade(out var paid))
        {
            return;
        }
        onStoreItemUpgrade?.Invoke(MyConstants.ToughTechie, paid);
        GameServices.Tutorial.AdvanceIfTag(UIHandlerSelection.StoreUpgradeTutorialTag);
        // Reset makes the button visible again here but leaves its interactable flag alone, so the
        // tap lock outlasts the redraw.
        DisplayInfo(info);
    }

    /// <summary>
    /// Returns the panel to the layout of an item with a next step, minus its groups. It does not
    /// touch info or the tap lock.
    /// </summary>
    public void Reset()
    {
        nameText?.gameObject.SetActive(false);
        quantityGroup?.SetActive(false);
        coinsGroup?.SetActive(false);
        timerGroup?.SetActive(false);
        unlockPanel?.SetActive(false);
        requiredPanel?.SetActive(false);
        upgradeButton?.gameObject.SetActive(true);
        quantityAfter?.gameObject.SetActive(true);
        coinAfter?.gameObject.SetActive(true);
        timeAfter?.gameObject.SetActive(true);
        quantityArrow?.SetActive(true);
        coinArrow?.SetActive(true);
        timeArrow?.SetActive(true);
        // Undoes the shift a fully upgraded item left behind, which would otherwise misplace the
        // next item's values.
        foreach (var grid in (ReadOnlySpan<RectTransform?>)[quantityGrid, coinsGrid, timerGrid])
        {
            if (grid is not null)
            {
                ResetGridLayout(grid);
            }
        }
        if (requiredText is not null)
        {
            requiredText.text = string.Empty;
        }
    }

    public void DisplayUnlockInfo(StoreItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (unlockText is not null)
        {
            unlockText.text = "Reach level " + item.UnlockInLevel.ToString(CultureInfo.InvariantCulture) + " to unlock";
        }
        unlockPanel?.SetActive(true);
        // Reset had made the button visible, and a locked item must not offer it.
        UpdateUI();
    }

    public static void SetGridLayout(RectTransform grid) => Shift(grid, GridShift);

    public static void ResetGridLayout(RectTransform grid) => Shift(grid, 0f);

    /// <summary>
    /// Sets an absolute x instead of adding to it, so repeated calls do not push the grid further.
    /// </summary>
    static void Shift(RectTransform grid, float left)
    {
        ArgumentNullException.ThrowIfNull(grid);
        grid.anchoredPosition = new Vector2(left, grid.anchoredPosition.Y);
    }

    /// <summary>Hides the Upgrade button.</summary>
    public void UpdateUI() => upgradeButton?.gameObject.SetActive(false);

    /// <summary>
    /// Run by the delayed Invoke of UpgradeOnClick. It restores the response to taps, not
    /// visibility, so a button hidden by UpdateUI stays hidden.
    /// </summary>
    public void ReEnableUpgradeButton()
    {
        if (upgradeButton is not null)
        {
            upgradeButton.interactable = true;
        }
    }
}
