namespace Tollivane.Platform;

/// <summary>
/// The named drawing layers, back to front. "Default" is always first; an unknown name draws on Default,
/// so a typo never hides a sprite.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static readonly List<string> names = [Default];

    public static IReadOnlyList<string> all => names;

    /// <summary>Sets the order of the layers after Default (listing "Default" again is allowed and ignored).</summary>
    public static void Define(params string[] layerNames)
    {
        names.Clear();
        names.Add(Default);
        foreach (var n in layerNames)
        {
            if (!string.IsNullOrEmpty(n) && !names.Contains(n))
            {
                names.Add(n);
            }
        }
    }

    public static int IndexOf(string? name)
    {
        if (name is null)
        {
            return 0;
        }
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return 0;
    }

    internal static void ResetStatics()
    {
        names.Clear();
        names.Add(Default);
    }
}
