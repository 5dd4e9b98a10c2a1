/*
 * Checks when GpuCache uploads, keeps and releases its copies, with strings and numbers standing
 * for GPU resources. Get and Prepare call the upload function only when no copy of the wanted
 * version is held, and Sweep releases copies that have gone unused for more than the ten frames
 * set here. Each upload takes the next number and each release lands in _released, so the tests
 * can tell exactly which copy went and in what order.
 */
using VelmoraRun.Desktop;

namespace VelmoraRun.Tests.Desktop;

public class GpuCacheTests
{
    private sealed class Thing;

    private readonly List<string> _released = new();
    private readonly GpuCache<Thing, string> _cache;
    private int _uploads;

    public GpuCacheTests() => _cache = new GpuCache<Thing, string>(_released.Add, keepFrames: 10);

    private string Get(Thing thing, int version, int frame) => _cache.Get(thing, version, frame, _ => $"upload {++_uploads}");

    [Fact]
    public void A_thing_is_uploaded_once_per_version_and_the_old_copy_released()
    {
        var thing = new Thing();

        Assert.Equal("upload 1", Get(thing, 0, 1));
        Assert.Equal("upload 1", Get(thing, 0, 2));
        Assert.Equal("upload 2", Get(thing, 1, 3));

        // The old copy goes as soon as the new version is fetched; no sweep is needed.
        Assert.Equal(["upload 1"], _released);
        Assert.Equal(1, _cache.Count);
    }

    [Fact]
    public void A_sweep_that_releases_copies_makes_no_garbage_after_the_first()
    {
        var released = 0;
        var cache = new GpuCache<Thing, int>(_ => released++, keepFrames: 10);
        var things = Enumerable.Range(0, 8).Select(_ => new Thing()).ToArray();
        foreach (var thing in things) cache.Get(thing, 0, 0, _ => 1);
        // The first sweep releases all eight copies and may allocate whatever working storage it
        // needs. The second round then repeats the same amount of work, so any bytes measured
        // there would be garbage made by every sweep.
        cache.Sweep(50);
        foreach (var thing in things) cache.Get(thing, 0, 100, _ => 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.Sweep(150);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(16, released);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void Copies_not_drawn_for_a_while_are_released()
    {
        Thing kept = new(), dropped = new();
        Get(kept, 0, 1);
        Get(dropped, 0, 1);
        Get(kept, 0, 8);

        // At frame 12 the dropped copy was last used 11 frames ago, over the limit of 10, and the
        // kept one only 4 ago.
        _cache.Sweep(12);

        Assert.Equal(["upload 2"], _released);
        Assert.Equal(1, _cache.Count);
        // Clear releases what is left whatever its age.
        _cache.Clear();
        Assert.Equal(["upload 2", "upload 1"], _released);
    }

    private void Prepare(Thing thing, int version, int frame) => _cache.Prepare(thing, version, frame, _ => $"upload {++_uploads}");

    [Fact]
    public void A_copy_uploaded_ahead_outlives_any_number_of_undrawn_frames_and_its_first_draw_uploads_nothing()
    {
        var thing = new Thing();
        Prepare(thing, 0, 1);

        // An uncapped loading wait: thousands of frames before the game scene draws it.
        _cache.Sweep(5000);
        Assert.Empty(_released);
        // This is still the first upload, and fetching it starts its ageing at frame 5000; the
        // sweep at 5011 is then one frame past the limit.
        Assert.Equal("upload 1", Get(thing, 0, 5000));

        // Drawn once, it ages like any other copy.
        _cache.Sweep(5011);
        Assert.Equal(["upload 1"], _released);
    }

    [Fact]
    public void Preparing_a_copy_that_was_drawn_already_does_not_keep_it_for_ever()
    {
        Thing drawn = new(), changed = new();
        Get(drawn, 0, 1);
        Prepare(drawn, 0, 2);
        Get(changed, 0, 1);
        // A new version is uploaded as number 3 and the drawn number 2 is released at once, which
        // is why it comes first in the list below.
        Prepare(changed, 1, 2);

        _cache.Sweep(20);

        // The drawn copy ages from its last use; the new version of the other waits for its first draw.
        Assert.Equal(["upload 2", "upload 1"], _released);
        Assert.Equal("upload 3", Get(changed, 1, 20));
    }
}
