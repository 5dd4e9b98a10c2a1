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

    [Fact]
    public void Her_model_stands_in_the_open_between_the_name_and_the_description()
    {
        Tap("Characters");
        // Past the main menu's slide-out and this screen's slide-in.
        _host.Step(30, Delta);
        var screen = Manager.m_MenuCharacterSelect!;
        var model = screen.bikeOrCharacter;
        Assert.NotNull(model);

        var seen = PreviewOnCanvas(model);
        var name = screen.nameTxt!.CanvasRect;
        var description = screen.petDescription!.CanvasRect;
        Assert.True(seen.Height > 200f, $"she is too small to see: {seen}");
        Assert.True(seen.Y + seen.Height <= name.Y + 10f, $"her top {seen} runs under the name {name}");
        // Her meshes' boxes reach a little lower than her feet; they still end above the description's foot.
        Assert.True(seen.Y >= description.Y, $"she stands behind the description {description}: {seen}");
        // Nothing of the screen is drawn over the middle of her.
        var middle = new System.Numerics.Vector2(seen.X + seen.Width * 0.5f, seen.Y + seen.Height * 0.5f);
        var over = screen.Panel!.GetComponentsInChildren<UiSprite>().Where(s => s.IsActiveAndEnabled && s.Color.A > 0f && Contains(s.CanvasRect, middle));
        Assert.Empty(over.Select(s => s.Name));
    }

    private static bool Contains(UiRect r, System.Numerics.Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    // The box the model's meshes cover on the canvas, seen by the main camera.
    private UiRect PreviewOnCanvas(SceneObject model)
    {
        var camera = Camera.FindMain(_host.Engine)!;
        var toCanvas = UiCanvas.ReferenceSize.Y / camera.ScreenSize.Y;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            var b = renderer.WorldBounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = b.Center + b.Extents * new System.Numerics.Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var p = camera.WorldToScreenPoint(corner) * toCanvas;
                (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
            }
        }
        return new UiRect(minX, minY, maxX - minX, maxY - minY);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _folder.Dispose();
    }
}
