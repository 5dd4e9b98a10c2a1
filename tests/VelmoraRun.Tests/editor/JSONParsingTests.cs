/*
 * Pins down the text form in which level values are written and how the safe readers treat absent
 * and unreadable members. Two tables map a kind name to a call, so one theory method serves
 * several overloads. The tests switch culture because level data must read the same on a machine
 * that uses a decimal comma.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using VelmoraRun.Tests.Level.Records;
using static VelmoraRun.JSONParsing;

namespace VelmoraRun.Tests.Editor;

public class JSONParsingTests : RecordFixture
{
    /// <summary>
    /// The values are picked to show the rules: the text needs both quote and backslash escaped,
    /// and the vector rounds -2.004 to -2.00 because its parts are written with two decimals.
    /// </summary>
    private static readonly Dictionary<string, Action<StringBuilder>> Appends = new()
    {
        ["text"] = sb => AppendKeyValueJSONPair("k", "a\"b\\c", sb),
        ["int"] = sb => AppendKeyValueJSONPair("k", -3, sb),
        ["float"] = sb => AppendKeyValueJSONPair("k", 1234.5f, sb),
        ["vector"] = sb => AppendKeyValueJSONPair("k", new Vector3(1.5f, 0f, -2.004f), sb),
        ["bool"] = sb => AppendKeyValueJSONPair("k", false, sb),
    };

    [Theory]
    [InlineData("text", "\"k\":\"a\\\"b\\\\c\"")]
    [InlineData("int", "\"k\":-3")]
    [InlineData("float", "\"k\":1234.5")]
    [InlineData("vector", "\"k\":\"1.50,0.00,-2.00\"")]
    [InlineData("bool", "\"k\":\"False\"")]
    public void Each_value_kind_is_appended_in_its_own_form_whatever_the_culture(string kind, string expected)
    {
        // German writes 1234.5 with a comma, so the second pass fails if a number is formatted by
        // the current culture.
        foreach (var culture in new[] { "en-US", "de-DE" })
        {
            UseCulture(culture);
            var sb = new StringBuilder();
            Appends[kind](sb);
            Assert.Equal(expected, sb.ToString());
        }
    }

    // The safe readers: the default only when the node or the member is absent; a present member
    // that does not read gives 0 (false for a boolean), except a vector, which is an error.
    private static readonly Dictionary<string, Func<JsonNode?, object>> Readers = new()
    {
        ["bool"] = n => SafeParse(n, "v", true),
        ["int"] = n => SafeParse(n, "v", 7),
        ["float"] = n => SafeParse(n, "v", 7f),
        ["vector"] = n => SafeParse(n, "v", Vector3.One),
    };

    /// <summary>
    /// Columns are reader, JSON text and expected value; a null text means no node at all, and a
    /// null expectation means an exception. The defaults differ from the unreadable results, 7
    /// against 0 for instance, so the two cases cannot be confused. A vector ignores a fourth part
    /// but needs three.
    /// </summary>
    public static TheoryData<string, string?, object?> SafeReads => new()
    {
        { "bool", null, true },
        { "bool", "{}", true },
        { "bool", "{\"v\":\"FALSE\"}", false },
        { "bool", "{\"v\":\"yes\"}", true },
        { "bool", "{\"v\":\"\"}", false },
        { "int", null, 7 },
        { "int", "{}", 7 },
        { "int", "{\"v\":12}", 12 },
        { "int", "{\"v\":\"-4\"}", -4 },
        { "int", "{\"v\":\"1.5\"}", 0 },
        { "float", "{}", 7f },
        { "float", "{\"v\":\"2.5\"}", 2.5f },
        { "float", "{\"v\":\"2,5\"}", 0f },
        { "float", "{\"v\":\"\"}", 0f },
        { "float", "{\"v\":\"Infinity\"}", 0f },
        { "vector", "{}", Vector3.One },
        { "vector", "{\"v\":\"1,2,3,4\"}", new Vector3(1f, 2f, 3f) },
        { "vector", "{\"v\":\"\"}", null },
        { "vector", "{\"v\":\"1,2\"}", null },
    };

    [Theory]
    [MemberData(nameof(SafeReads))]
    public void The_safe_readers_take_the_default_only_for_an_absent_member(string kind, string? json, object? expected)
    {
        // Under this culture "2,5" would be a valid number, so the rows expecting 0 for it and 2.5
        // for "2.5" prove that reading ignores the culture.
        UseCulture("de-DE");
        var node = json == null ? null : JsonNode.Parse(json);
        if (expected == null) Assert.Throws<LevelDataException>(() => Readers[kind](node));
        else Assert.Equal(expected, Readers[kind](node));
    }
}
