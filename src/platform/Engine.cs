namespace VelmoraRun.Platform;

/// <summary>The services a host hands to the engine. Anything left unset gets a quiet default.</summary>
public sealed record EngineServices
{
    public IRandomSource? Random { get; init; }
    public IInputSource? Input { get; init; }
    public IPreferenceStore? Preferences { get; init; }
    public IHttpService? Http { get; init; }
    public ImageDecoder? Images { get; init; }
    public IDeviceInfo? Device { get; init; }
    public INetworkStatus? Network { get; init; }
    public IUrlOpener? Urls { get; init; }
    public IAnalytics? Analytics { get; init; }
    public IApplicationControl? Application { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IClipboard? Clipboard { get; init; }
    public string? ResourceFolder { get; init; }

    /// <summary>The local date and time; unset, the system clock's.</summary>
    public Func<DateTime>? LocalTime { get; init; }
}

/// <summary>Draws a frame; only the desktop host has one.</summary>
public interface IFrameDrawer
{
    void Draw(Engine engine);

    /// <summary>Readies a mesh a later frame will draw (the GPU's copy), so that frame need not.</summary>
    void Prepare(Mesh mesh) { }
}

/// <summary>
/// The game engine: scene objects, components, routines, scenes and the platform services, run one
/// frame at a time by a host. Frame order: finished transfers, image decodes and sprites published, input,
/// interface input, begin steps, frame steps of every enabled component, tweens and audio, routines,
/// late frame steps, the immediate-mode GUI pass, drawing (overlay lines last, then forgotten), end-of-frame routines, destroys and scene loads, then the preferences
/// are flushed when they changed.
/// </summary>
public sealed class Engine
{
    /// <summary>
    /// Real seconds between flushes of changing preferences: a kill loses at most this much, and a
    /// value changed every frame is not written sixty times a second.
    /// </summary>
    public const double PreferenceFlushInterval = 1.0;

    [ThreadStatic] private static Engine? _current;

    private double _lastPreferenceFlush = double.NegativeInfinity;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Clock = new GameClock();
        if (services.LocalTime != null) Clock.LocalTimeSource = services.LocalTime;
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneDirector(this);
        Resources = new ResourceStore(services.ResourceFolder);
        Random = services.Random ?? new SeededRandom();
        Input = new InputSystem(services.Input ?? new ScriptedInput());
        Preferences = services.Preferences ?? new MemoryPreferenceStore();
        Http = services.Http ?? new OfflineHttpService();
        Images = services.Images ?? new ImageDecoder();
        Device = services.Device ?? new FixedDeviceInfo();
        Network = services.Network ?? new FixedNetworkStatus();
        Urls = services.Urls ?? new RecordingUrlOpener();
        Analytics = services.Analytics ?? new LogAnalytics();
        Application = services.Application ?? new ApplicationControl();
        Clipboard = services.Clipboard ?? new MemoryClipboard();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, services.Audio ?? new RecordingAudioBackend());
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        Gui = new GuiSystem(this);
    }

    /// <summary>The engine running on this thread, for code that is not a component (static holders).</summary>
    public static Engine? Current
    {
        get => _current;
        set => _current = value;
    }

    public GameClock Clock { get; }
    public ObjectRegistry Objects { get; }
    public RoutineRunner Routines { get; }
    public SceneDirector Scenes { get; }
    public ResourceStore Resources { get; }
    public IRandomSource Random { get; set; }
    public InputSystem Input { get; }
    public IPreferenceStore Preferences { get; set; }
    public IHttpService Http { get; set; }
    public ImageDecoder Images { get; }
    public IDeviceInfo Device { get; set; }
    public INetworkStatus Network { get; set; }
    public IUrlOpener Urls { get; set; }
    public IAnalytics Analytics { get; set; }
    public IApplicationControl Application { get; set; }
    public IClipboard Clipboard { get; set; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }
    public GuiSystem Gui { get; }

    /// <summary>Lines over the scene for this frame only.</summary>
    public OverlayLines Lines { get; } = new();

    public IFrameDrawer? Drawer { get; set; }

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Step(float deltaTime)
    {
        using var current = MakeCurrent();
        RunStage(static e => e.Http.Pump(), "Http");
        RunStage(static e => e.Images.Pump(), "Images");
        RunStage(static e => e.Ui.Atlas.Pump(), "Atlas");
        Clock.BeginFrame(deltaTime);
        Input.BeginFrame(Clock.UnscaledDelta);
        RunStage(static e => e.Ui.ProcessInput(), "Ui");
        Objects.RunBegins();
        Objects.RunFrame();
        RunStage(static e => e.Tweens.Update(), "Tweens");
        // Sound plays in real time, whatever the time scale.
        RunStage(static e => e.Audio.Update(e.Clock.UnscaledDelta), "Audio");
        Routines.ResumeFrame();
        Objects.RunLateFrame();
        RunStage(static e => e.Gui.RunPass(), "Gui");
        if (Drawer != null) RunStage(static e => e.Drawer?.Draw(e), "Draw");
        Lines.EndFrame();
        Routines.ResumeEndOfFrame();
        Objects.FlushDestroyed();
        Scenes.ApplyPending();
        RunStage(static e => e.FlushChangedPreferences(), "Preferences");
        Clock.EndFrame();
    }

    // The systems catch their own faults; this is the last guard so that none crosses the frame loop.
    private void RunStage(Action<Engine> stage, string name)
    {
        try { stage(this); }
        catch (Exception ex) { EngineLog.Exception(ex, $"Engine.{name}"); }
    }

    /// <summary>
    /// Makes this engine <see cref="Current"/> for a call the host makes into it; afterwards the one
    /// before comes back, or this one stays when there was none.
    /// </summary>
    internal CurrentScope MakeCurrent()
    {
        var scope = new CurrentScope(_current, this);
        _current = this;
        return scope;
    }

    internal readonly struct CurrentScope(Engine? previous, Engine engine) : IDisposable
    {
        public void Dispose() => _current = previous ?? engine;
    }

    /// <summary>The application was paused (sent to the background) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        using var current = MakeCurrent();
        IsPaused = paused;
        Audio.Paused = paused;
        // Read back rather than captured: a captured argument would cost a closure at every call.
        Objects.Broadcast(static c => c.OnAppPause(c.Engine.IsPaused), "OnAppPause");
        if (paused) SavePreferences();
    }

    /// <summary>The window gained or lost focus; the profile is saved on a loss.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        using var current = MakeCurrent();
        HasFocus = focused;
        Objects.Broadcast(static c => c.OnAppFocus(c.Engine.HasFocus), "OnAppFocus");
        if (!focused) SavePreferences();
    }

    /// <summary>Called by the host as the program closes.</summary>
    public void Shutdown()
    {
        SavePreferences();
    }

    // Real time, so a paused game (time scale 0) still writes what its menus change.
    private void FlushChangedPreferences()
    {
        if (!Preferences.HasUnsavedChanges || Clock.UnscaledTime - _lastPreferenceFlush < PreferenceFlushInterval) return;
        _lastPreferenceFlush = Clock.UnscaledTime;
        Preferences.Save();
    }

    private void SavePreferences()
    {
        try { Preferences.Save(); }
        catch (Exception ex) { EngineLog.Exception(ex, "Engine: saving preferences"); }
    }

    // Convenience finds over the whole engine.
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Objects.FindComponent<T>(includeInactive);
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Objects.FindComponents<T>(includeInactive);
    public SceneObject? Find(string nameOrPath) => Objects.Find(nameOrPath);
}
