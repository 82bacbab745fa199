namespace Tollivane.Platform;

/// <summary>A scene load under way: progress runs from 0 to 0.9 while loading, then the scene swaps in and it is done.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        this.sceneName = sceneName;
    }

    public string sceneName { get; internal set; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the load holds at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    internal float elapsed;
    internal int frames;
}
