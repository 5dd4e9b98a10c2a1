using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>Every tile record the editor holds: add one to the workspace or to the selected segment, delete it on the level server.</summary>
public sealed class TileExplorerWindow : ExplorerWindow<RETileData>
{
    public const string AddToSegmentText = "Add To Segment";

    public TileExplorerWindow() : base("Tile Explorer", isTile: true) { }

    public RETileData? m_SelectedTile => Selected;
    public List<RETileData>? m_CachedMasterTiles => Cached;

    protected override List<RETileData>? MasterList() => REMain.Instance?.GetMasterTileList();
    protected override string RowName(RETileData entry) => entry.Name;
    protected override string RecordName(RETileData entry) => entry.Name;

    protected override void DrawActionButtons(GuiSystem gui)
    {
        gui.BeginHorizontal();
        var add = gui.Button(AddToWorkspaceText);
        var addToSegment = gui.Button(AddToSegmentText);
        gui.EndHorizontal();
        if (add) QueueOnSelected(AddToWorkspace);
        if (addToSegment) QueueOnSelected(AddToSegment);
    }

    private static void AddToWorkspace(RETileData tile) => REMain.Instance?.AddToWorkspace(tile);

    private static void AddToSegment(RETileData tile) => REMain.Instance?.AddToSegment(tile);
}
