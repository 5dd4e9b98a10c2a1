/*
 * Starts the real scene, presses PLAY and looks at what the player object has been given: model,
 * shadow and coin sparkles.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track;

/// <summary>The game scene as the desktop boots it, with PLAY pressed: what a run needs from the scene is there.</summary>
public class MainSceneRunTests : TrackFixture
{
    /// <summary>
    /// The order matters: the scene start creates the menu manager that PLAY needs, and the player
    /// is read after one more frame.
    /// </summary>
    private GamePlayer StartRun()
    {
        StartScene();
        NMenuManager.Manager!.PlayGame();
        Host.Step();
        return GamePlayer.m_GamePlayer!;
    }

    [Fact]
    public void A_run_opens_with_the_chosen_princess_and_her_blob_shadow()
    {
        var player = StartRun();

        Assert.Equal(PrincessArt.ModelPath(SaveData.CurrentCharacter), player.m_PlayerObject?.Template?.Path);
        Assert.NotNull(player.m_PlayerObject!.GetComponentInChildren<PoseAnimation>());
        Assert.Equal(WorldProps.BlobShadowPath, player.m_PlayerShadow?.Template?.Path);
        Assert.DoesNotContain(Log.Texts(LogKind.Warning), t => t.StartsWith("GamePlayer:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_coin_sparkles_ride_with_the_runner()
    {
        var player = StartRun();
        Host.Step(120);

        var sparkles = player.CoinParticles;
        Assert.NotNull(sparkles);
        // Compared after 120 frames, so sparkles left behind at the place where the run began
        // would fail; they must stay 0.05 above the runner.
        Assert.Equal(player.PlayerTransform!.Position + new Vector3(0f, 0.05f, 0f), sparkles.Transform.Position);
        Assert.True(player.PlayerTransform.Position.Z > -5f);
    }
}
