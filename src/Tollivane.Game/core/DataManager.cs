using System.Xml;
using System.Xml.Linq;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Owns the save document and its file "GameData.dat" for the whole run. On creation it reads the file
/// into the document; on the very first run it writes a fresh file, applies the first-run defaults and
/// takes over an older build's progress. After that each write-through setter rewrites one attribute.
/// A file that cannot be read stops the reading and leaves every write off for the run, so a damaged
/// save is never overwritten by defaults.
/// </summary>
public sealed class DataManager : Behaviour
{
    public static DataManager? Instance;

    public Data _Data = new();
    public string saveFileName = "GameData.dat";
    public int saveFileVersion = 1;
    public bool firstRun;
    public bool inLoading;
    public string CurrencyConfigFileName = "CurrencyConfig.dat";
    public string LevelsConfigFileName = "LevelsConfig.dat";
    public string StoreConfigFileName = "StoreItemConfig.dat";
    public string AchievementConfigFileName = "AchievementConfig.dat";

    /// <summary>Whole-file writes that reached the disk (the first run makes two).</summary>
    internal int fullSaveCount;

    /// <summary>Every write of the file, whole or one attribute, and the bytes they wrote.</summary>
    internal int writeCount;
    internal long bytesWritten;

    internal string SavePath => PathForDocumentsFile(saveFileName);

    /// <summary>The save file's place: beside the persistent data folder, in its parent. Creates no folder.</summary>
    public static string PathForDocumentsFile(string filename) => MyUtils.BesideFolder(Application.persistentDataPath, filename);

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
        Load();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Load()
    {
        var path = SavePath;
        RemoveStaleTempFiles(path);
        if (!File.Exists(path))
        {
            try
            {
                if (!WriteWholeFile())
                {
                    return;
                }
                firstRun = true;
                LoadDataFirstTime();
                LoadOldData();
                if (!WriteWholeFile())
                {
                    return;
                }
            }
            catch (Exception e) when (IsFileFault(e))
            {
                // What the first write and the setters put in the file stays; the next start reads it as a normal save.
                Log.Error("First-run setup stopped: " + e.Message);
                return;
            }
        }
        else
        {
            firstRun = false;
        }

        inLoading = true;
        try
        {
            ReadSaveFile(SafeXml.Load(path));
            inLoading = false;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // inLoading stays set: nothing writes to the file for the rest of this run.
            Log.Error($"The save file {path} could not be read ({e.Message}); progress will not be saved in this run.");
        }
    }

    /// <summary>Writes the whole document as a new file. Only the first run needs it.</summary>
    public void Save() => WriteWholeFile();

    public void SaveAttributeValue(string parentNodeTag, string nodeTag, string attributeName, string attributeValue) =>
        UpdateAttribute(parentNodeTag, nodeTag, null, null, null, attributeName, attributeValue);

    public void SaveAttributeValueById(string parentNodeTag, string nodeTag, int id, string attributeName, string attributeValue) =>
        UpdateAttribute(parentNodeTag, nodeTag, id, null, null, attributeName, attributeValue);

    public void SaveAttributeValueById(string parentNodeTag, string nodeTag, int id, string betaTag, int betaId, string attributeName, string attributeValue) =>
        UpdateAttribute(parentNodeTag, nodeTag, id, betaTag, betaId, attributeName, attributeValue);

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
        var country = _Data._Worlds._Countries[0];
        var stats = _Data._MyUserStats;

        var currencyPath = MyUtils.pathForDocumentsFile(CurrencyConfigFileName);
        if (File.Exists(currencyPath))
        {
            foreach (var e in SafeXml.Load(currencyPath).Root!.Elements())
            {
                var v = SafeXml.Attr(e, MyConstants.value);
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
                var (store, item) = OldStoreSlot(j++);
                if (store < 0)
                {
                    break;
                }
                country._Stores[store]._StoreItem[item].CurrentUpgradeLevel = SaveText.ParseInt(SafeXml.Attr(e, "CurrentUpgradeLevel"));
            }
        }

