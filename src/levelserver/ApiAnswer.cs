using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using VelmoraRun.Orbwick.Network;

namespace VelmoraRun.LevelServer;

/// <summary>
/// One answer of the server script: {"fR":{"m":code}}, for "level/loadAll" with the tiles under "t"
/// and the segments under "s", each a name mapped to its record text as a JSON string.
/// </summary>
internal sealed class ApiAnswer(PHPResponseType code, int status = 200)
{
    // The record texts are full of quotes: escaped the short way, they stay half the size.
    private static readonly JsonWriterOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public PHPResponseType Code { get; } = code;

    /// <summary>The HTTP status: 200 for every answer the script gives, another for a request it refuses unread.</summary>
    public int Status { get; } = status;

    public IReadOnlyList<StoredRecord>? Tiles { get; init; }
    public IReadOnlyList<StoredRecord>? Segments { get; init; }

    public static ApiAnswer Records(IReadOnlyList<StoredRecord> tiles, IReadOnlyList<StoredRecord> segments) =>
        new(PHPResponseType.success) { Tiles = tiles, Segments = segments };

    public byte[] ToUtf8()
    {
        var buffer = new ArrayBufferWriter<byte>(256 + 2 * (Size(Tiles) + Size(Segments)));
        using (var writer = new Utf8JsonWriter(buffer, Writing))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("fR");
            writer.WriteString("m", Code.ToString());
            WriteRecords(writer, "t", Tiles);
            WriteRecords(writer, "s", Segments);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteRecords(Utf8JsonWriter writer, string key, IReadOnlyList<StoredRecord>? records)
    {
        if (records == null) return;
        writer.WriteStartObject(key);
        foreach (var record in records) writer.WriteString(record.Name, record.Data);
        writer.WriteEndObject();
    }

    private static int Size(IReadOnlyList<StoredRecord>? records) => records?.Sum(r => r.Name.Length + r.Data.Length) ?? 0;
}
