namespace VelmoraRun.Platform;

/// <summary>
/// Plays a main clip and any number of overlapping one-shots. Playback state lives here, advanced
/// by the audio system each frame by frame time × pitch, so every host agrees on
/// <see cref="IsPlaying"/>; the backend only reproduces the sound.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Pitch must stay positive; lower values are raised to this.</summary>
    public const float MinPitch = 0.01f;

    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _startTime;

    /// <summary>The main clip. Changing it stops the main clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = MathF.Max(value, MinPitch);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source; its clips keep playing and advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the main clip whenever the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The main clip is playing: not ended, stopped or paused. A paused audio system does not change it.</summary>
    public bool IsPlaying => _main is { Paused: false };

    /// <summary>
    /// Position of the main clip in seconds. Set while playing it seeks; set while stopped it is
    /// where the next <see cref="Play"/> starts.
    /// </summary>
    public float Time
    {
        get => _main?.Time ?? _startTime;
        set
        {
            var time = Math.Clamp(value, 0f, _clip?.Length ?? 0f);
            if (_main == null)
            {
                _startTime = time;
                return;
            }
            var paused = _main.Paused;
            StopMain();
            _main = StartVoice(_clip!, 1f, oneShot: false, time, paused);
        }
    }

    /// <summary>Plays the main clip from the start (or from a <see cref="Time"/> set while stopped).</summary>
    public void Play()
    {
        if (!CanPlay(_clip, "Play")) return;
        StopMain();
        var start = _startTime;
        _startTime = 0f;
        _main = StartVoice(_clip!, 1f, oneShot: false, start, paused: false);
    }

    /// <summary>Plays a clip over whatever is playing, without touching the main clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "PlayOneShot")) return;
        _oneShots.Add(StartVoice(clip!, MathF.Max(volumeScale, 0f), oneShot: true, 0f, paused: false));
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        _startTime = 0f;
        foreach (var voice in _oneShots) Engine.Audio.Backend.StopVoice(voice.Id);
        _oneShots.Clear();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    internal bool HasVoices => _main != null || _oneShots.Count > 0;

    /// <summary>Moves every unpaused voice on and ends the ones that ran out.</summary>
    internal void Advance(float deltaTime)
    {
        if (_main != null && Advanced(_main, deltaTime, Loop)) StopMain();
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Advanced(_oneShots[i], deltaTime, loop: false)) continue;
            Engine.Audio.Backend.StopVoice(_oneShots[i].Id);
            _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Tells the backend about every voice whose settings changed since it was last told.</summary>
    internal void SendChanges()
    {
        if (_main != null) SendChanges(_main);
        foreach (var voice in _oneShots) SendChanges(voice);
    }

    private void SendChanges(AudioVoice voice)
    {
        var settings = SettingsFor(voice);
        if (settings == voice.Sent) return;
        voice.Sent = settings;
        Engine.Audio.Backend.ChangeVoice(voice.Id, settings);
    }

    /// <summary>True when the voice has ended.</summary>
    private bool Advanced(AudioVoice voice, float deltaTime, bool loop)
    {
        if (voice.Paused) return false;
        var length = voice.Clip.Length;
        voice.Time += deltaTime * _pitch;
        if (voice.Time < length) return false;
        // A zero-length clip cannot loop; it ends like any other.
        if (!loop || length <= 0f) return true;
        voice.Time %= length;
        return false;
    }

    private bool CanPlay(AudioClip? clip, string call)
    {
        if (clip == null)
        {
            EngineLog.Warning($"AudioSource: {call} on '{Name}' has no clip");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"AudioSource: {call} on '{Name}' ignored, the source is disabled or inactive");
            return false;
        }
        return true;
    }

    private AudioVoice StartVoice(AudioClip clip, float volumeScale, bool oneShot, float startTime, bool paused)
    {
        var audio = Engine.Audio;
        var voice = new AudioVoice(audio.NextVoiceId(), clip, volumeScale, oneShot) { Time = startTime, Paused = paused };
        voice.Sent = SettingsFor(voice);
        audio.Backend.StartVoice(voice.Id, clip, voice.Sent, startTime);
        audio.Track(this);
        return voice;
    }

    private void StopMain()
    {
        if (_main == null) return;
        Engine.Audio.Backend.StopVoice(_main.Id);
        _main = null;
    }

    private void SetPaused(bool paused)
    {
        if (_main != null) _main.Paused = paused;
        foreach (var voice in _oneShots) voice.Paused = paused;
    }

    private VoiceSettings SettingsFor(AudioVoice voice)
    {
        var audio = Engine.Audio;
        var volume = Mute ? 0f : Math.Clamp(_volume * voice.VolumeScale * audio.MasterVolume, 0f, 1f);
        var lowPass = GetComponent<AudioLowPass>();
        float? cutoff = lowPass is { IsActiveAndEnabled: true } ? lowPass.CutoffFrequency : null;
        return new VoiceSettings(volume, _pitch, !voice.OneShot && Loop, voice.Paused || audio.Paused, cutoff);
    }
}
