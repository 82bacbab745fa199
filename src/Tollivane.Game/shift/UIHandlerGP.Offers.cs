using System.Collections;

namespace Tollivane.Game;

/// <summary>The rescue offers of a shift about to fail, and the +100 coins video offer.</summary>
public sealed partial class UIHandlerGP
{
    /// <summary>Three more customers: the shift goes on and customers come again.</summary>
    public void UseAdd3CustomerBoostClick()
    {
        SoundController.Instance?.TapSound();
        var lm = LevelManager.Instance;
        if (CurrentAdd3CustomersCount <= 0 || lm is null)
        {
            return;
        }
        DisableFor(UseAdd3CustomersButton);
        CurrentAdd3CustomersCount -= 1;
        SetText(Add3CustomersCountText, IntStrings.Of(CurrentAdd3CustomersCount));
        lm.countDown += MyConstants.AdditionalCustomersCount;
        lm.customerGoneCount += MyConstants.AdditionalCustomersCount;
        lm.isAdd3CustomersBoostUsed = true;
        Reopen(lm);
        CustomerController.instance?.GenerateCustomers();
        lm.OfferTaken();
    }

    /// <summary>Thirty more seconds: the shift goes on with a new timer from the new count, on a full clock.</summary>
    public void UseAdd30SecondsBoostClick()
    {
        SoundController.Instance?.TapSound();
        var lm = LevelManager.Instance;
        if (CurrentAdd30SecondsCount <= 0 || lm is null)
        {
            return;
        }
        DisableFor(UseAdd30SecondsButton);
        CurrentAdd30SecondsCount -= 1;
        SetText(Add30SecondsCountText, IntStrings.Of(CurrentAdd30SecondsCount));
        lm.countDown += MyConstants.AdditionalTimerCount;
        lm.customerGoneCount += MyConstants.AdditionalTimerCount;
        lm.isAdd30SecondsBoostUsed = true;
        Reopen(lm);
        CustomerController.instance?.GenerateCustomers();
        // The warning belongs to the old clock; the new one may warn again near its own end.
        StopLowTimeWarning();
        if (timerFGImage is not null)
        {
            timerFGImage.fillAmount = 1f;
        }
        StartShiftTimer();
        lm.OfferTaken();
    }

    /// <summary>A broken constraint is forgiven once: the shift goes on where it stopped.</summary>
    public void UseSecondChanceBoostClick()
    {
        SoundController.Instance?.TapSound();
        if (CurrentSecondChanceBoostCount <= 0)
        {
            return;
        }
        DisableFor(UseSecondChanceButton);
        CurrentSecondChanceBoostCount -= 1;
        SetText(SecondChanceBoostCountText, IntStrings.Of(CurrentSecondChanceBoostCount));
        GameManager.isGameFinishOrPause = false;
        LevelManager.Instance?.OfferTaken();
    }

    /// <summary>The player turned an offer down: the shift fails.</summary>
    public void DeclineOffer(GameObject? popup)
    {
        SoundController.Instance?.TapSound();
        MoveOut(popup);
        var lm = LevelManager.Instance;
        if (lm is not null && !lm.IsShiftJudged)
        {
            lm.OnLevelFail();
        }
    }

    // The countdown has something left again: the shift runs and the closed sign comes down.
    void Reopen(LevelManager lm)
    {
        GameManager.isGameFinishOrPause = false;
        SetText(countDownText, IntStrings.Of(lm.countDown));
        if (lm.countDown > 0)
        {
            GameManager.Instance?.closedSignboard?.SetActive(false);
        }
    }

    void DisableFor(Button? button)
    {
        if (button is null)
        {
            return;
        }
        button.interactable = false;
        StartCoroutine(EnableAfter(button));
    }

    static IEnumerator EnableAfter(Button button)
    {
        yield return Wait.Realtime(1f);
        if (Exists(button))
        {
            button.interactable = true;
        }
    }

    // ----- +100 coins -----

    public void ShowRewardedVideo_Plus100Coins()
        => GameServices.Ads.ShowRewardedAd(Plus100CoinsRewarded, Plus100CoinsFailed);

    void Plus100CoinsRewarded()
    {
        CurrentTotalCoins += 100;
        congratsRewardReceivedPanel?.SetActive(true);
        HidePlus100CoinsPanel();
        GameServices.LogEvent("PurchaseEvents", "Plus100CoinsRewVideo", "RewardGiven");
        GameServices.LogEvent("PurchaseEvents", "Plus100CoinsRewVideo", "AdShown");
    }

    void Plus100CoinsFailed()
    {
        noRewardedVideoAvailablePanel?.SetActive(true);
        GameServices.LogEvent("PurchaseEvents", "Plus100CoinsRewVideo", "AdFailed");
    }

    /// <summary>Closes the +100 coins offer; the kitchen froze game time for it, so time runs again.</summary>
    public void HidePlus100CoinsPanel()
    {
        SetTimeScale(1f);
        MoveOut(plus100CoinsPanel);
    }
}
