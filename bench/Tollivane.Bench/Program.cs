namespace Tollivane.Bench;

/// <summary>
/// Benchmarks, one group per argument: engine, save, kitchen [NAME] (a kitchen's shift, the donut kitchen's
/// unless a kitchen is named), desktop (needs a display), all (the headless ones).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var group = args.Length > 0 ? args[0] : "all";
        switch (group)
        {
            case "engine":
                EngineBench.Run();
                return 0;
            case "kitchen":
                return KitchenBench.Run(args.Length > 1 ? args[1] : null);
            case "save":
                SaveBench.Run();
                return 0;
            case "desktop":
                return DesktopBench.Run();
            case "desktop-bare-window":
                // The start-up baseline's child process, started by the desktop group.
                return DesktopBench.BareWindow();
            case "all":
                EngineBench.Run();
                SaveBench.Run();
                return 0;
            default:
                Console.Error.WriteLine($"unknown group '{group}'; groups: engine, save, kitchen, desktop, all");
                return 2;
        }
    }
}
