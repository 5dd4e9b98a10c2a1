/*
 * Drives the in-run HUD through the menu manager and checks its texts, bars, buttons, notices and
 * resume countdown. A test usually starts a run, writes the saved or run values that the HUD
 * reads, and then steps the host or calls a button handler. Timed behaviour is measured in steps
 * of a tenth of a second, so step counts sit just before or after a limit. The run's values are
 * static state shared with the game code, and tests play the player's part by setting them by
 * hand.
 */
using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus.Hud;

public sealed class MenuPlayTests : MenuFixture
{
    /// <summary>
    /// With steps of this length, ten steps are one second, and a step count reads as tenths.
    /// </summary>
    private const float Tenth = 0.1f;

    private MenuPlay Hud => Manager.m_MenuPlay!;

    /// <summary>
    /// The one step after starting gives the HUD a first frame, so a test's later changes are met
    /// by a HUD that is already running.
    /// </summary>
    private void StartRun()
    {
        Manager.PlayGame();
        Host.Step();
    }

    [Theory]
    [InlineData("en-US", "1,234,567")]
    [InlineData("de-DE", "1.234.567")]
    public void Coins_and_score_show_grouped_thousands_in_the_players_culture(string culture, string expected)
    {
        // Set before the run starts, so that the first texts are already formatted in this
        // culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        TempData.CoinsCollectedOnRun = 1234567;
        // The fraction must not appear, and the score then matches the coin text. With .4 the row
        // doesn't tell rounding from cutting off.
        TempData.ScoreThisRun = 1234567.4f;
        StartRun();

        Assert.Equal(expected, Hud.CoinText!.Text);
        Assert.Equal(expected, Hud.ScoreText!.Text);
    }

    /// <summary>
    /// One factor is raised at a time while the other stays at 1: 2 and 1 give X2, 1 and 3 give X3.
    /// At 1 and 1 the label is hidden, so its text isn't checked.
    /// </summary>
    [Theory]
    [InlineData(1, 1, null)]
    [InlineData(2, 1, "X2")]
    [InlineData(1, 3, "X3")]
    public void The_multiplier_shows_from_two_up(int inner, int rank, string? text)
    {
        StartRun();
        TempData.ScoreMultiplier = inner;
        Mission.CurrentRank = rank;

        // No frame runs between the changes and the assertions, so this call alone has to bring
        // the label up to date.
        Manager.UpdateMultiplyerDisplay();

        Assert.Equal(text != null, Hud.ScoreMultiplierText!.SceneObject.ActiveSelf);
        if (text != null) Assert.Equal(text, Hud.ScoreMultiplierText.Text);
    }

    [Fact]
    public void The_bars_show_the_running_powerups_largest_first_and_report_several_at_once_every_frame()
    {
        StartRun();
        // The times are set as parts of their full lengths: magnet 0.2, shield 0.9, double score
        // 0.5. Sorting by fraction gives shield, X2, magnet, and double jump at zero hides the
        // fourth bar.
        TempData.MagnetTimeRemaining = SaveData.MagnetLengths[SaveData.Magnet] * 0.2f;
        TempData.InvincibilityTimeRemaining = SaveData.InvincibilityTime * 0.9f;
        TempData.ScoreMultiplierTimeRemaining = SaveData.ScoreMultiplierLengths[SaveData.DoubleScore] * 0.5f;
        Reported.Clear();

        Host.Step(3);

        // Three frames give three reports: it is sent again on every frame while two or more run,
        // not once at the start.
        Assert.Equal(3, Reported.Count(r => r.Type == MissionType.MultPowerUps));
        Assert.True(Hud.powerBar1!.Shield!.ActiveSelf);
        Assert.True(Hud.powerBar2!.X2!.ActiveSelf);
        Assert.True(Hud.powerBar3!.Magnet!.ActiveSelf);
        Assert.False(Hud.powerBar4!.Root!.ActiveSelf);
        Assert.Equal(9, Hud.powerBar1.bars.Count(b => b.ActiveSelf));
    }

