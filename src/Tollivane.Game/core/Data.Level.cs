/*
 * Tracks the progress of a single level and sends each change to the save document. Setters update
 * the field, then Write finds the level's element by id under the first LevelsRoot. Loading uses
 * the same setters, but DataManager drops writes while it reads, so loaded values are not queued
 * again.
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
                /// <summary>
                /// Must match the place in the country's list, since BuildDocument numbers elements
                /// by position while setters look them up by this id.
                /// </summary>
                public int id;
                public int currentTierLevel;
                public bool gotCommentCard;
                public bool isExtraShift;
                SaveSlot? currentTierLevelSlot;
                SaveSlot? gotCommentCardSlot;
                SaveSlot? isExtraShiftSlot;

                public int CurrentTierLevel
                {
                    get => currentTierLevel;
                    set
                    {
                        // Saved as currentLevel, a name that countries and achievements use too;
                        // the parent and element names keep them apart.
                        currentTierLevel = value;
                        Write(ref currentTierLevelSlot, MyConstants.currentLevel, SavedValue.Int(value));
                    }
                }

                public bool GotCommentCard
                {
                    get => gotCommentCard;
                    set
                    {
                        gotCommentCard = value;
                        Write(ref gotCommentCardSlot, MyConstants.gotCommentCard, SavedValue.Bool(value));
                    }
                }

                public bool IsExtraShift
                {
                    get => isExtraShift;
                    set
                    {
                        isExtraShift = value;
                        Write(ref isExtraShiftSlot, MyConstants.isExtraShift, SavedValue.Bool(value));
                    }
                }

                // The first LevelsRoot of the file is the first country's, the only one played.
                void Write(ref SaveSlot? slot, string attribute, SavedValue value) =>
                    WriteThrough.ById(ref slot, MyConstants.LevelsRoot, MyConstants.Level, id, attribute, value);
            }
        }
    }
}
