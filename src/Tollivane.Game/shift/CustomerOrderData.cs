using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// The order table of the whole run: per level and tier the customers' patience, the arrival difficulty and
/// each customer's dishes in arrival order. One copy lives across scene loads; later copies remove themselves.
/// </summary>
public sealed class CustomerOrderData : Behaviour
{
    public static CustomerOrderData? Instance;

    /// <summary>Indexed by level id − 1.</summary>
    public Levels[] levels = [];

    public sealed class Levels
    {
        public string name = string.Empty;

        /// <summary>Indexed by tier, 0-based.</summary>
        public SubLevels[] subLevel = [];

        public sealed class SubLevels
        {
            /// <summary>Arrival pace and entry side of the tier's customers.</summary>
            public enum Difficulty
            {
                Easy = 1,
                Normal = 2,
                Hard = 3,
            }

            public string name = string.Empty;

            /// <summary>Seconds every customer of the tier waits.</summary>
            public int customerPatience;
            public Difficulty difficulty;

            /// <summary>One entry per customer, in arrival order.</summary>
            public CustomerCount[] customerCount = [];

            public sealed class CustomerCount
            {
                /// <summary>One entry per order holder of the customer.</summary>
                public Orders[] order = [];

                public sealed class Orders
                {
                    /// <summary>The product picture template shown in the request bubble.</summary>
                    public GameObject? item;
                }
            }
        }
    }

    protected override void Awake()
    {
        if (Exists(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
