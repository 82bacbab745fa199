namespace Tollivane.Game;

/// <summary>The code a kitchen has of its own: how its room is dressed and where its stations stand.</summary>
public interface IKitchenLayout
{
    /// <summary>Wall pictures, shelves and the like, behind the counter the shared builder puts up.</summary>
    void DressRoom(KitchenRoom room);

    /// <summary>Places the menu's stations and bins on the counter with the kit.</summary>
    void PlaceStations(StationKit kit);

    /// <summary>
    /// The keys the layout gives its stations, by station position ("Station/Position"), bin or machine name;
    /// any it leaves out get one by where they stand.
    /// </summary>
    IReadOnlyDictionary<string, Key> StationKeys => new Dictionary<string, Key>();
}
