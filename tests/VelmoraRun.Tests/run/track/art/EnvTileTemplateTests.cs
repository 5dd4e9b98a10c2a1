/*
 * Checks that the table of environment tiles is complete, that each path builds a valid tile, and
 * that tiles are put together from shared meshes. Tiles are looked at through named child parts:
 * Near and Far pieces of the road and of the scenery on each side, plus a StartGate or Crossing
 * where the kind of tile has one. Most sharing tests compare mesh objects rather than shapes, so
 * tiles compared with each other are made by one fixture.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track.Art;

public class EnvTileTemplateTests
{
    // Written out again on purpose: a slip in the code's table shows up as a missing path here.
    private static readonly string[] Expected =
    [
        "Env/Start/Vorrel_StartTile",
        "Env/Start/Vorrel_StartTile2",
        "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight",
        "Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad",
        "Env/VorrelCity1/Vorrel_City_Var1_Tile_to_City2",
        "Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park1",
        "Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park2",
        "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight",
        "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad",
        "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1",
        "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City2",
        "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_Park2",
        "Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight",
        "Env/VorrelCity2/Vorrel_City_Var2_Tile_Crossroad",
        "Env/VorrelCity2/Vorrel_City_Var2_Tile_to_City1",
        "Env/VorrelCity2/Vorrel_City_Var2_Tile_to_Park1",
        "Env/VorrelCity2/Vorrel_City_Var2_Tile_to_Park2",
        "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Straight",
        "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Crossroad",
        "Env/VorrelPark2/Vorrel_Park_Var2_Tile_City1",
        "Env/VorrelPark2/Vorrel_Park_Var2_Tile_City2",
        "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Park1",
    ];

    /// <summary>
    /// Builds from the hand-written list, so a path missing from the table fails under its own
    /// name; TablePaths follows the table itself.
    /// </summary>
    public static TheoryData<string> ExpectedPaths => new(Expected);

    public static TheoryData<string> TablePaths => new(EnvTiles.All.Select(t => t.Path));

    [Fact]
    public void The_table_holds_each_environment_path_exactly_once()
    {
        // Both sides are sorted, so the order of the table is free, but a missing, extra or
        // doubled path still makes the sequences differ.
        Assert.Equal(Expected.Order(StringComparer.Ordinal), EnvTiles.All.Select(t => t.Path).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(ExpectedPaths))]
    public void Every_environment_path_builds_a_named_tile_headless_without_a_warning(string path)
    {
        // Opened before the fixture, so entries logged while the art is registered count as well
        // as those from building the tile.
        using var log = new LogCapture();
        var fixture = new EnvArtFixture();

        var tile = fixture.Make(path);

        // The object's name is the text after the last slash: "Env/Start/Vorrel_StartTile" must
        // give "Vorrel_StartTile".
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], tile.Name);
        Assert.NotEmpty(EnvArtFixture.Renderers(tile));
        Assert.All(EnvArtFixture.Renderers(tile), r => Assert.Null(r.Mesh!.Problem()));
        Assert.DoesNotContain(log.Entries, e => e.Kind != LogKind.Message);
    }

    [Theory]
    [MemberData(nameof(TablePaths))]
    public void A_tile_stays_within_a_few_thousand_triangles(string path)
    {
        var tile = new EnvArtFixture().Make(path);

        var triangles = EnvArtFixture.Renderers(tile).Sum(r => r.Mesh!.TriangleCount);

        // The lower limit catches a tile that builds but is nearly empty; the upper one keeps the
        // cost of each cell bounded.
        Assert.InRange(triangles, 500, 5000);
    }

    [Fact]
    public void Instances_and_tiles_share_their_meshes_and_material()
    {
        var fixture = new EnvArtFixture();
        var first = fixture.Make("Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight");
        var second = fixture.Make("Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight");
        var crossroad = fixture.Make("Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad");

        // Compares part names and meshes pair by pair in renderer order, so both instances must
        // also list their parts in the same order.
        Assert.Equal(MeshesByPart(first), MeshesByPart(second));
        Assert.Same(Mesh(first, "RoadNear"), Mesh(crossroad, "RoadNear"));
        Assert.Same(Mesh(first, "RoadNear"), Mesh(first, "RoadFar"));
        // The renderers of a straight and a crossroad tile are pooled, and a single distinct
        // material must remain across them all.
        Assert.Single(EnvArtFixture.Renderers(first).Concat(EnvArtFixture.Renderers(crossroad)).Select(r => r.Material).Distinct());
    }

    [Theory]
    [InlineData("Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park1", "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight", "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight")]
    [InlineData("Env/VorrelPark2/Vorrel_Park_Var2_Tile_City2", "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Straight", "Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight")]
    [InlineData("Env/VorrelCity2/Vorrel_City_Var2_Tile_to_City1", "Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight", "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight")]
    public void A_transition_starts_in_its_look_and_ends_in_the_next(string transition, string fromStraight, string toStraight)
    {
        var fixture = new EnvArtFixture();
        var tile = fixture.Make(transition);
        var from = fixture.Make(fromStraight);
        var to = fixture.Make(toStraight);

        // The near half must reuse the meshes of the look being left, and the far half those of
        // the look ahead, so each end matches the plain tile that adjoins it.
        foreach (var part in new[] { "RoadNear", "RightNear", "LeftNear" }) Assert.Same(Mesh(from, part), Mesh(tile, part));
        foreach (var part in new[] { "RoadFar", "RightFar", "LeftFar" }) Assert.Same(Mesh(to, part), Mesh(tile, part));
        // Guards the checks above: if both looks shared one RightFar mesh, a transition that never
        // changed look could pass them.
        Assert.NotSame(Mesh(from, "RightFar"), Mesh(tile, "RightFar"));
    }

    [Theory]
    [InlineData("Env/Start/Vorrel_StartTile", "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight")]
    [InlineData("Env/Start/Vorrel_StartTile2", "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight")]
    public void A_start_tile_is_its_look_plus_a_gate_over_the_road(string start, string straight)
    {
        var fixture = new EnvArtFixture();
        var tile = fixture.Make(start);

        // With the gate left out, the rest must be the very parts of the straight tile in the same
        // order, so a change to the straight tile carries over to the start tile.
        Assert.Equal(MeshesByPart(fixture.Make(straight)), MeshesByPart(tile).Where(p => p.Part != "StartGate"));
        var gate = tile.Transform.Find("StartGate")!.SceneObject.GetComponent<MeshRenderer>()!;
        var (min, max) = EnvArtFixture.WorldBounds(gate);
        // The box has to pass the lanes on both sides. It says nothing of the opening beneath; the
        // lane clearance test in EnvGroundTests covers that.
        Assert.True(min.X < -TrackLayout.LanesHalfWidth && max.X > TrackLayout.LanesHalfWidth, "the gate spans the road");
        Assert.True(max.Y > 5f, "the gate rises well above the runner");
    }

    [Fact]
    public void A_crossroad_has_a_street_crossing_both_sides_of_the_road()
    {
        var tile = new EnvArtFixture().Make("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad");

        var crossing = tile.Transform.Find("Crossing")!.SceneObject.GetComponent<MeshRenderer>()!;
        var (min, max) = EnvArtFixture.WorldBounds(crossing);
        Assert.True(min.X <= -TrackLayout.SceneryOuter + 0.01f && max.X >= TrackLayout.SceneryOuter - 0.01f);
        // The crossing must be at least as deep as the street and may exceed it by up to 4 units
        // in total.
        Assert.InRange(max.Z - min.Z, 2f * TrackLayout.CrossHalfWidth, 2f * TrackLayout.CrossHalfWidth + 4f);
        foreach (var side in new[] { "RightNear", "RightFar", "LeftNear", "LeftFar" })
        {
            var (blockMin, blockMax) = EnvArtFixture.WorldBounds(tile.Transform.Find(side)!.SceneObject.GetComponent<MeshRenderer>()!);
            // Each block must lie wholly on one side of the crossing, with 1.5 units of overlap
            // allowed. For a half width of 4, it would have to start at z 2.5 or later, or end at
            // -2.5 or earlier.
            Assert.True(blockMin.Z >= TrackLayout.CrossHalfWidth - 1.5f || blockMax.Z <= -TrackLayout.CrossHalfWidth + 1.5f, $"{side} keeps off the crossing");
        }
    }

    /// <summary>
    /// Looks the part up by its exact name; a renamed or missing part ends the test with a null
    /// reference instead of a failed assertion.
    /// </summary>
    private static Mesh Mesh(SceneObject tile, string part) => tile.Transform.Find(part)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;

    private static IEnumerable<(string Part, Mesh Mesh)> MeshesByPart(SceneObject tile) =>
        EnvArtFixture.Renderers(tile).Select(r => (r.SceneObject.Name, r.Mesh!)).ToList();
}
