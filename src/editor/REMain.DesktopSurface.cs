using VelmoraRun.Platform;
using VelmoraRun.RunEdit;

namespace VelmoraRun;

/// <summary>
/// The desktop editing surface: the toolbox on the left, the workspace hierarchy on the right, the
/// selected object's inspector beside it, the poly-count warning, the device screen's download and
/// test-play controls at the top and the floating windows over all of it.
/// </summary>
public sealed partial class REMain
{
    public const float ToolboxWidth = 75f;
    public const float HierarchyWidth = 240f;
    public const string WorkspaceText = "Workspace";
    public const string EmptyWorkspaceText = "Add a new Segment / Tile to the workspace to get started. Use the toolbar to do so.";
    public const string PolyWarningText = "####### Poly counts high on following segments ####### ";
    public const int PolyWarningCount = 25000;
    public const int PolyDangerCount = 30000;

    /// <summary>The height of the status line under the test-play strip.</summary>
    public const float StatusHeight = 22f;

    // The toolbox's actions, made once: a pass allocates nothing.
    private Action? m_StartTestAction;
    private float m_HierarchyContentHeight;

    /// <summary>A phone shows the device screen alone; the desktop draws the editing surface around it.</summary>
    public bool DrawsEditingSurface => Engine.Device.Runtime is RuntimeKind.Desktop or RuntimeKind.Editor;

    public void OnGui(GuiSystem gui)
    {
        if (!DrawsEditingSurface)
        {
            DrawLiveDeviceScreen(gui);
            return;
        }
        DrawDesktopSurface(gui);
    }

    /// <summary>Where the device screen's controls sit on the desktop: a strip at the top, between the toolbox and the inspector.</summary>
    public static GuiRect DeviceStripRect(float width) => new(ToolboxWidth + 10f, 8f, MathF.Max(200f, MathF.Min(600f, width - ToolboxWidth - 530f)), 120f);

    private void DrawDesktopSurface(GuiSystem gui)
    {
        var strip = DeviceStripRect(gui.ScreenWidth);
        DrawLiveDeviceScreen(gui, strip, DesktopFontSize(strip));
        var below = strip.YMax + 8f;
        if (m_Status != null)
        {
            gui.Color = m_StatusFailed ? RESettings.DangerRed : Color4.White;
            gui.OutlinedLabel(new GuiRect(strip.X, below, strip.Width + 200f, StatusHeight), m_Status);
            gui.Color = Color4.White;
            below += StatusHeight + 4f;
        }
        gui.BeginArea(new GuiRect(strip.X, below, strip.Width + 200f, gui.ScreenHeight - below));
        gui.BeginVertical(gap: 0f);
        DrawPolyCountWarning(gui);
        gui.EndVertical();
        gui.EndArea();
        var overSurface = DrawToolbox(gui);
        overSurface |= DrawHierarchy(gui);
        // One inspector at a time: the last object selected.
        if (m_SelectedHierarchyObjects.Count > 0) DrawInspectorWindow(gui, m_SelectedHierarchyObjects[^1]);
        // The wheel over any of it scrolls it, and a press on it selects nothing in the scene behind.
        overSurface |= gui.IsMouseOver(strip) || BaseWindow.AnyOpenWindowContains(gui.MousePosition);
        if (overSurface) HasInteractedWithGUILastFrame = true;
        BaseWindow.DrawAllWindows(gui);
    }

    private float m_StripFontWidth = -1f, m_StripFontSize;

    // Measured again only when the strip's width changes.
    private float DesktopFontSize(GuiRect strip)
    {
        if (strip.Width == m_StripFontWidth) return m_StripFontSize;
        m_StripFontWidth = strip.Width;
        return m_StripFontSize = MathF.Min(18f, DeviceFontSize((int)strip.Width, 10_000));
    }

    /// <summary>The column of tool buttons; true when the mouse lies over it.</summary>
    public bool DrawToolbox(GuiSystem gui)
    {
        var area = new GuiRect(0f, 0f, ToolboxWidth, gui.ScreenHeight);
        gui.BeginArea(area, gui.Skin.Box);
        gui.BeginVertical(gap: 4f);
        var gap = ToolboxGap(gui.ScreenHeight);
        if (Tool(gui, "New Seg.")) BaseWindow.GetWindow<CreateSegmentDialog>().Open();
        if (Tool(gui, "New Tile"))
        {
            var dialog = BaseWindow.GetWindow<CreateTileDialog>();
            dialog.SegmentToAddTo = null;
            dialog.Open();
        }
        gui.Space(gap);
        if (Tool(gui, "Save")) Save(TempFileName, true);
        if (Tool(gui, "Load")) LoadAsking();
        gui.Space(gap);
        if (Tool(gui, "Coin Sett.")) BaseWindow.GetWindow<GlobalCoinSettingsWindow>().Open();
        gui.Space(gap);
        if (Tool(gui, "Segments")) BaseWindow.GetWindow<SegmentExplorerWindow>().Open();
        if (Tool(gui, "Tiles")) BaseWindow.GetWindow<TileExplorerWindow>().Open();
        gui.Space(gap);
        if (Tool(gui, "Test")) PendingGUIOperations.Add(m_StartTestAction ??= StartTest);
        gui.Space(gap);
        if (Tool(gui, "Logs")) BaseWindow.GetWindow<DebugLogWindow>().Open();
        gui.EndVertical();
        gui.EndArea();
        return gui.IsMouseOver(area);
    }

