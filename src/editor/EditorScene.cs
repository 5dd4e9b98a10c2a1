using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The scene "Editor": a camera, a light and the editor controller, on a landscape screen.</summary>
public static class EditorScene
{
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        REMeshTemplates.RegisterAll(engine);
        // The run that Shift+P left is over: a test play's game scene opens on its main menu.
        TempData.GameState = GameState.MainMenu;
        TempData.IsPaused = false;
        MenuResurrection.InResMenu = false;
        // The desktop gives a landscape scene a wide window; the game scene turns it back.
        engine.Device.Orientation = ScreenOrientation.LandscapeLeft;
        var cameraObject = new SceneObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.Far = 2000f;
        cameraObject.Transform.Position = new Vector3(0f, 30f, -30f);
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;
        new SceneObject(engine, "Editor").AddComponent<REMain>();
    }
}
