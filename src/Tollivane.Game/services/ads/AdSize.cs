namespace Tollivane.Game;

/// <summary>The banner sizes the game asks for.</summary>
public enum AdSize
{
    /// <summary>The standard strip.</summary>
    Banner,

    /// <summary>The medium rectangle.</summary>
    MediumRectangle,
}
