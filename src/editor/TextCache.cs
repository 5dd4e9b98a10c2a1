namespace VelmoraRun;

/// <summary>A text made from a value, made again only when the value changes: a GUI pass shows it every frame and allocates no text.</summary>
public sealed class TextCache<T>(Func<T, string> make)
{
    private T? m_Value;
    private string? m_Text;

    public string For(T value)
    {
        if (m_Text == null || !EqualityComparer<T>.Default.Equals(value, m_Value))
        {
            m_Value = value;
            m_Text = make(value);
        }
        return m_Text;
    }
}
