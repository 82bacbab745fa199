using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// Owns every sound of the game: the background music of the menus and the four kitchens and the effects,
/// one audio source each. The first copy lives for the whole run; a later copy removes itself. Every call
/// is safe with its source missing, so a scene without sound still plays.
/// </summary>
public sealed class SoundController : Behaviour
{
    public static SoundController? Instance;

    public AudioSource? bgMusic;
    public AudioSource? bgMusicSelection;
    public AudioSource? donut_bg;
    public AudioSource? burger_bg;
    public AudioSource? breakfast_bg;
    public AudioSource? steak_bg;

    public AudioSource? tapSound;
    public AudioSource? levelComplete;
    public AudioSource? levelFailed;
    public AudioSource? coinsCollect;
    public AudioSource? popupMoveIn;
    public AudioSource? orderServeSound;
    public AudioSource? toppingSound;
    public AudioSource? orderAppears;
    public AudioSource? pouringSound;
    public AudioSource? cookingSound;
    public AudioSource? flareSound;
    public AudioSource? binSound;
    public AudioSource? doneSound;
    public AudioSource? takeRewardSound;
    public AudioSource? mixerSound;
    public AudioSource? fireworkSound;
    public AudioSource? counterSound;

    /// <summary>Every music source: the music volume applies to them and StopAllBGMs stops them.</summary>
    public AudioSource?[] bgMusics = [];

    /// <summary>Every effect source: the effects volume applies to them.</summary>
    public AudioSource?[] soundEffects = [];

    // Music sources whose loop is rendered on their first play: the five loops take too long to make up front.
    readonly List<(AudioSource source, MusicTrack track)> lateMusic = [];

    // The loops are rendered once per process; the first controller with sources starts that in the background.
    static int musicWarmUpQueued;

    /// <summary>
    /// Creates the sound owner with one child source per sound, each with its synthesized clip. A later copy
    /// gets no sources: it removes itself and the first one keeps playing.
    /// </summary>
    public static SoundController CreateWithSources()
    {
        var controller = new GameObject(nameof(SoundController)).AddComponent<SoundController>();
        // Made in a scene builder, the copy wakes only once the scene is built: with no owner yet it is the first.
        if (Instance == controller || !Exists(Instance))
        {
            controller.BuildSources();
        }
        return controller;
    }

    void BuildSources()
    {
        bgMusic = MusicSource(nameof(bgMusic), MusicTrack.Menu);
        // Kept for the selection screen to choose its own music later; nothing plays it today.
        bgMusicSelection = MusicSource(nameof(bgMusicSelection), MusicTrack.Menu);
        donut_bg = MusicSource(nameof(donut_bg), MusicTrack.Donut);
        burger_bg = MusicSource(nameof(burger_bg), MusicTrack.Burger);
        breakfast_bg = MusicSource(nameof(breakfast_bg), MusicTrack.Breakfast);
        steak_bg = MusicSource(nameof(steak_bg), MusicTrack.Steak);
        bgMusics = [bgMusic, bgMusicSelection, donut_bg, burger_bg, breakfast_bg, steak_bg];

        tapSound = EffectSource(nameof(tapSound), SoundEffect.Tap);
        levelComplete = EffectSource(nameof(levelComplete), SoundEffect.LevelWon);
        levelFailed = EffectSource(nameof(levelFailed), SoundEffect.LevelLost);
        coinsCollect = EffectSource(nameof(coinsCollect), SoundEffect.Coin);
        popupMoveIn = EffectSource(nameof(popupMoveIn), SoundEffect.Pop);
        orderServeSound = EffectSource(nameof(orderServeSound), SoundEffect.Served);
        toppingSound = EffectSource(nameof(toppingSound), SoundEffect.ToppingAdd);
        orderAppears = EffectSource(nameof(orderAppears), SoundEffect.OrderAppears);
        pouringSound = EffectSource(nameof(pouringSound), SoundEffect.Pour);
        cookingSound = EffectSource(nameof(cookingSound), SoundEffect.Sizzle);
        // A flame flaring up on the grill hisses like the food on it.
        flareSound = EffectSource(nameof(flareSound), SoundEffect.Sizzle);
        binSound = EffectSource(nameof(binSound), SoundEffect.Bin);
        // Done rings with the serve chime and the coin; its own clip keeps the three from stacking into one loud peak.
        doneSound = EffectSource(nameof(doneSound), SoundEffect.Reward);
        takeRewardSound = EffectSource(nameof(takeRewardSound), SoundEffect.Reward);
        // The blender's whirr: the low band of noise of the pour.
        mixerSound = EffectSource(nameof(mixerSound), SoundEffect.Pour);
        fireworkSound = EffectSource(nameof(fireworkSound), SoundEffect.Firework);
        counterSound = EffectSource(nameof(counterSound), SoundEffect.CounterTick);
        soundEffects =
        [
            tapSound, levelComplete, levelFailed, coinsCollect, popupMoveIn, orderServeSound, toppingSound, orderAppears,
            pouringSound, cookingSound, flareSound, binSound, doneSound, takeRewardSound, mixerSound, fireworkSound, counterSound,
        ];

        if (Interlocked.Exchange(ref musicWarmUpQueued, 1) == 0)
        {
            ThreadPool.QueueUserWorkItem(static _ => WarmUpMusic());
        }
    }

