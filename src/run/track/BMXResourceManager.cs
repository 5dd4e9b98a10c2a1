/*
 * Loads or unloads the material lists a caller passes in, skipping null entries, and keeps one
 * shared component, set on creation or searched for on first use.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A loader of smart-material lists of the environment family; nothing in the game calls it.</summary>
public sealed class BMXResourceManager : Component
{
    private static BMXResourceManager? _Instance;

    /// <summary>Never read.</summary>
    public static bool SimulateLoadingInEditor;

    static BMXResourceManager() => ResetForNewProcess();

    internal static void ResetForNewProcess()
    {
        _Instance = null;
        SimulateLoadingInEditor = true;
    }

    public List<OWSmartMaterial?> NewYorkMaterials = new();

    /// <summary>
    /// A search that finds nothing leaves the field null, so the next read searches again; without
    /// a current engine the result is null.
    /// </summary>
    public static BMXResourceManager? Instance => _Instance ??= Engine.Current?.FindObjectOfType<BMXResourceManager>();

    protected internal override void OnCreate() => _Instance = this;

    public void LoadTextureList(List<OWSmartMaterial?> list)
    {
        foreach (var material in list) material?.Load();
    }

    public void UnloadTextureList(List<OWSmartMaterial?> list)
    {
        foreach (var material in list) material?.Unload();
    }

    public bool IsInEditor() => false;
}
