using System.Net.NetworkInformation;

namespace VelmoraRun.Platform;

/// <summary>Reachability as the machine reports it: any usable network counts as the local area.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private readonly Func<bool> _isNetworkAvailable;
    private bool _warned;

    public SystemNetworkStatus(Func<bool>? isNetworkAvailable = null) =>
        _isNetworkAvailable = isNetworkAvailable ?? NetworkInterface.GetIsNetworkAvailable;

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return _isNetworkAvailable() ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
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
}
