using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Walks its parent figure (a boy, or a man when <see cref="isBoy"/> is off) up and down the pavement forever,
/// each leg starting with the figure's "walkingBack" or "walkingFront" trigger. The moves run on real time and the
/// waits between them on game time: while the game stands still a figure finishes its step and then waits.
/// </summary>
public sealed class _BoyWalkingShadowChange : Behaviour
{
    public const string WalkingBack = "walkingBack";
    public const string WalkingFront = "walkingFront";

    public bool isBoy = true;

    readonly LocalMove move = new() { ignoreTimeScale = true };
    StreetCycle? cycle;
    Transform? walker;
    Animator? animator;
    Vector2 back, front;
    Vector3 jumpTo;
    float legTime;

    protected override void Start() => ChangeShadowToBack();

    public void ChangeShadowToBack()
    {
        walker = transform.parent ?? transform;
        animator = walker.GetComponent<Animator>() ?? GetComponent<Animator>();
        if (isBoy)
        {
            (back, front, jumpTo, legTime) = (new Vector2(-596f, -57f), new Vector2(-324f, 95f), new Vector3(-206f, -309f, 0f), 10f);
        }
        else
        {
            (back, front, jumpTo, legTime) = (new Vector2(544f, -39f), new Vector2(254f, 141f), new Vector3(854f, 141f, 0f), 8f);
        }
        var wait = legTime - 0.5f;
        WalkBack();
        cycle = new StreetCycle(wait, 2f * wait, (0f, WalkFront), (wait, JumpAndWalkBack));
    }

    void WalkBack()
    {
        animator?.SetTrigger(WalkingBack);
        move.Start(walker!, back, legTime);
    }

    void WalkFront()
    {
        animator?.SetTrigger(WalkingFront);
        move.Start(walker!, front, legTime);
    }

    void JumpAndWalkBack()
    {
        move.Jump(walker!, jumpTo);
        WalkBack();
    }

    protected override void Update()
    {
        cycle?.Advance(Time.deltaTime);
        move.Step();
    }
}
