using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;

namespace VelmoraRun;

/// <summary>
/// The editor's view of one tile record: the tile's mesh, chosen by its cell type and the location
/// of the segment that shows it, with a child view of everything the tile carries placed on it; its
/// hierarchy row and inspector, a ground grid while selected, and a triangle count by kind. Each
/// segment that lists the record has a view of its own.
/// </summary>
public class RETileInstance : REBaseInstance, IRETileView
{
    /// <summary>A tile is this long and this wide; the grid covers it.</summary>
    public const float TileLength = stCell.CellLength;

    public static readonly string[] m_TileTypeDropdownContent = Enum.GetNames<enCellType>();

    public readonly RETileData data;
    public readonly List<REPowerupInstance> EditorPowerups = new();
    public readonly List<REObstacleInstance> EditorObstacles = new();
    public readonly List<RECoinInstance> EditorCoins = new();
    public readonly List<RECoinSetInstance> EditorCoinSets = new();
    public readonly List<RECoinCurveInstance> EditorCoinCurves = new();

    /// <summary>The segment that last placed or drew this view; none for a loose tile.</summary>
    public RESegmentInstance? CurrentParent;

    /// <summary>The view's place in the segment that drew it last.</summary>
    public int IndexOnDraw;

    public readonly GUIPopup m_TypeDropDown = new();
    public SceneObject? TileMesh;
    public SceneObject? m_Parent;
    public Vector3 m_Position;
    public bool m_SelectNextCreatedObject;

    /// <summary>The triangles of the last placement by kind, in the order first met.</summary>
    public OrderedDictionary<string, int> m_PolyCounts = new();

    public RETileInstance(RETileData record)
    {
        data = record;
        data.SubscribedTiles.Subscribe(this);
        foreach (var c in data.CoinData) EditorCoins.Add(new RECoinInstance(this, c));
        foreach (var o in data.Obstacles) EditorObstacles.Add(new REObstacleInstance(this, o));
        foreach (var p in data.Powerups) EditorPowerups.Add(new REPowerupInstance(this, p));
        foreach (var s in data.CoinSetData) EditorCoinSets.Add(new RECoinSetInstance(this, s));
        foreach (var c in data.CoinCurveData) EditorCoinCurves.Add(new RECoinCurveInstance(this, c));
        _UpdateGUIWidgets();
    }

    /// <summary>The tile mesh of a cell type in a segment location; a loose tile counts as Anywhere.</summary>
    public static string GetResourcePathFromType(enCellType type, SegmentSpawnLoc location) => type switch
    {
        enCellType.Run => location switch
        {
            SegmentSpawnLoc.City2 => "Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight",
            SegmentSpawnLoc.Park => "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight",
            SegmentSpawnLoc.Park2 => "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Straight",
            _ => "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight",
        },
        enCellType.CrossRoad => location switch
        {
            SegmentSpawnLoc.City2 => "Env/VorrelCity2/Vorrel_City_Var2_Tile_Crossroad",
            SegmentSpawnLoc.Park => "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad",
            SegmentSpawnLoc.Park2 => "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Crossroad",
            _ => "Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad",
        },
        _ => "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1",
    };

    public string GetResourcePathFromType(enCellType type) => GetResourcePathFromType(type, CurrentParent?.SegmentLocation ?? SegmentSpawnLoc.Anywhere);

    /// <summary>A new mesh for the type, under the last parent, with the editor's materials and click selectors.</summary>
    public void SetMeshFromType(enCellType type)
    {
        _RemoveFromScene();
        TileMesh = PlaceMesh(GetResourcePathFromType(type), Live(m_Parent)?.Transform);
        _PolyCount = REUtility.CalculateObjectTriangleCount(TileMesh);
    }

