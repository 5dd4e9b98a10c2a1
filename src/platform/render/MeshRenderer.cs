using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    private Bounds _worldBounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private int _boundsPoseVersion = -1;

    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Hidden without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// The world box around the mesh as placed, worked out again only when the mesh or the pose
    /// has changed since it was last asked for.
    /// </summary>
    public Bounds WorldBounds
    {
        get
        {
            var world = Transform.LocalToWorld;
            var mesh = Mesh;
            var poseVersion = Transform.WorldVersion;
            var meshVersion = mesh?.Version ?? -1;
            if (mesh == _boundsMesh && meshVersion == _boundsMeshVersion && poseVersion == _boundsPoseVersion) return _worldBounds;
            _boundsMesh = mesh;
            _boundsMeshVersion = meshVersion;
            _boundsPoseVersion = poseVersion;
            _worldBounds = mesh == null ? new Bounds(world.Translation, Vector3.Zero) : Place(mesh.LocalBounds, world);
            return _worldBounds;
        }
    }

    /// <summary>The axis-aligned box around a local box carried by a matrix (row vectors).</summary>
    public static Bounds Place(MeshBounds local, Matrix4x4 m)
    {
        var center = Vector3.Transform(local.Center, m);
        var half = local.Size * 0.5f;
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(center, extents * 2f);
    }
}
