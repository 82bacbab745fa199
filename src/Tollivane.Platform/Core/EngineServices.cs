namespace Tollivane.Platform;

/// <summary>The outside services the engine reaches through interfaces; the desktop fills real ones, tests fill doubles.</summary>
public sealed class EngineServices
{
    public required IPreferenceStore Preferences { get; init; }

    public required IClock Clock { get; init; }

    public required IRandomSource Random { get; init; }

    public required IWebClient Web { get; init; }

    public required IShell Shell { get; init; }

    public required ILogSink Log { get; init; }

    public required DataFolder Paths { get; init; }

    /// <summary>Local notifications; in memory unless the host keeps them in its data folder.</summary>
    public NotificationSchedule Notifications { get; init; } = new();

    /// <summary>Doubles for tests and tools: memory preferences, a fixed clock, a seeded random source, no network.</summary>
    public static EngineServices CreateDoubles(int seed = 1, DataFolder? paths = null) => new()
    {
        Preferences = new MemoryPreferenceStore(),
        Clock = new FakeClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
        Random = new SeededRandom(seed),
        Web = new FakeWebClient(),
        Shell = new FakeShell(),
        Log = new MemoryLogSink(),
        Paths = paths ?? new DataFolder(Path.Combine(Path.GetTempPath(), "tollivane-unused")),
    };
}
