using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

/// <summary>A desktop host's services that leave the user's preferences file, the sound card and the browser alone.</summary>
internal static class QuietServices
{
    // A data folder of the test run's own: the player's settings and files stay untouched.
    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "velmora-window-tests-" + Environment.ProcessId);

    public static EngineServices Make() => new()
    {
        Preferences = new MemoryPreferenceStore(),
        Audio = new RecordingAudioBackend(),
        Urls = new RecordingUrlOpener(),
        Device = new DesktopDeviceInfo { PersistentDataPath = DataFolder, CachePath = Path.Combine(DataFolder, "cache") },
    };
}
