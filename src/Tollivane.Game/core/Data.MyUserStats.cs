/*
 * Holds the player-wide counters, flags and time stamps, and queues a save when a saved one
 * changes through its property. Most setters end in Write, which targets the value attribute of an
 * element named after the stat; the jar's level and contents are extra attributes on the cupcake
 * element and call WriteThrough directly. DataManager loads through the properties with writes
 * switched off, then clamps some fields directly and rebuilds the document if anything changed.
 * Code that assigns a public field during play therefore changes memory without queuing a write.
 */
using Tollivane.Platform;

namespace Tollivane.Game;

public sealed partial class Data
{
    /// <summary>Player-wide stats: energy, gems, boost counts, the cupcake jar and their time stamps (UTC).</summary>
    public sealed class MyUserStats
    {
        public DateTime lastEnergyTimeSaved;
        public DateTime lastCupCakeTimeSaved;
        public bool isCupCakeTimerOn;
        /// <summary>
        /// Has no slot and no place in BuildDocument, so it starts at 0 in a new document.
        /// </summary>
        public double energyTimerCountDown;
        public int energy;
        public int gems;
        /// <summary>
        /// A first run gives 3 of each boost. On load the boost counts are clamped to 0 through
        /// 999, so a saved 1200 becomes 999 and a warning is logged.
        /// </summary>
        public int _add30SecondsBoostCount;
        public int _add3CustomersBoostCount;
        public int _cupCakeBoostCount;
        /// <summary>
        /// Clamped on load to 0 through MyConstants.MaxCupCakeUpgradeLevel.
        /// </summary>
        public int _cupCakeBoostCurrentLevel;
        /// <summary>
        /// Stays 0 when an older save has no such attribute, because ReadUserStats then skips the
        /// setter.
        /// </summary>
        public int _cupCakesInJar;
        public int _dazzlerBoostCount;
        public int _priceDoublerBoostCount;
        public int _instaCookBoostCount;
        public int _burnProoferBoostCount;
        public int _waiterBoostCount;
        public int _easyComboBoostCount;
        public int _secondChanceBoostCount;
        /// <summary>
        /// Each saved attribute has its own slot, filled on its first change so that later changes
        /// need no lookup. DataManager checks that a slot fits its target and the current document,
        /// and finds another when it does not.
        /// </summary>
        SaveSlot? energySlot;
        SaveSlot? gemsSlot;
        SaveSlot? add30SecondsBoostCountSlot;
        SaveSlot? add3CustomersBoostCountSlot;
        SaveSlot? cupCakeBoostCountSlot;
        SaveSlot? dazzlerBoostCountSlot;
        SaveSlot? priceDoublerBoostCountSlot;
        SaveSlot? instaCookBoostCountSlot;
        SaveSlot? burnProoferBoostCountSlot;
        SaveSlot? waiterBoostCountSlot;
        SaveSlot? easyComboBoostCountSlot;
        SaveSlot? secondChanceBoostCountSlot;
        SaveSlot? lastEnergyTimeSavedSlot;
        SaveSlot? lastCupCakeTimeSavedSlot;
        SaveSlot? isCupCakeTimerOnSlot;
        SaveSlot? cupCakeBoostCurrentLevelSlot;
        SaveSlot? cupCakesInJarSlot;

        public DateTime LastEnergyTimeSaved
        {
            get => lastEnergyTimeSaved;
            set
            {
                // The field is set before the write, so memory holds the new value even when
                // DataManager drops the write, as it does while loading or after an unreadable
                // save.
                lastEnergyTimeSaved = value;
                Write(ref lastEnergyTimeSavedSlot, MyConstants.LastEnergyTimeSaved, SavedValue.Time(value));
            }
        }

        public DateTime LastCupCakeTimeSaved
        {
            get => lastCupCakeTimeSaved;
            set
            {
                lastCupCakeTimeSaved = value;
                Write(ref lastCupCakeTimeSavedSlot, MyConstants.LastCupCakeTimeSaved, SavedValue.Time(value));
            }
        }

        public bool IsCupCakeTimerOn
        {
            get => isCupCakeTimerOn;
            set
            {
                isCupCakeTimerOn = value;
                Write(ref isCupCakeTimerOnSlot, MyConstants.IsCupCakeTimerOn, SavedValue.Bool(value));
            }
        }

        /// <summary>This run's energy countdown; rebuilt each run, never saved.</summary>
        public double EnergyTimerCountDown
        {
            get => energyTimerCountDown;
            set => energyTimerCountDown = value;
        }

        public int Energy { get => energy; set => Set(ref energy, ref energySlot, value, MyConstants.Energy); }

