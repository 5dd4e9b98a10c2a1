/*
 * Keeps preferences in one dictionary of boxed values, whose runtime type decides which getter
 * answers. The setters go through Set, which raises HasUnsavedChanges only when the stored value
 * differs, and Save lowers it. JsonFilePreferenceStore builds on this: it fills Values on load and
 * calls the base Save only after its write succeeds.
 */
namespace VelmoraRun.Platform;

/// <summary>A preference store that keeps values in memory only (tests, and a fallback).</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// A key holds one value across all types: after SetInt("a", 1) and SetFloat("a", 2f) the int
    /// is gone, and GetInt("a", 7) answers 7.
    /// </summary>
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Something was set or deleted since the last save.</summary>
    public bool HasUnsavedChanges { get; protected set; }

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => Set(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => Set(key, value);
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => Set(key, value ?? string.Empty);
    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        HasUnsavedChanges = true;
    }

    public virtual void Save()
    {
        SaveCount++;
        HasUnsavedChanges = false;
    }

    private void Set(string key, object value)
    {
        // Storing the same value again must not cause another save. Boxed Equals also compares
        // types, so int 1 over float 1 still counts as a change.
        if (Values.TryGetValue(key, out var old) && SameValue(old, value)) return;
        Values[key] = value;
        HasUnsavedChanges = true;
    }

    // Bitwise for floats: 0 and -0 compare equal but are different values to keep.
    private static bool SameValue(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => a.Equals(b),
    };
}
