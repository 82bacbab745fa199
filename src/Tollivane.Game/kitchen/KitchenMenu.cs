/*
 * Reads a kitchen's menu text line by line into stations, layers, bins and dishes that refer to
 * each other by name. Load hands each content line to a nested Reader, which adds an entry to the
 * menu's lists or returns a message that Load turns into a LevelContentException. Checks look
 * names up among the entries read so far, so stations and layers must stand above the bins and
 * dishes that use them. What a layer goes on and what a machine pours may be given later, and
 * Finish settles those once the last line is read. Finish also gives each layer its dish identity,
 * so a menu is complete only when Load returns.
 */
using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// A kitchen's menu as content (see content/kitchens/donut/menu.txt): its stations, the layers a dish is built of,
/// the bins that give them, and one dish per order tag with its picture and the steps that build it. Loading checks
/// it whole: every name is known and given once, every item is the kitchen's own store item under its own name,
/// every dish's steps can be followed on its stations, and no two dishes share a tag, a code or a last layer.
/// A fault is refused with its file and line.
/// </summary>
public sealed class KitchenMenu
{
    /// <summary>
    /// The member names are the words of the menu file, matched without regard to case, so renaming
    /// one changes which files load.
    /// </summary>
    public enum StationKind
    {
        /// <summary>
        /// Takes bins of cooked layers only, and can hold just the first step of a dish.
        /// </summary>
        Stove,
        /// <summary>
        /// Takes bins of layers that are not cooked; a cooked one has to come to the dish by way of
        /// a stove.
        /// </summary>
        Plates,
        /// <summary>
        /// Pours a whole dish: it must be the dish's single step, and its layer must go on
        /// HolderInfo.Empty.
        /// </summary>
        Machine,

        /// <summary>Plates served as one group: a touch serves the first of them someone wants.</summary>
        Counter,

        /// <summary>A machine that refills by itself once emptied; a touch on it moves a portion onto its <see cref="Station.onto"/> station.</summary>
        Basket,
    }

    /// <summary>
    /// The item is an id in the kitchen's store, counted from 1. What it pours is null except for a
    /// machine or a basket, where the loader insists on it. The line is kept so that a later clash
    /// or fault can point back to it.
    /// </summary>
    public sealed record Station(string name, StationKind kind, int item, string? pours, int line)
    {
        /// <summary>Where a basket's portions go: a plates or counter station.</summary>
        public string? onto { get; init; }

        /// <summary>The station pours or scoops its layer itself, with no bin.</summary>
        public bool poursItself => kind is StationKind.Machine or StationKind.Basket;

        /// <summary>Dishes are built on it.</summary>
        public bool holdsDishes => kind is StationKind.Plates or StationKind.Counter;
    }

    /// <summary>
    /// A layer of a dish. <see cref="makes"/> is the dish identity a plate shows with this layer on top: the code of
    /// the dish that ends with it, or a number of its own below 0 when no dish ends there.
    /// </summary>
    public sealed record Layer(string name, int number, int item, string on, Sprite picture, Sprite? raw, Sprite? burned, int line)
    {
        /// <summary>
        /// Stays 0 until Finish sets it after the last line, so nothing that runs during loading
        /// can rely on it.
        /// </summary>
        public int makes { get; internal set; }

        /// <summary>How far the layer lifts the dish's top, in hundredths of a unit (0: the layer shows the whole dish).</summary>
        public int lift { get; init; }

        /// <summary>How a cooked layer looks done on its stove, when that is not how it lands on a dish.</summary>
        public Sprite? cookedOnStove { get; init; }

        /// <summary>The top a dish's first layer brings with it (a bun's upper half), lifted as layers go in between.</summary>
        public Sprite? top { get; init; }

        /// <summary>How a basket's portion looks in its slot, when that is not how it lands on a dish (a side put on one).</summary>
        public Sprite? portion { get; init; }

        /// <summary>Seconds added to its stove's cooking time for this layer (a thicker cut cooks longer), 0 by default.</summary>
        public int cookAdder { get; init; }

        /// <summary>Seconds added to its stove's burn time for this layer.</summary>
        public int burnAdder { get; init; }

