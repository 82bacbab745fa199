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
            fireworkSound.Play();
        }
    }

    public void FireworkSoundStop() => Stop(fireworkSound);

    public void CounterTickSound() => Play(counterSound);

    public void CounterTickSoundStop() => Stop(counterSound);

    /// <summary>Applies the stored volumes; a key never written reads as 0.</summary>
    public void UpdateVolume()
    {
        var music = MyUtils.GetFloat(MyConstants.MUSIC_VOLUME);
        foreach (var source in bgMusics)
        {
            if (source is not null)
            {
                source.volume = music;
            }
        }
        var effects = MyUtils.GetFloat(MyConstants.SOUNDS_VOLUME);
        foreach (var source in soundEffects)
        {
            if (source is not null)
            {
                source.volume = effects;
            }
        }
    }

    static void Play(AudioSource? source) => source?.Play();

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
