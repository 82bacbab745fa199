/*
 * Turns the two answers to the rating prompt into preferences: rating sets a flag, later raises a
 * count. Start only logs that count and waits briefly; showing the prompt is left to other code.
 */
using System.Collections;
using System.Globalization;

namespace Tollivane.Game;

/// <summary>The rating prompt (its object's first child): rate opens the store page, later just counts.</summary>
public sealed class RateUsPopManager : Behaviour
{
    public bool isOneTime;
    public bool checkForPop;
    public GameObject? PanelDailyReward;
    public GameObject? PanelReward;

    protected override void Start() => StartCoroutine(CheckForRatePop());

    IEnumerator CheckForRatePop()
    {
        Log.Info("HERE >>>>>> :::: " + MyUtils.GetInt(MyConstants.WAS_LATER_CLICKED).ToString(CultureInfo.InvariantCulture));
        yield return Wait.Seconds(0.3f);
    }

    /// <summary>The prompt this component drives.</summary>
    public GameObject? Prompt => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    /// <summary>
    /// Looks the prompt up at tap time, so with no child the store page still opens and the flag is
    /// still set.
    /// </summary>
    public void RateUsClicked()
    {
        Links.Open(MyConstants.RATE_APP_URL);
        if (Prompt is { } prompt)
        {
            ScreenKit.Hide(prompt);
        }
        MyUtils.SetInt(MyConstants.CAN_BRING_RATE_POP, 1);
    }

    public void LaterClicked(GameObject popUp)
    {
        ScreenKit.Hide(popUp);
        // A missing key must read as 0 for the first tap to store 1.
        MyUtils.SetInt(MyConstants.WAS_LATER_CLICKED, MyUtils.GetInt(MyConstants.WAS_LATER_CLICKED) + 1);
    }
}
