/*
 * Checks which services a DesktopHost hands to its engine, without ever opening the window. Built
 * with no arguments it must choose the real implementations, and built with a set of services it
 * must pass on those same instances.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Desktop;

public class DesktopServicesTests
{
    [Fact]
    public void An_unopened_host_gives_the_engine_the_real_services()
    {
        using var data = new TempFolder();
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Set before the host is built, so that its preference file goes into the temporary folder
        // and not the user's own. The variable belongs to the whole process, hence the restore in
        // the finally block; a null there removes it again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", data.Path);
        try
        {
            using var host = new DesktopHost();
            var engine = host.Engine;

            var preferences = Assert.IsType<JsonFilePreferenceStore>(engine.Preferences);
            // The path is checked on Linux only, where XDG_DATA_HOME decides it.
            if (OperatingSystem.IsLinux()) Assert.StartsWith(data.Path, preferences.FilePath);
            Assert.IsType<HttpClientService>(engine.Http);
            Assert.IsType<SystemNetworkStatus>(engine.Network);
            Assert.IsType<SystemUrlOpener>(engine.Urls);
            Assert.IsType<RaylibAudioBackend>(engine.Audio.Backend);
            Assert.IsType<RaylibInputSource>(engine.Input.Source);
            Assert.Same(host.Device, engine.Device);
            // Silent until the window opens.
            Assert.False(engine.Audio.Backend.Available);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void Services_given_to_the_host_replace_the_real_ones()
    {
        using var data = new TempFolder();
        var services = QuietServices.Make(data) with { Http = new OfflineHttpService(), Network = new FixedNetworkStatus() };

        using var host = new DesktopHost(services);

        // Assert.Same compares references, so an equal copy or a wrapper would fail.
        Assert.Same(services.Preferences, host.Engine.Preferences);
        Assert.Same(services.Audio, host.Engine.Audio.Backend);
        Assert.Same(services.Urls, host.Engine.Urls);
        Assert.Same(services.Http, host.Engine.Http);
        Assert.Same(services.Network, host.Engine.Network);
    }
}
