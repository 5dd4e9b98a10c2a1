/*
 * Checks how the menus react to a held key and to the window losing or regaining focus. Focus
 * changes go through Engine.SetFocus and are judged by the menu stack, TempData.IsPaused and the
 * recorded steps. The pause flag is shared static state, and whether it may be cleared on return
 * depends on the pause menu and the countdown.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class MenuInputTests : MenuFixture
{
    [Fact]
    public void A_held_key_is_one_press()
    {
        var first = AddPlainMenu("First");
        Manager.PushMenu(first);
        Manager.PushMenu(AddPlainMenu("Second"));
        // Holding the key for three frames must pop once only. A pop on each frame would go on
        // past the second menu and take away the first one too.
        Host.Input.Hold(Key.Escape);

        Host.Step(3);

        Assert.Equal(["MenuMain2", "PlainMenu"], StackNames);
        // Both plain menus have the same class name, so only identity shows that the lower one is
        // left.
        Assert.Same(first, Manager.MenuStack.Peek());
    }

    /// <summary>
    /// The columns are the game state, already paused, in the save-me prompt, and whether the loss
    /// of focus pauses. Only a playing run with both flags off does.
    /// </summary>
    public static TheoryData<GameState, bool, bool, bool> FocusLossCases => new()
    {
        { GameState.Playing, false, false, true },
        { GameState.Playing, true, false, false },
        { GameState.Playing, false, true, false },
        { GameState.MainMenu, false, false, false },
        { GameState.Pause, false, false, false },
        { GameState.Death, false, false, false },
    };

    [Theory]
    [MemberData(nameof(FocusLossCases))]
    public void Losing_focus_pauses_only_a_running_unpaused_run_outside_the_save_me_prompt(GameState state, bool paused, bool inResMenu, bool pauses)
    {
        Manager.PlayGame();
        // Set after PlayGame, which puts the run in its playing state, so that the case's own
        // values are in force when focus goes.
        TempData.GameState = state;
        TempData.IsPaused = paused;
        MenuResurrection.InResMenu = inResMenu;
        Steps.Clear();

        Host.Engine.SetFocus(false);

        Assert.Equal(pauses, StackNames[^1] == "MenuPause");
        Assert.Equal(pauses || paused, TempData.IsPaused);
        Assert.Equal(pauses ? ["StopLoopingSounds", "PlayMenuForward", "ResumeMusic"] : [], Steps);
    }

    [Fact]
    public void Regaining_focus_keeps_the_run_paused_under_the_pause_menu()
    {
        Manager.PlayGame();
        Host.Engine.SetFocus(false);

        Host.Engine.SetFocus(true);

        Assert.True(TempData.IsPaused);
    }

    [Fact]
    public void Regaining_focus_keeps_the_run_paused_during_the_countdown()
    {
        Manager.PlayGame();
        Host.Engine.SetFocus(false);
        // Takes the pause menu away and starts the countdown. The run must stay paused until that
        // ends, so regaining focus may not clear the flag here.
        Manager.ResumeGame();

        Host.Engine.SetFocus(true);

        Assert.True(Manager.IsCountingDown);
        Assert.True(TempData.IsPaused);
    }

    [Fact]
    public void Regaining_focus_with_no_pause_menu_or_countdown_clears_the_flag()
    {
        // No run has been started, so losing focus brings up no pause menu, and nothing is left to
        // justify the flag when focus returns.
        TempData.IsPaused = true;
        Host.Engine.SetFocus(false);

        Host.Engine.SetFocus(true);

        Assert.False(TempData.IsPaused);
    }
}
