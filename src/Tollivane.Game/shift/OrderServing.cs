namespace Tollivane.Game;

/// <summary>
/// Offers a dish to the seated customers: the first, in serving priority, with an open order of the dish's
/// identity receives it. Base of the single-position and the group servers.
/// </summary>
public class OrderServing : Behaviour, IServable
{
    public delegate void OrderServed(Customer customer);

    public delegate void PriceDoubler(int amount);

    public delegate void ComboExecute();

    /// <summary>A customer's last order was served.</summary>
    public static event OrderServed? OnOrderServed;

    /// <summary>A dish was served for this price (the shift controller doubles it with the boost).</summary>
    public static event PriceDoubler? OnPriceDoubler;

    /// <summary>A dish was served: the combo gauge counts it.</summary>
    public static event ComboExecute? OnComboExecute;

    public virtual void Serve()
    {
    }

    public virtual bool CorrectOrder(HolderInfo holderInfo) => false;

    public void CheckPriceDoublerBoost(int amount) => OnPriceDoubler?.Invoke(amount);

    public void CheckCombo() => OnComboExecute?.Invoke();

    protected static void RaiseOrderServed(Customer customer) => OnOrderServed?.Invoke(customer);
}
