using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// The princess's bone names and where each sits on its parent at rest. Clips move bones by
/// these names; only the hips ever move from their rest place, the rest only turn.
/// </summary>
public static class PrincessBones
{
    /// <summary>Under the root; the title figure turns on it, a running one leaves it still.</summary>
    public const string Body = "Body";
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string Hair = "Hair";
    public const string Crown = "Crown";
    public const string Skirt = "Skirt";
    public const string UpperArmL = "UpperArmL";
    public const string LowerArmL = "LowerArmL";
    public const string UpperArmR = "UpperArmR";
    public const string LowerArmR = "LowerArmR";
    public const string UpperLegL = "UpperLegL";
    public const string LowerLegL = "LowerLegL";
    public const string UpperLegR = "UpperLegR";
    public const string LowerLegR = "LowerLegR";

    /// <summary>Empty child of the head that a magnet component may live on: the helmet it places 0.25 up and 0.1 back lands on the head.</summary>
    public const string MagnetHolder = "MagnetHolder";

    /// <summary>Empty child of the root at the height a trail is drawn from.</summary>
    public const string TrailPoint = "TrailPoint";

    public static readonly IReadOnlyList<string> All =
    [
        Body, Hips, Spine, Head, Hair, Crown, Skirt, UpperArmL, LowerArmL, UpperArmR, LowerArmR,
        UpperLegL, LowerLegL, UpperLegR, LowerLegR,
    ];

    /// <summary>
    /// The title figure's size against the running one. The main menu shows her half as large
    /// again from a camera about 2.2 away; at full size her crown would leave the top of the view.
    /// </summary>
    public const float TitleScale = 0.7f;

    public static readonly Vector3 HipsRest = new(0f, 0.445f, 0f);
    public static readonly Vector3 SpineRest = new(0f, 0.06f, 0f);
    public static readonly Vector3 HeadRest = new(0f, 0.255f, 0f);
    public static readonly Vector3 SkirtRest = new(0f, 0.07f, 0f);
    public static readonly Vector3 ShoulderRest = new(0.14f, 0.22f, 0f);
    public static readonly Vector3 ElbowRest = new(0f, -0.16f, 0f);
    public static readonly Vector3 HipJointRest = new(0.075f, -0.03f, 0f);
    public static readonly Vector3 KneeRest = new(0f, -0.19f, 0f);

    /// <summary>Centre of the head ball, on the head bone.</summary>
    public static readonly Vector3 HeadCentre = new(0f, 0.19f, 0.01f);
    public const float HeadRadius = 0.2f;
    public static readonly Vector3 HairRest = HeadCentre + new Vector3(0f, 0.05f, -0.17f);
    public static readonly Vector3 CrownRest = HeadCentre + new Vector3(0f, 0.22f, -0.02f);
    public static readonly Vector3 MagnetHolderRest = HeadCentre - new Vector3(0f, 0.25f, -0.1f);
    public static readonly Vector3 TrailPointRest = new(0f, 0.05f, 0f);

    /// <summary>Height of the head bone (the neck) above the feet when standing.</summary>
    public static float StandingNeckHeight => HipsRest.Y + SpineRest.Y + HeadRest.Y;
}
