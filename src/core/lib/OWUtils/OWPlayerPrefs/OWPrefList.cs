using System.Text.Json;

namespace VelmoraRun.OWUtils.OWPlayerPrefs;

/// <summary>A list kept as JSON text; with autosave on, every <see cref="EventList{T}.Add"/> writes it again.</summary>
public abstract class OWPrefList<T> : OWPref
{
    protected EventList<T>? data;
    protected bool autosave;

    protected OWPrefList(string key, bool autosave) : base(key)
    {
        this.autosave = autosave;
        EditorDebug.Log("OWPrefList Create:" + key);
    }

    public virtual EventList<T>? Value
    {
        get => null;
        set { }
    }

    public void AddAutoSave()
    {
        if (autosave && data != null) data.OnChangeEvent += SaveData;
    }

    /// <summary>Writes the list under the key; the store is not flushed.</summary>
    public override void SaveData()
    {
        EditorDebug.Log("OWPrefList SaveData:" + key);
        Prefs.SetString(key, JsonSerializer.Serialize(data));
    }
}
