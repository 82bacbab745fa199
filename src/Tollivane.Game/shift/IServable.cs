namespace Tollivane.Game;

/// <summary>A serving position that can serve its dish at once (the waiter boost uses it).</summary>
public interface IServable
{
    void Serve();
}
