using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace VelmoraRun.ServiceFixtures;

/// <summary>How a path answers instead of its normal reply.</summary>
public enum FixtureFault { None, NotFound, ServerError, Empty, Slow, WrongContentType, Garbage, Oversized }

/// <summary>
/// The advert list, the more-games list, the consent region and their images, served on 127.0.0.1.
/// Every hit is counted per path, and any path can be told to fail in one of the ways of <see cref="FixtureFault"/>.
/// </summary>
public sealed class FixtureServer : IAsyncDisposable
{
    public const int DefaultPort = 5190; // the level server has 5180
    public const string HouseAdPath = "/houseads/true";
    public const string MoreGamesPath = "/ad/71.json";
    public const string ConsentPath = "/getconfig/pubvendors";
    public const string ImagePrefix = "/img/";

    /// <summary>What an oversized answer holds: more than any list or picture the game takes.</summary>
    public const int OversizedBytes = 3 * 1024 * 1024;

    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, FixtureFault> _faults = new(StringComparer.Ordinal);

    private FixtureServer(WebApplication app)
    {
        _app = app;
        app.Run(Answer);
    }

    public string BaseUrl { get; private set; } = "";

    /// <summary>The "IP_COUNTRY" header of the advert list; null sends none.</summary>
    public string? Country { get; set; } = "DE";

    /// <summary>The consent answer; null leaves the member out.</summary>
    public bool? InEeaOrUnknown { get; set; } = true;

    /// <summary>The advert list; "{base}" stands for <see cref="BaseUrl"/>.</summary>
    public string HouseAdXml { get; set; } = DefaultHouseAds;

    /// <summary>The advert list's Content-Type.</summary>
    public string HouseAdContentType { get; set; } = "application/xml";

    /// <summary>The more-games list; "{base}" stands for <see cref="BaseUrl"/>.</summary>
    public string MoreGamesJson { get; set; } = DefaultMoreGames;

    /// <summary>How long a slow answer holds its body back.</summary>
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(3);

