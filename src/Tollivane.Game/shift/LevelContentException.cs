namespace Tollivane.Game;

/// <summary>A level or order content file that cannot be used, with the file and line at fault (line 0: the file as a whole).</summary>
public sealed class LevelContentException : Exception
{
    public LevelContentException(string file, int line, string problem)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    public int Line { get; }

    public string Problem { get; }
}
