namespace Tollivane.Game;

/// <summary>
/// Knows every kitchen store's item buttons and refreshes them: each item's derived values and its button. Run when
/// the selection screen starts, when a store tab or panel opens, and before any kitchen is entered.
/// </summary>
public sealed class StoreManager : Singleton<StoreManager>
{
    /// <summary>One kitchen's item buttons.</summary>
    public sealed class StoreItem
    {
        public List<StoreItemInfo> StoreItems = [];
    }

    /// <summary>One entry per kitchen, in kitchen-id order.</summary>
    public List<StoreItem> StoreItemm = [];

    protected override void Start() => UpdateInfo();

    /// <summary>Refreshes every store, kitchen by kitchen; the current kitchen is left as it was.</summary>
    public void UpdateInfo()
    {
        var current = MyConstants.StoreId;
        for (var k = 0; k < StoreItemm.Count; k++)
        {
            MyConstants.StoreId = k + 1;
            foreach (var item in StoreItemm[k].StoreItems)
            {
                if (item is null || !Exists(item))
                {
                    continue;
                }
                item.UpdateDataStore();
                item.UpdateItemInfo();
            }
        }
        MyConstants.StoreId = current;
    }
}
