/*
 * Builds the obstacle templates through the engine and compares the result with the table: names,
 * tags, colliders, drawn size and meshes. Each test places what it needs in its own ArtFixture and
 * walks the object's tree. Physics and drawing are kept apart there: colliders hang directly under
 * the root, while the visible parts lie under the child called Model. That split is what lets the
 * birds move while their collider stays still.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Run.World.Art;

public class ObstacleTemplatesTests
{
    private readonly ArtFixture _art = new();

    public static TheoryData<string> Kinds => ObstacleKindsTests.Kinds;

    [Fact]
    public void Every_kind_builds_under_its_path_without_a_warning()
    {
        // Opened before anything is placed, so that warnings from the building itself are caught.
        using var log = new LogCapture();

        foreach (var kind in ObstacleKinds.All)
        {
            Assert.True(_art.Engine.Resources.HasTemplate(kind.Path), kind.Path);
            var obstacle = _art.Place(kind);
            Assert.Equal(kind.Name, obstacle.Name);
            Assert.Equal(kind.RootTag, obstacle.Tag);
            Assert.NotEmpty(obstacle.GetComponentsInChildren<MeshRenderer>());
        }
        // Runs a few frames before the log is read, as a component may only complain once it is
        // updated.
        _art.Host.Step(3);

        Assert.Empty(log.Warnings);
        Assert.DoesNotContain(log.Entries, e => e.Kind == LogKind.Error);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Colliders_sit_directly_under_the_root_as_the_table_gives_them(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        // Placed away from the origin, so a collider that fails to move with its root is noticed.
        var obstacle = _art.Place(kind, new Vector3(0f, 0f, 50f));

        var colliders = obstacle.GetComponentsInChildren<BoxCollider>();

        Assert.Equal(kind.Colliders.Count, colliders.Count);
        // The lookup of a single collider must give the table's first one, which carries the pass
        // rule for jumps, slides and lane changes.
        Assert.Same(colliders[0], obstacle.GetComponentInChildren<BoxCollider>());
        for (var i = 0; i < colliders.Count; i++)
        {
            var (collider, shape) = (colliders[i], kind.Colliders[i]);
            Assert.Same(obstacle.Transform, collider.Transform.Parent);
            Assert.Equal(shape.Name, collider.Name);
            Assert.Equal(shape.Layer, collider.SceneObject.Layer);
            Assert.Equal(shape.Tag, collider.SceneObject.Tag);
            Assert.Equal(shape.Size, collider.Size);
            // Turning a box about its centre leaves the centre of its bounds in place, so pitched
            // colliders can be compared without their angle.
            VectorAssertNear(shape.Center + new Vector3(0f, 0f, 50f), collider.Bounds.Center);
        }
        // A collider within the model would give the probes something to hit that the table knows
        // nothing of.
        Assert.Empty(obstacle.Transform.Find("Model")!.SceneObject.GetComponentsInChildren<Collider>());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_drawn_model_stays_inside_the_table_bounds(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        var obstacle = _art.Place(kind);

        // Below the ground is out of sight: a slab may sink into it at its foot.
        var low = kind.Min with { Y = MathF.Min(kind.Min.Y, -0.1f) };
        foreach (var (part, box) in ArtFixture.DrawnBoxes(obstacle))
        {
            // Within asks that its first argument be no lower than its second, so the pair is
            // swapped for the upper corner: the table's maximum must not be below the part's.
            Assert.True(Within(box.Min, low) && Within(kind.Max, box.Max), $"{name}'s {part.Name} spans {box.Min} to {box.Max}");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_model_keeps_to_a_modest_triangle_count(string name)
    {
        var obstacle = _art.Place(ObstacleKinds.Find(name)!);

        var triangles = obstacle.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);

        // A single plain box takes 12 triangles, so the lower limit asks for at least that much to
        // be drawn.
        Assert.InRange(triangles, 12, 4000);
    }

    [Fact]
    public void Instances_share_their_meshes_and_paints()
    {
        var first = _art.Place(ObstacleKinds.Find("HOOP")!).GetComponentsInChildren<MeshRenderer>();
        // Comes from a second fixture, so the meshes and materials must be shared between engines
        // and not just within one.
        var second = new ArtFixture().Place(ObstacleKinds.Find("HOOP")!).GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.Same(first[i].Material, second[i].Material);
        }
    }

    [Fact]
    public void Every_drawn_mesh_is_sound_and_each_flat_face_turns_outwards()
    {
        foreach (var kind in ObstacleKinds.All)
        {
            foreach (var renderer in _art.Place(kind).GetComponentsInChildren<MeshRenderer>())
            {
                var mesh = renderer.Mesh!;
                Assert.Null(mesh.Problem());
                var centre = mesh.LocalBounds.Center;
                var outward = 0f;
                for (var i = 0; i < mesh.Triangles.Length; i += 3)
                {
                    Vector3 a = mesh.Vertices[mesh.Triangles[i]], b = mesh.Vertices[mesh.Triangles[i + 1]], c = mesh.Vertices[mesh.Triangles[i + 2]];
                    // The cross product is the triangle's normal, twice its area long; its dot
                    // product with the way from the mesh centre is positive when the triangle
                    // faces outwards. Over a closed mesh the sum is six times the volume, so a
                    // unit cube gives 6, or -6 if wound the other way.
                    outward += Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre);
                }
                Assert.True(outward > 0f, $"{kind.Name}'s {renderer.Name} ({mesh.Name}) faces inwards");
            }
        }
    }

    [Fact]
    public void The_flock_bobs_while_its_collider_stays_put()
    {
        var flock = _art.Place(ObstacleKinds.Find("FLYING_BIRDS")!);
        var bird = flock.Transform.Find("Model/Bird")!;
        var rest = bird.LocalPosition;
        // Read before the first step, like the rest position, so both can be compared with the
        // state after 60 frames.
        var collider = flock.GetComponentInChildren<BoxCollider>()!.Bounds;

        var heights = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            _art.Host.Step();
            heights.Add(bird.LocalPosition.Y - rest.Y);
        }

        // The bird may move 0.05 up or down from rest, a swing of 0.1 at most. The lower limit
        // proves that it moves at all.
        Assert.InRange(heights.Max() - heights.Min(), 0.05f, 0.1f + 1e-4f);
        Assert.All(heights, h => Assert.InRange(h, -0.05f - 1e-4f, 0.05f + 1e-4f));
        Assert.Equal(collider, flock.GetComponentInChildren<BoxCollider>()!.Bounds);
    }

    /// <summary>
    /// True when low is at least high on each axis, give or take the tolerance.
    /// </summary>
    private static bool Within(Vector3 low, Vector3 high, float tolerance = 0.012f) =>
        low.X >= high.X - tolerance && low.Y >= high.Y - tolerance && low.Z >= high.Z - tolerance;

    private static void VectorAssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
