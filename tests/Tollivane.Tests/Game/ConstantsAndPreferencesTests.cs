/*
 * Checks stored preferences, shared constants, file placement and settings loading. The preference
 * tests write through Prefs or MyUtils and read back through MyUtils, while the constants test
 * changes static fields and calls the inherited Restart to see them reset. The settings tests
 * write a small JSON file under Folder.Root and hand GameSettings.Load a lookup function that
 * stands for the environment.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class ConstantsAndPreferencesTests : GameDataTest
{
    /// <summary>
    /// The fallback is the opposite of the expected value in each row, so a GetBool that wrongly
    /// returned the fallback would fail here.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void GetBoolIsTrueOnlyForAStoredOne(int stored, bool fallback, bool expected)
    {
        Prefs.SetInt("flag", stored);
        Assert.Equal(expected, MyUtils.GetBool("flag", fallback));
    }

    [Fact]
    public void AMissingKeyGivesTheDefaultWithoutWritingAndSetBoolFalseCreatesTheKey()
    {
        Assert.True(MyUtils.GetBool("never", true));
        Assert.False(MyUtils.GetBool("never", false));
        Assert.False(Prefs.HasKey("never"));

        // Storing false writes a 0, and from then on the stored key beats the fallback, so GetBool
        // gives false even when asked with true.
        MyUtils.SetBool("never", false);
        Assert.False(MyUtils.GetBool("never", true));
        Assert.Equal(0, MyUtils.GetInt("never"));
        Assert.Equal("", MyUtils.GetString("missing"));
    }

    [Fact]
    public void TemplatesAndTitlesReadAsTheGameShowsThem()
    {
        Assert.Equal("+5  COMBO", string.Format(System.Globalization.CultureInfo.InvariantCulture, MyConstants.comboText, 5));
        Assert.Equal("You Have 3/10 Cards", string.Format(System.Globalization.CultureInfo.InvariantCulture, MyConstants.starCardsText, 3, 10));
        Assert.Equal(3, MyConstants.starTitles.Length);
        // Titles are indexed by star count minus one, so three stars read index 2.
        Assert.Equal("Golden Star!", MyConstants.starTitles[3 - 1]);
    }

    [Fact]
    public void SelectionAndSwitchesStartFromTheirInitialValuesEveryRun()
    {
        MyConstants.StoreId = 4;
        MyConstants.stopBurnTimer = true;
        MyConstants.customerTimerMultiplier = 0f;

        Restart();

        Assert.Equal((1, 1, 1), (MyConstants.CountryId, MyConstants.StoreId, MyConstants.CurrentLevelNo));
        Assert.Equal((1f, false, 1f, false, false), (MyConstants.customerTimerMultiplier, MyConstants.stopBurnTimer, MyConstants.gameplayTimerMultiplier, MyConstants.stopCustomerGeneration, MyConstants.lastLevelWasFailed));
    }

    /// <summary>
    /// A trailing separator must not change the parent: both spellings of the data folder put
    /// save.dat in /games/tollivane.
    /// </summary>
    [Theory]
    [InlineData("/games/tollivane/data", "save.dat", "/games/tollivane/save.dat")]
    [InlineData("/games/tollivane/data/", "save.dat", "/games/tollivane/save.dat")]
    public void DocumentsFilesLandInTheParentOfTheDataFolder(string folder, string file, string expected)
    {
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), MyUtils.BesideFolder(folder.Replace('/', Path.DirectorySeparatorChar), file));
    }

    [Fact]
    public void SettingsComeFromTheFileThenTheEnvironment()
    {
        var folder = Path.Combine(Folder.Root, "content");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), """
            {
              "RATE_APP_URL": "https://file.example/rate",
              "SERVER_URL": "https://file.example/version.json"
            }
            """);
        // An empty variable still counts as set and overrides the file, so ServerUrl ends up
        // empty. A variable that is absent gives null, and the file's RATE_APP_URL stands.
        var env = new Dictionary<string, string> { ["TOLLIVANE_SERVER_URL"] = "", ["TOLLIVANE_EMAIL"] = "help@env.example" };

        var s = GameSettings.Load(folder, k => env.GetValueOrDefault(k));

        Assert.Equal("https://file.example/rate", s.RateAppUrl);
        Assert.Equal("", s.ServerUrl);
        Assert.Equal("help@env.example", s.Email);
        Assert.Equal("", s.PrivacyUrl);
        // Set in neither place, this one still has a value, unlike PrivacyUrl, which comes out
        // empty.
        Assert.False(string.IsNullOrEmpty(s.AdRewardedId));
    }

    [Fact]
    public void TheShippedSettingsFeedTheConstantsAndAWrongKeyNamesItsLine()
    {
        // No stand-in address ships: each one is real or empty (and an empty one has no button).
        foreach (var address in new[] { MyConstants.RATE_APP_URL, MyConstants.MORE_APP_URL, MyConstants.PRIVACY_URL, MyConstants.SERVER_URL })
        {
            Assert.True(address.Length == 0 || Links.IsUsable(address), address);
        }
        Assert.True(MyConstants.EMAIL.Length == 0 || Links.IsUsable("mailto:" + MyConstants.EMAIL), MyConstants.EMAIL);

        var folder = Path.Combine(Folder.Root, "content");
        Directory.CreateDirectory(folder);
        // The misspelt key sits on the third line of the text, which is the line number the
        // message must give.
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{\n  \"EMAIL\": \"a@b.example\",\n  \"SEVRER_URL\": \"x\"\n}\n");
        var e = Assert.Throws<GameContentException>(() => GameSettings.Load(folder, _ => null));
        Assert.Contains("settings.json, line 3", e.Message, StringComparison.Ordinal);
        Assert.Contains("SEVRER_URL", e.Message, StringComparison.Ordinal);
    }
}
