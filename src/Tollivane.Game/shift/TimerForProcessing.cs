namespace Tollivane.Game;

/// <summary>The timer of a side-order machine: runs the processing time, then lets the machine fill its slots.</summary>
public class TimerForProcessing : TimerController
{
    public SideOrder? _SideOrder;

    /// <summary>The id of the machine this timer runs; equals <see cref="SideOrder.id"/>.</summary>
    public int t_id;

    protected override void OnEnable() => SideOrder.OnStartTimer += TimerSet;

    protected override void OnDisable() => SideOrder.OnStartTimer -= TimerSet;

    public override void TimerSet(int id)
    {
        if (id == t_id)
        {
            InitTimer();
        }
    }

    public override void TimerStart(float time)
    {
        if (LevelManager.Instance is { isInstaCook: true })
        {
            base.TimerStart(0f);
            return;
        }
        var duration = _UpgradeTimer?.CurrentTimerValue ?? 0;
        if (!GameManager.isGameFinishOrPause)
        {
            SoundController.Instance?.PouringSound();
            var look = _SideOrder?.setSprite;
            var anim = look?.currentObjectAnimator;
            if (anim is not null)
            {
                anim.SetBool("working", true);
                if (look!.changeAnimatorSpeedByTime && duration > 0)
                {
                    // The pour animation lasts as long as the machine works.
                    anim.speed = 1f / (duration * 0.5f);
                }
            }
        }
        base.TimerStart(duration);
    }

    public override void ScaleDown()
    {
        base.ScaleDown();
        isTimerStarted = false;
        _SideOrder?.GenerateSideOrder();
    }
}
