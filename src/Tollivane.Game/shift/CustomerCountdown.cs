namespace Tollivane.Game;

/// <summary>
/// The customer countdown of a customer shift: one customer fewer to come each time one is let in, never below
/// 0, and the "closed" sign goes up when none is left.
/// </summary>
public sealed class CustomerCountdown : Behaviour
{
    protected override void OnEnable() => CustomerController.OnUpdateUI += CustomerArrived;

    protected override void OnDisable() => CustomerController.OnUpdateUI -= CustomerArrived;

    void CustomerArrived()
    {
        var lm = LevelManager.Instance;
        if (lm is null || lm.type != MyConstants.CustomerType)
        {
            return;
        }
        lm.countDown = Math.Max(0, lm.countDown - 1);
        if (lm.countDown == 0)
        {
            GameManager.Instance?.closedSignboard?.SetActive(true);
        }
    }
}
