namespace Tollivane.Game;

/// <summary>
/// Lets the scripted player play the kitchens: every kitchen scene that loads while the session is on gets an
/// <see cref="AutoPlayer"/>, and the first judged shift ends the session with its result.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    public AutoplaySession() => SceneManager.sceneLoaded += Attach;

    /// <summary>Sets up each scripted player as it joins a kitchen (its pace and its slips).</summary>
    public Action<AutoPlayer>? configure;

    /// <summary>The first judged shift's result, once there is one.</summary>
    public ShiftResult? Result { get; private set; }

    /// <summary>The first shift was judged.</summary>
    public event Action<ShiftResult>? Finished;

    /// <summary>The journey ended, with its closing line.</summary>
    public event Action<string>? JourneyEnded;

    /// <summary>Taps the player made in the kitchen it played (still readable once that kitchen has gone).</summary>
    public int Taps => player?.taps ?? 0;

    /// <summary>Customers the player let walk out unserved.</summary>
    public int CustomersLost => player?.customersLost ?? 0;

    AutoPlayer? player;
    string? journeyShots;
    bool journey;

    /// <summary>The new-player journey, when one was asked for, once the first scene is up.</summary>
    public JourneyPlayer? Journey { get; private set; }

    /// <summary>
    /// Plays from launch as a new player (menus, map, the first shift, home again) instead of one shift; pictures of
    /// each screen go to <paramref name="shotsFolder"/> when one is given. The game quits when the journey ends.
    /// </summary>
    public void PlayJourney(string? shotsFolder)
    {
        journey = true;
        journeyShots = shotsFolder;
    }

    void Attach(Scene scene)
    {
        if (journey && Journey is null)
        {
            var go = new GameObject(nameof(JourneyPlayer));
            Journey = go.AddComponent<JourneyPlayer>();
            Journey.shotsFolder = journeyShots;
            Journey.Ended += line =>
            {
                JourneyEnded?.Invoke(line);
                Application.Quit();
            };
        }
        if (EngineObject.FindObjectOfType<GameManager>() is null || EngineObject.FindObjectOfType<AutoPlayer>() is not null)
        {
            return;
        }
        player = new GameObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        configure?.Invoke(player);
        player.Finished += OnFinished;
    }

    void OnFinished(ShiftResult r)
    {
        if (Result is not null)
        {
            return;
        }
        Result = r;
        Finished?.Invoke(r);
    }

    /// <summary>Quits the game <paramref name="delaySeconds"/> real seconds after the shift was judged (a window lingers on the result).</summary>
    public void QuitWhenFinished(float delaySeconds)
        => Finished += _ =>
        {
            var go = new GameObject("AutoplayQuit");
            EngineObject.DontDestroyOnLoad(go);
            go.AddComponent<QuitSoon>().delay = delaySeconds;
        };

    public void Dispose() => SceneManager.sceneLoaded -= Attach;

    sealed class QuitSoon : Behaviour
    {
        public float delay;

        protected override void Update()
        {
            delay -= Time.unscaledDeltaTime;
            if (delay <= 0f)
            {
                Application.Quit();
            }
        }
    }
}
