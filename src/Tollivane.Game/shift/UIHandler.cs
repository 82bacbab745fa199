namespace Tollivane.Game;

/// <summary>Base of the kitchen's interface handlers; tells world touch areas when a touch belongs to the interface instead.</summary>
public class UIHandler : Behaviour
{
    /// <summary>True while a held touch is on an interface element, so a station under a button ignores it.</summary>
    public static bool IsPointerOverUIObject() => EventSystem.IsPointerOverUI();
}
