namespace Tollivane.Game;

/// <summary>What the shift asks of the tutorials: whether one runs, its current step's tag, and starting or advancing one.</summary>
public interface ITutorialService
{
    /// <summary>A tutorial sequence is running.</summary>
    bool inTutorial { get; }

    /// <summary>The tag of the running step; null when none runs.</summary>
    string? currentTag { get; }

    /// <summary>Starts sequence <paramref name="index"/>; false when it is not started (already seen, or unknown).</summary>
    bool StartTutorial(int index);

    /// <summary>Moves the running tutorial on when its current step carries <paramref name="tag"/>.</summary>
    void AdvanceIfTag(string tag);

    /// <summary>Starts the scene's sequence tagged <paramref name="tag"/> unless one runs or it was done; false when none starts.</summary>
    bool StartTutorialTagged(string tag) => false;
}
