using System.Collections;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// One customer's visit: walks in to its seat, shows its orders in a bubble, waits on a patience bar that turns
/// from green through yellow to red (and the face with it), takes its dishes, tips and walks out again.
/// </summary>
public sealed class Customer : Behaviour
{
    /// <summary>The side a customer walks in from.</summary>
    public enum GenerateSide
    {
        Right = 1,
        Left = 2,
    }

    public delegate void LevelCompleteEvent(bool isCustomerType, bool isAnyConstraintFailed);

    /// <summary>Raised when a customer leaves with an order unserved on a shift that must lose nobody.</summary>
    public static event LevelCompleteEvent? OnLevelComplete;

    public const float WalkSpeed = 6f;
    public const float WalkHeight = 0.78f;
    public const float ExitX = 15f;
    public const float BobHeight = 0.125f;
    public const float BobRate = 10f;
    public const float BubbleCloseDelay = 0.8f;
    public const float LeaveDelay = 2f;
    public const string AngryIdleTrigger = "angryIdle";

    public static readonly Color Green = Palette.PatienceGood;
    public static readonly Color Yellow = Palette.PatienceWarn;
    public static readonly Color Red = Palette.PatienceBad;

    public int id;
    public float patience;
    public float currentPatience;
    public int seatIndex;
    public int orderCount;
    public bool isLeaving;
    public float tip = 1f;
    public bool firstTime;
    public bool isOnSeat;

    /// <summary>Seated, patience left and not on the way out: only such a customer takes a dish or a cupcake.</summary>
    public bool IsWaiting => isOnSeat && !isLeaving && currentPatience > 0f && orderCount > 0;
    public bool patienceBarSliderFlag;
    public bool isCupcakeGiven;
    public int coinsSpent;
    public bool stopPatienceBar;
    public string goingOutLayerName = string.Empty;

    /// <summary>Drawn on Normal and Hard shifts; on Easy shifts the authored value stays.</summary>
    public GenerateSide side = GenerateSide.Right;

    public List<CustomerHolderInfo> OrderedProductHolders = [];
    public Vector3 destination;
    public GameObject? requestPopup;
    public GameObject? likesGO;
    public SpriteFill? patienceBarFG;
    public SpriteRenderer? popupOutline;
    public Animator? charAnimator;
    public string[] idleAnimTriggers = [];
    public string[] angryAnimTriggers = [];
    public string[] happyAnimTriggers = [];
    public string defaultIdleTrigger = "idle";
    public List<string> animationTriggers = [];
    public ParticleSystem? orderReceivedParticle;
    public ParticleSystem? orderReceivedCoinsParticle;
    public ParticleSystem? orderReceivedLikesParticle;
    public ParticleSystem? orderReceivedDishesParticle;
    public AudioSource? audioSource;
    public AudioClip[] foodServeAudios = [];

    /// <summary>The picture whose face shows the mood.</summary>
    public SpriteRenderer? faceRenderer;

    /// <summary>One picture per <see cref="CustomerMood"/>, in its order.</summary>
    public Sprite?[] moodSprites = new Sprite?[3];

    public CustomerMood mood = CustomerMood.Calm;

    public LayerManager? layerManager;

    /// <summary>
    /// Set on the desk's reused characters: <see cref="CustomerVisits"/> steps them in the order they walked in, where
    /// a fresh copy's own per-frame step and its repeating idle call would have come.
    /// </summary>
    internal bool driven;

    /// <summary>Counts the visits of a reused character (each one starts by renewing it); a fresh copy's stays 0.</summary>
    public int visit;

    const float IdleFirst = 4f;
    const float IdlePeriod = 3f;
    bool idling;
    double idleNext;

    // The outline's fade runs beside the blink routine's waits, as a cross-fade would.
    float outlineFrom;
    float outlineTo;
    float outlineElapsed;
    float outlineDuration;

