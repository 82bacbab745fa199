/*
 * Lays out the burger kitchen as fixed coordinates, in two passes that share no changing state.
 * DressRoom hangs background pictures through the room it is given, while PlaceStations sets the
 * kit's shared food settings and then asks it for each station and bin. The position arrays hold
 * slot centres, so each one has to agree with the size used beside it and with its neighbours in
 * the same row. Only the grill depends on another station: it is handed the trays, which must
 * therefore be built first.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The burger joint's own code: its room (a checked band, the menu board, diner lamps, sauce shelves) and where its
/// stations stand on the counter: the grill fed by the patty bins, the serving trays with the topping bins under
/// them, the two fry baskets over the side counter, and the soda fountain with its cups. Each station and bin
/// stands from the level its store item unlocks; what each one does is the menu's.
/// </summary>
public sealed class BurgerStations : IKitchenLayout
{
    public const string GrillName = "Grill";
    /// <summary>
    /// BurgerTutorials finds the burger being made through this same constant.
    /// </summary>
    public const string TraysName = "Trays";
    public const string SideCounterName = "SideCounter";
    public const string FriesBasketName = "FriesBasket";
    public const string RingsBasketName = "RingsBasket";
    public const string SodaFountainName = "SodaFountain";

    const float TopRowY = -2.4f;
    const float BinRowY = -4.2f;
    /// <summary>
    /// Centres are 1.25 apart for slots 1.2 wide, which leaves a gap of 0.05; a wider GrillSize
    /// needs wider spacing here.
    /// </summary>
    static readonly float[] GrillX = [-8.0f, -6.75f, -5.5f, -4.25f];
    static readonly float[] TrayX = [-2.7f, -1.05f, 0.6f, 2.25f];
    static readonly float[] SideX = [3.65f, 4.75f, 5.85f];
    static readonly float[] SodaSlotX = [7.05f, 7.7f, 8.35f];

    static readonly Vector2 GrillSize = new(1.2f, 0.9f);
    static readonly Vector2 TraySize = new(1.55f, 0.93f);
    static readonly Vector2 PattyBinSize = new(1.3f, 1.02f);
    static readonly Vector2 ToppingBinSize = new(1.1f, 0.86f);
    static readonly Vector2 BasketSize = new(1.3f, 1.3f);
    static readonly Vector2 PortionSize = new(0.62f, 0.62f);
    static readonly Vector2 LinerSize = new(0.9f, 0.6f);
    static readonly Vector2 CupSize = new(0.5f, 0.67f);

    // The topping bins, left to right under the trays, in the order the burger is stacked.
    static readonly (string bin, BurgerLayer look)[] Toppings =
    [
        ("CheeseBin", BurgerLayer.Cheese), ("LettuceBin", BurgerLayer.Lettuce), ("TomatoBin", BurgerLayer.Tomato),
        ("PicklesBin", BurgerLayer.Pickles), ("BaconBin", BurgerLayer.Bacon), ("SauceBin", BurgerLayer.Sauce),
    ];

    public void DressRoom(KitchenRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        room.Strip("CheckerBand", BurgerRoomArt.CheckerBand(), KitchenLayers.Background, 2, new Vector3(0f, 5f - 0.37f, 0f));
        room.Sprite("MenuBoard", BurgerRoomArt.MenuBoard(), KitchenLayers.Background, 1, new Vector3(0f, 2.7f, 0f));
        Sprite[] board =
        [
            BurgerArt.Dish([BurgerLayer.Beef]),
            BurgerArt.Dish([BurgerLayer.Beef, BurgerLayer.Cheese, BurgerLayer.Lettuce, BurgerLayer.Tomato]),
            BurgerArt.Dish([BurgerLayer.Chicken, BurgerLayer.Sauce]),
            BurgerArt.FriesPortion(),
            BurgerArt.SodaWhole(),
        ];
        for (var k = 0; k < board.Length; k++)
        {
            // Five dishes spaced 1.185 apart run from -2.37 to 2.37, centred on the board at x 0.
            // Another dish would need a new start value to stay centred.
            var dish = room.Sprite("BoardDish", board[k], KitchenLayers.Background, 2, new Vector3(-2.37f + k * 1.185f, 2.85f, 0f));
            dish.size = KitchenArt.SizeForHeight(board[k], 1.0f);
        }
        // Multiplying x by -1 and then 1 mirrors the lamp and lower shelf; the clock and high
        // shelf differ by side, so they are placed singly below.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            room.Sprite("Lamp", BurgerRoomArt.Lamp(), KitchenLayers.Background, 2, new Vector3(side * 4.3f, 3.6f, 0f));
            room.Sprite("BottleShelf", BurgerRoomArt.BottleShelf(), KitchenLayers.Background, 1, new Vector3(side * 6.6f, 1.7f, 0f));
        }
        room.Sprite("Clock", BurgerRoomArt.Clock(), KitchenLayers.Background, 1, new Vector3(6.6f, 3.4f, 0f));
        room.Sprite("BottleShelfHigh", BurgerRoomArt.BottleShelf(), KitchenLayers.Background, 1, new Vector3(-6.6f, 3.2f, 0f));
    }

    public void PlaceStations(StationKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.showFromUnlock = true;
        // These settings belong to the kit, not to one call, so they are set before any station is
        // requested.
        kit.foodSize = new Vector2(1.1f, 1.1f);
        kit.onPlate = new Vector3(0f, 0.12f, 0f);
        kit.onStove = new Vector3(0f, 0.36f, 0f);

        var trays = kit.Plates(TraysName, "Tray", "TrayLock", TrayX, TopRowY, BurgerArt.Tray(), TraySize);
        kit.Stove(GrillName, "GrillSlot", "GrillLock", GrillX, TopRowY, BurgerArt.GrillSlot(), GrillSize, trays);
        // The tutorials look for this bin by the same text, as they do for "CheeseBin", so a
        // rename has to be made in both places.
        kit.Bin("BeefBin", new Vector3(-7.35f, BinRowY, 0f), PattyBinSize, BurgerArt.Bin(BurgerLayer.Beef), false);
        kit.Bin("ChickenBin", new Vector3(-5.0f, BinRowY, 0f), PattyBinSize, BurgerArt.Bin(BurgerLayer.Chicken), false);
        for (var k = 0; k < Toppings.Length; k++)
        {
            // Centres run from -3.2 to 2.55 for six bins. The last one's right edge is at 3.1,
            // just short of the first side spot's left edge at 3.2, so a seventh bin would overlap
            // the side counter.
            kit.Bin(Toppings[k].bin, new Vector3(-3.2f + k * 1.15f, BinRowY, 0f), ToppingBinSize, BurgerArt.Bin(Toppings[k].look), false);
        }

        kit.Counter(SideCounterName, "SideSpot", "SideSpotLock", SideX, BinRowY, BurgerArt.Liner(), LinerSize, BurgerArt.SideCounter(), new Vector2(3.5f, 0.95f));
        var basketLooks = new StationKit.MachineLooks(BurgerArt.FryBasketLook(false), BurgerArt.FryBasketLook(true));
        // The two slots sit 0.25 either side of the basket's centre, so moving a basket means
        // moving its slots too. Portions 0.62 wide at 0.5 spacing overlap slightly.
        kit.Basket(FriesBasketName, "FriesSlot", "FriesSlotLock", new Vector3(3.95f, TopRowY + 0.05f, 0f), BurgerArt.FryVat(), BasketSize, PortionSize,
            [3.7f, 4.2f], TopRowY + 0.5f, basketLooks);
        kit.Basket(RingsBasketName, "RingsSlot", "RingsSlotLock", new Vector3(5.4f, TopRowY + 0.05f, 0f), BurgerArt.FryVat(), BasketSize, PortionSize,
            [5.15f, 5.65f], TopRowY + 0.5f, basketLooks);

        var fountain = BurgerArt.SodaFountain();
        // The cups stand down in the bin row, at y -4.15, while the fountain itself is in the top
        // row; the middle cup shares its x of 7.7.
        kit.Machine(SodaFountainName, "SodaSlot", "SodaSlotLock", new Vector3(7.7f, TopRowY + 0.1f, 0f), fountain,
            KitchenArt.SizeForHeight(fountain, 1.65f), CupSize, SodaSlotX, BinRowY + 0.05f,
            new StationKit.MachineLooks(BurgerArt.FountainLook(false), BurgerArt.FountainLook(true), drink: BurgerArt.SodaLid()));
    }
}
