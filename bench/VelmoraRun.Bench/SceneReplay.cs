using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Bench;

/// <summary>
/// The bare loop drawing the game's own scene: after each of the game's frames, the meshes its camera
/// drew are written down (in its draw calls, with their places and colours, and where the camera
/// stood); its frames are then drawn again in turn, each as a bare program would: a sky gradient,
/// then every call through <see cref="BareShader"/>, copies of one mesh in one instanced call as the
/// game makes them. No interface, effects, culling or sorting: whatever the game spends on those and
/// on its own shaders is what it costs above this. The meshes are the game's uploads; a frame is drawn
/// again only in the turn right after the one that drew it, so they are still uploaded.
/// </summary>
public sealed unsafe class SceneReplay : IDisposable
{
    private readonly record struct Call(Raylib_cs.Mesh Mesh, Color Color, int First, int Count);

    private sealed class Frame
    {
        public readonly List<Call> Calls = new();
        public readonly List<Matrix4x4> Transforms = new();
        public Matrix4x4 Projection;
        public Matrix4x4 View;
        public Vector3 Eye;
        public ViewRect Rect;
        public Color SkyTop;
        public Color SkyBottom;
        public long Triangles;
        public long Vertices;
    }

    private readonly BareShader _shader;
    private readonly DrawPreparation _preparation = new();
    private readonly Frame[] _frames;
    private int _written;
    private int _played;

    /// <summary>Keeps the last <paramref name="frames"/> frames written down.</summary>
    public SceneReplay(AnchorScene scene, int frames)
    {
        _shader = new BareShader(scene);
        _frames = new Frame[frames];
        for (var i = 0; i < frames; i++) _frames[i] = new Frame();
    }

    public int DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public long Vertices { get; private set; }

    /// <summary>Writes down what the game's last frame drew, as its renderer saw it.</summary>
    public void Record(Engine engine, RaylibRenderer renderer, ViewRect rect)
    {
        _preparation.Instancing = renderer.Instancing;
        _preparation.FogCulling = renderer.FogCulling;
        _preparation.FrontToBack = renderer.FrontToBack;
        _preparation.BeginFrame(engine);
        if (_preparation.Cameras.Count == 0) return;
        var camera = _preparation.Cameras[0];
        _preparation.PrepareCamera(engine, camera);
        var frame = _frames[_written++ % _frames.Length];
        frame.Calls.Clear();
        frame.Transforms.Clear();
        frame.Projection = Handedness.ProjectionToRaylib(camera.ProjectionMatrix);
        frame.View = Handedness.ToRaylib(camera.ViewMatrix);
        frame.Eye = Handedness.ToRaylib(camera.Transform.Position);
        frame.Rect = rect;
        var sky = camera.Background;
        (frame.SkyTop, frame.SkyBottom) = (RaylibColors.From(sky.Top), RaylibColors.From(sky.Bottom));
        var renderers = _preparation.Renderers;
        foreach (var batch in _preparation.Batches)
        {
            var first = renderers[batch.Start];
            if (renderer.Uploaded(first.Mesh!) is not { } mesh) continue;
            frame.Calls.Add(new Call(mesh, RaylibColors.From(first.Material.FinalColor), frame.Transforms.Count, batch.Count));
            for (var i = batch.Start; i < batch.Start + batch.Count; i++) frame.Transforms.Add(Handedness.ToRaylib(renderers[i].Transform.LocalToWorld));
        }
        frame.Triangles = frame.Calls.Sum(c => (long)c.Mesh.TriangleCount * c.Count);
        frame.Vertices = frame.Calls.Sum(c => (long)c.Mesh.VertexCount * c.Count);
    }

    /// <summary>Draws the next frame written down, begun and shown; the last ones written come round again.</summary>
    public void DrawFrame()
    {
        var count = Math.Min(_written, _frames.Length);
        var frame = count == 0 ? null : _frames[(_written - count + _played++ % count) % _frames.Length];
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (frame != null) Draw(frame);
        Raylib.EndDrawing();
    }

    private void Draw(Frame frame)
    {
        var rect = frame.Rect;
        Raylib.DrawRectangleGradientV(rect.X, rect.Y, rect.Width, rect.Height, frame.SkyTop, frame.SkyBottom);
        RaylibRenderer.Begin3D(frame.Projection, frame.View, rect);
        _shader.SetEye(frame.Eye);
        foreach (var call in frame.Calls)
        {
            _shader.SetColor(call.Color);
            if (call.Count == 1) Raylib.DrawMesh(call.Mesh, _shader.Plain, frame.Transforms[call.First]);
            else
            {
                fixed (Matrix4x4* copies = CollectionsMarshal.AsSpan(frame.Transforms)[call.First..]) Raylib.DrawMeshInstanced(call.Mesh, _shader.Instanced, copies, call.Count);
            }
        }
        RaylibRenderer.End3D();
        (DrawCalls, Triangles, Vertices) = (frame.Calls.Count, frame.Triangles, frame.Vertices);
    }

    public void Dispose() => _shader.Dispose();
}
