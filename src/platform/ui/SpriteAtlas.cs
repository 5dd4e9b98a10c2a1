using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Interface sprites by name, each painted in code, packed into one RGBA image the desktop uploads
/// as a texture. Registering after a build packs again on the next read and bumps <see cref="Version"/>.
/// Sprites not needed at once can be painted on a worker thread: they join the atlas together on
/// the main loop when all are done, and asking for one of them before then waits for the worker.
/// </summary>
public sealed class SpriteAtlas : ISpriteSheet
{
    // Transparent pixels between sprites, so filtering at a sprite's edge never picks up its neighbour.
    private const int Padding = 2;

    private static SpriteAtlas? _default;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private byte[] _pixels = [];
    private int _width;
    private int _height;
    private bool _dirty = true;
    private readonly HashSet<string> _painting = new(StringComparer.Ordinal);
    private Task<(Painted[] Sprites, Exception? AfterFault)>? _worker;

    /// <summary>A painted sprite: its name, its pixels and its nine-slice border (zero for none).</summary>
    public readonly record struct SpriteImage(string Name, PixelCanvas Image, Vector4 Border);

    /// <summary>A sprite to paint: its name, size, painter and nine-slice border.</summary>
    public readonly record struct Order(string Name, int Width, int Height, Action<PixelCanvas> Paint, Vector4? Border);

    private readonly record struct Painted(Order Order, PixelCanvas Image, Exception? Fault);

    private sealed class Sprite(string name, PixelCanvas image, Vector4 border)
    {
        public string Name { get; } = name;
        public PixelCanvas Image { get; } = image;
        public Vector4 Border { get; } = border;
        public SpriteRect Rect { get; set; }
    }

    /// <summary>The generic sprites every screen may use: "panel", "button", "circle", "ring" and "white", all white for tinting.</summary>
    public static SpriteAtlas Default => _default ??= CreateDefault();

    private int _version;

    /// <summary>Reading it packs any sprites registered since the last build, so it always matches <see cref="Pixels"/>.</summary>
    public int Version { get { EnsureBuilt(); return _version; } }

    public int Width { get { EnsureBuilt(); return _width; } }
    public int Height { get { EnsureBuilt(); return _height; } }

    /// <summary>RGBA, 4 bytes a pixel, rows from the top.</summary>
    public byte[] Pixels { get { EnsureBuilt(); return _pixels; } }

    public int Count => _sprites.Count;

    /// <summary>Paints a sprite now; a later one of the same name replaces it. A failing painter is logged and leaves what it painted.</summary>
    public void Register(string name, int width, int height, Action<PixelCanvas> paint, Vector4? nineSliceBorder = null)
    {
        var image = new PixelCanvas(width, height);
        try { paint(image); }
        catch (Exception ex) { EngineLog.Exception(ex, $"SpriteAtlas: painting '{name}'"); }
        _sprites[name] = new Sprite(name, image, nineSliceBorder ?? Vector4.Zero);
        _dirty = true;
    }

    /// <summary>Adds a sprite painted before (kept in a file); a later one of the same name replaces it.</summary>
    public void Add(SpriteImage sprite)
    {
        _sprites[sprite.Name] = new Sprite(sprite.Name, sprite.Image, sprite.Border);
        _dirty = true;
    }

    /// <summary>The sprites the atlas holds, as painted.</summary>
    public IReadOnlyList<SpriteImage> Images()
    {
        var images = new List<SpriteImage>(_sprites.Count);
        foreach (var s in _sprites.Values) images.Add(new SpriteImage(s.Name, s.Image, s.Border));
        return images;
    }

    public bool Has(string name)
    {
        WaitFor(name);
        return _sprites.ContainsKey(name);
    }

    /// <summary>Being painted on the worker, not yet in the atlas.</summary>
    public bool IsPainting(string name) => _painting.Contains(name);

    /// <summary>
    /// Paints the sprites on a worker thread, those the atlas has or is painting already left out.
    /// The painters must touch nothing but their canvas. Then, still on the worker, the whole set
    /// (the atlas's sprites as they were and the new ones) goes to <paramref name="thenOnWorker"/>,
    /// whose fault is logged on the main loop.
    /// </summary>
    public void PaintOnWorker(IEnumerable<Order> orders, Action<IReadOnlyList<SpriteImage>>? thenOnWorker = null)
    {
        var wanted = new List<Order>();
        foreach (var order in orders)
        {
            if (_sprites.ContainsKey(order.Name) || !_painting.Add(order.Name)) continue;
            wanted.Add(order);
        }
        if (wanted.Count == 0) return;
        var earlier = _worker;
        var before = thenOnWorker == null ? null : Images();
        _worker = Task.Run(() =>
        {
            var done = new List<Painted>(earlier?.Result.Sprites ?? []);
            foreach (var order in wanted)
            {
                var image = new PixelCanvas(order.Width, order.Height);
                Exception? fault = null;
                try { order.Paint(image); }
                catch (Exception ex) { fault = ex; }
                done.Add(new Painted(order, image, fault));
            }
            Exception? afterFault = null;
            if (thenOnWorker != null)
            {
                var all = new List<SpriteImage>(before!);
                foreach (var p in done)
                {
                    if (p.Fault == null) all.Add(new SpriteImage(p.Order.Name, p.Image, p.Order.Border ?? Vector4.Zero));
                }
                try { thenOnWorker(all); }
                catch (Exception ex) { afterFault = ex; }
            }
            return (done.ToArray(), afterFault);
        });
    }

