namespace VelmoraRun.Platform;

/// <summary>A clip a source is playing: its main clip or one of its one-shots.</summary>
internal sealed class AudioVoice(int id, AudioClip clip, float volumeScale, bool oneShot)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;
    public bool OneShot { get; } = oneShot;

    /// <summary>Position in the clip, seconds.</summary>
    public float Time { get; set; }

    public bool Paused { get; set; }

    /// <summary>What the backend was last told, so only real changes are sent.</summary>
    public VoiceSettings Sent { get; set; }
}
