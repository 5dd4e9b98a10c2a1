/*
 * Assembles a princess out of scene objects: named bones that carry the motion, and mesh shapes
 * parented to them. Build drives it all: Skeleton fills the bone table, the shape methods look
 * their bones up there and hang meshes on them according to the look, and an animation component
 * with its clips goes on the root last. The bone table is the state these methods share, so
 * Skeleton has to run before any of them. Placement goes through a few small helpers at the end of
 * the class, which work in the parent's local space and handle the left and right mirror.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Builds one princess: an empty bone tree the clips turn, with her shapes hung on the bones.
/// The figure faces +z with her feet at y = 0; her left is -x.
/// </summary>
internal sealed class PrincessBuilder
{
    /// <summary>
    /// Head centre in the head bone's own space. Shapes parented to the head add it to their
    /// offsets; shapes on the hair and crown bones don't, because those bones have rest positions
    /// of their own.
    /// </summary>
    private static readonly Vector3 C = PrincessBones.HeadCentre;

    private readonly Engine _engine;
    private readonly PrincessLook _look;
    private readonly PrincessMaterials _paint;
    /// <summary>
    /// Bones by name, filled by Bone and read through the indexer. Shapes are not entered here.
    /// </summary>
    private readonly Dictionary<string, Transform> _bones = new();

    /// <summary>
    /// Private, so a figure can only be started through Build. A builder serves one figure, because
    /// its bone table can describe only one tree.
    /// </summary>
    private PrincessBuilder(Engine engine, PrincessLook look)
    {
        _engine = engine;
        _look = look;
        _paint = new PrincessMaterials(look);
    }

    /// <summary>A running figure with every game clip, or a title figure that plays its pose clip on its own.</summary>
    public static SceneObject Build(Engine engine, PrincessLook look, string name, bool title)
    {
        var builder = new PrincessBuilder(engine, look);
        var root = new SceneObject(engine, name);
        // Must come first: the calls below fetch bones by name, and a bone that has not been made
        // yet makes the lookup throw.
        builder.Skeleton(root.Transform);
        builder.Body();
        builder.Face();
        builder.HairShapes();
        builder.HeadwearShapes();
        if (look.Wings) builder.WingShapes();

        var animation = root.AddComponent<PoseAnimation>();
        if (title)
        {
            // The scale goes on the Body bone, so the whole figure grows about the root's origin,
            // where her feet are. The trail point hangs from the root instead and keeps its size
            // and place.
            builder[PrincessBones.Body].LocalScale = new Vector3(PrincessBones.TitleScale);
            animation.AddClip(PrincessClips.TitleClip);
            root.AddComponent<PrincessTitlePose>();
        }
        else
        {
            foreach (var clip in PrincessClips.Running) animation.AddClip(clip);
            // The player gives a model with a magnet component the helmet it shows during a magnet.
            builder[PrincessBones.MagnetHolder].SceneObject.AddComponent<MagnetController>();
        }
        return root;
    }

    /// <summary>
    /// Throws KeyNotFoundException for an unknown name, so a misspelt bone or a lookup made too
    /// early stops the build instead of leaving a part unattached.
    /// </summary>
    private Transform this[string bone] => _bones[bone];

    /// <summary>
    /// Makes parents before children, since a parent is fetched from the table as its child is
    /// made. The chain runs Body, Hips, Spine, Head; the skirt and legs hang from the hips and the
    /// arms from the spine, so turning the hips carries the whole figure, while turning the spine
    /// leaves the legs and skirt alone.
    /// </summary>
    private void Skeleton(Transform root)
    {
        Bone(PrincessBones.Body, root, Vector3.Zero);
        Bone(PrincessBones.Hips, this[PrincessBones.Body], PrincessBones.HipsRest);
        Bone(PrincessBones.Spine, this[PrincessBones.Hips], PrincessBones.SpineRest);
        Bone(PrincessBones.Head, this[PrincessBones.Spine], PrincessBones.HeadRest);
        Bone(PrincessBones.Hair, this[PrincessBones.Head], PrincessBones.HairRest);
        // The tilt sits on the bone, so the crown's pieces can be laid out level around its origin
        // and lean together.
        Bone(PrincessBones.Crown, this[PrincessBones.Head], PrincessBones.CrownRest).LocalEulerAngles = new Vector3(-8f, 0f, 0f);
        Bone(PrincessBones.MagnetHolder, this[PrincessBones.Head], PrincessBones.MagnetHolderRest);
        Bone(PrincessBones.Skirt, this[PrincessBones.Hips], PrincessBones.SkirtRest);
        // Parented to the root rather than to Body, so no pose of the other bones moves it.
        Bone(PrincessBones.TrailPoint, root, PrincessBones.TrailPointRest);
        foreach (var side in new[] { -1f, 1f })
        {
            var (upperArm, lowerArm, upperLeg, lowerLeg) = side < 0f
                ? (PrincessBones.UpperArmL, PrincessBones.LowerArmL, PrincessBones.UpperLegL, PrincessBones.LowerLegL)
                : (PrincessBones.UpperArmR, PrincessBones.LowerArmR, PrincessBones.UpperLegR, PrincessBones.LowerLegR);
            // The shoulder and hip joint rests are given for the right side and mirrored for the
            // left. The elbow and knee rests are used as they are on both sides, so an x offset in
            // them would shift both limbs the same way.
            Bone(upperArm, this[PrincessBones.Spine], Side(PrincessBones.ShoulderRest, side));
            Bone(lowerArm, this[upperArm], PrincessBones.ElbowRest);
            Bone(upperLeg, this[PrincessBones.Hips], Side(PrincessBones.HipJointRest, side));
            Bone(lowerLeg, this[upperLeg], PrincessBones.KneeRest);
        }
    }

    /// <summary>
    /// Hangs the clothes, neck and limbs. Offsets are local to the bone, so limb pieces have a
    /// negative y: they lie along the limb below its joint and swing with it.
    /// </summary>
    private void Body()
    {
        var hips = this[PrincessBones.Hips];
        var spine = this[PrincessBones.Spine];
        var skirt = this[PrincessBones.Skirt];
        Shape("Pelvis", hips, PrincessMeshes.Ball, _paint.Dress, new(0f, 0.02f, 0f), new(0.11f, 0.08f, 0.1f));
        // The z scale of 0.9 makes the bodice shallower than it is wide.
        Shape("Bodice", spine, PrincessMeshes.Limb(0.11f, 0.27f), _paint.Dress, new(0f, 0.12f, 0f), new(1f, 1f, 0.9f));
        Shape("Belt", spine, PrincessMeshes.Ring(0.105f, 0.018f), _paint.Trim, new(0f, 0.02f, 0f), Vector3.One);
        Shape("Collar", spine, PrincessMeshes.Ring(0.062f, 0.016f), _paint.Trim, new(0f, 0.235f, 0f), Vector3.One);
        Shape("Brooch", spine, PrincessMeshes.SmallBall, _paint.Gem, new(0f, 0.17f, 0.1f), new(0.024f, 0.024f, 0.016f));
        Shape("Neck", this[PrincessBones.Head], PrincessMeshes.Rod(0.04f, 0.07f), _paint.Skin, new(0f, 0.01f, 0f), Vector3.One);
        Shape("SkirtBell", skirt, PrincessMeshes.Skirt, _paint.Dress, Vector3.Zero, Vector3.One);
        Shape("Hem", skirt, PrincessMeshes.Ring(0.262f, 0.02f), _paint.Trim, new(0f, -0.266f, 0f), Vector3.One);
        // Three little bows around the skirt make its swing and spin easy to read.
        for (var k = 0; k < 3; k++)
        {
            // Starts at a quarter turn so that the first bow is at the front: k = 0 gives 90
            // degrees, or x = 0 and z = 0.215. The others fall at 210 and 330 degrees, behind her
            // on either side, at x = -0.186 and 0.186 with z = -0.108.
            var (sin, cos) = MathF.SinCos(MathF.PI * (0.5f + 2f * k / 3f));
            // The 0.215 is set by hand for this height on the skirt, inside the hem's 0.262 lower
            // down. If the skirt mesh changes shape, the bows have to be moved to match.
            Shape("SkirtBow" + k, skirt, PrincessMeshes.SmallBall, _paint.Trim, new(0.215f * cos, -0.17f, 0.215f * sin), new(0.035f, 0.03f, 0.035f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0f ? "L" : "R";
            // These keys are put together from text, while Skeleton registers the bones under the
            // PrincessBones constants. The two spellings must agree, or the lookup throws.
            var upperArm = this["UpperArm" + suffix];
            var lowerArm = this["LowerArm" + suffix];
            var upperLeg = this["UpperLeg" + suffix];
            var lowerLeg = this["LowerLeg" + suffix];
            // The x offset follows the side, so both sleeves sit slightly outward of the shoulder
            // joint.
            Shape("Sleeve" + suffix, upperArm, PrincessMeshes.Ball, _paint.Dress, new(0.01f * side, -0.02f, 0f), new(0.075f, 0.065f, 0.075f));
            Shape("ArmSkin" + suffix, upperArm, PrincessMeshes.Limb(0.036f, 0.17f), _paint.Skin, new(0f, -0.08f, 0f), Vector3.One);
            Shape("Forearm" + suffix, lowerArm, PrincessMeshes.Limb(0.033f, 0.15f), _paint.Skin, new(0f, -0.07f, 0f), Vector3.One);
            Shape("Hand" + suffix, lowerArm, PrincessMeshes.Ball, _paint.Skin, new(0f, -0.155f, 0.005f), new(0.045f, 0.045f, 0.045f));
            Shape("Thigh" + suffix, upperLeg, PrincessMeshes.Limb(0.05f, 0.2f), _paint.Tights, new(0f, -0.095f, 0f), Vector3.One);
            Shape("Shin" + suffix, lowerLeg, PrincessMeshes.Limb(0.045f, 0.19f), _paint.Tights, new(0f, -0.09f, 0f), Vector3.One);
            // Longest in z and set forward of the ankle, so the toe points the way she faces.
            Shape("Shoe" + suffix, lowerLeg, PrincessMeshes.Ball, _paint.Shoes, new(0f, -0.18f, 0.025f), new(0.058f, 0.045f, 0.09f));
        }
    }

    private void Face()
    {
        var head = this[PrincessBones.Head];
        // Only this shape is sized from HeadRadius. The eyes, cheeks, nose and mouth have fixed
        // offsets from the centre, so a new radius means placing them again or they sink in or
        // float.
        Shape("Face", head, PrincessMeshes.Head, _paint.Skin, C, new Vector3(1f, 0.95f, 0.97f) * PrincessBones.HeadRadius);
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0f ? "L" : "R";
            Shape("Eye" + suffix, head, PrincessMeshes.Ball, _paint.Eyes, C + new Vector3(0.07f * side, -0.01f, 0.176f), new(0.03f, 0.042f, 0.02f));
            // The sideways shift of 0.01 is not mirrored: the shines sit at x = -0.06 and 0.08,
            // both to the same side of their eyes, as a single light would put them. The larger z
            // keeps them in front of the eyeballs.
            Shape("EyeShine" + suffix, head, PrincessMeshes.SmallBall, _paint.Shine, C + new Vector3(0.07f * side + 0.01f, 0.008f, 0.192f), new(0.011f, 0.011f, 0.008f));
            Shape("Cheek" + suffix, head, PrincessMeshes.SmallBall, _paint.Blush, C + new Vector3(0.11f * side, -0.06f, 0.148f), new(0.035f, 0.02f, 0.015f));
        }
        Shape("Nose", head, PrincessMeshes.SmallBall, _paint.Skin, C + new Vector3(0f, -0.04f, 0.19f), new(0.014f, 0.014f, 0.012f));
        Shape("Mouth", head, PrincessMeshes.SmallBall, _paint.Lips, C + new Vector3(0f, -0.095f, 0.17f), new(0.022f, 0.011f, 0.01f));
    }

    /// <summary>
    /// Gives every figure a cap and a fringe, then adds the pieces of the chosen style. Pieces on
    /// the hair bone swing with the clips, while pieces on the head bone stay fixed to the skull. A
    /// style with no case here gets the cap and fringe alone.
    /// </summary>
    private void HairShapes()
    {
        var head = this[PrincessBones.Head];
        var hair = this[PrincessBones.Hair];
        var paint = _paint.Hair;
        // Raised and set back from the head centre so the cap leaves the face uncovered.
        Shape("HairCap", head, PrincessMeshes.Head, paint, C + new Vector3(0f, 0.05f, -0.035f), new(0.225f, 0.2f, 0.215f));
        Shape("Fringe", head, PrincessMeshes.Ball, paint, C + new Vector3(0f, 0.13f, 0.12f), new(0.17f, 0.07f, 0.08f), new(20f, 0f, 0f));
        switch (_look.Style)
        {
            case HairStyle.Long:
                Shape("HairBack", hair, PrincessMeshes.Ball, paint, new(0f, -0.2f, 0f), new(0.2f, 0.27f, 0.07f));
                // The locks frame the face from the head bone, so only the back hair swings.
                Pair("Lock", head, PrincessMeshes.Ball, paint, C + new Vector3(0.17f, -0.1f, 0.03f), new(0.045f, 0.13f, 0.05f));
                break;
            case HairStyle.Ponytail:
                Shape("Tie", hair, PrincessMeshes.SmallBall, _paint.Trim, new(0f, 0.06f, -0.01f), new(0.04f, 0.04f, 0.04f));
                Shape("Tail", hair, PrincessMeshes.Ball, paint, new(0f, -0.13f, -0.05f), new(0.07f, 0.2f, 0.07f), new(25f, 0f, 0f));
                Shape("TailTip", hair, PrincessMeshes.Ball, paint, new(0f, -0.3f, -0.12f), new(0.05f, 0.06f, 0.05f));
                break;
            case HairStyle.Braid:
                for (var k = 0; k < 5; k++)
                {
                    // Beads shrink down the braid, from 0.055 at the top to 0.039 at k = 4, while
                    // their centres drop from -0.04 to -0.34 and drift back a little.
                    var r = 0.055f - 0.004f * k;
                    Shape("Braid" + k, hair, PrincessMeshes.Ball, paint, new(0f, -0.04f - 0.075f * k, -0.012f * k), new(r, r * 1.15f, r));
                }
                // Continues the beads' line: a sixth one would be at y = -0.415 and z = -0.06. A
                // change to the bead count or spacing means moving the tie and the tuft too.
                Shape("BraidTie", hair, PrincessMeshes.SmallBall, _paint.Trim, new(0f, -0.41f, -0.06f), new(0.035f, 0.025f, 0.035f));
                Shape("BraidTuft", hair, PrincessMeshes.Ball, paint, new(0f, -0.46f, -0.065f), new(0.04f, 0.055f, 0.04f));
                break;
            case HairStyle.Bun:
                Shape("Bun", head, PrincessMeshes.Ball, paint, C + new Vector3(0f, 0.24f, -0.07f), new(0.095f, 0.09f, 0.095f));
                Shape("BunRing", head, PrincessMeshes.Ring(0.08f, 0.014f), _paint.Trim, C + new Vector3(0f, 0.2f, -0.06f), Vector3.One, new(-15f, 0f, 0f));
                Shape("Nape", hair, PrincessMeshes.Ball, paint, new(0f, -0.1f, 0.02f), new(0.12f, 0.08f, 0.06f));
                break;
            case HairStyle.Curls:
                for (var k = 0; k < 8; k++)
                {
                    // Angles run from 60 to 298 degrees, measured from the front because the sine
                    // goes to x and the cosine to z. The remaining 122 degrees are left open for
                    // the face.
                    var (sin, cos) = MathF.SinCos((60f + 34f * k) * Rotations.Deg2Rad);
                    // The remainder staggers the curls, with even ones at -0.05 and odd ones at
                    // -0.09, so they don't form a straight row.
                    Shape("Curl" + k, head, PrincessMeshes.Ball, paint, C + new Vector3(0.19f * sin, -0.05f - 0.04f * (k % 2), 0.19f * cos), new(0.068f, 0.068f, 0.068f));
                }
                Shape("CurlLow0", hair, PrincessMeshes.Ball, paint, new(-0.07f, -0.15f, 0f), new(0.06f, 0.065f, 0.06f));
                Shape("CurlLow1", hair, PrincessMeshes.Ball, paint, new(0.07f, -0.15f, 0f), new(0.06f, 0.065f, 0.06f));
                Shape("CurlLow2", hair, PrincessMeshes.Ball, paint, new(0f, -0.21f, -0.01f), new(0.06f, 0.065f, 0.06f));
                break;
            case HairStyle.Bob:
                Pair("Bob", head, PrincessMeshes.Ball, paint, C + new Vector3(0.165f, -0.05f, -0.03f), new(0.075f, 0.15f, 0.15f));
                Shape("BobBack", hair, PrincessMeshes.Ball, paint, new(0f, -0.1f, 0.02f), new(0.2f, 0.16f, 0.08f));
                break;
            case HairStyle.Pigtails:
                Pair("Tie", head, PrincessMeshes.SmallBall, _paint.Trim, C + new Vector3(0.18f, 0.08f, -0.07f), new(0.035f, 0.035f, 0.035f));
                // The tails hang from the hair bone and swing, while their ties stay on the head.
                // The mirror is written out by hand: x and the z roll change sign and the x tilt
                // does not, as Pair would do it.
                Shape("PigtailL", hair, PrincessMeshes.Ball, paint, new(-0.2f, -0.12f, 0.08f), new(0.065f, 0.17f, 0.065f), new(10f, 0f, -20f));
                Shape("PigtailR", hair, PrincessMeshes.Ball, paint, new(0.2f, -0.12f, 0.08f), new(0.065f, 0.17f, 0.065f), new(10f, 0f, 20f));
                break;
            case HairStyle.TwinBuns:
                Pair("Bun", head, PrincessMeshes.Ball, paint, C + new Vector3(0.13f, 0.19f, -0.04f), new(0.085f, 0.085f, 0.085f));
                Shape("HairBack", hair, PrincessMeshes.Ball, paint, new(0f, -0.12f, 0f), new(0.18f, 0.17f, 0.06f));
                break;
        }
    }

    /// <summary>
    /// Headwear is a set of flags tested one by one, so a look may combine several pieces, and one
    /// with no flags set gets none.
    /// </summary>
    private void HeadwearShapes()
    {
        var head = this[PrincessBones.Head];
        var crown = this[PrincessBones.Crown];
        var wear = _look.Headwear;
        if ((wear & (Headwear.Crown | Headwear.TallCrown)) != 0)
        {
            // A look with both crown flags gets a single crown, the tall one.
            var tall = (wear & Headwear.TallCrown) != 0;
            var radius = tall ? 0.09f : 0.075f;
            var spike = tall ? PrincessMeshes.Spike(0.026f, 0.1f) : PrincessMeshes.Spike(0.022f, 0.07f);
            Shape("CrownBand", crown, PrincessMeshes.Ring(radius, tall ? 0.022f : 0.018f), _paint.Metal, new(0f, 0.015f, 0f), Vector3.One);
            for (var k = 0; k < 5; k++)
            {
                // Five points 72 degrees apart, the first at 90 degrees and so at the front, above
                // the gem.
                var (sin, cos) = MathF.SinCos(MathF.PI * (0.5f + 0.4f * k));
                Shape("CrownPoint" + k, crown, spike, _paint.Metal, new(radius * cos, 0.02f, radius * sin), Vector3.One);
                // Pearl height follows from the spike: base 0.02, plus 0.1 or 0.07, plus 0.005
                // gives 0.125 or 0.095. Change the spike and the pearls need new heights.
                Shape("CrownPearl" + k, crown, PrincessMeshes.SmallBall, _paint.Trim, new(radius * cos, tall ? 0.125f : 0.095f, radius * sin), new(0.014f, 0.014f, 0.014f));
            }
            Shape("CrownGem", crown, PrincessMeshes.SmallBall, _paint.Gem, new(0f, 0.02f, radius + 0.015f), new(0.022f, 0.022f, 0.014f));
        }
        if ((wear & Headwear.Tiara) != 0)
        {
            // The tiara sits directly on the head without a bone of its own, so its band and
            // spikes repeat the 22 degree tilt, and their offsets already allow for it.
            Shape("TiaraBand", head, PrincessMeshes.Ring(0.19f, 0.011f), _paint.Metal, C + new Vector3(0f, 0.13f, 0f), Vector3.One, new(22f, 0f, 0f));
            Shape("TiaraPeak", head, PrincessMeshes.Spike(0.03f, 0.08f), _paint.Metal, C + new Vector3(0f, 0.165f, 0.135f), Vector3.One, new(22f, 0f, 0f));
            Pair("TiaraSide", head, PrincessMeshes.Spike(0.02f, 0.05f), _paint.Metal, C + new Vector3(0.075f, 0.165f, 0.12f), Vector3.One, new(22f, 0f, 0f));
            Shape("TiaraGem", head, PrincessMeshes.SmallBall, _paint.Gem, C + new Vector3(0f, 0.185f, 0.16f), new(0.024f, 0.024f, 0.014f));
        }
        if ((wear & Headwear.Wreath) != 0)
        {
            Shape("Wreath", head, PrincessMeshes.Ring(0.215f, 0.022f), _paint.Leaf, C + new Vector3(0f, 0.14f, 0f), Vector3.One, new(12f, 0f, 0f));
            for (var k = 0; k < 7; k++)
            {
                // Seven blossoms evenly spaced around the ring, starting at the front.
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / 7f + MathF.PI * 0.5f);
                // Seven is odd, so the alternation does not close: blossoms 6 and 0 are neighbours
                // and both get the petal paint.
                var blossom = k % 2 == 0 ? _paint.Petal : _paint.Gem;
                // The height follows the ring's 12 degree tilt: 0.225 times sin 12 is about 0.047,
                // so the front blossom sits near 0.095 and the back ones near 0.185. Change the
                // tilt and the 0.045 has to change with it.
                Shape("Blossom" + k, head, PrincessMeshes.SmallBall, blossom,
                    C + new Vector3(0.225f * cos, 0.14f - 0.045f * sin, 0.225f * sin), new(0.032f, 0.032f, 0.032f));
            }
        }
        if ((wear & Headwear.Flower) != 0) Flower(head);
        if ((wear & Headwear.Bow) != 0)
        {
            // A bone of its own lets the loops and knot be placed around the knot and tilted as
            // one.
            var bow = Bone("Bow", head, C + new Vector3(-0.1f, 0.2f, -0.03f));
            bow.LocalEulerAngles = new Vector3(0f, 0f, 20f);
            Shape("BowLoopL", bow, PrincessMeshes.Ball, _paint.Gem, new(-0.055f, 0f, 0f), new(0.06f, 0.045f, 0.025f), new(0f, 0f, -25f));
            Shape("BowLoopR", bow, PrincessMeshes.Ball, _paint.Gem, new(0.055f, 0f, 0f), new(0.06f, 0.045f, 0.025f), new(0f, 0f, 25f));
            Shape("BowKnot", bow, PrincessMeshes.SmallBall, _paint.Gem, Vector3.Zero, new(0.025f, 0.025f, 0.025f));
        }
    }

    /// <summary>A five-petal flower over the right ear, facing out.</summary>
    private void Flower(Transform head)
    {
        // Turning this bone 60 degrees about y lets the petals be laid out in a flat x-y plane.
        var flower = Bone("Flower", head, C + new Vector3(0.16f, 0.12f, 0.07f));
        flower.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        for (var k = 0; k < 5; k++)
        {
            var angle = 72f * k;
            var (sin, cos) = MathF.SinCos(angle * Rotations.Deg2Rad);
            // Each petal is rolled by the angle it is placed at, so its long side points away from
            // the middle. Petal 1 sits at 72 degrees, about (0.012, 0.036), and is rolled by 72.
            Shape("Petal" + k, flower, PrincessMeshes.Ball, _paint.Petal, new(0.038f * cos, 0.038f * sin, 0f), new(0.036f, 0.026f, 0.012f), new(0f, 0f, angle));
        }
        // Set slightly forward so the heart shows in front of the petals.
        Shape("FlowerHeart", flower, PrincessMeshes.SmallBall, _paint.Metal, new(0f, 0f, 0.008f), new(0.02f, 0.02f, 0.014f));
    }

    /// <summary>Two pairs of see-through wings on the back of the bodice.</summary>
    private void WingShapes()
    {
        // On the spine, so the wings lean and twist with the bodice.
        var spine = this[PrincessBones.Spine];
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0f ? "L" : "R";
            // Yaw and roll carry the side's sign, which mirrors the wings. Upper and lower wings
            // roll in opposite directions, so the two pairs fan apart.
            Shape("Wing" + suffix, spine, PrincessMeshes.Ball, _paint.Petal, new(0.12f * side, 0.22f, -0.13f), new(0.15f, 0.22f, 0.012f), new(0f, 30f * side, -35f * side));
            Shape("LowerWing" + suffix, spine, PrincessMeshes.Ball, _paint.Petal, new(0.09f * side, 0.06f, -0.12f), new(0.09f, 0.13f, 0.012f), new(0f, 30f * side, 30f * side));
        }
    }

    /// <summary>
    /// Makes a bone and registers it. The scale is left alone, so children aren't distorted.
    /// Reusing a name would replace the table entry while the earlier object stayed in the tree.
    /// </summary>
    private Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new SceneObject(_engine, name).Transform;
        bone.SetParent(parent, keepWorldPose: false);
        bone.LocalPosition = position;
        _bones[name] = bone;
        return bone;
    }

    /// <summary>
    /// Makes a drawable leaf. Its scale would stretch anything parented to it, so further parts
    /// belong on bones and not on shapes. Angles are in degrees.
    /// </summary>
    private void Shape(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var shape = new SceneObject(_engine, name);
        shape.Transform.SetParent(parent, keepWorldPose: false);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalEulerAngles = euler;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>A shape given for the right side, and its mirror on the left.</summary>
    private void Pair(string name, Transform parent, Mesh mesh, Material material, Vector3 right, Vector3 scale, Vector3 euler = default)
    {
        // Mirroring across the plane x = 0 flips x and the turns about y and z, but keeps the turn
        // about x. The mesh itself is not mirrored, so it has to be symmetric from left to right
        // for the sides to match.
        Shape(name + "L", parent, mesh, material, Side(right, -1f), scale, euler with { Y = -euler.Y, Z = -euler.Z });
        Shape(name + "R", parent, mesh, material, right, scale, euler);
    }

    /// <summary>
    /// A side of 1 returns the vector unchanged, and -1 moves it to the left.
    /// </summary>
    private static Vector3 Side(Vector3 right, float side) => right with { X = right.X * side };
}
