using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Run.Audio;

/// <summary>
/// A headless engine with a main camera carrying the music source, an audio manager with its two
/// one-shot sources and a game audio controller whose slots hold short silent clips.
/// </summary>
public abstract class AudioRig : StateFixture
{
    protected AudioRig()
    {
        Random = new ScriptedRandom();
        Host = new HeadlessHost(new EngineServices { Random = Random });
        var camera = new SceneObject(Host.Engine, "Main Camera");
        camera.AddComponent<Camera>().IsMain = true;
        Music = camera.AddComponent<AudioSource>();
        Controller = new SceneObject(Host.Engine, "Audio").AddComponent<GameAudioController>();
        Fill(Controller);
    }

    protected HeadlessHost Host { get; }
    protected ScriptedRandom Random { get; }
    protected AudioSource Music { get; }
    protected GameAudioController Controller { get; }
    protected AudioManager Manager { get; private set; } = null!;
    protected RecordingAudioBackend Backend => (RecordingAudioBackend)Host.Engine.Audio.Backend;

    /// <summary>Adds the audio manager and lets it start, as the scene does.</summary>
    protected AudioManager StartManager()
    {
        var obj = new SceneObject(Host.Engine, "AudioManager");
        obj.AddComponent<AudioSource>();
        obj.AddComponent<AudioSource>();
        Manager = obj.AddComponent<AudioManager>();
        Host.Step();
        return Manager;
    }

    protected static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Silence(name, seconds);

    /// <summary>The clips of the pool's channels, null for an empty one.</summary>
    protected string?[] ChannelClips() => Manager.Pool.Select(s => s.Clip?.Name).ToArray();

    /// <summary>The volume and pitch with which the backend last started a voice of the clip.</summary>
    protected VoiceSettings LastStart(AudioClip clip) =>
        Backend.Calls.Last(c => c.Kind == AudioCallKind.Start && c.Clip == clip).Settings;

    protected int Starts(AudioClip clip) => Backend.Calls.Count(c => c.Kind == AudioCallKind.Start && c.Clip == clip);

    private static void Fill(GameAudioController c)
    {
        AudioClip[] Set(string name, int count) => Enumerable.Range(1, count).Select(i => Clip($"{name} {i}")).ToArray();
        c.MoneyChings = Set("MoneyChings", 3);
        c.Jumps = Set("Jumps", 3);
        c.Slides = Set("Slides", 3);
        c.Lands = Set("Lands", 3);
        c.Dodges = Set("Dodges", 3);
        c.Countdown = Set("Countdown", 3);
        c.PondHits = Set("PondHits", 2);
        c.BirdHits = Set("BirdHits", 2);
        c.WaterHits = Set("WaterHits", 2);
        c.StandardHits = Set("StandardHits", 2);
        c.MetalHits = Set("MetalHits", 2);
        c.WoodHits = Set("WoodHits", 2);
        c.Magnet = Clip("Magnet");
        c.Shield = Clip("Shield");
        c.HeadStart = Clip("HeadStart");
        c.MainMusic = Clip("MainMusic", 4f);
        c.AmbientNoise = Clip("AmbientNoise", 4f);
        c.MenuForward = Clip("MenuForward");
        c.ScoreTally = Clip("ScoreTally");
    }
}