    /// <summary>Sets the visit up: seat, patience, orders and the side to walk in from; then the walk starts.</summary>
    public void SetCustomerDetails(int index, Vector3 seatPos)
    {
        seatIndex = index;
        destination = seatPos;
        patience = GetCustomerPatience();
        var cc = CustomerController.instance!;
        orderCount = cc.GetCustomerOrderCount();
        GenerateOrder(orderCount);
        currentPatience = patience;
        var start = cc.customerGenLeftPoint;
        if (cc.GetDifficultyLevel() != MyConstants.conditional1)
        {
            if (Rand.Range(0, 2) == 1)
            {
                side = GenerateSide.Right;
                Mirror();
                start = cc.customerGenRightPoint;
            }
            else
            {
                side = GenerateSide.Left;
            }
        }
        if (start is not null)
        {
            transform.localPosition = start.transform.localPosition;
        }
        StartRoutine(GoToSeat());
    }

    public float GetCustomerPatience() => CustomerController.instance!.GetCustomerPatience();

    /// <summary>Shows one holder per order and puts a clone of the ordered dish in it, centred in the bubble.</summary>
    public void GenerateOrder(int count)
    {
        var cc = CustomerController.instance!;
        var shown = Math.Min(count, OrderedProductHolders.Count);
        var spacing = OrderedProductHolders.Count > 1
            ? OrderedProductHolders[1].transform.localPosition.X - OrderedProductHolders[0].transform.localPosition.X
            : 0f;
        var middle = 0f;
        for (var i = 0; i < OrderedProductHolders.Count; i++)
        {
            middle += OrderedProductHolders[i].transform.localPosition.X / OrderedProductHolders.Count;
        }
        for (var id = 0; id < count; id++)
        {
            var holder = OrderedProductHolders[id];
            var p = holder.transform.localPosition;
            holder.transform.localPosition = p with { X = middle + (id - (shown - 1) * 0.5f) * spacing };
            holder.gameObject.SetActive(true);
            holder.product = cc.TakeProduct(cc.GetCustomerOrder(id), holder.transform);
        }
    }

    // A reused character is told of a served order by CustomerVisits, in its place among the listeners.
    bool listening;

