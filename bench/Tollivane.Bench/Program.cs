namespace Tollivane.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "";
        switch (which)
        {
            case "save":
                SaveBench.Run();
                break;
        }
        return 0;
    }
}
