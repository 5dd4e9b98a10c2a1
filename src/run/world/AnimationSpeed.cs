using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Registers an object's animation with the <see cref="AnimationSpeedController"/>, which pauses it
/// with the game and slows it during the tutorial.
/// </summary>
public sealed class AnimationSpeed : Component
{
    public sealed class InternalAnimationStates
    {
        public bool animationPaused;
        public float animationSpeed;
        public PoseClipState state = null!;
        public float prevSpeed;
    }

    public PoseAnimation? m_Animation;
    public List<InternalAnimationStates> animationStates = new();

    protected internal override void OnBegin()
    {
        m_Animation ??= GetComponent<PoseAnimation>();
        if (m_Animation == null) return;
        foreach (var state in m_Animation.States)
        {
            // Starts at the clip's own speed: a record captured as 0 would resume a paused clip frozen.
            animationStates.Add(new InternalAnimationStates { state = state, prevSpeed = state.Speed });
        }
        AnimationSpeedController.AnimationPauseList.Add(this);
    }

    protected internal override void OnDestroyed() => AnimationSpeedController.AnimationPauseList.Remove(this);

    public void PauseAnimations()
    {
        foreach (var record in animationStates)
        {
            if (record.animationPaused) continue;
            record.animationPaused = true;
            // During a tutorial slow-down the unscaled speed already held stays.
            if (TempData.TutorialSpeed == 1f) record.prevSpeed = record.state.Speed;
            record.state.Speed = 0f;
        }
    }

    public void ResumeAnimations()
    {
        foreach (var record in animationStates)
        {
            if (!record.animationPaused) continue;
            record.animationPaused = false;
            record.state.Speed = record.prevSpeed;
        }
    }

    public void SlowMoAnimations()
    {
        foreach (var record in animationStates)
        {
            record.prevSpeed = TempData.UpdateTimeMultiplier;
            if (!record.animationPaused && record.state.Speed != 0f) record.state.Speed = record.prevSpeed;
        }
    }

    public void UpdateTutorialSpeed()
    {
        foreach (var record in animationStates) record.state.Speed = record.prevSpeed * TempData.TutorialSpeed;
    }

    public void UpdateNormalSpeed()
    {
        foreach (var record in animationStates)
        {
            if (record.prevSpeed != 0f) record.state.Speed = record.prevSpeed;
            else record.prevSpeed = record.state.Speed;
        }
    }
}
