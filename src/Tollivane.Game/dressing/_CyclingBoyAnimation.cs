using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Rides its parent figure round the block forever: "cycleFront" towards (−823.4, −21), "cycleBack" up to
/// (−521, 175) with the first shadow, then back to the corner at (−1155, 203) with the second shadow. Moves run on
/// real time, the waits between them on game time.
/// </summary>
public sealed class _CyclingBoyAnimation : Behaviour
{
    public const string CycleFront = "cycleFront";
    public const string CycleBack = "cycleBack";
    public const float LegTime = 5f;
    public const float Wait = 4.5f;

    public Behaviour? boyShadow;
    public Sprite?[] shadowSPR = new Sprite?[2];

    readonly LocalMove move = new() { ignoreTimeScale = true };
    StreetCycle? cycle;
    Transform? rider;
    Animator? animator;

    protected override void Start()
    {
        rider = transform.parent ?? transform;
        animator = rider.GetComponent<Animator>() ?? GetComponent<Animator>();
        RideFront();
        cycle = new StreetCycle(Wait, 2f * Wait, (0f, RideBack), (Wait, JumpAndRideFront));
    }

    void RideFront()
    {
        animator?.SetTrigger(CycleFront);
        move.Start(rider!, new Vector2(-823.4f, -21f), LegTime);
    }

    void RideBack()
    {
        animator?.SetTrigger(CycleBack);
        Shadow(0);
        move.Start(rider!, new Vector2(-521f, 175f), LegTime);
    }

    void JumpAndRideFront()
    {
        move.Jump(rider!, new Vector3(-1155f, 203f, 0f));
        Shadow(1);
        RideFront();
    }

    void Shadow(int i)
    {
        if (i < shadowSPR.Length && shadowSPR[i] is { } s)
        {
            Pictures.SetSprite(boyShadow, s);
        }
    }

    protected override void Update()
    {
        cycle?.Advance(Time.deltaTime);
        move.Step();
    }
}
