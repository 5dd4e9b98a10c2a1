using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Debugging aid: logs the normalised time of its animation's "Take 001" clip every frame.</summary>
public sealed class BarkOnFrame : Component
{
    public int[] framesToBarkOn = [];
    public PoseAnimation? anim;

    protected internal override void OnFrame()
    {
        var state = (anim ??= GetComponent<PoseAnimation>())?["Take 001"];
        if (state != null) EngineLog.Message(state.NormalizedTime.ToString(CultureInfo.InvariantCulture));
    }

    public void Bark() { }
}
