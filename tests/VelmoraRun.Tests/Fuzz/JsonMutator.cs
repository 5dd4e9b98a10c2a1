using System.Text;
using System.Text.Json;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// Damages a valid JSON text the ways broken files arrive: cut short, bytes flipped, a member
/// written twice, a value of another type, a number far too big, a key or text with half of a
/// character pair ("\udfff" alone: valid JSON that no reader turns into text). The same seed gives
/// the same cases.
/// </summary>
public sealed class JsonMutator(IRandomSource random)
{
    public enum Kind { Truncate, FlipBytes, DuplicateKey, SwapType, HugeNumber, LoneSurrogate }

    private static readonly string[] OtherValues = ["\"text\"", "12", "-3.5", "true", "false", "null", "[]", "{}", "[1,\"a\"]", "{\"x\":1}", "\"\""];

    private static readonly string[] HugeNumbers =
        ["1e400", "-1e400", "1e-400", "2147483648", "-2147483649", "99999999999999999999", "3.5e38", "123456789012345678901234567890.5"];

    /// <summary><paramref name="count"/> damaged copies of the text, the kinds taken in turn.</summary>
    public IEnumerable<(Kind Kind, byte[] Bytes)> Cases(string json, int count)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var kinds = Enum.GetValues<Kind>();
        for (var i = 0; i < count; i++) yield return (kinds[i % kinds.Length], Mutate(bytes, kinds[i % kinds.Length]));
    }

    public byte[] Mutate(byte[] json, Kind kind) => kind switch
    {
        Kind.Truncate => json[..random.Range(0, json.Length)],
        Kind.FlipBytes => FlipBytes(json),
        Kind.DuplicateKey => DuplicateMember(json),
        Kind.SwapType => Replace(json, Pick(Spans(json).Values), OtherValues[random.Range(0, OtherValues.Length)]),
        Kind.HugeNumber => HugeNumber(json),
        _ => LoneSurrogate(json),
    };

    private static readonly string[] HalfPairs = ["\\udfff", "\\ud800", "\\udbff"];

    // Just inside the opening quote of a key or a text.
    private byte[] LoneSurrogate(byte[] json)
    {
        var (start, _, length) = Pick(Spans(json).Strings);
        if (length == 0) return json;
        var half = Encoding.UTF8.GetBytes(HalfPairs[random.Range(0, HalfPairs.Length)]);
        return json[..(start + 1)].Concat(half).Concat(json[(start + 1)..]).ToArray();
    }

    private byte[] HugeNumber(byte[] json)
    {
        var spans = Spans(json);
        return Replace(json, Pick(spans.Numbers, spans.Values), HugeNumbers[random.Range(0, HugeNumbers.Length)]);
    }

    private byte[] FlipBytes(byte[] json)
    {
        var copy = (byte[])json.Clone();
        for (var n = random.Range(1, 4); n > 0; n--)
        {
            var at = random.Range(0, copy.Length);
            // Half the time one bit, so the text stays nearly right; else any byte at all.
            copy[at] = random.Range(0, 2) == 0 ? (byte)(copy[at] ^ (1 << random.Range(0, 8))) : (byte)random.Range(0, 256);
        }
        return copy;
    }

    private byte[] DuplicateMember(byte[] json)
    {
        var member = Pick(Spans(json).Members);
        if (member.Length == 0) return json;
        var copy = ","u8.ToArray().Concat(json[member.Start..member.End]);
        return json[..member.End].Concat(copy).Concat(json[member.End..]).ToArray();
    }

    private static byte[] Replace(byte[] json, (int Start, int End, int Length) span, string value) =>
        span.Length == 0 ? json : json[..span.Start].Concat(Encoding.UTF8.GetBytes(value)).Concat(json[span.End..]).ToArray();

    private (int Start, int End, int Length) Pick(List<(int Start, int End)> spans, List<(int Start, int End)>? fallback = null)
    {
        if (spans.Count == 0) spans = fallback ?? spans;
        if (spans.Count == 0) return (0, 0, 0);
        var (start, end) = spans[random.Range(0, spans.Count)];
        return (start, end, end - start);
    }

    /// <summary>Where the members ("key": value), all values, the numbers and the quoted keys and texts stand, by byte.</summary>
    private static (List<(int Start, int End)> Members, List<(int Start, int End)> Values, List<(int Start, int End)> Numbers, List<(int Start, int End)> Strings) Spans(byte[] json)
    {
        var members = new List<(int, int)>();
        var values = new List<(int, int)>();
        var numbers = new List<(int, int)>();
        var strings = new List<(int, int)>();
        var reader = new Utf8JsonReader(json);
        var open = new Stack<(int Start, int? Member)>();
        int? pendingMember = null;
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    pendingMember = start;
                    strings.Add((start, (int)reader.BytesConsumed));
                    continue;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    open.Push((start, pendingMember));
                    pendingMember = null;
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    var (begin, member) = open.Pop();
                    values.Add((begin, (int)reader.BytesConsumed));
                    if (member is { } m) members.Add((m, (int)reader.BytesConsumed));
                    continue;
            }
            var end = (int)reader.BytesConsumed;
            values.Add((start, end));
            if (reader.TokenType == JsonTokenType.Number) numbers.Add((start, end));
            if (reader.TokenType == JsonTokenType.String) strings.Add((start, end));
            if (pendingMember is { } p) members.Add((p, end));
            pendingMember = null;
        }
        return (members, values, numbers, strings);
    }
}
