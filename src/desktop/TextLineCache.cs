using System.Text;

namespace VelmoraRun.Desktop;

/// <summary>
/// The lines of interface texts as null-terminated UTF-8, as Raylib takes them. The same texts come
/// back frame after frame, so each is split and encoded once; the cache is emptied when it grows
/// past a few hundred texts, as a counting number would make it.
/// </summary>
internal sealed class TextLineCache
{
    public const int MaxTexts = 512;

    private readonly Dictionary<string, byte[][]> _lines = new(StringComparer.Ordinal);

    public int Count => _lines.Count;

    public byte[][] Lines(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        if (_lines.Count >= MaxTexts) _lines.Clear();
        var split = text.Split('\n');
        lines = new byte[split.Length][];
        for (var i = 0; i < split.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(split[i]) + 1];
            Encoding.UTF8.GetBytes(split[i], bytes);
            lines[i] = bytes;
        }
        _lines[text] = lines;
        return lines;
    }
}