    /// <summary>Called once a frame: the worker's sprites join the atlas once it is done.</summary>
    public void Pump()
    {
        if (_worker is { IsCompleted: true }) TakePainted();
    }

    /// <summary>Waits for the worker, if it is painting, and adds what it painted.</summary>
    public void FinishPainting()
    {
        if (_worker != null) TakePainted();
    }

    private void WaitFor(string name)
    {
        if (_painting.Contains(name)) FinishPainting();
    }

    private void TakePainted()
    {
        var worker = _worker!;
        _worker = null;
        _painting.Clear();
        Painted[] painted;
        try
        {
            (painted, var afterFault) = worker.Result;
            if (afterFault != null) EngineLog.Exception(afterFault, "SpriteAtlas: after painting on the worker");
        }
        catch (AggregateException ex)
        {
            EngineLog.Exception(ex.InnerException ?? ex, "SpriteAtlas: painting on the worker");
            return;
        }
        foreach (var (order, image, fault) in painted)
        {
            if (fault != null) EngineLog.Exception(fault, $"SpriteAtlas: painting '{order.Name}'");
            // One registered on the main loop meanwhile stands.
            if (!_sprites.ContainsKey(order.Name)) _sprites[order.Name] = new Sprite(order.Name, image, order.Border ?? Vector4.Zero);
        }
        _dirty = true;
    }

    public bool TryGet(string name, out SpriteInfo info)
    {
        WaitFor(name);
        if (!_sprites.TryGetValue(name, out var sprite))
        {
            info = default;
            return false;
        }
        EnsureBuilt();
        info = new SpriteInfo(name, sprite.Image.Width, sprite.Image.Height, sprite.Border, sprite.Rect);
        return true;
    }

    public bool TryGetSprite(string name, out SpriteRect rect)
    {
        var found = TryGet(name, out var info);
        rect = info.Rect;
        return found;
    }

    /// <summary>Packs every sprite into one image, tallest first in rows, on a power-of-two sheet.</summary>
    public void Build()
    {
        var sprites = _sprites.Values.OrderByDescending(s => s.Image.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var area = sprites.Sum(s => (s.Image.Width + Padding) * (s.Image.Height + Padding));
        var widest = sprites.Count == 0 ? 1 : sprites.Max(s => s.Image.Width) + Padding * 2;
        var width = NextPowerOfTwo(Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area))));
        int used;
        while (true)
        {
            used = Pack(sprites, width);
            if (used <= width * 2) break;
            width *= 2;
        }
        _width = width;
        _height = NextPowerOfTwo(used);
        _pixels = new byte[_width * _height * 4];
        foreach (var s in sprites)
        {
            s.Image.CopyTo(_pixels, _width, s.Rect.X, s.Rect.Y);
            ExtrudeEdges(s.Rect);
        }
        _dirty = false;
        _version++;
    }

    // The sheet is sampled smoothly: a sprite's outer half texel would blend with the clear gap
    // around it, and a small sprite stretched over the screen (a shade) would fade towards its
    // edges. Each sprite's edge is copied one pixel out into the gap, which still leaves the
    // neighbours a pixel apart.
    private void ExtrudeEdges(SpriteRect rect)
    {
        if (rect.Width == 0 || rect.Height == 0) return;
        for (var y = rect.Y; y < rect.Y + rect.Height; y++)
        {
            CopyPixel(rect.X, y, rect.X - 1, y);
            CopyPixel(rect.X + rect.Width - 1, y, rect.X + rect.Width, y);
        }
        // The rows above and below, corners included, from the widened rows.
        for (var x = rect.X - 1; x <= rect.X + rect.Width; x++)
        {
            CopyPixel(x, rect.Y, x, rect.Y - 1);
            CopyPixel(x, rect.Y + rect.Height - 1, x, rect.Y + rect.Height);
        }
    }

    private void CopyPixel(int fromX, int fromY, int toX, int toY)
    {
        if (toX < 0 || toY < 0 || toX >= _width || toY >= _height) return;
        Array.Copy(_pixels, (fromY * _width + fromX) * 4, _pixels, (toY * _width + toX) * 4, 4);
    }

    /// <summary>Places the sprites in rows across the width; returns the height used.</summary>
    private static int Pack(List<Sprite> sprites, int width)
    {
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var s in sprites)
        {
            if (x + s.Image.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            s.Rect = new SpriteRect(x, y, s.Image.Width, s.Image.Height) { Border = s.Border };
            x += s.Image.Width + Padding;
            rowHeight = Math.Max(rowHeight, s.Image.Height);
        }
        return y + rowHeight + Padding;
    }

    private void EnsureBuilt()
    {
        if (_dirty) Build();
    }

    private static int NextPowerOfTwo(int value)
    {
        var p = 1;
        while (p < value) p <<= 1;
        return p;
    }

    private static SpriteAtlas CreateDefault()
    {
        var atlas = new SpriteAtlas();
        var white = Color4.White;
        atlas.Register("panel", 48, 48, c => c.FillRoundedRect(0f, 0f, 48f, 48f, 14f, white), new Vector4(16f));
        atlas.Register("button", 64, 64, c => c.FillRoundedRect(0f, 0f, 64f, 64f, 22f, white), new Vector4(24f));
        atlas.Register("circle", 64, 64, c => c.FillCircle(new Vector2(32f), 31f, white));
        atlas.Register("ring", 64, 64, c => c.DrawRing(new Vector2(32f), 27f, 8f, white));
        atlas.Register("white", 4, 4, c => c.Clear(white));
        return atlas;
    }
}
