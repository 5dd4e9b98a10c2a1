/*
 * Gives the tag strings one shared spelling; changing a value here also requires changing the tag
 * on the colliders that carry it, or they stop matching.
 */
namespace VelmoraRun;

/// <summary>The collider tags the runner's collision handling reacts to.</summary>
public static class ObstacleTags
{
    public const string Spring = "Spring";
    public const string Pipe = "Pipe";
    public const string SlideStart = "SlideStart";
    public const string HarmlessObstacle = "HarmlessObstacle";
    public const string Water = "Water";
    public const string Slide = "Slide";
    public const string Ramp = "Ramp";
    public const string MegaRamp = "MegaRamp";
    public const string Grind = "Grind";
}
