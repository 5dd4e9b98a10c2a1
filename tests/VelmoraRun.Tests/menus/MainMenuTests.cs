/*
 * Exercises the main menu through the fixture's host: which buttons show, the shield purchase
 * window, the event sparkles, the title model, navigation and the back key. Most tests set
 * SaveData first and then call ShowAgain, because the menu takes up such changes when it is shown.
 * Buttons are pressed by name through the Ui, and the outcome is read from the menu stack, the
 * saved values or the recorded steps.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class MainMenuTests : MenuFixture
{
    private const float Frame = 0.05f;
    /// <summary>
    /// Buttons that stay hidden until SaveData.CompletedTutorial is set.
    /// </summary>
    private static readonly string[] TutorialGated = ["Daily", "Characters", "Shop", "shieldBtn"];

    private MenuMain2 Main => Manager.m_MenuMain2!;

    /// <summary>
    /// Brings the menu up anew so that it reads the current SaveData, then runs one frame for the
    /// changes to take effect.
    /// </summary>
    private void ShowAgain()
    {
        Manager.ClearToMainMenu();
        Host.Step();
    }

    /// <summary>
    /// The art must be registered before the menu is shown again, since the title model is made on
    /// showing; otherwise TitleModel would not be there for the tests to use.
    /// </summary>
    private void WithTitleModels()
    {
        PrincessArt.Register(Host.Engine.Resources);
        ShowAgain();
    }

    /// <summary>
    /// Relies on FindButton returning null for a button that is hidden, not just for one that does
    /// not exist.
    /// </summary>
    private bool IsShown(string button) => Host.Engine.Ui.FindButton(button) != null;

    [Fact]
    public void The_game_shows_the_main_menu_with_tap_to_play()
    {
        Assert.Equal(["MenuMain2"], StackNames);
        Assert.True(IsShown("TapToPlay"));
        Assert.True(IsShown("Settings"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Daily_characters_shop_and_shields_wait_for_the_tutorial_run(bool completed)
    {
        SaveData.CompletedTutorial = completed;

        ShowAgain();

        Assert.All(TutorialGated, name => Assert.Equal(completed, IsShown(name)));
        Assert.True(IsShown("eventBtn"));
        Assert.True(IsShown("moreGamesButton"));
    }

    /// <summary>
    /// 300 coins is the exact boundary: it buys the third shield and leaves 0. With 299 nothing
    /// changes, and 1000 leaves 700.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 3)]
    [InlineData(299, 299, 2)]
    [InlineData(1000, 700, 3)]
    public void A_shield_costs_three_hundred_coins(int coins, int left, int shields)
    {
        SaveData.CompletedTutorial = true;
        SaveData.Coins = coins;
        SaveData.Helmet = 2;
        ShowAgain();

        Host.Engine.Ui.Click("shieldBtn");
        Assert.True(Main.shieldWindow!.ActiveSelf);
        Host.Engine.Ui.Click("buyShieldBtn");
        Host.Step();

        Assert.Equal(left, SaveData.Coins);
        Assert.Equal(shields, SaveData.Helmet);
        Assert.Equal(shields.ToString(CultureInfo.InvariantCulture), Main.shieldTxt!.Text);
        // The window closes after a purchase and stays open when the coins fall short.
        Assert.Equal(coins < 300, Main.shieldWindow.ActiveSelf);
    }

    // A finger down and up at a point of the 640 x 960 canvas.
    private void TapAt(Vector2 canvas)
    {
        var screen = new Vector2(Host.Engine.Device.ScreenWidth, Host.Engine.Device.ScreenHeight);
        // Input arrives in screen pixels, so the canvas point is converted first. The four frames
        // give the queued finger time to go down and come up.
        Host.Input.QueueTap(UiCanvas.CanvasToScreen(canvas, screen));
        Host.Step(4);
    }

    [Theory]
    [InlineData(0f, 100f)]   // beside the title
    [InlineData(-200f, -40f)] // the window's left edge, beside the offer
    [InlineData(180f, -120f)] // right of the buy button
    public void A_tap_on_the_shield_windows_body_is_the_windows_and_starts_no_run(float x, float y)
    {
        SaveData.CompletedTutorial = true;
        ShowAgain();
        Host.Engine.Ui.Click("shieldBtn");

        // The case's point is relative to the window, so it is carried through the window's
        // transform to the canvas before the tap.
        TapAt(Vector2.Transform(new Vector2(x, y), UiSpace.ToCanvas(Main.shieldWindow!.Transform)));

        // A tap that fell through to the tap-to-play area behind would record StartNewGame and
        // push MenuPlay, so both the steps and the stack are checked.
        Assert.DoesNotContain("StartNewGame", Steps);
        Assert.Equal(["MenuMain2"], StackNames);
        Assert.True(Main.shieldWindow.ActiveInHierarchy);
    }

    [Fact]
    public void The_shield_window_is_closed_when_the_main_menu_comes_back()
    {
        SaveData.CompletedTutorial = true;
        ShowAgain();
        Host.Engine.Ui.Click("shieldBtn");

        // Leaves the menu with the window still open. At this point the window may be hidden
        // merely because its parent is; the check after ShowAgain proves that it was closed
        // itself.
        Main.TapToPlayOnClick();
        Assert.False(Main.shieldWindow!.ActiveInHierarchy);
        ShowAgain();

        Assert.False(Main.shieldWindow.ActiveInHierarchy);
    }

    [Fact]
    public void A_shield_that_cannot_be_afforded_says_so_and_the_window_stays()
    {
        SaveData.CompletedTutorial = true;
        SaveData.Coins = 299;
        ShowAgain();
        Host.Engine.Ui.Click("shieldBtn");

        Host.Engine.Ui.Click("buyShieldBtn");
        Host.Step();

        Assert.True(OWMsgBox.IsShowingDialog());
        // The box must carry the shortfall text, as any other message would also satisfy
        // IsShowingDialog.
        Assert.Equal(MenuMain2.ShieldShortfallText, Host.Engine.FindObjectOfType<OWMsgBox>()!.CurrentMessage?.Message);
        Assert.Equal(299, SaveData.Coins);
        Assert.True(Main.shieldWindow!.ActiveSelf);
    }

    [Fact]
    public void The_day_key_is_the_same_in_every_culture()
    {
        var day = new DateTime(2026, 12, 24);
        // The two cultures write dates differently, so a key built with the current culture would
        // differ between them and a collected day would look uncollected after a change of
        // language.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var german = MenuMain2.EventDayKey(day);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ja-JP");

        Assert.Equal(german, MenuMain2.EventDayKey(day));
        // The suffix is fixed text and does not follow the year of the date passed in, which is
        // 2026 here.
        Assert.EndsWith("Christmas2016", german);
        Assert.NotEqual(german, MenuMain2.EventDayKey(day.AddDays(1)));
    }

    [Fact]
    public void The_event_sparkles_show_until_todays_day_is_collected_and_return_the_next_day()
    {
        var today = new DateTime(2026, 12, 24);
        // The lambda captures the variable, not its value, so assigning today further down moves
        // the menu's clock without setting Today again.
        MenuMain2.Today = () => today;
        ShowAgain();
        Assert.True(Main.eventParticles!.ActiveSelf);

        SaveData.PrevEventDate = MenuMain2.EventDayKey(today);
        ShowAgain();
        Assert.False(Main.eventParticles.ActiveSelf);

        today = today.AddDays(1);
        ShowAgain();
        Assert.True(Main.eventParticles.ActiveSelf);

        // The 25th is stored as collected and the clock then goes back to the 23rd. The sparkles
        // stay off, so turning the date back does not open a day again.
        SaveData.PrevEventDate = MenuMain2.EventDayKey(today);
        today = today.AddDays(-2);
        ShowAgain();
        Assert.False(Main.eventParticles.ActiveSelf, "a date set back counts as the day collected last");
    }

    [Fact]
    public void A_navigation_tap_slides_the_panel_away_first_and_a_second_tap_meanwhile_is_ignored()
    {
        Host.Engine.Ui.Click("Settings");
        // This second tap comes while the panel is sliding out. If it were not ignored, the event
        // menu would show up in the final stack.
        Host.Engine.Ui.Click("eventBtn");
        // After 7 × 0.05 = 0.35 s the slide is still running and nothing is pushed; two more
        // frames, 0.45 s in all, take it past its end.
        Host.Step(7, Frame);
        Assert.Equal(["MenuMain2"], StackNames);

        Host.Step(2, Frame);

        Assert.Equal(["MenuMain2", "MenuOptions"], StackNames);
    }

    [Fact]
    public void The_tap_to_play_art_comes_back_when_the_menu_is_shown_again()
    {
        var art = Main.TapToPlayObject!.GetComponent<UiLabel>()!;
        Host.Engine.Ui.Click("Settings");
        // Half a second is enough for the art to fade out completely, which the alpha of 0
        // confirms before the menu returns.
        Host.Step(10, Frame);
        Assert.Equal(0f, art.Color.A, 3);

        Manager.PopMenu();
        Host.Step();

        Assert.Equal(1f, art.Color.A, 3);
    }

    [Fact]
    public void The_title_model_is_the_selected_character_and_is_replaced_when_another_is_chosen()
    {
        WithTitleModels();
        var first = Main.TitleModel!;
        Assert.Equal(MenuMain2.TitleModelPosition, first.Transform.Position);
        Assert.Equal(MenuMain2.TitleModelScale, first.Transform.LocalScale);
        Assert.True(Main.CharacterBikeManager!.GetCharacter(0, 0)!.IsLoaded());

        // The new choice takes effect only when the menu is shown again. The old model must then
        // be destroyed and its character unloaded, or both would stay in memory.
        SaveData.CurrentCharacter = 5;
        ShowAgain();

        Assert.True(first.IsDestroyed);
        Assert.NotNull(Main.TitleModel);
        Assert.False(Main.CharacterBikeManager.GetCharacter(0, 0)!.IsLoaded());
        Assert.True(Main.CharacterBikeManager.GetCharacter(5, 0)!.IsLoaded());
        // No character is held at index 8, and the lookup answers null rather than throwing.
        Assert.Null(Main.CharacterBikeManager.GetCharacter(8, 0));
    }

    [Fact]
    public void The_title_model_turns_gently_to_and_fro_about_its_pose()
    {
        WithTitleModels();
        var model = Main.TitleModel!;
        var yaws = new List<float>();
        // 160 frames of 0.05 s make 8 s, long enough for the yaw to reach both ends of its swing
        // around 70 degrees.
        for (var i = 0; i < 160; i++)
        {
            Host.Step(1, 0.05f);
            yaws.Add(model.Transform.LocalEulerAngles.Y);
        }

        Assert.InRange(yaws.Min(), 70f - TitleModelTurn.Swing - 0.5f, 70f - TitleModelTurn.Swing + 0.5f);
        Assert.InRange(yaws.Max(), 70f + TitleModelTurn.Swing - 0.5f, 70f + TitleModelTurn.Swing + 0.5f);
        // Compares each frame with the next: a step of at most 1 degree shows that the turn is
        // smooth and has no jump where it reverses.
        Assert.All(yaws.Zip(yaws.Skip(1)), p => Assert.InRange(MathF.Abs(p.Second - p.First), 0f, 1f));
        Assert.Equal(0f, model.Transform.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void Tap_to_play_drops_the_title_model_and_starts_the_run()
    {
        WithTitleModels();
        var model = Main.TitleModel!;

        Assert.True(Host.Engine.Ui.Click("TapToPlay"));
        Host.Step();

        Assert.True(model.IsDestroyed);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.Contains("StartNewGame", Steps);
    }

    /// <summary>
    /// Each of the first three cases breaks one condition alone: the network, the online flag or
    /// the number of adverts. Only the last meets them all, and its null box means that no dialog
    /// may show.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, 1, true, "YOU ARE OFFLINE", "MenuMain2")]
    [InlineData(NetworkReachability.ReachableViaLocalArea, 1, false, "FAILED", "MenuMain2")]
    [InlineData(NetworkReachability.ReachableViaLocalArea, 0, true, "FAILED", "MenuMain2")]
    [InlineData(NetworkReachability.ReachableViaLocalArea, 1, true, null, "MoonpetalMoreGamesManager")]
    public void More_games_opens_only_online_with_every_picture_in(NetworkReachability network, int adverts, bool online, string? box, string top)
    {
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = network;
        for (var i = 0; i < adverts; i++) Manager.GetMoreGames()!.adverts.Add(new OWHouseAd());
        csMabbleRun.isOnline = online;

        Main.MoreGamesOnClick();
        Host.Step();

        Assert.Equal(box != null, OWMsgBox.IsShowingDialog());
        Assert.Equal(top, StackNames[^1]);
    }

    [Theory]
    [InlineData(MessageBoxPanel.NoButton, false)]
    [InlineData(MessageBoxPanel.YesButton, true)]
    public void The_back_key_asks_before_it_quits(string answer, bool quits)
    {
        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step(2);
        Assert.True(OWMsgBox.IsShowingDialog());

        Assert.True(Host.Engine.Ui.Click(answer));
        Host.Step(2);

        Assert.Equal(quits, Host.Engine.Application.QuitRequested);
        // Yes leaves the stack empty as well as asking the application to quit; No leaves the main
        // menu in place.
        Assert.Equal(quits ? [] : ["MenuMain2"], StackNames);
    }

    [Fact]
    public void The_back_key_does_nothing_while_another_box_shows()
    {
        ShowDialog();

        // Called directly while the box is up: the menu must not raise its quit question. The
        // Escape that follows goes to the open box and closes it, so afterwards there is neither a
        // dialog nor a request to quit.
        Main.OnBackButtonPressed();
        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step(2);

        Assert.False(OWMsgBox.IsShowingDialog());
        Assert.False(Host.Engine.Application.QuitRequested);
    }

    [Theory]
    [InlineData("DisplayMainMenu", "Main")]
    [InlineData("OpenResurrectionMenu", "Resurrection")]
    [InlineData("DisplayLevelEndMenu", "Run_Finished")]
    [InlineData("DisplaySettingsMenu", "Settings")]
    [InlineData("DisplayPrizeMenu", "Prizes")]
    public void Each_screen_logs_its_page_view_when_shown(string display, string page)
    {
        var analytics = (LogAnalytics)Host.Engine.Analytics;
        // Clears the views logged while the fixture started, so that Single counts only what this
        // display call logs.
        analytics.Events.Clear();

        // The empty type list picks the overload without parameters; a lookup by name alone would
        // throw if the method had several.
        typeof(NMenuManager).GetMethod(display, Type.EmptyTypes)!.Invoke(Manager, null);

        var view = Assert.Single(analytics.Events, e => e.Name == ScreenViews.EventName);
        // The page name is the parameter's key and its value is 0, so a wrong page fails on the
        // missing key.
        Assert.Equal(0, view.Parameters[page]);
    }
}
