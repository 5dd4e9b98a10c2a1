/*
 * Follows the boot from the loading scene into the main scene by stepping a headless host through
 * the loading wait. The first test goes on to press play and watches the menu stack and game
 * state; the second tracks which sprites the atlas has finished painting at either end of the
 * wait.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Menus;

/// <summary>The desktop's boot, headless: the loading scene, then the game scene with the menus in charge.</summary>
public sealed class BootFlowTests : TrackFixture
{
    public BootFlowTests() => LoadingScene.Register(Host.Engine);

    [Fact]
    public void The_game_boots_through_the_loading_scene_to_the_main_menu_and_its_play_button_starts_a_run()
    {
        Host.Load(LoadingScene.SceneName);
        Host.Step(1, 1f / 60f);
        // 36 steps of 0.1 s make 3.6 s, just past the 3.5 s loading wait; the short steps after it
        // let the scene change settle.
        Host.Step(36, 0.1f);
        Host.Step(2, 1f / 60f);

        Assert.Equal(MainScene.SceneName, Engine.Scenes.ActiveScene.Name);
        var menus = NMenuManager.Manager!;
        Assert.IsType<MenuMain2>(Assert.Single(menus.MenuStack));
        Assert.Equal(GameState.MainMenu, TempData.GameState);
        Assert.NotEmpty(Cells); // the idle track stands behind the main menu

        Engine.Ui.Click(MenuScene.PlayButtonName);
        Host.Step(2, 1f / 60f);

        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.IsType<MenuPlay>(menus.MenuStack.Peek());
        // The play menu lies on top of the main menu, which stays on the stack.
        Assert.Equal(2, menus.MenuStack.Count);
    }

    [Fact]
    public void The_loading_screen_paints_only_its_own_sprites_first_and_the_rest_are_in_by_the_main_menu()
    {
        var atlas = new SpriteAtlas();
        // The atlas must be in place before the scene loads, since the sprites are checked before
        // a single step.
        Engine.Ui.Atlas = atlas;

        Host.Load(LoadingScene.SceneName);
        var shown = Engine.FindObjectsOfType<UiSprite>().Select(s => s.Sprite).OfType<string>().Distinct().ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, name => Assert.False(atlas.IsPainting(name), $"'{name}' waits for the worker"));
        Assert.Equal(shown.Order(), LoadingScene.SpriteNames.Distinct().Order());
        Host.Step(1, 1f / 60f);
        Host.Step(36, 0.1f);
        Host.Step(2, 1f / 60f);

        Assert.Equal(MainScene.SceneName, Engine.Scenes.ActiveScene.Name);
        Assert.All(GameSprites.Names, name => Assert.True(!atlas.IsPainting(name) && atlas.Has(name), name));
    }
}
