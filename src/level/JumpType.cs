namespace VelmoraRun;

/// <summary>The jump a coin arc follows (the run's coin-curve generator lays it); stored by member name in the level files.</summary>
public enum JumpType
{
    STANDARD = 0,
    SPRING = 1,
    RAMP = 2,
}
