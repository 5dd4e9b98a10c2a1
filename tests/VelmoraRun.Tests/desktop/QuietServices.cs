using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

/// <summary>A desktop host's services that leave the user's preferences file, the sound card and the browser alone.</summary>
internal static class QuietServices
{
    /// <summary>The services over the test's own data folder, which the test removes when it ends: the player's settings and files stay untouched.</summary>
    public static EngineServices Make(TempFolder data) => new()
    {
        Preferences = new MemoryPreferenceStore(),
        Audio = new RecordingAudioBackend(),
        Urls = new RecordingUrlOpener(),
        Device = new DesktopDeviceInfo { PersistentDataPath = data.Path, CachePath = Path.Combine(data.Path, "cache") },
    };
}
