namespace Tollivane.Game;

public sealed partial class Data
{
    public sealed partial class World
    {
        public sealed partial class Country
        {
            /// <summary>One kitchen's upgrade store; its id is the kitchen id (1 donuts to 4 steaks).</summary>
            public sealed partial class Stores
            {
                public string name = "";
                public int id;
                public List<StoreItem> _StoreItem = [];
            }
        }
    }
}
