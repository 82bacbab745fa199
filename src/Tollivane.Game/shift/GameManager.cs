namespace Tollivane.Game;

/// <summary>
/// The kitchen scene's controller: opens the shift when the scene starts (pause flag, boost display, music,
/// tutorials, analytics), owns the shared pause flag and reacts to the outcome.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public delegate void Reset();

    public delegate void BoostCheck();

    /// <summary>True while the shift is paused or finished: timers, arrivals, patience and serving stand still.</summary>
    public static bool isGameFinishOrPause;

    /// <summary>Raised by the home control; the shift controller resets.</summary>
    public static event Reset? OnReset;

    /// <summary>Raised when the kitchen scene starts; the boost toggles show the boosts that are on.</summary>
    public static event BoostCheck? OnBoostCheck;

    /// <summary>The HUD layer under which combo and tip pop-ups are created.</summary>
    public GameObject? canvas;

    /// <summary>The "closed" sign shown when the countdown reaches 0.</summary>
    public GameObject? closedSignboard;

    public bool availedSecondChanceBoostAlready;

    internal static void RaiseBoostCheck() => OnBoostCheck?.Invoke();

    internal static void RaiseReset() => OnReset?.Invoke();
}
