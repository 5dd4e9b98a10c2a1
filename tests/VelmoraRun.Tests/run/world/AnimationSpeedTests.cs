/*
 * Checks how clip speeds react to pausing, the tutorial slow-down and the time multiplier.
 * AnimationSpeed components register with AnimationSpeedController, which acts on them each frame
 * from TempData and SaveData. Tests therefore change that shared state, step the host and then
 * read the clip's speed. The constructor sets neutral values and runs one frame, so each test
 * begins with a registered clip at 0.8.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class AnimationSpeedTests : WorldFixture
{
    private readonly PoseClipState _clip;
    private readonly AnimationSpeed _speed;

    public AnimationSpeedTests()
    {
        TempData.TutorialSpeed = 1f;
        TempData.UpdateTimeMultiplier = 1f;
        TempData.GameState = GameState.Playing;
        new SceneObject(Engine, "controller").AddComponent<AnimationSpeedController>();
        var prop = new SceneObject(Engine, "prop");
        _clip = prop.AddComponent<PoseAnimation>().AddClip(new PoseClip("spin", 1f, PoseWrapMode.Loop, static (_, _) => { }));
        // Differs from 1 so that a restored speed can be told from a default one. It is set before
        // AnimationSpeed is added, which takes its saved speed from the clip.
        _clip.Speed = 0.8f;
        _speed = prop.AddComponent<AnimationSpeed>();
        Host.Step();
    }

    [Fact]
    public void An_animation_registers_itself_and_leaves_the_list_when_destroyed()
    {
        Assert.Contains(_speed, AnimationSpeedController.AnimationPauseList);

        _speed.SceneObject.Destroy();
        Host.Step();

        Assert.DoesNotContain(_speed, AnimationSpeedController.AnimationPauseList);
    }

    [Fact]
    public void An_object_without_an_animation_is_not_registered()
    {
        var bare = new SceneObject(Engine, "bare").AddComponent<AnimationSpeed>();
        Host.Step();

        Assert.DoesNotContain(bare, AnimationSpeedController.AnimationPauseList);
    }

    [Fact]
    public void Pausing_twice_keeps_the_first_saved_speed_and_resuming_restores_it_once()
    {
        SaveData.CompletedTutorial = true;
        TempData.GameState = GameState.Pause;
        Host.Step();
        Assert.Equal(0f, _clip.Speed);
        Host.Step();
        // The clip already stands at 0 here, so saving again would replace 0.8 with 0 and the clip
        // would stay frozen after the pause.
        _speed.PauseAnimations();

        TempData.GameState = GameState.Playing;
        Host.Step();
        Assert.Equal(0.8f, _clip.Speed);
        // A speed set after resuming must survive the next frame; a second restore would put it
        // back to 0.8.
        _clip.Speed = 0.5f;
        Host.Step();
        Assert.Equal(0.5f, _clip.Speed);
    }

    [Fact]
    public void A_pause_in_a_tutorial_slow_down_keeps_the_unscaled_speed_and_the_slow_down_returns_next_frame()
    {
        SaveData.CompletedTutorial = false;
        TempData.TutorialSpeed = 0.5f;
        Host.Step();
        // The slow-down scales the clip's own speed: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, _clip.Speed, 5);

        TempData.GameState = GameState.Pause;
        Host.Step();
        TempData.GameState = GameState.Playing;
        Host.Step();
        // The frame that resumes restores the unscaled 0.8, and the frame after it scales again to
        // 0.4. Saving the slowed speed would have lost the 0.8.
        Assert.Equal(0.8f, _clip.Speed, 5);
        Host.Step();
        Assert.Equal(0.4f, _clip.Speed, 5);
    }

    [Fact]
    public void The_saved_speed_starts_at_the_clip_speed_so_a_first_pause_in_the_slow_down_does_not_freeze_it()
    {
        SaveData.CompletedTutorial = true;
        var prop = new SceneObject(Engine, "fresh prop");
        var clip = prop.AddComponent<PoseAnimation>().AddClip(new PoseClip("wave", 1f, PoseWrapMode.Loop, static (_, _) => { }));
        clip.Speed = 0.6f;
        prop.AddComponent<AnimationSpeed>();
        Host.Step();

        // Slow-down and pause arrive in the same frame, so no earlier slowed frame could have
        // stored a speed; 0.6 must already be saved from the start.
        TempData.TutorialSpeed = 0.5f;
        TempData.GameState = GameState.Pause;
        Host.Step();
        Assert.Equal(0f, clip.Speed);
        TempData.GameState = GameState.Playing;
        Host.Step();

        Assert.Equal(0.6f, clip.Speed, 5);
    }

    [Fact]
    public void With_the_tutorial_done_and_no_slow_down_the_controller_leaves_speeds_alone()
    {
        SaveData.CompletedTutorial = true;
        _clip.Speed = 1.7f;

        Host.Step(3);

        Assert.Equal(1.7f, _clip.Speed);
    }

    [Fact]
    public void A_changed_time_multiplier_sets_every_running_clip_to_it()
    {
        TempData.UpdateTimeMultiplier = 0.25f;

        Host.Step();

        // The multiplier replaces the speed instead of scaling it, as 0.8 * 0.25 would give 0.2.
        // The saved speed changes with it, so 0.8 is gone from both.
        Assert.Equal(0.25f, _clip.Speed);
        Assert.Equal(0.25f, _speed.animationStates[0].prevSpeed);
    }
}
