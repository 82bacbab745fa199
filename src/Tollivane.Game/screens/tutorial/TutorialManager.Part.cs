using System.Numerics;

namespace Tollivane.Game;

public sealed partial class TutorialManager
{
    /// <summary>One step: what it highlights and says, what it holds still, and what it switches on and off.</summary>
    public sealed class TutorialPart
    {
        public static readonly Vector2 DefaultWorldHole = new(260f, 240f);

        public string description = string.Empty;
        public string tag = string.Empty;

        /// <summary>The step's line, short enough to read in two seconds.</summary>
        public string text = string.Empty;

        /// <summary>Moves the line from where it would stand next to the hole (canvas units), to keep something in view.</summary>
        public Vector2 textOffset;
        public bool autoIncrementAfterTime;
        public float timeBeforeIncrement;
        public bool useReferenceHighlight;
        public Transform? referenceTranform;

        /// <summary>Finds the target when the step begins, for one made during play (a donut on the fryer).</summary>
        public Func<Transform?>? findReference;
        public bool referenceIsOnUI;

        /// <summary>The hole's size in canvas units; zero to fit it to the target.</summary>
        public Vector2 holeSize;
        public bool stopCustomerTimer;
        public bool stopGameplayTimer;
        public bool stopBurnTimer;
        public bool stopCustomerGeneration;
        public bool setCompletedPrefAtThisStep;
        public GameObject?[] enableObjects = [];
        public GameObject?[] disableObjects = [];
        public List<Action> MethodCalls = [];

        /// <summary>Begins this step of <paramref name="sequence"/>.</summary>
        public void ApplyTutorialPartDetails(TutorialSequence sequence)
        {
            ArgumentNullException.ThrowIfNull(sequence);
            var manager = sequence.manager;
            Vector2? centre = null;
            var size = Vector2.Zero;
            if (useReferenceHighlight && manager is not null)
            {
                var target = referenceTranform is not null && Exists(referenceTranform) ? referenceTranform : findReference?.Invoke();
                if (target is not null)
                {
                    (centre, size) = Place(manager, target);
                    manager.ShowHighlight(centre.Value, size);
                    manager.Follow(this, target);
                }
            }
            manager?.ShowText(text, centre, size, textOffset);

            MyConstants.customerTimerMultiplier = stopCustomerTimer ? 0f : 1f;
            MyConstants.gameplayTimerMultiplier = stopGameplayTimer ? 0f : 1f;
            MyConstants.stopBurnTimer = stopBurnTimer;
            MyConstants.stopCustomerGeneration = stopCustomerGeneration;

            if (setCompletedPrefAtThisStep && sequence.setPlayerPrefAfterDone && sequence.playerPrefKey.Length > 0)
            {
                // Marked done now, so a sequence cut short here does not come back.
                MyUtils.SetBool(sequence.playerPrefKey, true);
            }
            foreach (var go in disableObjects)
            {
                go?.SetActive(false);
            }
            foreach (var go in enableObjects)
            {
                go?.SetActive(true);
            }
            foreach (var call in MethodCalls)
            {
                call();
            }
        }

        internal (Vector2 centre, Vector2 size) Place(TutorialManager manager, Transform target)
        {
            if (referenceIsOnUI && target is RectTransform rt)
            {
                var r = rt.canvasRect;
                return (r.center, holeSize != Vector2.Zero ? holeSize : r.size * 1.2f + new Vector2(30f, 30f));
            }
            var sr = target.GetComponent<SpriteRenderer>() ?? target.GetComponentInChildren<SpriteRenderer>();
            if (sr is { sprite: not null })
            {
                var bounds = sr.bounds;
                var middle = manager.WorldToCanvas(new Vector3(bounds.center, 0f));
                return (middle, holeSize != Vector2.Zero ? holeSize : bounds.size * manager.WorldToCanvasScale() * 1.3f);
            }
            var centre = manager.WorldToCanvas(target.position);
            return (centre, holeSize != Vector2.Zero ? holeSize : DefaultWorldHole);
        }
    }
}
