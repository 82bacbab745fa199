namespace Tollivane.Game;

/// <summary>
/// Something in a kitchen a key can touch: a station position, a bin, a machine, or one of the HUD's buttons.
/// <see cref="id"/> names it in the preferences, <see cref="label"/> in the settings.
/// </summary>
public sealed class KeyTarget : Behaviour
{
    public string id = string.Empty;
    public string label = string.Empty;
    public Key key;

    /// <summary>A HUD button: its key is shared by every kitchen.</summary>
    public bool hud;

    /// <summary>
    /// Where a key's touch lands: the first shown touch area on or under the target (the food cooking on a stove
    /// position, a drink slot's own area), else the target itself, as a finger on that station would.
    /// </summary>
    public GameObject TouchPoint()
    {
        if (hud)
        {
            return gameObject;
        }
        var own = GetComponent<Collider2D>();
        if (own is not null && own.enabled)
        {
            return gameObject;
        }
        foreach (var c in GetComponentsInChildren<Collider2D>())
        {
            if (c.enabled && c.gameObject.activeInHierarchy)
            {
                return c.gameObject;
            }
        }
        return gameObject;
    }
}
