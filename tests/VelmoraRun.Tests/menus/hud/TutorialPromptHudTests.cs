/*
 * Runs the game's HUD over tutorial tiles and checks how the prompt, its arrow and the tapping
 * hand react. The constructor starts play and steps one frame before a test touches the HUD.
 * OnTile then writes the cell and timer into TempData and steps again, so assertions read the HUD
 * after it has seen that tile. HUD state carries over between steps, and several tests call OnTile
 * twice to check what the second tile keeps from the first.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Menus.Hud;

public sealed class TutorialPromptHudTests : MenuFixture
{
    private const float Tenth = 0.1f;

    private MenuPlay Hud => Manager.m_MenuPlay!;

    public TutorialPromptHudTests()
    {
        Manager.PlayGame();
        Host.Step();
    }

    /// <summary>
    /// A null name clears the cell itself, which the HUD treats differently from a cell whose tile
    /// has an empty name. The default timer of 0.5 lies past the gates of 0.25 and 0.2, so callers
    /// that omit it see gated steps at once.
    /// </summary>
    private void OnTile(string? name, float timer = 0.5f)
    {
        TempData.PlayerCurrentCell = name == null ? null : new stCell { TileDefinition = new OWTile { Name = name } };
        TempData.PlayerTimer = timer;
        Host.Step();
    }

    private bool PromptShown => Hud.tutorial!.ActiveSelf;
    private bool ArrowShown => Hud.tutArrow!.SceneObject.ActiveSelf;

    /// <summary>
    /// The gate is exclusive: a timer equal to 0.25 still hides the prompt and 0.26 shows it. Swipe
    /// Right has no gate, so it shows at 0.
    /// </summary>
    [Theory]
    [InlineData("Tutorial Slow Jumping", 0.25f, false)]
    [InlineData("Tutorial Slow Jumping", 0.26f, true)]
    [InlineData("Tutorial Sliding 2", 0.2f, false)]
    [InlineData("Tutorial Sliding 2", 0.21f, true)]
    [InlineData("Tutorial Swipe Right", 0f, true)]
    public void A_gated_step_shows_its_prompt_only_past_the_gate(string tile, float timer, bool shown)
    {
        OnTile(tile, timer);

        Assert.Equal(shown, PromptShown);
    }

    [Theory]
    [InlineData("Tutorial Swipe Left", -1f, 0f)]
    [InlineData("Tutorial Swipe Right", 1f, 0f)]
    [InlineData("Tutorial Jumping", 0f, 1f)]
    [InlineData("Tutorial Sliding", 0f, -1f)]
    public void The_arrow_points_the_way_of_the_swipe(string tile, float x, float y)
    {
        OnTile(tile, 0.5f);

        Assert.Equal(HudLayout.TutorialArrowSprite, Hud.tutArrow!.Sprite);
        // Turning unit Y by the arrow's rotation gives the way it points: 90 degrees about Z takes
        // (0, 1) to (-1, 0), which is left.
        var pointing = Vector3.Transform(Vector3.UnitY, Hud.tutArrow.Transform.LocalRotation);
        Assert.Equal(x, pointing.X, 3);
        Assert.Equal(y, pointing.Y, 3);
    }

    [Fact]
    public void The_jumping_step_writes_its_text_on_two_lines_with_the_arrow_below_pointing_up()
    {
        OnTile("Tutorial Jumping", 0.3f);

        Assert.Equal("Swipe Up To\nJump!", Hud.tutorialText!.Text);
        Assert.True(ArrowShown);
        Assert.True(Hud.tutArrow!.Transform.LocalPosition.Y < 0f);
    }

    [Fact]
    public void The_arrow_fades_in_over_0_2_s_and_glides_to_1_2_units_short_of_rest()
    {
        OnTile("Tutorial Swipe Left");
        var arrow = Hud.tutArrow!;
        Assert.InRange(arrow.Transform.LocalPosition.X, 3.5f, 4f);
        Assert.Equal(0f, arrow.Alpha);

        // 0.3 s outlasts the 0.2 s fade; the further 2 s let the glide settle.
        Host.Step(3, Tenth);
        Assert.Equal(1f, arrow.Alpha);
        Host.Step(20, Tenth);

        // The third argument is a tolerance, not a number of decimals, so x may be 0.7 to 1.7.
        Assert.Equal(1.2f, arrow.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(0f, arrow.Transform.LocalPosition.Y);
        Assert.Equal(90f, VelmoraRun.Platform.Rotations.ToEuler(arrow.Transform.LocalRotation).Z, 1);
    }

    [Fact]
    public void A_second_swipe_step_keeps_the_first_steps_arrow()
    {
        OnTile("Tutorial Swipe Left");
        var rotation = Hud.tutArrow!.Transform.LocalRotation;

        OnTile("Tutorial Swipe Right");

        Assert.Equal("Swipe Right!", Hud.tutorialText!.Text);
        Assert.Equal(rotation, Hud.tutArrow.Transform.LocalRotation);
    }

    [Fact]
    public void A_tutorial_tile_no_row_matches_keeps_the_text_and_hides_the_arrow()
    {
        OnTile("Tutorial Swipe Left");

        // The name starts like a tutorial tile but has no row, so the prompt stays up with the
        // previous text.
        OnTile("Tutorial Bridge");

        Assert.True(PromptShown);
        Assert.Equal("Swipe Left To Move!", Hud.tutorialText!.Text);
        Assert.False(ArrowShown);
    }

    [Theory]
    [InlineData("Tutorial FreeMove fill", true)]
    [InlineData("Park Straight", false)]
    [InlineData("", false)]
    public void Fill_tiles_and_other_tiles_hide_the_prompt(string tile, bool arrowKept)
    {
        OnTile("Tutorial Swipe Left");

        OnTile(tile);

        Assert.False(PromptShown);
        Assert.Equal(arrowKept, ArrowShown);
    }

    [Fact]
    public void With_no_cell_the_prompt_hides_and_the_arrow_stays()
    {
        OnTile("Tutorial Swipe Left");

        // Unlike a tile with an empty name, a missing cell leaves the arrow active.
        OnTile(null);

        Assert.False(PromptShown);
        Assert.True(ArrowShown);
    }

    [Fact]
    public void The_shield_step_shows_the_tapping_hand()
    {
        OnTile("Tutorial Invincibility");
        Assert.True(Hud.tapClip!.ActiveSelf);

        OnTile("Tutorial Coins");

        Assert.False(Hud.tapClip.ActiveSelf);
        Assert.Equal("Collect Coins!", Hud.tutorialText!.Text);
    }

    [Fact]
    public void The_closing_prompt_shows_once_for_two_seconds()
    {
        // A tile outside the tutorial keeps the prompt hidden, so only the flag can bring it up.
        OnTile("Park Straight");
        TempData.ShowEndTutorial = true;

        Host.Step(1, Tenth);
        Assert.True(PromptShown);
        Assert.Equal(TutorialPrompt.EndText, Hud.tutorialText!.Text);
        // 1 + 19 steps of 0.1 s reach 2 s with the prompt still up; the next step hides it.
        Host.Step(19, Tenth);
        Assert.True(PromptShown);
        Host.Step(1, Tenth);
        Assert.False(PromptShown);

        // Showing the HUD again must not replay the closing prompt.
        Hud.Show();
        Host.Step(1, Tenth);
        Assert.False(PromptShown);
    }
}
