namespace Tollivane.Game;

/// <summary>The save record of an item of a kitchen's store; an id outside the store is a content fault.</summary>
internal static class StoreItemReader
{
    /// <summary>Item <paramref name="id"/> (1-based) of store <paramref name="storeId"/> (1-based).</summary>
    public static Data.World.Country.Stores.StoreItem Item(int storeId, int id)
    {
        var data = DataManager.Instance?._Data ?? throw new InvalidOperationException("The save document is not loaded.");
        var stores = data._Worlds._Countries[MyConstants.CountryId - 1]._Stores;
        if (storeId < 1 || storeId > stores.Count)
        {
            throw new InvalidOperationException($"No kitchen store {storeId}.");
        }
        return stores[storeId - 1]._StoreItem[id - 1];
    }

    /// <summary>
    /// The store of the kitchen <paramref name="go"/> lives in: the one its scene's shift setup names, else the
    /// kitchen chosen at this moment. Components keep the answer, so leaving the kitchen (which changes the chosen
    /// one) never turns a station that is still running to another kitchen's items.
    /// </summary>
    public static int StoreOf(GameObject go)
    {
        var scene = go.scene;
        if (scene is not null)
        {
            var roots = scene.GetRootGameObjects();
            for (var i = 0; i < roots.Count; i++)
            {
                var setup = roots[i].GetComponent<KitchenShiftSetup>();
                if (setup is not null && setup.storeId > 0)
                {
                    return setup.storeId;
                }
            }
        }
        return MyConstants.StoreId;
    }
}
