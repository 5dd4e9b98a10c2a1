using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>The boot scene: a plum backdrop, the game's name, and the spinner of <see cref="LoadGame"/>.</summary>
public static class LoadingScene
{
    public const string SceneName = "LoadGame";
    public const string SpinnerName = "Spinner";

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        GameSprites.RegisterAll(engine.Ui.Atlas);
        var root = new SceneObject(engine, "Loading");
        root.AddComponent<UiCanvas>();
        var centre = UiCanvas.ReferenceSize * 0.5f;

        var back = MenuScene.Child(root, "Background", centre);
        var backSprite = back.AddComponent<UiSprite>();
        backSprite.Size = UiCanvas.ReferenceSize;
        backSprite.Color = Shadow;

        var title = MenuScene.Child(root, "Title", centre + new Vector2(0f, 160f));
        var label = title.AddComponent<UiLabel>();
        label.Text = "VELMORA RUN";
        label.FontSize = 72f;
        label.Size = new Vector2(600f, 96f);
        label.Color = Pink.Light;
        label.Depth = 1;

        var spinner = MenuScene.Child(root, SpinnerName, centre - new Vector2(0f, 120f));
        var sprite = spinner.AddComponent<UiSprite>();
        sprite.Sprite = "spinner";
        sprite.Size = new Vector2(120f, 120f);
        sprite.Depth = 1;

        root.AddComponent<LoadGame>().loadingBar = spinner.Transform;
    }
}
