using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The interstitial-advert service. So far only its creation; <see cref="Create"/> is not built yet.</summary>
public class MoonpetalAdManager : Component
{
    private static MoonpetalAdManager? _instance;

    internal static void ResetForNewProcess() => _instance = null;

    public static MoonpetalAdManager MoonpetalAdInstance =>
        _instance = PluginInterface.Alive(_instance) ?? PluginInterface.MakeManager<MoonpetalAdManager>("MoonpetalAdManager");

    public void Create() { }
}
