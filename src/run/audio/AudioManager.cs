/*
 * Plays clips on channels that are found again by the clip they hold, so callers stop, pause or
 * resume by clip and never see a channel number. OnBegin must run first: it creates the sources
 * and then applies the stored mute switches to them. The pool and the paused flags share one index
 * and have to change together. Muting sets volumes to 0 and stops nothing, so sounds run on
 * unheard and return when unmuted.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The sound-effect channels: a pool of ten sources for clips that play to the end or loop, a
/// one-shot source and a rising-pitch source, plus the two stored mute switches. Music plays on the
/// main camera's source, not here.
/// </summary>
public sealed class AudioManager : Component
{
    public const int MAX_AUDIO_SOURCES = 10;
    public const string MUSIC_MUTED = "MusicMuted";
    public const string SOUND_MUTED = "SoundMuted";
    public const float TIME_BEFORE_PITCH_RESET = 0.4f;
    public const float InitialPitch = 1f;

    private const string NullClip = "AudioManager: PlaySound() - * AudioClip == null *";

    public static AudioManager? Manager;
    /// <summary>
    /// Also true during a temporary mute, so it can differ from the stored switch; the stored value
    /// is the player's lasting choice.
    /// </summary>
    public static bool SFXMuted;
    public static bool MusicMuted;

    public AudioClip? videoRewardClip;

    /// <summary>
    /// Holds the clock time of the last rising-pitch play, not an elapsed time; the elapsed time is
    /// worked out by subtracting it from now.
    /// </summary>
    private float timeSinceLastPitchIncrease;
    private AudioSource? m_AudioSource;
    private AudioSource? m_PitchAudioSource;
    private AudioSource[] m_AudioSourcePool = Array.Empty<AudioSource>();
    /// <summary>
    /// Same index as the pool. A flag is set when a playing channel is paused and cleared when it
    /// is resumed, stopped or given a new play.
    /// </summary>
    private bool[] m_AudioPaused = Array.Empty<bool>();
    /// <summary>
    /// Step on the semitone scale, from 1 to 10.
    /// </summary>
    private int pitchCount = 1;

    internal IReadOnlyList<AudioSource> Pool => m_AudioSourcePool;
    internal AudioSource? OneShotSource => m_AudioSource;
    internal AudioSource? PitchSource => m_PitchAudioSource;
    internal bool IsMarkedPaused(int channel) => m_AudioPaused[channel];

    protected internal override void OnCreate() => Manager = this;

    protected internal override void OnDestroyed()
    {
        // Clears the reference only if it still points here, so an old manager destroyed late does
        // not wipe out its successor.
        if (Manager == this) Manager = null;
    }

    protected internal override void OnBegin()
    {
        MusicMuted = SaveData.GetBoolSecure(MUSIC_MUTED);
        SFXMuted = SaveData.GetBoolSecure(SOUND_MUTED);
        EngineLog.Message("START YER ENGINES");

        var own = SceneObject.GetComponents<AudioSource>();
        if (own.Count < 2) EngineLog.Warning($"AudioManager: '{Name}' carries {own.Count} of its two one-shot sources; adding the rest");
        // Sources already on the object are reused in order, the first for one-shots and the
        // second for rising pitch; the pool gets sources of its own.
        m_AudioSource = own.Count > 0 ? own[0] : SceneObject.AddComponent<AudioSource>();
        m_PitchAudioSource = own.Count > 1 ? own[1] : SceneObject.AddComponent<AudioSource>();
        m_AudioSourcePool = new AudioSource[MAX_AUDIO_SOURCES];
        for (var i = 0; i < MAX_AUDIO_SOURCES; i++) m_AudioSourcePool[i] = SceneObject.AddComponent<AudioSource>();
        m_AudioPaused = new bool[MAX_AUDIO_SOURCES];

        // Has to follow the creation of the sources, because muting works by setting their volume.
        MuteMusic(MusicMuted, false);
        MuteSFX(SFXMuted, false);
    }

    public void PlaySound(AudioClip? clip)
    {
        // With all ten channels playing or paused, the clip is dropped; no running sound is cut
        // off to make room.
        if (Present(clip)) PlayOnChannel(FreeChannel(), clip!, loop: false);
    }

    public void PlaySoundLooping(AudioClip? clip)
    {
        if (!Present(clip)) return;
        // A channel that already holds the clip is taken over and restarted, so asking twice for
        // the same loop does not stack two copies.
        var channel = Array.FindIndex(m_AudioSourcePool, s => s.Clip == clip);
        PlayOnChannel(channel >= 0 ? channel : FreeChannel(), clip!, loop: true);
    }

    public void StopSound(AudioClip? clip)
    {
        if (clip == null) return;
        for (var i = 0; i < m_AudioSourcePool.Length; i++)
        {
            // The search goes on after a match, since PlaySound may have put the same clip on
            // several channels.
            if (m_AudioSourcePool[i].Clip != clip) continue;
            m_AudioSourcePool[i].Stop();
            m_AudioSourcePool[i].Loop = false;
            m_AudioPaused[i] = false;
        }
    }

    public void PauseSound(AudioClip? clip)
    {
        if (!Present(clip)) return;
        for (var i = 0; i < m_AudioSourcePool.Length; i++)
        {
            if (m_AudioSourcePool[i].Clip == clip) PauseChannel(i);
        }
    }

    public void ResumeSound(AudioClip? clip)
    {
        for (var i = 0; i < m_AudioSourcePool.Length; i++)
        {
            if (clip != null && m_AudioSourcePool[i].Clip == clip) ResumeChannel(i);
        }
    }

    public void PauseAll()
    {
        for (var i = 0; i < m_AudioSourcePool.Length; i++) PauseChannel(i);
    }

    public void ResumeAll()
    {
        for (var i = 0; i < m_AudioSourcePool.Length; i++) ResumeChannel(i);
    }

    /// <summary>
    /// Covers the pool only; clips on the one-shot and rising-pitch sources play on.
    /// </summary>
    public void StopAll()
    {
        for (var i = 0; i < m_AudioSourcePool.Length; i++)
        {
            var source = m_AudioSourcePool[i];
            source.Pause();
            source.Stop();
            source.Loop = false;
            m_AudioPaused[i] = false;
        }
        GameAudioController.ResetSounds();
    }

    /// <summary>
    /// Played through the source at the option volume as a scale, so the source's own volume (0 while
    /// effects are muted) still applies: setting the option volume on the source would lift the mute.
    /// </summary>
    public void PlaySoundOneShot(AudioClip? clip)
    {
        if (!Present(clip) || m_AudioSource == null) return;
        m_AudioSource.Pitch = InitialPitch;
        m_AudioSource.PlayOneShot(clip, TempData.OptionSoundVolume);
    }

    public void PlayVideoRewardSound() => PlaySoundOneShot(videoRewardClip);

    public void PlaySoundWithIncreasingPitch(AudioClip? clip)
    {
        if (clip == null || m_PitchAudioSource == null) return;
        var now = Engine.Clock.TimeF;
        // Each play restarts the 0.4 s window, so a streak lasts as long as no gap is longer.
        // Within it the pitch climbs a semitone a time: step 2 gives 2^(1/12), about 1.059, and
        // step 10 gives 2^(9/12), about 1.68, where it stays.
        if (now - timeSinceLastPitchIncrease > TIME_BEFORE_PITCH_RESET)
        {
            m_PitchAudioSource.Pitch = InitialPitch;
            pitchCount = 1;
        }
        else
        {
            if (pitchCount <= 9) pitchCount++;
            m_PitchAudioSource.Pitch = GetSoundTone(pitchCount);
        }
        m_PitchAudioSource.PlayOneShot(clip, TempData.OptionSoundVolume);
        timeSinceLastPitchIncrease = now;
    }

    /// <summary>One equal-tempered semitone per step above 1 (step 1 gives 1).</summary>
    public static float GetSoundTone(int i) => MathF.Pow(2f, (i - 49) / 12f) * 440f / 27.5f;

    /// <summary>
    /// With check true the mute is temporary: the stored switch is left alone, so a later
    /// UnMuteMusic(true) can still tell whether the player wanted silence. With muted false, check
    /// is ignored and the stored switch is cleared.
    /// </summary>
    public void MuteMusic(bool muted, bool check)
    {
        EngineLog.Message("Muteings + " + (muted ? "True" : "False"));
        if (!muted)
        {
            UnMuteMusic(false);
            return;
        }
        SetMusicVolume(0f);
        MusicMuted = true;
        if (!check) SaveData.SetBoolSecure(MUSIC_MUTED, true);
    }

    public void MuteSFX(bool muted, bool check)
    {
        EngineLog.Message("MuteSFX + " + (muted ? "True" : "False"));
        if (!muted)
        {
            UnMuteSFX(false);
            return;
        }
        SetEffectVolume(0f);
        SFXMuted = true;
        csMabbleRun.Instance?.MuteObstacles(true);
        if (!check) SaveData.SetBoolSecure(SOUND_MUTED, true);
    }

    public void UnMuteSFX(bool check)
    {
        // With check true, a stored mute wins and nothing changes; with false, the effects are
        // turned on and the stored switch is cleared.
        if (check && SaveData.GetBoolSecure(SOUND_MUTED)) return;
        SetEffectVolume(1f);
        SFXMuted = false;
        SaveData.SetBoolSecure(SOUND_MUTED, false);
    }

    public void UnMuteMusic(bool check)
    {
        if (check && SaveData.GetBoolSecure(MUSIC_MUTED)) return;
        SetMusicVolume(1f);
        MusicMuted = false;
        SaveData.SetBoolSecure(MUSIC_MUTED, false);
    }

    /// <summary>The audio source of the main camera, where the music plays; null when the scene has none.</summary>
    internal static AudioSource? MusicSource(Engine engine) => Camera.FindMain(engine)?.GetComponent<AudioSource>();

    private void SetMusicVolume(float volume)
    {
        var music = MusicSource(Engine);
        if (music != null) music.Volume = volume;
    }

    private void SetEffectVolume(float volume)
    {
        foreach (var source in m_AudioSourcePool) source.Volume = volume;
        if (m_AudioSource != null) m_AudioSource.Volume = volume;
        if (m_PitchAudioSource != null) m_PitchAudioSource.Volume = volume;
    }

    private static bool Present(AudioClip? clip)
    {
        // Logs the missing clip here, so callers need only the result; a true result is what
        // justifies their clip! afterwards.
        if (clip == null) EngineLog.Warning(NullClip);
        return clip != null;
    }

    /// <summary>Plays on the channel, when there is one (-1: none free), and resets the one-shot pitch either way.</summary>
    private void PlayOnChannel(int channel, AudioClip clip, bool loop)
    {
        if (channel >= 0)
        {
            var source = m_AudioSourcePool[channel];
            source.Clip = clip;
            source.Loop = loop;
            source.Play();
            // A looping clip can be restarted on a channel that was paused; a flag left set would
            // make a later ResumeAll act on it again.
            m_AudioPaused[channel] = false;
        }
        ResetOneShotPitch();
    }

    private int FreeChannel()
    {
        for (var i = 0; i < m_AudioSourcePool.Length; i++)
        {
            var source = m_AudioSourcePool[i];
            // The paused flag keeps a paused channel from being handed out, which would replace
            // its clip and leave nothing to resume.
            if ((source.Clip == null || !source.IsPlaying) && !m_AudioPaused[i]) return i;
        }
        return -1;
    }

    private void PauseChannel(int channel)
    {
        // Marks only channels that are really playing, so resuming does not touch those that had
        // already finished or were stopped.
        if (!m_AudioSourcePool[channel].IsPlaying) return;
        m_AudioSourcePool[channel].Pause();
        m_AudioPaused[channel] = true;
    }

    private void ResumeChannel(int channel)
    {
        if (!m_AudioPaused[channel]) return;
        m_AudioSourcePool[channel].Resume();
        m_AudioPaused[channel] = false;
    }

    private void ResetOneShotPitch()
    {
        if (m_AudioSource != null) m_AudioSource.Pitch = InitialPitch;
    }
}
