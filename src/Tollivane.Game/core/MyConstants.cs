/*
 * Holds shared literals for the save format, achievements, tuning, messages and preferences, next
 * to a small amount of mutable state. The constants are fixed at compile time, whereas the
 * selection and tutorial switches are static fields shared by the whole process, so a write from
 * one place is seen everywhere. The endpoint properties store nothing and pass through to
 * GameSettings.Current. GameContent depends on the achievement constants as well: their names, not
 * just their numbers, must agree with the shipped game data.
 */
namespace Tollivane.Game;

/// <summary>
/// The names and numbers the whole game shares: save-file element and attribute names (their exact
/// letters are the file format), achievement ids, tuning, message templates, preference keys, the outside
/// endpoints, the current selection and the switches a tutorial uses to freeze parts of a shift.
/// </summary>
public static class MyConstants
{
    // ----- save-file names -----
    public const string xmlConfigVersion = "ConfigVersion";
    /// <summary>
    /// As with the other constants here, the value is copied into an assembly that uses it when
    /// that assembly is compiled, so a changed text reaches it only after a rebuild.
    /// </summary>
    public const string Version = "Version";
    public const string rewardGiven = "rewardGiven";
    public const string id = "id";
    public const string name = "name";
    public const string coins = "coins";
    public const string currentLevel = "currentLevel";
    public const string commentcardCount = "commentcardCount";
    public const string locked = "locked";
    public const string value = "value";
    public const string UserStatsRoot = "UserStats";
    public const string WorldRoot = "World";
    /// <summary>
    /// The text is not always the constant's name: this one drops "Root" while StoresRoot keeps it,
    /// so nameof cannot stand in for the value.
    /// </summary>
    public const string CountriesRoot = "Countries";
    public const string StoresRoot = "StoresRoot";
    public const string Store = "Store";
    public const string StoreItem = "StoreItem";
    public const string AchievementsRoot = "AchievementsRoot";
    public const string Achievement = "Achievement";
    public const string StarsRoot = "StarsRoot";
    public const string Star = "Star";
    public const string LevelsRoot = "LevelsRoot";
    public const string Level = "Level";
    public const string gotCommentCard = "gotCommentCard";
    public const string isExtraShift = "isExtraShift";
    public const string Country = "Country";
    public const string LastEnergyTimeSaved = "LastEnergyTimeSaved";
    public const string LastCupCakeTimeSaved = "LastCupCakeTimeSaved";
    public const string Energy = "Energy";
    public const string IsCupCakeTimerOn = "IsCupCakeTimerOn";
    public const string Gems = "Gems";
    public const string FullyUpgraded = "fullyUpgraded";
    public const string gotReward = "gotReward";
    public const string currentCount = "currentCount";
    public const string isSingleUpgrade = "isSingleUpgrade";
    /// <summary>
    /// The leading underscore belongs to the C# name only; the text has none.
    /// </summary>
    public const string _Add30SecondsBoostCount = "Add30SecondsBoostCount";
    public const string _Add3CustomersBoostCount = "Add3CustomersBoostCount";
    public const string CupCakeBoostCount = "CupCakeBoostCount";

    /// <summary>Cupcakes baked and waiting in the jar, on the CupCakeBoostCount element.</summary>
    public const string CupCakesInJar = "inJar";
    public const string DazzlerBoostCount = "DazzlerBoostCount";
    public const string PrizeDoublerBoostCount = "PrizeDoublerBoostCount";
    public const string InstaCookBoostCount = "InstaCookBoostCount";
    public const string BurnProoferBoostCount = "BurnProoferBoostCount";
    public const string WaiterBoostCount = "WaiterBoostCount";
    public const string EasyComboBoostCount = "EasyComboBoostCount";
    public const string SecondChanceBoostCount = "SecondChanceBoostCount";

    // ----- achievement ids (also their position + 1 in the save document) -----
    public const int MakeNoMistake = 1;
    /// <summary>
    /// GameContent.AchievementKeys takes these names through nameof, in id order, and requires the
    /// content file's keys to match. Renaming a constant therefore changes the key the file must
    /// hold. This one sits at index 1 there, and CreateData gives that entry the id 1 + 1 = 2.
    /// </summary>
    public const int MakeThroughTheDoor = 2;
    public const int BustAMove = 3;
    public const int ServerSupreme = 4;
    public const int TopChef = 5;
    public const int BigTipper = 6;
    public const int RestrauntRoyalty = 7;
    public const int ToughTechie = 8;
    public const int FleshInThePan = 9;
    public const int MoneyMaker = 10;
    public const int RazzleDazzle = 11;
    public const int NewYorksFinestChef = 12;
    public const int ThirdTimeCharm = 13;
    public const int FourOnTheFloor = 14;
    public const int Fiver = 15;
    public const int SweetVictory = 16;
    public const int TisTheSeason = 17;
    /// <summary>
    /// Equals the length of GameContent.AchievementKeys. A further achievement needs an id here, a
    /// name at the end of that array and an entry in the content file, because loading refuses a
    /// differing count.
    /// </summary>
    public const int BestOfBest = 18;

