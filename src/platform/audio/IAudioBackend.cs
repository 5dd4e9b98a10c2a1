namespace VelmoraRun.Platform;

/// <summary>Where audio ends up: the sound card on the desktop, a recording in tests.</summary>
public interface IAudioBackend
{
}

public sealed class RecordingAudioBackend : IAudioBackend
{
}
