namespace VelmoraRun.Platform;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

public enum NetworkReachability { NotReachable, ReachableViaCarrier, ReachableViaLocalArea }

public enum BuildType { Development, Release }

public enum RuntimeKind { Desktop, Android, IPhone, Editor }

/// <summary>What the game may ask of the device it runs on.</summary>
public interface IDeviceInfo
{
    string ModelName { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    float Dpi { get; }
    ScreenOrientation Orientation { get; set; }
    string PersistentDataPath { get; }

    /// <summary>A folder for files the game can make again (painted art); null keeps nothing.</summary>
    string? CachePath { get; }
    BuildType Build { get; }
    RuntimeKind Runtime { get; }
}

public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}

/// <summary>Opens web pages and mail links with the operating system's opener.</summary>
public interface IUrlOpener
{
    /// <summary>False (and logged) when the link is refused or cannot be opened.</summary>
    bool Open(string url);
}

/// <summary>Named analytics events with parameters.</summary>
public interface IAnalytics
{
    bool ConsentGiven { get; set; }
    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}

/// <summary>Quitting the program.</summary>
public interface IApplicationControl
{
    bool QuitRequested { get; }
    void Quit();
}
