/*
 * Stands in for the level server in the editor's tests, keeping tiles and segments in two ordered
 * lists. PostForm records the request, works out its answer at once through Answer, and queues it;
 * Pump later fills in the queued handles unless Holding is set. Handle takes the same path for a
 * real loopback listener but replies directly, so Holding and Down have no effect there. Tests
 * steer the outcome by filling the tables, ForcedCodes or ForcedBodies before the request is
 * posted, because the answer is fixed at that moment.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Web;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor;

/// <summary>
/// A small level server for the editor's tests: records by kind in the order first stored, the
/// four functions, a token check. As an HTTP service its answers arrive on the engine's next pump
/// unless held; <see cref="Handle"/> serves a real loopback listener with the same answers.
/// </summary>
public sealed class FakeLevelServer : IHttpService
{
    public const string Token = "Tok3n-_abcdefghijklmnopqrstuvwxy";

    /// <summary>
    /// Answers already worked out but not yet delivered. The tables have been changed by then, so
    /// holding an answer delays only the news of it, not its effect.
    /// </summary>
    private readonly List<(HttpHandle Handle, string Body, int Status)> _pending = new();

    public readonly List<(string Url, List<KeyValuePair<string, string>> Fields)> Requests = new();
    public readonly List<KeyValuePair<string, string>> Tiles = new();
    public readonly List<KeyValuePair<string, string>> Segments = new();

    /// <summary>Answers are kept back until released (a slow server).</summary>
    public bool Holding;

    /// <summary>A function name whose answers carry this code instead of doing anything.</summary>
    public readonly Dictionary<string, string> ForcedCodes = new();

    /// <summary>Replaces the whole answer text of a function.</summary>
    public readonly Dictionary<string, string> ForcedBodies = new();

    /// <summary>No answer at all: the transfer fails as if nothing listened.</summary>
    public bool Down;

    public static LevelServerSettings Settings(string address = "http://127.0.0.1:5180") => new(address, Token);

    public int HeldCount => _pending.Count;

    /// <summary>
    /// Only lifts the hold; the queued answers go out on the next Pump, so a test must still step
    /// the host.
    /// </summary>
    public void Release() => Holding = false;

    public HttpHandle PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null)
    {
        var list = fields.ToList();
        Requests.Add((url, list));
        // The request is already in Requests at this point, so a test can still see what was sent;
        // nothing is queued and no table changes.
        if (Down) return HttpHandle.Failed(url, "Connection refused");
        var query = HttpUtility.ParseQueryString(new Uri(url).Query);
        var (status, body) = Answer(query["token"], list);
        var handle = new HttpHandle(url);
        _pending.Add((handle, body, status));
        return handle;
    }

    public void Pump()
    {
        if (Holding) return;
        foreach (var (handle, body, status) in _pending)
        {
            // IsDone is set last, so whoever sees a finished handle finds its status and bytes
            // already filled in.
            handle.StatusCode = status;
            handle.Bytes = Encoding.UTF8.GetBytes(body);
            handle.IsDone = true;
        }
        _pending.Clear();
    }

    public HttpHandle Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxResponseBytes = long.MaxValue) => HttpHandle.Failed(url, "not served");
    public HttpHandle Head(string url, IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "not served");
    public HttpHandle Put(string url, byte[] body, string contentType = "application/octet-stream", IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "not served");

    /// <summary>Serves one request of a loopback listener with the same answers.</summary>
    public async Task Handle(System.Net.HttpListenerContext context, byte[] body)
    {
        var form = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(body));
        var fields = form.AllKeys.Select(k => new KeyValuePair<string, string>(k ?? "", form[k] ?? "")).ToList();
        (int status, string body) answer;
        // Listener requests may overlap. The lock covers Answer as well as the request list, since
        // Answer edits the tables.
        lock (Requests)
        {
            Requests.Add((context.Request.Url!.ToString(), fields));
            answer = Answer(context.Request.QueryString["token"], fields);
        }
        await Platform.Net.LocalHttpServer.Reply(context, answer.status, Encoding.UTF8.GetBytes(answer.body), "application/json");
    }

    private static string Code(string code) => new JsonObject { ["fR"] = new JsonObject { ["m"] = code } }.ToJsonString();

    private (int, string) Answer(string? token, List<KeyValuePair<string, string>> fields)
    {
        // The token is checked before any forced answer, so a wrong token gives 403 even for a
        // function whose code or body is forced.
        if (token != Token) return (403, Code("bad_input"));
        // An absent field gives null, because the default pair that FirstOrDefault returns has a
        // null Value.
        string? Field(string key) => fields.FirstOrDefault(f => f.Key == key).Value;
        var function = Field("_f") ?? "";
        if (ForcedBodies.TryGetValue(function, out var body)) return (200, body);
        if (ForcedCodes.TryGetValue(function, out var forced)) return (200, Code(forced));
        // Only "1" selects tiles; "0" or an absent field selects segments.
        var table = Field("t") == "1" ? Tiles : Segments;
        int Find(string? name) => table.FindIndex(r => r.Key == name);
        switch (function)
        {
            case "level/add":
                var at = Find(Field("n"));
                var record = new KeyValuePair<string, string>(Field("n")!, Field("d")!);
                // A known name is replaced where it stands, so storing A, B and then A again still
                // downloads as A, B.
                if (at >= 0) table[at] = record;
                else table.Add(record);
                return (200, Code("success"));
            case "level/delete":
                var gone = Find(Field("n"));
                if (gone < 0) return (200, Code("not_found"));
                table.RemoveAt(gone);
                return (200, Code("success"));
            case "level/rename":
                var from = Find(Field("o"));
                if (from < 0) return (200, Code("not_found"));
                // The new name is looked up across the whole table, the renamed record included,
                // so renaming A to A answers name_in_use.
                if (Find(Field("n")) >= 0) return (200, Code("name_in_use"));
                // Keeps the record's position and its text; a name written inside that text stays
                // as it was.
                table[from] = new KeyValuePair<string, string>(Field("n")!, table[from].Value);
                return (200, Code("success"));
            // JsonObject writes members in the order they were added, so the answer follows the
            // order of the lists.
            case "level/loadAll":
                var t = new JsonObject();
                foreach (var (k, v) in Tiles) t[k] = v;
                var s = new JsonObject();
                foreach (var (k, v) in Segments) s[k] = v;
                return (200, new JsonObject { ["fR"] = new JsonObject { ["m"] = "success", ["t"] = t, ["s"] = s } }.ToJsonString());
            default:
                return (200, Code("bad_input"));
        }
    }
}
