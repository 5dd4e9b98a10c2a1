using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A screen, or a part of one, whose start step can be asked for before the engine runs it: the
/// menu manager shows a screen, and a screen its rows, before their own start step.
/// <see cref="Begin"/> runs <see cref="OnFirstBegin"/> once, whichever asks first.
/// </summary>
public abstract class ScreenComponent : Component
{
    private bool m_Begun;

    protected internal override void OnBegin() => Begin();

    protected void Begin()
    {
        if (m_Begun) return;
        m_Begun = true;
        OnFirstBegin();
    }

    /// <summary>What the screen does once on its start: wire its buttons, note its panels' places.</summary>
    protected virtual void OnFirstBegin() { }
}
