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

    /// <summary>The records of "level/loadAll": every tile, then every segment, read as they are written.</summary>
    public IEnumerable<(RecordKind Kind, StoredRecord Record)>? Records { get; init; }

    // The writer hands on what it holds past this, so an answer of any size takes about this much.
    private const int FlushBytes = 64 * 1024;

    public static ApiAnswer AllRecords(IEnumerable<(RecordKind Kind, StoredRecord Record)> records) =>
        new(PHPResponseType.success) { Records = records };

    /// <summary>
    /// Writes the answer to the stream as it is made, the records as they are read. When it fails
    /// part way, what was written so far may be in the stream already.
    /// </summary>
    public async Task WriteAsync(Stream body, CancellationToken cancel = default)
    {
        // Not disposed on failure: disposing writes out what it holds, and a half answer may not end.
        var writer = new Utf8JsonWriter(body, Writing);
        writer.WriteStartObject();
        writer.WriteStartObject("fR");
        writer.WriteString("m", Code.ToString());
        if (Records != null)
        {
            writer.WriteStartObject("t");
            var inSegments = false;
            foreach (var (kind, record) in Records)
            {
                if (kind == RecordKind.Segment && !inSegments) inSegments = StartSegments(writer);
                writer.WriteString(record.Name, record.Data);
                if (writer.BytesPending >= FlushBytes) await writer.FlushAsync(cancel);
            }
            if (!inSegments) StartSegments(writer);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        await writer.FlushAsync(cancel);
        await writer.DisposeAsync();
    }

    private static bool StartSegments(Utf8JsonWriter writer)
    {
        writer.WriteEndObject();
        writer.WriteStartObject("s");
        return true;
    }
}