    protected override void OnEnable()
    {
        if (!driven)
        {
            listening = true;
            OrderServing.OnOrderServed += Settle;
        }
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            listening = false;
            OrderServing.OnOrderServed -= Settle;
        }
    }

    protected override void Start()
    {
        if (!driven)
        {
            ShowLike();
        }
        charAnimator = GetComponent<Animator>();
        if (!driven)
        {
            InvokeRepeating(CallRandomIdleAnimation, IdleFirst, IdlePeriod);
        }
        if (audioSource is null)
        {
            audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            audioSource.volume = 0.6f;
        }
    }

    void ShowLike()
    {
        var lm = LevelManager.Instance;
        if (likesGO is not null && lm is not null && lm.likes)
        {
            likesGO.SetActive(true);
        }
    }

    /// <summary>A reused character's first step of a visit: what a fresh copy's Start does for the visit.</summary>
    internal void BeginVisit()
    {
        ShowLike();
        idling = true;
        idleNext = Time.timeAsDouble + IdleFirst;
    }

    /// <summary>A reused character's repeating idle call, made as the scheduler makes it (owed calls all made).</summary>
    internal void IdleStep()
    {
        var now = Time.timeAsDouble;
        while (idling && now >= idleNext)
        {
            idleNext += IdlePeriod;
            CallRandomIdleAnimation();
        }
    }

    /// <summary>
    /// Puts a reused character back as <paramref name="template"/> was made, for its next visit: no orders, patience
    /// or mood left from the last one, bubble, bar and outline as built, its own effects fresh.
    /// </summary>
    internal void Renew(Customer template)
    {
        visit++;
        id = template.id;
        patience = currentPatience = 0f;
        seatIndex = 0;
        orderCount = 0;
        isLeaving = false;
        tip = template.tip;
        firstTime = false;
        isOnSeat = false;
        patienceBarSliderFlag = false;
        isCupcakeGiven = false;
        coinsSpent = 0;
        stopPatienceBar = false;
        goingOutLayerName = string.Empty;
        side = template.side;
        destination = Vector3.Zero;
        mood = template.mood;
        idling = false;
        outlineFrom = outlineTo = outlineElapsed = outlineDuration = 0f;
        animationTriggers.Clear();
        transform.localScale = template.transform.localScale;
        transform.localPosition = template.transform.localPosition;
        if (faceRenderer is not null && template.faceRenderer is not null)
        {
            faceRenderer.sprite = template.faceRenderer.sprite;
        }
        // What the layer manager's Start does for a fresh copy.
        layerManager?.MoveTo(MyConstants.CustomerBackLayer);
        for (var i = 0; i < OrderedProductHolders.Count && i < template.OrderedProductHolders.Count; i++)
        {
            var holder = OrderedProductHolders[i];
            var made = template.OrderedProductHolders[i];
            holder.product = null;
            holder.transform.localPosition = made.transform.localPosition;
            for (var k = 0; k < holder.transform.childCount && k < made.transform.childCount; k++)
            {
                RenewPicture(holder.transform.GetChild(k), made.transform.GetChild(k));
            }
            holder.gameObject.SetActive(made.gameObject.activeSelf);
        }
        if (requestPopup is not null && template.requestPopup is not null)
        {
            requestPopup.transform.localScale = template.requestPopup.transform.localScale;
            requestPopup.SetActive(template.requestPopup.activeSelf);
        }
        if (likesGO is not null && template.likesGO is not null)
        {
            likesGO.SetActive(template.likesGO.activeSelf);
        }
        if (patienceBarFG is not null && template.patienceBarFG is not null)
        {
            patienceBarFG.fillAmount = template.patienceBarFG.fillAmount;
            patienceBarFG.color = template.patienceBarFG.color;
            patienceBarFG.gameObject.SetActive(template.patienceBarFG.gameObject.activeSelf);
        }
        if (popupOutline is not null && template.popupOutline is not null)
        {
            popupOutline.color = template.popupOutline.color;
            popupOutline.enabled = template.popupOutline.enabled;
            popupOutline.gameObject.SetActive(template.popupOutline.gameObject.activeSelf);
        }
        if (orderReceivedParticle is not null && template.orderReceivedParticle is not null)
        {
            orderReceivedParticle.Renew();
            orderReceivedParticle.transform.localPosition = template.orderReceivedParticle.transform.localPosition;
        }
    }

    static void RenewPicture(Transform t, Transform made)
    {
        t.localScale = made.localScale;
        var sprite = t.gameObject.GetComponent<SpriteRenderer>();
        var madeSprite = made.gameObject.GetComponent<SpriteRenderer>();
        if (sprite is not null && madeSprite is not null)
        {
            sprite.enabled = madeSprite.enabled;
        }
        t.gameObject.SetActive(made.gameObject.activeSelf);
    }

    // The visit's routines, kept to run again on the next visit (a routine still running gets a new one).
    GoToSeatRoutine? goToSeat;
    LeaveRoutine? leave;
    CloseBubbleRoutine? closeBubble;
    OutlineRoutine? outline;

    /// <summary>
    /// Makes what the visits need now (a reused character is made as the kitchen loads), not on its first visit:
    /// its routines and room for every animation trigger it can set.
    /// </summary>
    internal void PrepareForVisits()
    {
        animationTriggers.EnsureCapacity(animationTriggers.Count + idleAnimTriggers.Length + angryAnimTriggers.Length + happyAnimTriggers.Length + 2);
        goToSeat ??= new GoToSeatRoutine(this);
        leave ??= new LeaveRoutine(this);
        closeBubble ??= new CloseBubbleRoutine(this);
        outline ??= new OutlineRoutine(this);
    }

    static T Ready<T>(Customer owner, ref T? kept, Func<Customer, T> make) where T : CustomerRoutine
    {
        if (kept is null || kept.IsRunning || kept.owner != owner)
        {
            kept = make(owner);
        }
        return kept;
    }

    /// <summary>Takes an exit layer for the visit, then walks along the floor to the seat's x.</summary>
    public IEnumerator GoToSeat() => Ready(this, ref goToSeat, static c => new GoToSeatRoutine(c)).Begin();

    abstract class CustomerRoutine(Customer owner) : ReusableRoutine
    {
        public readonly Customer owner = owner;
    }

    sealed class GoToSeatRoutine(Customer c) : CustomerRoutine(c)
    {
        protected override bool Advance()
        {
            if (step == 0)
            {
                var pool = CustomerController.instance!.CustomerExitLayerList;
                owner.goingOutLayerName = pool[0];
                pool.RemoveAt(0);
                step = 1;
            }
            else
            {
                owner.WalkToSeat();
            }
            // while (!isOnSeat) { yield return null; walk }
            Current = null;
            return !owner.isOnSeat;
        }
    }

    void WalkToSeat()
    {
        var p = transform.localPosition;
        var step = Time.deltaTime * WalkSpeed;
        if (p.X < destination.X)
        {
            p.X += step;
            p.Y = WalkHeight;
            transform.localPosition = p;
            if (p.X >= destination.X)
            {
                Seated();
            }
        }
        else if (p.X > destination.X)
        {
            p.X -= step;
            p.Y = WalkHeight;
            transform.localPosition = p;
            if (p.X <= destination.X)
            {
                Seated();
                Mirror();
            }
        }
    }

    void Seated()
    {
        isOnSeat = true;
        PopupAnimation();
        patienceBarSliderFlag = true;
        MoveTo(LayerManager.CustomerFrontLayer);
    }

    /// <summary>Pops the request bubble up with its sound.</summary>
    public void PopupAnimation()
    {
        if (requestPopup is not null)
        {
            requestPopup.SetActive(true);
            var scale = requestPopup.transform.localScale;
            requestPopup.transform.localScale = scale * 0.2f;
            PooledTweens.ScaleTo(requestPopup, scale, 0.25f);
        }
        SoundController.Instance?.OrderAppears();
    }

    protected override void Update()
    {
        if (!driven)
        {
            Step();
        }
    }

    /// <summary>The visit's per-frame step: patience, then the outline's fade.</summary>
    internal void Step()
    {
        if (!GameManager.isGameFinishOrPause && patienceBarSliderFlag)
        {
            PatienceBar();
        }
        if (outlineDuration > 0f && popupOutline is not null)
        {
            outlineElapsed += Time.deltaTime;
            var k = Math.Min(outlineElapsed / outlineDuration, 1f);
            popupOutline.color = popupOutline.color with { a = outlineFrom + (outlineTo - outlineFrom) * k };
            if (k >= 1f)
            {
                outlineDuration = 0f;
            }
        }
    }

    /// <summary>One patience step: drain, show the fill and its band, and leave once nothing is left.</summary>
    public void PatienceBar()
    {
        if (currentPatience <= 0f)
        {
            // The step that reached zero has had its frame; the bar goes and the customer leaves.
            patienceBarFG?.gameObject.SetActive(false);
            StartLeave();
            return;
        }
        if (CustomerShiftLink.IsDazzlerActive || stopPatienceBar)
        {
            return;
        }
        currentPatience -= Time.deltaTime * MyConstants.customerTimerMultiplier;
        var f = currentPatience / patience;
        if (patienceBarFG is not null)
        {
            patienceBarFG.fillAmount = f;
        }
        tip = f;
        if (f >= MyConstants.GreenPt && f < 1f)
        {
            SetBand(Green, CustomerMood.Calm);
        }
        else if (f >= MyConstants.YellowPt && f < MyConstants.GreenPt)
        {
            UpdateLikeStatus();
            SetBand(Yellow, CustomerMood.Impatient);
            charAnimator?.ResetTrigger(defaultIdleTrigger);
            CallAngryIdleAnimation();
        }
        else if (f >= 0f && f < MyConstants.YellowPt)
        {
            if (!firstTime)
            {
                firstTime = true;
                StartRoutine(IE_PopUpOutline());
            }
            SetBand(Red, CustomerMood.Angry);
            charAnimator?.ResetTrigger(defaultIdleTrigger);
            CallRandomAngryAnimation();
        }
    }

    void SetBand(Color color, CustomerMood m)
    {
        if (patienceBarFG is not null)
        {
            patienceBarFG.color = color;
        }
        SetMood(m);
    }

    /// <summary>Shows a mood on the face.</summary>
    public void SetMood(CustomerMood m)
    {
        mood = m;
        var sprite = moodSprites.Length > (int)m ? moodSprites[(int)m] : null;
        if (faceRenderer is not null && sprite is not null)
        {
            faceRenderer.sprite = sprite;
        }
    }

    /// <summary>Blinks the bubble's outline until the customer leaves or a cupcake calms it.</summary>
    public IEnumerator IE_PopUpOutline() => Ready(this, ref outline, static c => new OutlineRoutine(c)).Begin();

    sealed class OutlineRoutine(Customer c) : CustomerRoutine(c)
    {
        protected override bool Advance()
        {
            var o = owner;
            switch (step)
            {
                case 0:
                    if (o.popupOutline is null)
                    {
                        return false;
                    }
                    o.popupOutline.gameObject.SetActive(true);
                    o.popupOutline.enabled = true;
                    break;
                case 1:
                    o.FadeOutline(0f, 0.5f);
                    Current = Wait.Seconds(0.6f);
                    step = 2;
                    return true;
            }
            // The top of the blink loop (first time in, or after the second wait).
            if (o.isLeaving)
            {
                return false;
            }
            if (o.isCupcakeGiven)
            {
                o.isCupcakeGiven = false;
                o.FadeOutline(0f, 0.25f);
                return false;
            }
            o.FadeOutline(1f, 0.5f);
            Current = Wait.Seconds(0.6f);
            step = 1;
            return true;
        }
    }

    void FadeOutline(float alpha, float duration)
    {
        outlineFrom = popupOutline?.color.a ?? 0f;
        outlineTo = alpha;
        outlineElapsed = 0f;
        outlineDuration = duration;
    }

    /// <summary>The cupcake boost: patience full again; a later red period blinks afresh.</summary>
    public void IncreasePatience()
    {
        currentPatience = patience;
        if (patienceBarFG is not null)
        {
            patienceBarFG.fillAmount = 1f;
        }
        firstTime = false;
        isCupcakeGiven = true;
    }

    /// <summary>When <paramref name="customer"/> is this one, its last order has arrived: tip and leave.</summary>
    public void Settle(Customer customer)
    {
        if (customer.id != id)
        {
            return;
        }
        CustomerController.instance!.GenerateTip(transform.position, CalculateTip());
        StartLeave();
    }

    /// <summary>One coin per five spent, scaled by the patience left, rounded up, 1 to 10.</summary>
    public int CalculateTip()
    {
        coinsSpent /= 5;
        var t = (int)MathF.Ceiling(coinsSpent * tip);
        return Math.Clamp(t, 1, 10);
    }

    /// <summary>Starts the exit once; later calls do nothing.</summary>
    public void StartLeave()
    {
        if (!isLeaving)
        {
            StartRoutine(Leave());
        }
    }

    /// <summary>The exit: the bubble closes, two seconds later the customer walks off its side of the screen.</summary>
    public IEnumerator Leave() => Ready(this, ref leave, static c => new LeaveRoutine(c)).Begin();

    sealed class LeaveRoutine(Customer c) : CustomerRoutine(c)
    {
        float direction;

        protected override bool Advance()
        {
            var o = owner;
            if (step == 0)
            {
                if (o.isLeaving)
                {
                    return false;
                }
                o.isLeaving = true;
                o.StartRoutine(o.IE_PopUpCloseAnim(o.requestPopup));
                Current = Wait.Seconds(LeaveDelay);
                step = 1;
                return true;
            }
            if (step == 1)
            {
                var lm = LevelManager.Instance;
                if (o.orderCount > 0 && lm is not null && lm.dontLooseCustomer && OnLevelComplete is not null)
                {
                    OnLevelComplete(lm.type == MyConstants.CustomerType, true);
                }
                if (o.side == GenerateSide.Left)
                {
                    o.Mirror();
                }
                direction = o.side == GenerateSide.Left ? -1f : 1f;
                step = 2;
            }
            var t = o.transform;
            var p = t.localPosition;
            p.X += Time.deltaTime * WalkSpeed * direction;
            p.Y = WalkHeight + BobHeight * (float)Math.Sin(BobRate * Time.timeAsDouble);
            t.localPosition = p;
            var x = t.position.X;
            if (direction < 0f ? x <= -ExitX : x >= ExitX)
            {
                CustomerController.instance!.ResetDetails(o);
                return false;
            }
            Current = null;
            return true;
        }
    }

    /// <summary>Waits a moment, hides the bubble and moves the customer onto its exit layer.</summary>
    public IEnumerator IE_PopUpCloseAnim(GameObject? requestBubble)
    {
        var r = Ready(this, ref closeBubble, static c => new CloseBubbleRoutine(c));
        r.bubble = requestBubble;
        return r.Begin();
    }

    sealed class CloseBubbleRoutine(Customer c) : CustomerRoutine(c)
    {
        public GameObject? bubble;

        protected override bool Advance()
        {
            if (step == 0)
            {
                Current = Wait.Seconds(BubbleCloseDelay);
                step = 1;
                return true;
            }
            bubble?.SetActive(false);
            bubble = null;
            owner.MoveTo(owner.goingOutLayerName);
            return false;
        }
    }

    /// <summary>The yellow band: on a likes shift the like is lost.</summary>
    public void UpdateLikeStatus()
    {
        var lm = LevelManager.Instance;
        if (likesGO is not null && lm is not null && lm.likes)
        {
            likesGO.SetActive(false);
        }
    }

    /// <summary>Bound to the customer's animation: on a likes shift it holds the patience bar.</summary>
    public void AnimateLikeGO()
    {
        var lm = LevelManager.Instance;
        if (lm is not null && lm.likes)
        {
            stopPatienceBar = true;
        }
    }

    public void CallRandomIdleAnimation() => SetRandomTrigger(idleAnimTriggers);

    public void CallRandomAngryAnimation() => SetRandomTrigger(angryAnimTriggers);

    public void CallHappyAnimation() => SetRandomTrigger(happyAnimTriggers);

    public void CallAngryIdleAnimation() => SetAnimTrigger(AngryIdleTrigger);

    public void CallDefaultIdle() => SetAnimTrigger(defaultIdleTrigger);

    /// <summary>Forgets every trigger set before except <paramref name="triggerNotReset"/>, which goes to the end.</summary>
    public void ResetTriggers(string triggerNotReset)
    {
        animationTriggers.Remove(triggerNotReset);
        if (charAnimator is not null)
        {
            for (var i = 0; i < animationTriggers.Count; i++)
            {
                charAnimator.ResetTrigger(animationTriggers[i]);
            }
        }
        animationTriggers.Add(triggerNotReset);
    }

    void SetRandomTrigger(string[] triggers)
    {
        if (triggers.Length > 0)
        {
            SetAnimTrigger(triggers[Rand.Range(0, triggers.Length)]);
        }
    }

    void SetAnimTrigger(string trigger)
    {
        ResetTriggers(trigger);
        charAnimator?.SetTrigger(trigger);
    }

    void MoveTo(string layer)
    {
        if (layerManager is not null)
        {
            layerManager.MoveTo(layer);
        }
        else
        {
            LayerManager.MoveToLayer(gameObject, layer);
        }
    }

    void Mirror()
    {
        var s = transform.localScale;
        transform.localScale = s with { X = -s.X };
    }
}