        public int Gems { get => gems; set => Set(ref gems, ref gemsSlot, value, MyConstants.Gems); }

        public int Add30SecondsBoostCount { get => _add30SecondsBoostCount; set => Set(ref _add30SecondsBoostCount, ref add30SecondsBoostCountSlot, value, MyConstants._Add30SecondsBoostCount); }

        public int Add3CustomersBoostCount { get => _add3CustomersBoostCount; set => Set(ref _add3CustomersBoostCount, ref add3CustomersBoostCountSlot, value, MyConstants._Add3CustomersBoostCount); }

        public int CupCakeBoostCount
        {
            get => _cupCakeBoostCount;
            set
            {
                Log.Info("Setting Cup Cake Boost Count " + SaveText.Int(value));
                // Changes only the value attribute; the jar's level and contents on the same
                // element are left alone.
                Set(ref _cupCakeBoostCount, ref cupCakeBoostCountSlot, value, MyConstants.CupCakeBoostCount);
            }
        }

        /// <summary>The jar level rides on the CupCakeBoostCount element as its currentLevel attribute.</summary>
        public int CupCakeBoostCurrentLevel
        {
            get => _cupCakeBoostCurrentLevel;
            set
            {
                Log.Info("Setting Cup Cake Boost Count " + SaveText.Int(value));
                _cupCakeBoostCurrentLevel = value;
                // Needs a slot separate from the count's, since a slot stands for one attribute
                // and not for the whole element.
                WriteThrough.Attr(ref cupCakeBoostCurrentLevelSlot, MyConstants.UserStatsRoot, MyConstants.CupCakeBoostCount, MyConstants.currentLevel, SavedValue.Int(value));
            }
        }

        /// <summary>A finished batch not collected yet (or what did not fit); kept until it is collected.</summary>
        public int CupCakesInJar
        {
            get => _cupCakesInJar;
            set
            {
                _cupCakesInJar = value;
                // If the loaded element lacks this attribute, the first change adds it, because
                // SetAttributeValue creates a missing attribute.
                WriteThrough.Attr(ref cupCakesInJarSlot, MyConstants.UserStatsRoot, MyConstants.CupCakeBoostCount, MyConstants.CupCakesInJar, SavedValue.Int(value));
            }
        }

        public int DazzlerBoostCount { get => _dazzlerBoostCount; set => Set(ref _dazzlerBoostCount, ref dazzlerBoostCountSlot, value, MyConstants.DazzlerBoostCount); }

        /// <summary>Saved under the element name PrizeDoublerBoostCount.</summary>
        public int PriceDoublerBoostCount { get => _priceDoublerBoostCount; set => Set(ref _priceDoublerBoostCount, ref priceDoublerBoostCountSlot, value, MyConstants.PrizeDoublerBoostCount); }

        public int InstaCookBoostCount { get => _instaCookBoostCount; set => Set(ref _instaCookBoostCount, ref instaCookBoostCountSlot, value, MyConstants.InstaCookBoostCount); }

        public int BurnProoferBoostCount { get => _burnProoferBoostCount; set => Set(ref _burnProoferBoostCount, ref burnProoferBoostCountSlot, value, MyConstants.BurnProoferBoostCount); }

        public int WaiterBoostCount { get => _waiterBoostCount; set => Set(ref _waiterBoostCount, ref waiterBoostCountSlot, value, MyConstants.WaiterBoostCount); }

        public int EasyComboBoostCount { get => _easyComboBoostCount; set => Set(ref _easyComboBoostCount, ref easyComboBoostCountSlot, value, MyConstants.EasyComboBoostCount); }

        /// <summary>
        /// Another boost like these also needs its element in DataManager's ReadUserStats,
        /// UserStatElements and BuildDocument; a setter whose element is absent from the document
        /// gets no slot, and its value is not stored.
        /// </summary>
        public int SecondChanceBoostCount { get => _secondChanceBoostCount; set => Set(ref _secondChanceBoostCount, ref secondChanceBoostCountSlot, value, MyConstants.SecondChanceBoostCount); }

        /// <summary>
        /// Works without an id because the document has a single stats section, where the element
        /// name alone picks the stat.
        /// </summary>
        static void Set(ref int field, ref SaveSlot? slot, int v, string element)
        {
            field = v;
            Write(ref slot, element, SavedValue.Int(v));
        }

        /// <summary>
        /// The value is handed over typed; the writer thread turns it into text when it updates its
        /// own copy of the document.
        /// </summary>
        static void Write(ref SaveSlot? slot, string element, SavedValue value) =>
            WriteThrough.Attr(ref slot, MyConstants.UserStatsRoot, element, MyConstants.value, value);
    }
}
