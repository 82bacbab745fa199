using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// One running tween. Its start and end values are read when it starts (after its delay), so whatever moved
/// the object in the meantime is taken into account. Setters return the tween so calls can be chained.
/// </summary>
public sealed class Tween
{
    internal const int AllAxes = 7;

    readonly TweenSystem system;
    Vector3 given;
    int axisMask;
    bool isFrom;
    float valueFrom;
    float valueTo;
    Action<float>? setter;

    float timeOrSpeed;
    float delayElapsed;
    float cycleTime;
    long cycles;
    Vector3 from;
    Vector3 to;
    Vector3 pathFrom;
    bool started;
    Action? onStart;
    Action? onUpdate;
    Action? onComplete;

    internal int addedFrame;
    internal bool addedInFrame;
    internal bool killed;

    // Recycled tweens: made only through the pooled path, handed out as generation-checked handles, and taken back by
    // the runner once they have left it. Every handle made before a recycle sees a different generation.
    internal bool pooled;
    internal int generation;

    internal Tween(TweenProperty property, GameObject target, Vector3 value, int axisMask, bool isFrom, float time)
    {
        system = Engine.Current.Tweens;
        Init(property, target, value, axisMask, isFrom, time);
        system.Add(this);
    }

    internal Tween(GameObject owner, float from, float to, float time, Action<float> setter)
    {
        system = Engine.Current.Tweens;
        Init(owner, from, to, time, setter);
        system.Add(this);
    }

    /// <summary>A spare for the runner's pool: in no runner, with no target, until <see cref="Init(TweenProperty, GameObject, Vector3, int, bool, float)"/>.</summary>
    internal Tween(TweenSystem system)
    {
        this.system = system;
        pooled = true;
        target = null!;
        killed = true;
    }

    [MemberNotNull(nameof(target))]
    internal void Init(TweenProperty property, GameObject target, Vector3 value, int axisMask, bool isFrom, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (property == TweenProperty.Value)
        {
            throw new ArgumentException("A value tween needs a setter.", nameof(property));
        }
        this.property = property;
        this.target = target;
        given = value;
        this.axisMask = axisMask;
        this.isFrom = isFrom;
        timeOrSpeed = time;
        duration = Math.Max(0f, time);
        killed = false;
    }

    [MemberNotNull(nameof(target))]
    internal void Init(GameObject owner, float from, float to, float time, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(setter);
        property = TweenProperty.Value;
        target = owner;
        valueFrom = from;
        valueTo = to;
        this.setter = setter;
        axisMask = AllAxes;
        timeOrSpeed = time;
        duration = Math.Max(0f, time);
        killed = false;
    }

    /// <summary>Back to a blank spare: a new generation, and no reference to what it moved or called.</summary>
    internal void Recycle()
    {
        generation++;
        target = null!;
        setter = null;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        property = default;
        given = default;
        axisMask = 0;
        isFrom = false;
        valueFrom = 0f;
        valueTo = 0f;
        timeOrSpeed = 0f;
        delayElapsed = 0f;
        cycleTime = 0f;
        cycles = 0;
        from = default;
        to = default;
        pathFrom = default;
        started = false;
        duration = 0f;
        delay = 0f;
        ease = Tweens.DefaultEase;
        loopType = LoopType.None;
        isLocal = false;
        ignoreTimeScale = false;
        isSpeedBased = false;
        isComplete = false;
        addedFrame = 0;
        addedInFrame = false;
        killed = true;
    }

    /// <summary>The object moved, or the owner of a value tween; the tween goes when it is destroyed.</summary>
    public GameObject target { get; private set; }

    public TweenProperty property { get; private set; }

    /// <summary>Seconds per cycle; for a speed-based tween, worked out from the distance when it starts.</summary>
    public float duration { get; private set; }

    /// <summary>Units (or degrees) per second when speed-based, else 0.</summary>
    public float speed => isSpeedBased ? timeOrSpeed : 0f;

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Tweens.DefaultEase;

    public LoopType loopType { get; private set; }

