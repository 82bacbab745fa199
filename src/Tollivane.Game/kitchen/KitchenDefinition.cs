namespace Tollivane.Game;

/// <summary>
/// Everything the game knows of one kitchen: its id (also its store id), scene, title, the levels it owns, its
/// content files, colours, music, the emblem on its front and loading card, its help and tips, and the one piece
/// of code that is its own: how its room is dressed and where its stations stand. A kitchen without levels or
/// stations yet stands on the map under construction.
/// </summary>
public sealed class KitchenDefinition
{
    /// <summary>The kitchen id, 1 to 4; the same number is its store id and its scene's number.</summary>
    public required int id { get; init; }

    public required string sceneName { get; init; }

    /// <summary>The name on the kitchen's sign; also its store's name.</summary>
    public required string title { get; init; }

    public required int firstLevel { get; init; }

    public required int lastLevel { get; init; }

    /// <summary>The kitchen's content folder, relative to the game's content folder.</summary>
    public required string folder { get; init; }

    public string storeFile => folder + "/store.txt";

    /// <summary>The level file, or null while the kitchen has no levels yet.</summary>
    public string? levelsFile { get; init; }

    /// <summary>The menu (dishes, their pictures and recipes), or null while the kitchen has none.</summary>
    public string? menuFile { get; init; }

    /// <summary>Older saves map at least this many items onto the kitchen's store.</summary>
    public int minStoreItems { get; init; }

    public required KitchenColors palette { get; init; }

    /// <summary>The colour behind the kitchen's room.</summary>
    public Color backdrop { get; init; } = Palette.Backdrop;

    public required Action<SoundController> playMusic { get; init; }

    /// <summary>Paints what the kitchen serves above its sign (on the map, the menu and the loading card); true when closed.</summary>
    public required Action<Painter, System.Numerics.Vector2, bool> paintEmblem { get; init; }

    /// <summary>The help pages of the settings popup that belong to this kitchen (title, text).</summary>
    public IReadOnlyList<(string title, string text)> help { get; init; } = [];

    /// <summary>The kitchen's own loading tips; a backslash and n break a line.</summary>
    public IReadOnlyList<string> tips { get; init; } = [];

    /// <summary>The level from which each of <see cref="tips"/> is shown (the store opens at level 4); missing entries mean always.</summary>
    public IReadOnlyList<int> tipFromLevel { get; init; } = [];

    /// <summary>The kitchen's own picture of a store item (by id) where the menu's would not do, or null for the menu's.</summary>
    public Func<int, Sprite?>? storePicture { get; init; }

    /// <summary>The kitchen's room dressing and station layout, or null while it has none.</summary>
    public IKitchenLayout? layout { get; init; }

    /// <summary>The kitchen's tutorial sequences, by the index the shift starts them with; none when null.</summary>
    public Func<TutorialManager.TutorialSequence[]>? tutorials { get; init; }

    /// <summary>The preference keys that mark the kitchen's tutorials as done.</summary>
    public IReadOnlyList<string> tutorialKeys { get; init; } = [];

    /// <summary>The kitchen can be played: it has levels, a menu and stations.</summary>
    public bool isOpen => levelsFile is not null && menuFile is not null && layout is not null;

    public int levelCount => lastLevel - firstLevel + 1;

    public bool Owns(int level) => level >= firstLevel && level <= lastLevel;

    public LevelInfo.Kitchen kitchen => (LevelInfo.Kitchen)id;

    public override string ToString() => sceneName;
}
