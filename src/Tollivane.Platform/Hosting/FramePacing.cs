using System.Globalization;

namespace Tollivane.Platform;

/// <summary>
/// How the window paces itself: the game always moves in fixed steps of <see cref="Step"/> seconds, in the window
/// as headless, so a shift plays the same whatever the frame rate; the frame cap and vsync only decide how often
/// the result is drawn. The cap comes from --fps, else the player's setting, else what the game asks for.
/// </summary>
public static class FramePacing
{
    /// <summary>Seconds of game per step.</summary>
    public const float Step = 1f / 60f;

    /// <summary>
    /// At most this many steps run before one frame is drawn. A longer stall (a window dragged, a slow disk) is
    /// dropped rather than caught up, so the game never spirals into running ever more steps per frame.
    /// </summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>Preference keys of the player's choices: frames a second (0 for no cap), and vsync (1 on, 0 off).</summary>
    public const string FrameCapKey = "FrameCap";
    public const string VSyncKey = "VSync";

    /// <summary>Whether this run's frame cap or vsync came from the command line, which wins over the player's setting.</summary>
    public static bool setByCommandLine { get; set; }

    public const int MinCap = 10;
    public const int MaxCap = 1000;

    /// <summary>The caps a settings screen offers, 0 being unlimited.</summary>
    public static readonly IReadOnlyList<int> CapChoices = [60, 120, 144, 0];

    /// <summary>A frame cap as typed: a number of frames a second, or "unlimited" (or 0) for none.</summary>
    public static bool TryParseCap(string text, out int cap)
    {
        if (string.Equals(text, "unlimited", StringComparison.OrdinalIgnoreCase))
        {
            cap = 0;
            return true;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out cap) && (cap == 0 || IsCap(cap)))
        {
            return true;
        }
        cap = 0;
        return false;
    }

    public static bool TryParseSwitch(string text, out bool on)
    {
        switch (text.ToLowerInvariant())
        {
            case "on" or "1" or "true" or "yes":
                on = true;
                return true;
            case "off" or "0" or "false" or "no":
                on = false;
                return true;
            default:
                on = false;
                return false;
        }
    }

    /// <summary>The frame cap to apply (0 for none): the command line's, else the saved setting's, else the game's request.</summary>
    public static int ResolveCap(HostOptions options, IPreferenceStore prefs, int gameRequest)
    {
        if (options.Fps is { } fps)
        {
            return fps;
        }
        if (prefs.HasKey(FrameCapKey))
        {
            var saved = prefs.GetInt(FrameCapKey, -1);
            // A hand-edited value the game cannot use is ignored rather than trusted.
            if (saved == 0 || IsCap(saved))
            {
                return saved;
            }
        }
        return Math.Max(gameRequest, 0);
    }

    /// <summary>Whether frames wait for the screen's refresh: the command line's choice, else the setting (on by default).</summary>
    public static bool ResolveVSync(HostOptions options, IPreferenceStore prefs)
        => options.VSync ?? prefs.GetInt(VSyncKey, 1) != 0;

    static bool IsCap(int fps) => fps is >= MinCap and <= MaxCap;
}

/// <summary>
/// Turns the real time between drawn frames into whole game steps: time adds up in an accumulator and each full
/// <see cref="FramePacing.Step"/> is one step; what is left over waits for the next frame. More than
/// <see cref="FramePacing.MaxStepsPerFrame"/> steps' worth at once is let go.
/// </summary>
public sealed class FixedStepClock
{
    double accumulator;

    /// <summary>Real seconds let go because a frame came too late to catch up on.</summary>
    public double droppedSeconds { get; private set; }

    /// <summary>Seconds of real time waiting for the next step.</summary>
    public double pending => accumulator;

    /// <summary>Adds the real time since the last frame; returns the number of steps to run before drawing.</summary>
    public int Advance(double realSeconds)
    {
        if (double.IsFinite(realSeconds) && realSeconds > 0)
        {
            accumulator += realSeconds;
        }
        var steps = (int)Math.Floor(accumulator / FramePacing.Step);
        if (steps > FramePacing.MaxStepsPerFrame)
        {
            droppedSeconds += accumulator - FramePacing.MaxStepsPerFrame * (double)FramePacing.Step;
            steps = FramePacing.MaxStepsPerFrame;
            accumulator = 0;
            return steps;
        }
        accumulator -= steps * (double)FramePacing.Step;
        return steps;
    }
}
