using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using VelmoraRun.LevelServer;

namespace VelmoraRun.Tests.LevelServer;

/// <summary>An answer of the server: its status and its body, with the result code read out.</summary>
public sealed record ServerAnswer(int Status, string Body)
{
    public JsonObject FR => JsonNode.Parse(Body)!["fR"]!.AsObject();

    public string Code => FR["m"]!.GetValue<string>();

    /// <summary>The records of a "level/loadAll" answer of a kind ("t" or "s"), in the answer's order.</summary>
    public (string Name, string Data)[] Records(string kind) =>
        FR[kind]!.AsObject().Select(p => (p.Key, p.Value!.GetValue<string>())).ToArray();
}

/// <summary>
/// The real level server, started in-process on 127.0.0.1 and a free port over a database in a
/// fresh folder, with its settings file in that folder too; stopped and removed on dispose.
/// </summary>
public sealed class LevelServerFixture : IAsyncDisposable
{
    private readonly bool _ownsFolder;

    private LevelServerFixture(TempFolder folder, bool ownsFolder, LevelServerHost host, string token)
    {
        Folder = folder;
        _ownsFolder = ownsFolder;
        Host = host;
        Token = token;
        Client = new HttpClient { BaseAddress = new Uri(host.Address), Timeout = TimeSpan.FromSeconds(20) };
    }

    public TempFolder Folder { get; }

    internal LevelServerHost Host { get; }

    public string Token { get; }

    public HttpClient Client { get; }

    public string DataFolder => Path.Combine(Folder.Path, "data");

    public string SettingsFile => Folder.File(LevelServerSettings.FileName);

    public string ScriptUrl => Host.Address + "/pr/api?token=" + Token;

    internal static ServerOptions Options(TempFolder folder) => new()
    {
        Urls = "http://127.0.0.1:0",
        DataFolder = Path.Combine(folder.Path, "data"),
        SettingsFile = folder.File(LevelServerSettings.FileName),
    };

    /// <summary>A server over the given folder, kept when the server stops; or over a fresh one, removed then.</summary>
    public static async Task<LevelServerFixture> StartAsync(TempFolder? folder = null)
    {
        var owned = folder == null;
        folder ??= new TempFolder();
        var host = await LevelServerHost.StartAsync(Options(folder));
        var token = File.ReadAllText(Path.Combine(folder.Path, "data", AccessToken.FileName));
        return new LevelServerFixture(folder, owned, host, token);
    }

    /// <summary>Posts the fields as the game's client does: a URL-encoded form, in the order given.</summary>
    public Task<ServerAnswer> Post(params (string Key, string Value)[] fields) =>
        Send(new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value))));

    public Task<ServerAnswer> Add(string name, string data, bool isTile) =>
        Post(("_f", "level/add"), ("n", name), ("d", data), ("t", isTile ? "1" : "0"));

    public Task<ServerAnswer> LoadAll() => Post(("_f", "level/loadAll"));

    /// <summary>A body of raw bytes with the given content type, to the script with the given query.</summary>
    public Task<ServerAnswer> SendRaw(byte[] body, string contentType = "application/x-www-form-urlencoded", string? query = null)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return Send(content, query);
    }

    public async Task<ServerAnswer> Send(HttpContent content, string? query = null)
    {
        using var response = await Client.PostAsync("/pr/api?" + (query ?? "token=" + Token), content);
        return new ServerAnswer((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A tile record text named <paramref name="name"/>, as the editor writes one.</summary>
    public static string Tile(string name, string type = "Run") =>
        "{\"Name\":" + LevelValues.Quote(name) + ",\"Type\":\"" + type + "\",\"Powerups\":[],\"Obstacles\":[],\"CoinLocations\":[],\"CoinSetData\":[],\"CoinCurveData\":[],\"CameraEffect\":\"\"}";

    public static string Segment(string name, params string[] tiles) =>
        "{\"Name\":" + LevelValues.Quote(name) + ",\"ShouldTest\":\"False\",\"EditorDev\":\"False\",\"MaxPolyCount\":0,\"location\":\"City\",\"Tiles\":[" +
        string.Join(",", tiles.Select(LevelValues.Quote)) + "],\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}";

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
        if (_ownsFolder) Folder.Dispose();
    }
}
