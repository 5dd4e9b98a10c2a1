/*
 * Drives the menu manager through the life of a run: start, pause, revive, results and the way
 * home, on the host that MenuFixture supplies. The tests compare the whole menu stack, the panels
 * showing and the calls recorded in Steps, so an extra menu or call fails as surely as a missing
 * one. Pause and death are set by hand in TempData.GameState, since no real player runs here.
 * Fades and countdowns move only when Host.Step is called, which makes their timing exact.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class RunFlowTests : MenuFixture
{
    /// <summary>
    /// With this step the white flash moves by 0.25 of alpha a frame, so the fade tests can count a
    /// whole fade as four steps.
    /// </summary>
    private const float Frame = 0.05f;

    [Fact]
    public void A_run_refused_from_the_characters_after_a_run_goes_home_not_to_the_old_HUD()
    {
        // As the results' Characters button leaves it: the last run's HUD below the character screen.
        Manager.PlayGame();
        Manager.DisplayCharacterSelect();
        TempData.GameState = GameState.MainMenu;
        Links.RunCannotStart = "no level data";
        Host.Step(10, Frame);

        Manager.m_MenuCharacterSelect!.EquipOnPress();
        Host.Step(20, Frame);

        // Comparing the whole stack shows that the old HUD has been removed, not just hidden under
        // the main menu.
        Assert.Equal(["MenuMain2"], StackNames);
        Assert.Contains("MenuMain2", ShowingNames);
        Assert.DoesNotContain("MenuPlay", ShowingNames);
        Assert.True(OWMsgBox.IsShowingDialog());
    }

    [Fact]
    public void PlayGame_loads_the_options_starts_the_run_then_pushes_the_HUD()
    {
        SaveData.Sound = 0.3f;
        TempData.IsPaused = true;
        // The volume is read inside the start callback, because a reading after PlayGame would not
        // prove that the options were loaded first. The -1 remains if the callback never runs, and
        // fails the check.
        float soundAtStart = -1f;
        Links.OnStartNewGame = () =>
        {
            soundAtStart = TempData.OptionSoundVolume;
            TempData.GameState = GameState.Playing;
        };

        Manager.PlayGame();

        Assert.Equal(0.3f, soundAtStart);
        Assert.Equal(["StartNewGame", "PlayMenuForward", "ResumeMusic"], Steps);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.Equal(["MenuPlay"], ShowingNames);
        Assert.False(TempData.IsPaused);
    }

    [Fact]
    public void RestartGame_runs_again_in_place_and_pushes_nothing()
    {
        Manager.RestartGame();

        Assert.Equal(["RunAgain"], Steps);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void EndGame_tears_the_run_down_and_leaves_the_stack_to_the_caller()
    {
        Manager.PlayGame();
        Manager.DisplayPauseMenu();
        TempData.GameState = GameState.Pause;
        // Drops what PlayGame and the pause menu recorded, so that the exact comparison below sees
        // only the calls made by EndGame.
        Steps.Clear();

        Manager.EndGame();

        Assert.Equal(["EndGame"], Steps);
        Assert.Equal(GameState.MainMenu, TempData.GameState);
        // The HUD and the pause menu are still stacked although the state is already MainMenu, so
        // whoever calls EndGame must also change the menus.
        Assert.Equal(["MenuMain2", "MenuPlay", "MenuPause"], StackNames);
    }

    [Fact]
    public void Resuming_pops_the_pause_menu_and_counts_down_before_the_run_goes_on()
    {
        Manager.PlayGame();
        Manager.DisplayPauseMenu();
        TempData.GameState = GameState.Pause;

        Manager.ResumeGame();
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.Equal(["MenuPlay"], ShowingNames);

        Host.Step(20, 0.1f); // 2.0 s of the 2.1
        // The pause menu has gone by now, but the run has to stay frozen until the countdown ends;
        // the next step of 0.1 s completes it and releases both flags together.
        Assert.True(TempData.IsPaused);
        Assert.Equal(GameState.Pause, TempData.GameState);

        Host.Step(1, 0.1f);
        Assert.False(TempData.IsPaused);
        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.False(Manager.IsCountingDown);
    }

    [Fact]
    public void ResumeGame_does_nothing_when_the_run_is_not_paused()
    {
        Manager.PlayGame();
        Steps.Clear();

        // The state is still Playing here, and ResumeGame must check that before it pops anything:
        // otherwise it would take the HUD off the stack.
        Manager.ResumeGame();

        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.False(Manager.IsCountingDown);
        Assert.Empty(Steps);
    }

    [Fact]
    public void The_save_me_prompt_goes_over_the_HUD_and_the_run_stays_playing()
    {
        Manager.PlayGame();

        Manager.OpenResurrectionMenu();

        Assert.Equal(["MenuMain2", "MenuPlay", "MenuResurrection"], StackNames);
        Assert.Equal(["MenuResurrection"], ShowingNames);
        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.False(TempData.IsPaused);
    }

    /// <summary>
    /// Reads the alpha from the sprite's own colour, so the fade tests check what the sprite holds
    /// and not a counter in the manager.
    /// </summary>
    private float FlashAlpha => Manager.ResurrectionWhiteBack!.GetComponent<UiSprite>()!.Color.A;

    [Fact]
    public void The_white_flash_fades_in_stands_still_in_a_pause_and_goes_on_after()
    {
        Manager.PlayGame();
        Host.Step(1, Frame);

        Manager.OpenResurrectionWhiteBack(); // the first step is taken at once
        Assert.True(Manager.ResurrectionWhiteBack!.ActiveSelf);
        Assert.Equal(0.25f, FlashAlpha, 4);
        Host.Step(1, Frame);
        Assert.Equal(0.5f, FlashAlpha, 4);

        TempData.GameState = GameState.Pause;
        // Five frames would be enough to finish the fade if it ran on in a pause. The alpha has to
        // stay at 0.5, and the two frames after the pause then add 0.25 each to reach 1.
        Host.Step(5, Frame);
        Assert.Equal(0.5f, FlashAlpha, 4);

        TempData.GameState = GameState.Playing;
        Host.Step(2, Frame);
        Assert.Equal(1f, FlashAlpha, 4);
    }

    [Fact]
    public void Closing_the_flash_fades_it_out_and_then_deactivates_it()
    {
        Manager.PlayGame();
        Host.Step(1, Frame);
        Manager.OpenResurrectionWhiteBack();
        Host.Step(4, Frame);

        Manager.CloseResurrectionWhiteBack();
        // Closing takes its first quarter at once, from 1 to 0.75, so three frames bring the alpha
        // to 0. The object is still active at that point and is switched off one frame later.
        Host.Step(3, Frame);
        Assert.True(Manager.ResurrectionWhiteBack!.ActiveSelf);
        Assert.Equal(0f, FlashAlpha, 4);

        Host.Step(1, Frame);
        Assert.False(Manager.ResurrectionWhiteBack.ActiveSelf);
    }

    [Fact]
    public void A_fade_stops_where_it_is_once_the_run_is_over()
    {
        Manager.PlayGame();
        Host.Step(1, Frame);
        Manager.OpenResurrectionWhiteBack();
        Host.Step(4, Frame);
        Manager.CloseResurrectionWhiteBack();
        Host.Step(1, Frame);

        // Closing and one frame have brought the alpha from 1 to 0.5. Unlike a pause, death is not
        // followed by more fading here: ten frames later the flash is still active at the same
        // alpha.
        TempData.GameState = GameState.Death;
        Host.Step(10, Frame);

        Assert.True(Manager.ResurrectionWhiteBack!.ActiveSelf);
        Assert.Equal(0.5f, FlashAlpha, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_during_a_revive_leaves_no_white_screen(bool throughEndGame)
    {
        Manager.PlayGame();
        Host.Step(1, Frame);
        Manager.OpenResurrectionWhiteBack();

        if (throughEndGame) Manager.EndGame();
        else Manager.DisplayMainMenu();
        TempData.GameState = GameState.Playing; // a new run: a stale fade must not come back
        // Ten frames are more than a whole fade needs, so a fade routine left running by either
        // way of quitting would have time to show itself.
        Host.Step(10, Frame);

        Assert.False(Manager.ResurrectionWhiteBack!.ActiveSelf);
    }

    [Fact]
    public void Without_gift_boxes_the_results_replace_the_top_menu()
    {
        Manager.PlayGame();
        Manager.OpenResurrectionMenu();

        Manager.OnDeathMenuShow();

        Assert.Equal(["MenuMain2", "MenuPlay", "MenuDeath"], StackNames);
        Assert.Equal(["MenuDeath"], ShowingNames);
    }

    /// <summary>
    /// Each row gives the ordinary boxes, the mega boxes, the menus expected above the HUD from the
    /// bottom up, and how many those are. Mega boxes lie on top and so are met first: 2 and 1 give
    /// the results, two gift boxes and one mega box, which makes 4.
    /// </summary>
    public static TheoryData<int, int, string[], int> GiftBoxCases => new()
    {
        { 0, 0, ["MenuDeath"], 1 },
        { 1, 0, ["MenuDeath", "MenuGiftBox"], 2 },
        { 3, 0, ["MenuDeath", "MenuGiftBox", "MenuGiftBox", "MenuGiftBox"], 4 },
        { 2, 1, ["MenuDeath", "MenuGiftBox", "MenuGiftBox", "MenuMegaGiftBox"], 4 },
        { 1, 1, ["MenuDeath", "MenuGiftBox", "MenuMegaGiftBox"], 3 },
        { 0, 3, ["MenuDeath", "MenuMegaGiftBox", "MenuMegaGiftBox", "MenuMegaGiftBox"], 4 },
    };

    [Theory]
    [MemberData(nameof(GiftBoxCases))]
    public void Waiting_gift_boxes_stack_over_the_results_with_only_the_top_one_shown(int boxes, int megaBoxes, string[] stacked, int pops)
    {
        Manager.PlayGame();
        Manager.OpenResurrectionMenu(); // declined: the prompt is dropped first
        SaveData.UnopenedBoxes = boxes;
        SaveData.UnopenedMegaBoxes = megaBoxes;

        SendToDeathMenu();

        Assert.Equal(["MenuMain2", "MenuPlay", .. stacked], StackNames);
        Assert.Equal([stacked[^1]], ShowingNames);
        // Stacking a box's menu does not spend the box, so both counts must still be what the
        // profile held.
        Assert.Equal(boxes, SaveData.UnopenedBoxes);
        Assert.Equal(megaBoxes, SaveData.UnopenedMegaBoxes);

        // Each box closes itself; the results come up last.
        for (var i = 1; i < pops; i++) Manager.PopMenu();
        Assert.Equal(["MenuDeath"], ShowingNames);
    }

    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(2, 1, 2, 1)]
    [InlineData(0, 3, 0, 3)]
    public void Gift_boxes_left_unopened_stay_in_the_profile(int boxes, int megaBoxes, int keptBoxes, int keptMegaBoxes)
    {
        Manager.PlayGame();
        Manager.OpenResurrectionMenu();
        SaveData.UnopenedBoxes = boxes;
        SaveData.UnopenedMegaBoxes = megaBoxes;
        SendToDeathMenu();

        // The guard ends the loop after ten tries, so a box that refuses to close fails the checks
        // below instead of hanging the test. Each try gets one second of frames for the box to go.
        for (var guard = 0; guard < 10 && Manager.MenuStack.Peek() is MenuGiftBox or MenuMegaGiftBox; guard++)
        {
            Manager.MenuStack.Peek()!.OnBackButtonPressed();
            Host.Step(60, 1f / 60);
        }

        Assert.Equal(["MenuDeath"], ShowingNames);
        Assert.Equal(keptBoxes, SaveData.UnopenedBoxes);
        Assert.Equal(keptMegaBoxes, SaveData.UnopenedMegaBoxes);
    }

    // The player's end of run, as it reaches the manager.
    private void SendToDeathMenu()
    {
        // Plan fills the list and Apply carries it out on the manager. The box counts must be in
        // SaveData before this is called, as nothing else passes them in.
        var steps = new List<EndOfRunMenuStep>();
        EndOfRunMenus.Plan(steps);
        EndOfRunMenus.Apply(Manager, steps);
    }

    [Theory]
    [InlineData(500, 500, NMenuManager.PurchaseResult.HAS_ENOUGH_GOLD, 0, 0)]
    [InlineData(500, 120, NMenuManager.PurchaseResult.HAS_ENOUGH_GOLD, 380, 380)]
    [InlineData(500, 501, NMenuManager.PurchaseResult.NO_CURRENCY, 500, -1)]
    [InlineData(0, 0, NMenuManager.PurchaseResult.HAS_ENOUGH_GOLD, 0, -1)]
    public void Spending_coins_takes_the_whole_price_or_nothing(int balance, int price, NMenuManager.PurchaseResult result, int left, int stored)
    {
        SaveData.Coins = balance;

        Assert.Equal(result, Manager.CanSpendAmountAndPurchase(price));

        Assert.Equal(left, SaveData.Coins);
        // The -1 shows that nothing was written under the key. A refused purchase leaves it so,
        // and so does a price of 0, which still succeeds and plays the sound; 500 less 120 writes
        // 380.
        Assert.Equal(stored, Store.GetInt("Coins", -1)); // a spend is stored at once
        Assert.Equal(result == NMenuManager.PurchaseResult.HAS_ENOUGH_GOLD ? ["PlayShopUpgrade"] : [], Steps);
    }
}
