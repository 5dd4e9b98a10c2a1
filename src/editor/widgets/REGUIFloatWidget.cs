using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A labelled one-line number box of the editor's inspectors. The value changes only when editing
/// ends (Return, keypad Enter, a typed line break, or the keyboard going elsewhere), never while
/// the box has the keyboard; text that reads as no number stays in the box and the value keeps
/// its last committed number.
/// </summary>
public sealed class REGUIFloatWidget
{
    public const float BoxWidth = 46f;

    public string m_Name;
    public float m_Value;
    public string m_TextString;
    public string m_PreviousTextString = string.Empty;
    public string m_UniqueName;

    private string? m_LabelFor;
    private string m_Label = string.Empty;
    private bool m_NameStale = true;

    public REGUIFloatWidget(string name, float defaultValue)
    {
        m_Value = defaultValue;
        m_TextString = Text(defaultValue);
        m_Name = name;
        m_UniqueName = "REGUIFloatWidget" + name + (Engine.Current?.Random.Range(0, 999999999) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Draws the label and the box for one pass and returns the committed value.</summary>
    public float OnDraw(GuiSystem gui)
    {
        gui.BeginHorizontal();
        if (!ReferenceEquals(m_LabelFor, m_Name))
        {
            m_LabelFor = m_Name;
            m_Label = m_Name + ":";
        }
        REUtility.Label(gui, m_Label);
        // The box takes a name from the draw counter on its first draw after the record set its
        // value, and keeps it: naming it afresh on every draw would make garbage every pass.
        if (m_NameStale)
        {
            m_UniqueName = "REGUIFloatWidget" + REUtility.DrawCalls.ToString(CultureInfo.InvariantCulture);
            m_NameStale = false;
        }
        REUtility.DrawCalls++;
        gui.SetNextControlName(m_UniqueName);
        // One line: Enter lets the box go, which ends the edit.
        m_TextString = gui.TextField(m_TextString, width: BoxWidth);
        gui.EndHorizontal();
        if (gui.FocusedControlName != m_UniqueName && m_TextString != m_PreviousTextString) Commit();
        return m_Value;
    }

    /// <summary>Shows a value set from elsewhere (the record changed).</summary>
    public void SetValue(float value)
    {
        m_Value = value;
        m_TextString = Text(value);
        m_NameStale = true;
    }

    /// <summary>Sets the text and commits it as ending an edit would.</summary>
    public void ParseTextValue(string text)
    {
        m_TextString = text;
        Commit();
    }

    private void Commit()
    {
        if (TryRead(m_TextString, out var value)) m_Value = value;
        m_PreviousTextString = m_TextString;
    }

    /// <summary>A float's default text, the same on every machine.</summary>
    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads "2.5" anywhere, and "2,5" where the designer's culture writes it so. "NaN" and the
    /// infinities are no numbers here: a record holding one could not be written or read back.
    /// </summary>
    public static bool TryRead(string text, out float value) =>
        (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
         || float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value))
        && float.IsFinite(value);

    /// <summary>A committed value as a whole number, cut toward zero and kept inside the int range.</summary>
    public static int WholeNumber(float value) => (int)Math.Clamp(Math.Truncate((double)value), int.MinValue, int.MaxValue);
}
