namespace Tollivane.Platform;

/// <summary>Where the engine and the game write diagnostics. Never shown to the player.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
