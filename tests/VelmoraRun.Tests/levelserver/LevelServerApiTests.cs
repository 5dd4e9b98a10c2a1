/*
 * Runs the level server and checks its HTTP interface as the editor meets it: adding, deleting,
 * renaming and loading records, and refusing what it cannot take. Each test gets a server of its
 * own, started before the test body and disposed after it, so records from one test do not reach
 * another. Requests go through the fixture's helpers, or through its raw client and SendRaw where
 * headers, length or exact bytes matter. Many tests finish with LoadAll, because the stored
 * records show whether a refused request changed anything. Where the log matters, a LogCapture is
 * opened before the requests it should see.
 */
using System.Text;
using VelmoraRun.LevelServer;
using VelmoraRun.Platform;
using static VelmoraRun.Tests.LevelServer.LevelServerFixture;

namespace VelmoraRun.Tests.LevelServer;

public sealed class LevelServerApiTests : IAsyncLifetime
{
    /// <summary>
    /// Answers are compared as whole text, so an extra field or a space in the answer also fails a
    /// test.
    /// </summary>
    private const string Success = "{\"fR\":{\"m\":\"success\"}}";
    /// <summary>
    /// A malformed form brings this body with status 200, and a body that is too long brings it
    /// with 413, so tests check both parts.
    /// </summary>
    private const string BadInput = "{\"fR\":{\"m\":\"bad_input\"}}";

    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test method.
    /// </summary>
    private LevelServerFixture _server = null!;

    public async Task InitializeAsync() => _server = await StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task An_added_tile_and_segment_come_back_from_loadAll_apart_and_unchanged()
    {
        // The quotes in the name are escaped once inside the record and again when the record
        // travels as a JSON string in the answer; both layers must come off cleanly.
        var tile = Tile("Bench \"Left\"");
        var segment = Segment("City Easy", "Bench \"Left\"");

        Assert.Equal(new ServerAnswer(200, Success), await _server.Add("Bench \"Left\"", tile, isTile: true));
        Assert.Equal(new ServerAnswer(200, Success), await _server.Add("City Easy", segment, isTile: false));

        var all = await _server.LoadAll();
        Assert.Equal(200, all.Status);
        Assert.Equal("success", all.Code);
        Assert.Equal([("Bench \"Left\"", tile)], all.Records("t"));
        Assert.Equal([("City Easy", segment)], all.Records("s"));
    }

    [Fact]
    public async Task An_empty_server_answers_loadAll_with_empty_tiles_and_segments()
    {
        // Both "t" and "s" are present as empty objects, so a reader need not handle a missing
        // key.
        Assert.Equal(new ServerAnswer(200, "{\"fR\":{\"m\":\"success\",\"t\":{},\"s\":{}}}"), await _server.LoadAll());
    }

