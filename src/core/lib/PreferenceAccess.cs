using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The running engine's preference store, for static code; a memory store when no engine runs.</summary>
internal static class PreferenceAccess
{
    private static MemoryPreferenceStore? s_Fallback;

    internal static void ResetForNewProcess() => s_Fallback = null;

    public static IPreferenceStore Current => Engine.Current?.Preferences ?? Fallback();

    private static IPreferenceStore Fallback()
    {
        if (s_Fallback == null)
        {
            EngineLog.Warning("PreferenceAccess: no engine is running; preferences are kept in memory only");
            s_Fallback = new MemoryPreferenceStore();
        }
        return s_Fallback;
    }
}
