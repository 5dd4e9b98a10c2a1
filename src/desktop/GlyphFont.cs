using System.Text;
using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// The interface font as Raylib draws it: one atlas that starts with the characters menus use and
/// grows by the characters drawn texts bring (a name with a snowman or in Japanese). Each glyph
/// comes from the main font when it has it, else from the first fallback font that does; a
/// character no font has draws as the main font's "?".
/// </summary>
internal sealed unsafe class GlyphFont
{
    // Raylib's own room between glyphs in an atlas.
    private const int Padding = 4;

    private readonly int _size;
    private readonly List<(byte[] Data, FontCoverage Coverage)> _sources = new();
    private readonly HashSet<int> _loaded = new();
    private readonly HashSet<int> _drawn = new();
    private readonly HashSet<int> _missing = new();
    private Font _font;
    private bool _own;

    public GlyphFont(int size) => _size = size;

    public Font Font => _font;

    /// <summary>The characters already in the atlas.</summary>
    public int GlyphCount => _loaded.Count;

    /// <summary>Whether the atlas draws the character with a glyph of its own, not as "?".</summary>
    public bool Draws(int codepoint) => _own && _drawn.Contains(codepoint);

    /// <summary>Loads the main font and its fallbacks with the first characters; false (Raylib's own font kept) when the main font cannot be read.</summary>
    public bool Load(string path, IReadOnlyList<string> fallbacks, IEnumerable<int> codepoints)
    {
        _font = Raylib.GetFontDefault();
        if (!TryRead(path, out var main)) return false;
        _sources.Add((main, new FontCoverage(main)));
        foreach (var fallback in fallbacks)
        {
            if (TryRead(fallback, out var data)) _sources.Add((data, new FontCoverage(data)));
        }
        foreach (var c in codepoints) _missing.Add(c);
        Grow();
        return _own;
    }

    /// <summary>Notes the characters of a text that the atlas lacks; <see cref="Grow"/> adds them.</summary>
    public void Note(ReadOnlySpan<char> text)
    {
        if (!_own) return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= ' ' && !_loaded.Contains(rune.Value)) _missing.Add(rune.Value);
        }
    }

    /// <summary>
    /// Builds the atlas again with the noted characters; call it between draws, not inside a batch.
    /// True when <see cref="Font"/> is a new atlas.
    /// </summary>
    public bool Grow()
    {
        if (_missing.Count == 0 || _sources.Count == 0) return false;
        // A character is taken from the first font that has it; one that none has is not asked for again.
        var perSource = new List<int>[_sources.Count];
        for (var i = 0; i < perSource.Length; i++) perSource[i] = new List<int>();
        foreach (var c in _missing)
        {
            _loaded.Add(c);
            var from = _sources.FindIndex(s => s.Coverage.Has(c));
            if (from < 0) continue;
            perSource[from].Add(c);
            _drawn.Add(c);
        }
        _missing.Clear();
        var added = new List<(IntPtr Glyphs, int Count)>();
        var total = _own ? _font.GlyphCount : 0;
        for (var i = 0; i < _sources.Count; i++)
        {
            if (perSource[i].Count == 0) continue;
            var codepoints = perSource[i].ToArray();
            var data = _sources[i].Data;
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* cps = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, data.Length, _size, cps, codepoints.Length, FontType.Default);
            }
            if (glyphs == null) continue;
            added.Add(((IntPtr)glyphs, codepoints.Length));
            total += codepoints.Length;
        }
        if (added.Count == 0) return false;
        // One array for the old glyphs and the new, in Raylib's memory: unloading the font frees it.
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var at = 0;
        if (_own)
        {
            for (var i = 0; i < _font.GlyphCount; i++) all[at++] = _font.Glyphs[i];
        }
        foreach (var (glyphs, count) in added)
        {
            var source = (GlyphInfo*)glyphs;
            for (var i = 0; i < count; i++) all[at++] = source[i];
            Raylib.MemFree(source);
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(all, &recs, total, _size, Padding, 0);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            EngineLog.Warning($"GlyphFont: cannot upload an atlas of {total} glyphs; the characters added stay missing");
            // The old glyphs stay the font's; only the new ones' images and the arrays made here go.
            for (var i = _own ? _font.GlyphCount : 0; i < total; i++) Raylib.UnloadImage(all[i].Image);
            Raylib.MemFree(all);
            Raylib.MemFree(recs);
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (_own)
        {
            // The glyphs' images live on in the new array: only the old array, rectangles and texture go.
            Raylib.UnloadTexture(_font.Texture);
            Raylib.MemFree(_font.Recs);
            Raylib.MemFree(_font.Glyphs);
        }
        _font = new Font { BaseSize = _size, GlyphCount = total, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = all };
        _own = true;
        return true;
    }

    public void Unload()
    {
        if (_own) Raylib.UnloadFont(_font);
        _own = false;
        _font = Raylib.GetFontDefault();
        _loaded.Clear();
        _drawn.Clear();
        _missing.Clear();
        _sources.Clear();
    }

    private static bool TryRead(string path, out byte[] data)
    {
        try
        {
            data = File.ReadAllBytes(path);
            return data.Length > 12;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"GlyphFont: cannot read the font '{path}' ({ex.Message})");
            data = [];
            return false;
        }
    }
}
