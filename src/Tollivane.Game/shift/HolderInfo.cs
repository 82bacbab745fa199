namespace Tollivane.Game;

/// <summary>One position on a tray: a stove slot, a plate slot or a side-order slot, and the dish it holds.</summary>
public sealed class HolderInfo : Behaviour
{
    public const string Empty = "empty";

    public bool isOccupied;
    public string occupiedBy = Empty;
    public int sortingOrder;
    public int sortingOrderAdder;
    public GameObject? upperBun;
    public GameObject? emptyGO;
    public GameObject? productCreated;
    public List<int> currentlyHoldingList = [];
    public int totalCost;
    public int c_id = -1;

    /// <summary>The dish here was served and is flying to its customer: nothing goes onto it and it cannot be served again.</summary>
    public bool isDishFlying;

    /// <summary>Whether a new layer may go onto this position.</summary>
    public bool TakesLayers => !isDishFlying;

    protected override void Start() => ResetHolder();

    /// <summary>Back to an empty position: nothing on it, no layers, no price, no identity.</summary>
    public void ResetHolder()
    {
        isOccupied = false;
        occupiedBy = Empty;
        currentlyHoldingList.Clear();
        totalCost = 0;
        c_id = -1;
        isDishFlying = false;
    }

    /// <summary>Lets tutorial scripts point the position at a prepared dish base.</summary>
    public void TutorialHelper_SetEmptyGO(GameObject g) => emptyGO = g;
}
