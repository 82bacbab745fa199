using System.Globalization;

namespace Tollivane.Game;

/// <summary>How a played shift ended: the verdict, what counted toward the target, and which shift it was.</summary>
public readonly record struct ShiftResult(bool won, int earned, int target, int level, int tier)
{
    /// <summary>The line a command-line run ends with: "result: won 52/45" or "result: lost 30/45".</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture, $"result: {(won ? "won" : "lost")} {earned}/{target}");
}
