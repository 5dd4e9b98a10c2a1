using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>
/// A dialog that asks for a name: the text box (it has the keyboard when the dialog opens), a warning while the name cannot be used, and the
/// button that acts on a usable name and closes the dialog.
/// </summary>
public abstract class NameDialog : BaseWindow
{
    public const string NameInUseText = "Name already in use.";
    public const string NameEmptyText = "A name cannot be empty.";

    public bool m_IsConflicting;

    /// <summary>The name is empty or only spaces: no record may have it.</summary>
    public bool m_IsEmpty;

    // The name box's control name: the dialog gives it the keyboard.
    private readonly string m_BoxName;

    protected NameDialog(string title)
        : base(title, (w, h) => Centred(w, h, 400f, 150f), new GuiRect(0f, 0f, 375f, 28f)) => m_BoxName = "NameDialog " + title;

    /// <summary>The name being edited.</summary>
    protected abstract ref string EditedName { get; }

    protected abstract string ActionText { get; }

    /// <summary>Whether a record of the dialog's kind already holds exactly this name.</summary>
    protected abstract bool IsTaken(string name);

    protected abstract void Act(string name);

    /// <summary>Sets <see cref="m_IsConflicting"/> (and whether the name is empty) for a name.</summary>
    public void RunDuplicateCheck(string name)
    {
        m_IsEmpty = string.IsNullOrWhiteSpace(name);
        m_IsConflicting = IsTaken(name);
    }

    /// <summary>Opening proposes a name; the check runs only once it is edited or used.</summary>
    protected void OpenWith(string name)
    {
        m_IsConflicting = false;
        m_IsEmpty = false;
        // A name is one line: the box types none, and a proposed name loses its line breaks, checked as an edit.
        var oneLine = name.Replace("\n", string.Empty);
        EditedName = oneLine;
        if (oneLine != name) RunDuplicateCheck(oneLine);
        base.Open();
        // The proposed name is selected, so what is typed replaces it.
        Engine.Current?.Gui.FocusControl(m_BoxName);
    }

    public override bool IsDialog => true;

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        ref var name = ref EditedName;
        gui.SetNextControlName(m_BoxName);
        var edited = gui.TextField(name, width: m_WindowRect.Width - 12f);
        // Return presses the dialog's button; with a name it cannot use, the box keeps the keyboard.
        var submitted = gui.Submitted;
        if (submitted) gui.FocusControl(m_BoxName, selectAll: false);
        if (edited != name)
        {
            name = edited;
            RunDuplicateCheck(name);
        }
        gui.Space(20f);
        if (m_IsConflicting) REUtility.Label(gui, NameInUseText);
        else if (m_IsEmpty) REUtility.Label(gui, NameEmptyText);
        else gui.Space(gui.Skin.Label.Measure(NameInUseText).Height);
        if (!gui.Button(ActionText, width: 120f) && !submitted) return;
        RunDuplicateCheck(name);
        if (m_IsConflicting || m_IsEmpty) return;
        Act(name);
        _Close();
    }

    protected static bool AnySegmentNamed(string name) =>
        REMain.Instance?.GetMasterSegmentList().Exists(s => s.Name == name) ?? false;

    protected static bool AnyTileNamed(string name) =>
        REMain.Instance?.GetMasterTileList().Exists(t => t.Name == name) ?? false;
}
