namespace Tollivane.Game;

public sealed partial class TutorialManager
{
    /// <summary>An authored tutorial: its steps, the kind of action that moves it on, and the key that marks it done.</summary>
    public sealed class TutorialSequence
    {
        public string description = string.Empty;

        /// <summary>The kind of action that advances it ("MakeFood", "PlayLevelTutorial", ...); any other advances by time only.</summary>
        public string tutorialTag = string.Empty;
        public bool setPlayerPrefAfterDone = true;
        public string playerPrefKey = string.Empty;
        public int currentTutorialPartIndex = -1;
        public TutorialPart[] tutorialParts = [];

        internal TutorialManager? manager;

        /// <summary>Leaves the current step and begins the next; false when there is none.</summary>
        public bool IncrementTutorialPart()
        {
            LeaveCurrentPart();
            currentTutorialPartIndex++;
            if (currentTutorialPartIndex >= tutorialParts.Length)
            {
                return false;
            }
            tutorialParts[currentTutorialPartIndex].ApplyTutorialPartDetails(this);
            return true;
        }

        /// <summary>The current step lets go: its highlight, its held switches and the objects it switched on.</summary>
        internal void LeaveCurrentPart()
        {
            if (currentTutorialPartIndex < 0 || currentTutorialPartIndex >= tutorialParts.Length)
            {
                return;
            }
            manager?.HideHighlight();
            ReleaseSwitches();
            foreach (var go in tutorialParts[currentTutorialPartIndex].enableObjects)
            {
                if (go is not null && Exists(go))
                {
                    go.SetActive(false);
                }
            }
        }
    }
}