    /// <summary>
    /// The shield doesn't count towards several powerups, which leaves the magnet as the only one.
    /// </summary>
    [Fact]
    public void Magnet_and_shield_alone_report_nothing()
    {
        StartRun();
        TempData.MagnetTimeRemaining = 3f;
        TempData.InvincibilityTimeRemaining = 3f;
        Reported.Clear();

        Host.Step(3);

        Assert.DoesNotContain(Reported, r => r.Type == MissionType.MultPowerUps);
    }

    /// <summary>
    /// The blink uses the part after the whole second: 1.1 falls in a hidden quarter and 1.3 in a
    /// shown one. With none owned the icon stays hidden even at cooldown 0, where it would
    /// otherwise show.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(2, 0f, true)]
    [InlineData(2, 1.1f, false)]
    [InlineData(2, 1.3f, true)]
    public void Shields_show_when_owned_and_blink_during_the_cooldown(int owned, float cooldown, bool shown)
    {
        SaveData.Helmet = owned;
        StartRun();
        TempData.InvincibilityCooldown = cooldown;

        Host.Step();

        Assert.Equal(shown, Hud.shields!.ActiveSelf);
        if (owned > 0) Assert.Equal("2", Hud.shieldTxt!.Text);
    }

    [Fact]
    public void The_coin_sprint_bar_fills_with_the_sprint_count_and_then_with_the_sprint_time()
    {
        StartRun();
        TempData.CoinSprint = 25;
        TempData.CoinSprintValue = 100;
        Host.Step();
        // The W of the clip rectangle carries the filled part: 25 of 100 is 0.25.
        Assert.Equal(0.25f, Hud.staminaBar!.Clip!.Value.W, 4);
        Assert.False(Hud.CoinBoostTxt!.ActiveSelf);

        // The count stays at 25 of 100, so a fill of 0.5 can only come from the time, which is
        // half of the full sprint.
        TempData.CoinSprintEnabled = true;
        TempData.CoinSprintTime = SaveData.CoinBoostTimes[SaveData.CoinBoost] / 2f;
        Host.Step();

        Assert.Equal(0.5f, Hud.staminaBar.Clip!.Value.W, 4);
        Assert.True(Hud.CoinBoostTxt.ActiveSelf);
        Assert.True(Hud.StarBar!.IsPlaying);
        Assert.Equal(-2.5f, Hud.StarBar.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_head_start_press_is_refused_within_0_4_s_of_the_last_accepted_one()
    {
        SaveData.CompletedTutorial = true;
        SaveData.SuperBoost = 3;
        StartRun();

        Assert.True(Host.Engine.Ui.Click(HudLayout.SuperBoostButtonName));
        // Only 0.3 s after the accepted press, so the next one must change nothing and the level
        // stays at 1.
        Host.Step(3, Tenth);
        Hud.SuperBoostButtonOnClick();
        Assert.Equal(1, TempData.SuperBoostLevel);

        TempData.IsSuperBoosting = false; // taken up by the player, as the run does
        // Now 0.5 s after the accepted press but 0.2 s after the refused one, so the acceptance
        // below also shows that a refused press doesn't restart the wait.
        Host.Step(2, Tenth);
        Hud.SuperBoostButtonOnClick();

        Assert.Equal(2, TempData.SuperBoostLevel);
        // Two accepted presses out of three owned leave one; the refused press cost nothing.
        Assert.Equal(1, SaveData.SuperBoost);
        Assert.Equal("boost2", Hud.boostBarSprite!.Sprite);
        var boosts = ((LogAnalytics)Host.Engine.Analytics).Events.Where(e => e.Name == "Boost").Select(e => e.Parameters["Used"]);
        Assert.Equal(["Level_1", "Level_2"], boosts);
        Assert.Equal(2, Reported.Count(r => r.Type == MissionType.PurchaseAndUseSuperBoost));
    }

    [Fact]
    public void A_head_start_sets_the_boost_after_0_3_s_and_places_the_arrow_at_the_first_level()
    {
        SaveData.CompletedTutorial = true;
        SaveData.SuperBoost = 2;
        StartRun();

        Hud.SuperBoostButtonOnClick();
        // 0.2 s is before the 0.3 s delay and the two steps further down reach 0.4 s, so the boost
        // must begin between the two checks.
        Host.Step(2, Tenth);
        Assert.False(TempData.IsSuperBoosting);
        Host.Step(2, Tenth);

        Assert.True(TempData.IsSuperBoosting);
        Assert.Equal(-2.5f, Hud.boostArrow!.Transform.LocalPosition.X);
        Assert.Equal("boost1", Hud.boostBarSprite!.Sprite);
        Assert.True(Hud.SuperBoostButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rows cover the two reasons apart: with one owned the stock runs out, while with five
    /// owned the button goes at the third press with two still left.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    public void The_button_goes_at_the_third_head_start_or_with_none_left(int owned, int presses)
    {
        SaveData.CompletedTutorial = true;
        SaveData.SuperBoost = owned;
        StartRun();
        TempData.SuperBoostTime = 15f; // as the player's boost runs

        for (var i = 0; i < presses; i++)
        {
            Assert.True(Hud.SuperBoostButton!.SceneObject.ActiveSelf);
            Hud.SuperBoostButtonOnClick();
            // Half a second passes both the 0.3 s delay of the boost and the 0.4 s wait between
            // presses, so the next round's press can be accepted.
            Host.Step(5, Tenth);
            TempData.IsSuperBoosting = false;
        }

        Assert.False(Hud.SuperBoostButton!.SceneObject.ActiveSelf);
        Assert.Equal(presses, TempData.SuperBoostLevel);
    }

    /// <summary>
    /// The first row meets all the conditions and the others break one each: tutorial not done,
    /// none owned, or a distance already past 30.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, true)]
    [InlineData(false, 1, 0, false)]
    [InlineData(true, 0, 0, false)]
    [InlineData(true, 1, 31, false)]
    public void The_head_start_button_shows_to_an_owner_past_the_tutorial_at_the_start(bool completed, int owned, int distance, bool shown)
    {
        SaveData.CompletedTutorial = completed;
        SaveData.SuperBoost = owned;
        TempData.DistanceThisRun = distance;

        // No frame is stepped, so the button must be right as soon as the HUD is shown.
        Manager.PlayGame();

        Assert.Equal(shown, Hud.SuperBoostButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unused_head_start_button_goes_once_the_run_reaches_30()
    {
        SaveData.CompletedTutorial = true;
        SaveData.SuperBoost = 1;
        StartRun();
        // 29 keeps the button and 30 removes it, so the limit itself counts as reached.
        TempData.DistanceThisRun = 29;
        Host.Step();
        Assert.True(Hud.SuperBoostButton!.SceneObject.ActiveSelf);

        TempData.DistanceThisRun = 30;
        Host.Step();

        Assert.False(Hud.SuperBoostButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_death_rocket_button_needs_a_rocket_and_arms_only_one()
    {
        StartRun();
        // Pressed before any rocket is given, so it must not arm one.
        Hud.DeathRocketButtonOnClick();
        Assert.False(TempData.ShouldDeathRocket);

        SaveData.DeathRocket = 2;
        Hud.DeathRocketButtonOnClick();
        // The second press finds a rocket already armed and must not spend another, so two owned
        // become one and not none.
        Hud.DeathRocketButtonOnClick();

        Assert.True(TempData.ShouldDeathRocket);
        Assert.Equal(1, SaveData.DeathRocket);
    }

    [Fact]
    public void Two_notices_sent_together_drop_one_after_the_other_3_8_s_apart()
    {
        StartRun();
        Manager.SendNotification("Mission Complete", "Jump 10 times");
        Manager.SendNotification("you got a gift box!", "");
        var titles = new List<(int Frame, string Title)>();

        // Nine seconds cover both notices at 3.8 s each, 7.6 s in all, with time left to see the
        // queue finish.
        for (var frame = 0; frame < 90; frame++)
        {
            var title = Hud.NotificationTitle!.Text;
            // Notes a title only when it changes. It is read before the step, so frame 38 means 38
            // steps have passed, or 3.8 s.
            if (titles.Count == 0 || titles[^1].Title != title) titles.Add((frame, title));
            Host.Step(1, Tenth);
        }

        Assert.Equal([(0, "Mission Complete"), (38, "you got a gift box!")], titles);
        Assert.False(Hud.currentlyShowingNotification);
        Assert.Equal(Hud.OrigNotificationPos, Hud.NotificationObject!.Transform.LocalPosition);
    }

    [Fact]
    public void A_notice_is_down_after_its_slide_and_back_up_before_the_next()
    {
        StartRun();
        Manager.SendNotification("A", "a");

        // After 1 s the slide down is over and the notice rests at its low position.
        Host.Step(10, Tenth);
        Assert.Equal(Hud.NotificationDropDownPos, Hud.NotificationObject!.Transform.LocalPosition);
        // Now 3.5 s in: the notice is back up, 0.3 s before the next would start.
        Host.Step(25, Tenth);

        Assert.Equal(Hud.OrigNotificationPos, Hud.NotificationObject.Transform.LocalPosition);
    }

    [Fact]
    public void Showing_the_HUD_again_stops_the_running_notice_chain_and_drops_the_waiting_notices()
    {
        StartRun();
        Manager.SendNotification("First", "");
        Manager.SendNotification("Second", "");
        // Half a second in, the first notice is still running and the second is waiting, so
        // showing the HUD again has both to deal with.
        Host.Step(5, Tenth);

        Hud.Show();
        Manager.SendNotification("Third", "");
        // Eight seconds is more than twice the length of one notice. The title stays after its
        // notice has gone, so the last text can still be read here.
        Host.Step(80, Tenth);

        Assert.Equal("Third", Hud.NotificationTitle!.Text);
        Assert.Empty(Hud.notificationQueue);
        Assert.False(Hud.currentlyShowingNotification);
    }

    [Fact]
    public void A_letter_notice_shows_the_word_with_the_letters_collected_over_its_start()
    {
        var task = new SceneObject(Host.Engine, "DailyTask").AddComponent<DailyTaskManager>();
        task.m_CurrentWord = "Far";
        // Two letters collected put Fa over Far. Unlike the pause page, the HUD keeps the word's
        // own capitals.
        task.m_WordLetterIndex = 2;
        StartRun();

        Manager.SendLetterNotification();

        Assert.Equal("Far", Hud.WordBlack!.Text);
        Assert.Equal("Fa", Hud.WordWhite!.Text);
        Assert.Equal("", Hud.NotificationTitle!.Text);
        // Both labels start at the same left point, half the full word's width left of centre.
        // That centres the whole word and keeps the shorter text over its first letters.
        Assert.Equal(-UiLabel.EstimateWidth("Far", Hud.WordBlack.FontSize) / 2f, Hud.WordBlack.Transform.LocalPosition.X, 3);
        Assert.Equal(Hud.WordBlack.Transform.LocalPosition, Hud.WordWhite.Transform.LocalPosition);
    }

    [Fact]
    public void The_pause_button_shows_from_20_metres_and_pauses_a_running_run()
    {
        StartRun();
        Assert.False(Hud.PauseButton!.SceneObject.ActiveSelf);
        // Called directly to bring the pause button up without running any distance.
        Manager.OnHideStartingConsumables();

        Assert.True(Host.Engine.Ui.Click(HudLayout.PauseButtonName));

        Assert.Equal(["MenuMain2", "MenuPlay", "MenuPause"], StackNames);
        Assert.Equal(GameState.Pause, TempData.GameState);
        Assert.True(TempData.IsPaused);
    }

    [Theory]
    [InlineData(GameState.MainMenu)]
    [InlineData(GameState.Pause)]
    public void The_pause_button_does_nothing_outside_a_running_run(GameState state)
    {
        StartRun();
        // Only the state is changed and no menu is pushed, so a pause that went ahead would show
        // as a third menu on the stack.
        TempData.GameState = state;

        Hud.PauseButtonOnClick();

        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
    }

    [Fact]
    public void A_message_box_over_a_running_run_pauses_it()
    {
        StartRun();

        ShowDialog();
        // The HUD has one frame to notice the message box and push the pause page.
        Host.Step();

        Assert.Equal(["MenuMain2", "MenuPlay", "MenuPause"], StackNames);
    }

    [Fact]
    public void The_instant_resume_goes_on_at_once_without_counting()
    {
        StartRun();
        TempData.DistanceThisRun = 25;
        Manager.DisplayPauseMenu();
        // Takes the pause page off without the usual resume, so no countdown has started and the
        // call below has to end the pause by itself.
        Manager.PopMenu();

        Hud.InstantPauseResume();

        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.False(TempData.IsPaused);
        Assert.False(Hud.ResumeCountdownLabel!.SceneObject.ActiveSelf);
        Assert.True(Hud.PauseButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A frame of 0.5 s drains 0.05: 0.5 becomes 0.45, 0.02 would fall to -0.03 and is held at 0,
    /// and 3 would become 2.95 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.02f, 0f)]
    [InlineData(3f, 1f)]
    public void The_glider_bar_drains_a_tenth_a_second_and_is_held_at_its_ends(float power, float after)
    {
        // This step only sets the frame time that the update uses. The power is written after it,
        // so the frame itself can't drain it.
        Host.Step(1, 0.5f);
        TempData.GliderPower = power;

        Hud.UpdateGliderBar();

        Assert.Equal(after, TempData.GliderPower, 4);
    }

    [Fact]
    public void The_countdown_shows_3_2_1_then_goes_on_after_2_1_s()
    {
        StartRun();
        // Far enough into the run for the pause button to be due again, which the last assertion
        // relies on.
        TempData.DistanceThisRun = 25;
        Manager.DisplayPauseMenu();
        Manager.ResumeGame();
        var label = Hud.ResumeCountdownLabel!;
        var seen = new List<string>();

        // Checks before each of 20 steps, so the label must be up and the pause button hidden for
        // the whole count. After the loop 2.0 s have passed and the game must still be paused; the
        // 21st step ends it.
        for (var i = 0; i < 20; i++)
        {
            Assert.True(label.SceneObject.ActiveSelf);
            if (seen.Count == 0 || seen[^1] != label.Sprite) seen.Add(label.Sprite!);
            Assert.False(Hud.PauseButton!.SceneObject.ActiveSelf);
            Host.Step(1, Tenth);
        }
        Assert.Equal(GameState.Pause, TempData.GameState);
        Host.Step(1, Tenth);

        Assert.Equal(["3", "2", "1"], seen);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.False(TempData.IsPaused);
        Assert.True(Hud.PauseButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_countdown_number_grows_in_and_fades_out_within_its_step()
    {
        StartRun();
        Manager.DisplayPauseMenu();
        Manager.ResumeGame();
        var label = Hud.ResumeCountdownLabel!;

        // Three numbers share 2.1 s, so each has 0.7 s. At 0.3 s the first is still growing at
        // full alpha, at 0.6 s it is full size and fading, and at 0.7 s the next begins at scale
        // 0.
        Host.Step(3, Tenth);
        Assert.Equal(1f, label.Alpha);
        Assert.True(label.Transform.LocalScale.X is > 0f and < 1f);
        Host.Step(3, Tenth);
        Assert.Equal(1f, label.Transform.LocalScale.X, 3);
        Assert.True(label.Alpha is > 0f and < 1f);
        Host.Step(1, Tenth);

        Assert.Equal("2", label.Sprite);
        Assert.Equal(0f, label.Transform.LocalScale.X);
    }

    [Fact]
    public void The_countdown_stops_when_the_game_has_left_the_pause()
    {
        StartRun();
        Manager.DisplayPauseMenu();
        Manager.ResumeGame();
        // 0.8 s in, the count is at its second number when the game leaves the pause.
        Host.Step(8, Tenth);

        TempData.GameState = GameState.MainMenu;
        // Brings the total to 2.8 s, past the 2.1 s at which an unstopped count would have set the
        // game to Playing.
        Host.Step(20, Tenth);

        Assert.Equal(GameState.MainMenu, TempData.GameState);
        // The stopped count hides its label but doesn't finish the resume, so the paused flag
        // stays as it was.
        Assert.True(TempData.IsPaused);
        Assert.False(Hud.ResumeCountdownLabel!.SceneObject.ActiveSelf);
        Assert.False(Manager.IsCountingDown);
    }
}
