using System.Collections;

namespace Tollivane.Game;

/// <summary>Serves a group of plate positions with one touch: the first of them that someone seated wants.</summary>
public class MultipleOrderServe : OrderServing, IPointerEnterHandler
{
    public delegate void CheckDishServe();

    /// <summary>A dish was served (dishes shifts count it).</summary>
    public static event CheckDishServe? OnCheckDishServe;

    public HolderInfo[] Holders = [];
    public BoxCollider2D? boxColl;

    protected override void Start() => boxColl = GetComponent<BoxCollider2D>();

    public virtual void OnPointerEnter(PointerEventData eventData) => Serve();

    public override void Serve()
    {
        if (GameManager.isGameFinishOrPause)
        {
            return;
        }
        for (var k = 0; k < Holders.Length; k++)
        {
            var h = Holders[k];
            if (!h.isOccupied || h.isDishFlying || !h.gameObject.activeInHierarchy || !CorrectOrder(h))
            {
                continue;
            }
            OnCheckDishServe?.Invoke();
            CheckPriceDoublerBoost(h.totalCost);
            CheckCombo();
            h.isOccupied = false;
            h.isDishFlying = true;
            StartCoroutine(DestroyGO(h));
            if (boxColl is not null)
            {
                boxColl.enabled = true;
            }
            h.currentlyHoldingList.Clear();
            h.occupiedBy = HolderInfo.Empty;
            h.totalCost = 0;
            // An empty position is no dish: it keeps no identity, and no top of a dish that is about to go.
            h.c_id = -1;
            h.upperBun = null;
            SoundController.Instance?.OrderServe();
            GameServices.Tutorial.AdvanceIfTag(SingleOrderServe.MakeFoodTag);
            return;
        }
    }

    /// <summary>The served dish goes once it has flown to its customer; the position itself was cleared at once.</summary>
    public IEnumerator DestroyGO(HolderInfo h)
    {
        var dish = h.emptyGO;
        yield return Wait.Seconds(MyConstants.OrderFlyDuration + 0.1f);
        if (h.emptyGO == dish)
        {
            h.emptyGO = null;
        }
        ClearDish(dish);
        h.isDishFlying = false;
    }
}
