using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The boot scene's one component: spins the loader, sets 60 fps, starts the advert services early
/// and, after a fixed wait, loads the game scene "main".
/// </summary>
public sealed class LoadGame : Component
{
    public const string GameScene = "main";
    public const float WaitBeforeLoad = 3.5f;
    public const int FrameRate = 60;

    public Transform? loadingBar;
    public float rotationSpeed;
    public SceneLoad? op;

    public LoadGame() => rotationSpeed = 10f;

    protected internal override void OnBegin()
    {
        StartRoutine(SpinLoader());
        Engine.Clock.TargetFrameRate = FrameRate;
        StartRoutine(Load());
        PluginInterface.HouseAdInstance.GetXMLFromServer(true);
        PluginInterface.VideoAdsInstance.Create();
        MoonpetalAdManager.MoonpetalAdInstance.Create();
        // It stays for the whole session, cancelling at every return and scheduling at every pause.
        _ = OWPlugins.NotificationsManager.Instance;
    }

    // Degrees per frame, not per second: the spinner turns faster on a faster device, as it always did.
    private IEnumerator SpinLoader()
    {
        while (true)
        {
            loadingBar?.Rotate(new Vector3(0f, 0f, -rotationSpeed));
            yield return null;
        }
    }

    private IEnumerator Load()
    {
        yield return Wait.Seconds(WaitBeforeLoad);
        op = Engine.Scenes.LoadInBackground(GameScene);
        yield return Wait.For(op);
    }
}
