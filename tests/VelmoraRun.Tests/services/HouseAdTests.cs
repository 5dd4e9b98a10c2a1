/*
 * Checks the house advert manager from end to end: fetching the list, caching it with its
 * pictures, reading both back on a later launch, and holding to its limits on size, count and
 * pixels. Each test has its own ServiceHarness with a local server, a cache folder, a log and a
 * store, and sets the server's list or fault before asking. Download() runs one fetch to its end
 * and AllImages() waits for the pictures, both by stepping frames. _h.Launch() begins a new launch
 * over the same store and cache folder, which is how the tests tell saved state from state in
 * memory.
 */
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;

namespace VelmoraRun.Tests.Services;

public class HouseAdTests : IAsyncLifetime
{
    private ServiceHarness _h = null!;

    public async Task InitializeAsync() => _h = await ServiceHarness.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static PluginInterface.OWHouseAdManager Ads => PluginInterface.HouseAdInstance;

    /// <summary>
    /// Runs one fetch to its end, good or bad: true means only that the downloading flag has
    /// dropped, and Ads.downloaded tells whether a list arrived. The two seconds are stepped first
    /// because a flag polled at once could still be down from before the fetch began.
    /// </summary>
    private bool Download()
    {
        Ads.GetXMLFromServer(true);
        _h.StepSeconds(2f);
        return _h.StepUntil(() => !Ads.m_IsDownloadingNewXML);
    }

    /// <summary>
    /// Also true for an empty list, so tests that need pictures have to check the adverts as well.
    /// </summary>
    private bool AllImages() => _h.StepUntil(() => Ads.m_AdvertList!.All(a => a.image != null) && !Ads.m_IsDownloadingImage);

    [Fact]
    public void The_list_downloads_with_its_country_and_is_cached_with_every_picture()
    {
        Assert.True(Download());

        Assert.True(Ads.downloaded);
        Assert.Equal("DE", Ads.m_Country_Code);
        // The second ENDOFLEVEL advert, newer, took the first one's place.
        Assert.Equal(["com.moonpetal.reeftales", "com.moonpetal.lanternpath", "com.moonpetal.cloudbakery"], Ads.m_AdvertList!.Select(a => a.adURL));
        Assert.True(File.Exists(Path.Combine(_h.CacheFolder, "advertCache.xml")));
        Assert.False(string.IsNullOrEmpty(_h.Store.GetString("TimeOfLastAdvertUpdate")));

        Assert.True(AllImages());
        // A cached picture is named by its slot id followed directly by its update time:
        // ENDOFLEVEL at time 5 gives ENDOFLEVEL5.png.
        Assert.True(File.Exists(Path.Combine(_h.CacheFolder, "ENDOFLEVEL5.png")));
        Assert.True(File.Exists(Path.Combine(_h.CacheFolder, "INTERSTITIAL2.png")));
        Assert.All(Ads.m_AdvertList!, a => Assert.NotNull(a.SpriteName));
    }

    [Fact]
    public void A_second_launch_reads_the_list_and_pictures_from_the_cache_and_fetches_nothing()
    {
        Assert.True(Download());
        Assert.True(AllImages());
        // Taken once the pictures are in, so any request after the relaunch would show as a higher
        // total.
        var hits = _h.Server.TotalHits;

        _h.Launch();
        // With false the manager reads the cache and does not go to the server, which is why
        // downloaded stays false although three adverts are loaded.
        Ads.GetXMLFromServer(false);
        _h.StepSeconds(3f);

        Assert.Equal(hits, _h.Server.TotalHits);
        Assert.Equal(3, Ads.m_AdvertList!.Count);
        Assert.All(Ads.m_AdvertList, a => Assert.NotNull(a.image));
        Assert.False(Ads.downloaded);
    }

