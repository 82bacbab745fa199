/*
 * Holds the progress of one achievement in memory and passes changes on to the save file. The
 * lower-case fields are the storage, and assigning them changes memory only; the matching
 * properties assign the field and then call Write, which addresses the saved element by id. The id
 * must therefore be set before a property is assigned, as DataManager does when it fills the list.
 */
namespace Tollivane.Game;

public sealed partial class Data
{
    /// <summary>One achievement's progress; its id is the <see cref="MyConstants"/> achievement id.</summary>
    public sealed class Achievement
    {
        public string name = "";
        public int id;
        /// <summary>
        /// DataManager writes this text as the name attribute of the saved element; the name field
        /// is not written.
        /// </summary>
        public string tagline = "";
        public int currentCount;
        public int currentAchievementLevel;
        public bool fullyUpgraded;
        public bool gotReward;
        public bool isSingleUpgrade;

        public int CurrentCount
        {
            get => currentCount;
            set
            {
                currentCount = value;
                Write(MyConstants.currentCount, SaveText.Int(value));
            }
        }

        public int CurrentAchievementLevel
        {
            get => currentAchievementLevel;
            set
            {
                currentAchievementLevel = value;
                Write(MyConstants.currentLevel, SaveText.Int(value));
            }
        }

        public bool FullyUpgraded
        {
            get => fullyUpgraded;
            set
            {
                fullyUpgraded = value;
                Write(MyConstants.FullyUpgraded, SaveText.Bool(value));
            }
        }

        public bool GotReward
        {
            get => gotReward;
            set
            {
                gotReward = value;
                Write(MyConstants.gotReward, SaveText.Bool(value));
            }
        }

        public bool IsSingleUpgrade
        {
            get => isSingleUpgrade;
            set
            {
                isSingleUpgrade = value;
                Write(MyConstants.isSingleUpgrade, SaveText.Bool(value));
            }
        }

        void Write(string attribute, string text) =>
            WriteThrough.ById(MyConstants.AchievementsRoot, MyConstants.Achievement, id, attribute, text);
    }
}
