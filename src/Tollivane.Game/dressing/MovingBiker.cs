using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A motorbike that rides out from behind its neighbours and back every 6 s (the first after 1 s): down-left to
/// (−181, −110) in 1.8 s, then turned round and in front of them to (105, −285) in 2.3 s.
/// </summary>
public sealed class MovingBiker : Behaviour
{
    public const float FirstDelay = 1f;
    public const float Period = 6f;

    readonly LocalMove move = new();
    StreetCycle? cycle;

    protected override void Start() => cycle = new StreetCycle(FirstDelay, Period, (0f, MoveBike), (1.8f, TurnBack));

    public void MoveBike()
    {
        transform.SetAsFirstSibling();
        move.Jump(transform, Vector3.Zero);
        transform.localScale = Vector3.One;
        move.Start(transform, new Vector2(-181f, -110f), 1.8f);
    }

    void TurnBack()
    {
        transform.SetAsLastSibling();
        transform.localScale = new Vector3(-1f, 1f, 0f);
        move.Start(transform, new Vector2(105f, -285f), 2.3f);
    }

    protected override void Update()
    {
        cycle?.Advance(Time.deltaTime);
        move.Step();
    }
}
