namespace Tollivane.Game;

/// <summary>
/// The kitchen HUD as the shift controllers see it: the result and rescue popups they slide in, the boost
/// charge at the end of a shift, and the few HUD values they read. The HUD registers itself in
/// <see cref="GameServices.ShiftView"/> while it is enabled.
/// </summary>
public interface IShiftView
{
    /// <summary>The add-three-customers offer's animation, enabled a moment after the offer slides in.</summary>
    Animator? customerAnim { get; }

    /// <summary>The add-thirty-seconds offer's animation.</summary>
    Animator? timeClockAnim { get; }

    /// <summary>A rewarded video was watched on this success screen.</summary>
    bool isRewardedWatched { get; }

    /// <summary>Failed shifts since the app started.</summary>
    int attemptNumber { get; set; }

    void ShowSecondChanceOffer();

    void ShowAdd3CustomersOffer();

    void ShowAdd30SecondsOffer();

    void ShowSuccess();

    void ShowFail();

    /// <summary>Charges the pre-shift boosts that were switched on.</summary>
    void CheckBoost();

    void ShowPlus100CoinsPanel();
}
