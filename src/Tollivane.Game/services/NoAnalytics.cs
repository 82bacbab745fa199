namespace Tollivane.Game;

/// <summary>Sends nothing: the game runs the same with no analytics service behind it.</summary>
internal sealed class NoAnalytics : IAnalyticsService
{
    public static readonly NoAnalytics Instance = new();

    public void LogEvent(string eventName, string parameterName, string parameterValue)
    {
    }

    public void CustomEvent(string eventName)
    {
    }
}
