/*
 * Plays the shop, the More Games page, the free gems popup and the missions menu through scripted
 * taps in a real window. Each test boots to the main menu with the services built here, taps its
 * way to a screen, waits out the tween and then checks both the scene objects and, for the shop,
 * the captured pixels. Saved data and the settings file are written before the boot, so the game
 * starts with them. Exceptions in the log are checked last, after the host has closed.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// The two scrolling lists in the window, by their arrows: the shop's rows and the More Games page
/// against the fixture server. What the frame shows is the point: every place of a row in view holds
/// a row, one press moves one row, and the last row is reached. Frames are saved under "screens/".
/// </summary>
public sealed class ListsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log and the data folder are
    /// not shared between tests.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public ListsWindowTests() => FreshProfile();

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }

    /// <summary>
    /// The network status is pinned to a local connection, so the result does not hang on the
    /// machine's own network.
    /// </summary>
    private EngineServices Services(ScriptedInput input) => QuietServices.Make(_data) with
    {
        Input = input,
        Network = new FixedNetworkStatus { Reachability = NetworkReachability.ReachableViaLocalArea },
    };

    // The colour the frame shows at a point of the canvas (origin bottom-left, y up), as RGB.
    private static Vector3 ColourAt(FrameCapture frame, Vector2 canvas)
    {
        var screen = UiCanvas.CanvasToScreen(canvas, new Vector2(frame.Width, frame.Height));
        // The frame's rows run from the top down while the screen point's y runs up, hence the
        // flip: in a frame 960 high, y 0 reads row 959. The point must lie inside the frame, as
        // nothing is clamped here.
        var (x, y) = ((int)screen.X, frame.Height - 1 - (int)screen.Y);
        var i = (y * frame.Width + x) * 4;
        return new Vector3(frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2]) / 255f;
    }

    private static float Brightness(Vector3 colour) => (colour.X + colour.Y + colour.Z) / 3f;

    // Each of the view's four row places, at a spot of the row's back that no text or button covers.
    private static float[] RowPlaces(FrameCapture frame, MenuShop shop)
    {
        var view = shop.scroll!.Transform.Position;
        var top = view.Y + shop.ViewHalfHeight;
        // The banner is what the view's height leaves over once the whole rows are taken out, and
        // the rows start below it. Row i is then read near its middle: half a row under the banner
        // for the first, three and a half for the fourth.
        var banner = shop.ViewHalfHeight * 2f - ShopLayout.RowsInView * ShopLayout.RowHeight;
        return Enumerable.Range(0, ShopLayout.RowsInView)
            .Select(i => Brightness(ColourAt(frame, new Vector2(view.X + 95f, top - banner - ShopLayout.RowHeight * (i + 0.5f) + 30f))))
            .ToArray();
    }

    [WindowFact]
    public void The_shops_arrows_move_one_whole_row_a_press_and_leave_no_blank_row()
    {
        var input = new ScriptedInput();
        using var host = BootToMainMenu(Services(input));
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Tap(host, input, "Shop");
        Until(host, () => Top == "MenuShop", 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        var shop = NMenuManager.Manager!.m_MenuShop!;
        // Names the active rows in list order, so the text tells both which rows are in view and
        // how far the list has moved.
        string Shown() => string.Join(", ", shop.Rows.Where(r => r.ActiveSelf).Select(r => r.Name.Replace(" Row", "")));

        // The rows' backs are light over the view's dark back: a place left blank would read dark.
        var top = host.RunFrameAndCapture();
        // Read once, left of the rows before any scrolling, and used as the dark reference for the
        // top, middle and bottom checks alike.
        var dark = Brightness(ColourAt(top, new Vector2(shop.scroll!.Transform.Position.X - 250f, shop.scroll.Transform.Position.Y)));
        Save(host, "shop-top");
        Tap(host, input, ShopLayout.DownArrowName);
        // The list needs time to come to rest, or the frame would catch rows between two places.
        For(host, 0.4f);
        var one = host.RunFrameAndCapture();
        Save(host, "shop-scrolled-one-row");

        Assert.Equal("Headstart, Magnet, Double Jump, Score Boost", Shown());
        // Brightness runs from 0 to 1, so a row must be lighter than the view's back by nearly a
        // third of the full range.
        Assert.All(RowPlaces(one, shop), light => Assert.True(light > dark + 0.3f, $"a row place reads {light:0.00}, the view's back {dark:0.00}"));
        Assert.All(RowPlaces(top, shop), light => Assert.True(light > dark + 0.3f, $"a row place reads {light:0.00} at the top"));

        // With the first press this makes four, one more than the three that bring the last row
        // into view, so the list must also stop at its end.
        for (var i = 0; i < 3; i++)
        {
            Tap(host, input, ShopLayout.DownArrowName);
            For(host, 0.4f);
        }
        Save(host, "shop-bottom");
        Assert.Equal("Double Jump, Score Boost, Coin Boost, Gift Box", Shown());
        Assert.All(RowPlaces(host.RunFrameAndCapture(), shop), light => Assert.True(light > dark + 0.3f, $"a row place reads {light:0.00} at the bottom"));
        host.Close();
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [WindowFact]
    public async Task More_games_arrows_reach_the_last_row_one_row_a_press_and_come_back_to_the_first()
    {
        // Disposed after the host, which is declared later, so the server outlives the game that
        // asks it.
        await using var server = await FixtureServer.StartAsync();
        // Nine games at two a row make five rows, the last holding one tile.
        server.MoreGamesJson = FixtureServer.MoreGamesList(9);
        File.WriteAllText(_data.File(PluginInterface.SettingsFileName), $$"""{ "MoreGames": { "Host": "{{server.BaseUrl}}" } }""");
        var input = new ScriptedInput();
        using var host = BootToMainMenu(Services(input));
        var page = NMenuManager.Manager!.GetMoreGames()!;
        // The page is opened only once its pictures have arrived, so the tiles are there to be
        // counted.
        Until(host, () => page.gotImages, 20f);
        NMenuManager.Manager.DisplayMoreGames();
        Until(host, () => Top == nameof(MoonpetalMoreGamesManager), 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        var tiles = page.adParent!.Transform.Children;
        // Halving a tile's index gives its row: tiles 4 and 5 are row 2, tile 8 is row 4. A row
        // counts when either of its tiles is active.
        int[] Rows() => tiles.Select((t, i) => (t, i)).Where(x => x.t.SceneObject.ActiveSelf).Select(x => x.i / 2).Distinct().ToArray();

        Save(host, "more-games-top");
        Assert.Equal([0, 1, 2], Rows());
        // The top row stays under the title strip.
        var title = page.mainPanel!.Transform.Children.Single(c => c.SceneObject.Name == "Header").SceneObject.GetComponent<UiSprite>()!.CanvasRect;
        // Canvas y runs up, so the tile's upper edge must not pass the title's lower edge.
        Assert.True(tiles[0].SceneObject.GetComponent<UiSprite>()!.CanvasRect.Max.Y <= title.Min.Y, "the top row lies over the title");

        for (var press = 1; press <= 3; press++)
        {
            Tap(host, input, MoonpetalMoreGamesManager.DownArrowName);
            For(host, 0.4f);
            // Three of the five rows show at once, so the first row in view can be 2 at most: the
            // presses give 1-3, 2-4 and again 2-4.
            Assert.Equal(Enumerable.Range(Math.Min(press, 2), 3).ToArray(), Rows());
        }
        Save(host, "more-games-bottom");
        Assert.True(tiles[8].SceneObject.ActiveSelf, "the ninth game never shows");

        // Two presses would do; the third shows that the list stops at its first row.
        for (var press = 1; press <= 3; press++)
        {
            Tap(host, input, MoonpetalMoreGamesManager.UpArrowName);
            For(host, 0.4f);
        }
        Assert.Equal([0, 1, 2], Rows());
        host.Close();
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    // Two screens no run leads to by itself, each seen as drawn.
    [WindowFact]
    public void The_free_gems_popup_and_the_closing_mission_rows_are_drawn_whole()
    {
        // Missions 0 to 56 are marked done and the three current slots are set to 57, 58 and 59,
        // before the boot reads them.
        foreach (var m in Mission.MissionList[..57]) m.isComplete = true;
        SaveData.SetIntSecure("CurrentMissionA", 57);
        SaveData.SetIntSecure("CurrentMissionB", 58);
        SaveData.SetIntSecure("CurrentMissionC", 59);
        var input = new ScriptedInput();
        using var host = BootToMainMenu(Services(input));
        var manager = NMenuManager.Manager!;

        // The popup's object may be switched off until it is pushed, so inactive objects are
        // searched too.
        var popup = host.Engine.FindObjectsOfType<MenuFreeGemsInfoPanel>(includeInactive: true).Single();
        manager.PushMenu(popup);
        For(host, MenuFreeGemsInfoPanel.GrowTime + 0.1f);
        Save(host, "free-gems-info");
        Assert.True(popup.IsPanelShowing());
        // Taken before the tap, so the reward is checked as a gain of 5 whatever the balance was.
        var gems = SaveData.Gems;
        Tap(host, input, FreeGemsInfoLayout.GetButtonName);
        Until(host, () => !popup.IsPanelShowing(), 1f);
        Assert.Equal(gems + 5, SaveData.Gems);

        manager.DisplayMissionsMenu();
        Until(host, () => Top == nameof(MenuMissions), 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "missions-closing-rows");
        var rows = manager.m_MenuMissions!.missionPanel!.MissionTabs;
        Assert.True(rows[0].Skip!.SceneObject.ActiveInHierarchy && rows[0].SkipMissionButton!.SceneObject.ActiveInHierarchy);
        // Neither the skip label nor its button may show on the second and third rows; the first
        // row must have both.
        Assert.All(rows[1..], row => Assert.False(row.Skip!.SceneObject.ActiveInHierarchy || row.SkipMissionButton!.SceneObject.ActiveInHierarchy));
        host.Close();
        Assert.Empty(_log.Texts(LogKind.Exception));
    }
}
