/*
 * Checks the princess figure's animation clips by posing a headless figure at chosen times and
 * reading its bones, without running the game. The constructor builds a running figure and records
 * its rest pose, which the sampling test then compares with. `PrincessFixture.Pose` sets a clip's
 * time and samples it, while the seam checks go through `AssertSeamless` and `Snapshot`, which
 * call the clip's pose function directly. xUnit creates a new instance for each test case, so a
 * pose left by one case can't reach another.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Run.Player.Art;

public class PrincessClipTests
{
    private readonly PrincessFixture _fixture = new();
    private readonly SceneObject _figure;
    /// <summary>
    /// Parent, local position and local rotation of the bones before a test poses them, keyed by
    /// bone name. The sampling test measures against these values, so they must be read before the
    /// first `Pose` call.
    /// </summary>
    private readonly Dictionary<string, (Transform Parent, Vector3 Position, Quaternion Rotation)> _rest = new();

    public PrincessClipTests()
    {
        _figure = _fixture.Make(PrincessArt.ModelPath(1));
        foreach (var name in PrincessBones.All)
        {
            var bone = PrincessFixture.Bone(_figure, name);
            _rest[name] = (bone.Parent!, bone.LocalPosition, bone.LocalRotation);
        }
    }

    /// <summary>Every clip the player's animation plays, with the length range and wrap mode it needs.</summary>
    public static TheoryData<string, float, float, PoseWrapMode> Clips => new()
    {
        { "run", 0.35f, 0.6f, PoseWrapMode.Loop },
        { "head turn", 0.8f, 1.6f, PoseWrapMode.Once },
        { "turn left", 0.25f, 0.35f, PoseWrapMode.Once },
        { "turn right", 0.25f, 0.35f, PoseWrapMode.Once },
        { "jump1", 0.8f, 0.86f, PoseWrapMode.Once },
        { "jump2", 0.8f, 0.86f, PoseWrapMode.Once },
        { "jump3", 0.8f, 0.86f, PoseWrapMode.Once },
        { "drop", 0.3f, 1f, PoseWrapMode.Loop },
        { "slide1", 0.9f, 0.95f, PoseWrapMode.Once },
        { "slide2", 0.9f, 0.95f, PoseWrapMode.Once },
        { "slide3", 0.9f, 0.95f, PoseWrapMode.Once },
        { "crash1", 0.6f, 1.6f, PoseWrapMode.Once },
        { "stumble", 0.4f, 0.6f, PoseWrapMode.Once },
        { "DeathRocketStart", 1f, 1.3f, PoseWrapMode.Once },
        { "DeathRocketRide", 0.5f, 2f, PoseWrapMode.Loop },
        { "DeathRocketEnd", 1f, 2f, PoseWrapMode.Once },
    };

    /// <summary>
    /// Takes the names from `PrincessClips.Running` and not from the handwritten table, so a clip
    /// added there is sampled without a change here.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (var clip in PrincessClips.Running) names.Add(clip.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_present_with_a_fitting_length_and_wrap_mode(string name, float shortest, float longest, PoseWrapMode mode)
    {
        // The indexer's result is checked for null below, so a missing clip fails as an assertion
        // and not as a null dereference.
        var state = PrincessFixture.Animation(_figure)[name];

        Assert.NotNull(state);
        Assert.InRange(state.Length, shortest, longest);
        Assert.Equal(mode, state.WrapMode);
    }

    /// <summary>
    /// Guards the table in the other direction: a clip added to the figure without a row in `Clips`
    /// fails here, which forces its length and wrap mode to be stated.
    /// </summary>
    [Fact]
    public void The_figure_has_no_clip_beyond_the_table()
    {
        var names = PrincessFixture.Animation(_figure).States.Select(s => s.Name).Order();

        // Both sides are sorted, so the order of registration doesn't matter, but a missing, extra
        // or repeated name does.
        Assert.Equal(Clips.Select(row => (string)row[0]).Order(), names);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Sampling_a_clip_moves_the_bones_and_keeps_them_attached(string clip)
    {
        using var log = new LogCapture();
        var length = PrincessFixture.Animation(_figure)[clip]!.Length;
        // Shares of the length keep the samples inside clips of different durations; for a clip of
        // 0.5 s they fall at 0.1, 0.25 and 0.4 s.
        foreach (var share in new[] { 0.2f, 0.5f, 0.8f })
        {
            PrincessFixture.Pose(_figure, clip, share * length);

            // Starts again at zero for each share, so a clip that moves early and then returns to
            // rest fails at the later sample.
            var turned = 0f;
            foreach (var (name, rest) in _rest)
            {
                var bone = PrincessFixture.Bone(_figure, name);
                // Compares by reference: the bone must still hang from the very transform it had
                // at rest.
                Assert.Same(rest.Parent, bone.Parent);
                Assert.True(float.IsFinite(bone.Position.X) && float.IsFinite(bone.Position.Y) && float.IsFinite(bone.Position.Z), $"{clip}: {name} at {bone.Position}");
                // Only the hips travel; every other bone stays on its joint and turns.
                if (name != PrincessBones.Hips) Assert.Equal(rest.Position, bone.LocalPosition);
                // Keeps the largest turn from rest over the bones, in degrees, so one clearly
                // turned bone is enough to pass.
                turned = MathF.Max(turned, Rotations.Angle(rest.Rotation, bone.LocalRotation));
            }
            Assert.True(turned > 10f, $"{clip} at {share}: no bone turned more than {turned} degrees");
        }
        // A misspelt bone would only show as the pose animation's warning.
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// A slide must lower the head both in absolute height and against the lowest point of the run
    /// cycle, so a run that merely bobs low can't hide a shallow slide.
    /// </summary>
    [Theory]
    [InlineData("slide1")]
    [InlineData("slide2")]
    [InlineData("slide3")]
    public void Slides_bring_the_head_well_below_its_running_height(string slide)
    {
        var lowestRunning = float.MaxValue;
        // Samples the run at 0/8 to 7/8 of its length. The end itself is left out because the seam
        // test requires it to match the start.
        for (var k = 0; k < 8; k++)
        {
            PrincessFixture.Pose(_figure, PrincessClips.Run, k * PrincessClips.RunLength / 8f);
            lowestRunning = MathF.Min(lowestRunning, HeadCentreHeight());
        }

        foreach (var share in new[] { 0.25f, 0.5f, 0.75f })
        {
            PrincessFixture.Pose(_figure, slide, share * PrincessClips.SlideLength);
            // The `Head` bone's origin sits at the neck, hence the message; the head's middle is
            // measured separately through "Face".
            Assert.True(PrincessFixture.WorldOf(_figure, PrincessBones.Head).Y < 0.6f, $"{slide} at {share}: neck too high");
            Assert.True(HeadCentreHeight() < lowestRunning - 0.2f, $"{slide} at {share}: head at {HeadCentreHeight()}, running {lowestRunning}");
        }
    }

    /// <summary>
    /// `side` is the sign of the new lane on x. For "turn left" it is -1, so a face at x = -0.05
    /// gives 0.05 and passes, while a lean to the right gives a negative product.
    /// </summary>
    [Theory]
    [InlineData("turn left", -1f)]
    [InlineData("turn right", 1f)]
    public void Lane_change_leans_the_head_towards_the_new_lane(string clip, float side)
    {
        // Samples halfway through the turn, where the lean is expected to show.
        PrincessFixture.Pose(_figure, clip, PrincessClips.TurnLength * 0.5f);

        Assert.True(PrincessFixture.WorldOf(_figure, "Face").X * side > 0.03f);
    }

    [Fact]
    public void Crash_ends_with_her_lying_on_the_ground()
    {
        // The time is in seconds here, not a share of the clip's length.
        PrincessFixture.Pose(_figure, PrincessClips.Crash1, 1f);

        Assert.True(HeadCentreHeight() < 0.4f, $"head at {HeadCentreHeight()}");
    }

    /// <summary>
    /// These are the clips the table marks as `Loop`; a difference between their last and first
    /// pose would show as a jerk at each repeat.
    /// </summary>
    [Theory]
    [InlineData("run")]
    [InlineData("drop")]
    [InlineData("DeathRocketRide")]
    public void Looping_clip_ends_on_the_pose_it_began_with(string clip)
    {
        var length = PrincessFixture.Animation(_figure)[clip]!.Length;
        AssertSeamless(_figure, clip, length);
    }

    [Fact]
    public void Title_clip_loops_seamlessly()
    {
        // The title clip lives on a separate figure, so this test builds one and doesn't use
        // `_figure`.
        var title = _fixture.Make(PrincessArt.TitlePath(0));

        AssertSeamless(title, PrincessClips.Title, PrincessClips.TitleLength);
    }

    /// <summary>The pose at the clip's end, sampled directly, against the pose at its start.</summary>
    private static void AssertSeamless(SceneObject figure, string clip, float length)
    {
        // Fetches the raw pose function, because playing a looping clip at its full length could
        // wrap to time 0 and compare the start with itself.
        var pose = PrincessFixture.Animation(figure)[clip]!.Clip.Pose;
        var start = Snapshot(figure, context => pose(context, 0f));
        var end = Snapshot(figure, context => pose(context, length));
        // Small tolerances absorb rounding: 0.0001 units of movement and 0.1 degrees of turn.
        foreach (var (name, (position, rotation)) in start)
        {
            Assert.True(Vector3.Distance(position, end[name].Position) < 1e-4f, $"{clip}: {name} moves at the seam");
            Assert.True(Rotations.Angle(rotation, end[name].Rotation) < 0.1f, $"{clip}: {name} turns at the seam");
        }
    }

    /// <summary>
    /// Applies a pose through a throwaway clip and copies the resulting local bone transforms.
    /// `ToDictionary` reads them at once, so the next snapshot can overwrite the figure without
    /// changing this result.
    /// </summary>
    private static Dictionary<string, (Vector3 Position, Quaternion Rotation)> Snapshot(SceneObject figure, Action<PoseContext> pose)
    {
        var animation = PrincessFixture.Animation(figure);
        // The probe ignores the time it is handed, since the caller's lambda has already fixed
        // one. Both snapshots use the same clip name, so the comparison depends on the newer probe
        // being the one played.
        var probe = new PoseClip("probe", 0f, PoseWrapMode.Once, (context, _) => pose(context));
        animation.AddClip(probe);
        animation.Play("probe");
        animation.Sample();
        return PrincessBones.All.ToDictionary(n => n, n => (PrincessFixture.Bone(figure, n).LocalPosition, PrincessFixture.Bone(figure, n).LocalRotation));
    }

    /// <summary>
    /// World height of "Face", taken as the middle of the head.
    /// </summary>
    private float HeadCentreHeight() => PrincessFixture.WorldOf(_figure, "Face").Y;
}
