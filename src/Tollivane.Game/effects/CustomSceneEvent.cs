namespace Tollivane.Game;

/// <summary>A list of actions bound in the scene, run by <see cref="InvokeEvent"/> (from a control or an animation).</summary>
public sealed class CustomSceneEvent : Behaviour
{
    public List<Action> eventListeners = [];

    public void InvokeEvent()
    {
        for (var i = 0; i < eventListeners.Count; i++)
        {
            eventListeners[i]();
        }
    }
}
