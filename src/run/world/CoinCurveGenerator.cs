namespace VelmoraRun;

/// <summary>The layout of coin arcs along a jump.</summary>
public static partial class CoinCurveGenerator
{
    /// <summary>The jump an arc follows; stored by member name in the level files.</summary>
    public enum JumpType
    {
        STANDARD = 0,
        SPRING = 1,
        RAMP = 2,
    }
}
