using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Starts the title clip whenever the title figure is shown; nothing else in the menus plays it.</summary>
public sealed class PrincessTitlePose : Component
{
    protected internal override void OnEnabled()
    {
        var animation = GetComponent<PoseAnimation>();
        if (animation == null)
        {
            EngineLog.Warning($"PrincessTitlePose: no pose animation on '{Name}'");
            return;
        }
        animation.Play(PrincessClips.Title);
        // Posed at once, so the first frame drawn is not the bind pose.
        animation.Sample();
    }
}