    public static async Task<FixtureServer> StartAsync(int port = 0)
    {
        // No configuration files, file watchers or console signal handlers: the tests start many of these.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.Sources.Clear();
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, port));
        var server = new FixtureServer(builder.Build());
        await server._app.StartAsync();
        var address = server._app.Urls.First();
        server.BaseUrl = address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
        return server;
    }

    public int Hits(string path) => _hits.TryGetValue(path, out var n) ? n : 0;

    public int TotalHits => _hits.Values.Sum();

    public void Fail(string path, FixtureFault fault) => _faults[path] = fault;

    public void ClearFaults() => _faults.Clear();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task Answer(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        var (type, body, headers) = NormalAnswer(context.Request);
        if (body == null)
        {
            context.Response.StatusCode = 404;
            return;
        }
        var fault = _faults.TryGetValue(path, out var f) ? f : FixtureFault.None;
        switch (fault)
        {
            case FixtureFault.NotFound: context.Response.StatusCode = 404; return;
            case FixtureFault.ServerError: context.Response.StatusCode = 500; return;
            case FixtureFault.Empty: context.Response.ContentType = type; return;
            case FixtureFault.WrongContentType: type = "text/html"; body = Encoding.UTF8.GetBytes("<html><body>Sign in to this network</body></html>"); break;
            case FixtureFault.Garbage: body = Encoding.UTF8.GetBytes("{<not \"a\" list"); break;
            case FixtureFault.Oversized: body = new byte[OversizedBytes]; break;
        }
        foreach (var (name, value) in headers) context.Response.Headers[name] = value;
        context.Response.ContentType = type;
        if (fault == FixtureFault.Slow)
        {
            await context.Response.StartAsync(context.RequestAborted);
            try { await Task.Delay(SlowDelay, context.RequestAborted); }
            catch (OperationCanceledException) { return; }
        }
        await context.Response.Body.WriteAsync(body, context.RequestAborted);
    }

    private (string Type, byte[]? Body, IEnumerable<(string, string)> Headers) NormalAnswer(HttpRequest request)
    {
        var path = request.Path.Value ?? "/";
        switch (path)
        {
            case HouseAdPath:
                return (HouseAdContentType, Encoding.ASCII.GetBytes(Expand(HouseAdXml)),
                    Country == null ? [] : [("IP_COUNTRY", Country)]);
            case MoreGamesPath:
                return ("application/json", Encoding.UTF8.GetBytes(Expand(MoreGamesJson)), []);
            case ConsentPath:
                var member = InEeaOrUnknown is { } inArea ? $"\"is_request_in_eea_or_unknown\":{(inArea ? "true" : "false")}," : "";
                return ("application/json", Encoding.UTF8.GetBytes("{" + member + "\"vendors\":[]}"), []);
        }
        if (path.StartsWith(ImagePrefix, StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal))
        {
            var name = path[ImagePrefix.Length..^4];
            var size = int.TryParse(request.Query["size"], NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? Math.Clamp(s, 1, 4096) : 128;
            return ("image/png", Png.Generate(name, size, size), []);
        }
        return ("", null, []);
    }

    /// <summary>A cross-promotion list of that many games of their own, none of them ours, with pictures of that side.</summary>
    public static string MoreGamesList(int count, int pictureSide = 128) =>
        "{\"slots\":[" + string.Join(",", Enumerable.Range(1, count).Select(i =>
            $"{{\"active\":true,\"updatetime\":1,\"slotid\":\"MG_GAME{i}\",\"adurl\":\"com.moonpetal.game{i}\",\"imgurl\":\"{{base}}/img/mg_game{i}.png{SizeQuery(pictureSide)}\"}}")) + "]}";

    /// <summary>
    /// An advert list of that many adverts of games of their own, each with a slot of its own (the
    /// end-of-level and interstitial slots in turn) and a picture of that side; a comment of
    /// <paramref name="padBytes"/> makes the list that much longer.
    /// </summary>
    public static string HouseAdList(int count, int pictureSide = 128, int padBytes = 0) =>
        "<container>" + (padBytes > 0 ? "<!--" + new string('x', padBytes) + "-->" : "") +
        string.Concat(Enumerable.Range(1, count).Select(i =>
            $"<ad slotid=\"{(i % 2 == 0 ? "INTERSTITIAL" : "ENDOFLEVEL")}{i}\" updatetime=\"1\" adurl=\"com.moonpetal.advert{i}\" imgurl=\"{{base}}/img/advert{i}.png{SizeQuery(pictureSide)}\" active=\"1\"/>")) +
        "</container>";

    private static string SizeQuery(int side) => side == 128 ? "" : "?size=" + side.ToString(CultureInfo.InvariantCulture);

    private string Expand(string text) => text.Replace("{base}", BaseUrl, StringComparison.Ordinal);

    public const string DefaultHouseAds = """
        <container>
          <ad slotid="ENDOFLEVEL" updatetime="3" adurl="com.moonpetal.skyhopper" imgurl="{base}/img/skyhopper.png" hd="true" x="0" y="0" active="1"/>
          <ad slotid="ENDOFLEVEL" updatetime="5" adurl="com.moonpetal.reeftales" imgurl="{base}/img/reeftales.png" hd="true" x="0" y="0" active="1"/>
          <ad slotid="INTERSTITIAL" updatetime="2" adurl="com.moonpetal.lanternpath" imgurl="{base}/img/lanternpath.png" hd="false" x="0" y="0" active="1"/>
          <ad slotid="MAINMENU" updatetime="1" adurl="com.moonpetal.cloudbakery" imgurl="{base}/img/cloudbakery.png" hd="false" x="0" y="0" active="1"/>
        </container>
        """;

    public const string DefaultMoreGames = """
        {"slots":[
          {"hd":true,"active":true,"defaultad":false,"updatetime":4,"x":0,"y":0,"slotid":"MG_SKYHOPPER","adurl":"com.moonpetal.skyhopper","imgurl":"{base}/img/mg_skyhopper.png"},
          {"hd":true,"active":true,"defaultad":false,"updatetime":4,"x":0,"y":0,"slotid":"MG_REEFTALES","adurl":"com.moonpetal.reeftales","imgurl":"{base}/img/mg_reeftales.png"},
          {"hd":true,"active":true,"defaultad":false,"updatetime":2,"x":0,"y":0,"slotid":"MG_LANTERN","adurl":"com.moonpetal.lanternpath","imgurl":"{base}/img/mg_lantern.png"},
          {"hd":true,"active":true,"defaultad":false,"updatetime":9,"x":0,"y":0,"slotid":"MG_VELMORA","adurl":"com.moonpetal.velmorarun","imgurl":"{base}/img/mg_velmora.png"},
          {"hd":false,"active":true,"defaultad":false,"updatetime":1,"x":0,"y":0,"slotid":"MG_BAKERY","adurl":"com.moonpetal.cloudbakery","imgurl":"{base}/img/mg_bakery.png"}
        ]}
        """;
}

/// <summary>A host lifetime that listens to no signals: the process that starts the server ends it.</summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
