using System.Numerics;
using System.Runtime.InteropServices;

namespace VelmoraRun.Platform;

/// <summary>
/// Ray casts and sphere tests over the colliders of active scene objects. Each collider keeps its
/// world shape cached until its transform chain moves; a query rejects by layer, then by world
/// bounds, before the exact test. Queries do not allocate.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = -1;

    // In registration order, which is the order ties are settled in. Queries run no game code, so
    // the list cannot change while a query walks it.
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _scratch = new();

    internal PhysicsWorld(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    /// <summary>
    /// The nearest collider the ray meets within the distance. A collider that holds the origin is
    /// not reported; of colliders at the same distance the one registered first wins.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!TryUnit(direction, maxDistance, out var unit)) return false;
        Collider? best = null;
        var bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        foreach (var collider in CollectionsMarshal.AsSpan(_colliders))
        {
            if (!Cast(collider, origin, unit, bestDistance, layerMask, out var distance, out var normal)) continue;
            if (best != null && distance >= bestDistance) continue;
            best = collider;
            bestDistance = distance;
            bestNormal = normal;
        }
        if (best == null) return false;
        hit = new RaycastHit(origin + unit * bestDistance, bestNormal, bestDistance, best);
        return true;
    }

    /// <summary>
    /// Every collider the ray meets within the distance, nearest first (ties in registration order),
    /// into the caller's list, which is cleared first. Returns the count.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        if (!TryUnit(direction, maxDistance, out var unit)) return 0;
        foreach (var collider in CollectionsMarshal.AsSpan(_colliders))
        {
            if (!Cast(collider, origin, unit, maxDistance, layerMask, out var distance, out var normal)) continue;
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > distance) at--;
            results.Insert(at, new RaycastHit(origin + unit * distance, normal, distance, collider));
        }
        return results.Count;
    }

    /// <summary>The colliders overlapping or touching the sphere, in registration order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        OverlapSphere(center, radius, _scratch, layerMask);
        var found = _scratch.ToArray();
        _scratch.Clear();
        return found;
    }

    /// <summary>Fills the caller's list (cleared first) with the colliders overlapping the sphere. Returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var collider in CollectionsMarshal.AsSpan(_colliders))
        {
            if (Overlaps(collider, center, radius, layerMask)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Whether any collider overlaps or touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        foreach (var collider in CollectionsMarshal.AsSpan(_colliders))
        {
            if (Overlaps(collider, center, radius, layerMask)) return true;
        }
        return false;
    }

    private static bool TryUnit(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        var lengthSquared = direction.LengthSquared();
        // Written so that NaN fails too.
        if (!(lengthSquared > 0f) || !(maxDistance >= 0f))
        {
            unit = default;
            return false;
        }
        unit = direction / MathF.Sqrt(lengthSquared);
        return true;
    }

    private static bool Cast(Collider collider, Vector3 origin, Vector3 unit, float maxDistance, int layerMask, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!LayerMask.Contains(layerMask, collider.SceneObject.Layer)) return false;
        return RayMath.Reaches(collider.Bounds, origin, unit, maxDistance)
            && collider.Raycast(origin, unit, maxDistance, out distance, out normal);
    }

    private static bool Overlaps(Collider collider, Vector3 center, float radius, int layerMask)
    {
        if (!(radius >= 0f) || !LayerMask.Contains(layerMask, collider.SceneObject.Layer)) return false;
        return collider.Bounds.SqrDistance(center) <= radius * radius && collider.OverlapsSphere(center, radius);
    }
}
