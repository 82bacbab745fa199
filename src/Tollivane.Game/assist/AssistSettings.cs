/*
 * Builds the assists popup, whose rows are tied to the preference keys that ShiftAssists reads
 * once, as a shift's kitchen wakes; a switch flipped later counts from the next shift.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>The settings' assists card: one switch per assist and what they do (and do not) change.</summary>
public static class AssistSettings
{
    public const string PopupName = "AssistsPopup";
    public const string Explanation = "Assists change how a shift plays, never what it pays: coins, gems and stars stay the same. A shift played with one shows the assist mark.";
    static readonly Vector2 CardSize = new(1100f, 720f);

    public static GameObject Build(Transform root, Action<GameObject> hide)
    {
        // The close button calls hide only when pressed, so a null is caught here rather than at
        // that press.
        ArgumentNullException.ThrowIfNull(hide);
        var (_, card) = ScreenKit.Popup(root, PopupName, "Assists", CardSize, Palette.ButtonBlue);
        ScreenKit.CloseButton(card, CardSize, () => hide(card));
        // The factors in these labels are plain text, so they must be changed along with
        // PatienceFactor and ClockFactor; dividing a rate of 1 by 1.25 gives 0.8.
        PreferenceToggle.Row(card.transform, "AssistPatience", "Customers wait longer (x1.5)", new Vector2(0f, 170f), ShiftAssists.PatiencePref, false);
        PreferenceToggle.Row(card.transform, "AssistNoBurn", "Nothing burns", new Vector2(0f, 80f), ShiftAssists.NoBurnPref, false);
        PreferenceToggle.Row(card.transform, "AssistSlowClock", "The countdown runs slower (x1.25)", new Vector2(0f, -10f), ShiftAssists.SlowClockPref, false);
        ScreenKit.Label(card.transform, "Explanation", Explanation, new Vector2(860f, 150f), new Vector2(0f, -150f), 30, Palette.Ink).wrap = true;
        ShiftAssists.Mark(card.transform, new Vector2(0f, -265f), 1f);
        return card;
    }
}
