namespace Tollivane.Platform;

/// <summary>Diagnostic lines for the platform log (a file and stderr on the desktop); never shown to the player.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        if (Engine.HasCurrent)
        {
            Engine.Current.Services.Log.Write(level, message);
        }
    }
}
