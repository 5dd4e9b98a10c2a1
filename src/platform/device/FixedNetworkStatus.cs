/*
 * Reports whatever reachability was last set, starting from none at all.
 */
namespace VelmoraRun.Platform;

public sealed class FixedNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;
}
