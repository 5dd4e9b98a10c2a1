/*
 * Checks how house adverts are parsed and merged, shared out by slot, shown by a renderer and
 * opened by a tap, and how the advert carousel moves. No server is started: the lists are written
 * into m_XmlSrc and parsed directly, and a headless host runs the components with recorded URLs
 * and analytics and a network state set by hand. The manager is reached through the static
 * PluginInterface.HouseAdInstance, and its slots are built from the parsed list when one is first
 * asked for.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Services;

public class HouseAdSlotTests : StateFixture
{
    private readonly HeadlessHost _host;
    private readonly FixedNetworkStatus _network = new() { Reachability = NetworkReachability.ReachableViaLocalArea };
    private readonly RecordingUrlOpener _urls = new();
    private readonly LogAnalytics _analytics = new();
    private readonly TempFolder _data = new();
    private readonly LogCapture _log = new();

    public HouseAdSlotTests()
    {
        _host = new HeadlessHost(new EngineServices
        {
            Preferences = Store, Network = _network, Urls = _urls, Analytics = _analytics,
            Device = new FixedDeviceInfo { PersistentDataPath = _data.Path },
        });
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    private static PluginInterface.OWHouseAdManager Ads => PluginInterface.HouseAdInstance;

    private static string Ad(string slot, int time, string game, string active = "1") =>
        $"""<ad slotid="{slot}" updatetime="{time}" adurl="com.moonpetal.{game}" imgurl="http://127.0.0.1:1/{game}.png" active="{active}"/>""";

    /// <summary>
    /// Parses the lists in turn into the same manager, so later ones merge into what earlier ones
    /// left. The summary gives slot, update time and the last part of the package id, with "-off"
    /// for an inactive advert: "A:2:two".
    /// </summary>
    private static string Parse(params string[] lists)
    {
        foreach (var list in lists)
        {
            Ads.m_XmlSrc = list;
            Ads.ParseXmlFile();
        }
        return string.Join(" ", Ads.m_AdvertList!.Select(a => $"{a.slotId}:{a.updateTime}:{a.adURL.Split('.')[^1]}{(a.active ? "" : "-off")}"));
    }

    /// <summary>
    /// A repeated slot takes the newer advert, an unchanged list adds nothing, and another slot is
    /// appended. An active value of "true" reads as off. A slot id with path characters drops just
    /// that advert, but an update time that is not a number ends the reading, so A stays and C is
    /// lost. Nested adverts are found, and an empty update time reads as 0.
    /// </summary>
    public static TheoryData<string[], string> MergeTable => new()
    {
        { [$"<c>{Ad("A", 1, "one")}{Ad("A", 2, "two")}</c>"], "A:2:two" },
        { [$"<c>{Ad("A", 1, "one")}{Ad("B", 1, "bee")}</c>", $"<c>{Ad("A", 1, "one")}{Ad("B", 1, "bee")}</c>"], "A:1:one B:1:bee" },
        { [$"<c>{Ad("A", 1, "one")}</c>", $"<c>{Ad("C", 4, "sea")}</c>"], "A:1:one C:4:sea" },
        { [$"<c>{Ad("A", 1, "one", "true")}</c>"], "A:1:one-off" },
        { [$"""<c>{Ad("../../etc", 1, "escape")}<ad slotid="A/B" updatetime="1" adurl="x" active="1"/>{Ad("ok", 1, "fine")}</c>"""], "ok:1:fine" },
        { [$"""<c>{Ad("A", 1, "one")}<ad slotid="B" updatetime="soon" active="1"/>{Ad("C", 1, "sea")}</c>"""], "A:1:one" },
        { [$"""<c><x><ad slotid="N" updatetime="" adurl="com.moonpetal.nest" x="1.5" active="1"/></x></c>"""], "N:0:nest" },
    };

    [Theory]
    [MemberData(nameof(MergeTable))]
    public void Adverts_merge_by_slot_and_update_time(string[] lists, string expected)
    {
        Assert.Equal(expected, Parse(lists));
    }

    [Fact]
    public void A_list_with_a_document_type_is_refused_unread()
    {
        // The advert after the document type is well formed, so an empty result shows the whole
        // list was turned away, not just the entity.
        var list = $"""<?xml version="1.0"?><!DOCTYPE c [<!ENTITY e SYSTEM "file:///etc/hostname">]><c>{Ad("A", 1, "one")}</c>""";
        Assert.Equal("", Parse(list));
        Assert.Contains(_log.Warnings, w => w.StartsWith("OWHouseAdManager: the advert list does not parse", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slot_hands_out_its_adverts_last_first_and_the_position_belongs_to_the_type()
    {
        // ENDOFLEVEL is asked for below without a number and matches the three numbered slot ids
        // by their common start.
        Parse($"<c>{Ad("ENDOFLEVEL_1", 1, "one")}{Ad("ENDOFLEVEL_2", 1, "two")}{Ad("ENDOFLEVEL_3", 1, "three")}{Ad("MENU", 1, "menu")}</c>");
        // The very first ask finds no slots built yet.
        Assert.Null(Ads.GetAdFromSlot("ENDOFLEVEL", AdvertType.Small));
        Assert.Contains(_log.Texts(LogKind.Error), e => e == "OWHouseAdSlot: Advert list was empty");

        // The query is lazy: the four asks run as the assertion below enumerates it, and they have
        // to come before the asks for MENU, which depend on the position they leave.
        var handed = Enumerable.Range(0, 4).Select(_ => Ads.GetAdFromSlot("ENDOFLEVEL", AdvertType.Small)!.adURL.Split('.')[^1]);
        Assert.Equal(["three", "two", "one", "three"], handed);
        // Small is at position 2 now; another slot of the same type goes on from there.
        Assert.Equal("menu", Ads.GetAdFromSlot("MENU", AdvertType.Small)!.adURL.Split('.')[^1]);
        // FullScreen keeps a position of its own, so it begins with the last advert whatever Small
        // has already handed out.
        Assert.Equal("three", Ads.GetAdFromSlot("ENDOFLEVEL", AdvertType.FullScreen)!.adURL.Split('.')[^1]);
        Assert.Null(Ads.GetAdFromSlot("ENDOFLEVEL", AdvertType.Inactive));
    }

    [Fact]
    public void The_collected_adverts_do_not_pile_up_when_slots_are_built_again()
    {
        Parse($"<c>{Ad("ENDOFLEVEL", 1, "one")}</c>");
        // The first ask only builds the slots. Clearing them in the loop then forces a rebuild on
        // five more asks, and tempAds would grow with each one if it were not emptied.
        Ads.GetAdsWithSlotID("x");
        for (var i = 0; i < 5; i++)
        {
            Ads.m_AdSlots!.Clear();
            Ads.GetAdsWithSlotID("ENDOFLEVEL");
        }
        Assert.Single(Ads.tempAds!);
        Assert.Single(Ads.GetAdsWithSlotID("ENDOFLEVEL").m_AdList);
    }

    private OWAdRenderer Renderer(string slot, AdvertType type)
    {
        // Builds a button with its picture as a child. The picture starts inactive, so finding it
        // active later shows that Enable turned it on.
        var obj = new SceneObject("renderer");
        obj.AddComponent<UiButton>();
        var picture = new SceneObject("picture").AddComponent<UiSprite>();
        picture.Transform.SetParent(obj.Transform, keepWorldPose: false);
        picture.SceneObject.SetActive(false);
        var renderer = obj.AddComponent<OWAdRenderer>();
        (renderer.slotName, renderer.advertType, renderer.quad) = (slot, type, picture);
        _host.Step();
        return renderer;
    }

    [Theory]
    [InlineData(AdvertType.FullScreen, "inter")]
    [InlineData(AdvertType.Small, "end")]
    public void A_renderer_without_adverts_of_its_slot_shows_the_fallback_slots(AdvertType type, string expected)
    {
        Parse($"<c>{Ad("INTERSTITIAL", 1, "inter")}{Ad("ENDOFLEVEL", 1, "end")}</c>");
        // A throwaway ask: the first one after a parse finds no slots built yet, and the renderer
        // needs them in place when it is enabled.
        Ads.GetAdsWithSlotID("none");
        var renderer = Renderer("NOSUCHSLOT", type);

        renderer.Enable();

        Assert.Equal("com.moonpetal." + expected, renderer.advert!.adURL);
    }

    [Fact]
    public void Our_own_game_is_never_advertised()
    {
        // The only MENU advert carries the running game's own package name, so the renderer has to
        // pass over it and take the ENDOFLEVEL fallback.
        Parse($"""<c><ad slotid="MENU" updatetime="1" adurl="{PluginInterface.GetPackageName()}" active="1"/>{Ad("ENDOFLEVEL", 1, "end")}</c>""");
        Ads.GetAdsWithSlotID("none");
        var renderer = Renderer("MENU", AdvertType.Small);

        renderer.Enable();

        Assert.Equal("com.moonpetal.end", renderer.advert!.adURL);
    }

    [Fact]
    public void A_tap_opens_the_store_page_online_and_does_nothing_offline()
    {
        Parse($"<c>{Ad("ENDOFLEVEL", 1, "end")}</c>");
        Ads.GetAdsWithSlotID("none");
        var ad = Ads.m_AdvertList![0];
        // The picture is set by hand, four bytes for each of 32 x 32 pixels, because nothing is
        // downloaded here and the quad needs a sprite to show.
        ad.image = new ImageData(32, 32, new byte[32 * 32 * 4]);
        var renderer = Renderer("ENDOFLEVEL", AdvertType.Small);
        renderer.Enable();
        Assert.True(renderer.quad!.SceneObject.ActiveSelf);
        Assert.Equal(ad.SpriteName, renderer.quad.Sprite);

        _network.Reachability = NetworkReachability.NotReachable;
        renderer.Click();
        Assert.Empty(_urls.Opened);

        _network.Reachability = NetworkReachability.ReachableViaCarrier;
        renderer.Click();
        Assert.Equal([OWHouseAdInterface.StorePage("com.moonpetal.end")], _urls.Opened);
        Assert.StartsWith("https://", _urls.Opened[0]);
        var (name, parameters) = Assert.Single(_analytics.Events, e => e.Name == "HouseAd");
        Assert.Equal("ENDOFLEVEL", parameters["Clicked"]);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("com.moonpetal.x&evil=1")]
    [InlineData("")]
    public void An_advert_link_that_is_not_a_package_id_opens_nothing(string link)
    {
        Assert.False(OWHouseAdInterface.OpenHouseAdUrl(link, "S"));
        Assert.Empty(_urls.Opened);
    }

    /// <summary>
    /// With three adverts the index climbs to 2 and turns back at 2 and at 0. Counts of 1 and 0
    /// still step out to 1 and return. The target is 16 units per index, so index 2 aims at 32.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 1, 0, 1, 2 })]
    [InlineData(1, new[] { 1, 0, 1, 0 })]
    [InlineData(0, new[] { 1, 0, 1 })]
    public void The_carousel_steps_out_and_turns_at_both_ends(int count, int[] indices)
    {
        var carousel = new SceneObject("carousel").AddComponent<HouseAdCarousel>();
        carousel.adCount = count;
        var seen = new List<int>();
        foreach (var _ in indices)
        {
            carousel.CalculateNewPosition();
            seen.Add(carousel.adIndex);
            Assert.Equal(16f * carousel.adIndex, carousel.targetPosition);
        }
        Assert.Equal(indices, seen);
    }

    [Fact]
    public void The_carousel_rests_five_seconds_then_slides_one_step_in_three()
    {
        var holder = new SceneObject("holder");
        for (var i = 0; i < 3; i++) new SceneObject("ad" + i).Transform.SetParent(holder.Transform, false);
        var obj = new SceneObject("carousel");
        // The object stays inactive until adHolder is set, so the carousel does not start without
        // its holder; the adCount of 3 comes from the holder's children.
        obj.SetActive(false);
        var carousel = obj.AddComponent<HouseAdCarousel>();
        carousel.adHolder = holder;
        obj.SetActive(true);

        _host.Step(60 * 5);
        Assert.Equal(0f, holder.Transform.LocalPosition.Y);
        // At 60 frames a second this is the three seconds of the slide and two frames to spare,
        // enough to land on exactly 16 and still well inside the next rest.
        _host.Step(60 * 3 + 2);
        Assert.Equal(new Vector3(0f, 16f, 0f), holder.Transform.LocalPosition);
        Assert.Equal(3, carousel.adCount);
    }
}
