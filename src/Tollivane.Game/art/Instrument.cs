namespace Tollivane.Game;

/// <summary>
/// A synthesizer voice: an oscillator with an envelope, a loudness, and optional one-pole filters (cut-offs in Hz;
/// 0 leaves that side open). <paramref name="vibrato"/> is a pitch wobble depth in semitones at 5.5 Hz.
/// </summary>
public sealed record Instrument(Waveform wave, Envelope envelope, float volume = 1f, float lowPass = 0f, float highPass = 0f, float vibrato = 0f);
