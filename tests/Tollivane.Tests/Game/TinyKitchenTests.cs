using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>A kitchen that is only a definition and content loads, stands in the town and is played and won.</summary>
public sealed class TinyKitchenTests : IDisposable
{
    readonly DataFolder temp = new(Path.Combine(Path.GetTempPath(), "tollivane-tiny-" + Guid.NewGuid().ToString("N")));

    public void Dispose() => Directory.Delete(temp.Root, recursive: true);

    [Fact]
    public void The_tiny_kitchen_is_a_few_lines_of_content_and_the_autoplayer_wins_each_of_its_shifts()
    {
        var content = TinyKitchen.WriteContent(temp.Root);

        for (var tier = 1; tier <= 3; tier++)
        {
            var o = HeadlessAutoplay.Play(11, tier, seed: 1, maxSeconds: 300f, kitchen: TinyKitchen.Definition, contentFolder: content);
            Assert.True(o.result is { won: true }, $"tier {tier}: {o.result?.Line ?? "unfinished " + o.state}");
            Assert.Equal(0, o.customersLost);
            Assert.True(o.taps > 0);
        }
    }
}

/// <summary>The tiny kitchen's scene, built by the shared builder from its definition and content.</summary>
public sealed class TinyKitchenSceneTests : KitchenTest
{
    static readonly DataFolder Temp = new(Path.Combine(Path.GetTempPath(), "tollivane-tiny-scene"));

    public TinyKitchenSceneTests()
        : base(kitchen: TinyKitchen.Definition, contentFolder: TinyKitchen.WriteContent(Temp.Root))
    {
    }

    [Fact]
    public void Its_scene_has_the_shared_room_desk_and_hud_and_its_own_stations_priced_from_its_own_store()
    {
        Load();
        Frames(2);

        Assert.Equal("TinyGP", SceneManager.GetActiveScene().name);
        Assert.Equal(11, Shift.currentLevel);
        Assert.Equal(2, MyConstants.StoreId);
        Assert.NotNull(Host.FindObject("Counter"));
        Assert.NotNull(EngineObject.FindObjectOfType<UIHandlerGP>());
        Assert.Equal(6, Desk.CustomerList.Count);
        var stove = Assert.Single(Host.FindAll<CookingTray>());
        Assert.Single(stove.holders);
        var plate = Assert.Single(Host.FindAll<ServingTray>());
        Assert.Single(plate.holders);
        var store = DataManager.Instance!._Data._Worlds._Countries[0]._Stores[1]._StoreItem;
        Assert.Equal(["Stove", "Plate", "Dough", "Glaze"], store.Select(i => i.name));
        Assert.Equal((2, 8), (store[0].CurrentTimerValue, store[0].CurrentBurnTimerValue));

        // The shared room and the HUD wear the kitchen's own colours.
        var colours = TinyKitchen.Definition.palette;
        Assert.Equal(KitchenArt.Wall(colours), Host.FindObject("Wall")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(KitchenArt.Counter(colours), Host.FindObject("Counter")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(HudArt.RoundButton(colours.secondary), Host.FindObject(KitchenHud.CupCakeButtonName)!.GetComponent<Image>()!.sprite);
        Assert.NotEqual(KitchenArt.Wall(KitchenRegistry.Donut.palette), KitchenArt.Wall(colours));

        // The town map shows the tiny kitchen open, with its one pin; its HUD screens can be looked at on their own.
        Assert.True(SelectionScene.Layout.HasPins(TinyKitchen.Definition));
        Assert.True(SceneManager.IsRegistered("TinyGP." + HudPreview.Mode.Success));
    }
}
