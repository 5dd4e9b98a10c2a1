/*
 * Plays one run in a real window and follows the advert row on the results screen. A local server
 * supplies the adverts through a settings file in a temporary data folder. The test boots, waits
 * for the pictures, ends the run, declines the offer to go on and then watches the carousel,
 * saving an image at each stage.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>The results screen's advert row against the fixture server, in the window: one advert shows, then the next slides in.</summary>
public sealed class AdvertRowWindowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public AdvertRowWindowTests() => FreshProfile();

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }

    [WindowFact]
    public async Task After_a_run_the_advert_row_shows_one_advert_then_slides_the_next_in()
    {
        await using var server = await FixtureServer.StartAsync();
        // Written before the boot, so the services find the server's address when they start.
        File.WriteAllText(_data.File(PluginInterface.SettingsFileName), $$"""
            { "HouseAds": { "AndroidLink": "{{server.BaseUrl}}/houseads" }, "MoreGames": { "Host": "{{server.BaseUrl}}" } }
            """);
        var input = new ScriptedInput();
        // Declared after the server and therefore disposed before it, so the game never outlives
        // the server it asks.
        using var host = BootToMainMenu(QuietServices.Make(_data) with
        {
            Input = input,
            Network = new FixedNetworkStatus { Reachability = NetworkReachability.ReachableViaLocalArea },
        });
        // No consent server here: the region counts as known, as after its answer.
        OWConsentForm.downloadedEEALocation = true;
        var adverts = PluginInterface.HouseAdInstance;
        // An inactive advert may lack a picture; waiting for one would run into the time limit.
        Until(host, () => adverts.downloaded && adverts.m_AdvertList!.All(a => a.image != null || !a.active), 30f);

        Tap(host, input, MenuScene.PlayButtonName);
        Until(host, () => TempData.GameState == GameState.Playing && GamePlayer.m_GamePlayer != null, 2f);
        For(host, 0.5f);
        GamePlayer.m_GamePlayer!.KillPlayer(false, null, true);
        Until(host, () => Top == "MenuResurrection", 5f);
        // Lets the offer's countdown run for half a second before Escape is queued to close it.
        Until(host, () => NMenuManager.Manager!.m_MenuResurrection!.timeInCountdown > 0.5f, 5f);
        input.QueueKeyPress(Key.Escape);
        Until(host, () => Top == "MenuDeath", 3f);
        var results = NMenuManager.Manager!.m_MenuDeath!;
        var carousel = results.houseAdCarousel!;
        // The same renderers are checked before and after the slide, so index 0 is the advert that
        // leaves and index 1 the one that comes in.
        var renderers = carousel.Ads;

        For(host, 1f);
        Save(host, "results-advert-first");
        Assert.True(carousel.IsActiveAndEnabled);
        Assert.All(renderers, r => Assert.NotNull(r.advert));
        Assert.True(renderers[0].quad!.SceneObject.ActiveInHierarchy, "the first advert shows no picture");
        // The canvas is 640 wide, so these bounds mean that the whole picture lies inside it from
        // left to right.
        Assert.True(renderers[0].quad!.CanvasRect is { Min.X: >= 0f, Max.X: <= 640f });

        // The index is already 1 while the holder still moves, so the position is tested too. At
        // 0.4 of a step the saved image shows both adverts on their way.
        Until(host, () => carousel.adIndex == 1 && carousel.adHolder!.Transform.LocalPosition.X >= ResultsAdvertLayout.AdStep * 0.4f, 20f);
        Save(host, "results-advert-sliding");
        Until(host, () => carousel.adHolder!.Transform.LocalPosition.X >= ResultsAdvertLayout.AdStep, 10f);
        Save(host, "results-advert-second");
        Assert.True(renderers[1].quad!.CanvasRect is { Min.X: >= 0f, Max.X: <= 640f });
        // The holder moves to the right, so the first advert is out once its left edge has reached
        // the right border.
        Assert.True(renderers[0].quad!.CanvasRect.Min.X >= 640f, "the first advert did not slide out");
        // Closed before the log is read, so an exception thrown while closing fails the test too.
        host.Close();
        Assert.Empty(_log.Texts(LogKind.Exception));
    }
}
