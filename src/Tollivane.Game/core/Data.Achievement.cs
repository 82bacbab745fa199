/*
 * Holds one achievement's progress in memory and passes each change on to the save document. A
 * setter stores the value in its field, then Write addresses the attribute by achievement id and
 * attribute name. DataManager loads progress through these setters and builds whole documents from
 * the public fields, so assigning a field directly queues no write of its own.
 */
namespace Tollivane.Game;

public sealed partial class Data
{
    /// <summary>One achievement's progress; its id is the <see cref="MyConstants"/> achievement id.</summary>
    public sealed class Achievement
    {
        /// <summary>
        /// Not saved: BuildDocument fills the element's name attribute from tagline instead.
        /// </summary>
        public string name = "";
        /// <summary>
        /// Must equal the list position plus one and be set before the setters run, because Write
        /// finds the element by it; the entry at index 4 has id 5.
        /// </summary>
        public int id;
        public string tagline = "";
        public int currentCount;
        public int currentAchievementLevel;
        public bool fullyUpgraded;
        public bool gotReward;
        public bool isSingleUpgrade;
        SaveSlot? currentCountSlot;
        SaveSlot? currentAchievementLevelSlot;
        SaveSlot? fullyUpgradedSlot;
        SaveSlot? gotRewardSlot;
        SaveSlot? isSingleUpgradeSlot;

        public int CurrentCount
        {
            get => currentCount;
            set
            {
                currentCount = value;
                Write(ref currentCountSlot, MyConstants.currentCount, SavedValue.Int(value));
            }
        }

        public int CurrentAchievementLevel
        {
            get => currentAchievementLevel;
            set
            {
                currentAchievementLevel = value;
                Write(ref currentAchievementLevelSlot, MyConstants.currentLevel, SavedValue.Int(value));
            }
        }

        public bool FullyUpgraded
        {
            get => fullyUpgraded;
            set
            {
                fullyUpgraded = value;
                Write(ref fullyUpgradedSlot, MyConstants.FullyUpgraded, SavedValue.Bool(value));
            }
        }

        public bool GotReward
        {
            get => gotReward;
            set
            {
                gotReward = value;
                Write(ref gotRewardSlot, MyConstants.gotReward, SavedValue.Bool(value));
            }
        }

        public bool IsSingleUpgrade
        {
            get => isSingleUpgrade;
            set
            {
                isSingleUpgrade = value;
                Write(ref isSingleUpgradeSlot, MyConstants.isSingleUpgrade, SavedValue.Bool(value));
            }
        }

        void Write(ref SaveSlot? slot, string attribute, SavedValue value) =>
            WriteThrough.ById(ref slot, MyConstants.AchievementsRoot, MyConstants.Achievement, id, attribute, value);
    }
}
