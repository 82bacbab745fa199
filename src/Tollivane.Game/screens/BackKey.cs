namespace Tollivane.Game;

/// <summary>Esc, the desktop's back key, runs the screen's back action.</summary>
public sealed class BackKey : Behaviour
{
    public Action? onBack;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !HouseAdView.TakesBackKey)
        {
            onBack?.Invoke();
        }
    }
}
