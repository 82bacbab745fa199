namespace Tollivane.Game;

/// <summary>
/// What Esc does to a popup while it is the topmost one: its own action (No on a confirmation, the decline of
/// an offer, Home on a fail card) instead of the plain close. A panel shown by switching it on rather than by
/// sliding it in sets <see cref="modalWhileActive"/>, so it counts as open for as long as it is on.
/// </summary>
public sealed class PopupBack : Behaviour
{
    /// <summary>The buttons Esc presses on a popup without its own action, the first one found.</summary>
    public static readonly string[] BackButtonNames = ["No", "Close", "Later", "NoThanksButton", "DeclineButton", "OkButton"];

    public Action? onBack;
    public bool modalWhileActive;

    protected override void OnEnable()
    {
        if (modalWhileActive)
        {
            PopupAnimation.Instance?.Opened(gameObject);
        }
    }

    protected override void OnDisable()
    {
        if (modalWhileActive)
        {
            PopupAnimation.Instance?.Closed(gameObject);
        }
    }

    /// <summary>Gives <paramref name="popup"/> its Esc action.</summary>
    public static PopupBack On(GameObject popup, Action onBack, bool modalWhileActive = false)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var back = popup.GetComponent<PopupBack>() ?? popup.AddComponent<PopupBack>();
        back.onBack = onBack;
        back.modalWhileActive = modalWhileActive;
        return back;
    }

    /// <summary>Esc on an open popup: its own action, else its No, close, later or decline button, else it just closes.</summary>
    public static void Back(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (popup.GetComponent<PopupBack>() is { onBack: { } action })
        {
            action();
            return;
        }
        foreach (var name in BackButtonNames)
        {
            if (FindButton(popup.transform, name) is { } button)
            {
                button.onClick.Invoke();
                return;
            }
        }
        ScreenKit.Hide(popup);
    }

    static Button? FindButton(Transform t, string name)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            if (child.name == name && child.GetComponent<Button>() is { interactable: true } button)
            {
                return button;
            }
            if (FindButton(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
