namespace Tollivane.Platform;

/// <summary>The ears of the game: one master volume for everything that plays.</summary>
public static class AudioListener
{
    /// <summary>0..1, default 1; multiplies every source's volume, and playing sounds follow a change at once.</summary>
    public static float volume
    {
        get => Engine.Current.MasterVolume;
        set => Engine.Current.MasterVolume = value;
    }
}
