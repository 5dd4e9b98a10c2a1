/*
 * Polls two pieces of platform state, network reachability and screen orientation, and turns
 * changes into events. Each watcher's Constructor stores the current value as a baseline, then
 * starts an endless routine that compares, logs, raises the event and stores the new value. Other
 * code subscribes through the static methods, which reach the one Instance and do nothing while
 * Quitting. The static status properties read the engine directly, so they can be newer than the
 * last polled value.
 */
using System.Collections;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.OWUtils;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Polls the network reachability every 4 s and reports each change once, at the check that sees it.</summary>
public sealed class InternetConnectionHandler : Singleton<InternetConnectionHandler>
{
    public const float PollSeconds = 4f;

    public delegate void InternetReachabilityEvent(NetworkReachability reachability);

    public NetworkReachability lastInternetStatus;

    public event InternetReachabilityEvent? OnInternetChange;

    /// <summary>
    /// With no current engine this gives NotReachable, so HasInternet is then false.
    /// </summary>
    public static NetworkReachability internetStatus => Engine.Current?.Network.Reachability ?? NetworkReachability.NotReachable;

    public static bool HasInternet => internetStatus != NetworkReachability.NotReachable;

    public static void AddListener(InternetReachabilityEvent handler)
    {
        if (!Quitting && Instance is { } watcher) watcher.OnInternetChange += handler;
    }

    public static void RemoveListener(InternetReachabilityEvent handler)
    {
        if (!Quitting && Instance is { } watcher) watcher.OnInternetChange -= handler;
    }

    public static void RemoveAllListeners()
    {
        // Clears the whole invocation list, including handlers that other callers added.
        if (!Quitting && Instance is { } watcher) watcher.OnInternetChange = null;
    }

    protected override void Constructor()
    {
        SceneObject.Name = "InternetConnectionHandler";
        SceneObject.KeepAcrossScenes();
        // Taken before the routine starts, so the state at start-up raises no event; a listener
        // that needs it reads internetStatus.
        lastInternetStatus = internetStatus;
        // Keeps a single polling loop on this component should Constructor run again.
        StopAllRoutines();
        StartRoutine(DetectChangeInInternet());
    }

    private IEnumerator DetectChangeInInternet()
    {
        while (true)
        {
            var now = internetStatus;
            if (now != lastInternetStatus)
            {
                FileLogger.LogToFile("Internet changed to: " + now);
                OnInternetChange?.Invoke(now);
                // Stored after the event, so handlers can still read the previous status here
                // while now carries the new one.
                lastInternetStatus = now;
            }
            // A connection lost 1 s after a check and back at 3 s is equal again at the next one,
            // so nobody hears of it.
            yield return Wait.RealSeconds(PollSeconds);
        }
    }
}

/// <summary>Polls the screen orientation every 0.2 s, only where the game may turn between portrait and landscape.</summary>
public sealed class ScreenOrientationHandler : Singleton<ScreenOrientationHandler>
{
    public const float PollSeconds = 0.2f;

    public delegate void ScreenOrientationEvent(ScreenOrientation orientation);

    public static ScreenOrientation lastScreenOrientation;

    /// <summary>The orientations auto-rotation may take; the game allows the two portrait ones.</summary>
    public static bool AllowsPortrait = true, AllowsLandscape;

    /// <summary>
    /// Restores the static values only; the event and IsPolling belong to the instance.
    /// </summary>
    internal static void ResetForNewProcess()
    {
        lastScreenOrientation = ScreenOrientation.Portrait;
        AllowsPortrait = true;
        AllowsLandscape = false;
    }

    public event ScreenOrientationEvent? OnScreenOrientationChange;

    public static ScreenOrientation screenOrientation => Engine.Current?.Device.Orientation ?? ScreenOrientation.Portrait;

    public bool IsPolling { get; private set; }

    public static void AddListener(ScreenOrientationEvent handler)
    {
        if (!Quitting && Instance is { } watcher) watcher.OnScreenOrientationChange += handler;
    }

    public static void RemoveListener(ScreenOrientationEvent handler)
    {
        if (!Quitting && Instance is { } watcher) watcher.OnScreenOrientationChange -= handler;
    }

    public static void RemoveAllListeners()
    {
        if (!Quitting && Instance is { } watcher) watcher.OnScreenOrientationChange = null;
    }

    protected override void Constructor()
    {
        SceneObject.KeepAcrossScenes();
        lastScreenOrientation = screenOrientation;
        // Both flags are tested once, here, so they must be set beforehand. With the defaults,
        // true and false, no routine starts, IsPolling stays false and lastScreenOrientation keeps
        // its starting value.
        if (!(AllowsPortrait && AllowsLandscape)) return;
        IsPolling = true;
        StartRoutine(DetectChangeInOrientation());
    }

    private IEnumerator DetectChangeInOrientation()
    {
        while (true)
        {
            var now = screenOrientation;
            if (now != lastScreenOrientation)
            {
                FileLogger.LogToFile("Screen Orientation changed to: " + now);
                OnScreenOrientationChange?.Invoke(now);
                // Handlers run before this, so during the event the field holds the orientation
                // being left.
                lastScreenOrientation = now;
            }
            yield return Wait.RealSeconds(PollSeconds);
        }
    }
}
