using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>The loading scene with a cache folder: the sprites painted at one start are read back at the next.</summary>
public sealed class SpriteCacheBootTests : IDisposable
{
    private readonly TempFolder _cache = new();
    private readonly LogCapture _log = new();

    private string CacheFile => _cache.File(GameSprites.CacheFileName);

    /// <summary>The loading scene built and its first frames run, the workers waited for.</summary>
    private SpriteAtlas Boot(Action<SpriteAtlas>? beforeTheFirstFrame = null, Action? beforeTheHost = null)
    {
        GameStatics.ResetAll();
        beforeTheHost?.Invoke();
        var host = new HeadlessHost(new EngineServices { Device = new FixedDeviceInfo { CachePath = _cache.Path } });
        // A generic sprite of the platform's beside the game's: not the game's to keep.
        var atlas = new SpriteAtlas();
        atlas.Register("white", 4, 4, c => c.Clear(Color4.White));
        host.Engine.Ui.Atlas = atlas;
        LoadingScene.Register(host.Engine);
        host.Load(LoadingScene.SceneName);
        beforeTheFirstFrame?.Invoke(atlas);
        host.Step(2, 1f / 60f);
        atlas.FinishPainting();
        return atlas;
    }

    [Fact]
    public void The_first_start_keeps_what_it_painted_and_the_next_has_every_sprite_before_its_first_frame()
    {
        var painted = Boot();
        Assert.Equal(GameSprites.Names.Order(), SpriteCacheFile.Load(CacheFile, GameSprites.CacheKey)!.Select(s => s.Name).Order());

        var read = Boot(atlas => Assert.All(GameSprites.Names, name => Assert.True(!atlas.IsPainting(name) && atlas.Has(name), name)));

        Assert.Equal(painted.Count, read.Count);
        Assert.Equal((painted.Width, painted.Height), (read.Width, read.Height));
        Assert.Equal(painted.Pixels, read.Pixels);
        Assert.Empty(_log.Problems);
    }

    [Fact]
    public void A_cache_read_ahead_of_the_window_is_what_the_loading_screen_takes()
    {
        var painted = Boot();

        // As the desktop does before it opens the window; the file is spoilt once read, so only what was read can serve.
        var read = Boot(atlas => Assert.All(GameSprites.Names, name => Assert.True(!atlas.IsPainting(name) && atlas.Has(name), name)), () =>
        {
            GameSprites.ReadCacheAhead(_cache.Path).Wait();
            File.WriteAllBytes(CacheFile, "spoilt after it was read"u8.ToArray());
        });

        Assert.Equal(painted.Pixels, read.Pixels);
        Assert.Empty(_log.Problems);
    }

    [Fact]
    public void A_damaged_cache_read_ahead_is_logged_once_by_the_loading_screen_and_painted_again()
    {
        File.WriteAllBytes(CacheFile, "not a sprite cache at all"u8.ToArray());

        var atlas = Boot(beforeTheHost: () =>
        {
            GameSprites.ReadCacheAhead(_cache.Path).Wait();
            Assert.Empty(_log.Problems); // the worker logs nothing: the main loop does
        });

        Assert.Single(_log.Warnings, w => w.StartsWith("SpriteCacheFile: ", StringComparison.Ordinal));
        Assert.All(GameSprites.Names, name => Assert.True(atlas.Has(name), name));
    }

    [Theory]
    [InlineData("corrupt")]
    [InlineData("stale")]
    public void A_corrupt_or_stale_cache_is_logged_and_painted_again_and_kept_anew(string kind)
    {
        if (kind == "stale") SpriteCacheFile.Save(CacheFile, "0-stale", [new SpriteAtlas.SpriteImage("coin", new PixelCanvas(4, 4), default)]);
        else File.WriteAllBytes(CacheFile, "not a sprite cache at all"u8.ToArray());

        var atlas = Boot();

        Assert.Contains(_log.Warnings, w => w.StartsWith("SpriteCacheFile: ", StringComparison.Ordinal));
        Assert.All(GameSprites.Names, name => Assert.True(atlas.Has(name), name));
        Assert.Equal(GameSprites.Names.Count, SpriteCacheFile.Load(CacheFile, GameSprites.CacheKey)?.Count);
    }

    public void Dispose()
    {
        _log.Dispose();
        _cache.Dispose();
        GameStatics.ResetAll();
    }
}
