using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>
/// "kitchen-shot OUT.png": plays a few seconds of the donut kitchen by touch (donuts frying, two dishes topped on
/// the plates, a round of juice) and composes the picture, so the stations can be looked at mid-shift.
/// </summary>
public static class KitchenShotCommand
{
    public const string Usage = "usage: tollivane-tools kitchen-shot OUT.png";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length != 1)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        using var host = new HeadlessHost(seed: 3);
        Screen.SetResolution(1920, 1080);
        GameScenes.RegisterAll();
        host.LoadScene(KitchenRegistry.Donut.sceneName);
        host.Frames(2);

        host.Tap(DonutStations.DoughBinName);
        host.Seconds(0.5f);
        host.Tap(DonutStations.DoughBinName);
        host.Tap(DonutStations.JuiceMachineName);
        if (!Plate(host, "FryerSlot1", DonutStations.ChocolateBinName, DonutStations.DrizzleBinName)
            || !Plate(host, "FryerSlot2", DonutStations.StrawberryBinName, DonutStations.SprinklesBinName))
        {
            errors.WriteLine("kitchen-shot: a donut did not fry in time");
            return 1;
        }
        host.Tap(DonutStations.DoughBinName);
        host.Seconds(1.5f);
        host.Tap(DonutStations.DoughBinName);
        host.Seconds(0.5f);
        SceneShotCommand.Compose(host, args[0]);
        output.WriteLine($"{args[0]}: the donut kitchen mid-shift at 1920x1080");
        return 0;
    }

    /// <summary>Waits for the donut on a fryer slot to cook, moves it to a plate and tops it from the bins.</summary>
    static bool Plate(HeadlessHost host, string slot, params string[] bins)
    {
        var donut = host.FindObject(slot)?.GetComponentInChildren<CookingIngredient>();
        if (donut is null || !host.RunUntil(() => donut.status == CookingIngredient.Cooked, 20f))
        {
            return false;
        }
        host.Tap(donut.gameObject);
        foreach (var bin in bins)
        {
            host.Tap(bin);
        }
        return true;
    }
}
