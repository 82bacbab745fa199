/*
 * Keeps one level's progress and sends each change made through a property on to the save file. A
 * setter stores the value in its field first and then has Write address the saved element by id,
 * so memory holds the new value even when nothing can be written. The id must be set before the
 * properties are used, and the bare fields change memory only.
 */
namespace Tollivane.Game;

public sealed partial class Data
{
    public sealed partial class World
    {
        public sealed partial class Country
        {
            /// <summary>One level's progress: shifts completed and whether its comment card was earned.</summary>
            public sealed class Level
            {
                public int id;
                public int currentTierLevel;
                public bool gotCommentCard;
                public bool isExtraShift;

                public int CurrentTierLevel
                {
                    get => currentTierLevel;
                    set
                    {
                        currentTierLevel = value;
                        // Saved under the currentLevel key, which other records use for their own
                        // level too.
                        Write(MyConstants.currentLevel, SaveText.Int(value));
                    }
                }

                public bool GotCommentCard
                {
                    get => gotCommentCard;
                    set
                    {
                        gotCommentCard = value;
                        Write(MyConstants.gotCommentCard, SaveText.Bool(value));
                    }
                }

                public bool IsExtraShift
                {
                    get => isExtraShift;
                    set
                    {
                        isExtraShift = value;
                        Write(MyConstants.isExtraShift, SaveText.Bool(value));
                    }
                }

                // The first LevelsRoot of the file is the first country's, the only one played.
                void Write(string attribute, string text) =>
                    WriteThrough.ById(MyConstants.LevelsRoot, MyConstants.Level, id, attribute, text);
            }
        }
    }
}
