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

    /// <summary>The segment's group in the scene; its tiles stand under it.</summary>
    public SceneObject? RenderParent;

    /// <summary>The segment changed since it was read or last sent to the level server.</summary>
    public bool IsDirty = true;

    /// <summary>Appends a place for the tile: a view of its own.</summary>
    public RETileInstance AddTile(RETileData tile)
    {
        var view = new RETileInstance(tile) { CurrentParent = this };
        Tiles.Add(view);
        if (RenderParent != null) view._AddToScene(RenderParent, TilePosition(Tiles.Count - 1));
        PolyCountsChanged();
        return view;
    }

    /// <summary>
    /// Appends a view made for this segment; in the scene at its place when asked (the record
    /// readers do no scene work). The segment changed.
    /// </summary>
    public void AddTileToSegment(RETileInstance view, bool addToScene)
    {
        view.CurrentParent = this;
        Tiles.Add(view);
        if (addToScene && RenderParent != null) view._AddToScene(RenderParent, TilePosition(Tiles.Count - 1));
        _RefreshPositions();
        PolyCountsChanged();
        IsDirty = true;
    }

    public void MoveTileUpList(RETileInstance view) => Swap(Tiles.IndexOf(view), -1);

    public void MoveTileDownList(RETileInstance view) => Swap(Tiles.IndexOf(view), 1);

    /// <summary>Out of the list, the selection and the scene; the tiles close up.</summary>
    public void RemoveTileFromList(RETileInstance view)
    {
        if (!Tiles.Remove(view)) return;
        REMain.Instance?.UnselectObjectIfSelected(view);
        view._RemoveFromScene();
        _RefreshPositions();
        PolyCountsChanged();
        IsDirty = true;
    }

    private void Swap(int index, int by)
    {
        var other = index + by;
        if (index >= 0 && other >= 0 && other < Tiles.Count)
        {
            (Tiles[index], Tiles[other]) = (Tiles[other], Tiles[index]);
            PolyCountsChanged();
            IsDirty = true;
        }
        _RefreshPositions();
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

    public int GetPolysAtTileIndex(int index) => index >= 0 && index < Tiles.Count ? Tiles[index]._GetPolyCountIncludingChildren() : 0;

    public override int _GetPolyCountIncludingChildren() => Tiles.Sum(t => t._GetPolyCountIncludingChildren());

    public override void _Refresh()
    {
        foreach (var tile in Tiles) tile._Refresh();
    }

    public override void _SetPosition(Vector3 position)
    {
        if (RenderParent != null) RenderParent.Transform.LocalPosition = position;
        _RefreshPositions();
    }

    /// <summary>Lays the tiles end to end from the segment's origin.</summary>
    public override void _RefreshPositions()
    {
        for (var i = 0; i < Tiles.Count; i++)
        {
            Tiles[i]._SetPosition(TilePosition(i));
            Tiles[i]._RefreshPositions();
        }
    }

    public override Vector3 _GetWorldPosition() => RenderParent?.Transform.Position ?? Vector3.Zero;

    public string ConstructJSONString() => new RecordWriter()
        .Pair("Name", Name)
        .Pair("ShouldTest", ShouldTest)
        .Pair("EditorDev", EditorDev)
        .Pair("MaxPolyCount", MaxPolyCount)
        .Pair("location", Location.ToString())
        .List("Tiles", Tiles, t => LevelValues.Quote(t.data.Name))
        .Pair("MinSpawnDistance", LevelValues.Float(MinSpawnDistance))
        .Pair("MaxSpawnDistance", LevelValues.Float(MaxSpawnDistance))
        .Pair("TimeUntilNextAllowed", "0")
        .ToString();

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        RenderParent ??= new SceneObject(EngineAccess.Require(nameof(RESegmentInstance)), "Segment: " + Name);
        if (parent != null) RenderParent.Transform.SetParent(parent.Transform, keepWorldPose: false);
        RenderParent.Transform.LocalPosition = position;
        for (var i = 0; i < Tiles.Count; i++)
        {
            Tiles[i].CurrentParent = this;
            Tiles[i]._AddToScene(RenderParent, TilePosition(i));
        }
        _RefreshPositions();
    }

    public override void _RemoveFromScene()
    {
        foreach (var tile in Tiles) tile._RemoveFromScene();
        RenderParent?.DestroyImmediate();
        RenderParent = null;
    }

    private static Vector3 TilePosition(int index) => new(0f, 0f, index * stCell.CellLength);
}
