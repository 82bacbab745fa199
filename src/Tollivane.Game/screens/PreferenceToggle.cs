using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A settings switch kept in a preference: the track turns green and the knob slides right while it is on.
/// <see cref="onChanged"/> applies the setting; <see cref="follow"/>, when set, is where the setting really lives
/// (fullscreen also changes with F11), and the switch follows it.
/// </summary>
public sealed class PreferenceToggle : Behaviour
{
    public const string FullscreenKey = "FULLSCREEN";

    public string key = string.Empty;
    public bool defaultOn;
    public Toggle? toggle;
    public RectTransform? knob;
    public float knobTravel;
    public Action<bool>? onChanged;
    public Func<bool>? follow;

    protected override void Awake() => toggle?.onValueChanged.AddListener(Changed);

    protected override void OnEnable()
    {
        var on = follow?.Invoke() ?? MyUtils.GetBool(key, defaultOn);
        toggle?.SetIsOnWithoutNotify(on);
        PlaceKnob(on);
    }

    protected override void Update()
    {
        if (follow is not null && toggle is not null && follow() != toggle.isOn)
        {
            var on = follow();
            toggle.SetIsOnWithoutNotify(on);
            MyUtils.SetBool(key, on);
            PlaceKnob(on);
        }
    }

    void Changed(bool on)
    {
        SoundController.Instance?.TapSound();
        MyUtils.SetBool(key, on);
        PlaceKnob(on);
        onChanged?.Invoke(on);
    }

    void PlaceKnob(bool on)
    {
        if (knob is not null)
        {
            knob.anchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0f);
        }
    }

    /// <summary>Puts the saved fullscreen choice back when the game starts.</summary>
    public static void RestoreFullscreen()
    {
        if (MyUtils.GetBool(FullscreenKey, false))
        {
            Screen.fullScreen = true;
        }
    }

    /// <summary>A labelled switch row under <paramref name="parent"/>.</summary>
    public static PreferenceToggle Row(Transform parent, string name, string label, Vector2 at, string key, bool defaultOn, Action<bool>? onChanged = null, Func<bool>? follow = null)
    {
        ScreenKit.Label(parent, name + "Label", label, new Vector2(620f, 60f), at + new Vector2(-90f, 0f), 34, Palette.Ink, align: TextAnchor.MiddleLeft).wrap = false;
        var size = new Vector2(150f, 64f);
        var track = ScreenKit.Picture(parent, name, UiArt.Panel(150, 64, Palette.Shade(Palette.Paper, 0.25f), Palette.Shade(Palette.Paper, 0.4f), 30f), size, at + new Vector2(290f, 0f), catchesPointer: true);
        track.preserveAspect = false;
        var onTrack = ScreenKit.Picture(track.transform, "On", UiArt.Panel(150, 64, Palette.Tint(Palette.ButtonGreen, 0.2f), Palette.ButtonGreen, 30f), size, Vector2.Zero);
        onTrack.preserveAspect = false;
        var knob = ScreenKit.Picture(track.transform, "Knob", ScreenArt.RoundButton(Palette.Paper), new Vector2(56f, 56f), Vector2.Zero);
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.graphic = onTrack;
        var row = track.gameObject.AddComponent<PreferenceToggle>();
        row.key = key;
        row.defaultOn = defaultOn;
        row.toggle = toggle;
        row.knob = ScreenKit.Rect(knob);
        row.knobTravel = (size.X - 64f) * 0.5f;
        row.onChanged = onChanged;
        row.follow = follow;
        return row;
    }
}
