using System.Numerics;

namespace Tollivane.Game;

/// <summary>A cyclist riding up the street every 7 s (the first after 1 s): from its spot to (−435, 289) in 4 s, facing left.</summary>
public sealed class MoveCycle_back : Behaviour
{
    public const float FirstDelay = 1f;
    public const float Period = 7f;

    readonly LocalMove move = new();
    StreetCycle? cycle;

    protected override void Start() => cycle = new StreetCycle(FirstDelay, Period, (0f, MoveCycler));

    public void MoveCycler()
    {
        transform.localScale = new Vector3(-1f, 1f, 1f);
        move.Jump(transform, Vector3.Zero);
        move.Start(transform, new Vector2(-435f, 289f), 4f);
    }

    protected override void Update()
    {
        cycle?.Advance(Time.deltaTime);
        move.Step();
    }
}
