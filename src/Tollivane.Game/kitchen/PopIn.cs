using System.Numerics;

namespace Tollivane.Game;

/// <summary>Food that lands on a station grows in from a little smaller with an overshoot, so a tap shows where it went.</summary>
public sealed class PopIn : Behaviour
{
    public const float Duration = 0.22f;
    public const float StartScale = 0.6f;

    protected override void Start()
    {
        var target = transform.localScale;
        transform.localScale = target * StartScale;
        PooledTweens.ScaleTo(gameObject, target, Duration).SetEase(Ease.OutBack).SetLocal();
    }
}
