using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor controller. So far only the test-play settings the run reads.</summary>
public sealed class REMain : Component
{
    /// <summary>The base name of the editor's working level pair in the in-memory file table.</summary>
    public const string TempFileName = "tempeditorfile";

    /// <summary>A test play of the editor's level data runs: the loaders read the working pair.</summary>
    public static bool IsInTestingMode;

    /// <summary>The base run speed of a test play when <see cref="IsIncrementingSpeed"/> is off.</summary>
    public static float TestingSpeed;

    public static bool IsIncrementingSpeed;
}