    private const float ToolHeight = 28f;
    private const int Tools = 9, ToolGaps = 5;

    private static bool Tool(GuiSystem gui, string text) => gui.Button(text, height: ToolHeight);

    /// <summary>The room between the toolbox's groups: 24, less on a screen too short for all nine buttons with it.</summary>
    public static float ToolboxGap(float screenHeight)
    {
        var buttons = Tools * ToolHeight + (Tools - 1) * 4f;
        return Math.Clamp((screenHeight - buttons) / ToolGaps, 0f, 24f);
    }

    /// <summary>
    /// How far the 3D view's middle moves (view widths over two) so that it shows between the
    /// toolbox and the panels on the right: nothing while the screen's middle is free already,
    /// as on a wide window; on a narrower one the middle of the free part.
    /// </summary>
    public static float ViewShift(float width, bool inspectorShown)
    {
        var left = ToolboxWidth;
        var right = width - (inspectorShown ? REBaseInstance.InspectorRightOffset : HierarchyWidth);
        if (width <= 0f || right <= left) return 0f;
        var middle = width * 0.5f;
        if (middle >= left && middle <= right) return 0f;
        return (left + right) / width - 1f;
    }

    /// <summary>The workspace's segments and loose tiles as rows; true when the mouse lies over the column.</summary>
    public bool DrawHierarchy(GuiSystem gui)
    {
        float w = (int)gui.ScreenWidth, h = (int)gui.ScreenHeight;
        gui.BeginArea(new GuiRect(w - HierarchyWidth, 0f, HierarchyWidth, 32f), gui.Skin.Box);
        REUtility.Label(gui, WorkspaceText, RESettings.LabelSelectedStyle);
        gui.EndArea();
        var body = new GuiRect(w - HierarchyWidth, 32f, HierarchyWidth, h - 32f);
        gui.BeginArea(body, gui.Skin.Box);
        m_WorkspaceHierarchyScrollVector = gui.BeginScrollView(new GuiRect(0f, 0f, body.Width, body.Height), m_WorkspaceHierarchyScrollVector,
            new GuiRect(0f, 0f, body.Width - 12f, MathF.Max(body.Height, m_HierarchyContentHeight)));
        gui.BeginVertical(gap: 4f, width: body.Width - 14f);
        if (m_WorkspaceSegments.Count > 0 || m_WorkspaceTiles.Count > 0)
        {
            foreach (var segment in m_WorkspaceSegments) segment._DrawGUIInHierarchy(gui, 0);
            foreach (var tile in m_WorkspaceTiles)
            {
                tile.CurrentParent = null;
                tile._DrawGUIInHierarchy(gui, 0);
            }
        }
        else
        {
            REUtility.Label(gui, WrappedHint, height: 80f);
        }
        // Where the rows ended sizes the scroll view of the next pass.
        m_HierarchyContentHeight = gui.GetLayoutRect(0f, 0f).Y + 8f;
        gui.EndVertical();
        gui.EndScrollView();
        gui.EndArea();
        return gui.IsMouseOver(new GuiRect(w - HierarchyWidth, 0f, HierarchyWidth, h));
    }

    // The hint broken into lines that fit the column.
    private static readonly string WrappedHint = EmptyWorkspaceText.Replace("workspace to ", "workspace\nto ").Replace("Tile to", "Tile\nto").Replace("started. ", "started.\n");

    /// <summary>The object's inspector; while the mouse lies in it, the next frame neither zooms nor selects by click.</summary>
    public void DrawInspectorWindow(GuiSystem gui, REBaseInstance? obj)
    {
        if (obj == null) return;
        if (obj._DrawInspectorWindow(gui)) HasInteractedWithGUILastFrame = true;
    }

    /// <summary>Lists the segments whose six-tile count passes 25000: yellow, red past 30000.</summary>
    public void DrawPolyCountWarning(GuiSystem gui)
    {
        var any = false;
        foreach (var segment in MasterSegmentList)
        {
            if (segment.MaxPolyCount <= PolyWarningCount) continue;
            if (!any)
            {
                gui.Color = Color4.White;
                REUtility.Label(gui, PolyWarningText);
                any = true;
            }
            gui.Color = segment.MaxPolyCount > PolyDangerCount ? RESettings.DangerRed : RESettings.WarningYellow;
            REUtility.Label(gui, segment.PolyWarningText());
        }
        gui.Color = Color4.White;
    }
}
