/*
 * Drives the level editor through a headless host and a fake level server, checking what ends up
 * on the screen, in the server's request list, in the log and in the game's static state. The
 * constructor boots the game scene, fills the server and starts a run, so each test begins in
 * mid-run. A test then sets up any server trouble, presses Shift+P, steps frames until the
 * download has been handled, and acts on the device screen through the GUI script. Server contents
 * and settings must be in place before Shift+P, because opening the editor starts the download by
 * itself.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Editor;

/// <summary>
/// From a run to the editor and back: Shift+P opens the editor scene, whose device screen
/// downloads from the level server, takes a speed from its bar and test-plays the records in the
/// game scene, from which Shift+P returns to the editor.
/// </summary>
public sealed class EditorShortcutTests : IDisposable
{
    private const float Delta = 1f / 60f;

    /// <summary>
    /// Read by the field initializer, before the constructor body switches the culture, so Dispose
    /// can put the caller's culture back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly LogCapture _log = new();
    private readonly FakeLevelServer _server = new();
    private readonly HeadlessHost _host;
    private readonly GuiScript _gui;

    public EditorShortcutTests()
    {
        // Fixes the number and date format, since expected captions such as "Speed: 0.550" are
        // written with a decimal point.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        _host = ScreenFlowTests.BootGameScene(() => SaveData.CompletedResTutorial = true, _server);
        REDataStore.Settings = FakeLevelServer.Settings();
        _gui = new GuiScript(_host.Input, _host.Engine);
        FillServerFromTheShippedPair();
        Assert.True(_host.Engine.Ui.Click(MenuScene.PlayButtonName));
        // Sixty frames of 1/60 s give the run one second to get going; the tests rely on it being
        // under way when they start.
        _host.Step(60, Delta);
    }

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the statics and the
    /// thread's culture are put back between tests.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _log.Dispose();
        GameStatics.ResetAll();
    }

    private static readonly string[] TestedLocations = ["City", "City2", "Park", "Park2"];

    // The shipped level set, with the first segment of each theme's own location marked for testing.
    private void FillServerFromTheShippedPair()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "resources", "JSON", "LevelData");
        var tiles = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "ServerData_tiles.json")))!["Tiles"]!.AsArray();
        var segments = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "ServerData_segments.json")))!["Segments"]!.AsArray();
        foreach (var tile in tiles) _server.Tiles.Add(new((string)tile!["Name"]!, tile.ToJsonString()));
        foreach (var segment in segments)
        {
            var location = (string)segment!["location"]!;
            // Only the first segment met for a location is marked and remembered; later ones there
            // are sent with the ShouldTest value they shipped with. The edit is made on the parsed
            // JSON, so the files on disk stay as they are.
            if (TestedLocations.Contains(location) && !Tested.ContainsKey(location))
            {
                segment["ShouldTest"] = "True";
                Tested[location] = (string)segment["Name"]!;
            }
            // Serialized after the mark is set, so the server's copy carries it.
            _server.Segments.Add(new((string)segment["Name"]!, segment.ToJsonString()));
        }
        // Without this check, a location missing from the shipped data would shorten the later
        // loop over Tested and go unnoticed.
        Assert.Equal(4, Tested.Count);
    }

    /// <summary>
    /// Maps a location to the name of its marked segment. Field initializers run before the
    /// constructor body, so it is ready when the server is filled.
    /// </summary>
    private readonly Dictionary<string, string> Tested = new();

    private string SceneName => _host.Engine.Scenes.ActiveScene.Name;

    /// <summary>
    /// Reading this is also an assertion: it fails when no editor is alive.
    /// </summary>
    private REMain Editor => Assert.IsType<REMain>(REMain.Instance);

    /// <summary>
    /// Shift is held across all three frames, so it is still down when the queued P is handled;
    /// released earlier, P would count as the plain back key.
    /// </summary>
    private void PressShiftP()
    {
        _host.Input.Hold(Key.LeftShift);
        _host.Input.QueueKeyPress(Key.P);
        _host.Step(3, Delta);
        _host.Input.Release(Key.LeftShift);
    }

    /// <summary>
    /// Runs through the frames the queued input still needs, plus two for the screen to react.
    /// </summary>
    private void Play() => _host.Step(_host.Input.PendingFrames + 2, Delta);

    /// <summary>
    /// Fails with the captions that are on the screen, so a wrong or missing text can be read from
    /// the test output.
    /// </summary>
    private GuiControl Shown(string text) => _gui.Find(text) ?? throw new Xunit.Sdk.XunitException(
        $"'{text}' is not on the screen; shown: {string.Join(", ", _host.Engine.Gui.Controls.Select(c => c.Text))}");

    /// <summary>
    /// Leaves 8 px spare: a control 540 px wide may hold text of at most 532 px at the font size
    /// for a 540 by 960 screen.
    /// </summary>
    private static void AssertFits(GuiControl control) =>
        Assert.True(UiLabel.EstimateWidth(control.Text, REMain.DeviceFontSize(540, 960)) <= control.Rect.Width - 8f, $"'{control.Text}' is wider than its {control.Rect.Width} px");

    [Fact]
    public void Shift_P_in_a_run_opens_the_editor_scene_without_pausing_the_run_first_and_it_downloads()
    {
        Assert.Equal(GameState.Playing, TempData.GameState);
        // The server holds back its answer, so the downloading state is still there to be seen
        // after the frames PressShiftP steps.
        _server.Holding = true;

        PressShiftP();

        Assert.Equal(MainScene.EditorSceneName, SceneName);
        Assert.False(TempData.IsPaused, "Shift+P was taken as the back key as well");
        Assert.Equal(ScreenOrientation.LandscapeLeft, _host.Engine.Device.Orientation);
        Assert.True(REDataStore.IsDownloadingNewData);
        Shown(REMain.DownloadingText);
        Assert.Single(_host.Engine.Gui.Controls);
    }

    [Fact]
    public void A_download_that_fails_offers_the_full_screen_download_button_which_downloads_again()
    {
        _server.Down = true;
        PressShiftP();
        _host.Step(2, Delta);

        var button = Shown(REMain.DownloadText);
        Assert.Equal(new GuiRect(0f, 0f, 540f, 960f), button.Rect);
        _server.Down = false;
        _gui.ClickAt(new Vector2(270f, 480f));
        Play();

        // One request came from opening the editor and one from the click; the failed one counts
        // too.
        Assert.Equal(2, _server.Requests.Count(r => r.Fields[0].Value == "level/loadAll"));
        Assert.True(Editor.m_HasEverDownloaded);
        Shown(REMain.IncrementingText);
    }

    [Fact]
    public void The_device_screen_downloads_sets_a_speed_test_plays_the_records_and_Shift_P_comes_back()
    {
        PressShiftP();
        _host.Step(3, Delta);

        // Ready: the bar at its left end means the ordinary rising speed.
        Assert.Equal(_server.Tiles.Count, Editor.MasterTileList.Count);
        Assert.Equal(_server.Segments.Count, Editor.MasterSegmentList.Count);
        var incrementing = Shown(REMain.IncrementingText);
        AssertFits(incrementing);
        AssertFits(_gui.Find(c => c.Kind == GuiControlKind.Button)!.Value);
        var play = _gui.Find(c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(REMain.PlayText))!.Value;
        Assert.Equal(REMain.PlayText + Editor.m_LastUpdateTime.ToString(CultureInfo.CurrentCulture), play.Text);
        Assert.Equal(new GuiRect(0f, 480f, 540f, 480f), play.Rect);

        // The bar dragged to its right end: 0.55, never more.
        var bar = _gui.Find(c => c.Kind == GuiControlKind.HorizontalBar)!.Value;
        // The drag ends 200 px beyond the bar, so the value has to be clamped to reach exactly
        // 0.55.
        _gui.Drag(new Vector2(bar.Rect.X + 10f, bar.Rect.Center.Y), new Vector2(bar.Rect.XMax + 200f, bar.Rect.Center.Y));
        Play();
        Assert.Equal(0.55f, REMain.TestingSpeed, 4);
        Assert.False(REMain.IsIncrementingSpeed);
        AssertFits(Shown("Speed: 0.550"));

        // The caption read before the drag still finds the button, as it is built from the update
        // time and not from the speed.
        Assert.True(_gui.Click(play.Text));
        Play();

        // The game scene on the working pair, the tested segment alone where tests are drawn.
        Assert.Equal(MainScene.SceneName, SceneName);
        Assert.True(REMain.IsInTestingMode);
        // The data store outlives the editor scene, so the editor has to clear both its instance
        // and its tile callback on leaving.
        Assert.Null(REMain.Instance);
        Assert.Null(REDataStore.Instance.OnTileLoad);
        Assert.Equal("tempeditorfile_segments.json", OWSegmentLoader.m_Instance!.Source);
        foreach (var (location, name) in Tested)
            Assert.Equal([name], KRSegmentManager.Segments[Enum.Parse<SegmentSpawnLoc>(location)].Select(s => s.Name).ToArray());
        Assert.Empty(KRSegmentManager.Segments[SegmentSpawnLoc.FromCity]);
        Assert.True(OWFile.Exists("tempeditorfile_tiles.json"));

        _host.Step(10, Delta);
        Assert.True(_host.Engine.Ui.Click(MenuScene.PlayButtonName));
        _host.Step(5 * 60, Delta);
        Assert.Equal(GameState.Playing, TempData.GameState);
        // After five seconds of running the speed is still the chosen one, so it is held and does
        // not rise.
        Assert.Equal(0.55f, TempData.PlayerRunSpeed, 3);

        PressShiftP();
        Assert.Equal(MainScene.EditorSceneName, SceneName);
        Assert.False(REMain.IsInTestingMode);
        // Either state is accepted, because the download may or may not have finished within the
        // frames PressShiftP steps.
        Assert.True(REDataStore.IsDownloadingNewData || Editor.m_HasEverDownloaded);
        _host.Step(3, Delta);
        // Coming back downloads again instead of reusing the first set, while the chosen speed is
        // kept from the earlier visit.
        Assert.Equal(2, _server.Requests.Count(r => r.Fields[0].Value == "level/loadAll"));
        Assert.Equal(_server.Segments.Count, Editor.MasterSegmentList.Count);
        Shown("Speed: 0.550");
        Assert.Empty(_log.Texts(LogKind.Exception));
        Assert.Empty(_log.Texts(LogKind.Error));
    }

    [Fact]
    public void With_the_bar_left_alone_the_test_play_speeds_up_as_an_ordinary_run()
    {
        PressShiftP();
        _host.Step(3, Delta);
        Assert.True(_gui.Click(c => c.Text.StartsWith(REMain.PlayText)));
        Play();
        Assert.True(REMain.IsIncrementingSpeed);
        _host.Step(10, Delta);
        Assert.True(_host.Engine.Ui.Click(MenuScene.PlayButtonName));
        _host.Step(10 * 60, Delta);

        // Ten seconds of play must end between 0.30 and 0.32, far from the 0.55 a fixed test speed
        // gave.
        Assert.True(TempData.PlayerRunSpeed > 0.3f && TempData.PlayerRunSpeed < 0.32f, $"speed {TempData.PlayerRunSpeed} {TempData.GameState}");
    }

    /// <summary>
    /// The locations are listed in the order the warning prints them, which differs from
    /// TestedLocations; the text is compared as it stands.
    /// </summary>
    private const string NothingToTest = "REMain: nothing to test: City, Park, City2, Park2 have no segment marked \" Test\" that a run can start on "
        + "(one there or Anywhere, with tiles, not \"Editor Use Only\", Min Spawn 0.45 or less). ";

    /// <summary>
    /// Each row gives the mark for "Dev only", the mark for "Empty", and the ending the warning
    /// must have for that pair.
    /// </summary>
    public static TheoryData<string, string, string> Unplayable => new()
    {
        // Nothing marked: the whole set is played, and none of it can carry a run.
        { "\"ShouldTest\":\"False\"", "\"ShouldTest\":\"False\"", "No segment is marked." },
        { "\"ShouldTest\":\"True\"", "\"ShouldTest\":\"True\"", "Marked: 'Dev only' (City, Editor Use Only), 'Empty' (Park, no tiles)." },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_test_play_with_no_segment_to_start_on_is_refused_with_a_message_on_the_screen_and_its_reasons_in_the_logs(string devMark, string emptyMark, string marked)
    {
        _server.Segments.Clear();
        // It names a real tile, so being for editor use only is what rules it out, not a lack of
        // tiles.
        _server.Segments.Add(new("Dev only", "{\"Name\":\"Dev only\"," + devMark + ",\"location\":\"City\",\"EditorDev\":\"True\",\"Tiles\":[\"" + _server.Tiles[0].Key + "\"]}"));
        _server.Segments.Add(new("Empty", "{\"Name\":\"Empty\"," + emptyMark + ",\"location\":\"Park\",\"Tiles\":[]}"));
        PressShiftP();
        _host.Step(3, Delta);

        Assert.True(_gui.Click(c => c.Text.StartsWith(REMain.PlayText)));
        Play();

        Assert.Equal(MainScene.EditorSceneName, SceneName);
        Assert.False(REMain.IsInTestingMode);
        Shown(REMain.NothingToPlayText);
        // Drawn no wider than the screen.
        var drawn = _host.Engine.Gui.DrawCommands.Last(c => c.Text == REMain.NothingToPlayText);
        Assert.True(UiLabel.EstimateWidth(REMain.NothingToPlayText, drawn.FontSize) <= _host.Engine.Device.ScreenWidth, $"at {drawn.FontSize} px the refusal is wider than the screen");
        Assert.Contains(NothingToTest + marked, _log.Warnings);
        Assert.True(BaseWindow.GetWindow<DebugLogWindow>().m_IsOpen);
    }

    /// <summary>
    /// Each row holds the trouble to set up, the line saying what went wrong and the line saying
    /// what to do next. In the last row that second line is the settings' own Problem text.
    /// </summary>
    public static TheoryData<string, string, string> DownloadTroubles => new()
    {
        { "down", "No answer from the level server at http://127.0.0.1:5180.", "Is it running? Start it, then press Download." },
        { "wrong token", "The level server at http://127.0.0.1:5180 refused the editor's token.",
            "levelserver.json holds another server's token: start this one once to write its own." },
        { "unreadable settings", "The level server at http://127.0.0.1:5180 wants a token; the editor has none.",
            "levelserver.json holds no 32-character token under \"Token\"" },
    };

    [Theory]
    [MemberData(nameof(DownloadTroubles))]
    public void The_download_screen_says_in_words_why_the_download_brought_nothing(string trouble, string what, string next)
    {
        _server.Down = trouble == "down";
        // Has the full 32 characters, so it is sent and refused by the server, unlike the empty
        // token below, which is reported as missing.
        if (trouble == "wrong token") REDataStore.Settings = new LevelServerSettings("http://127.0.0.1:5180", new string('w', 32));
        if (trouble == "unreadable settings")
            REDataStore.Settings = new LevelServerSettings("http://127.0.0.1:5180", "") { Problem = "levelserver.json holds no 32-character token under \"Token\"" };
        PressShiftP();
        _host.Step(3, Delta);

        Shown(REMain.DownloadText);
        Shown(what);
        Shown(next);
    }

    [Fact]
    public void Escape_in_the_editor_quits_and_P_alone_in_a_run_is_still_the_back_key()
    {
        _host.Step(3 * 60, Delta);
        _host.Input.QueueKeyPress(Key.P);
        _host.Step(2, Delta);
        Assert.Equal("MenuPause", NMenuManager.Manager!.MenuStack.Peek()?.GetType().Name);

        // The same key does two jobs here: over the pause menu it is given 40 frames before
        // Shift+P is pressed, and in the editor it asks the application to quit.
        _host.Input.QueueKeyPress(Key.Escape);
        _host.Step(40, Delta);
        PressShiftP();
        Assert.Equal(MainScene.EditorSceneName, SceneName);
        _host.Input.QueueKeyPress(Key.Escape);
        _host.Step(2, Delta);
        Assert.True(_host.Engine.Application.QuitRequested);
    }
}
