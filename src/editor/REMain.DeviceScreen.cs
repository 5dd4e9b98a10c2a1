using System.Globalization;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;

namespace VelmoraRun;

/// <summary>The device screen: download, pick a run speed, test-play the records.</summary>
public sealed partial class REMain
{
    public const string DownloadingText = "Downloading";
    public const string DownloadText = "Download";
    public const string PlayText = "Play! ";
    public const string IncrementingText = "Speed: Incrementing";
    public const string NothingToPlayText = "No test play: no segment marked \" Test\" can start a run in City, City2, Park or Park2 (see Logs).";

    // Big enough to read on a phone or a desktop window, yet fitting its rectangles.
    private GuiStyle? m_ScreenStyle;

    // The speed and play texts, made again only when what they show changes.
    private readonly TextCache<float> m_SpeedText = new(speed => "Speed: " + speed.ToString("F3", CultureInfo.CurrentCulture));
    private readonly TextCache<DateTime> m_PlayText = new(time => PlayText + time.ToString(CultureInfo.CurrentCulture));
    private Action? m_LoadAction;
    private Action? m_PlayAction;

    /// <summary>The screen's text size: large, but the longest speed text fits its 0.6 W and the play text the width.</summary>
    public static float DeviceFontSize(int width, int height)
    {
        var speedFits = (0.6f * width - 12f) / UiLabel.EstimateWidth(IncrementingText, 1f);
        var playFits = (width - 16f) / UiLabel.EstimateWidth(PlayText + new DateTime(2026, 12, 28, 23, 59, 59).ToString(CultureInfo.CurrentCulture), 1f);
        return Math.Clamp(MathF.Min(height / 24f, MathF.Min(speedFits, playFits)), 10f, 40f);
    }

    /// <summary>One GUI pass of the screen: downloading, no data yet, or ready to play.</summary>
    public bool DrawLiveDeviceScreen(GuiSystem gui)
    {
        int w = (int)gui.ScreenWidth, h = (int)gui.ScreenHeight;
        if (w != m_FontScreen.W || h != m_FontScreen.H) m_FontScreen = (w, h, DeviceFontSize(w, h));
        return DrawLiveDeviceScreen(gui, new GuiRect(0f, 0f, w, h), m_FontScreen.Size);
    }

    /// <summary>The screen in a rectangle: all of a phone's screen, or the desktop surface's strip.</summary>
    public bool DrawLiveDeviceScreen(GuiSystem gui, GuiRect area, float fontSize)
    {
        float w = area.Width, h = area.Height;
        if (m_ScreenStyle?.FontSize != fontSize)
        {
            m_ScreenStyle = gui.Skin.Label with { FontSize = fontSize, Align = TextAlign.Center };
            m_ScreenButtonStyle = gui.Skin.Button with { FontSize = fontSize };
            m_DownloadingStyle = null;
        }
        var buttonStyle = m_ScreenButtonStyle!;
        gui.BeginArea(area);
        try
        {
            if (REDataStore.IsDownloadingNewData)
            {
                gui.OutlinedLabel(DownloadingText, m_DownloadingStyle ??= m_ScreenStyle with { Align = TextAlign.Left });
                return true;
            }
            if (!m_HasEverDownloaded)
            {
                if (gui.Button(new GuiRect(0f, 0f, w, h), DownloadText, buttonStyle)) PendingGUIOperations.Add(m_LoadAction ??= REDataStore.Instance.Load);
                // Over the button's top and bottom, clear of its text: why the last download brought nothing.
                if (REDataStore.DownloadProblem is { } problem)
                {
                    var style = FittedStyle(problem, w, fontSize);
                    gui.OutlinedLabel(new GuiRect(0f, 0.04f * h, w, 0.22f * h), problem.What, style);
                    gui.OutlinedLabel(new GuiRect(0f, 0.74f * h, w, 0.22f * h), problem.Next, style);
                }
                return true;
            }
            // Small, above the speed bar, and no wider than the screen.
            if (m_TestRefusal != null) gui.OutlinedLabel(new GuiRect(0f, 0.05f * h, w, 0.12f * h), m_TestRefusal, FittedStyle((m_TestRefusal, string.Empty), w, fontSize * 0.6f));
            TestingSpeed = gui.HorizontalBar(new GuiRect(0.2f * w, 0.2f * h, 0.6f * w, 0.3f * h), TestingSpeed, 0.1f, MinTestingSpeed, 0.65f);
            IsIncrementingSpeed = TestingSpeed <= MinTestingSpeed;
            // Over the bar and above the button: the button's top half would hide the label's lower part.
            gui.OutlinedLabel(new GuiRect(0.2f * w, 0.3f * h, 0.6f * w, (int)h / 2 - 0.3f * h), SpeedText(), m_ScreenStyle);
            if (gui.Button(new GuiRect(0f, (int)h / 2, w, (int)h / 2), PlayButtonText(), buttonStyle))
                PendingGUIOperations.Add(m_PlayAction ??= StartTest);
            return true;
        }
        finally
        {
            gui.EndArea();
        }
    }

