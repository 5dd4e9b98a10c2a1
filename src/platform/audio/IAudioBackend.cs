namespace VelmoraRun.Platform;

/// <summary>
/// Where audio ends up: the sound card on the desktop, a recording in tests. The audio system keeps
/// all playback state and only tells the backend about voices (a playing main clip or one-shot);
/// it never asks anything back, so every host agrees on what is playing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Whether sound is really produced.</summary>
    bool Available { get; }

    /// <summary>A voice starts playing the clip from <paramref name="startTime"/> seconds.</summary>
    void StartVoice(int voice, AudioClip clip, VoiceSettings settings, float startTime);

    /// <summary>A playing voice's volume, pitch, loop, pause or low-pass changed.</summary>
    void ChangeVoice(int voice, VoiceSettings settings);

    /// <summary>A voice ended or was stopped; its id is not used again.</summary>
    void StopVoice(int voice);

    /// <summary>Once a frame, after the frame's voice calls, on the main loop's thread.</summary>
    void Update();
}
