using System.Globalization;

namespace Tollivane.Game;

/// <summary>The selection screen's second controller: widens its camera a hair and asks the counters to fill in.</summary>
public sealed class SelectionManager : Singleton<SelectionManager>
{
    public delegate void UpdateUI();

    public static event UpdateUI? OnUpdateUI;

    public Camera? mainCamera;

    protected override void Start()
    {
        Log.Info("Num :" + 5.ToString(CultureInfo.InvariantCulture));
        if (mainCamera is not null)
        {
            mainCamera.orthographicSize += 0.01f;
        }
        OnUpdateUI?.Invoke();
    }

    public void LevelUp()
    {
        var country = DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];
        country.CurrentLevelNo += 1;
    }

    public void Reset() => LevelManager.Instance?.Reset();
}
