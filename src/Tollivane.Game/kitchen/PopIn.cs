using System.Numerics;

namespace Tollivane.Game;

/// <summary>Food that lands on a station grows in from a little smaller with an overshoot, so a tap shows where it went.</summary>
public sealed class PopIn : Behaviour, IPooledReset
{
    public const float Duration = 0.22f;
    public const float StartScale = 0.6f;

    // A pooled copy put down again gets no Start: it pops on the frame after, as Start would have.
    bool again;
    int takenFrame;

    protected override void Start()
    {
        again = false;
        Pop();
    }

    public void OnTakenAgain()
    {
        again = true;
        takenFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (again && Time.frameCount > takenFrame)
        {
            again = false;
            Pop();
        }
    }

    void Pop()
    {
        var target = transform.localScale;
        transform.localScale = target * StartScale;
        PooledTweens.ScaleTo(gameObject, target, Duration).SetEase(Ease.OutBack).SetLocal();
    }
}
