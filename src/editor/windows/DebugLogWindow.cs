using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>Every captured log line, warnings in yellow and errors in red; only the lines in view are drawn.</summary>
public sealed class DebugLogWindow : BaseWindow
{
    public const float LineHeight = 20f;

    // The first line of each message in view, kept while the message is the same text.
    private const int CachedRows = 64;
    private readonly string?[] m_RowSource = new string?[CachedRows];
    private readonly string[] m_RowText = new string[CachedRows];

    public DebugLogWindow() : base("Logs", (_, h) => new GuiRect(75f, h - 400f, 400f, 400f), new GuiRect(0f, 0f, 375f, 28f)) { }

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        var lines = REMain.DebugLogs;
        m_ScrollViewRect = new GuiRect(6f, 36f, m_WindowRect.Width - 12f, m_WindowRect.Height - 42f);
        var rowWidth = m_ScrollViewRect.Width - 12f;
        // Lines may be logged off the main loop; the list is read under its lock.
        lock (lines)
        {
            m_ScrollVector = gui.BeginScrollView(m_ScrollViewRect, m_ScrollVector,
                new GuiRect(0f, 0f, rowWidth, lines.Count * LineHeight), gui.Skin.Box);
            var first = Math.Max(0, (int)(m_ScrollVector.Y / LineHeight));
            var last = Math.Min(lines.Count - 1, (int)((m_ScrollVector.Y + m_ScrollViewRect.Height) / LineHeight));
            for (var i = first; i <= last; i++)
            {
                gui.Color = lines[i].LType switch
                {
                    RELogType.Warning => RESettings.WarningYellow,
                    RELogType.Error or RELogType.Exception => RESettings.DangerRed,
                    _ => Color4.White,
                };
                gui.OutlinedLabel(new GuiRect(0f, i * LineHeight, rowWidth, LineHeight), FirstLine(i, lines[i].Message, rowWidth, gui.Skin.Label));
            }
        }
        gui.Color = Color4.White;
        gui.EndScrollView();
    }

    // The first line of the text, cut to the row: a stack trace or a long line would overrun it.
    private string FirstLine(int index, string message, float width, GuiStyle style)
    {
        var slot = index % CachedRows;
        if (ReferenceEquals(m_RowSource[slot], message)) return m_RowText[slot];
        m_RowSource[slot] = message;
        return m_RowText[slot] = REUtility.FitLine(message, width, style);
    }
}
