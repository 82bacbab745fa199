/*
 * Builds tweens from two call styles and keeps a log of one of them. The typed overloads hand
 * their arguments straight to a Tween constructor and leave ease, delay and callbacks to chained
 * calls. The TweenArgs overloads all go through FromTable, which records the call, reads the pairs
 * in order into locals, and constructs and configures the tween only once the whole table has been
 * accepted. Callbacks given by name become TweenMessage objects, which look up their methods on
 * first use. Stop and Count instead ask the TweenSystem of the current engine, so they need one to
 * exist.
 */
using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Starts tweens, either typed (<c>Tweens.MoveTo(go, target, 0.5f).SetEase(Ease.OutBack)</c>) or from a table of
/// named arguments (<see cref="TweenArgs"/>), the form designers' components use. Tweens on one object do not
/// stop each other; <see cref="Stop"/> does that. Every table call is kept in <see cref="History"/> so a test can
/// check what a component asked for.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a tween that names none.</summary>
    public const Ease DefaultEase = Ease.OutExpo;

    /// <summary>The duration of a table call that gives neither "time" nor "speed".</summary>
    public const float DefaultTime = 1f;

    /// <summary>How many table calls <see cref="History"/> keeps (the oldest go first).</summary>
    public const int HistoryLimit = 256;

    /// <summary>
    /// Static, so entries outlive any one engine until ResetStatics runs. History exposes this same
    /// list rather than a copy: a reference held by a caller sees later calls, and making a table
    /// call while enumerating it breaks the enumeration.
    /// </summary>
    static readonly List<TweenCall> history = [];

    /// <summary>The latest table calls, oldest first, each with a copy of the arguments as passed.</summary>
    public static IReadOnlyList<TweenCall> History => history;

    /// <summary>
    /// Empties the list in place, so references obtained earlier through History become empty too.
    /// </summary>
    internal static void ResetStatics() => history.Clear();

    // ----- typed -----

    public static Tween MoveTo(GameObject target, Vector3 position, float time)
        => new(TweenProperty.Position, target, position, Tween.AllAxes, false, time);

    /// <summary>Jumps to <paramref name="position"/> when it starts and moves back to where the object was.</summary>
    public static Tween MoveFrom(GameObject target, Vector3 position, float time)
        => new(TweenProperty.Position, target, position, Tween.AllAxes, true, time);

    /// <summary>Turns to the euler angles (degrees) the short way round.</summary>
    public static Tween RotateTo(GameObject target, Vector3 euler, float time)
        => new(TweenProperty.Rotation, target, euler, Tween.AllAxes, false, time);

    /// <summary>
    /// The true flag marks the angles as the start of the motion instead of its end; they are in
    /// degrees, as for RotateTo.
    /// </summary>
    public static Tween RotateFrom(GameObject target, Vector3 euler, float time)
        => new(TweenProperty.Rotation, target, euler, Tween.AllAxes, true, time);

    public static Tween ScaleTo(GameObject target, Vector3 scale, float time)
        => new(TweenProperty.Scale, target, scale, Tween.AllAxes, false, time);

    public static Tween ScaleFrom(GameObject target, Vector3 scale, float time)
        => new(TweenProperty.Scale, target, scale, Tween.AllAxes, true, time);

    /// <summary>Random offsets within ± amount per axis, dying away; ends where it started.</summary>
    public static Tween ShakePosition(GameObject target, Vector3 amount, float time)
        => new(TweenProperty.ShakePosition, target, amount, Tween.AllAxes, false, time);

    public static Tween ShakeRotation(GameObject target, Vector3 amount, float time)
        => new(TweenProperty.ShakeRotation, target, amount, Tween.AllAxes, false, time);

    public static Tween ShakeScale(GameObject target, Vector3 amount, float time)
        => new(TweenProperty.ShakeScale, target, amount, Tween.AllAxes, false, time);

    /// <summary>A knock towards amount that swings back and settles where it started.</summary>
    public static Tween PunchPosition(GameObject target, Vector3 amount, float time)
        => new(TweenProperty.PunchPosition, target, amount, Tween.AllAxes, false, time);

    public static Tween PunchRotation(GameObject target, Vector3 amount, float time)
        => new(TweenProperty.PunchRotation, target, amount, Tween.AllAxes, false, time);

    public static Tween PunchScale(GameObject target, Vector3 amount, float time)
        => new(TweenProperty.PunchScale, target, amount, Tween.AllAxes, false, time);

    /// <summary>Hands a float running from <paramref name="from"/> to <paramref name="to"/> to the setter each frame; ends when the owner is destroyed.</summary>
    public static Tween Value(GameObject owner, float from, float to, float time, Action<float> setter)
        => new(owner, from, to, time, setter);

    /// <summary>Kills every tween on the object (value tweens it owns included).</summary>
    public static void Stop(GameObject target)
    {
        // Checked here because TweenSystem.Kill only compares targets and would not report a null
        // itself.
        ArgumentNullException.ThrowIfNull(target);
        // Kill leaves the runner's list at its length; only Compact, at the end of an update,
        // removes entries. A Stop made from a tween callback therefore does not shift the list
        // that Update is walking.
        Engine.Current.Tweens.Kill(target);
    }

    /// <summary>Tweens on the object that are waiting or running.</summary>
    public static int Count(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Only live tweens are counted, so a finished one still waiting for Compact is left out.
        return Engine.Current.Tweens.CountOn(target);
    }

    // ----- table-driven -----

    public static Tween MoveTo(GameObject target, TweenArgs args) => FromTable(nameof(MoveTo), target, args, TweenProperty.Position, false, "position");

    /// <summary>
    /// The method name ends up in the history entry and in error messages. The last argument is the
    /// key that carries the whole vector for this kind; "position" given to RotateTo, for example,
    /// matches nothing there and is ignored.
    /// </summary>
    public static Tween MoveFrom(GameObject target, TweenArgs args) => FromTable(nameof(MoveFrom), target, args, TweenProperty.Position, true, "position");

    public static Tween RotateTo(GameObject target, TweenArgs args) => FromTable(nameof(RotateTo), target, args, TweenProperty.Rotation, false, "rotation");

    public static Tween RotateFrom(GameObject target, TweenArgs args) => FromTable(nameof(RotateFrom), target, args, TweenProperty.Rotation, true, "rotation");

    public static Tween ScaleTo(GameObject target, TweenArgs args) => FromTable(nameof(ScaleTo), target, args, TweenProperty.Scale, false, "scale");

    public static Tween ScaleFrom(GameObject target, TweenArgs args) => FromTable(nameof(ScaleFrom), target, args, TweenProperty.Scale, true, "scale");

    /// <summary>
    /// The vector key is "amount" for shakes and punches, but "x", "y" and "z" work for them as
    /// well.
    /// </summary>
    public static Tween ShakePosition(GameObject target, TweenArgs args) => FromTable(nameof(ShakePosition), target, args, TweenProperty.ShakePosition, false, "amount");

    public static Tween ShakeRotation(GameObject target, TweenArgs args) => FromTable(nameof(ShakeRotation), target, args, TweenProperty.ShakeRotation, false, "amount");

    public static Tween ShakeScale(GameObject target, TweenArgs args) => FromTable(nameof(ShakeScale), target, args, TweenProperty.ShakeScale, false, "amount");

    public static Tween PunchPosition(GameObject target, TweenArgs args) => FromTable(nameof(PunchPosition), target, args, TweenProperty.PunchPosition, false, "amount");

    public static Tween PunchRotation(GameObject target, TweenArgs args) => FromTable(nameof(PunchRotation), target, args, TweenProperty.PunchRotation, false, "amount");

    public static Tween PunchScale(GameObject target, TweenArgs args) => FromTable(nameof(PunchScale), target, args, TweenProperty.PunchScale, false, "amount");

    static void Record(string method, GameObject target, TweenArgs args)
    {
        if (history.Count >= HistoryLimit)
        {
            // Makes room before the add, so the limit is never exceeded: with 256 entries it
            // removes 256 - 256 + 1 = 1, and the add brings the count back to 256.
            history.RemoveRange(0, history.Count - HistoryLimit + 1);
        }
        // The table is copied so that a caller who reuses it and adds more pairs does not alter
        // the record. The copy is shallow: values that are objects stay shared, and the target
        // stays referenced until its entry is dropped.
        history.Add(new TweenCall(method, target, new TweenArgs(args)));
    }

    /// <summary>
    /// A null target or table throws before anything is recorded. Other bad input throws after
    /// recording but before the tween is constructed, so it leaves a history entry and no tween.
    /// </summary>
    static Tween FromTable(string method, GameObject target, TweenArgs args, TweenProperty property, bool isFrom, string mainKey)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        // Recorded first, so a call that fails on a bad argument still shows what was passed.
        Record(method, target, args);

        var value = Vector3.Zero;
        // One bit per axis named by the table: 1 for x, 2 for y, 4 for z, so x and z together give
        // 5. It tells an axis set to 0 from one not mentioned.
        var mask = 0;
        var time = DefaultTime;
        float? speed = null;
        var delay = 0f;
        var ease = DefaultEase;
        var loop = LoopType.None;
        var local = false;
        var ignoreTimeScale = false;
        // Callbacks and their receivers are only collected here and joined after the loop, because
        // "onstarttarget" may come before or after "onstart" in the table.
        object? onStart = null, onUpdate = null, onComplete = null;
        GameObject? startTarget = null, updateTarget = null, completeTarget = null;

        // Pairs apply in insertion order and later ones overwrite earlier ones, matching
        // TweenArgs.TryGet. Position <1, 2, 3> followed by x=5 gives <5, 2, 3>; the other way
        // round the vector replaces the 5.
        for (var i = 0; i < args.Count; i++)
        {
            var (key, v) = args[i];
            // Tested ahead of the switch because the key differs per method and so cannot be a
            // case label.
            if (string.Equals(key, mainKey, StringComparison.OrdinalIgnoreCase))
            {
                switch (v)
                {
                    case Vector3 v3:
                        value = v3;
                        mask = Tween.AllAxes;
                        break;
                    case Vector2 v2:
                        // A flat vector leaves z alone.
                        value = new Vector3(v2, value.Z);
                        // Adds x and y to the axes already named: alone this gives 3, while after
                        // z=4 the mask becomes 7 and the 4 is kept.
                        mask |= 3;
                        break;
                    default:
                        throw WrongType(method, key, "a Vector3", v);
                }
                continue;
            }
            switch (key.ToLowerInvariant())
            {
                case "x":
                    value.X = Number(method, key, v);
                    mask |= 1;
                    break;
                case "y":
                    value.Y = Number(method, key, v);
                    mask |= 2;
                    break;
                case "z":
                    value.Z = Number(method, key, v);
                    mask |= 4;
                    break;
                case "time":
                    time = Number(method, key, v);
                    break;
                case "speed":
                    speed = Number(method, key, v);
                    break;
                case "delay":
                    delay = Number(method, key, v);
                    break;
                case "easetype":
                    // The second string arm is reached only when parsing failed, so an unknown
                    // name gets a message quoting it, while null and other types are reported as a
                    // wrong type.
                    ease = v switch
                    {
                        Ease e => e,
                        string s when Easing.TryParse(s, out var parsed) => parsed,
                        string s => throw new ArgumentException($"{method}: '{key}' names no known ease: '{s}'.", nameof(args)),
                        _ => throw WrongType(method, key, "an Ease or an ease name", v),
                    };
                    break;
                case "looptype":
                    loop = v switch
                    {
                        LoopType l => l,
                        string s => ParseLoop(method, key, s),
                        _ => throw WrongType(method, key, "a LoopType or none/loop/pingpong", v),
                    };
                    break;
                case "islocal":
                    local = v is bool b ? b : throw WrongType(method, key, "a bool", v);
                    break;
                case "space":
                    // Writes the same local as "islocal", so the later of the two wins:
                    // islocal=true followed by space=world ends as false.
                    local = v switch
                    {
                        string s when s.Equals("self", StringComparison.OrdinalIgnoreCase) || s.Equals("local", StringComparison.OrdinalIgnoreCase) => true,
                        string s when s.Equals("world", StringComparison.OrdinalIgnoreCase) => false,
                        _ => throw WrongType(method, key, "\"self\", \"local\" or \"world\"", v),
                    };
                    break;
                case "ignoretimescale":
                    ignoreTimeScale = v is bool ig ? ig : throw WrongType(method, key, "a bool", v);
                    break;
                case "onstart":
                    onStart = CheckCallback(method, key, v);
                    break;
                case "onupdate":
                    onUpdate = CheckCallback(method, key, v);
                    break;
                case "oncomplete":
                    onComplete = CheckCallback(method, key, v);
                    break;
                case "onstarttarget":
                    startTarget = Receiver(method, key, v);
                    break;
                case "onupdatetarget":
                    updateTarget = Receiver(method, key, v);
                    break;
                case "oncompletetarget":
                    completeTarget = Receiver(method, key, v);
                    break;
                default:
                    // Keys meant for other tween kinds are ignored, as designers copy tables between calls.
                    break;
            }
        }

        // Everything but the three listed properties counts as an offset kind, so a new absolute
        // property must be added here or its axis mask will be ignored.
        var isShakeOrPunch = property is not (TweenProperty.Position or TweenProperty.Rotation or TweenProperty.Scale);
        // A move, rotation or scale with no axis has no destination, so time=2 alone throws. A
        // shake or punch without an amount is accepted and uses zero.
        if (mask == 0 && !isShakeOrPunch)
        {
            throw new ArgumentException($"{method}: give '{mainKey}' or at least one of 'x', 'y', 'z'.", nameof(args));
        }
        // Axes not named hold 0 in value, so the mask must go along to set them apart from real
        // targets. Shakes and punches take all axes, since 0 there simply means no offset: x=2
        // becomes <2, 0, 0>.
        var tween = new Tween(property, target, value, isShakeOrPunch ? Tween.AllAxes : mask, isFrom, time)
            .SetDelay(delay)
            .SetEase(ease)
            .SetLoop(loop)
            .SetLocal(local)
            .SetIgnoreTimeScale(ignoreTimeScale)
            .OnStart(ToAction(onStart, startTarget ?? target))
            .OnUpdate(ToAction(onUpdate, updateTarget ?? target))
            .OnComplete(ToAction(onComplete, completeTarget ?? target));
        // Null means the key was absent; a speed of 0 is still passed on.
        if (speed is { } unitsPerSecond)
        {
            tween.SetSpeed(unitsPerSecond);
        }
        return tween;
    }

    /// <summary>
    /// Accepts just these four types, so a decimal or the text "1.5" throws. Nothing checks the
    /// range: negative values pass through, and large integers round, 16777217 becoming 16777216.
    /// </summary>
    static float Number(string method, string key, object? v) => v switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        _ => throw WrongType(method, key, "a number", v),
    };

    static LoopType ParseLoop(string method, string key, string s)
    {
        try
        {
            // The parser's own error does not mention the tween method or key, so it is caught and
            // replaced by one that does.
            return LoopTypes.Parse(s);
        }
        catch (ArgumentException)
        {
            throw new ArgumentException($"{method}: '{key}' must be none, loop or pingpong, not '{s}'.", "args");
        }
    }

    /// <summary>
    /// Checks the type while the caller is still on the stack, but not whether a named method
    /// exists; TweenMessage finds that out on its first call and logs a warning. Null is allowed
    /// and cancels a callback given earlier in the table.
    /// </summary>
    static object? CheckCallback(string method, string key, object? v) => v switch
    {
        null => null,
        Action or string => v,
        _ => throw WrongType(method, key, "an Action or a method name", v),
    };

    /// <summary>
    /// Null means no separate receiver, and FromTable then falls back to the tween's target.
    /// </summary>
    static GameObject? Receiver(string method, string key, object? v) => v switch
    {
        null => null,
        GameObject go => go,
        Component c => c.gameObject,
        _ => throw WrongType(method, key, "a GameObject", v),
    };

    /// <summary>
    /// The receiver matters only for method names; an Action is used as it is. Each name gets its
    /// own TweenMessage, which keeps the methods found on its first call, so behaviours added after
    /// that are not called. An empty name gives no callback.
    /// </summary>
    static Action? ToAction(object? callback, GameObject receiver) => callback switch
    {
        Action a => a,
        string { Length: > 0 } name => new TweenMessage(receiver, name).Invoke,
        _ => null,
    };

    /// <summary>
    /// Returns the exception instead of throwing, so callers can use it in throw expressions inside
    /// switch arms. For time="fast" the text begins "MoveTo: 'time' must be a number, but was
    /// String fast." The parameter name is a literal because nameof(args) would not compile here.
    /// </summary>
    static ArgumentException WrongType(string method, string key, string expected, object? v)
        => new($"{method}: '{key}' must be {expected}, but was {(v is null ? "null" : v.GetType().Name + " " + v)}.", "args");
}
