/*
 * Turns the public fields into one tween call on the component's own object. Start captures the
 * object's pose and, depending on callType, begins playing; OnEnable handles later enables once
 * Start has set started. PlayTween builds its argument table in Arguments and ends in Launch, as
 * does PlayTweenReverse, which aims at the captured pose for moves, rotations and scalings. That
 * pose is the shared state and must be read before a tween moves the object, so Start and both
 * play methods call Capture first. The engine is given InvokeEventCallback by name, and that
 * method runs the bound actions.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A tween set up in the scene: what it does to its object, for how long, how it eases and loops, and when it
/// plays by itself (when created, each time enabled, or only when another component calls <see cref="PlayTween"/>).
/// It hands the tween engine a table of named arguments, which <see cref="Tweens.History"/> keeps.
/// </summary>
public sealed class TweenPlayer : Behaviour
{
    public enum CallType
    {
        WhenCreated = 0,
        WhenEnabled = 1,
        Manual = 2,
    }

    public enum TweenType
    {
        MoveTo = 0,
        MoveFrom = 1,
        RotateTo = 2,
        RotateFrom = 3,
        ScaleTo = 4,
        ScaleFrom = 5,
        ShakePosition = 6,
        ShakeRotation = 7,
        ShakeScale = 8,
        PunchPosition = 9,
        PunchRotation = 10,
        PunchScale = 11,
    }

#pragma warning disable CA1707, IDE1006 // The two duration kinds are named after the parameter they pass.
    public enum DurationType
    {
        time = 0,
        speed = 1,
    }

    /// <summary>
    /// The member's own name becomes the argument key through ToString, so renaming a member
    /// changes what the engine is told.
    /// </summary>
    public enum CallbackTrigger
    {
        onstart = 0,
        onupdate = 1,
        oncomplete = 2,
    }
#pragma warning restore CA1707, IDE1006

    /// <summary>
    /// The callback travels as text, so nameof keeps it in step when the method is renamed.
    /// </summary>
    public const string CallbackName = nameof(InvokeEventCallback);

    public CallType callType;
    /// <summary>
    /// Postpones only the plays that callType starts; a direct PlayTween call ignores it, while
    /// delay goes into the argument table.
    /// </summary>
    public bool useCallDelay;
    public float callDelayTime;
    public bool playFromInitialValues;
    public TweenType tweenType;
    public Vector3 tweenValue;
    public DurationType durationType;
    /// <summary>
    /// Passed as time or speed as durationType says, except that shakes and punches pass it as time
    /// in either case.
    /// </summary>
    public float duration = 1f;
    public float delay;
    public Ease easeType = Ease.Linear;
    public LoopType loopType;
    public bool isLocal = true;
    public bool ignoreTimeScale;
    public CallbackTrigger callbackTrigger = CallbackTrigger.oncomplete;
    public List<Action> eventCallbacks = [];
    public Vector3 initialPositionLocal;
    public Vector3 initialRotationLocal;
    public Vector3 initialScaleLocal;
    public Vector3 initialPositionWorld;
    public Vector3 initialRotationWorld;
    public Vector3 initialScaleWorld;
    public Vector3 reverseTweenValue;

    bool captured;
    bool started;

    // Scene builders set the fields after adding the component, so the values are taken when it first starts
    // (still before anything could have moved it).
    void Capture()
    {
        // A second capture, perhaps halfway through a tween, would store a moved pose as the
        // initial one, and a reverse would then return to the wrong place.
        if (captured)
        {
            return;
        }
        captured = true;
        initialPositionLocal = transform.localPosition;
        initialRotationLocal = transform.localEulerAngles;
        initialScaleLocal = transform.localScale;
        initialPositionWorld = transform.position;
        initialRotationWorld = transform.eulerAngles;
        // Both scale fields take the local scale, so isLocal makes no difference to a scale put
        // back or reversed.
        initialScaleWorld = transform.localScale;
    }

    protected override void Start()
    {
        Capture();
        started = true;
        if (callType == CallType.WhenCreated)
        {
            PlayAfterCallDelay();
        }
        else if (callType == CallType.WhenEnabled)
        {
            EnabledPlay();
        }
    }

    protected override void OnEnable()
    {
        // The first enable is taken at start, once the scene has set the fields.
        if (started && callType == CallType.WhenEnabled)
        {
            EnabledPlay();
        }
    }

    void EnabledPlay()
    {
        // An object left at x = 5 by its last play goes back to its captured x = 0 first, so each
        // enable looks the same; with the flag off it plays from wherever it stands.
        if (playFromInitialValues)
        {
            if (isLocal)
            {
                transform.localPosition = initialPositionLocal;
                transform.localEulerAngles = initialRotationLocal;
                transform.localScale = initialScaleLocal;
            }
            else
            {
                transform.position = initialPositionWorld;
                transform.eulerAngles = initialRotationWorld;
                transform.localScale = initialScaleWorld;
            }
        }
        PlayAfterCallDelay();
    }

    void PlayAfterCallDelay()
    {
        if (useCallDelay)
        {
            // PlayTween reads the fields when the wait ends, so changes made in the meantime count
            // for this play.
            Invoke(PlayTween, callDelayTime);
        }
        else
        {
            PlayTween();
        }
    }

    /// <summary>"InvokeEventCallback" when actions are bound, else an empty name (no callback).</summary>
    string BoundCallback => eventCallbacks.Count > 0 ? CallbackName : string.Empty;

    public void PlayTween()
    {
        Capture();
        Play(tweenType, tweenValue, withCallback: true);
    }

    /// <summary>
    /// Moves, rotations and scalings become the To kind even when set up as From, because the goal
    /// is the captured pose and the start is wherever the object is now. They carry no callback, so
    /// the bound actions belong to the forward play.
    /// </summary>
    public void PlayTweenReverse()
    {
        Capture();
        switch (tweenType)
        {
            case TweenType.MoveTo or TweenType.MoveFrom:
                reverseTweenValue = isLocal ? initialPositionLocal : initialPositionWorld;
                Play(TweenType.MoveTo, reverseTweenValue, withCallback: false);
                break;
            case TweenType.RotateTo or TweenType.RotateFrom:
                reverseTweenValue = isLocal ? initialRotationLocal : initialRotationWorld;
                Play(TweenType.RotateTo, reverseTweenValue, withCallback: false);
                break;
            case TweenType.ScaleTo or TweenType.ScaleFrom:
                reverseTweenValue = isLocal ? initialScaleLocal : initialScaleWorld;
                Play(TweenType.ScaleTo, reverseTweenValue, withCallback: false);
                break;
            // A shake has no end pose to undo, so it runs again with amount and time only, without
            // delay or callback.
            case TweenType.ShakePosition or TweenType.ShakeRotation or TweenType.ShakeScale:
                Launch(tweenType, new TweenArgs().Add("amount", tweenValue).Add("time", duration));
                break;
            // Punches land here and replay just as PlayTween would, callback included.
            default:
                Play(tweenType, tweenValue, withCallback: true);
                break;
        }
    }

    /// <summary>The arguments <see cref="PlayTween"/> passes for a tween of <paramref name="type"/> to <paramref name="value"/>.</summary>
    public TweenArgs Arguments(TweenType type, Vector3 value, bool withCallback)
    {
        var args = new TweenArgs();
        switch (type)
        {
            case TweenType.ShakePosition or TweenType.ShakeRotation or TweenType.ShakeScale:
                args.Add("amount", value).Add("time", duration).Add("delay", delay);
                if (withCallback)
                {
                    // Shakes name the callback even with no actions bound; InvokeEventCallback
                    // then finds an empty list and does nothing.
                    args.Add(callbackTrigger.ToString(), CallbackName);
                }
                return args;
            // Punches take isLocal as the text self or world, where the default case passes it as
            // a bool.
            case TweenType.PunchPosition or TweenType.PunchRotation or TweenType.PunchScale:
                args.Add("amount", value).Add("time", duration).Add("delay", delay).Add("easetype", easeType).Add("looptype", loopType)
                    .Add("space", isLocal ? "self" : "world").Add("ignoretimescale", ignoreTimeScale);
                break;
            default:
                // RotateTo with durationType speed and duration 90 gives rotation = value and
                // speed = 90, then delay, easing, loop, islocal and ignoretimescale. A new
                // TweenType without its own case would be keyed as scale.
                var key = type is TweenType.MoveTo or TweenType.MoveFrom ? "position" : type is TweenType.RotateTo or TweenType.RotateFrom ? "rotation" : "scale";
                args.Add(key, value).Add(durationType.ToString(), duration).Add("delay", delay).Add("easetype", easeType).Add("looptype", loopType)
                    .Add("islocal", isLocal).Add("ignoretimescale", ignoreTimeScale);
                break;
        }
        if (withCallback)
        {
            args.Add(callbackTrigger.ToString(), BoundCallback);
        }
        return args;
    }

    void Play(TweenType type, Vector3 value, bool withCallback) => Launch(type, Arguments(type, value, withCallback));

    /// <summary>
    /// The last arm catches whatever the others don't name, so a new TweenType needs its own arm
    /// here or it plays as PunchScale.
    /// </summary>
    void Launch(TweenType type, TweenArgs args)
    {
        var go = gameObject;
        _ = type switch
        {
            TweenType.MoveTo => Tweens.MoveTo(go, args),
            TweenType.MoveFrom => Tweens.MoveFrom(go, args),
            TweenType.RotateTo => Tweens.RotateTo(go, args),
            TweenType.RotateFrom => Tweens.RotateFrom(go, args),
            TweenType.ScaleTo => Tweens.ScaleTo(go, args),
            TweenType.ScaleFrom => Tweens.ScaleFrom(go, args),
            TweenType.ShakePosition => Tweens.ShakePosition(go, args),
            TweenType.ShakeRotation => Tweens.ShakeRotation(go, args),
            TweenType.ShakeScale => Tweens.ShakeScale(go, args),
            TweenType.PunchPosition => Tweens.PunchPosition(go, args),
            TweenType.PunchRotation => Tweens.PunchRotation(go, args),
            _ => Tweens.PunchScale(go, args),
        };
    }

    public void InvokeEventCallback()
    {
        // Count is read again on each pass, so an action may add another to the list and have it
        // run in the same round; a foreach would throw there.
        for (var i = 0; i < eventCallbacks.Count; i++)
        {
            eventCallbacks[i]();
        }
    }
}
