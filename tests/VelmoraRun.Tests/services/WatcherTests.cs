/*
 * Checks the two handlers that poll the device and tell listeners of a change: one for
 * reachability, one for screen orientation. Tests alter the fixed network or device between steps,
 * and the frame counts are chosen around the polling intervals, at 60 frames a second. Both
 * handlers keep static state, which Dispose partly resets.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Services;

public class WatcherTests : StateFixture
{
    private readonly HeadlessHost _host;
    private readonly FixedNetworkStatus _network = new() { Reachability = NetworkReachability.ReachableViaLocalArea };
    private readonly FixedDeviceInfo _device = new();

    public WatcherTests()
    {
        _host = new HeadlessHost(new EngineServices { Preferences = Store, Network = _network, Device = _device });
    }

    public override void Dispose()
    {
        // The flags are static; left true, they would make later tests' listener calls count for
        // nothing.
        InternetConnectionHandler.Quitting = ScreenOrientationHandler.Quitting = false;
        base.Dispose();
    }

    [Fact]
    public void A_reachability_change_is_reported_once_at_the_next_four_second_check()
    {
        var seen = new List<NetworkReachability>();
        InternetConnectionHandler.AddListener(seen.Add);

        _host.Step(30);
        _network.Reachability = NetworkReachability.NotReachable;
        // 210 frames are 3.5 s, before the first check; 60 more reach 4.5 s, just after it.
        _host.Step(60 * 3);
        Assert.Empty(seen);
        _host.Step(60);
        Assert.Equal([NetworkReachability.NotReachable], seen);

        // A change and a change back between two checks is never seen.
        _network.Reachability = NetworkReachability.ReachableViaCarrier;
        // The change comes at 4.5 s and is undone at 5.5 s. The check at 8 s finds the value it
        // last reported, so the list stays as it was.
        _host.Step(60);
        _network.Reachability = NetworkReachability.NotReachable;
        _host.Step(60 * 4);
        Assert.Equal([NetworkReachability.NotReachable], seen);
        Assert.Equal("InternetConnectionHandler", InternetConnectionHandler.Instance!.SceneObject.Name);
    }

    [Fact]
    public void Listener_calls_while_quitting_are_ignored()
    {
        var seen = new List<NetworkReachability>();
        // Makes the handler before quitting is set, so it exists and the silence comes from the
        // ignored AddListener.
        _ = InternetConnectionHandler.Instance;
        InternetConnectionHandler.Quitting = true;
        InternetConnectionHandler.AddListener(seen.Add);
        InternetConnectionHandler.Quitting = false;

        _network.Reachability = NetworkReachability.NotReachable;
        _host.Step(60 * 5);

        Assert.Empty(seen);
    }

    [Theory]
    [InlineData(false, 0)] // the game's portrait-only setting: no polling
    [InlineData(true, 1)]
    public void The_orientation_is_polled_every_fifth_of_a_second_only_where_it_may_turn(bool landscapeToo, int reports)
    {
        // Set before the handler is used in this test, as it decides whether polling runs.
        ScreenOrientationHandler.AllowsLandscape = landscapeToo;
        var seen = new List<ScreenOrientation>();
        ScreenOrientationHandler.AddListener(seen.Add);
        Assert.Equal(landscapeToo, ScreenOrientationHandler.Instance!.IsPolling);

        _host.Step(3);
        _device.Orientation = ScreenOrientation.LandscapeLeft;
        // 13 frames are just over 0.2 s, so at least one poll falls after the turn. Another poll
        // would find no new change, so the count stays at 1.
        _host.Step(13);

        Assert.Equal(reports, seen.Count);
    }
}
