namespace VelmoraRun;

/// <summary>The lookups shared by the character catalogues: one record per character and costume.</summary>
public static class CharacterAssetTable
{
    /// <summary>One costume-0 record per path, in path order.</summary>
    public static List<BMXCharacterAssetData[]> Create(IEnumerable<string> paths) =>
        paths.Select(path => new[] { new BMXCharacterAssetData { Path = path } }).ToList();

    public static BMXCharacterAssetData? Get(List<BMXCharacterAssetData[]>? table, int id, int costume)
    {
        if (table == null || id < 0 || id >= table.Count) return null;
        var costumes = table[id];
        return costume >= 0 && costume < costumes.Length ? costumes[costume] : null;
    }

    public static void UnloadAll(List<BMXCharacterAssetData[]>? table)
    {
        if (table == null) return;
        foreach (var costumes in table)
        {
            foreach (var record in costumes) record.Unload();
        }
    }
}
