using System.Numerics;
using System.Text.Json.Nodes;

namespace VelmoraRun;

/// <summary>
/// Member readers with the run loaders' rules: a required member that is missing or bad throws a
/// <see cref="LevelDataException"/> naming the key; a default applies to an absent member and to
/// empty text alike.
/// </summary>
internal static class RunRecordReader
{
    public static T Enum<T>(JsonObject obj, string key) where T : struct, System.Enum
    {
        var text = LevelValues.Text(obj, key);
        if (!LevelValues.TryEnum<T>(text, out var value))
            throw new LevelDataException(key, $"'{text}' is not a {typeof(T).Name} member");
        return value;
    }

    public static T Enum<T>(JsonObject obj, string key, T whenMissing) where T : struct, System.Enum =>
        LevelValues.IsMissing(obj, key) ? whenMissing : Enum<T>(obj, key);

    public static float Float(JsonObject obj, string key)
    {
        var text = LevelValues.Text(obj, key);
        if (!LevelValues.TryFloat(text, out var value)) throw new LevelDataException(key, $"'{text}' is not a number");
        return value;
    }

    public static float Float(JsonObject obj, string key, float whenMissing) =>
        LevelValues.IsMissing(obj, key) ? whenMissing : Float(obj, key);

    public static int Int(JsonObject obj, string key, int whenMissing)
    {
        if (LevelValues.IsMissing(obj, key)) return whenMissing;
        var text = LevelValues.Text(obj, key);
        if (!LevelValues.TryInt(text, out var value)) throw new LevelDataException(key, $"'{text}' is not an integer");
        return value;
    }

    public static bool StrictBool(JsonObject obj, string key, bool whenMissing)
    {
        if (LevelValues.IsMissing(obj, key)) return whenMissing;
        var text = LevelValues.Text(obj, key);
        if (!LevelValues.TryStrictBool(text, out var value)) throw new LevelDataException(key, $"'{text}' is not true or false");
        return value;
    }

    public static Vector3 Vector(JsonNode? node, string key)
    {
        var text = LevelValues.Text(node);
        if (!LevelValues.TryVector(text, out var value)) throw new LevelDataException(key, $"'{text}' is not a vector");
        return value;
    }

    public static Vector3 Vector(JsonObject obj, string key, Vector3 whenMissing) =>
        LevelValues.IsMissing(obj, key) ? whenMissing : Vector(obj[key], key);

    public static Vector3[] Vectors(JsonObject obj, string key) =>
        LevelValues.Items(obj, key).Select(item => Vector(item, key)).ToArray();

    public static JsonObject[] Objects(JsonObject obj, string key) =>
        LevelValues.Items(obj, key).Select(item => item as JsonObject ?? throw new LevelDataException(key, "an item is not an object")).ToArray();
}
