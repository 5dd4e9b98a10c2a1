/*
 * Runs the real main scene headless and checks the effects around the runner: shadow, helmet,
 * backdrop, coin sparkle, shield bubble, trail, splash and smoke. The constructor loads the scene,
 * and tests that need a moving runner then call `StartRunning`. From there they trigger an event
 * through the player's own handlers, step a counted number of frames and compare the effect with
 * her position. The player is reached through the static `GamePlayer.m_GamePlayer`, so nothing
 * here works before the scene is loaded.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Run.Player.Art;

/// <summary>The runner's scene parts in the real game scene "main", on the shipped level set.</summary>
public sealed class RunnerEffectsTests : TrackFixture
{
    /// <summary>
    /// One frame at 60 per second. Frame counts below convert with it: 12 steps are 0.2 s, 15 are
    /// 0.25 s and 60 are 1 s.
    /// </summary>
    private const float Delta = 1f / 60f;

    /// <summary>
    /// The fixed seed keeps the random draws the same from run to run, so positions and timings can
    /// be asserted.
    /// </summary>
    public RunnerEffectsTests() : base(new SeededRandom(5))
    {
        Host.Load(MainScene.SceneName);
        Host.Step(10, Delta);
    }

    private static GamePlayer Player => GamePlayer.m_GamePlayer!;
    /// <summary>
    /// Read afresh at each use, so it is her position now; a test that needs an earlier one has to
    /// store it first.
    /// </summary>
    private Vector3 Model => Player.PlayerTransform!.Position;

    /// <summary>Starts a run and steps past the camera's one-second glide, so she is running.</summary>
    private void StartRunning()
    {
        NMenuManager.Manager!.PlayGame();
        // 80 frames are about 1.33 s, which leaves a third of a second after the glide.
        Host.Step(80, Delta);
        Assert.Equal(PlayerState.Running, Player.currentPlayerState);
    }

    [Fact]
    public void The_scene_player_has_every_part_and_a_run_dresses_her_with_shadow_helmet_and_backdrop()
    {
        Assert.NotNull(Player.ShadowTemplate);
        Assert.NotNull(Player.MagnetHelmetTemplate);
        Assert.NotNull(Player.trailEmmiter);
        Assert.NotNull(Player.CoinParticles);
        Assert.Equal(2, Player.SplashParticles.Length);
        Assert.NotNull(Player.m_Smoke);
        Assert.NotNull(Player.backPlane);
        Assert.Equal(0f, Player.rainbowMaterial!.Alpha);
        Assert.Same(Player.CoinParticles!.Transform, Player.m_CoinParticlesTransform);

        StartRunning();

        // The shadow is an instance, so its template's path tells which template it was made from.
        Assert.Equal(WorldProps.BlobShadowPath, Player.m_PlayerShadow!.Template!.Path);
        var helmet = Player.magnetController!.MagnetHelmet!;
        // The helmet is already attached when the run starts but stays hidden.
        Assert.False(helmet.ActiveSelf);
        Assert.True(helmet.Transform.IsChildOf(Player.PlayerTransform!));
        // On her head, not at her knees: the head's middle is about 0.95 up.
        Assert.InRange(helmet.Transform.Position.Y - Model.Y, 0.85f, 1.05f);
        VectorAssert.Near(Player.gameCamera!.cameraTran!.Position + 130f * Vector3.UnitZ, Player.backPlane!.Position);
        Assert.DoesNotContain(Log.Warnings, w => w.Contains(RunnerEffects.MagnetHelmetPath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_coin_pickup_emits_one_sparkle_that_rides_along_with_her()
    {
        StartRunning();
        var sparks = Player.CoinParticles!;
        // Drops sparkles from coins met during the start, so the count of one below belongs to the
        // coin placed here.
        sparks.Clear();
        // She may have collected coins already, so the test checks the increase and not a total.
        var coins = TempData.CoinsCollectedOnRun;
        // Placed half a unit ahead and slightly above her feet, close enough to be picked up in
        // the next frame.
        var coin = GameCoinManager.GetInstance()!.SpawnCoin(Model + new Vector3(0f, 0.3f, 0.5f));
        TempData.PlayerCurrentCell!.m_Coins.Add(coin);

        Host.Step(1, Delta);

        Assert.Equal(coins + 1, TempData.CoinsCollectedOnRun);
        Assert.Equal(1, sparks.Particles.Length);

        var startZ = Model.Z;
        Host.Step(12, Delta);
        Assert.True(Model.Z - startZ > 1.5f, "she did not run on");
        var spark = Assert.Single(sparks.Particles.ToArray());
        // She has moved more than 1.5 units by now, so a spark that stayed at the pickup point
        // would fall outside the 1.2 allowed.
        Assert.True(Vector3.Distance(spark.Position, Model) < 1.2f, $"the spark at {spark.Position} was left behind her at {Model}");
    }

    [Fact]
    public void A_shield_shows_the_rainbow_bubble_around_her_until_its_time_runs_out()
    {
        StartRunning();
        // Finds the bubble by material identity, since the player exposes only the material.
        // `Single` throws if no renderer or more than one uses it.
        var bubble = Engine.FindObjectsOfType<MeshRenderer>().Single(r => ReferenceEquals(r.Material, Player.rainbowMaterial));
        Assert.Equal(0f, bubble.Material.FinalColor.A);

        // Stocks one helmet for the double tap, which is what raises the shield.
        SaveData.Helmet = 1;
        Player.OnDoubleTap(null, default);
        Host.Step(1, Delta);

        Assert.Equal(0.9f, bubble.Material.Alpha);
        Assert.True(bubble.Material.FinalColor.A > 0.3f);
        VectorAssert.Near(Model + RunnerEffects.BubbleCentre, bubble.Transform.Position);

        // Less than one frame of about 0.0167 s, so the next step uses up the remaining time
        // without playing out the whole shield.
        TempData.InvincibilityTimeRemaining = 0.01f;
        Host.Step(1, Delta);

        Assert.Equal(0f, bubble.Material.FinalColor.A);
    }

    [Fact]
    public void The_shadow_lies_on_the_road_under_her_and_stays_there_while_she_jumps()
    {
        StartRunning();
        var shadow = Player.PlayerShadowTransform!;
        Assert.Equal(Model.X, shadow.Position.X, 3);
        Assert.Equal(Model.Z, shadow.Position.Z, 3);
        Assert.InRange(shadow.Position.Y, 0f, 0.05f);
        // Taken while she is on the ground, as the reference for the spread in the air.
        var groundScale = shadow.LocalScale.X;

        Player.OnSwipeReceived(null, Swipe.SwipeDirection.Up);
        Host.Step(15, Delta);

        Assert.True(Model.Y > 0.5f, $"she is only {Model.Y} up");
        // The shadow keeps following her along the track, while its height stays at the road and
        // ignores the jump.
        Assert.Equal(Model.Z, shadow.Position.Z, 3);
        Assert.InRange(shadow.Position.Y, 0f, 0.05f);
        Assert.True(shadow.LocalScale.X > groundScale, "the shadow of a higher runner spreads wider");
    }

    [Fact]
    public void The_trail_lies_behind_her_feet_while_she_runs_and_ends_in_the_air()
    {
        StartRunning();
        var points = Player.trailEmmiter!.Points.ToArray();

        Assert.True(points.Length > 3);
        // Trail points may reach 4 units behind her; the 0.01 in front allows for rounding.
        Assert.All(points, p => Assert.InRange(p.Position.Z, Model.Z - 4f, Model.Z + 0.01f));
        Assert.All(points, p => Assert.InRange(p.Position.Y, 0f, 0.1f));

        Player.OnSwipeReceived(null, Swipe.SwipeDirection.Up);
        Host.Step(15, Delta);

        // A single point can't form a strip, so at most one left means no visible trail.
        Assert.True(Player.trailEmmiter.Points.Length <= 1);
    }

    [Fact]
    public void The_splash_sprays_up_from_where_it_is_played_and_stops_on_its_own()
    {
        // This test needs no run: the splash is moved and played by hand, with y = 0 as the water
        // level.
        var hit = new Vector3(1.5f, 0f, 20f);
        foreach (var splash in Player.SplashParticles)
        {
            splash.Transform.Position = hit;
            splash.Play();
        }
        Host.Step(12, Delta);

        foreach (var splash in Player.SplashParticles)
        {
            // After 0.2 s the burst is over, but its particles are still in flight.
            Assert.False(splash.IsEmitting);
            Assert.NotEmpty(splash.Particles.ToArray());
            Assert.All(splash.Particles.ToArray(), p => Assert.True(p.Position.Y > hit.Y, $"{splash.SceneObject.Name} below the water"));
        }
        // 1.2 s after the start the systems must have stopped without a call to `Stop`.
        Host.Step(60, Delta);
        Assert.All(Player.SplashParticles, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void A_resurrection_puffs_smoke_around_her_once()
    {
        StartRunning();
        // Calls the menu's handler directly while she is running, so the puff is tested without a
        // death first.
        Player.OnMenuResurrect();
        Host.Step(2, Delta);

        var smoke = Player.m_Smoke!;
        Assert.True(smoke.IsEmitting);
        Assert.True(Vector3.Distance(smoke.Transform.Position, Model) < 1f);

        // About half a second after the resurrection the emission has to be over, which shows that
        // the smoke doesn't loop.
        Host.Step(30, Delta);
        Assert.False(smoke.IsEmitting);
    }

    [Fact]
    public void The_backdrop_faces_the_camera_behind_it()
    {
        var mesh = RunnerEffects.BackdropMesh();

        // The backdrop hangs ahead of the camera on +z, so its front must point back along -z to
        // be seen.
        Assert.All(mesh.Normals, n => VectorAssert.Near(-Vector3.UnitZ, n));
        Assert.True(mesh.LocalBounds.Min.Y < -5f, "the backdrop must reach below the road");
    }
}
