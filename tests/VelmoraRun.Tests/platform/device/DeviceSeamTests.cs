using System.Globalization;
using System.Net.NetworkInformation;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Device;

public sealed class DeviceSeamTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(true, NetworkReachability.ReachableViaLocalArea)]
    [InlineData(false, NetworkReachability.NotReachable)]
    public void Reachability_follows_whether_any_network_is_up(bool available, NetworkReachability expected)
    {
        Assert.Equal(expected, new SystemNetworkStatus(() => available).Reachability);
    }

    [Fact]
    public void A_network_state_that_cannot_be_read_counts_as_unreachable_and_warns_once()
    {
        var status = new SystemNetworkStatus(() => throw new NetworkInformationException(5));

        Assert.Equal(NetworkReachability.NotReachable, status.Reachability);
        Assert.Equal(NetworkReachability.NotReachable, status.Reachability);
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void The_desktop_device_names_the_machine_keeps_data_beside_the_profile_and_takes_the_window_size()
    {
        var device = new DesktopDeviceInfo();
        device.ScreenWidth = 720;
        device.ScreenHeight = 1280;

        Assert.StartsWith(Environment.MachineName + " (", device.ModelName);
        Assert.Equal(UserDataFolder.Get(), device.PersistentDataPath);
        Assert.Equal(Path.GetDirectoryName(UserDataFolder.PreferencesFile), device.PersistentDataPath);
        Assert.Equal(UserDataFolder.Cache(), device.CachePath);
        Assert.Null(new FixedDeviceInfo().CachePath); // headless, nothing is kept
        Assert.Equal((720, 1280), (device.ScreenWidth, device.ScreenHeight));
        Assert.Equal(RuntimeKind.Desktop, device.Runtime);
#if DEBUG
        Assert.Equal(BuildType.Development, device.Build);
#endif
    }

    [Fact]
    public void Analytics_keeps_each_event_and_logs_its_numbers_culture_invariant()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var analytics = new LogAnalytics();
            analytics.LogEvent("run_end", new Dictionary<string, object> { ["distance"] = 1234.5, ["coins"] = 7 });

            var (name, parameters) = Assert.Single(analytics.Events);
            Assert.Equal(("run_end", 7), (name, parameters["coins"]));
            Assert.Contains(_log.Entries, e => e.Text == "Analytics: run_end (distance=1234.5, coins=7)");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Quit_is_remembered_for_the_host()
    {
        var application = new ApplicationControl();
        Assert.False(application.QuitRequested);

        application.Quit();

        Assert.True(application.QuitRequested);
    }
}
