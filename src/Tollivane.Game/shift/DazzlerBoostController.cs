using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// The dazzler button of the kitchen: one from the saved count freezes every customer's patience for
/// <see cref="MyConstants.DazzlerEffectDuration"/> seconds of game time, with its sparkle effect playing; the
/// button stays unusable until the effect is over.
/// </summary>
public sealed class DazzlerBoostController : Singleton<DazzlerBoostController>
{
    public delegate void UpdateUI(int amount);

    /// <summary>The saved count changed; the HUD shows the new amount.</summary>
    public static event UpdateUI? OnUpdateUI;

    public bool isDazzlerActive;

    public ParticleSystem? dazzlerPS;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    // The running dazzler, so the customers' per-frame question needs no search of the scene.
    static DazzlerBoostController? running;

    /// <summary>True while a dazzler runs.</summary>
    public static bool IsActive => running is not null && Exists(running) && running.isDazzlerActive;

    protected override void OnDisable()
    {
        // A routine ends with its object; the effect must not outlive it.
        isDazzlerActive = false;
        if (running == this)
        {
            running = null;
        }
    }

    internal static void ResetStatics() => running = null;

    public void DazzlerBoostClick(Button? btn)
    {
        SoundController.Instance?.TapSound();
        if (Stats.DazzlerBoostCount <= 0 || isDazzlerActive)
        {
            return;
        }
        Stats.DazzlerBoostCount -= 1;
        var lm = LevelManager.Instance;
        if (lm is not null)
        {
            lm.isDazzlerUsed = true;
        }
        OnUpdateUI?.Invoke(Stats.DazzlerBoostCount);
        if (btn is not null)
        {
            btn.interactable = false;
        }
        isDazzlerActive = true;
        running = this;
        StartCoroutine(Dazzle(btn));
    }

    IEnumerator Dazzle(Button? btn)
    {
        dazzlerPS?.Play();
        yield return Wait.Seconds(MyConstants.DazzlerEffectDuration);
        dazzlerPS?.Stop();
        isDazzlerActive = false;
        if (running == this)
        {
            running = null;
        }
        if (btn is not null)
        {
            btn.interactable = true;
        }
    }
}
