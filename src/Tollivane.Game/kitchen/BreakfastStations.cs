using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The breakfast diner's own code: its room (a checked band, a wide window onto a morning sky, shelves of mugs and
/// dishes) and where its stations stand: along the back of the counter the griddle, the serving plates, the
/// egg pan and the toaster with the coffee machine at the end; along the front the griddle's bins, the topping bins,
/// the waffle iron with its bin, the egg and bread bins and the juice press; between the griddle and its bins the
/// bacon warming rack, whose strips go beside an egg. Each station and bin stands from the
/// level its store item unlocks; what each one does is the menu's.
/// </summary>
public sealed class BreakfastStations : IKitchenLayout
{
    public const string GriddleName = "Griddle";
    public const string PlatesName = "Plates";
    public const string EggPanName = "EggPan";
    public const string ToasterName = "Toaster";
    public const string WaffleIronName = "WaffleIron";
    public const string CoffeePotName = "CoffeePot";
    public const string JuicePressName = "JuicePress";
    public const string BaconRackName = "BaconRack";

    const float TopRowY = -2.4f;
    const float BinRowY = -4.2f;
    static readonly float[] GriddleX = [-8.05f, -7.0f, -5.95f, -4.9f];
    static readonly float[] PlateX = [-3.55f, -2.15f, -0.75f, 0.65f];
    static readonly float[] EggPanX = [2.0f, 2.95f, 3.9f];
    static readonly float[] ToasterX = [4.95f, 5.8f, 6.65f];
    static readonly float[] WaffleX = [-0.65f, 0.3f, 1.25f];
    static readonly float[] CoffeeSlotX = [7.15f, 7.7f, 8.25f];
    static readonly float[] JuiceSlotX = [5.5f, 6.0f, 6.5f];
    static readonly float[] RackSlotX = [-7.0f, -6.5f, -6.0f];
    const float RackY = -3.3f;

    static readonly Vector2 GriddleSize = new(1.02f, 0.82f);
    static readonly Vector2 PlateSize = new(1.35f, 0.81f);
    static readonly Vector2 PanSize = new(0.95f, 0.76f);
    static readonly Vector2 ToasterSize = new(0.84f, 0.67f);
    static readonly Vector2 WaffleSize = new(0.92f, 0.74f);
    static readonly Vector2 BinSize = new(0.92f, 0.69f);
    static readonly Vector2 CupSize = new(0.46f, 0.53f);
    static readonly Vector2 GlassSize = new(0.4f, 0.53f);
    static readonly Vector2 RackSize = new(1.7f, 0.6f);
    static readonly Vector2 StripsSize = new(0.52f, 0.46f);

    /// <summary>The store shows the griddle and the toaster as they stand in the diner (the others by what they make).</summary>
    public static Sprite? StorePicture(int item) => item switch
    {
        1 => BreakfastArt.GriddleSlot(),
        4 => BreakfastArt.Toaster(),
        _ => null,
    };

