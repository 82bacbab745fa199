using System.Numerics;

namespace Tollivane.Game;

/// <summary>The smoke over a burned donut bobs and breathes, so the burned state catches the eye.</summary>
public sealed class SmokeDrift : Behaviour
{
    public SpriteRenderer? puff;
    public float rise = 0.08f;

    Vector3 rest;

    protected override void Start() => rest = transform.localPosition;

    protected override void Update()
    {
        var t = Time.timeAsDouble;
        transform.localPosition = rest + new Vector3(0f, rise * (float)Math.Sin(t * 2.2), 0f);
        if (puff is not null)
        {
            puff.color = puff.color with { a = 0.6f + 0.25f * (float)Math.Sin(t * 3.1) };
        }
    }
}
