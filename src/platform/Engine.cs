namespace VelmoraRun.Platform;

/// <summary>The services a host hands to the engine. Anything left unset gets a quiet default.</summary>
public sealed class EngineServices
{
    public IRandomSource? Random { get; init; }
    public IInputSource? Input { get; init; }
    public IPreferenceStore? Preferences { get; init; }
    public IHttpService? Http { get; init; }
    public IDeviceInfo? Device { get; init; }
    public INetworkStatus? Network { get; init; }
    public IUrlOpener? Urls { get; init; }
    public IAnalytics? Analytics { get; init; }
    public IApplicationControl? Application { get; init; }
    public IAudioBackend? Audio { get; init; }
    public string? ResourceFolder { get; init; }
}

/// <summary>Draws a frame; only the desktop host has one.</summary>
public interface IFrameDrawer
{
    void Draw(Engine engine);
}

/// <summary>
/// The game engine: scene objects, components, routines, scenes and the platform services, run one
/// frame at a time by a host. Frame order: input, interface input, begin steps, frame steps of every
/// enabled component, tweens and audio, routines, late frame steps, drawing, end-of-frame routines,
/// then destroys and scene loads.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Clock = new GameClock();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneDirector(this);
        Resources = new ResourceStore(services.ResourceFolder);
        Random = services.Random ?? new SeededRandom();
        Input = new InputSystem(services.Input ?? new ScriptedInput());
        Preferences = services.Preferences ?? new MemoryPreferenceStore();
        Http = services.Http ?? new OfflineHttpService();
        Device = services.Device ?? new FixedDeviceInfo();
        Network = services.Network ?? new FixedNetworkStatus();
        Urls = services.Urls ?? new RecordingUrlOpener();
        Analytics = services.Analytics ?? new LogAnalytics();
        Application = services.Application ?? new ApplicationControl();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, services.Audio ?? new RecordingAudioBackend());
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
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
    public IDeviceInfo Device { get; set; }
    public INetworkStatus Network { get; set; }
    public IUrlOpener Urls { get; set; }
    public IAnalytics Analytics { get; set; }
    public IApplicationControl Application { get; set; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }
    public IFrameDrawer? Drawer { get; set; }

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Step(float deltaTime)
    {
        var previous = _current;
        _current = this;
        try
        {
            Http.Pump();
            Clock.BeginFrame(deltaTime);
            Input.BeginFrame(Clock.UnscaledDelta);
            Ui.ProcessInput();
            Objects.RunBegins();
            Objects.RunFrame();
            Tweens.Update();
            Audio.Update(Clock.Delta);
            Routines.ResumeFrame();
            Objects.RunLateFrame();
            if (Drawer != null)
            {
                try { Drawer.Draw(this); }
                catch (Exception ex) { EngineLog.Exception(ex, "Engine.Draw"); }
            }
            Routines.ResumeEndOfFrame();
            Objects.FlushDestroyed();
            Scenes.ApplyPending();
            Clock.EndFrame();
        }
        finally
        {
            _current = previous ?? this;
        }
    }

    /// <summary>The application was paused (sent to the background) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Objects.Broadcast(c => c.OnAppPause(paused), "OnAppPause");
        if (paused) SavePreferences();
    }

    /// <summary>The window gained or lost focus; the profile is saved on a loss.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Objects.Broadcast(c => c.OnAppFocus(focused), "OnAppFocus");
        if (!focused) SavePreferences();
    }

    /// <summary>Called by the host as the program closes.</summary>
    public void Shutdown()
    {
        SavePreferences();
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
