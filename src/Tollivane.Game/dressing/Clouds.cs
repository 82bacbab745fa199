using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A bank of clouds drifting across the sky: every 30 s (the first after 10 s) it goes back to where it started,
/// shows its clouds, drifts to (−1000, −264) over 25 s and fades them out over the last 2 s.
/// </summary>
public sealed class Clouds : Behaviour
{
    public const float FirstDelay = 10f;
    public const float Period = 30f;
    public static readonly Vector2 Destination = new(-1000f, -264f);
    public const float DriftTime = 25f;
    public const float FadeAfter = 23f;
    public const float FadeTime = 2f;

    /// <summary>The object whose children are the cloud pictures; its own object when left empty.</summary>
    public Transform? cloudParent;
    public Vector3 startPos;

    readonly LocalMove move = new();
    readonly AlphaFade fade = new();
    Behaviour[] clouds = [];
    StreetCycle? cycle;

    protected override void Start()
    {
        startPos = transform.localPosition;
        clouds = Pictures.Children(cloudParent ?? transform);
        // Shown at once, which also readies the fade's buffers before the street runs.
        fade.Start(clouds, 1f, 0f);
        cycle = new StreetCycle(FirstDelay, Period, (0f, CloudAnimation), (FadeAfter, FadeOut));
    }

    public void CloudAnimation()
    {
        move.Jump(transform, startPos);
        fade.Stop();
        for (var i = 0; i < clouds.Length; i++)
        {
            Pictures.SetAlpha(clouds[i], 1f);
        }
        move.Start(transform, Destination, DriftTime);
    }

    void FadeOut() => fade.Start(clouds, 0f, FadeTime);

    protected override void Update()
    {
        cycle?.Advance(Time.deltaTime);
        move.Step();
        fade.Step();
    }
}
