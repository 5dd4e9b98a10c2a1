using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's segment: an ordered list of tile views, with where and at which speeds the run may draw it.</summary>
public class RESegmentInstance : REBaseInstance
{
    public string Name = string.Empty;
    public bool ShouldTest;
    public bool EditorDev;
    public int MaxPolyCount;
    public SegmentSpawnLoc Location = SegmentSpawnLoc.Anywhere;
    public float MinSpawnDistance;
    public float MaxSpawnDistance;
    public readonly List<RETileInstance> Tiles = new();

    /// <summary>The segment changed since it was read or last sent to the level server.</summary>
    public bool IsDirty = true;

    /// <summary>Appends a place for the tile: a view of its own.</summary>
    public RETileInstance AddTile(RETileData tile)
    {
        var view = new RETileInstance(tile, this);
        Tiles.Add(view);
        view.Position = TilePosition(Tiles.Count - 1);
        if (Model != null) view._AddToScene(Model, view.Position);
        return view;
    }

    /// <summary>
    /// Appends a view made for this segment; in the scene at its place when asked (the record
    /// readers do no scene work). The segment changed.
    /// </summary>
    public void AddTileToSegment(RETileInstance view, bool addToScene)
    {
        view.Segment = this;
        Tiles.Add(view);
        view.Position = TilePosition(Tiles.Count - 1);
        if (addToScene && Model != null) view._AddToScene(Model, view.Position);
        RecomputeTilePositions();
        IsDirty = true;
    }

    /// <summary>The most triangles any run of this many consecutive tiles shows; the run may pass the end.</summary>
    public int GetMaxPolys(int numTilesToCheck)
    {
        var best = 0;
        for (var i = 0; i < Tiles.Count; i++)
        {
            var sum = 0;
            for (var j = 0; j < numTilesToCheck; j++) sum += GetPolysAtTileIndex(i + j);
            best = Math.Max(best, sum);
        }
        return best;
    }

    public int GetPolysAtTileIndex(int index) => index >= 0 && index < Tiles.Count ? Tiles[index].TotalPolyCount : 0;

    public override void _Refresh()
    {
        foreach (var tile in Tiles) tile._Refresh();
    }

    public override void _SetPosition(Vector3 position)
    {
        base._SetPosition(position);
        RecomputeTilePositions();
    }

    /// <summary>Lays the tiles end to end from the segment's origin.</summary>
    public void RecomputeTilePositions()
    {
        for (var i = 0; i < Tiles.Count; i++) Tiles[i].MoveTo(TilePosition(i));
    }

    public string ConstructJSONString() => new RecordWriter()
        .Pair("Name", Name)
        .Pair("ShouldTest", ShouldTest)
        .Pair("EditorDev", EditorDev)
        .Pair("MaxPolyCount", MaxPolyCount)
        .Pair("location", Location.ToString())
        .List("Tiles", Tiles, t => LevelValues.Quote(t.Data.Name))
        .Pair("MinSpawnDistance", LevelValues.Float(MinSpawnDistance))
        .Pair("MaxSpawnDistance", LevelValues.Float(MaxSpawnDistance))
        .Pair("TimeUntilNextAllowed", "0")
        .ToString();

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        var model = ShowModel(null, "Segment: " + Name, parent, position);
        RecomputeTilePositions();
        foreach (var tile in Tiles) tile._AddToScene(model, tile.Position);
    }

    public override void _RemoveFromScene()
    {
        foreach (var tile in Tiles) tile._RemoveFromScene();
        HideModel();
    }

    public override void MarkChanged() => IsDirty = true;

    public override void LeaveRecord()
    {
        foreach (var tile in Tiles) tile.LeaveRecord();
    }

    private static Vector3 TilePosition(int index) => new(0f, 0f, index * stCell.CellLength);
}
