namespace Tollivane.Platform;

/// <summary>What a <see cref="Tween"/> drives on its target.</summary>
public enum TweenProperty
{
    Position,
    Rotation,
    Scale,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
    PunchPosition,
    PunchRotation,
    PunchScale,

    /// <summary>A plain float handed to a setter each frame.</summary>
    Value,
}
