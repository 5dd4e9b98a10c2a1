/*
 * Drives the level editor's controller, REMain, in a headless engine against a fake level server
 * and checks what each frame does. The constructor wires the server in, registers the scenes and
 * loads the editor scene, so a test begins with a controller that has not yet had a frame stepped.
 * A test then holds keys or calls the controller directly, steps frames of fixed length, and reads
 * back its lists, the recorded requests and the log. The instance, testing flag and open windows
 * are static, so a test that reloads the scene has to prepare them first.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;
using VelmoraRun.Tests.Level.Records;

namespace VelmoraRun.Tests.Editor;

/// <summary>The editor controller's frame pass, keys, camera, selection, workspace, log capture and uploads.</summary>
public sealed class REMainControllerTests : RecordFixture
{
    /// <summary>
    /// A quarter of a second, so 20 frames make 5 simulated seconds and 100 make 25.
    /// </summary>
    private const float Delta = 0.25f;

    private readonly FakeLevelServer _server = new();
    private readonly HeadlessHost _host;
    private readonly LogCapture _log = new();

    public REMainControllerTests()
    {
        _host = new HeadlessHost(new EngineServices { Http = _server });
        REDataStore.Settings = FakeLevelServer.Settings();
        _host.Engine.Scenes.Register(MainScene.EditorSceneName, EditorScene.Build);
        _host.Engine.Scenes.Register(MainScene.SceneName, _ => { });
        _host.Load(MainScene.EditorSceneName);
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Read afresh on each use, so after a second Load it gives the new controller. A test play
    /// clears the instance, and this is then null.
    /// </summary>
    private REMain Editor => REMain.Instance!;

    private void Frame(int frames = 1) => _host.Step(frames, Delta);

    /// <summary>
    /// A new record counts as changed from the start, so a test that counts uploads has to lower
    /// IsDirty itself where a record should stay out.
    /// </summary>
    private static RETileData Tile(string name) => new() { Name = name };

    [Fact]
    public void At_start_it_downloads_sets_up_the_camera_rig_and_listens_to_the_log()
    {
        Frame();
        Assert.Same(_host.Engine.FindObjectOfType<REMain>(), REMain.Instance);
        Assert.Equal("_f=level/loadAll", string.Join("&", _server.Requests.Single().Fields.Select(f => f.Key + "=" + f.Value)));
        var follow = Editor.m_SmoothFollowCamera!;
        Assert.Same(Editor.m_CameraTarget!.Transform, follow.target);
        Assert.Equal("Camera Target", Editor.m_CameraTarget.Name);
        Assert.Equal((100f, 20f, 20f, 20f), (follow.MaxDistance, follow.rotationDamping, follow.heightDamping, follow.distanceDamping));
        EngineLog.Message("a line");
        Assert.Contains(new RELog(RELogType.Log, "a line"), REMain.DebugLogs);
    }

    [Fact]
    public void A_controller_started_in_a_test_play_does_not_download_and_its_frame_pass_does_nothing()
    {
        // The constructor has already loaded the scene with the flag down, so it is loaded again
        // to get a controller that starts in a test play.
        REMain.IsInTestingMode = true;
        _server.Requests.Clear();
        _host.Load(MainScene.EditorSceneName);
        var ran = false;
        Editor.PendingGUIOperations.Add(() => ran = true);
        Frame(3);
        Assert.Empty(_server.Requests);
        Assert.False(ran);
    }

    [Fact]
    public void Queued_actions_run_next_frame_last_queued_first_and_one_that_throws_is_logged_and_dropped()
    {
        Frame();
        // The queue is worked from its end: "third" runs, the second action throws, then "first"
        // runs. What "third" adds while running waits for the next frame, so an action that queues
        // another cannot keep one frame going for ever.
        var order = new List<string>();
        var queue = Editor.PendingGUIOperations;
        queue.Add(() => order.Add("first"));
        queue.Add(() => throw new InvalidOperationException("bad action"));
        queue.Add(() =>
        {
            order.Add("third");
            queue.Add(() => order.Add("queued while running"));
        });

        Frame();
        Assert.Equal(["third", "first"], order);
        Assert.Contains(_log.Texts(LogKind.Error), t => t.StartsWith("REMain: a queued action failed: InvalidOperationException: bad action"));
        Assert.Single(queue);

        Frame();
        Assert.Equal(["third", "first", "queued while running"], order);
        Assert.Empty(queue);
        // The error opened the Logs window.
        Assert.True(BaseWindow.GetWindow<DebugLogWindow>().m_IsOpen);
    }

    /// <summary>
    /// One held frame of Period gives 0.35, but twenty give only 0.55, which is the upper bound;
    /// twenty of Comma end at the lower one, 0.3.
    /// </summary>
    [Theory]
    [InlineData(Key.Comma, 20, 0.3f)]
    [InlineData(Key.Period, 20, 0.55f)]
    [InlineData(Key.Period, 1, 0.35f)]
    public void Comma_and_period_move_the_test_speed_within_its_bounds(Key key, int frames, float expected)
    {
        Frame();
        _host.Input.Hold(key);
        Frame(frames);
        Assert.Equal(expected, REMain.TestingSpeed, 4);
    }

    /// <summary>
    /// From 1.5 one frame takes off 0.05 and two frames add 0.1. A hundred frames would take off 5
    /// and end at -3.5, so that row shows the step held at MinGridstep.
    /// </summary>
    [Theory]
    [InlineData(Key.Minus, 1, 1.45f)]
    [InlineData(Key.Minus, 100, RESettings.MinGridstep)]
    [InlineData(Key.Equals, 2, 1.6f)]
    public void Minus_and_equals_move_the_grid_step_and_backspace_puts_it_back(Key key, int frames, float expected)
    {
        Frame();
        _host.Input.Hold(key);
        Frame(frames);
        Assert.Equal(expected, RESettings.Gridstep, 4);
        // Released first, because a key still held could go on moving the step in the frame that
        // resets it.
        _host.Input.Release(key);
        _host.Input.QueueKeyPress(Key.Backspace);
        Frame();
        Assert.Equal(1.5f, RESettings.Gridstep);
    }

    [Theory]
    [InlineData(false, "B")]
    [InlineData(true, "A,B")]
    public void Selecting_without_control_replaces_the_selection_and_with_control_adds_to_it(bool control, string expected)
    {
        Frame();
        var a = new RETileInstance(Tile("A"));
        var b = new RETileInstance(Tile("B"));
        Editor.SetSelectedHeirarchyObject(a);
        if (control) _host.Input.Hold(Key.LeftControl);
        Frame();
        Editor.SetSelectedHeirarchyObject(b);

        Assert.Equal(expected, string.Join(",", Editor.m_SelectedHierarchyObjects.Select(o => ((RETileInstance)o).data.Name)));
        Assert.Equal(!control, !a._Selected);
        Assert.True(b._Selected);

        // With control a selected object leaves the selection; without, selecting it alone again changes nothing.
        Editor.SetSelectedHeirarchyObject(b);
        Assert.Equal(control ? ["A"] : ["B"], Editor.m_SelectedHierarchyObjects.Select(o => ((RETileInstance)o).data.Name).ToArray());
    }

    [Fact]
    public void The_camera_target_eases_to_the_selection_and_stays_put_with_nothing_selected()
    {
        Frame();
        Editor.AddToWorkspace(Tile("A"));
        Editor.AddToWorkspace(Tile("B"));
        Editor.UnselectAllObjects();
        Frame(20);
        Assert.Equal(Vector3.Zero, Editor.m_CameraTarget!.Transform.Position);

        _host.Input.Hold(Key.LeftControl);
        Frame();
        Editor.SetSelectedHeirarchyObject(Editor.m_WorkspaceTiles[0]);
        Editor.SetSelectedHeirarchyObject(Editor.m_WorkspaceTiles[1]);
        Frame(20);
        // The two views lie at x = 0 and x = WorkspaceSpacing, so the target heads for their
        // midpoint. Easing only comes near it within the five simulated seconds, hence the
        // tolerance.
        VectorAssert.Near(new Vector3(REMain.WorkspaceSpacing / 2f, 0f, 0f), Editor.m_CameraTarget.Transform.Position, 0.01f);

        // The first check began at the origin, so a target that returned to zero with nothing
        // selected would pass there; clearing the selection away from the origin catches it.
        Editor.UnselectAllObjects();
        Frame(5);
        VectorAssert.Near(new Vector3(REMain.WorkspaceSpacing / 2f, 0f, 0f), Editor.m_CameraTarget.Transform.Position, 0.01f);
    }

    [Fact]
    public void The_arrows_zoom_and_the_camera_keys_switch_the_projection()
    {
        Frame();
        _host.Input.Hold(Key.UpArrow);
        // Even after 25 simulated seconds the zoom ends at 0.01, short of zero, and the follow
        // distance at 0.3.
        Frame(100);
        Assert.Equal(0.01f, Editor.m_CameraZoom, 5);
        Assert.Equal(0.3f, Editor.m_SmoothFollowCamera!.TargetDistance, 4);
        _host.Input.Release(Key.UpArrow);
        _host.Input.QueueKeyPress(Key.O);
        Frame();
        Assert.True(Editor.m_MainCamera!.Orthographic);
        _host.Input.QueueKeyPress(Key.P);
        Frame();
        Assert.False(Editor.m_MainCamera.Orthographic);
    }

    [Fact]
    public void The_workspace_lays_segments_then_loose_tiles_two_tile_lengths_apart()
    {
        Frame();
        var tile = Tile("T");
        Editor.MasterTileList.Add(tile);
        var segment = new RESegmentInstance { Name = "S" };
        segment.AddTile(tile);
        // The loose tile is added before the segment, yet it is laid out after it: the segment
        // sits at x = 0 and the tile one spacing further on. Adding the segment a second time
        // leaves a single entry.
        Editor.AddToWorkspace(tile);
        Editor.AddToWorkspace(segment);
        Editor.AddToWorkspace(segment);
        Frame();

        Assert.False(Editor.RequiresRefresh);
        Assert.Equal(Vector3.Zero, segment.RenderParent!.Transform.Position);
        Assert.Equal(new Vector3(REMain.WorkspaceSpacing, 0f, 0f), Editor.m_WorkspaceTiles[0].TileMesh!.Transform.Position);
        Assert.Single(Editor.m_WorkspaceSegments);
    }

    [Fact]
    public void Deleting_a_tile_takes_every_loose_view_of_it_out_of_the_selection_the_workspace_and_the_master_list()
    {
        Frame();
        var tile = Tile("T");
        Editor.MasterTileList.Add(tile);
        Editor.AddToWorkspace(tile);
        Editor.AddToWorkspace(tile);
        Editor.AddToWorkspace(Tile("Other"));
        var first = Editor.m_WorkspaceTiles[0];
        _host.Input.Hold(Key.LeftControl);
        Frame();
        Editor.SetSelectedHeirarchyObject(first);

        Editor.OnDeleteResponse("T", isTile: true);

        Assert.Equal(["Other"], Editor.m_WorkspaceTiles.Select(v => v.data.Name).ToArray());
        Assert.DoesNotContain(tile, Editor.MasterTileList);
        Assert.False(first._Selected);
        Assert.Null(first.TileMesh);
        Assert.All(Editor.m_SelectedHierarchyObjects, o => Assert.NotEqual(tile, ((RETileInstance)o).data));
    }

    [Fact]
    public void Deleting_a_tile_takes_its_views_out_of_every_segment_and_uploads_those_segments_without_it()
    {
        // Two frames let the start-up download be answered, so it cannot add to the lists or the
        // requests later on.
        Frame(2);
        var tile = Tile("T");
        var kept = Tile("K");
        Editor.MasterTileList.AddRange([tile, kept]);
        var shown = new RESegmentInstance { Name = "Shown" };
        shown.AddTile(tile);
        shown.AddTile(kept);
        // Shown now holds T, K, T, so the deletion has to take the first and the last and close
        // the gap; K moves from second place to local position zero.
        shown.AddTile(tile);
        var listed = new RESegmentInstance { Name = "Listed" };
        listed.AddTile(tile);
        var untouched = new RESegmentInstance { Name = "Untouched" };
        untouched.AddTile(kept);
        Editor.MasterSegmentList.AddRange([shown, listed, untouched]);
        foreach (var segment in Editor.MasterSegmentList) segment.IsDirty = false;
        kept.IsDirty = false;
        Editor.AddToWorkspace(shown);
        var view = shown.Tiles[2];
        Editor.SetSelectedHeirarchyObject(view);
        _server.Requests.Clear();

        Editor.OnDeleteResponse("T", isTile: true);

        Assert.Equal(["K"], shown.Tiles.Select(t => t.data.Name).ToArray());
        Assert.Empty(listed.Tiles);
        // The record lists the views made from it, so an empty list means no view of T is left in
        // either segment.
        Assert.Empty(tile.SubscribedTiles);
        Assert.False(view._Selected || view.TileMesh != null);
        Assert.Empty(Editor.m_SelectedHierarchyObjects);
        Assert.Equal(new Vector3(0f, 0f, 0f), shown.Tiles[0].TileMesh!.Transform.LocalPosition);
        // The segments that used the tile are uploaded at once, naming only what is left.
        var uploads = _server.Requests.Where(r => r.Fields[0].Value == "level/add").ToArray();
        Assert.Equal(["Shown", "Listed"], uploads.Select(r => r.Fields[1].Value).ToArray());
        Assert.Contains("\"Tiles\":[\"K\"]", uploads[0].Fields[2].Value);
        Assert.Contains("\"Tiles\":[]", uploads[1].Fields[2].Value);
    }

    [Fact]
    public void A_save_uploads_each_changed_record_and_one_the_server_does_not_take_stays_changed()
    {
        Frame(2);
        _server.Requests.Clear();
        var taken = Tile("Taken");
        var refused = new RESegmentInstance { Name = "Refused" };
        var clean = Tile("Clean");
        clean.IsDirty = false;
        Editor.MasterTileList.AddRange([taken, clean]);
        Editor.MasterSegmentList.Add(refused);
        _server.ForcedCodes["level/add"] = "failed";
        // Holding the answers opens a gap between request and reply. The flags are lowered as the
        // requests go out and raised again when the refusal arrives, so a record that was not
        // taken goes out with the next save.
        _server.Holding = true;

        Editor.Save(REMain.TempFileName, true);

        Assert.Equal(["Refused", "Taken"], _server.Requests.Select(r => r.Fields[1].Value).ToArray());
        Assert.Equal(["0", "1"], _server.Requests.Select(r => r.Fields[3].Value).ToArray());
        Assert.False(taken.IsDirty || refused.IsDirty);
        _server.Release();
        Frame();
        Assert.True(taken.IsDirty && refused.IsDirty);
        Assert.False(clean.IsDirty);

        _server.ForcedCodes.Clear();
        _server.Requests.Clear();
        Editor.Save(REMain.TempFileName, true);
        Frame();
        Assert.Equal(2, _server.Requests.Count);
        Assert.False(taken.IsDirty || refused.IsDirty);

        _server.Requests.Clear();
        // With nothing changed no request is made, but both files of the pair are still written
        // under the given base name.
        Editor.Save("again", true);
        Assert.Empty(_server.Requests);
        Assert.True(OWFile.Exists("again_tiles.json") && OWFile.Exists("again_segments.json"));
    }

    [Fact]
    public void A_confirmed_tile_rename_uploads_the_tile_and_the_segments_that_use_it_and_a_segment_rename_saves_nothing()
    {
        Frame(2);
        var tile = Tile("Old");
        tile.IsDirty = false;
        Editor.MasterTileList.Add(tile);
        var user = new RESegmentInstance { Name = "User" };
        user.AddTile(tile);
        user.IsDirty = false;
        var other = new RESegmentInstance { Name = "Other", IsDirty = false };
        Editor.MasterSegmentList.AddRange([user, other]);
        _server.Requests.Clear();

        Editor.OnRenameSuccess("Old", "New", isTile: true);

        // The segments first, then the tile under its new name, marked changed by the rename.
        Assert.Equal(["User", "New"], _server.Requests.Select(r => r.Fields[1].Value).ToArray());
        // A segment names its tiles by text, so User has to be sent again to follow the new name
        // although its own flag was down.
        Assert.Contains("\"Tiles\":[\"New\"]", _server.Requests[0].Fields[2].Value);
        Assert.Contains("\"Name\":\"New\"", _server.Requests[1].Fields[2].Value);
        Assert.False(tile.IsDirty);

        _server.Requests.Clear();
        Editor.OnRenameSuccess("Other", "Renamed", isTile: false);
        Editor.OnRenameSuccess("Missing", "X", isTile: false);
        Assert.Equal("Renamed", other.Name);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void Downloading_twice_keeps_the_first_tile_and_lists_a_segment_twice()
    {
        _server.Tiles.Add(new("T", "{\"Name\":\"T\",\"Type\":\"Run\"}"));
        _server.Segments.Add(new("S", "{\"Name\":\"S\",\"location\":\"City\",\"Tiles\":[\"T\"]}"));
        Frame(2);
        var first = Editor.MasterTileList.Single();
        REDataStore.Instance.Load();
        Frame(2);

        // Tiles are matched by name and the object already listed stays, so views that point at it
        // still share the listed record. Segments are added without such a check, which is why S
        // is there twice.
        Assert.Same(first, Editor.MasterTileList.Single());
        Assert.Equal(["S", "S"], Editor.MasterSegmentList.Select(s => s.Name).ToArray());
        Assert.True(Editor.m_HasEverDownloaded);
    }

    [Fact]
    public void The_log_keeps_the_last_5000_lines_and_only_an_error_opens_the_logs_window_while_an_editor_is_live()
    {
        Frame();
        for (var i = 0; i < 5001; i++) REMain.DebugLogCallback("line " + i, "", RELogType.Log);
        Assert.Equal(5000, REMain.DebugLogs.Count);
        Assert.Equal("line 1", REMain.DebugLogs[0].Message);

        EngineLog.Warning("careful");
        Assert.Empty(BaseWindow.Windows);
        REMain.DebugLogCallback("boom", "at somewhere", RELogType.Exception);
        Assert.Equal("boom" + Environment.NewLine + "at somewhere", REMain.DebugLogs[^1].Message);
        Assert.True(BaseWindow.GetWindow<DebugLogWindow>().m_IsOpen);

        BaseWindow.DestroyAllWindows();
        // Without an instance the line is still recorded but no window opens. The windows are
        // destroyed first, or the one opened by "boom" would still be in the list.
        REMain.Instance = null;
        EngineLog.Error("no editor");
        Assert.Empty(BaseWindow.Windows);
        Assert.Equal(new RELog(RELogType.Error, "no editor"), REMain.DebugLogs[^1]);
    }

    [Fact]
    public void The_logs_window_lists_the_lines_in_their_colours_and_closes_the_frame_after_its_X()
    {
        Frame();
        EngineLog.Warning("watch out");
        EngineLog.Error("it broke");
        var window = BaseWindow.GetWindow<DebugLogWindow>();
        var gui = new GuiScript(_host.Input, _host.Engine);
        var drawer = new WindowDrawer();
        _host.Engine.Gui.Register(drawer);
        Frame();

        Assert.Contains(_host.Engine.Gui.Controls, c => c.Kind == GuiControlKind.Window && c.Text == "Logs");
        var warning = _host.Engine.Gui.DrawCommands.Single(c => c.Text == "watch out");
        Assert.Equal(new Color4(1f, 0.92f, 0.016f), warning.Color);
        Assert.Equal(new Color4(1f, 0f, 0f), _host.Engine.Gui.DrawCommands.Single(c => c.Text == "it broke").Color);

        Assert.True(gui.Click("X"));
        // The window outlives the click by two frames and closes on the third, so the checks on
        // either side pin down the exact frame.
        _host.Step(2, Delta);
        Assert.True(window.m_IsOpen);
        Frame();
        Assert.False(window.m_IsOpen);
    }

    /// <summary>
    /// The windows are held statically by BaseWindow and drawn on request, so a client registered
    /// with the GUI has to ask for them during the frame.
    /// </summary>
    private sealed class WindowDrawer : IGuiClient
    {
        public void OnGui(GuiSystem gui) => BaseWindow.DrawAllWindows(gui);
    }

    [Fact]
    public void The_working_pair_reads_the_same_under_a_german_culture()
    {
        // In German a dot groups digits, so a parse bound to the culture would turn "12.5" into
        // 125, and a write bound to it would put "1,25" into a vector whose parts are split by
        // commas.
        _server.Tiles.Add(new("T", "{\"Name\":\"T\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\",\"chance\":\"12.5\",\"location\":\"1.25,0.5,2\"}]}"));
        _server.Segments.Add(new("S", "{\"Name\":\"S\",\"location\":\"City\",\"Tiles\":[\"T\"],\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":0.8}"));
        var texts = new List<string>();
        foreach (var culture in new[] { "en-US", "de-DE" })
        {
            UseCulture(culture);
            _host.Load(MainScene.EditorSceneName);
            Frame(2);
            Editor.StartTest();
            texts.Add(OWFile.ReadAllText("tempeditorfile_tiles.json") + OWFile.ReadAllText("tempeditorfile_segments.json"));
            // StartTest leaves testing mode on, in which the next controller would not download,
            // so the flag is lowered before the scene is loaded again. The tile callback is
            // dropped too, so nothing from this round hears the next download.
            REMain.IsInTestingMode = false;
            REDataStore.Instance.OnTileLoad = null;
        }

        Assert.Equal(texts[0], texts[1]);
        Assert.Contains("\"location\":\"1.25,0.50,2.00\"", texts[1]);
        Assert.Contains("\"MinSpawnDistance\":\"0.45\"", texts[1]);
        // The culture is still German at the end, so the equal texts do not come from the editor
        // switching the culture and leaving it switched.
        Assert.Equal(CultureInfo.GetCultureInfo("de-DE"), CultureInfo.CurrentCulture);
    }
}
