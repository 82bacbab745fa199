namespace Tollivane.Platform;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stops and completes.</summary>
    None = 0,

    /// <summary>Jumps back to the start value and runs again, forever.</summary>
    Loop = 1,

    /// <summary>Runs back and forth, forever.</summary>
    PingPong = 2,
}
