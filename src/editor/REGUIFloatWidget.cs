/*
 * Keeps a float and its text form side by side, both in the invariant culture, and each draw reads
 * the number back from the text.
 */
using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A labelled number box whose value changes only when editing ends.</summary>
public sealed class REGUIFloatWidget
{
    public string m_Name;
    public float m_Value;
    public string m_TextString;

    public REGUIFloatWidget(string name, float defaultValue)
    {
        m_Name = name;
        m_Value = defaultValue;
        m_TextString = defaultValue.ToString(CultureInfo.InvariantCulture);
    }

    public void SetValue(float value)
    {
        m_Value = value;
        // The text must change with the value, or the next OnDraw would parse the old text and
        // undo the set.
        m_TextString = value.ToString(CultureInfo.InvariantCulture);
    }

    public float OnDraw(GuiSystem gui)
    {
        gui.BeginHorizontal();
        REUtility.Label(gui, m_Name + ":");
        m_TextString = gui.TextField(m_TextString, width: 46f);
        gui.EndHorizontal();
        // Text that does not parse, such as "-", leaves the last good number in place; "1e2" reads
        // as 100.
        if (float.TryParse(m_TextString, NumberStyles.Float, CultureInfo.InvariantCulture, out var read)) m_Value = read;
        return m_Value;
    }
}
