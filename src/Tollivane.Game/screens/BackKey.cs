namespace Tollivane.Game;

/// <summary>Esc, the desktop's back key: it closes the topmost popup first, and only then runs the screen's back action.</summary>
public sealed class BackKey : Behaviour
{
    public Action? onBack;

    protected override void Update()
    {
        // A house advert on screen takes Esc itself.
        if (!Input.GetKeyDown(Key.Escape) || HouseAdView.TakesBackKey)
        {
            return;
        }
        if (PopupAnimation.Instance?.TryBack() != true)
        {
            onBack?.Invoke();
        }
    }
}
