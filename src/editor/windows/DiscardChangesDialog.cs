using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>"Load" with changes not yet on the level server: read the saved files in place of them, or keep them.</summary>
public sealed class DiscardChangesDialog : BaseWindow
{
    public const string QuestionText = "Some tiles or segments are not saved; Load discards them.";
    public const string LoadText = "Load";
    public const string CancelText = "Cancel";

    // Wide enough for the question on one line.
    public DiscardChangesDialog() : base("Discard Changes?", (w, h) => Centred(w, h, 480f, 150f), new GuiRect(0f, 0f, 455f, 28f)) { }

    public override bool IsDialog => true;

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        REUtility.Label(gui, QuestionText);
        gui.Space(12f);
        gui.BeginHorizontal();
        var load = gui.Button(LoadText, width: 130f);
        var cancel = gui.Button(CancelText, width: 110f);
        gui.EndHorizontal();
        if (load) REMain.Instance?.Load(REMain.TempFileName);
        if (load || cancel) _Close();
    }
}
