namespace Tollivane.Platform;

/// <summary>Screen and camera state the drawing facades read; it belongs to the engine so tests start from defaults.</summary>
public sealed partial class Engine
{
    internal int screenWidth = 1280;
    internal int screenHeight = 720;
    internal int targetFrameRate = 60;
    internal bool fullScreen;

    // Pictures of the screen asked for this frame; the host saves them once the frame is drawn.
    internal readonly Queue<string> pendingCaptures = new();

    // Enabled cameras in the order they were enabled; Camera.main picks from it.
    internal readonly List<Camera> cameras = [];

    readonly List<GameObject> renderRoots = [];

    /// <summary>Loaded roots (persistent first) in a list kept for the draw walk.</summary>
    internal List<GameObject> SceneRootsForWalk()
    {
        renderRoots.Clear();
        CollectRoots(renderRoots);
        return renderRoots;
    }
}
