using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The donut kitchen's own code: its room dressing (awning, shop window, shelves of donuts) and where its
/// stations stand on the counter front: the fryer fed by the dough bin, the plates with the glaze and topping
/// bins under them, and the juice machine with its serving slots. What each station and bin does is the menu's.
/// </summary>
public sealed class DonutStations : IKitchenLayout
{
    public const string FryerName = "Fryer";
    public const string PlatesName = "Plates";
    public const string DoughBinName = "DoughBin";
    public const string ChocolateBinName = "ChocolateGlazeBin";
    public const string DrizzleBinName = "ChocolateDrizzleBin";
    public const string StrawberryBinName = "StrawberryGlazeBin";
    public const string SprinklesBinName = "SprinklesBin";
    public const string JuiceMachineName = "JuiceMachine";

    public const int FryerPositions = 4;
    public const int PlateCount = 4;
    public const int JuiceSlots = 3;

    const float TopRowY = -2.4f;
    const float BinRowY = -4.15f;
    static readonly float[] FryerX = [-7.6f, -6.05f, -4.5f, -2.95f];
    static readonly float[] PlateX = [-1.1f, 0.75f, 2.6f, 4.45f];
    static readonly float[] JuiceSlotX = [6.35f, 7.2f, 8.05f];
    const float DoughBinX = -5.3f;
    const float JuiceMachineX = 7.2f;

    static readonly Vector2 FryerSize = new(1.45f, 1.09f);
    static readonly Vector2 PlateSize = new(1.6f, 0.96f);
    static readonly Vector2 BinSize = new(1.5f, 1.125f);
    static readonly Vector2 GlassSize = new(0.57f, 0.76f);

    public void DressRoom(KitchenRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        room.Strip("Awning", KitchenArt.Awning(room.palette.secondary), KitchenLayers.Background, 2, new Vector3(0f, 5f - 0.44f, 0f));
        // The street goes by behind the glass: drawn after the wall and before the frame, cut to the glass.
        StreetView.Window(new Vector3(0f, 2.75f, 0f), new Vector2(5.68f, 2.44f), KitchenLayers.Background, 1);
        room.Sprite("Window", StreetArt.WindowFrame(Palette.DonutPink), KitchenLayers.Background, 1, new Vector3(0f, 2.75f, 0f));
        DonutLook[][] shelves =
        [
            [DonutLook.Strawberry, DonutLook.Chocolate, DonutLook.StrawberrySprinkles],
            [DonutLook.ChocolateDrizzle, DonutLook.Cooked, DonutLook.Strawberry],
        ];
        foreach (var side in (ReadOnlySpan<float>)[-6.3f, 6.3f])
        {
            for (var row = 0; row < shelves.Length; row++)
            {
                var y = 2.0f + row * 1.25f;
                room.Sprite("Shelf", KitchenArt.Shelf(), KitchenLayers.Background, 1, new Vector3(side, y, 0f));
                for (var k = 0; k < 3; k++)
                {
                    var look = shelves[(row + (side > 0f ? 1 : 0)) % shelves.Length][k];
                    var donut = room.Sprite("ShelfDonut", FoodArt.Donut(look), KitchenLayers.Background, 2, new Vector3(side - 1.1f + k * 1.1f, y + 0.38f, 0f));
                    donut.size = new Vector2(0.8f, 0.8f);
                }
            }
        }
    }

    /// <summary>
    /// The counter's rows on the keyboard's: fryer and plates on the Q row with the juice machine at its end, the
    /// dough and topping bins on the A row, the juice slots after them.
    /// </summary>
    public IReadOnlyDictionary<string, Key> StationKeys { get; } = new Dictionary<string, Key>
    {
        [FryerName + "/FryerSlot1"] = Key.Q,
        [FryerName + "/FryerSlot2"] = Key.W,
        [FryerName + "/FryerSlot3"] = Key.E,
        [FryerName + "/FryerSlot4"] = Key.R,
        [PlatesName + "/Plate1"] = Key.T,
        [PlatesName + "/Plate2"] = Key.Y,
        [PlatesName + "/Plate3"] = Key.U,
        [PlatesName + "/Plate4"] = Key.I,
        [JuiceMachineName] = Key.O,
        [DoughBinName] = Key.A,
        [ChocolateBinName] = Key.S,
        [DrizzleBinName] = Key.D,
        [StrawberryBinName] = Key.F,
        [SprinklesBinName] = Key.G,
        [JuiceMachineName + "/JuiceSlot1"] = Key.H,
        [JuiceMachineName + "/JuiceSlot2"] = Key.J,
        [JuiceMachineName + "/JuiceSlot3"] = Key.K,
    };

    public void PlaceStations(StationKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.showFromUnlock = true;
        var plates = kit.Plates(PlatesName, "Plate", "PlateLock", PlateX, TopRowY, StationArt.Plate(), PlateSize);
        kit.Stove(FryerName, "FryerSlot", "FryerLock", FryerX, TopRowY, StationArt.Fryer(), FryerSize, plates);
        kit.Bin(DoughBinName, new Vector3(DoughBinX, BinRowY, 0f), BinSize, Palette.DoughRaw, false);
        kit.Bin(ChocolateBinName, new Vector3(PlateX[0], BinRowY, 0f), BinSize, Palette.Chocolate, false);
        kit.Bin(DrizzleBinName, new Vector3(PlateX[1], BinRowY, 0f), BinSize, Palette.Shade(Palette.Chocolate, 0.3f), true);
        kit.Bin(StrawberryBinName, new Vector3(PlateX[2], BinRowY, 0f), BinSize, Palette.Strawberry, false);
        kit.Bin(SprinklesBinName, new Vector3(PlateX[3], BinRowY, 0f), BinSize, Palette.StrawberryLight, true);
        kit.Machine(JuiceMachineName, "JuiceSlot", "JuiceSlotLock", new Vector3(JuiceMachineX, TopRowY - 0.1f, 0f), KitchenArt.JuiceMachine(),
            KitchenArt.SizeForHeight(KitchenArt.JuiceMachine(), 1.7f), GlassSize, JuiceSlotX, BinRowY + 0.05f);
    }
}
