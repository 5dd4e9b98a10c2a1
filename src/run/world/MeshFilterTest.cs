/*
 * Accumulates frame time and, on passing one second, shows the current mesh and advances the
 * index, wrapping at the end of the list.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Debugging aid: swaps an object's mesh through a list once a second.</summary>
public sealed class MeshFilterTest : Component
{
    public SceneObject? m_baseObject;
    public Mesh[] m_MeshArray = [];
    public int m_MeshArrayIndex;
    public float m_Timer;

    protected internal override void OnFrame()
    {
        m_Timer += Engine.Clock.Delta;
        if (m_Timer < 1f) return;
        // Restarts from zero, dropping any excess, so swaps come at least one second apart.
        m_Timer = 0f;
        if (m_MeshArray.Length == 0) return;
        var renderer = m_baseObject?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Mesh = m_MeshArray[m_MeshArrayIndex];
        m_MeshArrayIndex = (m_MeshArrayIndex + 1) % m_MeshArray.Length;
    }
}
