using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// One running move of a transform's local position, stepped by its owner each frame without allocating: the
/// street's figures walk all day. A new move (or a jump) replaces the running one, so a figure never snaps back to
/// the end of a move it has left.
/// </summary>
public sealed class LocalMove
{
    Transform? target;
    Vector3 from;
    Vector3 to;
    float duration;
    float elapsed;
    Ease ease;

    /// <summary>Runs on real time, so it ends even while game time stands still.</summary>
    public bool ignoreTimeScale;

    public bool isMoving { get; private set; }

    public Vector3 destination => to;

    /// <summary>Moves to <paramref name="point"/> (z 0) over <paramref name="seconds"/>.</summary>
    public void Start(Transform transform, Vector2 point, float seconds, Ease curve = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(transform);
        target = transform;
        from = transform.localPosition;
        to = new Vector3(point, 0f);
        duration = seconds;
        elapsed = 0f;
        ease = curve;
        isMoving = true;
        if (seconds <= 0f)
        {
            Finish();
        }
    }

    /// <summary>Puts the transform at <paramref name="point"/> at once and ends any running move.</summary>
    public void Jump(Transform transform, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(transform);
        isMoving = false;
        transform.localPosition = point;
    }

    public void Stop() => isMoving = false;

    /// <summary>Advances by this frame's game or real time, as the move asks.</summary>
    public void Step()
    {
        if (!isMoving || target is null)
        {
            return;
        }
        elapsed += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (elapsed >= duration)
        {
            Finish();
            return;
        }
        target.localPosition = Vector3.Lerp(from, to, Easing.Evaluate(ease, elapsed / duration));
    }

    void Finish()
    {
        isMoving = false;
        if (target is not null)
        {
            target.localPosition = to;
        }
    }
}
