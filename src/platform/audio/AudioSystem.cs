namespace VelmoraRun.Platform;

/// <summary>
/// Moves every playing audio source on once a frame and passes their voices to the host's
/// backend. Holds the global volume and pause that act like the listener's.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();
    private readonly List<AudioSource> _snapshot = new();
    private float _masterVolume = 1f;
    private int _lastVoice;

    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        Engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public Engine Engine { get; }

    /// <summary>Scales every source, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source where it is, for when the application is paused.</summary>
    public bool Paused { get; set; }

    internal int NextVoiceId() => ++_lastVoice;

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Update(float deltaTime)
    {
        // Called straight from the frame loop, so nothing may escape.
        try
        {
            _snapshot.Clear();
            _snapshot.AddRange(_playing);
            foreach (var source in _snapshot)
            {
                if (!Paused) source.Advance(deltaTime);
                source.SendChanges();
            }
            _playing.RemoveAll(static s => !s.HasVoices);
            Backend.Update();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "AudioSystem");
        }
    }
}
