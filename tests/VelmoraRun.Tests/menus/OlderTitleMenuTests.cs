/*
 * Checks the title screen that the manager holds as m_MenuMain: its place in the menu stack, the
 * character a tap stores, its slide-in and its quit question. The tests push the menu or call its
 * handlers, then read the stack names, the saved data and the scene objects. Manager, Host, Steps
 * and the name lists come from MenuFixture, and Host.Step advances the frames that slides and taps
 * depend on.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class OlderTitleMenuTests : MenuFixture
{
    private MenuMain Older => Manager.m_MenuMain!;

    [Fact]
    public void Shown_a_second_time_it_hands_over_to_the_main_menu()
    {
        Manager.PushMenu(Older);
        Assert.Equal(["MenuMain2", "MenuMain"], StackNames);
        Assert.True(Older.shown);

        // Covering the menu with the shop and popping the shop shows it a second time, and that
        // showing must leave MenuMain2 alone on the stack.
        Manager.PushMenu(Manager.m_MenuShop);
        Manager.PopMenu();

        Assert.Equal(["MenuMain2"], StackNames);
        Assert.Equal(["MenuMain2"], ShowingNames);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Tapping_a_character_picks_her_and_starts_the_run(bool girl, int character)
    {
        // Neither 6 nor 2 is an expected result, so the assertions below hold only if the tap
        // itself writes the character and resets the costume.
        SaveData.CurrentCharacter = 6;
        TempData.CurrentCharacterCostume = 2;

        Older.TapToPlayOnClick(girl);
        Host.Step();

        Assert.Equal(character, SaveData.CurrentCharacter);
        Assert.Equal(0, TempData.CurrentCharacterCostume);
        Assert.Contains("StartNewGame", Steps);
        Assert.Equal("MenuPlay", StackNames[^1]);
    }

    [Fact]
    public void Showing_slides_the_title_the_settings_and_the_tap_line_in_from_off_the_canvas()
    {
        var art = new[] { Older.TitleObject!, Older.SettingsObject!, Older.TapToPlayObject! };

        Manager.PushMenu(Older);

        // Read before any frame runs, while the pieces still stand at their start places; ten
        // steps of 0.05 s then give the slide half a second.
        Assert.All(art, a => Assert.False(OnCanvas(a), a.Name + " starts on the canvas"));
        Host.Step(10, 0.05f);
        Assert.All(art, a => Assert.True(OnCanvas(a), a.Name + " is not on the canvas"));
        Assert.Equal(MenuMain.TitlePlaces.Shown, Older.TitleObject!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("TapToPlayRight", 4)]
    [InlineData("TapToPlayLeft", 0)]
    public void Each_half_of_the_screen_picks_its_princess(string half, int character)
    {
        Manager.PushMenu(Older);
        Host.Step();

        Assert.True(Host.Engine.Ui.Click(half));
        Host.Step();

        Assert.Equal(character, SaveData.CurrentCharacter);
        Assert.Equal("MenuPlay", StackNames[^1]);
    }

    [Fact]
    public void The_quit_question_shows_the_advert_strips_and_No_hides_them()
    {
        Manager.PushMenu(Older);
        Older.OnBackButtonPressed();
        Host.Step();
        Assert.True(Older.exitHouseAdTop!.ActiveSelf);
        Assert.True(Older.exitHouseAdBottom!.ActiveSelf);

        Assert.True(Host.Engine.Ui.Click(MessageBoxPanel.NoButton));

        Assert.False(Older.exitHouseAdTop.ActiveSelf);
        Assert.False(Older.exitHouseAdBottom.ActiveSelf);
    }

    // Whether the piece's whole box lies on the canvas.
    private static bool OnCanvas(SceneObject art)
    {
        // An object without a widget of its own is measured by its first child widget. The
        // position counts as the box's centre on a 640 by 960 canvas, so a piece 200 wide fits at
        // x 100 (0 to 200) but not at x 99.
        var size = art.GetComponent<UiWidget>()?.Size ?? art.GetComponentInChildren<UiWidget>()!.Size;
        var at = art.Transform.Position;
        return at.X - size.X / 2 >= 0f && at.X + size.X / 2 <= 640f && at.Y - size.Y / 2 >= 0f && at.Y + size.Y / 2 <= 960f;
    }
}
