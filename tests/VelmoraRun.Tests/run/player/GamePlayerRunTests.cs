/*
 * Checks how a run advances the player: starting progress, run speed, change of cell, placement on
 * the track and pickups. Tests set up the static TempData through StartRun, then either call one
 * player method with a chosen time step or run whole frames with Step, which reach OnUpdate
 * through the fixture's driver only while the game is playing and not paused. Progress is
 * TempData.PlayerTimer, which counts up to 1 within a cell, so most results are read from there.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

public class GamePlayerRunTests : PlayerFixture
{
    [Fact]
    public void A_new_player_starts_running_on_the_first_cell_at_0_348()
    {
        TempData.GameState = GameState.Playing;
        // CreatePlayer is called without StartRun, which would overwrite the timer and hide the
        // 0.348 set here.
        Player.CreatePlayer();

        Assert.Equal(PlayerState.Running, Player.currentPlayerState);
        Assert.Equal(0.348f, TempData.PlayerTimer);
        Assert.NotNull(Player.PlayerTransform);
    }

    [Fact]
    public void Nothing_advances_during_the_camera_glide_but_old_queued_jumps_still_expire()
    {
        StartRun(0.5f);
        TempData.InCutscene = true;
        // Stamped half a second before the engine clock, so one frame must drop it even though the
        // cutscene holds progress still.
        Player.m_ActionQueue.Add(new QueueableAction { TimeOfArrival = (float)Engine.Clock.Time - 0.5f });

        Step();

        Assert.Equal(0.5f, TempData.PlayerTimer);
        Assert.Empty(Player.m_ActionQueue);
    }

    [Fact]
    public void Progress_runs_at_the_run_speed_and_at_one_1_3th_of_it_while_stumbling()
    {
        StartRun(0.5f);
        Player.UpdateRunSpeed(0.01f);
        var normal = TempData.PlayerTimer - 0.5f;

        // Back to 0.5, so both differences measure the same 0.01 s from the same start.
        TempData.PlayerTimer = 0.5f;
        Player.m_Stumble = 1f;
        Player.UpdateRunSpeed(0.01f);
        var stumbling = TempData.PlayerTimer - 0.5f;

        Assert.Equal(0.01f * TempData.PlayerRunSpeed, normal, 6);
        Assert.Equal(normal / 1.3f, stumbling, 6);
    }

    [Fact]
    public void In_test_play_with_a_fixed_speed_the_speed_stays_put()
    {
        StartRun();
        REMain.IsInTestingMode = true;
        REMain.IsIncrementingSpeed = false;
        REMain.TestingSpeed = 0.45f;
        try
        {
            Player.timeRunning = 500f;
            Player.UpdateRunSpeed(0.01f);
            Assert.Equal(0.45f, TempData.PlayerRunSpeed, 5);
        }
        finally
        {
            // The flag is static, so it is cleared even when the assertion throws.
            REMain.IsInTestingMode = false;
        }
    }

    [Fact]
    public void Completing_a_cell_adds_25_m_drops_the_excess_and_moves_to_the_next_cell()
    {
        StartRun(0.99f);
        // The 0.01 past the end is not carried over: the next cell starts at exactly 0.
        TempData.PlayerTimer = 1.01f;

        Player.UpdateDistance();

        Assert.Equal(25, TempData.DistanceThisRun);
        Assert.Equal(0f, TempData.PlayerTimer);
        Assert.Same(Cells[1], TempData.PlayerCurrentCell);
        Assert.True(Cells[1].Visited);
    }

    [Fact]
    public void A_position_behind_the_start_line_is_held_at_it()
    {
        StartRun(0.1f);
        Player.UpdatePosition(0f);
        Assert.Equal(-5.758f, Player.PlayerTransform!.Position.Z, 4);
    }

    [Fact]
    public void A_frame_samples_the_path_from_the_last_position_for_pickups()
    {
        // A frame of 0.05 s samples at 0, 1/3 and 2/3 of the way: a powerup at the end is for the next frame.
        StartRun(0.5f);
        // StartRun stored this position as the previous one, so the frame's first sample falls on
        // the first powerup.
        var start = Player.PlayerTransform!.Position;
        var atStart = AddPowerup(PowerUpType.MysteryBox, start);
        Step(1, 0.05f);
        var end = Player.PlayerTransform.Position;
        var atEnd = AddPowerup(PowerUpType.MysteryBox, end + new Vector3(0f, 0f, 0.4f));

        Assert.Null(atStart.mesh);
        Assert.NotNull(atEnd.mesh);
        Assert.Equal(1, SaveData.UnopenedBoxes);
    }

    private PowerUpObject AddPowerup(PowerUpType type, Vector3 at)
    {
        var mesh = new OWManagedObject(new SceneObject(Engine, "Powerup"));
        mesh.transform.Position = at;
        var powerup = new PowerUpObject(mesh, type);
        Cells[0].PowerUps.Add(powerup);
        return powerup;
    }
}
