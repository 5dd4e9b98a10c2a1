using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>A change of the global coin settings that rewrites records: applied only when the designer says so.</summary>
public sealed class CoinSettingsConfirmDialog : BaseWindow
{
    public const string ApplyText = "Apply";
    public const string CancelText = "Cancel";

    private Action? m_Apply;
    private string m_Question = string.Empty;

    public CoinSettingsConfirmDialog() : base("Change Coin Rows?", (w, h) => Centred(w, h, 400f, 150f), new GuiRect(0f, 0f, 375f, 28f)) { }

    public override bool IsDialog => true;

    /// <summary>The question for <paramref name="tiles"/> tiles' coin rows.</summary>
    public static string QuestionFor(int tiles) => $"This changes the coin rows of {tiles} tiles. Apply?";

    /// <summary>Asks; "Apply" runs <paramref name="apply"/>, "Cancel" or the "X" leave everything as it was.</summary>
    public void OpenFor(int tiles, Action apply)
    {
        m_Question = QuestionFor(tiles);
        m_Apply = apply;
        Open();
    }

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        REUtility.Label(gui, m_Question);
        gui.Space(12f);
        gui.BeginHorizontal();
        var apply = gui.Button(ApplyText, width: 130f);
        var cancel = gui.Button(CancelText, width: 110f);
        gui.EndHorizontal();
        if (apply) m_Apply?.Invoke();
        if (apply || cancel)
        {
            m_Apply = null;
            _Close();
        }
    }
}
