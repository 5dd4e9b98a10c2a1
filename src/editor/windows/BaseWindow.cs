using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>
/// The editor's floating windows: one of each class, kept in one list, each with a title bar to
/// drag, a close button and a place kept on screen. Screen-size and refresh notices reach them all.
/// </summary>
public abstract class BaseWindow
{
    private static List<BaseWindow>? m_Windows;

    public REMain? m_MainInstance;
    public string m_WindowName = string.Empty;
    public GuiRect m_WindowRect;
    public GuiRect m_DragAreaRect;
    public GuiRect m_CloseButtonRect;
    public Vector2 m_CurrentMousePos;
    public Vector2 m_ScrollVector;
    public GuiRect m_ScrollViewRect;
    public bool m_IsOpen;

    protected BaseWindow(string title, Func<int, int, GuiRect> rect, GuiRect dragArea)
    {
        m_MainInstance = REMain.Instance;
        (m_Windows ??= new List<BaseWindow>()).Add(this);
        var (width, height) = ScreenSize;
        m_WindowName = title;
        m_WindowRect = rect(width, height);
        m_DragAreaRect = dragArea;
        UpdateCloseButtonRect();
    }

    /// <summary>Every window made since the list was last destroyed, in order of making.</summary>
    public static IReadOnlyList<BaseWindow> Windows => m_Windows ?? (IReadOnlyList<BaseWindow>)Array.Empty<BaseWindow>();

    protected static (int Width, int Height) ScreenSize =>
        Engine.Current is { } engine ? (engine.Device.ScreenWidth, engine.Device.ScreenHeight) : (0, 0);

    public static T GetWindow<T>() where T : BaseWindow, new() =>
        m_Windows?.OfType<T>().FirstOrDefault() ?? new T();

    public static void DrawAllWindows(GuiSystem gui)
    {
        if (m_Windows == null) return;
        for (var i = 0; i < m_Windows.Count; i++) m_Windows[i]._LayOutWindow(gui, i);
    }

    public static void ReportResolutionChange()
    {
        foreach (var window in Windows.ToArray()) window.OnScreenSizeChanged();
    }

    public static void ReportRefreshRequired()
    {
        foreach (var window in Windows.ToArray()) window.OnRequiresRefresh();
    }

    public static void DestroyAllWindows() => m_Windows = null;

    public void UpdateCloseButtonRect() => m_CloseButtonRect = new GuiRect(m_WindowRect.Width - 25f, 5f, 20f, 20f);

    /// <summary>Shows the window, pulled back onto the screen when it lies off it.</summary>
    public virtual void Open()
    {
        m_IsOpen = true;
        var (width, height) = ScreenSize;
        var r = m_WindowRect;
        var x = r.X < -r.Width ? 0f : r.X >= width - 10 ? width - r.Width : r.X;
        var y = r.Y < 0f ? 0f : r.Y >= height - 10 ? height - r.Height : r.Y;
        m_WindowRect = r with { X = x, Y = y };
    }

    /// <summary>Hidden from the start of the next frame, not in the pass that asked.</summary>
    public void _Close()
    {
        if (REMain.Instance is { } main) main.PendingGUIOperations.Add(() => m_IsOpen = false);
        else m_IsOpen = false;
    }

    public virtual void OnScreenSizeChanged() { }

    public virtual void OnRequiresRefresh() { }

    public void _LayOutWindow(GuiSystem gui, int id)
    {
        if (!m_IsOpen) return;
        m_WindowRect = gui.Window(id, m_WindowRect, window => _DrawWindow(gui, window), m_WindowName);
    }

    /// <summary>The contents; each window's own first calls this.</summary>
    public virtual void _DrawWindow(GuiSystem gui, int id)
    {
        gui.DragWindow(m_DragAreaRect);
        m_CurrentMousePos = gui.LocalMousePosition;
        if (gui.Button(m_CloseButtonRect, "X")) _Close();
        gui.Space(8f);
    }
}

/// <summary>Every captured log line, warnings in yellow and errors in red.</summary>
public sealed class DebugLogWindow : BaseWindow
{
    private const float LineHeight = 20f;
    private static readonly Color4 Yellow = new(1f, 0.92f, 0.016f);
    private static readonly Color4 Red = new(1f, 0f, 0f);

    public DebugLogWindow() : base("Logs", (_, h) => new GuiRect(75f, h - 400f, 400f, 400f), new GuiRect(0f, 0f, 375f, 28f)) { }

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        var lines = REMain.LogSnapshot();
        m_ScrollViewRect = new GuiRect(6f, 36f, m_WindowRect.Width - 12f, m_WindowRect.Height - 42f);
        m_ScrollVector = gui.BeginScrollView(m_ScrollViewRect, m_ScrollVector,
            new GuiRect(0f, 0f, m_ScrollViewRect.Width - 8f, lines.Count * LineHeight), gui.Skin.Box);
        for (var i = 0; i < lines.Count; i++)
        {
            gui.Color = lines[i].LType switch
            {
                RELogType.Warning => Yellow,
                RELogType.Error or RELogType.Exception => Red,
                _ => Color4.White,
            };
            // One line of the text: a stack trace would overrun the row.
            var text = lines[i].Message;
            var end = text.IndexOf('\n');
            gui.OutlinedLabel(new GuiRect(0f, i * LineHeight, m_ScrollViewRect.Width - 8f, LineHeight), end < 0 ? text : text[..end]);
        }
        gui.Color = Color4.White;
        gui.EndScrollView();
    }
}
