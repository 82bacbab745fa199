namespace Tollivane.Game;

/// <summary>The save record of an item of the current kitchen's store; an id outside the store is a content fault.</summary>
internal static class StoreItemReader
{
    public static Data.World.Country.Stores.StoreItem Item(int id)
    {
        var data = DataManager.Instance?._Data ?? throw new InvalidOperationException("The save document is not loaded.");
        var store = data._Worlds._Countries[MyConstants.CountryId - 1]._Stores[MyConstants.StoreId - 1];
        return store._StoreItem[id - 1];
    }
}
