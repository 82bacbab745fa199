using System.Collections;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A station timer and its display: a background picture and a fill that runs from 0 to 1 over the duration.
/// The component sits on the display object, which grows in when the timer starts and shrinks away when it ends.
/// </summary>
public class TimerController : Behaviour, IPooledReset
{
    public const float ScaleInTime = 0.3f;
    public const float ScaleOutDelay = 0.1f;
    public const float ScaleOutTime = 0.3f;

    public Image? timerBG;
    public Image? timerFG;
    public Sprite? burnSpriteBG;
    public Sprite? burnSpriteFG;
    public bool isTimerStarted;
    public UpgradeTimer? _UpgradeTimer;

    /// <summary>Progress of the running fill, 0 to 1.</summary>
    public float progress { get; private set; }

    public virtual void TimerSet(CookingIngredient i)
    {
    }

    public virtual void TimerSet(int id)
    {
    }

    /// <summary>Starts the timer once; later calls while it has started change nothing.</summary>
    public void InitTimer()
    {
        if (isTimerStarted)
        {
            return;
        }
        isTimerStarted = true;
        TimerStart(_UpgradeTimer?.CurrentTimerValue ?? 0);
    }

    public virtual void TimerStart(float time) => StartRoutine(TimerStartIE(time));

    /// <summary>
    /// The fill: grows the display in, then runs the fill from 0 to 1 over <paramref name="time"/> seconds, one step
    /// a frame, held while the shift is paused or over, and calls <see cref="ScaleDown"/> when it is full.
    /// </summary>
    public virtual IEnumerator TimerStartIE(float time)
    {
        // One fill object per timer, used again for every run, so a stove's timers allocate nothing as they run;
        // a run asked for while the last one is still going gets a fill of its own.
        // (A copied timer may carry its original's fill: that one is not ours.)
        if (spareFill?.timer != this)
        {
            spareFill = new Fill(this);
        }
        return (spareFill.IsRunning ? new Fill(this) : spareFill).Restart(time);
    }

    Fill? spareFill;

    // How the display was made, for a pooled item's timer to start from again.
    Vector3 firstScale;
    Sprite? firstBG;
    Sprite? firstFG;
    float firstFill;

    protected override void Awake()
    {
        // Made with the timer, so that the first run does not allocate it either.
        spareFill = new Fill(this);
        firstScale = transform.localScale;
        firstBG = timerBG?.sprite;
        firstFG = timerFG?.sprite;
        firstFill = timerFG?.fillAmount ?? 0f;
    }

    /// <summary>The timer of a pooled item taken again: not started, empty, its display as it was made.</summary>
    public virtual void OnTakenAgain()
    {
        isTimerStarted = false;
        progress = 0f;
        transform.localScale = firstScale;
        if (timerBG is not null)
        {
            timerBG.sprite = firstBG;
        }
        if (timerFG is not null)
        {
            timerFG.sprite = firstFG;
            timerFG.fillAmount = firstFill;
        }
    }

    public virtual void ScaleDown()
        => PooledTweens.ScaleTo(gameObject, Vector3.Zero, ScaleOutTime).SetDelay(ScaleOutDelay).SetEase(Ease.InBack).SetLocal();

    /// <summary>The steps of one run of the fill, written out so that the object can run again.</summary>
    sealed class Fill(TimerController timer) : ReusableRoutine
    {
        public readonly TimerController timer = timer;

        float time;

        public IEnumerator Restart(float seconds)
        {
            time = seconds;
            return Begin();
        }

        protected override bool Advance()
        {
            if (step == 0)
            {
                step = 1;
                PooledTweens.ScaleTo(timer.gameObject, Vector3.One, ScaleInTime).SetEase(Ease.OutBack).SetLocal();
                timer.progress = 0f;
            }
            if (timer.progress >= 1f)
            {
                timer.ScaleDown();
                return false;
            }
            // Pausing or finishing the shift holds the fill where it is.
            if (!GameManager.isGameFinishOrPause)
            {
                timer.progress = time <= 0f ? 1f : timer.progress + Time.deltaTime / time;
                if (timer.timerFG is not null)
                {
                    timer.timerFG.fillAmount = timer.progress;
                }
            }
            return true;
        }
    }
}
