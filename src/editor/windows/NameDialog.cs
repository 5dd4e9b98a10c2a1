using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>
/// A dialog that asks for a name: the text box, a warning while the name cannot be used, and the
/// button that acts on a usable name and closes the dialog.
/// </summary>
public abstract class NameDialog : BaseWindow
{
    public const string NameInUseText = "Name already in use.";
    public const string NameEmptyText = "A name cannot be empty.";

    public bool m_IsConflicting;

    /// <summary>The name is empty or only spaces: no record may have it.</summary>
    public bool m_IsEmpty;

    protected NameDialog(string title)
        : base(title, (w, h) => Centred(w, h, 400f, 150f), new GuiRect(0f, 0f, 375f, 28f)) { }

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
    }

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        ref var name = ref EditedName;
        // Return in the box adds no line break to the name, and the box keeps the keyboard.
        var edited = gui.TextField(name, width: m_WindowRect.Width - 12f, multiLine: true).Replace("\n", string.Empty);
        if (edited != name)
        {
            name = edited;
            RunDuplicateCheck(name);
        }
        gui.Space(20f);
        if (m_IsConflicting) REUtility.Label(gui, NameInUseText);
        else if (m_IsEmpty) REUtility.Label(gui, NameEmptyText);
        else gui.Space(gui.Skin.Label.Measure(NameInUseText).Height);
        if (!gui.Button(ActionText, width: 120f)) return;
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
