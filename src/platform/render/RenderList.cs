using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// What the renderer draws and in which order: cameras by depth, and for each camera its visible
/// renderers, opaque ones first, then transparent ones, each pass by render order, the transparent
/// pass far to near. Ties keep creation order.
/// </summary>
public static class RenderList
{
    public static List<Camera> Cameras(Engine engine)
    {
        var cameras = engine.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
        // OrderBy is stable, so equal depths keep creation order.
        return cameras.OrderBy(c => c.Depth).ToList();
    }

    public static bool Draws(Camera camera, MeshRenderer renderer) =>
        renderer is { Visible: true, IsActiveAndEnabled: true, Mesh: not null }
        && renderer.Mesh.TriangleCount > 0
        && camera.DrawsLayer(renderer.SceneObject.Layer);

    public static void Collect(Engine engine, Camera camera, List<MeshRenderer> into)
    {
        into.Clear();
        var eye = camera.Transform.Position;
        var keyed = new List<(MeshRenderer Renderer, float Distance, int Index)>();
        foreach (var renderer in engine.FindObjectsOfType<MeshRenderer>())
        {
            if (!Draws(camera, renderer)) continue;
            var centre = renderer.Transform.TransformPoint(renderer.Mesh!.LocalBounds.Center);
            keyed.Add((renderer, Vector3.DistanceSquared(centre, eye), keyed.Count));
        }
        keyed.Sort(static (a, b) =>
        {
            var ma = a.Renderer.Material;
            var mb = b.Renderer.Material;
            var order = ma.Transparent.CompareTo(mb.Transparent);
            if (order == 0) order = ma.RenderOrder.CompareTo(mb.RenderOrder);
            if (order == 0 && ma.Transparent) order = b.Distance.CompareTo(a.Distance);
            return order != 0 ? order : a.Index.CompareTo(b.Index);
        });
        foreach (var entry in keyed) into.Add(entry.Renderer);
    }
}
