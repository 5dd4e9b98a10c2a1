/*
 * Checks the placement arithmetic of roadside scenery: clouds, props that slide with the player,
 * crossing cars and the collision areas of a tile. The tests build a component on a bare object,
 * feed it a cell around z 40 and compare world positions. Random draws come from the scripted
 * queue and the player's progress from the TempData statics, so both must be set before the
 * component runs.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class SceneryTests : WorldFixture
{
    /// <summary>
    /// The slot gives a column, slot % 3, and a row, slot / 3, spaced 17.5 apart with column 1 and
    /// row 1 on the cell's centre. Slot 5 is column 2, row 1, hence (17.5, 0).
    /// </summary>
    [Theory]
    [InlineData(0, -17.5f, -17.5f)]
    [InlineData(4, 0f, 0f)]
    [InlineData(5, 17.5f, 0f)]
    public void Clouds_sit_on_a_grid_of_six_slots_above_the_cell(int slot, float x, float z)
    {
        var clouds = new SceneObject(Engine, "Clouds").AddComponent<Clouds>();
        clouds.CloudObjects = [Bare("World/Cloud1"), Bare("World/Cloud2")];
        // The draws of 1 and 0 show up as the shifts of +2.5 in x and -2.5 in z. The int is the
        // index into CloudObjects, so 1 picks the second template.
        Random.QueueFloats(1f, 0f, 0.5f).QueueInts(1);

        var cloud = Clouds.m_Instance!.SpawnCloud(new Vector3(0f, 0f, 40f), Quaternion.Identity, slot)!;

        Assert.Equal(new Vector3(x + 2.5f, 26.5f, 40f + z - 2.5f), cloud.transform.Position);
        // Bare leaves its object unnamed, so the name has to come from the last part of the
        // template's path.
        Assert.Equal("Cloud2", cloud.name);
    }

    /// <summary>
    /// The offset along the heading is 19.995 * (1 - 2t): ahead of the centre at t 0, behind it at
    /// t 1. West at t 0.25 gives 19.995 * 0.5 = 9.9975 towards negative x. A crossroad prop slides
    /// sideways instead, and heading None leaves the prop at the centre.
    /// </summary>
    [Theory]
    [InlineData(enCellDir.North, false, 0f, 0f, 19.995f)]
    [InlineData(enCellDir.North, false, 1f, 0f, -19.995f)]
    [InlineData(enCellDir.North, true, 0f, 19.995f, 0f)]
    [InlineData(enCellDir.South, false, 0f, 0f, -19.995f)]
    [InlineData(enCellDir.West, false, 0.25f, -9.9975f, 0f)]
    [InlineData(enCellDir.None, false, 0f, 0f, 0f)]
    public void A_moving_prop_slides_through_its_cell_as_the_player_crosses_it(enCellDir heading, bool crossroad, float t, float x, float z)
    {
        var cell = Cell(new Vector3(0f, 0f, 40f), heading);
        var prop = new SceneObject(Engine, "prop").AddComponent<GameSceneryObject>();
        prop.IsMoving = true;
        prop.IsOnCrossroad = crossroad;
        prop.CurrentCell = cell;
        prop.PositionOffset = new Vector3(0f, 1f, 0f);
        TempData.PlayerCurrentCell = cell;
        TempData.PlayerTimer = t;

        Host.Step(2);

        Assert.True(Vector3.Distance(new Vector3(x, 1f, 40f + z), prop.Transform.Position) < 1e-3f, prop.Transform.Position.ToString());
    }

    [Fact]
    public void Three_cars_start_evenly_spaced_and_wrap_after_crossing_the_cell()
    {
        var cars = new SceneObject(Engine, "cars").AddComponent<CarSceneryObjectManager>();
        cars.CarMeshTemplate = Bare("World/Car");

        cars.OnConstruct(3, Cell(new Vector3(0f, 0f, 40f)));

        var made = cars.m_CarMeshes!;
        Assert.Equal([0f, 1f / 3f, 2f / 3f], made.Select(c => c.Timer));
        Assert.Equal(-19.995f, made[0].Mesh.transform.Position.X, 4);
        Assert.Equal(270f, made[0].Mesh.transform.EulerAngles.Y, 2);
        Host.Step(1, 1f);
        // Set after the step, so that the one-second frame carries this car past the end; its
        // timer restarts at exactly 0 and drops the excess.
        made[2].Timer = 0.9f;
        cars.OnUpdate();
        Assert.Equal(0f, made[2].Timer);

        // The meshes are collected before Release, which sets m_CarMeshes to null.
        var meshes = made.Select(c => c.Mesh).ToList();
        cars.Release();
        Assert.Null(cars.m_CarMeshes);
        Assert.All(meshes, m => Assert.False(m.activeInScene));
    }

    [Fact]
    public void Collision_areas_are_clamped_and_drawn_as_yellow_boxes_six_tenths_high()
    {
        var manager = new SceneObject(Engine, "tile").AddComponent<CellCollisionManager>();
        manager.Transform.Position = new Vector3(0f, 0f, 40f);
        // Two values lie out of range on purpose: the start of -0.2 is raised to 0 and the lean of
        // 2 is cut to 1.5.
        var area = new CellCollisionArea { LengthStart = -0.2f, LengthEnd = 0.5f, LeanStart = 1f, LeanEnd = 2f, color = Color4.White };
        manager.CollisionAreas = [area];
        var drawing = new LineRecorder();

        manager.OnDrawAuthoringView(drawing);

        Assert.Equal((0f, 1.5f), (area.LengthStart, area.LeanEnd));
        Assert.Equal(CellCollisionManager.AreaColor, area.color);
        Assert.Equal(12, drawing.Lines.Count);
        var points = drawing.Lines.SelectMany(l => new[] { l.From, l.To }).ToList();
        // Lean counts towards negative x, so leans 1 to 1.5 span x -1.5 to -1. Length is a
        // fraction of the 39.99 cell measured from the tile's own position: 40 + 0.5 * 39.99 =
        // 59.995.
        Assert.Equal(new Vector3(-1.5f, 0f, 40f), new Vector3(points.Min(p => p.X), points.Min(p => p.Y), points.Min(p => p.Z)));
        var max = new Vector3(points.Max(p => p.X), points.Max(p => p.Y), points.Max(p => p.Z));
        Assert.True(Vector3.Distance(new Vector3(-1f, 0.6f, 59.995f), max) < 1e-4f, max.ToString());
    }

    /// <summary>
    /// Keeps the ends of the lines drawn, so a test can count a box's 12 edges and find its
    /// corners; colours and spheres are dropped.
    /// </summary>
    private sealed class LineRecorder : IAuthoringDrawing
    {
        public List<(Vector3 From, Vector3 To)> Lines { get; } = new();

        public void Line(Vector3 from, Vector3 to, Color4 color) => Lines.Add((from, to));

        public void WireSphere(Vector3 center, float radius, Color4 color) { }
    }
}
