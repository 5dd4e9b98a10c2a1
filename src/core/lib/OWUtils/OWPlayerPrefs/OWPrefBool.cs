/*
 * Until the first get, data holds the default or the last value set, and serves as the fallback
 * for that read; later gets return data without asking the store.
 */
namespace VelmoraRun.OWUtils.OWPlayerPrefs;

/// <summary>A bool kept as the int 1 or 0; the store is read once, on the first get.</summary>
public class OWPrefBool : OWPref
{
    private bool firstGet = true;
    private bool data;

    public OWPrefBool(string key, bool defaultVal) : base(key)
    {
        data = defaultVal;
        EditorDebug.Log("OWPrefBool: " + key + "\nDefault:" + (defaultVal ? "True" : "False"));
    }

    public bool Value
    {
        get => firstGet ? SetUpPref() : data;
        set
        {
            SetBool(key, value);
            data = value;
        }
    }

    public bool SetUpPref()
    {
        firstGet = false;
        data = GetBool(key, data);
        return data;
    }

    /// <summary>
    /// Only a stored 1 reads as true; a stored 2 gives false, whatever the default.
    /// </summary>
    public static bool GetBool(string key, bool defaultVal) => Prefs.GetInt(key, defaultVal ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
