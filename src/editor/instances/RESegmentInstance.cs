using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;

namespace VelmoraRun;

/// <summary>
/// The editor's segment, record and view in one: an ordered list of tile views, with where and at
/// which speeds the run may draw it, its changed flag for uploads, its group in the scene, its
/// hierarchy row and its inspector.
/// </summary>
public class RESegmentInstance : REBaseInstance
{
    public const string InspectorTitle = "Segment Inspector";
    public const string DevSuffix = " [DEV]";

    /// <summary>The location names in member order: the entries of every segment's location dropdown.</summary>
    public static readonly string[] m_TileTypeDropdownContent = Enum.GetNames<SegmentSpawnLoc>();


    private string m_Name = string.Empty;
    private bool m_ShouldTest;
    private bool m_IsEditorDevVersion;
    private int m_MaxPolyCount;
    private SegmentSpawnLoc m_SegmentLocation = SegmentSpawnLoc.Anywhere;
    private float m_MinSpawn;
    private float m_MaxSpawn;
    private bool m_IsDirty = true;

    /// <summary>The tile views in track order.</summary>
    public readonly List<RETileInstance> Tiles = new();

    // Texts the hierarchy and the inspector show each pass, made again only when what they show changes.
    private readonly TextCache<(string Name, bool Dev)> m_HierarchyName = new(shown => shown.Dev ? shown.Name + DevSuffix : shown.Name);
    private readonly TextCache<int> m_PolysText = new(count => "Polys: " + count.ToString(CultureInfo.InvariantCulture));
    private readonly List<TextCache<int>> m_TilePolyTexts = new();
    private string m_MinSpawnText = "0";
    private string m_MaxSpawnText = "0";
    private readonly Action m_RenameAction;
    private readonly Action m_CreateTileAction;
    private readonly Action m_RemoveAction;
    private readonly Action<GuiSystem> m_DrawInspectorContents;

    /// <summary>The location dropdown of the inspector.</summary>
    public readonly GUIPopup m_TypeDropDown = new();

    public RESegmentInstance()
    {
        m_RenameAction = OpenRenameDialog;
        m_CreateTileAction = OpenCreateTileDialog;
        m_RemoveAction = () => REMain.Instance?.RemoveFromWorkspace(this);
        m_DrawInspectorContents = DrawInspectorContents;
        _UpdateGUIWidgets();
    }

    public override void _UpdateGUIWidgets() => m_TypeDropDown.SetSelectedItemIndex((int)m_SegmentLocation);

    /// <summary>The row, then each tile's row while expanded.</summary>
    public override void _DrawGUIInHierarchy(GuiSystem gui, int level) => DrawHierarchyRow(gui, level, canExpand: true);

    public override void _DrawExpandedGUI(GuiSystem gui, int level)
    {
        if (!_Expanded) return;
        for (var i = 0; i < Tiles.Count; i++)
        {
            Tiles[i].CurrentParent = this;
            Tiles[i].IndexOnDraw = i;
            Tiles[i]._DrawGUIInHierarchy(gui, level);
        }
    }

    /// <summary>Unique among the editor's segments; a rename does not count as a change to upload.</summary>
    public string Name
    {
        get => m_Name;
        set
        {
            if (m_Name == value) return;
            m_Name = value;
            m_ShownName = null;
        }
    }

    public bool ShouldTest
    {
        get => m_ShouldTest;
        set => Change(ref m_ShouldTest, value);
    }

    /// <summary>For the editor only: the run's loader skips it.</summary>
    public bool EditorDev
    {
        get => m_IsEditorDevVersion;
        set => Change(ref m_IsEditorDevVersion, value);
    }

    /// <summary>The most triangles of 6 consecutive tiles; kept current for workspace segments by the editor.</summary>
    public int MaxPolyCount
    {
        get => m_MaxPolyCount;
        set => Change(ref m_MaxPolyCount, value);
    }

    public float MinSpawn
    {
        get => m_MinSpawn;
        set
        {
            if (!Change(ref m_MinSpawn, value)) return;
            m_MinSpawnText = LevelValues.Float(value);
        }
    }

    public float MaxSpawn
    {
        get => m_MaxSpawn;
        set
        {
            if (!Change(ref m_MaxSpawn, value)) return;
            m_MaxSpawnText = LevelValues.Float(value);
        }
    }

    /// <summary>A new location re-places the tiles in the scene: their scenery follows the location.</summary>
    public SegmentSpawnLoc SegmentLocation
    {
        get => m_SegmentLocation;
        set
        {
            if (!Change(ref m_SegmentLocation, value) || RenderParent == null) return;
            for (var i = 0; i < Tiles.Count; i++)
            {
                Tiles[i].CurrentParent = this;
                Tiles[i]._AddToScene(RenderParent, TilePosition(i));
            }
        }
    }

    /// <summary>Changed since it was made, read or last sent to the level server.</summary>
    public bool IsDirty
    {
        get => m_IsDirty;
        set => m_IsDirty = value;
    }

