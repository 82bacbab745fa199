/*
 * Checks the complete set of sources that SoundController.CreateWithSources builds, first its
 * structure and then its behaviour as time passes. The tests call the controller, move the engine
 * on with Step or StepSeconds, and read the recording backend's event log. Plays counts how often
 * a clip was started, while Sounding counts which of those voices are still audible, and the
 * difference between the two tells a restart from an overlap.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests;

/// <summary>The sound owner as the game builds it: one child source per sound with its synthesized clip.</summary>
public sealed class SoundSourcesTests : EngineTest
{
    RecordingAudioBackend Backend => (RecordingAudioBackend)Engine.Audio;

    /// <summary>Voices of <paramref name="clip"/> sounding now.</summary>
    int Sounding(string clip)
    {
        var n = 0;
        foreach (var e in Backend.Events)
        {
            // The pattern takes in both kinds before the && applies, so the clip and voice
            // conditions hold for Play and PlayOneShot alike.
            if (e.Kind is AudioEventKind.Play or AudioEventKind.PlayOneShot && e.Clip == clip && Backend.IsPlaying(e.Voice))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Counts starts, including those of voices that have since ended or been replaced.
    /// </summary>
    int Plays(string clip)
    {
        var n = 0;
        foreach (var e in Backend.Events)
        {
            if (e.Kind == AudioEventKind.Play && e.Clip == clip)
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void Every_sound_has_its_own_child_source_music_loops_and_every_effect_has_a_clip()
    {
        var sound = SoundController.CreateWithSources();

        Assert.Equal(6, sound.bgMusics.Length);
        Assert.Equal(17, sound.soundEffects.Length);
        // One set serves both loops, and Add returns false for a source seen before, so sharing is
        // caught within an array and also between music and effects.
        var all = new HashSet<AudioSource>();
        foreach (var s in sound.bgMusics)
        {
            Assert.NotNull(s);
            Assert.True(s.loop, s.name);
            // The loops are rendered on first play, not while the first scene is built.
            Assert.Null(s.clip);
            Assert.True(all.Add(s), s.name + " is shared");
        }
        foreach (var s in sound.soundEffects)
        {
            Assert.NotNull(s);
            Assert.NotNull(s.clip);
            Assert.False(s.loop, s.name);
            Assert.True(all.Add(s), s.name + " is shared");
        }
        foreach (var s in all)
        {
            Assert.Same(sound.transform, s.transform.parent);
        }
        // These two fields must point at sources already listed in the arrays, not at extra ones
        // outside them.
        Assert.Contains(sound.bgMusicSelection!, all);
        Assert.Contains(sound.counterSound!, all);
    }

    [Theory]
    [InlineData(0, "music.menu")]
    [InlineData(1, "music.donut")]
    [InlineData(2, "music.burger")]
    [InlineData(3, "music.breakfast")]
    [InlineData(4, "music.steak")]
    public void Each_screen_starts_its_own_loop_and_it_keeps_looping(int screen, string clip)
    {
        var sound = SoundController.CreateWithSources();
        Step();
        // Clears whatever music start-up may have begun, so that the count of one below belongs to
        // the chosen screen.
        sound.StopAllBGMs();
        switch (screen)
        {
            case 0: sound.PlayBgMusic(); break;
            case 1: sound.PlayDonutBG(); break;
            case 2: sound.PlayBurgerBG(); break;
            case 3: sound.PlayBreakfastBG(); break;
            default: sound.PlaySteakBG(); break;
        }
        // The checks come after a long step, so they ask whether the loop still sounds and not
        // just whether it began.
        Step(1, 120f);

        Assert.Equal(1, Sounding(clip));
        var music = 0;
        foreach (var s in sound.bgMusics)
        {
            music += s!.isPlaying ? 1 : 0;
        }
        Assert.Equal(1, music);
    }

    [Fact]
    public void Taps_restart_as_one_voice_and_serves_overlap_as_three()
    {
        var sound = SoundController.CreateWithSources();
        Step();

        // Each tap replaces the previous voice, leaving three starts but one sounding voice;
        // serves are one-shots and leave three voices together.
        for (var i = 0; i < 3; i++)
        {
            sound.TapSound();
            sound.OrderServe();
        }

        Assert.Equal(3, Plays("sfx.tap"));
        Assert.Equal(1, Sounding("sfx.tap"));
        Assert.Equal(3, Sounding("sfx.served"));
    }

    [Fact]
    public void Fireworks_are_not_restarted_while_they_play_but_play_again_once_done()
    {
        var sound = SoundController.CreateWithSources();
        Step();

        sound.FireworkSound();
        StepSeconds(0.5f);
        sound.FireworkSound();
        Assert.Equal(1, Plays("sfx.firework"));

        // Half a second has already passed, so waiting one whole clip length more puts the third
        // call past the end of the first voice.
        StepSeconds(sound.fireworkSound!.clip!.length);
        sound.FireworkSound();
        Assert.Equal(2, Plays("sfx.firework"));
    }

    [Fact]
    public void A_sound_owner_coming_with_a_later_scene_disappears_and_the_first_keeps_playing()
    {
        var first = SoundController.CreateWithSources();
        Step();
        first.PlayDonutBG();
        // Taken before the second owner exists. An equal count afterwards shows that the
        // newcomer's child sources went with it.
        var sources = EngineObject.FindObjectsOfType<AudioSource>().Count;

        // The scene's builder creates a second full owner on load, while the first one has to
        // survive the scene change with its music running.
        SceneManager.Register("Later", _ => SoundController.CreateWithSources());
        SceneManager.LoadScene("Later");
        Step(2);

        Assert.Same(first, SoundController.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
        Assert.Equal(sources, EngineObject.FindObjectsOfType<AudioSource>().Count);
        Assert.True(first.donut_bg!.isPlaying);
        Assert.Equal(1, Sounding("music.donut"));
    }
}
