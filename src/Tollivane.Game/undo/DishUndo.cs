using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Takes back the last move of a dish within <see cref="Window"/> seconds: a layer put on a plate comes off again
/// (a topping goes back to its bin; food moved from a stove goes back onto it, cooked), the plate as it was before.
/// Once per move, never a serve: a served or thrown-away dish ends the chance. It watches the plates rather than
/// being told, so nothing else about the shift changes. The small button beside the boosts (and its key) shows
/// only while there is something to undo.
/// </summary>
public sealed class DishUndo : Behaviour
{
    public const float Window = 2f;
    public const string ButtonName = "UndoButton";

    sealed class Plate
    {
        public HolderInfo holder = null!;
        public ServingTray tray = null!;
        public int count;
        public bool occupied;
        public string occupiedBy = HolderInfo.Empty;
        public int cid = -1;
        public int cost;
        // Room for any dish from the start, so that copying a plate never grows the list mid-shift.
        public readonly List<int> holding = new(16);
        public GameObject? dish;
        public GameObject? upperBun;

        public void Take()
        {
            count = holder.currentlyHoldingList.Count;
            occupied = holder.isOccupied;
            occupiedBy = holder.occupiedBy;
            cid = holder.c_id;
            cost = holder.totalCost;
            holding.Clear();
            holding.AddRange(holder.currentlyHoldingList);
            dish = holder.emptyGO;
            upperBun = holder.upperBun;
        }
    }

    readonly List<Plate> plates = [];

    // The last move: the plate, how it was before, the layer added, when, and the stove it came from.
    Plate? movedOn;
    readonly Plate before = new();
    GameObject? layer;
    float movedAt;
    BinCookingItems? fromStove;

    public GameObject? button;

    /// <summary>A move can be taken back now.</summary>
    public bool canUndo => movedOn is not null && Time.time - movedAt <= Window && Exists(layer) && !movedOn.holder.isDishFlying;

    public static DishUndo? Instance { get; private set; }

    /// <summary>The kitchen scene being built gets its undo; its button (hidden until a move is made) joins the HUD when the scene is up.</summary>
    public static DishUndo Attach() => new GameObject(nameof(DishUndo)).AddComponent<DishUndo>();

    void BuildButton()
    {
        GameObject? canvas = null;
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            if (c.gameObject.name == KitchenHud.CanvasName)
            {
                canvas = c.gameObject;
            }
        }
        if (canvas is null)
        {
            return;
        }
        var b = HudWidgets.RoundButton(ButtonName, canvas.transform, UndoArt.Symbol(), Palette.ButtonBlue, 96f, () => Undo());
        HudWidgets.Place(b.GetComponent<RectTransform>()!, HudWidgets.LeftMiddle, new Vector2(40f, -400f), HudWidgets.LeftMiddle);
        HudWidgets.Label("Label", b.transform, "Undo", new Vector2(140f, 36f), new Vector2(0f, -62f), 26, Palette.TextLight, Palette.Ink);
        button = b.gameObject;
        button.SetActive(false);
    }

    protected override void Awake()
    {
        Instance = this;
        BuildButton();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    bool gathered;

    // The plates are gathered once the stations have started (after the unlock switches show them), on the first
    // late update.
    void Gather()
    {
        gathered = true;
        foreach (var tray in EngineObject.FindObjectsOfType<ServingTray>(includeInactive: true))
        {
            foreach (var h in tray.holders)
            {
                var p = new Plate { holder = h, tray = tray };
                p.Take();
                plates.Add(p);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!gathered)
        {
            Gather();
        }
        foreach (var p in plates)
        {
            var h = p.holder;
            var now = h.currentlyHoldingList.Count;
            if (now == p.count && h.emptyGO == p.dish)
            {
                continue;
            }
            if (now == p.count + 1 && Exists(h.emptyGO) && !h.isDishFlying)
            {
                // One layer more: that is a move onto this plate.
                movedOn = p;
                before.holder = h;
                CopyInto(p, before);
                layer = h.emptyGO == p.dish ? LastChild(h.emptyGO!) : h.emptyGO;
                movedAt = Time.time;
                fromStove = StoveBinOf(h);
            }
            else if (movedOn == p)
            {
                // Served, thrown away or cleared: a serve is never taken back.
                movedOn = null;
            }
            p.Take();
        }
        if (button is not null)
        {
            var show = canUndo && !GameManager.isGameFinishOrPause;
            if (button.activeSelf != show)
            {
                button.SetActive(show);
            }
        }
    }

    static void CopyInto(Plate from, Plate to)
    {
        to.count = from.count;
        to.occupied = from.occupied;
        to.occupiedBy = from.occupiedBy;
        to.cid = from.cid;
        to.cost = from.cost;
        to.holding.Clear();
        to.holding.AddRange(from.holding);
        to.dish = from.dish;
        to.upperBun = from.upperBun;
    }

    static GameObject? LastChild(GameObject dish)
    {
        var t = dish.transform;
        return t.childCount == 0 ? null : t.GetChild(t.childCount - 1).gameObject;
    }

    /// <summary>The stove's bin whose food is the layer just put on <paramref name="h"/>, when it came from a stove.</summary>
    readonly List<BinCookingItems> stoveBins = new(16);

    BinCookingItems? StoveBinOf(HolderInfo h)
    {
        if (h.currentlyHoldingList.Count == 0)
        {
            return null;
        }
        var added = h.currentlyHoldingList[^1];
        EngineObject.FindObjectsOfType(stoveBins);
        foreach (var bin in stoveBins)
        {
            if (bin.productToInstantiate?.GetComponent<Ingredient>() is { } item && item.factoryId == added)
            {
                return bin;
            }
        }
        return null;
    }

    /// <summary>Takes the last move back; false when there is none to take back (too late, already taken, served).</summary>
    public bool Undo()
    {
        if (!canUndo || GameManager.isGameFinishOrPause)
        {
            return false;
        }
        var p = movedOn!;
        var h = p.holder;
        // Food from a stove goes back onto it, cooked; with no free position it stays where it is.
        if (fromStove is { _Tray: CookingTray stove } bin && !PutBackCooked(stove, bin))
        {
            return false;
        }
        movedOn = null;
        if (before.count == 0 || !Exists(before.dish))
        {
            DestroyImmediate(h.emptyGO);
            h.emptyGO = null;
        }
        else
        {
            DestroyImmediate(layer);
        }
        layer = null;
        h.isOccupied = before.occupied;
        h.occupiedBy = before.occupiedBy;
        h.c_id = before.cid;
        h.totalCost = before.cost;
        h.currentlyHoldingList.Clear();
        h.currentlyHoldingList.AddRange(before.holding);
        h.upperBun = before.upperBun;
        ServingTray.SetTouchArea(h, before.occupied);
        p.Take();
        SoundController.Instance?.TapSound();
        return true;
    }

    static bool PutBackCooked(CookingTray stove, BinCookingItems bin)
    {
        var free = false;
        foreach (var s in stove.holders)
        {
            free |= !s.isOccupied && s.gameObject.activeInHierarchy;
        }
        if (!free || bin.productToInstantiate is null)
        {
            return false;
        }
        var lm = LevelManager.Instance;
        var insta = lm?.isInstaCook ?? false;
        // It was cooked already: it starts again cooked, as an instant-cook boost would put it.
        if (lm is not null)
        {
            lm.isInstaCook = true;
        }
        stove.GenerateIngredient(bin.productToInstantiate, bin.isCoreIngredient);
        if (lm is not null)
        {
            lm.isInstaCook = insta;
        }
        return true;
    }
}
