/*
 * Maps game events to clips: the static methods read a slot from the current controller and pass
 * the clip to AudioManager.Manager, so callers need no reference to either. If the controller, the
 * manager or the clip is missing, the call does nothing. Slots start empty, so FillFromLibrary, or
 * setting the fields directly, has to come before anything is heard. Music takes a separate path
 * to the main camera's source, and video adverts mute and unmute the whole game through events.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The game's clips, one operation per game sound. Effects go through the audio manager's pool;
/// the music plays on the main camera's source. Array slots hold variants, one drawn at random.
/// </summary>
public sealed class GameAudioController : Component
{
    public enum RideState { NONE = 0, NORMAL = 1, MEGA_HILL = 2, MEGA_RAMP = 3, FLYING = 4, GRINDING = 5, INAIR = 6 }

    public static GameAudioController? Instance;

    /// <summary>
    /// PlayCoin uses only the first clip; the rise in pitch comes from the audio manager, not from
    /// the other slots.
    /// </summary>
    public AudioClip[] MoneyChings = Array.Empty<AudioClip>();
    public AudioClip[] MoneyChingsNoPitch = Array.Empty<AudioClip>();
    public AudioClip? MenuForward;
    public AudioClip? MenuBack;
    public AudioClip? MenuBongoTry;
    public AudioClip? ShopUpgrade;
    public AudioClip? MenuAchievement;
    public AudioClip? MenuMultiplierPower;
    /// <summary>
    /// Indexed by the number passed to PlayCountdown rather than drawn at random, so the order of
    /// the clips matters.
    /// </summary>
    public AudioClip[] Countdown = Array.Empty<AudioClip>();
    public AudioClip? CountdownGo;
    public AudioClip? ScoreTally;
    public AudioClip? StandardUIClick;
    public AudioClip[] Jumps = Array.Empty<AudioClip>();
    public AudioClip[] Slides = Array.Empty<AudioClip>();
    public AudioClip[] Lands = Array.Empty<AudioClip>();
    public AudioClip[] Dodges = Array.Empty<AudioClip>();
    public AudioClip[] PondHits = Array.Empty<AudioClip>();
    public AudioClip[] BirdHits = Array.Empty<AudioClip>();
    public AudioClip[] WaterHits = Array.Empty<AudioClip>();
    public AudioClip[] StandardHits = Array.Empty<AudioClip>();
    public AudioClip[] MetalHits = Array.Empty<AudioClip>();
    public AudioClip[] WoodHits = Array.Empty<AudioClip>();
    public AudioClip? Magnet;
    public AudioClip? Shield;
    public AudioClip? PickupLetter;
    public AudioClip? MissionComplete;
    public AudioClip? HeadStart;
    public AudioClip? MainMusic;
    public AudioClip? AmbientNoise;
    public AudioClip? Equip;
    public AudioClip[] DogBarks = Array.Empty<AudioClip>();
    public AudioClip[] CatMeows = Array.Empty<AudioClip>();
    /// <summary>
    /// The spelling is also the library's key, because FillFromLibrary looks it up by nameof;
    /// changing one means changing both.
    /// </summary>
    public AudioClip[] RabbitSqueek = Array.Empty<AudioClip>();
    public AudioClip[] ReindeerSounds = Array.Empty<AudioClip>();
    public AudioClip[] DogSad = Array.Empty<AudioClip>();
    public AudioClip[] CatSad = Array.Empty<AudioClip>();
    public AudioClip[] RabbitSad = Array.Empty<AudioClip>();
    public AudioClip[] ReindeerSad = Array.Empty<AudioClip>();
    public AudioClip? SaveMeCountdown;
    public AudioClip? Resurrect;
    public AudioClip? OpenGiftBox;

    /// <summary>
    /// Set back to NONE by ResetSounds, which AudioManager.StopAll calls after it has stopped the
    /// channels.
    /// </summary>
    public RideState m_CurrentRideState = RideState.NONE;
    public float timeSinceLastCoinIncrease;

    /// <summary>
    /// The object OnBegin subscribed to, kept so that OnDestroyed unsubscribes from that same one;
    /// null if OnBegin has not run.
    /// </summary>
    private PluginInterface.VideoAdsManager? _videoAds;

    /// <summary>Fills every clip slot from the sound library, as the game scene sets them.</summary>
    public void FillFromLibrary(GameSoundLibrary library)
    {
        // Each key is the field's own name, so renaming a field also changes what is looked up. An
        // unknown key gives a warning and 0.1 s of silence, not null. GetArray returns a fresh
        // array, so replacing a slot here leaves the library's own array as it was.
        MoneyChings = library.GetArray(nameof(MoneyChings));
        MoneyChingsNoPitch = library.GetArray(nameof(MoneyChingsNoPitch));
        MenuForward = library.Get(nameof(MenuForward));
        MenuBack = library.Get(nameof(MenuBack));
        MenuBongoTry = library.Get(nameof(MenuBongoTry));
        ShopUpgrade = library.Get(nameof(ShopUpgrade));
        MenuAchievement = library.Get(nameof(MenuAchievement));
        MenuMultiplierPower = library.Get(nameof(MenuMultiplierPower));
        Countdown = library.GetArray(nameof(Countdown));
        CountdownGo = library.Get(nameof(CountdownGo));
        ScoreTally = library.Get(nameof(ScoreTally));
        StandardUIClick = library.Get(nameof(StandardUIClick));
        Jumps = library.GetArray(nameof(Jumps));
        Slides = library.GetArray(nameof(Slides));
        Lands = library.GetArray(nameof(Lands));
        Dodges = library.GetArray(nameof(Dodges));
        PondHits = library.GetArray(nameof(PondHits));
        BirdHits = library.GetArray(nameof(BirdHits));
        WaterHits = library.GetArray(nameof(WaterHits));
        StandardHits = library.GetArray(nameof(StandardHits));
        MetalHits = library.GetArray(nameof(MetalHits));
        WoodHits = library.GetArray(nameof(WoodHits));
        Magnet = library.Get(nameof(Magnet));
        Shield = library.Get(nameof(Shield));
        PickupLetter = library.Get(nameof(PickupLetter));
        MissionComplete = library.Get(nameof(MissionComplete));
        HeadStart = library.Get(nameof(HeadStart));
        // Asking for a clip waits until it is built, so long ones such as this are the reason to
        // let SynthesiseOnWorker run ahead; a clip already built is returned at once.
        MainMusic = library.Get(nameof(MainMusic));
        AmbientNoise = library.Get(nameof(AmbientNoise));
        Equip = library.Get(nameof(Equip));
        DogBarks = library.GetArray(nameof(DogBarks));
        CatMeows = library.GetArray(nameof(CatMeows));
        RabbitSqueek = library.GetArray(nameof(RabbitSqueek));
        ReindeerSounds = library.GetArray(nameof(ReindeerSounds));
        DogSad = library.GetArray(nameof(DogSad));
        CatSad = library.GetArray(nameof(CatSad));
        RabbitSad = library.GetArray(nameof(RabbitSad));
        ReindeerSad = library.GetArray(nameof(ReindeerSad));
        SaveMeCountdown = library.Get(nameof(SaveMeCountdown));
        Resurrect = library.Get(nameof(Resurrect));
        OpenGiftBox = library.Get(nameof(OpenGiftBox));
    }

    protected internal override void OnCreate() => Instance = this;

    protected internal override void OnBegin()
    {
        _videoAds = PluginInterface.VideoAdsInstance;
        // Both events call static methods that look up AudioManager.Manager when they fire, so
        // they act on whichever manager is current at that moment.
        _videoAds.OnVideoShown += MuteGame;
        _videoAds.OnVideoWatched += UnMuteGame;
    }

    // The video manager outlives the scene: leave it no handlers into a dead controller.
    protected internal override void OnDestroyed()
    {
        if (_videoAds != null)
        {
            _videoAds.OnVideoShown -= MuteGame;
            _videoAds.OnVideoWatched -= UnMuteGame;
        }
        // Leaves Instance alone when a newer controller has already taken it over in its OnCreate.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Instance?. turns a missing controller into a null clip, which Play ignores, so these calls
    /// are harmless before the scene has a controller.
    /// </summary>
    public static void PlayStandardUIClick() => Play(Instance?.StandardUIClick);
    public static void PlayMenuForward() => Play(Instance?.MenuForward);
    public static void PlayMenuBack() => Play(Instance?.MenuBack);
    public static void PlayShopUpgrade() => Play(Instance?.ShopUpgrade);
    public static void PlayCountdownGo() => Play(Instance?.CountdownGo);
    public static void PlaySaveMeCountdown() => Play(Instance?.SaveMeCountdown);
    /// <summary>
    /// Stopping works by clip, so this ends every pooled channel that holds the countdown, and does
    /// nothing if none does.
    /// </summary>
    public static void StopSaveMeCountdown() => Stop(Instance?.SaveMeCountdown);
    public static void PlayResurrect() => Play(Instance?.Resurrect);
    public static void PlayOpenGiftBox() => Play(Instance?.OpenGiftBox);
    public static void PlayMissionComplete() => Play(Instance?.MissionComplete);
    public static void PlayScoreTally() => Play(Instance?.ScoreTally);
    public static void StopScoreTally() => Stop(Instance?.ScoreTally);
    public static void PlayEquip() => Play(Instance?.Equip);
    public static void PlayPickupLetter() => Play(Instance?.PickupLetter);
    /// <summary>
    /// Runs until StopMagnet is called. Calling it again while it sounds restarts the loop on its
    /// channel instead of adding a second one.
    /// </summary>
    public static void PlayMagnet() => PlayLooping(Instance?.Magnet);
    public static void StopMagnet() => Stop(Instance?.Magnet);
    public static void PlayShield() => PlayLooping(Instance?.Shield);
    public static void StopShield() => Stop(Instance?.Shield);
    public static void PlayHeadStart() => PlayLooping(Instance?.HeadStart);
    public static void StopHeadStart() => Stop(Instance?.HeadStart);
    public static void PlayJump() => PlayRandom(Instance?.Jumps);
    public static void PlaySlide() => PlayRandom(Instance?.Slides);
    public static void PlayDodge() => PlayRandom(Instance?.Dodges);

    public static void PlayCountdown(int time)
    {
        var clips = Instance?.Countdown;
        // The bounds check makes other numbers silent: with the library's three clips, 0, 1 and 2
        // play, while 3 or -1 does nothing.
        if (clips != null && time >= 0 && time < clips.Length) Play(clips[time]);
    }

    /// <summary>Heard only after less than a second in the air.</summary>
    public static void PlayLand(float timeInAir)
    {
        if (timeInAir < 1f) PlayRandom(Instance?.Lands);
    }

    public static void PlayCoin(bool raisePitch)
    {
        var clips = Instance?.MoneyChings;
        if (clips == null || clips.Length == 0) return;
        // The rising version uses the manager's separate pitch source, so its changing pitch does
        // not affect the pooled sounds; the plain one takes a pool channel like any other effect.
        if (raisePitch) AudioManager.Manager?.PlaySoundWithIncreasingPitch(clips[0]);
        else Play(clips[0]);
    }

    public static void PlayObstacleHit(KRObstacleDefinition.HitSound hitSound)
    {
        var controller = Instance;
        if (controller == null) return;
        // DEFAULT and STANDARD share one set of clips. A value not listed gives null, which
        // PlayRandom treats as nothing to play.
        PlayRandom(hitSound switch
        {
            KRObstacleDefinition.HitSound.DEFAULT or KRObstacleDefinition.HitSound.STANDARD => controller.StandardHits,
            KRObstacleDefinition.HitSound.POND => controller.PondHits,
            KRObstacleDefinition.HitSound.BIRDS => controller.BirdHits,
            KRObstacleDefinition.HitSound.WATER => controller.WaterHits,
            KRObstacleDefinition.HitSound.METAL => controller.MetalHits,
            KRObstacleDefinition.HitSound.WOOD => controller.WoodHits,
            _ => null,
        });
    }

    /// <summary>
    /// Main music and street ambience share the camera's single source, so starting one replaces
    /// the other.
    /// </summary>
    public static void PlayMainMusic() => PlayMusic(Instance?.MainMusic);
    public static void PlayAmbientStreet() => PlayMusic(Instance?.AmbientNoise);

    public static void PauseMusic()
    {
        var music = MusicSource();
        // Sets the source's mute flag and leaves its volume alone. AudioManager.MuteMusic works on
        // the volume instead, so undoing one of the two does not undo the other.
        if (music != null) music.Mute = true;
    }

    /// <summary>Reads the effects switch, not the music one: kept as the game always had it.</summary>
    public static void ResumeMusic()
    {
        var music = MusicSource();
        if (music != null && !SaveData.GetBoolSecure(AudioManager.SOUND_MUTED)) music.Mute = false;
    }

    public static void MuteGame()
    {
        // Passing check as true keeps the stored switches unchanged, so the player's own choice is
        // still known when the advert ends.
        AudioManager.Manager?.MuteMusic(true, true);
        AudioManager.Manager?.MuteSFX(true, true);
    }

    public static void UnMuteGame(bool show)
    {
        // Check is true, so only what the player left on comes back: with music stored as muted
        // and effects not, the effects return and the music stays silent. The show value is not
        // read; it is there to match the event's signature.
        AudioManager.Manager?.UnMuteMusic(true);
        AudioManager.Manager?.UnMuteSFX(true);
    }

    public static void ResetSounds()
    {
        // AudioManager.StopAll calls this whether or not the scene has a controller, hence the
        // null test.
        if (Instance != null) Instance.m_CurrentRideState = RideState.NONE;
    }

    public static void PlayPowerUp() { }
    public static void PlaySpring() { }
    public static void PlayCarSkid() { }
    public static void PlayCurrentPetSound(int id) { }

    private static void Play(AudioClip? clip)
    {
        // Tests the clip before calling PlaySound, which would log a warning for null; an unfilled
        // slot therefore stays quiet in the log too.
        if (Instance != null && clip != null) AudioManager.Manager?.PlaySound(clip);
    }

    private static void PlayLooping(AudioClip? clip)
    {
        if (Instance != null && clip != null) AudioManager.Manager?.PlaySoundLooping(clip);
    }

    /// <summary>
    /// Needs no null test of its own, because StopSound returns at once on a null clip.
    /// </summary>
    private static void Stop(AudioClip? clip) => AudioManager.Manager?.StopSound(clip);

    private static void PlayRandom(AudioClip[]? clips)
    {
        // Comes before the draw, so the random range holds at least one index and no engine is
        // required when there is nothing to play.
        if (clips == null || clips.Length == 0) return;
        Play(clips[EngineAccess.Require(nameof(GameAudioController)).Random.Range(0, clips.Length)]);
    }

    /// <summary>
    /// The music source loops: a main music that played once would never come back, since a later
    /// call finds the clip already there and leaves it alone.
    /// </summary>
    private static void PlayMusic(AudioClip? clip)
    {
        var music = MusicSource();
        if (music == null || clip == null) return;
        // Set before the early return, so a clip that is already playing is made to loop as well.
        music.Loop = true;
        // Asking for the music already playing does not restart it from the beginning; the same
        // clip, once stopped, goes on to Play.
        if (music.Clip == clip && music.IsPlaying) return;
        music.Clip = clip;
        music.Play();
    }

    private static AudioSource? MusicSource()
    {
        // Falls back to the current engine when there is no controller, so PauseMusic and
        // ResumeMusic can still find the camera's source.
        var engine = Instance?.Engine ?? Engine.Current;
        return engine == null ? null : AudioManager.MusicSource(engine);
    }
}
