using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's view of a tile in a segment. One tile record has a view for every place a segment
/// uses it; each view shows the record's children through child views of its own.
/// </summary>
public class RETileInstance : REBaseInstance
{
    public readonly RETileData Data;
    public RESegmentInstance? Segment;

    /// <summary>The tile's place in its segment when the hierarchy last drew it.</summary>
    public int IndexOnDraw;
    public readonly List<REPowerupInstance> Powerups = new();
    public readonly List<REObstacleInstance> Obstacles = new();
    public readonly List<RECoinSetInstance> CoinSets = new();
    public readonly List<RECoinCurveInstance> CoinCurves = new();
    public readonly List<RECoinInstance> Coins = new();

    /// <summary>The next child made is selected (the duplicate operations ask for it).</summary>
    public bool SelectNextCreatedObject;

    /// <summary>Where the tile stands under its parent; its segment lays the tiles out.</summary>
    public Vector3 Position;

    private SceneObject? m_Parent;

    public RETileInstance(RETileData data, RESegmentInstance? segment = null)
    {
        Data = data;
        Segment = segment;
        data.SubscribedTiles.Add(this);
        foreach (var p in data.Powerups) Powerups.Add(new REPowerupInstance(p, this));
        foreach (var o in data.Obstacles) Obstacles.Add(new REObstacleInstance(o, this));
        foreach (var s in data.CoinSetData) CoinSets.Add(new RECoinSetInstance(s, this));
        foreach (var c in data.CoinCurveData) CoinCurves.Add(new RECoinCurveInstance(c, this));
        foreach (var c in data.CoinData) Coins.Add(new RECoinInstance(c, this));
    }

    public override string _GetHeirarchyName() => Data.Name;

    public override void _DrawGUIInHierarchy(GuiSystem gui, int level) => DrawHierarchyRow(gui, level, hasChildren: false);

    public virtual void OnTileTypeChanged(enCellType type)
    {
        RefreshWidgets();
        if (IsShown) _AddToScene(m_Parent, Position);
        Segment?._RefreshPositions();
    }

    public virtual void OnPowerupCreated(REPowerupData record) => Created(Powerups, new REPowerupInstance(record, this), record.Position);
    public virtual void OnObstacleCreated(REObstacleData record) => Created(Obstacles, new REObstacleInstance(record, this), record.StartPosition);
    public virtual void OnCoinSetCreated(RECoinSetData record) => Created(CoinSets, new RECoinSetInstance(record, this), record.Position);
    public virtual void OnCoinCurveCreated(RECoinCurveData record) => Created(CoinCurves, new RECoinCurveInstance(record, this), record.Position);
    public virtual void OnCoinCreated(RECoinData record) => Created(Coins, new RECoinInstance(record, this), record.Position);

    public virtual void OnPowerupRemoved(REPowerupData record) => RemoveChild(Powerups, v => v.Data == record);
    public virtual void OnObstacleRemoved(REObstacleData record) => RemoveChild(Obstacles, v => v.Data == record);
    public virtual void OnCoinSetRemoved(RECoinSetData record) => RemoveChild(CoinSets, v => v.Data == record);
    public virtual void OnCoinCurveRemoved(RECoinCurveData record) => RemoveChild(CoinCurves, v => v.Data == record);
    public virtual void OnCoinRemoved(RECoinData record) => RemoveChild(Coins, v => v.Data == record);

    public void DuplicatePowerup(REPowerupInstance source) => Duplicate(() => Data.DuplicatePowerup(source.Data));
    public void DuplicateObstacle(REObstacleInstance source) => Duplicate(() => Data.DuplicateObstacle(source.Data));
    public void DuplicateCoin(RECoinInstance source) => Duplicate(() => Data.DuplicateCoin(source.Data));

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        RemoveChildren();
        m_Parent = parent;
        Position = position;
        var model = ShowModel(null, "Tile: " + Data.Name, parent, position);
        foreach (var p in Powerups) p._AddToScene(model, p.Data.Position);
        foreach (var o in Obstacles) o._AddToScene(model, o.Data.StartPosition);
        foreach (var s in CoinSets) s._AddToScene(model, s.Data.Position);
        foreach (var c in CoinCurves) c._AddToScene(model, c.Data.Position);
        foreach (var c in Coins) c._AddToScene(model, c.Data.Position);
    }

    public override void _RemoveFromScene()
    {
        RemoveChildren();
        HideModel();
    }

    public override void MarkChanged() => Data.IsDirty = true;

    public override void LeaveRecord() => Data.SubscribedTiles.Remove(this);

    /// <summary>Places a shown tile at a new position under its parent.</summary>
    public void MoveTo(Vector3 position)
    {
        Position = position;
        MoveModel(position);
    }

    public override int TotalPolyCount
    {
        get
        {
            // Counted list by list: the editor asks every frame.
            var sum = PolyCount;
            foreach (var child in Powerups) sum += child.TotalPolyCount;
            foreach (var child in Obstacles) sum += child.TotalPolyCount;
            foreach (var child in CoinSets) sum += child.TotalPolyCount;
            foreach (var child in CoinCurves) sum += child.TotalPolyCount;
            foreach (var child in Coins) sum += child.TotalPolyCount;
            return sum;
        }
    }

    private IEnumerable<REBaseInstance> Children =>
        Powerups.Concat<REBaseInstance>(Obstacles).Concat(CoinSets).Concat(CoinCurves).Concat(Coins);

    private void RemoveChildren()
    {
        foreach (var child in Children) child._RemoveFromScene();
    }

    private void Created<TView>(List<TView> views, TView view, Vector3 position) where TView : REBaseInstance
    {
        views.Add(view);
        if (Model != null) view._AddToScene(Model, position);
        if (SelectNextCreatedObject) REMain.Instance?.SetSelectedHeirarchyObject(view);
        SelectNextCreatedObject = false;
    }

    private void Duplicate(Action duplicate)
    {
        SelectNextCreatedObject = true;
        duplicate();
    }
}
