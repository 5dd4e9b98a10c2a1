namespace VelmoraRun;

/// <summary>Reads a JSON array of records wrapped in an object under "Items".</summary>
public static class JsonHelper
{
    public sealed class Wrapper<T>
    {
        public T[]? Items;
    }

    public static T[] FromJson<T>(string json) => JsonListReader.Read<Wrapper<T>, T>(json, w => w.Items, nameof(JsonHelper));
}
