using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// The advert list and the more-games list against seeded mutations of the lists the fixture server
/// serves: nothing throws, and no name that could leave the cache folder survives.
/// </summary>
public sealed class ServiceListFuzzTests : StateFixture
{
    private const int Cases = 600;
    private readonly TempFolder _data = new();
    private readonly LogCapture _log = new();

    public ServiceListFuzzTests()
    {
        _ = new HeadlessHost(new EngineServices { Preferences = Store, Device = new FixedDeviceInfo { PersistentDataPath = _data.Path } });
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

    [Fact]
    public void Mutated_more_games_lists_give_every_slot_or_none_and_say_why_when_none()
    {
        var mutator = new JsonMutator(new SeededRandom(12));
        var lists = 0;
        foreach (var (_, bytes) in mutator.Cases(Base(FixtureServer.DefaultMoreGames), Cases))
        {
            var text = Encoding.UTF8.GetString(bytes);
            // Only a text that passes the check is read and cached.
            if (!MoonpetalMoreGamesManager.IsList(text)) continue;
            lists++;
            var slots = JsonNode.Parse(text)!["slots"]!.AsArray().Count;
            _log.Clear();

            var games = MGJsonHelper.FromJson<MPHouseAd>(text);

            if (games.Length == 0 && slots > 0) Assert.Contains(_log.Warnings, w => w.StartsWith("MGJsonHelper: cannot read the list", StringComparison.Ordinal));
            else Assert.Equal(slots, games.Length);
        }
        // The mutations leave many lists whole enough to be read.
        Assert.InRange(lists, Cases / 10, Cases);
    }

    [Fact]
    public void Mutated_region_answers_read_only_a_true_or_false_that_the_answer_holds()
    {
        var mutator = new JsonMutator(new SeededRandom(13));
        var read = 0;
        foreach (var (_, bytes) in mutator.Cases("{\"is_request_in_eea_or_unknown\":true,\"vendors\":[{\"id\":1}]}", Cases))
        {
            var text = Encoding.UTF8.GetString(bytes);
            if (OWConsentForm.ReadRegion(text) is not { } inArea) continue;
            read++;
            var member = Regex.Match(text, "\"is_request_in_eea_or_unknown\"\\s*:\\s*(true|false)");
            Assert.True(member.Success, text);
            Assert.Equal(member.Groups[1].Value == "true", inArea);
        }
        Assert.InRange(read, 1, Cases - 1);
    }
}
