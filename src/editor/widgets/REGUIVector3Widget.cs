using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Three number boxes, X, Y and Z, for a position; an edited box raises <see cref="OnPositionChanged"/> with the whole position.</summary>
public sealed class REGUIVector3Widget
{
    public readonly REGUIFloatWidget m_XWidget = new("X", 0f);
    public readonly REGUIFloatWidget m_YWidget = new("Y", 0f);
    public readonly REGUIFloatWidget m_ZWidget = new("Z", 0f);
    public Vector3 m_Position;

    public Action<Vector3>? OnPositionChanged;

    /// <summary>Draws the three boxes in one row; each one that commits a new value raises the callback, so one pass can raise it three times.</summary>
    public void OnDraw(GuiSystem gui)
    {
        gui.BeginHorizontal();
        var x = m_XWidget.OnDraw(gui);
        if (x != m_Position.X)
        {
            m_Position.X = x;
            SendOnPositionChanged(m_Position);
        }
        var y = m_YWidget.OnDraw(gui);
        if (y != m_Position.Y)
        {
            m_Position.Y = y;
            SendOnPositionChanged(m_Position);
        }
        var z = m_ZWidget.OnDraw(gui);
        if (z != m_Position.Z)
        {
            m_Position.Z = z;
            SendOnPositionChanged(m_Position);
        }
        gui.EndHorizontal();
    }

    /// <summary>Setting a new position rewrites the three boxes and raises nothing.</summary>
    public Vector3 Position
    {
        get => m_Position;
        set
        {
            if (value == m_Position) return;
            m_Position = value;
            UpdateStrings();
        }
    }

    public void UpdateStrings()
    {
        m_XWidget.SetValue(m_Position.X);
        m_YWidget.SetValue(m_Position.Y);
        m_ZWidget.SetValue(m_Position.Z);
    }

    public void SendOnPositionChanged(Vector3 position) => OnPositionChanged?.Invoke(position);
}
