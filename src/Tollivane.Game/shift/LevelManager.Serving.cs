namespace Tollivane.Game;

/// <summary>The shift controller's side of serving: dish prices, likes, dishes and the no-trash constraint.</summary>
public sealed partial class LevelManager
{
    partial void ConnectServingEvents(bool connect)
    {
        if (connect)
        {
            OrderServing.OnPriceDoubler += AddDoubleCoins;
            OrderServing.OnOrderServed += GrabLike;
            SingleOrderServe.OnCheckDishServe += GrabDish;
            MultipleOrderServe.OnCheckDishServe += GrabDish;
            SingleOrderServe.OnLevelComplete += LevelComplete;
        }
        else
        {
            OrderServing.OnPriceDoubler -= AddDoubleCoins;
            OrderServing.OnOrderServed -= GrabLike;
            SingleOrderServe.OnCheckDishServe -= GrabDish;
            MultipleOrderServe.OnCheckDishServe -= GrabDish;
            SingleOrderServe.OnLevelComplete -= LevelComplete;
        }
    }

    /// <summary>A customer's last order arrived: the like depends on how full its patience bar is now.</summary>
    public void GrabLike(Customer c)
    {
        var fill = c.patienceBarFG is not null ? c.patienceBarFG.fillAmount
            : c.patience > 0f ? c.currentPatience / c.patience : 0f;
        GrabLike(fill);
    }
}
