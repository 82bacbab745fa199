using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// The authored data of one level pin: which level and kitchen it opens and the targets of its three shifts.
/// The pin's look and taps on the selection screen are in LevelInfo.Pin.cs.
/// </summary>
public sealed partial class LevelInfo : Behaviour
{
    /// <summary>Kitchen ids; the member names are the kitchen scenes' names and the numbers their store ids.</summary>
    public enum Kitchen
    {
        None = 0,
        DonutGP = 1,
        BurgerGP = 2,
        BreakfastGP = 3,
        SteakGP = 4,
    }

    /// <summary>One shift's target: what is counted, how much, against what countdown, under which constraints.</summary>
    public sealed class Tiers
    {
        /// <summary>What ends the shift: a number of customers or a number of seconds.</summary>
        public enum Type
        {
            Customer = 1,
            Timer = 2,
        }

        public bool coins;
        public bool likes;
        public bool dish;
        // A record that says nothing about its countdown is a customer shift.
        public Type type = Type.Customer;
        public int goal;
        public int countDown;
        public bool commentCard;
        public bool timer;
        public Sprite? targetTypeSprite;
        public bool dontTrash;
        public bool dontBurn;
        public bool dontLooseCustomer;

        /// <summary>An independent copy, so a pin never shares its targets with the catalog it came from.</summary>
        public Tiers Copy() => (Tiers)MemberwiseClone();
    }

    /// <summary>Level id, 1-based, one numbering across all kitchens.</summary>
    public int id;
    public Kitchen kitchen;
    public Tiers[] _Tiers = [];
    public GameObject? store;
    public GameObject? commentCardImg;
    public float snapFactor;
    public int cardInTierNo;

    /// <summary>The saved tier of this level: how many of its shifts the player has won.</summary>
    public int CurrentTierNo => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1]._Levels[id - 1].CurrentTierLevel;
}
