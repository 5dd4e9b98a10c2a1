using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using VelmoraRun.Platform;
using Mesh = VelmoraRun.Platform.Mesh;

namespace VelmoraRun.Desktop;

/// <summary>
/// Draws the engine's frame with Raylib: for each camera in depth order its sky, its meshes
/// (opaque, then transparent back to front) and effects, all in the letter-boxed view; then the
/// interface on top. Our left-handed world crosses into Raylib's right-handed one here only, see
/// <see cref="Handedness"/>.
/// </summary>
public sealed unsafe class RaylibRenderer : IFrameDrawer
{
    private const int SweepEvery = 60;
    private const int SoftDotSize = 32;
    private static readonly Color BarColor = new(12, 12, 16, 255);

    private readonly Func<ViewRect> _view;
    private readonly GpuCache<Mesh, Raylib_cs.Mesh?> _meshes = new(m => { if (m is { } mesh) Raylib.UnloadMesh(mesh); });
    private readonly GpuCache<TextureImage, Texture2D> _textures = new(Raylib.UnloadTexture);
    private readonly HashSet<Mesh> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly InterfaceDrawer _interface = new();
    private readonly DrawPreparation _prepared = new();
    private readonly List<EffectVertex> _effect = new();
    private Texture2D _softDot;
    private LitPasses? _passes;
    private Matrix4x4[] _transforms = new Matrix4x4[64];
    private int _frame;

    // Made once: a method group of an instance method would make a new delegate at every draw.
    private readonly Func<Mesh, Raylib_cs.Mesh?> _upload;

    public RaylibRenderer(Func<ViewRect> view)
    {
        _view = view;
        _upload = Upload;
    }

    public bool IsLoaded => _passes != null;

    /// <summary>
    /// Whether copies of one mesh and material are drawn in one call; off, one call each. Without
    /// the instanced shader they are drawn one by one whatever this says, and counted so.
    /// </summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Whether untextured materials draw through the shader form without a texture; off, every material samples one.</summary>
    public bool UntexturedShader { get; set; } = true;

    /// <summary>Whether opaque meshes wholly beyond the fog's end are left undrawn; off, they are drawn in the fog's colour.</summary>
    public bool FogCulling { get; set; } = true;

    /// <summary>
    /// Whether the first camera's sky is painted after its opaque meshes, behind them, so the pixels
    /// they cover are painted once; off, it is painted first and they paint over it.
    /// </summary>
    public bool SkyBehind { get; set; } = true;

    /// <summary>Whether opaque draws go nearest first, so depth turns away the pixels they hide behind them; off, in the scene's order.</summary>
    public bool FrontToBack { get; set; } = true;

    /// <summary>Whether the fog's share is worked out at the vertices (see <see cref="LitShader"/>); off, at every pixel. A change makes the shaders again.</summary>
    public bool VertexFog
    {
        get => _vertexFog;
        set
        {
            if (value == _vertexFog) return;
            _vertexFog = value;
            if (_passes == null) return;
            _passes.Unload();
            _passes = LitPasses.Load(value);
        }
    }

    private bool _vertexFog = true;

    /// <summary>
    /// Whether meshes go up with their corners' shared vertices once and are drawn indexed; off, a
    /// vertex per corner. A change uploads every mesh again.
    /// </summary>
    public bool IndexedMeshes
    {
        get => _indexedMeshes;
        set
        {
            if (value == _indexedMeshes) return;
            _indexedMeshes = value;
            _meshes.Clear();
        }
    }

    private bool _indexedMeshes = true;

    /// <summary>What the last frame drew, with the vertices of the uploaded meshes it drew.</summary>
    public FrameCounts Counts => _prepared.Counts with { Vertices = _vertices };

    private long _vertices;

    /// <summary>Real seconds the last frame's drawing took on this side of the driver.</summary>
    public double LastDrawSeconds { get; private set; }

