/*
 * Builds a small scene of boxes, particles and trails seen by two cameras and compares the frame's
 * counts with sums done by hand. The Add helpers put everything on the cameras' axis, and layers
 * with culling masks decide which camera sees what. Effects need the host stepped before the draw,
 * as they have nothing to show until then.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

/// <summary>What the drawing's preparation counts for a frame: two cameras over a few boxes and effects.</summary>
public class FrameCountsTests
{
    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);
    private readonly HeadlessHost _host = new();
    private readonly DrawPreparation _drawing = new();

    private Camera AddCamera(string name, int mask, float depth)
    {
        var camera = new SceneObject(_host.Engine, name).AddComponent<Camera>();
        camera.CullingMask = mask;
        camera.Depth = depth;
        return camera;
    }

    private void AddBox(float z, int layer)
    {
        var obj = new SceneObject(_host.Engine, "box") { Layer = layer };
        obj.Transform.Position = new Vector3(0f, 0f, z);
        // No material is given, and boxes made this way aren't batched although they share a mesh:
        // the first test expects one call for each box a camera sees.
        obj.AddComponent<MeshRenderer>().Mesh = Cube;
    }

    private ParticleEmitter AddEmitter(int layer)
    {
        var obj = new SceneObject(_host.Engine, "sparks") { Layer = layer };
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        // With no rate the emitter makes nothing by itself, so particles come only from an
        // explicit Emit.
        emitter.Rate = 0f;
        return emitter;
    }

    private TrailEffect AddTrail(int layer)
    {
        var obj = new SceneObject(_host.Engine, "trail") { Layer = layer };
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        return obj.AddComponent<TrailEffect>();
    }

    [Fact]
    public void Each_renderer_counts_once_and_every_mesh_and_effect_drawn_is_a_draw_call()
    {
        // Both cameras see layer 0; only the second sees layer 1.
        AddCamera("world", 1 << 0, depth: 0f);
        AddCamera("overlay", (1 << 0) | (1 << 1), depth: 1f);
        AddBox(10f, layer: 0);
        AddBox(12f, layer: 0);
        AddBox(14f, layer: 1);
        AddBox(-10f, layer: 0); // behind both cameras
        var sparks = AddEmitter(layer: 0);
        AddEmitter(layer: 0); // no particles: nothing to draw
        var trail = AddTrail(layer: 1);
        AddTrail(layer: 1).Emitting = false; // no points
        _host.Step(1, 1f / 60f);
        sparks.Emit(5);
        // The trail is moved between two steps so that it has a length to draw.
        trail.Transform.Position += Vector3.UnitX;
        _host.Step(1, 1f / 60f);

        _drawing.Draw(_host.Engine);

        var counts = _drawing.Counts;
        // All four boxes count, even the one behind the cameras, and once each although there are
        // two cameras. Emitters and trails are not included.
        Assert.Equal(4, counts.Renderers);
        // Visible counts per camera: two boxes for the first, three for the second.
        Assert.Equal(2 + 3, counts.Visible);
        // Meshes 2 + 3, the sparks by both cameras, the trail by the second.
        Assert.Equal(5 + 2 + 1, counts.DrawCalls);
        // Only meshes add triangles; the particles and the trail add draw calls alone.
        Assert.Equal(5L * Cube.TriangleCount, counts.Triangles);
    }

    [Fact]
    public void The_counts_start_again_each_frame()
    {
        AddCamera("world", -1, depth: 0f);
        AddBox(10f, layer: 0);

        _drawing.Draw(_host.Engine);
        _drawing.Draw(_host.Engine);

        // A total carried over from the first draw would show twos here.
        Assert.Equal(new FrameCounts(1, 1, 1, Cube.TriangleCount), _drawing.Counts);
    }
}
