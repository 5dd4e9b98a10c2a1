/*
 * Times the loading scene alone, with a counting stub registered in place of the game scene, so
 * that the moment and number of scene builds can be checked without the real game.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class LoadGameTests : IDisposable
{
    private readonly HeadlessHost _host;
    private int _gameScenesBuilt;

    public LoadGameTests()
    {
        GameStatics.ResetAll();
        _host = new HeadlessHost();
        LoadingScene.Register(_host.Engine);
        // The stub builds nothing and only counts, which exposes a scene loaded twice.
        _host.Engine.Scenes.Register(LoadGame.GameScene, _ => _gameScenesBuilt++);
        _host.Load(LoadingScene.SceneName);
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void The_game_scene_is_asked_for_at_three_and_a_half_seconds_not_before()
    {
        _host.Step(1, 1f / 60f);
        // The first step only starts the wait: were its 1/60 s counted, 3.49 s more would already
        // pass 3.5 s. The next 0.01 s completes it.
        _host.Step(1, 3.49f);
        Assert.Equal(LoadingScene.SceneName, _host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, _gameScenesBuilt);

        _host.Step(1, 0.01f);
        Assert.Equal(LoadGame.GameScene, _host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, _gameScenesBuilt);

        _host.Step(10);
        Assert.Equal(1, _gameScenesBuilt);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 15f)]
    public void The_spinner_turns_ten_degrees_a_frame_whatever_the_frame_rate(float delta)
    {
        _host.Step(9, delta);

        var spinner = _host.Engine.Find(LoadingScene.SpinnerName)!;
        // Nine frames turn it 90 degrees backwards, read as 360 - 90 = 270 at both frame rates.
        Assert.Equal(270f, spinner.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Loading_sets_sixty_frames_a_second_and_starts_the_advert_services_for_later_scenes()
    {
        _host.Step();

        Assert.Equal(60, _host.Engine.Clock.TargetFrameRate);
        // Objects in the persistent scene outlive a scene change.
        var kept = _host.Engine.Scenes.PersistentScene.Roots.Select(o => o.Name).ToArray();
        Assert.Contains("OWHouseAdManager", kept);
        Assert.Contains("OWVideoAdsManager", kept);
        Assert.Contains("MoonpetalAdManager", kept);
    }
}
