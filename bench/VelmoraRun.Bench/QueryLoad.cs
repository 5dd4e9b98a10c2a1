/*
 * Loads the physics world with the same sequence of queries on each run. OnBegin fills a table of
 * origins from a fixed seed, and OnFrame walks through it with NextOrigin, carrying on where the
 * last frame stopped. TrackLength is read only in OnBegin, so it must be set before the component
 * begins.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Bench;

/// <summary>
/// Casts a fixed batch of rays and sphere tests every frame from a pool of origins laid out along
/// the track, with the game's masks in turn, and counts what they find.
/// </summary>
internal sealed class QueryLoad : Component
{
    private static readonly int[] Masks = { PhysicsWorld.AllLayers, -8193, -420353, -516609, -262145, 524288 };
    private static readonly Vector3[] Directions = { Vector3.UnitZ, -Vector3.UnitY, new(1f, -0.5f, 2f), new(-1f, 0f, 1f), -Vector3.UnitZ };

    /// <summary>
    /// Kept between frames so that the queries need no new list each time; only the returned counts
    /// are used.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);
    private readonly List<Collider> _overlaps = new(64);
    private Vector3[] _origins = Array.Empty<Vector3>();
    private int _next;

    public int RaysPerFrame { get; set; } = 300;
    public int SpheresPerFrame { get; set; } = 40;
    public float TrackLength { get; set; } = 1000f;
    public long Found { get; private set; }

    protected internal override void OnBegin()
    {
        var random = new Random(11);
        _origins = new Vector3[4096];
        for (var i = 0; i < _origins.Length; i++)
        {
            _origins[i] = new Vector3(random.NextSingle() * 8f - 4f, random.NextSingle() * 3f + 0.25f, random.NextSingle() * TrackLength);
        }
    }

    protected internal override void OnFrame()
    {
        var physics = Engine.Physics;
        for (var i = 0; i < RaysPerFrame; i++)
        {
            var origin = NextOrigin();
            var direction = Directions[i % Directions.Length];
            var mask = Masks[i % Masks.Length];
            // Of 300 rays, 30 collect their hits within 30 units, 120 test for a hit within 20 and
            // 150 have no limit.
            if (i % 10 == 0) Found += physics.RaycastAll(origin, direction, _hits, 30f, mask);
            else if (physics.Raycast(origin, direction, out _, i % 2 == 0 ? 20f : float.PositiveInfinity, mask)) Found++;
        }
        for (var i = 0; i < SpheresPerFrame; i++)
        {
            var mask = Masks[i % Masks.Length];
            // Of 40 spheres, 10 list their overlaps and 30 only test for one.
            if (i % 4 == 0) Found += physics.OverlapSphere(NextOrigin(), 1.5f, _overlaps, mask);
            else if (physics.CheckSphere(NextOrigin(), 0.75f, mask)) Found++;
        }
    }

    private Vector3 NextOrigin()
    {
        var origin = _origins[_next];
        _next = (_next + 1) % _origins.Length;
        return origin;
    }
}
