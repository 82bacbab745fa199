namespace Tollivane.Game;

/// <summary>Faces used in the game's own texts.</summary>
public static class EmojiList
{
    public const string GrinningFace = "\U0001F600";
    public const string SmilingFace = "\u263A";
}