    AudioSource MusicSource(string name, MusicTrack track)
    {
        var source = new GameObject(name, transform).AddComponent<AudioSource>();
        source.loop = true;
        lateMusic.Add((source, track));
        return source;
    }

    AudioSource EffectSource(string name, SoundEffect effect)
    {
        var source = new GameObject(name, transform).AddComponent<AudioSource>();
        source.clip = SoundBank.Effect(effect);
        return source;
    }

    // The menu loop first: it is the first one asked for. The bank keeps each loop, so a play that comes
    // before its loop is ready waits for it at most.
    static void WarmUpMusic()
    {
        try
        {
            SoundBank.Music(MusicTrack.Menu);
            SoundBank.Music(MusicTrack.Donut);
            SoundBank.Music(MusicTrack.Burger);
            SoundBank.Music(MusicTrack.Breakfast);
            SoundBank.Music(MusicTrack.Steak);
        }
        catch (Exception)
        {
            // Nothing to report from here: a loop that fails to render fails again, visibly, on its first play.
        }
    }

    /// <summary>Gives a music source its loop when it first plays.</summary>
    void EnsureClip(AudioSource source)
    {
        if (source.clip is not null)
        {
            return;
        }
        for (var i = 0; i < lateMusic.Count; i++)
        {
            if (lateMusic[i].source == source)
            {
                source.clip = SoundBank.Music(lateMusic[i].track);
                return;
            }
        }
    }

    protected override void Awake()
    {
        if (Exists(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            UpdateVolume();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void PlayBgMusic()
    {
        Play(bgMusic);
        if (bgMusic is not null)
        {
            Log.Info("BG NAME :::: " + bgMusic.name + "BG VOLUME ::::" + bgMusic.volume.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void StopBgMusic() => Stop(bgMusic);

    public void SetVolume(float volume)
    {
        if (bgMusic is not null)
        {
            bgMusic.volume = volume;
        }
    }

    public void PlayDonutBG() => Play(donut_bg);

    public void StopDonutBG() => Stop(donut_bg);

    public void PlayBurgerBG() => Play(burger_bg);

    public void StopBurgerBG() => Stop(burger_bg);

    public void PlayBreakfastBG() => Play(breakfast_bg);

    public void StopBreakfastBG() => Stop(breakfast_bg);

    public void PlaySteakBG() => Play(steak_bg);

    public void StopSteakBG() => Stop(steak_bg);

    public void StopAllBGMs()
    {
        foreach (var source in bgMusics)
        {
            Stop(source);
        }
    }

    public void TapSound() => Play(tapSound);

    public void LevelCompleteSound() => Play(levelComplete);

    public void LevelFailedSound() => Play(levelFailed);

    public void CoinsCollectSound() => OneShot(coinsCollect);

    public void PopupMoveIn() => OneShot(popupMoveIn);

    public void OrderServe() => OneShot(orderServeSound);

    public void ToppingAdd() => OneShot(toppingSound);

    public void OrderAppears() => Play(orderAppears);

    public void PouringSound() => Play(pouringSound);

    public void PouringSoundStop() => Stop(pouringSound);

    public void Cookingsound() => OneShot(cookingSound);

    public void FlareSound() => Play(flareSound);

    public void BinSound() => OneShot(binSound);

    public void DoneSound() => Play(doneSound);

    public void TakeRewardSound() => Play(takeRewardSound);

    public void MixerSound() => Play(mixerSound);

    public void MixerSoundStop() => Stop(mixerSound);

    public bool isMixerPLaying() => mixerSound is not null && mixerSound.isPlaying;

    /// <summary>Fireworks already going on are not restarted.</summary>
    public void FireworkSound()
    {
        if (fireworkSound is not null && !fireworkSound.isPlaying)
        {
            Play(fireworkSound);
        }
    }

    public void FireworkSoundStop() => Stop(fireworkSound);

    public void CounterTickSound() => Play(counterSound);

    public void CounterTickSoundStop() => Stop(counterSound);

    /// <summary>Applies the stored volumes; a volume never chosen is full.</summary>
    public void UpdateVolume()
    {
        var music = MyUtils.GetVolume(MyConstants.MUSIC_VOLUME);
        foreach (var source in bgMusics)
        {
            if (source is not null)
            {
                source.volume = music;
            }
        }
        var effects = MyUtils.GetVolume(MyConstants.SOUNDS_VOLUME);
        foreach (var source in soundEffects)
        {
            if (source is not null)
            {
                source.volume = effects;
            }
        }
    }

    void Play(AudioSource? source)
    {
        if (source is not null)
        {
            EnsureClip(source);
            source.Play();
        }
    }

    static void Stop(AudioSource? source) => source?.Stop();

    // A one-shot layers the source's own clip over what it plays, so quick repeats overlap.
    static void OneShot(AudioSource? source)
    {
        if (source?.clip is not null)
        {
            source.PlayOneShot(source.clip);
        }
    }
}
