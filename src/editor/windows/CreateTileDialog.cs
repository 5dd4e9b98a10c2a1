namespace VelmoraRun.RunEdit;

/// <summary>Names a new tile and puts it in a segment (the one whose inspector opened it) or in the workspace.</summary>
public sealed class CreateTileDialog : NameDialog
{
    public RESegmentInstance? SegmentToAddTo;

    // The new tile's name.
    public string m_NewSegmentName = string.Empty;

    public CreateTileDialog() : base("Create Tile") { }

    protected override ref string EditedName => ref m_NewSegmentName;
    protected override string ActionText => "Create";
    protected override bool IsTaken(string name) => AnyTileNamed(name);

    protected override void Act(string name)
    {
        if (REMain.Instance is not { } main) return;
        if (SegmentToAddTo != null) main.CreateNewTileInSegment(SegmentToAddTo, name);
        else main.CreateNewTileInWorkspace(name);
    }

    /// <summary>Proposes "New Tile " and the count of tiles.</summary>
    public override void Open() => OpenWith("New Tile " + (REMain.Instance?.GetMasterTileList().Count ?? 0));
}