    /// <summary>
    /// Failed requests and time-outs end in the download error line. Replies that do arrive but
    /// hold no usable list end in a line from the manager itself.
    /// </summary>
    [Theory]
    [InlineData(FixtureFault.NotFound, "Xml Download Error(")]
    [InlineData(FixtureFault.ServerError, "Xml Download Error(")]
    [InlineData(FixtureFault.Slow, "Xml Download Error(")]
    [InlineData(FixtureFault.Empty, "OWHouseAdManager: the advert list from")]
    [InlineData(FixtureFault.Garbage, "OWHouseAdManager: the reply from")]
    [InlineData(FixtureFault.WrongContentType, "OWHouseAdManager: the reply from")]
    public void A_bad_answer_ends_with_a_line_no_stuck_flag_and_no_file(FixtureFault fault, string line)
    {
        _h.Server.Fail(FixtureServer.HouseAdPath, fault);

        Assert.True(Download());

        Assert.Contains(_h.Log.Texts(LogKind.Error), e => e.StartsWith(line, StringComparison.Ordinal));
        Assert.False(Ads.downloaded);
        Assert.False(Ads.m_IsDownloadingNewXML);
        Assert.Equal("XX", Ads.m_Country_Code);
        // The folder may not have been made at all, and enumerating a missing directory throws, so
        // its existence is tested first.
        Assert.False(Directory.Exists(_h.CacheFolder) && Directory.EnumerateFiles(_h.CacheFolder).Any());

        // The next try goes through.
        _h.Server.ClearFaults();
        Assert.True(Download());
        Assert.True(Ads.downloaded);
    }

    [Fact]
    public void A_reply_without_the_country_header_keeps_the_code()
    {
        _h.Server.Country = null;
        Assert.True(Download());
        Assert.True(Ads.downloaded);
        Assert.Equal("XX", Ads.m_Country_Code);
    }

    [Fact]
    public void A_cached_picture_of_twenty_pixels_or_less_is_refused_and_fetched_again()
    {
        Directory.CreateDirectory(_h.CacheFolder);
        // Twenty pixels is the largest size still refused, and the name matches slot MAINMENU at
        // update time 1, so the manager does find this file. The 128-pixel width at the end shows
        // that the server's picture replaced it.
        File.WriteAllBytes(Path.Combine(_h.CacheFolder, "MAINMENU1.png"), Png.Generate("tiny", 20, 20));
        // The server puts its own address in place of {base} when it sends the list.
        _h.Server.HouseAdXml = """<container><ad slotid="MAINMENU" updatetime="1" adurl="com.moonpetal.cloudbakery" imgurl="{base}/img/bakery.png" active="1"/></container>""";

        Assert.True(Download());
        Assert.True(AllImages());

        Assert.Contains(_h.Log.Texts(LogKind.Error), e => e.StartsWith("OWHouseAdManager.GetLocalImage() - Error loading image: ", StringComparison.Ordinal));
        Assert.Equal(1, _h.Server.Hits("/img/bakery.png"));
        Assert.Equal(128, Ads.m_AdvertList!.Single().image!.Width);
    }

    /// <summary>
    /// The rows cover an address that is not HTTP, a reply that is not a picture, and a path with
    /// nothing behind it. The same three results are expected from each: no image, no file and one
    /// error line.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("{base}/houseads/true")] // answers, but not with a picture
    [InlineData("{base}/img/missing.gif")]
    public void A_picture_that_is_not_one_fails_writes_nothing_and_waits_before_its_retry(string imageUrl)
    {
        _h.Server.HouseAdXml = $"""<container><ad slotid="MAINMENU" updatetime="1" adurl="com.moonpetal.cloudbakery" imgurl="{imageUrl}" active="1"/></container>""";
        Assert.True(Download());
        Assert.True(_h.StepUntil(() => _h.Log.Count("Image Download error: ") > 0));
        var hits = _h.Server.TotalHits;
        // One second is shorter than the wait before a retry, so neither the hits nor the error
        // count may move.
        _h.StepSeconds(1f);

        Assert.Null(Ads.m_AdvertList!.Single().image);
        Assert.False(File.Exists(Path.Combine(_h.CacheFolder, "MAINMENU1.png")));
        Assert.Equal(hits, _h.Server.TotalHits);
        Assert.Equal(1, _h.Log.Count("Image Download error: "));
    }

    [Theory]
    [InlineData(FixtureFault.Slow, "Image Download error: timed out after 15 s")]
    [InlineData(FixtureFault.Oversized, "Image Download error: the response body is larger than 2097152 bytes")]
    public void A_picture_that_takes_too_long_or_is_too_large_is_a_failure_and_writes_nothing(FixtureFault fault, string line)
    {
        _h.Http.Timeout = TimeSpan.FromSeconds(30); // the game's own time-out is what is tried
        _h.Server.HouseAdXml = """<container><ad slotid="MAINMENU" updatetime="1" adurl="com.moonpetal.cloudbakery" imgurl="{base}/img/bakery.png" active="1"/></container>""";
        _h.Server.Fail("/img/bakery.png", fault);
        Assert.True(Download());

        // Half-second frames: game time runs far ahead of the real wait of a slow answer.
        Assert.True(_h.StepUntil(() => Ads.m_IsDownloadingImage || _h.Log.Count("Image Download error: ") > 0));
        // Forty frames of half a second make 20 seconds of game time, enough to pass the 15-second
        // limit. The short sleep gives the real transfer time to move between frames, which the
        // oversized picture needs to reach its size limit.
        for (var i = 0; i < 40 && _h.Log.Count("Image Download error: ") == 0; i++)
        {
            _h.Host.Step(1, 0.5f);
            Thread.Sleep(1);
        }

        Assert.Contains(_h.Log.Texts(LogKind.Error), e => e.StartsWith(line, StringComparison.Ordinal));
        Assert.Null(Ads.m_AdvertList!.Single().image);
        Assert.False(File.Exists(Path.Combine(_h.CacheFolder, "MAINMENU1.png")));
        Assert.False(Ads.m_IsDownloadingImage);
    }

