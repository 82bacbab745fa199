namespace Tollivane.Game;

/// <summary>The two analytics channels: an event with one named text parameter, and the engine's custom event by name.</summary>
public interface IAnalyticsService
{
    void LogEvent(string eventName, string parameterName, string parameterValue);

    /// <summary>A custom event with an empty parameter set.</summary>
    void CustomEvent(string eventName);
}
