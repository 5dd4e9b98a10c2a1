/*
 * Each frame this compares the global game state with what was last applied and calls the matching
 * step on every entry of a shared static list. At most one branch runs per frame and pausing comes
 * first, so a speed change made during a pause is applied only on a frame after the resume.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Freezes every registered animation while the game is paused and scales them in the tutorial.</summary>
public sealed class AnimationSpeedController : Component
{
    public static List<AnimationSpeed> AnimationPauseList = new();

    public bool paused;
    public float currentSpeed = 1f;

    protected internal override void OnFrame()
    {
        if (TempData.GameState == GameState.Pause)
        {
            if (paused) return;
            paused = true;
            ForEach(static a => a.PauseAnimations());
        }
        else if (paused)
        {
            paused = false;
            ForEach(static a => a.ResumeAnimations());
        }
        else if (currentSpeed != TempData.UpdateTimeMultiplier)
        {
            currentSpeed = TempData.UpdateTimeMultiplier;
            ForEach(static a => a.SlowMoAnimations());
        }
        else if (csMabbleRun.TutorialPending)
        {
            // Nothing is remembered here, so this repeats every frame while the tutorial is
            // pending.
            if (TempData.TutorialSpeed == 1f) ForEach(static a => a.UpdateNormalSpeed());
            else ForEach(static a => a.UpdateTutorialSpeed());
        }
    }

    private static void ForEach(Action<AnimationSpeed> step)
    {
        // A step must not add to or remove from the list, because changing it during the loop
        // throws.
        foreach (var animation in AnimationPauseList) step(animation);
    }
}