    [Fact]
    public async Task A_loadAll_far_bigger_than_one_write_goes_out_as_it_is_read_byte_for_byte_the_answer_the_editor_reads()
    {
        // 40 tiles of about 4 kB each: the answer is many times the server's write size.
        var names = Enumerable.Range(0, 40).Select(i => $"Tile {i} " + new string('w', 2000)).ToArray();
        // Added one after another, because the expected text lists the tiles in the order they
        // were stored. A name of about 2000 letters appears as the key and again inside the
        // record, which makes the 4 kB.
        foreach (var name in names) await _server.Add(name, Tile(name), isTile: true);
        await _server.Add("City Easy", Segment("City Easy", names[0]), isTile: false);

        using var response = await _server.Client.PostAsync("/pr/api?token=" + _server.Token,
            new FormUrlEncodedContent([KeyValuePair.Create("_f", "level/loadAll")]));
        var body = await response.Content.ReadAsStringAsync();

        // Escaping the quotes is enough for these records, as their names hold no backslash, quote
        // or control character.
        static string Quoted(string text) => "\"" + text.Replace("\"", "\\\"") + "\"";
        var expected = "{\"fR\":{\"m\":\"success\",\"t\":{"
            + string.Join(",", names.Select(n => Quoted(n) + ":" + Quoted(Tile(n))))
            + "},\"s\":{\"City Easy\":" + Quoted(Segment("City Easy", names[0])) + "}}}";
        Assert.Equal(expected, body);
        Assert.Equal("application/json; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        // Sent as made: no length is known before the last record is read.
        Assert.True(response.Headers.TransferEncodingChunked);
    }

    [Fact]
    public async Task A_loadAll_the_store_cannot_read_is_answered_failed_and_the_server_goes_on()
    {
        await _server.Add("A", Tile("A"), isTile: true);
        var database = Path.Combine(_server.DataFolder, "levels.db");
        // Open connections keep the file they read: the next one opens what is on disk.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Read only after the pools are cleared, and kept so that the good database can be put
        // back below.
        var kept = File.ReadAllBytes(database);
        using var log = new LogCapture();
        // The same length but filled with the letter x, so the file no longer starts with the
        // header SQLite looks for.
        File.WriteAllBytes(database, Encoding.ASCII.GetBytes(new string('x', kept.Length)));

        Assert.Equal(new ServerAnswer(200, "{\"fR\":{\"m\":\"failed\"}}"), await _server.LoadAll());
        Assert.Contains(log.Texts(LogKind.Error), e => e.Contains("the request failed"));

        // Cleared again, so the last request opens the restored file and not a pooled connection
        // made on the damaged one.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        File.WriteAllBytes(database, kept);
        Assert.Equal("success", (await _server.LoadAll()).Code);
    }

    [Fact]
    public async Task LoadAll_lists_records_in_the_order_first_stored_whatever_replaced_or_came_back()
    {
        // Stored as C, A, B, D. Replacing A keeps its place, deleting C and adding it again moves
        // it to the end, and renaming B to Z keeps its place, which leaves A, Z, D, C.
        foreach (var name in new[] { "C", "A", "B", "D" }) await _server.Add(name, Tile(name), isTile: true);
        await _server.Add("A", Tile("A", "CrossRoad"), isTile: true);
        await _server.Post(("_f", "level/delete"), ("n", "C"), ("t", "1"));
        await _server.Add("C", Tile("C"), isTile: true);
        await _server.Post(("_f", "level/rename"), ("o", "B"), ("n", "Z"), ("t", "1"));

        var tiles = (await _server.LoadAll()).Records("t");
        Assert.Equal(["A", "Z", "D", "C"], tiles.Select(t => t.Name));
        Assert.Equal(Tile("A", "CrossRoad"), tiles[0].Data);
    }

    [Fact]
    public async Task A_tile_and_a_segment_of_one_name_are_two_records()
    {
        await _server.Add("Same", Tile("Same"), isTile: true);
        await _server.Add("Same", Segment("Same", "Same"), isTile: false);

        // The field t tells the kinds apart, 0 for a segment and 1 for a tile, so this removes the
        // segment and leaves the tile of that name.
        Assert.Equal(Success, (await _server.Post(("_f", "level/delete"), ("n", "Same"), ("t", "0"))).Body);

        var all = await _server.LoadAll();
        Assert.Equal([("Same", Tile("Same"))], all.Records("t"));
        Assert.Empty(all.Records("s"));
    }

    /// <summary>
    /// Names are matched by exact case: "a" is not found while A exists, and A may become "b"
    /// beside B. Renaming a record to its own name succeeds and is not a clash with itself.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Renames => new()
    {
        // old name, new name, code, tiles after
        { "A", "New", "success", ["New", "B"] },
        { "Missing", "New", "not_found", ["A", "B"] },
        { "A", "B", "name_in_use", ["A", "B"] },
        { "A", "A", "success", ["A", "B"] },
        { "a", "New", "not_found", ["A", "B"] },
        { "A", "b", "success", ["b", "B"] },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public async Task Rename_answers_not_found_and_name_in_use_where_they_apply(string from, string to, string code, string[] after)
    {
        await _server.Add("A", Tile("A"), isTile: true);
        await _server.Add("B", Tile("B"), isTile: true);
        // A segment of the new name does not take the name from a tile.
        await _server.Add(to, Segment(to), isTile: false);

        var answer = await _server.Post(("_f", "level/rename"), ("o", from), ("n", to), ("t", "1"));

        Assert.Equal(new ServerAnswer(200, "{\"fR\":{\"m\":\"" + code + "\"}}"), answer);
        // In the refused cases the list is still A, B, so a failed rename leaves both records as
        // they were.
        Assert.Equal(after, (await _server.LoadAll()).Records("t").Select(t => t.Name));
    }

    [Fact]
    public async Task A_renamed_record_carries_its_new_name_inside_so_a_download_does_not_bring_the_old_one_back()
    {
        await _server.Add("Old", Tile("Old"), isTile: true);
        await _server.Add("Seg", Segment("Seg", "Old"), isTile: false);

        // The new name holds quotes and a letter outside ASCII, so writing it into the record
        // needs correct escaping to match what Tile gives for that name.
        await _server.Post(("_f", "level/rename"), ("o", "Old"), ("n", "Brand \"New\" é"), ("t", "1"));
        await _server.Post(("_f", "level/rename"), ("o", "Seg"), ("n", "Seg 2"), ("t", "0"));

        var all = await _server.LoadAll();
        Assert.Equal([("Brand \"New\" é", Tile("Brand \"New\" é"))], all.Records("t"));
        // Only the name changes; the tiles a segment lists are the editor's to upload again.
        Assert.Equal([("Seg 2", Segment("Seg 2", "Old"))], all.Records("s"));
    }

    [Fact]
    public async Task Delete_answers_not_found_for_a_name_it_does_not_hold()
    {
        await _server.Add("A", Tile("A"), isTile: true);

        Assert.Equal(Success, (await _server.Post(("_f", "level/delete"), ("n", "A"), ("t", "1"))).Body);
        Assert.Equal("{\"fR\":{\"m\":\"not_found\"}}", (await _server.Post(("_f", "level/delete"), ("n", "A"), ("t", "1"))).Body);
        // Asks for a segment, in another case, on a server that has held only a tile; this too is
        // answered not_found and not as bad input.
        Assert.Equal("{\"fR\":{\"m\":\"not_found\"}}", (await _server.Post(("_f", "level/delete"), ("n", "a"), ("t", "0"))).Body);
        Assert.Empty((await _server.LoadAll()).Records("t"));
    }

    public static TheoryData<string, (string, string)[]> MalformedForms => new()
    {
        { "no function", [("n", "X"), ("d", "{}"), ("t", "1")] },
        { "unknown function", [("_f", "level/save"), ("n", "X")] },
        { "function in other case", [("_f", "level/loadall")] },
        { "function field in other case", [("_F", "level/loadAll")] },
        { "field name in other case", [("_f", "level/add"), ("N", "X"), ("d", "{}"), ("t", "1")] },
        { "missing field", [("_f", "level/add"), ("n", "X"), ("t", "1")] },
        { "field of another function", [("_f", "level/delete"), ("n", "X"), ("o", "Y"), ("t", "1")] },
        { "extra field on loadAll", [("_f", "level/loadAll"), ("t", "1")] },
        { "field twice", [("_f", "level/add"), ("n", "X"), ("n", "Y"), ("d", "{}"), ("t", "1")] },
        { "function twice", [("_f", "level/loadAll"), ("_f", "level/loadAll")] },
        { "kind neither 0 nor 1", [("_f", "level/add"), ("n", "X"), ("d", "{}"), ("t", "2")] },
        { "kind as a word", [("_f", "level/delete"), ("n", "X"), ("t", "true")] },
        { "kind empty", [("_f", "level/delete"), ("n", "X"), ("t", "")] },
        { "empty name", [("_f", "level/add"), ("n", ""), ("d", "{}"), ("t", "1")] },
        { "empty old name", [("_f", "level/rename"), ("o", ""), ("n", "X"), ("t", "1")] },
        { "empty new name", [("_f", "level/rename"), ("o", "X"), ("n", ""), ("t", "1")] },
        { "record not JSON", [("_f", "level/add"), ("n", "X"), ("d", "{\"Name\":\"X\""), ("t", "1")] },
        { "record empty", [("_f", "level/add"), ("n", "X"), ("d", ""), ("t", "1")] },
        { "record a list", [("_f", "level/add"), ("n", "X"), ("d", "[{\"Name\":\"X\"}]"), ("t", "1")] },
        { "record a text", [("_f", "level/add"), ("n", "X"), ("d", "\"X\""), ("t", "0")] },
        { "record with a key twice", [("_f", "level/add"), ("n", "X"), ("d", "{\"Name\":\"X\",\"Obstacles\":[{\"type\":\"A\",\"type\":\"B\"}]}"), ("t", "1")] },
        { "record with half a character pair", [("_f", "level/add"), ("n", "X"), ("d", "{\"Name\":\"X\",\"CameraEffect\":\"\\udc00\"}"), ("t", "1")] },
        { "record with half a character pair in a key", [("_f", "level/add"), ("n", "X"), ("d", "{\"Name\":\"X\",\"\\ud800\":1}"), ("t", "1")] },
        { "segment past the tile limit", [("_f", "level/add"), ("n", "X"), ("d", SegmentOf(1001)), ("t", "0")] },
    };

    /// <summary>
    /// The same tile name is repeated, so the limit is on entries and not on different names:
    /// SegmentOf(2) lists "T","T".
    /// </summary>
    private static string SegmentOf(int tiles) => "{\"Name\":\"X\",\"Tiles\":[" + string.Join(",", Enumerable.Repeat("\"T\"", tiles)) + "]}";

    [Fact]
    public async Task A_segment_of_as_many_tiles_as_the_limit_is_stored_and_a_tile_record_is_not_counted()
    {
        // 1000 is the last length accepted; the 1001 case is among the malformed forms. The record
        // calls itself X while it is stored as Long, and that difference is not refused.
        Assert.Equal("success", (await _server.Add("Long", SegmentOf(1000), isTile: false)).Code);
        // A tile's "Tiles" means nothing to the server.
        Assert.Equal("success", (await _server.Add("Odd", SegmentOf(1001), isTile: true)).Code);
    }

    [Theory]
    [MemberData(nameof(MalformedForms))]
    public async Task A_malformed_form_is_answered_bad_input_and_changes_nothing(string why, (string, string)[] fields)
    {
        // Many of the malformed forms aim at X. Storing a good X first means that a wrongly
        // accepted add, delete or rename would show in the list below.
        await _server.Add("X", Tile("X"), isTile: true);
        using var log = new LogCapture();

        var answer = await _server.Post(fields);

        // Compared inside Assert.True so that the failure message can carry the row's label and
        // the answer received.
        Assert.True(new ServerAnswer(200, BadInput) == answer, why + ": " + answer);
        Assert.Equal([("X", Tile("X"))], (await _server.LoadAll()).Records("t"));
        Assert.Contains(log.Warnings, w => w.StartsWith("LevelServer: bad_input: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bodies ask for a valid function, and the multipart one is even a proper form; the
    /// content type alone decides the refusal.
    /// </summary>
    [Theory]
    [InlineData("application/json", "{\"_f\":\"level/loadAll\"}")]
    [InlineData("text/plain", "_f=level/loadAll")]
    [InlineData("multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"_f\"\r\n\r\nlevel/loadAll\r\n--x--\r\n")]
    public async Task A_body_that_is_no_url_encoded_form_is_answered_bad_input(string contentType, string body)
    {
        Assert.Equal(new ServerAnswer(200, BadInput), await _server.SendRaw(Encoding.UTF8.GetBytes(body), contentType));
    }

    /// <summary>
    /// TOKEN and LOWER are filled in by the test. A parameter named "Token" counts as no token, and
    /// so does the right token given twice; one letter too many or another case makes it a wrong
    /// token.
    /// </summary>
    [Theory]
    [InlineData("", "no token")]
    [InlineData("token=", "no token")]
    [InlineData("token=wrong", "wrong token")]
    [InlineData("Token=TOKEN", "no token")]
    [InlineData("token=TOKENx", "wrong token")]
    [InlineData("token=TOKEN&token=TOKEN", "no token")]
    [InlineData("token=LOWER", "wrong token")]
    public async Task A_request_without_the_exact_token_is_refused_before_its_form_is_read_and_the_log_says_which(string query, string why)
    {
        var token = _server.Token;
        // LOWER becomes the token in the other case: lower case as a rule, upper case if the token
        // has no capitals to lower. Replace is case-sensitive, so the "Token=" in one row stays as
        // it is.
        query = query.Replace("TOKEN", token).Replace("LOWER", token.ToLowerInvariant() == token ? token.ToUpperInvariant() : token.ToLowerInvariant());
        using var log = new LogCapture();

        // The form is a well-formed add of X with the record {}, so the tile list below would show
        // it if the form were acted on.
        var answer = await _server.SendRaw(Encoding.UTF8.GetBytes("_f=level/add&n=X&d=%7B%7D&t=1"), query: query);

        Assert.Equal(new ServerAnswer(403, "{\"fR\":{\"m\":\"failed\"}}"), answer);
        Assert.Empty((await _server.LoadAll()).Records("t"));
        // Some rows send the real token in a refused request, and even then the log line must not
        // repeat it.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains(token, StringComparison.Ordinal));
        Assert.EndsWith(": " + why, Assert.Single(log.Warnings, w => w.StartsWith("LevelServer: refused a request from ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused_and_one_at_the_limit_is_stored()
    {
        var prefix = "_f=level%2Fadd&n=Big&t=1&d=%7B%22Name%22%3A%22";
        var suffix = "%22%7D";
        // Fills the body to exactly MaxBodyBytes. The bytes are counted as sent, so %7B counts as
        // three although it decodes to one brace.
        var fill = (int)LevelServerHost.MaxBodyBytes - prefix.Length - suffix.Length;
        var atLimit = Encoding.ASCII.GetBytes(prefix + new string('a', fill) + suffix);

        // One byte more than the limit is refused and stores nothing; the same body without that
        // byte is then stored.
        Assert.Equal(new ServerAnswer(413, BadInput), await _server.SendRaw([.. atLimit, (byte)'a']));
        Assert.Empty((await _server.LoadAll()).Records("t"));
        Assert.Equal(new ServerAnswer(200, Success), await _server.SendRaw(atLimit));
        Assert.Equal("Big", Assert.Single((await _server.LoadAll()).Records("t")).Name);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3 * 1024 * 1024, false)]
    [InlineData(1, true)]
    [InlineData(3 * 1024 * 1024, true)]
    public async Task A_body_over_the_limit_is_answered_413_with_or_without_a_length(int over, bool chunked)
    {
        // The text before the filling is 19 bytes long, so the body is exactly "over" bytes past
        // the limit: 1, or 3 MB, which leaves much unread data behind an early refusal.
        var body = Encoding.ASCII.GetBytes("_f=level/loadAll&x=" + new string('a', (int)LevelServerHost.MaxBodyBytes + over - 19));

        // Twice on one client: the refusal leaves the connection fit for the next request or closes it cleanly.
        for (var i = 0; i < 2; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/pr/api?token=" + _server.Token) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new("application/x-www-form-urlencoded");
            // Without a length the server cannot refuse from the headers and has to count the
            // bytes as they arrive.
            if (chunked) request.Content.Headers.ContentLength = null;
            request.Headers.TransferEncodingChunked = chunked;
            using var response = await _server.Client.SendAsync(request);
            Assert.Equal(413, (int)response.StatusCode);
            Assert.Equal(BadInput, await response.Content.ReadAsStringAsync());
        }
        // An ordinary request afterwards shows that the refusals did not leave the server unable
        // to answer.
        Assert.Equal("success", (await _server.LoadAll()).Code);
    }

    [Fact]
    public async Task Other_methods_and_paths_are_refused_plainly()
    {
        // The function is named in the query and the token is right, so only the method can be the
        // cause of the 405. The POST below is a good request except for its path.
        using var get = await _server.Client.GetAsync("/pr/api?token=" + _server.Token + "&_f=level/loadAll");
        using var other = await _server.Client.PostAsync("/pr/other?token=" + _server.Token, new FormUrlEncodedContent([KeyValuePair.Create("_f", "level/loadAll")]));

        Assert.Equal(405, (int)get.StatusCode);
        Assert.Equal(404, (int)other.StatusCode);
    }

    [Fact]
    public async Task The_token_appears_in_no_log_line_whatever_the_requests()
    {
        // The capture starts after the server is up, so this covers lines written while requests
        // are handled and not those of the start.
        using var log = new LogCapture();
        var token = _server.Token;

        await _server.Add("A", Tile("A"), isTile: true);
        // Puts the token where a log line might quote the request: here as a new name, then as a
        // function name.
        await _server.Post(("_f", "level/rename"), ("o", "Missing"), ("n", token), ("t", "1"));
        await _server.Post(("_f", token));
        // The first 31 characters make a wrong token that is nearly right. The check below looks
        // for this part as well, as a log showing it would give most of the token away.
        await _server.SendRaw(Encoding.UTF8.GetBytes("_f=level/loadAll"), query: "token=" + token[..31]);
        await _server.SendRaw(new byte[LevelServerHost.MaxBodyBytes + 1]);
        await _server.SendRaw(Encoding.UTF8.GetBytes("not a form"), "text/plain");

        // Without any lines the next check would pass on an empty log and prove nothing.
        Assert.NotEmpty(log.Entries);
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains(token, StringComparison.Ordinal) || e.Text.Contains(token[..31], StringComparison.Ordinal));
    }

    [Fact]
    public void The_web_servers_own_log_lines_reach_the_engine_log_with_the_token_cut_out()
    {
        // Needs no running server: the provider is built directly on a ServerLog that is told
        // which token to cut out.
        using var log = new LogCapture();
        using var provider = new EngineLogProvider(new ServerLog("SECRETSECRETSECRETSECRETSECRET12"));
        var logger = provider.CreateLogger("Kestrel");

        // The token arrives as an argument of the message template, so it has to be cut from the
        // finished text and not only from the template.
        Microsoft.Extensions.Logging.LoggerExtensions.LogWarning(logger, "bad request /pr/api?token={Token}", "SECRETSECRETSECRETSECRETSECRET12");
        Microsoft.Extensions.Logging.LoggerExtensions.LogInformation(logger, "request starting");

        // Just one line may arrive: the warning is passed on with its kind, and the information
        // line is dropped.
        var line = Assert.Single(log.Entries);
        Assert.Equal((LogKind.Warning, "LevelServer: bad request /pr/api?token=[token]"), (line.Kind, line.Text));
    }
}
