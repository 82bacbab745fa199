namespace Tollivane.Game;

/// <summary>A kitchen without a HUD: popups are not shown, nothing is charged; only the attempt count is kept.</summary>
internal sealed class NoShiftView : IShiftView
{
    public static readonly NoShiftView Instance = new();

    public Animator? customerAnim => null;

    public Animator? timeClockAnim => null;

    public bool isRewardedWatched => false;

    public int attemptNumber { get; set; }

    public void ShowSecondChanceOffer()
    {
    }

    public void ShowAdd3CustomersOffer()
    {
    }

    public void ShowAdd30SecondsOffer()
    {
    }

    public void ShowSuccess()
    {
    }

    public void ShowFail()
    {
    }

    public void CheckBoost()
    {
    }

    public void ShowPlus100CoinsPanel()
    {
    }
}
