namespace VelmoraRun.Platform;

/// <summary>What a pose clip does at its end.</summary>
public enum PoseWrapMode
{
    /// <summary>Stops playing and leaves the last pose.</summary>
    Once,
    Loop,
    /// <summary>Plays forwards, then backwards, and again.</summary>
    PingPong,
    /// <summary>Keeps playing, held at the last pose.</summary>
    ClampForever,
}
