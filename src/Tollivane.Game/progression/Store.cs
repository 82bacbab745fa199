using System.Globalization;

namespace Tollivane.Game;

/// <summary>A kitchen's store tab: tapping it refreshes the stores and makes its kitchen's store the current one.</summary>
public sealed class Store : Behaviour
{
    /// <summary>The kitchen id (1 to 4).</summary>
    public int id = 1;

    public void OnClick()
    {
        SoundController.Instance?.TapSound();
        StoreManager.Instance?.UpdateInfo();
        MyConstants.StoreId = id;
        Log.Info("StoreId : " + id.ToString(CultureInfo.InvariantCulture));
    }
}
