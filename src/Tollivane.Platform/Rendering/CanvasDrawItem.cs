namespace Tollivane.Platform;

/// <summary>
/// One thing a canvas draws, in order: a graphic or a particle system, and the index of the clip box (in the
/// list <see cref="DrawWalk.CollectCanvas"/> fills) it is cut to, or -1 for none.
/// </summary>
public readonly record struct CanvasDrawItem(Graphic? graphic, ParticleSystem? particles, int clip);
