namespace Tollivane.Game;

/// <summary>The target record the target-row converter fills; the same fields as a pin's tier record.</summary>
public sealed class Tiers
{
    /// <summary>What ends the shift: a number of customers or a number of seconds.</summary>
    public enum Type
    {
        Customer = 1,
        Timer = 2,
    }

    public bool coins;
    public bool likes;
    public bool dish;
    public Type type = Type.Customer;
    public int goal;
    public int countDown;
    public bool commentCard;
    public bool timer;
    public Sprite? targetTypeSprite;
    public bool dontTrash;
    public bool dontBurn;
    public bool dontLooseCustomer;
}
