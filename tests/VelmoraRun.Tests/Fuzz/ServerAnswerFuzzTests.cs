/*
 * Runs an editor component against bodies served by a fake level server. The constructor builds
 * one host, server and editor, which a test then reuses for case after case. A test assembles a
 * body with Answer, mutated or not, and hands it to Check, which empties the lists and the log,
 * serves the body, starts a download and steps two frames. Check then reads the static download
 * state, the log and the editor's lists, with Offered telling how many records should have
 * arrived. It returns a fault text or null, so a test can gather several faults before it fails.
 */
using System.Text;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Editor;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// The editor's handling of the level server's answers against seeded mutations of a valid
/// download: of the whole answer and of the record texts inside it. Nothing escapes the frame,
/// the download always ends, and a record that does not arrive leaves a line in the log.
/// </summary>
public sealed class ServerAnswerFuzzTests : IDisposable
{
    private const int Cases = 600;

    private const string TileRecord =
        "{\"Name\":\"Plain\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\",\"chance\":\"50\",\"location\":\"0.00,0.50,2.00\",\"UseGlobalChance\":\"False\"}]," +
        "\"Obstacles\":[{\"type\":\"BENCH\",\"locationNodes\":[\"-1.50,0.00,0.00\",\"1.50,0.00,0.00\"],\"rotationNodes\":[\"0.00,0.00,0.00\"],\"CoinSetData\":[]," +
        "\"scale\":1,\"speed\":2,\"animation\":\"HIT_JUMP\"}],\"CoinLocations\":[\"0.00,0.50,0.00\"]," +
        "\"CoinSetData\":[{\"Position\":\"0.00,0.50,0.00\",\"Curved\":\"False\",\"XOffset\":\"0.00\",\"CoinNumOffset\":\"-2\"}]," +
        "\"CoinCurveData\":[{\"Position\":\"1.50,0.50,0.00\",\"MinCoins\":\"6\",\"MaxCoins\":\"12\",\"JumpType\":\"SPRING\",\"FromCenter\":\"True\"}],\"CameraEffect\":\"\"}";

    /// <summary>
    /// Tiles names "Plain" twice, the key Answer gives the tile, so a sound segment ends up with
    /// two tiles although only one tile is downloaded.
    /// </summary>
    private const string SegmentRecord =
        "{\"Name\":\"S1\",\"ShouldTest\":\"False\",\"EditorDev\":\"False\",\"MaxPolyCount\":0,\"location\":\"City\",\"Tiles\":[\"Plain\",\"Plain\"]," +
        "\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}";

    private readonly LogCapture _log = new();
    private readonly FakeLevelServer _server = new();
    private readonly HeadlessHost _host;
    private readonly REMain _editor;

    public ServerAnswerFuzzTests()
    {
        // Settings and flags used here are static, so leftovers of an earlier test are wiped
        // before the host and editor exist.
        GameStatics.ResetAll();
        _host = new HeadlessHost(new EngineServices { Http = _server });
        REDataStore.Settings = FakeLevelServer.Settings();
        REMain.IsInTestingMode = true; // no download at start; each case asks for its own
        _editor = new SceneObject(_host.Engine, "Editor").AddComponent<REMain>();
        _host.Step();
        REMain.IsInTestingMode = false;
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Serializing escapes the record texts, so a broken tile or segment still sits in a
    /// well-formed answer and the damage stays inside that one string.
    /// </summary>
    private static string Answer(string tile, string segment) => new JsonObject
    {
        ["fR"] = new JsonObject
        {
            ["m"] = "success",
            ["t"] = new JsonObject { ["Plain"] = tile },
            ["s"] = new JsonObject { ["S1"] = segment },
        },
    }.ToJsonString();

    [Fact]
    public void The_valid_answer_arrives_whole_and_quietly()
    {
        Assert.Null(Check(Answer(TileRecord, SegmentRecord)));
        Assert.Equal((1, 1), (_editor.MasterTileList.Count, _editor.MasterSegmentList.Count));
        Assert.Equal(2, _editor.MasterSegmentList[0].Tiles.Count);
        Assert.Empty(_log.Problems);
    }

    [Theory]
    [InlineData("answer", 31)]
    [InlineData("tile", 37)]
    [InlineData("segment", 41)]
    public void Mutated_answers_never_throw_always_end_the_download_and_log_what_does_not_arrive(string mutated, int seed)
    {
        var mutator = new JsonMutator(new SeededRandom(seed));
        var source = mutated switch { "answer" => Answer(TileRecord, SegmentRecord), "tile" => TileRecord, _ => SegmentRecord };
        var faults = new List<string>();
        var i = 0;
        foreach (var (kind, bytes) in mutator.Cases(source, Cases))
        {
            // Five faults are enough to read; the loop ends before another case runs.
            if (faults.Count >= 5) break;
            // Bytes that are not UTF-8 become the replacement character here, so the server is
            // given text, not the raw bytes.
            var text = Encoding.UTF8.GetString(bytes);
            i++;
            var body = mutated switch
            {
                "answer" => text,
                "tile" => Answer(text, SegmentRecord),
                _ => Answer(TileRecord, text),
            };
            var fault = Check(body);
            if (fault != null) faults.Add($"case {i} ({kind}): {fault}\n{text}");
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>What is wrong with the editor's handling of one answer, or null.</summary>
    private string? Check(string body)
    {
        // The editor and the log outlive a case; without clearing, the previous case's records and
        // lines would count for this one.
        _editor.MasterTileList.Clear();
        _editor.MasterSegmentList.Clear();
        _log.Clear();
        _server.ForcedBodies["level/loadAll"] = body;
        try
        {
            REDataStore.Instance.Load();
            _host.Step(2);
        }
        catch (Exception ex)
        {
            return "escaped: " + ex;
        }
        if (REDataStore.IsDownloadingNewData) return "the download never ended";
        if (REDataStore.RequestsInProgress != 0) return $"{REDataStore.RequestsInProgress} requests still counted";
        // An exception the engine catches and logs does not reach the catch above, so the log is
        // searched for it as well.
        var exceptions = _log.Entries.Where(e => e.Kind == LogKind.Exception).ToList();
        if (exceptions.Count > 0) return "an exception reached the frame: " + exceptions[0].Text;
        var (tiles, segments) = Offered(body);
        var arrived = _editor.MasterTileList.Count == tiles && _editor.MasterSegmentList.Count == segments;
        var saving = _log.Count("SAVING") == 1;
        // Success has two signs: the list counts match the offer, and exactly one line contains
        // SAVING. Lacking either is accepted only when something other than a plain message was
        // logged. A cut-off answer, for example, counts as offering (1, 1), so empty lists then
        // need such a line.
        if ((!arrived || !saving) && !_log.Problems.Any()) return $"{_editor.MasterTileList.Count} tiles and {_editor.MasterSegmentList.Count} segments with nothing logged";
        return null;
    }

    // How many records the answer offers: an empty list offers none, and says so by itself.
    private static (int Tiles, int Segments) Offered(string body)
    {
        try
        {
            var answer = JsonNode.Parse(body)?["fR"];
            // A missing map, or one that is no object, counts as one record, since the valid
            // answer had one there to lose. An empty object gives 0, and three entries are capped
            // at 1.
            return (Math.Min(1, (answer?["t"] as JsonObject)?.Count ?? 1), Math.Min(1, (answer?["s"] as JsonObject)?.Count ?? 1));
        }
        catch (Exception)
        {
            // Text that does not parse, or an fR that cannot be indexed, counts as offering both
            // records, so their absence has to be logged.
            return (1, 1);
        }
    }
}
