using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One character template record: its resource path and, once loaded, the template.</summary>
public sealed class BMXCharacterAssetData
{
    public string Path = string.Empty;

    private Template? _ObjectData;

    public Template? ObjectData
    {
        get
        {
            if (_ObjectData == null)
                EngineLog.Error(" Returning a " + nameof(SceneObject) + " that hasn't yet been loaded! [" + Path + "]");
            return _ObjectData;
        }
    }

    public void Load()
    {
        _ObjectData = EngineAccess.Require(nameof(BMXCharacterAssetData)).Resources.LoadTemplate(Path);
        if (_ObjectData == null) EngineLog.Error(" Issue loading " + nameof(SceneObject) + " from path: " + Path);
    }

    public bool IsLoaded() => _ObjectData != null;

    /// <summary>Drops the template; the resource store frees what nothing holds.</summary>
    public void Unload()
    {
        if (_ObjectData == null) return;
        _ObjectData = null;
        Engine.Current?.Resources.Unload(Path);
    }
}
