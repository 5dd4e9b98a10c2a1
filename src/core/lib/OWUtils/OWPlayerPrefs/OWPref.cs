using VelmoraRun.Platform;

namespace VelmoraRun.OWUtils.OWPlayerPrefs;

/// <summary>A typed preference under one key of the running engine's store.</summary>
public abstract class OWPref
{
    protected string key;

    protected OWPref(string key) => this.key = key;

    protected static IPreferenceStore Prefs => PreferenceAccess.Current;

    public virtual void SaveData() { }
}
