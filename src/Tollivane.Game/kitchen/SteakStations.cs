using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The steakhouse's own code: its evening room (a wood moulding, a night window, sconces, a wine rack and a
/// chalkboard of the house's dishes) and where its stations stand on the counter: the charcoal grill fed by the
/// sirloin, ribeye and lobster bins, the platters with the two sauce bins under them, the small side plates with
/// their side bins and the dessert cart, the soup burner, and the iced tea jar with its glasses. Each station and
/// bin stands from the level its store item unlocks; what each one does is the menu's.
/// </summary>
public sealed class SteakStations : IKitchenLayout
{
    public const string GrillName = "Grill";
    public const string PlattersName = "Platters";
    public const string SideBoardName = "SideBoard";
    public const string SoupPotName = "SoupPot";
    public const string TeaJarName = "TeaJar";

    const float TopRowY = -2.4f;
    const float BinRowY = -4.2f;
    static readonly float[] GrillX = [-8.1f, -6.95f, -5.8f, -4.65f];
    static readonly float[] PlatterX = [-3.3f, -1.85f, -0.4f, 1.05f];
    static readonly float[] SideX = [2.35f, 3.4f, 4.45f, 5.5f];
    static readonly float[] SoupX = [-4.85f, -3.95f, -3.05f];
    static readonly float[] TeaSlotX = [7.15f, 7.8f, 8.45f];

    static readonly Vector2 GrillSize = new(1.12f, 0.86f);
    static readonly Vector2 PlatterSize = new(1.4f, 0.84f);
    static readonly Vector2 SideSpotSize = new(1.0f, 0.7f);
    static readonly Vector2 BurnerSize = new(0.86f, 0.68f);
    static readonly Vector2 CutBinSize = new(1.05f, 0.86f);
    static readonly Vector2 SideBinSize = new(0.88f, 0.74f);
    static readonly Vector2 GlassSize = new(0.5f, 0.6f);

    static readonly Color Sirloin = Color.FromHex("#D8474E");
    static readonly Color Ribeye = Color.FromHex("#B8303C");
    static readonly Color Lobster = Color.FromHex("#566A86");

    // The bins on the lower row right of the soup burner, left to right: the sauces first, then the sides.
    static readonly (string bin, Color heap, bool speckled)[] LowerBins =
    [
        ("PeppercornBin", Color.FromHex("#E9D3A6"), true), ("MushroomBin", Color.FromHex("#5A3222"), true),
        ("PotatoBin", Color.FromHex("#B8814A"), false), ("SaladBin", Color.FromHex("#4FA83A"), true),
        ("MashBin", Color.FromHex("#F4EBD6"), false), ("CornBin", Color.FromHex("#FFD23C"), true),
        ("VegBin", Color.FromHex("#E8402E"), true), ("GarlicBreadBin", Color.FromHex("#E2A24C"), true),
        ("SoupBin", Color.FromHex("#EBD8A8"), false),
    ];

    public void DressRoom(KitchenRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        room.Strip("Moulding", SteakRoomArt.Moulding(), KitchenLayers.Background, 2, new Vector3(0f, 5f - 0.33f, 0f));
        room.Sprite("Chalkboard", SteakRoomArt.Chalkboard(), KitchenLayers.Background, 1, new Vector3(0f, 2.7f, 0f));
        Sprite[] board =
        [
            SteakArt.Dish(SteakCut.Sirloin, null),
            SteakArt.Dish(SteakCut.Ribeye, "mushroom"),
            SteakArt.Dish(SteakCut.Lobster, null),
            SteakArt.Side("bakedpotato")!,
            SteakArt.Side("icedtea")!,
        ];
        for (var k = 0; k < board.Length; k++)
        {
            var dish = room.Sprite("BoardDish", board[k], KitchenLayers.Background, 2, new Vector3(-2.37f + k * 1.185f, 2.85f, 0f));
            dish.size = KitchenArt.SizeForHeight(board[k], 1.0f);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            room.Sprite("Sconce", SteakRoomArt.Sconce(), KitchenLayers.Background, 2, new Vector3(side * 4.2f, 3.1f, 0f));
        }
        room.Sprite("NightWindow", SteakRoomArt.NightWindow(), KitchenLayers.Background, 1, new Vector3(-6.7f, 2.6f, 0f));
        room.Sprite("WineRack", SteakRoomArt.WineRack(), KitchenLayers.Background, 1, new Vector3(6.7f, 2.5f, 0f));
    }

    public void PlaceStations(StationKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.showFromUnlock = true;
        kit.onPlate = new Vector3(0f, 0.1f, 0f);
        kit.onStove = new Vector3(0f, 0.14f, 0f);

        kit.foodSize = new Vector2(1.12f, 1.12f);
        var platters = kit.Plates(PlattersName, "Platter", "PlatterLock", PlatterX, TopRowY, SteakRoomArt.Platter(), PlatterSize);
        kit.Stove(GrillName, "GrillSlot", "GrillLock", GrillX, TopRowY, SteakRoomArt.GrillSlot(), GrillSize, platters);
        kit.Bin("SirloinBin", new Vector3(-8.05f, BinRowY, 0f), CutBinSize, Sirloin, true);
        kit.Bin("RibeyeBin", new Vector3(-7.0f, BinRowY, 0f), CutBinSize, Ribeye, true);
        kit.Bin("LobsterBin", new Vector3(-5.95f, BinRowY, 0f), CutBinSize, Lobster, false);

        kit.foodSize = new Vector2(0.9f, 0.9f);
        var sides = kit.Plates(SideBoardName, "SidePlate", "SidePlateLock", SideX, TopRowY, SteakRoomArt.SideSpot(), SideSpotSize);
        kit.Stove(SoupPotName, "Burner", "BurnerLock", SoupX, BinRowY, SteakRoomArt.Burner(), BurnerSize, sides);
        for (var k = 0; k < LowerBins.Length; k++)
        {
            var (bin, heap, speckled) = LowerBins[k];
            kit.Bin(bin, new Vector3(-2.2f + k * 0.93f, BinRowY, 0f), SideBinSize, heap, speckled);
        }
        kit.Bin("DessertCart", new Vector3(6.35f, TopRowY + 0.02f, 0f), new Vector2(1.0f, 1.0f), SteakRoomArt.DessertCart(), true);

        var jar = SteakRoomArt.TeaJar();
        kit.Machine(TeaJarName, "TeaSlot", "TeaSlotLock", new Vector3(7.8f, TopRowY + 0.1f, 0f), jar,
            KitchenArt.SizeForHeight(jar, 1.6f), GlassSize, TeaSlotX, BinRowY + 0.05f,
            new StationKit.MachineLooks(SteakRoomArt.TeaPouring(false), SteakRoomArt.TeaPouring(true)));
    }
}
