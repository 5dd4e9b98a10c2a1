namespace VelmoraRun.RunEdit;

/// <summary>Names a new segment and puts it in the workspace.</summary>
public sealed class CreateSegmentDialog : NameDialog
{
    public string m_NewSegmentName = string.Empty;

    public CreateSegmentDialog() : base("Create Segment") { }

    protected override ref string EditedName => ref m_NewSegmentName;
    protected override string ActionText => "Create";
    protected override bool IsTaken(string name) => AnySegmentNamed(name);
    protected override void Act(string name) => REMain.Instance?.CreateNewSegmentInWorkspace(name);

    /// <summary>Proposes "New Segment " and the count of segments, taken or not.</summary>
    public override void Open() => OpenWith("New Segment " + (REMain.Instance?.GetMasterSegmentList().Count ?? 0));
}
