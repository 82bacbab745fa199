namespace Tollivane.Game;

/// <summary>Draws its picture just above (or below) its parent's picture, whatever order the parent gets.</summary>
public sealed class SortingOrderSetter : Behaviour
{
    public int sortingAdder;

    protected override void Start()
    {
        var own = GetComponent<SpriteRenderer>();
        var parentRenderer = transform.parent?.gameObject.GetComponent<SpriteRenderer>();
        if (own is not null && parentRenderer is not null)
        {
            own.sortingOrder = parentRenderer.sortingOrder + sortingAdder;
        }
    }
}
