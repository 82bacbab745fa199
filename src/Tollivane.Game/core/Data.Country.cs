/*
 * Keeps a country's three saved counters beside the lists of its stores, stars and levels. The
 * counter setters go through Set, which changes memory first and then the country's element in the
 * save.
 */
namespace Tollivane.Game;

public sealed partial class Data
{
    public sealed partial class World
    {
        /// <summary>A country: coins, level counter and comment cards shared by its kitchens, and their stores.</summary>
        public sealed partial class Country
        {
            public string name = "";
            public int id;
            public int coins;
            /// <summary>
            /// Clamped on load to 1 through the level count plus one, so with 110 levels the
            /// highest value is 111, one past the last level.
            /// </summary>
            public int currentLevelNo;
            public int commentCardCount;
            public List<Stores> _Stores = [];
            public List<Stars> _Stars = [];
            public List<Level> _Levels = [];

            SaveSlot? coinsSlot;
            SaveSlot? currentLevelNoSlot;
            SaveSlot? commentCardCountSlot;

            public int Coins { get => coins; set => Set(ref coins, ref coinsSlot, value, MyConstants.coins); }

            /// <summary>The next level to play; one numbering across all kitchens.</summary>
            public int CurrentLevelNo { get => currentLevelNo; set => Set(ref currentLevelNo, ref currentLevelNoSlot, value, MyConstants.currentLevel); }

            public int CommentCardCount { get => commentCardCount; set => Set(ref commentCardCount, ref commentCardCountSlot, value, MyConstants.commentcardCount); }

            /// <summary>
            /// Several changes before the writer runs collapse into the newest: coins going 50, 60,
            /// 75 save only 75.
            /// </summary>
            void Set(ref int field, ref SaveSlot? slot, int v, string attribute)
            {
                field = v;
                WriteThrough.ById(ref slot, MyConstants.CountriesRoot, MyConstants.Country, id, attribute, SavedValue.Int(v));
            }
        }
    }
}
