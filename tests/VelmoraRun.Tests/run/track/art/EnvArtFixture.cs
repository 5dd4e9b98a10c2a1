/*
 * Gives the art tests an engine that holds the environment art and nothing of the running game.
 * Make turns a template path into a live object. The static helpers then read that object's
 * renderers, either as world-space triangles or as world boxes, so tests can check shape and
 * placement without drawing. Objects made through one fixture share its engine and its physics,
 * which lets a test lay several tiles side by side.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track.Art;

/// <summary>A headless engine with the environment art registered, and ways to look at what a template builds.</summary>
internal sealed class EnvArtFixture
{
    public EnvArtFixture()
    {
        Host = new HeadlessHost();
        EnvironmentArt.Register(Host.Engine);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public SceneObject Make(string path, Vector3? position = null)
    {
        var template = Engine.Resources.LoadTemplate(path);
        Assert.NotNull(template);
        var made = Engine.Instantiate(template, position ?? Vector3.Zero, Quaternion.Identity);
        // One frame runs before the object is handed back, so callers look at it after the engine
        // has stepped with it present.
        Host.Step();
        return made;
    }

    public static IEnumerable<MeshRenderer> Renderers(SceneObject root) => root.GetComponentsInChildren<MeshRenderer>();

    /// <summary>Every triangle of the object's renderers, in world space.</summary>
    public static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> WorldTriangles(IEnumerable<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            var toWorld = renderer.Transform.LocalToWorld;
            for (var i = 0; i < mesh.Triangles.Length; i += 3)
            {
                yield return (Vector3.Transform(mesh.Vertices[mesh.Triangles[i]], toWorld),
                    Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 1]], toWorld),
                    Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 2]], toWorld));
            }
        }
    }

    /// <summary>The world box around a renderer's mesh.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(MeshRenderer renderer)
    {
        var bounds = renderer.Mesh!.LocalBounds;
        var toWorld = renderer.Transform.LocalToWorld;
        // Min starts at the largest float and max at the smallest, so the first corner replaces
        // both.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // Bits 0, 1 and 2 of the counter pick X, Y and Z: corner 5 (binary 101) is Max.X,
            // Min.Y, Max.Z. All eight are needed because a rotation can make any of them the
            // outermost.
            var local = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var world = Vector3.Transform(local, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }
}
