using Tollivane.Game;

namespace Tollivane.Tools;

/// <summary>
/// "cue-sheet DIR": pictures of the states a player reads at a glance (food on a stove, customers, positions),
/// as seen with normal colour vision and under simulated protanopia, deuteranopia and tritanopia, one PNG each.
/// </summary>
public static class CueSheetCommand
{
    public const string Usage = "usage: tollivane-tools cue-sheet DIR";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length != 1)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        foreach (var vision in Enum.GetValues<CueSheet.Vision>())
        {
            var path = Path.Combine(args[0], "cues-" + vision.ToString().ToLowerInvariant() + ".png");
            PngWriter.Save(CueSheet.Sheet(vision), path);
            output.WriteLine(path);
        }
        return 0;
    }
}
