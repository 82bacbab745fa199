namespace Tollivane.Game;

/// <summary>
/// Moves the town map sideways with the mouse wheel and the arrow keys (dragging is the scroll view's own), and
/// opens it centred on a given spot of the map, the current level's pin.
/// </summary>
public sealed class MapScroller : Behaviour
{
    /// <summary>Map units one wheel notch moves.</summary>
    public const float NotchDistance = 240f;

    /// <summary>Map units a second an arrow key held moves.</summary>
    public const float KeySpeed = 1600f;

    public ScrollRect? scroll;
    public RectTransform? view;

    /// <summary>The map's width in map units.</summary>
    public float mapWidth;

    /// <summary>The spot to open centred on (map units from the left edge); negative leaves the map where it is.</summary>
    public float openAt = -1f;

    /// <summary>
    /// The map's layout: with it, the map opens centred on the player's current level, read on the first frame,
    /// when the save is surely loaded (a scene built first of all is built before the save owner wakes).
    /// </summary>
    public MapLayout? layout;

    bool opened;

    /// <summary>How much wider the map is than the view, in map units (0 when it fits).</summary>
    float Span => view is null ? 0f : MathF.Max(0f, mapWidth - view.rect.width);

    /// <summary>The map unit at the left edge of the view.</summary>
    public float LeftEdge => scroll is null ? 0f : scroll.horizontalNormalizedPosition * Span;

    /// <summary>Puts <paramref name="x"/> (map units) in the middle of the view, as near as the map's ends allow.</summary>
    public void CentreOn(float x)
    {
        if (scroll is null || view is null)
        {
            return;
        }
        var span = Span;
        scroll.horizontalNormalizedPosition = span <= 0f ? 0f : Math.Clamp((x - view.rect.width * 0.5f) / span, 0f, 1f);
    }

    /// <summary>Moves the view <paramref name="distance"/> map units right (negative: left).</summary>
    public void Move(float distance)
    {
        var span = Span;
        if (scroll is null || span <= 0f || distance == 0f)
        {
            return;
        }
        scroll.horizontalNormalizedPosition = Math.Clamp(scroll.horizontalNormalizedPosition + distance / span, 0f, 1f);
    }

    protected override void Update()
    {
        if (!opened)
        {
            // The first frame, once the view has its size.
            opened = true;
            if (layout is not null && DataManager.Instance is { } data)
            {
                openAt = layout.OpenAt(data._Data._Worlds._Countries[MyConstants.CountryId - 1].CurrentLevelNo);
            }
            if (openAt >= 0f)
            {
                CentreOn(openAt);
            }
        }
        var wheel = Input.mouseScrollDelta.Y;
        var move = -wheel * NotchDistance;
        if (Input.GetKey(Key.Right))
        {
            move += KeySpeed * Time.unscaledDeltaTime;
        }
        if (Input.GetKey(Key.Left))
        {
            move -= KeySpeed * Time.unscaledDeltaTime;
        }
        Move(move);
    }
}
