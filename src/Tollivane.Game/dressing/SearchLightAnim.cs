namespace Tollivane.Game;

/// <summary>
/// A search light sweeping the sky by changing its picture: every 0.7 s one of the first <see cref="MaxSPRCount"/>
/// pictures at random, or, on the asset download button, a blink between the first two every 0.3 s.
/// </summary>
public sealed class SearchLightAnim : Behaviour
{
    public const float RandomPeriod = 0.7f;
    public const float BlinkPeriod = 0.3f;

    public Sprite?[] searchLightSPR = [];
    public int MaxSPRCount;
    public bool isAssetDownloadButton;
    public Behaviour? lightImg;

    float clock;
    int shown;

    protected override void Start()
    {
        lightImg ??= Pictures.On(gameObject);
        if (isAssetDownloadButton)
        {
            Show(0);
        }
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        var period = isAssetDownloadButton ? BlinkPeriod : RandomPeriod;
        while (clock >= period)
        {
            clock -= period;
            if (isAssetDownloadButton)
            {
                Show(shown == 0 ? 1 : 0);
            }
            else
            {
                var n = Math.Min(MaxSPRCount, searchLightSPR.Length);
                if (n > 0)
                {
                    Show(Rand.Range(0, n));
                }
            }
        }
    }

    void Show(int i)
    {
        if (i < searchLightSPR.Length)
        {
            shown = i;
            Pictures.SetSprite(lightImg, searchLightSPR[i]);
        }
    }
}
