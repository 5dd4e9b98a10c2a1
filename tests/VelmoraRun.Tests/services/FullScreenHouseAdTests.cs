/*
 * Checks the full-screen house advert: its ring of pictures, the store page a tap opens, and its
 * close button. The constructor builds the advert on a canvas in a headless host, with three
 * pictures and three links matched by index, and hands the engine a URL opener that records
 * instead of opening. Clicks go through the engine's UI by button name.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Services;

public class FullScreenHouseAdTests : StateFixture
{
    private const string StorePage = "https://www.moonpetal-games.example/games/details?id=";

    private readonly HeadlessHost _host;
    private readonly RecordingUrlOpener _urls = new();
    private readonly LogCapture _log = new();
    private readonly FullScreenHouseAd _advert;

    public FullScreenHouseAdTests()
    {
        _host = new HeadlessHost(new EngineServices { Preferences = Store, Urls = _urls });
        GameSprites.RegisterAll(_host.Engine.Ui.Atlas);
        var canvas = new SceneObject(_host.Engine, "Canvas");
        canvas.AddComponent<UiCanvas>();
        _advert = FullScreenHouseAd.Build(canvas, 90, ["gift_box", "mystery_box", "coin"], ["com.moonpetal.skyhopper", "com.moonpetal.reeftales", "not a package"]);
        _host.Step();
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_pictures_turn_in_a_ring_of_three()
    {
        // The first turn lands on index 0, not 1, and the fourth wraps back to it: 0, 1, 2, 0.
        var shown = new List<(int, string?)>();
        for (var i = 0; i < 4; i++)
        {
            _advert.SetNewTexture();
            shown.Add((_advert.textureIndex, _advert.quadMaterial!.Sprite));
        }
        Assert.Equal([(0, "gift_box"), (1, "mystery_box"), (2, "coin"), (0, "gift_box")], shown);
        Assert.Equal(4, _log.Count("Texture Index: "));
    }

    /// <summary>
    /// Two turns put index 1 on the quad, which pairs with reeftales; three put index 2 there,
    /// whose link is "not a package".
    /// </summary>
    [Theory]
    [InlineData(0, "com.moonpetal.skyhopper")] // before any turn: the first picture is on the quad
    [InlineData(2, "com.moonpetal.reeftales")]
    [InlineData(3, null)] // a link that is not a package id is refused
    public void A_tap_opens_the_shown_pictures_store_page(int turns, string? opened)
    {
        for (var i = 0; i < turns; i++) _advert.SetNewTexture();

        Assert.True(_host.Engine.Ui.Click(FullScreenHouseAd.AdButtonName));

        Assert.Equal(opened == null ? [] : [StorePage + opened], _urls.Opened);
    }

    [Fact]
    public void The_close_button_takes_the_advert_away()
    {
        Assert.True(_host.Engine.Ui.Click(FullScreenHouseAd.CloseButtonName));
        Assert.False(_advert.houseAdObject!.ActiveSelf);
        // Hiding the advert object also takes its button out of the UI's search, so it can no
        // longer be tapped.
        Assert.Null(_host.Engine.Ui.FindButton(FullScreenHouseAd.AdButtonName));
    }
}
