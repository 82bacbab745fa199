using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Tollivane.Game;

/// <summary>
/// The main menu's update check: reads the newest published version from our server and, when the running game
/// is older, invites the player to the store page. A player who tapped Update and comes back on that version
/// may get a gift box. Only preference keys are touched, never the save file; no failure reaches the player.
/// </summary>
public sealed class ProcessJson : Behaviour
{
    public const int RewardGems = 10;

    /// <summary>The newest version named by the server; 0 until a document has been read.</summary>
    public float serverVersion;

    public GameObject? UpdatePanel;
    public GameObject? RewardGotPanel;
    public Text? updateTxt;
    public Text? rewardsTxt;
    public Text? tapTxt;
    public ParticleSystem? fireWorksParticles;
    public Animator? chefAnim;
    public Animator? boxAnim;

    CancellationTokenSource? request;

    public float ServerVersion
    {
        get => serverVersion;
        set => serverVersion = value;
    }

    /// <summary>The key that holds 1 while a reward for updating to <paramref name="version"/> is pending.</summary>
    public static string RewardKey(float version) => version.ToString(CultureInfo.InvariantCulture) + MyConstants.UPDATE_REWARD_SUFFIX;

    protected override void Start() => StartCoroutine(CheckServerVersion());

    protected override void OnDestroy()
    {
        // Leaving the menu mid-request: nobody is waiting for the answer any more.
        request?.Cancel();
        request?.Dispose();
        request = null;
    }

    IEnumerator CheckServerVersion()
    {
        var url = MyConstants.SERVER_URL;
        if (string.IsNullOrEmpty(url))
        {
            Log.Info("No update server set: version check skipped.");
            yield break;
        }
        request = new CancellationTokenSource();
        // The client caps the body size and the time the whole request may take.
        var operation = new WebRequestOperation(Engine.Current.Services.Web.GetTextAsync(url, request.Token));
        yield return new WaitUntil(() => operation.isDone);
        if (operation.error is not null)
        {
            Log.Error("ERROR: " + operation.error);
        }
        else if (TryReadVersion(operation.text, out var version, out var problem))
        {
            serverVersion = version;
        }
        else
        {
            Log.Error("Update document unreadable: " + problem);
            yield break;
        }
        CheckVersionNo();
    }

    /// <summary>The "version" field of the document, a decimal number written as text (a bare number is taken too).</summary>
    static bool TryReadVersion(string? body, out float version, out string problem)
    {
        version = 0f;
        try
        {
            using var doc = JsonDocument.Parse(body ?? string.Empty);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("version", out var field))
            {
                problem = "no \"version\" field";
                return false;
            }
            var text = field.ValueKind switch
            {
                JsonValueKind.String => field.GetString(),
                JsonValueKind.Number => field.GetRawText(),
                _ => null,
            };
            if (!TryParseVersion(text, out version))
            {
                problem = "\"version\" is not a number: " + field.GetRawText();
                return false;
            }
            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // Valid JSON whose escapes are no text, such as half of a surrogate pair.
            problem = "not readable text: " + e.Message;
            return false;
        }
    }

    static bool TryParseVersion(string? text, out float version)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out version) && float.IsFinite(version);

    void CheckVersionNo()
    {
        if (!TryParseVersion(Application.version, out var gameVersion))
        {
            Log.Error("The game's version is not a number: " + Application.version);
            return;
        }
        var newCustomer = MyUtils.GetBool(MyConstants.NEW_CUSTOMER, false);
        if (!newCustomer)
        {
            MyUtils.SetInt(RewardKey(serverVersion), 0);
        }
        Log.Info("serverVer :" + serverVersion.ToString(CultureInfo.InvariantCulture));
        Log.Info("gameVer :" + gameVersion.ToString(CultureInfo.InvariantCulture));
        if (gameVersion < serverVersion)
        {
            Log.Info("Do Update First");
            if (UpdatePanel is not null)
            {
                UpdatePanel.SetActive(true);
                if (UpdatePanel.transform.childCount > 0)
                {
                    PopupAnimation.Instance?.PopUpMoveIn(UpdatePanel.transform.GetChild(0).gameObject);
                }
            }
            return;
        }
        Log.Info("Updated Checking For Reward");
        if (!newCustomer)
        {
            return;
        }
        if (MyUtils.GetInt(RewardKey(serverVersion)) == 1)
        {
            RewardGiven();
        }
    }

    /// <summary>The update popup's Update button.</summary>
    public void UpdateClicked()
    {
        Application.OpenURL(MyConstants.RATE_APP_URL);
        MyUtils.SetInt(RewardKey(serverVersion), 1);
    }

    void RewardGiven()
    {
        Log.Info("Activate Reward Got Panel");
        RewardGotPanel?.SetActive(true);
        boxAnim?.SetTrigger("getReward");
        MyUtils.SetInt(RewardKey(serverVersion), 0);
        MyUtils.SetInt(MyConstants.TOTAL_GEMS, MyUtils.GetInt(MyConstants.TOTAL_GEMS) + RewardGems);
        Log.Info("Reward Panel Activated");
    }

    /// <summary>The gift box: the celebration only, the gems were given when the panel opened.</summary>
    public void GetRewardClicked()
    {
        Log.Info("Gift Box Tapped");
        if (fireWorksParticles is not null)
        {
            fireWorksParticles.gameObject.SetActive(true);
            fireWorksParticles.Play();
        }
        boxAnim?.SetTrigger("rewardGot");
        Hide(updateTxt);
        Hide(tapTxt);
        Hide(rewardsTxt);
        if (chefAnim is not null)
        {
            chefAnim.gameObject.SetActive(true);
            chefAnim.SetTrigger("happyEntry");
        }
        Log.Info("Gift Box Tapped Animation Stuff Completed");
        Log.Info("REWARD WORK COMPLETED !!!!!");
    }

    static void Hide(Text? text) => text?.gameObject.SetActive(false);
}
