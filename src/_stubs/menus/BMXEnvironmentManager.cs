namespace VelmoraRun;

// Stub of the track engineer's environment asset manager.
public partial class BMXEnvironmentManager
{
    private static BMXEnvironmentManager? _Instance;

    public static BMXEnvironmentManager Instance => _Instance ??= new BMXEnvironmentManager();

    public void Initialise() { }
}