    /// <summary>The segment's group in the scene; its tiles stand under it. None while the segment is not in the scene.</summary>
    public SceneObject? RenderParent;

    private bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        m_IsDirty = true;
        return true;
    }

    /// <summary>Appends a new view of the record, in the scene when the segment is.</summary>
    public RETileInstance AddTile(RETileData tile)
    {
        var view = new RETileInstance(tile);
        AddTileToSegment(view, RenderParent != null);
        return view;
    }

    public void AddTileToSegment(RETileInstance view) => AddTileToSegment(view, true);

    /// <summary>
    /// Appends a view made for this segment; in the scene at its place when asked (the record
    /// readers do no scene work). The segment changed.
    /// </summary>
    public void AddTileToSegment(RETileInstance view, bool addToScene)
    {
        if (!HasRoomForTile()) return;
        view.CurrentParent = this;
        Tiles.Add(view);
        if (addToScene && RenderParent != null) view._AddToScene(RenderParent, TilePosition(Tiles.Count - 1));
        _RefreshPositions();
        PolyCountsChanged();
        m_IsDirty = true;
    }

    /// <summary>Appends views made for this segment without scene work, as the record readers do, laying them out once.</summary>
    public void AddTilesToSegment(IReadOnlyList<RETileInstance> views)
    {
        foreach (var view in views.Take(LevelLimits.MaxSegmentTiles - Tiles.Count))
        {
            view.CurrentParent = this;
            Tiles.Add(view);
        }
        _RefreshPositions();
        PolyCountsChanged();
        m_IsDirty = true;
    }

    /// <summary>Below the tile limit every reader of segment records shares; at it, a warning says so.</summary>
    public bool HasRoomForTile()
    {
        if (Tiles.Count < LevelLimits.MaxSegmentTiles) return true;
        EngineLog.Warning($"RESegmentInstance: segment \"{LevelValues.Preview(m_Name)}\" holds {LevelLimits.MaxSegmentTiles} tiles, the most a segment may hold; no tile added");
        return false;
    }

    public void MoveTileUpList(RETileInstance view) => Swap(Tiles.IndexOf(view), -1);

    public void MoveTileDownList(RETileInstance view) => Swap(Tiles.IndexOf(view), +1);

    private void Swap(int index, int by)
    {
        var other = index + by;
        if (index >= 0 && other >= 0 && other < Tiles.Count)
        {
            (Tiles[index], Tiles[other]) = (Tiles[other], Tiles[index]);
            PolyCountsChanged();
            m_IsDirty = true;
        }
        _RefreshPositions();
    }

    /// <summary>Takes the view out of the list, the selection and the scene; the caller takes it off its record.</summary>
    public void RemoveTileFromList(RETileInstance view)
    {
        if (!Tiles.Remove(view)) return;
        REMain.Instance?.UnselectObjectIfSelected(view);
        view._RemoveFromScene();
        _RefreshPositions();
        PolyCountsChanged();
        m_IsDirty = true;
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

    public override int _GetPolyCountIncludingChildren()
    {
        var sum = 0;
        foreach (var tile in Tiles) sum += tile._GetPolyCountIncludingChildren();
        return sum;
    }

    public override void _Refresh()
    {
        foreach (var tile in Tiles) tile._Refresh();
    }

    public override void _SetPosition(Vector3 position)
    {
        if (RenderParent != null) RenderParent.Transform.LocalPosition = position;
        _RefreshPositions();
    }

    /// <summary>How often the tiles were laid out: a load lays them out once, whatever their number.</summary>
    internal int PositionRefreshes { get; private set; }

    /// <summary>Lays the tiles end to end from the segment's origin.</summary>
    public override void _RefreshPositions()
    {
        PositionRefreshes++;
        for (var i = 0; i < Tiles.Count; i++)
        {
            Tiles[i]._SetPosition(TilePosition(i));
            Tiles[i]._RefreshPositions();
        }
    }

    public override Vector3 _GetWorldPosition() => RenderParent?.Transform.Position ?? Vector3.Zero;

    public string ConstructJSONString() =>
        SegmentRecord.Text(Name, ShouldTest, EditorDev, MaxPolyCount, SegmentLocation, Tiles.Select(t => t.data.Name), MinSpawn, MaxSpawn);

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

    // ---- the desktop surface ----

    /// <summary>The name, with " [DEV]" for an editor-only segment: the hierarchy row and the explorer show it.</summary>
    public override string _GetHeirarchyName() => m_HierarchyName.For((m_Name, m_IsEditorDevVersion));

    public override void _OnScreenSizeChanged() => UpdateInspectorRect();

    /// <summary>The inspector for one GUI pass; true when the mouse lies inside it.</summary>
    public override bool _DrawInspectorWindow(GuiSystem gui) => DrawInspector(gui, InspectorTitle, m_DrawInspectorContents);

    private void DrawInspectorContents(GuiSystem gui)
    {
        DrawNameWidget(gui);
        gui.Space(16f);
        for (var i = 0; i < Tiles.Count; i++) REUtility.Label(gui, TilePolyText(i));
        gui.Space(16f);
        DrawTypeDropdownWidget(gui);
        gui.Space(16f);
        DrawMinMaxWidget(gui);
        gui.Space(16f);
        DrawButtonsWidget(gui);
    }

    private const float RenameWidth = 64f;
    private string? m_ShownName;
    private float m_ShownNameWidth;

    // Measured again only when the name or its room changes.
    private string ShownName(float width, GuiStyle style)
    {
        if (m_ShownName == null || width != m_ShownNameWidth)
        {
            m_ShownNameWidth = width;
            m_ShownName = REUtility.FitLine(m_Name, width, style);
        }
        return m_ShownName;
    }

    public void DrawNameWidget(GuiSystem gui)
    {
        // The count and the button take what they need; the name is cut to what is left.
        var polys = m_PolysText.For(m_MaxPolyCount);
        var polysWidth = gui.Skin.Label.Measure(polys).Width;
        var nameWidth = MathF.Max(40f, InspectorWidth - 28f - polysWidth - RenameWidth - 8f);
        gui.BeginHorizontal();
        REUtility.Label(gui, ShownName(nameWidth, gui.Skin.Label), width: nameWidth);
        REUtility.Label(gui, polys, width: polysWidth);
        if (gui.Button("Rename", width: RenameWidth)) REMain.Instance?.PendingGUIOperations.Add(m_RenameAction);
        gui.EndHorizontal();
    }

    public void DrawTypeDropdownWidget(GuiSystem gui)
    {
        gui.BeginHorizontal();
        REUtility.Label(gui, "Type:", width: 50f);
        var chosen = m_TypeDropDown.List(gui, m_TileTypeDropdownContent);
        gui.EndHorizontal();
        if (chosen != (int)m_SegmentLocation) SegmentLocation = (SegmentSpawnLoc)chosen;
    }

    public void DrawMinMaxWidget(GuiSystem gui)
    {
        gui.BeginHorizontal();
        REUtility.Label(gui, "Min Spawn:");
        var min = gui.TextField(m_MinSpawnText, width: 40f);
        gui.Space(8f);
        REUtility.Label(gui, "Max Spawn:");
        var max = gui.TextField(m_MaxSpawnText, width: 40f);
        gui.EndHorizontal();
        if (!ReferenceEquals(min, m_MinSpawnText)) m_MinSpawnText = ReadSpawn(min, ref m_MinSpawn) ?? min;
        if (!ReferenceEquals(max, m_MaxSpawnText)) m_MaxSpawnText = ReadSpawn(max, ref m_MaxSpawn) ?? max;
    }

    // A text that reads as a number of 0 or more, and differs, becomes the value; other text waits in the box.
    private string? ReadSpawn(string text, ref float value)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var read) || read < 0f || !float.IsFinite(read)) return null;
        if (read != value)
        {
            value = read;
            m_IsDirty = true;
        }
        return text;
    }

    public void DrawButtonsWidget(GuiSystem gui)
    {
        gui.BeginHorizontal();
        if (gui.Button("Create New Tile")) REMain.Instance?.PendingGUIOperations.Add(m_CreateTileAction);
        if (gui.Button("Add Existing Tile")) BaseWindow.GetWindow<TileExplorerWindow>().Open();
        gui.EndHorizontal();
        gui.Space(32f);
        if (gui.Button("Remove Segment From Workspace")) REMain.Instance?.PendingGUIOperations.Add(m_RemoveAction);
        gui.BeginHorizontal();
        REUtility.Label(gui, "Editor Use Only:");
        EditorDev = gui.Toggle(m_IsEditorDevVersion, string.Empty, width: 24f);
        gui.EndHorizontal();
    }

    private void OpenRenameDialog() => RenameDialog.OpenFor(m_Name, isTile: false);

    private void OpenCreateTileDialog()
    {
        var dialog = BaseWindow.GetWindow<CreateTileDialog>();
        dialog.SegmentToAddTo = this;
        dialog.Open();
    }

    private readonly TextCache<(string Name, int Count)> m_PolyWarningText =
        new(shown => "'" + shown.Name + "' Sequential Poly Count: " + shown.Count.ToString(CultureInfo.InvariantCulture));

    /// <summary>The poly-count warning's line for the segment.</summary>
    public string PolyWarningText() => m_PolyWarningText.For((m_Name, m_MaxPolyCount));

    private string TilePolyText(int index)
    {
        while (m_TilePolyTexts.Count <= index)
        {
            var prefix = "Poly Count (" + m_TilePolyTexts.Count + "): ";
            m_TilePolyTexts.Add(new TextCache<int>(count => prefix + count.ToString(CultureInfo.InvariantCulture)));
        }
        return m_TilePolyTexts[index].For(GetPolysAtTileIndex(index));
    }

    private static Vector3 TilePosition(int index) => new(0f, 0f, index * stCell.CellLength);
}
