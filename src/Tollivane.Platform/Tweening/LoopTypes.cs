namespace Tollivane.Platform;

/// <summary>Reads loop types from the names designers type into tween tables.</summary>
public static class LoopTypes
{
    /// <summary>"none", "loop" or "pingpong", any case.</summary>
    public static LoopType Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var n = name.Trim();
        if (n.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            return LoopType.None;
        }
        if (n.Equals("loop", StringComparison.OrdinalIgnoreCase))
        {
            return LoopType.Loop;
        }
        if (n.Equals("pingpong", StringComparison.OrdinalIgnoreCase))
        {
            return LoopType.PingPong;
        }
        throw new ArgumentException($"Unknown loop type '{name}': expected none, loop or pingpong.", nameof(name));
    }
}
