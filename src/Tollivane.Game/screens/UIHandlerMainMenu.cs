/*
 * Runs the main menu by switching scene objects on and off, opening addresses through the platform
 * and changing the saved data that DataManager holds. Start reports an unreadable save at once and
 * queues the music and the rating offer for later; the rest runs from public handlers. Popups pass
 * through MoveIn and MoveOut, while the gift-box panel is switched directly and is hidden again
 * through a static event followed only while this object is enabled. Scene references may be null,
 * and a missing one skips its own step.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Tollivane.Game;

/// <summary>
/// The main menu: its music, the store, more-games and privacy links, the quit confirmation, the feedback form
/// that writes a support mail with a report of the player's machine, the new-version popup and the gift box.
/// </summary>
public sealed class UIHandlerMainMenu : Singleton<UIHandlerMainMenu>
{
    public const float MusicDelay = 2f;
    public const int GiftBoxGems = 10;

    public GameObject? RewardPanel;
    public Animator? boxAnimator;
    public Animator? chefAnimator;
    public Text? descText;
    public Text? descTapText;
    public Text? rewardText;
    public GameObject? fireworkParticlesGO;
    public Dropdown? feedbackDropdown;
    public InputField? feedbackInput;
    public GameObject? GameUpdatePop;

    /// <summary>The popup that tells the player their saved game could not be read.</summary>
    public GameObject? damagedSavePop;
    public Text? damagedSaveText;
    public GameObject? damagedSaveRestore;
    public GameObject? damagedSaveLater;
    public GameObject? damagedSaveOk;

    /// <summary>Offered once the player has played a few levels, until they rate or put it off three times.</summary>
    public RateUsPopManager? ratePrompt;
    /// <summary>
    /// One more than MusicDelay, so the offer is due after the music has been started.
    /// </summary>
    public const float RatePromptDelay = 3f;
    /// <summary>
    /// Compared with the country's CurrentLevelNo: 3 is still too early, 4 gets the offer.
    /// </summary>
    public const int RatePromptFromLevel = 4;
    public const int RatePromptMaxLater = 3;

    public string feedbackEmail = string.Empty;
    public string feedbackSubject = string.Empty;
    public string feedbackBody = string.Empty;

    /// <summary>
    /// Holds the one delegate that OnEnable adds and OnDisable removes; it is made on the first
    /// enable and reused after that.
    /// </summary>
    DisableRewardPanel.CheckRewardAnimFinish? disableReward;

    /// <summary>
    /// Needs a living DataManager: the "!" only quiets the compiler, so a read without an instance
    /// throws.
    /// </summary>
    static Data SaveData => DataManager.Instance!._Data;

    public float CurrentServerVersion { get => SaveData._Version.ConfigVersion; set => SaveData._Version.ConfigVersion = value; }

    /// <summary>
    /// Reads and writes the shared saved data directly; the menu keeps no gem count of its own that
    /// could go stale.
    /// </summary>
    public int CurrentTotalGems { get => SaveData._MyUserStats.Gems; set => SaveData._MyUserStats.Gems = value; }

    protected override void OnEnable() => DisableRewardPanel.OnCheckRewardAnimFinish += disableReward ??= DisableReward;

    protected override void OnDisable()
    {
        if (disableReward is not null)
        {
            // The event is static and outlives this menu, so a handler left on it would keep the
            // menu in memory and still be called.
            DisableRewardPanel.OnCheckRewardAnimFinish -= disableReward;
        }
    }

    protected override void Start()
    {
        Invoke(StartMenuMusic, MusicDelay);
        Invoke(OfferRating, RatePromptDelay);
        TellUnreadableSave();
    }

    /// <summary>Once per run: the saved game could not be read; where it is, and the backup that can take its place.</summary>
    public void TellUnreadableSave()
    {
        var dm = DataManager.Instance;
        // Stops when there is no manager, the save was readable, the player has been told already,
        // or the scene lacks the popup.
        if (dm?.unreadableSave is not { } damaged || dm.unreadableSaveTold || damagedSavePop is null)
        {
            return;
        }
        // Kept on the DataManager rather than here, so a menu built again with the same manager
        // stays quiet. It is set only once a popup is known to exist.
        dm.unreadableSaveTold = true;
        Log.Info("Telling the player the saved game could not be read.");
        if (damagedSaveText is not null)
        {
            damagedSaveText.text = DamagedSaveText(damaged);
        }
        // With a backup the player chooses between Restore and Later; without one, OK is the only
        // button.
        var offer = damaged.BackupTime is not null;
        damagedSaveRestore?.SetActive(offer);
        damagedSaveLater?.SetActive(offer);
        damagedSaveOk?.SetActive(!offer);
        MoveIn(damagedSavePop);
    }

    public static string DamagedSaveText(UnreadableSave damaged)
    {
        ArgumentNullException.ThrowIfNull(damaged);
        var text = new StringBuilder("Your saved game could not be read, so this run\nwill not be saved. The file is left as it is:\n");
        text.Append(damaged.Path);
        if (damaged.BackupTime is { } when)
        {
            // The time is shown in the player's own zone, with English month names and a 24-hour
            // clock whatever the system language: five past nine in the evening reads 21:05.
            text.Append("\n\nA backup from ").Append(when.ToLocalTime().ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture))
                .Append(" can take its place.\nThe damaged file is kept beside it.");
        }
        return text.ToString();
    }

    /// <summary>Restore Backup on the damaged-save popup.</summary>
    public void RestoreBackupClicked()
    {
        SoundController.Instance?.TapSound();
        var dm = DataManager.Instance;
        // A missing manager counts as a failed restore. The attempt comes before the popup check,
        // so it is made even where there is no popup to update.
        var restored = dm is not null && dm.RestoreBackup();
        if (damagedSavePop is null)
        {
            return;
        }
        if (restored)
        {
            MoveOut(damagedSavePop);
            return;
        }
        // The backup failed as well: say so and leave only OK.
        if (damagedSaveText is not null)
        {
            damagedSaveText.text = "The backup could not be restored either.\nThe files are left as they are.";
        }
        // The popup stays open with its buttons swapped, so the failed restore cannot be tapped
        // again from it.
        damagedSaveRestore?.SetActive(false);
        damagedSaveLater?.SetActive(false);
        damagedSaveOk?.SetActive(true);
    }

    void OfferRating()
    {
        // Country ids count from 1 and the list from 0.
        var country = SaveData._Worlds._Countries[MyConstants.CountryId - 1];
        // The save and the stored answers are read when the delay ends, not when the menu opens.
        // Put off twice, the offer still comes; at three it stops.
        if (ratePrompt?.Prompt is not { } prompt || country.CurrentLevelNo < RatePromptFromLevel
            || MyUtils.GetInt(MyConstants.CAN_BRING_RATE_POP) == 1 || MyUtils.GetInt(MyConstants.WAS_LATER_CLICKED) >= RatePromptMaxLater)
        {
            return;
        }
        MoveIn(prompt);
    }

    static void StartMenuMusic()
    {
        var sound = SoundController.Instance;
        if (sound is null)
        {
            return;
        }
        // Must come before PlayBgMusic, or it would silence the track just started.
        sound.StopAllBGMs();
        sound.PlayBgMusic();
        if (sound.bgMusic is not null)
        {
            sound.bgMusic.volume = 1f;
        }
        if (sound.tapSound is not null)
        {
            sound.tapSound.volume = 1f;
        }
    }

    public void MoveIn(GameObject popup) => ScreenKit.Show(popup);

    public void MoveOut(GameObject popup) => ScreenKit.Hide(popup);

    /// <summary>The update check found a newer version.</summary>
    public void BringUpdatePanel()
    {
        if (GameUpdatePop is not null)
        {
            MoveIn(GameUpdatePop);
        }
    }

    /// <summary>Yes on the quit confirmation.</summary>
    public void YesClicked()
    {
        SoundController.Instance?.TapSound();
        Application.Quit();
    }

    public void MoreClicked() => Open(MyConstants.MORE_APP_URL);

    public void RateClicked() => Open(MyConstants.RATE_APP_URL);

    public void PrivacyClicked() => Open(MyConstants.PRIVACY_URL);

    static void Open(string url)
    {
        SoundController.Instance?.TapSound();
        Application.OpenURL(url);
    }

    public void DropDownValueChanged() => feedbackSubject = SelectedTopic();

    string SelectedTopic()
    {
        var d = feedbackDropdown;
        // An index outside the options gives an empty topic: with three options, 0 to 2 are
        // accepted and -1 or 3 is not.
        return d is not null && d.value >= 0 && d.value < d.options.Count ? d.options[d.value] : string.Empty;
    }

    public void SendEmail()
    {
        SoundController.Instance?.TapSound();
        Log.Info("Clicked Mail");
        feedbackEmail = MyConstants.EMAIL;
        // Read again here, so the subject is right even if the dropdown never reported a change.
        feedbackSubject = SelectedTopic();
        // The body has line breaks and may hold "&", which would end the field inside a mailto
        // address. "a b&c" becomes "a%20b%26c"; a typed "+" is already "%2B" when the spaces are
        // replaced, so it survives.
        feedbackBody = MyEscapeURL(MailBody(feedbackInput?.text ?? string.Empty, Application.deviceReport, Application.version));
        Application.OpenURL("mailto:" + feedbackEmail + "?subject=" + feedbackSubject + "&body=" + feedbackBody);
    }

    /// <summary>The player's text followed by the report of their machine, which support reads at the bottom.</summary>
    public static string MailBody(string typed, DeviceReport device, string version)
    {
        ArgumentNullException.ThrowIfNull(device);
        var body = new StringBuilder(typed);
        body.Append("\n\n\n\n________\n\nPlease Do Not Modify This\n\nVersion: ").Append(version);
        body.Append("\n\nDevice Name: ").Append(device.DeviceName);
        body.Append("\n\nModel: ").Append(device.DeviceModel);
        body.Append("\n\nOS: ").Append(device.OperatingSystem);
        body.Append("\n\nResolution: ").Append(device.Resolution);
        body.Append("\n\nRAM: ").Append(device.SystemMemoryMB.ToString(CultureInfo.InvariantCulture));
        body.Append("\n\n________");
        return body.ToString();
    }

    /// <summary>Form escaping turns spaces into "+", which mail apps show as they stand: they become "%20".</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url) ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);

    public void ResetFeedback()
    {
    }

    /// <summary>Opens the gift-box panel, which costs the player 10 gems.</summary>
    public void EnableRewardPanel()
    {
        Log.Info("Activate Reward Got Panel");
        RewardPanel?.SetActive(true);
        boxAnimator?.SetTrigger("getReward");
        // Charged on opening, not on the tap that follows: 25 gems become 15 here, and
        // GetRewardClicked leaves them alone.
        CurrentTotalGems -= GiftBoxGems;
        Log.Info("Reward Panel Activated");
    }

    /// <summary>The player taps the gift box: the celebration, nothing granted.</summary>
    public void GetRewardClicked()
    {
        SoundController.Instance?.TapSound();
        Log.Info("Gift Box Tapped");
        if (fireworkParticlesGO is not null)
        {
            // The object is activated before Play, so the particles start on an active object.
            fireworkParticlesGO.SetActive(true);
            fireworkParticlesGO.GetComponent<ParticleSystem>()?.Play();
        }
        boxAnimator?.SetTrigger("rewardGot");
        descText?.gameObject.SetActive(false);
        descTapText?.gameObject.SetActive(false);
        rewardText?.gameObject.SetActive(false);
        if (chefAnimator is not null)
        {
            chefAnimator.gameObject.SetActive(true);
            chefAnimator.SetTrigger("happyEntry");
        }
        Log.Info("REWARD WORK COMPLETED !!!!!");
    }

    /// <summary>
    /// Called through the delegate from OnEnable when DisableRewardPanel raises its event.
    /// </summary>
    public void DisableReward() => RewardPanel?.SetActive(false);
}