    /// <summary>Position and rotation in the parent's space instead of the world's. Scale is always local.</summary>
    public bool isLocal { get; private set; }

    /// <summary>Runs on real time, so it keeps moving while the game is paused with a time scale of 0.</summary>
    public bool ignoreTimeScale { get; private set; }

    public bool isSpeedBased { get; private set; }

    /// <summary>True once the delay is over and the start and end values were read.</summary>
    public bool isStarted => started;

    /// <summary>Still in the runner: waiting on its delay or moving.</summary>
    public bool isPlaying => IsLive;

    /// <summary>Reached its end (a looping tween never does).</summary>
    public bool isComplete { get; private set; }

    /// <summary>Where it runs from (the rest position of a shake or punch); meaningful once started.</summary>
    public Vector3 startValue => property == TweenProperty.Value ? new Vector3(valueFrom, 0f, 0f) : from;

    /// <summary>Where it lands (the rest position of a shake or punch); meaningful once started.</summary>
    public Vector3 endValue => property == TweenProperty.Value ? new Vector3(valueTo, 0f, 0f) : to;

    internal bool IsLive => !killed && !isComplete && !target.destroyed;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoop(LoopType value)
    {
        loopType = value;
        return this;
    }

    public Tween SetLocal(bool local = true)
    {
        isLocal = local;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        ignoreTimeScale = ignore;
        return this;
    }

