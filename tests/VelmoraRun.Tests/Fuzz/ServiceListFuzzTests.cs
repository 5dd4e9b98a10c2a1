using System.Text;
using System.Text.Json;
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// The advert list, the more-games list, the region answer and the settings file against seeded
/// mutations of the texts the fixture server serves: nothing throws, every refusal leaves a line in
/// the log, and no name that could leave the cache folder survives.
/// </summary>
public sealed class ServiceListFuzzTests : StateFixture
{
    private const int Cases = 600;
    private readonly TempFolder _data = new();
    private readonly LogCapture _log = new();

    public ServiceListFuzzTests()
    {
        _ = new HeadlessHost(new EngineServices
        {
            Preferences = Store,
            Device = new FixedDeviceInfo { PersistentDataPath = _data.Path },
            Network = new FixedNetworkStatus { Reachability = NetworkReachability.ReachableViaLocalArea },
        });
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    private static string Base(string text) => text.Replace("{base}", "http://127.0.0.1:1", StringComparison.Ordinal);

    [Fact]
    public void Mutated_advert_lists_never_throw_and_keep_only_plain_slot_ids()
    {
        var random = new SeededRandom(11);
        var list = Base(FixtureServer.DefaultHouseAds) + "<ad slotid=\"../up\" updatetime=\"1\" active=\"1\"/>";
        var ads = PluginInterface.HouseAdInstance;
        for (var n = 0; n < Cases; n++)
        {
            ads.m_XmlSrc = MutateText(list, random);
            ads.ParseXmlFile();
            Assert.All(ads.m_AdvertList!, a => Assert.True(ServiceFiles.IsSlotId(a.slotId), a.slotId));
            Assert.All(ads.m_AdvertList!, a => Assert.NotNull(ServiceFiles.ImageFile(ServiceFiles.CacheFolder(Engine.Current!), a.slotId, a.updateTime)));
        }
    }

    // XML has no tokens the JSON mutator knows: cut it short, change a character, or repeat a stretch.
    private static string MutateText(string text, IRandomSource random)
    {
        var at = random.Range(0, text.Length);
        switch (random.Range(0, 3))
        {
            case 0: return text[..at];
            case 1: return text[..at] + (char)random.Range(32, 127) + text[(at + 1)..];
            default:
                var length = random.Range(1, Math.Min(40, text.Length - at) + 1);
                return text[..(at + length)] + text[at..];
        }
    }

    /// <summary>
    /// A text any JSON reader takes whole: it parses, every key and text reads as text, and no
    /// object names a key twice. Anything else must be refused, with a line.
    /// </summary>
    private static bool IsSound(byte[] bytes)
    {
        try
        {
            // Read as the game reads a file: bytes that are no UTF-8 become the replacement character.
            using var document = JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
            return Sound(document.RootElement);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return false;
        }

        static bool Sound(JsonElement element)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    _ = element.GetString();
                    return true;
                case JsonValueKind.Array:
                    return element.EnumerateArray().All(Sound);
                case JsonValueKind.Object:
                    var names = new HashSet<string>(StringComparer.Ordinal);
                    return element.EnumerateObject().All(m => names.Add(m.Name) && Sound(m.Value));
                default:
                    return true;
            }
        }
    }

    /// <summary>What an answer logged as a refusal: warnings and errors, and exceptions that reached the frame.</summary>
    private List<LogEntry> Refusals(string prefix) => _log.Problems.Where(e => e.Kind == LogKind.Exception || e.Text.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Tampered_more_games_caches_never_throw_and_every_refusal_is_logged()
    {
        var mutator = new JsonMutator(new SeededRandom(12));
        var cache = ServiceFiles.CacheFolder(Engine.Current!);
        Directory.CreateDirectory(cache);
        var faults = new List<string>();
        foreach (var (kind, bytes) in mutator.Cases(Base(FixtureServer.DefaultMoreGames), Cases))
        {
            File.WriteAllBytes(Path.Combine(cache, "moreGames.json"), bytes);
            _log.Clear();
            var menu = new SceneObject("MoreGames").AddComponent<MoonpetalMoreGamesManager>();
            try
            {
                // Made where the network is reachable, the page reads its cache at once.
                Engine.Current!.Step(0f);
            }
            catch (Exception ex)
            {
                faults.Add($"{kind}: escaped: {ex.GetType().Name}");
            }
            // The list offers four games besides ours; fewer, or a broken text, says why.
            var logged = Refusals("MGJsonHelper:").Count + Refusals("MPMGManager:").Count > 0;
            if ((menu.adverts.Count < 4 || !IsSound(bytes)) && !logged)
                faults.Add($"{kind}: {menu.adverts.Count} games with nothing logged: {Encoding.UTF8.GetString(bytes)}");
            if (_log.Count(LogKind.Exception) > 0) faults.Add($"{kind}: an exception reached the frame");
            menu.SceneObject.DestroyImmediate();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    [Fact]
    public void Mutated_region_answers_never_throw_and_every_refusal_is_logged()
    {
        var mutator = new JsonMutator(new SeededRandom(13));
        var faults = new List<string>();
        foreach (var (kind, bytes) in mutator.Cases("{\"is_request_in_eea_or_unknown\":true,\"vendors\":[{\"id\":1}]}", Cases))
        {
            _log.Clear();
            var text = Encoding.UTF8.GetString(bytes);
            bool? answer;
            try { answer = OWConsentForm.ReadRegion(text); }
            catch (Exception ex)
            {
                faults.Add($"{kind}: escaped: {ex.GetType().Name}: {text}");
                continue;
            }
            if (answer == null && Refusals("OWConsentForm: the region answer").Count == 0) faults.Add($"{kind}: refused with nothing logged: {text}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    [Fact]
    public void Mutated_settings_files_never_throw_and_every_refusal_is_logged()
    {
        const string settings = """{"HouseAds":{"AndroidLink":"http://127.0.0.1:1/houseads"},"MoreGames":{"Host":"http://127.0.0.1:1"},"Consent":{"Host":"http://127.0.0.1:1"}}""";
        var mutator = new JsonMutator(new SeededRandom(14));
        var file = Path.Combine(_data.Path, PluginInterface.SettingsFileName);
        var faults = new List<string>();
        foreach (var (kind, bytes) in mutator.Cases(settings, Cases))
        {
            File.WriteAllBytes(file, bytes);
            PluginInterface.ResetForNewProcess();
            _log.Clear();
            string? link;
            try { link = PluginInterface.TryGetKey("HouseAds/AndroidLink", "Fuzz"); }
            catch (Exception ex)
            {
                faults.Add($"{kind}: escaped: {ex.GetType().Name}: {Encoding.UTF8.GetString(bytes)}");
                continue;
            }
            // A broken file is ignored, and says so.
            if (!IsSound(bytes) && Refusals("PluginInterface: the settings file").Count == 0)
                faults.Add($"{kind}: the link '{link}' with nothing logged: {Encoding.UTF8.GetString(bytes)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }
}
