using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Hands one changed attribute to the live save owner; with none alive the change stays in memory. Each setter
/// passes a slot field of its own: the owner puts the attribute's slot there on the first change, and later
/// changes go straight to it.
/// </summary>
internal static class WriteThrough
{
    static DataManager? Live => DataManager.Instance is { } dm && EngineObject.Exists(dm) ? dm : null;

    public static void Attr(ref SaveSlot? slot, string parent, string node, string attribute, SavedValue value) =>
        Live?.Write(ref slot, parent, node, int.MinValue, null, int.MinValue, attribute, value);

    public static void ById(ref SaveSlot? slot, string parent, string node, int id, string attribute, SavedValue value) =>
        Live?.Write(ref slot, parent, node, id, null, int.MinValue, attribute, value);

    public static void ById(ref SaveSlot? slot, string parent, string node, int id, string betaTag, int betaId, string attribute, SavedValue value) =>
        Live?.Write(ref slot, parent, node, id, betaTag, betaId, attribute, value);
}