    [Fact]
    public void A_broken_cache_file_is_logged_and_the_download_still_runs_and_replaces_it()
    {
        Directory.CreateDirectory(_h.CacheFolder);
        // The text breaks off inside a tag, so parsing the cache fails; the file must then be
        // overwritten by the good list rather than block the download.
        File.WriteAllText(Path.Combine(_h.CacheFolder, "advertCache.xml"), "<container><ad slotid=\"X\"");

        Assert.True(Download());

        Assert.Contains(_h.Log.Warnings, w => w.StartsWith("OWHouseAdManager: the advert list does not parse", StringComparison.Ordinal));
        Assert.True(Ads.downloaded);
        Assert.False(Ads.m_IsDownloadingNewXML);
        Assert.Equal(3, Ads.m_AdvertList!.Count);
        Assert.Contains("MAINMENU", File.ReadAllText(Path.Combine(_h.CacheFolder, "advertCache.xml")));
    }

    private string CacheFile => Path.Combine(_h.CacheFolder, "advertCache.xml");

    [Fact]
    public void A_list_longer_than_its_cap_is_refused_at_the_download_and_kept_nowhere()
    {
        // A list that reads, made long by a comment.
        _h.Server.HouseAdXml = FixtureServer.HouseAdList(4, padBytes: 600 * 1024);

        Assert.True(Download());

        // The padding alone is 600 x 1024 = 614400 bytes, past the cap of 524288. The refusal
        // comes while the body is being read, so neither the store nor the cache file receives any
        // of it.
        var error = _h.Log.Single(LogKind.Error, "Xml Download Error(");
        Assert.EndsWith("): the response body is larger than 524288 bytes", error.Text);
        Assert.False(Ads.downloaded);
        Assert.Equal("", _h.Store.GetString("HOUSEADXML", ""));
        Assert.False(File.Exists(CacheFile));
        Assert.Empty(Ads.m_AdvertList ?? []);
    }

    [Fact]
    public void A_long_list_is_taken_and_never_logged_whole_downloaded_or_cached()
    {
        // 400 x 1024 = 409600 bytes stay under the cap of 524288, so the list is taken. It is then
        // loaded again from the cache, so that the logging of both paths is held to the
        // 1000-character limit.
        _h.Server.HouseAdXml = FixtureServer.HouseAdList(4, padBytes: 400 * 1024);
        Assert.True(Download());
        Assert.True(Ads.downloaded);
        _h.Launch();
        Ads.GetXMLFromServer(false);

        Assert.Equal(4, Ads.m_AdvertList!.Count);
        Assert.Contains(_h.Log.Entries, e => e.Text.StartsWith("XML = \n<container><!--xxx", StringComparison.Ordinal));
        Assert.All(_h.Log.Entries, e => Assert.True(e.Text.Length < 1000, $"{e.Text.Length} characters: {LogFormat.Prefix(e.Text, 80)}"));
    }

    [Fact]
    public void A_list_of_more_adverts_than_the_cap_gives_its_first_fifty_with_a_line_downloaded_and_cached()
    {
        _h.Server.HouseAdXml = FixtureServer.HouseAdList(60, pictureSide: 32);

        Assert.True(Download());
        Assert.Equal(50, Ads.m_AdvertList!.Count);
        // The generated slots take turns, odd numbers ENDOFLEVEL and even ones INTERSTITIAL, so
        // number 50 as the last entry shows that the first fifty were kept in order.
        Assert.Equal(("ENDOFLEVEL1", "INTERSTITIAL50"), (Ads.m_AdvertList[0].slotId, Ads.m_AdvertList[^1].slotId));

        _h.Launch();
        Ads.GetXMLFromServer(false);
        Assert.Equal(50, Ads.m_AdvertList!.Count);
        // One line comes from the download and one from the cache. The second also speaks of 10
        // more, so the cached list still holds its 60 adverts and the cut is made at each reading.
        Assert.Equal(2, _h.Log.Count("OWHouseAdManager: the advert list holds more than 50 adverts; 10 more are left out"));
    }

