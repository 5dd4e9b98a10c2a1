namespace VelmoraRun.Tools;

/// <summary>
/// Writes the shipped level pair from <see cref="LevelSetTiles"/> and <see cref="LevelSetSegments"/>
/// with the level records' own writers. Run it after changing either list and commit its output.
/// </summary>
public static class LevelSetGenerator
{
    public const string LevelDataFolder = "src/resources/JSON/LevelData";
    public const string TilesFile = LevelPair.ShippedBase + LevelPair.TilesSuffix;
    public const string SegmentsFile = LevelPair.ShippedBase + LevelPair.SegmentsSuffix;

    /// <summary>The two file texts; coin sets are measured by a fresh editor's global coin settings.</summary>
    public static LevelSetFiles Build()
    {
        var tiles = LevelSetTiles.All().Select(tile => tile.Data).ToList();
        var segments = LevelSetSegments.All().Select(plan => Segment(tiles, plan)).ToList();
        return new LevelSetFiles(LevelPair.TilesText(tiles, t => t.ConstructJSONString()), LevelPair.SegmentsText(segments, s => s));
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

    // A new segment of the editor: not tested, not editor-only, no poly count, no upper speed bound.
    private static string Segment(List<RETileData> tiles, SegmentPlan plan)
    {
        foreach (var name in plan.Tiles)
        {
            if (!tiles.Exists(t => t.Name == name)) throw new InvalidOperationException($"segment \"{plan.Name}\" lists no tile \"{name}\"");
        }
        return SegmentRecord.Text(plan.Name, shouldTest: false, editorDev: false, maxPolyCount: 0, plan.Location, plan.Tiles, plan.MinSpawnDistance, maxSpawn: 0f);
    }
}

/// <summary>The texts of the tiles file and the segments file.</summary>
public sealed record LevelSetFiles(string Tiles, string Segments);
