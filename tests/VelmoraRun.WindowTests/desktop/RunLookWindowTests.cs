/*
 * Compares two captures of the same stopped moment of a run, the first drawn as the game does it
 * and the second with one thing changed. Each test starts a run, plays until there is enough to
 * see, freezes the clock, captures, makes its change and captures again. The change is either to
 * the coins' scene objects or to a switch on the renderer. Where a saving should show in the
 * renderer's counts, those are compared as well, so a switch that does nothing cannot pass on
 * equal pictures alone.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

/// <summary>A frozen frame of a run in the window, drawn the usual way and then a plainer way, looks the same.</summary>
public sealed class RunLookWindowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public RunLookWindowTests()
    {
        GameStatics.ResetAll();
        // The memory store goes in before the tutorial flag is written, so the flag lands in it
        // and the run starts with the tutorial done.
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.CompletedTutorial = true;
    }

    [WindowFact]
    public void A_run_looks_the_same_with_each_coin_one_mesh_as_with_its_parts_drawn_apart()
    {
        using var host = StartRun();
        var coins = GameCoinManager.GetInstance()!;
        var camera = Camera.FindMain(host.Engine)!;
        // The cap keeps a run without coins from looping for ever; as the loop may end that way,
        // the count is checked again after it.
        var frames = 0;
        while (CoinsInView(coins, camera) < 5 && frames++ < 1200) host.RunFrame();
        Assert.True(CoinsInView(coins, camera) >= 5, "no coins came into view");
        var combined = Freeze(host);

        // The clock is still stopped from Freeze, so only the way the coins are built changes
        // between the two captures.
        foreach (var coin in coins.Coins.Concat(coins.SpecialCoins)) DrawApart(coin);
        host.RunFrame();
        var apart = host.RunFrameAndCapture();
        host.Close();

        AssertSamePicture(combined, apart);
    }

    [WindowFact]
    public void A_run_looks_the_same_drawn_instanced_as_drawn_one_call_a_renderer_in_far_fewer_calls()
    {
        using var host = StartRun();
        // Far enough in that trees, fences and coins line the track ahead.
        for (var i = 0; i < 240; i++) host.RunFrame();
        var instanced = Freeze(host);
        // Copied now, while the count still belongs to the instanced frame.
        var instancedCalls = host.Renderer.Counts.DrawCalls;

        host.Renderer.Instancing = false;
        host.RunFrame();
        var oneByOne = host.RunFrameAndCapture();
        var oneByOneCalls = host.Renderer.Counts.DrawCalls;
        host.Close();

        // Fewer than half the calls are required: 100 against 201 passes, 100 against 200 does
        // not.
        Assert.True(instancedCalls * 2 < oneByOneCalls, $"{instancedCalls} draw calls instanced, {oneByOneCalls} one by one");
        AssertSamePicture(instanced, oneByOne);
        Assert.Empty(_log.Texts(LogKind.Error));
    }

    // Each way the renderer saves work, and how it is turned off.
    public static TheoryData<string> Savings => new() { "indexed meshes", "untextured shader", "fog culling", "vertex fog", "sky behind", "front to back" };

    private static void TurnOff(RaylibRenderer renderer, string saving)
    {
        // The names must match those in Savings. An unknown one throws, as otherwise the test
        // would compare two frames drawn alike and pass.
        switch (saving)
        {
            case "indexed meshes": renderer.IndexedMeshes = false; break;
            case "untextured shader": renderer.UntexturedShader = false; break;
            case "fog culling": renderer.FogCulling = false; break;
            case "vertex fog": renderer.VertexFog = false; break;
            case "sky behind": renderer.SkyBehind = false; break;
            case "front to back": renderer.FrontToBack = false; break;
            default: throw new ArgumentException(saving);
        }
    }

    [WindowTheory]
    [MemberData(nameof(Savings))]
    public void A_run_looks_the_same_with_each_of_the_renderers_savings_as_without_it(string saving)
    {
        using var host = StartRun();
        for (var i = 0; i < 240; i++) host.RunFrame();
        var saved = Freeze(host);
        var savedVertices = host.Renderer.Counts.Vertices;
        var savedVisible = host.Renderer.Counts.Visible;

        TurnOff(host.Renderer, saving);
        host.RunFrame();
        var plain = host.RunFrameAndCapture();
        var plainVertices = host.Renderer.Counts.Vertices;
        var plainVisible = host.Renderer.Counts.Visible;
        host.Close();

        // Only these two savings are checked by a count; the others are judged by the picture
        // alone.
        if (saving == "indexed meshes") Assert.True(savedVertices < plainVertices, $"{savedVertices} vertices with {saving}, {plainVertices} without");
        if (saving == "fog culling") Assert.True(savedVisible < plainVisible, $"{savedVisible} renderers drawn with {saving}, {plainVisible} without");
        AssertSamePicture(saved, plain);
        Assert.Empty(_log.Texts(LogKind.Error));
    }

    /// <summary>
    /// Hands over an open host with the run just begun; the caller disposes it. The ten frames let
    /// the scene come up first, because the menu manager is used without a wait.
    /// </summary>
    private DesktopHost StartRun()
    {
        var host = new DesktopHost(QuietServices.Make(_data));
        MainScene.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(MainScene.SceneName);
        for (var i = 0; i < 10; i++) host.RunFrame();
        NMenuManager.Manager!.PlayGame();
        return host;
    }

    // Frozen: the second picture is of the same moment.
    private static FrameCapture Freeze(DesktopHost host)
    {
        // The time scale is left at 0, which the later captures rely on. One frame is run before
        // the capture so that the change has taken hold.
        host.Engine.Clock.TimeScale = 0f;
        host.RunFrame();
        return host.RunFrameAndCapture();
    }

    private void AssertSamePicture(FrameCapture expected, FrameCapture actual)
    {
        Assert.Equal(expected.Pixels.Length, actual.Pixels.Length);
        var differing = 0;
        for (var i = 0; i < expected.Pixels.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(expected.Pixels[i + c] - actual.Pixels[i + c]));
            // A pixel differs when its red, green or blue is off by more than 6 of 255; alpha is
            // ignored.
            if (most > 6) differing++;
        }
        var pixels = expected.Pixels.Length / 4;
        // One pixel in a thousand may differ, rounded down: 518 of 518,400.
        Assert.True(differing <= pixels / 1000, $"{differing} of {pixels} pixels differ");
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    private static int CoinsInView(GameCoinManager coins, Camera camera)
    {
        // Counts ordinary coins, not special ones, that have a mesh renderer, touch the camera's
        // view and lie within 25 units of it.
        var frustum = Frustum.Of(camera);
        return coins.Coins.Count(c => c.GetComponent<MeshRenderer>() is { } r && frustum.Intersects(r.WorldBounds)
            && Vector3.Distance(c.Transform.Position, camera.Transform.Position) < 25f);
    }

    // The coin as it was made before: one child a part, each with its colour as its material.
    private static void DrawApart(Coin coin)
    {
        var whole = coin.GetComponent<MeshRenderer>()!;
        // Hidden first, or the whole coin would be drawn together with its parts.
        whole.Visible = false;
        foreach (var part in PowerupTemplates.CoinParts(coin.isShiny))
        {
            // Decompose returns false for a matrix it cannot split into scale, rotation and
            // translation, and the part would then be misplaced.
            Assert.True(Matrix4x4.Decompose(part.Placement, out var scale, out var rotation, out var position));
            var child = new SceneObject(coin.Engine, "Part");
            // The pose is not kept, because the placement set next is relative to the coin.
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
        _data.Dispose();
    }
}
