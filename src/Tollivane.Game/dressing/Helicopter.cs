using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The helicopter's round every 40 s (the first after 2 s): from its start across to (1093, −274) in 10 s, a
/// gentle dip to (1093, −294) and back as it hovers, then down to the pad at (300, −728).
/// </summary>
public sealed class Helicopter : Behaviour
{
    public const float FirstDelay = 2f;
    public const float Period = 40f;

    public Vector3 startPos;

    readonly LocalMove move = new();
    StreetCycle? cycle;

    protected override void Start()
    {
        startPos = transform.localPosition;
        cycle = new StreetCycle(FirstDelay, Period,
            (0f, HelicopterAnimation),
            (13f, () => move.Start(transform, new Vector2(1093f, -294f), 3f, Ease.OutSine)),
            (23f, () => move.Start(transform, new Vector2(1093f, -274f), 2f)),
            (26f, () => move.Start(transform, new Vector2(300f, -728f), 6f)));
    }

    public void HelicopterAnimation()
    {
        move.Jump(transform, startPos);
        move.Start(transform, new Vector2(1093f, -274f), 10f);
    }

    protected override void Update()
    {
        cycle?.Advance(Time.deltaTime);
        move.Step();
    }
}
