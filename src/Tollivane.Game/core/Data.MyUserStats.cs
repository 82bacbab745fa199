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
        public double energyTimerCountDown;
        public int energy;
        public int gems;
        public int _add30SecondsBoostCount;
        public int _add3CustomersBoostCount;
        public int _cupCakeBoostCount;
        public int _cupCakeBoostCurrentLevel;
        public int _cupCakesInJar;
        public int _dazzlerBoostCount;
        public int _priceDoublerBoostCount;
        public int _instaCookBoostCount;
        public int _burnProoferBoostCount;
        public int _waiterBoostCount;
        public int _easyComboBoostCount;
        public int _secondChanceBoostCount;

        public DateTime LastEnergyTimeSaved
        {
            get => lastEnergyTimeSaved;
            set
            {
                lastEnergyTimeSaved = value;
                Write(MyConstants.LastEnergyTimeSaved, SaveText.Time(value));
            }
        }

        public DateTime LastCupCakeTimeSaved
        {
            get => lastCupCakeTimeSaved;
            set
            {
                lastCupCakeTimeSaved = value;
                Write(MyConstants.LastCupCakeTimeSaved, SaveText.Time(value));
            }
        }

        public bool IsCupCakeTimerOn
        {
            get => isCupCakeTimerOn;
            set
            {
                isCupCakeTimerOn = value;
                Write(MyConstants.IsCupCakeTimerOn, SaveText.Bool(value));
            }
        }

        /// <summary>This run's energy countdown; rebuilt each run, never saved.</summary>
        public double EnergyTimerCountDown
        {
            get => energyTimerCountDown;
            set => energyTimerCountDown = value;
        }

        public int Energy { get => energy; set => Set(ref energy, value, MyConstants.Energy); }

        public int Gems { get => gems; set => Set(ref gems, value, MyConstants.Gems); }

        public int Add30SecondsBoostCount { get => _add30SecondsBoostCount; set => Set(ref _add30SecondsBoostCount, value, MyConstants._Add30SecondsBoostCount); }

        public int Add3CustomersBoostCount { get => _add3CustomersBoostCount; set => Set(ref _add3CustomersBoostCount, value, MyConstants._Add3CustomersBoostCount); }

        public int CupCakeBoostCount
        {
            get => _cupCakeBoostCount;
            set
            {
                Log.Info("Setting Cup Cake Boost Count " + SaveText.Int(value));
                Set(ref _cupCakeBoostCount, value, MyConstants.CupCakeBoostCount);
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
                WriteThrough.Attr(MyConstants.UserStatsRoot, MyConstants.CupCakeBoostCount, MyConstants.currentLevel, SaveText.Int(value));
            }
        }

        /// <summary>A finished batch not collected yet (or what did not fit); kept until it is collected.</summary>
        public int CupCakesInJar
        {
            get => _cupCakesInJar;
            set
            {
                _cupCakesInJar = value;
                WriteThrough.Attr(MyConstants.UserStatsRoot, MyConstants.CupCakeBoostCount, MyConstants.CupCakesInJar, SaveText.Int(value));
            }
        }

        public int DazzlerBoostCount { get => _dazzlerBoostCount; set => Set(ref _dazzlerBoostCount, value, MyConstants.DazzlerBoostCount); }

        /// <summary>Saved under the element name PrizeDoublerBoostCount.</summary>
        public int PriceDoublerBoostCount { get => _priceDoublerBoostCount; set => Set(ref _priceDoublerBoostCount, value, MyConstants.PrizeDoublerBoostCount); }

        public int InstaCookBoostCount { get => _instaCookBoostCount; set => Set(ref _instaCookBoostCount, value, MyConstants.InstaCookBoostCount); }

        public int BurnProoferBoostCount { get => _burnProoferBoostCount; set => Set(ref _burnProoferBoostCount, value, MyConstants.BurnProoferBoostCount); }

        public int WaiterBoostCount { get => _waiterBoostCount; set => Set(ref _waiterBoostCount, value, MyConstants.WaiterBoostCount); }

        public int EasyComboBoostCount { get => _easyComboBoostCount; set => Set(ref _easyComboBoostCount, value, MyConstants.EasyComboBoostCount); }

        public int SecondChanceBoostCount { get => _secondChanceBoostCount; set => Set(ref _secondChanceBoostCount, value, MyConstants.SecondChanceBoostCount); }

        static void Set(ref int field, int v, string element)
        {
            field = v;
            Write(element, SaveText.Int(v));
        }

        static void Write(string element, string text) =>
            WriteThrough.Attr(MyConstants.UserStatsRoot, element, MyConstants.value, text);
    }
}