    public void DressRoom(KitchenRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        room.Strip("CheckerBand", BreakfastRoomArt.Band(), KitchenLayers.Background, 2, new Vector3(0f, 5f - 0.28f, 0f));
        room.Sprite("Window", BreakfastRoomArt.Window(), KitchenLayers.Background, 1, new Vector3(0f, 2.55f, 0f));
        Sprite[] shelf = [BreakfastArt.Find("breakfast.pancakes.butter.syrup")!, BreakfastArt.Find("breakfast.coffee")!, BreakfastArt.Find("breakfast.waffle.berries")!];
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            room.Sprite("MugShelf", BreakfastRoomArt.MugShelf(), KitchenLayers.Background, 1, new Vector3(side * 6.45f, 3.3f, 0f));
            room.Sprite("Shelf", KitchenArt.Shelf(), KitchenLayers.Background, 1, new Vector3(side * 6.45f, 1.55f, 0f));
            for (var k = 0; k < shelf.Length; k++)
            {
                var dish = room.Sprite("ShelfDish", shelf[k], KitchenLayers.Background, 2, new Vector3(side * 6.45f - 1.05f + k * 1.05f, 1.98f, 0f));
                dish.size = KitchenArt.SizeForHeight(shelf[k], 0.8f);
            }
        }
    }

    public void PlaceStations(StationKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.showFromUnlock = true;
        kit.foodSize = new Vector2(0.95f, 0.95f);
        kit.onPlate = new Vector3(0f, 0.16f, 0f);
        kit.onStove = new Vector3(0f, 0.1f, 0f);

        var plates = kit.Plates(PlatesName, "Plate", "PlateLock", PlateX, TopRowY, StationArt.Plate(), PlateSize);
        kit.Stove(GriddleName, "GriddleSlot", "GriddleLock", GriddleX, TopRowY, BreakfastArt.GriddleSlot(), GriddleSize, plates);
        kit.Stove(EggPanName, "PanSlot", "PanLock", EggPanX, TopRowY, BreakfastArt.EggPan(), PanSize, plates);
        kit.Stove(ToasterName, "ToasterSlot", "ToasterLock", ToasterX, TopRowY, BreakfastArt.Toaster(), ToasterSize, plates);
        kit.Stove(WaffleIronName, "WaffleSlot", "WaffleLock", WaffleX, BinRowY + 0.05f, BreakfastArt.WaffleIron(), WaffleSize, plates);

        (string bin, Color heap, float x)[] bins =
        [
            ("BatterBin", Color.FromHex("#F7E7BE"), -8.2f),
            ("BaconBin", Color.FromHex("#F08A8A"), -7.25f),
            ("SausageBin", Color.FromHex("#EFA3A0"), -6.3f),
            ("HashBrownBin", Color.FromHex("#F6E3A4"), -5.35f),
            ("ButterBin", Color.FromHex("#FFE37A"), -3.7f),
            ("SyrupBin", Color.FromHex("#A8561C"), -2.75f),
            ("BerriesBin", Color.FromHex("#4656B8"), -1.8f),
            ("WaffleBin", Color.FromHex("#F7E7BE"), 2.2f),
            ("EggBin", Color.FromHex("#FFFDF6"), 3.1f),
            ("BreadBin", Color.FromHex("#F4D9A2"), 4.0f),
        ];
        foreach (var (bin, heap, x) in bins)
        {
            kit.Bin(bin, new Vector3(x, BinRowY, 0f), BinSize, heap, false);
        }

        var coffee = BreakfastArt.CoffeeMachine();
        kit.Machine(CoffeePotName, "CoffeeSlot", "CoffeeSlotLock", new Vector3(7.9f, TopRowY + 0.1f, 0f), coffee,
            KitchenArt.SizeForHeight(coffee, 1.45f), CupSize, CoffeeSlotX, BinRowY + 0.05f,
            new StationKit.MachineLooks(BreakfastArt.CoffeeMachineLook(false), BreakfastArt.CoffeeMachineLook(true)));
        kit.Basket(BaconRackName, "RackSlot", "RackSlotLock", new Vector3(-6.5f, RackY, 0f), BreakfastArt.BaconRack(), RackSize, StripsSize,
            RackSlotX, RackY + 0.02f, new StationKit.MachineLooks(BreakfastArt.BaconRackLook(false), BreakfastArt.BaconRackLook(true)));
        var press = BreakfastArt.JuicePress();
        kit.Machine(JuicePressName, "JuiceSlot", "JuiceSlotLock", new Vector3(4.85f, BinRowY + 0.1f, 0f), press,
            KitchenArt.SizeForHeight(press, 1.0f), GlassSize, JuiceSlotX, BinRowY + 0.05f,
            new StationKit.MachineLooks(BreakfastArt.JuicePressLook(false), BreakfastArt.JuicePressLook(true)));
    }
}