        var achievementsPath = MyUtils.pathForDocumentsFile(AchievementConfigFileName);
        if (File.Exists(achievementsPath))
        {
            var k = 0;
            foreach (var e in SafeXml.Load(achievementsPath).Root!.Elements(MyConstants.Achievement))
            {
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
            var l = country.currentLevelNo;
            var c = country.commentCardCount;
            if (l >= 11 && l <= 15)
            {
                country.CurrentLevelNo = l - (l % 10) + 1;
                country.CommentCardCount = c - (c % 10);
            }
            else if (l >= 16)
            {
                country.CurrentLevelNo = l - 5;
                country.CommentCardCount = c - 5;
            }
        }
        var k = 0;
        var i = 0;
        foreach (var e in root.Elements(MyConstants.Level))
        {
            var skip = n != 110 && k >= 10 && k <= 14;
            k++;
            if (skip)
            {
                continue;
            }
            var level = At(country._Levels, i++, "older level");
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

    void ReadSaveFile(XDocument doc)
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
                    ReadUserStats(child);
                    break;
                case MyConstants.WorldRoot:
                    ReadWorld(child);
                    break;
            }
        }
    }

    void ReadUserStats(XElement userStats)
    {
        var s = _Data._MyUserStats;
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

    void ReadWorld(XElement world)
    {
        foreach (var child in world.Elements())
        {
            if (child.Name.LocalName == MyConstants.CountriesRoot)
            {
                foreach (var ce in child.Elements(MyConstants.Country))
                {
                    ReadCountry(ce);
                }
            }
            else if (child.Name.LocalName == MyConstants.AchievementsRoot)
            {
                foreach (var ae in child.Elements(MyConstants.Achievement))
                {
                    var id = ReadId(ae);
                    var a = At(_Data._Achievement, id - 1, "achievement");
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

    void ReadCountry(XElement ce)
    {
        var c = ReadId(ce);
        var country = At(_Data._Worlds._Countries, c - 1, "country");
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

    static T At<T>(List<T> list, int index, string what) =>
        index >= 0 && index < list.Count
            ? list[index]
            : throw new SaveFileException($"{what} id {SaveText.Int(index + 1)} is outside the {SaveText.Int(list.Count)} the game data has");

    void UpdateAttribute(string parentNodeTag, string nodeTag, int? id, string? betaTag, int? betaId, string attributeName, string attributeValue)
    {
        if (inLoading)
        {
            return;
        }
        var path = SavePath;
        XDocument doc;
        try
        {
            doc = SafeXml.Load(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Error($"Could not read {path} to save {attributeName} = {attributeValue}: {e.Message}");
            return;
        }
        XElement? parent = null;
        foreach (var e in doc.Descendants(parentNodeTag))
        {
            parent = e;
            break;
        }
        if (parent is null)
        {
            Log.Error($"The save file has no {parentNodeTag} element; {attributeName} = {attributeValue} was not saved.");
            return;
        }
        var target = FindChild(parent, nodeTag, id);
        if (target is not null && betaTag is not null)
        {
            target = FindChild(target, betaTag, betaId);
        }
        target?.SetAttributeValue(attributeName, attributeValue);
        if (doc.Root is not null && doc.Root.HasElements)
        {
            TryWrite(path, doc);
        }
    }

    static XElement? FindChild(XElement parent, string tag, int? id)
    {
        foreach (var e in parent.Elements())
        {
            if (e.Name.LocalName != tag)
            {
                continue;
            }
            if (id is null || (int.TryParse(SafeXml.Attr(e, MyConstants.id), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v) && v == id))
            {
                return e;
            }
        }
        return null;
    }

    bool WriteWholeFile()
    {
        if (inLoading)
        {
            return false;
        }
        var doc = BuildDocument();
        if (!doc.Root!.HasElements || !TryWrite(SavePath, doc))
        {
            return false;
        }
        fullSaveCount++;
        return true;
    }

    bool TryWrite(string path, XDocument doc)
    {
        try
        {
            var bytes = SafeXml.ToBytes(doc);
            AtomicFile.WriteAllBytes(path, bytes);
            writeCount++;
            bytesWritten += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the save file {path}: {e.Message}");
            return false;
        }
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

    static XElement CountryElement(Data.World.Country country, int id)
    {
        var stores = new XElement(MyConstants.StoresRoot);
        for (var s = 0; s < country._Stores.Count; s++)
        {
            var store = country._Stores[s];
            var se = new XElement(MyConstants.Store, new XAttribute(MyConstants.id, SaveText.Int(s + 1)), new XAttribute(MyConstants.name, store.name));
            for (var i = 0; i < store._StoreItem.Count; i++)
            {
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
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, "." + Path.GetFileName(path) + ".*.tmp"))
            {
                File.Delete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not remove a leftover temporary save file: " + e.Message);
        }
    }

    /// <summary>The faults a damaged, hostile or unreachable file can cause; anything else is a bug and is not hidden.</summary>
    static bool IsFileFault(Exception e) =>
        e is XmlException or FormatException or OverflowException or SaveFileException
            or IOException or UnauthorizedAccessException;
}
