namespace Tollivane.Game;

public sealed partial class Data
{
    /// <summary>The document's version record; stored, read by no game logic.</summary>
    public sealed class Version
    {
        public float configVersion;
        public bool rewardGiven;
        SaveSlot? configVersionSlot;
        SaveSlot? rewardGivenSlot;

        public float ConfigVersion
        {
            get => configVersion;
            set
            {
                configVersion = value;
                WriteThrough.Attr(ref configVersionSlot, MyConstants.Version, MyConstants.xmlConfigVersion, MyConstants.value, SavedValue.Float(value));
            }
        }

        /// <summary>Kept as an attribute on the ConfigVersion element, as the file has always had it.</summary>
        public bool RewardGiven
        {
            get => rewardGiven;
            set
            {
                rewardGiven = value;
                WriteThrough.Attr(ref rewardGivenSlot, MyConstants.Version, MyConstants.xmlConfigVersion, MyConstants.rewardGiven, SavedValue.Bool(value));
            }
        }
    }
}
