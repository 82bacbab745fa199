namespace Tollivane.Game;

/// <summary>
/// Makes a customer picture blink: shows the eyes-shut sprite for a moment every few seconds. Each face starts at
/// its own offset so a row of customers never blinks in unison.
/// </summary>
public sealed class BlinkingFace : Behaviour
{
    public Image? target;
    public Sprite? open;
    public Sprite? closed;
    public float interval = 3.2f;
    public float blinkLength = 0.14f;
    public float offset;

    float clock;

    protected override void Start()
    {
        target ??= GetComponent<Image>();
        clock = offset;
    }

    protected override void Update()
    {
        if (target is null || open is null || closed is null)
        {
            return;
        }
        clock += Time.deltaTime;
        if (clock >= interval)
        {
            clock -= interval;
        }
        target.sprite = clock < blinkLength ? closed : open;
    }
}