    /// <summary>
    /// One such picture is 4096 x 4096 = 16777216 pixels and two are 33554432, exactly the budget,
    /// so the third is the first to go over.
    /// </summary>
    private const string BudgetLine = "its picture of 4096 x 4096 pixels would take the list's pictures past 33554432 pixels";

    [Fact]
    public void Downloaded_pictures_past_the_list_s_pixel_budget_are_not_held_and_their_adverts_are_left_out()
    {
        _h.Server.HouseAdXml = FixtureServer.HouseAdList(3, pictureSide: 4096);
        // The server takes its time over pictures this large on a busy machine; none of them may time out.
        _h.Http.Timeout = ServiceHarness.HangTimeout;

        Assert.True(Download());
        Assert.True(_h.StepSettledUntil(() => _h.Log.Count("is left out") == 1 && Ads.m_AdvertList!.All(a => a.image != null)));

        // Two pictures of 4096 x 4096 fill the budget exactly.
        Assert.Equal(["ENDOFLEVEL1", "INTERSTITIAL2"], Ads.m_AdvertList!.Select(a => a.slotId));
        Assert.Equal(4096, Ads.m_AdvertList![1].image!.Width);
        Assert.Equal(1, _h.Log.Count(BudgetLine));
        // Slot ENDOFLEVEL3 at update time 1: a picture left out is not written to the cache
        // either.
        Assert.False(File.Exists(Path.Combine(_h.CacheFolder, "ENDOFLEVEL31.png")));
        // The slot hands out only what is held, and the picture left out is not asked for again.
        Assert.Equal("ENDOFLEVEL1", Ads.GetAdFromSlot("ENDOFLEVEL", AdvertType.Small)!.slotId);
        Assert.Equal("ENDOFLEVEL1", Ads.GetAdFromSlot("ENDOFLEVEL", AdvertType.Small)!.slotId);
        var hits = _h.Server.TotalHits;
        _h.StepSeconds(1f);
        Assert.Equal(hits, _h.Server.TotalHits);
    }

    [Fact]
    public void An_advert_left_out_for_the_budget_stays_out_of_a_changed_list_merged_later()
    {
        _h.Server.HouseAdXml = FixtureServer.HouseAdList(3, pictureSide: 4096);
        _h.Http.Timeout = ServiceHarness.HangTimeout;
        Assert.True(Download());
        Assert.True(_h.StepSettledUntil(() => _h.Log.Count("is left out") == 1 && Ads.m_AdvertList!.All(a => a.image != null)));
        // Picture requests only: the list's own hits are taken off, since the second download adds
        // one of those.
        var pictures = _h.Server.TotalHits - _h.Server.Hits(FixtureServer.HouseAdPath);

        // The same adverts in a list of another text.
        _h.Server.HouseAdXml = FixtureServer.HouseAdList(3, pictureSide: 4096, padBytes: 16);
        // The 16 bytes of padding change the text, so the list does not pass for the one already
        // loaded and is merged again.
        Assert.True(Download());
        // Here the wait is expected to run out: it watches three seconds for the third advert
        // coming back or being left out a second time.
        Assert.False(_h.StepSettledUntil(() => Ads.m_AdvertList!.Count > 2 || _h.Log.Count("is left out") > 1, seconds: 3f));

        Assert.Equal(2, _h.Server.Hits(FixtureServer.HouseAdPath));
        Assert.Equal(pictures, _h.Server.TotalHits - _h.Server.Hits(FixtureServer.HouseAdPath));
        Assert.Equal(["ENDOFLEVEL1", "INTERSTITIAL2"], Ads.m_AdvertList!.Select(a => a.slotId));
    }

