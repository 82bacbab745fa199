using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// A settings slider for the music or the effects volume. It stores the slider's value and applies it to the
/// sound owner's sources divided by <see cref="bgmVal"/>, so the quiet music loops reach full loudness early
/// on the slider (at 0.22 by default) and are silent only at 0.
/// </summary>
public sealed class VolumeController : Behaviour
{
    public enum Type
    {
        BGMusic = 0,
        SoundEffects = 1,
    }

    public Type soundType;
    public Slider? slider;
    public float bgmVal = 0.22f;

    Slider? bound;
    Action<float>? onSlider;

    protected override void Start()
    {
        // The first slider ever shown turns both volumes full on, so a fresh install is not silent from then on.
        if (MyUtils.GetInt(MyConstants.IS_FIRST_VOLUME) == 0)
        {
            MyUtils.SetInt(MyConstants.IS_FIRST_VOLUME, 1);
            MyUtils.SetFloat(MyConstants.MUSIC_VOLUME, 1f);
            MyUtils.SetFloat(MyConstants.SOUNDS_VOLUME, 1f);
        }
        SetVolume();
        if (slider is not null)
        {
            bound = slider;
            bound.onValueChanged.AddListener(onSlider ??= OnSliderChanged);
        }
    }

    protected override void OnDestroy()
    {
        if (bound is not null && onSlider is not null)
        {
            bound.onValueChanged.RemoveListener(onSlider);
            bound = null;
        }
    }

    /// <summary>Applies both stored volumes and shows this slider's one.</summary>
    public void SetVolume()
    {
        var music = MyUtils.GetVolume(MyConstants.MUSIC_VOLUME);
        var effects = MyUtils.GetVolume(MyConstants.SOUNDS_VOLUME);
        var sound = SoundController.Instance;
        if (sound is not null)
        {
            Apply(sound.bgMusics, music / bgmVal);
            Apply(sound.soundEffects, effects);
        }
        // Showing the stored value is not a change by the player: it must not store or apply anything again.
        slider?.SetValueWithoutNotify(soundType == Type.BGMusic ? music : effects);
    }

    public void OnMusicVolumeChange()
    {
        if (slider is null)
        {
            return;
        }
        var sound = SoundController.Instance;
        if (sound is not null)
        {
            Apply(sound.bgMusics, slider.value / bgmVal);
        }
        MyUtils.SetFloat(MyConstants.MUSIC_VOLUME, slider.value);
    }

    public void OnEffectsVolumeChange()
    {
        if (slider is null)
        {
            return;
        }
        var sound = SoundController.Instance;
        if (sound is not null)
        {
            Apply(sound.soundEffects, slider.value / bgmVal);
        }
        MyUtils.SetFloat(MyConstants.SOUNDS_VOLUME, slider.value);
    }

    void OnSliderChanged(float _)
    {
        if (soundType == Type.BGMusic)
        {
            OnMusicVolumeChange();
        }
        else
        {
            OnEffectsVolumeChange();
        }
    }

    // The sources clamp to 0..1, so a quotient above 1 plays at full loudness.
    static void Apply(AudioSource?[] sources, float volume)
    {
        foreach (var source in sources)
        {
            if (source is not null)
            {
                source.volume = volume;
            }
        }
    }
}
