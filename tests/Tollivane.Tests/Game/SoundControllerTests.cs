/*
 * Checks the sound owner against an audio backend that records what it is asked to play. Each test
 * builds a bare controller, hands it only the sources it needs, calls its methods, and then reads
 * either the recorded events or the sources' own state. Tests that depend on the controller's
 * start or on an object's removal run an engine step first, and the others act at once.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests;

/// <summary>The sound owner: one copy for the run, play versus one-shot, and calls that tolerate missing sources.</summary>
public sealed class SoundControllerTests : EngineTest
{
    /// <summary>
    /// Hangs a source on a child object and gives it a silent clip of 44100 samples at 44100 Hz,
    /// which is one second. The clip's name is what the recorded events are matched by.
    /// </summary>
    static AudioSource Source(GameObject owner, string clip)
    {
        var s = new GameObject(clip, owner.transform).AddComponent<AudioSource>();
        s.clip = AudioClip.Create(clip, new float[44100], 1, 44100);
        return s;
    }

    int Count(AudioEventKind kind, string clip)
    {
        // Counts by both kind and clip, so a one-shot is not mistaken for a plain play of the same
        // sound. The cast needs the engine's audio to be the recording backend.
        var n = 0;
        foreach (var e in ((RecordingAudioBackend)Engine.Audio).Events)
        {
            if (e.Kind == kind && e.Clip == clip)
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void A_later_copy_removes_itself_and_the_first_keeps_playing()
    {
        var first = new GameObject("sound").AddComponent<SoundController>();
        first.donut_bg = Source(first.gameObject, "donut");
        first.PlayDonutBG();

        // The later copy must go without disturbing the first: the instance still points at the
        // first one, and its music goes on through the step.
        var second = new GameObject("sound 2").AddComponent<SoundController>();
        Step();

        Assert.Same(first, SoundController.Instance);
        Assert.False(EngineObject.Exists(second));
        Assert.True(first.donut_bg.isPlaying);
    }

    [Fact]
    public void Taps_restart_their_sound_serves_overlap_and_fireworks_are_not_restarted()
    {
        var sound = new GameObject("sound").AddComponent<SoundController>();
        sound.tapSound = Source(sound.gameObject, "tap");
        sound.orderServeSound = Source(sound.gameObject, "serve");
        sound.fireworkSound = Source(sound.gameObject, "fireworks");

        // No step runs between the rounds, so the fireworks are still playing on the second and
        // third calls and only the first call starts them. Each tap is a fresh play, and each
        // serve is a one-shot, which leaves earlier serves sounding.
        for (var i = 0; i < 3; i++)
        {
            sound.TapSound();
            sound.OrderServe();
            sound.FireworkSound();
        }

        Assert.Equal(3, Count(AudioEventKind.Play, "tap"));
        Assert.Equal(3, Count(AudioEventKind.PlayOneShot, "serve"));
        Assert.Equal(0, Count(AudioEventKind.Play, "serve"));
        Assert.Equal(1, Count(AudioEventKind.Play, "fireworks"));
    }

    [Fact]
    public void StopAllBGMs_stops_every_music_source_and_the_mixer_reports_its_state()
    {
        var sound = new GameObject("sound").AddComponent<SoundController>();
        sound.bgMusic = Source(sound.gameObject, "menu");
        sound.steak_bg = Source(sound.gameObject, "steak");
        sound.mixerSound = Source(sound.gameObject, "mixer");
        // The empty slot checks that stopping the music passes over a missing source and still
        // reaches the steak music after it.
        sound.bgMusics = [sound.bgMusic, null, sound.steak_bg];
        sound.PlayBgMusic();
        sound.PlaySteakBG();
        sound.MixerSound();
        Assert.True(sound.isMixerPLaying());

        sound.StopAllBGMs();
        // The mixer is not in the music list, so it has its own stop call.
        sound.MixerSoundStop();

        Assert.False(sound.bgMusic.isPlaying || sound.steak_bg.isPlaying || sound.isMixerPLaying());
    }

    [Fact]
    public void The_stored_volumes_apply_on_start()
    {
        // The preference and both source lists are in place before the step, because the
        // controller applies the volumes when it starts.
        Prefs.SetFloat(MyConstants.MUSIC_VOLUME, 0.25f);
        var sound = new GameObject("sound").AddComponent<SoundController>();
        var music = Source(sound.gameObject, "menu");
        var effect = Source(sound.gameObject, "tap");
        sound.bgMusics = [music];
        sound.soundEffects = [effect];

        Step();

        Assert.Equal(0.25f, music.volume);
        // The effects volume was never chosen: full.
        Assert.Equal(1f, effect.volume);
    }

    [Fact]
    public void Every_call_is_safe_without_sources()
    {
        var sound = new GameObject("sound").AddComponent<SoundController>();
        // No source is assigned here, so a method that used one without checking would throw and
        // fail the test.
        sound.PlayBgMusic(); sound.StopBgMusic(); sound.SetVolume(0.5f);
        sound.PlayDonutBG(); sound.StopDonutBG(); sound.PlayBurgerBG(); sound.StopBurgerBG();
        sound.PlayBreakfastBG(); sound.StopBreakfastBG(); sound.PlaySteakBG(); sound.StopSteakBG(); sound.StopAllBGMs();
        sound.TapSound(); sound.LevelCompleteSound(); sound.LevelFailedSound(); sound.CoinsCollectSound(); sound.PopupMoveIn();
        sound.OrderServe(); sound.ToppingAdd(); sound.OrderAppears(); sound.PouringSound(); sound.PouringSoundStop();
        sound.Cookingsound(); sound.FlareSound(); sound.BinSound(); sound.DoneSound(); sound.TakeRewardSound();
        sound.MixerSound(); sound.MixerSoundStop(); sound.FireworkSound(); sound.FireworkSoundStop();
        sound.CounterTickSound(); sound.CounterTickSoundStop(); sound.UpdateVolume();

        Assert.False(sound.isMixerPLaying());
        // An empty record shows that the calls did nothing, beyond merely not throwing.
        Assert.Empty(((RecordingAudioBackend)Engine.Audio).Events);
    }
}
