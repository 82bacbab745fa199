namespace Tollivane.Game;

/// <summary>The confetti of the calendar's opened box; a claim plays it.</summary>
public sealed class DailyRewardParticlesHolder : Singleton<DailyRewardParticlesHolder>
{
    public ParticleSystem? particles;

    /// <summary>Plays the screen's confetti, when the screen has it.</summary>
    public static void Play()
    {
        if (Instance?.particles is { } ps)
        {
            ps.gameObject.SetActive(true);
            ps.Play();
        }
    }

    public bool isPlaying => particles is not null && particles.gameObject.activeInHierarchy && particles.isPlaying;

    public void Hide()
    {
        if (particles is not null)
        {
            particles.Stop();
            particles.Clear();
            particles.gameObject.SetActive(false);
        }
    }
}
