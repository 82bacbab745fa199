namespace Tollivane.Game;

/// <summary>
/// Steps the desk's reused characters in the order they walked in. Made when the first customer walks in, so its
/// per-frame step comes where a fresh copy's own would (after everything the kitchen made before, the scripted
/// player and the shift's recap among them). Each customer's idle call follows all the steps, in arrival order,
/// as the repeating calls of fresh copies follow every per-frame step.
/// </summary>
public sealed class CustomerVisits : Behaviour
{
    readonly List<Customer> inside = new(8);
    readonly List<int> arrivedFrame = new(8);
    readonly List<bool> begun = new(8);

    // Listening from the first arrival, as the first fresh copy did: after the shift and its recap, before later listeners.
    protected override void OnEnable() => OrderServing.OnOrderServed += Settle;

    protected override void OnDisable() => OrderServing.OnOrderServed -= Settle;

    void Settle(Customer served)
    {
        for (var i = 0; i < inside.Count; i++)
        {
            inside[i].Settle(served);
        }
    }

    public static CustomerVisits Create() => new GameObject(nameof(CustomerVisits)).AddComponent<CustomerVisits>();

    /// <summary>The customers stepped, in arrival order.</summary>
    public IReadOnlyList<Customer> Inside => inside;

    public void Arrive(Customer c)
    {
        inside.Add(c);
        arrivedFrame.Add(Time.frameCount);
        begun.Add(false);
    }

    public void Leave(Customer c)
    {
        var i = inside.IndexOf(c);
        if (i >= 0)
        {
            inside.RemoveAt(i);
            arrivedFrame.RemoveAt(i);
            begun.RemoveAt(i);
        }
    }

    protected override void Update()
    {
        var frame = Time.frameCount;
        for (var i = 0; i < inside.Count; i++)
        {
            // A fresh copy made this frame starts, and steps, on the next.
            if (arrivedFrame[i] >= frame)
            {
                continue;
            }
            var c = inside[i];
            if (!begun[i])
            {
                begun[i] = true;
                c.BeginVisit();
            }
            c.Step();
        }
        for (var i = 0; i < inside.Count; i++)
        {
            if (begun[i])
            {
                inside[i].IdleStep();
            }
        }
    }
}
