using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Moves every popup of a scene in and out the same way: parked far to the left, an elastic slide to the centre,
/// a shrink to nothing, then parked again at full size. Screen popups dim the screen with their parent's image;
/// world popups have a separate backdrop sprite. The remembered scale and y are one pair for the whole scene,
/// so a popup shown while another is still shrinking hands its values to the other's restore.
/// It also knows which popups are open, newest last: a popup shown comes to the front of its canvas (its dimmer
/// covers and blocks everything shown before it), Esc closes the newest first (<see cref="TryBack"/>), and a
/// popup on its way out lets taps through at once.
/// </summary>
public sealed class PopupAnimation : Singleton<PopupAnimation>
{
    /// <summary>Where screen popups wait, far off the left edge.</summary>
    public float startPosX = -1337f;

    /// <summary>World popups park this far left, which is off screen at the kitchen camera's size.</summary>
    public const float SpritePosX = -15f;

    /// <summary>The level popup always sits at this height, wherever it was laid out.</summary>
    public const float TargetPopY = -10f;

    public const string TargetPopTag = "targetPop";
    public const float ScaleOutTime = 0.5f;
    public const float ScaleOutDelay = 0.25f;
    public const float ScaleOutSoundAfter = 0.25f;
    public const float ScaleOutParkAfter = 0.65f;

    public Vector3 popUpLocalScale;
    public float localPosY;
    public SpriteRenderer? bgSPR;

    // Popups shrinking away, each with the scale it had when its scale-out began. Showing one again takes it off
    // this list, which calls off its parking.
    readonly Dictionary<GameObject, (object token, Vector3 scale)> scalingOut = [];

    // A popup shown again while it shrinks stops shrinking and gets back the size it had before.
    void CallOffScaleOut(GameObject popup)
    {
        if (scalingOut.Remove(popup, out var pending))
        {
            Tweens.Stop(popup);
            popup.transform.localScale = pending.scale;
        }
    }

    readonly List<GameObject> open = [];

    /// <summary>The newest popup still open and shown, or null.</summary>
    public GameObject? TopPopup
    {
        get
        {
            for (var i = open.Count - 1; i >= 0; i--)
            {
                var popup = open[i];
                if (!Exists(popup))
                {
                    open.RemoveAt(i);
                    continue;
                }
                if (popup.activeInHierarchy)
                {
                    return popup;
                }
            }
            return null;
        }
    }

    /// <summary>Esc: the newest open popup takes it (see <see cref="PopupBack"/>); false when none is open.</summary>
    public bool TryBack()
    {
        if (TopPopup is not { } top)
        {
            return false;
        }
        PopupBack.Back(top);
        return true;
    }

    /// <summary>Counts <paramref name="popup"/> as open and newest, and brings its dimmer to the front.</summary>
    public void Opened(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        open.Remove(popup);
        open.Add(popup);
        var cover = CoverOf(popup);
        SetPassThrough(cover, false);
        if (cover.transform.parent is { } holder && cover.GetComponent<Canvas>() is null && holder.childCount > 1)
        {
            cover.transform.SetAsLastSibling();
        }
    }

    /// <summary>No longer open: Esc passes it by and taps go through it while it finishes leaving.</summary>
    public void Closed(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        open.Remove(popup);
    }

    // What covers the screen while the popup is up: its dimmer, or the popup itself when it stands alone.
    static GameObject CoverOf(GameObject popup)
    {
        var parent = popup.transform.parent?.gameObject;
        return parent is not null && (parent.GetComponent<Image>() is not null || parent.GetComponent<SpriteRenderer>() is not null) && parent.GetComponent<Canvas>() is null
            ? parent
            : popup;
    }

    static void SetPassThrough(GameObject go, bool on)
    {
        var pass = go.GetComponent<PointerPassThrough>();
        if (pass is null && on)
        {
            pass = go.AddComponent<PointerPassThrough>();
        }
        if (pass is not null)
        {
            pass.enabled = on;
        }
    }

