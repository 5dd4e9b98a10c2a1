/*
 * Checks the timed sweep of a RainbowWall: when it clears, how far its arc turns and when it
 * hides. The constructor hangs a wall under a cell model and points its ClearPastRainbow callback
 * at a list. The tests then call StartRainbow and either step the host by fixed frames or move the
 * cell model away.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class RainbowWallTests : WorldFixture
{
    // An eighth of a second: 15 degrees a frame, exact in binary.
    private const float Dt = 0.125f;
    private readonly RainbowWall _wall;
    private readonly SceneObject _cellModel;
    private readonly List<(Vector3 Position, double Time)> _clears = new();

    public RainbowWallTests()
    {
        _cellModel = new SceneObject(Engine, "cell model");
        _cellModel.Transform.Position = new Vector3(0f, 0f, 40f);
        var obj = new SceneObject(Engine, "Rainbow");
        _wall = obj.AddComponent<RainbowWall>();
        _wall.rainbow = new SceneObject(Engine, "arc");
        _wall.rainbow.Transform.SetParent(obj.Transform);
        _wall.particles = obj.AddComponent<ParticleEmitter>();
        _wall.ClearPastRainbow = p => _clears.Add((p, Engine.Clock.Time));
        obj.Transform.SetParent(_cellModel.Transform, keepWorldPose: false);
        // The cell model stands at z 40, so the wall's world z is 40 + 59.985 = 99.985, the figure
        // both tests expect.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 59.985f);
    }

    [Fact]
    public void The_sweep_clears_once_at_half_a_second_turns_half_a_circle_in_a_second_and_a_half_and_hides_at_three()
    {
        using var log = new LogCapture();
        Random.QueueInts(42);
        // Gives the clock a frame length first, because the arc has already turned its first 15
        // degrees when StartRainbow returns.
        Host.Step(1, Dt);

        _wall.StartRainbow();
        Assert.True(_wall.particles!.IsEmitting);
        Assert.Null(_wall.Transform.Parent);
        Assert.Equal(270f + 15f, Roll(), 3);

        Host.Step(3, Dt);
        Assert.Empty(_clears);
        Host.Step(1, Dt);
        var (position, _) = Assert.Single(_clears);
        Assert.Equal(new Vector3(0f, 0f, 99.985f), position);
        Assert.False(_wall.particles.IsEmitting);

        Host.Step(7, Dt);
        Assert.Equal(450f, Roll(), 3);
        Host.Step(3, Dt);
        Assert.Equal(450f, Roll(), 3);

        // 3 + 1 + 7 + 3 = 14 steps have run, so nine more make 23, or 2.875 seconds; the 24th
        // reaches 3 and hides the wall.
        Host.Step(9, Dt);
        Assert.True(_wall.SceneObject.ActiveSelf);
        Host.Step(1, Dt);
        Assert.False(_wall.SceneObject.ActiveSelf);
        Assert.Contains("removing rainbow 42", log.Texts(LogKind.Message));
        Assert.Single(_clears);
    }

    [Fact]
    public void A_recycled_cell_model_does_not_take_the_wall_with_it()
    {
        _wall.StartRainbow();
        // A wall still parented here would be carried along to z 459.985.
        _cellModel.Transform.Position = new Vector3(0f, 0f, 400f);

        Assert.Equal(new Vector3(0f, 0f, 99.985f), _wall.Transform.Position);
    }

    /// <summary>
    /// Measures the roll from its start at 270, so the end of the half circle reads as 450 and not
    /// as 90.
    /// </summary>
    private float Roll() => Rotations.Wrap360(_wall.rainbow!.Transform.LocalEulerAngles.Z - 270f) + 270f;
}
