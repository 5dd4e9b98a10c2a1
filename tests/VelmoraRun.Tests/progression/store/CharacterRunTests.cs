using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>
/// Buying and equipping a character in the real game scene over a profile on disk: the next run
/// is hers, with its HUD, and a restart finds what was bought and chosen.
/// </summary>
public sealed class CharacterRunTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly LogCapture _log = new();
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    public CharacterRunTests()
    {
        _host = ScreenFlowTests.BootGameScene(() =>
        {
            SaveData.Store = new JsonFilePreferenceStore(ProfilePath);
            SaveData.CompletedTutorial = true;
            SaveData.CompletedResTutorial = true;
            SaveData.Coins = 25000;
            SaveData.SaveCoins();
        });
    }

    private string ProfilePath => _folder.File("prefs.json");

    private static NMenuManager Manager => NMenuManager.Manager!;

    private string Top => Manager.MenuStack.Peek()?.GetType().Name ?? "-";

    private void Tap(string button)
    {
        Assert.True(_host.Engine.Ui.Click(button), $"no '{button}' to tap on {Top}");
        _host.Step(40, Delta);
    }

    [Fact]
    public void Jasmine_bought_and_equipped_runs_the_next_run_with_its_HUD_and_is_still_hers_after_a_restart()
    {
        Tap("Characters");
        Tap("Character3");
        Tap("buyBtn");
        // The rating prompt a purchase opens is answered first.
        Tap("Stars14Btn");
        Tap("EquipButton");

        var hud = Manager.m_MenuPlay!;
        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.Equal("MenuPlay", Top);
        Assert.True(hud.IsPanelShowing());
        Assert.True(hud.ScoreText!.SceneObject.ActiveInHierarchy, "the score is not drawn");
        Assert.False(hud.topBar!.panel!.ActiveSelf, "the coins and gems bar stayed over the run");
        Assert.StartsWith("Princess3", GamePlayer.m_GamePlayer!.m_PlayerObject!.Name);
        Assert.True(_host.StepUntil(() => TempData.DistanceThisRun >= 30, 60 * 60, Delta), "she did not run 30 m");
        _host.Step(2, Delta);
        Assert.NotNull(_host.Engine.Ui.FindButton(HudLayout.PauseButtonName));
        Assert.NotEqual("0", hud.ScoreText.Text);

        // The profile as the next launch reads it.
        SaveData.Store = new JsonFilePreferenceStore(ProfilePath);
        SaveData.ClearCaches();
        Assert.Equal(2, SaveData.CurrentCharacter);
        Assert.True(SaveData.CharacterThreeUnlocked);
        Assert.Equal(0, SaveData.Coins);
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _folder.Dispose();
    }
}
