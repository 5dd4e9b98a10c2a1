namespace VelmoraRun.RunEdit;

/// <summary>Asks the level server to rename a tile or a segment; the records change when it confirms.</summary>
public sealed class RenameDialog : NameDialog
{
    public bool IsTile;
    public string OriginalName = string.Empty;
    public string m_NewName = string.Empty;

    public RenameDialog() : base("Rename") { }

    protected override ref string EditedName => ref m_NewName;
    protected override string ActionText => "Rename";

    // The name as it was counts as taken: a rename to itself is no rename.
    protected override bool IsTaken(string name) => name == OriginalName || (IsTile ? AnyTileNamed(name) : AnySegmentNamed(name));

    protected override void Act(string name) => REDataStore.Instance.Rename(OriginalName, name, IsTile);

    public override void Open() => OpenWith(OriginalName);

    /// <summary>Opens the dialog for the tile or segment of that name.</summary>
    public static void OpenFor(string name, bool isTile)
    {
        var dialog = GetWindow<RenameDialog>();
        dialog.IsTile = isTile;
        dialog.OriginalName = name;
        dialog.Open();
    }
}
