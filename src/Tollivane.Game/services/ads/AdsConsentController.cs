namespace Tollivane.Game;

/// <summary>The privacy options form. The house adverts collect nothing about the player, so there is no form to show.</summary>
public sealed class AdsConsentController
{
    /// <summary>Runs <paramref name="done"/> with the form's error, or null when it opened.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Log.Info("Showing privacy options form.");
        done("the house adverts keep no personal data, so there are no privacy options to set");
    }
}
