/*
 * Registers the art templates and two scene builders with the engine, and builds the main scene by
 * creating its objects in code and wiring them together. Register has to come first, because the
 * builder looks templates up by path in the store that it fills. Build makes the level loaders and
 * the menu before the world, camera, audio and player, and the run controller last, when the
 * player, coin manager and rainbow wall it refers to exist. LoadTemplates then fills the run's
 * obstacle and powerup tables.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Assembles the game scene "main" as far as the run reaches, and registers the editor scene
/// "Editor" that Shift+P loads. Templates are looked up by path; a missing one is logged and left empty.
/// </summary>
public static class MainScene
{
    public const string SceneName = "main";
    public const string EditorSceneName = "Editor";

    private static readonly Color4 Sunlight = Color4.FromBytes(255, 244, 226);
    private static readonly Vector3 SunEuler = new(48f, -30f, 0f);

    public static void Register(Engine engine)
    {
        var resources = engine.Resources;
        // Each guard probes one path and takes it as a sign that the whole set is registered, so a
        // repeated call skips that set. The probed template must therefore stay part of the set
        // its guard registers.
        if (!resources.HasTemplate(EnvTiles.CityStart)) EnvironmentArt.Register(engine);
        if (!resources.HasTemplate(PowerupTemplates.CoinPath)) WorldTemplates.RegisterAll(resources);
        if (!resources.HasTemplate(PrincessArt.ModelPath(0))) PrincessArt.Register(resources);
        RunnerEffects.Register(resources);
        engine.Scenes.Register(SceneName, Build);
        engine.Scenes.Register(EditorSceneName, EditorScene.Build);
    }

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;

        new SceneObject(engine, "PoolingManager").AddComponent<PoolingManager>();
        var loaders = new SceneObject(engine, "LevelLoaders");
        loaders.AddComponent<OWTileLoader>();
        loaders.AddComponent<OWSegmentLoader>();

        // The menu manager initialises the environment sets when it is created.
        MenuScene.Build(scene);
        var dailyTask = new SceneObject(engine, "DailyTask");
        // The template is in place before the manager's creation step runs.
        dailyTask.SetActive(false);
        dailyTask.AddComponent<DailyTaskManager>().LetterTemplate = Template(engine, PowerupTemplates.LetterPath);
        dailyTask.SetActive(true);

        var world = new SceneObject(engine, "World");
        world.AddComponent<RenderSettings>();
        world.AddComponent<EnvSkyFollower>();
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.EulerAngles = SunEuler;
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Sunlight;
        light.Intensity = 0.8f;

        var cameraObject = new SceneObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        // Field of view, position and rotation come from the same main menu entry, so the camera
        // opens on the menu's view; change them together.
        camera.FieldOfView = CutsceneCameraTransform.KRX7_MAINMENU.CamFOV;
        camera.Far = 400f;
        cameraObject.Transform.SetPositionAndRotation(CutsceneCameraTransform.KRX7_MAINMENU.CamPosition,
            Rotations.FromEuler(CutsceneCameraTransform.KRX7_MAINMENU.CamRotation));
        cameraObject.AddComponent<csSmoothFollow>();
        var music = cameraObject.AddComponent<AudioSource>();
        music.Loop = true;

        new SceneObject(engine, "InputManager").AddComponent<InputManager>();
        var audio = new SceneObject(engine, "AudioManager");
        // Its one-shot source and its rising-pitch one.
        audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioSource>();
        var library = GameSoundLibrary.Shared;
        audio.AddComponent<AudioManager>().videoRewardClip = library.Get("videoRewardClip");
        audio.AddComponent<GameAudioController>().FillFromLibrary(library);

        var clouds = new SceneObject(engine, "Clouds").AddComponent<Clouds>();
        // OfType drops the nulls of missing templates, so the array holds no null but can be
        // shorter than CloudPaths, and an index in one need not match the other.
        clouds.CloudObjects = SceneryProps.CloudPaths.Select(p => Template(engine, p)).OfType<Template>().ToArray();

        var coins = new SceneObject(engine, "CoinManager").AddComponent<GameCoinManager>();
        coins.CoinTemplate = Template(engine, PowerupTemplates.CoinPath);
        coins.SpecialCoinTemplate = Template(engine, PowerupTemplates.SpecialCoinPath);

        var rainbow = new SceneObject(engine, "RainbowWall").AddComponent<RainbowWall>();
        // The object is switched off only after the component is added, unlike the daily task,
        // whose creation step has to wait. The run keeps a reference to the wall while it is
        // inactive.
        rainbow.SceneObject.SetActive(false);
        new SceneObject(engine, "TrashDumper").AddComponent<KRTrashDumperManager>();
        var playerObject = new SceneObject(engine, "Player");
        var player = playerObject.AddComponent<GamePlayer>();
        player.CharacterBikeManager = playerObject.AddComponent<BMXCharaceBikeManager>();
        // A new best opens the same rating prompt as the results' third run.
        player.Rate1 = MenuDeath.Rate1;
        RunnerEffects.Dress(player);

        var run = new SceneObject(engine, "RunController").AddComponent<csMabbleRun>();
        // These references are set after the component is added to an active object, so its
        // creation step must not rely on them.
        run.m_GamePlayer = player;
        run.m_CoinManager = coins;
        run.RainbowObject = rainbow;
        run.HollywoodPack.SkyboxMaterial = EnvSky.City1;
        LoadTemplates(engine, run);
    }

    /// <summary>Fills the obstacle and powerup tables from "Obstacles/KIND" and "Powerups/Type"; one warning lists the missing.</summary>
    public static void LoadTemplates(Engine engine, csMabbleRun run)
    {
        // Both loops share this list, so one warning covers both tables. Paths are a prefix plus
        // the enum value's name, such as "Obstacles/BENCH", so renaming a value also changes the
        // path looked up; a missing template stores null.
        var missing = new List<string>();
        foreach (var type in Enum.GetValues<KRObstacleType>())
            run.Obstacles.Set(type, Find(engine, csMabbleRun.MabbleRunObstacles.PathPrefix + type, missing));
        foreach (var type in csMabbleRun.Powerups.Placeable)
            run.PowerupTemplates.Set(type, Find(engine, csMabbleRun.Powerups.PathPrefix + type, missing));
        if (missing.Count > 0) EngineLog.Warning("MainScene: no templates yet for " + string.Join(", ", missing));
    }

    private static Template? Find(Engine engine, string path, List<string> missing)
    {
        // Asking first avoids the store's own log line for each missing template, leaving the
        // caller to report them together.
        if (engine.Resources.HasTemplate(path)) return engine.Resources.LoadTemplate(path);
        missing.Add(path);
        return null;
    }

    // The store logs a missing template itself.
    private static Template? Template(Engine engine, string path) => engine.Resources.LoadTemplate(path);
}
