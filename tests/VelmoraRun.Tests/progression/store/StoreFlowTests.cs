/*
 * Plays whole journeys through the stores on a headless host whose preferences live in a JSON file
 * in a temporary folder. Boot points SaveData at that file, so a second boot on the same path
 * reads what the first one saved. Tap and StepUntilTop move between menus and wait for them to
 * settle, and CrashToResults ends a run and leads to the screen behind it. Menus and save data are
 * static, so Dispose resets them after each test.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>
/// The stores between runs in the real game scene over a profile on disk, by button name: a
/// princess bought and run, an upgrade and a gift box bought in the shop, the box opened, home;
/// then a new host on the same profile finds all of it.
/// </summary>
public sealed class StoreFlowTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly LogCapture _log = new();
    private readonly TempFolder _folder = new();
    private HeadlessHost _host;

    /// <summary>
    /// Field initialisers run before this body, so the log capture and the folder already exist
    /// when the first host boots.
    /// </summary>
    public StoreFlowTests() => _host = Boot(fresh: true);

    private string ProfilePath => _folder.File("prefs.json");

    private static NMenuManager Manager => NMenuManager.Manager!;

    private static string Top => Manager.MenuStack.Peek()?.GetType().Name ?? "-";

    /// <summary>
    /// The callback swaps in the file store before anything is seeded. With fresh false it stops
    /// there, so that the saved profile is used as it stands.
    /// </summary>
    private HeadlessHost Boot(bool fresh) => ScreenFlowTests.BootGameScene(() =>
    {
        SaveData.Store = new JsonFilePreferenceStore(ProfilePath);
        if (!fresh) return;
        SaveData.CompletedTutorial = true;
        SaveData.CompletedResTutorial = true;
        SaveData.Coins = 20_000;
        SaveData.SaveCoins();
    });

    /// <summary>
    /// The 40 frames after the click, about 0.67 s, let slides finish before the next tap.
    /// </summary>
    private void Tap(string button)
    {
        Assert.True(_host.Engine.Ui.Click(button), $"no '{button}' to tap on {Top}");
        _host.Step(40, Delta);
    }

    /// <summary>
    /// Turns the time limit into a frame limit, and names the menu that was on top if the wait runs
    /// out.
    /// </summary>
    private void StepUntilTop(string menu, float seconds) =>
        Assert.True(_host.StepUntil(() => Top == menu, (int)(seconds / Delta), Delta), $"{menu} did not come; {Top} is on top");

    // A crash, the save-me prompt declined with the back key, the results' (or a box's) blocker waited out.
    private void CrashToResults(string top = "MenuDeath")
    {
        GamePlayer.m_GamePlayer!.KillPlayer(false, null, true);
        StepUntilTop("MenuResurrection", 5f);
        // Gives the prompt half a second to settle before the back key declines it.
        _host.Step(30, Delta);
        _host.Input.QueueKeyPress(Key.Escape);
        StepUntilTop(top, 3f);
        // Taps are blocked for ScreenBlockTime, so half a second is added to be clear of it.
        _host.Step((int)((MenuDeath.ScreenBlockTime + 0.5f) / Delta), Delta);
    }

    /// <summary>
    /// Tuples compare by value, so a single Equal checks the whole profile before and after the
    /// restart.
    /// </summary>
    private static (int, int, int, bool, int, int, int, int) Profile() =>
        (SaveData.Coins, SaveData.Gems, SaveData.CurrentCharacter, SaveData.CharacterTwoUnlocked,
         SaveData.Magnet, SaveData.UnopenedBoxes, SaveData.Helmet, SaveData.SuperBoost);

    [Fact]
    public void A_princess_bought_and_run_then_an_upgrade_and_a_gift_box_bought_and_opened_all_survive_a_restart()
    {
        Tap(MenuScene.PlayButtonName);
        _host.Step(30, Delta);
        CrashToResults();

        Tap("CharactersButton");
        StepUntilTop("MenuCharacterSelect", 2f);
        Tap("Character2");
        // Read just before buying, so the check is on the 10,000 paid and does not depend on what
        // the run changed.
        var beforePrincess = SaveData.Coins;
        Tap("buyBtn");
        Assert.Equal(beforePrincess - 10_000, SaveData.Coins);
        // The rating prompt a purchase opens is answered first.
        Tap("Stars14Btn");
        Tap("EquipButton");

        var hud = Manager.m_MenuPlay!;
        Assert.Equal("MenuPlay", Top);
        Assert.True(hud.IsPanelShowing(), "the HUD is on top but hidden");
        Assert.True(hud.ScoreText!.SceneObject.ActiveInHierarchy);
        Assert.StartsWith("Princess2", GamePlayer.m_GamePlayer!.m_PlayerObject!.Name);
        // Allows up to 3,600 frames, a minute of game time, to cover the distance.
        Assert.True(_host.StepUntil(() => TempData.DistanceThisRun >= 30, 60 * 60, Delta), "she did not run 30 m");
        CrashToResults();

        Tap("ShopButton");
        StepUntilTop("MenuShop", 2f);
        var shop = Manager.m_MenuShop!;
        var beforeShop = SaveData.Coins;
        Tap(ShopLayout.BuyButtonName("MAGNET"));
        Assert.Equal(1, SaveData.Magnet);
        Assert.Equal($"Coins: {beforeShop - 250:N0}", shop.CoinAmount!.Text);
        while (shop.ScrollFraction < 1f) Tap(ShopLayout.DownArrowName);
        // The box pays a gem.
        _host.Engine.Random = new ScriptedRandom().QueueInts(900_000, 1);
        Tap(ShopLayout.GiftBoxButtonName);
        StepUntilTop("MenuGiftBox", 1f);
        Assert.Equal(1, SaveData.UnopenedBoxes);
        Tap(GiftBoxLayout.TapButtonName);
        // With the frames inside Tap this makes 80, about 1.3 s, for the box to finish opening
        // before Continue.
        _host.Step(40, Delta);
        Tap(GiftBoxLayout.ContinueButtonName);
        Assert.Equal("MenuShop", Top);
        // 250 for the upgrade and 750 for the box make 1,000.
        Assert.Equal($"Coins: {beforeShop - 1_000:N0}", shop.CoinAmount.Text);
        Assert.Equal("Gems: 6", shop.GemAmount!.Text);
        Tap(ShopLayout.BackButtonName);
        Assert.Equal(["MenuMain2"], Manager.MenuStack.Select(m => m?.GetType().Name ?? "-").ToArray());
        Assert.True(Manager.m_MenuMain2!.IsPanelShowing());

        var kept = Profile();
        // The two booster counts are left out here, but the comparison after the restart includes
        // them.
        Assert.Equal((beforeShop - 1_000, 6, 1, true, 1, 0), (kept.Item1, kept.Item2, kept.Item3, kept.Item4, kept.Item5, kept.Item6));
        // The first host is shut down before the second boots, so the profile has to come back
        // from the file.
        _host.Engine.Shutdown();
        _host = Boot(fresh: false);

        Assert.Equal(kept, Profile());
        Assert.Equal("MenuMain2", Top);
        Assert.StartsWith("Princess2", Manager.m_MenuMain2!.TitleModel!.Name);
        // The capture has run since before the first boot, so this covers both hosts.
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [Fact]
    public void The_fifth_days_word_finished_in_a_run_opens_its_mega_box_over_the_results()
    {
        // A streak on its fifth day, the word one letter short.
        GameStatics.ResetAll();
        // Replaces the host the constructor booted, because the streak has to be in the
        // preferences while the scene starts.
        _host = ScreenFlowTests.BootGameScene(() =>
        {
            SaveData.Store = new JsonFilePreferenceStore(ProfilePath);
            SaveData.CompletedResTutorial = true;
            var prefs = SaveData.Prefs;
            // The day counts from zero, so 4 is the fifth day, and the start date lies four days
            // before the host's clock to agree with it. Five of the six letters of the word are
            // already found.
            prefs.SetInt("CurrentDay", 4);
            prefs.SetString("StartingDate", HeadlessHost.DefaultStartTime.AddDays(-4).ToString(DailyTaskManager.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
            prefs.SetString("CurrentWord", "queens");
            prefs.SetInt("NumLetters", 5);
        });
        Tap(MenuScene.PlayButtonName);
        _host.Step(30, Delta);

        // Supplies the sixth letter, which completes the word and earns the mega box while the run
        // is still going.
        DailyTaskManager.Manager!.AwardLetter();
        Assert.Equal(1, SaveData.UnopenedMegaBoxes);
        CrashToResults(top: "MenuMegaGiftBox");
        // Three gems.
        _host.Engine.Random = new ScriptedRandom().QueueInts(900_000, 1, 900_000, 1, 900_000, 1);

        Tap(GiftBoxLayout.TapButtonName);
        Assert.Equal(0, SaveData.UnopenedMegaBoxes);
        // Each pair of scripted draws pays one gem, so the 5 at the start become 8.
        Assert.Equal(8, SaveData.Gems);
        Tap(GiftBoxLayout.ContinueButtonName);
        // The box was opened over the results, so closing it must uncover them.
        Assert.Equal("MenuDeath", Top);
        Assert.True(Manager.m_MenuDeath!.IsPanelShowing());
    }

    public void Dispose()
    {
        _log.Dispose();
        // The statics are reset before the folder is removed, because SaveData.Store was given a
        // file inside it.
        GameStatics.ResetAll();
        _folder.Dispose();
    }
}
