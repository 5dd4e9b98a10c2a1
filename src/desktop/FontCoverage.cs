using System.Buffers.Binary;

namespace VelmoraRun.Desktop;

/// <summary>
/// Which characters a TrueType font has a glyph for, read from its character map (the Unicode
/// subtables of formats 4 and 12), so a character it lacks can come from another font.
/// </summary>
internal sealed class FontCoverage
{
    private readonly byte[] _data;
    private readonly int _format4 = -1, _format12 = -1;

    public FontCoverage(byte[] data)
    {
        _data = data;
        try
        {
            var cmap = FindTable("cmap"u8);
            if (cmap < 0) return;
            var count = U16(cmap + 2);
            for (var i = 0; i < count; i++)
            {
                var record = cmap + 4 + i * 8;
                int platform = U16(record), encoding = U16(record + 2);
                var sub = cmap + (int)U32(record + 4);
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode || sub + 2 > data.Length) continue;
                var format = U16(sub);
                if (format == 12 && _format12 < 0) _format12 = sub;
                else if (format == 4 && _format4 < 0) _format4 = sub;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // A cut or broken file: it is taken to cover nothing.
            _format4 = _format12 = -1;
        }
    }

    /// <summary>Whether the font maps the character to a glyph of its own (not the missing-glyph box).</summary>
    public bool Has(int codepoint)
    {
        try
        {
            if (_format12 >= 0) return Format12(codepoint) != 0;
            if (_format4 >= 0 && codepoint <= 0xFFFF) return Format4(codepoint) != 0;
        }
        catch (ArgumentOutOfRangeException)
        {
            // A subtable that points past the file's end holds nothing there.
        }
        return false;
    }

    private int FindTable(ReadOnlySpan<byte> tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (_data.AsSpan(record, 4).SequenceEqual(tag)) return (int)U32(record + 8);
        }
        return -1;
    }

    private long Format12(int codepoint)
    {
        var groups = U32(_format12 + 12);
        long low = 0, high = groups - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var group = _format12 + 16 + (int)mid * 12;
            long start = U32(group), end = U32(group + 4);
            if (codepoint < start) high = mid - 1;
            else if (codepoint > end) low = mid + 1;
            else return U32(group + 8) + (codepoint - start);
        }
        return 0;
    }

    private int Format4(int codepoint)
    {
        var segments = U16(_format4 + 6) / 2;
        var ends = _format4 + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            if (codepoint > U16(ends + i * 2)) continue;
            var start = U16(starts + i * 2);
            if (codepoint < start) return 0;
            var delta = U16(deltas + i * 2);
            var rangeAt = ranges + i * 2;
            var range = U16(rangeAt);
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            var glyph = U16(rangeAt + range + 2 * (codepoint - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
