namespace Tollivane.Game;

/// <summary>
/// The drawn side of a street figure's animator: each named state is a short loop of pictures (a walking step, a
/// pedal stroke), entered when the animator's trigger of that name is set. Figures that keep no states just loop
/// their first one. When <see cref="frameEvent"/> is set it is called each time the loop reaches
/// <see cref="eventFrame"/>, the way an authored animation calls its object (the photographer's flash).
/// </summary>
public sealed class StreetFigure : Behaviour
{
    public string[] states = [];
    public Sprite?[][] frames = [];
    public float frameTime = 0.25f;

    /// <summary>Steps its pictures on real time (figures whose moves run on real time).</summary>
    public bool realTime;
    public Behaviour? body;
    public int eventFrame = -1;
    public Action? frameEvent;

    Animator? animator;
    Action<string>? onTrigger;
    int state;
    int frame;
    float clock;

    public string currentState => state < states.Length ? states[state] : string.Empty;

    protected override void Awake()
    {
        body ??= Pictures.On(gameObject);
        animator = GetComponent<Animator>();
        onTrigger = Enter;
    }

    protected override void OnEnable()
    {
        if (animator is not null)
        {
            animator.TriggerSet += onTrigger;
        }
    }

    protected override void OnDisable()
    {
        if (animator is not null)
        {
            animator.TriggerSet -= onTrigger;
        }
    }

    void Enter(string trigger)
    {
        for (var i = 0; i < states.Length; i++)
        {
            if (states[i] == trigger)
            {
                animator!.ConsumeTrigger(trigger);
                animator.Play(trigger);
                state = i;
                frame = 0;
                clock = 0f;
                Show();
                return;
            }
        }
    }

    protected override void Update()
    {
        if (state >= frames.Length || frames[state].Length == 0)
        {
            return;
        }
        clock += realTime ? Time.unscaledDeltaTime : Time.deltaTime;
        while (clock >= frameTime && frameTime > 0f)
        {
            clock -= frameTime;
            frame = (frame + 1) % frames[state].Length;
            Show();
            if (frame == eventFrame)
            {
                frameEvent?.Invoke();
            }
        }
    }

    void Show()
    {
        if (state < frames.Length && frames[state].Length > 0)
        {
            Pictures.SetSprite(body, frames[state][frame]);
        }
    }
}
