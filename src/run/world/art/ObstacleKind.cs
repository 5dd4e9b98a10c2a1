using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// One obstacle kind: its name and value, the template path, what it looks like, the box round
/// the whole model (local to the root, which stands on the ground at the middle of the lane it
/// claims), the lanes it blocks, how it is passed, the root's tag and its colliders.
/// </summary>
public sealed record ObstacleKind(
    string Name,
    int Value,
    string Shape,
    Vector3 Size,
    Vector3 Center,
    ObstacleLanes Lanes,
    ObstaclePass Pass,
    string RootTag,
    IReadOnlyList<ObstacleCollider> Colliders)
{
    public string Path => ObstacleKinds.PathPrefix + Name;

    public Vector3 Min => Center - Size * 0.5f;
    public Vector3 Max => Center + Size * 0.5f;
}

/// <summary>
/// A box collider on its own child directly under the obstacle root, at <see cref="Center"/> and
/// tipped by <see cref="Pitch"/> degrees about x (a slope; positive tips +z down).
/// </summary>
public sealed record ObstacleCollider(string Name, Vector3 Center, Vector3 Size, int Layer, string Tag = SceneObject.Untagged, float Pitch = 0f);
