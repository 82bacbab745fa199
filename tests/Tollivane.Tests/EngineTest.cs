using Tollivane.Platform;

namespace Tollivane.Tests;

/// <summary>A fresh engine with reset statics for every test; exceptions in game code fail the test.</summary>
public abstract class EngineTest
{
    public const float Step60 = 1f / 60f;

    protected EngineTest()
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(Tollivane.Game.GameScenes).Assembly);
        StaticReset.ResetAll();
        // Tests run in this process; the crash test that needs real syncs kills a separate child process.
        AtomicFile.SyncToDisk = false;
        Engine = new Engine { RethrowExceptions = true };
    }

    protected Engine Engine { get; }

    protected void Step(int frames = 1, float dt = Step60)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(dt);
        }
    }

    protected void StepSeconds(float seconds, float dt = Step60)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }
}
