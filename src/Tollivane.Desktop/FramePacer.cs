using System.Diagnostics;
using Raylib_cs;

namespace Tollivane.Desktop;

/// <summary>
/// Holds the window to its frame rate, and keeps polling the window's events while it waits: a click whose press
/// and release come a few milliseconds apart then shows as two edges instead of vanishing inside one poll.
/// </summary>
public sealed class FramePacer
{
    const double PollEvery = 0.002;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double next;

    /// <summary>Frames per second; 0 or less runs as fast as the window allows.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Waits out the rest of the frame, running <paramref name="sample"/> after each poll of the events.</summary>
    public void WaitForNextFrame(Action sample)
    {
        var now = clock.Elapsed.TotalSeconds;
        if (TargetFrameRate <= 0)
        {
            next = now;
            return;
        }
        var period = 1.0 / TargetFrameRate;
        next += period;
        if (next < now - period)
        {
            // Far behind (a hitch, a long load): start counting again instead of rushing frames.
            next = now;
        }
        while ((now = clock.Elapsed.TotalSeconds) < next)
        {
            var left = next - now;
            if (left > PollEvery * 0.5)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, PollEvery)));
            }
            Raylib.PollInputEvents();
            sample();
        }
    }
}
