/*
 * Draws a question over a row of three buttons and, in the same pass, turns a press into an upload
 * and quit, a plain quit, or nothing more than closing.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>The back key with changes not yet on the level server: upload them and quit, quit without them, or stay.</summary>
public sealed class UnsavedChangesDialog : BaseWindow
{
    public const string QuestionText = "Some tiles or segments are not saved.";
    public const string SaveAndQuitText = "Save and Quit";
    public const string QuitText = "Quit";
    public const string CancelText = "Cancel";

    public UnsavedChangesDialog() : base("Unsaved Changes", (w, h) => Centred(w, h, 400f, 150f), new GuiRect(0f, 0f, 375f, 28f)) { }

    public override bool IsDialog => true;

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        REUtility.Label(gui, QuestionText);
        gui.Space(12f);
        gui.BeginHorizontal();
        // The presses are held in locals so the row is ended before any of them acts.
        var save = gui.Button(SaveAndQuitText, width: 130f);
        var quit = gui.Button(QuitText, width: 110f);
        var cancel = gui.Button(CancelText, width: 110f);
        gui.EndHorizontal();
        // Without an REMain instance nothing is uploaded, yet the dialog still closes below.
        if (save) REMain.Instance?.SaveAndQuit();
        if (quit) Engine.Current?.Application.Quit();
        if (save || quit || cancel) _Close();
    }
}
