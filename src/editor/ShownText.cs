using System.Globalization;

namespace VelmoraRun;

/// <summary>A label of a fixed prefix and a whole number, made again only when the number changes: a GUI pass shows it every frame.</summary>
public sealed class ShownText(string prefix)
{
    private int m_Value;
    private string? m_Text;

    public string For(int value)
    {
        if (m_Text != null && value == m_Value) return m_Text;
        m_Value = value;
        return m_Text = prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
