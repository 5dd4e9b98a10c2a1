using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The facade of the platform services: each manager is made on first use, on a scene object of
/// its own that survives scene loads.
/// </summary>
public static partial class PluginInterface
{
    private static OWHouseAdManager? m_HouseAdInstance;
    private static NativeManager? nativeInstance;
    private static VideoAdsManager? videoAdsInstance;

    /// <summary>Forgets the managers, as a new process starts without them.</summary>
    internal static void ResetForNewProcess()
    {
        m_HouseAdInstance = null;
        nativeInstance = null;
        videoAdsInstance = null;
    }

    public static OWHouseAdManager HouseAdInstance => m_HouseAdInstance = Alive(m_HouseAdInstance) ?? MakeManager<OWHouseAdManager>("OWHouseAdManager");

    /// <summary>The Android variant on every platform.</summary>
    public static NativeManager NativeInstance => nativeInstance = Alive(nativeInstance) ?? MakeManager<NativeManagerAndroid>("OWNativeManager");

    /// <summary>Renamed and kept across scenes on every call, new or not.</summary>
    public static VideoAdsManager VideoAdsInstance
    {
        get
        {
            videoAdsInstance = Alive(videoAdsInstance) ?? MakeManager<VideoAdsManager>("OWVideoAdsManager");
            videoAdsInstance.SceneObject.Name = "OWVideoAdsManager";
            videoAdsInstance.SceneObject.KeepAcrossScenes();
            return videoAdsInstance;
        }
    }

    internal static T? Alive<T>(T? manager) where T : Component =>
        manager == null || SceneObject.IsGone(manager.SceneObject) ? null : manager;

    internal static T MakeManager<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var manager = obj.AddComponent<T>();
        obj.KeepAcrossScenes();
        return manager;
    }
}
