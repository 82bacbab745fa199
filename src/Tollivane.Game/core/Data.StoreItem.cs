namespace Tollivane.Game;

public sealed partial class Data
{
    public sealed partial class World
    {
        public sealed partial class Country
        {
            public sealed partial class Stores
            {
                /// <summary>An upgradable station, machine or ingredient. Only the upgrade level is saved; the rest is derived each run.</summary>
                public sealed class StoreItem
                {
                    public string name = "";
                    public int id;

                    /// <summary>The kitchen store the item belongs to (1-based); its upgrade level is written there.</summary>
                    public int storeId;
                    public bool locked;
                    public int unlockInLevel;
                    public int currentUpgradeLevel;
                    public int currentTimerValue;
                    public int currentBurnTimerValue;
                    public int currentCoinValue;
                    public int currentQuantityValue;
                    SaveSlot? currentUpgradeLevelSlot;

                    public bool Locked { get => locked; set => locked = value; }

                    public int UnlockInLevel { get => unlockInLevel; set => unlockInLevel = value; }

                    /// <summary>Written into the item's own store, whichever kitchen <see cref="MyConstants.StoreId"/> names at the time.</summary>
                    public int CurrentUpgradeLevel
                    {
                        get => currentUpgradeLevel;
                        set
                        {
                            currentUpgradeLevel = value;
                            WriteThrough.ById(ref currentUpgradeLevelSlot, MyConstants.StoresRoot, MyConstants.Store, storeId > 0 ? storeId : MyConstants.StoreId, MyConstants.StoreItem, id, MyConstants.currentLevel, SavedValue.Int(value));
                        }
                    }

                    public int CurrentTimerValue { get => currentTimerValue; set => currentTimerValue = value; }

                    public int CurrentBurnTimerValue { get => currentBurnTimerValue; set => currentBurnTimerValue = value; }

                    public int CurrentCoinValue { get => currentCoinValue; set => currentCoinValue = value; }

                    public int CurrentQuantityValue { get => currentQuantityValue; set => currentQuantityValue = value; }
                }
            }
        }
    }
}
