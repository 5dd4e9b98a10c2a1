using System.Text;
using System.Text.Json;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// Seeded mutations of a valid JSON text, for the parsers of outside input: a cut, flipped bits,
/// a member held twice, a value of another type, a huge or non-finite number. The same seed gives
/// the same cases on every machine.
/// </summary>
public sealed class JsonMutator(int seed)
{
    public enum Kind { Truncate, FlipBits, RepeatKey, SwapType, HugeNumber }

    private static readonly string[] OtherValues =
        ["\"\"", "\"0,0,0\"", "\"x\"", "0", "-1", "true", "null", "[]", "{}", "[\"x\"]", "[{}]", "{\"a\":1}", "\"True\"", "\"City\""];

    private static readonly string[] HugeNumbers =
        ["1e39", "-1e400", "99999999999999999999", "2147483648", "2000000000", "\"NaN\"", "\"Infinity\"", "\"3.5e38,0,0\"", "\"1e39,1,1\"", "1e-50"];

    private readonly Random _random = new(seed);
    private (string Text, byte[] Bytes, Spans Spans)? _parsed;

    /// <summary>One mutation of the text, of a kind drawn at random.</summary>
    public (Kind Kind, string Text) Next(string valid)
    {
        var kind = (Kind)_random.Next(Enum.GetValues<Kind>().Length);
        return (kind, Apply(kind, valid));
    }

    public string Apply(Kind kind, string valid)
    {
        // The same valid text comes again and again: its spans are found once.
        if (_parsed?.Text != valid)
        {
            var utf8 = Encoding.UTF8.GetBytes(valid);
            _parsed = (valid, utf8, Spans.Of(utf8));
        }
        var (_, bytes, spans) = _parsed.Value;
        return Encoding.UTF8.GetString(kind switch
        {
            Kind.Truncate => bytes[.._random.Next(bytes.Length)],
            Kind.FlipBits => FlipBits(bytes),
            Kind.RepeatKey => Insert(bytes, Pick(spans.Members), ","),
            Kind.SwapType => Replace(bytes, Pick(spans.Values), Pick(OtherValues)),
            _ => Replace(bytes, Pick(spans.Values), Pick(HugeNumbers)),
        });
    }

    private byte[] FlipBits(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = 1 + _random.Next(3); i > 0; i--) copy[_random.Next(copy.Length)] ^= (byte)(1 << _random.Next(8));
        return copy;
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    // The member's text again, just before itself: the object then holds its key twice.
    private static byte[] Insert(byte[] bytes, (int Start, int End) member, string separator) =>
        [.. bytes[..member.End], .. Encoding.UTF8.GetBytes(separator), .. bytes[member.Start..]];

    private static byte[] Replace(byte[] bytes, (int Start, int End) value, string text) =>
        [.. bytes[..value.Start], .. Encoding.UTF8.GetBytes(text), .. bytes[value.End..]];

    /// <summary>Where the members ("key": value) and the values (of members and of list items) stand, at every depth.</summary>
    private sealed record Spans(List<(int Start, int End)> Members, List<(int Start, int End)> Values)
    {
        public static Spans Of(byte[] json)
        {
            var spans = new Spans(new(), new());
            var open = new Stack<(int Member, int Value)>();
            var reader = new Utf8JsonReader(json);
            var member = -1;
            while (reader.Read())
            {
                var start = (int)reader.TokenStartIndex;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        member = start;
                        continue;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        open.Push((member, start));
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        var (m, v) = open.Pop();
                        Add(spans, m, v, (int)reader.BytesConsumed);
                        break;
                    default:
                        Add(spans, member, start, (int)reader.BytesConsumed);
                        break;
                }
                member = -1;
            }
            return spans;
        }

        private static void Add(Spans spans, int member, int value, int end)
        {
            spans.Values.Add((value, end));
            if (member >= 0) spans.Members.Add((member, end));
        }
    }
}
