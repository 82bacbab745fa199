using System.Collections;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A station timer and its display: a background picture and a fill that runs from 0 to 1 over the duration.
/// The component sits on the display object, which grows in when the timer starts and shrinks away when it ends.
/// </summary>
public class TimerController : Behaviour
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

    public virtual void TimerStart(float time) => StartCoroutine(TimerStartIE(time));

    public virtual IEnumerator TimerStartIE(float time)
    {
        Tweens.ScaleTo(gameObject, Vector3.One, ScaleInTime).SetEase(Ease.OutBack).SetLocal();
        progress = 0f;
        while (true)
        {
            if (progress >= 1f)
            {
                ScaleDown();
                yield break;
            }
            // Pausing or finishing the shift holds the fill where it is.
            if (!GameManager.isGameFinishOrPause)
            {
                progress = time <= 0f ? 1f : progress + Time.deltaTime / time;
                if (timerFG is not null)
                {
                    timerFG.fillAmount = progress;
                }
            }
            yield return null;
        }
    }

    public virtual void ScaleDown()
        => Tweens.ScaleTo(gameObject, Vector3.Zero, ScaleOutTime).SetDelay(ScaleOutDelay).SetEase(Ease.InBack).SetLocal();
}
