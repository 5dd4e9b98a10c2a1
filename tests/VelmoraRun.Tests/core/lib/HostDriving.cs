using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

internal static class HostDriving
{
    /// <summary>Steps in millisecond frames, letting real time pass, until the condition holds (false after ten real seconds).</summary>
    public static bool StepUntilReal(this HeadlessHost host, Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10)) return false;
            host.Step(1, 0.001f);
            Thread.Sleep(1);
        }
        return true;
    }
}
