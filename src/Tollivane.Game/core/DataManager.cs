using System.Runtime.ExceptionServices;
using System.Xml;
using System.Xml.Linq;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Owns the save document and its file "GameData.dat" for the whole run. On creation it reads the file
/// into the document; on the very first run it builds the whole first document in memory (the game data,
/// the first-run defaults and an older build's progress) and writes it once. The file's XML stays in
/// memory: each write-through setter leaves its new value in the attribute's slot and a background writer
/// puts the waiting values into its copy of the document and replaces the file with it, atomically, off the
/// frame. A file that cannot be read is left untouched and every write stays off for the run; the main menu
/// tells the player and offers the last good backup.
/// </summary>
public sealed class DataManager : Behaviour
{
    public static DataManager? Instance;

    public Data _Data = new();
    public string saveFileName = "GameData.dat";
    public int saveFileVersion = 1;
    /// <summary>
    /// True in the run that created the save file, from its first successful write on.
    /// </summary>
    public bool firstRun;
    /// <summary>
    /// Set while the file is being read and left set if that fails; UpdateAttribute and
    /// WriteWholeFile then return without writing.
    /// </summary>
    public bool inLoading;
    /// <summary>
    /// This and the next three name the older build's files, which LoadOldData looks for during the
    /// first run.
    /// </summary>
    public string CurrencyConfigFileName = "CurrencyConfig.dat";
    public string LevelsConfigFileName = "LevelsConfig.dat";
    public string StoreConfigFileName = "StoreItemConfig.dat";
    public string AchievementConfigFileName = "AchievementConfig.dat";

    /// <summary>A saved count of boosts past this is not one the game can have given.</summary>
    public const int BoostCountCeiling = 999;

    /// <summary>No kitchen item has more upgrade steps than this.</summary>
    public const int UpgradeLevelCeiling = 9;

    /// <summary>How long quitting, a judged shift or a scene change waits for the file at most.</summary>
    static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Whole-document writes made in place (the first run makes one).</summary>
    internal int fullSaveCount;

    int directWrites;
    long directBytes;

    /// <summary>Every write of the file, whole or after a change, and the bytes they wrote.</summary>
    internal int writeCount => directWrites + (writer?.Writes ?? 0);

    internal long bytesWritten => directBytes + (writer?.Bytes ?? 0L);

    /// <summary>
    /// The document as read or built, whose shape tells which attributes a setter can reach; null while there is
    /// none to write (unread or unreadable). The values setters change go to the writer's copy, not here.
    /// </summary>
    XDocument? document;
    readonly Dictionary<TargetKey, XElement> targets = [];

    /// <summary>The slots of this document's attributes that setters have reached, by their names and ids.</summary>
    readonly Dictionary<(TargetKey target, string attribute), SaveSlot> slots = [];

    /// <summary>Stands for the current document in its slots; a new document gets a new one.</summary>
    object slotDocument = new();

    /// <summary>The writer's own copy of the document, brought up to date from the values handed over.</summary>
    XDocument? writerDocument;
    readonly Dictionary<TargetKey, XElement> writerTargets = [];
    readonly object handOver = new();

    /// <summary>Slots whose newest value the writer has not taken yet, each once; under <see cref="handOver"/>.</summary>
    readonly List<SaveSlot> waiting = [];

    /// <summary>The values the writer took for its current write, on the writer thread only.</summary>
    readonly List<(SaveSlot slot, SavedValue value)> taken = [];

    /// <summary>For tests: called on the writer thread once a write has taken the waiting values, before it writes them.</summary>
    internal Action? whileWriting;
    XDocument? pendingWhole;
    BackgroundFileWriter? writer;
    bool judgedSeen;
    bool writeFaultTold;

    /// <summary>Why progress cannot be saved in this run (the first write failed, or a write during play), or null.</summary>
    public string? cannotSaveReason { get; private set; }

    /// <summary>The save file could not be read at start: what the main menu tells the player, or null.</summary>
    public UnreadableSave? unreadableSave { get; private set; }

    /// <summary>Whether the main menu has told the player about the unreadable save in this run.</summary>
    public bool unreadableSaveTold;

    internal string SavePath => PathForDocumentsFile(saveFileName);

    internal string BackupPath => SavePath + ".bak";

    /// <summary>The save file's place: beside the persistent data folder, in its parent. Creates no folder.</summary>
    public static string PathForDocumentsFile(string filename) => MyUtils.BesideFolder(Application.persistentDataPath, filename);

    /// <summary>The save file as read ahead of its owner: where from, and its bytes and document or the fault reading it gave.</summary>
    sealed record ReadAhead(string Path, byte[]? Bytes, XDocument? Document, Exception? Fault);

    static ReadAhead? readAhead;

    internal static void ResetStatics() => readAhead = null;

    /// <summary>
    /// Reads and parses the save file now (a start does this on a worker while the window opens), so the save owner
    /// created next takes what was read here instead of reading the file itself: the file is still read once, and
    /// a damaged one takes the same path as before. Nothing may write the save file in between. No file (a first
    /// run) reads nothing.
    /// </summary>
    public static void ReadSaveAhead()
    {
        var path = PathForDocumentsFile("GameData.dat");
        // A run's first date parse loads the calendar data (several milliseconds): it happens here, not in the
        // first scene.
        _ = SaveText.ParseTime("2000-01-01T00:00:00Z");
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            return;
        }
        byte[]? bytes = null;
        XDocument? doc = null;
        Exception? fault = null;
        try
        {
            bytes = SafeXml.ReadBytes(path);
            doc = SafeXml.Parse(bytes, path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            fault = e;
        }
        Volatile.Write(ref readAhead, new ReadAhead(path, bytes, doc, fault));
    }

    /// <summary>Waits until every saved change of the live save owner is on disk.</summary>
    public static void FlushSaves() => Instance?.Flush();

