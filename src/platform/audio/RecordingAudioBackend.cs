namespace VelmoraRun.Platform;

public enum AudioCallKind { Start, Change, Stop }

/// <summary>One call the audio system made to its backend. Stops carry default settings.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, int Voice, VoiceSettings Settings, AudioClip? Clip = null, float StartTime = 0f);

/// <summary>Produces no sound and records every voice call, for tests and the headless host.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<int> _live = new();

    public bool Available => false;

    public List<AudioCall> Calls { get; } = new();

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyCollection<int> LiveVoices => _live;

    public void StartVoice(int voice, AudioClip clip, VoiceSettings settings, float startTime)
    {
        _live.Add(voice);
        Calls.Add(new AudioCall(AudioCallKind.Start, voice, settings, clip, startTime));
    }

    public void ChangeVoice(int voice, VoiceSettings settings) => Calls.Add(new AudioCall(AudioCallKind.Change, voice, settings));

    public void StopVoice(int voice)
    {
        _live.Remove(voice);
        Calls.Add(new AudioCall(AudioCallKind.Stop, voice, default));
    }

    public void Update() { }
}
