using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// Runs the engine in a resizable desktop window with Raylib, of the picture's 2:3 shape and kept
/// so when the user resizes it (a maximised or full-screen window is letter-boxed): real frame times (clamped), the
/// window's focus and minimising passed on as focus and pause, and a close that shuts the engine
/// down. Raylib has one window a process, so only one host can be open at a time; a closed one
/// may be opened again. Unless given others, the engine gets the real services: the preferences
/// file in the user's data folder, HTTP, the machine's network state, the system's link opener,
/// the sound card (open while the window is) and the mouse and keyboard.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Velmora Run";
    // The interface canvas's own size: its shape, so no bars, at one pixel a unit.
    public const int DefaultWidth = (int)UiCanvas.ReferenceWidth;
    public const int DefaultHeight = (int)UiCanvas.ReferenceHeight;
    // The editor's landscape window, when the screen allows it.
    public const int LandscapeWidth = 1280;
    public const int LandscapeHeight = 800;
    private const int MinWidth = 160;
    private const int MinHeight = 240;
    /// <summary>What Raylib itself prints: its warnings and errors.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;
    private const float MaxFrameSeconds = 0.1f;
    private const int DefaultFrameRate = 60;

    private static DesktopHost? _open;
    // Held while the process lives: a window closed and another opened (made again without
    // multisampling, or the next one of this process) would otherwise find the server starting over.
    private static DisplayConnection? _display;
    private readonly RaylibAudioBackend? _sound;
    private WindowFocus _focus = new();
    private int _frameRate;

    public DesktopHost(EngineServices? services = null)
    {
        services ??= new EngineServices();
        if (services.Audio == null) _sound = new RaylibAudioBackend();
        Engine = new Engine(services with
        {
            Input = services.Input ?? new RaylibInputSource(() => View),
            Preferences = services.Preferences ?? new JsonFilePreferenceStore(UserDataFolder.PreferencesFile),
            Http = services.Http ?? new HttpClientService(),
            Device = services.Device ?? Device,
            Network = services.Network ?? new SystemNetworkStatus(),
            Urls = services.Urls ?? new SystemUrlOpener(),
            Audio = services.Audio ?? _sound,
            Clipboard = services.Clipboard ?? new RaylibClipboard(),
        });
        Renderer = new RaylibRenderer(() => View);
        Engine.Drawer = Renderer;
    }

    public Engine Engine { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>
    /// The machine, for an engine not given a device of its own. Whichever device the engine has,
    /// when its screen can be set it is kept the size of the letter-boxed view.
    /// </summary>
    public DesktopDeviceInfo Device { get; } = new();

    public bool IsOpen => _open == this;

    /// <summary>Multisampling by the renderer, or forced on or off; read when the window opens.</summary>
    public AntiAliasingMode AntiAliasing { get; set; } = AntiAliasingMode.Auto;

    /// <summary>The GL renderer of the open window, when it could be read.</summary>
    public string? GlRenderer { get; private set; }

    /// <summary>No frame-rate cap at all, for measuring what a frame costs.</summary>
    public bool Uncapped { get; set; }

    /// <summary>Real seconds the last frame's engine step took, drawing included.</summary>
    public double LastStepSeconds { get; private set; }

    /// <summary>
    /// Real seconds the last frame's end took: the GL finishing the picture and showing it (with a
    /// frame cap, the wait for the next frame's turn too).
    /// </summary>
    public double LastPresentSeconds { get; private set; }

    /// <summary>Whether the open window was asked for multisampling.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>
    /// The area of the window the game draws in: letter-boxed to the picture's shape in portrait,
    /// the whole window in landscape (the editor).
    /// </summary>
    public ViewRect View
    {
        get
        {
            if (!IsOpen) return ViewRect.Fit(DefaultWidth, DefaultHeight);
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            return _landscape ? new ViewRect(0, 0, Math.Max(1, width), Math.Max(1, height)) : ViewRect.Fit(width, height);
        }
    }

    private bool _landscape;

    private static bool IsLandscape(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>
    /// A scene that turns the device to landscape gets a wide window it may resize freely; back in
    /// portrait the window takes the game's shape and size again.
    /// </summary>
    private void FollowOrientation()
    {
        var landscape = IsLandscape(Engine.Device.Orientation);
        if (landscape == _landscape) return;
        _landscape = landscape;
        var monitor = Raylib.GetCurrentMonitor();
        int maxWidth = Math.Max(MinWidth, Raylib.GetMonitorWidth(monitor) - 40), maxHeight = Math.Max(MinHeight, Raylib.GetMonitorHeight(monitor) - 40);
        if (Raylib.IsWindowMaximized()) Raylib.RestoreWindow();
        var (width, height) = landscape ? (LandscapeWidth, LandscapeHeight) : (DefaultWidth, DefaultHeight);
        if (Raylib.GetMonitorWidth(monitor) > 0)
        {
            var fit = MathF.Min(1f, MathF.Min(maxWidth / (float)width, maxHeight / (float)height));
            (width, height) = ((int)(width * fit), (int)(height * fit));
        }
        Raylib.SetWindowSize(width, height);
        // Kept whole on the screen.
        if (Raylib.GetMonitorWidth(monitor) > 0)
            Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        _windowSize = (width, height);
    }

    public void Open(int width = DefaultWidth, int height = DefaultHeight)
    {
        if (IsOpen) return;
        if (_open != null) throw new InvalidOperationException("DesktopHost: another window is open in this process");
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        _display ??= DisplayConnection.Hold();
        OpenWindow(width, height);
        _open = this;
        _focus = new WindowFocus();
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        _windowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ApplyFrameRate();
        Renderer.Load();
        _sound?.Open();
        Engine.Current = Engine;
        FollowView();
    }

    /// <summary>The flags the window opens with, besides multisampling and hiding.</summary>
    internal const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    // Multisampling is chosen before a window exists, the renderer known only after. The renderer
    // of the last start decides: a player with a GPU opens one window, with it. The window stays
    // hidden until the renderer is read; a GPU met for the first time makes it again with it. A
    // software renderer found where a GPU was remembered keeps it for this start, as it cannot be
    // taken away, and the next start goes without.
    private void OpenWindow(int width, int height)
    {
        var auto = AntiAliasing == AntiAliasingMode.Auto;
        var folder = Engine.Device.CachePath;
        var expected = auto ? AntiAliasingChoice.LastRenderer(folder) : null;
        InitWindow(width, height, AntiAliasingChoice.FirstWindow(AntiAliasing, expected), hidden: auto);
        GlRenderer = AntiAliasingChoice.RendererName();
        if (auto && GlRenderer != null && GlRenderer != expected) AntiAliasingChoice.RememberRenderer(folder, GlRenderer);
        if (auto && !Multisampled && AntiAliasingChoice.Wanted(AntiAliasing, GlRenderer))
        {
            Raylib.CloseWindow();
            InitWindow(width, height, multisampled: true, hidden: false);
        }
        else if (Raylib.IsWindowHidden())
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    private void InitWindow(int width, int height, bool multisampled, bool hidden)
    {
        Raylib.SetConfigFlags(WindowFlags | (multisampled ? ConfigFlags.Msaa4xHint : 0) | (hidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("DesktopHost: the window could not be opened");
        // The library's flags outlive a closed window: a window made again would stay hidden.
        if (!hidden && Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Multisampled = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
    }

    /// <summary>Opens the window and runs frames until it is closed, or for at most maxFrames (0: no limit).</summary>
    public void Run(int maxFrames = 0)
    {
        Open();
        try
        {
            for (var frame = 0; maxFrames <= 0 || frame < maxFrames; frame++)
            {
                if (!RunFrame()) break;
            }
        }
        finally
        {
            Close();
        }
    }

    /// <summary>One frame; false once the window is asked to close or the game quits.</summary>
    public bool RunFrame() => Frame(null, capture: false, out _);

    /// <summary>One frame, with extra drawing on top, read back before it is shown.</summary>
    public FrameCapture RunFrameAndCapture(Action? drawOnTop = null)
    {
        Frame(drawOnTop, capture: true, out var picture);
        return picture ?? new FrameCapture(0, 0, []);
    }

    private bool Frame(Action? drawOnTop, bool capture, out FrameCapture? picture)
    {
        picture = null;
        if (!IsOpen || Raylib.WindowShouldClose() || Engine.Application.QuitRequested) return false;
        ApplyFrameRate();
        FollowOrientation();
        KeepShape();
        FollowView();
        Engine.SetFocus(_focus.Update(Raylib.IsWindowFocused()));
        var minimised = Raylib.IsWindowMinimized();
        Engine.SetPaused(minimised);
        var delta = Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds);

        Raylib.BeginDrawing();
        try
        {
            // A minimised game is paused like a phone game in the background: no frames.
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            if (!minimised) Engine.Step(delta);
            LastStepSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            drawOnTop?.Invoke();
            if (capture) picture = Capture();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "DesktopHost");
        }
        finally
        {
            var ending = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            LastPresentSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(ending).TotalSeconds;
        }
        return true;
    }

    private (int Width, int Height) _windowSize;

    /// <summary>A window the user resized takes the picture's shape again, so no bars waste it.</summary>
    private void KeepShape()
    {
        if (!Raylib.IsWindowResized()) return;
        if (_landscape)
        {
            _windowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return;
        }
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!Raylib.IsWindowMaximized() && !Raylib.IsWindowFullscreen())
        {
            var shaped = ViewRect.KeepShape(_windowSize.Width, _windowSize.Height, width, height, MinWidth, MinHeight);
            if (shaped != (width, height))
            {
                Raylib.SetWindowSize(shaped.Width, shaped.Height);
                (width, height) = shaped;
            }
        }
        _windowSize = (width, height);
    }

    /// <summary>Camera maths, touches and the picture share one rectangle: the device's screen is the view.</summary>
    private void FollowView()
    {
        if (Engine.Device is not FixedDeviceInfo device) return;
        var view = View;
        device.ScreenWidth = view.Width;
        device.ScreenHeight = view.Height;
    }

    private static unsafe FrameCapture Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new FrameCapture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void ApplyFrameRate()
    {
        var wanted = Uncapped ? 0 : Engine.Clock.TargetFrameRate > 0 ? Engine.Clock.TargetFrameRate : DefaultFrameRate;
        if (wanted == _frameRate) return;
        _frameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    public void Close()
    {
        if (!IsOpen) return;
        try
        {
            // A phone game is sent to the background before it closes: what the game does then
            // (schedule its notifications) happens when the window closes too.
            Engine.SetPaused(true);
            Engine.Shutdown();
            Renderer.Unload();
        }
        finally
        {
            _sound?.Dispose();
            Raylib.CloseWindow();
            _open = null;
            _frameRate = 0;
            _landscape = false;
        }
    }

    public void Dispose() => Close();
}
