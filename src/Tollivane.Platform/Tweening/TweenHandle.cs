using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// A tween started through <see cref="PooledTweens"/>. The tween behind it goes back to the runner's pool once it
/// has finished or been killed and left the runner, and may then run for someone else; the handle remembers which
/// run it was made for, so a handle kept past its tween's end only ever reads "not playing" and its setters and
/// <see cref="Kill"/> do nothing. Setters return the handle so calls chain as on <see cref="Tween"/>.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.generation;
    }

    /// <summary>The tween of this handle's run, or null once it has gone back to the pool.</summary>
    Tween? Live => tween is not null && tween.generation == generation ? tween : null;

    /// <summary>Still in the runner: waiting on its delay or moving.</summary>
    public bool isPlaying => Live?.isPlaying ?? false;

    public TweenHandle SetEase(Ease value)
    {
        Live?.SetEase(value);
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    public TweenHandle SetLoop(LoopType value)
    {
        Live?.SetLoop(value);
        return this;
    }

    public TweenHandle SetLocal(bool local = true)
    {
        Live?.SetLocal(local);
        return this;
    }

    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        Live?.SetIgnoreTimeScale(ignore);
        return this;
    }

    public TweenHandle SetSpeed(float unitsPerSecond)
    {
        Live?.SetSpeed(unitsPerSecond);
        return this;
    }

    public TweenHandle OnStart(Action? callback)
    {
        Live?.OnStart(callback);
        return this;
    }

    public TweenHandle OnUpdate(Action? callback)
    {
        Live?.OnUpdate(callback);
        return this;
    }

    public TweenHandle OnComplete(Action? callback)
    {
        Live?.OnComplete(callback);
        return this;
    }

    /// <summary>As <see cref="Tween.Kill"/>, for this handle's run only.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);
}

/// <summary>
/// The typed tweens of <see cref="Tweens"/>, from the runner's pool: once the pool holds enough spares (see
/// <see cref="Reserve"/>), starting one allocates nothing. They run exactly as the tweens <see cref="Tweens"/> makes
/// (same runner, same order, same stop rules); only the handle differs (<see cref="TweenHandle"/>).
/// </summary>
public static class PooledTweens
{
    /// <summary>Makes spare tweens until <paramref name="count"/> wait in the pool (a kitchen calls this as it loads).</summary>
    public static void Reserve(int count) => Engine.Current.Tweens.Reserve(count);

    /// <summary>Spare tweens waiting in the pool.</summary>
    public static int SpareCount => Engine.Current.Tweens.SpareCount;

    public static TweenHandle MoveTo(GameObject target, Vector3 position, float time) => Rent(TweenProperty.Position, target, position, false, time);

    public static TweenHandle MoveFrom(GameObject target, Vector3 position, float time) => Rent(TweenProperty.Position, target, position, true, time);

    public static TweenHandle RotateTo(GameObject target, Vector3 euler, float time) => Rent(TweenProperty.Rotation, target, euler, false, time);

    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, float time) => Rent(TweenProperty.Scale, target, scale, false, time);

    public static TweenHandle ScaleFrom(GameObject target, Vector3 scale, float time) => Rent(TweenProperty.Scale, target, scale, true, time);

    public static TweenHandle PunchScale(GameObject target, Vector3 amount, float time) => Rent(TweenProperty.PunchScale, target, amount, false, time);

    public static TweenHandle PunchPosition(GameObject target, Vector3 amount, float time) => Rent(TweenProperty.PunchPosition, target, amount, false, time);

    public static TweenHandle ShakePosition(GameObject target, Vector3 amount, float time) => Rent(TweenProperty.ShakePosition, target, amount, false, time);

    /// <summary>As <see cref="Tweens.Value"/>; the setter is the caller's (cache it to allocate nothing).</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float time, Action<float> setter)
        => new(Engine.Current.Tweens.Rent(owner, from, to, time, setter));

    static TweenHandle Rent(TweenProperty property, GameObject target, Vector3 value, bool isFrom, float time)
        => new(Engine.Current.Tweens.Rent(property, target, value, isFrom, time));
}
