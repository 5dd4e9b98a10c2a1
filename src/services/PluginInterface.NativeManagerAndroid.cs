using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>The native services used on every platform.</summary>
    public class NativeManagerAndroid : NativeManager
    {
        protected internal override void OnCreate()
        {
            EngineLog.Message("OW game services awake");
            hasRated = SaveData.AskedToRate != 0;
        }
    }
}
