using System.Text.Json;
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
    /// <summary>The member's text through one of the loaders' readers of a text; a failure names the key.</summary>
    public static T Member<T>(JsonObject obj, string key, Func<string, T> read) => Read(LevelValues.Text(obj, key), key, read);

    public static T Member<T>(JsonObject obj, string key, T whenMissing, Func<string, T> read) =>
        LevelValues.IsMissing(obj, key) ? whenMissing : Member(obj, key, read);

    /// <summary>The member of exactly that name; any other text, empty text included, is an error.</summary>
    public static T Named<T>(string text) where T : struct, System.Enum
    {
        if (!LevelValues.TryEnum<T>(text, out var value))
            throw new LevelDataException(typeof(T).Name, $"'{LevelValues.Preview(text)}' is not a {typeof(T).Name} member");
        return value;
    }

    public static Vector3 VectorFromText(string text)
    {
        if (!LevelValues.TryVector(text, out var value)) throw new LevelDataException("vector", $"'{LevelValues.Preview(text)}' is not a vector");
        return value;
    }

    public static float Float(JsonObject obj, string key)
    {
        var text = LevelValues.Text(obj, key);
        if (!LevelValues.TryFloat(text, out var value)) throw new LevelDataException(key, $"'{LevelValues.Preview(text)}' is not a number");
        return value;
    }

    public static float Float(JsonObject obj, string key, float whenMissing) =>
        LevelValues.IsMissing(obj, key) ? whenMissing : Float(obj, key);

    public static int Int(JsonObject obj, string key, int whenMissing)
    {
        if (LevelValues.IsMissing(obj, key)) return whenMissing;
        var text = LevelValues.Text(obj, key);
        if (!LevelValues.TryInt(text, out var value)) throw new LevelDataException(key, $"'{LevelValues.Preview(text)}' is not an integer");
        return value;
    }

    public static bool StrictBool(JsonObject obj, string key, bool whenMissing)
    {
        if (LevelValues.IsMissing(obj, key)) return whenMissing;
        var text = LevelValues.Text(obj, key);
        if (!LevelValues.TryStrictBool(text, out var value)) throw new LevelDataException(key, $"'{LevelValues.Preview(text)}' is not true or false");
        return value;
    }

    public static Vector3 Vector(JsonObject obj, string key, Vector3 whenMissing) =>
        Member(obj, key, whenMissing, OWTileLoader.GetVectorFromString);

    public static Vector3[] Vectors(JsonObject obj, string key) =>
        List(obj, key).Select(item => Read(LevelValues.Text(item), key, OWTileLoader.GetVectorFromString)).ToArray();

    public static JsonObject[] Objects(JsonObject obj, string key) =>
        List(obj, key).Select(item => item as JsonObject ?? throw new LevelDataException(key, "an item is not an object")).ToArray();

    /// <summary>The items of a list member; none when it is missing, an error when it is something other than a list.</summary>
    public static IEnumerable<JsonNode?> List(JsonObject obj, string key)
    {
        if (LevelValues.IsNotAList(obj, key)) throw new LevelDataException(key, $"'{LevelValues.Preview(obj[key])}' is not a list");
        return LevelValues.Items(obj, key);
    }

    /// <summary>
    /// One record of a file's list, checked before any member is read: an item that is no object,
    /// or an object that holds a key twice or a broken text anywhere inside, is an error naming the key.
    /// </summary>
    public static JsonObject Record(JsonNode? item, string listKey)
    {
        if (item is not JsonObject record) throw new LevelDataException(listKey, "the item is not an object");
        // One reading of the record's text serves both checks.
        using var document = JsonDocument.Parse(record.ToJsonString());
        if (LevelValues.HasBrokenText(document.RootElement)) throw new LevelDataException(listKey, "a key or text holds half a character pair");
        if (LevelValues.RepeatedKey(document.RootElement, deep: true) is { } repeated) throw new LevelDataException(repeated, "the key appears twice");
        return record;
    }

    private static T Read<T>(string text, string key, Func<string, T> read)
    {
        try
        {
            return read(text);
        }
        catch (LevelDataException ex)
        {
            throw new LevelDataException(key, ex.Message);
        }
    }
}
