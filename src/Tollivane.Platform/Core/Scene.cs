namespace Tollivane.Platform;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = [];

    internal Scene(string name, bool persistent)
    {
        this.name = name;
        isPersistent = persistent;
    }

    public string name { get; }

    public bool isLoaded { get; internal set; }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public bool isPersistent { get; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    public override string ToString() => name;
}
