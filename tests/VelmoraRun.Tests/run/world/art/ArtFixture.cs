using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World.Art;

/// <summary>What the runner's collision handling makes of a contact, by the tags of what was met.</summary>
public enum Contact { None, Crash, Spring, Pipe, SlideStart, Harmless }

/// <summary>
/// A headless engine with every obstacle and pickup template registered and a flat ground slab on
/// the walkable layer, and the runner's probes as the collision rules cast them.
/// </summary>
internal sealed class ArtFixture
{
    public const float RayHeight = GamePlayer.RAY_HEIGHT;
    public const float OnGroundReach = 0.56f;

    public ArtFixture()
    {
        Host = new HeadlessHost();
        ObstacleTemplates.RegisterAll(Engine.Resources);
        PowerupTemplates.RegisterAll(Engine.Resources);
        var ground = new SceneObject(Engine, "Ground") { Layer = ObstacleLayers.Walkable };
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.1f, 200f);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PhysicsWorld Physics => Engine.Physics;

    public SceneObject Place(string path, Vector3 position = default)
    {
        var template = Engine.Resources.LoadTemplate(path) ?? throw new InvalidOperationException($"no template at {path}");
        return Engine.Instantiate(template, position, Quaternion.Identity);
    }

    public SceneObject Place(ObstacleKind kind, Vector3 position = default) => Place(kind.Path, position);

    /// <summary>The forward probe of a runner with her feet at (x, feet) walking from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public Contact Forward(float x, float feet, float fromZ, float toZ, int mask, bool rising = false, bool onGround = true)
    {
        var lift = ObstacleKinds.ProbeHeight + (rising ? ObstacleKinds.RisingLift : 0f);
        var origin = new Vector3(x, feet + lift, fromZ);
        return Physics.Raycast(origin, Vector3.UnitZ, out var hit, toZ - fromZ, mask) ? Judge(hit.Collider!, onGround) : Contact.None;
    }

    /// <summary>The downward ray from just above the feet; null when nothing is below.</summary>
    public RaycastHit? Ground(float x, float feet, float z)
    {
        var found = Physics.Raycast(new Vector3(x, feet + RayHeight, z), -Vector3.UnitY, out var hit, 1000f, GamePlayer.m_BreakableLayerMask);
        return found ? hit : null;
    }

    /// <summary>The surface a runner dropped from high above at (x, z) stands on.</summary>
    public RaycastHit Surface(float x, float z)
    {
        Assert.True(Physics.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var hit, 20f, GamePlayer.m_BreakableLayerMask), $"no ground at z {z}");
        return hit;
    }

    /// <summary>
    /// The clearance the movement's two ramp probes add up, from 0.6 above the feet 0.5 ahead and
    /// 0.1 behind, each less 0.4; a launch needs more than 1.
    /// </summary>
    public float RampClearance(float x, float feet, float z)
    {
        var sum = 0f;
        foreach (var offset in new[] { 0.5f, -0.1f })
        {
            if (Physics.Raycast(new Vector3(x, feet + 0.6f, z + offset), -Vector3.UnitY, out var hit, 1000f, GamePlayer.m_BreakableLayerMask))
                sum += hit.Distance - 0.4f;
        }
        return sum;
    }

    /// <summary>The collider the point test reports: the obstacle's first box collider, when on layer 0 and holding the point.</summary>
    public static BoxCollider? PointTest(SceneObject obstacle, Vector3 point)
    {
        var first = obstacle.GetComponentInChildren<BoxCollider>();
        return first != null && first.SceneObject.Layer == ObstacleLayers.Obstacle && first.Bounds.Contains(point) ? first : null;
    }

    public static Contact Judge(Collider collider, bool onGround = true)
    {
        var tag = collider.SceneObject.Tag;
        var parentTag = collider.Transform.Parent?.SceneObject.Tag ?? "";
        if (tag == ObstacleTags.Spring) return Contact.Spring;
        if (onGround && parentTag == ObstacleTags.Pipe) return Contact.Pipe;
        if (parentTag == ObstacleTags.SlideStart) return Contact.SlideStart;
        return tag == ObstacleTags.HarmlessObstacle ? Contact.Harmless : Contact.Crash;
    }

    /// <summary>The world box round the vertices of every drawn part of an object's tree.</summary>
    public static IEnumerable<(MeshRenderer Part, Bounds Box)> DrawnBoxes(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var matrix = renderer.Transform.LocalToWorld;
            Bounds? box = null;
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                var world = Vector3.Transform(vertex, matrix);
                box = box?.Encapsulate(world) ?? new Bounds(world, Vector3.Zero);
            }
            yield return (renderer, box!.Value);
        }
    }
}
