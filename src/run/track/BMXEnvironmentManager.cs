using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Owns every environment record and loads or unloads the templates of a theme.</summary>
public sealed class BMXEnvironmentManager
{
    private static BMXEnvironmentManager? _Instance;

    public bool m_HasLoadedTheme;
    public bool m_HasInitialised;
    public enCellTheme m_CurrentTheme;
    public List<BMXEnvironmentAssetData> AssetData = new();

    public static BMXEnvironmentManager Instance => _Instance ??= new BMXEnvironmentManager();

    /// <summary>Fills the five sets once per process, in the order City1, Park1, City2, Park2, Tutorial.</summary>
    public void Initialise()
    {
        if (m_HasInitialised) return;
        m_HasInitialised = true;
        BMXEnvironmentSet.City1.Fill();
        BMXEnvironmentSet.Park1.Fill();
        BMXEnvironmentSet.City2.Fill();
        BMXEnvironmentSet.Park2.Fill();
        BMXEnvironmentSet.Tutorial.Fill();
    }

    public void LoadEnvironment(enCellTheme theme)
    {
        if (m_HasLoadedTheme)
        {
            if (m_CurrentTheme == theme) return;
            UnloadEnvironment(m_CurrentTheme);
        }
        m_CurrentTheme = theme;
        m_HasLoadedTheme = true;
        foreach (var record in AssetData)
        {
            if (record.Theme == theme) record.Load();
        }
    }

    public void UnloadEnvironment(enCellTheme theme)
    {
        m_HasLoadedTheme = false;
        var resources = Engine.Current?.Resources;
        foreach (var record in AssetData)
        {
            if (record.Theme != theme) continue;
            record.Unload();
            resources?.Unload(record.Path);
        }
    }

    /// <summary>A fresh process's state: no manager and empty sets (tests start from it).</summary>
    internal static void ResetForNewProcess()
    {
        _Instance = null;
        BMXEnvironmentSet.Clear();
    }
}