    /// <summary>Reads the time the tween was made with as a speed in units (degrees for rotation) per second.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        isSpeedBased = speedBased;
        if (!speedBased && !started)
        {
            duration = Math.Max(0f, timeOrSpeed);
        }
        return this;
    }

    /// <summary>Runs at this many units per second; the duration follows from the distance when it starts.</summary>
    public Tween SetSpeed(float unitsPerSecond)
    {
        timeOrSpeed = unitsPerSecond;
        isSpeedBased = true;
        return this;
    }

    /// <summary>Seconds per cycle (undoes speed-based timing).</summary>
    public Tween SetTime(float seconds)
    {
        timeOrSpeed = seconds;
        isSpeedBased = false;
        if (!started)
        {
            duration = Math.Max(0f, seconds);
        }
        return this;
    }

    /// <summary>Called once, when the delay is over.</summary>
    public Tween OnStart(Action? callback)
    {
        onStart = callback;
        return this;
    }

    /// <summary>Called every frame the tween moves, the last one included.</summary>
    public Tween OnUpdate(Action? callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Called once at the end; never for a looping tween.</summary>
    public Tween OnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops where it is; with <paramref name="complete"/>, jumps to the end and calls onComplete first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsLive)
        {
            return;
        }
        if (complete)
        {
            if (!started)
            {
                Begin();
            }
            Finish();
            return;
        }
        killed = true;
    }

    internal void Step(float dt)
    {
        if (!started)
        {
            delayElapsed += dt;
            if (delayElapsed < delay)
            {
                return;
            }
            // The part of this frame past the delay counts as running time.
            dt = delayElapsed - delay;
            Begin();
            if (!IsLive)
            {
                return;
            }
        }
        if (duration <= 0f)
        {
            if (loopType == LoopType.None)
            {
                Finish();
                return;
            }
            Apply(1f);
            onUpdate?.Invoke();
            return;
        }
        cycleTime += dt;
        if (cycleTime >= duration)
        {
            if (loopType == LoopType.None)
            {
                Finish();
                return;
            }
            var n = MathF.Floor(cycleTime / duration);
            cycleTime -= n * duration;
            if (cycleTime < 0f || cycleTime >= duration)
            {
                cycleTime = 0f;
            }
            cycles += (long)n;
        }
        var p = cycleTime / duration;
        if (loopType == LoopType.PingPong && (cycles & 1) == 1)
        {
            p = 1f - p;
        }
        Apply(p);
        onUpdate?.Invoke();
    }

    void Begin()
    {
        started = true;
        Capture();
        if (isSpeedBased)
        {
            duration = timeOrSpeed > 0f ? Distance() / timeOrSpeed : 0f;
        }
        onStart?.Invoke();
    }

    void Finish()
    {
        isComplete = true;
        if (property == TweenProperty.Value)
        {
            setter!(valueTo);
        }
        else
        {
            // Written straight, not through the curve, so the end is exact.
            Write(to);
        }
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    void Capture()
    {
        if (property == TweenProperty.Value)
        {
            return;
        }
        var current = Read();
        if (property is TweenProperty.Position or TweenProperty.Rotation or TweenProperty.Scale)
        {
            var masked = Masked(current);
            from = isFrom ? masked : current;
            to = isFrom ? current : masked;
        }
        else
        {
            from = current;
            to = current;
        }
        pathFrom = from;
        if (property == TweenProperty.Rotation)
        {
            // Turn the short way round; the path ends exactly on the angle asked for.
            pathFrom = new Vector3(
                to.X - DeltaAngle(from.X, to.X),
                to.Y - DeltaAngle(from.Y, to.Y),
                to.Z - DeltaAngle(from.Z, to.Z));
        }
    }

    Vector3 Masked(Vector3 current) => new(
        (axisMask & 1) != 0 ? given.X : current.X,
        (axisMask & 2) != 0 ? given.Y : current.Y,
        (axisMask & 4) != 0 ? given.Z : current.Z);

    float Distance() => property switch
    {
        TweenProperty.Value => MathF.Abs(valueTo - valueFrom),
        TweenProperty.Position or TweenProperty.Rotation or TweenProperty.Scale => Vector3.Distance(pathFrom, to),
        _ => given.Length(),
    };

    void Apply(float p)
    {
        switch (property)
        {
            case TweenProperty.Value:
                {
                    var e = Easing.Evaluate(ease, p);
                    setter!(e == 1f ? valueTo : valueFrom + (valueTo - valueFrom) * e);
                    break;
                }
            case TweenProperty.Position or TweenProperty.Rotation or TweenProperty.Scale:
                {
                    var e = Easing.Evaluate(ease, p);
                    Write(e == 1f ? to : pathFrom + (to - pathFrom) * e);
                    break;
                }
            case TweenProperty.ShakePosition or TweenProperty.ShakeRotation or TweenProperty.ShakeScale:
                {
                    // Shakes ignore the ease: the swing simply dies away over the duration.
                    var decay = 1f - p;
                    var r = system.Random;
                    var offset = new Vector3(
                        (r.NextSingle() * 2f - 1f) * given.X,
                        (r.NextSingle() * 2f - 1f) * given.Y,
                        (r.NextSingle() * 2f - 1f) * given.Z);
                    Write(from + offset * decay);
                    break;
                }
            default:
                Write(from + given * PunchCurve(p));
                break;
        }
    }

    /// <summary>Out towards the amount, then three ever smaller swings back and forth, at rest by the end.</summary>
    internal static float PunchCurve(float p) => MathF.Sin(p * 6f * MathF.PI) * (1f - p);

    Vector3 Read()
    {
        var t = target.transform;
        return property switch
        {
            TweenProperty.Position or TweenProperty.ShakePosition or TweenProperty.PunchPosition => isLocal ? t.localPosition : t.position,
            TweenProperty.Rotation or TweenProperty.ShakeRotation or TweenProperty.PunchRotation => isLocal ? t.localEulerAngles : t.eulerAngles,
            _ => t.localScale,
        };
    }

    void Write(Vector3 v)
    {
        var t = target.transform;
        switch (property)
        {
            case TweenProperty.Position or TweenProperty.ShakePosition or TweenProperty.PunchPosition:
                if (isLocal)
                {
                    t.localPosition = v;
                }
                else
                {
                    t.position = v;
                }
                break;
            case TweenProperty.Rotation or TweenProperty.ShakeRotation or TweenProperty.PunchRotation:
                if (isLocal)
                {
                    t.localEulerAngles = v;
                }
                else
                {
                    t.eulerAngles = v;
                }
                break;
            default:
                t.localScale = v;
                break;
        }
    }

    static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return d;
    }

    public override string ToString() => $"Tween {property} on {target.name}";
}
