/*
 * Tests the editor's data store from the request it posts to the events and callbacks it raises,
 * and then how it finds its server settings. Most tests use the fake server as the engine's HTTP
 * service: a call on Store posts at once, and stepping the host delivers the answer and lets the
 * store react. A few swap in the real HTTP client against a loopback listener or the real level
 * server, and must then step until the counters settle. The store lives in statics, so each test
 * class resets them before and after.
 */
using System.Text;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Net;

namespace VelmoraRun.Tests.Editor;

/// <summary>The level-server data store against a small fake server: wire form, callbacks, flags and counters.</summary>
public sealed class REDataStoreTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly FakeLevelServer _server = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Every record the store hands on, in order of arrival and with its kind in front, so one
    /// comparison checks both content and order.
    /// </summary>
    private readonly List<string> _handed = new();

    public REDataStoreTests()
    {
        // The reset comes first so that the host, the settings and the event handlers set up below
        // belong to a fresh store and not to the previous test's.
        GameStatics.ResetAll();
        _host = new HeadlessHost(new EngineServices { Http = _server });
        REDataStore.Settings = FakeLevelServer.Settings();
        Store.OnTileLoad += (n, r) => _handed.Add("tile " + n + "=" + r);
        Store.OnSegmentLoad += (n, r) => _handed.Add("segment " + n + "=" + r);
    }

    private static REDataStore Store => REDataStore.Instance;

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Joins the raw fields without any escaping, which keeps the expected strings in the tests
    /// readable; this is not the wire encoding.
    /// </summary>
    private static string Fields(List<KeyValuePair<string, string>> fields) => string.Join("&", fields.Select(f => f.Key + "=" + f.Value));

    /// <summary>
    /// Adds, deletes and renames carry t=1 for a tile and t=0 for a segment, while a load carries
    /// no t since it fetches both kinds. A rename sends the old name as o and the new one as n.
    /// </summary>
    [Theory]
    [InlineData("add tile", "_f=level/add&n=T1&d={\"Name\":\"T1\"}&t=1")]
    [InlineData("add segment", "_f=level/add&n=S1&d={\"Name\":\"S1\"}&t=0")]
    [InlineData("delete tile", "_f=level/delete&n=T1&t=1")]
    [InlineData("rename segment", "_f=level/rename&o=S1&n=S2&t=0")]
    [InlineData("load", "_f=level/loadAll")]
    public void Each_request_posts_its_fields_in_order_to_the_script_with_the_token(string what, string expected)
    {
        switch (what)
        {
            case "add tile": Store.Add("T1", "{\"Name\":\"T1\"}", true); break;
            case "add segment": Store.Add("S1", "{\"Name\":\"S1\"}", false); break;
            case "delete tile": Store.Delete("T1", true); break;
            case "rename segment": Store.Rename("S1", "S2", false); break;
            default: Store.Load(); break;
        }

        // Sent before the call returns.
        var (url, fields) = Assert.Single(_server.Requests);
        Assert.Equal("http://127.0.0.1:5180/pr/api?token=" + FakeLevelServer.Token, url);
        Assert.Equal(expected, Fields(fields));
        // The request counts as in progress until its answer has been handled, which takes the
        // host's steps: the fake delivers only when pumped.
        Assert.Equal(1, REDataStore.RequestsInProgress);
        _host.Step(2);
        Assert.Equal(0, REDataStore.RequestsInProgress);
    }

    [Fact]
    public void A_download_hands_on_every_tile_in_the_answers_order_before_any_segment_and_then_clears_its_flag()
    {
        // The segment is stored first and the tiles are out of alphabetical order, so the expected
        // list shows that tiles come before segments and that nothing is sorted.
        _server.Segments.Add(new("S1", "seg one"));
        _server.Tiles.Add(new("Zed", "tile z"));
        _server.Tiles.Add(new("Alpha", "tile a"));

        Store.Load();
        Assert.True(REDataStore.IsDownloadingNewData);
        _host.Step(2);

        Assert.Equal(["tile Zed=tile z", "tile Alpha=tile a", "segment S1=seg one"], _handed);
        Assert.False(REDataStore.IsDownloadingNewData);
        Assert.Equal(1, _log.Count("SAVING"));
    }

    [Fact]
    public void A_download_asked_for_while_one_runs_sends_nothing()
    {
        // With the answer held back, the steps leave the first download running, so the second
        // Load meets a set flag and posts nothing. After the release the flag clears and a third
        // Load is sent as the second request.
        _server.Holding = true;
        Store.Load();
        _host.Step(3);
        Store.Load();
        Assert.Single(_server.Requests);

        _server.Release();
        _host.Step(2);
        Assert.False(REDataStore.IsDownloadingNewData);
        Store.Load();
        Assert.Equal(2, _server.Requests.Count);
    }

    /// <summary>
    /// The code must be exactly "success": the second row differs only in its capital letter, and
    /// its tile is ignored. An empty but successful answer still reaches the saving step, while a
    /// failure or text that is not JSON does not. In each case the flag must clear, or no later
    /// download could start.
    /// </summary>
    [Theory]
    [InlineData("{\"fR\":{\"m\":\"success\",\"t\":{},\"s\":{}}}", true)]
    [InlineData("{\"fR\":{\"m\":\"Success\",\"t\":{\"A\":\"x\"},\"s\":{}}}", false)]
    [InlineData("{\"fR\":{\"m\":\"failed\",\"t\":{\"A\":\"x\"}}}", false)]
    [InlineData("<html>oops</html>", false)]
    public void An_answer_that_brings_no_record_hands_nothing_on_and_still_ends_the_download(string body, bool saving)
    {
        _server.ForcedBodies["level/loadAll"] = body;
        Store.Load();
        _host.Step(2);

        Assert.Empty(_handed);
        Assert.False(REDataStore.IsDownloadingNewData);
        Assert.Equal(saving ? 1 : 0, _log.Count("SAVING"));
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_skipped_with_a_log_line_and_the_rest_still_arrive()
    {
        _server.Tiles.Add(new("Good1", "1"));
        _server.Tiles.Add(new("Broken", "2"));
        _server.Tiles.Add(new("Good2", "3"));
        _server.Segments.Add(new("S", "4"));
        _server.ForcedBodies["level/loadAll"] =
            "{\"fR\":{\"m\":\"success\",\"t\":{\"Good1\":\"1\",\"Broken\":\"2\",\"Number\":5,\"Good2\":\"3\"},\"s\":{\"S\":\"4\"}}}";
        // Handlers run in the order they were added, so the constructor's handler has already
        // noted "Broken" before this one throws. That is why it appears in the handed list
        // although it is logged as skipped.
        Store.OnTileLoad += (n, _) => { if (n == "Broken") throw new FormatException("not a tile"); };

        Store.Load();
        _host.Step(2);

        Assert.Equal(["tile Good1=1", "tile Broken=2", "tile Good2=3", "segment S=4"], _handed);
        Assert.Contains(_log.Texts(LogKind.Error), t => t == "REDataStore: tile \"Broken\" skipped: FormatException: not a tile");
        Assert.Contains(_log.Texts(LogKind.Error), t => t == "REDataStore: tile \"Number\" skipped: its record is not a text");
        Assert.False(REDataStore.IsDownloadingNewData);
    }

    [Fact]
    public void A_download_waits_for_the_uploads_still_pending()
    {
        // The held answer keeps the upload pending, so the download is asked for but not posted:
        // after three steps the server has still seen one request.
        _server.Holding = true;
        Store.Add("T1", "tile one", true);
        Store.Load();
        _host.Step(3);
        Assert.Single(_server.Requests);

        _server.Release();
        // More steps than usual, because the upload's answer must arrive before the load is
        // posted, and the load's answer then needs a pump of its own. The download contains T1, so
        // nothing uploaded just before is missed.
        _host.Step(4);

        Assert.Equal("_f=level/loadAll", Fields(_server.Requests[1].Fields));
        Assert.Equal(["tile T1=tile one"], _handed);
    }

    /// <summary>
    /// The callback gets null when the record was stored and a readable reason otherwise, so a
    /// caller decides by testing for null.
    /// </summary>
    [Theory]
    [InlineData("success", null)]
    [InlineData("failed", "the level server could not store it (its log says why)")]
    [InlineData("bad_input", "the level server refused it as unreadable or too large (its log says why)")]
    public void An_upload_is_answered_with_why_the_server_did_not_take_it_so_the_record_is_sent_again(string code, string? why)
    {
        _server.ForcedCodes["level/add"] = code;
        var answers = new List<string?>();
        Store.Add("T1", "x", true, answers.Add);
        _host.Step(2);
        Assert.Equal([why], answers);
    }

    [Fact]
    public void An_upload_with_no_answer_says_the_server_is_not_answering()
    {
        // The fake returns a handle that has already failed instead of queuing one. The store must
        // still call back once and bring its counter down to zero.
        _server.Down = true;
        var answers = new List<string?>();
        Store.Add("T1", "x", true, answers.Add);
        _host.Step(2);
        Assert.Equal(["no answer from the level server at http://127.0.0.1:5180: is it running?"], answers);
        Assert.Equal(0, REDataStore.RequestsInProgress);
    }

    [Fact]
    public void A_request_with_a_wrong_token_or_none_says_which()
    {
        var answers = new List<string?>();
        // A token of the usual length but the wrong content, which the server answers with 403.
        REDataStore.Settings = new LevelServerSettings("http://127.0.0.1:5180", new string('w', 32));
        Store.Add("T1", "x", true, answers.Add);
        // The first upload is finished before the settings are replaced, so each message is built
        // from the settings it was sent with.
        _host.Step(2);
        // An empty token is reported differently from a wrong one: the message ends with the
        // Problem text, which tells the user why no token was read.
        REDataStore.Settings = new LevelServerSettings("http://127.0.0.1:5180", "") { Problem = "levelserver.json does not exist" };
        Store.Add("T1", "x", true, answers.Add);
        _host.Step(2);

        Assert.Equal([
            "the level server at http://127.0.0.1:5180 refused the editor's token: levelserver.json holds another server's token",
            "the level server at http://127.0.0.1:5180 wants its token, and the editor has none (levelserver.json does not exist)"], answers);
    }

    [Theory]
    [InlineData("success", true)]
    [InlineData("not_found", false)]
    public void Deletes_and_renames_are_handed_on_only_when_the_server_confirms(string code, bool confirmed)
    {
        // The codes are forced because the tables are empty, so an unforced delete or rename would
        // answer not_found in both rows.
        _server.ForcedCodes["level/delete"] = code;
        _server.ForcedCodes["level/rename"] = code;
        var answers = new List<string>();
        var outcomes = new List<(string, bool)>();
        Store.OnDeleteResponse += (n, t) => answers.Add($"delete {n} {t}");
        Store.OnRenameSuccess += (s, d, t) => answers.Add($"rename {s} {d} {t}");
        // Unlike the two confirming events, the outcome is raised for failures too; its second
        // value is true when the request failed.
        Store.OnOutcome += (text, failed) => outcomes.Add((text, failed));

        Store.Delete("T1", true);
        Store.Rename("S1", "S2", false);
        _host.Step(2);

        Assert.Equal(confirmed ? ["delete T1 True", "rename S1 S2 False"] : [], answers);
        Assert.Equal(confirmed
            ? [("Deleted tile \"T1\"", false), ("Renamed segment \"S1\" to \"S2\"", false)]
            : [("The delete of tile \"T1\" failed: the level server holds no record of that name", true),
               ("The rename of segment \"S1\" to \"S2\" failed: the level server holds no record of that name", true)], outcomes);
    }

    [Fact]
    public void The_runner_is_kept_across_scene_loads_so_an_upload_started_before_one_finishes()
    {
        _host.Engine.Scenes.Register("main", _ => { });
        // Holding the answer puts the scene load between the upload's posting and its completion,
        // which is the moment when a runner tied to the scene would be lost.
        _server.Holding = true;
        var failed = false;
        Store.Add("T1", "x", true, why => failed = why != null);
        var runner = REDataStore.AsyncRunner.GetRunner();
        _host.Engine.Scenes.LoadNow("main");
        _server.Release();
        _host.Step(2);

        // The same object must survive the load undestroyed, since it is what carries the pending
        // request on to its callback.
        Assert.Same(runner, REDataStore.AsyncRunner.GetRunner());
        Assert.False(runner.SceneObject.IsDestroyed);
        Assert.False(failed);
        Assert.Equal("x", Assert.Single(_server.Tiles).Value);
    }

    [Fact]
    public void The_token_is_in_no_log_line_even_when_requests_fail()
    {
        // Fetched before the first failure, so the on-screen text can be checked along with the
        // log at the end.
        var onScreen = OWDebug.Instance;
        _server.Down = true;
        Store.Add("T1", "x", true);
        _host.Step(2);
        _server.Down = false;
        // An unreadable answer that holds the first four characters of the token, for the case
        // where an error message repeats part of what was received.
        _server.ForcedBodies["level/loadAll"] = "not json " + FakeLevelServer.Token[..4];
        Store.Load();
        _host.Step(2);
        // The third failure goes through the real client, whose own error text could include the
        // full address and with it the token in the query.
        REDataStore.Settings = new LevelServerSettings("http://127.0.0.1:1", FakeLevelServer.Token);
        var real = new HttpClientService();
        _host.Engine.Http = real;
        Store.Load();
        // A real transfer ends in its own time, so the host is stepped with short sleeps. The
        // limit of 2000 rounds, at least four seconds of sleeping, keeps a stuck download from
        // hanging the test run.
        for (var i = 0; i < 2000 && REDataStore.IsDownloadingNewData; i++)
        {
            _host.Step();
            Thread.Sleep(2);
        }

        // Makes sure the failures were logged at all; the checks below would pass on an empty log
        // without proving anything.
        Assert.NotEmpty(_log.Problems);
        Assert.DoesNotContain(_log.Entries, e => e.Text.Contains(FakeLevelServer.Token) || e.StackTrace.Contains(FakeLevelServer.Token));
        Assert.DoesNotContain(FakeLevelServer.Token, onScreen.Text);
        Assert.DoesNotContain(FakeLevelServer.Token, REDataStore.Settings.ToString());
    }

    [Fact]
    public void Over_loopback_the_records_uploaded_come_back_in_a_download()
    {
        // The listener and the fake share their tables and answers, so only the transport differs
        // from the tests above: real form encoding and a real socket.
        using var listener = new LocalHttpServer(_server.Handle);
        _host.Engine.Http = new HttpClientService();
        REDataStore.Settings = FakeLevelServer.Settings($"http://127.0.0.1:{listener.Port}");

        // The names hold quotes, an ampersand, a slash, a question mark and an equals sign, which
        // would split or cut the form fields if they were not escaped.
        Store.Add("Tile \"1\" & more", "{\"Name\":\"Tile 1\"}", true);
        Store.Add("Seg/1?x=y", "{\"Name\":\"Seg\"}", false);
        // Load is called without waiting, relying on the store to hold the download back until
        // both uploads are answered; otherwise the answer could lack a record.
        Store.Load();
        for (var i = 0; i < 3000 && (REDataStore.IsDownloadingNewData || REDataStore.RequestsInProgress > 0); i++)
        {
            _host.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(["tile Tile \"1\" & more={\"Name\":\"Tile 1\"}", "segment Seg/1?x=y={\"Name\":\"Seg\"}"], _handed);
        Assert.Empty(_log.Problems);
    }

    [Fact]
    public async Task Against_the_real_level_server_an_upload_a_rename_and_a_delete_show_in_the_next_download()
    {
        await using var server = await VelmoraRun.Tests.LevelServer.LevelServerFixture.StartAsync();
        _host.Engine.Http = new HttpClientService();
        REDataStore.Settings = LevelServerSettings.Read(server.SettingsFile);
        var confirmed = new List<string>();
        Store.OnRenameSuccess += (s, d, t) => confirmed.Add($"rename {s} {d} {t}");
        Store.OnDeleteResponse += (n, t) => confirmed.Add($"delete {n} {t}");

        Store.Add("First", "{\"Name\":\"First\"}", true);
        Store.Add("Second", "{\"Name\":\"Second\"}", true);
        Store.Add("Seg", "{\"Name\":\"Seg\"}", false);
        // The uploads must be stored before the rename and delete are sent, because requests in
        // flight together may be handled in any order and a rename could then find no record.
        WaitForRequests();
        Store.Rename("Seg", "Seg 2", false);
        Store.Delete("First", true);
        // No record has this name, so the server does not confirm the delete and the confirmed
        // list below holds two entries, not three.
        Store.Delete("Missing", true);
        WaitForRequests();
        Store.Load();
        WaitForRequests();

        // Answers arrive in whatever order the server gives them.
        Assert.Equal(["delete First True", "rename Seg Seg 2 False"], confirmed.Order().ToArray());
        // The server renames the record's own name too.
        Assert.Equal(["tile Second={\"Name\":\"Second\"}", "segment Seg 2={\"Name\":\"Seg 2\"}"], _handed);
        Assert.DoesNotContain(_log.Entries, e => e.Text.Contains(server.Token));
    }

    /// <summary>
    /// Steps the host until no download or request is left, for at most 3000 rounds. The closing
    /// assertion turns a timeout into a failure here, instead of a puzzling mismatch later in the
    /// test.
    /// </summary>
    private void WaitForRequests()
    {
        for (var i = 0; i < 3000 && (REDataStore.IsDownloadingNewData || REDataStore.RequestsInProgress > 0); i++)
        {
            _host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(0, REDataStore.RequestsInProgress);
    }
}

/// <summary>Where the data store finds the level server: the settings file in the data folder, or the default.</summary>
public sealed class DataStoreSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// Points the data folder at a temporary one. The tests write the settings file after this
    /// constructor, so they depend on REDataStore.Settings reading it on first use and not while
    /// the host is built.
    /// </summary>
    public DataStoreSettingsTests()
    {
        GameStatics.ResetAll();
        _host = new HeadlessHost(new EngineServices { Device = new FixedDeviceInfo { PersistentDataPath = _folder.Path } });
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        GameStatics.ResetAll();
    }

    [Fact]
    public void The_servers_file_in_the_data_folder_gives_the_script_address()
    {
        File.WriteAllText(_folder.File("levelserver.json"), "{\"Address\":\"http://127.0.0.1:6000/\",\"Token\":\"" + FakeLevelServer.Token + "\"}");

        // The slash at the end of the file's address is dropped before the script path is added,
        // so the result has no double slash.
        Assert.Equal("http://127.0.0.1:6000/pr/api?token=" + FakeLevelServer.Token, REDataStore.Settings.ScriptUrl);
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// The rows are no file, no token, an address that is not http, a token with characters that
    /// have a meaning in a query, and JSON cut short. A usable address is kept even when the token
    /// is not, while a bad address or unreadable file falls back to the default; in all five the
    /// token ends up empty.
    /// </summary>
    [Theory]
    [InlineData(null, "http://127.0.0.1:5180")]
    [InlineData("{\"Address\":\"http://127.0.0.1:6000\"}", "http://127.0.0.1:6000")]
    [InlineData("{\"Address\":\"file:///etc\",\"Token\":\"SECRETSECRETSECRETSECRETSECRET12\"}", "http://127.0.0.1:5180")]
    [InlineData("{\"Address\":\"http://127.0.0.1:6000\",\"Token\":\"a&b=c#d\"}", "http://127.0.0.1:6000")]
    [InlineData("{\"Token\":\"SECRETSECRET\",", "http://127.0.0.1:5180")]
    public void A_missing_or_bad_file_gives_no_token_and_the_files_address_when_it_holds_one_with_one_warning(string? text, string address)
    {
        if (text != null) File.WriteAllText(_folder.File("levelserver.json"), text);

        var settings = REDataStore.Settings;

        Assert.Equal(address + "/pr/api?token=", settings.ScriptUrl);
        var warning = Assert.Single(_log.Warnings);
        Assert.StartsWith("LevelServerSettings: ", warning);
        // The warning may say what is wrong with the file but must not repeat a token from it, not
        // even one that was rejected.
        Assert.DoesNotContain("SECRET", warning);
        Assert.DoesNotContain("a&b", warning);
    }
}
