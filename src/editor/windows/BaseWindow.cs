using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>
/// The editor's floating windows: one of each class, kept in one list, each with a title bar to
/// drag, a close button and a place kept on screen. Screen-size and refresh notices reach them all.
/// </summary>
public abstract class BaseWindow
{
    /// <summary>How much of a window's title bar a drag must leave on screen, so it can be taken back.</summary>
    public const float KeptOnScreen = 40f;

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

    /// <summary>
    /// Where the window was made or last dragged to, at the size it was made with: a small screen
    /// shrinks and moves it, a larger one gives it back its place.
    /// </summary>
    public GuiRect m_PreferredRect;

    /// <summary>A dialog asks something and goes: it sits in the middle, over the other windows.</summary>
    public virtual bool IsDialog => false;

    // Made once, so laying the window out allocates nothing.
    private readonly Action<int> m_Contents;
    private readonly Action m_CloseAction;
    private GuiSystem? m_Gui;

    protected BaseWindow(string title, Func<int, int, GuiRect> rect, GuiRect dragArea)
    {
        m_MainInstance = REMain.Instance;
        (m_Windows ??= new List<BaseWindow>()).Add(this);
        var (width, height) = ScreenSize;
        m_WindowName = title;
        m_WindowRect = rect(width, height);
        m_PreferredRect = m_WindowRect;
        m_DragAreaRect = dragArea;
        UpdateCloseButtonRect();
        m_Contents = id => _DrawWindow(m_Gui!, id);
        m_CloseAction = () => m_IsOpen = false;
    }

    /// <summary>Every window made since the list was last destroyed, in order of making.</summary>
    public static IReadOnlyList<BaseWindow> Windows => m_Windows ?? (IReadOnlyList<BaseWindow>)Array.Empty<BaseWindow>();

    protected static (int Width, int Height) ScreenSize =>
        Engine.Current is { } engine ? (engine.Device.ScreenWidth, engine.Device.ScreenHeight) : (0, 0);

    public static T GetWindow<T>() where T : BaseWindow, new()
    {
        if (m_Windows != null)
        {
            foreach (var window in m_Windows)
            {
                if (window is T found) return found;
            }
        }
        return new T();
    }

    public static void DrawAllWindows(GuiSystem gui)
    {
        if (m_Windows == null) return;
        for (var i = 0; i < m_Windows.Count; i++) m_Windows[i]._LayOutWindow(gui, i);
    }

    /// <summary>Whether an open window covers the screen point.</summary>
    public static bool AnyOpenWindowContains(Vector2 point)
    {
        if (m_Windows == null) return false;
        foreach (var window in m_Windows)
        {
            if (window.m_IsOpen && window.m_WindowRect.Contains(point)) return true;
        }
        return false;
    }

    public static void ReportResolutionChange()
    {
        foreach (var window in Windows.ToArray()) window.OnScreenSizeChanged();
        if (OnDesktopSurface) ArrangeOpenWindows(null);
    }

    // The desktop surface shows the windows, so it keeps them apart and beside the toolbox.
    private static bool OnDesktopSurface => REMain.Instance?.DrawsEditingSurface == true;

    /// <summary>
    /// The open windows other than dialogs, each at its own size where the screen has room, laid
    /// out so none covers another or the toolbox; <paramref name="last"/> goes where the others leave room.
    /// </summary>
    public static void ArrangeOpenWindows(BaseWindow? last)
    {
        var (width, height) = ScreenSize;
        var area = WindowLayout.Area(width, height);
        var open = Windows.Where(w => w.m_IsOpen && !w.IsDialog && w != last).ToList();
        if (last is { m_IsOpen: true, IsDialog: false }) open.Add(last);
        var placed = WindowLayout.Arrange(open.Select(w => w.m_PreferredRect).ToArray(), open.Select(w => w.m_PreferredRect.Size).ToArray(), area);
        for (var i = 0; i < open.Count; i++) open[i].SetRect(placed[i]);
    }

    private void SetRect(GuiRect rect)
    {
        m_WindowRect = rect;
        UpdateCloseButtonRect();
    }

