namespace Tollivane.Game;

/// <summary>
/// Moves a customer's pictures between drawing layers: behind seated customers while walking in, in front
/// once seated, and on an exit layer of its own while walking out.
/// </summary>
public sealed class LayerManager : Behaviour
{
    /// <summary>Parts tagged so keep their layer (the request bubble stays above the counter and the food).</summary>
    public const string DontChangeSortingLayerTag = "DontChangeSortingLayer";

    /// <summary>Seated customers draw here, in front of the ones walking in or out.</summary>
    public const string CustomerFrontLayer = "CustomerFrontLayer";

    public GameObject? root;
    public string layerName = string.Empty;

    protected override void Start()
    {
        root ??= gameObject;
        layerName = MyConstants.CustomerBackLayer;
        MoveToLayer(root, layerName);
    }

    /// <summary>Moves this customer's whole tree to <paramref name="layer"/> and remembers it.</summary>
    public void MoveTo(string layer)
    {
        layerName = layer;
        MoveToLayer(root ?? gameObject, layer);
    }

    /// <summary>Puts every picture of <paramref name="root"/>'s tree on <paramref name="layer"/>, skipping tagged subtrees.</summary>
    public static void MoveToLayer(GameObject root, string layer)
    {
        if (root.CompareTag(DontChangeSortingLayerTag))
        {
            return;
        }
        var renderer = root.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.sortingLayerName = layer;
        }
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            MoveToLayer(t.GetChild(i).gameObject, layer);
        }
    }
}
