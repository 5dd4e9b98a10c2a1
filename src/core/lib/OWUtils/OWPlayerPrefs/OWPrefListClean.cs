using System.Text.Json;

namespace VelmoraRun.OWUtils.OWPlayerPrefs;

/// <summary>The list preference whose first read survives a missing or damaged stored text.</summary>
public class OWPrefListClean<T> : OWPrefList<T>
{
    private bool firstGet = true;

    public OWPrefListClean(string key, bool autosave) : base(key, autosave) { }

    public override EventList<T>? Value
    {
        get => firstGet ? SetUpPref() : data;
        set
        {
            if (ReferenceEquals(value, data)) return;
            data = value;
            AddAutoSave();
            SaveData();
        }
    }

    /// <summary>Loads the list; the save is subscribed only afterwards, so loading writes nothing.</summary>
    public EventList<T> SetUpPref()
    {
        firstGet = false;
        EventList<T> list;
        try
        {
            var text = Prefs.GetString(key, string.Empty);
            list = (text.Length == 0 ? null : JsonSerializer.Deserialize<EventList<T>>(text)) ?? new EventList<T>();
        }
        catch (Exception ex)
        {
            EditorDebug.LogWarning("SetUpPref:\"{0}\" of type {1} caught exception:\n{2}", key, typeof(T).FullName ?? typeof(T).Name, ex.ToString());
            list = new EventList<T>();
        }
        data = list;
        AddAutoSave();
        return list;
    }
}
