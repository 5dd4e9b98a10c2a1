/*
 * Writes painted sprites to a cache file and reads them back, then checks that a file which cannot
 * be used gives null and a warning. Each test has its own temporary folder and log capture, both
 * released in Dispose. The tests vary the bytes, the key or the borders around a Save, and Load
 * must notice.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public sealed class SpriteCacheFileTests : IDisposable
{
    /// <summary>
    /// Load accepts a file only under the key it was saved with. The stale case below differs in
    /// the first character alone.
    /// </summary>
    private const string Key = "7-0123456789abcdef";
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    private string FilePath => _folder.File("sprites.cache");

    /// <summary>
    /// The circle leaves the corners of larger canvases clear and its edge partly covered, so the
    /// saved pixels are not all alike.
    /// </summary>
    private static SpriteAtlas.SpriteImage Sprite(string name, int width, int height, Color4 colour, Vector4 border = default)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.FillCircle(new Vector2(width, height) * 0.5f, width * 0.4f, colour);
        return new SpriteAtlas.SpriteImage(name, canvas, border);
    }

    /// <summary>
    /// Shared by all tests, so it must not be changed in place. The set covers a translucent
    /// colour, a name outside ASCII and a single-pixel image.
    /// </summary>
    private static readonly SpriteAtlas.SpriteImage[] Sprites =
    [
        Sprite("coin", 24, 20, new Color4(1f, 0.8f, 0.1f), new Vector4(2f, 3f, 4f, 5f)),
        Sprite("gem", 9, 31, new Color4(0.3f, 0.2f, 0.9f, 0.6f)),
        Sprite("é and ü", 1, 1, Color4.White),
    ];

    private static byte[] Bytes(PixelCanvas canvas)
    {
        var bytes = new byte[canvas.Width * canvas.Height * 4];
        canvas.CopyTo(bytes);
        return bytes;
    }

    [Fact]
    public void Saved_sprites_load_back_with_their_names_sizes_borders_and_pixels()
    {
        SpriteCacheFile.Save(FilePath, Key, Sprites);

        var loaded = SpriteCacheFile.Load(FilePath, Key);

        Assert.NotNull(loaded);
        Assert.Equal(Sprites.Select(s => (s.Name, s.Image.Width, s.Image.Height, s.Border)), loaded.Select(s => (s.Name, s.Image.Width, s.Image.Height, s.Border)));
        for (var i = 0; i < Sprites.Length; i++) Assert.Equal(Bytes(Sprites[i].Image), Bytes(loaded[i].Image));
        Assert.Empty(_log.Problems);
        // Saving must leave nothing but the cache file itself in the folder.
        Assert.Equal([FilePath], Directory.GetFiles(_folder.Path));
    }

    /// <summary>
    /// Each row holds a label for failure messages, a function that spoils the bytes of a valid
    /// file, and the text the warning must contain. Flipping one bit with 0x40 is sure to change
    /// the byte, so the checksum has something to catch.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => [], "is too short" },
        { "cut short", b => b[..(b.Length / 2)], "fails its checksum" },
        { "one pixel changed", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x40; return c; }, "fails its checksum" },
        { "another file", _ => "{\"Tiles\": [], \"Segments\": [], \"Version\": 3}\n"u8.ToArray(), "is not a sprite cache" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_logged_and_not_used(string damage, Func<byte[], byte[]> spoil, string problem)
    {
        SpriteCacheFile.Save(FilePath, Key, Sprites);
        File.WriteAllBytes(FilePath, spoil(File.ReadAllBytes(FilePath)));

        var loaded = SpriteCacheFile.Load(FilePath, Key);

        Assert.True(loaded == null, $"{damage}: the file was used");
        var warning = Assert.Single(_log.Warnings, w => w.StartsWith("SpriteCacheFile: ", StringComparison.Ordinal));
        Assert.True(warning.Contains(problem, StringComparison.Ordinal), $"{damage}: {warning}");
    }

    /// <summary>
    /// Values are left, bottom, right, top for the 24 x 20 coin. Opposite borders may use up the
    /// whole size, as 12 + 12 = 24 and 10 + 10 = 20 do, but 13 + 12 = 25 and 11 + 10 = 21 are too
    /// much. NaN has its own row because comparisons with it are false, so a plain "too large" test
    /// would let it through.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Borders => new()
    {
        { 12f, 10f, 12f, 10f, true },
        { 0f, 0f, 0f, 0f, true },
        { float.NaN, 3f, 4f, 5f, false },
        { 2f, 3f, 4f, float.PositiveInfinity, false },
        { 1e30f, 3f, 4f, 5f, false },
        { -1f, 3f, 4f, 5f, false },
        { 13f, 0f, 12f, 0f, false },
        { 0f, 11f, 0f, 10f, false },
    };

    // Save writes a checksum of whatever it is given: a file that passes it may still hold nonsense.
    [Theory]
    [MemberData(nameof(Borders))]
    public void A_sprite_whose_border_does_not_lie_in_it_makes_the_file_unusable(float left, float bottom, float right, float top, bool used)
    {
        // The with expression copies the record, leaving the shared sprite as it is. The second
        // sprite is valid, yet one bad border must reject the whole file.
        SpriteAtlas.SpriteImage[] sprites = [Sprites[0] with { Border = new Vector4(left, bottom, right, top) }, Sprites[1]];
        SpriteCacheFile.Save(FilePath, Key, sprites);

        var loaded = SpriteCacheFile.Load(FilePath, Key);

        Assert.Equal(used, loaded != null);
        Assert.Equal(used ? 0 : 1, _log.Warnings.Count(w => w.StartsWith("SpriteCacheFile: ", StringComparison.Ordinal) && w.Contains("'coin' of 24 x 20 the border")));
    }

    [Fact]
    public void A_file_painted_by_another_version_is_stale_and_one_that_is_not_there_is_no_problem()
    {
        SpriteCacheFile.Save(FilePath, "6-0123456789abcdef", Sprites);

        Assert.Null(SpriteCacheFile.Load(FilePath, Key));
        Assert.Contains(_log.Warnings, w => w.StartsWith("SpriteCacheFile: ", StringComparison.Ordinal) && w.Contains("'6-0123456789abcdef'"));

        Assert.Null(SpriteCacheFile.Load(_folder.File("none.cache"), Key));
        // Still the one warning from the stale file: a missing file adds none.
        Assert.Single(_log.Warnings);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }
}
