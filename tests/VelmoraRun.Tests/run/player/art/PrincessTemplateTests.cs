/*
 * Checks the princess templates as built figures: their paths, bones, size, meshes, materials and
 * looks, and how the title figure behaves in the menu view. Tests instantiate figures through
 * `PrincessFixture`, whose headless host is stepped only where start-up or animation over time
 * matters. Size and framing checks share `Extent`, which runs mesh vertices through a mapping and
 * returns their box, in world space for the lane test and in screen space for the menu test.
 */
using System.Numerics;
using System.Reflection;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Run.Player.Art;

public class PrincessTemplateTests
{
    private readonly PrincessFixture _fixture = new();

    /// <summary>
    /// Yields 16 paths, a running and a title figure for each index from 0 to 7.
    /// </summary>
    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        for (var i = 0; i < 8; i++)
        {
            data.Add(PrincessArt.ModelPath(i));
            data.Add(PrincessArt.TitlePath(i));
        }
        return data;
    }

    [Fact]
    public void Every_path_the_catalogue_names_has_a_template()
    {
        // Reads the catalogue by reflection, so a path constant added later is checked too.
        // `IsLiteral` keeps `const` fields and passes over static readonly ones, for which
        // `GetRawConstantValue` would not work.
        var paths = typeof(BMXBikeCharacterTemplatePaths)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        // Eight princesses with a running and a title path each. The fixed count also stops the
        // check below from passing on an empty list.
        Assert.Equal(16, paths.Count);
        Assert.All(paths, path => Assert.True(_fixture.Host.Engine.Resources.HasTemplate(path), path));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Template_builds_headless_with_its_bones_and_no_collider(string path)
    {
        using var log = new LogCapture();
        var figure = _fixture.Make(path);
        // A few frames let the figure's components start and update, so warnings from that phase
        // reach the log as well.
        _fixture.Host.Step(3);

        // The figure is named after the last segment of its path: "a/b/c" gives "c". Without a
        // slash `LastIndexOf` returns -1, and the slice starts at 0 and keeps the whole path.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], figure.Name);
        Assert.NotNull(figure.GetComponent<PoseAnimation>());
        foreach (var bone in PrincessBones.All.Append(PrincessBones.MagnetHolder).Append(PrincessBones.TrailPoint))
        {
            // Walks the whole hierarchy because a duplicate bone matters as much as a missing one:
            // a lookup by name returns a single transform and would hide the second.
            Assert.Single(Descendants(figure.Transform), t => t.SceneObject.Name == bone);
        }
        // The player's rays start inside her: a collider of her own would be the first thing they hit.
        Assert.Empty(figure.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void Figure_stands_on_the_ground_fits_a_lane_and_faces_ahead(int index)
    {
        var figure = _fixture.Make(PrincessArt.ModelPath(index));
        // The figure is measured where it was instantiated, in its unposed state, so the bounds
        // below are world coordinates with the ground at y = 0.
        var (min, max) = WorldBounds(figure);

        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.InRange(max.Y, 1.1f, 1.35f);
        // Bounds the head apart from the full height, which includes whatever mesh reaches
        // highest. With 0.2 added, the origin of "HairCap" has to lie between 0.9 and 1.1.
        var headTop = PrincessFixture.Bone(figure, "HairCap").Position.Y + 0.2f;
        Assert.InRange(headTop, 1.1f, 1.3f);
        Assert.True(max.X - min.X < 1.2f, $"{max.X - min.X} wide: more than a lane");
        // Eyes further along z than the hair mean that she faces +z.
        Assert.True(PrincessFixture.WorldOf(figure, "EyeL").Z > PrincessFixture.WorldOf(figure, PrincessBones.Hair).Z);
        Assert.True(PrincessFixture.WorldOf(figure, "EyeL").X < 0f, "her left eye is on her left, at -x");
    }

    [Fact]
    public void Every_figure_keeps_to_a_few_thousand_triangles()
    {
        for (var i = 0; i < PrincessArt.Count; i++)
        {
            var figure = _fixture.Make(PrincessArt.ModelPath(i));
            // Counts per renderer, so a mesh used by two renderers is counted twice, as it is
            // drawn twice.
            var triangles = figure.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);
            Assert.InRange(triangles, 500, 6000);
        }
    }

    /// <summary>
    /// Geometry is common to the princesses, but colours are set on materials. If two figures
    /// shared a material, recolouring one would recolour the other.
    /// </summary>
    [Fact]
    public void Instances_share_meshes_but_not_materials()
    {
        var first = _fixture.Make(PrincessArt.ModelPath(0));
        var second = _fixture.Make(PrincessArt.ModelPath(1));
        var firstFace = first.Transform.FindDeep("Face")!.SceneObject.GetComponent<MeshRenderer>()!;
        var secondFace = second.Transform.FindDeep("Face")!.SceneObject.GetComponent<MeshRenderer>()!;

        Assert.Same(firstFace.Mesh, secondFace.Mesh);
        Assert.NotSame(firstFace.Material, secondFace.Material);
    }

    [Fact]
    public void The_eight_princesses_look_different()
    {
        var looks = PrincessLooks.All;

        Assert.Equal(8, looks.Count);
        Assert.Equal(8, looks.Select(l => l.Dress).Distinct().Count());
        Assert.Equal(8, looks.Select(l => l.Hair).Distinct().Count());
        Assert.Equal(8, looks.Select(l => l.Style).Distinct().Count());
        Assert.Equal(8, looks.Select(l => l.Name).Distinct().Count());
        // Skin and headwear may repeat, unlike the properties above: among eight looks, six skin
        // tones and five kinds of headwear are enough.
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 6, "skin tones vary");
        Assert.True(looks.Select(l => l.Headwear).Distinct().Count() >= 5, "headwear varies");

        // Reads the colour from built figures, so a dress colour that differs in the looks but
        // isn't applied to the skirt still fails. The query is lazy: the eight figures are
        // instantiated when `Count` runs.
        var dresses = Enumerable.Range(0, 8)
            .Select(i => _fixture.Make(PrincessArt.ModelPath(i)).Transform.FindDeep("SkirtBell")!.SceneObject.GetComponent<MeshRenderer>()!.Material.Color)
            .Distinct();
        Assert.Equal(8, dresses.Count());
    }

    [Fact]
    public void Title_figure_plays_its_pose_by_itself_and_slowly_turns()
    {
        var figure = _fixture.Make(PrincessArt.TitlePath(2));
        var body = PrincessFixture.Bone(figure, PrincessBones.Body);
        // One frame runs first, so the starting rotation is read after the figure has begun to
        // update and not from the bare template.
        _fixture.Host.Step(1);
        var before = body.LocalRotation;

        _fixture.Host.Step(30);

        Assert.True(PrincessFixture.Animation(figure).IsPlaying(PrincessClips.Title));
        // The lower bound proves that she turns without anyone calling `Play`; the upper bound
        // keeps the turn slow.
        Assert.InRange(Rotations.Angle(before, body.LocalRotation), 1f, 40f);
    }

    public static TheoryData<int> Indexes => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Title_figure_stays_whole_in_the_main_menu_view_as_she_moves(int index)
    {
        // The main menu's camera pose and the place, turn and size it gives the title figure.
        var camera = new SceneObject(_fixture.Host.Engine, "Camera").AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(2f, 0.85f, -6.1f);
        camera.Transform.LocalEulerAngles = new Vector3(6.5f, 280f, 0f);
        var figure = _fixture.Make(PrincessArt.TitlePath(index));
        figure.Transform.Position = new Vector3(-0.177f, 0f, -5.758f);
        figure.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        figure.Transform.LocalScale = new Vector3(1.5f);
        // The limits for the projected points, in the same screen coordinates that
        // `WorldToScreenPoint` returns.
        var screen = camera.ScreenSize;

        // Checks a pose every half second from 0 up to, but not including, the clip's end.
        for (var time = 0f; time < PrincessClips.TitleLength; time += 0.5f)
        {
            PrincessFixture.Pose(figure, PrincessClips.Title, time);
            // Projects the vertices themselves and not the corners of a world box, which could
            // stick out of view while the figure is still inside it.
            var (min, max) = Extent(figure, world => camera.WorldToScreenPoint(world));
            Assert.True(min.X > 0f && min.Y > 0f && max.X < screen.X && max.Y < screen.Y, $"at {time} s she spans {min} to {max}");
        }
    }

    /// <summary>
    /// The two kinds of figure carry separate clip sets, so a caller has to pick the template that
    /// fits the clip it wants to play.
    /// </summary>
    [Fact]
    public void Running_figure_has_no_title_clip_and_title_figure_no_run()
    {
        var running = PrincessFixture.Animation(_fixture.Make(PrincessArt.ModelPath(0)));
        var title = PrincessFixture.Animation(_fixture.Make(PrincessArt.TitlePath(0)));

        Assert.Contains(running.States, s => s.Name == PrincessClips.Run);
        Assert.DoesNotContain(running.States, s => s.Name == PrincessClips.Title);
        Assert.Equal([PrincessClips.Title], title.States.Select(s => s.Name));
    }

    /// <summary>
    /// Walks depth first and lazily, each child before its own children. The root itself is not
    /// returned.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child)) yield return deeper;
        }
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject figure) => Extent(figure, world => world);

    /// <summary>
    /// Returns the smallest box, along the axes of the mapped space, around the mesh vertices of
    /// the figure's renderers. `map` receives world positions.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Extent(SceneObject figure, Func<Vector3, Vector3> map)
    {
        // Starts inverted, so the first vertex replaces both corners whatever its sign.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in figure.GetComponentsInChildren<MeshRenderer>())
        {
            // Includes the pose and the figure's own position, turn and scale, so it must be read
            // after posing.
            var matrix = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                var point = map(Vector3.Transform(vertex, matrix));
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        return (min, max);
    }
}
