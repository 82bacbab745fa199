using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options!.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        using var host = DesktopHost.Create(options);
        try
        {
            GameBootstrap.LoadContent();
        }
        catch (GameContentException e)
        {
            // Broken game data is a packaging fault: say where, and stop before anything is written.
            Log.Error(e.Message);
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        GameScenes.RegisterAll();
        if (options.Scene == HostTestScene.Name)
        {
            HostTestScene.Register();
        }
        return host.Run(options.Scene ?? GameScenes.Boot);
    }
}