    [Fact]
    public void A_cache_past_the_pixel_budget_is_trimmed_with_a_line_and_its_pictures_decode_off_the_main_loop()
    {
        var held = new List<Action>();
        // The decoder passes its work to held.Add, so a decode is queued and does not run until
        // the test calls it. It is set before Launch so that the new launch uses it.
        _h.Images = new ImageDecoder(held.Add);
        Directory.CreateDirectory(_h.CacheFolder);
        // The file does not pass through the server, so {base} has to be filled in here.
        File.WriteAllText(CacheFile, FixtureServer.HouseAdList(3).Replace("{base}", _h.Server.BaseUrl, StringComparison.Ordinal));
        foreach (var slot in new[] { "ENDOFLEVEL1", "INTERSTITIAL2", "ENDOFLEVEL3" })
            File.WriteAllBytes(Path.Combine(_h.CacheFolder, slot + "1.png"), Png.Generate(slot, 4096, 4096));
        _h.Launch();

        Ads.GetXMLFromServer(false);

        // Nothing is decoded on the frame that asked.
        Assert.Equal(3, Ads.m_AdvertList!.Count);
        Assert.All(Ads.m_AdvertList, a => Assert.Null(a.image));
        // Three pictures are waiting but only one decode is queued; the next is started after an
        // earlier one has been taken in.
        Assert.Single(held);
        for (var frame = 0; frame < 20 && held.Count > 0; frame++)
        {
            // The queue is copied and emptied before the work runs, because new decodes may be
            // added while frames are stepped. The frame after the work lets the main loop take the
            // result and apply the pixel budget.
            var work = held.ToList();
            held.Clear();
            work.ForEach(w => w());
            _h.Host.Step();
        }

        Assert.Equal(["ENDOFLEVEL1", "INTERSTITIAL2"], Ads.m_AdvertList.Select(a => a.slotId));
        Assert.All(Ads.m_AdvertList, a => Assert.NotNull(a.image));
        Assert.Equal(1, _h.Log.Count(BudgetLine));
    }

    [Fact]
    public void On_a_later_launch_each_cached_picture_is_decoded_once_though_the_adverts_own_fetch_looks_every_frame()
    {
        Assert.True(Download());
        Assert.True(AllImages());
        // Decodes are held before the relaunch, so that those started by the cache load are
        // counted and wait for RunHeldDecodes.
        _h.HoldDecodes();
        _h.Launch();

        Ads.GetXMLFromServer(false);
        // Each decode finishes some frames after it starts.
        for (var frame = 1; frame <= 120 && !Ads.m_AdvertList!.All(a => a.image != null); frame++)
        {
            _h.Host.Step();
            // Work is released every fifth frame only, so a decode stays open for several frames
            // in which the advert's own fetch looks again. A fetch that did not notice the open
            // decode would push DecodesStarted past 3.
            if (frame % 5 != 0) continue;
            _h.RunHeldDecodes();
        }

        Assert.All(Ads.m_AdvertList!, a => Assert.NotNull(a.image));
        Assert.Equal(3, _h.DecodesStarted);
    }

    [Fact]
    public void A_retry_while_the_list_server_fails_neither_reloads_the_unchanged_cache_nor_paints_its_sprites_again()
    {
        Assert.True(Download());
        Assert.True(AllImages());
        _h.Launch();
        _h.Server.Fail(FixtureServer.HouseAdPath, FixtureFault.ServerError);
        // This first ask after the launch loads the list and pictures from the cache, while its
        // download meets the fault. The state noted below is what the later retries must leave
        // alone.
        Ads.GetXMLFromServer(true);
        Assert.True(AllImages());
        var pictures = Ads.m_AdvertList!.Select(a => a.image).ToList();
        var atlas = _h.Host.Engine.Ui.Atlas;
        var version = atlas.Version;
        // Cleared so that the counts at the end cover the retries alone and not the first load,
        // which does log the list.
        _h.Log.Clear();

        // As the run controller asks, once a second.
        for (var i = 0; i < 4; i++)
        {
            Ads.GetXMLFromServer(true);
            _h.StepSeconds(1f);
        }

        Assert.True(_h.Log.Count("Xml Download Error(") >= 1);
        Assert.Equal(pictures, Ads.m_AdvertList!.Select(a => a.image));
        // The atlas version would move if a sprite were registered again, even with the same
        // picture.
        Assert.Equal(version, atlas.Version);
        Assert.Equal(0, _h.Log.Count("XML = \n"));
    }

    /// <summary>
    /// Other types than text/html are let through to the parser, even XHTML. The comparison ignores
    /// letter case and a charset parameter.
    /// </summary>
    [Theory]
    [InlineData("application/xhtml+xml", true)]
    [InlineData("application/xml; charset=us-ascii", true)]
    [InlineData("text/html; charset=utf-8", false)]
    [InlineData("TEXT/HTML", false)]
    public void Only_a_web_page_s_own_type_refuses_the_list(string type, bool taken)
    {
        _h.Server.HouseAdContentType = type;

        Assert.True(Download());

        Assert.Equal(taken, Ads.downloaded);
        Assert.Equal(taken ? 0 : 1, _h.Log.Count("is a web page, not an advert list"));
    }
}