    public static void ReportRefreshRequired()
    {
        foreach (var window in Windows.ToArray()) window.OnRequiresRefresh();
    }

    public static void DestroyAllWindows() => m_Windows = null;

    public void UpdateCloseButtonRect() => m_CloseButtonRect = new GuiRect(m_WindowRect.Width - 25f, 5f, 20f, 20f);

    /// <summary>
    /// Shows the window, pulled back onto the screen when it lies off it; on the desktop surface
    /// also fitted to the screen, a dialog in the middle, any other window where it covers none.
    /// </summary>
    public virtual void Open()
    {
        m_IsOpen = true;
        var (width, height) = ScreenSize;
        var r = m_WindowRect;
        var x = r.X < -r.Width ? 0f : r.X >= width - 10 ? width - r.Width : r.X;
        var y = r.Y < 0f ? 0f : r.Y >= height - 10 ? height - r.Height : r.Y;
        m_WindowRect = r with { X = x, Y = y };
        if (!OnDesktopSurface) return;
        if (IsDialog) CentreOnScreen();
        else ArrangeOpenWindows(this);
    }

    // In the middle of the screen, but never over the toolbox.
    private void CentreOnScreen()
    {
        var (width, height) = ScreenSize;
        var area = WindowLayout.Area(width, height);
        float w = MathF.Min(m_PreferredRect.Width, area.Width), h = MathF.Min(m_PreferredRect.Height, height);
        var centred = Centred(width, height, w, h);
        SetRect(centred with { X = Math.Clamp(centred.X, area.X, MathF.Max(area.X, area.XMax - w)) });
    }

    /// <summary>Hidden from the start of the next frame, not in the pass that asked.</summary>
    public void _Close()
    {
        if (REMain.Instance is { } main) main.PendingGUIOperations.Add(m_CloseAction);
        else m_IsOpen = false;
    }

    /// <summary>
    /// A smaller screen would leave the window out of reach: it is moved back wholly onto the
    /// screen (to the top left corner when it is larger than the screen); on the desktop surface a
    /// dialog is centred again and fitted, the other windows are laid out afresh by the caller.
    /// </summary>
    public virtual void OnScreenSizeChanged()
    {
        var (width, height) = ScreenSize;
        var r = m_WindowRect;
        m_WindowRect = r with
        {
            X = MathF.Max(0f, MathF.Min(r.X, width - r.Width)),
            Y = MathF.Max(0f, MathF.Min(r.Y, height - r.Height)),
        };
        if (OnDesktopSurface && IsDialog) CentreOnScreen();
    }

    public virtual void OnRequiresRefresh() { }

    public void _LayOutWindow(GuiSystem gui, int id)
    {
        if (!m_IsOpen) return;
        m_Gui = gui;
        var r = gui.Window(id, m_WindowRect, m_Contents, m_WindowName);
        var moved = r.Position != m_WindowRect.Position;
        // A drag keeps a piece of the title bar on screen.
        m_WindowRect = r with
        {
            X = Math.Clamp(r.X, KeptOnScreen - r.Width, MathF.Max(0f, gui.ScreenWidth - KeptOnScreen)),
            Y = Math.Clamp(r.Y, 0f, MathF.Max(0f, gui.ScreenHeight - GuiSystem.TitleBarHeight)),
        };
        // Where the designer puts a window is where it goes back to.
        if (moved) m_PreferredRect = m_PreferredRect with { X = m_WindowRect.X, Y = m_WindowRect.Y };
    }

    /// <summary>The contents; each window's own first calls this.</summary>
    public virtual void _DrawWindow(GuiSystem gui, int id)
    {
        gui.DragWindow(m_DragAreaRect);
        m_CurrentMousePos = gui.LocalMousePosition;
        if (gui.Button(m_CloseButtonRect, "X")) _Close();
        gui.Space(8f);
    }

    /// <summary>The screen's width and height as whole pixels, the halves rounded down.</summary>
    protected static GuiRect Centred(int width, int height, float w, float h) => new(MathF.Max(0f, width / 2 - w / 2), MathF.Max(0f, height / 2 - h / 2), w, h);
}
