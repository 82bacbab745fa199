using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The state mark over one item on a stove (<see cref="CueArt"/>): cooking, ready, about to burn once half its
/// burn countdown has run, burned. Added to every item as it is put on a stove, by <see cref="Attach"/>.
/// </summary>
public sealed class FoodCue : Behaviour, IPooledReset
{
    /// <summary>The share of the burn countdown after which a ready item shows it is about to burn.</summary>
    public const float WarnFrom = 0.5f;

    public CookingIngredient? item;
    public TimerForCooking? timer;
    public SpriteRenderer? mark;

    public CueArt.State state { get; private set; } = CueArt.State.Cooking;

    /// <summary>Puts a mark on every item the stoves of this scene start from now on.</summary>
    public static void Attach() => new GameObject("FoodCues").AddComponent<FoodCueFeed>();

    // The burn countdown has restarted since the item was ready (its bar stays full for a moment before).
    bool burnRunning;

    /// <summary>The mark for an item's status, whether its burn countdown runs, and that countdown's progress.</summary>
    public static CueArt.State StateOf(string status, bool burnRunning, float progress) => status switch
    {
        CookingIngredient.Burned => CueArt.State.Burned,
        CookingIngredient.Cooked when burnRunning && progress >= WarnFrom => CueArt.State.AboutToBurn,
        CookingIngredient.Cooked => CueArt.State.Ready,
        _ => CueArt.State.Cooking,
    };

    /// <summary>The mark of a pooled item put on a stove again starts over: cooking.</summary>
    public void OnTakenAgain()
    {
        state = CueArt.State.Cooking;
        burnRunning = false;
        if (mark is not null)
        {
            mark.sprite = CueArt.Mark(CueArt.State.Cooking);
        }
    }

    protected override void LateUpdate()
    {
        if (item is null || mark is null)
        {
            return;
        }
        var progress = timer?.progress ?? 0f;
        if (item.status == CookingIngredient.Cooked && progress < WarnFrom)
        {
            burnRunning = true;
        }
        var s = StateOf(item.status, burnRunning, progress);
        if (s != state || mark.sprite is null)
        {
            state = s;
            mark.sprite = CueArt.Mark(s);
        }
    }

    /// <summary>Hears the stoves start items and gives each its mark.</summary>
    internal sealed class FoodCueFeed : Behaviour
    {
        protected override void OnEnable() => CookingTray.OnStartTimer += Mark;

        protected override void OnDisable() => CookingTray.OnStartTimer -= Mark;

        /// <summary>Gives the item its mark now (once): the kitchen's stock of stove food is marked as it is made.</summary>
        internal static void Mark(CookingIngredient item)
        {
            if (item.GetComponentInChildren<FoodCue>(includeInactive: true) is not null)
            {
                return;
            }
            var go = new GameObject("StateMark", item.transform);
            go.transform.localPosition = new Vector3(0.42f, 0.36f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.size = new Vector2(0.34f, 0.34f);
            r.sortingLayerName = KitchenLayers.Food;
            r.sortingOrder = 45;
            var cue = go.AddComponent<FoodCue>();
            cue.item = item;
            cue.timer = item.GetComponentInChildren<TimerForCooking>(includeInactive: true);
            cue.mark = r;
            r.sprite = CueArt.Mark(CueArt.State.Cooking);
        }
    }
}
