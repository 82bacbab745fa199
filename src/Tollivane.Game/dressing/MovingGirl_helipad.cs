using System.Numerics;

namespace Tollivane.Game;

/// <summary>The girl strolling by the helipad every 6 s (the first after 1 s): to (−153, 114) in 3 s, then turned round to (28, 207) in 3 s.</summary>
public sealed class MovingGirl_helipad : Behaviour
{
    public const float FirstDelay = 1f;
    public const float Period = 6f;

    readonly LocalMove move = new();
    StreetCycle? cycle;

    protected override void Start() => cycle = new StreetCycle(FirstDelay, Period, (0f, MoveGirl), (3f, TurnBack));

    public void MoveGirl()
    {
        transform.localScale = Vector3.One;
        move.Jump(transform, Vector3.Zero);
        move.Start(transform, new Vector2(-153f, 114f), 3f);
    }

    void TurnBack()
    {
        transform.localScale = new Vector3(-1f, 1f, 1f);
        move.Start(transform, new Vector2(28f, 207f), 3f);
    }

    protected override void Update()
    {
        cycle?.Advance(Time.deltaTime);
        move.Step();
    }
}
