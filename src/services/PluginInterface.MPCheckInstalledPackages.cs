using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>Whether another game of ours is installed.</summary>
    public class MPCheckInstalledPackages : Component
    {
        /// <summary>The desktop has no package manager to ask: nothing counts as installed.</summary>
        public static bool CheckInstalledPackage(string bundleID) => false;
    }
}
