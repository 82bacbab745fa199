namespace Tollivane.Game;

/// <summary>
/// Hands a station only the positions its upgrade level has opened. Trays and side-order machines fill the first
/// free position they are given, so a locked one left in their list would swallow items out of sight.
/// </summary>
public sealed class OpenPositions : Behaviour
{
    /// <summary>Every position of the station, in order; the first ones may be open from the start.</summary>
    public HolderInfo[] all = [];
    public UpgradeQuantity? upgrade;
    public Tray? tray;
    public SideOrder? sideOrder;

    protected override void Start()
    {
        upgrade?.Apply();
        var open = new List<HolderInfo>(all.Length);
        foreach (var h in all)
        {
            if (h.gameObject.activeSelf)
            {
                open.Add(h);
            }
        }
        if (tray is not null)
        {
            tray.holders.Clear();
            tray.holders.AddRange(open);
        }
        if (sideOrder is not null)
        {
            sideOrder.holders = [.. open];
        }
    }
}
