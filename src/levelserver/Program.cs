/*
 * Turns the command line into one job and that job's outcome into the process's exit code. Main
 * parses the arguments, then runs an import, an export or the server with the parsed options.
 * Import and Export each open the store for one pass, while Serve holds the process open until its
 * host shuts down. The code is 0 for success, 1 for a job that failed and 2 for arguments that did
 * not parse.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.LevelServer;

/// <summary>
/// The level server: "dotnet run --project src/levelserver" serves the editor on 127.0.0.1:5180;
/// "import BASE" and "export BASE" move a level file pair into and out of its database.
/// </summary>
internal static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var command = CommandLine.Parse(args, out var problem);
        if (command == null)
        {
            Console.Error.WriteLine("LevelServer: " + problem);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Serve is awaited inside the try, so a failure after its first await still reaches the
        // catch; returning its task unawaited would bypass it.
        try
        {
            return command.Action switch
            {
                CommandLine.Verb.Import => Import(command.BasePath!, command.Options),
                CommandLine.Verb.Export => Export(command.BasePath!, command.Options),
                _ => await Serve(command.Options),
            };
        }
        catch (Exception ex)
        {
            // The program's edge: a port in use, a damaged token file or an unreadable database ends it with one line.
            Console.Error.WriteLine($"LevelServer: cannot go on: {ex.Message}");
            return 1;
        }
    }

    private static async Task<int> Serve(ServerOptions options)
    {
        await using var host = await LevelServerHost.StartAsync(options);
        Console.WriteLine($"LevelServer: listening on {string.Join(" ", host.Urls)}, database {host.Store.DatabasePath}");
        await host.WaitForShutdownAsync();
        return 0;
    }

    internal static int Import(string basePath, ServerOptions options)
    {
        var records = LevelPairFiles.Read(basePath);
        // A null result ends the import before the data folder or the store is touched.
        if (records == null) return 1;
        PrivateFile.CreateFolder(options.DataFolder);
        using var store = new LevelStore(options.DatabasePath);
        var replaced = store.AddAll(records);
        // With 10 records read and 3 of them replaced, the line reports 7 added.
        EngineLog.Message($"LevelServer: stored {Count(records, RecordKind.Tile)} tiles and {Count(records, RecordKind.Segment)} segments of '{basePath}' in {store.DatabasePath}: "
            + $"{records.Count - replaced} added, {replaced} replaced");
        return 0;
    }

    internal static int Export(string basePath, ServerOptions options)
    {
        // Checked before the store is opened, so a wrong data folder ends with 1 and no level
        // files are written.
        if (!File.Exists(options.DatabasePath))
        {
            EngineLog.Error($"LevelServer: there is no database at {options.DatabasePath} to export");
            return 1;
        }
        using var store = new LevelStore(options.DatabasePath);
        var (tiles, segments) = store.LoadAll();
        LevelPairFiles.Write(basePath, tiles, segments);
        EngineLog.Message($"LevelServer: wrote {tiles.Count} tiles and {segments.Count} segments of {store.DatabasePath} to '{basePath}'");
        return 0;
    }

    private static int Count(List<(RecordKind Kind, StoredRecord Record)> records, RecordKind kind) => records.Count(r => r.Kind == kind);
}
