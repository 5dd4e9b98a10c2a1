using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>An axis-aligned box around a mesh, in the mesh's own space.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
}
