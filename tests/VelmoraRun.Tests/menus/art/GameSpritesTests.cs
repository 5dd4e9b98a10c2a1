/*
 * Checks the painted sprite set: which names it has, how the pictures look, and how they sit on
 * one shared sheet. The fixture paints the set once, and the tests read that atlas without
 * changing it; the test that registers a second time builds its own. Most tests look a name up to
 * get its rectangle, then go through that part of the sheet with the pixel iterator at the end of
 * the class. The limits on alpha, colour and shading are loose bounds, while the checksum test
 * pins the sheet's exact bytes.
 */
using System.IO.Hashing;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus.Art;

/// <summary>Paints the whole set once for the class.</summary>
public sealed class PaintedSprites
{
    public SpriteAtlas Atlas { get; } = new();

    public PaintedSprites() => GameSprites.RegisterAll(Atlas);
}

/// <summary>
/// xUnit makes a new instance of this class for each test case but hands over the same fixture, so
/// a test that changed this atlas would affect the ones after it.
/// </summary>
public class GameSpritesTests(PaintedSprites painted) : IClassFixture<PaintedSprites>
{
    private readonly SpriteAtlas _atlas = painted.Atlas;

    /// <summary>
    /// Built from the registered names, so a newly added sprite gets its own case in the theory
    /// below with no edit here.
    /// </summary>
    public static TheoryData<string> AllNames => new(GameSprites.Names);

    [Theory]
    [InlineData("3")]
    [InlineData("2")]
    [InlineData("1")]
    [InlineData("boost")]
    [InlineData("boost1")]
    [InlineData("boost2")]
    [InlineData("boost3")]
    [InlineData("small_orange_btn")]
    [InlineData("small_orange_btn_pressed")]
    [InlineData("pet_coin")]
    [InlineData("pet_gem")]
    [InlineData("token_one")]
    [InlineData("token_two")]
    [InlineData("token_three")]
    [InlineData("store_powerCoinMult")]
    [InlineData("store_powerMagnet")]
    [InlineData("spring")]
    [InlineData("x2")]
    [InlineData("shield")]
    [InlineData("store_boosterArrow")]
    [InlineData("notif_icon_sml")]
    [InlineData("notif_icon_lrg")]
    public void Every_sprite_the_screens_ask_for_by_name_is_registered(string name)
    {
        // The list and the atlas are checked apart: a name could be listed without being painted,
        // or painted without being listed.
        Assert.Contains(name, GameSprites.Names);
        Assert.True(_atlas.Has(name));
    }

