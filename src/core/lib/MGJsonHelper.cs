namespace VelmoraRun;

/// <summary>Reads a JSON array of records wrapped in an object under "slots".</summary>
public static class MGJsonHelper
{
    public sealed class Wrapper<T>
    {
        public T[]? slots;
    }

    public static T[] FromJson<T>(string json) => JsonListReader.Read<Wrapper<T>, T>(json, w => w.slots, nameof(MGJsonHelper));
}
