/*
 * Checks the tutorial gates that depend on a tile's name: a jump is refused until the player is
 * far enough into the cell, and a completed step empties the name. Cells 0 and 1 share one tile
 * object, so clearing it through one cell changes the other too, until StartRun begins a new run
 * and the names return.
 */
namespace VelmoraRun.Tests.Run.Player;

public class GamePlayerTutorialTests : PlayerFixture
{
    private readonly OWTile _jumping = new() { Name = "Tutorial Slow Jumping" };

    public GamePlayerTutorialTests()
    {
        // The base constructor runs first and marks the tutorial as completed, so it has to be
        // reopened here.
        SaveData.CompletedTutorial = false;
        Cells[0].TileDefinition = _jumping;
        Cells[1].TileDefinition = _jumping;
    }

    private bool TryJump(float playerTimer)
    {
        TempData.PlayerTimer = playerTimer;
        // Zeroed so that a positive velocity afterwards can only come from this swipe.
        Movement.m_PlayerJumpVelocity = 0f;
        Player.OnSwipeReceived(null, Swipe.SwipeDirection.Up);
        return Movement.m_PlayerJumpVelocity > 0f;
    }

    [Fact]
    public void A_jump_tile_refuses_an_early_jump_and_takes_one_past_0_3()
    {
        StartRun();

        Assert.False(TryJump(0.28f));
        Assert.True(TryJump(0.31f));
        Assert.Equal(string.Empty, Player.CurrentTutorialTileName);
    }

    [Fact]
    public void A_done_step_clears_the_shared_tile_so_a_later_cell_of_it_neither_slows_nor_prompts()
    {
        StartRun();
        TryJump(0.31f);

        TempData.PlayerCurrentCell = Cells[1];
        TempData.PlayerTimer = 0.5f;
        Player.UpdateTutorial();

        Assert.Equal(string.Empty, _jumping.Name);
        Assert.Equal(string.Empty, Player.CurrentTutorialTileName);
        Assert.Equal(1f, Player.tutorialMult);
    }

    [Fact]
    public void A_new_run_puts_the_cleared_names_back_so_its_tutorial_gates_again()
    {
        var shield = new OWTile { Name = "Tutorial Slow Invincibility" };
        Cells[2].TileDefinition = shield;
        StartRun();
        TryJump(0.31f);
        TempData.PlayerCurrentCell = Cells[2];
        Player.StartRainbow();
        // Both tile names are empty by now, so the StartRun below has two to restore, one of them
        // on a cell the new run does not start on.
        Assert.Equal(string.Empty, shield.Name);

        StartRun();

        Assert.Equal("Tutorial Slow Jumping", _jumping.Name);
        Assert.Equal("Tutorial Slow Invincibility", shield.Name);
        Assert.False(TryJump(0.28f));
        Assert.True(TryJump(0.31f));
    }

    [Fact]
    public void The_shield_tile_starts_a_shield_without_one_in_the_profile()
    {
        Cells[0].TileDefinition = new OWTile { Name = "Tutorial Invincibility" };
        StartRun();

        Player.StartRainbow();

        Assert.Equal(30f, TempData.InvincibilityTimeRemaining);
        Assert.Equal(0, SaveData.Helmet);
        Assert.Equal(string.Empty, Player.CurrentTutorialTileName);
    }
}
