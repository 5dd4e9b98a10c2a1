using System.Text;

namespace VelmoraRun.Desktop;

/// <summary>
/// The lines of interface texts as null-terminated UTF-8, as Raylib takes them. The same texts come
/// back frame after frame, so each is split and encoded once; the cache is emptied when it grows
/// past a few hundred texts, as a counting number would make it. A text formatted in place (a
/// counting number) is encoded each time into buffers kept for the next one instead.
/// </summary>
internal sealed class TextLineCache
{
    public const int MaxTexts = 512;

    private readonly Dictionary<string, byte[][]> _lines = new(StringComparer.Ordinal);
    private byte[][] _scratch = [];

    public int Count => _lines.Count;

    /// <summary>The lines of the text; <paramref name="first"/> is whether it was split here, not found in the cache.</summary>
    public byte[][] Lines(string text, out bool first)
    {
        first = false;
        if (_lines.TryGetValue(text, out var lines)) return lines;
        first = true;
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

    public void Clear() => _lines.Clear();

    /// <summary>The lines of the text, encoded into buffers kept for the next call: valid until then.</summary>
    public ReadOnlySpan<byte[]> LinesInPlace(ReadOnlySpan<char> text)
    {
        var count = text.Count('\n') + 1;
        if (_scratch.Length < count) Array.Resize(ref _scratch, count);
        for (var i = 0; i < count; i++)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var size = Encoding.UTF8.GetByteCount(line) + 1;
            ref var buffer = ref _scratch[i];
            if (buffer == null || buffer.Length < size) buffer = new byte[Math.Max(size, 32)];
            buffer[Encoding.UTF8.GetBytes(line, buffer)] = 0;
            if (end >= 0) text = text[(end + 1)..];
        }
        return _scratch.AsSpan(0, count);
    }
}
