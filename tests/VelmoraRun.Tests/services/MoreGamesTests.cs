/*
 * Drives the page of other games against a local fixture server, from the list download through
 * the picture cache to tiles, scrolling and taps. InitializeAsync starts the harness and makes a
 * page; a test then sets the server's reply or fault and steps frames until the page comes to
 * rest. The reply has to be set before the first step, because the list is fetched once and then
 * kept on disk. A later launch is played by calling Launch on the harness and then Make, over the
 * same cache folder.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;

namespace VelmoraRun.Tests.Services;

public class MoreGamesTests : IAsyncLifetime
{
    private ServiceHarness _h = null!;
    /// <summary>
    /// Replaced by each Make, so tiles or adverts taken from it before a relaunch belong to the
    /// earlier page.
    /// </summary>
    private MoonpetalMoreGamesManager _menu = null!;

    public async Task InitializeAsync()
    {
        _h = await ServiceHarness.StartAsync();
        Make();
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// Builds a fresh page and manager. After a relaunch it has to be called again, as _menu would
    /// otherwise still point at the manager of the previous run.
    /// </summary>
    private void Make()
    {
        var page = new SceneObject("mainPanel");
        var obj = new SceneObject("MoreGames");
        _menu = obj.AddComponent<MoonpetalMoreGamesManager>();
        _menu.mainPanel = page;
        _menu.AttachTiles(null, null);
    }

    private string ListFile => Path.Combine(_h.CacheFolder, "moreGames.json");

    /// <summary>
    /// Steps frames until the page is set up, no list download is running and, if a list was
    /// downloaded, its pictures are in. Without a downloaded list the picture condition is skipped,
    /// which is why callers step some seconds first. An empty list never sets gotImages, so a test
    /// with one needs a wait of its own.
    /// </summary>
    private bool Settled() => _h.StepUntil(() => _menu.settingUp && !_menu.isDownloadingNew && (!_menu.downloadedJson || _menu.gotImages));

    [Fact]
    public void The_list_is_fetched_once_per_installation_and_builds_two_tiles_a_row_without_our_own_game()
    {
        _h.StepSeconds(2.5f);
        Assert.True(Settled());

        Assert.Equal(1, _h.Server.Hits(FixtureServer.MoreGamesPath));
        Assert.Equal(["MG_SKYHOPPER", "MG_REEFTALES", "MG_LANTERN", "MG_BAKERY"], _menu.adverts.Select(a => a.slotId));
        var tiles = _menu.adParent!.Transform.Children;
        // Tile i lies in row i / 2, with x at -3 for even and 3 for odd i, and each row 6 units
        // lower: tile 2 lands at (-3, -6).
        Assert.Equal([new Vector3(-3, 0, 0), new Vector3(3, 0, 0), new Vector3(-3, -6, 0), new Vector3(3, -6, 0)],
            tiles.Select(t => t.LocalPosition / MoonpetalMoreGamesManager.TileUnit));
        Assert.Equal(["houseAdTemplateNew", "houseAdTemplate", "houseAdTemplate", "houseAdTemplate"], tiles.Select(t => t.SceneObject.Name));
        Assert.True(File.Exists(ListFile));
        Assert.True(File.Exists(Path.Combine(_h.CacheFolder, "MG_LANTERN2.png")));

        // The total counts pictures as well as the list, so an unchanged number after the relaunch
        // proves that both came from the cache.
        var hits = _h.Server.TotalHits;
        _h.Launch();
        Make();
        _h.StepSeconds(3f);

        Assert.Equal(hits, _h.Server.TotalHits);
        Assert.Equal(4, _menu.adverts.Count);
        Assert.True(_menu.gotImages);
        Assert.True(_menu.cacheExists);
    }

    [Fact]
    public void On_a_later_launch_each_cached_tile_picture_is_decoded_once_though_the_page_looks_every_second()
    {
        _h.StepSeconds(2.5f);
        Assert.True(Settled());
        // Decodes are held only once the first run has settled, so it is the relaunch that has to
        // wait for its pictures.
        _h.HoldDecodes();
        _h.Launch();
        Make();

        // Each decode finishes a second and a half after it starts.
        for (var frame = 1; frame <= 1200 && !_menu.gotImages; frame++)
        {
            _h.Host.Step();
            // At 60 frames a second, 90 frames are the second and a half. The page looks every
            // second, so at least one look falls while a decode is still pending. The loop gives
            // up after 1200 frames, or 20 seconds.
            if (frame % 90 != 0) continue;
            _h.RunHeldDecodes();
        }

        Assert.True(_menu.gotImages);
        // Four tiles and four decodes: a look that found a picture still pending did not start it
        // again.
        Assert.Equal(4, _h.DecodesStarted);
    }

    [Theory]
    [InlineData(FixtureFault.NotFound, "MPMGManager: the list download failed")]
    [InlineData(FixtureFault.ServerError, "MPMGManager: the list download failed")]
    [InlineData(FixtureFault.Slow, "MPMGManager: the list download failed")]
    [InlineData(FixtureFault.Empty, "MPMGManager: JSON Source was empty! From link: ")]
    [InlineData(FixtureFault.Garbage, "MPMGManager: the reply from")]
    [InlineData(FixtureFault.WrongContentType, "MPMGManager: the reply from")]
    public void A_bad_answer_ends_with_a_line_caches_nothing_and_the_next_launch_tries_again(FixtureFault fault, string line)
    {
        // The faults split in three. NotFound, ServerError and Slow fail the download itself,
        // Empty has a message of its own, and Garbage and WrongContentType arrive but are refused
        // as a reply.
        _h.Server.Fail(FixtureServer.MoreGamesPath, fault);
        _h.StepSeconds(2.5f);
        Assert.True(_h.StepUntil(() => _menu.settingUp && !_menu.isDownloadingNew));

        Assert.Contains(_h.Log.Texts(LogKind.Error), e => e.StartsWith(line, StringComparison.Ordinal));
        // With no file left behind, the next launch has nothing cached to use and must ask the
        // server again.
        Assert.False(File.Exists(ListFile));
        Assert.Empty(_menu.adverts);
        Assert.False(_menu.downloadedJson);

        _h.Server.ClearFaults();
        _h.Launch();
        Make();
        _h.StepSeconds(2.5f);
        Assert.True(Settled());
        Assert.Equal(4, _menu.adverts.Count);
    }

    [Fact]
    public void A_tile_picture_that_fails_is_asked_for_again_only_after_the_retry_time()
    {
        const string picture = "/img/mg_one.png";
        // The string is not interpolated, so {base} reaches the fixture server as written.
        _h.Server.MoreGamesJson = """{"slots":[{"active":true,"updatetime":1,"slotid":"MG_ONE","adurl":"com.moonpetal.one","imgurl":"{base}/img/mg_one.png"}]}""";
        _h.Server.Fail(picture, FixtureFault.NotFound);
        _h.StepSeconds(2.5f);
        // The first logged attempt marks the moment from which the retry time is measured below.
        Assert.True(_h.StepUntil(() => _h.Log.Count("MPMGManager: imgDownloadAttempts = ") == 1));

        // Stops two seconds short of the retry time, when no second request may have been made;
        // the three seconds stepped later pass it by one.
        _h.StepSeconds(ServiceFiles.ImageRetrySeconds - 2f);
        Assert.Equal(1, _h.Server.Hits(picture));

        // Cleared while the page is still waiting, so the second request is the one that succeeds.
        _h.Server.ClearFaults();
        _h.StepSeconds(3f);
        Assert.True(_h.StepUntil(() => _menu.gotImages));
        Assert.Equal(2, _h.Server.Hits(picture));
        // The cached name is the slot id followed by 1, matching the updatetime in the list above.
        Assert.True(File.Exists(Path.Combine(_h.CacheFolder, "MG_ONE1.png")));
    }

    [Fact]
    public void Offline_neither_the_cache_nor_the_server_is_read()
    {
        // Set before the relaunch, so the new page is offline from its first frame.
        _h.Network.Reachability = NetworkReachability.NotReachable;
        _h.Launch();
        Make();
        _h.StepSeconds(3f);

        Assert.Equal(0, _h.Server.TotalHits);
        Assert.False(_menu.settingUp);
        Assert.Empty(_menu.adverts);
    }

    [Theory]
    [InlineData("{\"slots\": [ {\"slotid\": ", "is not JSON")]
    [InlineData("""{"slots":[{"\udfffslotid":"MG_ONE"}]}""", "holds a key or text with half a character pair")] // tampered
    [InlineData("""{"slots":[{"slotid":"MG_\ud800"}]}""", "holds a key or text with half a character pair")]
    [InlineData("""{"slots":{"slotid":"MG_ONE"}}""", "holds no \"slots\" list")]
    public void A_cache_file_that_is_not_a_list_is_ignored_with_a_line_and_the_server_asked(string cached, string why)
    {
        // No list has been downloaded at this point, so the folder may not exist yet; the call
        // does nothing if it does.
        Directory.CreateDirectory(_h.CacheFolder);
        File.WriteAllText(ListFile, cached);
        _h.Launch();
        Make();
        // Checked before the test steps a frame: the cached list is already read and refused while
        // the page is being made.
        Assert.Contains(_h.Log.Warnings, w => w.StartsWith("MPMGManager: the cached list is ignored: it " + why, StringComparison.Ordinal));
        _h.StepSeconds(2.5f);
        Assert.True(Settled());

        Assert.Equal(1, _h.Server.Hits(FixtureServer.MoreGamesPath));
        Assert.Equal(4, _menu.adverts.Count);
        // The downloaded list has taken the place of the bad file, so a later launch would find a
        // readable one.
        Assert.True(MoonpetalMoreGamesManager.IsList(File.ReadAllText(ListFile), out _));
    }

    [Fact]
    public void An_empty_list_builds_no_tiles_and_keeps_asking_for_nothing()
    {
        _h.Server.MoreGamesJson = """{"slots":[]}""";
        _h.StepSeconds(2.5f);
        // Settled cannot be used here, because downloadedJson is true while gotImages stays false.
        Assert.True(_h.StepUntil(() => _menu.downloadedJson && !_menu.isDownloadingNew));
        // Two more seconds give the page's regular look time to send a needless request; the total
        // of 1 below shows that it sent none.
        _h.StepSeconds(2f);

        Assert.Empty(_menu.adverts);
        Assert.False(_menu.gotImages);
        Assert.Equal(1, _h.Server.TotalHits);
    }

    [Fact]
    public void A_tile_tap_logs_its_slot_and_opens_the_games_store_page()
    {
        _h.StepSeconds(2.5f);
        Assert.True(Settled());
        // Child 1 is the right tile of the first row, MG_REEFTALES.
        var tile = _menu.adParent!.Transform.Children[1].SceneObject.GetComponent<MoonpetalMoreGamesRenderer>()!;

        tile.Click();

        Assert.Equal([OWHouseAdInterface.StorePage("com.moonpetal.reeftales")], _h.Urls.Opened);
        // Single also fails if the tap logs the event twice.
        var (_, parameters) = Assert.Single(_h.Analytics.Events, e => e.Name == "MoreGames");
        Assert.Equal("MG_REEFTALES", parameters["Clicked"]);
    }

    /// <summary>
    /// Must be called before the test steps any frame, since a list set after the download would
    /// not be fetched.
    /// </summary>
    private void Games(int count)
    {
        _h.Server.MoreGamesJson = FixtureServer.MoreGamesList(count);
        _h.StepSeconds(2.5f);
        Assert.True(Settled());
    }

    // Nine games lie in five rows, 0 to -24 units; three show, so the content runs from 0 to 12.
    [Theory]
    [InlineData(false, 0f, 6f)]
    [InlineData(false, 6f, 12f)]
    [InlineData(false, 12f, 12f)]
    [InlineData(true, 12f, 6f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 3f, 0f)]
    public void Each_arrow_press_moves_the_content_a_whole_row_and_stops_at_the_first_and_last(bool up, float from, float to)
    {
        Games(9);
        // Rows are 6 units apart and the scroll position is scaled by TileUnit. Pressing up from
        // 3, half a row down, gives 0 and not -3; pressing down from 12 stays at 12.
        _menu.scroll!.Position = from * MoonpetalMoreGamesManager.TileUnit;

        if (up) _menu.ScrollUp();
        else _menu.ScrollDown();

        Assert.Equal(to, _menu.scroll.Position / MoonpetalMoreGamesManager.TileUnit, 3);
    }

    [Fact]
    public void Nine_games_show_three_whole_rows_and_the_arrows_reach_the_last_row_and_come_back()
    {
        Games(9);
        var tiles = _menu.adParent!.Transform.Children;
        // Integer division gives the row of tile i, so Rows(0, 1, 2) marks tiles 0 to 5 as
        // showing, and Rows(2, 3, 4) marks tiles 4 to 8, the last row holding one tile.
        bool[] Rows(params int[] rows) => Enumerable.Range(0, 9).Select(i => rows.Contains(i / 2)).ToArray();
        Assert.Equal(Rows(0, 1, 2), tiles.Select(t => t.SceneObject.ActiveSelf));
        Assert.True(_menu.UpArrow!.SceneObject.ActiveSelf && _menu.DownArrow!.SceneObject.ActiveSelf);

        _menu.ScrollDown();
        Assert.Equal(Rows(1, 2, 3), tiles.Select(t => t.SceneObject.ActiveSelf));
        // The first of these two presses reaches the end at 12 and the second must change nothing.
        // The three presses up below likewise hold one more than is needed.
        _menu.ScrollDown();
        _menu.ScrollDown();
        Assert.Equal(Rows(2, 3, 4), tiles.Select(t => t.SceneObject.ActiveSelf));

        _menu.ScrollUp();
        _menu.ScrollUp();
        _menu.ScrollUp();
        Assert.Equal(Rows(0, 1, 2), tiles.Select(t => t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_drag_reaches_the_last_row_and_a_drag_that_stops_between_rows_lands_on_the_nearest()
    {
        // Eight games make four rows; three show, so the content runs from 0 to 6 and a position
        // of 1000 is cut to 6.
        Games(8);

        _menu.scroll!.Position = 1000f;
        Assert.Equal(6f, _menu.scroll.Position / MoonpetalMoreGamesManager.TileUnit, 3);

        // 3.5 lies between the rows at 0 and 6 and is nearer to 6. EndDrag does the snapping;
        // setting the position alone only limits it to the range.
        _menu.scroll.Position = 3.5f * MoonpetalMoreGamesManager.TileUnit;
        _menu.scroll.EndDrag();
        Assert.Equal(6f, _menu.scroll.Position / MoonpetalMoreGamesManager.TileUnit, 3);
        Assert.Equal([false, false, true, true, true, true, true, true], _menu.adParent!.Transform.Children.Select(t => t.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The cap is 262144 bytes: 200 kilobytes of padding are 204800 and pass with the list added,
    /// while 300 are 307200 and fail.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(300, false)]
    public void The_list_s_cap_holds_at_the_download_and_a_long_list_is_never_logged_whole(int kilobytes, bool taken)
    {
        // A list that reads, made long by a member nothing reads.
        _h.Server.MoreGamesJson = "{\"pad\":\"" + new string('x', kilobytes * 1024) + "\"," + FixtureServer.MoreGamesList(4)[1..];
        // The padding brings its own opening brace, so the list's first character was cut off with
        // [1..] to keep the whole valid JSON.
        _h.StepSeconds(2.5f);
        Assert.True(_h.StepUntil(() => _menu.settingUp && !_menu.isDownloadingNew));

        Assert.Equal(taken ? 4 : 0, _menu.adverts.Count);
        Assert.Equal(taken, File.Exists(ListFile));
        Assert.Equal(taken ? 0 : 1, _h.Log.Count("MPMGManager: the list download failed: the response body is larger than 262144 bytes"));
        // On failure only the first 80 characters are shown, so the message does not itself print
        // a long entry.
        Assert.All(_h.Log.Entries, e => Assert.True(e.Text.Length < 1000, $"{e.Text.Length} characters: {LogFormat.Prefix(e.Text, 80)}"));
    }

    [Fact]
    public void A_list_of_more_games_than_the_cap_gives_its_first_fifty_with_a_line()
    {
        _h.Server.MoreGamesJson = FixtureServer.MoreGamesList(60, pictureSide: 32);
        _h.StepSeconds(2.5f);
        // Waits for the list only; the counts below do not depend on the pictures being in.
        Assert.True(_h.StepUntil(() => _menu.adverts.Count > 0));

        Assert.Equal(50, _menu.adverts.Count);
        Assert.Equal(50, _menu.adParent!.Transform.Children.Count);
        Assert.Equal("MG_GAME50", _menu.adverts[^1].slotId);
        Assert.Equal(1, _h.Log.Count("MPMGManager: the list holds 60 games; the first 50 are taken"));
    }

    [Fact]
    public void Pictures_past_the_list_s_pixel_budget_are_not_held_and_the_page_still_completes()
    {
        _h.Server.MoreGamesJson = FixtureServer.MoreGamesList(3, pictureSide: 4096);
        // The server takes its time over pictures this large on a busy machine; none of them may time out.
        _h.Http.Timeout = ServiceHarness.HangTimeout;
        _h.StepSeconds(2.5f);
        Assert.True(_h.StepSettledUntil(() => _menu.gotImages));

        // Two pictures of 4096 x 4096 fill the budget exactly.
        Assert.Equal(["MG_GAME1", "MG_GAME2"], _menu.adverts.Select(a => a.slotId));
        // The third game loses its advert but its tile stays in the row layout.
        Assert.Equal(3, _menu.adParent!.Transform.Children.Count);
        // 4096 x 4096 is 16777216 pixels, and twice that is 33554432. Reaching the budget exactly
        // is allowed, so it is the third picture that goes past it.
        Assert.Equal(1, _h.Log.Count("its picture of 4096 x 4096 pixels would take the list's pictures past 33554432 pixels"));
        // Completion is judged over the two adverts that remain, so the dropped picture cannot
        // keep the page waiting.
        Assert.True(csMabbleRun.CrossPromotionComplete(_menu.adverts));
    }
}
