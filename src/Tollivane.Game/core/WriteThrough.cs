using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Hands one changed attribute to the live save owner; with none alive the change stays in memory.</summary>
internal static class WriteThrough
{
    static DataManager? Live => DataManager.Instance is { } dm && EngineObject.Exists(dm) ? dm : null;

    public static void Attr(string parent, string node, string attribute, string text) =>
        Live?.SaveAttributeValue(parent, node, attribute, text);

    public static void ById(string parent, string node, int id, string attribute, string text) =>
        Live?.SaveAttributeValueById(parent, node, id, attribute, text);

    public static void ById(string parent, string node, int id, string betaTag, int betaId, string attribute, string text) =>
        Live?.SaveAttributeValueById(parent, node, id, betaTag, betaId, attribute, text);
}
