/*
 * Opens the twelve-day stamp card through the menu manager on days the tests choose, and checks
 * what is saved and what is shown. OpenOn fixes the day, displays the card and runs frames; Close
 * pops it, so one test can open the card many times. Opening is what presses a stamp, so the saved
 * stamp count and the day have to be set before the card is displayed. Results are read from
 * SaveData, from the pending writes of Store and from the visible parts of the card.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>The twelve-day card on the menu scene, opened on chosen calendar days.</summary>
public sealed class EventCardTests : MenuFixture
{
    /// <summary>
    /// With 0.05 s per frame, 6 frames are 0.3 s and 20 frames are one second.
    /// </summary>
    private const float Frame = 0.05f;
    private static readonly DateTime FirstDay = new(2026, 12, 14);

    private Menu12Days Card => Manager.m_MenuEvents!;

    /// <summary>
    /// After the default single frame the stamp is already counted in the save, while its animation
    /// has not yet shown it. Tests of the settled card ask for 20 frames.
    /// </summary>
    private void OpenOn(DateTime day, int frames = 1)
    {
        MenuMain2.Today = () => day;
        Manager.DisplayEventMenu();
        Host.Step(frames, Frame);
    }

    private void Close()
    {
        Manager.PopMenu();
        Host.Step(1, Frame);
    }

    // Day offsets from the first opening, in the order the card is opened.
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 0 }, 1)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 0, 5 }, 2)]
    [InlineData(new[] { 0, 0, 1, 1, 3, 40 }, 4)]
    // A day before the last stamped one counts as that day.
    [InlineData(new[] { 0, 1, 0 }, 2)]
    [InlineData(new[] { 0, 1, 0, 1, 0, 2 }, 3)]
    [InlineData(new[] { 5, -2, 0, 5, 6 }, 2)]
    public void One_stamp_is_pressed_per_calendar_day_the_card_is_opened_on(int[] days, int stamps)
    {
        // For { 5, -2, 0, 5, 6 }, day 5 presses the first stamp, days -2, 0 and 5 are not later
        // than it and press none, and day 6 presses the second.
        foreach (var day in days)
        {
            OpenOn(FirstDay.AddDays(day));
            Close();
        }

        Assert.Equal(stamps, SaveData.EventDaysCompleted);
        // The key kept is that of the latest day, not of the last opening: after { 0, 1, 0 } it is
        // still day 1, so going back a day and forward again earns nothing.
        Assert.Equal(MenuMain2.EventDayKey(FirstDay.AddDays(days.Max())), SaveData.PrevEventDate);
        Assert.False(Store.HasUnsavedChanges);
    }

    [Fact]
    public void The_card_reads_the_engines_clock_the_daily_word_reads()
    {
        var now = FirstDay.AddHours(9);
        // The lambda captures the variable, so each assignment to now in the loop moves the
        // engine's clock. MenuMain2.Today is not set here, because the day has to come from that
        // clock.
        Host.Engine.Clock.LocalTimeSource = () => now;
        foreach (var (days, stamps) in new[] { (0, 1), (-1, 1), (1, 2), (0, 2), (2, 3) })
        {
            now = FirstDay.AddDays(days).AddHours(9);
            Manager.DisplayEventMenu();
            Host.Step(1, Frame);
            Close();
            Assert.Equal(stamps, SaveData.EventDaysCompleted);
        }
    }

    [Fact]
    public void The_first_opening_ever_presses_the_first_stamp_and_leaves_eleven_days()
    {
        OpenOn(FirstDay, frames: 20);

        Assert.Equal("11", Card.daysLeftTxt!.Text);
        Assert.True(Card.ticks[0]!.SceneObject.ActiveSelf);
        Assert.All(Card.ticks.Skip(1), t => Assert.False(t!.SceneObject.ActiveSelf));
        Assert.True(Card.buyBtn!.SceneObject.ActiveSelf);
        Assert.False(Card.equipBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_change_of_the_devices_language_is_no_new_day()
    {
        // The two cultures write dates differently, so a key formatted with the current culture
        // would differ between the openings and press a second stamp.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        OpenOn(FirstDay);
        Close();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ja-JP");
        OpenOn(FirstDay);

        // The day key is the invariant date, so the stamp of this day is not pressed again.
        Assert.Equal(1, SaveData.EventDaysCompleted);
    }

    [Fact]
    public void The_stamp_waits_then_shrinks_from_three_times_its_size_as_it_fades_in()
    {
        // Four stamps done make index 4, the fifth stamp, the next one to press, which leaves 12 -
        // 5 = 7 days.
        SaveData.EventDaysCompleted = 4;
        MenuMain2.Today = () => FirstDay;
        Manager.DisplayEventMenu();
        var stamp = Card.ticks[4]!;
        Host.Step(1, Frame);
        Assert.False(stamp.SceneObject.ActiveSelf, "not before 0.3 s");

        // Seven frames have run after this, 0.35 s, so the wait is just over and the animation is
        // near its start.
        Host.Step(6, Frame);
        Assert.True(stamp.SceneObject.ActiveSelf);
        Assert.True(stamp.Transform.LocalScale.X > 2f, $"starts near three times its size: {stamp.Transform.LocalScale.X}");
        Assert.True(stamp.Color.A < 0.5f, $"starts faint: {stamp.Color.A}");

        // At 19 frames, 0.95 s, size and opacity must have landed exactly on their end values.
        Host.Step(12, Frame);
        Assert.Equal(Vector3.One, stamp.Transform.LocalScale);
        Assert.Equal(1f, stamp.Color.A);
        Assert.Equal("7", Card.daysLeftTxt!.Text);
    }

    [Fact]
    public void The_twelfth_stamp_hides_the_day_numbers_one_by_one_then_reveals_the_reward_and_the_run_button()
    {
        SaveData.EventDaysCompleted = 11;
        OpenOn(FirstDay);
        Assert.Equal("0", Card.daysLeftTxt!.Text);
        Assert.Equal(12, SaveData.EventDaysCompleted);

        // With the frame from OpenOn this makes 0.25 s and one hidden number; four more frames
        // make 0.45 s and two.
        Host.Step(4, Frame);
        Assert.Equal(11, Card.numbers.Count(n => n!.ActiveSelf));
        Host.Step(4, Frame);
        Assert.Equal(10, Card.numbers.Count(n => n!.ActiveSelf));
        Assert.False(Card.equipBtn!.SceneObject.ActiveSelf);

        Host.Step(60, Frame);
        Assert.All(Card.numbers, n => Assert.False(n!.ActiveSelf));
        // Z is taken from the holder itself, so the comparison covers X and Y alone.
        VectorAssert.Near(Menu12Days.RewardRest with { Z = Card.petHolder!.Transform.LocalPosition.Z }, Card.petHolder.Transform.LocalPosition, 0.01f);
        Assert.False(Card.buyBtn!.SceneObject.ActiveSelf);
        Assert.True(Card.equipBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_complete_card_shows_the_reward_in_place_and_the_run_button_and_presses_nothing()
    {
        SaveData.EventDaysCompleted = 12;
        // This text is not a date key, so a stamp pressed by mistake would overwrite it and show
        // up below.
        SaveData.PrevEventDate = "an old day";
        OpenOn(FirstDay, frames: 20);

        Assert.Equal(12, SaveData.EventDaysCompleted);
        Assert.Equal("an old day", SaveData.PrevEventDate);
        Assert.Equal(Menu12Days.RewardRest, Card.petHolder!.Transform.LocalPosition);
        Assert.All(Card.ticks, t => Assert.True(t!.SceneObject.ActiveInHierarchy, "a finished card shows every stamp"));
        Assert.True(Card.equipBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(Card.buyBtn!.SceneObject.ActiveSelf);
        Assert.Equal("0", Card.daysLeftTxt!.Text);
    }

    [Fact]
    public void Close_is_ignored_while_the_card_slides_out_and_the_card_then_goes_once()
    {
        // The character menu lies under the card, so closing twice would remove it from the stack
        // as well.
        Manager.DisplayCharacterSelect();
        OpenOn(FirstDay, frames: 20);

        Assert.True(Host.Engine.Ui.Click("closeBtn"));
        Host.Step(1, Frame);
        Card.OnBackButtonPressed();
        Host.Step(20, Frame);

        Assert.Equal(["MenuMain2", "MenuCharacterSelect"], StackNames);
    }

    [Fact]
    public void The_run_button_pops_the_card_at_once_and_starts_a_run()
    {
        SaveData.EventDaysCompleted = 12;
        OpenOn(FirstDay, frames: 20);

        var analytics = (LogAnalytics)Host.Engine.Analytics;
        // Events logged while the card opened are skipped later. No frame runs after the tap, so
        // the pop and the start of the run must both happen inside the click.
        var before = analytics.Events.Count;
        Assert.True(Host.Engine.Ui.Click("equipBtn"));

        // The main menu below is not shown on the way, which would put the camera back on its pose
        // after the run had placed it.
        Assert.DoesNotContain(analytics.Events.Skip(before), e => e.Parameters.ContainsKey("Main"));
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.Equal(["MenuPlay"], ShowingNames);
        Assert.Contains("StartNewGame", Steps);
    }
}
