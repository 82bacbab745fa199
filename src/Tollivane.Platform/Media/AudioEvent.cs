namespace Tollivane.Platform;

/// <summary>One call a <see cref="RecordingAudioBackend"/> received, stamped with the engine's unscaled time.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, string Clip, float Volume, bool Loop, float Time);
