namespace Tollivane.Platform;

/// <summary>
/// The options a game adds to the host's command line. The host reads its own options and hands every other
/// "--name" to the game; what the game does not know either is refused.
/// </summary>
public interface IGameOptions
{
    /// <summary>The usage lines of the game's options, printed after the host's.</summary>
    string Usage { get; }

    /// <summary>Whether <paramref name="name"/> (with its dashes) is a game option, and whether it takes a value.</summary>
    bool Has(string name, out bool takesValue);

    /// <summary>Takes the option; returns what is wrong with its value, or null.</summary>
    string? Set(string name, string? value);

    /// <summary>After the whole command line: what is wrong between the options (the host's included), or null.</summary>
    string? Check(HostOptions host);
}
