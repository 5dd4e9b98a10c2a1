namespace VelmoraRun;

/// <summary>How the runner gets past an obstacle kind.</summary>
public enum ObstaclePass
{
    /// <summary>Spans every lane and is low: it must be jumped.</summary>
    Jump,

    /// <summary>Spans every lane overhead: it must be slid under.</summary>
    Slide,

    /// <summary>Too tall to jump and down to the ground: only another lane passes it.</summary>
    ChangeLane,

    JumpOrChangeLane,
    SlideOrChangeLane,

    /// <summary>Walkable ground: run up the slope (a launch at a free edge) or along the deck.</summary>
    RampOver,

    /// <summary>A spring throws the runner up onto a slide; the whole piece is harmless.</summary>
    Spring,

    /// <summary>Run through on the ground; lane changes, jumps and slides are locked inside.</summary>
    Tunnel,

    /// <summary>Touched or not, it never hurts.</summary>
    Harmless,

    /// <summary>Standing on it drowns the runner: jump over it or change lane.</summary>
    Water,
}

/// <summary>Which lanes an obstacle blocks, seen from its root.</summary>
public enum ObstacleLanes
{
    /// <summary>The lane its root stands in (local x within ±0.75).</summary>
    Own,

    /// <summary>All three lanes, its root on the middle one (local x within ±2.25).</summary>
    All,
}
