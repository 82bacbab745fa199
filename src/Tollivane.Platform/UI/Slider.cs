/*
 * Keeps a number inside a range and mirrors it in the anchors of two optional rects. Presses and
 * drags go through SetFromScreen to normalizedValue, and every change of value, from pointer or
 * property, ends in Set, which limits it, stores it, moves the visuals and then raises
 * onValueChanged if asked. Changing a bound or the whole-number switch sends the current value
 * through Set again, so listeners can hear of a value that nobody set directly.
 */
using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// slider's own rect (the track). Keeps <see cref="fillRect"/> and <see cref="handleRect"/> anchored to the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min;
    float max = 1f;
    float current;
    bool whole;

    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UIEvent<float> onValueChanged = new();

    public float minValue
    {
        get => min;
        set
        {
            min = value;
            Set(current, notify: true);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Set(current, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, notify: true);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0. Bounds in falling order still
        // work: min 10, max 0 and current 7 give -3 / -10 = 0.3.
        get => max == min ? 0f : (current - min) / (max - min);
        set => Set(min + (max - min) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromScreen(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromScreen(eventData.position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The fill and handle are plain fields, so assigning them moves nothing; enabling puts
        // them at the current value.
        UpdateVisuals();
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // Gives the clone its own listener list, so a listener added to one slider later is not
        // called by the other.
        onValueChanged = onValueChanged.Copy();
    }

    void SetFromScreen(Vector2 screen)
    {
        if (transform is not RectTransform rt)
        {
            return;
        }
        var r = rt.rect;
        var local = rt.ScreenToLocal(screen);
        // With a track 200 wide and xMin -100, a local X of 50 gives 150 / 200 = 0.75, or 0.25
        // when reversed. An empty track gives 0 instead of dividing by zero.
        var t = vertical
            ? (r.height > 0f ? (local.Y - r.yMin) / r.height : 0f)
            : (r.width > 0f ? (local.X - r.xMin) / r.width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }

    void Set(float v, bool notify)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        // NaN must be caught here: Clamp would let it through, and it never equals current, so the
        // early return below would not stop it.
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (whole)
        {
            v = MathF.Round(v);
            // Rounding can step outside the range: with hi 2.6, 2.6 rounds to 3 and is brought
            // back to 2.
            v = Math.Clamp(v, MathF.Ceiling(lo), MathF.Floor(hi));
        }
        if (v == current)
        {
            return;
        }
        // Stored before listeners run, so a callback that reads value sees the new one.
        current = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    void UpdateVisuals()
    {
        var n = Math.Clamp(normalizedValue, 0f, 1f);
        var axis = vertical ? 1 : 0;
        if (fillRect is not null && !fillRect.destroyed)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            if (reversed)
            {
                // The reversed fill grows from the far edge: n 0.25 anchors it from 0.75 to 1.
                lo = axis == 0 ? new Vector2(1f - n, 0f) : new Vector2(0f, 1f - n);
            }
            else
            {
                hi = axis == 0 ? new Vector2(n, 1f) : new Vector2(1f, n);
            }
            fillRect.anchorMin = lo;
            fillRect.anchorMax = hi;
        }
        if (handleRect is not null && !handleRect.destroyed)
        {
            var p = reversed ? 1f - n : n;
            var a = axis == 0 ? new Vector2(p, 0.5f) : new Vector2(0.5f, p);
            handleRect.anchorMin = a;
            handleRect.anchorMax = a;
        }
    }
}
