using System.Numerics;
using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// Draws interface commands (canvas units, 640 x 960, origin bottom-left, y up) onto the view:
/// sprites from the uploaded sheet (filled, clipped and nine-sliced by <see cref="SpriteGeometry"/>),
/// rectangles as plain quads, text in a TrueType font.
/// </summary>
internal sealed unsafe class InterfaceDrawer
{
    // The platform measures text at this size, so the font must be rasterised at it too.
    private const int FontBaseSize = UiLabel.GlyphPixels;

    // The eight directions an outline is stamped in around each line.
    private static readonly Vector2[] OutlineDirections =
        Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f))).ToArray();

    private readonly GpuCache<ISpriteSheet, Texture2D> _sheets = new(Raylib.UnloadTexture);
    private readonly List<UiVertex> _vertices = new();
    private readonly TextLineCache _texts = new();
    private readonly GlyphFont _glyphs = new(FontBaseSize);
    private Font _font;

    public void Load()
    {
        _font = Raylib.GetFontDefault();
        var path = SystemFont.Find();
        if (path == null)
        {
            EngineLog.Warning("InterfaceDrawer: no TrueType font found, using Raylib's own");
            return;
        }
        if (!_glyphs.Load(path, SystemFont.FindFallbacks(), Codepoints()))
        {
            EngineLog.Warning($"InterfaceDrawer: cannot load the font '{path}', using Raylib's own");
            return;
        }
        _font = _glyphs.Font;
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A, and the typographic marks menus use; texts add the rest.</summary>
    private static IEnumerable<int> Codepoints()
    {
        for (var c = 32; c < 127; c++) yield return c;
        for (var c = 160; c < 384; c++) yield return c;
        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 }) yield return c;
    }

    /// <summary>Whether the font draws the character with a glyph of its own, not as "?".</summary>
    public bool DrawsGlyph(int codepoint) => _glyphs.Draws(codepoint);

    public void Unload()
    {
        _sheets.Clear();
        // A text the cache knows is not looked at again, so the next font must meet every text anew.
        _texts.Clear();
        _glyphs.Unload();
        _font = Raylib.GetFontDefault();
    }

    public void Sweep(int frame) => _sheets.Sweep(frame);

    public void Draw(IReadOnlyList<UiDrawCommand> commands, ISpriteSheet? sprites, ViewRect view, int frame)
    {
        if (commands.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Mirrored fills and rotations would otherwise lose triangles to back-face culling.
        Rlgl.DisableBackfaceCulling();
        for (var c = 0; c < commands.Count; c++)
        {
            var command = commands[c];
            switch (command.Kind)
            {
                case UiDrawKind.Sprite: DrawSprite(command, sprites, view, frame); break;
                case UiDrawKind.Rectangle: DrawQuads(command, Rlgl.GetTextureIdDefault(), SpriteTexels.Plain, view); break;
                case UiDrawKind.Text: DrawText(command, view); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Characters met for the first time join the atlas, drawn from the next frame on.
        if (_glyphs.Grow()) _font = _glyphs.Font;
    }

    private void DrawSprite(UiDrawCommand command, ISpriteSheet? sprites, ViewRect view, int frame)
    {
        if (sprites == null || command.Sprite == null || !sprites.TryGetSprite(command.Sprite, out var rect)) return;
        var texture = _sheets.Get(sprites, sprites.Version, frame, Upload);
        if (texture.Id == 0) return;
        DrawQuads(command, texture.Id, SpriteTexels.Of(rect, new Vector2(texture.Width, texture.Height)), view);
    }

    private static Texture2D Upload(ISpriteSheet sheet)
    {
        var pixels = sheet.Pixels;
        if (sheet.Width <= 0 || sheet.Height <= 0 || pixels.Length != sheet.Width * sheet.Height * 4)
        {
            EngineLog.Error($"InterfaceDrawer: the sprite sheet's {pixels.Length} bytes do not make {sheet.Width} x {sheet.Height} pixels");
            return default;
        }
        return Textures.Upload(pixels, sheet.Width, sheet.Height);
    }

    private void DrawQuads(in UiDrawCommand command, uint textureId, SpriteTexels texels, ViewRect view)
    {
        SpriteGeometry.Build(command, texels, _vertices);
        if (_vertices.Count == 0) return;
        var color = RaylibColors.From(command.Color);
        Textures.BeginTriangles(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var v in _vertices)
        {
            var window = view.CanvasToWindow(command.Center + SpriteGeometry.Rotate(v.Position, command.RotationDegrees));
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(window.X, window.Y);
        }
        Textures.EndTriangles();
    }

    private void DrawText(UiDrawCommand command, ViewRect view)
    {
        if (command.TextSpan.IsEmpty) return;
        var size = command.FontSize * view.Scale;
        if (size <= 0f) return;
        var centre = view.CanvasToWindow(command.Center);
        ReadOnlySpan<byte[]> lines;
        if (command.Chars.IsEmpty)
        {
            // A text's characters are looked at once, when the cache first splits it.
            lines = _texts.Lines(command.Text!, out var first);
            if (first) _glyphs.Note(command.Text);
        }
        else
        {
            _glyphs.Note(command.TextSpan);
            lines = _texts.LinesInPlace(command.TextSpan);
        }
        var lineHeight = size * UiLabel.LineSpacing;
        var rim = command.Outline.HasValue ? command.OutlineWidth * view.Scale : 0f;
        var boxWidth = command.Size.X * view.Scale;
        var top = -lines.Length * lineHeight * 0.5f;
        var color = RaylibColors.From(command.Color);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = Measure(lines[i], size);
            var x = command.Align switch
            {
                TextAlign.Left => -boxWidth * 0.5f + rim,
                TextAlign.Right => boxWidth * 0.5f - width - rim,
                _ => -width * 0.5f,
            };
            var y = top + i * lineHeight + (lineHeight - size) * 0.5f;
            if (command.Outline is { } outline && rim > 0f)
            {
                var rimColor = RaylibColors.From(outline);
                foreach (var d in OutlineDirections) DrawLine(lines[i], centre, new Vector2(x, y) + d * rim, command.RotationDegrees, size, rimColor);
            }
            DrawLine(lines[i], centre, new Vector2(x, y), command.RotationDegrees, size, color);
        }
    }

    private void DrawLine(byte[] line, Vector2 centre, Vector2 offset, float degrees, float size, Color color)
    {
        fixed (byte* text = line)
        {
            // Raylib turns clockwise on a y-down screen; ours turn counter-clockwise.
            Raylib.DrawTextPro(_font, (sbyte*)text, centre, -offset, -degrees, size, 0f, color);
        }
    }

    private float Measure(byte[] line, float size)
    {
        fixed (byte* text = line) return Raylib.MeasureTextEx(_font, (sbyte*)text, size, 0f).X;
    }

    /// <summary>The width Raylib gives one line of text at a line height in pixels, for comparing with the platform's measure.</summary>
    public float MeasureLine(string line, float size) => Raylib.MeasureTextEx(_font, line, size, 0f).X;
}
