namespace Tollivane.Game;

/// <summary>A kitchen helper's flourish; its animation calls <see cref="PlayParticle"/>.</summary>
public class WorkerScript : Behaviour
{
    public ParticleSystem? mudParticle;

    public void PlayParticle() => mudParticle?.Play();
}