    // ----- gameplay tuning -----
    public const int MaxEnergyCount = 5;
    public const int RestoreEnergyCostInGems = 50;
    public const int MaxCupCakeCount = 25;
    public const int MaxCupCakeUpgradeLevel = 5;
    public const float CupCakeTimeDuration = 14400f;
    public const float normalComboTimerDuration = 2f;
    public const float easyComboTimerDuration = 4f;
    public const float GreenPt = 0.5f;
    public const float YellowPt = 0.3f;
    public const int CustomerEasyDelay = 5;
    public const int CustomerNormalDelay = 3;
    public const int CustomerHardDelay = 1;
    public const int conditional1 = 1;
    public const int conditional2 = 2;
    public const int conditional3 = 3;
    public const float OrderFlyDuration = 0.5f;
    public const int maxTierCount = 3;
    /// <summary>
    /// The 3 here and the 30 below also occur inside the texts "Add3CustomersBoostCount" and
    /// "Add30SecondsBoostCount". Those are separate literals, so tuning the numbers leaves the
    /// names as they are.
    /// </summary>
    public const int AdditionalCustomersCount = 3;
    public const int AdditionalTimerCount = 30;
    public const int DazzlerEffectDuration = 10;
    public const float PopMoveInTime = 1.5f;
    public const int GemRewardOnLevelSuccess = 1;

    // ----- shift types and drawing layers -----
    public const string TimerType = "Timer";
    public const string CustomerType = "Customer";
    /// <summary>
    /// Same text as Level among the save-file names, but an independent constant: editing one does
    /// not alter the other.
    /// </summary>
    public const string LevelStr = "Level";
    public const string CustomerBackLayer = "CustomerBackLayer";
    public const string CustomerExitLayer1 = "CustomerExitLayer1";
    public const string CustomerExitLayer2 = "CustomerExitLayer2";
    public const string CustomerExitLayer3 = "CustomerExitLayer3";
    public const string CustomerExitLayer4 = "CustomerExitLayer4";

    // ----- message templates ({0}, {1} are positional) -----
    public const string comboText = "+{0}  COMBO";
    public const string starUnlockText = "Complete Level {0} to Unlock";
    /// <summary>
    /// Filled with 3 and 10, this reads "You Have 3/10 Cards", so the order of the arguments
    /// matters.
    /// </summary>
    public const string starCardsText = "You Have {0}/{1} Cards";
    public const string starInfoMsg = "Complete all levels for {0}";
    public const string starCardsReceivedMsg = "Completed {0}/{1}";
    /// <summary>
    /// Valid indexes are 0 to 2. The content file may list a different number of star slots, since
    /// loading only asks for at least one, so a star's position needs checking before it is used as
    /// an index here.
    /// </summary>
    public static readonly string[] starTitles = ["Bronze Star!", "Silver Star!", "Golden Star!"];
    public const string cupCakeInfoMsg = "You Own {0}/{1}";

    // ----- preference keys -----
    public const string SOUNDS_VOLUME = "SoundsVolume";
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string IS_FIRST_VOLUME = "IsFirstVolume";
    /// <summary>
    /// The text, not the constant's name, is the key, and its casing follows no common pattern. A
    /// value stored under the old text is not found after the text changes.
    /// </summary>
    public const string LOAD_FIRST_TIME = "loadfirsttime";
    public const string WAS_LATER_CLICKED = "wasLaterClicked";
    public const string CAN_BRING_RATE_POP = "CanBringRatePop";
    public const string NEW_CUSTOMER = "NewCustomer";
    public const string TOTAL_GEMS = "totalGems";

    /// <summary>Appended to a version's text to make the key of its pending update reward.</summary>
    public const string UPDATE_REWARD_SUFFIX = "UpdateReward";

    // ----- current selection (1-based; never persisted, every run starts from these) -----
    public static int CountryId = 1;
    /// <summary>
    /// CreateData numbers a country's stores from 1, so store 1 is at index 0 of its list.
    /// </summary>
    public static int StoreId = 1;
    /// <summary>
    /// Levels are numbered the same way, up to the country's LevelCount. Nothing here checks the
    /// range, so the code that assigns it must.
    /// </summary>
    public static int CurrentLevelNo = 1;

    // ----- run-time switches set by a running tutorial step -----
    public static float customerTimerMultiplier = 1f;
    /// <summary>
    /// A switch keeps its value until something writes it again, also across scenes, so whoever
    /// sets it for a tutorial step has to set it back.
    /// </summary>
    public static bool stopBurnTimer = false;
    /// <summary>
    /// As a factor, 1 leaves a value unchanged.
    /// </summary>
    public static float gameplayTimerMultiplier = 1f;
    public static bool stopCustomerGeneration = false;
    public static bool lastLevelWasFailed = false;

    // ----- outside endpoints (settings, see GameSettings) -----
    public static string RATE_APP_URL => GameSettings.Current.RateAppUrl;

    /// <summary>
    /// Looked up on every access, so a newly assigned GameSettings.Current takes effect at once. If
    /// none is assigned yet, the first read loads the shipped settings.
    /// </summary>
    public static string MORE_APP_URL => GameSettings.Current.MoreAppUrl;

    public static string PRIVACY_URL => GameSettings.Current.PrivacyUrl;

    /// <summary>Empty means the update check is skipped.</summary>
    public static string SERVER_URL => GameSettings.Current.ServerUrl;

    /// <summary>
    /// May be empty: a blank value in the settings file or environment is trimmed and replaces the
    /// fallback.
    /// </summary>
    public static string EMAIL => GameSettings.Current.Email;
}
