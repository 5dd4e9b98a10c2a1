using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>Every segment the editor holds: mark them for test plays, add them to the workspace, delete them on the level server.</summary>
public sealed class SegmentExplorerWindow : ExplorerWindow<RESegmentInstance>
{
    public const string TestText = " Test";

    public SegmentExplorerWindow() : base("Segment Explorer", isTile: false) { }

    public RESegmentInstance? m_SelectedSegment => Selected;
    public List<RESegmentInstance>? m_CachedMasterSegments => Cached;

    protected override List<RESegmentInstance>? MasterList() => REMain.Instance?.GetMasterSegmentList();
    protected override string RowName(RESegmentInstance entry) => entry._GetHeirarchyName();
    protected override string RecordName(RESegmentInstance entry) => entry.Name;

    protected override void DrawRowPrefix(GuiSystem gui, RESegmentInstance entry) =>
        entry.ShouldTest = gui.Toggle(entry.ShouldTest, TestText, width: 58f);

    protected override void DrawActionButtons(GuiSystem gui)
    {
        if (gui.Button(AddToWorkspaceText)) QueueOnSelected(AddToWorkspace);
    }

    // The list and the pick follow the controller after a refresh.
    public override void OnRequiresRefresh() => TakeMasterList();

    private static void AddToWorkspace(RESegmentInstance segment) => REMain.Instance?.AddToWorkspace(segment);
}
