namespace VelmoraRun.ServiceFixtures;

// dotnet run --project tools/ServiceFixtures [-- PORT]
public static class FixtureProgram
{
    public static async Task Main(string[] args)
    {
        var port = args.Length > 0 && int.TryParse(args[0], out var p) ? p : FixtureServer.DefaultPort;
        await using var server = await FixtureServer.StartAsync(port);
        Console.WriteLine($"Service fixtures on {server.BaseUrl} (Ctrl+C stops)");
        Console.WriteLine($"  house adverts   {server.BaseUrl}{FixtureServer.HouseAdPath}");
        Console.WriteLine($"  more games      {server.BaseUrl}{FixtureServer.MoreGamesPath}");
        Console.WriteLine($"  consent region  {server.BaseUrl}{FixtureServer.ConsentPath}");
        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
        await stop.Task;
    }
}
