using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The copies of the customers' serving bursts (coins, likes, dishes), made with the scene, so that serving a dish
/// allocates nothing. A copy in use shows and moves exactly as a fresh copy of the burst would: it draws its seed
/// when it is played, first moves on the next frame, and goes back to the pool when a fresh copy would be destroyed.
/// Made before its copies, so its per-frame step comes before theirs.
/// </summary>
public sealed class ServeBursts : Behaviour
{
    /// <summary>Copies made of each kind of burst at load; more are made if a busy moment needs them.</summary>
    public const int CopiesPerKind = 4;

    static ServeBursts? instance;

    sealed class Copy
    {
        public GameObject go = null!;
        public ParticleSystem ps = null!;
        public ParticleSysMovement? fly;
        public string kind = string.Empty;
        public bool busy;
        public int playedFrame;
        public bool shown;
        public double returnAt;
    }

    readonly List<Copy> copies = [];
    bool readied;

    /// <summary>Copies every kind of burst of <paramref name="customer"/> (a template) into a new pool.</summary>
    public static ServeBursts Attach(Customer customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        var pool = new GameObject(nameof(ServeBursts)).AddComponent<ServeBursts>();
        foreach (var effect in (ReadOnlySpan<ParticleSystem?>)[customer.orderReceivedCoinsParticle, customer.orderReceivedLikesParticle, customer.orderReceivedDishesParticle])
        {
            if (effect is null)
            {
                continue;
            }
            for (var i = 0; i < CopiesPerKind; i++)
            {
                pool.Add(effect);
            }
        }
        return pool;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Plays a copy of <paramref name="effect"/> at <paramref name="at"/> for <paramref name="seconds"/>, as
    /// <c>Instantiate</c>, <c>Play</c> and a delayed <c>Destroy</c> of a fresh copy would; without a pool (or with
    /// every copy of that kind busy) it does just that.
    /// </summary>
    public static void Play(ParticleSystem effect, Vector3 at, float seconds)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var pool = instance;
        var copy = pool is not null && Exists(pool) ? pool.Idle(effect) : null;
        if (copy is null)
        {
            var fresh = Instantiate(effect.gameObject);
            fresh.transform.position = at;
            fresh.GetComponent<ParticleSystem>()?.Play();
            Destroy(fresh, seconds);
            return;
        }
        copy.go.transform.position = at;
        copy.ps.Renew();
        copy.ps.Play();
        copy.fly?.Relaunch();
        copy.busy = true;
        copy.shown = copy.go.activeSelf;
        copy.playedFrame = Time.frameCount;
        copy.returnAt = Time.timeAsDouble + seconds;
    }

    Copy? Idle(ParticleSystem effect)
    {
        if (!readied)
        {
            return null;
        }
        var kind = effect.gameObject.name;
        for (var i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (!c.busy && c.kind == kind)
            {
                return c;
            }
        }
        // A busy moment: one more copy, kept for later. Made now, it starts on the next frame as a fresh copy does.
        var made = Add(effect);
        made.shown = true;
        return made;
    }

    Copy Add(ParticleSystem effect)
    {
        var go = Instantiate(effect.gameObject, transform);
        go.name = effect.gameObject.name;
        var ps = go.GetComponent<ParticleSystem>()!;
        // Its particle buffer is made now, not on the first serve (an empty emit takes no random number).
        ps.Emit(0);
        var copy = new Copy { go = go, ps = ps, fly = go.GetComponent<ParticleSysMovement>(), kind = go.name };
        copy.fly?.Prepare();
        copies.Add(copy);
        return copy;
    }

    protected override void Update()
    {
        if (!readied)
        {
            // The copies have had their first frame (their Start) with the scene: from now on they wait hidden.
            readied = true;
            for (var i = 0; i < copies.Count; i++)
            {
                copies[i].go.SetActive(false);
            }
            return;
        }
        var now = Time.timeAsDouble;
        var frame = Time.frameCount;
        for (var i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (!c.busy)
            {
                continue;
            }
            if (now >= c.returnAt)
            {
                // The frame a fresh copy's delayed destroy would take it: it is not drawn again.
                c.busy = false;
                c.ps.Renew();
                c.go.SetActive(false);
            }
            else if (!c.shown && frame > c.playedFrame)
            {
                // A fresh copy made while serving starts on the next frame: so does this one, before its own step.
                c.shown = true;
                c.go.SetActive(true);
            }
        }
    }
}
