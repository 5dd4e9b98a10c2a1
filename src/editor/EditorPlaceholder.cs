using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The scene "Editor" until the level editor is built: a page that says so, whose button and the
/// back key take the player home to a fresh game scene.
/// </summary>
public sealed class EditorPlaceholder : Component
{
    public const string HomeButtonName = "Home";
    public const string NotYetText = "The level editor is not here yet.";

    public UiButton? HomeButton;

    /// <summary>Fills the scene: one canvas with the page.</summary>
    public static void Build(Scene scene)
    {
        var root = new SceneObject(scene.Engine, "Editor");
        root.AddComponent<UiCanvas>();
        var placeholder = root.AddComponent<EditorPlaceholder>();
        var page = TitledPanel(root, "Page", UiCanvas.ReferenceSize * 0.5f, new Vector2(520f, 420f), "LEVEL EDITOR");
        Sprite(page, "Icon", new Vector2(0f, 60f), "icon_settings", new Vector2(110f), 22);
        var line = Label(page, "Line", new Vector2(0f, -40f), NotYetText, 32f, new Vector2(440f, 80f), 22, Ink);
        line.Wrap = true;
        placeholder.HomeButton = Button(page, HomeButtonName, new Vector2(0f, -130f), "orange", new Vector2(300f, 96f), "MAIN MENU", 23);
    }

    protected internal override void OnBegin()
    {
        if (HomeButton != null) HomeButton.Clicked += GoHome;
    }

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape) || (input.GetKeyDown(Key.P) && !input.ShiftHeld)) GoHome();
    }

    // The run that Shift+P left is over: the game scene comes back on the main menu, not playing.
    private void GoHome()
    {
        TempData.GameState = GameState.MainMenu;
        TempData.IsPaused = false;
        MenuResurrection.InResMenu = false;
        Engine.Scenes.Load(MainScene.SceneName);
    }
}
