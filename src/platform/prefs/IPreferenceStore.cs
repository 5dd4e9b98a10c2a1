namespace VelmoraRun.Platform;

/// <summary>
/// The persistent key-value store of the profile and options: ints, floats and strings by key.
/// A value read with the wrong type answers the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Something was set or deleted since the last save.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Writes pending changes to disk (a no-op for stores that keep nothing).</summary>
    void Save();
}
