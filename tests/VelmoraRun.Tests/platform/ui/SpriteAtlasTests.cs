/*
 * Follows sprites from registration through packing to the bytes of the finished sheet. A painter
 * is registered with a name and size, its canvas is packed into one sheet of four bytes per pixel,
 * and the tests look up the sprite's rect and read the sheet with PixelAt. A lookup brings in
 * pending registrations by itself, so several tests never call Build. Sprites painted on the
 * worker join only when their whole batch is done, and a lookup or FinishPainting waits for that.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class SpriteAtlasTests
{
    /// <summary>
    /// Gives each index its own colour. Indexes up to 10 fit in a byte; at 11 red would be 260.
    /// </summary>
    private static Color4 Shade(int i) => Color4.FromBytes((byte)(40 + i * 20), (byte)(200 - i * 15), (byte)(i * 25));

    /// <summary>
    /// The sheet is stored row by row from the image's top. With a width of 64, pixel (3, 2) starts
    /// at byte (2 x 64 + 3) x 4 = 524.
    /// </summary>
    private static byte[] PixelAt(ISpriteSheet sheet, int x, int y) => sheet.Pixels.AsSpan((y * sheet.Width + x) * 4, 4).ToArray();

    [Fact]
    public void Packed_sprites_do_not_overlap_and_each_ones_paint_lands_in_its_own_rect()
    {
        var atlas = new SpriteAtlas();
        var sizes = new[] { (30, 50), (64, 64), (10, 5), (120, 20), (48, 48), (7, 90), (33, 33) };
        for (var i = 0; i < sizes.Length; i++)
        {
            // Declared inside the loop so that each painter captures its own colour. Capturing i
            // instead would give a painter that runs later the final value of the loop.
            var colour = Shade(i);
            atlas.Register($"s{i}", sizes[i].Item1, sizes[i].Item2, c => c.Clear(colour));
        }

        atlas.Build();

        // A missing sprite becomes null and fails the type check here, instead of passing on an
        // empty rect.
        var rects = Enumerable.Range(0, sizes.Length).Select(i => Assert.IsType<SpriteInfo>(atlas.TryGet($"s{i}", out var info) ? info : null).Rect).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            Assert.Equal(sizes[i], (r.Width, r.Height));
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Width && r.Y + r.Height <= atlas.Height);
            for (var j = i + 1; j < rects.Count; j++)
            {
                var o = rects[j];
                // Two rects overlap only when their spans cross on both axes. The strict
                // comparisons let rects touch, and starting j at i + 1 tests each pair once.
                Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height, $"s{i} overlaps s{j}");
            }
            var expected = Shade(i);
            Assert.Equal(new byte[] { (byte)(expected.R * 255), (byte)(expected.G * 255), (byte)(expected.B * 255), 255 }, PixelAt(atlas, r.X, r.Y));
            Assert.Equal(255, PixelAt(atlas, r.X + r.Width - 1, r.Y + r.Height - 1)[3]);
        }
        Assert.Equal(atlas.Width * atlas.Height * 4, atlas.Pixels.Length);
    }

    [Fact]
    public void Each_sprites_edge_reaches_one_pixel_into_the_gap_so_smooth_sampling_does_not_fade_it_and_neighbours_stay_apart()
    {
        var atlas = new SpriteAtlas();
        atlas.Register("red", 4, 4, c => c.Clear(Color4.FromBytes(255, 0, 0)));
        atlas.Register("blue", 4, 4, c => c.Clear(Color4.FromBytes(0, 0, 255)));
        atlas.Build();
        Assert.True(atlas.TryGetSprite("blue", out var blue));
        Assert.True(atlas.TryGetSprite("red", out var red));

        byte[] opaqueRed = [255, 0, 0, 255];
        // Offsets just outside the 4 x 4 rect: left, right, above, below and two diagonal corners.
        // All must repeat the sprite's red.
        foreach (var (x, y) in new[] { (-1, 0), (4, 3), (1, -1), (2, 4), (-1, -1), (4, 4) })
            Assert.Equal(opaqueRed, PixelAt(atlas, red.X + x, red.Y + y));
        // Side by side in one row: one pixel of each edge, and nothing of the other's.
        var (left, right) = red.X < blue.X ? (red, blue) : (blue, red);
        // The gap is two pixels wide, one for each sprite's repeated edge. If left starts at 1, it
        // ends before 5, pixel 5 repeats its edge, pixel 6 repeats the other's, and right starts
        // at 7.
        Assert.Equal(left.X + left.Width + 2, right.X);
        Assert.Equal(PixelAt(atlas, left.X + left.Width - 1, left.Y), PixelAt(atlas, left.X + left.Width, left.Y));
        Assert.Equal(PixelAt(atlas, right.X, right.Y), PixelAt(atlas, right.X - 1, right.Y));
        // Two pixels out diagonally the sheet is clear, so the edge is repeated only once.
        Assert.Equal(0, PixelAt(atlas, red.X - 2, red.Y - 2)[3]);
    }

    [Fact]
    public void The_painters_bottom_row_is_the_images_last_row_in_the_sheet()
    {
        var atlas = new SpriteAtlas();
        // Painters count y upward, so canvas rows 0 and 1 become image rows 7 and 6, and the
        // sprite's first row in the sheet stays clear.
        atlas.Register("bar", 8, 8, c => c.FillRect(0f, 0f, 8f, 2f, Color4.Black));

        Assert.True(atlas.TryGetSprite("bar", out var r));

        Assert.Equal(255, PixelAt(atlas, r.X, r.Y + 7)[3]);
        Assert.Equal(0, PixelAt(atlas, r.X, r.Y)[3]);
    }

    [Fact]
    public void Registering_after_a_build_packs_again_with_a_new_version()
    {
        var atlas = new SpriteAtlas();
        atlas.Register("a", 4, 4, c => c.Clear(Color4.White));
        var built = atlas.Version;
        // Reading the version must not change it. Only the second Register does, and no Build call
        // is needed for that to show.
        Assert.Equal(built, atlas.Version);

        atlas.Register("b", 4, 4, c => c.Clear(Color4.White));

        Assert.True(atlas.Version > built);
        Assert.True(atlas.TryGetSprite("b", out _));
        Assert.False(atlas.TryGetSprite("c", out _));
    }

    [Fact]
    public void A_failing_painter_is_logged_and_the_sprite_still_exists()
    {
        using var log = new LogCapture();
        var atlas = new SpriteAtlas();

        atlas.Register("broken", 4, 4, _ => throw new InvalidOperationException("no paint"));

        // The log is read after this call, by which time the painter must have run and its
        // exception been caught.
        Assert.True(atlas.Has("broken"));
        Assert.Equal(1, log.Count("SpriteAtlas: painting 'broken': InvalidOperationException: no paint"));
    }

    [Fact]
    public void The_default_atlas_has_the_generic_white_sprites_with_nine_slice_borders_on_the_panels()
    {
        var atlas = SpriteAtlas.Default;

        foreach (var name in new[] { "panel", "button", "circle", "ring", "white" })
        {
            Assert.True(atlas.TryGet(name, out var info), name);
            var centre = PixelAt(atlas, info.Rect.X + info.Width / 2, info.Rect.Y + info.Height / 2);
            // The ring is hollow, so its centre is left out here and checked to be clear below.
            if (name != "ring") Assert.Equal(new byte[] { 255, 255, 255, 255 }, centre);
        }
        Assert.True(atlas.TryGetSprite("panel", out var panel));
        Assert.NotEqual(Vector4.Zero, panel.Border);
        Assert.True(atlas.TryGet("ring", out var ring));
        Assert.Equal(0, PixelAt(atlas, ring.Rect.X + 32, ring.Rect.Y + 32)[3]);
        Assert.Equal(255, PixelAt(atlas, ring.Rect.X + 32, ring.Rect.Y + 5)[3]);
    }

    /// <summary>
    /// Makes a painter that fills its canvas with one colour. Passing hold keeps the worker inside
    /// the painter until the test sets the event, which makes the "still painting" state
    /// repeatable.
    /// </summary>
    private static SpriteAtlas.Order Solid(string name, Color4 colour, ManualResetEventSlim? hold = null) =>
        new(name, 4, 4, c => { hold?.Wait(); c.Clear(colour); }, null);

    [Fact]
    public void Sprites_painted_on_the_worker_join_the_atlas_on_the_main_loop_when_all_are_done()
    {
        using var hold = new ManualResetEventSlim();
        var atlas = new SpriteAtlas();
        atlas.Register("now", 4, 4, c => c.Clear(Shade(0)));
        var version = atlas.Version;

        // "now" already exists, so its order is dropped and it keeps Shade(0). "later" blocks on
        // hold, so the batch cannot finish yet.
        atlas.PaintOnWorker([Solid("now", Shade(5)), Solid("later", Shade(1), hold), Solid("last", Shade(2))]);
        // With the batch unfinished, Pump must neither wait nor take over a part of it, so the
        // version stays as it was.
        atlas.Pump();

        Assert.True(atlas.IsPainting("later"));
        Assert.False(atlas.IsPainting("now"));
        Assert.Equal(version, atlas.Version);
        // Must come before the lookup below: that waits for the worker, which is itself waiting
        // for this event.
        hold.Set();
        // Asking for one waits for the worker.
        Assert.True(atlas.TryGetSprite("last", out var rect));
        Assert.False(atlas.IsPainting("later"));
        Assert.True(atlas.Has("later"));
        Assert.NotEqual(version, atlas.Version);
        Assert.Equal(ShadeBytes(2), PixelAt(atlas, rect.X, rect.Y));
        atlas.TryGetSprite("now", out var kept);
        Assert.Equal(ShadeBytes(0), PixelAt(atlas, kept.X, kept.Y));
    }

    [Fact]
    public void A_sprite_registered_while_the_worker_paints_it_stands_and_a_failing_painter_is_logged_on_the_main_loop()
    {
        using var log = new LogCapture();
        using var hold = new ManualResetEventSlim();
        var atlas = new SpriteAtlas();

        atlas.PaintOnWorker([Solid("both", Shade(3), hold), new SpriteAtlas.Order("broken", 4, 4, _ => throw new InvalidOperationException("no paint"), null)]);
        // The worker's "both" cannot be finished while hold is unset, so this registration is sure
        // to come first. It must win when the batch is taken over.
        atlas.Register("both", 4, 4, c => c.Clear(Shade(4)));
        hold.Set();
        atlas.FinishPainting();

        Assert.True(atlas.Has("broken"));
        Assert.Equal(1, log.Count("SpriteAtlas: painting 'broken': InvalidOperationException: no paint"));
        atlas.TryGetSprite("both", out var rect);
        Assert.Equal(ShadeBytes(4), PixelAt(atlas, rect.X, rect.Y));
    }

    /// <summary>
    /// Repeats the formula of Shade as opaque bytes; change the two together.
    /// </summary>
    private static byte[] ShadeBytes(int i) => [(byte)(40 + i * 20), (byte)(200 - i * 15), (byte)(i * 25), 255];
}
