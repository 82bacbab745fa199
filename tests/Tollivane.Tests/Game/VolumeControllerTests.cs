/*
 * Checks the volume settings at three places: the stored preferences, the volume on each
 * AudioSource, and the volume the recording backend was last given for a voice. A test creates the
 * sound owner, adds sliders with Volume, and calls Step so that they start before it moves or
 * reads them. The stored number and the played one differ on purpose, so the tests compare them
 * separately.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests;

/// <summary>The volume sliders: first-run defaults, what a slider stores versus what the sources play.</summary>
public sealed class VolumeControllerTests : EngineTest
{
    readonly Canvas canvas;

    // Made after the base has started the engine; a field initializer would run before it.
    public VolumeControllerTests() => canvas = UIFactory.CreateCanvas("Settings");

    RecordingAudioBackend Backend => (RecordingAudioBackend)Engine.Audio;

    /// <summary>
    /// The type and slider are assigned after AddComponent, so the controller is complete only when
    /// this returns. Callers step the engine afterwards to let it start.
    /// </summary>
    VolumeController Volume(VolumeController.Type type)
    {
        var track = UIFactory.CreateImage(type.ToString(), canvas.transform, new Vector2(400f, 40f), Color.gray);
        var controller = track.gameObject.AddComponent<VolumeController>();
        controller.soundType = type;
        controller.slider = track.gameObject.AddComponent<Slider>();
        return controller;
    }

    /// <summary>The volume the backend last gave the newest voice of <paramref name="clip"/>.</summary>
    float VoiceVolume(string clip)
    {
        var voice = 0;
        // NaN stays if the clip was never played, which fails the callers' equality checks instead
        // of passing as silence.
        var volume = float.NaN;
        foreach (var e in Backend.Events)
        {
            if (e.Clip != clip)
            {
                continue;
            }
            if (e.Kind is AudioEventKind.Play or AudioEventKind.PlayOneShot)
            {
                // A new play takes over as the voice to follow, so later volume changes to an
                // older voice of the same clip are ignored.
                voice = e.Voice;
                volume = e.Volume;
            }
            else if (e.Kind == AudioEventKind.SetVolume && e.Voice == voice)
            {
                volume = e.Volume;
            }
        }
        return volume;
    }

    static void AllAt(AudioSource?[] sources, float volume)
    {
        foreach (var s in sources)
        {
            Assert.Equal(volume, s!.volume, 4);
        }
    }

    [Theory]
    [InlineData(VolumeController.Type.BGMusic)]
    [InlineData(VolumeController.Type.SoundEffects)]
    public void A_new_player_hears_music_and_effects_at_full_volume_and_the_sliders_show_it(VolumeController.Type type)
    {
        var sound = SoundController.CreateWithSources();
        Step();

        // Nothing stored yet, and starting the sound owner stores nothing either.
        Assert.False(Prefs.HasKey(MyConstants.MUSIC_VOLUME));
        Assert.False(Prefs.HasKey(MyConstants.SOUNDS_VOLUME));
        AllAt(sound.bgMusics, 1f);
        AllAt(sound.soundEffects, 1f);

        sound.PlayBgMusic();
        sound.CoinsCollectSound();
        Assert.Equal(1f, VoiceVolume("music.menu"));
        Assert.Equal(1f, VoiceVolume("sfx.coin"));

        var slider = Volume(type);
        Step();

        Assert.Equal(1f, slider.slider!.value);
        // Just one slider exists, yet both keys are now stored, whichever type it has.
        Assert.Equal(1f, Prefs.GetFloat(MyConstants.MUSIC_VOLUME));
        Assert.Equal(1f, Prefs.GetFloat(MyConstants.SOUNDS_VOLUME));
        AllAt(sound.bgMusics, 1f);
        AllAt(sound.soundEffects, 1f);
    }

    [Theory]
    [InlineData(VolumeController.Type.BGMusic, 0.11f, 0.5f, 1f)]
    [InlineData(VolumeController.Type.BGMusic, 0.5f, 1f, 1f)]
    [InlineData(VolumeController.Type.BGMusic, 0f, 0f, 1f)]
    [InlineData(VolumeController.Type.SoundEffects, 0.11f, 1f, 0.5f)]
    public void Moving_a_slider_stores_its_value_and_plays_it_divided_by_bgmVal(VolumeController.Type type, float value, float music, float effects)
    {
        var sound = SoundController.CreateWithSources();
        var volume = Volume(type);
        Step();
        // Started before the slider moves, so the last check proves that the change reaches a
        // voice already playing.
        sound.PlayDonutBG();

        // A music value of 0.11 plays at 0.5, so the divisor is 0.22. A value of 0.5 would give
        // about 2.27 and is held at 1, while 0 stays silent.
        volume.slider!.value = value;

        var (changed, kept) = type == VolumeController.Type.BGMusic
            ? (MyConstants.MUSIC_VOLUME, MyConstants.SOUNDS_VOLUME)
            : (MyConstants.SOUNDS_VOLUME, MyConstants.MUSIC_VOLUME);
        // The preference keeps the slider's own position, not the divided volume, and the other
        // type's key stays at 1.
        Assert.Equal(value, Prefs.GetFloat(changed));
        Assert.Equal(1f, Prefs.GetFloat(kept));
        AllAt(sound.bgMusics, music);
        AllAt(sound.soundEffects, effects);
        Assert.Equal(music, VoiceVolume("music.donut"), 4);
    }

    [Fact]
    public void A_later_slider_shows_the_stored_values_without_storing_them_again_and_a_removed_one_stores_nothing()
    {
        // Marks the first run as done, so the two volumes stored next are kept and not replaced by
        // the defaults of 1.
        Prefs.SetInt(MyConstants.IS_FIRST_VOLUME, 1);
        Prefs.SetFloat(MyConstants.MUSIC_VOLUME, 0.11f);
        Prefs.SetFloat(MyConstants.SOUNDS_VOLUME, 0.3f);
        var sound = SoundController.CreateWithSources();
        var music = Volume(VolumeController.Type.BGMusic);
        var effects = Volume(VolumeController.Type.SoundEffects);
        Step();

        Assert.Equal(0.11f, music.slider!.value);
        Assert.Equal(0.3f, effects.slider!.value);
        AllAt(sound.bgMusics, 0.5f);
        // Showing the stored effects volume applies it as stored; only a move by the player divides it.
        AllAt(sound.soundEffects, 0.3f);
        Assert.Equal(0.11f, Prefs.GetFloat(MyConstants.MUSIC_VOLUME));
        Assert.Equal(0.3f, Prefs.GetFloat(MyConstants.SOUNDS_VOLUME));

        // Destroys the controller component only. The slider stays on its object and can still be
        // moved, and the Step lets the removal take effect first.
        EngineObject.Destroy(music);
        Step();
        music.slider.value = 0.9f;

        Assert.Equal(0.11f, Prefs.GetFloat(MyConstants.MUSIC_VOLUME));
        AllAt(sound.bgMusics, 0.5f);
    }
}
