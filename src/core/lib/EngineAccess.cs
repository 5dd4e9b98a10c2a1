using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The running engine for the shared library's static code.</summary>
internal static class EngineAccess
{
    public static Engine Require(string who) =>
        Engine.Current ?? throw new InvalidOperationException($"{who}: no engine is running");
}
