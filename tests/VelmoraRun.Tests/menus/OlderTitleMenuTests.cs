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
    public void Showing_slides_the_title_to_its_place()
    {
        var title = new SceneObject(Host.Engine, "TitleObject");
        Older.TitleObject = title;
        Older.Show();
        Host.Step(30, 0.05f);

        Assert.Equal(MenuMain.TitlePlaces.Shown, title.Transform.LocalPosition);
    }
}
