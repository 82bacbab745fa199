namespace Tollivane.Platform;

/// <summary>Object layer numbers and names. The pointer treats objects on "UI" as the interface.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    static readonly string[] names = ["Default", "Effects", "NoPointer", "Reserved3", "Reserved4", "UI"];

    public static int NameToLayer(string name)
    {
        var i = Array.IndexOf(names, name);
        return i;
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : string.Empty;
}
