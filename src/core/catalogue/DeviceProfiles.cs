namespace VelmoraRun;

/// <summary>A short table of device models and their screen density, with the device's own report as fallback.</summary>
public static class DeviceProfiles
{
    public sealed class Device
    {
        public string Name;
        public float DPI;
        public bool IsDeviceHighEnd;
        public bool ThrottleLowFrameRate;

        public Device(string name, float dpi, bool highEnd = false, bool throttle = false)
        {
            Name = name;
            DPI = dpi;
            IsDeviceHighEnd = highEnd;
            ThrottleLowFrameRate = throttle;
        }
    }

    public static readonly Device[] Profiles =
    [
        new("Macmini5,1", 0f, true),
        new("asus Nexus 7", 75f, true),
        new("Sony Ericsson ST25i", 282.622f),
        new("samsung GT-I9000", 235.3703f),
        new("motorola MotoA953", 144f, false, true),
        new("samsung GT-I9300", 200f, true),
        new("samsung GT-I9100", 300f, true),
    ];

    /// <summary>The table's density for this device model (exact text), else what the device reports; 0 with no engine.</summary>
    public static float GetDeviceDPI()
    {
        var device = Platform.Engine.Current?.Device;
        if (device == null) return 0f;
        foreach (var profile in Profiles)
        {
            if (string.Equals(profile.Name, device.ModelName, StringComparison.Ordinal)) return profile.DPI;
        }
        return device.Dpi;
    }
}
