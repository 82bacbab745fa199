namespace Tollivane.Game;

/// <summary>One kitchen's loaded content: its definition, store items, and, once it is open, its menu and product templates.</summary>
public sealed class KitchenContent(KitchenDefinition definition, KitchenItemTable store, KitchenMenu? menu, KitchenProducts? products)
{
    public KitchenDefinition definition { get; } = definition;

    public KitchenItemTable store { get; } = store;

    public KitchenMenu? menu { get; } = menu;

    public KitchenProducts? products { get; } = products;

    /// <summary>
    /// Refuses a save document whose store for this kitchen lacks an item the content names, or holds it under
    /// another name: every station, price and upgrade reads that record.
    /// </summary>
    public void CheckStore(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = definition.storeFile;
        var stores = data._Worlds._Countries[MyConstants.CountryId - 1]._Stores;
        if (definition.id > stores.Count)
        {
            throw new GameContentException($"{path}: the save document has no store {definition.id} for the {definition.title}.");
        }
        var records = stores[definition.id - 1]._StoreItem;
        foreach (var item in store.Items)
        {
            if (item.id > records.Count)
            {
                throw new GameContentException($"{path}: the save document's store {definition.id} has no item {item.id} \"{item.name}\".");
            }
            if (records[item.id - 1].name != item.name)
            {
                throw new GameContentException($"{path}: the save document's store {definition.id} holds \"{records[item.id - 1].name}\" as item {item.id}, where the content names \"{item.name}\".");
            }
        }
    }
}