    [Fact]
    public void Names_are_unique_so_no_sprite_replaces_another()
    {
        Assert.Equal(GameSprites.Names.Count, GameSprites.Names.Distinct(StringComparer.Ordinal).Count());
        // A repeated name would leave the atlas with fewer entries than the list, so equal counts
        // show that no entry was lost.
        Assert.Equal(GameSprites.Names.Count, _atlas.Count);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_paints_a_shape_with_a_clear_margin_not_a_solid_block(string name)
    {
        Assert.True(_atlas.TryGet(name, out var info));
        var pixels = Pixels(info.Rect).ToList();

        var visible = pixels.Count(p => p.A > 0);
        // At least a twentieth of the rectangle must be painted. The division is whole-number: a
        // 64 by 64 sprite has 4096 pixels and needs 204 with any alpha.
        Assert.True(visible >= pixels.Count / 20, $"{name}: only {visible} of {pixels.Count} pixels painted");
        Assert.Contains(pixels, p => p.A == 0);
        Assert.Contains(pixels, p => p.A >= 120);
        // Distinct compares all four channels, so a flat shape whose edge has a few alpha steps
        // still fails unless it gives nine or more different values.
        Assert.True(pixels.Where(p => p.A > 0).Distinct().Count() > 8, $"{name}: hardly any shading");
    }

    // The bow on top of the box reached past the picture and was cut flat.
    [Fact]
    public void The_gift_box_is_whole_with_its_bow_clear_of_the_pictures_edges()
    {
        Assert.True(_atlas.TryGet("gift_box", out var info));
        var rect = info.Rect;
        // One-pixel strips for the first and last row of the rectangle. The left and right columns
        // are not looked at.
        var edges = new[] { rect with { Height = 1 }, rect with { Y = rect.Y + rect.Height - 1, Height = 1 } };

        // Alpha below 40 is let through, so a faint soft rim may touch the edge while a cut-off
        // solid shape may not.
        Assert.All(edges, edge => Assert.All(Pixels(edge), p => Assert.True(p.A < 40, $"a painted pixel on the edge: alpha {p.A}")));
    }

    [Fact]
    public void The_selected_tab_differs_clearly_from_a_tab_at_rest()
    {
        Assert.True(_atlas.TryGet("small_orange_btn", out var rest));
        Assert.True(_atlas.TryGet("small_orange_btn_pressed", out var selected));

        var (restBlue, selectedBlue) = (MeanBlue(rest.Rect), MeanBlue(selected.Rect));
        // The sign matters: the selected tab must have less blue than the one at rest, by more
        // than 60 of 255 on average.
        Assert.True(restBlue - selectedBlue > 60, $"blue at rest {restBlue:0}, selected {selectedBlue:0}");
    }

    /// <summary>
    /// Averages only nearly opaque pixels, so the clear margin and soft edges don't pull the mean.
    /// Average throws on an empty sequence, so the sprite needs at least one pixel with alpha above
    /// 200.
    /// </summary>
    private double MeanBlue(SpriteRect r) => Pixels(r).Where(p => p.A > 200).Average(p => (double)p.B);

    [Fact]
    public void The_whole_set_packs_without_overlap_on_a_sheet_of_at_most_2048_square()
    {
        Assert.InRange(_atlas.Width, 1, 2048);
        Assert.InRange(_atlas.Height, 1, 2048);
        // A name missing from the atlas becomes null, which fails the type check here. The list
        // keeps the order of the names, so one index serves both in the messages below.
        var rects = GameSprites.Names.Select(n => Assert.IsType<SpriteInfo>(_atlas.TryGet(n, out var info) ? info : null).Rect).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= _atlas.Width && r.Y + r.Height <= _atlas.Height, $"{GameSprites.Names[i]} is off the sheet");
            // Starting after i compares each pair once and never a sprite with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var o = rects[j];
                // Two rectangles overlap only when they do so on both axes. The comparisons are
                // strict, so neighbours may touch: one at X 0 with width 10 and another at X 10
                // give 10 < 10, which is false.
                Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height,
                    $"{GameSprites.Names[i]} overlaps {GameSprites.Names[j]}");
            }
        }
    }

    // A start uses the cache file of an earlier one while the key is the same, so a painter that
    // paints differently must raise PainterVersion, or players keep the old art: when this fails,
    // raise the version and put the new checksum beside it. The file holds the sprites, not the
    // packed sheet, so a change in the packing alone needs only the new checksum.
    [Fact]
    public void The_painted_sheet_is_the_one_its_painters_version_stands_for()
    {
        var checksum = XxHash64.HashToUInt64(_atlas.Pixels);

        // Comparing the pair in one assertion makes a failure show the version and the new
        // checksum together.
        Assert.Equal((2, 0x69aa396a8ba3fca1UL), (GameSprites.PainterVersion, checksum));
    }

    [Fact]
    public void Registering_again_repaints_nothing_and_keeps_the_sheet()
    {
        var atlas = new SpriteAtlas();
        GameSprites.RegisterAll(atlas);
        var version = atlas.Version;
        // A copy taken before the second call. Without it the last assertion could compare the
        // sheet's buffer with itself and pass whatever was repainted.
        var sheet = atlas.Pixels.ToArray();

        GameSprites.RegisterAll(atlas);

        Assert.Equal(version, atlas.Version);
        Assert.Equal(GameSprites.Names.Count, atlas.Count);
        Assert.Equal(sheet, atlas.Pixels);
    }

    [Fact]
    public void Panels_buttons_and_bars_slice_with_a_middle_left_to_stretch()
    {
        var sliced = GameSprites.All.Where(s => s.IsNineSliced).ToList();

        Assert.Contains(sliced, s => s.Name == "panel_light");
        Assert.Contains(sliced, s => s.Name == "button_green");
        Assert.All(sliced, s =>
        {
            Assert.True(_atlas.TryGet(s.Name, out var info));
            Assert.Equal(s.Border, info.Rect.Border);
            // X and Z are taken from the width, Y and W from the height. The sum must be strictly
            // smaller: borders of 16 and 16 on a 32 wide sprite leave nothing to stretch and fail.
            Assert.True(s.Border.X + s.Border.Z < s.Width && s.Border.Y + s.Border.W < s.Height, $"{s.Name}: border {s.Border} leaves no middle");
        });
    }

    [Fact]
    public void A_pressed_button_matches_its_button_in_size_and_border_but_looks_different()
    {
        var pressed = GameSprites.All.Where(s => s.Name.EndsWith("_pressed", StringComparison.Ordinal)).ToList();

        Assert.Equal(6, pressed.Count);
        Assert.All(pressed, p =>
        {
            // Cuts the suffix off to find the partner, so small_orange_btn_pressed looks for
            // small_orange_btn. Single fails both when there is no partner and when there are two.
            var rest = Assert.Single(GameSprites.All, s => s.Name == p.Name[..^"_pressed".Length]);
            Assert.Equal((rest.Width, rest.Height, rest.Border), (p.Width, p.Height, p.Border));
            Assert.True(_atlas.TryGet(rest.Name, out var a));
            Assert.True(_atlas.TryGet(p.Name, out var b));
            Assert.NotEqual(Pixels(a.Rect), Pixels(b.Rect));
        });
    }

    /// <summary>
    /// Yields the rectangle's pixels row by row, and lazily: the sheet is read while the caller
    /// enumerates, and again on each new enumeration.
    /// </summary>
    private IEnumerable<(byte R, byte G, byte B, byte A)> Pixels(SpriteRect r)
    {
        var sheet = _atlas.Pixels;
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            for (var x = r.X; x < r.X + r.Width; x++)
            {
                // Four bytes a pixel in rows as wide as the sheet, not the sprite. On a sheet 2048
                // wide, the pixel at X 3, Y 1 starts at (2048 + 3) * 4 = 8204.
                var i = (y * _atlas.Width + x) * 4;
                yield return (sheet[i], sheet[i + 1], sheet[i + 2], sheet[i + 3]);
            }
        }
    }
}
