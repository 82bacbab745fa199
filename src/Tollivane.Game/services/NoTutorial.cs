/*
 * Fills GameServices.Tutorial by default and whenever null is assigned, so callers need no null
 * check.
 */
namespace Tollivane.Game;

/// <summary>No tutorial ever runs.</summary>
internal sealed class NoTutorial : ITutorialService
{
    public static readonly NoTutorial Instance = new();

    /// <summary>
    /// False keeps a touched bin from calling AdvanceIfTag.
    /// </summary>
    public bool inTutorial => false;

    public string? currentTag => null;

    public bool StartTutorial(int index) => false;

    public void AdvanceIfTag(string tag)
    {
    }
}
