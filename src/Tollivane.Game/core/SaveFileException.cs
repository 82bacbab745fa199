namespace Tollivane.Game;

/// <summary>A save or older-build file whose content the game cannot use (too big, an id outside its list).</summary>
internal sealed class SaveFileException : Exception
{
    public SaveFileException(string message)
        : base(message)
    {
    }
}
