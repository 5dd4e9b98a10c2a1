using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Coloured shapes gathered into one vertex-coloured mesh, so a whole stretch of scenery is one
/// draw. Shapes are placed by centre and size, with an optional yaw in degrees.
/// </summary>
internal sealed class SceneryBatch
{
    // Unit shapes, only ever copied from.
    private static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh UnitWedge = MeshBuilder.Wedge(Vector3.One);
    private static readonly Mesh UnitCylinder = MeshBuilder.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh UnitBall = MeshBuilder.Sphere(0.5f, 8);
    private static readonly Mesh UnitPanel = MeshBuilder.Plane(1f, 1f);

    // Small round things get fewer sides: nobody counts the facets of a flower.
    private const float SmallRadius = 0.45f;
    private static readonly Mesh SmallCylinder = MeshBuilder.Cylinder(0.5f, 1f, 5);
    private static readonly Mesh SmallBall = MeshBuilder.Sphere(0.5f, 6);

    private readonly MeshCombiner _mesh = new();

    public int TriangleCount => _mesh.TriangleCount;

    public void Box(Vector3 center, Vector3 size, Color4 color, float yaw = 0f) => Add(UnitBox, center, size, yaw, color);

    /// <summary>A box given by its lower and upper corners.</summary>
    public void Span(Vector3 min, Vector3 max, Color4 color) => Add(UnitBox, (min + max) * 0.5f, max - min, 0f, color);

    /// <summary>A ramp rising towards its local +z, which the yaw turns (90 makes it rise towards +x).</summary>
    public void Wedge(Vector3 center, Vector3 size, float yaw, Color4 color) => Add(UnitWedge, center, size, yaw, color);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public void Post(Vector3 foot, float radius, float height, Color4 color) =>
        Add(radius < SmallRadius ? SmallCylinder : UnitCylinder, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), 0f, color);

    /// <summary>A cylinder lying along x, like a wheel's axle.</summary>
    public void Wheel(Vector3 center, float radius, float width, Color4 color) =>
        Add(UnitCylinder, Matrix4x4.CreateScale(radius * 2f, width, radius * 2f) * Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A ball (or a squashed one) of the given size.</summary>
    public void Ball(Vector3 center, Vector3 size, Color4 color) =>
        Add(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallRadius * 2f ? SmallBall : UnitBall, center, size, 0f, color);

    /// <summary>A flat rectangle facing -x (the road, for a right-hand block): a window, a sign, a door.</summary>
    public void Panel(Vector3 center, float height, float width, Color4 color) =>
        Add(UnitPanel, Matrix4x4.CreateScale(height, 1f, width) * Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(center), color);

    public void Ball(Vector3 center, float radius, Color4 color) => Ball(center, new Vector3(radius * 2f), color);

    /// <summary>A pitched roof over a box of the given footprint, its ridge running along z.</summary>
    public void GableRoof(Vector3 eaveCenter, float width, float length, float height, Color4 color)
    {
        var half = width * 0.5f;
        var size = new Vector3(length, height, half);
        var y = eaveCenter.Y + height * 0.5f;
        Wedge(new Vector3(eaveCenter.X - half * 0.5f, y, eaveCenter.Z), size, 90f, color);
        Wedge(new Vector3(eaveCenter.X + half * 0.5f, y, eaveCenter.Z), size, -90f, color);
    }

    private void Add(Mesh shape, Vector3 center, Vector3 size, float yaw, Color4 color) =>
        Add(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * Rotations.Deg2Rad) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>Copies a shape in, moved by the matrix (row vectors).</summary>
    public void Add(Mesh shape, Matrix4x4 transform, Color4 color) => _mesh.Add(shape, transform, color);

    public Mesh ToMesh(string name) => _mesh.ToMesh(name);
}
