/*
 * Builds a main menu around ProcessJson on an engine of its own, runs frames until the log shows
 * that the check has ended, then looks at the popup, the gift box, the saved values and the log.
 * Menu has to come first: it creates the engine that Shell, Logs and RunCheck use. Saved values
 * are written after it and before the frames run. Answers come from a FakeWebClient or from a
 * LoopbackServer through a real HttpWebClient, and the check is the same for both.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tollivane.Game;
using Tollivane.Platform;
using Tollivane.Tests.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// The update check on the main menu, against canned answers and against a real server on loopback: which version
/// brings the update popup, when the gift box is given, and that no failure of the server reaches the player.
/// </summary>
public sealed class ProcessJsonTests : GameTest
{
    const string Document = "/version.json";

    /// <summary>
    /// This and the fields below stay null until Menu fills them, so a test must call Menu before
    /// it touches them or Shell and Logs.
    /// </summary>
    Engine menuEngine = null!;
    ProcessJson check = null!;
    GameObject updatePanel = null!;
    GameObject updatePopup = null!;
    GameObject rewardPanel = null!;
    Animator box = null!;
    Animator chef = null!;

    FakeShell Shell => (FakeShell)menuEngine.Services.Shell;

    MemoryLogSink Logs => (MemoryLogSink)menuEngine.Services.Log;

    /// <summary>
    /// Both conditions are needed, because Menu switches off the panel's object as well as its
    /// image and a player sees the popup only with both on.
    /// </summary>
    bool PopupShown => updatePanel.activeSelf && updatePanel.GetComponent<Image>()!.enabled;

    /// <summary>A main menu with the check on it, on an engine whose web client is <paramref name="web"/>.</summary>
    void Menu(IWebClient web, string serverUrl, string appVersion)
    {
        var doubles = EngineServices.CreateDoubles();
        // Takes the listed services from the doubles but puts in the caller's web client, so that
        // one menu can run on canned answers or on real HTTP.
        menuEngine = new Engine(new EngineServices
        {
            Preferences = doubles.Preferences,
            Clock = doubles.Clock,
            Random = doubles.Random,
            Web = web,
            Shell = doubles.Shell,
            Log = doubles.Log,
            Paths = doubles.Paths,
        })
        {
            RethrowExceptions = true,
        };
        // The settings lookup answers for the server address alone and gives null for other keys,
        // and the folder is one not expected to exist, so settings on the developer's machine do
        // not slip in.
        GameSettings.Current = GameSettings.Load(Path.Combine(Path.GetTempPath(), "tollivane-no-content"), key => key == "TOLLIVANE_SERVER_URL" ? serverUrl : null);
        // Shell reads through menuEngine, so this must follow the engine's creation; it must also
        // come before the frames in which the check reads the version.
        Shell.AppVersion = appVersion;

        new GameObject("PopupAnimation").AddComponent<PopupAnimation>();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var backdrop = UIFactory.CreateImage("UpdatePanel", canvas.transform, new Vector2(1920f, 1080f), Color.black);
        backdrop.enabled = false;
        updatePanel = backdrop.gameObject;
        updatePopup = UIFactory.Create("UpdatePopup", updatePanel.transform, new Vector2(700f, 500f)).gameObject;
        // The card starts at the parking place, so any other x later shows that the slide has
        // begun.
        updatePopup.transform.localPosition = new Vector3(-1337f, 0f, 0f);
        updatePanel.SetActive(false);
        rewardPanel = UIFactory.Create("RewardGotPanel", canvas.transform).gameObject;
        box = new GameObject("Box", rewardPanel.transform).AddComponent<Animator>();
        chef = new GameObject("Chef", rewardPanel.transform).AddComponent<Animator>();
        chef.gameObject.SetActive(false);
        rewardPanel.SetActive(false);

        // The references are filled in after the component is added but before the first frame is
        // run, so the check finds them when it starts working.
        check = new GameObject("ProcessJson").AddComponent<ProcessJson>();
        check.UpdatePanel = updatePanel;
        check.RewardGotPanel = rewardPanel;
        check.boxAnim = box;
        check.chefAnim = chef;
        check.updateTxt = UIFactory.CreateText("UpdateText", rewardPanel.transform, new Vector2(400f, 60f), "Thanks for updating!", 30);
        check.rewardsTxt = UIFactory.CreateText("RewardText", rewardPanel.transform, new Vector2(400f, 60f), "+10", 30);
        check.tapTxt = UIFactory.CreateText("TapText", rewardPanel.transform, new Vector2(400f, 60f), "Tap the box", 30);
        check.fireWorksParticles = new GameObject("Fireworks", rewardPanel.transform).AddComponent<ParticleSystem>();
        check.fireWorksParticles.gameObject.SetActive(false);
    }

    /// <summary>Runs frames until the check has come to its end (or gives up after a few seconds of real time).</summary>
    void RunCheck()
    {
        // The limit is in real time because a loopback answer arrives in real time, however many
        // game frames have gone by.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!Finished() && DateTime.UtcNow < deadline)
        {
            menuEngine.Frame(Step60);
            // Leaves the server and the HTTP client time to work between frames.
            Thread.Sleep(2);
        }
        Assert.True(Finished(), "the check never finished: " + string.Join(" | ", Logs.Lines));
        // The game keeps running afterwards.
        for (var i = 0; i < 30; i++)
        {
            menuEngine.Frame(Step60);
        }
    }

    /// <summary>
    /// Recognises the end of a check by its log text. An ending worded in another way would keep
    /// RunCheck going to its deadline and fail the test, so these texts must follow the ones
    /// ProcessJson logs.
    /// </summary>
    bool Finished() => Logs.Contains("gameVer :") || Logs.Contains("ERROR: ") || Logs.Contains("Update document unreadable") || Logs.Contains("skipped");

    static LoopbackServer Serving(string body, int status = 200)
        => new((context, _) => LoopbackServer.Reply(context, status, Encoding.UTF8.GetBytes(body)));

    /// <summary>
    /// Versions compare as decimal numbers: "1.10" is 1.1, which is below 1.9, so it brings no
    /// popup. The gift needs three things together: a server version no higher than the game's,
    /// NewCustomer set and a reward key of 1. It then sets the key back to 0.
    /// </summary>
    public static TheoryData<string, string, bool, int, bool, bool, int, bool> Comparisons()
    {
        // server, app, NewCustomer, reward key before, popup, gift box, reward key after, over real HTTP
        var rows = new (string, string, bool, int, bool, bool, int)[]
        {
            ("2.0", "1.9", false, 0, true, false, 0),
            ("2", "1.9", true, 1, true, false, 1),
            ("1.9", "1.9", false, 0, false, false, 0),
            ("1.10", "1.9", false, 0, false, false, 0),
            ("1.5", "1.5", true, 1, false, true, 0),
            ("1.5", "1.6", true, 1, false, true, 0),
            ("1.5", "1.5", false, 1, false, false, 0),
            ("1.5", "1.5", true, 0, false, false, 0),
        };
        var data = new TheoryData<string, string, bool, int, bool, bool, int, bool>();
        foreach (var (server, app, newCustomer, before, popup, gift, after) in rows)
        {
            // Each row runs twice, first on the fake client and then over real HTTP; the last
            // value says which.
            data.Add(server, app, newCustomer, before, popup, gift, after, false);
            data.Add(server, app, newCustomer, before, popup, gift, after, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void The_server_version_decides_between_the_update_popup_the_gift_box_and_nothing(
        string server, string app, bool newCustomer, int keyBefore, bool popup, bool gift, int keyAfter, bool real)
    {
        var body = "{\"version\":\"" + server + "\",\"title\":\"Tollivane\"}";
        // Stays null for the fake client, which a using declaration allows; nothing is disposed
        // then.
        using var loopback = real ? Serving(body) : null;
        var fake = new FakeWebClient();
        using var http = new HttpWebClient(TimeSpan.FromSeconds(5));
        var url = real ? loopback!.Url(Document) : "https://updates.tollivane.example/version.json";
        fake.RespondWith(url, body);
        Menu(real ? http : fake, url, app);
        // The key is built from the parsed number and not from the text, so "2.0" gives
        // "2UpdateReward" and "1.5" gives "1.5UpdateReward".
        var key = float.Parse(server, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture) + "UpdateReward";
        MyUtils.SetBool(MyConstants.NEW_CUSTOMER, newCustomer);
        MyUtils.SetInt(key, keyBefore);
        // Starting from 7 shows that the gift adds its 10 gems to make 17, and does not just set
        // the total.
        MyUtils.SetInt(MyConstants.TOTAL_GEMS, 7);

        RunCheck();

        Assert.Equal(float.Parse(server, CultureInfo.InvariantCulture), check.ServerVersion);
        Assert.Equal(popup, PopupShown);
        Assert.Equal(popup, Logs.Contains("Do Update First"));
        Assert.Equal(gift, rewardPanel.activeSelf);
        Assert.Equal(gift, box.History.Contains("SetTrigger:getReward"));
        Assert.Equal(gift ? 17 : 7, MyUtils.GetInt(MyConstants.TOTAL_GEMS));
        Assert.Equal(keyAfter, MyUtils.GetInt(key));
        if (popup)
        {
            // The popup's card slides in from its parking place.
            Assert.Contains(Tweens.History, c => c.Target == updatePopup && c.Method == "MoveTo");
            Assert.NotEqual(-1337f, updatePopup.transform.localPosition.X);
        }
        // The check by itself must not open the store; that happens in UpdateClicked.
        Assert.Empty(Shell.OpenedUrls);
    }

    [Fact]
    public void Update_opens_the_store_page_and_marks_the_reward_pending_for_that_version()
    {
        using var loopback = Serving("{\"version\":\"2.0\"}");
        using var http = new HttpWebClient(TimeSpan.FromSeconds(5));
        Menu(http, loopback.Url(Document), "1.9");
        // German uses the point to group digits, so parsing "2.0" by that culture would give 20.
        // The key "2UpdateReward" below shows that it was read as 2.
        CultureScope.Run("de-DE", RunCheck);
        Assert.True(PopupShown);

        check.UpdateClicked();

        Assert.Equal([MyConstants.RATE_APP_URL], Shell.OpenedUrls);
        // The 1 marks a reward as pending, and a later check pays it out once the game has caught
        // up with that version.
        Assert.Equal(1, MyUtils.GetInt("2UpdateReward"));
        // The click uses the version already fetched and sends no second request.
        Assert.Equal(1, loopback.RequestCount);
    }

    [Fact]
    public void The_reward_key_is_written_the_same_whatever_the_culture()
    {
        var fake = new FakeWebClient();
        fake.RespondWith("https://u.example/v", "{\"version\":\"1.5\"}");
        Menu(fake, "https://u.example/v", "1.5");
        MyUtils.SetBool(MyConstants.NEW_CUSTOMER, true);
        MyUtils.SetInt("1.5UpdateReward", 1);

        CultureScope.Run("de-DE", RunCheck);

        Assert.True(rewardPanel.activeSelf);
        Assert.Equal(0, MyUtils.GetInt("1.5UpdateReward"));
        // This is the key that German formatting of 1.5 would have produced, and a reward saved
        // under it would be missed in another culture.
        Assert.False(Prefs.HasKey("1,5UpdateReward"));
    }

    [Fact]
    public void Tapping_the_gift_box_celebrates_and_grants_nothing_more()
    {
        var fake = new FakeWebClient();
        fake.RespondWith("https://u.example/v", "{\"version\":\"1.5\"}");
        Menu(fake, "https://u.example/v", "1.5");
        MyUtils.SetBool(MyConstants.NEW_CUSTOMER, true);
        MyUtils.SetInt("1.5UpdateReward", 1);
        RunCheck();
        var gems = MyUtils.GetInt(MyConstants.TOTAL_GEMS);

        // Two taps replay the animations, but the total stays at 10 because the gems were granted
        // when the check ended and not by the tap.
        check.GetRewardClicked();
        check.GetRewardClicked();

        Assert.Equal(10, gems);
        Assert.Equal(gems, MyUtils.GetInt(MyConstants.TOTAL_GEMS));
        Assert.True(check.fireWorksParticles!.gameObject.activeSelf);
        Assert.False(check.updateTxt!.gameObject.activeSelf);
        Assert.False(check.tapTxt!.gameObject.activeSelf);
        Assert.False(check.rewardsTxt!.gameObject.activeSelf);
        Assert.True(chef.gameObject.activeSelf);
        Assert.Equal(2, box.History.Count(c => c == "SetTrigger:rewardGot"));
        Assert.Equal(2, chef.History.Count(c => c == "SetTrigger:happyEntry"));
        Assert.True(Logs.Contains("REWARD WORK COMPLETED !!!!!"));
    }

    /// <summary>
    /// Chooses what the loopback server answers in the test below. It is public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum Failure
    {
        ServerError,
        NotJson,
        NoVersion,
        VersionNotANumber,
        HalfSurrogate,
        Slow,
    }

    [Theory]
    [InlineData(Failure.ServerError, "ERROR: HTTP 500")]
    [InlineData(Failure.NotJson, "Update document unreadable: not JSON")]
    [InlineData(Failure.NoVersion, "Update document unreadable: no \"version\"")]
    [InlineData(Failure.VersionNotANumber, "Update document unreadable: \"version\" is not a number")]
    [InlineData(Failure.HalfSurrogate, "Update document unreadable: not readable text")]
    [InlineData(Failure.Slow, "ERROR: Timed out")]
    public void A_failing_server_leaves_the_menu_running_without_a_popup(Failure failure, string logged)
    {
        using var slowDone = new CancellationTokenSource();
        using var loopback = new LoopbackServer(async (context, stopping) =>
        {
            switch (failure)
            {
                case Failure.ServerError:
                    // The body holds a version above the game's 1.9, so the popup would show if
                    // the body were read despite the status 500.
                    await LoopbackServer.Reply(context, 500, "{\"version\":\"9\"}"u8.ToArray());
                    break;
                case Failure.NotJson:
                    await LoopbackServer.Reply(context, 200, "<html>version 9</html>"u8.ToArray());
                    break;
                case Failure.NoVersion:
                    await LoopbackServer.Reply(context, 200, "{\"title\":\"Tollivane\"}"u8.ToArray());
                    break;
                case Failure.VersionNotANumber:
                    await LoopbackServer.Reply(context, 200, "{\"version\":\"two\"}"u8.ToArray());
                    break;
                case Failure.HalfSurrogate:
                    // The escape is valid JSON syntax but half of a surrogate pair, so the failure
                    // comes only when the value is turned into text.
                    await LoopbackServer.Reply(context, 200, "{\"version\":\"\\ud800\"}"u8.ToArray());
                    break;
                case Failure.Slow:
                    // The client gives up after 300 ms, long before this wait is over.
                    await Task.Delay(TimeSpan.FromSeconds(5), stopping);
                    await LoopbackServer.Reply(context, 200, "{\"version\":\"9\"}"u8.ToArray());
                    break;
            }
        });
        using var http = new HttpWebClient(TimeSpan.FromMilliseconds(300));
        Menu(http, loopback.Url(Document), "1.9");
        // A value set beforehand shows that a failure leaves the version untouched. As 1.2 is
        // below the game's 1.9, comparing with it brings no popup either.
        check.ServerVersion = 1.2f;

        RunCheck();

        Assert.True(Logs.Contains(logged), string.Join(" | ", Logs.Lines));
        Assert.False(PopupShown);
        Assert.False(rewardPanel.activeSelf);
        Assert.Equal(1.2f, check.ServerVersion);
        Assert.True(check.isActiveAndEnabled);
    }

    [Fact]
    public void A_transport_error_still_compares_with_the_version_it_had()
    {
        var fake = new FakeWebClient();
        fake.FailWith("https://u.example/v", "no route to host");
        Menu(fake, "https://u.example/v", "1.9");
        // 3 is above the game's 1.9, so the popup must appear although no answer came: a transport
        // error does not stop the comparison.
        check.ServerVersion = 3f;

        RunCheck();

        Assert.True(Logs.Contains("ERROR: no route to host"));
        Assert.True(Logs.Contains("serverVer :3"));
        Assert.True(PopupShown);
    }

    [Fact]
    public void With_no_server_set_nothing_is_asked()
    {
        var fake = new FakeWebClient();
        Menu(fake, "", "1.0");

        RunCheck();

        Assert.Empty(fake.RequestedUrls);
        Assert.False(Logs.Contains("serverVer :"));
        Assert.False(PopupShown);
    }

    [Fact]
    public void An_app_version_that_is_no_number_stops_the_comparison()
    {
        var fake = new FakeWebClient();
        fake.RespondWith("https://u.example/v", "{\"version\":\"2.0\"}");
        // Two points make this unreadable as a decimal number, although the server's version is
        // fine.
        Menu(fake, "https://u.example/v", "1.0.0");
        // Counts frames, not time, and gives up after 60. RunCheck does not fit here, because the
        // message this case logs is not among those that Finished looks for.
        var deadline = 0;
        while (!Logs.Contains("not a number") && deadline++ < 60)
        {
            menuEngine.Frame(Step60);
        }

        Assert.True(Logs.Contains("The game's version is not a number: 1.0.0"));
        Assert.False(Logs.Contains("serverVer :"));
        Assert.False(PopupShown);
    }
}