        /// <summary>
        /// The raw picture alone decides this; the loader refuses a layer with just one of raw and
        /// burned, so a loaded cooked layer has both.
        /// </summary>
        public bool cooked => raw is not null;
    }

    /// <summary>
    /// Station and layer are names, not references; both were found in the menu before the bin was
    /// added, so FindStation and FindLayer succeed on them in a loaded menu.
    /// </summary>
    public sealed record Bin(string name, string station, string layer, int line);

    /// <summary>
    /// The bin is null when the step names a station alone, as a step on a machine or basket does.
    /// </summary>
    public sealed record Step(string station, string? bin);

    /// <summary>
    /// Steps are in building order, and there is at least one. The code is 1 or more and belongs to
    /// one dish, which keeps it apart from the negative numbers given to unfinished layers.
    /// </summary>
    public sealed record Dish(string tag, int code, string title, Sprite picture, IReadOnlyList<Step> steps, int line)
    {
        /// <summary>The layer the dish ends with.</summary>
        public string lastLayer { get; internal set; } = string.Empty;
    }

    /// <summary>
    /// The four lists are filled by the Reader while loading and keep the file's order. Names are
    /// checked for clashes before an entry is added, so a search by name has one possible match.
    /// </summary>
    readonly List<Station> stations = [];
    readonly List<Layer> layers = [];
    readonly List<Bin> bins = [];
    readonly List<Dish> dishes = [];

    /// <summary>
    /// Private, so a menu comes from Load and its checks.
    /// </summary>
    KitchenMenu(string file) => File = file;

    /// <summary>
    /// Kept on the menu because the Reader throws some faults itself, for a line other than the one
    /// being read, and needs the path for them.
    /// </summary>
    public string File { get; }

    public IReadOnlyList<Station> Stations => stations;

    public IReadOnlyList<Layer> Layers => layers;

    public IReadOnlyList<Bin> Bins => bins;

    /// <summary>The dishes in the file's order.</summary>
    public IReadOnlyList<Dish> Dishes => dishes;

    /// <summary>
    /// Matches the tag exactly, case included, and gives null for an unknown one. The loader also
    /// calls it to refuse a second dish with the same tag.
    /// </summary>
    public Dish? Find(string tag)
    {
        foreach (var d in dishes)
        {
            if (d.tag == tag)
            {
                return d;
            }
        }
        return null;
    }

    /// <summary>
    /// A positive value of a layer's makes leads to its dish here; a negative one gives null, since
    /// codes start at 1.
    /// </summary>
    public Dish? FindByCode(int code)
    {
        foreach (var d in dishes)
        {
            if (d.code == code)
            {
                return d;
            }
        }
        return null;
    }

    /// <summary>
    /// While the menu is loading this sees just the stations above the current line, which is what
    /// forces a bin or a basket to come after the station it names. FindLayer and FindBin work the
    /// same way.
    /// </summary>
    public Station? FindStation(string name) => stations.Find(s => s.name == name);

    public Layer? FindLayer(string name) => layers.Find(l => l.name == name);

    public Bin? FindBin(string name) => bins.Find(b => b.name == name);

    /// <summary>The bins that feed <paramref name="station"/>, in the file's order.</summary>
    public IEnumerable<Bin> BinsOf(string station) => bins.Where(b => b.station == station);

