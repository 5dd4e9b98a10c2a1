/*
 * Draws the same frozen moment of a run twice in a real window, first with the coins as combined
 * meshes and then with their parts as separate children, and compares the two pictures pixel by
 * pixel. The run is played until enough coins are near the camera, then time is stopped. DrawApart
 * swaps the coins over between the captures.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

/// <summary>A frame of a run in the window, its coins drawn as one combined mesh each and then part by part.</summary>
public sealed class CombinedCoinWindowTests : IDisposable
{
    private readonly LogCapture _log = new();

    public CombinedCoinWindowTests()
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
        // Written after the memory store is in place, so that the flag lands there and not in
        // whichever store was set before.
        SaveData.CompletedTutorial = true;
    }

    [WindowFact]
    public void A_run_looks_the_same_with_each_coin_one_mesh_as_with_its_parts_drawn_apart()
    {
        using var host = new DesktopHost(DesktopWindowTests.QuietServices());
        MainScene.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(MainScene.SceneName);
        for (var i = 0; i < 10; i++) host.RunFrame();
        NMenuManager.Manager!.PlayGame();
        var coins = GameCoinManager.GetInstance()!;
        var camera = Camera.FindMain(host.Engine)!;
        // The limit of 1200 frames keeps the test from hanging if coins never appear; the
        // assertion after the loop then reports it.
        var frames = 0;
        while (CoinsInView(coins, camera) < 5 && frames++ < 1200) host.RunFrame();
        Assert.True(CoinsInView(coins, camera) >= 5, "no coins came into view");
        // Frozen: the second picture is of the same moment.
        host.Engine.Clock.TimeScale = 0f;
        host.RunFrame();
        var combined = host.RunFrameAndCapture();

        // Coins out of view are converted too, so no combined mesh is left for the second picture.
        foreach (var coin in coins.Coins.Concat(coins.SpecialCoins)) DrawApart(coin);
        host.RunFrame();
        var apart = host.RunFrameAndCapture();
        host.Close();

        Assert.Equal(combined.Pixels.Length, apart.Pixels.Length);
        var differing = 0;
        // A pixel is four bytes, and only the first three are compared. It counts as differing
        // when its worst channel is off by more than 6, so 100 against 106 passes and 100 against
        // 107 does not.
        for (var i = 0; i < combined.Pixels.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(combined.Pixels[i + c] - apart.Pixels[i + c]));
            if (most > 6) differing++;
        }
        var pixels = combined.Pixels.Length / 4;
        // One pixel in a thousand may differ, rounded down: 921 of 921,600, for example.
        Assert.True(differing <= pixels / 1000, $"{differing} of {pixels} pixels differ");
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    private static int CoinsInView(GameCoinManager coins, Camera camera)
    {
        var frustum = Frustum.Of(camera);
        return coins.Coins.Count(c => c.GetComponent<MeshRenderer>() is { } r && frustum.Intersects(r.WorldBounds)
            && Vector3.Distance(c.Transform.Position, camera.Transform.Position) < 25f);
    }

    // The coin as it was made before: one child a part, each with its colour as its material.
    private static void DrawApart(Coin coin)
    {
        var whole = coin.GetComponent<MeshRenderer>()!;
        // Hidden first, or the combined mesh would be drawn over its own parts.
        whole.Visible = false;
        foreach (var part in PowerupTemplates.CoinParts(coin.isShiny))
        {
            // Decompose returns false for a matrix that cannot be split into scale, rotation and
            // position, and such a part could not be placed through a Transform.
            Assert.True(Matrix4x4.Decompose(part.Placement, out var scale, out var rotation, out var position));
            var child = new SceneObject(coin.Engine, "Part");
            child.Transform.SetParent(coin.Transform, keepWorldPose: false);
            child.Transform.LocalPosition = position;
            child.Transform.LocalRotation = rotation;
            child.Transform.LocalScale = scale;
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = new Material { Color = part.Color };
        }
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
