namespace VelmoraRun.ServiceFixtures;

// dotnet run --project tools/ServiceFixtures [-- PORT] [--games N]
public static class FixtureProgram
{
    public static async Task Main(string[] args)
    {
        var port = args.Length > 0 && int.TryParse(args[0], out var p) ? p : FixtureServer.DefaultPort;
        await using var server = await FixtureServer.StartAsync(port);
        // More games than fit on the page, to try its scrolling.
        var games = Array.IndexOf(args, "--games");
        if (games >= 0 && games + 1 < args.Length && int.TryParse(args[games + 1], out var count))
            server.MoreGamesJson = FixtureServer.MoreGamesList(Math.Clamp(count, 0, 40));
        Console.WriteLine($"Service fixtures on {server.BaseUrl} (Ctrl+C stops)");
        Console.WriteLine($"  house adverts   {server.BaseUrl}{FixtureServer.HouseAdPath}");
        Console.WriteLine($"  more games      {server.BaseUrl}{FixtureServer.MoreGamesPath}");
        Console.WriteLine($"  consent region  {server.BaseUrl}{FixtureServer.ConsentPath}");
        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
        await stop.Task;
    }
}
