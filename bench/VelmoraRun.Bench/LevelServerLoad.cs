/*
 * Starts a level server in this process, fills it through HTTP form posts and prints how fast it
 * stores records and returns them all. The adds come first and in parallel; the downloads then run
 * one at a time, so each is made after the last add has been answered. Requests go through Post,
 * which throws on a failed answer and so ends the run before any figures are printed.
 */
using System.Diagnostics;
using System.Globalization;
using VelmoraRun.LevelServer;
using VelmoraRun.Platform;

namespace VelmoraRun.Bench;

/// <summary>
/// The level server on loopback over a fresh database: 2,000 tile records added by a few clients at
/// once, then the editor's download of all of them, timed over repeats.
/// </summary>
public static class LevelServerLoad
{
    private const int Records = 2000;
    private const int Clients = 4;
    private const int Downloads = 20;

    public static async Task Measure()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Port 0 lets the system pick a free port, which is why the url is built from
            // host.Address. The host is declared inside the try, so it is disposed before the
            // finally block deletes its folder.
            await using var host = await LevelServerHost.StartAsync(new ServerOptions
            {
                Urls = "http://127.0.0.1:0",
                DataFolder = Path.Combine(folder, "data"),
                SettingsFile = Path.Combine(folder, LevelServerSettings.FileName),
            });
            var url = host.Address + LevelServerHost.ScriptPath + "?token=" + File.ReadAllText(Path.Combine(folder, "data", AccessToken.FileName));
            using var client = new HttpClient();
            // The slice below runs from just after the first [ to the } before the next record, so
            // the file needs at least two records, the second starting with its Name.
            var record = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "JSON", "LevelData", "ServerData_tiles.json"));
            // One shipped tile record, about a kilobyte, named anew for each add.
            var tile = record[(record.IndexOf('[') + 1)..(record.IndexOf("},{\"Name\"", StringComparison.Ordinal) + 1)];

            var started = Stopwatch.GetTimestamp();
            await Task.WhenAll(Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
            {
                // Client 1 takes 1, 5, 9 and so on up to 1997, so no two clients send the same
                // name.
                for (var i = c; i < Records; i += Clients)
                {
                    var name = "Tile " + i.ToString(CultureInfo.InvariantCulture);
                    await Post(client, url, ("_f", "level/add"), ("n", name), ("d", tile.Replace("Straight Coins Middle", name)), ("t", "1"));
                }
            })));
            var addSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

            var millis = new double[Downloads];
            var bytes = 0;
            for (var i = 0; i < Downloads; i++)
            {
                started = Stopwatch.GetTimestamp();
                bytes = (await Post(client, url, ("_f", "level/loadAll"))).Length;
                millis[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }

            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "level server adds: {0} records of {1} B by {2} clients in {3:F2} s, {4:F0} adds a second",
                Records, tile.Length, Clients, addSeconds, Records / addSeconds));
            Console.WriteLine(string.Format(inv, "level server loadAll of {0} records ({1:F1} MB): median {2:F1} ms, slowest {3:F1} ms of {4}",
                Records, bytes / 1048576.0, Percentiles.Of(millis, Downloads, 0.5), Percentiles.Of(millis, Downloads, 1), Downloads));
        }
        finally
        {
            // An IO error here only leaves the folder behind; it does not fail the benchmark.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static async Task<byte[]> Post(HttpClient client, string url, params (string Key, string Value)[] fields)
    {
        using var response = await client.PostAsync(url, new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value))));
        var body = await response.Content.ReadAsByteArrayAsync();
        // A success status is not enough: the body must also open with the success message, so a
        // refusal sent with status 200 stops the run too.
        if (!response.IsSuccessStatusCode || !System.Text.Encoding.UTF8.GetString(body).StartsWith("{\"fR\":{\"m\":\"success\"", StringComparison.Ordinal))
            throw new InvalidOperationException($"the level server answered {(int)response.StatusCode}");
        return body;
    }
}
