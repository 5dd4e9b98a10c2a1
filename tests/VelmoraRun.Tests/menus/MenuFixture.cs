using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Menus;

/// <summary>
/// The menus of the game scene on a headless host, the run behind them replaced by a recorder.
/// The manager has begun (the main menu is up) and the steps of its start are cleared.
/// </summary>
public abstract class MenuFixture : StateFixture
{
    protected MenuFixture() : this(messageBoxFirst: false) { }

    /// <param name="messageBoxFirst">The box is built before the manager, so its frame step runs first.</param>
    protected MenuFixture(bool messageBoxFirst)
    {
        Host = new HeadlessHost();
        Host.Engine.Scenes.Register(LoadGame.GameScene, scene =>
        {
            if (messageBoxFirst) MessageBoxPanel.Build(scene.Engine);
            MenuScene.Build(scene, withMessageBox: !messageBoxFirst);
        });
        Host.Load(LoadGame.GameScene);
        Manager = NMenuManager.Manager!;
        // As the run controller does when a run starts.
        Links = new RecordingRunLinks(Steps) { OnStartNewGame = () => TempData.GameState = GameState.Playing };
        Manager.Links = Links;
        Host.Step();
        Steps.Clear();
    }

    /// <summary>Shows a Yes/No box and steps a frame so it is up.</summary>
    protected void ShowDialog()
    {
        OWMsgBox.Show("Quit", "Are you sure?", OWMsgBoxType.YES_NO);
        Host.Step();
        Assert.True(OWMsgBox.IsShowingDialog());
    }

    /// <summary>A screen that keeps the menu base's back key: it pops itself and logs the warning.</summary>
    protected IMenu AddPlainMenu(string name)
    {
        var menu = new SceneObject(Host.Engine, name).AddComponent<PlainMenu>();
        menu.Panel = new SceneObject(Host.Engine, name + " Panel");
        menu.Panel.Transform.SetParent(menu.Transform, keepWorldPose: false);
        menu.Panel.SetActive(false);
        return menu;
    }

    private sealed class PlainMenu : IMenu;

    protected HeadlessHost Host { get; }
    protected NMenuManager Manager { get; }
    protected List<string> Steps { get; } = new();
    internal RecordingRunLinks Links { get; }

    /// <summary>The stack, bottom first, by menu class.</summary>
    protected string[] StackNames => Manager.MenuStack.Reverse().Select(m => m?.GetType().Name ?? "-").ToArray();

    /// <summary>The menus whose panels are showing, by class.</summary>
    protected string[] ShowingNames => Host.Engine.FindObjectsOfType<IMenu>(includeInactive: true)
        .Where(m => m.IsPanelShowing()).Select(m => m.GetType().Name).Order().ToArray();

}