    private GuiStyle? m_ScreenButtonStyle, m_DownloadingStyle, m_FittedStyle;
    private (string What, string Next, float Width, float Size) m_FittedStyleFor;

    // At the size asked for, or smaller so that the longer of the two lines fits the width; made
    // again only when the lines or the room change (the two screens that use it never show together).
    private GuiStyle FittedStyle((string What, string Next) lines, float width, float fontSize)
    {
        var key = (lines.What, lines.Next, width, fontSize);
        if (m_FittedStyle != null && m_FittedStyleFor == key) return m_FittedStyle;
        var widest = MathF.Max(UiLabel.EstimateWidth(lines.What, fontSize), UiLabel.EstimateWidth(lines.Next, fontSize));
        var size = widest <= width - 12f ? fontSize : MathF.Max(8f, fontSize * (width - 12f) / widest);
        m_FittedStyleFor = key;
        return m_FittedStyle = m_ScreenStyle! with { FontSize = size };
    }
    private (int W, int H, float Size) m_FontScreen = (-1, -1, 0f);

    private string SpeedText() => IsIncrementingSpeed ? IncrementingText : m_SpeedText.For(TestingSpeed);

    private string PlayButtonText() => m_PlayText.For(m_LastUpdateTime);

    /// <summary>
    /// Leaves the editor for a test play: the run's segment tables emptied, the data store's
    /// answers dropped, the working pair saved (changed records uploaded), the windows closed and
    /// the game scene loaded on the pair. Refused, with a message, when no segment could be played.
    /// </summary>
    public void StartTest()
    {
        if (WhyNothingToTest() is { } why)
        {
            m_TestRefusal = NothingToPlayText;
            EngineLog.Warning("REMain: " + why);
            BaseWindow.GetWindow<DebugLogWindow>().Open();
            return;
        }
        m_TestRefusal = null;
        KRSegmentManager.EditorReset();
        var store = REDataStore.Instance;
        store.OnTileLoad = null;
        store.OnSegmentLoad = null;
        store.OnRenameSuccess = null;
        store.OnDeleteResponse = null;
        store.OnOutcome = null;
        Save(TempFileName, true, "Test play");
        IsInTestingMode = true;
        BaseWindow.DestroyAllWindows();
        if (Instance == this) Instance = null;
        Engine.Scenes.Load(MainScene.SceneName);
    }

    /// <summary>
    /// Why a test play of the records held would have nothing to run on, in the designer's words;
    /// null when it can start. The run's own loaders read the working pair as the test play will.
    /// </summary>
    public string? WhyNothingToTest()
    {
        var tiles = new Dictionary<string, OWTile>(StringComparer.Ordinal);
        OWTileLoader.ReadTiles(JsonNode.Parse(ConstructTilesFile())!.AsObject(), tiles);
        var table = OWSegmentLoader.ReadSegments(JsonNode.Parse(ConstructSegmentsFile())!.AsObject(), tiles, inTestPlay: true);
        bool CanStartIn(SegmentSpawnLoc location) => table[location].Exists(s => KRSegmentManager.InBucket(s, 0));
        if (TestPlayStart.SubTheme(enCellSubTheme.Default, CanStartIn) != null) return null;
        var marked = MasterSegmentList.Where(s => s.ShouldTest).Select(s => $"'{s.Name}' ({s.SegmentLocation}{MarkedSegmentFault(s)})").ToList();
        var speed = KRSegmentManager.spawnSpeeds[0].ToString("0.00", CultureInfo.InvariantCulture);
        return $"nothing to test: {string.Join(", ", TestPlayStart.StartLocations)} have no segment marked \" Test\" that a run can start on "
            + $"(one there or Anywhere, with tiles, not \"Editor Use Only\", Min Spawn {speed} or less). "
            + (marked.Count == 0 ? "No segment is marked." : "Marked: " + string.Join(", ", marked.Take(5)) + (marked.Count > 5 ? $" and {marked.Count - 5} more." : "."));
    }

    private static string MarkedSegmentFault(RESegmentInstance segment)
    {
        if (segment.EditorDev) return ", Editor Use Only";
        if (segment.Tiles.Count == 0) return ", no tiles";
        var bound = KRSegmentManager.spawnSpeeds[0];
        if (segment.MinSpawn > bound) return ", Min Spawn " + LevelValues.Float(segment.MinSpawn);
        if (segment.MaxSpawn != 0f && segment.MaxSpawn < bound) return ", Max Spawn " + LevelValues.Float(segment.MaxSpawn);
        return string.Empty;
    }
}
