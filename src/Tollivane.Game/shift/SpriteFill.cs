using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A world picture that shows a fraction of itself, filled from the left (a bar in a request bubble): the
/// fraction sets the drawn width of its sprite, and the picture moves so its left edge stays put.
/// </summary>
public sealed class SpriteFill : Behaviour
{
    float fill = 1f;

    public SpriteRenderer? target;

    /// <summary>Drawn size at a fill of 1, in world units.</summary>
    public Vector2 fullSize = new(1f, 0.2f);

    /// <summary>Where the left edge stays, in the parent's space.</summary>
    public float leftEdge;

    /// <summary>Kept between 0 and 1.</summary>
    public float fillAmount
    {
        get => fill;
        set
        {
            fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public Color color
    {
        get => target?.color ?? Color.white;
        set
        {
            if (target is not null)
            {
                target.color = value;
            }
        }
    }

    protected override void Awake()
    {
        target ??= GetComponent<SpriteRenderer>();
        Apply();
    }

    void Apply()
    {
        if (target is null)
        {
            return;
        }
        var width = fullSize.X * fill;
        target.size = new Vector2(width, fullSize.Y);
        var pivot = target.sprite?.pivot.X ?? 0.5f;
        var t = target.transform;
        t.localPosition = t.localPosition with { X = leftEdge + pivot * width };
    }
}
