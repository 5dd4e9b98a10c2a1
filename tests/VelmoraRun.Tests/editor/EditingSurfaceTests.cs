/*
 * Loads the editor scene in a headless host against a fake level server, then checks the controls
 * and draw commands on the screen, the editor's records and the requests the server received.
 * GuiScript and the host's input only queue what the user does, so a press shows its effect after
 * Play or Frame has run; Click and Retype do this themselves, while direct _gui calls leave it to
 * the test. Much of the editor's state is static, which is why GameStatics.ResetAll runs before
 * the host is built and again in Dispose.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;

namespace VelmoraRun.Tests.Editor;

/// <summary>
/// The desktop editing surface through the scripted GUI: the toolbox's dialogs and windows, the
/// explorers, the poly-count warning, the back key and the hot keys, on a wide desktop screen.
/// </summary>
public sealed class EditingSurfaceTests : IDisposable
{
    /// <summary>
    /// The game time of one step, so frame counts are times: 30 frames are half a second and 120
    /// are two.
    /// </summary>
    private const float Delta = 1f / 60f;

    private readonly FakeLevelServer _server = new();
    private readonly HeadlessHost _host;
    private readonly GuiScript _gui;
    /// <summary>
    /// Kept in a field because tests change the screen size while the editor runs, and the host
    /// holds this same object.
    /// </summary>
    private readonly FixedDeviceInfo _device = new() { ScreenWidth = 1280, ScreenHeight = 800, Runtime = RuntimeKind.Desktop };

    public EditingSurfaceTests()
    {
        // The order matters: the statics are reset before the host is built, and the server has
        // its records before the editor scene loads and reads them. The tests rely on the
        // resulting order, with the segment "Taken" at index 0 and "Other" at index 1.
        GameStatics.ResetAll();
        _host = new HeadlessHost(new EngineServices { Http = _server, Device = _device });
        REDataStore.Settings = FakeLevelServer.Settings();
        _host.Engine.Scenes.Register(MainScene.EditorSceneName, EditorScene.Build);
        // An empty builder lets the game scene's name be known here without building the game.
        _host.Engine.Scenes.Register(MainScene.SceneName, _ => { });
        // The tile and the segment share the name "Taken" on purpose of the checks below: where
        // both are shown, a test has to tell them apart by type or by window.
        _server.Tiles.Add(new("Taken", "{\"Name\":\"Taken\",\"Type\":\"Run\"}"));
        _server.Segments.Add(new("Taken", "{\"Name\":\"Taken\",\"location\":\"City\",\"Tiles\":[\"Taken\"]}"));
        _server.Segments.Add(new("Other", "{\"Name\":\"Other\",\"location\":\"Park\",\"EditorDev\":\"True\",\"Tiles\":[]}"));
        _host.Load(MainScene.EditorSceneName);
        _gui = new GuiScript(_host.Input, _host.Engine);
        Frame(3);
    }

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Looked up anew at each use, so it follows REMain.Instance when a load replaces the editor.
    /// It needs the editor scene to be loaded, which the constructor does.
    /// </summary>
    private REMain Editor => REMain.Instance!;

    private void Frame(int frames = 1) => _host.Step(frames, Delta);

    /// <summary>
    /// Runs a frame for each queued input frame and two more, so that the effect of the last one is
    /// handled and drawn.
    /// </summary>
    private void Play() => Frame(_host.Input.PendingFrames + 2);

    /// <summary>
    /// Serves as the assertion that a text is on the screen: on failure it lists the texts that are
    /// there, which tells a wrong label from a window that never opened.
    /// </summary>
    private GuiControl Shown(string text) => _gui.Find(text) ?? throw new Xunit.Sdk.XunitException(
        $"'{text}' is not on the screen; shown: {string.Join(", ", _host.Engine.Gui.Controls.Where(c => c.Text.Length > 0).Select(c => c.Text))}");

    // The last control showing the text: a dialog is drawn over what opened it.
    private void Click(string text)
    {
        // Fails with the list of shown texts when there is no such control; the Last below would
        // only say that nothing matched. Windows are left out because a title can equal a button's
        // text, and the middle of a window is not the button.
        Shown(text);
        _gui.ClickAt(_host.Engine.Gui.Controls.Last(c => c.Visible && c.Text == text && c.Kind != GuiControlKind.Window).Rect.Center);
        Play();
    }

    // Clicks the window's text box, takes its text away a character a frame and types the new one.
    private void Retype(string name)
    {
        var box = _host.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.TextField && c.Visible);
        _gui.ClickAt(box.Rect.Center);
        // The click puts the caret where it lands; the text goes from its end.
        _gui.PressKey(Key.End);
        // The box was read before the click and does not change with the typing, so its length is
        // that of the old text. The empty frame after each Backspace separates one press from the
        // next.
        for (var i = 0; i < box.Text.Length; i++)
        {
            _gui.PressKey(Key.Backspace);
            _host.Input.QueueFrame(_ => { });
        }
        if (name.Length > 0) _gui.Type(name);
        Play();
    }

    /// <summary>
    /// The last value is the warning to expect; null means that the record is made. A name of
    /// spaces counts as empty, and "Taken" is in use among the segments and among the tiles.
    /// </summary>
    public static TheoryData<string, string, string?> Names => new()
    {
        { "New Seg.", "Fresh", null },
        { "New Seg.", "Taken", NameDialog.NameInUseText },
        { "New Seg.", "   ", NameDialog.NameEmptyText },
        { "New Seg.", "", NameDialog.NameEmptyText },
        { "New Tile", "Fresh", null },
        { "New Tile", "Taken", NameDialog.NameInUseText },
        { "New Tile", "", NameDialog.NameEmptyText },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_create_dialog_makes_the_named_record_only_when_the_name_is_free_and_not_empty(string tool, string name, string? warning)
    {
        var segments = Editor.MasterSegmentList.Count;
        var tiles = Editor.MasterTileList.Count;
        Click(tool);
        // The proposed number matches the records already there, two segments and one tile, and
        // the proposal itself must not raise the name warning.
        Shown(tool == "New Seg." ? "New Segment 2" : "New Tile 1");
        Assert.Null(_gui.Find(NameDialog.NameInUseText));

        Retype(name);
        if (warning != null) Shown(warning);
        Click("Create");

        // One or zero, added only to the list the tool works on, so a dialog that made the wrong
        // kind of record fails as well.
        var made = warning == null ? 1 : 0;
        Assert.Equal(segments + (tool == "New Seg." ? made : 0), Editor.MasterSegmentList.Count);
        Assert.Equal(tiles + (tool == "New Tile" ? made : 0), Editor.MasterTileList.Count);
        // A made record is in the workspace, selected, and its dialog closed.
        Assert.Equal(made == 1, _gui.Find("Create") == null);
        if (made == 0) return;
        var shown = Assert.Single(Editor.m_SelectedHierarchyObjects);
        Assert.Equal(name, shown._GetHeirarchyName());
        // The new name in a request's "n" field shows that the record also went to the server.
        Assert.Contains(_server.Requests, r => r.Fields.Any(f => f.Key == "n" && f.Value == name));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void Enter_in_a_name_box_types_no_line_break_keeps_the_keyboard_on_a_taken_name_and_creates_a_free_one(Key enter)
    {
        // Starts from a name in use, so the first Enter must be refused. The name wanted at the
        // end is exactly "TakenX": a line break typed by Enter, or an X that went elsewhere, would
        // make it differ.
        var taken = Editor.MasterSegmentList[0].Name;
        Click("New Seg.");
        Retype(taken);
        _gui.PressKey(enter);
        Play();
        Assert.NotNull(_gui.Find(NameDialog.NameInUseText));
        // What comes after Return goes on into the name, not to the editor's keys.
        _gui.Type("X");
        Play();
        Assert.Equal(taken + "X", BaseWindow.GetWindow<CreateSegmentDialog>().m_NewSegmentName);
        _gui.PressKey(enter);
        Play();

        Assert.Contains(Editor.MasterSegmentList, s => s.Name == taken + "X");
        Assert.Null(_gui.Find("Create"));
    }

    [Fact]
    public void A_name_proposed_with_a_line_break_is_proposed_without_it()
    {
        // Opens the dialog from code, so the line break arrives with the proposed name and not
        // through the keyboard.
        RenameDialog.OpenFor("Two\nLines", isTile: false);
        Frame(2);

        Assert.Equal("TwoLines", BaseWindow.GetWindow<RenameDialog>().m_NewName);
        Shown("TwoLines");
    }

    [Theory]
    [InlineData("Taken", NameDialog.NameInUseText, false)] // the name as it was
    [InlineData("Other", NameDialog.NameInUseText, false)]
    [InlineData("Renamed", null, true)]
    public void The_rename_dialog_asks_the_server_only_for_a_free_new_name_and_the_segment_changes_when_it_confirms(string name, string? warning, bool renamed)
    {
        var segment = Editor.MasterSegmentList[0];
        Editor.AddToWorkspace(segment);
        Frame(2);
        // This presses the inspector's button. The second "Rename" below reaches the dialog's
        // button of the same text, because Click takes the last control drawn.
        Click("Rename");
        Assert.Equal("Taken", BaseWindow.GetWindow<RenameDialog>().m_NewName);
        Retype(name);
        if (warning != null) Shown(warning);
        Click("Rename");
        Frame(2);

        Assert.Equal(renamed ? name : "Taken", segment.Name);
        // The first field of a request holds its route. A refused name must leave no
        // "level/rename" among them, so the check is made before anything is sent.
        Assert.Equal(renamed, _server.Requests.Any(r => r.Fields[0].Value == "level/rename"));
    }

    [Fact]
    public void A_tile_renamed_from_its_inspector_is_renamed_when_the_server_confirms_and_uploaded_with_its_segments()
    {
        Editor.AddToWorkspace(Editor.MasterTileList[0]);
        Frame(2);
        Click("Rename");
        var dialog = BaseWindow.GetWindow<RenameDialog>();
        Assert.Equal(("Taken", true), (dialog.OriginalName, dialog.IsTile));
        Retype("Paved");
        // Drops the requests made so far, so that the uploads listed below come from the rename
        // alone.
        _server.Requests.Clear();
        Click("Rename");
        Frame(3);

        var tile = Editor.MasterTileList[0];
        Assert.Equal("Paved", tile.Name);
        Assert.False(tile.IsDirty);
        var uploads = _server.Requests.Where(r => r.Fields[0].Value == "level/add").Select(r => r.Fields[1].Value).ToArray();
        // The segment refers to its tile by name, so it has to be uploaded again too, although its
        // own name stays "Taken". The second field holds the name of the record.
        Assert.Equal(["Taken", "Paved"], uploads);
        Assert.Contains(_server.Tiles, t => t.Key == "Paved" && t.Value.Contains("\"Name\":\"Paved\""));
    }

    [Fact]
    public void A_segment_deleted_through_the_explorer_leaves_its_pick_and_cannot_come_back_to_the_workspace()
    {
        Click("Segments");
        Shown("Other [DEV]");
        Click("Taken");
        var explorer = BaseWindow.GetWindow<SegmentExplorerWindow>();
        var taken = explorer.m_SelectedSegment;
        Assert.Equal("Taken", taken?.Name);

        // The delete and a press of the add button before the server has answered.
        _server.Holding = true;
        Click(ExplorerWindow<RESegmentInstance>.DeleteText);
        // Only queued here: the press plays in the frames after Release, along with the server's
        // answer to the delete.
        _gui.ClickAt(Shown(ExplorerWindow<RESegmentInstance>.AddToWorkspaceText).Rect.Center);
        _server.Release();
        Play();
        Frame(2);

        Assert.DoesNotContain(taken!, Editor.MasterSegmentList);
        Assert.Null(explorer.m_SelectedSegment);
        Assert.Empty(Editor.m_WorkspaceSegments);
        // With the pick gone, the add button has nothing to add, so pressing it again must leave
        // the workspace empty.
        Click(ExplorerWindow<RESegmentInstance>.AddToWorkspaceText);
        Assert.Empty(Editor.m_WorkspaceSegments);
        Assert.Null(_gui.Find("Taken"));
    }

    [Fact]
    public void An_explorer_row_is_picked_by_a_click_anywhere_on_it_past_its_text()
    {
        Click("Tiles");
        var name = Shown("Taken");
        var explorer = BaseWindow.GetWindow<TileExplorerWindow>();

        // Right of the name, well inside the row.
        _gui.ClickAt(new Vector2(name.Rect.X + name.Rect.Width + 80f, name.Rect.Center.Y));
        Play();

        Assert.Equal("Taken", explorer.Selected?.Name);
    }

    [Fact]
    public void Load_with_unsaved_changes_asks_first_and_loads_only_when_told()
    {
        // Saving first puts everything on the server, so the coin set made next is the change that
        // Load would lose.
        Click("Save");
        Frame(2);
        var tile = Editor.MasterTileList.Single(t => t.Name == "Taken");
        tile.CreateNewCoinSet();
        Assert.True(Editor.HasUnsavedChanges());

        Click("Load");
        Shown(DiscardChangesDialog.QuestionText);
        Click(DiscardChangesDialog.CancelText);
        // Cancel must keep the very same record object with its coin set. After a real load the
        // list holds a new record, read from what was saved before the coin set was made.
        Assert.Same(tile, Editor.MasterTileList.Single(t => t.Name == "Taken"));
        Assert.Single(tile.CoinSetData);

        Click("Load");
        Click(DiscardChangesDialog.LoadText);
        Assert.Empty(Editor.MasterTileList.Single(t => t.Name == "Taken").CoinSetData);
        Assert.False(Editor.HasUnsavedChanges());
        Shown("Load: 1 tiles and 2 segments read");
    }

    // A question opens in the middle of the room beside the toolbox, whole on one line, and moves none of the windows already open.
    private void AskedInTheMiddle(BaseWindow dialog, Dictionary<BaseWindow, GuiRect> before, string question)
    {
        Assert.True(dialog.m_IsOpen);
        var area = WindowLayout.Area(_host.Engine.Device.ScreenWidth, _host.Engine.Device.ScreenHeight);
        var rect = dialog.m_WindowRect;
        Assert.Equal(_host.Engine.Device.ScreenHeight / 2f, rect.Center.Y, 1f);
        Assert.True(area.ContainsRect(rect), $"{rect} outside {area}");
        // The dialog's middle is the screen's middle, moved only as far as needed to stay inside
        // the area. The containment check before this also means that the dialog is no wider than
        // the area, which Math.Clamp needs because it throws when its bounds cross.
        Assert.Equal(Math.Clamp(_host.Engine.Device.ScreenWidth / 2f, area.X + rect.Width / 2f, area.XMax - rect.Width / 2f), rect.Center.X, 1f);
        foreach (var (window, was) in before) Assert.Equal(was, window.m_WindowRect);
        Frame();
        // The draw command has to carry the full question, so a text cut short or wrapped over
        // several commands fails.
        Assert.Contains(TextsIn(rect), c => c.Text == question);
    }

    /// <summary>
    /// Taken just before a question opens, so that each window can be compared with its own place
    /// afterwards.
    /// </summary>
    private static Dictionary<BaseWindow, GuiRect> OpenWindows() =>
        BaseWindow.Windows.Where(w => w.m_IsOpen).ToDictionary(w => w, w => w.m_WindowRect);

    [Fact]
    public void The_load_and_coin_row_questions_open_in_the_middle_and_move_no_window()
    {
        var tile = Editor.MasterTileList.Single(t => t.Name == "Taken");
        // The unsaved coin set is what makes Load ask.
        tile.CreateNewCoinSet();
        Click("Segments");
        Frame(2);

        var before = OpenWindows();
        Click("Load");
        Shown(DiscardChangesDialog.QuestionText);
        AskedInTheMiddle(BaseWindow.GetWindow<DiscardChangesDialog>(), before, DiscardChangesDialog.QuestionText);
        Click(DiscardChangesDialog.CancelText);
        Frame(2);

        tile.IsDirty = false;
        // Types the number without Enter, so that the coin settings window is already open when
        // the places are recorded. The Enter that follows then opens nothing but the question.
        TypeCoinsPerSet("8", commit: false);
        before = OpenWindows();
        _gui.PressKey(Key.Enter);
        Frame(_host.Input.PendingFrames + 4);
        Shown(CoinSettingsConfirmDialog.QuestionFor(1));
        AskedInTheMiddle(BaseWindow.GetWindow<CoinSettingsConfirmDialog>(), before, CoinSettingsConfirmDialog.QuestionFor(1));
    }

    [Fact]
    public void Load_without_changes_loads_at_once()
    {
        Click("Save");
        Frame(2);
        var before = Editor.MasterTileList.Single(t => t.Name == "Taken");

        Click("Load");

        Assert.False(BaseWindow.GetWindow<DiscardChangesDialog>().m_IsOpen);
        // A load replaces the records, so a different object under the same name proves that it
        // ran without asking.
        Assert.NotSame(before, Editor.MasterTileList.Single(t => t.Name == "Taken"));
    }

    [Fact]
    public void Comma_and_period_turn_a_selected_obstacle_and_leave_the_test_speed_alone()
    {
        var view = new RETileInstance(Editor.MasterTileList[0]);
        Editor.AddToWorkspace(view);
        Editor.MasterTileList[0].CreateNewObstacle();
        Frame();
        var obstacle = view.EditorObstacles.Single();
        Editor.SetSelectedHeirarchyObject(obstacle);
        // A value of the test's own, so that any change the comma key makes to the test speed is
        // seen. The same press must turn the obstacle by 90 degrees about Y.
        REMain.TestingSpeed = 0.4f;

        _host.Input.QueueKeyPress(Key.Comma);
        Frame(3);

        Assert.Equal(0.4f, REMain.TestingSpeed);
        Assert.Equal(90f, obstacle.Data.StartRotation.Y, 3);
    }

    [Fact]
    public void The_segment_explorer_searches_the_shown_names_and_its_test_toggle_marks_the_segment_changed()
    {
        Click("Segments");
        _gui.ClickAt(_host.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.TextField).Rect.Center);
        // The stored name is only "Other"; "[DEV]" is added for display. Finding it shows that the
        // search goes over the shown text.
        _gui.Type("[DEV]");
        Play();
        Shown("Other [DEV]");
        Assert.Null(_gui.Find("Taken"));

        var other = Editor.MasterSegmentList.Single(s => s.Name == "Other");
        Assert.False(other.IsDirty);
        Click(SegmentExplorerWindow.TestText);
        Assert.True(other.ShouldTest && other.IsDirty);
    }

    [Fact]
    public void Coins_per_set_take_the_whole_part_of_what_is_typed_and_raise_the_change_once()
    {
        var changes = 0;
        RESettings.OnCoinSettingsChanged += () => changes++;
        TypeCoinsPerSet("3.7", commit: false);
        // Typing alone must not raise the event; Enter commits the number. Then 3.7 becomes 3, the
        // event has come once, and the box shows the 3 that was kept.
        Assert.Equal(0, changes);
        _gui.PressKey(Key.Enter);
        Frame(4);

        Assert.Equal(3, RESettings.CoinNumberPerSpawn);
        Assert.Equal(1, changes);
        Shown("3");
    }

    // Types the number into the coin settings window's "Coins Per Set" box and commits it.
    private void TypeCoinsPerSet(string number, bool commit = true)
    {
        Click("Coin Sett.");
        var window = BaseWindow.GetWindow<GlobalCoinSettingsWindow>();
        // Other open windows can have text boxes too, so the box is looked for inside the coin
        // settings window's rectangle.
        var box = _host.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.TextField && window.m_WindowRect.Contains(c.Rect.Center));
        _gui.ClickAt(box.Rect.Center);
        // One Backspace empties the box only while it holds a single digit, as it does with the
        // starting value of 4. With a longer value, the digits left over would join the typed
        // number.
        _gui.PressKey(Key.Backspace);
        _host.Input.QueueFrame(_ => { });
        _gui.Type(number);
        Play();
        if (!commit) return;
        _gui.PressKey(Key.Enter);
        Frame(_host.Input.PendingFrames + 4);
    }

    [Fact]
    public void A_coin_setting_that_rewrites_records_asks_first_and_what_is_applied_survives_a_restart()
    {
        var tile = Editor.MasterTileList.Single(t => t.Name == "Taken");
        tile.CreateNewCoinSet();
        // The new coin set marked the tile as changed. Clearing the mark makes the check after
        // Cancel meaningful: if the tile is dirty then, the refused setting has touched it.
        tile.IsDirty = false;

        TypeCoinsPerSet("8");
        Shown("This changes the coin rows of 1 tiles. Apply?");
        Click(CoinSettingsConfirmDialog.CancelText);
        Frame(2);
        Assert.Equal(4, RESettings.CoinNumberPerSpawn);
        Assert.Equal(4, tile.CoinSetData[0].CoinPositions.Length);
        Assert.False(tile.IsDirty);
        Shown("4");

        TypeCoinsPerSet("8");
        Click(CoinSettingsConfirmDialog.ApplyText);
        Frame(2);
        Assert.Equal(8, RESettings.CoinNumberPerSpawn);
        Assert.Equal(8, tile.CoinSetData[0].CoinPositions.Length);

        // A new process: the settings come from the editor's preferences before any record is read.
        RESettings.ResetForNewProcess();
        // The setting is back at 4 here, so the 8 after the load can only come from the stored
        // preferences and not from a static that kept its value.
        Assert.Equal(4, RESettings.CoinNumberPerSpawn);
        _host.Load(MainScene.EditorSceneName);
        Frame(3);
        Assert.Equal(8, RESettings.CoinNumberPerSpawn);
    }

    [Fact]
    public void The_tile_explorer_adds_a_tile_to_the_one_selected_segment_or_a_loose_view_to_the_workspace()
    {
        // "Other" has no tiles, so after the click "Taken" must be its only one. Adding the
        // segment to the workspace also selects it, which makes it the target.
        var segment = Editor.MasterSegmentList[1];
        Editor.AddToWorkspace(segment);
        Frame();
        Click("Tiles");
        Click("Taken");
        Click(TileExplorerWindow.AddToSegmentText);
        Assert.Equal(["Taken"], segment.Tiles.Select(t => t.data.Name).ToArray());

        Editor.UnselectAllObjects();
        // With nothing selected there is no segment to add to, so the tile count must stay at one.
        Click(TileExplorerWindow.AddToSegmentText);
        Assert.Single(segment.Tiles);
        Click(ExplorerWindow<RETileData>.AddToWorkspaceText);
        var loose = Assert.Single(Editor.m_WorkspaceTiles);
        Assert.Null(loose.CurrentParent);
        // A loose tile's inspector offers to leave the workspace, not a segment.
        Shown("Remove Tile From Workspace");
        Assert.Null(_gui.Find("Remove Tile From Segment"));
    }

    /// <summary>
    /// Both limits are exclusive: 25000 gives no warning, 25001 is yellow, and red starts at 30001.
    /// </summary>
    [Theory]
    [InlineData(25000, null)]
    [InlineData(25001, "yellow")]
    [InlineData(30001, "red")]
    public void The_poly_count_warning_lists_segments_past_25000_in_yellow_and_past_30000_in_red(int count, string? colour)
    {
        // The count a workspace segment's tile views report, summed by the frame pass.
        var segment = Editor.MasterSegmentList[0];
        Editor.AddToWorkspace(segment);
        Frame();
        segment.Tiles[0]._PolyCount = count;
        Frame(2);

        Assert.Equal(count, segment.MaxPolyCount);
        // LastOrDefault gives an empty command when nothing matches, so a null Text below means
        // that no such line was drawn.
        var line = _host.Engine.Gui.DrawCommands.LastOrDefault(c => c.Text == "'Taken' Sequential Poly Count: " + count);
        Assert.Equal(colour != null, _gui.Find(REMain.PolyWarningText) != null);
        if (colour == null)
        {
            Assert.Null(line.Text);
            return;
        }
        Assert.Equal(colour == "red" ? new Color4(1f, 0f, 0f) : new Color4(1f, 0.92f, 0.016f), line.Color);
    }

    [Fact]
    public void The_hierarchy_shows_the_hint_until_the_workspace_holds_something_then_its_rows_select()
    {
        Assert.Contains(_host.Engine.Gui.Controls, c => c.Text.StartsWith("Add a new Segment / Tile", StringComparison.Ordinal));
        Editor.AddToWorkspace(Editor.MasterSegmentList[0]);
        Editor.AddToWorkspace(Editor.MasterTileList[0]);
        Frame(2);
        Assert.DoesNotContain(_host.Engine.Gui.Controls, c => c.Text.StartsWith("Add a new Segment / Tile", StringComparison.Ordinal));

        // The segment's row comes first, then its tile's and the loose tile's.
        _gui.ClickAt(Shown("Taken").Rect.Center);
        Play();
        // The segment and both tiles are called "Taken", so the type of the selected object tells
        // which row the click reached.
        Assert.IsType<RESegmentInstance>(Assert.Single(Editor.m_SelectedHierarchyObjects));
        Shown(RESegmentInstance.InspectorTitle);
        _gui.ClickAt(Shown("+").Rect.Center);
        Play();
        Assert.True(Editor.MasterSegmentList[0]._Expanded);
        Click("_");
        Assert.Empty(Editor.m_SelectedHierarchyObjects);
    }

    [Fact]
    public void A_long_hierarchy_scrolls_by_its_bar_to_its_last_row()
    {
        for (var i = 0; i < 40; i++) Editor.AddToWorkspace(new RETileData { Name = "Loose " + i });
        // Nothing selected: only the hierarchy shows the names.
        Editor.UnselectAllObjects();
        Frame(3);
        Assert.False(_gui.Find("Loose 39").HasValue);

        // The scroll bar runs along the right edge of the screen. A drag of 2000 units is far
        // longer than the screen is high, so the bar stops at its end and the last row must come
        // into view.
        var bar = new Vector2(_device.ScreenWidth - 5f, 40f);
        _gui.Drag(bar, bar + new Vector2(0f, 2000f));
        Play();

        Shown("Loose 39");
        Assert.False(_gui.Find("Loose 0").HasValue);
    }

    public static TheoryData<string, Type> Windows => new()
    {
        { "New Seg.", typeof(CreateSegmentDialog) },
        { "New Tile", typeof(CreateTileDialog) },
        { "Coin Sett.", typeof(GlobalCoinSettingsWindow) },
        { "Segments", typeof(SegmentExplorerWindow) },
        { "Tiles", typeof(TileExplorerWindow) },
        { "Logs", typeof(DebugLogWindow) },
        { "Rename", typeof(RenameDialog) },
        { "Escape", typeof(UnsavedChangesDialog) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_window_drags_by_its_title_closes_by_its_X_and_stays_on_a_smaller_screen(string tool, Type kind)
    {
        // The rename dialog opens from an inspector, the question from the back key with a change unsaved.
        if (tool == "Rename")
        {
            Editor.AddToWorkspace(Editor.MasterSegmentList[0]);
            Frame(2);
        }
        if (tool == "Escape")
        {
            // Any changed value will do: it leaves something unsaved, so Escape opens the question
            // instead of quitting.
            Editor.MasterSegmentList[0].MaxSpawn = 0.5f;
            _gui.PressKey(Key.Escape);
            Play();
        }
        else Click(tool);
        var window = BaseWindow.Windows.Single(w => w.GetType() == kind);
        Assert.True(window.m_IsOpen);
        var before = window.m_WindowRect;
        // Grabs the title 40 right of and 10 below the window's corner, and moves it by -200 - 40
        // = -240 and -300 - 10 = -310. The height is held at zero, so a window that opened at y =
        // 200 would end at 0, not at -110.
        _gui.Drag(before.Position + new Vector2(40f, 10f), before.Position + new Vector2(-200f, -300f));
        Play();
        // Moved by the drag, but not above the top of the screen.
        Assert.Equal(new Vector2(before.X - 240f, MathF.Max(0f, before.Y - 310f)), window.m_WindowRect.Position);
        // Moves the window 860 right and 690 down, towards the side that the smaller screen is
        // about to cut off.
        _gui.Drag(window.m_WindowRect.Position + new Vector2(40f, 10f), window.m_WindowRect.Position + new Vector2(900f, 700f));
        Play();

        _device.ScreenWidth = 800;
        _device.ScreenHeight = 600;
        Frame(2);
        var r = window.m_WindowRect;
        Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= 800f && r.YMax <= 600f, $"{kind.Name} at {r}");

        // Several windows can show an X, so the one to press is the last inside this window's
        // rectangle.
        var close = _host.Engine.Gui.Controls.Last(c => c.Text == "X" && r.Contains(c.Rect.Center));
        _gui.ClickAt(close.Rect.Center);
        Play();
        Assert.False(window.m_IsOpen);
    }

    [Fact]
    public void Through_a_shrink_and_a_grow_the_toolbox_stays_reachable_and_no_window_covers_another()
    {
        foreach (var tool in new[] { "Segments", "Logs", "Coin Sett." }) Click(tool);
        var windows = BaseWindow.Windows.Where(w => w.m_IsOpen).ToArray();
        // The places on the first size, compared again after the screen has shrunk, grown and come
        // back. A layout that moved windows for good to make them fit would fail at the end.
        var made = windows.Select(w => w.m_WindowRect).ToArray();
        foreach (var (w, h) in new[] { (420, 300), (1280, 1000), (1280, 800) })
        {
            _device.ScreenWidth = w;
            _device.ScreenHeight = h;
            Frame(3);
            var rects = windows.Select(x => x.m_WindowRect).ToArray();
            for (var i = 0; i < rects.Length; i++)
            {
                Assert.True(new GuiRect(REMain.ToolboxWidth, 0f, w - REMain.ToolboxWidth, h).ContainsRect(rects[i]), $"{windows[i].m_WindowName} at {rects[i]} on {w} x {h}");
                for (var j = i + 1; j < rects.Length; j++)
                {
                    // Windows may touch: only an overlap of more than half a unit in both
                    // directions counts as covering.
                    var both = rects[i].Intersect(rects[j]);
                    Assert.False(both.Width > 0.5f && both.Height > 0.5f, $"{windows[i].m_WindowName} covers {windows[j].m_WindowName} on {w} x {h}");
                }
            }
            // Every tool on the screen, under no window.
            foreach (var tool in new[] { "New Seg.", "New Tile", "Save", "Load", "Coin Sett.", "Segments", "Tiles", "Test", "Logs" })
            {
                var button = Shown(tool);
                Assert.True(button.Visible && button.Rect.YMax <= h, $"'{tool}' at {button.Rect} on {w} x {h}");
                Assert.DoesNotContain(rects, r => r.Contains(button.Rect.Center));
            }
        }
        // Back on the first size, each window is where it was.
        Assert.Equal(made, windows.Select(x => x.m_WindowRect).ToArray());
    }

    [Fact]
    public void On_a_window_whose_middle_the_inspector_covers_the_selection_shows_between_the_toolbox_and_the_inspector()
    {
        var segment = Editor.MasterSegmentList[0];
        Editor.AddToWorkspace(segment);
        Editor.SetSelectedHeirarchyObject(segment);
        _device.ScreenWidth = 800;
        _device.ScreenHeight = 500;
        // Two seconds of game time for the camera to settle on the selection and the new screen
        // size.
        Frame(120);

        var camera = Editor.m_MainCamera!;
        var shown = camera.WorldToScreenPoint(Editor.m_CameraTarget!.Transform.Position);
        var inspector = REBaseInstance.InspectorRectFor(800f, 500f);
        // The point must clear the toolbox and the inspector by at least 20 units, not merely lie
        // between them.
        Assert.InRange(shown.X, REMain.ToolboxWidth + 20f, inspector.X - 20f);
        // A click there finds what is there: the ray goes through the same point.
        var ray = camera.ScreenPointToRay(new Vector2(shown.X, shown.Y));
        var toTarget = Vector3.Normalize(Editor.m_CameraTarget.Transform.Position - ray.Origin);
        // Both directions have length one, so a dot product above 0.9999 means that they are less
        // than one degree apart.
        Assert.True(Vector3.Dot(ray.Direction, toTarget) > 0.9999f, $"the ray {ray.Direction} misses the target ({toTarget})");
    }

    [Theory]
    [InlineData(1280f, true, 0f)]     // the middle is free
    [InlineData(1280f, false, 0f)]
    [InlineData(800f, false, 0f)]
    [InlineData(800f, true, -0.54375f)] // free from 75 to 290: its middle, 182.5, is 0.54375 half-widths left
    [InlineData(500f, true, 0f)]      // nothing left free
    public void The_view_moves_only_where_a_panel_covers_its_middle(float width, bool inspector, float expected)
    {
        // The result counts in half-widths from the middle of the screen: (182.5 - 400) / 400 =
        // -0.54375. Zero leaves the view where it is, also when the panels leave no free space to
        // move it to.
        Assert.Equal(expected, REMain.ViewShift(width, inspector), 4);
    }

    [Theory]
    [InlineData(false, false, true)]  // nothing to lose: quits
    [InlineData(true, false, false)]  // changes: asks
    [InlineData(true, true, false)]   // typing: Escape only leaves the text box
    public void Escape_quits_only_without_unsaved_changes_and_never_while_typing(bool changed, bool typing, bool quits)
    {
        if (changed) Editor.MasterSegmentList[0].MinSpawn = 0.5f;
        if (typing)
        {
            Click("Segments");
            _gui.ClickAt(_host.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.TextField).Rect.Center);
            Play();
        }
        _gui.PressKey(Key.Escape);
        Play();

        Assert.Equal(quits, _host.Engine.Application.QuitRequested);
        Assert.Equal(changed && !typing, _gui.Find(UnsavedChangesDialog.QuestionText) != null);
        // Only the row with a change and no typing has a question to answer. Its button must
        // upload the change and then quit, hence the frames before the last two checks.
        if (!changed || typing) return;
        Click(UnsavedChangesDialog.SaveAndQuitText);
        Frame(3);
        Assert.True(_host.Engine.Application.QuitRequested);
        Assert.False(Editor.HasUnsavedChanges());
    }

    [Theory]
    [InlineData(600f, 600f, true)]   // the scene
    [InlineData(200f, 600f, false)]  // the logs window
    [InlineData(30f, 600f, false)]   // the toolbox
    [InlineData(1200f, 600f, false)] // the hierarchy
    [InlineData(300f, 100f, false)]  // the test-play strip
    public void The_wheel_zooms_only_over_the_scene(float x, float y, bool zooms)
    {
        Click("Logs");
        // The pointer is moved and played first, and the zoom is read after that, so a difference
        // later comes from the wheel alone.
        _gui.MoveTo(new Vector2(x, y));
        Play();
        var zoom = Editor.m_CameraZoom;
        _gui.Wheel(new Vector2(x, y), 100f);
        Play();
        Assert.Equal(zooms, Editor.m_CameraZoom != zoom);
    }

    [Fact]
    public void Hot_keys_do_nothing_while_a_text_box_has_the_keyboard()
    {
        Click("Segments");
        _gui.ClickAt(_host.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.TextField).Rect.Center);
        Play();
        var turn = Editor.m_CameraTarget!.Transform.Rotation;
        // Held for ten frames, so that keys which act while they are down would show too. The test
        // speed, the grid step and the camera's turn must all still have their starting values.
        _host.Input.Hold(Key.Period);
        _host.Input.Hold(Key.Equals);
        _host.Input.Hold(Key.LeftArrow);
        Frame(10);
        _host.Input.Release(Key.Period);
        _host.Input.Release(Key.Equals);
        _host.Input.Release(Key.LeftArrow);

        Assert.Equal(REMain.MinTestingSpeed, REMain.TestingSpeed);
        Assert.Equal(1.5f, RESettings.Gridstep);
        Assert.Equal(turn, Editor.m_CameraTarget.Transform.Rotation);
    }

    [Fact]
    public void The_logs_window_draws_only_the_lines_in_view_and_each_message_whole_wrapped_to_its_rows()
    {
        for (var i = 0; i < REMain.MaxLogLines; i++) REMain.DebugLogCallback("line " + i, "", RELogType.Log);
        REMain.DebugLogCallback("REDataStore: the upload of 'A tile with a rather long name' failed: the server answered 403 (wrong token)", "at a frame\nat another", RELogType.Exception);
        Click("Logs");
        var window = BaseWindow.GetWindow<DebugLogWindow>();
        // A function and not a list, because the rows have to be read again after the scrolling.
        // It counts labels whose middle lies in the window.
        GuiControl[] Rows() => _host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Label && window.m_WindowRect.Contains(c.Rect.Center)).ToArray();

        // Thousands of messages are held, yet only about a screenful of labels may exist.
        Assert.InRange(Rows().Length, 15, 22);
        Shown("line 1");

        // The bar dragged to its end shows the last lines: the long one in rows of its own, every word of it, then its trace.
        var view = window.m_ScrollViewRect.Offset(window.m_WindowRect.Position);
        _gui.Drag(new Vector2(view.XMax - 4f, view.Y + 4f), new Vector2(view.XMax - 4f, view.YMax + 100f));
        Play();
        var rows = Rows();
        Assert.InRange(rows.Length, 15, 22);
        Assert.All(rows, r => Assert.True(_host.Engine.Gui.Skin.Label.Measure(r.Text).Width <= r.Rect.Width, $"'{r.Text}' is wider than its row"));
        var texts = rows.Select(r => r.Text).ToList();
        var start = texts.FindIndex(t => t.StartsWith("REDataStore:", StringComparison.Ordinal));
        Assert.True(start >= 0, string.Join(" | ", texts));
        Assert.Equal(["line 4999"], texts.GetRange(start - 1, 1));
        // Wrapping breaks the text at spaces and the trace breaks at its line ends, so joining the
        // rows with single spaces must give back every word in order.
        Assert.Equal("REDataStore: the upload of 'A tile with a rather long name' failed: the server answered 403 (wrong token) at a frame at another",
            string.Join(" ", texts.Skip(start)));
        Assert.True(texts.Count - start >= 4, "the message and its trace take a row each at least");
        Assert.All(rows.Skip(start), r => Assert.True(r.Visible));
    }

    // The text draw commands whose middle lies in a screen rectangle (the commands count from the bottom).
    private UiDrawCommand[] TextsIn(GuiRect area) => _host.Engine.Gui.DrawCommands
        .Where(c => c.Kind == UiDrawKind.Text && area.Contains(new Vector2(c.Center.X, _host.Engine.Gui.ScreenHeight - c.Center.Y))).ToArray();

    [Fact]
    public void The_speed_label_sits_above_the_play_button_on_the_desktop_strip()
    {
        var label = Shown(REMain.IncrementingText);
        var play = _gui.Find(c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(REMain.PlayText, StringComparison.Ordinal))!.Value;
        var text = Assert.Single(TextsIn(label.Rect), c => c.Text == REMain.IncrementingText);
        // Draw commands count y from the bottom and control rectangles from the top, so the centre
        // is turned over first. Half the font size below it is the text's lower edge.
        var textBottom = _host.Engine.Gui.ScreenHeight - text.Center.Y + text.FontSize * 0.5f;
        Assert.True(textBottom <= play.Rect.Y, $"the label's text reaches {textBottom}, the button starts at {play.Rect.Y}");
    }

    [Fact]
    public void Long_names_end_in_an_ellipsis_inside_the_hierarchy_and_the_explorer_rows()
    {
        const string name = "A segment with a name far longer than any row of the editor could hold";
        var segment = Editor.MasterSegmentList[0];
        segment.Name = name;
        Editor.AddToWorkspace(segment);
        Click("Segments");
        Frame(2);

        // The hierarchy's column at the right of the 1280 x 800 screen that the device starts
        // with.
        var column = new GuiRect(1280f - REMain.HierarchyWidth, 0f, REMain.HierarchyWidth, 800f);
        var explorer = BaseWindow.GetWindow<SegmentExplorerWindow>().m_WindowRect;
        foreach (var (area, what) in new[] { (column, "the hierarchy"), (explorer, "the explorer") })
        {
            var drawn = TextsIn(area).Where(c => c.Text!.StartsWith("A segment", StringComparison.Ordinal)).ToArray();
            // Without this, a list with no such text would pass the loop below unchecked.
            Assert.NotEmpty(drawn);
            foreach (var c in drawn)
            {
                Assert.EndsWith("...", c.Text);
                // Takes the text to start at the left edge of its box and adds its estimated
                // width, which shows where the drawn text ends even when the box is wider.
                var right = c.Center.X - c.Size.X * 0.5f + UiLabel.EstimateWidth(c.Text, c.FontSize);
                Assert.True(right <= area.XMax, $"'{c.Text}' in {what} ends at {right}, past {area.XMax}");
            }
        }
    }

    [Fact]
    public void Every_text_of_the_surface_and_its_windows_fits_its_control()
    {
        var segment = Editor.MasterSegmentList[0];
        segment.Name = "A segment with a name far longer than its inspector row";
        Editor.AddToWorkspace(segment);
        segment.Tiles[0]._PolyCount = 31234;
        Frame(2);
        foreach (var tool in new[] { "Logs", "Segments", "Tiles", "Coin Sett.", "New Seg." }) Click(tool);
        // The first Escape lets the new dialog's name box go, the second asks about quitting.
        _gui.PressKey(Key.Escape);
        // An empty frame between the two Escapes makes them two presses.
        _host.Input.QueueFrame(_ => { });
        _gui.PressKey(Key.Escape);
        Play();

        var texts = _host.Engine.Gui.Controls.Where(c => c.Visible && c.Text.Length > 0 && c.Kind is GuiControlKind.Button or GuiControlKind.Label or GuiControlKind.Toggle).ToArray();
        Assert.Contains(texts, c => c.Text == UnsavedChangesDialog.SaveAndQuitText);
        Assert.Contains(texts, c => c.Text == "Polys: 31234");
        var style = _host.Engine.Gui.Skin.Label;
        // Measure counts the padding on both sides, so it is taken off before comparing with the
        // control's width, with half a unit of slack. Toggles are in the list of texts but are not
        // measured.
        var over = texts.Where(c => style.Measure(c.Text).Width - 2f * style.Padding > c.Rect.Width + 0.5f && c.Kind != GuiControlKind.Toggle)
            .Select(c => $"'{c.Text}' ({style.Measure(c.Text).Width:F0} in {c.Rect.Width:F0})").ToArray();
        Assert.Empty(over);
        // No button starts inside a window and runs out of it.
        var windows = _host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Window).Select(c => c.Rect).ToArray();
        // A button whose corner lies in a window but which is not visible has been cut off by that
        // window's edge.
        var cut = _host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && !c.Visible && windows.Any(w => w.Contains(c.Rect.Position)))
            .Select(c => $"'{c.Text}' at {c.Rect}").ToArray();
        Assert.Empty(cut);
    }

    [Fact]
    public void A_steady_frame_of_the_surface_with_its_windows_open_allocates_nothing()
    {
        for (var i = 0; i < 300; i++) REMain.DebugLogCallback("line " + i + "\nat somewhere", "", RELogType.Warning);
        var segment = Editor.MasterSegmentList[0];
        Editor.AddToWorkspace(segment);
        segment._Expanded = true;
        Editor.AddToWorkspace(Editor.MasterTileList[0]);
        var tile = segment.Tiles[0];
        tile.data.CreateNewObstacle();
        var obstacle = tile.EditorObstacles[^1];
        // Numbers longer than their boxes: what the boxes show is cut once, not every pass.
        obstacle.Data.StartPosition = new Vector3(1.650587f, 6.4721556f, -12.3456789f);
        Editor.SetSelectedHeirarchyObject(segment);
        // The save's line under the strip, and a name dialog.
        foreach (var tool in new[] { "Logs", "Segments", "Tiles", "Coin Sett.", "Save", "New Seg." }) Click(tool);
        _gui.MoveTo(new Vector2(640f, 400f));

        foreach (var (selected, inspector) in new (REBaseInstance, string)[] { (segment, "Poly Count (0): "), (tile, "Move Up List"), (obstacle, "Start/End Position:") })
        {
            Editor.SetSelectedHeirarchyObject(selected);
            // Ten frames let the new inspector be built and its texts be made and cached; the
            // thirty after them must then allocate nothing at all on this thread.
            Frame(10);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(30);
            Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
            // Confirms that the measured frames really drew the inspector of the selected object,
            // and not an empty or an earlier one.
            Assert.Contains(_host.Engine.Gui.Controls, c => c.Text.StartsWith(inspector, StringComparison.Ordinal));
        }
        Shown("line 5");
        Shown("Save: 2 records uploaded");

        // The dialog's box with the keyboard and its caret.
        var box = _host.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.TextField && c.Visible);
        _gui.ClickAt(box.Rect.Center);
        Frame(_host.Input.PendingFrames + 10);
        var typing = GC.GetAllocatedBytesForCurrentThread();
        Frame(30);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - typing);
        // The box must still have the keyboard at the end, or the thirty frames would have
        // measured a box without its caret.
        Assert.Equal("NameDialog Create Segment", _host.Engine.Gui.FocusedControlName);
    }
}
