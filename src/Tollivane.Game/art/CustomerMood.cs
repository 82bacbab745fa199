namespace Tollivane.Game;

/// <summary>How a waiting customer feels; the face shows it as well as the patience bar.</summary>
public enum CustomerMood
{
    Calm,
    Impatient,
    Angry,
}
