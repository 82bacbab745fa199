namespace Tollivane.Game;

/// <summary>A shipped data file is missing or wrong; the message names the file, the line and what is wrong.</summary>
public sealed class GameContentException : Exception
{
    public GameContentException(string message)
        : base(message)
    {
    }

    public GameContentException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public GameContentException()
    {
    }
}
