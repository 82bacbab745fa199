using System.Collections;
using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// Ways out of a shift: Home from the pause popup asks first, saying how many lives leaving costs; the fail card
/// offers Retry (the same shift again, through its level popup so the boosts are chosen again) and says how many
/// lives failing cost; the success card offers Next while the road has another shift.
/// </summary>
public sealed partial class UIHandlerGP
{
    public GameObject? leaveShiftPopup;
    public Text? leaveShiftText;
    public Text? failLivesText;
    public Button? nextButton;

    /// <summary>"Shift 2 of 3" on the result cards.</summary>
    public Text? successShiftText;
    public Text? failShiftText;

    int energyAtStart = -1;

    /// <summary>Lives leaving the shift now would cost: Home takes one while any is left.</summary>
    public static int LivesLeavingCosts => LevelManager.Instance is { ShiftCostsNoLife: false, EnergyCount: > 0 } ? 1 : 0;

    /// <summary>"Leave the shift? You lose a life." with the lives it will really take.</summary>
    public static string LeaveShiftQuestion(int lives) => lives switch
    {
        <= 0 => "Leave the shift?",
        1 => "Leave the shift? You lose a life.",
        _ => "Leave the shift? You lose " + IntStrings.Of(lives) + " lives.",
    };

    /// <summary>"-2 lives" as the fail card shows the cost.</summary>
    public static string LivesLostText(int lives) => lives switch
    {
        <= 0 => "No life lost",
        1 => "-1 life",
        _ => "-" + IntStrings.Of(lives) + " lives",
    };

    /// <summary>"Shift 2 of 3" for the tier being played (0-based).</summary>
    public static string ShiftOfText(int tier) => string.Format(CultureInfo.InvariantCulture, "Shift {0} of {1}", tier + 1, LevelCatalog.TiersPerLevel);

    void RememberStartingLives()
    {
        if (energyAtStart < 0 && LevelManager.Instance is { } lm)
        {
            energyAtStart = lm.EnergyCount;
        }
    }

    /// <summary>Home on the pause popup: the question first.</summary>
    public void AskLeaveShift()
    {
        if (leaveShiftPopup is null)
        {
            HomeClicked();
            return;
        }
        SetText(leaveShiftText, LeaveShiftQuestion(LivesLeavingCosts));
        MoveIn(leaveShiftPopup);
    }

    /// <summary>No on the question: back to the pause popup.</summary>
    public void CancelLeaveShift()
    {
        SoundController.Instance?.TapSound();
        MoveOut(leaveShiftPopup);
    }

    /// <summary>Fills the result cards' shift line, and on failure the lives it cost once the judgement is through.</summary>
    void ShowResultDetails(bool isSuccess)
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return;
        }
        var shift = ShiftOfText(lm.currentTierNo);
        SetText(isSuccess ? successShiftText : failShiftText, MyConstants.LevelStr + " " + IntStrings.Of(lm.currentLevel) + "  ·  " + shift);
        if (isSuccess)
        {
            nextButton?.gameObject.SetActive(NextLevelId(lm) > 0);
        }
        else
        {
            StartCoroutine(ShowLivesLost());
        }
    }

    // The shift controller takes its own unit after the fail screen's, so the cost is read a frame later.
    IEnumerator ShowLivesLost()
    {
        yield return null;
        var lm = LevelManager.Instance;
        if (lm is not null && energyAtStart >= 0)
        {
            SetText(failLivesText, LivesLostText(energyAtStart - lm.EnergyCount));
        }
    }

    /// <summary>The level whose popup Next opens: the same level while it has a shift left, else the next one; 0 for none.</summary>
    public static int NextLevelId(LevelManager lm)
    {
        ArgumentNullException.ThrowIfNull(lm);
        var levels = Country._Levels;
        var id = lm.currentLevel;
        if (id < 1 || id > levels.Count)
        {
            return 0;
        }
        if (levels[id - 1].CurrentTierLevel < LevelCatalog.TiersPerLevel)
        {
            return id;
        }
        return id < levels.Count ? id + 1 : 0;
    }

    /// <summary>Retry on the fail card: home, with the same level's popup open on the shift just lost.</summary>
    public void RetryClicked()
    {
        SoundController.Instance?.TapSound();
        var lm = LevelManager.Instance;
        if (lm is { currentLevel: 1 } && lm.EnergyCount > 0 && !MyUtils.GetBool(StringsManager.level1Done, false)
            && ChangeScene.Instance is { } change && Exists(change))
        {
            // The very first shift has no boosts to choose and the map would only send the player back here:
            // straight in again, behind one loading card.
            var kitchen = lm.kitchen.ToString();
            lm.Reset();
            MyConstants.CurrentLevelNo = 1;
            change.ChangeSceneTo(kitchen);
            return;
        }
        if (lm is { currentLevel: > 0 })
        {
            UIHandlerSelection.AskForLevelPopup(lm.currentLevel);
        }
        ChangeSceneTo();
    }

    /// <summary>Next on the success card: home, with the next shift's level popup open.</summary>
    public void NextClicked()
    {
        SoundController.Instance?.TapSound();
        if (LevelManager.Instance is { } lm && NextLevelId(lm) is > 0 and var next)
        {
            UIHandlerSelection.AskForLevelPopup(next);
        }
        ChangeSceneTo();
    }
}
