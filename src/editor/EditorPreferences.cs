using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's own preferences: on the desktop a file "editor.json" beside the game's profile, so
/// the editor's settings survive a restart without living in the player's profile; elsewhere
/// (a test's host) the engine's store.
/// </summary>
public static class EditorPreferences
{
    public const string FileName = "editor.json";

    private static IPreferenceStore? s_Store;
    private static Engine? s_For;

    public static IPreferenceStore For(Engine engine)
    {
        if (s_Store != null && s_For == engine) return s_Store;
        s_For = engine;
        return s_Store = engine.Preferences is JsonFilePreferenceStore game
            ? new JsonFilePreferenceStore(Path.Combine(Path.GetDirectoryName(game.FilePath)!, FileName))
            : engine.Preferences;
    }

    internal static void ResetForNewProcess()
    {
        s_Store = null;
        s_For = null;
    }
}
