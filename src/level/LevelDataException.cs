namespace VelmoraRun;

/// <summary>A level record that cannot be read: which member failed and why.</summary>
public sealed class LevelDataException(string key, string message) : Exception(message)
{
    public string Key { get; } = key;
}
