using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>
/// A window over one of the editor's master lists: a search box, the list (or what the search
/// found) to pick an entry from, and buttons that act on the picked entry. A delete the level
/// server confirms takes the entry out of the search list and the pick.
/// </summary>
public abstract class ExplorerWindow<T> : BaseWindow where T : class
{
    public const string SearchText = "Search:";
    public const string DeleteText = "Delete";
    public const string AddToWorkspaceText = "Add To Workspace";
    public const float RowHeight = 28f;

    public string m_SearchTerm = string.Empty;
    public readonly List<T> m_SearchList = new();
    private readonly bool m_IsTileExplorer;
    private List<T>? m_Cached;
    private T? m_Selected;
    private string m_SearchBox = string.Empty;
    private readonly string m_SearchBoxName;

    protected ExplorerWindow(string title, bool isTile)
        : base(title, (_, h) => new GuiRect(75f, h - 400f, 270f, 400f), new GuiRect(0f, 0f, 245f, 28f))
    {
        m_IsTileExplorer = isTile;
        m_SearchBoxName = "Search " + title;
        REDataStore.Instance.OnDeleteResponse += OnDeleteResponse;
    }

    /// <summary>The entry picked in the list; none after its delete was confirmed.</summary>
    public T? Selected
    {
        get => m_Selected;
        set => m_Selected = value;
    }

    /// <summary>The master list the window shows, the controller's own.</summary>
    public List<T>? Cached => m_Cached;

    /// <summary>The controller's live master list of the window's kind.</summary>
    protected abstract List<T>? MasterList();

    /// <summary>What the list shows of an entry and what the search looks in.</summary>
    protected abstract string RowName(T entry);

    protected abstract string RecordName(T entry);

    /// <summary>What a row draws before its name (the segment's test toggle).</summary>
    protected virtual void DrawRowPrefix(GuiSystem gui, T entry) { }

    /// <summary>The buttons that act on the picked entry, above "Delete".</summary>
    protected abstract void DrawActionButtons(GuiSystem gui);

    public override void Open()
    {
        TakeMasterList();
        base.Open();
        // The old term is selected, so typing starts a new search.
        Engine.Current?.Gui.FocusControl(m_SearchBoxName);
    }

    /// <summary>Shows the controller's live list again, with nothing picked.</summary>
    protected void TakeMasterList()
    {
        m_Cached = MasterList();
        m_Selected = null;
    }

    /// <summary>Runs the action with the picked entry at the start of the next frame, if the entry still exists then.</summary>
    protected void QueueOnSelected(Action<T> action)
    {
        if (m_Selected is not { } entry || REMain.Instance is not { } main) return;
        main.PendingGUIOperations.Add(() =>
        {
            // A delete may have come in between: a deleted entry must not come back.
            if (MasterList()?.Contains(entry) == true) action(entry);
        });
    }

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        gui.BeginHorizontal();
        REUtility.Label(gui, SearchText);
        gui.SetNextControlName(m_SearchBoxName);
        var typed = gui.TextField(m_SearchBox, width: 200f);
        gui.EndHorizontal();
        if (!ReferenceEquals(typed, m_SearchBox))
        {
            m_SearchBox = typed;
            if (typed != m_SearchTerm) QueueSearch(typed);
        }
        DrawList(gui);
        DrawActionButtons(gui);
        if (gui.Button(DeleteText, RESettings.ButtonRedStyle) && m_Selected is { } picked)
            REDataStore.Instance.Delete(RecordName(picked), m_IsTileExplorer);
    }

    private void QueueSearch(string term) => REMain.Instance?.PendingGUIOperations.Add(() => Search(term));

    /// <summary>Stores the term and, when it is not empty, fills the search list with the entries whose shown name holds it.</summary>
    public void Search(string term)
    {
        m_SearchTerm = term;
        if (term.Length == 0 || m_Cached == null) return;
        m_SearchList.Clear();
        foreach (var entry in m_Cached)
        {
            if (RowName(entry).Contains(term, StringComparison.Ordinal)) m_SearchList.Add(entry);
        }
    }

    private void DrawList(GuiSystem gui)
    {
        var shown = m_SearchTerm.Length == 0 ? m_Cached : m_SearchList;
        var count = shown?.Count ?? 0;
        // In window coordinates, as the recorded mouse position is.
        m_ScrollViewRect = gui.GetLayoutRect(0f, 0f, m_WindowRect.Width - 12f, MathF.Max(60f, m_WindowRect.Height - 170f));
        var rowWidth = m_ScrollViewRect.Width - 12f;
        m_ScrollVector = gui.BeginScrollView(m_ScrollViewRect, m_ScrollVector, new GuiRect(0f, 0f, rowWidth, count * RowHeight), gui.Skin.Box);
        var first = Math.Max(0, (int)(m_ScrollVector.Y / RowHeight));
        var last = Math.Min(count - 1, (int)((m_ScrollVector.Y + m_ScrollViewRect.Height) / RowHeight));
        for (var i = first; i <= last; i++) DrawRow(gui, shown![i], new GuiRect(0f, i * RowHeight, rowWidth, RowHeight));
        gui.EndScrollView();
    }

    private void DrawRow(GuiSystem gui, T entry, GuiRect row)
    {
        // Anywhere on the row, not only on its text.
        var pressed = gui.MouseButtonWentDown(0) && gui.IsMouseOver(row);
        gui.BeginArea(row);
        gui.BeginHorizontal();
        DrawRowPrefix(gui, entry);
        var name = RowName(entry);
        if (ReferenceEquals(entry, m_Selected)) REUtility.Label(gui, name, RESettings.LabelSelectedStyle);
        else REUtility.Label(gui, name);
        gui.EndHorizontal();
        gui.EndArea();
        // A row scrolled out of sight takes no press.
        if (pressed && m_ScrollViewRect.Contains(m_CurrentMousePos)) QueuePick(entry);
    }

    private void QueuePick(T entry) => REMain.Instance?.PendingGUIOperations.Add(() => m_Selected = entry);

    /// <summary>
    /// A confirmed delete of this kind: from the next frame, when the controller has let the entry
    /// go, it is neither in the search list nor picked, so no button can bring it back.
    /// </summary>
    public void OnDeleteResponse(string name, bool isTile)
    {
        if (isTile != m_IsTileExplorer) return;
        if (REMain.Instance is { } main) main.PendingGUIOperations.Add(() => ForgetDeleted(name));
        else ForgetDeleted(name);
    }

    private void ForgetDeleted(string name)
    {
        var master = MasterList();
        for (var i = m_SearchList.Count - 1; i >= 0; i--)
        {
            if (RecordName(m_SearchList[i]) == name && master?.Contains(m_SearchList[i]) != true) m_SearchList.RemoveAt(i);
        }
        if (m_Selected is { } picked && master?.Contains(picked) != true) m_Selected = null;
    }
}
