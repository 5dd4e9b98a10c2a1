/*
 * Drives the pause page through the menu manager and checks the menu stack, the game state and
 * what the page shows. Most tests start from one helper that begins a run, pauses it and clears
 * the recorded steps, then press a button or key and step the host in tenths of a second. Those
 * steps carry the slide-out and the countdown forward, so the number of steps decides which stage
 * a test sees.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus.Hud;

public sealed class MenuPauseTests : MenuFixture
{
    private const float Tenth = 0.1f;

    private MenuPause Pause => Manager.m_MenuPause!;

    /// <summary>
    /// Leaves the game paused with the tutorial done, so that the Home button is there to click.
    /// Steps is cleared last, so what a test finds in it came after the pause.
    /// </summary>
    private void PauseRun()
    {
        SaveData.CompletedTutorial = true;
        Manager.PlayGame();
        Host.Step();
        Manager.DisplayPauseMenu();
        Host.Step();
        Steps.Clear();
    }

    /// <summary>
    /// Counts the page views that have the screen's name as a parameter key; the value is ignored.
    /// The cast needs the host to run with the logging analytics.
    /// </summary>
    private int PageViews(string screen) =>
        ((LogAnalytics)Host.Engine.Analytics).Events.Count(e => e.Name == "Page_View" && e.Parameters.ContainsKey(screen));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_freezes_the_run_and_shows_home_only_past_the_tutorial(bool completed)
    {
        SaveData.CompletedTutorial = completed;
        Manager.PlayGame();

        Manager.DisplayPauseMenu();

        Assert.Equal(GameState.Pause, TempData.GameState);
        Assert.Equal(completed, Pause.HomeButton!.SceneObject.ActiveSelf);
        Assert.Equal(1, PageViews("Pause"));
        Assert.Equal(["MenuPause"], ShowingNames);
    }

    [Fact]
    public void Resume_slides_out_then_pops_and_counts_down_and_a_second_press_meanwhile_is_refused()
    {
        PauseRun();

        // Click goes through the UI by the button's name and returns whether it was taken, so it
        // also shows that the button can be reached.
        Assert.True(Host.Engine.Ui.Click(PauseLayout.ResumeButtonName));
        Host.Step(2, Tenth);
        // Comes 0.2 s into the slide. The page is still on the stack then, and the press must
        // neither pop it early nor start a second resume.
        Pause.BackButtonOnClick();
        Assert.Equal(["MenuMain2", "MenuPlay", "MenuPause"], StackNames);
        Host.Step(2, Tenth);

        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.True(Manager.IsCountingDown);
        Assert.False(Pause.m_Animating);
        // These 2.2 s outlast the 2.1 s countdown. The unchanged stack afterwards shows that only
        // one menu was popped.
        Host.Step(22, Tenth);
        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
    }

    [Fact]
    public void The_back_key_resumes_like_the_resume_button()
    {
        PauseRun();

        Host.Input.QueueKeyPress(Key.Escape);
        // The resume button's slide is over within 0.4 s, so 0.6 s is enough for the pop.
        Host.Step(6, Tenth);

        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.True(Manager.IsCountingDown);
    }

    [Fact]
    public void Home_asks_first_and_No_leaves_the_pause_as_it_was()
    {
        PauseRun();

        Assert.True(Host.Engine.Ui.Click(PauseLayout.HomeButtonName));
        Host.Step();
        Assert.True(OWMsgBox.IsShowingDialog());
        Host.Engine.Ui.Click(MessageBoxPanel.NoButton);
        // A full second, longer than the slide of a resume, so a wrongly started one would have
        // changed the stack by now.
        Host.Step(10, Tenth);

        Assert.Equal(["MenuMain2", "MenuPlay", "MenuPause"], StackNames);
        Assert.Equal(GameState.Pause, TempData.GameState);
        Assert.Empty(Steps);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_question_shows()
    {
        PauseRun();
        Pause.MainMenuButtonOnClick();
        Host.Step();

        Host.Input.QueueKeyPress(Key.Escape);
        // The same wait as in the test where the key does resume, so an unchanged stack means the
        // key was ignored and not merely slow.
        Host.Step(6, Tenth);

        Assert.Equal(["MenuMain2", "MenuPlay", "MenuPause"], StackNames);
        Assert.False(Manager.IsCountingDown);
    }

    [Fact]
    public void Home_and_Yes_end_the_run_and_clear_to_the_main_menu_with_the_paused_sounds_stopped()
    {
        var audio = new SceneObject(Host.Engine, "Audio").AddComponent<AudioManager>();
        // The audio manager gets a frame, and the loop starts, before the pause, so there is a
        // sounding source for the pause to mark.
        Host.Step();
        var clip = AudioClip.Silence("loop", 1f);
        audio.PlaySoundLooping(clip);
        PauseRun();
        // Checks that some source really was marked. Without this the opposite assertion at the
        // end could pass with nothing ever paused.
        Assert.Contains(Enumerable.Range(0, AudioManager.MAX_AUDIO_SOURCES), audio.IsMarkedPaused);

        Pause.MainMenuButtonOnClick();
        Host.Step();
        Host.Engine.Ui.Click(MessageBoxPanel.YesButton);
        Host.Step(5, Tenth);

        Assert.Equal(["MenuMain2"], StackNames);
        Assert.Contains("EndGame", Steps);
        Assert.Equal(GameState.MainMenu, TempData.GameState);
        Assert.DoesNotContain(Enumerable.Range(0, AudioManager.MAX_AUDIO_SOURCES), audio.IsMarkedPaused);
        Assert.All(audio.Pool, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void Settings_push_the_options_and_coming_back_shows_the_pause_again()
    {
        PauseRun();

        Assert.True(Host.Engine.Ui.Click(PauseLayout.SettingsButtonName));
        Host.Step(5, Tenth);
        Assert.Equal(["MenuMain2", "MenuPlay", "MenuPause", "MenuOptions"], StackNames);
        Manager.PopMenu();

        // ShowingNames holds only the visible menu, while StackNames also lists the covered ones.
        Assert.Equal(["MenuPause"], ShowingNames);
        // One view comes from the first pause and one from coming back, so uncovering the page
        // counts as a new view.
        Assert.Equal(2, PageViews("Pause"));
    }

    [Fact]
    public void The_daily_word_shows_in_capitals_with_the_letters_collected_over_it()
    {
        var task = new SceneObject(Host.Engine, "DailyTask").AddComponent<DailyTaskManager>();
        task.m_CurrentWord = "Far";
        // The index is the number of letters collected: 1 of Far puts F over FAR.
        task.m_WordLetterIndex = 1;

        PauseRun();

        Assert.Equal("FAR", Pause.wordBack!.Text);
        Assert.Equal("F", Pause.wordFront!.Text);
        // The same position makes the collected letters cover the start of the full word; a shift
        // in one label would show it double.
        Assert.Equal(Pause.wordBack.Transform.LocalPosition, Pause.wordFront.Transform.LocalPosition);
        Assert.False(Pause.wordComplete!.ActiveSelf);
    }

    [Fact]
    public void With_no_word_being_collected_the_word_complete_sign_shows()
    {
        new SceneObject(Host.Engine, "DailyTask").AddComponent<DailyTaskManager>();
        DailyTaskManager.SpawningLetters = false;

        PauseRun();

        Assert.True(Pause.wordComplete!.ActiveSelf);
        Assert.False(Pause.wordBack!.SceneObject.ActiveSelf);
    }
}
