namespace Tollivane.Game;

/// <summary>
/// A repeating call and the steps it schedules inside its period: the first run after <c>first</c> seconds, then
/// every <c>period</c>, each run firing its steps at their offsets. Advanced by its owner with game time, so a
/// time scale of 0 holds every step; it allocates nothing once made.
/// </summary>
public sealed class StreetCycle
{
    readonly float first;
    readonly float period;
    readonly float[] offsets;
    readonly Action[] steps;
    double elapsed;
    long run;
    int next;

    /// <param name="steps">Offsets from the start of a run, in increasing order, each below the period.</param>
    public StreetCycle(float first, float period, params (float at, Action step)[] steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (steps.Length == 0 || period <= 0f)
        {
            throw new ArgumentException("a cycle needs a positive period and at least one step");
        }
        this.first = first;
        this.period = period;
        offsets = new float[steps.Length];
        this.steps = new Action[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            offsets[i] = steps[i].at;
            this.steps[i] = steps[i].step;
        }
    }

    /// <summary>Game seconds since the cycle was made or reset.</summary>
    public double time => elapsed;

    public void Reset()
    {
        elapsed = 0;
        run = 0;
        next = 0;
    }

    public void Advance(float seconds)
    {
        elapsed += seconds;
        while (elapsed >= first + run * (double)period + offsets[next])
        {
            var step = steps[next];
            next++;
            if (next == steps.Length)
            {
                next = 0;
                run++;
            }
            step();
        }
    }
}
