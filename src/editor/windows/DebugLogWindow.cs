using System.Runtime.CompilerServices;
using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>
/// Every captured log line, warnings in yellow and errors in red, each message whole: wrapped to
/// the window's width, every line of a multi-line message shown. Only the lines in view are drawn.
/// </summary>
public sealed class DebugLogWindow : BaseWindow
{
    public const float LineHeight = 20f;

    // Each message's lines at the width they were wrapped to, made once per message and width.
    private sealed class Wrapped
    {
        public float Width;
        public string[] Lines = [];
    }

    private readonly ConditionalWeakTable<string, Wrapped> m_Wrapped = new();

    public DebugLogWindow() : base("Logs", (_, h) => new GuiRect(75f, h - 400f, 400f, 400f), new GuiRect(0f, 0f, 375f, 28f)) { }

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        var lines = REMain.DebugLogs;
        m_ScrollViewRect = new GuiRect(6f, 36f, m_WindowRect.Width - 12f, m_WindowRect.Height - 42f);
        var rowWidth = m_ScrollViewRect.Width - 12f;
        var style = gui.Skin.Label;
        // Lines may be logged off the main loop; the list is read under its lock.
        lock (lines)
        {
            var total = 0;
            foreach (var log in lines) total += LinesOf(log.Message, rowWidth, style).Length;
            m_ScrollVector = gui.BeginScrollView(m_ScrollViewRect, m_ScrollVector,
                new GuiRect(0f, 0f, rowWidth, total * LineHeight), gui.Skin.Box);
            var first = Math.Max(0, (int)(m_ScrollVector.Y / LineHeight));
            var last = (int)((m_ScrollVector.Y + m_ScrollViewRect.Height) / LineHeight);
            var row = 0;
            foreach (var log in lines)
            {
                if (row > last) break;
                var wrapped = LinesOf(log.Message, rowWidth, style);
                if (row + wrapped.Length <= first)
                {
                    row += wrapped.Length;
                    continue;
                }
                gui.Color = log.LType switch
                {
                    RELogType.Warning => RESettings.WarningYellow,
                    RELogType.Error or RELogType.Exception => RESettings.DangerRed,
                    _ => Color4.White,
                };
                foreach (var text in wrapped)
                {
                    if (row >= first && row <= last) gui.OutlinedLabel(new GuiRect(0f, row * LineHeight, rowWidth, LineHeight), text);
                    row++;
                }
            }
        }
        gui.Color = Color4.White;
        gui.EndScrollView();
    }

    private string[] LinesOf(string message, float width, GuiStyle style)
    {
        if (!m_Wrapped.TryGetValue(message, out var wrapped))
        {
            wrapped = new Wrapped { Width = -1f };
            m_Wrapped.Add(message, wrapped);
        }
        if (wrapped.Width != width)
        {
            wrapped.Width = width;
            wrapped.Lines = REUtility.WrapLines(message, width, style);
        }
        return wrapped.Lines;
    }
}