    protected override void Awake()
    {
        if (Instance is not null && Exists(Instance))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        _Data = GameContent.Shared.CreateData();
        SceneManager.sceneLoaded += OnSceneLoaded;
        Load();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            Flush();
            Instance = null;
        }
    }

    void OnSceneLoaded(Scene scene) => Flush();

    /// <summary>A judged shift waits for its result to be on disk; write faults are told to the player.</summary>
    protected override void LateUpdate()
    {
        var judged = LevelManager.Instance is { } lm && EngineObject.Exists(lm) && lm.IsShiftJudged;
        if (judged && !judgedSeen)
        {
            Flush();
        }
        judgedSeen = judged;
        CheckWriteFaults();
    }

    /// <summary>Times something waited for the writer (quitting, a judged shift, a scene change, or a direct call).</summary>
    internal int flushes;

    /// <summary>Waits until every change made so far is on disk (or its write failed).</summary>
    public void Flush()
    {
        flushes++;
        if (writer is not null && !writer.Flush(FlushTimeout))
        {
            Log.Error($"The save file {SavePath} was still being written after {FlushTimeout.TotalSeconds:0} s.");
        }
        CheckWriteFaults();
    }

    void CheckWriteFaults()
    {
        if (writer?.TakeFailure() is { } fault)
        {
            TellCannotSave(DescribeWriteFault(fault, SavePath));
        }
    }

    /// <summary>Once per run: the log and the player hear that progress is not being saved, and why.</summary>
    void TellCannotSave(string reason)
    {
        if (writeFaultTold)
        {
            return;
        }
        writeFaultTold = true;
        cannotSaveReason = reason;
        Log.Error($"Progress cannot be saved: {reason}");
        SaveNotice.Show(reason);
    }

    /// <summary>A plain reason for a failed write, naming the file.</summary>
    internal static string DescribeWriteFault(Exception e, string path) => e switch
    {
        UnauthorizedAccessException => $"the folder {Path.GetDirectoryName(Path.GetFullPath(path))} cannot be written to.",
        IOException io when (io.HResult & 0xFFFF) == 28 || io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => $"the disk holding {path} is full.",
        _ => $"{path} could not be written ({e.Message}).",
    };

    public void Load()
    {
        var path = SavePath;
        RemoveStaleTempFiles(path);
        var ahead = Interlocked.Exchange(ref readAhead, null);
        if (ahead?.Path != path)
        {
            ahead = null;
        }
        if (ahead is null && !Path.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            FirstRun(path);
            return;
        }
        firstRun = false;

        inLoading = true;
        try
        {
            if (ahead?.Fault is { } fault)
            {
                ExceptionDispatchInfo.Throw(fault);
            }
            var bytes = ahead?.Bytes ?? SafeXml.ReadBytes(path);
            var doc = ahead?.Document ?? SafeXml.Parse(bytes, path);
            CheckShape(doc);
            ReadSaveFile(doc, _Data);
            ClampRanges(doc);
            Adopt(doc, path);
            inLoading = false;
            KeepBackup(bytes);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // inLoading stays set and no document is kept: nothing writes to the file for the rest of this run.
            Log.Error($"The save file {path} could not be read ({e.Message}); progress will not be saved in this run.");
            unreadableSave = new UnreadableSave(path, e.Message, GoodBackupTime());
        }
    }

    /// <summary>
    /// No save yet: the whole first document is built in memory and written once, so a run stopped at any
    /// moment leaves either no file (the next start is a first run again) or the complete one.
    /// </summary>
    void FirstRun(string path)
    {
        firstRun = true;
        try
        {
            LoadDataFirstTime();
            LoadOldData();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // What was taken over before the fault stays; the older files are not read again.
            Log.Error("First-run setup stopped: " + e.Message);
        }
        var doc = BuildDocument();
        inLoading = true;
        ReadSaveFile(doc, _Data);
        inLoading = false;
        Adopt(doc, path);
        try
        {
            WriteNow(path, doc);
            fullSaveCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run plays on from the first-run values in memory; later changes try the file again.
            TellCannotSave(DescribeWriteFault(e, path));
        }
    }

    void Adopt(XDocument doc, string path)
    {
        writer ??= new BackgroundFileWriter(path, WriteSnapshot);
        NewDocument(doc);
    }

    /// <summary>
    /// <paramref name="doc"/> becomes the document: setters get new slots, and the writer starts over from a copy
    /// of it, dropping the values handed over before it (the new document holds what they held).
    /// </summary>
    void NewDocument(XDocument doc)
    {
        document = doc;
        targets.Clear();
        slots.Clear();
        slotDocument = new object();
        var copy = new XDocument(doc);
        lock (handOver)
        {
            pendingWhole = copy;
            foreach (var slot in waiting)
            {
                slot.queued = false;
            }
            waiting.Clear();
        }
    }

    /// <summary>
    /// On the writer thread: the newest state into the stream. The waiting values are taken together under the
    /// lock, so a write holds every change made before that moment and none after it; they are turned into
    /// text and put into the writer's copy outside it.
    /// </summary>
    void WriteSnapshot(Stream stream)
    {
        XDocument? whole;
        lock (handOver)
        {
            foreach (var slot in waiting)
            {
                taken.Add((slot, slot.pending));
                slot.queued = false;
            }
            waiting.Clear();
            whole = pendingWhole;
            pendingWhole = null;
        }
        whileWriting?.Invoke();
        if (whole is not null)
        {
            writerDocument = whole;
            writerTargets.Clear();
        }
        if (writerDocument is null)
        {
            taken.Clear();
            return;
        }
        foreach (var (slot, value) in taken)
        {
            if (TryFindTarget(writerDocument, writerTargets, new TargetKey(slot.Parent, slot.Node, slot.Id, slot.Beta, slot.BetaId), out var target, out _))
            {
                target!.SetAttributeValue(slot.Attribute, value.ToText());
            }
        }
        taken.Clear();
        SafeXml.WriteTo(writerDocument, stream);
    }

    void WriteNow(string path, XDocument doc)
    {
        var bytes = SafeXml.ToBytes(doc);
        AtomicFile.WriteAllBytes(path, bytes);
        directWrites++;
        directBytes += bytes.Length;
    }

    /// <summary>Rebuilds the whole document from memory and writes it. Returns at once while the file is being read or is unreadable.</summary>
    public void Save()
    {
        if (inLoading || document is null)
        {
            return;
        }
        NewDocument(BuildDocument());
        fullSaveCount++;
        writer!.Changed();
        Flush();
    }

    public void SaveAttributeValue(string parentNodeTag, string nodeTag, string attributeName, string attributeValue)
    {
        SaveSlot? slot = null;
        Write(ref slot, parentNodeTag, nodeTag, int.MinValue, null, int.MinValue, attributeName, SavedValue.Text(attributeValue));
    }

    public void SaveAttributeValueById(string parentNodeTag, string nodeTag, int id, string attributeName, string attributeValue)
    {
        SaveSlot? slot = null;
        Write(ref slot, parentNodeTag, nodeTag, id, null, int.MinValue, attributeName, SavedValue.Text(attributeValue));
    }

    public void SaveAttributeValueById(string parentNodeTag, string nodeTag, int id, string betaTag, int betaId, string attributeName, string attributeValue)
    {
        SaveSlot? slot = null;
        Write(ref slot, parentNodeTag, nodeTag, id, betaTag, betaId, attributeName, SavedValue.Text(attributeValue));
    }

    /// <summary>The first-run values, each set through its write-through setter.</summary>
    public void LoadDataFirstTime()
    {
        Log.Info("First Time");
        var version = _Data._Version;
        version.ConfigVersion = 1;
        version.RewardGiven = false;

        var stats = _Data._MyUserStats;
        stats.LastEnergyTimeSaved = Clock.UtcNow;
        stats.LastCupCakeTimeSaved = Clock.UtcNow;
        stats.IsCupCakeTimerOn = false;
        stats.Energy = MyConstants.MaxEnergyCount;
        stats.Gems = 10;
        stats.Add30SecondsBoostCount = 3;
        stats.Add3CustomersBoostCount = 3;
        stats.CupCakeBoostCount = 3;
        stats.CupCakeBoostCurrentLevel = 0;
        stats.DazzlerBoostCount = 3;
        stats.PriceDoublerBoostCount = 3;
        stats.InstaCookBoostCount = 3;
        stats.BurnProoferBoostCount = 3;
        stats.WaiterBoostCount = 3;
        stats.EasyComboBoostCount = 3;
        stats.SecondChanceBoostCount = 3;

        var countries = _Data._Worlds._Countries;
        foreach (var country in countries)
        {
            country.Coins = 50;
            country.CurrentLevelNo = 1;
            country.CommentCardCount = 0;
        }
        foreach (var country in countries)
        {
            for (var k = 0; k < country._Stores.Count; k++)
            {
                var store = country._Stores[k];
                store.id = k + 1;
                for (var m = 0; m < store._StoreItem.Count; m++)
                {
                    var item = store._StoreItem[m];
                    item.id = m + 1;
                    item.storeId = k + 1;
                    item.locked = true;
                    item.CurrentUpgradeLevel = 0;
                    item.currentQuantityValue = 0;
                    item.currentCoinValue = 0;
                    item.currentTimerValue = 0;
                }
            }
            for (var l = 0; l < country._Stars.Count; l++)
            {
                country._Stars[l].id = l + 1;
                country._Stars[l].currentStarLevel = 0;
            }
            for (var m = 0; m < country._Levels.Count; m++)
            {
                var level = country._Levels[m];
                level.id = m + 1;
                level.CurrentTierLevel = 0;
                level.GotCommentCard = false;
                level.IsExtraShift = false;
            }
        }
        for (var k = 0; k < _Data._Achievement.Count; k++)
        {
            var a = _Data._Achievement[k];
            a.id = k + 1;
            a.name = "Achievement " + SaveText.Int(k + 1);
            a.CurrentAchievementLevel = 0;
            a.CurrentCount = 0;
            a.FullyUpgraded = false;
            a.GotReward = false;
            a.IsSingleUpgrade = false;
        }
        Prefs.SetInt(MyConstants.LOAD_FIRST_TIME, 1);
    }

    /// <summary>Takes over the progress kept in an older build's four files, each only if it exists.</summary>
    public void LoadOldData()
    {
        Log.Info("Old Data");
        // Old progress goes to the first country, so the game data must have at least one.
        var country = _Data._Worlds._Countries[0];
        var stats = _Data._MyUserStats;

        // The older files are looked up through MyUtils.pathForDocumentsFile, while the save file
        // gets its place from PathForDocumentsFile in this class.
        var currencyPath = MyUtils.pathForDocumentsFile(CurrencyConfigFileName);
        if (File.Exists(currencyPath))
        {
            foreach (var e in SafeXml.Load(currencyPath).Root!.Elements())
            {
                var v = SafeXml.Attr(e, MyConstants.value);
                // Old element names map to today's stats, for example Spoons to Gems and
                // ExtraTimerCount to Add30SecondsBoostCount. Names without a case are passed over.
                switch (e.Name.LocalName)
                {
                    case "CurrentLevel": country.CurrentLevelNo = SaveText.ParseInt(v); break;
                    case "Coins": country.Coins = SaveText.ParseInt(v); break;
                    case "CommentCardCount": country.CommentCardCount = SaveText.ParseInt(v); break;
                    case "Spoons": stats.Gems = SaveText.ParseInt(v); break;
                    case "BurnProoferCount": stats.BurnProoferBoostCount = SaveText.ParseInt(v); break;
                    case "PriceDoublerCount": stats.PriceDoublerBoostCount = SaveText.ParseInt(v); break;
                    case "InstaCookCount": stats.InstaCookBoostCount = SaveText.ParseInt(v); break;
                    case "EasyComboCount": stats.EasyComboBoostCount = SaveText.ParseInt(v); break;
                    case "DazzlerCount": stats.DazzlerBoostCount = SaveText.ParseInt(v); break;
                    case "CupCakeCount": stats.CupCakeBoostCount = SaveText.ParseInt(v); break;
                    case "ExtraTimerCount": stats.Add30SecondsBoostCount = SaveText.ParseInt(v); break;
                    case "ExtraCustomerCount": stats.Add3CustomersBoostCount = SaveText.ParseInt(v); break;
                    case "SecondChanceCount": stats.SecondChanceBoostCount = SaveText.ParseInt(v); break;
                }
            }
        }

        var levelsPath = MyUtils.pathForDocumentsFile(LevelsConfigFileName);
        if (File.Exists(levelsPath))
        {
            // Must follow the currency file, since MigrateLevels shifts the level counter and card
            // count which that file has just supplied.
            MigrateLevels(SafeXml.Load(levelsPath).Root!, country);
        }

        var storePath = MyUtils.pathForDocumentsFile(StoreConfigFileName);
        if (File.Exists(storePath))
        {
            var root = SafeXml.Load(storePath).Root!;
            Log.Info("List Count :" + SaveText.Int(CountElements(root)));
            var j = 0;
            foreach (var e in root.Elements("Store"))
            {
                // j counts the Store entries in file order from 0. Entry 10 lies past the first
                // nine and gives store 1, item 1; entry 55 gives (-1, -1) and ends the loop. The
                // lookup below relies on the first country having four stores of at least 9, 15,
                // 15 and 16 items.
                var (store, item) = OldStoreSlot(j++);
                if (store < 0)
                {
                    break;
                }
                // The setter addresses the store that StoreId names, whichever store the item is
                // in; the whole write that follows in Load puts each level in its proper place.
                country._Stores[store]._StoreItem[item].CurrentUpgradeLevel = SaveText.ParseInt(SafeXml.Attr(e, "CurrentUpgradeLevel"));
            }
        }

        var achievementsPath = MyUtils.pathForDocumentsFile(AchievementConfigFileName);
        if (File.Exists(achievementsPath))
        {
            var k = 0;
            foreach (var e in SafeXml.Load(achievementsPath).Root!.Elements(MyConstants.Achievement))
            {
                // Old achievements are matched by position, not by an id. If there are more than
                // the game data holds, At throws a SaveFileException and Load ends the set-up.
                var a = At(_Data._Achievement, k++, "older achievement");
                a.CurrentAchievementLevel = SaveText.ParseInt(SafeXml.Attr(e, "CurrentLevel"));
                a.CurrentCount = SaveText.ParseInt(SafeXml.Attr(e, "CurrentTarget"));
                a.FullyUpgraded = SaveText.ParseBool(SafeXml.Attr(e, "FullyUpgraded"));
                a.GotReward = SaveText.ParseBool(SafeXml.Attr(e, "IsNotifyAchievement"));
                a.IsSingleUpgrade = SaveText.ParseBool(SafeXml.Attr(e, "IsSingleAchievement"));
            }
        }
    }

    /// <summary>
    /// The older build had 115 levels where we have 110: its levels 11 to 15 were dropped, so a counter
    /// and card count past them move back by five.
    /// </summary>
    void MigrateLevels(XElement root, Data.World.Country country)
    {
        var n = CountElements(root);
        if (n == 115)
        {
            // Both old values are copied first, so the card count is corrected by the old level
            // and not by the one just set.
            var l = country.currentLevelNo;
            var c = country.commentCardCount;
            if (l >= 11 && l <= 15)
            {
                // A player inside the dropped range goes on at level 11: 13 - 3 + 1 and 15 - 5 + 1
                // both give 11. The cards are rounded down to a full ten, so 12 becomes 10.
                country.CurrentLevelNo = l - (l % 10) + 1;
                country.CommentCardCount = c - (c % 10);
            }
            else if (l >= 16)
            {
                // Old level 16 was the first after the dropped ones and becomes 16 - 5 = 11; the
                // last, 115, becomes 110.
                country.CurrentLevelNo = l - 5;
                country.CommentCardCount = c - 5;
            }
        }
        var k = 0;
        var i = 0;
        foreach (var e in root.Elements(MyConstants.Level))
        {
            // k is the zero-based place in the old file and i the next free slot here. With 115
            // entries, k = 10 to 14 are passed over, so entry k = 15 goes to slot i = 10. With 110
            // entries nothing is skipped and both run together.
            var skip = n != 110 && k >= 10 && k <= 14;
            k++;
            if (skip)
            {
                continue;
            }
            var level = At(country._Levels, i++, "older level");
            // The old id is only a passing value: the second whole write in Load numbers the
            // levels by position, and the read after it sets each id from there.
            level.id = SaveText.ParseInt(SafeXml.Attr(e, "LevelID"));
            level.CurrentTierLevel = SaveText.ParseInt(SafeXml.Attr(e, "SubLevelNo"));
            level.GotCommentCard = SaveText.ParseBool(SafeXml.Attr(e, "HaveGotCommentCard"));
        }
    }

    /// <summary>The older build kept all kitchen items in one list of 9 + 15 + 15 + 16; later entries are ignored.</summary>
    static (int store, int item) OldStoreSlot(int j) => j switch
    {
        < 9 => (0, j),
        < 24 => (1, j - 9),
        < 39 => (2, j - 24),
        < 55 => (3, j - 39),
        _ => (-1, -1),
    };

    // Older files are counted by their elements: comments or stray text are not entries.
    static int CountElements(XElement root)
    {
        var n = 0;
        foreach (var unused in root.Elements())
        {
            n++;
        }
        return n;
    }

    void ReadSaveFile(XDocument doc, Data into)
    {
        var root = doc.Root ?? throw new SaveFileException("the file has no root element");
        foreach (var child in root.Elements())
        {
            switch (child.Name.LocalName)
            {
                case MyConstants.xmlConfigVersion:
                    saveFileVersion = SaveText.ParseInt(SafeXml.Attr(child, MyConstants.value));
                    break;
                case MyConstants.UserStatsRoot:
                    ReadUserStats(child, into);
                    break;
                case MyConstants.WorldRoot:
                    ReadWorld(child, into);
                    break;
            }
        }
    }

    static void ReadUserStats(XElement userStats, Data into)
    {
        var s = into._MyUserStats;
        foreach (var e in userStats.Elements())
        {
            var v = SafeXml.Attr(e, MyConstants.value);
            switch (e.Name.LocalName)
            {
                case MyConstants.LastEnergyTimeSaved: s.LastEnergyTimeSaved = SaveText.ParseTime(v); break;
                case MyConstants.LastCupCakeTimeSaved: s.LastCupCakeTimeSaved = SaveText.ParseTime(v); break;
                case MyConstants.IsCupCakeTimerOn: s.IsCupCakeTimerOn = SaveText.ParseBool(v); break;
                case MyConstants.Energy: s.Energy = SaveText.ParseInt(v); break;
                case MyConstants.Gems: s.Gems = SaveText.ParseInt(v); break;
                case MyConstants._Add30SecondsBoostCount: s.Add30SecondsBoostCount = SaveText.ParseInt(v); break;
                case MyConstants._Add3CustomersBoostCount: s.Add3CustomersBoostCount = SaveText.ParseInt(v); break;
                case MyConstants.DazzlerBoostCount: s.DazzlerBoostCount = SaveText.ParseInt(v); break;
                case MyConstants.CupCakeBoostCount:
                    s.CupCakeBoostCount = SaveText.ParseInt(v);
                    s.CupCakeBoostCurrentLevel = SaveText.ParseInt(SafeXml.Attr(e, MyConstants.currentLevel));
                    // Saves from before the jar kept its batch have no such attribute: nothing waits in them.
                    if (e.Attribute(MyConstants.CupCakesInJar) is { } inJar)
                    {
                        s.CupCakesInJar = SaveText.ParseInt(inJar.Value);
                    }
                    break;
                case MyConstants.BurnProoferBoostCount: s.BurnProoferBoostCount = SaveText.ParseInt(v); break;
                case MyConstants.PrizeDoublerBoostCount: s.PriceDoublerBoostCount = SaveText.ParseInt(v); break;
                case MyConstants.InstaCookBoostCount: s.InstaCookBoostCount = SaveText.ParseInt(v); break;
                case MyConstants.WaiterBoostCount: s.WaiterBoostCount = SaveText.ParseInt(v); break;
                case MyConstants.EasyComboBoostCount: s.EasyComboBoostCount = SaveText.ParseInt(v); break;
                case MyConstants.SecondChanceBoostCount: s.SecondChanceBoostCount = SaveText.ParseInt(v); break;
            }
        }
    }

    static void ReadWorld(XElement world, Data into)
    {
        foreach (var child in world.Elements())
        {
            if (child.Name.LocalName == MyConstants.CountriesRoot)
            {
                foreach (var ce in child.Elements(MyConstants.Country))
                {
                    ReadCountry(ce, into);
                }
            }
            else if (child.Name.LocalName == MyConstants.AchievementsRoot)
            {
                foreach (var ae in child.Elements(MyConstants.Achievement))
                {
                    var id = ReadId(ae);
                    var a = At(into._Achievement, id - 1, "achievement");
                    a.id = id;
                    a.CurrentAchievementLevel = SaveText.ParseInt(SafeXml.Attr(ae, MyConstants.currentLevel));
                    a.CurrentCount = SaveText.ParseInt(SafeXml.Attr(ae, MyConstants.currentCount));
                    a.FullyUpgraded = SaveText.ParseBool(SafeXml.Attr(ae, MyConstants.FullyUpgraded));
                    a.GotReward = SaveText.ParseBool(SafeXml.Attr(ae, MyConstants.gotReward));
                    a.IsSingleUpgrade = SaveText.ParseBool(SafeXml.Attr(ae, MyConstants.isSingleUpgrade));
                }
            }
        }
    }

    static void ReadCountry(XElement ce, Data into)
    {
        var c = ReadId(ce);
        var country = At(into._Worlds._Countries, c - 1, "country");
        country.id = c;
        country.name = SafeXml.Attr(ce, MyConstants.name);
        country.CurrentLevelNo = SaveText.ParseInt(SafeXml.Attr(ce, MyConstants.currentLevel));
        country.Coins = SaveText.ParseInt(SafeXml.Attr(ce, MyConstants.coins));
        country.CommentCardCount = SaveText.ParseInt(SafeXml.Attr(ce, MyConstants.commentcardCount));
        foreach (var part in ce.Elements())
        {
            switch (part.Name.LocalName)
            {
                case MyConstants.StoresRoot:
                    foreach (var se in part.Elements(MyConstants.Store))
                    {
                        var s = ReadId(se);
                        var store = At(country._Stores, s - 1, "store");
                        store.id = s;
                        store.name = SafeXml.Attr(se, MyConstants.name);
                        foreach (var ie in se.Elements(MyConstants.StoreItem))
                        {
                            var i = ReadId(ie);
                            var item = At(store._StoreItem, i - 1, "item of store " + SaveText.Int(s));
                            item.id = i;
                            item.storeId = s;
                            item.locked = SaveText.ParseBool(SafeXml.Attr(ie, MyConstants.locked));
                            item.CurrentUpgradeLevel = SaveText.ParseInt(SafeXml.Attr(ie, MyConstants.currentLevel));
                        }
                    }
                    break;
                case MyConstants.StarsRoot:
                    foreach (var te in part.Elements(MyConstants.Star))
                    {
                        var t = ReadId(te);
                        var star = At(country._Stars, t - 1, "star");
                        star.id = t;
                        star.currentStarLevel = SaveText.ParseInt(SafeXml.Attr(te, MyConstants.currentLevel));
                    }
                    break;
                case MyConstants.LevelsRoot:
                    foreach (var le in part.Elements(MyConstants.Level))
                    {
                        var l = ReadId(le);
                        var level = At(country._Levels, l - 1, "level");
                        level.id = l;
                        level.CurrentTierLevel = SaveText.ParseInt(SafeXml.Attr(le, MyConstants.currentLevel));
                        level.GotCommentCard = SaveText.ParseBool(SafeXml.Attr(le, MyConstants.gotCommentCard));
                        level.IsExtraShift = SaveText.ParseBool(SafeXml.Attr(le, MyConstants.isExtraShift));
                    }
                    break;
            }
        }
    }

    static int ReadId(XElement e) => SaveText.ParseInt(SafeXml.Attr(e, MyConstants.id));

    /// <summary>
    /// Takes a zero-based index but reports the 1-based id: id 0 arrives as index -1 and is named
    /// as id 0 in the message. A plain list lookup would throw an exception that IsFileFault does
    /// not list, and Load would let it through.
    /// </summary>
    static T At<T>(List<T> list, int index, string what) =>
        index >= 0 && index < list.Count
            ? list[index]
            : throw new SaveFileException($"{what} id {SaveText.Int(index + 1)} is outside the {SaveText.Int(list.Count)} the game data has");

    /// <summary>
    /// A setter's change: the new value waits in the attribute's slot until the writer takes it. <paramref name="kept"/>
    /// is the setter's own field for the slot, filled here on its first change, so a repeated change looks nothing
    /// up; an id of int.MinValue means none.
    /// </summary>
    internal void Write(ref SaveSlot? kept, string parent, string node, int id, string? beta, int betaId, string attribute, SavedValue value)
    {
        if (inLoading || document is null)
        {
            return;
        }
        var slot = kept;
        if (slot is null || !slot.Fits(slotDocument, node, id, betaId, attribute))
        {
            slot = FindSlot(parent, node, id, beta, betaId, attribute, value);
            if (slot is null)
            {
                return;
            }
            kept = slot;
        }
        lock (handOver)
        {
            slot.pending = value;
            if (slot.queued)
            {
                // Already waiting, so the writer was told and takes the newest value with the others.
                return;
            }
            slot.queued = true;
            waiting.Add(slot);
            if (waiting.Count > 1)
            {
                // Values still waiting were announced when the first of them came: the writer takes them all
                // together, this one included, so it needs no second call.
                return;
            }
        }
        writer!.Changed();
    }

    /// <summary>The slot of an attribute of the document, made on its first change; null when the document has no such element.</summary>
    SaveSlot? FindSlot(string parent, string node, int id, string? beta, int betaId, string attribute, SavedValue value)
    {
        var key = new TargetKey(parent, node, id, beta, betaId);
        if (slots.TryGetValue((key, attribute), out var known))
        {
            return known;
        }
        if (!TryFindTarget(document!, targets, key, out _, out var parentFound))
        {
            if (!parentFound)
            {
                Log.Error($"The save file has no {parent} element; {attribute} = {value.ToText()} was not saved.");
                return null;
            }
            // A missing target still rewrites the file, unchanged.
            writer!.Changed();
            return null;
        }
        var slot = new SaveSlot(slotDocument, parent, node, id, beta, betaId, attribute);
        slots[(key, attribute)] = slot;
        return slot;
    }

    /// <summary>What an update addresses: parent, node and id, and for the two-level form the inner node and id (int.MinValue for none).</summary>
    readonly record struct TargetKey(string Parent, string Node, int Id, string? Beta, int BetaId);

    /// <summary>
    /// The element an update changes: the first element of the whole document named after the parent, then its
    /// first direct child of the name (and id) asked for, and for the two-level form the same again inside it.
    /// Found elements are remembered, since a document's shape does not change while it is in memory.
    /// </summary>
    static bool TryFindTarget(XDocument doc, Dictionary<TargetKey, XElement> cache, TargetKey key, out XElement? target, out bool parentFound)
    {
        if (cache.TryGetValue(key, out var known))
        {
            target = known;
            parentFound = true;
            return true;
        }
        target = null;
        XElement? parent = null;
        foreach (var e in doc.Descendants(key.Parent))
        {
            parent = e;
            break;
        }
        parentFound = parent is not null;
        if (parent is null)
        {
            return false;
        }
        var found = FindChild(parent, key.Node, key.Id == int.MinValue ? null : key.Id);
        if (found is not null && key.Beta is not null)
        {
            found = FindChild(found, key.Beta, key.BetaId == int.MinValue ? null : key.BetaId);
        }
        if (found is null)
        {
            return false;
        }
        cache[key] = found;
        target = found;
        return true;
    }

    static XElement? FindChild(XElement parent, string tag, int? id)
    {
        foreach (var e in parent.Elements(tag))
        {
            if (id is null || (int.TryParse(SafeXml.Attr(e, MyConstants.id), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v) && v == id))
            {
                return e;
            }
        }
        return null;
    }

    /// <summary>
    /// A file that parses but lacks an element some write needs would silently stop saving that value, so it
    /// is refused like an unreadable one. Only the version record may be missing (it holds no progress): it is
    /// added to the document in memory.
    /// </summary>
    void CheckShape(XDocument doc)
    {
        var root = doc.Root;
        if (root is null || root.Name != XName.Get("root"))
        {
            throw new SaveFileException($"its top element is <{root?.Name}>, not <root>");
        }
        var found = new Dictionary<TargetKey, XElement>();
        foreach (var (parent, node, id, beta, betaId) in WriteTargets())
        {
            if (!TryFindTarget(doc, found, new TargetKey(parent, node, id ?? int.MinValue, beta, betaId ?? int.MinValue), out _, out _))
            {
                var what = beta is null ? $"{node}{(id is null ? "" : " " + SaveText.Int(id.Value))}" : $"{beta} {SaveText.Int(betaId!.Value)} of {node} {SaveText.Int(id!.Value)}";
                throw new SaveFileException($"it has no {what} under {parent}");
            }
        }
        if (!TryFindTarget(doc, found, new TargetKey(MyConstants.Version, MyConstants.xmlConfigVersion, int.MinValue, null, int.MinValue), out _, out _))
        {
            var version = root.Element(MyConstants.Version);
            if (version is null)
            {
                version = new XElement(MyConstants.Version);
                root.AddFirst(version);
            }
            version.Add(new XElement(MyConstants.xmlConfigVersion, new XAttribute(MyConstants.value, SaveText.Float(_Data._Version.configVersion))));
            Log.Info("The save file has no version record; it is added.");
        }
    }

    /// <summary>Every element a write-through setter of the game can address.</summary>
    IEnumerable<(string parent, string node, int? id, string? beta, int? betaId)> WriteTargets()
    {
        foreach (var stat in UserStatElements)
        {
            yield return (MyConstants.UserStatsRoot, stat, null, null, null);
        }
        var countries = _Data._Worlds._Countries;
        for (var c = 0; c < countries.Count; c++)
        {
            yield return (MyConstants.CountriesRoot, MyConstants.Country, c + 1, null, null);
        }
        // The levels and stores written are always those of the first of each in the file (the first country's).
        var first = countries[0];
        for (var l = 0; l < first._Levels.Count; l++)
        {
            yield return (MyConstants.LevelsRoot, MyConstants.Level, l + 1, null, null);
        }
        for (var s = 0; s < first._Stores.Count; s++)
        {
            for (var i = 0; i < first._Stores[s]._StoreItem.Count; i++)
            {
                yield return (MyConstants.StoresRoot, MyConstants.Store, s + 1, MyConstants.StoreItem, i + 1);
            }
        }
        for (var a = 0; a < _Data._Achievement.Count; a++)
        {
            yield return (MyConstants.AchievementsRoot, MyConstants.Achievement, a + 1, null, null);
        }
    }

    static readonly string[] UserStatElements =
    [
        MyConstants.LastEnergyTimeSaved, MyConstants.LastCupCakeTimeSaved, MyConstants.IsCupCakeTimerOn, MyConstants.Energy,
        MyConstants.Gems, MyConstants._Add30SecondsBoostCount, MyConstants._Add3CustomersBoostCount, MyConstants.DazzlerBoostCount,
        MyConstants.CupCakeBoostCount, MyConstants.BurnProoferBoostCount, MyConstants.PrizeDoublerBoostCount,
        MyConstants.InstaCookBoostCount, MyConstants.WaiterBoostCount, MyConstants.EasyComboBoostCount, MyConstants.SecondChanceBoostCount,
    ];

    /// <summary>
    /// Saved values outside what the game can have written are brought to the nearest valid one, each with
    /// one log line; the document in memory follows, so the next write stores the corrected value.
    /// </summary>
    void ClampRanges(XDocument doc)
    {
        var s = _Data._MyUserStats;
        var country = _Data._Worlds._Countries[0];
        var doneLog = new List<string>();
        s._add30SecondsBoostCount = Clamp(s._add30SecondsBoostCount, 0, BoostCountCeiling, "add-time boosts", doneLog);
        s._add3CustomersBoostCount = Clamp(s._add3CustomersBoostCount, 0, BoostCountCeiling, "add-customers boosts", doneLog);
        s._cupCakeBoostCount = Clamp(s._cupCakeBoostCount, 0, BoostCountCeiling, "cupcakes", doneLog);
        s._cupCakeBoostCurrentLevel = Clamp(s._cupCakeBoostCurrentLevel, 0, MyConstants.MaxCupCakeUpgradeLevel, "cupcake jar level", doneLog);
        s._dazzlerBoostCount = Clamp(s._dazzlerBoostCount, 0, BoostCountCeiling, "dazzler boosts", doneLog);
        s._priceDoublerBoostCount = Clamp(s._priceDoublerBoostCount, 0, BoostCountCeiling, "price-doubler boosts", doneLog);
        s._instaCookBoostCount = Clamp(s._instaCookBoostCount, 0, BoostCountCeiling, "insta-cook boosts", doneLog);
        s._burnProoferBoostCount = Clamp(s._burnProoferBoostCount, 0, BoostCountCeiling, "burn-proofer boosts", doneLog);
        s._waiterBoostCount = Clamp(s._waiterBoostCount, 0, BoostCountCeiling, "waiter boosts", doneLog);
        s._easyComboBoostCount = Clamp(s._easyComboBoostCount, 0, BoostCountCeiling, "easy-combo boosts", doneLog);
        s._secondChanceBoostCount = Clamp(s._secondChanceBoostCount, 0, BoostCountCeiling, "second-chance boosts", doneLog);
        foreach (var c in _Data._Worlds._Countries)
        {
            c.currentLevelNo = Clamp(c.currentLevelNo, 1, c._Levels.Count + 1, "level counter", doneLog);
        }
        foreach (var level in country._Levels)
        {
            level.currentTierLevel = Clamp(level.currentTierLevel, 0, LevelCatalog.TiersPerLevel, "tier of level " + SaveText.Int(level.id), doneLog);
        }
        for (var st = 0; st < country._Stores.Count; st++)
        {
            foreach (var item in country._Stores[st]._StoreItem)
            {
                item.currentUpgradeLevel = Clamp(item.currentUpgradeLevel, 0, UpgradeLevelCeiling, $"upgrade level of item {SaveText.Int(item.id)} of store {SaveText.Int(st + 1)}", doneLog);
            }
        }
        if (doneLog.Count == 0)
        {
            return;
        }
        foreach (var line in doneLog)
        {
            Log.Warning("Save file: " + line);
        }
        // The corrected values go into the document in memory; they reach the file with the next change.
        var corrected = BuildDocument();
        var root = doc.Root!;
        root.ReplaceNodes(KeepUnknown(root, corrected.Root!));
    }

    /// <summary>The corrected document's children in place of the known ones, and whatever else the file held kept as it was.</summary>
    static List<XNode> KeepUnknown(XElement old, XElement corrected)
    {
        var nodes = new List<XNode>();
        foreach (var node in old.Nodes())
        {
            if (node is XElement e && e.Name.LocalName is MyConstants.UserStatsRoot or MyConstants.WorldRoot && corrected.Element(e.Name) is { } replacement)
            {
                nodes.Add(new XElement(replacement));
            }
            else
            {
                nodes.Add(node);
            }
        }
        return nodes;
    }

    static int Clamp(int value, int min, int max, string what, List<string> log)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            log.Add($"{what} {SaveText.Int(value)} is outside {SaveText.Int(min)} to {SaveText.Int(max)}; {SaveText.Int(clamped)} is used.");
        }
        return clamped;
    }

    /// <summary>After a good read, the bytes just read become the backup beside the save (once per start, atomically).</summary>
    void KeepBackup(byte[] bytes)
    {
        var backup = BackupPath;
        try
        {
            if (RegularFile.WhyNotRegular(backup) is null && File.Exists(backup) && RegularFile.ReadAllBytes(backup, SafeXml.MaxFileBytes).AsSpan().SequenceEqual(bytes))
            {
                return;
            }
        }
        catch (IOException)
        {
            // An unreadable backup is simply replaced.
        }
        try
        {
            AtomicFile.WriteAllBytes(backup, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a backup of the save file at {backup}: {e.Message}");
        }
    }

    /// <summary>The backup, read and checked as a save is, into a scratch document: its time when it is good, else null.</summary>
    DateTime? GoodBackupTime()
    {
        var backup = BackupPath;
        if (!File.Exists(backup) && !Directory.Exists(backup))
        {
            return null;
        }
        try
        {
            ReadBackup(GameContent.Shared.CreateData());
            return File.GetLastWriteTimeUtc(backup);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Warning($"The backup {backup} cannot be used either: {e.Message}");
            return null;
        }
    }

    XDocument ReadBackup(Data into)
    {
        var backup = BackupPath;
        var doc = SafeXml.Load(backup);
        CheckShape(doc);
        var was = inLoading;
        inLoading = true;
        try
        {
            ReadSaveFile(doc, into);
        }
        finally
        {
            inLoading = was;
        }
        return doc;
    }

    /// <summary>
    /// The player chose to restore the backup: the damaged save is moved aside under a dated name (never
    /// deleted), the backup becomes the save and is read, and saving works again. False when it could not be done.
    /// </summary>
    public bool RestoreBackup()
    {
        if (unreadableSave is not { BackupTime: not null } damaged)
        {
            return false;
        }
        var path = SavePath;
        try
        {
            var bytes = SafeXml.ReadBytes(BackupPath);
            var doc = SafeXml.Parse(bytes, BackupPath);
            CheckShape(doc);
            var aside = AsideName(path, Clock.UtcNow);
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            Log.Info($"The unreadable save file was moved to {aside}.");
            AtomicFile.WriteAllBytes(path, bytes);
            inLoading = true;
            ReadSaveFile(doc, _Data);
            ClampRanges(doc);
            Adopt(doc, path);
            inLoading = false;
            unreadableSave = null;
            Log.Info($"The save file was restored from {BackupPath}.");
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Error($"The backup could not be restored: {e.Message}");
            unreadableSave = damaged with { BackupTime = null };
            return false;
        }
    }

    /// <summary>"GameData.dat.damaged-20260102-030405", with a number added if that name is taken.</summary>
    internal static string AsideName(string path, DateTime utc)
    {
        var stem = path + ".damaged-" + utc.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = stem;
        for (var n = 2; Path.Exists(name); n++)
        {
            name = stem + "-" + SaveText.Int(n);
        }
        return name;
    }

    internal XDocument BuildDocument()
    {
        var d = _Data;
        var s = d._MyUserStats;
        var root = new XElement("root",
            new XElement(MyConstants.Version,
                new XElement(MyConstants.xmlConfigVersion, new XAttribute(MyConstants.value, SaveText.Float(d._Version.configVersion))),
                new XElement(MyConstants.rewardGiven, new XAttribute(MyConstants.value, SaveText.Bool(d._Version.rewardGiven)))),
            new XElement(MyConstants.UserStatsRoot,
                Stat(MyConstants.LastEnergyTimeSaved, SaveText.Time(s.lastEnergyTimeSaved)),
                Stat(MyConstants.LastCupCakeTimeSaved, SaveText.Time(s.lastCupCakeTimeSaved)),
                Stat(MyConstants.IsCupCakeTimerOn, SaveText.Bool(s.isCupCakeTimerOn)),
                Stat(MyConstants.Energy, SaveText.Int(s.energy)),
                Stat(MyConstants.Gems, SaveText.Int(s.gems)),
                Stat(MyConstants._Add30SecondsBoostCount, SaveText.Int(s._add30SecondsBoostCount)),
                Stat(MyConstants._Add3CustomersBoostCount, SaveText.Int(s._add3CustomersBoostCount)),
                Stat(MyConstants.DazzlerBoostCount, SaveText.Int(s._dazzlerBoostCount)),
                new XElement(MyConstants.CupCakeBoostCount,
                    new XAttribute(MyConstants.value, SaveText.Int(s._cupCakeBoostCount)),
                    new XAttribute(MyConstants.currentLevel, SaveText.Int(s._cupCakeBoostCurrentLevel)),
                    new XAttribute(MyConstants.CupCakesInJar, SaveText.Int(s._cupCakesInJar))),
                Stat(MyConstants.BurnProoferBoostCount, SaveText.Int(s._burnProoferBoostCount)),
                Stat(MyConstants.PrizeDoublerBoostCount, SaveText.Int(s._priceDoublerBoostCount)),
                Stat(MyConstants.InstaCookBoostCount, SaveText.Int(s._instaCookBoostCount)),
                Stat(MyConstants.WaiterBoostCount, SaveText.Int(s._waiterBoostCount)),
                Stat(MyConstants.EasyComboBoostCount, SaveText.Int(s._easyComboBoostCount)),
                Stat(MyConstants.SecondChanceBoostCount, SaveText.Int(s._secondChanceBoostCount))));

        var countries = new XElement(MyConstants.CountriesRoot);
        for (var c = 0; c < d._Worlds._Countries.Count; c++)
        {
            countries.Add(CountryElement(d._Worlds._Countries[c], c + 1));
        }
        var achievements = new XElement(MyConstants.AchievementsRoot);
        for (var a = 0; a < d._Achievement.Count; a++)
        {
            var ach = d._Achievement[a];
            achievements.Add(new XElement(MyConstants.Achievement,
                new XAttribute(MyConstants.id, SaveText.Int(a + 1)),
                new XAttribute(MyConstants.name, ach.tagline),
                new XAttribute(MyConstants.currentLevel, SaveText.Int(ach.currentAchievementLevel)),
                new XAttribute(MyConstants.currentCount, SaveText.Int(ach.currentCount)),
                new XAttribute(MyConstants.FullyUpgraded, SaveText.Bool(ach.fullyUpgraded)),
                new XAttribute(MyConstants.gotReward, SaveText.Bool(ach.gotReward)),
                new XAttribute(MyConstants.isSingleUpgrade, SaveText.Bool(ach.isSingleUpgrade))));
        }
        root.Add(new XElement(MyConstants.WorldRoot, countries, achievements));
        return new XDocument(new XDeclaration("1.0", "utf-8", null), root);
    }

    static XElement Stat(string element, string text) => new(element, new XAttribute(MyConstants.value, text));

    /// <summary>
    /// The caller passes the id worked out from the country's position. Stores, items, stars and
    /// levels are numbered the same way, which lets ReadCountry find each of them again at id - 1.
    /// </summary>
    static XElement CountryElement(Data.World.Country country, int id)
    {
        var stores = new XElement(MyConstants.StoresRoot);
        for (var s = 0; s < country._Stores.Count; s++)
        {
            var store = country._Stores[s];
            var se = new XElement(MyConstants.Store, new XAttribute(MyConstants.id, SaveText.Int(s + 1)), new XAttribute(MyConstants.name, store.name));
            for (var i = 0; i < store._StoreItem.Count; i++)
            {
                // The locked flag reaches the file only through here, as its property does not
                // write.
                var item = store._StoreItem[i];
                se.Add(new XElement(MyConstants.StoreItem,
                    new XAttribute(MyConstants.id, SaveText.Int(i + 1)),
                    new XAttribute(MyConstants.name, item.name),
                    new XAttribute(MyConstants.locked, SaveText.Bool(item.locked)),
                    new XAttribute(MyConstants.currentLevel, SaveText.Int(item.currentUpgradeLevel))));
            }
            stores.Add(se);
        }
        var stars = new XElement(MyConstants.StarsRoot);
        for (var t = 0; t < country._Stars.Count; t++)
        {
            var star = country._Stars[t];
            stars.Add(new XElement(MyConstants.Star,
                new XAttribute(MyConstants.id, SaveText.Int(t + 1)),
                new XAttribute(MyConstants.name, star.name),
                new XAttribute(MyConstants.currentLevel, SaveText.Int(star.currentStarLevel))));
        }
        var levels = new XElement(MyConstants.LevelsRoot);
        for (var l = 0; l < country._Levels.Count; l++)
        {
            var level = country._Levels[l];
            levels.Add(new XElement(MyConstants.Level,
                new XAttribute(MyConstants.id, SaveText.Int(l + 1)),
                new XAttribute(MyConstants.currentLevel, SaveText.Int(level.currentTierLevel)),
                new XAttribute(MyConstants.gotCommentCard, SaveText.Bool(level.gotCommentCard)),
                new XAttribute(MyConstants.isExtraShift, SaveText.Bool(level.isExtraShift))));
        }
        // The country's own counters are attributes of its element, which is where the Country
        // setters address them by country id.
        return new XElement(MyConstants.Country,
            new XAttribute(MyConstants.id, SaveText.Int(id)),
            new XAttribute(MyConstants.name, country.name),
            new XAttribute(MyConstants.currentLevel, SaveText.Int(country.currentLevelNo)),
            new XAttribute(MyConstants.coins, SaveText.Int(country.coins)),
            new XAttribute(MyConstants.commentcardCount, SaveText.Int(country.commentCardCount)),
            stores, stars, levels);
    }

    /// <summary>A kill between writing a temporary file and renaming it leaves the temporary behind; clear those at start.</summary>
    static void RemoveStaleTempFiles(string path)
    {
        // GetFullPath lets a bare file name yield a folder as well; GetDirectoryName gives null
        // for a root path.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }
        try
        {
            // For GameData.dat the pattern is .GameData.dat.*.tmp with a leading dot, so neither
            // the save file itself nor the temporary files of other names match.
            foreach (var stale in Directory.EnumerateFiles(folder, "." + Path.GetFileName(path) + ".*.tmp"))
            {
                File.Delete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover does not stop the save file from being read, so a failed removal is only
            // logged and Load goes on.
            Log.Warning("Could not remove a leftover temporary save file: " + e.Message);
        }
    }

    /// <summary>The faults a damaged, hostile or unreachable file can cause; anything else is a bug and is not hidden.</summary>
    static bool IsFileFault(Exception e) =>
        e is XmlException or FormatException or OverflowException or SaveFileException
            or IOException or UnauthorizedAccessException;
}

/// <summary>A save file that could not be read at start: where it is, why, and when the good backup beside it was written (null when there is none).</summary>
public sealed record UnreadableSave(string Path, string Reason, DateTime? BackupTime);
