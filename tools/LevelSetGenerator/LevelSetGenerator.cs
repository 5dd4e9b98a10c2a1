using VelmoraRun.Platform;

namespace VelmoraRun.Tools;

/// <summary>
/// Writes the shipped level pair from <see cref="LevelSetTiles"/> and <see cref="LevelSetSegments"/>
/// with the editor's own record writers. Run it after changing either list and commit its output.
/// </summary>
public static class LevelSetGenerator
{
    public const string LevelDataFolder = "src/resources/JSON/LevelData";
    public const string TilesFile = "ServerData_tiles.json";
    public const string SegmentsFile = "ServerData_segments.json";

    /// <summary>The two file texts. The editor's statics are put back as they were.</summary>
    public static LevelSetFiles Build()
    {
        var saved = (RESettings.CoinHeightCurve, RESettings.CoinLength, RESettings.CoinNumberPerSpawn, RESettings.OnCoinSettingsChanged, REMain.Instance, Engine.Current);
        try
        {
            // Coin sets are measured against the editor's global settings: pin them to a fresh editor's.
            (RESettings.CoinHeightCurve, RESettings.CoinLength, RESettings.CoinNumberPerSpawn) = (0.8f, 8f, 4);
            var host = new HeadlessHost();
            var editor = new SceneObject(host.Engine, "Level set editor").AddComponent<REMain>();
            foreach (var tile in LevelSetTiles.All()) editor.MasterTileList.Add(tile.Data);
            foreach (var plan in LevelSetSegments.All()) editor.MasterSegmentList.Add(Segment(editor, plan));
            return new LevelSetFiles(editor.ConstructTilesFile(), editor.ConstructSegmentsFile());
        }
        finally
        {
            (RESettings.CoinHeightCurve, RESettings.CoinLength, RESettings.CoinNumberPerSpawn, RESettings.OnCoinSettingsChanged, REMain.Instance, Engine.Current) = saved;
        }
    }

    /// <summary>Writes the pair under the repository root: "--out FOLDER", else the root above the program.</summary>
    public static int Main(string[] args)
    {
        var root = args.Length == 2 && args[0] == "--out" ? args[1] : FindRepositoryRoot(AppContext.BaseDirectory);
        if (root == null || args.Length is not (0 or 2))
        {
            Console.Error.WriteLine("LevelSetGenerator: usage: LevelSetGenerator [--out REPOSITORY_ROOT]");
            return 1;
        }
        var folder = Path.Combine(root, LevelDataFolder);
        Directory.CreateDirectory(folder);
        var files = Build();
        File.WriteAllText(Path.Combine(folder, TilesFile), files.Tiles);
        File.WriteAllText(Path.Combine(folder, SegmentsFile), files.Segments);
        Console.WriteLine($"LevelSetGenerator: wrote {TilesFile} and {SegmentsFile} to {folder}");
        return 0;
    }

    /// <summary>The nearest folder at or above the start that holds the solution, or null.</summary>
    public static string? FindRepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "VelmoraRun.sln"))) return dir.FullName;
        }
        return null;
    }

    private static RESegmentInstance Segment(REMain editor, SegmentPlan plan)
    {
        var segment = new RESegmentInstance { Name = plan.Name, SegmentLocation = plan.Location, MinSpawn = plan.MinSpawnDistance };
        foreach (var name in plan.Tiles)
        {
            segment.AddTile(editor.GetTileByName(name) ?? throw new InvalidOperationException($"segment \"{plan.Name}\" lists no tile \"{name}\""));
        }
        return segment;
    }
}

/// <summary>The texts of the tiles file and the segments file.</summary>
public sealed record LevelSetFiles(string Tiles, string Segments);
