namespace Tollivane.Bench;

/// <summary>Benchmarks, one group per argument: engine, save, all.</summary>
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
            case "save":
                SaveBench.Run();
                return 0;
            case "all":
                EngineBench.Run();
                SaveBench.Run();
                return 0;
            default:
                Console.Error.WriteLine($"unknown group '{group}'; groups: engine, save, all");
                return 2;
        }
    }
}
