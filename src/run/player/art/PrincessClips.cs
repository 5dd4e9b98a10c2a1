/*
 * Computes the figure's pose for any moment of each clip. Cyclic motions such as running, flying
 * and falling are built from waves. Jumps, slides, the crash and the rocket's start and end blend
 * between key poses placed at fractions of the clip. Turns, the glance back and the stumble start
 * from the running pose and add offsets that fade in and out, so the stride goes on underneath.
 * Clip wraps a pose function so that its result is written to the bones whenever the clip is
 * sampled.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The princess's clips, by the names the player's animation asks for, as pose functions of time.
/// Clips hold no state, so one set serves every instance.
/// </summary>
public static class PrincessClips
{
    /// <summary>
    /// These strings are matched as they stand, with their spaces and mixed capitals, so respelling
    /// one here breaks any caller that asks for the clip by its text.
    /// </summary>
    public const string Run = "run";
    public const string HeadTurn = "head turn";
    public const string TurnLeft = "turn left";
    public const string TurnRight = "turn right";
    public const string Jump1 = "jump1";
    public const string Jump2 = "jump2";
    public const string Jump3 = "jump3";
    public const string Drop = "drop";
    public const string Slide1 = "slide1";
    public const string Slide2 = "slide2";
    public const string Slide3 = "slide3";
    public const string Crash1 = "crash1";
    public const string Stumble = "stumble";
    public const string DeathRocketRide = "DeathRocketRide";
    public const string DeathRocketStart = "DeathRocketStart";
    public const string DeathRocketEnd = "DeathRocketEnd";
    public const string Title = "title";

    /// <summary>Two strides: about four and a half steps a second, brisk at 12 to 22 units a second.</summary>
    public const float RunLength = 0.44f;
    /// <summary>
    /// Shared by the three jump clips. Their keys are fractions of it, so a new length stretches
    /// the poses with it.
    /// </summary>
    public const float JumpLength = 0.83f;
    /// <summary>As long as the slide itself lasts: 1.5 on a timer running down at 1.63 a second.</summary>
    public const float SlideLength = 0.92f;
    /// <summary>
    /// Also the divisor in DodgeAt, which makes the lean fade out just as the clip ends.
    /// </summary>
    public const float TurnLength = 0.3f;
    /// <summary>
    /// The gestures in TitleAt are timed in seconds, the last one ending at 5.3, so a shorter clip
    /// would cut into the twirl.
    /// </summary>
    public const float TitleLength = 6f;

    /// <summary>
    /// Keys pair a fraction of the clip, from 0 to 1 in rising order, with a pose. At a length of
    /// 0.83 seconds the leap at 0.3 is reached after about 0.25 seconds. Starting on the first
    /// running pose lets the jump grow out of the stride.
    /// </summary>
    private static readonly PoseKeys Jump1Keys = new(
        (0f, RunAt(0f)),
        (0.12f, Crouch),
        (0.3f, Leap),
        (0.7f, Leap with { LegL = new(65f, 4f, 0f), KneeR = new(55f, 0f, 0f), ArmL = new(150f, 35f, 0f), ArmR = new(150f, 35f, 0f) }),
        (1f, Landing));

    /// <summary>
    /// Repeating the twirl at 0.15 and 0.75 holds the pose between them. The turn itself is not in
    /// these keys: Jump2At adds it, since blending two equal poses gives no rotation.
    /// </summary>
    private static readonly PoseKeys Jump2Keys = new(
        (0f, Crouch with { Lift = new(0f, -0.03f, 0f) }),
        (0.15f, Twirl),
        (0.75f, Twirl),
        (1f, Landing));

    /// <summary>
    /// The second star only lowers the arms from 140 to 125 degrees, so she keeps moving in the air
    /// instead of freezing.
    /// </summary>
    private static readonly PoseKeys Jump3Keys = new(
        (0f, RunAt(0f)),
        (0.12f, Crouch),
        (0.32f, Star),
        (0.7f, Star with { ArmL = new(10f, 125f, 0f), ArmR = new(10f, 125f, 0f) }),
        (1f, Landing));

    /// <summary>
    /// Goes down quickly, drifts between two versions of the slide for most of the clip, and comes
    /// up through a crouch lower than the usual one, 0.12 down instead of 0.07.
    /// </summary>
    private static readonly PoseKeys Slide1Keys = new(
        (0f, Crouch),
        (0.15f, SitSlide),
        (0.8f, SitSlide with { LegR = new(60f, 8f, 0f), KneeR = new(70f, 0f, 0f), Head = new(28f, 8f, 0f) }),
        (1f, Crouch with { Lift = new(0f, -0.12f, 0f) }));

    /// <summary>
    /// The heels trade places during the slide: the left knee goes from 45 to 70 degrees and the
    /// right from 60 to 35, which reads as kicking.
    /// </summary>
    private static readonly PoseKeys Slide2Keys = new(
        (0f, Crouch),
        (0.14f, BellySlide),
        (0.82f, BellySlide with { KneeL = new(70f, 0f, 0f), KneeR = new(35f, 0f, 0f) }),
        (1f, Crouch with { Lift = new(0f, -0.14f, 0f) }));

    /// <summary>
    /// The arms start level at 120 degrees and drift apart to 110 and 130, with a tilt of the head.
    /// </summary>
    private static readonly PoseKeys Slide3Keys = new(
        (0f, Crouch),
        (0.15f, KneeSlide),
        (0.8f, KneeSlide with { ArmL = new(35f, 110f, 0f), ArmR = new(25f, 130f, 0f), Head = new(20f, -10f, 6f) }),
        (1f, Crouch with { Lift = new(0f, -0.12f, 0f) }));

    /// <summary>
    /// The hips go from 0 to -45 to -85, back to -76 and then to -85 again, which gives a small
    /// bounce after she lands. The height settles along with it, from -0.27 to -0.28 to -0.3.
    /// </summary>
    private static readonly PoseKeys CrashKeys = new(
        (0f, Recoil),
        (0.25f, Toppling),
        (0.55f, OnHerBack with { Lift = new(0f, -0.27f, -0.32f), LegL = new(45f, 14f, 0f), LegR = new(40f, 14f, 0f) }),
        (0.72f, OnHerBack with { Hips = new(-76f, 0f, 0f), Lift = new(0f, -0.28f, -0.34f) }),
        (1f, OnHerBack));

    /// <summary>
    /// The launch pose is given twice to hold it for a moment. The last key is the first pose of
    /// the ride clip, so the two join without a jump.
    /// </summary>
    private static readonly PoseKeys RocketStartKeys = new(
        (0f, RunAt(0f)),
        (0.35f, Crouch with { Lift = new(0f, -0.1f, 0f), Spine = new(35f, 0f, 0f), ArmL = new(-50f, 20f, 0f), ArmR = new(-50f, 20f, 0f) }),
        (0.7f, Launch),
        (0.85f, Launch),
        (1f, FlyAt(0f)));

    /// <summary>
    /// Opens on the pose the ride begins with. The two falling keys are taken a quarter cycle
    /// apart, so blending between them still moves the legs and arms.
    /// </summary>
    private static readonly PoseKeys RocketEndKeys = new(
        (0f, FlyAt(0f)),
        (0.3f, FallingAt(0.25f)),
        (0.55f, FallingAt(0.5f)),
        (0.7f, Crouch with { Lift = new(0f, -0.14f, 0f) }),
        (0.85f, Sitting),
        (1f, Sitting with { Head = new(6f, 14f, 18f) }));

    /// <summary>The clips of the running figure with their lengths and wrap modes, made once.</summary>
    public static IReadOnlyList<PoseClip> Running { get; } =
    [
        Clip(Run, RunLength, PoseWrapMode.Loop, RunAt),
        Clip(HeadTurn, 1.2f, PoseWrapMode.Once, LookBackAt),
        Clip(TurnLeft, TurnLength, PoseWrapMode.Once, t => DodgeAt(t, -1f)),
        Clip(TurnRight, TurnLength, PoseWrapMode.Once, t => DodgeAt(t, 1f)),
        Clip(Jump1, JumpLength, PoseWrapMode.Once, t => Jump1Keys.Sample(t / JumpLength)),
        Clip(Jump2, JumpLength, PoseWrapMode.Once, Jump2At),
        Clip(Jump3, JumpLength, PoseWrapMode.Once, t => Jump3Keys.Sample(t / JumpLength)),
        Clip(Drop, 0.6f, PoseWrapMode.Loop, t => FallingAt(t / 0.6f)),
        Clip(Slide1, SlideLength, PoseWrapMode.Once, t => Slide1Keys.Sample(t / SlideLength)),
        Clip(Slide2, SlideLength, PoseWrapMode.Once, t => Slide2Keys.Sample(t / SlideLength)),
        Clip(Slide3, SlideLength, PoseWrapMode.Once, t => Slide3Keys.Sample(t / SlideLength)),
        Clip(Crash1, 1f, PoseWrapMode.Once, t => CrashKeys.Sample(t)),
        Clip(Stumble, 0.5f, PoseWrapMode.Once, StumbleAt),
        Clip(DeathRocketStart, 1.25f, PoseWrapMode.Once, t => RocketStartKeys.Sample(t / 1.25f)),
        Clip(DeathRocketRide, 0.8f, PoseWrapMode.Loop, t => FlyAt(t / 0.8f)),
        Clip(DeathRocketEnd, 1.6f, PoseWrapMode.Once, t => RocketEndKeys.Sample(t / 1.6f)),
    ];

    /// <summary>The title figure's one clip: an easy idle, a wave, a twirl, while she slowly turns.</summary>
    public static PoseClip TitleClip { get; } = Clip(Title, TitleLength, PoseWrapMode.Loop, TitleAt);

    /// <summary>
    /// The pose function receives seconds. Functions and key tables that work in fractions or
    /// cycles need the division by the length done before they are called, as the lambdas above do.
    /// </summary>
    private static PoseClip Clip(string name, float length, PoseWrapMode mode, Func<float, PrincessPose> pose) =>
        new(name, length, mode, (context, t) => pose(t).Write(context));

    // ---- Running

    internal static PrincessPose RunAt(float t)
    {
        // Time counted in leg cycles, one per RunLength. Longer clips built on this pose, such as
        // the 1.2 second glance, run past 1 and rely on the waves repeating.
        var u = t / RunLength;
        var s = PoseCurves.Wave(u);
        // A quarter cycle away from s, so it is at its peak while the legs pass each other.
        var c = PoseCurves.Wave(u, phase: 0.25f);
        // With s = 0 and c = 1 the legs are together, the left knee is folded to 70 degrees and
        // the right is at 15. With s = 1 the legs are at 45 and -45 and both knees at 15. The
        // spine turns against the hips and the head against the spine: 10 - 14 + 5 leaves about 1
        // degree, so her face stays almost straight ahead while the body twists.
        return new PrincessPose
        {
            // Highest with the legs spread, lowest as they pass: two bounces a cycle.
            Lift = new(0f, 0.035f * MathF.Abs(s) - 0.02f, 0f),
            Flare = 0.04f + 0.03f * MathF.Abs(s),
            Hips = new(0f, 10f * s, 3f * c),
            Spine = new(14f, -14f * s, 0f),
            Head = new(-8f, 5f * s, 0f),
            Hair = new(18f + 8f * PoseCurves.Wave(u, 2f, 0.1f), 0f, 0f),
            Skirt = new(6f + 4f * PoseCurves.Wave(u, 2f, 0.25f), 0f, 0f),
            LegL = new(45f * s, 3f, 0f),
            LegR = new(-45f * s, 3f, 0f),
            // The knee folds while the leg swings through, and opens as it reaches.
            KneeL = new(15f + 55f * MathF.Max(0f, c), 0f, 0f),
            KneeR = new(15f + 55f * MathF.Max(0f, -c), 0f, 0f),
            // Swung wide of the skirt and hair so they read from the camera behind.
            ArmL = new(-50f * s, 22f, 0f),
            ArmR = new(50f * s, 22f, 0f),
            ElbowL = new(60f + 10f * s, 0f, 0f),
            ElbowR = new(60f - 10f * s, 0f, 0f),
        };
    }

    /// <summary>A glance back over the left shoulder without breaking stride.</summary>
    private static PrincessPose LookBackAt(float t)
    {
        // Rises over the first 0.36 seconds, holds until 0.84 and fades by 1.2, so the clip begins
        // and ends on the plain stride.
        var e = PoseCurves.Envelope(t / 1.2f, 0f, 0.3f, 0.7f, 1f);
        var p = RunAt(t);
        // Only part of the look back comes from the neck: 70 degrees here and 22 more from the
        // spine below.
        p.Head += new Vector3(6f, -70f, 8f) * e;
        p.Spine += new Vector3(-4f, -22f, 0f) * e;
        p.ArmR += new Vector3(0f, 20f, 0f) * e;
        return p;
    }

    /// <summary>Leaning into a lane change; <paramref name="side"/> is -1 for left, +1 for right.</summary>
    private static PrincessPose DodgeAt(float t, float side)
    {
        // Half a sine wave: 0 at the start, 1 at 0.15 seconds and 0 again at 0.3. The clamp keeps
        // a later time from swinging the lean over to the other side.
        var e = MathF.Sin(MathF.PI * Math.Clamp(t / TurnLength, 0f, 1f));
        var p = RunAt(t);
        // The signs follow the side. Hips and spine roll 16 and 8 degrees the same way, and the
        // head rolls 12 back against them, so it tips only half as far as the body.
        p.Hips += new Vector3(0f, 12f * side, -16f * side) * e;
        p.Spine += new Vector3(0f, 8f * side, -8f * side) * e;
        p.Head += new Vector3(0f, 6f * side, 12f * side) * e;
        // The arm away from the move swings out for balance; the skirt lags behind.
        var outer = new Vector3(0f, 50f, 0f) * e;
        // A positive y spreads either arm away from the body, so these offsets need no side factor
        // and only have to be given to the right arm.
        var inner = new Vector3(0f, 15f, 0f) * e;
        if (side < 0f) { p.ArmR += outer; p.ArmL += inner; }
        else { p.ArmL += outer; p.ArmR += inner; }
        // Opposite in sign to the roll of the hips, so skirt and hair trail behind the lean.
        p.Skirt += new Vector3(0f, 0f, 10f * side) * e;
        p.Hair += new Vector3(0f, 0f, 14f * side) * e;
        return p;
    }

    /// <summary>The trip: a lurch forward with the arms thrown out, then back into the stride.</summary>
    private static PrincessPose StumbleAt(float t)
    {
        var u = t / RunLength;
        // Quick in, slow out: full strength at a fifth of a stride, about 0.09 seconds, then
        // easing to nothing at one stride, 0.44 seconds. Both branches give 1 at u = 0.2, so there
        // is no jump where they meet.
        var e = u < 0.2f ? PoseCurves.Smooth(u / 0.2f) : 1f - PoseCurves.Between(u, 0.2f, 1f);
        // The stride underneath runs at four fifths of its speed, so the legs falter during the
        // trip.
        var p = RunAt(t * 0.8f);
        // Two beats a stride, added to one arm and taken from the other. At the peak the offsets
        // are 130 and 50 degrees, so the arms flail against each other.
        var flail = 40f * PoseCurves.Wave(u, 2f);
        p.Spine += new Vector3(35f, 0f, 0f) * e;
        p.Head += new Vector3(18f, 0f, 10f) * e;
        p.ArmL += new Vector3(90f + flail, 40f, 0f) * e;
        p.ArmR += new Vector3(90f - flail, 40f, 0f) * e;
        p.LegR += new Vector3(30f, 0f, 0f) * e;
        p.Lift += new Vector3(0f, -0.05f, 0f) * e;
        p.Hair += new Vector3(-30f, 0f, 0f) * e;
        return p;
    }

    // ---- Jumps and falls

    private static PrincessPose Crouch => PrincessPose.Stand with
    {
        Lift = new(0f, -0.07f, 0f),
        Spine = new(25f, 0f, 0f),
        Head = new(-12f, 0f, 0f),
        LegL = new(40f, 4f, 0f),
        LegR = new(40f, 4f, 0f),
        KneeL = new(75f, 0f, 0f),
        KneeR = new(75f, 0f, 0f),
        ArmL = new(-30f, 15f, 0f),
        ArmR = new(-30f, 15f, 0f),
        ElbowL = new(20f, 0f, 0f),
        ElbowR = new(20f, 0f, 0f),
        Hair = new(10f, 0f, 0f),
    };

    /// <summary>
    /// Starts from an empty pose and not from Stand, so a part not named here keeps the default of
    /// PrincessPose. The legs split, one 80 degrees forward and one 30 back.
    /// </summary>
    private static PrincessPose Leap => new()
    {
        Lift = new(0f, 0.02f, 0f),
        Flare = 0.15f,
        Spine = new(-5f, 0f, 0f),
        Head = new(-12f, 0f, 0f),
        Hair = new(35f, 0f, 0f),
        Skirt = new(14f, 0f, 0f),
        LegL = new(80f, 4f, 0f), KneeL = new(95f, 0f, 0f),
        LegR = new(-30f, 4f, 0f), KneeR = new(75f, 0f, 0f),
        ArmL = new(160f, 30f, 0f), ArmR = new(160f, 30f, 0f),
        ElbowL = new(15f, 0f, 0f), ElbowR = new(15f, 0f, 0f),
    };

    /// <summary>
    /// The last key of all three jumps, so whichever was played ends in the same stance.
    /// </summary>
    private static PrincessPose Landing => PrincessPose.Stand with
    {
        Flare = 0.08f,
        Spine = new(12f, 0f, 0f),
        LegL = new(25f, 4f, 0f),
        LegR = new(25f, 4f, 0f),
        KneeL = new(35f, 0f, 0f),
        KneeR = new(35f, 0f, 0f),
        ArmL = new(25f, 60f, 0f),
        ArmR = new(25f, 60f, 0f),
        ElbowL = new(25f, 0f, 0f),
        ElbowR = new(25f, 0f, 0f),
        Hair = new(15f, 0f, 0f),
    };

    /// <summary>A ballet spin for the double jump: arms over the head, one foot drawn up to the knee.</summary>
    private static PrincessPose Twirl => new()
    {
        Flare = 0.32f,
        Spine = new(-4f, 0f, 0f),
        Head = new(-10f, 0f, 6f),
        Hair = new(40f, 0f, 0f),
        LegL = new(50f, 20f, 0f), KneeL = new(110f, 0f, 0f),
        LegR = new(0f, 3f, 0f), KneeR = new(5f, 0f, 0f),
        ArmL = new(10f, 160f, 0f), ArmR = new(10f, 160f, 0f),
        ElbowL = new(30f, 0f, 0f), ElbowR = new(30f, 0f, 0f),
    };

    private static PrincessPose Jump2At(float t)
    {
        // A fraction of the clip, used for both the keys and the turn so that they stay in step.
        var u = t / JumpLength;
        var p = Jump2Keys.Sample(u);
        // One whole turn from 0.08 to 0.8 of the clip, about 0.07 to 0.66 seconds, starting just
        // before the twirl pose is reached and ending just after it is left. It finishes at 360
        // degrees, the same heading as 0, so she lands facing forward without unwinding.
        p.Hips.Y += 360f * PoseCurves.Between(u, 0.08f, 0.8f);
        return p;
    }

    /// <summary>
    /// Both sides use equal numbers, because a positive y spreads the left and right limbs alike.
    /// </summary>
    private static PrincessPose Star => new()
    {
        Flare = 0.2f,
        Head = new(-14f, 0f, 0f),
        Hair = new(30f, 0f, 0f),
        LegL = new(5f, 35f, 0f), LegR = new(5f, 35f, 0f),
        KneeL = new(10f, 0f, 0f), KneeR = new(10f, 0f, 0f),
        ArmL = new(15f, 140f, 0f), ArmR = new(15f, 140f, 0f),
        ElbowL = new(5f, 0f, 0f), ElbowR = new(5f, 0f, 0f),
    };

    /// <summary>Falling: arms up and fluttering, legs pedalling for the ground.</summary>
    private static PrincessPose FallingAt(float u)
    {
        // Counted in cycles, not seconds, so callers choose the speed: the drop clip makes one
        // cycle in 0.6 seconds, and the rocket's end takes single poses from it.
        var w = PoseCurves.Wave(u);
        // Left and right get opposite signs. At w = 1 the left leg is at 37 degrees with its knee
        // at 25, and the right at 13 with its knee at 45, which makes the pedalling. The faster
        // waves run twice a cycle, so they also meet at the loop.
        return new PrincessPose
        {
            Flare = 0.2f + 0.05f * PoseCurves.Wave(u, 2f),
            Spine = new(6f, 0f, 0f),
            Head = new(-10f, 0f, 0f),
            Hair = new(-20f + 6f * PoseCurves.Wave(u, 2f), 0f, 0f),
            Skirt = new(-8f, 0f, 0f),
            LegL = new(25f + 12f * w, 5f, 0f), LegR = new(25f - 12f * w, 5f, 0f),
            KneeL = new(35f - 10f * w, 0f, 0f), KneeR = new(35f + 10f * w, 0f, 0f),
            ArmL = new(40f, 100f + 15f * w, 0f), ArmR = new(40f, 100f - 15f * w, 0f),
            ElbowL = new(30f, 0f, 0f), ElbowR = new(30f, 0f, 0f),
        };
    }

    // ---- Slides: the head comes down to well under the standing neck height

    /// <summary>Sitting back, feet first, hands trailing.</summary>
    private static PrincessPose SitSlide => new()
    {
        Lift = new(0f, -0.3f, 0f),
        Flare = 0.1f,
        Spine = new(-40f, 0f, 0f),
        Head = new(28f, 0f, 0f),
        Hair = new(50f, 0f, 0f),
        Skirt = new(-20f, 0f, 0f),
        LegL = new(88f, 6f, 0f), KneeL = new(5f, 0f, 0f),
        LegR = new(70f, 8f, 0f), KneeR = new(60f, 0f, 0f),
        ArmL = new(-40f, 50f, 0f), ArmR = new(-40f, 50f, 0f),
        ElbowL = new(10f, 0f, 0f), ElbowR = new(10f, 0f, 0f),
    };

    /// <summary>Flat on her front, arms out ahead, heels kicked up.</summary>
    private static PrincessPose BellySlide => new()
    {
        Lift = new(0f, -0.22f, 0f),
        Flare = -0.35f,
        Hips = new(75f, 0f, 0f),
        Head = new(-65f, 0f, 0f),
        Hair = new(60f, 0f, 0f),
        LegL = new(0f, 8f, 0f), KneeL = new(45f, 0f, 0f),
        LegR = new(0f, 8f, 0f), KneeR = new(60f, 0f, 0f),
        ArmL = new(170f, 15f, 0f), ArmR = new(170f, 15f, 0f),
        ElbowL = new(5f, 0f, 0f), ElbowR = new(5f, 0f, 0f),
    };

    /// <summary>On her knees, leaning far back, arms flung up in glee.</summary>
    private static PrincessPose KneeSlide => new()
    {
        Lift = new(0f, -0.21f, 0f),
        Flare = 0.12f,
        Spine = new(-55f, 0f, 0f),
        Head = new(32f, 0f, 0f),
        Hair = new(40f, 0f, 0f),
        LegL = new(-5f, 8f, 0f), KneeL = new(95f, 0f, 0f),
        LegR = new(-5f, 8f, 0f), KneeR = new(95f, 0f, 0f),
        ArmL = new(20f, 120f, 0f), ArmR = new(20f, 120f, 0f),
        ElbowL = new(15f, 0f, 0f), ElbowR = new(15f, 0f, 0f),
    };

    // ---- Crash

    private static PrincessPose Recoil => new()
    {
        Lift = new(0f, 0f, -0.05f),
        Flare = 0.15f,
        Spine = new(-25f, 0f, 0f),
        Head = new(-30f, 0f, 0f),
        Hair = new(-25f, 0f, 0f),
        LegL = new(20f, 5f, 0f), KneeL = new(30f, 0f, 0f),
        LegR = new(-10f, 5f, 0f), KneeR = new(40f, 0f, 0f),
        ArmL = new(110f, 40f, 0f), ArmR = new(110f, 40f, 0f),
        ElbowL = new(20f, 0f, 0f), ElbowR = new(20f, 0f, 0f),
    };

    /// <summary>
    /// Halfway between the recoil and lying flat. The flare, head, hair, knees and elbows carry
    /// over from Recoil, so a change there shows here too.
    /// </summary>
    private static PrincessPose Toppling => Recoil with
    {
        Lift = new(0f, -0.15f, -0.15f),
        Hips = new(-45f, 0f, 0f),
        Spine = new(-10f, 0f, 0f),
        LegL = new(50f, 8f, 0f),
        LegR = new(35f, 8f, 0f),
        ArmL = new(60f, 90f, 0f),
        ArmR = new(60f, 90f, 0f),
    };

    /// <summary>Flat on her back with arms and legs spread, head lolling to one side.</summary>
    private static PrincessPose OnHerBack => new()
    {
        Lift = new(0f, -0.3f, -0.35f),
        Flare = 0.1f,
        Hips = new(-85f, 0f, 0f),
        Head = new(10f, 35f, 0f),
        Hair = new(-30f, 0f, 0f),
        LegL = new(20f, 14f, 0f), KneeL = new(15f, 0f, 0f),
        LegR = new(12f, 14f, 0f), KneeR = new(25f, 0f, 0f),
        ArmL = new(10f, 80f, 0f), ArmR = new(10f, 80f, 0f),
        ElbowL = new(25f, 0f, 0f), ElbowR = new(25f, 0f, 0f),
    };

    // ---- Death rocket

    private static PrincessPose Launch => new()
    {
        Flare = 0.12f,
        Spine = new(-8f, 0f, 0f),
        Head = new(-20f, 0f, 0f),
        Hair = new(-15f, 0f, 0f),
        LegL = new(-5f, 3f, 0f), KneeL = new(10f, 0f, 0f),
        LegR = new(-5f, 3f, 0f), KneeR = new(10f, 0f, 0f),
        ArmL = new(30f, 55f, 0f), ElbowL = new(20f, 0f, 0f),
        ArmR = new(172f, 8f, 0f), ElbowR = new(0f, 0f, 0f),
    };

    /// <summary>Flying flat out, one fist ahead, hair and skirt streaming behind.</summary>
    private static PrincessPose FlyAt(float u) => new()
    {
        Lift = new(0f, 0.03f * PoseCurves.Wave(u), 0f),
        Flare = -0.2f,
        Hips = new(70f, 0f, 6f * PoseCurves.Wave(u)),
        Head = new(-55f, 0f, 0f),
        Hair = new(70f + 8f * PoseCurves.Wave(u, 2f), 0f, 0f),
        Skirt = new(30f + 5f * PoseCurves.Wave(u, 2f), 0f, 0f),
        LegL = new(0f, 4f, 0f), KneeL = new(35f, 0f, 0f),
        LegR = new(-5f, 4f, 0f), KneeR = new(8f, 0f, 0f),
        ArmR = new(175f, 5f, 0f), ElbowR = new(0f, 0f, 0f),
        ArmL = new(-10f, 20f, 0f), ElbowL = new(10f, 0f, 0f),
    };

    /// <summary>Landed on her bottom, knees up, leaning on her hands.</summary>
    private static PrincessPose Sitting => new()
    {
        Lift = new(0f, -0.3f, 0f),
        Flare = 0.1f,
        Spine = new(-10f, 0f, 0f),
        Head = new(5f, 0f, 0f),
        Hair = new(5f, 0f, 0f),
        LegL = new(80f, 10f, 0f), KneeL = new(50f, 0f, 0f),
        LegR = new(75f, 10f, 0f), KneeR = new(55f, 0f, 0f),
        ArmL = new(-30f, 30f, 0f), ArmR = new(-30f, 30f, 0f),
        ElbowL = new(5f, 0f, 0f), ElbowR = new(5f, 0f, 0f),
    };

    // ---- Title

    internal static PrincessPose TitleAt(float t)
    {
        // One unit is the whole loop. The waves below use whole counts of it, 1, 2, 3 and 6, so
        // that the last frame meets the first.
        var u = t / TitleLength;
        // Six breaths a loop, one a second.
        var breath = PoseCurves.Wave(u, 6f);
        // The slow sway goes on Body and the twirl further down goes on Hips, so the two turns add
        // up without overwriting each other.
        var p = PrincessPose.Stand with
        {
            Lift = new(0f, 0.006f * breath, 0f),
            Body = new(0f, 18f * PoseCurves.Wave(u), 0f),
            Spine = new(2f * breath, 0f, 2f * PoseCurves.Wave(u, 2f)),
            Head = new(-4f, 0f, 6f * PoseCurves.Wave(u, 3f)),
            Hair = new(4f + 3f * breath, 0f, 0f),
            Skirt = new(0f, 0f, 3f * PoseCurves.Wave(u, 3f)),
            ArmL = new(10f, 12f, 0f),
        };

        // A wave with the right hand over the first half.
        var wave = PoseCurves.Envelope(t, 0.3f, 0.8f, 2.6f, 3.1f);
        // Added to the standing pose and scaled by the envelope, so the arm rises from 0.3 to 0.8
        // seconds, stays up until 2.6 and is down again at 3.1.
        p.ArmR += new Vector3(20f, 135f, 0f) * wave;
        // The forearm swings 28 degrees either way, two and a half times a second. Being scaled by
        // the envelope, it starts and stops with the raised arm.
        p.ElbowR += new Vector3(10f, 28f * MathF.Sin(2f * MathF.PI * 2.5f * t), 0f) * wave;
        p.Head += new Vector3(0f, 0f, -8f) * wave;

        // Then a twirl: arms out, one whole turn, the skirt swinging wide.
        var twirl = PoseCurves.Envelope(t, 3.3f, 3.6f, 4.9f, 5.3f);
        // The -10 cancels the forward 10 set above, leaving the arm straight out at 82 degrees.
        // The twirl starts at 3.3, after the wave has ended at 3.1, so the right arm's two offsets
        // don't add up.
        p.ArmL += new Vector3(-10f, 70f, 0f) * twirl;
        p.ArmR += new Vector3(0f, 70f, 0f) * twirl;
        p.Flare += 0.25f * twirl;
        // The turn runs from 3.5 to 5 seconds, inside the 3.3 to 5.3 of the arms. It ends on 360
        // degrees, which looks the same as 0, so starting the loop again shows no snap.
        p.Hips.Y += 360f * PoseCurves.Between(t, 3.5f, 5f);
        // Lifts and bends only the left leg, so she spins on the right one.
        p.LegL += new Vector3(10f, 0f, 0f) * twirl;
        p.KneeL += new Vector3(30f, 0f, 0f) * twirl;
        return p;
    }
}
