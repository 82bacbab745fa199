/*
 * Tells apart the state-changing backend calls that an AudioEvent can record.
 */
namespace Tollivane.Platform;

public enum AudioEventKind
{
    Play,
    PlayOneShot,
    Stop,
    SetVolume,
}
