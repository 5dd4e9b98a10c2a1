/*
 * Checks environment tiles from the runner's side: the ground she stands on, the free space in her
 * lanes and the length of the road. Some tests cast rays with the runner's own masks and ray
 * height, while others measure colliders and mesh triangles directly. Most run once per path in
 * EnvTiles.All, each with a new engine, so no tile can supply ground or obstacles for another. The
 * seam test puts two tiles in one engine on purpose.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track.Art;

public class EnvGroundTests
{
    // The runner's ground ray: from 0.55 above the feet, straight down, every layer but the breakables' 13.
    private const int GroundMask = GamePlayer.m_BreakableLayerMask;
    private const float RayHeight = GamePlayer.RAY_HEIGHT;

    // The runner's forward probe leaves out layers 9, 11, 13, 14, 17 and 18.
    private const int ForwardMask = GamePlayer.m_ForwardCollisionMask;

    public static TheoryData<string> Paths => new(EnvTiles.All.Select(t => t.Path));

    private static readonly float[] AcrossLanes = [-2.25f, -1.5f, -0.75f, 0f, 0.75f, 1.5f, 2.25f];
    /// <summary>
    /// The outer samples sit just inside the ends of a cell that reaches about 19.995 either way
    /// from its centre.
    /// </summary>
    private static readonly float[] AlongCell = [-19.99f, -15f, -10f, -4f, 0f, 4f, 10f, 15f, 19.99f];

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_ground_ray_finds_walkable_ground_at_the_feet_over_all_lanes_along_the_whole_cell(string path)
    {
        // Three cells away from the origin, so the ground has to move with the tile to be found.
        var cell = new Vector3(0f, 0f, stCell.CellLength * 3f);
        var fixture = new EnvArtFixture();
        fixture.Make(path, cell);

        foreach (var x in AcrossLanes)
        {
            foreach (var z in AlongCell)
            {
                var origin = cell + new Vector3(x, RayHeight, z);
                Assert.True(fixture.Engine.Physics.Raycast(origin, -Vector3.UnitY, out var hit, 1000f, GroundMask), $"no ground at x {x}, z {z}");
                // The ray starts RayHeight above the feet, so a hit at exactly that distance puts
                // the ground at height 0.
                Assert.Equal(RayHeight, hit.Distance, 4);
                Assert.Equal(GamePlayer.WALKABLE_LAYER, hit.Collider!.SceneObject.Layer);
                Assert.Equal(Vector3.UnitY, hit.Normal);
            }
        }
    }

    [Fact]
    public void Two_cells_laid_end_to_end_leave_no_gap_at_the_seam()
    {
        var fixture = new EnvArtFixture();
        // A long run is where float rounding could open a gap. With cells of 39.99 the seam lies
        // near z 40010, where neighbouring floats are 1/256 (about 0.0039) apart.
        var far = 1000f * stCell.CellLength;
        fixture.Make("Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight", new Vector3(0f, 0f, far));
        fixture.Make("Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight", new Vector3(0f, 0f, far + stCell.CellLength));

        var seam = far + stCell.HalfCellLength;
        // An offset of 0.002 is just over half that spacing, so it rounds to the next float on
        // either side of the seam.
        foreach (var dz in new[] { -0.002f, 0f, 0.002f })
            Assert.True(fixture.Engine.Physics.Raycast(new Vector3(0f, RayHeight, seam + dz), -Vector3.UnitY, out _, 1000f, GroundMask), $"gap at {dz}");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_tile_has_one_collider_the_walkable_ground_with_its_top_at_the_feet(string path)
    {
        var tile = new EnvArtFixture().Make(path);

        var collider = Assert.Single(tile.GetComponentsInChildren<Collider>());
        Assert.Equal(GamePlayer.WALKABLE_LAYER, collider.SceneObject.Layer);
        Assert.Equal(0f, collider.Bounds.Max.Y, 5);
        // These are lower limits: the ground may reach past the lanes and the cell ends, but may
        // not fall short of them.
        Assert.True(collider.Bounds.Min.X <= -TrackLayout.LanesHalfWidth && collider.Bounds.Max.X >= TrackLayout.LanesHalfWidth);
        Assert.True(collider.Bounds.Min.Z <= -stCell.HalfCellLength && collider.Bounds.Max.Z >= stCell.HalfCellLength);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Nothing_blocks_a_runner_in_any_lane(string path)
    {
        var fixture = new EnvArtFixture();
        fixture.Make(path);

        foreach (var x in TrackLayout.LaneX)
        {
            foreach (var y in new[] { 0.1f, 0.6f, 1.2f, 2.5f })
            {
                // The ray starts at the near end and runs one full cell length, so an obstacle
                // anywhere along the lane would be hit.
                var from = new Vector3(x, y, -stCell.HalfCellLength);
                Assert.False(fixture.Engine.Physics.Raycast(from, Vector3.UnitZ, out _, stCell.CellLength, ForwardMask), $"lane {x} blocked at height {y}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_scenery_reaches_into_the_lanes_above_the_road(string path)
    {
        var tile = new EnvArtFixture().Make(path);

        foreach (var (a, b, c) in EnvArtFixture.WorldTriangles(EnvArtFixture.Renderers(tile)))
        {
            Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
            // Compares the triangle's bounding box with the lane space, so a slanted triangle can
            // fail even if only its box reaches in. Road surface up to 0.02 passes, and so does
            // anything wholly at height 3 or more, such as a beam from 3.2 to 4. Z is not tested,
            // because the rule holds along the whole tile.
            var inLanes = min.X < TrackLayout.LanesHalfWidth && max.X > -TrackLayout.LanesHalfWidth && max.Y > 0.02f && min.Y < 3f;
            Assert.False(inLanes, $"a triangle from {min} to {max} stands in the lanes");
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_road_runs_the_cell_length_from_end_to_end(string path)
    {
        var tile = new EnvArtFixture().Make(path);

        var road = EnvArtFixture.Renderers(tile).Where(r => r.SceneObject.Name.StartsWith("Road", StringComparison.Ordinal)).Select(EnvArtFixture.WorldBounds).ToList();
        // Two pieces make up the road, so the length below is taken from the lowest start to the
        // highest end of both.
        Assert.Equal(2, road.Count);
        Assert.Equal(-stCell.HalfCellLength, road.Min(b => b.Min.Z), 3);
        Assert.Equal(stCell.HalfCellLength, road.Max(b => b.Max.Z), 3);
        Assert.Equal(39.99f, road.Max(b => b.Max.Z) - road.Min(b => b.Min.Z), 3);
        // Rounded to one decimal, so a surface at 0.04 still counts as level with the feet.
        Assert.Equal(0f, road.Max(b => b.Max.Y), 1);
    }
}
