namespace VelmoraRun.Platform;

/// <summary>
/// How a voice sounds right now. <see cref="Volume"/> already includes the source's mute, the
/// one-shot's scale and the master volume; <see cref="Paused"/> covers a paused source and a paused
/// audio system; <see cref="LowPassCutoff"/> is null when no low-pass filter applies.
/// </summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop, bool Paused, float? LowPassCutoff);
