using System.Numerics;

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
    private readonly Dictionary<(Mesh, Material), int> _groupOf = new();
    private readonly List<int> _groupOfRenderer = new();
    private readonly List<int> _groupNext = new();
    private readonly List<MeshRenderer> _grouped = new();
    private readonly List<float> _groupNearest = new();
    private readonly List<int> _groupOrder = new();
    private readonly Comparison<int> _nearerGroup;
    private Vector3 _eye;

    public DrawPreparation() => _nearerGroup = (a, b) =>
    {
        var order = _groupNearest[a].CompareTo(_groupNearest[b]);
        return order != 0 ? order : a.CompareTo(b);
    };

    public IReadOnlyList<Camera> Cameras { get; private set; } = [];
    public RenderSettings? Settings { get; private set; }
    public DirectionalLight? Light { get; private set; }

    /// <summary>
    /// Whether opaque renderers sharing a mesh and a material (and render order) are drawn in one
    /// call. Depth sorts them out whatever their order. Whatever blends keeps its place and is drawn
    /// alone: transparent ones, and opaque-flagged ones that are see-through or textured (a
    /// texture's alpha may let what is behind show), since what shows through depends on the order.
    /// </summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Whether opaque renderers the scene's fog hides whole are left out.</summary>
    public bool FogCulling { get; set; } = true;

    /// <summary>
    /// Whether the draw calls of a run of opaque renderers go nearest first (by the nearest of each
    /// call's renderers), so depth turns away what they hide; off, in the order their pairs first come.
    /// </summary>
    public bool FrontToBack { get; set; } = true;

    /// <summary>The camera's renderers in draw order, after <see cref="PrepareCamera"/>; a batch's are side by side.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>The camera's draw calls over <see cref="Renderers"/>, in order.</summary>
    public List<DrawBatch> Batches { get; } = new();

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
    /// draw. Each batch of renderers is a draw call, so is each effect, and so are the overlay lines.
    /// </summary>
    public void PrepareCamera(Engine engine, Camera camera)
    {
        _renderList.Collect(camera, Renderers, FogCulling ? Settings : null);
        _eye = camera.Transform.Position;
        Batch();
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
            DrawCalls = counts.DrawCalls + Batches.Count + Emitters.Count + Trails.Count + (engine.Lines.Pending.Count > 0 ? 1 : 0),
            Triangles = counts.Triangles + _renderList.Triangles,
        };
    }

    private void Batch()
    {
        Batches.Clear();
        var start = 0;
        while (start < Renderers.Count)
        {
            var material = Renderers[start].Material;
            var end = start + 1;
            if (Instancing && material.PaintsOver)
            {
                // The opaque pass is sorted by render order first: each order's renderers are side by side.
                while (end < Renderers.Count && Renderers[end].Material is var next && next.PaintsOver && next.RenderOrder == material.RenderOrder) end++;
                GroupByMeshAndMaterial(start, end);
            }
            else
            {
                Batches.Add(new DrawBatch(start, 1));
            }
            start = end;
        }
    }

    // Each pair's renderers moved together, pairs in the order they first come, renderers in theirs.
    private void GroupByMeshAndMaterial(int start, int end)
    {
        _groupOf.Clear();
        _groupOfRenderer.Clear();
        _groupNext.Clear();
        _groupNearest.Clear();
        for (var i = start; i < end; i++)
        {
            var renderer = Renderers[i];
            var key = (renderer.Mesh!, renderer.Material);
            if (!_groupOf.TryGetValue(key, out var group))
            {
                group = _groupNext.Count;
                _groupOf.Add(key, group);
                _groupNext.Add(0);
                _groupNearest.Add(float.MaxValue);
            }
            _groupNext[group]++;
            _groupOfRenderer.Add(group);
            if (FrontToBack) _groupNearest[group] = MathF.Min(_groupNearest[group], renderer.WorldBounds.SqrDistance(_eye));
        }
        _groupOrder.Clear();
        for (var g = 0; g < _groupNext.Count; g++) _groupOrder.Add(g);
        if (FrontToBack) _groupOrder.Sort(_nearerGroup);
        // Sizes become the place each group starts, then the place its next renderer goes.
        var at = start;
        foreach (var g in _groupOrder)
        {
            var size = _groupNext[g];
            Batches.Add(new DrawBatch(at, size));
            _groupNext[g] = at - start;
            at += size;
        }
        _grouped.Clear();
        for (var i = start; i < end; i++) _grouped.Add(null!);
        for (var i = start; i < end; i++)
        {
            var group = _groupOfRenderer[i - start];
            _grouped[_groupNext[group]++] = Renderers[i];
        }
        for (var i = start; i < end; i++) Renderers[i] = _grouped[i - start];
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

/// <summary>One draw call: <see cref="Count"/> renderers from <see cref="Start"/>, all of one mesh and one material.</summary>
public readonly record struct DrawBatch(int Start, int Count);

/// <summary>
/// What a frame drew: the live renderers (each once), those seen by a camera (once for each camera
/// that sees it), the draw calls of meshes and effects, the meshes' triangles and the vertices
/// handed to the GPU for them (counted by a drawer that uploads; none headless).
/// </summary>
public readonly record struct FrameCounts(int Renderers, int Visible, int DrawCalls, long Triangles, long Vertices = 0);
