using System.Numerics;
using System.Text.Json.Nodes;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;
using VelmoraRun.Tests.LevelServer;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// A designer's session in the real window against the real level server: build a segment with a
/// tile, an obstacle and a coin row by clicks and keys, save, restart the editor and find the work
/// again, then test-play it.
/// </summary>
public sealed class EditorDesignerWindowTests : EditorWindowSession
{
    // The box of the dialog of that title (it opens a frame after its button) emptied a character a frame, then the name typed.
    private void Retype(string title, string name)
    {
        GuiControl? window = null;
        Until(() => (window = Host.Engine.Gui.Controls.LastOrDefault(c => c.Kind == GuiControlKind.Window && c.Text == title)) is { Text: not null }, $"the '{title}' dialog");
        var box = Host.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.TextField && c.Visible && window!.Value.Rect.Contains(c.Rect.Center));
        _gui!.ClickAt(box.Rect.Center);
        // The click puts the caret where it lands; the text goes from its end.
        _gui.PressKey(Key.End);
        for (var i = 0; i < box.Text.Length; i++)
        {
            _gui.PressKey(Key.Backspace);
            _input.QueueFrame(_ => { });
        }
        _gui.Type(name);
        Until(() => true, "the typing");
    }

    private void Hold(Key key, Func<bool> until, string what)
    {
        _input.Hold(key);
        Until(until, what);
        _input.Release(key);
    }

    private bool InHierarchy(GuiControl c) => c.Rect.X >= Host.Engine.Device.ScreenWidth - REMain.HierarchyWidth;

    private static void FillWithTheShippedPair(LevelServerFixture server, bool markOtherThemes = true)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "resources", "JSON", "LevelData");
        var tiles = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "ServerData_tiles.json")))!["Tiles"]!.AsArray();
        var segments = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "ServerData_segments.json")))!["Segments"]!.AsArray();
        foreach (var tile in tiles) Assert.Equal("success", server.Add((string)tile!["Name"]!, tile.ToJsonString(), true).GetAwaiter().GetResult().Code);
        // The park and second city themes test their first shipped segment; the designer's segment is the city's.
        var tested = new HashSet<string>();
        foreach (var segment in segments)
        {
            var location = (string)segment!["location"]!;
            if (markOtherThemes && location is "City2" or "Park" or "Park2" && tested.Add(location)) segment["ShouldTest"] = "True";
            Assert.Equal("success", server.Add((string)segment["Name"]!, segment.ToJsonString(), false).GetAwaiter().GetResult().Code);
        }
    }

    [WindowFact]
    public void A_designer_builds_a_segment_finds_it_after_restarting_the_editor_and_test_plays_it()
    {
        var server = LevelServerFixture.StartAsync().GetAwaiter().GetResult();
        try
        {
            FillWithTheShippedPair(server);
            OpenEditor(server);
            var held = Editor.MasterSegmentList.Count;

            // A new segment, in the city.
            Click("New Seg.");
            Retype("Create Segment", "Designer Run");
            Click("Create");
            Until(() => Editor.MasterSegmentList.Exists(s => s.Name == "Designer Run") && REDataStore.RequestsInProgress == 0, "the new segment");
            var segment = Editor.MasterSegmentList.Single(s => s.Name == "Designer Run");
            Click(nameof(SegmentSpawnLoc.Anywhere));
            Click(nameof(SegmentSpawnLoc.City));
            Until(() => segment.SegmentLocation == SegmentSpawnLoc.City, "the city");

            // A new tile in it, and on the tile an obstacle (selected as it is made, Shift held) and a coin row.
            Click("Create New Tile");
            Retype("Create Tile", "Designer Tile");
            Click("Create");
            Until(() => segment.Tiles.Count == 1, "the new tile");
            Click("Designer Tile", InHierarchy);
            _input.Hold(Key.LeftShift);
            Click("+ Obstacle");
            _input.Release(Key.LeftShift);
            var record = segment.Tiles[0].data;
            Until(() => Editor.m_SelectedHierarchyObjects is [REObstacleInstance], "the obstacle selected");
            Hold(Key.W, () => record.Obstacles[0].StartPosition.Z > 6f, "the obstacle moved up the track");
            Hold(Key.D, () => record.Obstacles[0].StartPosition.X > 1f, "the obstacle moved right");
            var placed = record.Obstacles[0].StartPosition;
            Click("Designer Tile", InHierarchy);
            Click("+ Coin Set");
            Until(() => record.CoinSetData.Count == 1, "the coin row");

            // Marked for the test play in the explorer, found by its name.
            Click("Segments");
            ClickAt(Find(c => c.Kind == GuiControlKind.TextField && c.Text.Length == 0, "the search box"));
            _gui!.Type("Designer");
            Until(() => BaseWindow.GetWindow<SegmentExplorerWindow>().m_SearchList.Count == 1, "the search");
            Click(SegmentExplorerWindow.TestText);
            Until(() => segment.ShouldTest, "the test mark");

            Click("Save");
            Until(() => REDataStore.RequestsInProgress == 0 && !Editor.HasUnsavedChanges(), "the upload");

            // The editor again, as after a restart: everything comes from the level server.
            Host.Engine.Scenes.LoadNow(MainScene.EditorSceneName);
            Until(() => REMain.Instance is { m_HasEverDownloaded: true } && !REDataStore.IsDownloadingNewData, "the second download");
            Assert.Equal(held + 1, Editor.MasterSegmentList.Count);
            var again = Editor.MasterSegmentList.Single(s => s.Name == "Designer Run");
            Assert.Equal((SegmentSpawnLoc.City, true), (again.SegmentLocation, again.ShouldTest));
            var tile = Assert.Single(again.Tiles).data;
            Assert.Equal("Designer Tile", tile.Name);
            VectorAssert.Near(placed, Assert.Single(tile.Obstacles).StartPosition, 0.01f);
            Assert.Single(tile.CoinSetData);

            // The test play: the city's segments are the designer's alone, with the obstacle where it was put.
            ClickAt(Find(c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(REMain.PlayText, StringComparison.Ordinal), "the play button"));
            Until(() => Host.Engine.Scenes.ActiveScene.Name == MainScene.SceneName && KRSegmentManager.Segments.TryGetValue(SegmentSpawnLoc.City, out var built) && built.Length > 0, "the test play");
            var city = Assert.Single(KRSegmentManager.Segments[SegmentSpawnLoc.City]);
            Assert.Equal("Designer Run", city.Name);
            var obstacle = Assert.Single(Assert.Single(city.Definitions).Obstacles!);
            VectorAssert.Near(placed, obstacle.PositionNodes![0], 0.01f);
            Assert.Empty(_log.Texts(LogKind.Exception));
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_new_profile_test_plays_a_marked_city_segment_in_the_city_without_the_tutorial()
    {
        var server = LevelServerFixture.StartAsync().GetAwaiter().GetResult();
        try
        {
            // The shipped set, nothing in it marked, and the designer's city segment marked alone.
            FillWithTheShippedPair(server, markOtherThemes: false);
            Assert.Equal("success", server.Add("Designer Tile", "{\"Name\":\"Designer Tile\",\"Type\":\"Run\"}", true).GetAwaiter().GetResult().Code);
            Assert.Equal("success", server.Add("Designer Run",
                "{\"Name\":\"Designer Run\",\"ShouldTest\":\"True\",\"location\":\"City\",\"Tiles\":[\"Designer Tile\",\"Designer Tile\",\"Designer Tile\"]}", false).GetAwaiter().GetResult().Code);
            SaveData.CompletedTutorial = false;
            OpenEditor(server);

            ClickAt(Find(c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(REMain.PlayText, StringComparison.Ordinal), "the play button"));
            Until(() => Host.Engine.Scenes.ActiveScene.Name == MainScene.SceneName && NMenuManager.Manager?.MenuStack.Count > 0, "the game's main menu");
            ScreensWindowTests.Tap(Host, _input, MenuScene.PlayButtonName);
            Until(() => TempData.GameState == GameState.Playing && TempData.DistanceThisRun >= 100, "100 m of the test run");

            Assert.Equal(enCellSubTheme.Default, TempData.CurrentSubTheme);
            Assert.DoesNotContain(_log.Texts(LogKind.Error), e => e.StartsWith("NMenuManager: PlayGame() - no run", StringComparison.Ordinal));
            // Past the start tile and its straight, every tile is the designer's.
            var designed = Host.Engine.FindObjectOfType<csMabbleRun>()!.m_cells.Select(c => c.TileDefinition?.Name).Where(n => !string.IsNullOrEmpty(n) && n != OWTile.StraightEmpty.Name).ToList();
            Assert.NotEmpty(designed);
            Assert.All(designed, name => Assert.Equal("Designer Tile", name));
            Assert.False(SaveData.CompletedTutorial);
            Assert.Empty(_log.Texts(LogKind.Exception));
            Assert.DoesNotContain(_log.Warnings, w => w.Contains("no segments to draw", StringComparison.Ordinal));
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_save_shows_how_many_records_went_up_and_with_the_server_down_which_failed_and_why_in_the_opened_logs()
    {
        var server = LevelServerFixture.StartAsync().GetAwaiter().GetResult();
        try
        {
            FillWithTheShippedPair(server);
            OpenEditor(server);
            Editor.MasterTileList[0].IsDirty = true;
            Editor.MasterTileList[1].IsDirty = true;
            Editor.MasterSegmentList[0].IsDirty = true;

            Click("Save");
            Find(c => c.Text == "Save: 3 records uploaded", "the save's summary");
            Assert.False(BaseWindow.GetWindow<DebugLogWindow>().m_IsOpen);

            // The server gone: a save and a new segment say they failed, which record and why, and open the Logs.
            REDataStore.Settings = new LevelServerSettings("http://127.0.0.1:1", server.Token);
            var tile = Editor.MasterTileList[2].Name;
            Editor.MasterTileList[2].IsDirty = true;
            Click("Save");
            Find(c => c.Text == "Save: 0 of 1 record uploaded, 1 failed (see Logs)", "the failed save's summary");
            Assert.True(BaseWindow.GetWindow<DebugLogWindow>().m_IsOpen);
            Assert.Contains("REMain: Save: 1 of 1 record not uploaded; they are sent again with the next save. "
                + $"no answer from the level server at http://127.0.0.1:1: is it running?: tile \"{tile}\"", _log.Texts(LogKind.Error));
            Assert.True(Editor.MasterTileList[2].IsDirty);

            Click("New Seg.");
            Retype("Create Segment", "Offline Run");
            Click("Create");
            Find(c => c.Text == "New segment \"Offline Run\": 0 of 2 records uploaded, 2 failed (see Logs)", "the new segment's summary");
            Assert.True(Editor.MasterSegmentList.Single(s => s.Name == "Offline Run").IsDirty);
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
