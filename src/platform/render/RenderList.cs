using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// What the renderer draws and in which order: cameras by depth, and for each camera the renderers
/// its frustum and culling mask can see, opaque ones first, then transparent ones, each pass by
/// render order, the transparent pass far to near. Ties keep creation order; the drawing's
/// preparation then puts opaque copies of one mesh and material side by side, one call for them all.
/// The lists are kept from frame to frame, so a steady frame makes nothing new.
/// </summary>
public sealed class RenderList
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Keyed> _keyed = new();

    private readonly record struct Keyed(MeshRenderer Renderer, float Distance, int Index);

    private static readonly Comparison<Camera> ByDepth = static (a, b) =>
    {
        var order = a.Depth.CompareTo(b.Depth);
        return order != 0 ? order : a.Order.CompareTo(b.Order);
    };

    private static readonly Comparison<Keyed> ByPass = static (a, b) =>
    {
        var ma = a.Renderer.Material;
        var mb = b.Renderer.Material;
        var order = ma.Transparent.CompareTo(mb.Transparent);
        if (order == 0) order = ma.RenderOrder.CompareTo(mb.RenderOrder);
        if (order == 0 && ma.Transparent) order = b.Distance.CompareTo(a.Distance);
        return order != 0 ? order : a.Index.CompareTo(b.Index);
    };

    /// <summary>Renderers fetched by the last <see cref="BeginFrame"/>: every live one, each counted once whatever the cameras.</summary>
    public int Renderers => _renderers.Count;

    /// <summary>Renderers the last <see cref="Collect"/> kept.</summary>
    public int Visible => _visible;

    /// <summary>Triangles of the renderers the last <see cref="Collect"/> kept.</summary>
    public long Triangles { get; private set; }

    private int _visible;

    /// <summary>The active cameras in depth order; the list is reused by the next call.</summary>
    public IReadOnlyList<Camera> Cameras(Engine engine)
    {
        engine.Objects.FindComponents(_cameras);
        _cameras.RemoveAll(static c => !c.IsActiveAndEnabled);
        // List.Sort is not stable: creation order breaks the ties.
        _cameras.Sort(ByDepth);
        return _cameras;
    }

    /// <summary>Whether the camera's mask takes the renderer and there is something to draw, wherever it is.</summary>
    public static bool Draws(Camera camera, MeshRenderer renderer) =>
        renderer is { Visible: true, IsActiveAndEnabled: true, Mesh: not null }
        && renderer.Mesh.TriangleCount > 0
        && camera.DrawsLayer(renderer.SceneObject.Layer);

    /// <summary>Whether the renderer is drawn by the camera: <see cref="Draws"/> and inside its frustum.</summary>
    public static bool Sees(Camera camera, in Frustum frustum, MeshRenderer renderer) =>
        Draws(camera, renderer) && frustum.Intersects(renderer.WorldBounds);

    /// <summary>
    /// Whether the renderer's fog hides it whole: every point of its bounds is at or beyond the
    /// distance where the fog is total, so it would paint nothing but the fog's colour. What blends,
    /// may let what is behind show through, or is unlit (the backdrop, whose fog colour the sky
    /// behind does not have) stays.
    /// </summary>
    public static bool LostInFog(Vector3 eye, in Bounds bounds, Material material, RenderSettings? settings) =>
        settings is { FogEnabled: true }
        && material.PaintsOver && !material.Unlit
        && bounds.SqrDistance(eye) >= settings.FogEnd * settings.FogEnd;

    /// <summary>Fetches the frame's renderers once, for every camera's <see cref="Collect"/>.</summary>
    public void BeginFrame(Engine engine) => engine.Objects.FindComponents(_renderers);

    /// <summary>
    /// What the camera draws, in order, from the renderers of the last <see cref="BeginFrame"/>;
    /// with the scene's fog, less those it hides whole (<see cref="LostInFog"/>).
    /// </summary>
    public void Collect(Camera camera, List<MeshRenderer> into, RenderSettings? fog = null)
    {
        into.Clear();
        _keyed.Clear();
        var eye = camera.Transform.Position;
        var frustum = Frustum.Of(camera);
        long triangles = 0;
        foreach (var renderer in _renderers)
        {
            if (!Sees(camera, frustum, renderer)) continue;
            var bounds = renderer.WorldBounds;
            if (LostInFog(eye, bounds, renderer.Material, fog)) continue;
            var centre = bounds.Center;
            _keyed.Add(new Keyed(renderer, Vector3.DistanceSquared(centre, eye), _keyed.Count));
            triangles += renderer.Mesh!.TriangleCount;
        }
        _keyed.Sort(ByPass);
        foreach (var entry in _keyed) into.Add(entry.Renderer);
        _visible = _keyed.Count;
        Triangles = triangles;
    }

    /// <summary>Fetches the renderers and collects one camera's: a frame with that camera alone.</summary>
    public void Collect(Engine engine, Camera camera, List<MeshRenderer> into)
    {
        BeginFrame(engine);
        Collect(camera, into);
    }
}
