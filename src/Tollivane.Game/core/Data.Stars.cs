namespace Tollivane.Game;

public sealed partial class Data
{
    public sealed partial class World
    {
        public sealed partial class Country
        {
            /// <summary>A star badge slot. Its stored grade is kept for the file; badges are worked out from the level records.</summary>
            public sealed class Stars
            {
                public string name = "";
                public int id;
                public int currentStarLevel;

                public int CurrentStarLevel { get => currentStarLevel; set => currentStarLevel = value; }
            }
        }
    }
}
