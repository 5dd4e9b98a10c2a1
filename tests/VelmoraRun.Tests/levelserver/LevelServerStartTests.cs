/*
 * Checks how the level server starts and what it leaves for the editor: a token kept in the data
 * folder and a settings file holding address and token. Most tests start a real server over the
 * test's own folder, while others call the token, address or settings code directly. One test
 * drives the game's own request class through a headless engine, so that server and client are
 * proven against each other. The folder is passed in to the fixture, which therefore leaves it in
 * place when a server stops; this class removes it.
 */
using VelmoraRun.LevelServer;
using VelmoraRun.Orbwick.Network;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.LevelServer;

public sealed class LevelServerStartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The game keeps static state that outlives a test, so it is reset before as well as after,
    /// whatever ran earlier.
    /// </summary>
    public LevelServerStartTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        _folder.Dispose();
    }

    [Fact]
    public async Task The_first_start_makes_a_private_token_and_leaves_the_editor_its_address_and_token()
    {
        string token;
        // The inner block stops this server before the second one starts over the same data
        // folder.
        await using (var server = await LevelServerFixture.StartAsync(_folder))
        {
            token = server.Token;
            Assert.True(LevelServerSettings.IsToken(token));
            var settings = LevelServerSettings.Read(server.SettingsFile);
            Assert.Equal((server.Host.Address, token), (settings.Address, settings.Token));
            Assert.Matches(@"^http://127\.0\.0\.1:\d+$", settings.Address);
            Assert.DoesNotContain(token, settings.ToString());
            Assert.Equal(Path.Combine(server.DataFolder, "levels.db"), server.Host.Store.DatabasePath);
            // File.GetUnixFileMode throws on Windows, so the owner-only mode is checked on other
            // systems only.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(Path.Combine(server.DataFolder, AccessToken.FileName)));
                Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(server.SettingsFile));
            }
        }

        // The folder survived the first server, so this start must load the stored token rather
        // than make a new one; an editor already set up with it stays valid.
        await using var again = await LevelServerFixture.StartAsync(_folder);
        Assert.Equal(token, again.Token);
        Assert.Equal(token, LevelServerSettings.Read(again.SettingsFile).Token);
    }

    [Fact]
    public void Tokens_are_thirty_two_characters_of_the_alphabet_and_differ_each_time()
    {
        var tokens = Enumerable.Range(0, 20).Select(i =>
        {
            // A folder per call is needed: a second call on the same one would find the token
            // already kept there.
            var folder = Path.Combine(_folder.Path, "t" + i);
            Directory.CreateDirectory(folder);
            return AccessToken.LoadOrCreate(folder).Value;
        }).ToList();

        Assert.All(tokens, t => Assert.Matches("^[A-Za-z0-9_-]{32}$", t));
        Assert.Equal(tokens.Count, tokens.Distinct().Count());
    }

    [Theory]
    [InlineData("short")]
    [InlineData("abcdefghijklmnopqrstuvwxyz01234!")]
    [InlineData("")]
    public async Task A_damaged_token_file_stops_the_start_without_showing_what_it_holds(string kept)
    {
        // The damaged file must lie where the server looks for it, so the data folder is made by
        // hand before the first start. The second case has the right length, 32, and fails only on
        // its last character.
        var data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, AccessToken.FileName), kept);

        var ex = await Assert.ThrowsAsync<InvalidDataException>(() => LevelServerHost.StartAsync(LevelServerFixture.Options(_folder)));

        Assert.Contains("damaged", ex.Message);
        // An empty text occurs in every message, so this check could only fail for that case.
        if (kept.Length > 0) Assert.DoesNotContain(kept, ex.Message);
        // The start must fail before the editor's settings are written, or the editor would be
        // pointed at a server that is not running.
        Assert.False(File.Exists(_folder.File(LevelServerSettings.FileName)));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5180", "http://127.0.0.1:5180")]
    [InlineData("http://0.0.0.0:6000", "http://127.0.0.1:6000")]
    [InlineData("http://[::]:6000", "http://[::1]:6000")]
    [InlineData("http://localhost:5180", "http://localhost:5180")]
    public void The_editor_is_told_an_address_it_can_reach_on_this_machine(string bound, string told)
    {
        Assert.Equal(told, LevelServerHost.EditorAddress([bound]));
    }

    [Fact]
    public async Task A_port_in_use_fails_the_start_and_leaves_the_editors_settings_alone()
    {
        await using var first = await LevelServerFixture.StartAsync(_folder);
        var before = File.ReadAllText(first.SettingsFile);
        using var second = new TempFolder();

        // The second server has its own data folder, so only the port clashes. It shares the first
        // one's settings file, so writing the settings before the port is bound would show up
        // below as a changed file.
        await Assert.ThrowsAnyAsync<IOException>(() => LevelServerHost.StartAsync(LevelServerFixture.Options(second) with
        {
            Urls = first.Host.Address,
            SettingsFile = first.SettingsFile,
        }));

        Assert.Equal(before, File.ReadAllText(first.SettingsFile));
    }

    [Fact]
    public async Task The_games_own_server_script_request_reads_every_answer()
    {
        await using var server = await LevelServerFixture.StartAsync(_folder);
        var host = new HeadlessHost(new EngineServices { Http = new HttpClientService() });
        // PerformRequest is a routine that advances only while the engine steps, so the host is
        // stepped until it ends; only then can the answer be read from the request.
        OWPHPRequest Perform(string function, params (string Key, string Value)[] fields)
        {
            var request = new OWPHPRequest(server.ScriptUrl, function);
            foreach (var (key, value) in fields) request.AddKeyValue(key, value);
            var routine = host.Engine.Routines.Start(request.PerformRequest(post: true));
            Assert.True(host.StepUntilReal(() => routine.IsDone), "the request never ended");
            return request;
        }

        // The name holds the form's own separators, & and =, so it arrives whole only if the
        // client escapes it and the server decodes it.
        Assert.Equal(PHPResponseType.success, Perform("level/add", ("n", "A&B=C"), ("d", LevelServerFixture.Tile("A&B=C")), ("t", "1")).ResponseType);
        Assert.Equal(PHPResponseType.success, Perform("level/add", ("n", "S"), ("d", LevelServerFixture.Segment("S", "A&B=C")), ("t", "0")).ResponseType);
        // "S" is a segment: no tile of that name.
        Assert.Equal(PHPResponseType.not_found, Perform("level/rename", ("o", "S"), ("n", "X"), ("t", "1")).ResponseType);
        Perform("level/add", ("n", "T2"), ("d", LevelServerFixture.Tile("T2")), ("t", "1"));
        // The refused rename must leave both tiles as they were, which the list of tile names
        // below confirms.
        Assert.Equal(PHPResponseType.name_in_use, Perform("level/rename", ("o", "T2"), ("n", "A&B=C"), ("t", "1")).ResponseType);
        Assert.Equal(PHPResponseType.not_found, Perform("level/delete", ("n", "Nothing"), ("t", "1")).ResponseType);
        // The kind must be "1" or "0" here; another word is refused, and segment "S" is still
        // listed afterwards.
        Assert.Equal(PHPResponseType.bad_input, Perform("level/delete", ("n", "S"), ("t", "segment")).ResponseType);

        var all = Perform("level/loadAll");
        Assert.Equal(PHPResponseType.success, all.ResponseType);
        Assert.Equal(LevelServerFixture.Tile("A&B=C"), all.JSONData!["fR"]!["t"]!["A&B=C"]!.GetValue<string>());
        Assert.Equal(["S"], all.JSONData!["fR"]!["s"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["A&B=C", "T2"], all.JSONData!["fR"]!["t"]!.AsObject().Select(p => p.Key));

        // Built by hand because Perform uses the valid token in ScriptUrl. A refusal for a wrong
        // token reaches the game as an error with BadParse, not as one of the script's result
        // codes.
        var refused = new OWPHPRequest(server.Host.Address + "/pr/api?token=wrong", "level/loadAll");
        var refusal = host.Engine.Routines.Start(refused.PerformRequest(post: true));
        Assert.True(host.StepUntilReal(() => refusal.IsDone));
        Assert.True(refused.DidErrorOccur);
        Assert.Equal(PHPResponseType.BadParse, refused.ResponseType);
    }

    [Theory]
    [InlineData(null, "does not exist", "http://127.0.0.1:5180")]
    [InlineData("[1]", "holds no JSON object", "http://127.0.0.1:5180")]
    [InlineData("{\"Address\":\"ftp://x\",\"Token\":\"TOKEN\"}", "no http address", "http://127.0.0.1:5180")]
    // A bad token keeps the address: the editor then finds the server and hears why it is refused.
    [InlineData("{\"Address\":\"http://127.0.0.1:6123\",\"Token\":\"TOKEN!\"}", "no 32-character token", "http://127.0.0.1:6123")]
    [InlineData("{\"Address\":\"http://127.0.0.1:6123/\"}", "no 32-character token", "http://127.0.0.1:6123")]
    [InlineData("{\"Address\":\"http://127.0.0.1:6123\",\"Token\":\"TOKEN\",\"Token\":\"TOKEN\"}", "cannot be read", "http://127.0.0.1:5180")]
    [InlineData("{\"Address\":", "cannot be read", "http://127.0.0.1:5180")]
    public void A_settings_file_the_editor_cannot_use_gives_no_token_and_a_warning_that_hides_the_token(string? text, string why, string address)
    {
        const string token = "abcdefghijklmnopqrstuvwxyz012345";
        var path = _folder.File(LevelServerSettings.FileName);
        // Replace is case-sensitive, so the "Token" keys stay and only the TOKEN values are filled
        // in. "TOKEN!" becomes 33 characters.
        if (text != null) File.WriteAllText(path, text.Replace("TOKEN", token));
        using var log = new LogCapture();

        var settings = LevelServerSettings.Read(path);

        // The token is empty in each case, while a usable address is kept without its trailing
        // slash; otherwise the default on port 5180 stands in.
        Assert.Equal((address, ""), (settings.Address, settings.Token));
        Assert.StartsWith("levelserver.json ", settings.Problem);
        Assert.Contains(why, settings.Problem);
        Assert.DoesNotContain(token, settings.Problem);

        var warning = Assert.Single(log.Warnings);
        Assert.StartsWith("LevelServerSettings: '" + path + "' ", warning);
        Assert.Contains(why, warning);
        Assert.DoesNotContain(token, warning);
    }
}
