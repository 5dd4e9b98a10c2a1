using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>Every tile record the editor holds: add one to the workspace or to the selected segment, delete it on the level server.</summary>
public sealed class TileExplorerWindow : ExplorerWindow<RETileData>
{
    public const string AddToSegmentText = "Add To Segment";

    private GuiStyle? m_HalfStyle;

    public TileExplorerWindow() : base("Tile Explorer", isTile: true) { }

    public RETileData? m_SelectedTile => Selected;
    public List<RETileData>? m_CachedMasterTiles => Cached;

    protected override List<RETileData>? MasterList() => REMain.Instance?.GetMasterTileList();
    protected override string RowName(RETileData entry) => entry.Name;
    protected override string RecordName(RETileData entry) => entry.Name;

    protected override void DrawActionButtons(GuiSystem gui)
    {
        // Two buttons share the row: each takes half, in a smaller type that fits it.
        var half = (m_WindowRect.Width - 16f) / 2f;
        m_HalfStyle ??= gui.Skin.Button with { FontSize = 13f, Padding = 3f };
        gui.BeginHorizontal();
        var add = gui.Button(AddToWorkspaceText, m_HalfStyle, width: half);
        var addToSegment = gui.Button(AddToSegmentText, m_HalfStyle, width: half);
        gui.EndHorizontal();
        if (add) QueueOnSelected(AddToWorkspace);
        if (addToSegment) QueueOnSelected(AddToSegment);
    }

    private static void AddToWorkspace(RETileData tile) => REMain.Instance?.AddToWorkspace(tile);

    private static void AddToSegment(RETileData tile) => REMain.Instance?.AddToSegment(tile);
}
