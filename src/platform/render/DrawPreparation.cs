namespace VelmoraRun.Platform;

/// <summary>
/// Everything a frame's drawing works out before it reaches the GPU: the cameras in order, the
/// scene's light and settings, for each camera the renderers it sees and the effects it draws, and
/// the interface's commands. The desktop renderer draws from it; headless it is the whole drawer,
/// so the benchmark and the tests run the same work and read the same counts. Its lists are kept
/// from frame to frame.
/// </summary>
public sealed class DrawPreparation : IFrameDrawer
{
    private readonly RenderList _renderList = new();
    private readonly List<ParticleEmitter> _allEmitters = new();
    private readonly List<TrailEffect> _allTrails = new();
    private readonly List<DirectionalLight> _lights = new();

    public IReadOnlyList<Camera> Cameras { get; private set; } = [];
    public RenderSettings? Settings { get; private set; }
    public DirectionalLight? Light { get; private set; }

    /// <summary>The camera's renderers in draw order, after <see cref="PrepareCamera"/>.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

    public List<ParticleEmitter> Emitters { get; } = new();
    public List<TrailEffect> Trails { get; } = new();
    public List<UiDrawCommand> Interface { get; } = new();

    /// <summary>This frame's counts, over every camera so far.</summary>
    public FrameCounts Counts { get; private set; }

    /// <summary>Cameras, renderers, light, settings and the interface; the counts start again.</summary>
    public void BeginFrame(Engine engine)
    {
        Cameras = _renderList.Cameras(engine);
        _renderList.BeginFrame(engine);
        Counts = new FrameCounts(_renderList.Renderers, 0, 0, 0);
        Settings = engine.FindObjectOfType<RenderSettings>();
        Light = null;
        engine.Objects.FindComponents(_allEmitters);
        engine.Objects.FindComponents(_allTrails);
        engine.Objects.FindComponents(_lights);
        foreach (var light in _lights)
        {
            if (light.IsActiveAndEnabled) { Light = light; break; }
        }
        engine.Ui.CollectDrawCommands(Interface);
    }

    /// <summary>
    /// What one camera draws: its renderers, then its particles and trails that have something to
    /// draw. Each renderer is a draw call and so is each effect.
    /// </summary>
    public void PrepareCamera(Engine engine, Camera camera)
    {
        _renderList.Collect(camera, Renderers);
        Emitters.Clear();
        foreach (var emitter in _allEmitters)
        {
            if (DrawsEffect(camera, emitter) && HasParticles(emitter)) Emitters.Add(emitter);
        }
        Trails.Clear();
        foreach (var trail in _allTrails)
        {
            if (DrawsEffect(camera, trail) && trail.Points.Length >= 2 && trail.Width > 0f) Trails.Add(trail);
        }
        var counts = Counts;
        Counts = counts with
        {
            Visible = counts.Visible + _renderList.Visible,
            DrawCalls = counts.DrawCalls + _renderList.Visible + Emitters.Count + Trails.Count,
            Triangles = counts.Triangles + _renderList.Triangles,
        };
    }

    private static bool DrawsEffect(Camera camera, Component effect) => effect.IsActiveAndEnabled && camera.DrawsLayer(effect.SceneObject.Layer);

    private static bool HasParticles(ParticleEmitter emitter)
    {
        foreach (var particle in emitter.Particles)
        {
            if (particle.Size > 0f) return true;
        }
        return false;
    }

    /// <summary>The headless drawer: every camera prepared, nothing sent anywhere.</summary>
    public void Draw(Engine engine)
    {
        BeginFrame(engine);
        var cameras = Cameras;
        for (var i = 0; i < cameras.Count; i++) PrepareCamera(engine, cameras[i]);
    }
}

/// <summary>
/// What a frame drew: the live renderers (each once), those seen by a camera (once for each camera
/// that sees it), the draw calls of meshes and effects, and the meshes' triangles.
/// </summary>
public readonly record struct FrameCounts(int Renderers, int Visible, int DrawCalls, long Triangles);