    /// <summary>
    /// Reads and checks the menu at <paramref name="path"/> against the kitchen's <paramref name="store"/>;
    /// <paramref name="otherStores"/> name the other kitchens' items, so a borrowed item is called what it is.
    /// </summary>
    public static KitchenMenu Load(string path, KitchenItemTable store, IReadOnlyList<(string kitchen, KitchenItemTable store)>? otherStores = null)
    {
        var lines = LevelFile.ReadLines(path);
        var menu = new KitchenMenu(path);
        var reader = new Reader(menu, store, otherStores ?? []);
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            // Blank and # lines are skipped but still counted by i, so the line numbers in
            // messages match the file. The length test comes first because text[0] would fail on
            // an empty line.
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }
            var problem = reader.Line(text, i + 1);
            // The first fault ends the load, so a menu with faults is not returned in part.
            if (problem is not null)
            {
                throw new LevelContentException(path, i + 1, problem);
            }
        }
        // Must follow the loop: a layer may go on one given further down, and which dish ends with
        // a layer is known only once the dishes are all read.
        reader.Finish();
        return menu;
    }

    /// <summary>
    /// Its line methods return null when the entry was added and a message when the current line is
    /// at fault; Load adds the path and number. When an earlier line is to blame, the Reader throws
    /// the exception itself with that line.
    /// </summary>
    sealed class Reader(KitchenMenu menu, KitchenItemTable store, IReadOnlyList<(string kitchen, KitchenItemTable store)> others)
    {
        public string? Line(string text, int line)
        {
            // Empty fields are kept, so positions stay fixed: "bin bun | plates | bottom" gives
            // "bin bun", "plates" and "bottom", and leaving the middle blank does not shift the
            // last one.
            var f = text.Split('|', StringSplitOptions.TrimEntries);
            // Splits into two parts at most, so a name may contain spaces: "dish big bun" is the
            // dish "big bun". A keyword with no name gives one part and is refused.
            var head = f[0].Split(' ', 2, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (head.Length != 2)
            {
                return $"expected \"station\", \"layer\", \"bin\" or \"dish\" followed by a name, found \"{f[0]}\"";
            }
            var name = head[1];
            return head[0] switch
            {
                "station" => Station(name, f, line),
                "layer" => Layer(name, f, line),
                "bin" => Bin(name, f, line),
                "dish" => Dish(name, f, line),
                _ => $"unknown line \"{head[0]}\" (expected station, layer, bin or dish)",
            };
        }

        /// <summary>
        /// Stations and bins share one set of names, so both kinds of line call this. Layers and
        /// order tags are checked in their own methods, and may repeat a station's or a bin's name.
        /// </summary>
        string? Clash(string name, int line)
        {
            foreach (var s in menu.stations)
            {
                if (s.name == name)
                {
                    return $"id clash: \"{name}\" is already the station on line {s.line}";
                }
            }
            foreach (var b in menu.bins)
            {
                if (b.name == name)
                {
                    return $"id clash: \"{name}\" is already the bin on line {b.line}";
                }
            }
            return null;
        }

        string? Station(string name, string[] f, int line)
        {
            if (Clash(name, line) is { } clash)
            {
                return clash;
            }
            // Three fields make a stove, plates or counter, four a machine and five a basket; the
            // checks below tie each count to its kind.
            if (f.Length is < 3 or > 5)
            {
                return "a station needs \"station NAME | stove, plates, counter, machine or basket | item ID NAME\" (a machine adds \"| layer NAME\", a basket \"| layer NAME | onto STATION\")";
            }
            // Enum.TryParse also reads numbers: "-1" parses but is not defined, and "2" would pass
            // as a machine but for the digit test. An empty field fails the parse first, so
            // f[1][0] is not reached.
            if (!Enum.TryParse<StationKind>(f[1], ignoreCase: true, out var kind) || !Enum.IsDefined(kind) || char.IsAsciiDigit(f[1][0]))
            {
                return $"station kind \"{f[1]}\" must be stove, plates, counter, machine or basket";
            }
            var (item, problem) = Item(f[2]);
            if (problem is not null)
            {
                return problem;
            }
            string? pours = null;
            string? onto = null;
            var pouring = kind is StationKind.Machine or StationKind.Basket;
            if (f.Length >= 4)
            {
                if (!f[3].StartsWith("layer ", StringComparison.Ordinal) || !pouring)
                {
                    return "only a machine or a basket names a layer (\"| layer NAME\", what it pours)";
                }
                // The layer's name is stored unchecked, because the layer may be given on a later
                // line; Follow or Finish looks it up.
                pours = f[3]["layer ".Length..].Trim();
            }
            else if (pouring)
            {
                return $"{kind.ToString().ToLowerInvariant()} \"{name}\" needs \"| layer NAME\", the layer it pours";
            }
            if (f.Length == 5)
            {
                if (!f[4].StartsWith("onto ", StringComparison.Ordinal) || kind != StationKind.Basket)
                {
                    return "only a basket names where its portions go (\"| onto STATION\")";
                }
                onto = f[4]["onto ".Length..].Trim();
                // The basket itself is not in the list yet and a station below it is not either,
                // so the target has to stand above it.
                if (menu.FindStation(onto) is not { holdsDishes: true })
                {
                    return $"basket \"{name}\" puts its portions onto \"{onto}\", which is not a plates or counter station given above it";
                }
            }
            else if (kind == StationKind.Basket)
            {
                return $"basket \"{name}\" needs \"| onto STATION\", the plates its portions go onto";
            }
            menu.stations.Add(new Station(name, kind, item, pours, line) { onto = onto });
            return null;
        }

        string? Layer(string name, string[] f, int line)
        {
            if (menu.FindLayer(name) is { } twin)
            {
                return $"id clash: layer \"{name}\" is already given on line {twin.line}";
            }
            int? number = null;
            int? item = null;
            string? on = null;
            Sprite? picture = null, raw = null, burned = null, top = null, cookedOnStove = null, portion = null;
            var lift = 0;
            var cookAdder = 0;
            var burnAdder = 0;
            // Starts at 1 because f[0] holds the keyword and name. The fields may come in any
            // order, so rules that compare two of them wait until after the loop; a field given
            // twice keeps its last value.
            for (var k = 1; k < f.Length; k++)
            {
                var (key, value) = KeyValue(f[k]);
                switch (key)
                {
                    case "number":
                        if (!TryInt(value, out var n) || n < 1)
                        {
                            return $"layer number \"{value}\" must be a whole number from 1";
                        }
                        // The number has to be unique because Finish uses it, negated, as the
                        // identity of a layer that ends no dish.
                        if (menu.layers.Find(l => l.number == n) is { } same)
                        {
                            return $"id clash: layer number {n} is already \"{same.name}\" (line {same.line})";
                        }
                        number = n;
                        break;
                    case "item":
                        // Item reads the whole field, with its "item" word, not just the value.
                        var (id, problem) = Item(f[k]);
                        if (problem is not null)
                        {
                            return problem;
                        }
                        item = id;
                        break;
                    case "on":
                        // Not looked up here, so a layer may be given before the one it goes on.
                        on = value;
                        break;
                    case "lift":
                        if (!TryInt(value, out lift) || lift < 1)
                        {
                            return $"layer lift \"{value}\" must be a whole number from 1 (hundredths of a unit)";
                        }
                        break;
                    case "cook":
                    case "burn":
                        // Allows a leading sign, unlike TryInt, since an adder may shorten the
                        // time: "+2", "-1" and "3" are all read.
                        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var adder))
                        {
                            return $"layer {key} \"{value}\" must be a whole number of seconds added to the stove's time, such as +2 or -1";
                        }
                        if (key == "cook")
                        {
                            cookAdder = adder;
                        }
                        else
                        {
                            burnAdder = adder;
                        }
                        break;
                    case "picture":
                    case "raw":
                    case "burned":
                    case "cooked":
                    case "top":
                    case "portion":
                        // The picture fields share one lookup, so an unknown name is refused alike
                        // for them; the chain below then picks the variable, with "burned" as the
                        // last case.
                        var sprite = FoodPictures.Find(value);
                        if (sprite is null)
                        {
                            return $"there is no picture \"{value}\"";
                        }
                        if (key == "picture")
                        {
                            picture = sprite;
                        }
                        else if (key == "raw")
                        {
                            raw = sprite;
                        }
                        else if (key == "top")
                        {
                            top = sprite;
                        }
                        else if (key == "cooked")
                        {
                            cookedOnStove = sprite;
                        }
                        else if (key == "portion")
                        {
                            portion = sprite;
                        }
                        else
                        {
                            burned = sprite;
                        }
                        break;
                    default:
                        return $"unknown layer field \"{key}\" (expected number, item, on, picture, raw, cooked, burned, top, portion, lift, cook, burn)";
                }
            }
            // Names the first missing field in this order. Returning on it is what makes the
            // null-forgiving uses of number, item, on and picture below hold.
            var missing = number is null ? "number" : item is null ? "item" : on is null ? "on" : picture is null ? "picture" : null;
            if (missing is not null)
            {
                return $"layer \"{name}\" needs \"{missing}\"";
            }
            if ((raw is null) != (burned is null))
            {
                return $"layer \"{name}\": a cooked layer needs both \"raw\" and \"burned\" pictures";
            }
            if (cookedOnStove is not null && raw is null)
            {
                return $"layer \"{name}\": only a cooked layer (with \"raw\") has a \"cooked\" picture";
            }
            // An adder of 0 counts as not given, so it passes on a layer that is not cooked.
            if ((cookAdder != 0 || burnAdder != 0) && raw is null)
            {
                return $"layer \"{name}\": only a cooked layer (with \"raw\") has its own \"cook\" and \"burn\" times";
            }
            if (portion is not null && on == HolderInfo.Empty)
            {
                return $"layer \"{name}\": only a side put on a dish (not on empty) has its own \"portion\" picture";
            }
            if (top is not null && on != HolderInfo.Empty)
            {
                return $"layer \"{name}\": only a dish's first layer (on empty) brings a top";
            }
            menu.layers.Add(new Layer(name, number!.Value, item!.Value, on!, picture!, raw, burned, line) { lift = lift, top = top, cookedOnStove = cookedOnStove, portion = portion, cookAdder = cookAdder, burnAdder = burnAdder });
            return null;
        }

        string? Bin(string name, string[] f, int line)
        {
            if (Clash(name, line) is { } clash)
            {
                return clash;
            }
            if (f.Length != 3)
            {
                return "a bin needs \"bin NAME | STATION | LAYER\"";
            }
            if (menu.FindStation(f[1]) is not { } station)
            {
                return $"bin \"{name}\" feeds \"{f[1]}\", which is not a station of this kitchen";
            }
            // A machine or basket has its layer from its own line, so a bin there would give it a
            // second source. After this test the station is a stove, plates or counter, and the
            // two checks below cover those.
            if (station.poursItself)
            {
                return $"bin \"{name}\" feeds the {station.kind.ToString().ToLowerInvariant()} \"{f[1]}\": it pours its layer itself";
            }
            if (menu.FindLayer(f[2]) is not { } layer)
            {
                return $"bin \"{name}\" gives \"{f[2]}\", which is not a layer of this kitchen";
            }
            // Together with the next check this keeps raw food off the plates: a cooked layer
            // enters through a stove, and a stove has nothing to do with a layer that lacks raw
            // and burned pictures.
            if (station.kind == StationKind.Stove && !layer.cooked)
            {
                return $"bin \"{name}\" puts \"{layer.name}\" on the stove \"{station.name}\", but that layer is not cooked (it has no raw picture)";
            }
            if (station.holdsDishes && layer.cooked)
            {
                return $"bin \"{name}\" puts the cooked layer \"{layer.name}\" straight on the plates \"{station.name}\"";
            }
            menu.bins.Add(new Bin(name, f[1], f[2], line));
            return null;
        }

        string? Dish(string tag, string[] f, int line)
        {
            if (menu.Find(tag) is { } twin)
            {
                return $"id clash: order tag \"{tag}\" is already the dish on line {twin.line}";
            }
            if (f.Length != 5)
            {
                return "a dish needs \"dish TAG | code N | title | picture P | steps STATION:BIN > ...\"";
            }
            var (codeKey, codeText) = KeyValue(f[1]);
            // Codes start at 1 so that they cannot meet the negative numbers Finish gives to
            // layers that end no dish.
            if (codeKey != "code" || !TryInt(codeText, out var code) || code < 1)
            {
                return $"\"{f[1]}\" must be \"code N\" with N from 1";
            }
            if (menu.FindByCode(code) is { } same)
            {
                return $"id clash: code {code} is already dish \"{same.tag}\" (line {same.line})";
            }
            var (pictureKey, pictureName) = KeyValue(f[3]);
            if (pictureKey != "picture")
            {
                return $"\"{f[3]}\" must be \"picture P\"";
            }
            if (FoodPictures.Find(pictureName) is not { } picture)
            {
                return $"there is no picture \"{pictureName}\"";
            }
            // KeyValue cuts at the first space only, so the spaces between the steps stay in
            // stepsText.
            var (stepsKey, stepsText) = KeyValue(f[4]);
            if (stepsKey != "steps" || stepsText.Length == 0)
            {
                return $"\"{f[4]}\" must be \"steps STATION:BIN > STATION:BIN ...\"";
            }
            var steps = new List<Step>();
            // For example "grill:patty > plates:salad > fryer" gives (grill, patty), (plates,
            // salad) and (fryer, null); whether a missing bin is right depends on the station and
            // is left to Follow.
            foreach (var s in stepsText.Split('>', StringSplitOptions.TrimEntries))
            {
                var colon = s.IndexOf(':', StringComparison.Ordinal);
                steps.Add(colon < 0 ? new Step(s, null) : new Step(s[..colon].Trim(), s[(colon + 1)..].Trim()));
            }
            var dish = new Dish(tag, code, f[2], picture, steps, line);
            // Follow also sets lastLayer, so it has to run before the comparison below, and the
            // dish joins the menu only after both pass.
            if (Follow(dish) is { } problem)
            {
                return problem;
            }
            // The last layer is enough to compare whole dishes: each layer names the one thing it
            // goes on, so the top layer fixes the stack down to the empty plate. It also lets
            // Finish match a layer to a single code.
            if (menu.dishes.Find(d => d.lastLayer == dish.lastLayer) is { } sameDish)
            {
                return $"id clash: dish \"{tag}\" is built exactly like dish \"{sameDish.tag}\" (line {sameDish.line}): both end with \"{dish.lastLayer}\"";
            }
            menu.dishes.Add(dish);
            return null;
        }

        /// <summary>Walks a dish's steps over the stations: each one must be reachable from the one before.</summary>
        string? Follow(Dish dish)
        {
            // The layer now on top. With patty on HolderInfo.Empty and salad on patty, the first
            // step turns top into "patty", the second finds salad's on equal to it and turns top
            // into "salad". Salad first would be refused.
            var top = HolderInfo.Empty;
            for (var i = 0; i < dish.steps.Count; i++)
            {
                var step = dish.steps[i];
                var n = i + 1;
                if (menu.FindStation(step.station) is not { } station)
                {
                    return $"dish \"{dish.tag}\" step {n}: \"{step.station}\" is not a station of this kitchen";
                }
                string layerName;
                if (station.poursItself)
                {
                    // A basket whose portion goes on a dish (not on empty) tops the dish built by the steps before it.
                    var topsADish = station.kind == StationKind.Basket && menu.FindLayer(station.pours!) is { } side && side.on != HolderInfo.Empty;
                    // The basket must be named alone and come after another step. So "plates:bun >
                    // fryer" passes when the fryer's layer goes on a dish, while a machine in
                    // second place falls to the refusal below.
                    var topping = topsADish && step.bin is null && i > 0;
                    if (!topping && (step.bin is not null || dish.steps.Count != 1))
                    {
                        return $"dish \"{dish.tag}\" step {n}: the {station.kind.ToString().ToLowerInvariant()} \"{station.name}\" pours a whole dish, so it is the only step, named alone";
                    }
                    layerName = station.pours!;
                }
                else
                {
                    if (step.bin is null || menu.FindBin(step.bin) is not { } bin)
                    {
                        return $"dish \"{dish.tag}\" step {n}: \"{step.bin}\" is not a bin of this kitchen";
                    }
                    // A bin feeds one station, so the step has to name that station and no other.
                    if (bin.station != station.name)
                    {
                        return $"dish \"{dish.tag}\" step {n}: unreachable step, bin \"{bin.name}\" feeds \"{bin.station}\", not \"{station.name}\"";
                    }
                    // What comes off a stove is the start of a dish, so a cooked layer can stand
                    // in the first step only.
                    if (station.kind == StationKind.Stove && i > 0)
                    {
                        return $"dish \"{dish.tag}\" step {n}: unreachable step, the stove \"{station.name}\" starts a dish, it cannot top one";
                    }
                    layerName = bin.layer;
                }
                // A layer the machine pours or one a layer goes on that does not exist is the fault of its own
                // line, not of the first dish that walks into it.
                var layer = menu.FindLayer(layerName) ?? throw PoursNoLayer(station);
                if (layer.on != top)
                {
                    // Separates two causes of a mismatch: the layer goes on a name not found so
                    // far, which is thrown for the layer's line, or the steps are in the wrong
                    // order, which is returned for the dish's line.
                    if (OnNoLayer(layer))
                    {
                        throw GoesOnNoLayer(layer);
                    }
                    return $"dish \"{dish.tag}\" step {n}: unreachable step, \"{layer.name}\" goes on \"{layer.on}\" but the dish shows \"{top}\" there";
                }
                top = layer.name;
            }
            dish.lastLayer = top;
            return null;
        }

        /// <summary>
        /// HolderInfo.Empty marks a first layer and is not looked up as a layer's name.
        /// </summary>
        bool OnNoLayer(Layer layer) => layer.on != HolderInfo.Empty && menu.FindLayer(layer.on) is null;

        /// <summary>
        /// Carries the station's own line, so the message points there even when a dish further
        /// down brought the fault to light.
        /// </summary>
        LevelContentException PoursNoLayer(Station station)
            => new(menu.File, station.line, $"machine \"{station.name}\" pours \"{station.pours}\", which is not a layer of this kitchen");

        LevelContentException GoesOnNoLayer(Layer layer)
            => new(menu.File, layer.line, $"layer \"{layer.name}\" goes on \"{layer.on}\", which is not a layer of this kitchen");

        /// <summary>
        /// Catches the references no dish walked into: a station whose poured layer is missing, or
        /// an unused layer that goes on an unknown one.
        /// </summary>
        public void Finish()
        {
            foreach (var station in menu.stations)
            {
                if (station.pours is { } pours && menu.FindLayer(pours) is null)
                {
                    throw PoursNoLayer(station);
                }
            }
            foreach (var layer in menu.layers)
            {
                if (OnNoLayer(layer))
                {
                    throw GoesOnNoLayer(layer);
                }
                var dish = menu.dishes.Find(d => d.lastLayer == layer.name);
                // A layer numbered 7 makes 12 if the dish with code 12 ends with it, and -7 if
                // none does. Codes and layer numbers are both unique and at least 1, so no two
                // layers share a value.
                layer.makes = dish?.code ?? -layer.number;
            }
        }

        (int id, string? problem) Item(string field)
        {
            // "item ID NAME": the id and the name must both be the kitchen's own.
            var parts = field.Split(' ', 3, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            // Three parts at most, so the item's name may contain spaces: "item 4 Plain Bun" gives
            // id 4 and "Plain Bun".
            if (parts.Length != 3 || parts[0] != "item" || !TryInt(parts[1], out var id))
            {
                return (0, $"\"{field}\" must be \"item ID NAME\", a store item of this kitchen");
            }
            var name = parts[2];
            // Ids count from 1 by position in the store, so id 4 is Items[3]; an id outside the
            // list gives null here and not an exception.
            var own = id >= 1 && id <= store.Items.Count ? store.Items[id - 1] : null;
            if (own is not null && own.name == name)
            {
                return (id, null);
            }
            foreach (var (kitchen, other) in others)
            {
                foreach (var it in other.Items)
                {
                    // The item is already refused at this point; the search just finds a clearer
                    // message. A name this store has under another id is left to the messages
                    // below, even if another kitchen has it too.
                    if (it.name == name && (own is null || own.name != name) && store.Items.All(s => s.name != name))
                    {
                        return (0, $"\"{name}\" is an item of the {kitchen}, not of this kitchen");
                    }
                }
            }
            if (own is null)
            {
                return (0, $"this kitchen's store has no item {id} (it has {store.Items.Count})");
            }
            return (0, $"item {id} of this kitchen's store is \"{own.name}\", not \"{name}\"");
        }

        static (string key, string value) KeyValue(string field)
        {
            // "lift 12" gives ("lift", "12"), and a field without a space becomes a key with an
            // empty value, which the caller then refuses as a bad number or an unknown picture.
            var space = field.IndexOf(' ', StringComparison.Ordinal);
            return space < 0 ? (field, string.Empty) : (field[..space], field[(space + 1)..].Trim());
        }

        /// <summary>
        /// Takes plain digits, with no sign, spaces or separators, and returns false for a number
        /// too large for an int. Zero still passes, so callers that count from 1 test for it
        /// themselves.
        /// </summary>
        static bool TryInt(string s, out int value) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
