namespace Tollivane.Game;

/// <summary>Where the shift's content files live and how their rows are read.</summary>
public static class ShiftContent
{
    /// <summary>The content folder copied next to the game's assemblies.</summary>
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string DataXPath(string? root = null) => Path.Combine(root ?? Root, "orders", "dataX.txt");

    public static string DataZPath(string? root = null) => Path.Combine(root ?? Root, "orders", "dataZ.txt");

    /// <summary>One row per line, exactly as written: padding at the end of a row is kept.</summary>
    public static string[] ReadRows(string path) => File.ReadAllLines(path);

    /// <summary>
    /// The built-in rows an authoring component starts with; none when the content folder is absent,
    /// so the component is still usable with rows given by hand.
    /// </summary>
    internal static string[] BuiltInRows(string path) => File.Exists(path) ? ReadRows(path) : [];
}
