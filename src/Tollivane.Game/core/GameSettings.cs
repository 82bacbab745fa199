namespace Tollivane.Game;

/// <summary>
/// The outside addresses and advertising placement ids. They ship in <c>content/settings.json</c> so a
/// build can be pointed elsewhere without recompiling, and each can be overridden by an environment
/// variable (set to an empty value to clear one, e.g. to skip the update check).
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "TOLLIVANE_";

    static GameSettings? current;

    // The names double as the JSON keys and, upper-cased with the prefix, as the environment variables.
    static readonly (string key, string fallback)[] Keys =
    [
        ("RATE_APP_URL", "https://tollivane.example/store/tollivane"),
        ("MORE_APP_URL", "https://tollivane.example/store/developer"),
        ("PRIVACY_URL", "https://tollivane.example/privacy"),
        ("SERVER_URL", ""),
        ("EMAIL", "support@tollivane.example"),
        ("AD_BANNER_ID", "tollivane-banner"),
        ("AD_INTERSTITIAL_ID", "tollivane-interstitial"),
        ("AD_REWARDED_ID", "tollivane-rewarded"),
        ("AD_REWARDED_INTERSTITIAL_ID", "tollivane-rewarded-interstitial"),
        ("AD_APP_OPEN_ID", "tollivane-app-open"),
        ("AD_BIG_BANNER_ID", "tollivane-big-banner"),
        ("AD_LOADS_FAIL", "0"),
    ];

    readonly Dictionary<string, string> values;

    GameSettings(Dictionary<string, string> values) => this.values = values;

    /// <summary>Settings of the shipped content folder and the process environment, read on first use.</summary>
    public static GameSettings Current
    {
        get => current ??= Load(GameContent.DefaultFolder, Environment.GetEnvironmentVariable);
        set => current = value;
    }

    public string RateAppUrl => values["RATE_APP_URL"];

    public string MoreAppUrl => values["MORE_APP_URL"];

    public string PrivacyUrl => values["PRIVACY_URL"];

    /// <summary>Empty means there is no update document to check.</summary>
    public string ServerUrl => values["SERVER_URL"];

    public string Email => values["EMAIL"];

    public string AdBannerId => values["AD_BANNER_ID"];

    public string AdInterstitialId => values["AD_INTERSTITIAL_ID"];

    public string AdRewardedId => values["AD_REWARDED_ID"];

    public string AdRewardedInterstitialId => values["AD_REWARDED_INTERSTITIAL_ID"];

    public string AdAppOpenId => values["AD_APP_OPEN_ID"];

    public string AdBigBannerId => values["AD_BIG_BANNER_ID"];

    /// <summary>Every advert load fails ("1" or "true"): for trying the game with no advert to show.</summary>
    public bool AdLoadsFail => values["AD_LOADS_FAIL"] is "1" or "true";

    /// <summary>
    /// Defaults, then the settings file of <paramref name="contentFolder"/> (if there is one), then the
    /// environment. A file that is present but wrong is an error naming the file and line.
    /// </summary>
    public static GameSettings Load(string contentFolder, Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var known = new string[Keys.Length];
        for (var i = 0; i < Keys.Length; i++)
        {
            values[Keys[i].key] = Keys[i].fallback;
            known[i] = Keys[i].key;
        }
        var path = Path.Combine(contentFolder, FileName);
        if (File.Exists(path))
        {
            var root = ContentNode.ReadFile(path);
            root.AllowOnly(known);
            foreach (var key in known)
            {
                var node = root.Find(key);
                if (node is not null)
                {
                    values[key] = node.AsString($"\"{key}\"", allowEmpty: true).Trim();
                }
            }
        }
        foreach (var key in known)
        {
            var fromEnvironment = getEnv(EnvironmentPrefix + key);
            if (fromEnvironment is not null)
            {
                values[key] = fromEnvironment.Trim();
            }
        }
        return new GameSettings(values);
    }

    internal static void ResetStatics() => current = null;
}
