using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// The opening scene: runs the game at 120 frames a second and goes on to the main menu after a moment. Its
/// connection check (started from the try-again button) lets a player without a network try again or leave.
/// </summary>
public sealed class SplashScreenManager : Behaviour
{
    public const int FrameRate = 120;
    public const float SplashSeconds = 3f;
    public const float CheckSeconds = 3f;

    public GameObject? networkConnectionTestPanel;
    public GameObject? networkConnectionTryAgainPanel;

    protected override void Start()
    {
        Screen.targetFrameRate = FrameRate;
        StartCoroutine(st());
    }

    IEnumerator st()
    {
        yield return Wait.Seconds(SplashSeconds);
        Change_scene();
    }

    public void Change_scene() => SceneManager.LoadScene(StringsManager.mainmenuScene);

    public IEnumerator CheckNetworkConnection()
    {
        networkConnectionTestPanel?.SetActive(true);
        yield return Wait.Seconds(CheckSeconds);
        var reachability = Application.internetReachability;
        if (reachability != NetworkReachability.NotReachable)
        {
            StartCoroutine(startMMAfterSplash());
        }
        else
        {
            networkConnectionTestPanel?.SetActive(false);
            networkConnectionTryAgainPanel?.SetActive(true);
        }
        Log.Info(reachability.ToString());
    }

    IEnumerator startMMAfterSplash()
    {
        networkConnectionTestPanel?.SetActive(false);
        yield return Wait.Seconds(1f);
        Change_scene();
    }

    public void NetworkTestTryAgain()
    {
        networkConnectionTryAgainPanel?.SetActive(false);
        StartCoroutine(CheckNetworkConnection());
    }

    public void NetworkTestExit() => Application.Quit();
}
