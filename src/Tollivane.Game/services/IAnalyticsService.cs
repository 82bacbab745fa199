namespace Tollivane.Game;

/// <summary>The analytics service: one event with one named text parameter.</summary>
public interface IAnalyticsService
{
    void LogEvent(string eventName, string parameterName, string parameterValue);
}
