namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>The native services of the other phone platform; nothing creates it.</summary>
    public class NativeManagerIOS : NativeManager
    {
    }
}
