namespace Tollivane.Game;

/// <summary>
/// A street lamp that flickers two to four times (each a dip to half brightness and back, each half lasting a
/// random time between the two speeds), then burns steadily for 5 to 14 whole seconds. Game time: a paused game
/// holds the lamp as it is.
/// </summary>
public sealed class StreetlLightFlicker : Behaviour
{
    public Behaviour? light;
    public float minFlickerSpeed;
    public float maxFlickerSpeed = 0.1f;

    readonly AlphaFade fade = new();
    int count;
    int phase;
    float wait;

    /// <summary>Flickers done in the current burst.</summary>
    public int flickerCount => count;

    protected override void Start()
    {
        light ??= Pictures.On(gameObject);
        Flicker_E();
    }

    /// <summary>Starts the flicker over with the count at 0.</summary>
    public void Flicker_E()
    {
        count = 0;
        phase = 0;
        wait = 0f;
        fade.Stop();
    }

    protected override void Update()
    {
        fade.Step();
        wait -= Time.deltaTime;
        while (wait <= 0f)
        {
            switch (phase)
            {
                case 0:
                    if (count < Rand.Range(2, 5))
                    {
                        var d = Rand.Range(minFlickerSpeed, maxFlickerSpeed);
                        fade.Start(light, 0.5f, d);
                        wait += Math.Max(d, 0.0001f);
                        phase = 1;
                    }
                    else
                    {
                        // Steady for a while, then a new burst.
                        wait += Rand.Range(5, 15);
                        count = 0;
                    }
                    break;
                default:
                    var d2 = Rand.Range(minFlickerSpeed, maxFlickerSpeed);
                    fade.Start(light, 1f, d2);
                    wait += Math.Max(d2, 0.0001f);
                    count++;
                    phase = 0;
                    break;
            }
        }
    }
}
