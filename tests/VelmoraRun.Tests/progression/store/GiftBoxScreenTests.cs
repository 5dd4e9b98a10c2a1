/*
 * Plays the gift box and mega box screens through the menu manager with scripted random numbers. A
 * test queues its numbers with Draws, brings up a screen with OpenBought or EndRun, taps, and lets
 * time pass with Seconds. EndRun sets the waiting counts and applies the menus planned for the end
 * of a run, so mega boxes come first, then gift boxes, then the results. The order matters: the
 * numbers are drawn at the tap, so they have to be queued before it.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>The gift-box and mega gift-box screens on the game's menus, their draws scripted.</summary>
public sealed class GiftBoxScreenTests : MenuFixture
{
    /// <summary>
    /// The timing checks below count in steps of 0.05 s.
    /// </summary>
    private const float Delta = 1f / 20f;

    private MenuGiftBox Box => Manager.m_MenuGiftBox!;
    private MenuMegaGiftBox Mega => Manager.m_MenuMegaGiftBox!;

    /// <summary>
    /// A gift box takes two numbers, the band and then the choice within it, or one for a jackpot.
    /// A mega box takes three such pairs.
    /// </summary>
    private ScriptedRandom Draws(params int[] ints)
    {
        var random = new ScriptedRandom().QueueInts(ints);
        Host.Engine.Random = random;
        return random;
    }

    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Delta), Delta);

    /// <summary>
    /// The button name is the same on both screens, so this taps whichever box is showing.
    /// </summary>
    private void Tap() => Assert.True(Host.Engine.Ui.Click(GiftBoxLayout.TapButtonName), "the box could not be tapped");

    private void Continue() => Assert.True(Host.Engine.Ui.Click(GiftBoxLayout.ContinueButtonName), "no continue to tap");

    /// <summary>
    /// This path sets no waiting count, unlike EndRun.
    /// </summary>
    private void OpenBought()
    {
        Manager.DisplayGiftBoxMenu();
        Seconds(0.5f);
    }

    // The end of a run with boxes waiting, as the player's death sends it.
    private void EndRun(int boxes, int megaBoxes)
    {
        // The counts are set after the run has started and before Plan, which works out the menus
        // from them.
        Manager.PlayGame();
        SaveData.UnopenedBoxes = boxes;
        SaveData.UnopenedMegaBoxes = megaBoxes;
        var steps = new List<EndOfRunMenuStep>();
        EndOfRunMenus.Plan(steps);
        EndOfRunMenus.Apply(Manager, steps);
        Seconds(0.5f);
    }

    [Fact]
    public void A_box_takes_one_tap_and_pays_once()
    {
        // The second pair is there so that a second opening would have numbers to draw and show up
        // as 1,000 coins instead of 500.
        Draws(600_000, 0, 600_000, 0);
        OpenBought();

        Tap();
        Host.Step();
        Assert.False(Host.Engine.Ui.Click(GiftBoxLayout.TapButtonName), "the open box took a second tap");
        // Calling the handler directly goes past the button, so the screen itself has to refuse
        // the second opening.
        Box.TapClick();

        Assert.Equal(500, SaveData.Coins);
        Assert.Equal([(MissionType.GiftBoxCoins, 500f)], Reported);
        Assert.Equal([GiftBoxReward.SmallCoins], Box.Rewards);
    }

    [Fact]
    public void The_reward_grows_out_of_the_box_you_won_follows_at_half_a_second_and_continue_at_one()
    {
        // 600,000 lies in the small band and 1 picks the shield there.
        Draws(600_000, 1);
        OpenBought();

        Tap();
        var model = Box.reward!;
        Assert.Equal(new Vector3(MenuGiftBox.RewardPosition, 0f), model.Transform.LocalPosition);
        Assert.Equal("shield", model.GetComponentInChildren<UiSprite>()!.Sprite);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
        Assert.False(Box.tapText!.ActiveSelf);

        // The waits add up to 0.45, 0.55, 1.0 and 1.5 s. They bracket the half second at which the
        // reward starts to grow, find it part grown when continue appears, and full size at the
        // end.
        Seconds(0.45f);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
        Assert.False(Box.youWon!.ActiveSelf);
        Seconds(0.1f);
        Assert.True(Box.youWon.ActiveSelf);
        Assert.False(Box.continueBtn!.SceneObject.ActiveSelf);
        Seconds(0.45f);
        Assert.True(Box.continueBtn.SceneObject.ActiveSelf);
        Assert.InRange(model.Transform.LocalScale.X, 0.1f, 0.9f);
        Seconds(0.5f);
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
        Assert.Equal(1, SaveData.Helmet);
    }

    [Fact]
    public void The_jackpot_pays_a_hundred_thousand_coins_with_its_own_display_and_no_model()
    {
        SaveData.Coins = 7;
        // A first number of 0 is the jackpot, which draws no second number.
        Draws(0);
        OpenBought();

        Tap();
        Seconds(1.1f);

        Assert.Equal(100_007, SaveData.Coins);
        Assert.Equal(100_007, Store.GetInt("Coins", 0));
        Assert.Equal([(MissionType.GiftBoxCoins, 100_000f)], Reported);
        Assert.True(Box.jackpotAnimation!.ActiveSelf);
        Assert.False(Box.box!.ActiveSelf);
        Assert.Null(Box.reward);
        Assert.False(Box.youWon!.ActiveSelf);
        Assert.True(Box.continueBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_box_is_counted_off_when_it_is_opened_and_saved_with_its_reward()
    {
        Draws(900_000, 1);
        EndRun(boxes: 2, megaBoxes: 0);
        // Planning and showing the screens must not spend a box; the count falls at the tap.
        Assert.Equal(2, SaveData.UnopenedBoxes);

        Tap();

        Assert.Equal(1, SaveData.UnopenedBoxes);
        // 900,000 and 1 give a gem, on top of the 5 the profile starts with.
        Assert.Equal(6, SaveData.Gems);
        Assert.False(Store.HasUnsavedChanges, "the reward and the count wait for a later save");
    }

    [Fact]
    public void A_program_closed_over_the_boxes_keeps_every_box_not_yet_opened()
    {
        // The mega box is opened first and uses all three pairs. Each gives a headstart, which
        // makes the 3 expected below, and both gift boxes stay unopened.
        Draws(600_000, 2, 600_000, 2, 600_000, 2);
        EndRun(boxes: 2, megaBoxes: 1);
        Tap();
        Host.Engine.Shutdown();

        // The next launch reads the profile afresh.
        SaveData.ClearCaches();
        Assert.Equal(2, SaveData.UnopenedBoxes);
        Assert.Equal(0, SaveData.UnopenedMegaBoxes);
        Assert.Equal(3, SaveData.SuperBoost);
    }

    [Fact]
    public void Three_waiting_boxes_open_one_after_another_each_from_its_prompt_then_the_results()
    {
        // The pairs give 500 coins, a shield and a headstart, so the totals at the end show that
        // each box paid once.
        Draws(600_000, 0, 600_000, 1, 600_000, 2);
        EndRun(boxes: 3, megaBoxes: 0);

        for (var left = 3; left > 0; left--)
        {
            Assert.Equal(["MenuGiftBox"], ShowingNames);
            Assert.True(Box.tapText!.ActiveSelf);
            Assert.Null(Box.reward);
            // Nothing of the previous reward may be left in the holder when the next prompt
            // appears.
            Assert.Empty(Box.BoxHolder!.Transform.Children);
            Tap();
            Assert.Equal(left - 1, SaveData.UnopenedBoxes);
            Seconds(1.1f);
            Continue();
            Seconds(0.5f);
        }

        Assert.Equal(["MenuDeath"], ShowingNames);
        Assert.Equal((500, 1, 1), (SaveData.Coins, SaveData.Helmet, SaveData.SuperBoost));
    }

    [Fact]
    public void Several_mega_boxes_open_one_after_another_before_the_gift_boxes()
    {
        // Ten lies in the token band, so the first mega box gives one of each token. The second
        // gives three times 5,000 coins, 15,000 in all, and the gift box gives a shield.
        Draws(10, 0, 10, 1, 10, 2, 900_000, 0, 900_000, 0, 900_000, 0, 600_000, 1);
        EndRun(boxes: 1, megaBoxes: 2);

        Assert.Equal(["MenuMegaGiftBox"], ShowingNames);
        Tap();
        Assert.Equal([GiftBoxReward.TokenOne, GiftBoxReward.TokenTwo, GiftBoxReward.TokenThree], Mega.Rewards);
        Assert.Equal(1, SaveData.UnopenedMegaBoxes);
        // No wait is needed here, because a mega box offers continue at once; the gift box further
        // down needs 1.1 s.
        Continue();
        Seconds(0.5f);

        Assert.Equal(["MenuMegaGiftBox"], ShowingNames);
        Assert.Null(Mega.reward1);
        Tap();
        Assert.Equal(0, SaveData.UnopenedMegaBoxes);
        Assert.Equal(15_000, SaveData.Coins);
        Continue();
        Seconds(0.5f);

        Assert.Equal(["MenuGiftBox"], ShowingNames);
        Tap();
        Seconds(1.1f);
        Continue();
        Seconds(0.5f);
        Assert.Equal(["MenuDeath"], ShowingNames);
        Assert.Equal((0, 1), (SaveData.UnopenedBoxes, SaveData.Helmet));
    }

    [Fact]
    public void A_mega_box_shows_its_three_rewards_side_by_side_with_continue_at_once_and_the_burst_fading()
    {
        // All three in the token band with the same flags: the same kind may come three times.
        Draws(0, 0, 499_999, 0, 250_000, 0);
        // A zero is no jackpot in a mega box, so all three pairs fall in the token band and pay
        // TokenOne.
        Manager.PushMenu(Mega);
        Seconds(0.5f);

        Tap();

        // Each reward grows once; "you won" and the burst's fade are started once for the box.
        Assert.Equal(3 + 2, Mega.RevealsRunning);
        Assert.Equal(3, SaveData.TokenOne);
        Assert.True(Mega.continueBtn!.SceneObject.ActiveSelf);
        Assert.True(Mega.starburst!.ActiveSelf);
        SceneObject[] models = [Mega.reward1!, Mega.reward2!, Mega.reward3!];
        Assert.Equal(MenuMegaGiftBox.RewardPositions.Select(p => new Vector3(p, 0f)), models.Select(m => m.Transform.LocalPosition));
        Assert.All(models, m => Assert.Equal(Vector3.Zero, m.Transform.LocalScale));
        // The steps reach 0.55, 1.05 and 1.55 s: the text is up, then the burst is gone, then the
        // models are full size.
        Seconds(0.55f);
        Assert.True(Mega.youWon!.ActiveSelf);
        Seconds(0.5f);
        Assert.False(Mega.starburst.ActiveSelf);
        Seconds(0.5f);
        Assert.All(models, m => Assert.Equal(Vector3.One, m.Transform.LocalScale));
        Assert.Empty(Reported);
    }

    [Fact]
    public void Continue_straight_after_a_mega_tap_leaves_nothing_of_that_box_on_the_next()
    {
        // One set of pairs is enough, since the second box is never tapped.
        Draws(600_000, 0, 600_000, 0, 600_000, 0);
        EndRun(boxes: 0, megaBoxes: 2);
        // No frame runs between the tap and continue, so the first box's reveals are still pending
        // when its screen closes.
        Tap();
        Continue();

        // This is longer than the text and the burst would have needed, so a reveal that survived
        // the change would show on the second box.
        Seconds(1.2f);

        Assert.Equal(["MenuMegaGiftBox"], ShowingNames);
        Assert.False(Mega.youWon!.ActiveSelf);
        Assert.False(Mega.starburst!.ActiveSelf);
        Assert.False(Mega.continueBtn!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(Mega.BoxHolder!.Transform.Children, c => !c.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_back_key_closes_an_unopened_box_without_spending_it()
    {
        // No numbers are queued, because the box must close without a draw.
        EndRun(boxes: 1, megaBoxes: 0);

        Host.Input.QueueKeyPress(Key.Escape);
        Seconds(0.6f);

        Assert.Equal(["MenuDeath"], ShowingNames);
        Assert.Equal(1, SaveData.UnopenedBoxes);
        Assert.Empty(Reported);
    }

    // The back key slides the screen out; a Continue in that moment must not close a second screen
    // when the slide ends.
    [Theory]
    [InlineData(2, "MenuGiftBox", 1)]
    [InlineData(1, "MenuDeath", 0)]
    public void Continue_while_the_back_key_slides_the_screen_out_closes_only_that_screen(int boxes, string next, int left)
    {
        // Only the first pair is used. With two boxes, closing twice would skip the second one and
        // show MenuDeath, not MenuGiftBox with one box left.
        Draws(600_000, 0, 600_000, 1);
        EndRun(boxes, megaBoxes: 0);
        Tap();
        Seconds(1.1f);

        Host.Input.QueueKeyPress(Key.Escape);
        // Two frames are 0.1 s, so the slide has begun but not ended when continue is called.
        Host.Step(2, Delta);
        Box.ContinueClick();
        Seconds(0.6f);

        Assert.Equal([next], ShowingNames);
        Assert.Equal(left, SaveData.UnopenedBoxes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Purchase_click_pays_5000_coins_that_are_stored_with_the_next_coin_save(bool mega)
    {
        SaveData.AddCoins(120);
        // Both screens are used through their common base type, so one body checks the same
        // purchase on either.
        GiftBoxMenu screen = mega ? Mega : Box;

        screen.PurchaseClick();

        // The purchase changes the balance in memory, while the store still holds the 120 from
        // before until SaveCoins runs.
        Assert.Equal((5120, 120), (SaveData.Coins, Store.GetInt("Coins")));
        SaveData.SaveCoins();
        Assert.Equal(5120, Store.GetInt("Coins"));

        // 5,120 plus int.MaxValue would overflow, so the balance stops at the top, and a purchase
        // there must leave it unchanged.
        SaveData.AddCoins(int.MaxValue);
        screen.PurchaseClick();
        Assert.Equal(int.MaxValue, SaveData.Coins);
    }
}