    // ---- placement ----

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        m_Parent = parent;
        SetMeshFromType(data.Type);
        _SetPosition(position);
        foreach (var c in EditorCoins) c._AddToScene(TileMesh, c.Data.Position);
        foreach (var o in EditorObstacles) o._AddToScene(TileMesh, o.Data.StartPosition);
        foreach (var p in EditorPowerups) p._AddToScene(TileMesh, p.Data.Position);
        foreach (var s in EditorCoinSets) s._AddToScene(TileMesh, s.Data.Position);
        foreach (var c in EditorCoinCurves) c._AddToScene(TileMesh, c.Data.Position);
        UpdatePolyCounts();
    }

    public override void _SetPosition(Vector3 position)
    {
        m_Position = position;
        if (Live(TileMesh) is { } mesh) mesh.Transform.LocalPosition = position;
    }

    /// <summary>The mesh goes, and every child mesh with it; the counts stay as they were.</summary>
    public override void _RemoveFromScene() => DestroyMesh(ref TileMesh);

    public override void _RefreshPositions() => base._RefreshPositions();

    public override Vector3 _GetWorldPosition() => Live(TileMesh)?.Transform.Position ?? Vector3.Zero;

    public override Transform? GetCurrentTransform()
    {
        if (Live(TileMesh) is { } mesh) return mesh.Transform;
        OWDebug.Log("Bad Transform for RETileInstance[" + GetHashCode() + "]");
        return null;
    }

    /// <summary>
    /// The ground grid over the tile's square, a line every grid step both ways from the near
    /// corner; no closing lines at the far edges unless a step lands there.
    /// </summary>
    public override void _DrawOverlayLines()
    {
        if (Live(TileMesh) is not { } mesh || Engine.Current is not { } engine) return;
        var at = mesh.Transform.Position;
        var half = TileLength / 2f;
        var corner = new Vector3(at.X - half, m_Position.Y + 0.01f, at.Z - half);
        // The setting keeps the step positive; the guard keeps the loop finite whatever it holds.
        var step = MathF.Max(RESettings.Gridstep, RESettings.MinGridstep);
        for (var s = 0f; s < TileLength; s += step)
        {
            engine.Lines.Add(corner + new Vector3(s, 0f, 0f), corner + new Vector3(s, 0f, TileLength), RESettings.GridColor);
            engine.Lines.Add(corner + new Vector3(0f, 0f, s), corner + new Vector3(TileLength, 0f, s), RESettings.GridColor);
        }
    }

    // ---- poly counts ----

    /// <summary>The tile's own triangles and its children's; the coin rows an obstacle carries are not counted.</summary>
    public override int _GetPolyCountIncludingChildren()
    {
        var sum = _PolyCount;
        foreach (var p in EditorPowerups) sum += p._PolyCount;
        foreach (var o in EditorObstacles) sum += o._PolyCount;
        foreach (var c in EditorCoins) sum += c._PolyCount;
        foreach (var s in EditorCoinSets) sum += s._PolyCount;
        foreach (var c in EditorCoinCurves) sum += c._PolyCount;
        return sum;
    }

    /// <summary>The breakdown of the last placement: scenery, coins, each obstacle kind, powerups.</summary>
    public void UpdatePolyCounts()
    {
        var counts = new OrderedDictionary<string, int> { ["Scenery"] = _PolyCount };
        void Add(string key, int count) => counts[key] = counts.GetValueOrDefault(key) + count;
        foreach (var s in EditorCoinSets) Add("Coins", s._PolyCount);
        foreach (var c in EditorCoinCurves) Add("Coins", c._PolyCount);
        foreach (var o in EditorObstacles) Add(o.Data.ObsType.ToString(), o._PolyCount);
        foreach (var p in EditorPowerups) Add("Powerups", p._PolyCount);
        m_PolyCounts = counts;
        m_PolyCountLines = counts.Select(c => c.Key + ": " + c.Value).ToList();
    }

    // ---- GUI ----

    public override string _GetHeirarchyName() => data.Name;

    public override void _UpdateGUIWidgets() => m_TypeDropDown.SetSelectedItemIndex((int)data.Type);

    public override void _OnScreenSizeChanged() => UpdateInspectorRect();

    public override void _DrawGUIInHierarchy(GuiSystem gui, int level) => DrawHierarchyRow(gui, level, canExpand: true);

    public override void _DrawExpandedGUI(GuiSystem gui, int level)
    {
        if (!_Expanded) return;
        foreach (var p in EditorPowerups) p._DrawGUIInHierarchy(gui, level);
        foreach (var o in EditorObstacles) o._DrawGUIInHierarchy(gui, level);
        foreach (var c in EditorCoins) c._DrawGUIInHierarchy(gui, level);
        foreach (var s in EditorCoinSets) s._DrawGUIInHierarchy(gui, level);
        foreach (var c in EditorCoinCurves) c._DrawGUIInHierarchy(gui, level);
    }

    public override bool _DrawInspectorWindow(GuiSystem gui) => DrawInspector(gui, "Tile Inspector");

    private readonly TextCache<int> m_PolysText = new(count => "Polys: " + count);
    private List<string> m_PolyCountLines = new();

    protected override void DrawInspectorFields(GuiSystem gui)
    {
        // The name has a line of its own: a long one would push the button past the inspector.
        REUtility.Label(gui, data.Name);
        gui.BeginHorizontal();
        REUtility.Label(gui, m_PolysText.For(_GetPolyCountIncludingChildren()));
        if (gui.Button("Rename"))
        {
            var name = data.Name;
            Queue(() => RenameDialog.OpenFor(name, isTile: true));
        }
        gui.EndHorizontal();
        gui.Space(16f);
        foreach (var line in m_PolyCountLines) REUtility.Label(gui, line);
        gui.Space(16f);
        var type = DropdownRow(gui, "Type:", m_TypeDropDown, m_TileTypeDropdownContent);
        if (type != (int)data.Type) data.Type = (enCellType)type;
        gui.Space(16f);
        gui.BeginHorizontal();
        if (gui.Button("+ Powerup")) QueueCreate(data.CreateNewPowerup);
        if (gui.Button("+ Obstacle")) QueueCreate(data.CreateNewObstacle);
        gui.EndHorizontal();
        gui.BeginHorizontal();
        if (gui.Button("+ Coin Set")) QueueCreate(data.CreateNewCoinSet);
        if (gui.Button("+ Coin Curve")) QueueCreate(data.CreateNewCoinCurve);
        gui.EndHorizontal();
        gui.Space(16f);
        gui.BeginHorizontal();
        var segment = CurrentParent;
        if (gui.Button("Move Up List") && segment != null) QueueMove(segment, up: true);
        if (gui.Button("Move Down List") && segment != null) QueueMove(segment, up: false);
        gui.EndHorizontal();
        gui.Space(32f);
        if (segment != null)
        {
            if (gui.Button("Remove Tile From Segment")) QueueRemoveFrom(segment);
        }
        else if (gui.Button("Remove Tile From Workspace"))
        {
            Queue(() =>
            {
                data.SubscribedTiles.Leave(this);
                REMain.Instance?.RemoveFromWorkspace(this);
            });
        }
    }

    // The segment is captured here, on a click, not in the pass that draws the buttons: a steady pass allocates nothing.
    private void QueueMove(RESegmentInstance segment, bool up) => Queue(() =>
    {
        if (up) segment.MoveTileUpList(this);
        else segment.MoveTileDownList(this);
    });

    private void QueueRemoveFrom(RESegmentInstance segment) => Queue(() =>
    {
        data.SubscribedTiles.Leave(this);
        segment.RemoveTileFromList(this);
    });

    // Shift held as the action runs selects the new child.
    private void QueueCreate(Action create) => Queue(() =>
    {
        if (REUtility.ShiftHeld()) m_SelectNextCreatedObject = true;
        create();
    });

    // ---- children ----

    public void Duplicate(REObstacleData source)
    {
        m_SelectNextCreatedObject = true;
        data.DuplicateObstacle(source);
    }

    public void Duplicate(RECoinData source)
    {
        m_SelectNextCreatedObject = true;
        data.DuplicateCoin(source);
    }

    public void Duplicate(REPowerupData source)
    {
        m_SelectNextCreatedObject = true;
        data.DuplicatePowerup(source);
    }

    /// <summary>Expands the tile; with the create-and-select key held the new child is selected too.</summary>
    public void SelectChildObject(REBaseInstance child)
    {
        _Expanded = true;
        if (Engine.Current?.Input.GetKey(RESettings.CreateAndSelectModifier) == true) child._OnClickedInHeirarchy();
    }

    public override void RemoveChild(REBaseInstance child)
    {
        Action? remove = child switch
        {
            REPowerupInstance p => () => data.RemovePowerup(p.Data),
            REObstacleInstance o => () => data.RemoveObstacle(o.Data),
            RECoinInstance c => () => data.RemoveCoin(c.Data),
            RECoinSetInstance s => () => data.RemoveCoinSet(s.Data),
            RECoinCurveInstance c => () => data.RemoveCoinCurve(c.Data),
            _ => null,
        };
        if (remove == null) return;
        Queue(() =>
        {
            remove();
            REMain.Instance?.UnselectObjectIfSelected(child);
        });
    }

    public override void _SetDirty() => data.IsDirty = true;

    // ---- record notices ----

    public virtual void OnPowerupCreated(REPowerupData record) => Created(EditorPowerups, new REPowerupInstance(this, record), record.Position);
    public virtual void OnObstacleCreated(REObstacleData record) => Created(EditorObstacles, new REObstacleInstance(this, record), record.StartPosition);
    public virtual void OnCoinCreated(RECoinData record) => Created(EditorCoins, new RECoinInstance(this, record), record.Position);
    public virtual void OnCoinSetCreated(RECoinSetData record) => Created(EditorCoinSets, new RECoinSetInstance(this, record), record.Position);
    public virtual void OnCoinCurveCreated(RECoinCurveData record) => Created(EditorCoinCurves, new RECoinCurveInstance(this, record), record.Position);

    public virtual void OnPowerupRemoved(REPowerupData record) => RemoveChildView(EditorPowerups, v => v.Data == record, v => record.SubscribedPowerups.Leave(v));
    public virtual void OnObstacleRemoved(REObstacleData record) => RemoveChildView(EditorObstacles, v => v.Data == record, v => record.SubscribedObstacles.Leave(v));
    public virtual void OnCoinRemoved(RECoinData record) => RemoveChildView(EditorCoins, v => v.Data == record, v => record.SubscribedEditorCoins.Leave(v));
    public virtual void OnCoinSetRemoved(RECoinSetData record) => RemoveChildView(EditorCoinSets, v => v.Data == record, v => record.SubscribedEditorCoinSets.Leave(v));
    public virtual void OnCoinCurveRemoved(RECoinCurveData record) => RemoveChildView(EditorCoinCurves, v => v.Data == record, v => record.SubscribedEditorCoinSets.Leave(v));

    /// <summary>A placed view takes the mesh of the new type, its children placed again, and its segment lays the tiles out again.</summary>
    public virtual void OnTileTypeChanged(enCellType type)
    {
        _UpdateGUIWidgets();
        if (Live(TileMesh) == null) return;
        _AddToScene(m_Parent, m_Position);
        CurrentParent?._RefreshPositions();
    }

    private void Created<TView>(List<TView> views, TView view, Vector3 position) where TView : REBaseInstance
    {
        views.Add(view);
        if (Live(TileMesh) is { } mesh) view._AddToScene(mesh, position);
        if (m_SelectNextCreatedObject) SelectChildObject(view);
        m_SelectNextCreatedObject = false;
    }
}
