using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Menus;

/// <summary>
/// Every way into a run, driven by button name through the real game scene, ends with the HUD on
/// screen: its panel showing, the score drawn, the top bar gone, no other screen left up, and the
/// pause button there once she has run far enough.
/// </summary>
public sealed class RunEntryTests : IDisposable
{
    private const float Delta = 1f / 60f;
    private const string Results = "results";
    private const string CompleteCard = "a complete card";

    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    public RunEntryTests() => _host = ScreenFlowTests.BootGameScene(() => SaveData.CompletedResTutorial = true);

    private static NMenuManager Manager => NMenuManager.Manager!;

    private string Top => Manager.MenuStack.Peek()?.GetType().Name ?? "-";

    private string[] Showing => _host.Engine.FindObjectsOfType<IMenu>(includeInactive: true)
        .Where(m => m.IsPanelShowing()).Select(m => m.GetType().Name).Order().ToArray();

    private void Click(string button)
    {
        Assert.True(_host.Engine.Ui.Click(button), $"no '{button}' to tap on {Top}");
        _host.Step(60, Delta);
    }

    // A run played a little and crashed; the save-me prompt runs out, then the results' screen
    // blocker is waited out.
    private void ReachResults()
    {
        Click(MenuScene.PlayButtonName);
        GamePlayer.m_GamePlayer!.KillPlayer(false, null, true);
        Assert.True(_host.StepUntil(() => Top == "MenuDeath", 10 * 60, Delta), $"no results; {Top} is on top");
        _host.Step((int)((MenuDeath.ScreenBlockTime + 0.5f) / Delta), Delta);
    }

    [Theory]
    [InlineData("TapToPlay")]
    [InlineData("Characters>EquipButton")]
    [InlineData("results>PlayButton>EquipButton")]
    [InlineData("results>CharactersButton>EquipButton")]
    [InlineData("results>petPortait>EquipButton")]
    [InlineData("results>HomeButton>TapToPlay")]
    [InlineData("results>HomeButton>Characters>EquipButton")]
    [InlineData("results>ShopButton>Back>TapToPlay")]
    [InlineData("a complete card>eventBtn>equipBtn")]
    [InlineData("results>HomeButton>a complete card>eventBtn>equipBtn")]
    public void Every_way_into_a_run_shows_the_HUD(string path)
    {
        foreach (var step in path.Split('>'))
        {
            if (step == Results) ReachResults();
            else if (step == CompleteCard) SaveData.EventDaysCompleted = Menu12Days.Days;
            else Click(step);
        }

        var hud = Manager.m_MenuPlay!;
        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.Equal("MenuPlay", Top);
        Assert.Equal(["MenuPlay"], Showing);
        Assert.True(hud.ScoreText!.SceneObject.ActiveInHierarchy, "the score is not drawn");
        Assert.False(hud.topBar!.panel!.ActiveSelf, "the coins and gems bar stayed over the run");
        Assert.Single(Manager.MenuStack, m => m == hud);

        Assert.True(_host.StepUntil(() => TempData.DistanceThisRun >= 30, 60 * 60, Delta), "she did not run 30 m");
        _host.Step(2, Delta);
        Assert.NotNull(_host.Engine.Ui.FindButton(HudLayout.PauseButtonName));
        Assert.NotEqual("0", hud.ScoreText.Text);
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
