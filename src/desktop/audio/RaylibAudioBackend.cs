using System.Runtime.InteropServices;
using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// Plays voices on the sound card through Raylib: one sound per clip, made from its samples as
/// 16-bit PCM, and an alias of it per voice so voices of one clip overlap. Raylib may only be
/// called from the window's thread, so this stays passive: the audio system calls it from the main
/// loop and it starts nothing of its own. Silent until <see cref="Open"/>, and again after
/// <see cref="Dispose"/>, which a later Open undoes; on a machine without a sound card every call
/// is a no-op.
/// The low-pass cutoff is ignored: Raylib can filter a sound only through a native callback on its
/// mixing thread, which is not worth it for one muffle effect.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clipSounds = new();
    private readonly Dictionary<int, Voice> _voices = new();

    private sealed class Voice(AudioClip clip, Sound sound, bool ownsSound, VoiceSettings settings)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Sound { get; set; } = sound;

        /// <summary>A voice started part-way through has a sound of its own holding the rest of the clip.</summary>
        public bool OwnsSound { get; set; } = ownsSound;

        public VoiceSettings Settings { get; set; } = settings;
    }

    /// <summary>
    /// Opens the sound card; once open, a second call does nothing. Without a card the one line
    /// that says so is all the console gets: the native libraries' own complaints are dropped.
    /// </summary>
    public void Open()
    {
        if (Available) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (NativeStderr.Silence()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(DesktopHost.RaylibLogLevel);
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) EngineLog.Warning("RaylibAudioBackend: no audio device, running silent");
    }

    public bool Available { get; private set; }

    public void StartVoice(int voice, AudioClip clip, VoiceSettings settings, float startTime)
    {
        if (!Available || clip.SampleCount == 0) return;
        // Raylib sounds cannot seek, so a later start gets a sound cut from the start frame on.
        var startFrame = (int)(startTime * clip.Frequency);
        var ownsSound = startFrame > 0 && startFrame < clip.SampleCount;
        var sound = ownsSound ? LoadSound(clip, startFrame) : Raylib.LoadSoundAlias(ClipSound(clip));
        _voices[voice] = new Voice(clip, sound, ownsSound, settings);
        Raylib.SetSoundVolume(sound, settings.Volume);
        Raylib.SetSoundPitch(sound, settings.Pitch);
        Raylib.PlaySound(sound);
        if (settings.Paused) Raylib.PauseSound(sound);
    }

    public void ChangeVoice(int voice, VoiceSettings settings)
    {
        if (!Available || !_voices.TryGetValue(voice, out var v)) return;
        var before = v.Settings;
        v.Settings = settings;
        if (settings.Volume != before.Volume) Raylib.SetSoundVolume(v.Sound, settings.Volume);
        if (settings.Pitch != before.Pitch) Raylib.SetSoundPitch(v.Sound, settings.Pitch);
        if (settings.Paused == before.Paused) return;
        if (settings.Paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    public void StopVoice(int voice)
    {
        if (!Available || !_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Unload(v);
    }

    /// <summary>Replays looping voices whose sound has run out.</summary>
    public void Update()
    {
        if (!Available) return;
        foreach (var v in _voices.Values)
        {
            if (!v.Settings.Loop || v.Settings.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.OwnsSound)
            {
                // The part-way start is done; from here on the voice loops the whole clip.
                Unload(v);
                v.Sound = Raylib.LoadSoundAlias(ClipSound(v.Clip));
                v.OwnsSound = false;
                Raylib.SetSoundVolume(v.Sound, v.Settings.Volume);
                Raylib.SetSoundPitch(v.Sound, v.Settings.Pitch);
            }
            Raylib.PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Unload(v);
        }
        _voices.Clear();
        foreach (var sound in _clipSounds.Values) Raylib.UnloadSound(sound);
        _clipSounds.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }

    private Sound ClipSound(AudioClip clip)
    {
        if (!_clipSounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip, 0);
            _clipSounds[clip] = sound;
        }
        return sound;
    }

    private static void Unload(Voice v)
    {
        if (v.OwnsSound) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    private static unsafe Sound LoadSound(AudioClip clip, int startFrame)
    {
        var samples = clip.Samples[(startFrame * clip.Channels)..];
        var data = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            ToPcm16(samples, new Span<short>(data, samples.Length));
            var wave = new Wave
            {
                // Raylib-cs names it SampleCount, but Raylib reads frames (samples per channel).
                SampleCount = (uint)(samples.Length / clip.Channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound gets its own converted copy of the data.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>Converts samples to 16-bit; out-of-range samples are clipped, not wrapped.</summary>
    internal static void ToPcm16(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++) into[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }
}