    public void PopUpMoveIn(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var sound = SoundController.Instance;
        sound?.TapSound();
        sound?.PopupMoveIn();
        CallOffScaleOut(popup);
        Opened(popup);
        var t = popup.transform;
        popUpLocalScale = t.localScale;
        Log.Info("popUpLocalScale :" + Fmt(popUpLocalScale) + " " + popup.name);
        localPosY = popup.CompareTag(TargetPopTag) ? TargetPopY : t.localPosition.Y;
        t.localPosition = new Vector3(startPosX, localPosY, 0f);
        SetBackdrop(popup, true);
        Tweens.MoveTo(popup, new TweenArgs()
            .Add("position", new Vector3(0f, localPosY, 0f))
            .Add("time", MyConstants.PopMoveInTime)
            .Add("easetype", Ease.InOutElastic)
            .Add("islocal", true)
            .Add("ignoretimescale", true));
        Log.Info(popup.name);
    }

    public void PopUpMoveInSPR(GameObject popup, GameObject popupTransparentImg)
    {
        ArgumentNullException.ThrowIfNull(popup);
        CallOffScaleOut(popup);
        Opened(popup);
        var t = popup.transform;
        popUpLocalScale = t.localScale;
        localPosY = t.localPosition.Y;
        t.localPosition = new Vector3(SpritePosX, localPosY, 0f);
        SetSprite(popupTransparentImg, true);
        Log.Info("Transparent Img Enabled");
        Tweens.MoveTo(popup, new TweenArgs()
            .Add("position", new Vector3(0f, localPosY, 0f))
            .Add("time", MyConstants.PopMoveInTime)
            .Add("easetype", Ease.InOutBack)
            .Add("islocal", true)
            .Add("ignoretimescale", true));
    }

    /// <summary>Shrinks a screen popup away and parks it at its remembered size; start it by name.</summary>
    public IEnumerator PopUpScaleOut(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var token = new object();
        yield return ScaleOut(popup, token);
        Log.Info("123123" + Fmt(Time.timeScale));
        if (Park(popup, startPosX, token))
        {
            SetBackdrop(popup, false);
        }
    }

    public IEnumerator PopUpScaleOutSPR(GameObject popup, GameObject bg)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var token = new object();
        yield return ScaleOut(popup, token);
        if (Park(popup, SpritePosX, token))
        {
            SetSprite(bg, false);
        }
    }

    IEnumerator ScaleOut(GameObject popup, object token)
    {
        Closed(popup);
        SetPassThrough(CoverOf(popup), true);
        var sound = SoundController.Instance;
        sound?.TapSound();
        popUpLocalScale = popup.transform.localScale;
        // A second scale-out while one runs keeps the size from before the first.
        var before = scalingOut.TryGetValue(popup, out var running) ? running.scale : popUpLocalScale;
        scalingOut[popup] = (token, before);
        localPosY = popup.transform.localPosition.Y;
        Log.Info("Popup :" + popup.name);
        Tweens.ScaleTo(popup, new TweenArgs()
            .Add("scale", Vector3.Zero)
            .Add("time", ScaleOutTime)
            .Add("delay", ScaleOutDelay)
            .Add("easetype", Ease.InBack)
            .Add("ignoretimescale", true));
        Log.Info("123" + Fmt(Time.timeScale));
        // Game time on purpose: dismissed while paused, the popup shrinks but parks only once time runs again.
        yield return Wait.Seconds(ScaleOutSoundAfter);
        SoundController.Instance?.PopupMoveIn();
        yield return Wait.Seconds(ScaleOutParkAfter);
    }

    // Reads the shared values at the end, not the ones this popup stored: another popup may have replaced them.
    // A popup shown again meanwhile stays where it is.
    bool Park(GameObject popup, float x, object token)
    {
        if (!scalingOut.TryGetValue(popup, out var pending) || pending.token != token)
        {
            return false;
        }
        scalingOut.Remove(popup);
        if (!Exists(popup))
        {
            return false;
        }
        SetPassThrough(CoverOf(popup), false);
        popup.transform.localPosition = new Vector3(x, localPosY, 0f);
        popup.transform.localScale = popUpLocalScale;
        if (Tweens.Count(popup) > 0)
        {
            Tweens.Stop(popup);
        }
        return true;
    }

    static void SetBackdrop(GameObject popup, bool on)
    {
        var backdrop = popup.transform.parent?.GetComponent<Image>();
        if (backdrop is not null)
        {
            backdrop.enabled = on;
        }
    }

    static void SetSprite(GameObject? backdrop, bool on)
    {
        var sprite = backdrop is null ? null : backdrop.GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.enabled = on;
        }
    }

    static string Fmt(float f) => f.ToString(CultureInfo.InvariantCulture);

    static string Fmt(Vector3 v) => v.ToString("G", CultureInfo.InvariantCulture);
}
