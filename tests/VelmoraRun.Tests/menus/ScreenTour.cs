/*
 * Holds one list of named screens, each with an action that puts it up, and the code that runs one
 * on request. Names feeds the list to theories; Show finds the entry, stores a rich profile,
 * rebuilds the main menu, runs the action and steps until the slides are over. The helpers at the
 * end bring up a run, the save-me prompt, the results or a character first, so that the entries
 * need only set what is special to them. The actions write to SaveData, TempData and other statics
 * and do not put them back, so a caller needs fresh statics for each screen.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>
/// Puts each screen the menu manager can show on a fresh menu scene, filled with the longest
/// values a player meets (big counts, every layout, the tutorial's prompts), and lets it settle so
/// that every slide has ended. The screens share one list, so a test over "every screen" covers
/// the same ground as every other.
/// </summary>
public static class ScreenTour
{
    // Long enough for the 0.4 s slides, the 0.3 s pop-in and the tutorial arrow's fade.
    private const int SettleFrames = 40;

    /// <summary>A screen by name and how to put it up: on an engine, with a way to run one frame of it.</summary>
    public sealed record Stop(string Name, Action<Stepper, NMenuManager> Show)
    {
        /// <summary>
        /// The text a record makes by itself would also print the delegate; the name alone keeps
        /// test output readable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Built once, when the type is first used. Building only collects the actions, and none of
    /// them touches an engine until Show runs it.
    /// </summary>
    public static IReadOnlyList<Stop> Stops { get; } = BuildStops();

    public static TheoryData<string> Names
    {
        // Gives out names and not the stops themselves, because xUnit can serialise a string and
        // so list each screen as a case of its own, which it cannot do with a delegate.
        get
        {
            var data = new TheoryData<string>();
            foreach (var stop in Stops) data.Add(stop.Name);
            return data;
        }
    }

    /// <summary>An engine and a way to run it a frame, headless or in a window.</summary>
    public sealed record Stepper(Engine Engine, Action<float> Frame)
    {
        public void Step(int frames = 1, float delta = Frame30)
        {
            // Runs whole frames one by one instead of a single long one, so that routines and
            // slides advance as they do in play.
            for (var i = 0; i < frames; i++) Frame(delta);
        }
    }

    private const float Frame30 = 1f / 30f;

    /// <summary>Shows the named screen on the fixture's host and steps until it has settled.</summary>
    public static void Show(HeadlessHost host, NMenuManager manager, string name) =>
        Show(new Stepper(host.Engine, delta => host.Step(1, delta)), manager, name);

    public static void Show(Stepper host, NMenuManager manager, string name)
    {
        // Single throws on a name that is unknown or listed twice, so names in BuildStops must be
        // unique, those made from the tutorial table included.
        var stop = Stops.Single(s => s.Name == name);
        SaveData.CompletedTutorial = true;
        SaveData.CompletedResTutorial = true;
        SaveData.Coins = 9_876_543;
        SaveData.Gems = 98_765;
        SaveData.Helmet = 99;
        // The main menu again, as the values above make it.
        manager.ClearToMainMenu();
        // The action comes after the common profile, so an entry can override any of it. One that
        // changes a value the main menu has already used must rebuild that menu itself.
        stop.Show(host, manager);
        // Forty frames of 1/30 s are about 1.3 s, which any state that ends by itself has to
        // outlast if it is to be seen.
        host.Step(SettleFrames);
    }

    /// <summary>The labels the player sees now: active, with text, not faded out, on an active canvas.</summary>
    public static IEnumerable<UiLabel> VisibleLabels(HeadlessHost host) =>
        host.Engine.FindObjectsOfType<UiLabel>(includeInactive: false)
            .Where(l => l.IsActiveAndEnabled && l.Text.Length > 0 && l.Color.A * l.EffectiveAlpha > 0f && l.Canvas is { IsActiveAndEnabled: true });

    /// <summary>
    /// Each entry is handed the stepper and the manager, with the main menu already up. Anything a
    /// screen reads as it opens has to be set before the call that opens it; changes to a screen
    /// already open come after.
    /// </summary>
    private static List<Stop> BuildStops()
    {
        var stops = new List<Stop>
        {
            new("main menu", (_, m) => { }),
            new("main menu before the tutorial", (_, m) =>
            {
                // Show has just set this flag to true and built the menu from it, so the menu is
                // built a second time here.
                SaveData.CompletedTutorial = false;
                m.ClearToMainMenu();
            }),
            new("main menu shield window", (h, m) => m.m_MenuMain2!.ShieldClick()),
            new("older title", (_, m) => m.PushMenu(m.m_MenuMain)),
            new("older title quit box", (h, m) =>
            {
                m.PushMenu(m.m_MenuMain);
                // Gives the pushed menu a frame of its own before the back press reaches it.
                h.Step();
                m.m_MenuMain!.OnBackButtonPressed();
            }),
            new("HUD", (h, m) => Run(h, m, () =>
            {
                TempData.ScoreThisRun = 98_765_432f;
                TempData.CoinsCollectedOnRun = 987_654;
                TempData.ScoreMultiplier = 30;
                TempData.DistanceThisRun = 25;
                TempData.CoinSprintEnabled = true;
                TempData.MagnetTimeRemaining = 5f;
                TempData.ScoreMultiplierTimeRemaining = 4f;
                TempData.DoubleJumpTimeRemaining = 3f;
                TempData.InvincibilityTimeRemaining = 2f;
                // The run's counters were changed directly in TempData, so the manager is told to
                // bring the coin and multiplier displays up to date.
                m.UpdateCoinDisplay();
                m.UpdateMultiplyerDisplay();
                m.OnHideStartingConsumables();
            })),
            new("HUD head start", (h, m) => Run(h, m, () =>
            {
                SaveData.SuperBoost = 3;
                // A boost under way keeps its bar and label up.
                TempData.SuperBoostTime = 15f;
                // PlayGame put the HUD up before the boosts were stored, so it is shown again with
                // them in place before the button is pressed.
                m.m_MenuPlay!.Show();
                m.m_MenuPlay.SuperBoostButtonOnClick();
            })),
            new("HUD notice", (h, m) => Run(h, m, () =>
                m.SendNotification("Mission Complete!", "Collect 2,500 coins in one run without using a head start"))),
            new("HUD countdown", (h, m) => Run(h, m, () =>
            {
                // Goes through a real pause so that the countdown starts from the state a resume
                // leaves. The resume countdown in RunFlowTests lasts 2.1 s, longer than the
                // settling time, so the count is still on screen at the end.
                m.DisplayPauseMenu();
                h.Step();
                m.PopMenu();
                m.SetPlayResumeCountdown();
            })),
            new("pause", (h, m) => Run(h, m, () =>
            {
                m.OnHideStartingConsumables();
                m.DisplayPauseMenu();
            })),
            new("pause quit box", (h, m) => Run(h, m, () =>
            {
                m.DisplayPauseMenu();
                h.Step();
                // The assertion makes a missing button fail here; without it the plain pause menu
                // would be passed off as the quit box.
                Assert.True(h.Engine.Ui.Click(PauseLayout.HomeButtonName));
            })),
            new("options from pause", (h, m) => Run(h, m, () =>
            {
                m.DisplayPauseMenu();
                h.Step();
                m.DisplaySettingsMenu();
            })),
            new("save-me", (h, m) => SaveMe(h, m, bought: 0, "XX")),
            new("save-me later", (h, m) => SaveMe(h, m, bought: 12, "XX")),
            new("save-me tutorial", (h, m) =>
            {
                // Has to precede SaveMe, which opens the prompt before it returns.
                SaveData.CompletedResTutorial = false;
                SaveMe(h, m, bought: 0, "XX");
            }),
            new("save-me region", (h, m) => SaveMe(h, m, bought: 0, "DE")),
            new("save-me no video box", (h, m) =>
            {
                SaveMe(h, m, bought: 0, "XX");
                m.m_MenuResurrection!.WatchVidPressed();
            }),
            new("results", (h, m) => Results(h, m)),
            new("results rating prompt", (h, m) =>
            {
                SaveData.TotalRuns = 2;
                Results(h, m);
            }),
            new("results rating follow-up", (h, m) =>
            {
                Results(h, m);
                // Swaps the two rating windows by hand, so the follow-up is seen without going
                // through the first window's buttons.
                MenuDeath.Rate1!.SetActive(false);
                m.m_MenuDeath!.rate2!.SetActive(true);
            }),
            new("results video reward", (h, m) =>
            {
                Results(h, m);
                m.m_MenuDeath!.videoWatchedObject!.SetActive(true);
            }),
            new("video result waiting", (h, m) =>
            {
                Results(h, m);
                // The box's OK button waits, showing "Video Loading", for 2.5 s: held at its longest text.
                var box = VideoRewardBox.Current!;
                box.Show("You earned 1000 coins");
                box.StartOkButtonRoutine();
                h.Step(60);
                // Sixty frames are 2 s, still short of the 2.5 s wait. Stopping the routines
                // freezes the button there; otherwise the settling frames would carry it past the
                // end and change the text.
                box.StopAllRoutines();
            }),
            new("options", (_, m) =>
            {
                OWConsentForm.isInEEAOrUnknown = true;
                m.DisplaySettingsMenu();
            }),
            new("prizes", (_, m) => m.DisplayPrizeMenu()),
            new("prizes region", (_, m) =>
            {
                PluginInterface.HouseAdInstance.m_Country_Code = "DE";
                m.DisplayPrizeMenu();
            }),
            new("character select", (_, m) => m.DisplayCharacterSelect()),
            new("character select locked", (h, m) => Characters(h, m, 4)),
            new("character select unlocked", (h, m) =>
            {
                SaveData.CharacterFourUnlocked = true;
                Characters(h, m, 3);
            }),
            new("character select tokens", (h, m) =>
            {
                // One token fewer than the 50 that the confirm entry below stores before it
                // presses Buy, so this one shows a count still short of that.
                SaveData.TokenThree = 49;
                Characters(h, m, 7);
            }),
            new("character select region", (h, m) =>
            {
                PluginInterface.HouseAdInstance.m_Country_Code = "DE";
                Characters(h, m, 7);
            }),
            new("character select token confirm", (h, m) =>
            {
                SaveData.TokenThree = 50;
                Characters(h, m, 7);
                m.m_MenuCharacterSelect!.BuyClick();
            }),
            new("character select gift box offer", (h, m) =>
            {
                Characters(h, m, 6);
                m.m_MenuCharacterSelect!.BuyClick();
            }),
            new("character select rating prompt", (h, m) =>
            {
                Characters(h, m, 1);
                m.m_MenuCharacterSelect!.BuyClick();
            }),
            new("character select free panel", (h, m) =>
            {
                Characters(h, m, 4);
                m.m_MenuCharacterSelect!.FreeOnPress();
            }),
            new("main menu offline box", (_, m) => m.m_MenuMain2!.MoreGamesOnClick()),
            new("main menu quit box", (_, m) => m.m_MenuMain2!.OnBackButtonPressed()),
            new("missions", (_, m) => m.DisplayMissionsMenu()),
            new("missions long texts", (_, m) =>
            {
                // The longest descriptions and the largest counts of the table.
                SaveData.SetIntSecure(Mission.SlotKeyA, 32);
                SaveData.SetIntSecure(Mission.SlotKeyB, 49);
                SaveData.SetIntSecure(Mission.SlotKeyC, 50);
                // Has to come after the three slots are stored, since it makes the current set
                // from them. The progress is written next, into entries 49 and 50 of the list,
                // which are the ones the last two slots name.
                Mission.UpdateCurrentMissionSet();
                Mission.MissionList[49].Progress = 499_999f;
                Mission.MissionList[50].Progress = 1000f;
                m.DisplayMissionsMenu();
            }),
            new("missions daily word", (h, m) =>
            {
                // Four days done on a streak begun four days ago leaves today's word still open.
                // The entry below has five done over the same span, counting the first day and
                // today, so today's is finished.
                DailyWord(h, completed: 4, daysBack: 4, "queens", letters: 3);
                m.DisplayMissionsMenu();
                h.Step();
                Assert.True(h.Engine.Ui.Click(MissionsLayout.DailyTabName));
            }),
            new("missions daily word done", (h, m) =>
            {
                DailyWord(h, completed: 5, daysBack: 4, "Silver", letters: 0);
                m.DisplayMissionsMenu();
                h.Step();
                Assert.True(h.Engine.Ui.Click(MissionsLayout.DailyTabName));
            }),
            new("shop", (_, m) => m.DisplayShopMenu()),
            new("free coins and gems", (_, m) => m.DisplayFreeCoinsGemsMenu()),
            new("twelve days", (_, m) => m.DisplayEventMenu()),
            new("twelve days twelfth stamp", (h, m) =>
            {
                // With eleven days stored, opening the event leaves the twelfth stamp to be
                // played. The extra 120 frames give that 4 s before the usual settling.
                SaveData.EventDaysCompleted = 11;
                m.DisplayEventMenu();
                // Past the day numbers' goodbye and the reward's slide.
                h.Step(120);
            }),
            new("twelve days complete", (_, m) =>
            {
                SaveData.EventDaysCompleted = 12;
                m.DisplayEventMenu();
            }),
            new("gift box", (_, m) => m.DisplayGiftBoxMenu()),
            new("mega gift box", (_, m) => m.PushMenu(m.m_MenuMegaGiftBox)),
            new("last princess offer", (_, m) => m.DisplayMenuBuyLastChar()),
            new("last princess offer bought", (_, m) =>
            {
                // Stored before the offer opens, so that the menu comes up in its bought form.
                SaveData.CharacterEightUnlocked = true;
                m.DisplayMenuBuyLastChar();
            }),
            new("consent form", (_, m) => Consent(m)),
            new("consent preferences", (h, m) =>
            {
                Consent(m);
                h.Step();
                Assert.True(h.Engine.Ui.Click(ConsentFormLayout.ManageName));
            }),
            new("more games", (_, m) => m.DisplayMoreGames()),
            new("tutorial end", (h, m) => Run(h, m, () => TempData.ShowEndTutorial = true)),
        };
        // Rows that hide the prompt would show nothing of their own and are left out. Each pass of
        // the loop has its own row variable, so every stored action keeps the row it was made for.
        foreach (var row in TutorialPrompt.Table.Where(r => !r.HidesPrompt))
        {
            stops.Add(new("tutorial " + row.Key, (h, m) => Run(h, m, () =>
            {
                // The prompt is found through the name of the tile she stands on, so a bare cell
                // with the row's key in its name is enough and no track has to be built.
                TempData.PlayerCurrentCell = new stCell { TileDefinition = new OWTile { Name = "Tutorial " + row.Key } };
                TempData.PlayerTimer = 0.9f;
            })));
        }
        return stops;
    }

    // A run under way: the HUD up, then the screen's own values.
    /// <summary>A daily task manager over a stored streak: days completed, its start some days back, the word.</summary>
    private static void DailyWord(Stepper host, int completed, int daysBack, string word, int letters)
    {
        var prefs = SaveData.Prefs;
        prefs.SetInt("CurrentDay", completed);
        // Counts back from the engine's clock, so the streak fits the time the scene itself sees.
        // The invariant culture keeps the stored date the same on every machine.
        prefs.SetString("StartingDate", host.Engine.Clock.LocalNow.AddDays(-daysBack).ToString(DailyTaskManager.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
        prefs.SetString("CurrentWord", word);
        prefs.SetInt("NumLetters", letters);
        // The component is added last, so that it finds the stored streak whenever it first reads
        // it.
        new SceneObject(host.Engine, "DailyTask").AddComponent<DailyTaskManager>();
    }

    // The character screen with the one of that id on display.
    private static void Characters(Stepper host, NMenuManager manager, int id)
    {
        manager.DisplayCharacterSelect();
        // The screen gets one frame to come up with its own choice before the wanted character
        // replaces it.
        host.Step();
        manager.m_MenuCharacterSelect!.MakeCharacter(id, 0);
    }

    // The form shows only once the region is known.
    private static void Consent(NMenuManager manager)
    {
        OWConsentForm.downloadedEEALocation = true;
        manager.DisplayConsentForm();
    }

    private static void Run(Stepper host, NMenuManager manager, Action then)
    {
        // The callback runs only after the run has started and had a frame, so the values it sets
        // come on top of whatever the start does.
        manager.PlayGame();
        host.Step();
        then();
    }

    private static void SaveMe(Stepper host, NMenuManager manager, int bought, string country) => Run(host, manager, () =>
    {
        // A recording player takes the real one's place, since this scene has none to revive; its
        // list is not read afterwards. It and the two values below must be set before the prompt
        // opens.
        manager.m_MenuResurrection!.m_GamePlayer = new RecordingRevivePlayer(new List<string>());
        TempData.BoughtResurrectionsThisRun = bought;
        PluginInterface.HouseAdInstance.m_Country_Code = country;
        manager.OpenResurrectionMenu();
    });

    private static void Results(Stepper host, NMenuManager manager) => Run(host, manager, () =>
    {
        // The totals, the high score flag and the death state are all in place before the results
        // open, as the tally works from them. The 300 frames after it are 10 s.
        TempData.ScoreThisRun = 98_765_432f;
        TempData.DistanceThisRun = 987_654;
        TempData.CoinsCollectedOnRun = 987_654;
        TempData.HitHighscore = true;
        TempData.GameState = GameState.Death;
        manager.OnDeathMenuShow();
        // Past the whole tally, so the counters show their longest values.
        host.Step(300);
    });
}
