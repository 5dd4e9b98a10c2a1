using System.Net.NetworkInformation;

namespace VelmoraRun.Platform;

/// <summary>
/// Reachability as the machine reports it: any usable network counts as the local area. The answer
/// is kept until the machine reports a network change: reading it walks every interface, which
/// costs tens of kilobytes each time, and some screens ask every second.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    // Bumped by the machine's change events, which come on a worker thread.
    private static int s_changes;
    private static readonly bool s_watching = Watch();

    private readonly Func<bool> _isNetworkAvailable;
    private bool _warned;
    private bool _known;
    private int _knownAt;
    private NetworkReachability _last;

    public SystemNetworkStatus(Func<bool>? isNetworkAvailable = null) =>
        _isNetworkAvailable = isNetworkAvailable ?? NetworkInterface.GetIsNetworkAvailable;

    public NetworkReachability Reachability
    {
        get
        {
            var changes = Volatile.Read(ref s_changes);
            if (_known && _knownAt == changes) return _last;
            try
            {
                _last = _isNetworkAvailable() ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
                // Without change events every question asks the machine again.
                (_known, _knownAt) = (s_watching, changes);
                return _last;
            }
            catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException)
            {
                // Asked every frame by some screens: one warning is enough.
                if (!_warned) EngineLog.Warning($"SystemNetworkStatus: cannot read the network state ({ex.Message}); reporting none");
                _warned = true;
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>The machine's networks changed: every status asks again at its next question.</summary>
    internal static void NetworkChanged() => Interlocked.Increment(ref s_changes);

    private static bool Watch()
    {
        try
        {
            NetworkChange.NetworkAvailabilityChanged += static (_, _) => NetworkChanged();
            NetworkChange.NetworkAddressChanged += static (_, _) => NetworkChanged();
            return true;
        }
        catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