    /// <summary>Makes the shader, the material and the font; needs the window's GL context.</summary>
    public void Load()
    {
        if (IsLoaded) return;
        _passes = LitPasses.Load(VertexFog);
        _softDot = Textures.Upload(EffectGeometry.SoftDot(SoftDotSize), SoftDotSize, SoftDotSize);
        _interface.Load();
    }

    public void Unload()
    {
        if (!IsLoaded) return;
        _meshes.Clear();
        _textures.Clear();
        _interface.Unload();
        Raylib.UnloadTexture(_softDot);
        _passes!.Unload();
        _passes = null;
        _refused.Clear();
    }

    public void Draw(Engine engine)
    {
        if (_passes == null) return;
        var started = Stopwatch.GetTimestamp();
        try { DrawFrame(engine); }
        finally { LastDrawSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds; }
    }

    private void DrawFrame(Engine engine)
    {
        _frame++;
        _vertices = 0;
        var view = _view();
        Raylib.ClearBackground(BarColor);
        _prepared.Instancing = Instancing && _passes!.Instanced != null;
        _prepared.FogCulling = FogCulling;
        _prepared.FrontToBack = FrontToBack;
        _prepared.BeginFrame(engine);
        var cameras = _prepared.Cameras;
        if (cameras.Count == 0) Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, new Color(30, 30, 38, 255));
        for (var i = 0; i < cameras.Count; i++)
        {
            try { DrawCamera(engine, cameras[i], view, paintsBackground: i == 0); }
            catch (Exception ex) { EngineLog.Exception(ex, $"RaylibRenderer: camera '{cameras[i].Name}'"); }
        }
        DrawInterface(_prepared.Interface, engine.Ui.Sprites);
        // The editor's GUI counts screen pixels, not canvas units.
        _interface.Draw(engine.Gui.DrawCommands, null, view.ForScreenPixels(), _frame);
        if (_frame % SweepEvery == 0)
        {
            _meshes.Sweep(_frame);
            _textures.Sweep(_frame);
            _interface.Sweep(_frame);
        }
    }

    /// <summary>Uploads the mesh now; it stays uploaded until it is first drawn, then for a few seconds undrawn.</summary>
    public void Prepare(Mesh mesh)
    {
        if (_passes != null) _meshes.Prepare(mesh, mesh.Version, _frame, _upload);
    }

    /// <summary>The mesh as uploaded (uploaded now if it is not), or null when it cannot be drawn or nothing is loaded.</summary>
    internal Raylib_cs.Mesh? Uploaded(Mesh mesh) => _passes == null ? null : _meshes.Get(mesh, mesh.Version, _frame, _upload);

    /// <summary>Whether interface texts draw the character with a glyph of its own, not as "?" (once a text brought it).</summary>
    public bool DrawsGlyph(int codepoint) => _interface.DrawsGlyph(codepoint);

    /// <summary>The width the interface font draws one line at, in pixels, for a line height in pixels.</summary>
    public float MeasureText(string line, float size) => _interface.MeasureLine(line, size);

    /// <summary>Draws interface commands over whatever is drawn so far.</summary>
    public void DrawInterface(IReadOnlyList<UiDrawCommand> commands, ISpriteSheet? sprites) =>
        _interface.Draw(commands, sprites, _view(), _frame);

    private void DrawCamera(Engine engine, Camera camera, ViewRect view, bool paintsBackground)
    {
        var skyBehind = paintsBackground && SkyBehind;
        if (!paintsBackground) ClearDepth();
        else if (!skyBehind) DrawSky(camera, view);

        Begin3D(camera, view);
        try
        {
            _prepared.PrepareCamera(engine, camera);
            SetScene(camera);
            foreach (var batch in _prepared.Batches)
            {
                // Whatever may blend needs the sky there to blend with.
                if (skyBehind && !_prepared.Renderers[batch.Start].Material.PaintsOver)
                {
                    DrawSkyBehind(camera);
                    skyBehind = false;
                }
                DrawBatch(batch);
            }
            if (skyBehind) DrawSkyBehind(camera);
            DrawEffects(camera);
            DrawLines(engine.Lines.Pending);
        }
        finally
        {
            End3D();
        }
    }

    private static void DrawSky(Camera camera, ViewRect view)
    {
        var sky = camera.Background;
        Raylib.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height, RaylibColors.From(sky.Top), RaylibColors.From(sky.Bottom));
    }

    /// <summary>
    /// The sky over the whole view at the far end of depth, where nothing has been drawn yet: a
    /// quad given in clip space, so both matrices are set aside for it. (Rlgl's push of the
    /// model-view matrix would only stack a transform on the camera's, so they are swapped whole.)
    /// </summary>
    private static void DrawSkyBehind(Camera camera)
    {
        var sky = camera.Background;
        Color top = RaylibColors.From(sky.Top), bottom = RaylibColors.From(sky.Bottom);
        // Just short of the far plane, so the cleared depth lets it through and the meshes' does not.
        const float Far = 0.999999f;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, Far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, Far);
        Rlgl.Vertex3f(1f, -1f, Far);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, Far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void Begin3D(Camera camera, ViewRect view) =>
        Begin3D(Handedness.ProjectionToRaylib(camera.ProjectionMatrix), Handedness.ToRaylib(camera.ViewMatrix), view);

    /// <summary>3D drawing into the view's part of the window through a camera's matrices, already in Raylib's space; <see cref="End3D"/> ends it.</summary>
    internal static void Begin3D(Matrix4x4 projection, Matrix4x4 cameraView, ViewRect view)
    {
        Rlgl.DrawRenderBatchActive();
        // GL counts viewport rows from the bottom of the window.
        Rlgl.Viewport(view.X, Raylib.GetRenderHeight() - view.Y - view.Height, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(cameraView);
        Rlgl.EnableDepthTest();
    }

    internal static void End3D()
    {
        Raylib.EndMode3D();
        Rlgl.EnableDepthMask();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void SetScene(Camera camera)
    {
        var settings = _prepared.Settings;
        var light = _prepared.Light;
        var ambient = settings?.AmbientColor ?? RenderSettings.DefaultAmbient;
        var fogRange = settings is { FogEnabled: true } ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;
        var towardsLight = light == null ? Vector3.UnitY : Handedness.ToRaylib(-light.Direction);
        var lightColor = light == null ? Vector3.Zero : RaylibColors.Rgb(light.Color, light.Intensity);
        var eye = Handedness.ToRaylib(camera.Transform.Position);
        var fogColor = RaylibColors.Rgb(settings?.FogColor ?? Color4.White);
        var ambientColor = RaylibColors.Rgb(ambient);
        foreach (var pass in _passes!.All) pass.Shader.SetScene(towardsLight, lightColor, ambientColor, eye, fogColor, fogRange);
    }

    private void DrawBatch(DrawBatch batch)
    {
        var renderers = _prepared.Renderers;
        var first = renderers[batch.Start];
        var mesh = first.Mesh!;
        if (_meshes.Get(mesh, mesh.Version, _frame, _upload) is not { } uploaded) return;
        var material = first.Material;
        var instanced = batch.Count > 1 && _passes!.Instanced != null;
        var pass = _passes!.For(instanced, untextured: UntexturedShader && material.Texture == null);
        var shader = pass.Shader;
        ref var drawWith = ref pass.Material;
        var map = &drawWith.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = material.Texture is { } image ? _textures.Get(image, image.Version, _frame, Upload) : Textures.White;
        map->Color = RaylibColors.From(material.FinalColor);
        shader.SetMaterial(RaylibColors.Rgb(material.Emission), material.Unlit);
        if (material.Transparent) Rlgl.DisableDepthMask();
        _vertices += (long)uploaded.VertexCount * batch.Count;
        if (instanced) DrawInstanced(uploaded, drawWith, renderers, batch);
        else
        {
            for (var i = batch.Start; i < batch.Start + batch.Count; i++)
                Raylib.DrawMesh(uploaded, drawWith, Handedness.ToRaylib(renderers[i].Transform.LocalToWorld));
        }
        if (material.Transparent) Rlgl.EnableDepthMask();
    }

    private void DrawInstanced(Raylib_cs.Mesh uploaded, Raylib_cs.Material material, List<MeshRenderer> renderers, DrawBatch batch)
    {
        if (_transforms.Length < batch.Count) _transforms = new Matrix4x4[Math.Max(batch.Count, _transforms.Length * 2)];
        for (var i = 0; i < batch.Count; i++) _transforms[i] = Handedness.ToRaylib(renderers[batch.Start + i].Transform.LocalToWorld);
        fixed (Matrix4x4* transforms = _transforms) Raylib.DrawMeshInstanced(uploaded, material, transforms, batch.Count);
    }

    /// <summary>
    /// Particles and trails, after the meshes: tested against their depth but leaving it alone,
    /// blended over what is behind them, and seen from both sides.
    /// </summary>
    private void DrawEffects(Camera camera)
    {
        var view = camera.Transform;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var emitter in _prepared.Emitters)
            {
                _effect.Clear();
                foreach (var p in emitter.Particles) EffectGeometry.Billboard(p.Position, p.Size, view.Right, view.Up, p.Color, _effect);
                DrawEffectTriangles(_softDot.Id);
            }
            foreach (var trail in _prepared.Trails)
            {
                _effect.Clear();
                EffectGeometry.Ribbon(trail.Points, view.Position, trail.Width, trail.Color, _effect);
                DrawEffectTriangles(Rlgl.GetTextureIdDefault());
            }
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>The frame's overlay lines: hidden by what stands in front, blended, writing no depth.</summary>
    private static void DrawLines(IReadOnlyList<OverlayLine> lines)
    {
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        const int Chunk = 256;
        for (var start = 0; start < lines.Count; start += Chunk)
        {
            // A batch is flushed between chunks, never inside a begin and its end.
            Rlgl.CheckRenderBatchLimit(2 * Chunk);
            Rlgl.Begin(DrawMode.Lines);
            for (var i = start; i < Math.Min(lines.Count, start + Chunk); i++)
            {
                var line = lines[i];
                var color = RaylibColors.From(line.Color);
                var from = Handedness.ToRaylib(line.From);
                var to = Handedness.ToRaylib(line.To);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Vertex3f(from.X, from.Y, from.Z);
                Rlgl.Vertex3f(to.X, to.Y, to.Z);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawEffectTriangles(uint textureId)
    {
        if (_effect.Count == 0) return;
        Textures.BeginTriangles(textureId);
        for (var i = 0; i < _effect.Count; i++)
        {
            // A full batch is drawn and started again between quads, keeping the texture.
            if (i % 6 == 0) Rlgl.CheckRenderBatchLimit(6);
            var v = _effect[i];
            var color = RaylibColors.From(v.Color);
            var p = Handedness.ToRaylib(v.Position);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Textures.EndTriangles();
    }

    private Raylib_cs.Mesh? Upload(Mesh mesh)
    {
        var problem = mesh.Problem();
        if (problem != null)
        {
            if (_refused.Add(mesh)) EngineLog.Error($"RaylibRenderer: cannot draw mesh '{mesh.Name}': {problem}");
            return null;
        }
        var data = GpuMeshData.From(mesh, IndexedMeshes);
        var gpu = new Raylib_cs.Mesh(data.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        data.Positions.CopyTo(gpu.VerticesAs<float>());
        data.Normals.CopyTo(gpu.NormalsAs<float>());
        data.TexCoords.CopyTo(gpu.TexCoordsAs<float>());
        data.Colors.CopyTo(gpu.ColorsAs<byte>());
        if (data.Indices != null)
        {
            gpu.AllocIndices();
            data.Indices.CopyTo(gpu.IndicesAs<ushort>());
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static Texture2D Upload(TextureImage image) => Textures.Upload(image.Pixels, image.Width, image.Height);
}
