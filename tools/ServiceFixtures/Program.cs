namespace VelmoraRun.ServiceFixtures;

// dotnet run --project tools/ServiceFixtures [-- PORT] [--games N] [--adverts N] [--picture-side S] [--pad-list BYTES] [--dead-adverts]
public static class FixtureProgram
{
    public static async Task Main(string[] args)
    {
        var port = args.Length > 0 && int.TryParse(args[0], out var p) ? p : FixtureServer.DefaultPort;
        await using var server = await FixtureServer.StartAsync(port);
        // Pictures of another side (up to 4096), for the lists below.
        var side = Math.Clamp(Number(args, "--picture-side") ?? 128, 16, 4096);
        // More games than fit on the page, to try its scrolling; or far more than a list holds.
        if (Number(args, "--games") is { } games) server.MoreGamesJson = FixtureServer.MoreGamesList(Math.Clamp(games, 0, 1000), side);
        // An advert list of that many adverts, made as long as asked by a comment: what a hostile server answers.
        var adverts = Number(args, "--adverts");
        var pad = Math.Clamp(Number(args, "--pad-list") ?? 0, 0, 64 * 1024 * 1024);
        if (adverts != null || pad > 0) server.HouseAdXml = FixtureServer.HouseAdList(Math.Clamp(adverts ?? 4, 0, 1000), side, pad);
        // The advert list fails while More Games and the consent region answer.
        if (args.Contains("--dead-adverts")) server.Fail(FixtureServer.HouseAdPath, FixtureFault.ServerError);
        Console.WriteLine($"Service fixtures on {server.BaseUrl} (Ctrl+C stops)");
        Console.WriteLine($"  house adverts   {server.BaseUrl}{FixtureServer.HouseAdPath}");
        Console.WriteLine($"  more games      {server.BaseUrl}{FixtureServer.MoreGamesPath}");
        Console.WriteLine($"  consent region  {server.BaseUrl}{FixtureServer.ConsentPath}");
        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
        await stop.Task;
    }

    private static int? Number(string[] args, string flag)
    {
        var at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var value) ? value : null;
    }
}
