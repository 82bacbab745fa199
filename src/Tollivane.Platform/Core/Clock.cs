namespace Tollivane.Platform;

/// <summary>The wall clock of the running engine (faked in tests).</summary>
public static class Clock
{
    public static DateTime Now => Engine.Current.Services.Clock.Now;

    public static DateTime UtcNow => Engine.Current.Services.Clock.UtcNow;
}
