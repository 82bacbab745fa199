namespace Tollivane.Game;

/// <summary>
/// Scenes for looking at the kitchen HUD's screens: each open kitchen, and a few seconds in it the shift is
/// paused, offered a rescue, won or lost by itself ("DonutGP.Pause", "DonutGP.Offer", "DonutGP.Success",
/// "DonutGP.Fail", "DonutGP.Timer" for a timed shift near its end, "DonutGP.Coins" for the +100 coins offer,
/// "DonutGP.Dazzle" for the dazzler at work; the same after another kitchen's scene name).
/// </summary>
public sealed class HudPreview : Behaviour
{
    public enum Mode
    {
        Pause,
        Offer,
        Success,
        Fail,
        Timer,
        Coins,
        Dazzle,
    }

    public Mode mode;
    public float after = 6f;

    float waited;
    bool done;

    public static void Register()
    {
        foreach (var kitchen in KitchenRegistry.All)
        {
            if (!kitchen.isOpen)
            {
                continue;
            }
            var k = kitchen;
            foreach (var mode in Enum.GetValues<Mode>())
            {
                var m = mode;
                SceneManager.Register(k.sceneName + "." + m, _ =>
                {
                    KitchenSceneBuilder.Build(k);
                    new GameObject(nameof(HudPreview)).AddComponent<HudPreview>().mode = m;
                });
            }
        }
    }

    static GameObject? Named(string name) => GameObject.Find(name);

    protected override void Awake()
    {
        var lm = LevelManager.Instance;
        var stats = DataManager.Instance?._Data._MyUserStats;
        if (lm is null || stats is null)
        {
            return;
        }
        stats.Add3CustomersBoostCount = mode == Mode.Offer ? 2 : 0;
        if (mode == Mode.Timer)
        {
            lm.type = MyConstants.TimerType;
            lm.countDown = 20;
            lm.customerGoneCount = 20;
            after = 18f;
        }
        if (mode == Mode.Success)
        {
            lm.isPriceDoubler = true;
        }
    }

    protected override void Update()
    {
        if (done)
        {
            return;
        }
        waited += Time.unscaledDeltaTime;
        if (waited < after)
        {
            return;
        }
        done = true;
        var lm = LevelManager.Instance;
        var hud = UIHandlerGP.Instance;
        if (lm is null || hud is null)
        {
            return;
        }
        switch (mode)
        {
            case Mode.Pause:
                hud.PauseClick();
                break;
            case Mode.Offer:
            case Mode.Fail:
                lm.LevelComplete(true, false);
                break;
            case Mode.Success:
                lm.ComboCoins += 20;
                lm.AddCoinTemerorily(Math.Max(0, lm.target - lm.temporaryCoins) + 7);
                lm.LevelComplete(true, false);
                break;
            case Mode.Dazzle:
                Named(KitchenHud.DazzlerButtonName)?.GetComponent<Button>()?.onClick.Invoke();
                break;
            case Mode.Coins:
                Time.timeScale = 0f;
                ((IShiftView)hud).ShowPlus100CoinsPanel();
                break;
        }
    }
}
