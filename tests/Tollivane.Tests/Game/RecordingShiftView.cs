/*
 * Each Show method and CheckBoost only adds its own name to one list, so a test can check both
 * which calls came and in what order. Nothing is displayed and no offer is answered; the test
 * plays the player's part itself.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>A HUD stand-in that writes down every call the shift controllers make on it, in order.</summary>
internal sealed class RecordingShiftView : IShiftView
{
    public readonly List<string> calls = [];

    /// <summary>
    /// The animators are null until a test supplies them.
    /// </summary>
    public Animator? customerAnim { get; set; }

    public Animator? timeClockAnim { get; set; }

    /// <summary>
    /// Plain storage: none of the calls below changes this flag or the attempt number.
    /// </summary>
    public bool isRewardedWatched { get; set; }

    public int attemptNumber { get; set; }

    /// <summary>
    /// Counts exact, case-sensitive matches of a method name, giving 0 when it was not called.
    /// </summary>
    public int Count(string call)
    {
        var n = 0;
        foreach (var c in calls)
        {
            if (c == call)
            {
                n++;
            }
        }
        return n;
    }

    public void ShowSecondChanceOffer() => calls.Add(nameof(ShowSecondChanceOffer));

    public void ShowAdd3CustomersOffer() => calls.Add(nameof(ShowAdd3CustomersOffer));

    public void ShowAdd30SecondsOffer() => calls.Add(nameof(ShowAdd30SecondsOffer));

    public void ShowSuccess() => calls.Add(nameof(ShowSuccess));

    public void ShowFail() => calls.Add(nameof(ShowFail));

    public void CheckBoost() => calls.Add(nameof(CheckBoost));

    public void ShowPlus100CoinsPanel() => calls.Add(nameof(ShowPlus100CoinsPanel));
}
