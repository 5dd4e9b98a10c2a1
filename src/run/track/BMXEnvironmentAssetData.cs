using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One environment tile template: its theme, its resource path and, once loaded, the template.</summary>
public sealed class BMXEnvironmentAssetData
{
    public enCellTheme Theme;
    public string Path;
    private Template? _ObjectData;

    /// <summary>Stores both and joins the manager's list; two records of one path are two entries.</summary>
    public BMXEnvironmentAssetData(enCellTheme theme, string path)
    {
        Theme = theme;
        Path = path;
        var list = BMXEnvironmentManager.Instance.AssetData;
        if (!list.Contains(this)) list.Add(this);
    }

    public Template? ObjectData
    {
        get
        {
            if (_ObjectData == null)
                EngineLog.Error("GrevoltEnvironmentAssetData.ObjectData_get(): Returning a " + nameof(SceneObject) + " that hasn't yet been loaded! [" + Path + "]");
            return _ObjectData;
        }
    }

    public bool IsLoaded => _ObjectData != null;

    public void Load()
    {
        _ObjectData = EngineAccess.Require(nameof(BMXEnvironmentAssetData)).Resources.LoadTemplate(Path);
        if (_ObjectData == null) EngineLog.Error("GrevoltEnvironmentAssetData.Load: Issue loading " + nameof(SceneObject) + " from path: " + Path);
    }

    public void Unload() => _ObjectData = null;
}
