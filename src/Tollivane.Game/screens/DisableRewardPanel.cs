namespace Tollivane.Game;

/// <summary>On the gift-box panel: its closing animation calls this when it ends, and the menu hides the panel.</summary>
public sealed class DisableRewardPanel : Behaviour
{
    public delegate void CheckRewardAnimFinish();

    public static event CheckRewardAnimFinish? OnCheckRewardAnimFinish;

    public void DisableRewardAnim() => OnCheckRewardAnimFinish?.Invoke();
}
