/*
 * Drives the main menu on a loaded scene and checks what reaches the outside world: the support
 * mail, the page links, the quit request, the rating prompt and the start of the music. Each test
 * sets its settings and shell answers first, then loads the scene and runs a frame, and only then
 * calls the menu's click methods. The test shell records opened addresses and quit requests
 * instead of acting on them, so the assertions read Host.Shell, the toast or the saved values.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The main menu's support mail, links, quit and rating prompt.</summary>
public sealed class MainMenuTests : KitchenTest
{
    static UIHandlerMainMenu Menu => UIHandlerMainMenu.Instance!;

    void Open(bool withAddresses = true)
    {
        // The lookup function supplies the addresses, so the result does not hang on the machine's
        // own environment. Settings are replaced before the scene loads because button visibility
        // is checked on the loaded menu.
        GameSettings.Current = GameSettings.Load(Path.Combine(Path.GetTempPath(), "tollivane-no-content"), key => !withAddresses ? null : key switch
        {
            "TOLLIVANE_RATE_APP_URL" => "https://store.tollivane.net/app",
            "TOLLIVANE_MORE_APP_URL" => "https://store.tollivane.net/maker",
            "TOLLIVANE_PRIVACY_URL" => "https://tollivane.net/privacy",
            "TOLLIVANE_EMAIL" => "help@tollivane.net",
            _ => null,
        });
        Host.LoadScene(MainMenuScene.Name);
        Frames(1);
    }

    /// <summary>
    /// A plus sign in a mail body would be shown as a plus, so a space must become %20 and a typed
    /// plus %2B. Case is ignored because %2B and %2b mean the same.
    /// </summary>
    [Theory]
    [InlineData("I love it", "I%20love%20it")]
    [InlineData("1+1 & more", "1%2B1%20%26%20more")]
    [InlineData("two\nlines", "two%0Alines")]
    public void Escaping_turns_spaces_into_percent_20_never_plus(string text, string escaped)
        => Assert.Equal(escaped, UIHandlerMainMenu.MyEscapeURL(text), ignoreCase: true);

    [Fact]
    public void The_support_mail_carries_the_typed_text_the_topic_at_send_time_and_the_device_report()
    {
        Host.Shell.AppVersion = "1.2";
        Open();
        Menu.feedbackInput!.text = "Fryer too hot";
        // The topic is changed twice on purpose: the subject must follow the last choice, index 3,
        // "Something else", not the first one made.
        Menu.feedbackDropdown!.value = 1;
        Menu.feedbackDropdown.value = 3;
        Assert.Equal("Fryer too hot", Menu.feedbackInput.text);
        Menu.SendEmail();

        var url = Assert.Single(Host.Shell.OpenedUrls);
        var report = Host.Shell.Report;
        var body = "Fryer too hot\n\n\n\n________\n\nPlease Do Not Modify This\n\nVersion: 1.2\n\nDevice Name: " + report.DeviceName
            + "\n\nModel: " + report.DeviceModel + "\n\nOS: " + report.OperatingSystem + "\n\nResolution: " + report.Resolution
            + "\n\nRAM: " + report.SystemMemoryMB + "\n\n________";
        // Only the body is escaped; the subject is the dropdown text as it stands, with its space.
        Assert.Equal("mailto:" + MyConstants.EMAIL + "?subject=Something else&body=" + UIHandlerMainMenu.MyEscapeURL(body), url);
        Assert.DoesNotContain("+", url, StringComparison.Ordinal);
    }

    [Fact]
    public void Links_open_their_pages_and_yes_quits()
    {
        Open();
        Menu.MoreClicked();
        Menu.RateClicked();
        Menu.PrivacyClicked();
        Assert.Equal([MyConstants.MORE_APP_URL, MyConstants.RATE_APP_URL, MyConstants.PRIVACY_URL], Host.Shell.OpenedUrls);
        Assert.False(Host.Shell.QuitRequested);
        Menu.YesClicked();
        Assert.True(Host.Shell.QuitRequested);
    }

    [Theory]
    [InlineData("", true, false)] // no address: no button
    [InlineData("https://tollivane.example/privacy", true, false)] // a stand-in that leads nowhere: no button either
    [InlineData("https://tollivane.net/privacy", false, true)] // the desktop has no opener: the player is told
    [InlineData("https://tollivane.net/privacy", true, true)]
    public void A_link_without_an_address_has_no_button_and_one_that_cannot_open_says_so(string address, bool opens, bool button)
    {
        // Only the privacy key gets a value, so the games and feedback buttons must stay hidden in
        // every case.
        GameSettings.Current = GameSettings.Load(Path.Combine(Path.GetTempPath(), "tollivane-no-content"), key => key == "TOLLIVANE_PRIVACY_URL" ? address : null);
        Host.Shell.OpenUrlResult = opens;
        Host.LoadScene(MainMenuScene.Name);
        Frames(1);
        // The pattern is false both for a missing object and for an inactive one, so either counts
        // as no button.
        Assert.Equal(button, Host.FindObject("Privacy") is { activeInHierarchy: true });
        Assert.False(Host.FindObject("MoreGames")!.activeInHierarchy);
        Assert.False(Host.FindObject("FeedbackButton")!.activeInHierarchy);

        // Called directly, so the click is tried even when the button is hidden. The toast must
        // appear unless the address is usable and the shell opens it: only the last row stays
        // quiet.
        Menu.PrivacyClicked();
        Frames(1);
        var toast = Toast.Instance!;
        Assert.Equal(!(opens && button), toast.panel!.activeSelf);
        Assert.Equal(opens && button ? string.Empty : Links.CannotOpen, toast.messageText!.text);
        // The extra 0.2 seconds takes the clock past the toast's own time, so the check does not
        // land on the frame where it closes.
        Seconds(Toast.ShowSeconds + 0.2f);
        Assert.False(toast.panel.activeSelf);
    }

    [Fact]
    public void Later_counts_each_tap_and_rate_opens_the_store_page_for_good()
    {
        Open();
        // Inactive objects are searched too, so the prompt is found without first being brought on
        // screen.
        var prompt = Host.Find<RateUsPopManager>(includeInactive: true)!;
        for (var i = 0; i < 3; i++)
        {
            prompt.LaterClicked(prompt.Prompt!);
        }
        Assert.Equal(3, MyUtils.GetInt(MyConstants.WAS_LATER_CLICKED));
        prompt.RateUsClicked();
        Assert.Equal(1, MyUtils.GetInt(MyConstants.CAN_BRING_RATE_POP));
        Assert.Equal(MyConstants.RATE_APP_URL, Assert.Single(Host.Shell.OpenedUrls));
    }

    [Fact]
    public void The_menu_music_starts_after_two_seconds_at_full_volume()
    {
        Open();
        var music = SoundController.Instance!.bgMusic!;
        // The two waits bracket the two-second mark: silent at about 1.9 seconds, playing at about
        // 2.1.
        Seconds(1.9f);
        Assert.False(music.isPlaying);
        Seconds(0.2f);
        Assert.True(music.isPlaying);
        Assert.Equal(1f, music.volume);
        Assert.Equal(1f, SoundController.Instance.tapSound!.volume);
    }
}
