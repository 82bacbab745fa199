namespace Tollivane.Game;

/// <summary>
/// Opens the game's outside addresses. An address that is empty (or a stand-in that leads nowhere) has no button;
/// one the desktop cannot open says so to the player instead of doing nothing.
/// </summary>
public static class Links
{
    public const string CannotOpen = "Could not open the link.";
    public const string CannotMail = "Could not open your mail app.";

    /// <summary>Whether an address leads anywhere a player could reach.</summary>
    public static bool IsUsable(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return false;
        }
        string host;
        if (address.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            // The recipient only: the subject and body after it may hold anything.
            var to = address[7..];
            var q = to.IndexOf('?', StringComparison.Ordinal);
            to = q >= 0 ? to[..q] : to;
            var at = to.LastIndexOf('@');
            host = at > 0 ? to[(at + 1)..] : string.Empty;
        }
        else
        {
            host = Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) ? uri.Host : string.Empty;
        }
        // Names reserved for examples and tests never resolve.
        return host.Length > 0 && !host.EndsWith(".example", StringComparison.OrdinalIgnoreCase) && !host.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase)
            && !host.EndsWith(".test", StringComparison.OrdinalIgnoreCase) && !host.Equals("example.com", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Opens <paramref name="url"/>, or tells the player it could not; true when it was handed on.</summary>
    public static bool Open(string url, string failure = CannotOpen)
    {
        if (IsUsable(url) && Application.OpenURL(url))
        {
            return true;
        }
        Toast.Say(failure);
        return false;
    }

    /// <summary>Shows <paramref name="button"/> only while <paramref name="address"/> leads somewhere.</summary>
    public static void ShowFor(Component button, string address)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.gameObject.SetActive(IsUsable(address));
    }
}
