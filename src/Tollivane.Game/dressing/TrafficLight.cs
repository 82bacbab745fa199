namespace Tollivane.Game;

/// <summary>The crossing's light every 8 s (the first after 1 s): red for 5 s, yellow for 0.7 s, then green.</summary>
public sealed class TrafficLight : Behaviour
{
    public Behaviour? red;
    public Behaviour? yellow;
    public Behaviour? green;

    StreetCycle? cycle;

    protected override void Start() => cycle = new StreetCycle(1f, 8f, (0f, LightAnimation), (5f, ToYellow), (5.7f, ToGreen));

    public void LightAnimation()
    {
        Pictures.Show(green, false);
        Pictures.Show(red, true);
    }

    void ToYellow()
    {
        Pictures.Show(red, false);
        Pictures.Show(yellow, true);
    }

    void ToGreen()
    {
        Pictures.Show(yellow, false);
        Pictures.Show(green, true);
    }

    protected override void Update() => cycle?.Advance(Time.deltaTime);
}
