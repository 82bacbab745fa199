/*
 * Dispatches on the first argument and returns the chosen command's exit code as the process's
 * own.
 */
namespace Tollivane.Tools;

/// <summary>Command-line tools for authors and tests: each command is a word followed by its options.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Help is recognised only as the first word; after a command name it is passed on to that
        // command. Asking for it exits 0, while giving no command at all exits 2.
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine("usage: tollivane-tools COMMAND [options]");
            Console.WriteLine("  save-stress --data-dir DIR   keep changing saved values until killed");
            return args.Length == 0 ? 2 : 0;
        }
        // The match is exact and case-sensitive. Each command gets the arguments after its own
        // name, so its parser starts at index 0.
        switch (args[0])
        {
            case "orders":
                return OrdersCommand.Run(args[1..], Console.Out, Console.Error);
            case "save-stress":
                // Takes no writers, because this command writes to the console itself.
                return SaveStressCommand.Run(args[1..]);
            case "scene-shot":
                return SceneShotCommand.Run(args[1..], Console.Out, Console.Error);
            case "kitchen-shot":
                return KitchenShotCommand.Run(args[1..], Console.Out, Console.Error);
            case "art-sheet":
                return ArtSheetCommand.Run(args[1..], Console.Out, Console.Error);
            case "autoplay":
                return AutoplayCommand.Run(args[1..], Console.Out, Console.Error);
            case "campaign":
                return CampaignCommand.Run(args[1..], Console.Out, Console.Error);
            case "cue-sheet":
                return CueSheetCommand.Run(args[1..], Console.Out, Console.Error);
            case "png-check":
                return PngCheckCommand.Run(args[1..], Console.Out, Console.Error);
        }
        // Reached only when no case matched, since each case returns.
        Console.Error.WriteLine($"unknown command '{args[0]}'");
        return 2;
    }
}
