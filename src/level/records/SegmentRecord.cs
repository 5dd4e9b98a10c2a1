namespace VelmoraRun;

/// <summary>The segment record of the segments file, as the editor writes it; tiles by name, in order.</summary>
public static class SegmentRecord
{
    public static string Text(string name, bool shouldTest, bool editorDev, int maxPolyCount, SegmentSpawnLoc location,
        IEnumerable<string> tileNames, float minSpawn, float maxSpawn) => new RecordWriter()
        .Pair("Name", name)
        .Pair("ShouldTest", shouldTest)
        .Pair("EditorDev", editorDev)
        .Pair("MaxPolyCount", maxPolyCount)
        .Pair("location", location.ToString())
        .List("Tiles", tileNames, LevelValues.Quote)
        .Pair("MinSpawnDistance", LevelValues.Float(minSpawn))
        .Pair("MaxSpawnDistance", LevelValues.Float(maxSpawn))
        .Pair("TimeUntilNextAllowed", "0")
        .ToString();
}
